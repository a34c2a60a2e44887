namespace Tindrel.Account.RealName;

/// <summary>The cached holiday list: the server time of its fetch (Unix seconds) and the service's answer text unchanged.</summary>
public sealed class LocalHolidayAndNotRestDay
{
    public long getTime;
    public string msg = "";
}
