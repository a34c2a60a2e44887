namespace Tindrel.StandIns;

/// <summary>One request a stand-in received, HTTP or NTP.</summary>
/// <param name="Protocol">"HTTP" or "NTP".</param>
/// <param name="Method">The HTTP method, or "UDP".</param>
/// <param name="Path">Path and query as sent, or the NTP client's address.</param>
/// <param name="Headers">Header names and values; empty for NTP.</param>
public sealed record RecordedRequest(string Protocol, string Method, string Path, IReadOnlyDictionary<string, string> Headers);
