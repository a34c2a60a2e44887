using System.Collections.Concurrent;

namespace Tindrel.SaveTrials;

/// <summary>
/// The changes made per record key, in order, until the record on disk is seen to hold them; then
/// one "durable &lt;key&gt; &lt;seq&gt;" line per change. The main thread adds, the save thread acknowledges.
/// </summary>
internal sealed class SoakLedger
{
    private readonly ConcurrentDictionary<string, ConcurrentQueue<long>> _made = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<string, long> _newest = new(StringComparer.Ordinal);
    private long _acknowledged;

    public long Acknowledged => Interlocked.Read(ref _acknowledged);

    /// <summary>Notes a change before it is made, so the pass that writes it always finds it here.</summary>
    public void Made(string key, long sequence)
    {
        _made.GetOrAdd(key, _ => new ConcurrentQueue<long>()).Enqueue(sequence);
        _newest[key] = sequence;
    }

    /// <summary>The newest change made to the key so far; 0 for none.</summary>
    public long NewestMade(string key) => _newest.TryGetValue(key, out long sequence) ? sequence : 0;

    /// <summary>The record on disk holds every change up to <paramref name="newestOnDisk"/>: acknowledges them.</summary>
    public void Acknowledge(string key, long newestOnDisk)
    {
        if (!_made.TryGetValue(key, out ConcurrentQueue<long>? queue))
        {
            return;
        }
        while (queue.TryPeek(out long sequence) && sequence <= newestOnDisk && queue.TryDequeue(out sequence))
        {
            Interlocked.Increment(ref _acknowledged);
            Protocol.Line($"durable {key} {sequence}");
        }
    }
}
