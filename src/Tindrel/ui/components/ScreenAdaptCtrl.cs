/*
 * Picks which side the canvas scaler matches and publishes the resulting screen facts as statics.
 * Start runs Adapt once, and Update runs it again when the window's size differs from the one last
 * adapted for. The statics are shared by all instances, so the latest Adapt determines what
 * readers see.
 */
using System.Numerics;
using Tindrel.Engine.Core;
using Tindrel.Engine.Diagnostics;
using Tindrel.Engine.UI;
using Tindrel.Services.Sdk;

namespace Tindrel.UI.Components;

/// <summary>
/// The screen adapter that also publishes the scale and size a full-screen 1136 × 640 picture needs
/// to cover the screen, and logs what it decided. Adapts again when the window changes size.
/// </summary>
public class ScreenAdaptCtrl : Behaviour
{
    public const float ReferenceWidth = 1136f;
    public const float ReferenceHeight = 640f;

    /// <summary>
    /// Window size in pixels at the last Adapt, which Update compares against.
    /// </summary>
    private Vector2 _adaptedFor;

    public static bool IsPad { get; private set; }

    public static float ScreenAspect { get; private set; }

    public static Vector3 FullScreenScale { get; private set; } = Vector3.One;

    public static Vector3 FullScreenSize { get; private set; } = new(ReferenceWidth, ReferenceHeight, 0f);

    /// <summary>
    /// True when the width is at most half the height: 1125 × 2436 gives about 0.46.
    /// </summary>
    public static bool IsNotch => ScreenAspect <= 0.5f;

    /// <summary>The device model written to the debug log; the desktop has none of its own.</summary>
    public static string DeviceModel { get; set; } = "desktop";

    public void Adapt()
    {
        var window = World.Window;
        Vector2 screen = new(window.ScreenWidth, window.ScreenHeight);
        _adaptedFor = screen;
        string model = (DeviceModel ?? "").ToLowerInvariant();
        EngineLog.Info(model);
        if (model.StartsWith("ipad", StringComparison.Ordinal))
        {
            IsPad = true;
            EngineLog.Info("Screen adapt IPad");
        }
        ScreenAspect = ScreenShape.Aspect(screen);
        CanvasScaler? scaler = GetComponent<CanvasScaler>();
        // Without a scaler the constants stand in, so the statics are still worked out.
        Vector2 reference = scaler?.ReferenceResolution ?? new Vector2(ReferenceWidth, ReferenceHeight);
        // The default reference ratio is 1.775. A 1024 × 768 screen, at 1.33, is narrower and
        // matches the width; an equal or wider screen matches the height.
        if (ScreenAspect < reference.X / reference.Y)
        {
            if (scaler is not null)
            {
                scaler.MatchWidthOrHeight = 0f;
            }
            FullScreenScale = Vector3.One;
            FullScreenSize = new Vector3(reference.X, reference.Y, 0f);
        }
        else
        {
            if (scaler is not null)
            {
                scaler.MatchWidthOrHeight = 1f;
            }
            // This equals the screen's aspect divided by 1136/640. A 1420 × 640 screen gives 1420
            // / 1136 = 1.25, hence a full-screen size of 1420 × 800: the width is covered and the
            // picture overflows vertically.
            float s = screen.Y <= 0f ? 1f : screen.X / (screen.Y / ReferenceHeight * ReferenceWidth);
            FullScreenScale = new Vector3(s, s, 1f);
            FullScreenSize = new Vector3(ReferenceWidth * s, ReferenceHeight * s, 0f);
        }
        // Decided by shape: 1024 × 768 gives 1.33, within the 1.7 limit, so true.
        IsPad = ScreenShape.IsPad(screen);
        Log.i("适配 is ipad " + IsPad);
    }

    protected override void Start() => Adapt();

    protected override void Update()
    {
        var window = World.Window;
        // Comparing sizes first keeps the scaler writes and log lines out of frames where nothing
        // changed.
        if (window.ScreenWidth != (int)_adaptedFor.X || window.ScreenHeight != (int)_adaptedFor.Y)
        {
            Adapt();
        }
    }
}
