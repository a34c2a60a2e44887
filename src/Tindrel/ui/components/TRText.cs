using System.Numerics;
using Tindrel.Engine.Mathematics;
using Tindrel.Engine.Rendering;
using Tindrel.Engine.Text;
using Tindrel.Engine.UI;

namespace Tindrel.UI.Components;

/// <summary>
/// A label that, when created with best fit on, shrinks its font one point at a time from the
/// best-fit maximum until the whole text is visible (down to the minimum), and counts the lines it drew.
/// </summary>
public class TRText : Label
{
    private const float FitTolerance = 0.01f;

    /// <summary>The best-fit setting as it was on creation.</summary>
    public bool _InitResizeTextForBestFit;

    private TextLayoutResult? _fit;
    private TextSettings? _fitSettings;
    private string? _fitText;

    /// <summary>Lines of the last layout built by the shrinking path.</summary>
    public int VisibleLines { get; set; }

    /// <summary>The font size the shrinking path chose last, 0 before it ran.</summary>
    public float FittedFontSize => _fit?.FontSize ?? 0f;

    /// <summary>The drawing depth in the canvas, −1 when not drawn.</summary>
    public int depth => TRGraphicRaycaster.GetGraphicDepth(this);

    /// <summary>
    /// Lays the text out for the label's rectangle: with <paramref name="shrink"/>, at the first size
    /// from the best-fit maximum down whose layout shows every character (the minimum when none does);
    /// otherwise once at the label's own size. Null without a font.
    /// </summary>
    public TextLayoutResult? _UseFitSettings(bool shrink)
    {
        FontFace? face = FaceFor(Font, World.Content);
        if (face is null)
        {
            return null;
        }
        Vector2 size = RectTransform.Rect.Size;
        var settings = new TextSettings
        {
            Font = face,
            FontSize = FontSize,
            LineSpacing = LineSpacing,
            Width = size.X,
            Height = size.Y,
            Wrap = Wrap,
            HorizontalAlignment = Alignment,
            VerticalAlignment = VerticalAlignment,
            RichText = RichText,
            BestFit = false,
            MinSize = MinSize,
            MaxSize = MaxSize,
        };
        if (_fit is not null && _fitText == Text && _fitSettings == settings)
        {
            return _fit;
        }
        TextLayoutResult result;
        if (shrink)
        {
            // A line the box cannot hold is a hidden character: the whole text shows once every
            // laid-out line fits the box (and, without wrapping, its width).
            result = TextLayout.Build(settings with { FontSize = MinSize }, Text);
            for (float s = MathF.Floor(MaxSize); s >= MinSize; s--)
            {
                TextLayoutResult attempt = TextLayout.Build(settings with { FontSize = s }, Text);
                if (ShowsWhole(attempt, size))
                {
                    result = attempt;
                    break;
                }
            }
        }
        else
        {
            result = TextLayout.Build(settings, Text);
        }
        _fit = result;
        _fitText = Text;
        _fitSettings = settings;
        return result;
    }

    private bool ShowsWhole(TextLayoutResult layout, Vector2 box) =>
        layout.PreferredHeight <= box.Y + FitTolerance && (Wrap || layout.PreferredWidth <= box.X + FitTolerance);

    public override void AddQuads(DrawList drawList, in Matrix3x2 toScreen, float alpha, RectF? clip)
    {
        if (!UsesShrinking)
        {
            base.AddQuads(drawList, toScreen, alpha, clip);
            return;
        }
        Color tint = Color.WithAlpha(Color.A * alpha);
        TextLayoutResult? layout = _UseFitSettings(shrink: true);
        if (layout is null)
        {
            return;
        }
        VisibleLines = layout.LineCount;
        if (tint.A > 0f && Text.Length > 0 && MaxVisibleCharacters != 0)
        {
            layout.AddTo(drawList, toScreen, RectTransform.Rect, tint, clip, MaxVisibleCharacters, Material);
        }
    }

    /// <summary>Runs the shrinking layout now (as drawing does) and returns the chosen size; 0 when the label draws like a plain one.</summary>
    public float Refit()
    {
        if (!UsesShrinking)
        {
            return 0f;
        }
        TextLayoutResult? layout = _UseFitSettings(shrink: true);
        VisibleLines = layout?.LineCount ?? VisibleLines;
        return layout?.FontSize ?? 0f;
    }

    /// <summary>Whether the label draws through the shrinking path.</summary>
    protected virtual bool UsesShrinking => _InitResizeTextForBestFit;

    protected override void Awake()
    {
        _InitResizeTextForBestFit = BestFit;
    }
}
