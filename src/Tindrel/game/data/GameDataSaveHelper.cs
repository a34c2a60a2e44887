using Tindrel.Core;
using Tindrel.Services.Sdk;

namespace Tindrel.Game.Data;

/// <summary>
/// Writes save records off the main thread. The main thread hands over what changed cheaply: a whole
/// independent copy (<see cref="AddData"/>), or just the change itself (<see cref="AddChange"/>),
/// which the save thread replays on its own copy of the record, so a change costs what it changes
/// and not the record's size. Every 800 ms a pass takes what was handed over, serialises each changed
/// record on the save thread and writes them all as one batch (one folder sync). A record that fails
/// to write stays pending for the next pass; the failure is reported once per run of failures, not
/// every pass. Pending records are written at once on <see cref="Stop"/> (tried twice, and any that
/// stay unsaved are logged by key), when the game quits, loses focus or is paused. Clearing a record
/// goes through <see cref="ClearRecord"/>, which drops what is pending for its key, so a pending copy
/// cannot bring the old record back.
/// </summary>
/// <remarks>
/// States: not running (initial; hand-overs are dropped) → <see cref="Start()"/> → running (one pacer,
/// one pass per period) → <see cref="Stop"/> → not running. Two locks: the queue lock guards what the
/// main thread hands over and is held only to add to it or to take its contents, so a change never
/// waits for a write; the pass lock makes passes, loads of pending records, clears and the final write
/// take turns, and guards each key's save-thread copy.
/// </remarks>
public static class GameDataSaveHelper
{
    public static readonly TimeSpan Period = TimeSpan.FromMilliseconds(800);

    private static readonly WorldScoped<SaveQueue> State = new(() => new SaveQueue());

    /// <summary>True while the save is not running (before <see cref="Start()"/> and after <see cref="Stop"/>).</summary>
    public static bool StopThread => State.Value.StopThread;

    /// <summary>
    /// How many runs of failures there have been: it grows when a write fails while no other record
    /// is failing, and a run ends when every failing record has been written (or cleared). The player's
    /// notice is shown once per run. Any thread.
    /// </summary>
    public static int FailureRuns => State.Value.FailureRuns;

    /// <summary>The store keys of the records waiting to be written, in the order they were first handed over (tools and tests).</summary>
    public static IReadOnlyList<string> PendingKeys => State.Value.Keys();

    /// <summary>Starts the background save thread; does nothing while it runs.</summary>
    public static void Start() => Start(new ThreadSavePacer());

    /// <summary>Starts the save with the given pacer; does nothing while it runs.</summary>
    public static void Start(ISavePacer pacer) => State.Value.Start(pacer);

    /// <summary>
    /// Hands over an independent copy under its <see cref="ISaveable.DefaultFileName"/>, replacing
    /// whatever was pending for that key; dropped while not running. Main thread; the copy is never
    /// touched by the caller again.
    /// </summary>
    public static void AddData(ISaveable forSaveData) => State.Value.Add(forSaveData);

    /// <summary>
    /// Hands over one change of the record under <paramref name="key"/>, replayed on the save thread's
    /// copy in the order handed over. The change must read nothing but the copy it is given and values
    /// it captured. False when no copy of the key was handed over yet (the caller then hands over a
    /// whole copy); true, and dropped, while not running. Main thread.
    /// </summary>
    public static bool AddChange(string key, Action<object> change) => State.Value.AddChange(key, change);

    /// <summary>Stops the save: pending records are written once more (twice for those that fail), then forgotten; the pacer ends.</summary>
    public static void Stop() => State.Value.Stop();

    /// <summary>
    /// Stops the save as <see cref="Stop"/> does and hands back the pacer it ran on, so that
    /// <see cref="Start(ISavePacer)"/> can run it again; none when the save was not running. Main thread.
    /// </summary>
    public static ISavePacer? Suspend() => State.Value.Suspend();

    /// <summary>One pass: writes every pending record; records that failed stay pending.</summary>
    public static void SavePass() => State.Value.Pass();

    /// <summary>An independent copy of the newest state pending for <paramref name="key"/>, or none when nothing of it is waiting. Main thread.</summary>
    public static T? PendingCopy<T>(string key)
        where T : class => State.Value.PendingCopy<T>(key);

    /// <summary>
    /// Empties the record stored under <paramref name="key"/> and drops what is pending for it, taking
    /// turns with the passes. False when the empty text could not be written (logged).
    /// </summary>
    public static bool ClearRecord(string key) => State.Value.Clear(key);

    private sealed class SaveQueue
    {
        private readonly object _passLock = new();
        private readonly OrderedDictionary<string, SaveEntry> requestDic = new(StringComparer.Ordinal);
        private ISavePacer? _pacer;
        private volatile bool _stopped = true;
        private volatile int _failureRuns;
        private int _failing;

        public bool StopThread => _stopped;

        public int FailureRuns => _failureRuns;

        public IReadOnlyList<string> Keys()
        {
            lock (requestDic)
            {
                return requestDic.Where(e => e.Value.IsPending).Select(e => e.Key).ToArray();
            }
        }

        public void Start(ISavePacer pacer)
        {
            lock (requestDic)
            {
                if (!_stopped)
                {
                    return;
                }
                _stopped = false;
                _pacer = pacer;
            }
            GameDataSaveWatcher.Watch(Pass, Stop);
            pacer.Begin(Pass, Period);
        }

        public void Add(ISaveable copy)
        {
            lock (requestDic)
            {
                if (_stopped)
                {
                    return;
                }
                Entry(copy.DefaultFileName).HandOver(copy);
            }
        }

        public bool AddChange(string key, Action<object> change)
        {
            lock (requestDic)
            {
                if (_stopped)
                {
                    return true;
                }
                return requestDic.TryGetValue(key, out SaveEntry? entry) && entry.HandOver(change);
            }
        }

        public ISavePacer? Suspend()
        {
            ISavePacer? pacer;
            lock (requestDic)
            {
                pacer = _stopped ? null : _pacer;
            }
            Stop();
            return pacer;
        }

        public void Stop()
        {
            ISavePacer? pacer;
            lock (_passLock)
            {
                lock (requestDic)
                {
                    if (_stopped)
                    {
                        return;
                    }
                    _stopped = true;
                    pacer = _pacer;
                    _pacer = null;
                }
                // The last chance before the process ends: a record that fails gets one more try, and
                // one that still fails is named in the log rather than dropped without a word.
                WritePending();
                foreach (string key in WritePending())
                {
                    Log.e("==存档[" + key + "]退出时仍未能保存, 本次改动已丢失");
                }
                lock (requestDic)
                {
                    requestDic.Clear();
                    _failing = 0;
                }
            }
            pacer?.End();
        }

        public void Pass()
        {
            lock (_passLock)
            {
                if (!_stopped)
                {
                    WritePending();
                }
            }
        }

        public T? PendingCopy<T>(string key)
            where T : class
        {
            lock (_passLock)
            {
                SaveEntry? entry;
                (ISaveable? Copy, List<Action<object>> Changes) taken;
                lock (requestDic)
                {
                    if (!requestDic.TryGetValue(key, out entry) || !entry.IsPending)
                    {
                        return null;
                    }
                    taken = entry.TakeHandedOver();
                }
                entry.Apply(taken);
                return entry.Copy is { } copy ? JsonUtil.FromJson<T>(JsonUtil.ToJson(copy), key) : null;
            }
        }

        public bool Clear(string key)
        {
            lock (_passLock)
            {
                lock (requestDic)
                {
                    if (requestDic.Remove(key, out SaveEntry? removed) && removed.IsFailing)
                    {
                        _failing--;
                    }
                }
                if (UserDataUtil.SaveData(key, ""))
                {
                    return true;
                }
            }
            Log.e("==存档[" + key + "]清除失败");
            return false;
        }

        /// <summary>
        /// Takes what was handed over (under the queue lock, nothing more), brings each pending record's
        /// save-thread copy up to date and serialises it, then writes them all as one batch. Written
        /// records stop being pending; failed ones stay pending for the next pass. Answers the keys that
        /// failed. Pass lock held.
        /// </summary>
        private List<string> WritePending()
        {
            var taken = new List<(string Key, SaveEntry Entry, (ISaveable? Copy, List<Action<object>> Changes) HandedOver)>();
            lock (requestDic)
            {
                foreach ((string key, SaveEntry entry) in requestDic)
                {
                    if (entry.IsPending)
                    {
                        taken.Add((key, entry, entry.TakeHandedOver()));
                    }
                }
            }
            var failed = new List<string>();
            var texts = new List<(string Key, string Text)>(taken.Count);
            var written = new List<SaveEntry>(taken.Count);
            foreach ((string key, SaveEntry entry, var handedOver) in taken)
            {
                entry.Apply(handedOver);
                string? text = entry.Copy is { } copy ? UserDataUtil.Encode(copy, key, reportFailure: !entry.IsFailing) : null;
                if (text is null)
                {
                    Failed(key, entry, failed);
                    continue;
                }
                texts.Add((key, text));
                written.Add(entry);
            }
            var reportFor = taken.ToDictionary(t => t.Key, t => !t.Entry.IsFailing, StringComparer.Ordinal);
            bool[] stored = UserDataUtil.SaveTexts(texts, key => reportFor[key]);
            for (int i = 0; i < texts.Count; i++)
            {
                if (!stored[i])
                {
                    Failed(texts[i].Key, written[i], failed);
                    continue;
                }
                lock (requestDic)
                {
                    _failing -= written[i].IsFailing ? 1 : 0;
                    written[i].Written();
                }
            }
            return failed;
        }

        private void Failed(string key, SaveEntry entry, List<string> failed)
        {
            failed.Add(key);
            bool first;
            lock (requestDic)
            {
                first = entry.Failed();
                if (first && _failing++ == 0)
                {
                    _failureRuns++;
                }
            }
            if (first)
            {
                Log.e("==存档[" + key + "]写入失败, 下一轮重试");
            }
        }

        private SaveEntry Entry(string key)
        {
            if (!requestDic.TryGetValue(key, out SaveEntry? entry))
            {
                entry = new SaveEntry();
                requestDic[key] = entry;
            }
            return entry;
        }
    }
}
