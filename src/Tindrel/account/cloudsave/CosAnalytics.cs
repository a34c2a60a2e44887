using Tindrel.Services.Analytics;

namespace Tindrel.Account.CloudSave;

/// <summary>Cloud-save failures as the analytics event "cos_exc" with one parameter.</summary>
public static class CosAnalytics
{
    public const string EventName = "cos_exc";

    /// <summary>Sends the event with <paramref name="key"/> = <paramref name="value"/>; nothing for an empty value. Main thread.</summary>
    public static void CosExc(string key, string? value)
    {
        if (string.IsNullOrEmpty(value))
        {
            return;
        }
        AnalyticsGA.OnEvent(EventName, new Dictionary<string, object> { [key] = value });
    }
}
