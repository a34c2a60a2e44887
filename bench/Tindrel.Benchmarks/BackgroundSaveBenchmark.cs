using Tindrel.Engine.Core;
using Tindrel.Engine;
using Tindrel.Engine.Diagnostics;
using Tindrel.Game.Data;

namespace Tindrel.Benchmarks;

/// <summary>
/// One pass of the background save with the records of all seven chapters queued (60 operation keys
/// and 12 bag items each): every copy serialised on the pass and written through the file store as one
/// batch (each temporary file synced, then renamed, then the folder synced once), in the sample pack's
/// build form.
/// </summary>
public sealed class BackgroundSaveBenchmark : IBenchmark
{
    private readonly List<ChapterUserData> _copies = new();

    /// <summary>The figures before passes were written as one batch with one folder sync (a sync per record then).</summary>
    private const string Before = "before: median 2760 µs, p99 40539 µs, 14 disk syncs a pass";

    public string Name => "background save: one pass, 7 chapter records queued, 8 disk syncs a pass (" + Before + ")";

    public void Setup(string contentRoot)
    {
        _ = new World(new WorldOptions
        {
            ContentRoot = contentRoot,
            DataFolder = Path.Combine(Path.GetTempPath(), "tindrel-bench", Guid.NewGuid().ToString("N")),
        });
        EngineLog.Sink = new MemoryLogSink();
        GameDataMgr.Instance.Init();
        GameDataSaveHelper.Start(new IdlePacer());
        for (int chapter = 1; chapter <= 7; chapter++)
        {
            var record = new ChapterUserData { FileName = GameDataMgr.ChapterKey(chapter, false), index = chapter };
            for (int i = 0; i < 60; i++)
            {
                record.kvData["C" + chapter + "_Operation_" + i] = (i % 3).ToString(System.Globalization.CultureInfo.InvariantCulture);
            }
            for (int i = 0; i < 12; i++)
            {
                record.itemDatas.Add("C" + chapter + "_Item" + i);
            }
            record.SetSign();
            _copies.Add(record);
        }
        RunFrame();
    }

    public void RunFrame()
    {
        foreach (ChapterUserData copy in _copies)
        {
            GameDataSaveHelper.AddData(copy);
        }
        GameDataSaveHelper.SavePass();
        if (GameDataSaveHelper.PendingKeys.Count > 0)
        {
            throw new InvalidOperationException("the pass left records unwritten");
        }
    }

    /// <summary>Runs no passes of its own: the benchmark runs each pass.</summary>
    private sealed class IdlePacer : ISavePacer
    {
        public void Begin(Action pass, TimeSpan period)
        {
        }

        public void End()
        {
        }
    }
}
