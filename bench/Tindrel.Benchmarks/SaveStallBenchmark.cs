using System.Diagnostics;
using System.Globalization;
using Tindrel.Engine;
using Tindrel.Engine.Core;
using Tindrel.Engine.Diagnostics;
using Tindrel.Game.Data;

namespace Tindrel.Benchmarks;

/// <summary>
/// What saving costs the main thread with a large chapter record (10,000 operation keys, the
/// enciphered form of a release build): one change with no save running, one change while save
/// passes run back to back on another thread, and 1,000 changes a second for a while with the game's
/// own save thread, with the time from a change to the end of the pass that wrote it. Each line is
/// printed beside the figures measured before the save thread took snapshots off the main thread.
/// </summary>
public static class SaveStallBenchmark
{
    private const int Keys = 10_000;

    public static void Run(bool smoke)
    {
        int changes = smoke ? 20 : 2000;
        Report("10,000-key record, change, no save running", MeasureChanges(changes, busySaving: false),
            "median 2.80 ms, p99 13.42 ms, max 20.77 ms");
        Report("10,000-key record, change while a save runs", MeasureChanges(changes, busySaving: true),
            "median 6.44 ms, p99 28.97 ms, max 74.17 ms");
        Sustained(TimeSpan.FromSeconds(smoke ? 0.2 : 5));
    }

    private static void Report(string name, List<double> costs, string before)
    {
        Console.WriteLine($"{name}: {Describe(costs)} (before: {before})");
    }

    /// <summary>Main-thread cost of one change in milliseconds, one entry a change.</summary>
    private static List<double> MeasureChanges(int count, bool busySaving)
    {
        var pacer = new BusyPacer(busySaving);
        ChapterUserData record = Setup(pacer);
        var costs = new List<double>(count);
        for (int i = 0; i < count; i++)
        {
            long start = Stopwatch.GetTimestamp();
            record.SetValue("C3_Operation_" + (i % Keys), i.ToString(CultureInfo.InvariantCulture));
            costs.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }
        GameDataSaveHelper.Stop();
        return costs;
    }

    /// <summary>1,000 changes a second asked of the game's save thread; reports the rate reached and change-to-durable times.</summary>
    private static void Sustained(TimeSpan length)
    {
        var pacer = new TimingPacer();
        ChapterUserData record = Setup(pacer);
        var madeAt = new List<long>();
        var costs = new List<double>();
        long begin = Stopwatch.GetTimestamp();
        long tick = Stopwatch.Frequency / 1000;
        for (long next = begin; Stopwatch.GetElapsedTime(begin) < length; next += tick)
        {
            while (Stopwatch.GetTimestamp() < next)
            {
                Thread.SpinWait(20);
            }
            long start = Stopwatch.GetTimestamp();
            record.SetValue("C3_Operation_" + (madeAt.Count % Keys), madeAt.Count.ToString(CultureInfo.InvariantCulture));
            madeAt.Add(start);
            costs.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }
        double seconds = Stopwatch.GetElapsedTime(begin).TotalSeconds;
        long lastChange = madeAt[^1];
        while (!pacer.PassStartedAfter(lastChange))
        {
            Thread.SpinWait(1000);
        }
        GameDataSaveHelper.Stop();
        List<double> durable = madeAt.Select(pacer.DurableAfterMilliseconds).ToList();
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "10,000-key record, 1,000 changes/s asked: {0:F0} changes/s, change {1}, change to durable {2} (before: 238 changes/s, change median 3.15 ms, p99 15.52 ms, max 27.74 ms, to durable median 0.41 s, p99 0.81 s, max 0.82 s)",
            madeAt.Count / seconds, Describe(costs), Describe(durable)));
    }

    private static ChapterUserData Setup(ISavePacer pacer)
    {
        string folder = Path.Combine(Path.GetTempPath(), "tindrel-bench", Guid.NewGuid().ToString("N"));
        string resources = Path.Combine(folder, "content", "resources");
        Directory.CreateDirectory(Path.Combine(folder, "content", "bundles"));
        Directory.CreateDirectory(resources);
        File.WriteAllText(Path.Combine(resources, "BuildSet.json"), "{\"db\":0}");
        _ = new World(new WorldOptions { ContentRoot = Path.Combine(folder, "content"), DataFolder = Path.Combine(folder, "data") });
        EngineLog.Sink = new MemoryLogSink();
        GameDataMgr.Instance.Init();
        GameDataSaveHelper.Start(pacer);
        var record = new ChapterUserData { FileName = GameDataMgr.ChapterKey(3, false), index = 3 };
        for (int i = 0; i < Keys; i++)
        {
            record.kvData["C3_Operation_" + i] = (i % 3).ToString(CultureInfo.InvariantCulture);
        }
        record.SaveData();
        GameDataSaveHelper.SavePass();
        return record;
    }

    private static string Describe(List<double> values)
    {
        if (values.Count == 0)
        {
            return "none";
        }
        List<double> sorted = values.Order().ToList();
        double Percentile(double p) => sorted[Math.Min(sorted.Count - 1, (int)(p * sorted.Count))];
        return string.Format(CultureInfo.InvariantCulture, "median {0}, p99 {1}, max {2}",
            Milliseconds(Percentile(0.5)), Milliseconds(Percentile(0.99)), Milliseconds(sorted[^1]));
    }

    private static string Milliseconds(double value) => value >= 100
        ? (value / 1000).ToString("F2", CultureInfo.InvariantCulture) + " s"
        : value.ToString(value < 0.1 ? "F4" : "F2", CultureInfo.InvariantCulture) + " ms";

    /// <summary>With <c>busy</c>, runs passes back to back on a thread of its own, so every change meets a running save.</summary>
    private sealed class BusyPacer(bool busy) : ISavePacer
    {
        private volatile bool _ended;
        private Thread? _thread;

        public void Begin(Action pass, TimeSpan period)
        {
            if (!busy)
            {
                return;
            }
            World world = World.Current;
            _thread = new Thread(() =>
            {
                using IDisposable binding = World.BindThread(world);
                while (!_ended)
                {
                    pass();
                }
            })
            { IsBackground = true };
            _thread.Start();
        }

        public void End()
        {
            _ended = true;
            _thread?.Join();
        }
    }

    /// <summary>The game's pacing (one pass every period on a thread) with each pass's start and end time kept.</summary>
    private sealed class TimingPacer : ISavePacer
    {
        private readonly ManualResetEventSlim _stop = new(false);
        private readonly List<(long Start, long End)> _passes = new();
        private Thread? _thread;

        public void Begin(Action pass, TimeSpan period)
        {
            World world = World.Current;
            _thread = new Thread(() =>
            {
                using IDisposable binding = World.BindThread(world);
                while (!_stop.Wait(period))
                {
                    long start = Stopwatch.GetTimestamp();
                    pass();
                    lock (_passes)
                    {
                        _passes.Add((start, Stopwatch.GetTimestamp()));
                    }
                }
            })
            { IsBackground = true };
            _thread.Start();
        }

        public void End()
        {
            _stop.Set();
            _thread?.Join();
        }

        public bool PassStartedAfter(long time)
        {
            lock (_passes)
            {
                return _passes.Count > 0 && _passes[^1].Start > time;
            }
        }

        /// <summary>From the change to the end of the first pass that began after it.</summary>
        public double DurableAfterMilliseconds(long madeAt)
        {
            lock (_passes)
            {
                foreach ((long start, long end) in _passes)
                {
                    if (start > madeAt)
                    {
                        return Stopwatch.GetElapsedTime(madeAt, end).TotalMilliseconds;
                    }
                }
            }
            return double.NaN;
        }
    }
}
