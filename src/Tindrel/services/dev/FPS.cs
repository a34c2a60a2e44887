using System.Globalization;
using Tindrel.Core;
using Tindrel.Engine.DevGui;
using Tindrel.Engine.Mathematics;
using Tindrel.Engine.Time;

namespace Tindrel.Services.Dev;

/// <summary>
/// The frame-rate counter of developer builds, on the object "[FPS]" that outlives scene changes:
/// frames counted over at least half a second of real time, and the frame time smoothed, drawn in red
/// at the bottom left on every interface pass. Outside developer builds it counts and draws nothing.
/// </summary>
[MonoSingleton("[FPS]")]
public sealed class FPS : MonoSingleton<FPS>
{
    private Action<ImmediateGui>? _drawHandler;

    public bool IsVisible { get; private set; }

    public float updateInterval { get; } = 0.5f;
    public int frames { get; private set; }
    public float fps { get; private set; }
    public bool firstTime { get; private set; } = true;
    public float lastUpdate { get; private set; }
    public int requiredFrames { get; } = 0;
    public Color fpsTextColor { get; } = new(1f, 0f, 0f, 1f);

    /// <summary>The smoothed frame time in seconds.</summary>
    public float deltaTime { get; private set; }

    public float offsetX { get; } = 65f;

    public GuiStyle tStyle { get; private set; } = new();

    /// <summary>Makes the counter (start-up does it once).</summary>
    public static void Create() => _ = Instance;

    /// <summary>What the counter shows: the rate with two decimals and the frame time in milliseconds.</summary>
    public string Text => string.Format(CultureInfo.InvariantCulture, "FPS: {0:00.} ({1:00.0} ms)", fps.ToString("F2", CultureInfo.InvariantCulture), deltaTime * 1000f);

    protected override void Start()
    {
        IsVisible = Tools.IsDev();
        // One line even where the font is wider than the 200-pixel box: a wrapped counter runs off the bottom.
        tStyle = new GuiStyle { FontSize = 26f, TextColor = fpsTextColor, Wrap = false };
        if (IsVisible)
        {
            _drawHandler = gui => gui.Label(new RectF(offsetX, gui.ScreenHeight - 40f, 200f, 40f), Text, tStyle);
            ImmediateGui.Of(World).AddHandler(_drawHandler);
        }
    }

    protected override void Update()
    {
        if (!IsVisible)
        {
            return;
        }
        float now = (float)GameTime.RealTimeSinceStartup;
        if (firstTime)
        {
            lastUpdate = now;
            frames = 0;
            firstTime = false;
            return;
        }
        frames++;
        float elapsed = now - lastUpdate;
        if (elapsed > updateInterval && frames > requiredFrames)
        {
            fps = frames / elapsed;
            lastUpdate = now;
            frames = 0;
        }
        deltaTime += (GameTime.UnscaledDeltaTime - deltaTime) * 0.1f;
    }

    protected override void OnDestroy()
    {
        if (_drawHandler is not null)
        {
            World.GetSystem<ImmediateGui>()?.RemoveHandler(_drawHandler);
        }
        base.OnDestroy();
    }
}
