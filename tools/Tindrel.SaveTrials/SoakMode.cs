using System.Diagnostics;
using System.Globalization;
using Tindrel.Core;
using Tindrel.Game.Data;

namespace Tindrel.SaveTrials;

/// <summary>
/// Changes save records at a set rate through the game's record operations, with the game's own
/// background save writing them. After every save pass the records are read back from disk and each
/// change they now hold is acknowledged with "durable &lt;key&gt; &lt;seq&gt;". Sequence numbers go on
/// from the newest one the loaded records hold, so runs on one folder never reuse a number.
/// </summary>
internal static class SoakMode
{
    public static int Run(TrialOptions options)
    {
        TrialWorld trial = TrialWorld.Start(options);
        GameDataMgr.LoadUserData();
        var ledger = new SoakLedger();
        SoakRecord[] all = Records();
        SoakRecord[] changed = all.Where(r => options.Records.Contains(Name(r.Key))).ToArray();
        long passes = 0;
        var madeBeforePass = new long[all.Length];
        void BeforePass()
        {
            for (int i = 0; i < all.Length; i++)
            {
                madeBeforePass[i] = ledger.NewestMade(all[i].Key);
            }
        }
        // A key failed this pass when its file holds less than the newest change made before the pass began.
        void AfterPass()
        {
            int failed = 0;
            for (int i = 0; i < all.Length; i++)
            {
                SoakRecord record = all[i];
                long onDisk = RecordSequence.Of(RecordKind.ForKey(record.Key)!.Peek(KvData.GetString(record.Key, ""), record.Key)) ?? 0;
                ledger.Acknowledge(record.Key, onDisk);
                if (onDisk < madeBeforePass[i])
                {
                    failed++;
                }
            }
            long pass = Interlocked.Increment(ref passes);
            Protocol.Line($"pass {pass} failed={failed} pending={GameDataSaveHelper.PendingKeys.Count}");
        }

        GameDataSaveHelper.Start(new DurableSavePacer(BeforePass, AfterPass));
        GameDataMgr.LoadChapterData(1, isNewStart: false);
        if (options.Keys > 0)
        {
            Fill(GameDataMgr._ChapterData!, options.Keys);
        }
        long sequence = all.Max(r => r.Newest() ?? 0) + 1;
        Protocol.Line($"ready next={sequence} form={(Tools.IsDev() ? "plain" : "enciphered")} pid={Environment.ProcessId}");

        var watch = Stopwatch.StartNew();
        using var frame = new ManualResetEventSlim(false);
        long made = 0;
        double nextStats = options.StatsEvery ?? double.MaxValue;
        while (true)
        {
            double now = watch.Elapsed.TotalSeconds;
            if ((options.Seconds is double seconds && now >= seconds) || (options.UntilFile is string until && File.Exists(until)))
            {
                break;
            }
            long due = (long)(now * options.Rate) + 1;
            if (options.Changes is long limit)
            {
                due = Math.Min(due, limit);
            }
            // A frame takes its share of changes, but never more than a tenth of a second of them, so frames keep coming when changes are slow.
            while (made < due && watch.Elapsed.TotalSeconds - now < 0.1)
            {
                SoakRecord record = changed[made % changed.Length];
                ledger.Made(record.Key, sequence);
                record.Change(sequence);
                sequence++;
                made++;
            }
            if (options.Changes is long total && made >= total)
            {
                break;
            }
            trial.Step();
            if (now >= nextStats)
            {
                nextStats += options.StatsEvery!.Value;
                Protocol.Line(Stats(now, made, ledger.Acknowledged));
            }
            frame.Wait(TimeSpan.FromMilliseconds(1000.0 / 60));
        }
        // Quitting drains the queue once more, as the game does when it closes.
        BeforePass();
        GameDataSaveHelper.Stop();
        AfterPass();
        double elapsed = watch.Elapsed.TotalSeconds;
        Protocol.Line(Stats(elapsed, made, ledger.Acknowledged));
        Protocol.Line(string.Create(CultureInfo.InvariantCulture,
            $"done made={made} acked={ledger.Acknowledged} faults={trial.Faults.Causes.Count} rate={made / Math.Max(elapsed, 1e-3):F0}"));
        trial.World.Shutdown();
        return 0;
    }

    private static SoakRecord[] Records() => new[]
    {
        new SoakRecord(
            nameof(GloablUserData),
            sequence =>
            {
                GloablUserData global = GameDataMgr._GloablUserData!;
                global.AddGold(checked((int)(sequence - global.Gold)));
            },
            () => RecordSequence.Of(GameDataMgr._GloablUserData)),
        new SoakRecord(
            GameDataMgr.ChapterKey(1, review: false),
            sequence => GameDataMgr.SaveOperation(RecordSequence.ChapterValueKey, sequence.ToString(CultureInfo.InvariantCulture)),
            () => RecordSequence.Of(GameDataMgr._ChapterData)),
        new SoakRecord(
            GameDataMgr.TipKey(1),
            sequence => GameDataMgr.ChapterTipBuyData!.Buy(RecordSequence.HintPrefix + sequence.ToString(CultureInfo.InvariantCulture)),
            () => RecordSequence.Of(GameDataMgr.ChapterTipBuyData)),
    };

    private static string Name(string key) => key == nameof(GloablUserData) ? "global" : key.StartsWith("TipData", StringComparison.Ordinal) ? "tips" : "chapter";

    /// <summary>Grows the chapter record to <paramref name="keys"/> more values with one save, as a long play would.</summary>
    private static void Fill(ChapterUserData chapter, int keys)
    {
        for (int i = 0; i < keys; i++)
        {
            chapter.kvData["fill_" + i.ToString(CultureInfo.InvariantCulture)] = "1";
        }
        chapter.SaveData();
    }

    private static string Stats(double seconds, long made, long acknowledged)
    {
        using var process = Process.GetCurrentProcess();
        int files = Directory.Exists("/proc/self/fd") ? Directory.GetFiles("/proc/self/fd").Length : -1;
        return string.Create(CultureInfo.InvariantCulture,
            $"stats t={seconds:F1} made={made} acked={acknowledged} rss_kb={process.WorkingSet64 / 1024} managed_kb={GC.GetTotalMemory(false) / 1024} threads={process.Threads.Count} fds={files}");
    }
}
