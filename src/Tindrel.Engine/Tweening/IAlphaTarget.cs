namespace Tindrel.Engine.Tweening;

/// <summary>
/// Something with one opacity value that fades (a canvas group). Fade tweens write
/// <see cref="Alpha"/> on the main thread during the tween update of a frame.
/// </summary>
public interface IAlphaTarget
{
    /// <summary>Opacity in [0, 1].</summary>
    float Alpha { get; set; }
}
