using System.Numerics;
using Tindrel.Engine.Core;

namespace Tindrel.Engine.UI;

/// <summary>
/// Scales a root canvas with the screen: the layout is made for <see cref="ReferenceResolution"/>,
/// and <see cref="Canvas.ScaleFactor"/> becomes the screen's size over it, by width
/// (<see cref="MatchWidthOrHeight"/> 0), by height (1) or a blend in between (averaged in log space,
/// so 0.5 between a 2x and an 8x fit gives 4x). The UI system re-applies it every frame before
/// pointer events and drawing, so a window whose logical size changes is followed at once; it is
/// also applied when the component wakes and whenever a setting changes, so layout code in
/// <c>Start</c> sees the final size. Main thread only.
/// </summary>
public class CanvasScaler : Behaviour
{
    /// <summary>The design resolution of the game's UI.</summary>
    public static readonly Vector2 DefaultReferenceResolution = new(1136f, 640f);

    private Vector2 _referenceResolution = DefaultReferenceResolution;
    private float _match;

    public Vector2 ReferenceResolution
    {
        get => _referenceResolution;
        set
        {
            _referenceResolution = new Vector2(MathF.Max(1f, value.X), MathF.Max(1f, value.Y));
            Apply();
        }
    }

    /// <summary>0 fits the width, 1 the height; values between blend.</summary>
    public float MatchWidthOrHeight
    {
        get => _match;
        set
        {
            _match = Math.Clamp(value, 0f, 1f);
            Apply();
        }
    }

    /// <summary>The scale factor for a screen of the given size under the current settings.</summary>
    public float ScaleFactorFor(Vector2 screenSize)
    {
        if (screenSize.X <= 0f || screenSize.Y <= 0f)
        {
            return 1f;
        }
        float logWidth = MathF.Log2(screenSize.X / _referenceResolution.X);
        float logHeight = MathF.Log2(screenSize.Y / _referenceResolution.Y);
        return MathF.Pow(2f, logWidth + (logHeight - logWidth) * _match);
    }

    /// <summary>Sets the canvas's scale factor for the current screen and refits it.</summary>
    public void Apply()
    {
        if (IsDestroyed || !IsActiveAndEnabled || GetComponent<Canvas>() is not { } canvas)
        {
            return;
        }
        canvas.FitToScreen();
    }

    protected override void Awake() => Apply();

    protected override void OnEnable() => Apply();
}
