namespace Tindrel.Services.Analytics;

/// <summary>One event as the analytics service received it.</summary>
public sealed record AnalyticsEvent(string Name, IReadOnlyDictionary<string, object> Parameters);
