namespace Tindrel.Services.Analytics;

/// <summary>A receiver of analytics events, registered with <see cref="AnalyticsGA.RegisterAnalytics"/>.</summary>
public interface IAnalytics
{
    void Init();

    void OnEvent(string actionId);

    void OnEvent(string actionId, string value);

    void OnEvent(string actionId, IReadOnlyDictionary<string, object> parameters);
}
