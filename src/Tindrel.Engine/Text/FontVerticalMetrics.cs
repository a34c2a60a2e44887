namespace Tindrel.Engine.Text;

/// <summary>
/// A face's vertical metrics at one pixel size, in pixels. <see cref="Ascent"/> is above the baseline
/// (positive), <see cref="Descent"/> below it (negative), <see cref="LineGap"/> the extra space the
/// font asks for between lines.
/// </summary>
public readonly record struct FontVerticalMetrics(float Ascent, float Descent, float LineGap)
{
    /// <summary>Baseline to baseline distance: ascent minus descent plus line gap.</summary>
    public float LineHeight => Ascent - Descent + LineGap;
}
