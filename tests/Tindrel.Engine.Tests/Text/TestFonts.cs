using Tindrel.Engine.Text;

namespace Tindrel.Engine.Tests.Text;

/// <summary>The repository's fonts, loaded once for every text test.</summary>
internal static class TestFonts
{
    private static FontFace? _microHei;
    private static FontFace? _latinOnly;

    /// <summary>WenQuanYi Micro Hei: Latin, simplified and traditional Chinese.</summary>
    public static FontFace MicroHei => _microHei ??= Load(Path.Combine(RepositoryRoot, "content", "resources", "Fonts", "WenQuanYiMicroHei.ttf"));

    /// <summary>The same font cut down to printable ASCII, for fallback tests.</summary>
    public static FontFace LatinOnly => _latinOnly ??= Load(Path.Combine(RepositoryRoot, "tests", "Tindrel.Engine.Tests", "Text", "Fixtures", "WenQuanYiMicroHei-Latin.ttf"));

    public static string RepositoryRoot
    {
        get
        {
            DirectoryInfo? directory = new(AppContext.BaseDirectory);
            while (directory != null && !Directory.Exists(Path.Combine(directory.FullName, "content", "resources", "Fonts")))
            {
                directory = directory.Parent;
            }
            return directory?.FullName ?? throw new DirectoryNotFoundException("No folder above the test binaries holds content/resources/Fonts.");
        }
    }

    /// <summary>Settings for a box of the given size, with a private glyph cache unless one is given.</summary>
    public static TextSettings Settings(float size = 32f, float width = 1000f, float height = 1000f, GlyphCache? cache = null) => new()
    {
        Font = MicroHei,
        FontSize = size,
        Width = width,
        Height = height,
        Cache = cache ?? new GlyphCache(),
    };

    /// <summary>The codepoints drawn on each line, lines joined with '|' (spaces have no glyph, so they do not show).</summary>
    public static string Lines(TextLayoutResult layout)
    {
        var lines = new string[layout.LineCount];
        Array.Fill(lines, string.Empty);
        foreach (TextGlyph glyph in layout.Glyphs)
        {
            lines[glyph.Line] += char.ConvertFromUtf32(glyph.Codepoint);
        }
        return string.Join('|', lines);
    }

    private static FontFace Load(string path) => new(new FontAsset(Path.GetFileNameWithoutExtension(path), File.ReadAllBytes(path)));
}
