using System.Collections;
using Tindrel.Core;
using Tindrel.Engine;
using Tindrel.Engine.DevGui;
using Tindrel.Engine.Diagnostics;
using Tindrel.Engine.Input;
using Tindrel.Engine.Time;

namespace Tindrel.Services.Dev;

/// <summary>
/// Runs the developer panel: builds it one frame after its own first frame, draws it while open, and
/// in developer builds (<see cref="Tools.IsDev"/>) reads the hot keys: Escape opens or closes the
/// panel, "." doubles and "," halves the game speed within 0.01 to 100, "/" sets it to 1 and M to 0.1.
/// The keys are ignored while a panel text field has the keyboard, so typing there changes nothing
/// else. In a developer build the panel owns Escape (<see cref="TakesEscape"/>); elsewhere Escape stays
/// the facade's back key. Error entries of the engine log reach <see cref="OnLogCallback"/> in
/// developer builds. On its first frame it lets five circles of the held pointer open the log
/// console (<see cref="LogConsole"/>, made in developer builds only). Main thread only.
/// </summary>
[MonoSingleton("[MonoSingelton]/[DeveloperManager]")]
public sealed class DevelopeManager : MonoSingleton<DevelopeManager>
{
    public const float MinTimeScale = 0.01f;
    public const float MaxTimeScale = 100f;

    /// <summary>Circles of the held pointer that open the log console in developer builds.</summary>
    public const int LogConsoleCircles = 5;

    private static readonly WorldScoped<Hooks> State = new(() => new Hooks());

    /// <summary>One for the process: it forwards to the callback of whichever world is current.</summary>
    private static readonly ErrorForwarding ErrorListener = new();

    private Action<ImmediateGui>? _drawHandler;

    /// <summary>True from the first frame on.</summary>
    public static bool Inited => State.Value.Inited;

    /// <summary>The panel is built once this holds; it does from the start.</summary>
    public static bool canInit
    {
        get => State.Value.CanInit;
        set => State.Value.CanInit = value;
    }

    /// <summary>In a developer build the panel takes Escape, so Escape does not also quit the game.</summary>
    public static bool TakesEscape => Tools.IsDev();

    /// <summary>
    /// Receives "&lt;color=red&gt;" + text + "&lt;/color&gt;" for every error entry of the engine log, in
    /// developer builds only, on the thread that wrote the entry. Setting it hooks the log: a listener
    /// beside the installed sink, so a sink set later changes nothing here.
    /// </summary>
    public static Action<string>? OnLogCallback
    {
        get => State.Value.OnLogCallback;
        set
        {
            State.Value.OnLogCallback = value;
            if (value is not null)
            {
                EngineLog.AddListener(ErrorListener);
            }
        }
    }

    /// <summary>Start-up: makes the manager, the frame-rate counter and, in developer builds, the log console.</summary>
    public static void InitAuto()
    {
        _ = Instance;
        FPS.Create();
        if (Tools.IsDev())
        {
            LogConsole.Create();
        }
        EngineLog.Info("CREATE DEV INSTANCE");
    }

    public static void Open() => DevGUIRenderer.ToggleVisible(true);

    public static void Close() => DevGUIRenderer.ToggleVisible(false);

    /// <summary>Opens or closes the panel in developer builds; does nothing in others.</summary>
    public static void Toggle()
    {
        if (Tools.IsDev())
        {
            DevGUIRenderer.ToggleVisible(!DevGUIRenderer.IsOpen);
        }
    }

    /// <summary>The time scale a hot key sets from <paramref name="current"/>; none for other keys.</summary>
    public static float? TimeScaleFor(Key key, float current) => key switch
    {
        Key.Period => Math.Clamp(current * 2f, MinTimeScale, MaxTimeScale),
        Key.Comma => Math.Clamp(current / 2f, MinTimeScale, MaxTimeScale),
        Key.Slash => 1f,
        Key.M => 0.1f,
        _ => null,
    };

    protected override void Update()
    {
        Hooks hooks = State.Value;
        if (!hooks.Inited)
        {
            hooks.Inited = true;
            if (LogConsole.Existing is { } console && Tools.IsDev())
            {
                console.CirclesToOpen = LogConsoleCircles;
            }
            DelayCallAction.Instance?.AddCoroutine(nameof(DevGUIRenderer) + ".Init", BuildWhenAllowed());
        }
        UpdateDrawHandler();
        if (Tools.IsDev() && !(World.GetSystem<ImmediateGui>()?.HasKeyboardFocus ?? false))
        {
            ReadHotKeys(World.Current.Input);
        }
    }

    protected override void OnDestroy()
    {
        RemoveDrawHandler();
        base.OnDestroy();
    }

    private static void ReadHotKeys(InputState input)
    {
        if (input.GetKeyDown(Key.Escape))
        {
            Toggle();
        }
        foreach (Key key in new[] { Key.Period, Key.Comma, Key.Slash, Key.M })
        {
            if (input.GetKeyDown(key) && TimeScaleFor(key, GameTime.TimeScale) is float scale)
            {
                GameTime.TimeScale = scale;
            }
        }
    }

    private static void Forward(string message)
    {
        Action<string>? callback = State.Value.OnLogCallback;
        if (callback is not null && Tools.IsDev())
        {
            callback("<color=red>" + message + "</color>");
        }
    }

    private static IEnumerator BuildWhenAllowed()
    {
        while (!canInit)
        {
            yield return null;
        }
        DevGUIRenderer.Init();
    }

    /// <summary>Draws only while open, so a closed panel adds nothing to the frame.</summary>
    private void UpdateDrawHandler()
    {
        if (DevGUIRenderer.IsOpen && _drawHandler is null)
        {
            _drawHandler = DevGUIRenderer.OnGUI;
            ImmediateGui.Of(World).AddHandler(_drawHandler);
        }
        else if (!DevGUIRenderer.IsOpen)
        {
            RemoveDrawHandler();
        }
    }

    private void RemoveDrawHandler()
    {
        if (_drawHandler is not null)
        {
            World.GetSystem<ImmediateGui>()?.RemoveHandler(_drawHandler);
            _drawHandler = null;
        }
    }

    /// <summary>Hands the text of each error entry to <see cref="OnLogCallback"/>.</summary>
    private sealed class ErrorForwarding : ILogSink
    {
        public void Write(LogLevel level, string message)
        {
            if (level == LogLevel.Error)
            {
                Forward(message);
            }
        }
    }

    private sealed class Hooks
    {
        public bool Inited;
        public bool CanInit = true;
        public Action<string>? OnLogCallback;
    }
}
