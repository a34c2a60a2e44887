using System.Numerics;
using Newtonsoft.Json.Linq;
using Tindrel.Engine.Mathematics;
using Tindrel.Engine.Text;

namespace Tindrel.Tests.Content;

/// <summary>
/// Every label of every template, in each of the three languages, fits its box with the shipped font,
/// and no text runs under a close button. Labels are laid out from their templates as the UI lays them
/// out; a label whose text is set only while playing is measured with none of it.
/// </summary>
public class TextFitTests
{
    private static readonly string[] Languages = { "ChineseSimplified", "ChineseTraditional", "English" };
    // Half a pixel of slack for rounding in the layout's sums.
    private const float Slack = 0.5f;

    private static readonly Lazy<FontFace> Font = new(() =>
        new FontAsset("WenQuanYiMicroHei", File.ReadAllBytes(Path.Combine(ContentPackLocator.Root, "resources", "Fonts", "WenQuanYiMicroHei.ttf"))).Face);

    private static readonly Lazy<Dictionary<string, JObject>> Texts = new(ReadLanguageTable);

    public static TheoryData<string> Templates()
    {
        var templates = new TheoryData<string>();
        string bundles = Path.Combine(ContentPackLocator.Root, "bundles");
        foreach (string file in Directory.EnumerateFiles(bundles, "*.tpl.json", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            templates.Add(Path.GetRelativePath(bundles, file).Replace('\\', '/'));
        }
        return templates;
    }

    [Theory]
    [MemberData(nameof(Templates))]
    public void Every_label_fits_its_box_in_every_language_and_clears_the_close_buttons(string template)
    {
        JObject root = JObject.Parse(File.ReadAllText(Path.Combine(ContentPackLocator.Root, "bundles", template)));
        var labels = new List<(string Path, JObject Node, RectF Box)>();
        var closers = new List<(string Path, RectF Box)>();
        // A template's root fills the screen: a canvas sizes itself to it, and scenes and windows are stretched over it.
        Walk(root, null, "", (path, node, box) =>
        {
            if (Component(node, "Label") is not null)
            {
                labels.Add((path, node, box));
            }
            if (Component(node, "Button") is not null && IsCloseButton((string?)node["name"]))
            {
                closers.Add((path, box));
            }
        });

        var faults = new List<string>();
        foreach (var (path, node, box) in labels)
        {
            foreach (var (language, text) in TextsOf(node))
            {
                TextLayoutResult layout = TextLayout.Build(SettingsOf(Component(node, "Label")!, box.Size), text);
                RectF drawn = DrawnRect(layout, box);
                if (drawn.Width > box.Width + Slack || layout.PreferredHeight > box.Height + Slack)
                {
                    faults.Add($"{path} [{language}] needs {drawn.Width:0}x{layout.PreferredHeight:0} in {box.Width:0}x{box.Height:0}: \"{text}\"");
                    continue;
                }
                foreach (var (closerPath, closer) in closers)
                {
                    // A close button belongs to the label's pop-up when it hangs off one of the label's ancestors; its own caption is inside it.
                    string closerParent = closerPath[..closerPath.LastIndexOf('/')];
                    bool samePopup = path.StartsWith(closerParent + "/", StringComparison.Ordinal) && !path.StartsWith(closerPath + "/", StringComparison.Ordinal);
                    RectF overlap = drawn.Intersect(closer);
                    if (samePopup && overlap.Width * overlap.Height > 0f)
                    {
                        faults.Add($"{path} [{language}] runs under {closerPath}: \"{text}\"");
                    }
                }
            }
        }

        Assert.True(faults.Count == 0, string.Join(Environment.NewLine, faults));
    }

    [Fact]
    public void A_label_too_small_for_its_english_text_is_found()
    {
        // The check itself: a box that holds the Chinese but not the English is named with its language.
        var label = JObject.Parse("""{ "type": "Label", "fontSize": 28, "wrap": false }""");
        var box = new RectF(0, 0, 120, 40);
        RectF chinese = DrawnRect(TextLayout.Build(SettingsOf(label, box.Size), "手套箱"), box);
        RectF english = DrawnRect(TextLayout.Build(SettingsOf(label, box.Size), "Glove box compartment"), box);

        Assert.True(chinese.Width <= box.Width);
        Assert.True(english.Width > box.Width);
    }

    private static bool IsCloseButton(string? name) =>
        name is not null && name.Contains("close", StringComparison.OrdinalIgnoreCase);

    /// <summary>The texts a label shows: its language key's three texts, else its own text; none when set only in play.</summary>
    private static IEnumerable<(string Language, string Text)> TextsOf(JObject node)
    {
        string? key = (string?)Field(Component(node, "LanguageTextComponent"), "m_LanguageID");
        if (!string.IsNullOrEmpty(key) && Texts.Value.TryGetValue(key, out JObject? row))
        {
            foreach (string language in Languages)
            {
                string text = (string?)row[language] ?? "";
                if (text.Length > 0)
                {
                    yield return (language, text);
                }
            }
            yield break;
        }
        string own = (string?)Field(Component(node, "Label")!, "Text") ?? "";
        if (own.Length > 0)
        {
            yield return ("as written", own);
        }
    }

    private static TextSettings SettingsOf(JObject label, Vector2 size) => new()
    {
        Font = Font.Value,
        FontSize = (float?)Field(label, "FontSize") ?? 28f,
        LineSpacing = (float?)Field(label, "LineSpacing") ?? 1f,
        Width = size.X,
        Height = size.Y,
        Wrap = (bool?)Field(label, "Wrap") ?? true,
        HorizontalAlignment = Enum.TryParse((string?)Field(label, "Alignment"), out HorizontalTextAlignment h) ? h : HorizontalTextAlignment.Left,
        VerticalAlignment = Enum.TryParse((string?)Field(label, "VerticalAlignment"), out VerticalTextAlignment v) ? v : VerticalTextAlignment.Top,
        RichText = (bool?)Field(label, "RichText") ?? true,
        BestFit = (bool?)Field(label, "BestFit") ?? false,
        MinSize = (float?)Field(label, "MinSize") ?? 10f,
        MaxSize = (float?)Field(label, "MaxSize") ?? 40f,
    };

    /// <summary>Where the text's glyphs stand: their union, placed in the box as the label draws them.</summary>
    private static RectF DrawnRect(TextLayoutResult layout, RectF box)
    {
        Vector2 origin = layout.AnchorIn(box);
        if (layout.Glyphs.Count == 0)
        {
            return new RectF(origin.X, origin.Y, 0f, 0f);
        }
        float left = layout.Glyphs.Min(g => g.Rect.X);
        float right = layout.Glyphs.Max(g => g.Rect.XMax);
        float bottom = layout.Glyphs.Min(g => g.Rect.Y);
        float top = layout.Glyphs.Max(g => g.Rect.YMax);
        return new RectF(origin.X + left, origin.Y + bottom, right - left, top - bottom);
    }

    /// <summary>A component's field as the template names it: field names match without regard to case.</summary>
    private static JToken? Field(JObject? component, string name) =>
        component?.GetValue(name, StringComparison.OrdinalIgnoreCase);

    private static JObject? Component(JObject node, string type) => TemplateLayout.Component(node, type);

    /// <summary>Visits every object, shown or waiting in a pop-up, with its rectangle.</summary>
    private static void Walk(JObject node, RectF? parent, string parentPath, Action<string, JObject, RectF> visit)
    {
        string path = parentPath + "/" + (string?)node["name"];
        RectF rect = parent is { } box ? TemplateLayout.RectOf(node, box) : TemplateLayout.Screen;
        visit(path, node, rect);
        foreach (JObject child in node["children"]?.Children<JObject>() ?? Enumerable.Empty<JObject>())
        {
            Walk(child, rect, path, visit);
        }
    }

    /// <summary>Every text row by ID, from the language table and its parts.</summary>
    private static Dictionary<string, JObject> ReadLanguageTable()
    {
        var rows = new Dictionary<string, JObject>(StringComparer.Ordinal);
        string folder = Path.Combine(ContentPackLocator.Root, "bundles", "gamedatas");
        foreach (string file in Directory.EnumerateFiles(folder, "LanguageCfgs*.json").Order(StringComparer.Ordinal))
        {
            foreach (JObject row in JObject.Parse(File.ReadAllText(file)).SelectTokens("$.datas[*].View[*]").OfType<JObject>())
            {
                rows.TryAdd((string?)row["ID"] ?? "", row);
            }
        }
        return rows;
    }
}
