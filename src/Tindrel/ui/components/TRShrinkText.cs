namespace Tindrel.UI.Components;

/// <summary>A <see cref="TRText"/> that shrinks whenever its best fit is on, following the setting as it is at each layout.</summary>
public class TRShrinkText : TRText
{
    protected override bool UsesShrinking => BestFit;
}
