using Tindrel.Core;
using Tindrel.Services.Analytics;

namespace Tindrel.SaveTrials;

/// <summary>
/// Receives the analytics events and prints each save-failure report ("存档异常") as
/// "fault &lt;cause&gt;", counting them; any thread (the background save reports from its own).
/// </summary>
internal sealed class FaultReports : IAnalytics
{
    private readonly List<string> _causes = new();

    public IReadOnlyList<string> Causes
    {
        get
        {
            lock (_causes)
            {
                return _causes.ToArray();
            }
        }
    }

    public void Init()
    {
    }

    public void OnEvent(string actionId)
    {
    }

    public void OnEvent(string actionId, string value)
    {
        if (actionId != UserDataUtil.EventName)
        {
            return;
        }
        lock (_causes)
        {
            _causes.Add(value);
        }
        Protocol.Line("fault " + value);
    }

    public void OnEvent(string actionId, IReadOnlyDictionary<string, object> parameters)
    {
    }
}
