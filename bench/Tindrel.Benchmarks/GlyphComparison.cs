using System.Numerics;
using System.Text;
using Raylib_cs;
using Tindrel.Engine.Desktop;
using Tindrel.Engine.Mathematics;
using Tindrel.Engine.Rendering;
using Tindrel.Engine.Text;

namespace Tindrel.Benchmarks;

/// <summary>
/// A screenful of text nobody has drawn before: 3,500 distinct Chinese glyphs at 32 px, rasterised
/// and drawn in one frame. The engine's side lays them out through a fresh glyph cache and draws
/// them; raylib's side loads the same glyphs from the same font file and draws them. Main thread,
/// window open.
/// </summary>
public sealed class GlyphComparison
{
    public const int GlyphCount = 3500;
    public const int PixelSize = 32;
    private const int GlyphsPerRow = 35;

    private readonly RaylibRenderer _renderer;
    private readonly FontFace _face;
    private readonly string _fontPath;
    private readonly int[] _codepoints;
    private readonly string _text;
    private readonly DrawList _drawList = new();
    private readonly RectF _box;

    public GlyphComparison(RaylibRenderer renderer, FontFace face, string fontPath, int screenWidth, int screenHeight)
    {
        _renderer = renderer;
        _face = face;
        _fontPath = fontPath;
        _codepoints = ChineseCodepoints(face);
        var text = new StringBuilder();
        foreach (int codepoint in _codepoints)
        {
            text.Append(char.ConvertFromUtf32(codepoint));
        }
        _text = text.ToString();
        _box = new RectF(0, 0, screenWidth, screenHeight);
    }

    public void DrawThroughEngine()
    {
        var settings = new TextSettings
        {
            Font = _face,
            FontSize = PixelSize,
            Width = GlyphsPerRow * PixelSize,
            Height = _box.Height,
            Cache = new GlyphCache(),
        };
        TextLayoutResult layout = TextLayout.Build(settings, _text);
        _drawList.Clear();
        layout.AddTo(_drawList, Matrix3x2.Identity, _box, Tindrel.Engine.Mathematics.Color.White);
        _renderer.Render(_drawList);
    }

    public unsafe void DrawThroughRaylib()
    {
        Font font = Raylib.LoadFontEx(_fontPath, PixelSize, _codepoints, _codepoints.Length);
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        fixed (int* codepoints = _codepoints)
        {
            for (int row = 0; row * GlyphsPerRow < _codepoints.Length; row++)
            {
                int count = Math.Min(GlyphsPerRow, _codepoints.Length - row * GlyphsPerRow);
                Raylib.DrawTextCodepoints(font, codepoints + row * GlyphsPerRow, count, new Vector2(0, row * PixelSize), PixelSize, 0f, Raylib_cs.Color.White);
            }
        }
        Raylib.EndDrawing();
        Raylib.UnloadFont(font);
    }

    /// <summary>The first 3,500 ideographs the face has a glyph for.</summary>
    private static int[] ChineseCodepoints(FontFace face)
    {
        var codepoints = new List<int>(GlyphCount);
        for (int codepoint = 0x4E00; codepoint <= 0x9FFF && codepoints.Count < GlyphCount; codepoint++)
        {
            if (face.HasGlyph(codepoint))
            {
                codepoints.Add(codepoint);
            }
        }
        return codepoints.ToArray();
    }
}
