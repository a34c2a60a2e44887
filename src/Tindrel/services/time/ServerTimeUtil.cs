using Tindrel.Core;
using Tindrel.Engine.Time;

namespace Tindrel.Services.Time;

/// <summary>
/// The agreement table: the latest time each source gave, with the real seconds since start at which
/// it arrived, in the order the sources first answered. Two different sources agree when the times
/// they imply for one and the same moment are less than 100 s apart; the earliest-entered source of
/// the first agreeing pair is accepted. Guarded by its own lock, so offers are safe from any thread.
/// </summary>
public static class ServerTimeUtil
{
    /// <summary>Two sources agree when less than this many seconds apart.</summary>
    public const long AgreementSeconds = 100;

    private static readonly WorldScoped<Table> Current = new(() => new Table());

    /// <summary>Offers a source's time as arriving now (main thread: it reads the engine clock).</summary>
    public static void AddTime(string timeUrl, long l_time) => AddTime(timeUrl, l_time, GameTime.RealTimeSinceStartup);

    /// <summary>Offers a source's time that arrived <paramref name="arrivedAt"/> real seconds after start.</summary>
    public static void AddTime(string timeUrl, long l_time, double arrivedAt)
    {
        if (GetServerTime.IsGetServerTime)
        {
            return;
        }
        Answer? agreed = Current.Value.Offer(timeUrl, new Answer(l_time, arrivedAt));
        if (agreed is not null)
        {
            GetServerTime.SetGetTime(agreed.Value.Time, agreed.Value.ArrivedAt);
        }
    }

    /// <summary>The sources in the table, in the order they first answered.</summary>
    public static IReadOnlyList<string> Sources => Current.Value.Sources;

    /// <summary>One source's answer: its time and when it arrived.</summary>
    /// <param name="Time">Unix seconds the source gave.</param>
    /// <param name="ArrivedAt">Real seconds since start at which the answer arrived.</param>
    public readonly record struct Answer(long Time, double ArrivedAt)
    {
        /// <summary>The time the source implies for the moment of start, so answers of different moments compare.</summary>
        public double AtStart => Time - ArrivedAt;
    }

    private sealed class Table
    {
        private readonly List<string> _order = new();
        private readonly Dictionary<string, Answer> _answers = new(StringComparer.Ordinal);

        public IReadOnlyList<string> Sources
        {
            get
            {
                lock (_answers)
                {
                    return _order.ToArray();
                }
            }
        }

        /// <summary>Stores the answer; the accepted answer when two different sources now agree, else none.</summary>
        public Answer? Offer(string source, Answer answer)
        {
            lock (_answers)
            {
                if (!_answers.ContainsKey(source))
                {
                    _order.Add(source);
                }
                _answers[source] = answer;
                return _order.Count < 2 ? null : FirstAgreement();
            }
        }

        private Answer? FirstAgreement()
        {
            foreach (string a in _order)
            {
                foreach (string b in _order)
                {
                    if (a != b && Math.Abs(_answers[a].AtStart - _answers[b].AtStart) < AgreementSeconds)
                    {
                        return _answers[a];
                    }
                }
            }
            return null;
        }
    }
}
