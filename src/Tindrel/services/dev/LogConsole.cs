using System.Collections.Concurrent;
using Tindrel.Core;
using Tindrel.Engine.DevGui;
using Tindrel.Engine.Diagnostics;
using Tindrel.Engine.Input;
using Tindrel.Engine.Time;

namespace Tindrel.Services.Dev;

/// <summary>
/// The on-screen log viewer of developer builds: keeps the newest <see cref="Capacity"/> lines of the
/// engine log, each with its level and time, and while open draws them over the game as a scrolling
/// list coloured by level, with the count of each level, buttons to close, clear, show or hide each
/// level and collapse equal lines in a row; a tapped row shows its whole text (a stack trace, say) in
/// a pane under the list. Circling the pointer <see cref="CirclesToOpen"/> times
/// while holding it opens it (0, the default, leaves the gesture off; the developer manager sets 5).
/// <para>
/// It listens to the engine log only while it exists and leaves the installed sink alone. Lines come
/// in on whatever thread writes them and are queued; the main thread takes them into the list at the
/// start of each of its updates, so a line written on a worker shows from the next frame on. Made only
/// in developer builds (<see cref="DevelopeManager.InitAuto"/>). Main thread only, except the listener.
/// </para>
/// </summary>
[MonoSingleton("[LogConsole]")]
public sealed partial class LogConsole : MonoSingleton<LogConsole>
{
    /// <summary>Most lines kept; the oldest go first.</summary>
    public const int Capacity = 1000;

    private readonly Queue<LogConsoleEntry> _entries = new();
    private readonly List<LogConsoleRow> _rows = new();
    private readonly HashSet<LogLevel> _hidden = new();
    private readonly int[] _counts = new int[Enum.GetValues<LogLevel>().Length];
    private readonly CircleGesture _gesture = new();
    private readonly Listener _listener = new();
    private bool _collapse;
    private bool _rowsStale = true;

    /// <summary>True while the console is on screen.</summary>
    public bool IsOpen { get; private set; }

    /// <summary>Circles of the held pointer that open the console; 0 or less turns the gesture off.</summary>
    public int CirclesToOpen
    {
        get => _gesture.CirclesToComplete;
        set => _gesture.CirclesToComplete = value;
    }

    /// <summary>Whether equal lines in a row show as one row with their number.</summary>
    public bool Collapse
    {
        get => _collapse;
        set
        {
            _collapse = value;
            _rowsStale = true;
        }
    }

    /// <summary>The line whose whole text the pane under the list shows; none hides the pane.</summary>
    public LogConsoleEntry? Selected { get; private set; }

    /// <summary>The lines kept, oldest first.</summary>
    public IReadOnlyCollection<LogConsoleEntry> Entries => _entries;

    /// <summary>The rows the list shows, oldest first: the lines of the shown levels, collapsed when <see cref="Collapse"/> is on.</summary>
    public IReadOnlyList<LogConsoleRow> Rows
    {
        get
        {
            RefreshRows();
            return _rows;
        }
    }

    /// <summary>Makes the console (start-up does it once, in developer builds).</summary>
    public static void Create() => _ = Instance;

    /// <summary>How many kept lines have <paramref name="level"/>.</summary>
    public int CountOf(LogLevel level) => _counts[(int)level];

    public bool IsShown(LogLevel level) => !_hidden.Contains(level);

    /// <summary>Shows or hides the lines of one level in the list; they are still kept and counted.</summary>
    public void SetShown(LogLevel level, bool shown)
    {
        if (shown ? _hidden.Remove(level) : _hidden.Add(level))
        {
            _rowsStale = true;
        }
    }

    /// <summary>Shows the whole text of <paramref name="entry"/> under the list, or hides it when it is already shown.</summary>
    public void Select(LogConsoleEntry? entry)
    {
        Selected = ReferenceEquals(entry, Selected) ? null : entry;
        _detailScroll = System.Numerics.Vector2.Zero;
    }

    /// <summary>Forgets every line kept so far.</summary>
    public void Clear()
    {
        Selected = null;
        _entries.Clear();
        Array.Clear(_counts);
        _rowsStale = true;
    }

    /// <summary>Puts the console on screen, scrolled to the newest line.</summary>
    public void Show()
    {
        if (IsOpen)
        {
            return;
        }
        IsOpen = true;
        _followNewest = true;
        ImmediateGui.Of(World).AddHandler(_drawHandler ??= OnGUI);
    }

    public void Hide()
    {
        IsOpen = false;
        if (_drawHandler is not null)
        {
            World.GetSystem<ImmediateGui>()?.RemoveHandler(_drawHandler);
        }
    }

    protected override void Awake()
    {
        _listener.Now = GameTime.RealTimeSinceStartup;
        EngineLog.AddListener(_listener);
    }

    protected override void Update()
    {
        _listener.Now = GameTime.RealTimeSinceStartup;
        TakeQueuedLines();
        if (_gesture.Update(World.Input) && !IsOpen)
        {
            Show();
        }
    }

    protected override void OnDestroy()
    {
        EngineLog.RemoveListener(_listener);
        Hide();
        base.OnDestroy();
    }

    private void TakeQueuedLines()
    {
        while (_listener.Queue.TryDequeue(out LogConsoleEntry? entry))
        {
            if (_entries.Count == Capacity)
            {
                _counts[(int)_entries.Dequeue().Level]--;
            }
            _entries.Enqueue(entry);
            _counts[(int)entry.Level]++;
            _rowsStale = true;
        }
    }

    private void RefreshRows()
    {
        if (!_rowsStale)
        {
            return;
        }
        _rowsStale = false;
        _rows.Clear();
        foreach (LogConsoleEntry entry in _entries)
        {
            if (!IsShown(entry.Level))
            {
                continue;
            }
            if (_collapse && _rows.Count > 0 && _rows[^1].Entry.Level == entry.Level && _rows[^1].Entry.Message == entry.Message)
            {
                _rows[^1] = _rows[^1] with { Repeats = _rows[^1].Repeats + 1 };
                continue;
            }
            _rows.Add(new LogConsoleRow(entry, 1));
        }
    }

    /// <summary>Queues lines from any thread, stamped with the time of the main thread's last frame.</summary>
    private sealed class Listener : ILogSink
    {
        private double _now;

        public ConcurrentQueue<LogConsoleEntry> Queue { get; } = new();

        public double Now
        {
            get => Volatile.Read(ref _now);
            set => Volatile.Write(ref _now, value);
        }

        public void Write(LogLevel level, string message) => Queue.Enqueue(new LogConsoleEntry(level, message, Now));
    }
}
