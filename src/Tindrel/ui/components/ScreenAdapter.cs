using System.Numerics;
using Tindrel.Engine.Core;
using Tindrel.Engine.UI;

namespace Tindrel.UI.Components;

/// <summary>
/// Fits the canvas scaler so the reference area always fits whole: it matches the width when the
/// screen is narrower than the reference, else the height. Adapts again when the window changes size.
/// </summary>
public class ScreenAdapter : Behaviour
{
    public Vector2 m_ScreenSize = new(640f, 1138f);

    public static bool IsPad { get; private set; }

    public static float ScreenAspect { get; private set; }

    public static bool IsNotch => ScreenAspect <= 0.5f;

    /// <summary>Works the match value and the statics out for the current screen.</summary>
    public void Adapt()
    {
        var window = World.Window;
        m_ScreenSize = new Vector2(window.ScreenWidth, window.ScreenHeight);
        ScreenAspect = ScreenShape.Aspect(m_ScreenSize);
        if (GetComponent<CanvasScaler>() is { } scaler)
        {
            Vector2 reference = scaler.ReferenceResolution;
            scaler.MatchWidthOrHeight = reference.X / reference.Y > ScreenAspect ? 0f : 1f;
        }
        IsPad = ScreenShape.IsPad(m_ScreenSize);
    }

    protected override void Awake() => Adapt();

    protected override void Start() => Adapt();

    protected override void Update()
    {
        var window = World.Window;
        if (window.ScreenWidth != (int)m_ScreenSize.X || window.ScreenHeight != (int)m_ScreenSize.Y)
        {
            Adapt();
        }
    }
}
