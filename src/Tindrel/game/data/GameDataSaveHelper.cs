using Tindrel.Core;
using Tindrel.Services.Sdk;

namespace Tindrel.Game.Data;

/// <summary>
/// Writes save records off the main thread. Each change of a record queues an independent copy
/// under its store key, replacing an older copy of that key, and every 800 ms a pass writes the
/// queued copies through <see cref="UserDataUtil"/>. A copy that fails to write stays queued for the
/// next pass unless a newer copy replaces it; the failure is reported once per run of failures, not
/// every pass. The queue is drained at once on <see cref="Stop"/>, when the game quits, loses focus
/// or is paused. Clearing a record goes through <see cref="ClearRecord"/>, which drops any queued
/// copy of its key, so a pending copy cannot bring the old record back.
/// </summary>
/// <remarks>
/// States: not running (initial; copies are dropped) → <see cref="Start()"/> → running (one pacer,
/// one pass per period) → <see cref="Stop"/> → not running. The queue object is the lock: queuing,
/// clearing, stopping and each pass take it, and writes happen while a pass holds it, so a copy
/// queued during a pass waits for the next.
/// </remarks>
public static class GameDataSaveHelper
{
    public static readonly TimeSpan Period = TimeSpan.FromMilliseconds(800);

    private static readonly WorldScoped<SaveQueue> State = new(() => new SaveQueue());

    /// <summary>True while the save is not running (before <see cref="Start()"/> and after <see cref="Stop"/>).</summary>
    public static bool StopThread => State.Value.StopThread;

    /// <summary>The store keys of the queued copies (tools and tests).</summary>
    public static IReadOnlyList<string> PendingKeys => State.Value.Keys();

    /// <summary>Starts the background save thread; does nothing while it runs.</summary>
    public static void Start() => Start(new ThreadSavePacer());

    /// <summary>Starts the save with the given pacer; does nothing while it runs.</summary>
    public static void Start(ISavePacer pacer) => State.Value.Start(pacer);

    /// <summary>Queues a copy under its <see cref="ISaveable.DefaultFileName"/>, replacing an older one; dropped while not running. Main thread.</summary>
    public static void AddData(ISaveable forSaveData) => State.Value.Add(forSaveData);

    /// <summary>Stops the save: the queue is written once more, then emptied; the pacer ends.</summary>
    public static void Stop() => State.Value.Stop();

    /// <summary>One pass: writes every queued copy; copies that failed stay queued.</summary>
    public static void SavePass() => State.Value.Pass();

    /// <summary>An independent copy of the record queued under <paramref name="key"/>, or none when nothing of it is waiting. Main thread.</summary>
    public static T? PendingCopy<T>(string key)
        where T : class => State.Value.PendingCopy<T>(key);

    /// <summary>
    /// Empties the record stored under <paramref name="key"/> and drops any queued copy of it, both
    /// under the queue's lock. False when the empty text could not be written (logged).
    /// </summary>
    public static bool ClearRecord(string key) => State.Value.Clear(key);

    private sealed class SaveQueue
    {
        private readonly OrderedDictionary<string, ISaveable> requestDic = new(StringComparer.Ordinal);
        private readonly HashSet<string> _failing = new(StringComparer.Ordinal);
        private ISavePacer? _pacer;
        private volatile bool _stopped = true;

        public bool StopThread => _stopped;

        public IReadOnlyList<string> Keys()
        {
            lock (requestDic)
            {
                return requestDic.Keys.ToArray();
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
                requestDic[copy.DefaultFileName] = copy;
            }
        }

        public void Stop()
        {
            ISavePacer? pacer;
            lock (requestDic)
            {
                if (_stopped)
                {
                    return;
                }
                _stopped = true;
                pacer = _pacer;
                _pacer = null;
                WriteQueued();
                requestDic.Clear();
                _failing.Clear();
            }
            pacer?.End();
        }

        public void Pass()
        {
            lock (requestDic)
            {
                if (!_stopped)
                {
                    WriteQueued();
                }
            }
        }

        public T? PendingCopy<T>(string key)
            where T : class
        {
            lock (requestDic)
            {
                return requestDic.TryGetValue(key, out ISaveable? queued) ? JsonUtil.FromJson<T>(JsonUtil.ToJson(queued), key) : null;
            }
        }

        public bool Clear(string key)
        {
            lock (requestDic)
            {
                requestDic.Remove(key);
                _failing.Remove(key);
                if (UserDataUtil.SaveData(key, ""))
                {
                    return true;
                }
            }
            Log.e("==存档[" + key + "]清除失败");
            return false;
        }

        /// <summary>Writes each queued copy in queue order; written ones leave the queue, failed ones stay for the next pass.</summary>
        private void WriteQueued()
        {
            foreach (string key in requestDic.Keys.ToArray())
            {
                bool firstFailure = !_failing.Contains(key);
                if (UserDataUtil.Save(requestDic[key], key, isMainThread: false, reportFailure: firstFailure))
                {
                    requestDic.Remove(key);
                    _failing.Remove(key);
                    continue;
                }
                if (firstFailure)
                {
                    _failing.Add(key);
                    Log.e("==存档[" + key + "]写入失败, 下一轮重试");
                }
            }
        }
    }
}
