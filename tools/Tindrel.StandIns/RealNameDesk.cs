using System.Collections.Concurrent;
using System.Security.Cryptography;
using System.Text;

namespace Tindrel.StandIns;

/// <summary>
/// The gateway's record of checks and reports, per account identifier (ai). An ai nobody scripted is
/// verified at once. A scripted one answers pending the given number of times (the check counts as
/// the first) and then ends as its script says. Safe from any thread.
/// </summary>
public sealed class RealNameDesk
{
    private readonly ConcurrentDictionary<string, Case> _cases = new(StringComparer.Ordinal);
    private readonly ConcurrentQueue<string> _reports = new();
    private readonly ConcurrentQueue<string> _submitted = new();
    /// <summary>Whether the served settings list tells the game to use its own form.</summary>
    public bool SelfAntiAddiction { get; set; } = true;

    /// <summary>The player identifier the gateway gives a verified ai: "pi" and 36 hexadecimal digits.</summary>
    public static string PiOf(string ai) => "pi" + Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(ai)))[..36];

    /// <summary>The answers for <paramref name="ai"/>: pending <paramref name="pendingAnswers"/> times, then <paramref name="final"/> from then on.</summary>
    public void Script(string ai, int pendingAnswers, RealNameVerdict final = RealNameVerdict.Verified) =>
        _cases[ai] = new Case(final, pendingAnswers);

    /// <summary>The behaviour entries reported so far, each as its JSON text.</summary>
    public IReadOnlyList<string> Reports => _reports.ToArray();

    /// <summary>The ais submitted so far, in order.</summary>
    public IReadOnlyList<string> Submitted => _submitted.ToArray();

    internal RealNameVerdict Submit(string ai)
    {
        _submitted.Enqueue(ai);
        Case state = _cases.GetOrAdd(ai, _ => new Case(RealNameVerdict.Verified, 0));
        state.Submitted = true;
        return state.Next();
    }

    /// <summary>The verdict of a query, or none for an ai never submitted.</summary>
    internal RealNameVerdict? Query(string ai) =>
        _cases.TryGetValue(ai, out Case? state) && state.Submitted ? state.Next() : null;

    internal void Report(string entry) => _reports.Enqueue(entry);

    private sealed class Case
    {
        private readonly RealNameVerdict _verdict;
        private int _pendingLeft;

        public Case(RealNameVerdict verdict, int pendingAnswers)
        {
            _verdict = verdict;
            _pendingLeft = pendingAnswers;
        }

        public volatile bool Submitted;

        public RealNameVerdict Next()
        {
            return Interlocked.Decrement(ref _pendingLeft) >= 0 ? RealNameVerdict.Pending : _verdict;
        }
    }
}
