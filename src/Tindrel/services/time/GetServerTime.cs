using System.Globalization;
using System.Collections;
using Tindrel.Core;
using Tindrel.Engine;
using Tindrel.Engine.Diagnostics;
using Tindrel.Engine.Platform;
using Tindrel.Engine.Time;
using Tindrel.Services.Sdk;

namespace Tindrel.Services.Time;

/// <summary>
/// The held time of the game. At start it holds the device's UTC time as a stand-by value and fixes
/// the device's offset from UTC in whole hours; as soon as the network is reachable it asks the HTTP
/// time services (<see cref="HttpTimeClient"/>) and the NTP servers (<see cref="NTPTimeClient"/>), and
/// once two sources agree (<see cref="ServerTimeUtil"/>) the server time is accepted and later answers
/// are ignored. <see cref="Tools.GetServerTime"/> adds the seconds since start, so the held time is
/// set so that "now" is the server's time now. Written on the main thread only; one state per world.
/// </summary>
public static class GetServerTime
{
    public const string UtcOffsetKey = "utcOffset";

    /// <summary>China Standard Time's offset in seconds, offered to callers.</summary>
    public const int CST_Offset = 28800;

    private static readonly WorldScoped<State> Current = new(() => new State());

    /// <summary>Unix seconds: the device's UTC time at start until a server time is accepted, then that time.</summary>
    public static long NTPServerTime
    {
        get => Current.Value.NtpServerTime;
        set => Current.Value.NtpServerTime = value;
    }

    /// <summary>True once a server time has been accepted.</summary>
    public static bool IsGetServerTime => Current.Value.IsGetServerTime;

    /// <summary>The device's offset from UTC in seconds (whole hours).</summary>
    public static int UTC_Offset
    {
        get => Current.Value.UtcOffset;
        set => Current.Value.UtcOffset = value;
    }

    public static bool isInit => Current.Value.IsInit;

    /// <summary>Whether the engine reports any internet reachability.</summary>
    public static bool HaveNetWork => Application.IsInternetReachable;

    /// <summary>
    /// Starts the service once: holds the local UTC time and fixes the offset (a stored offset of 1 or
    /// more is kept; otherwise the device's whole-hour offset is stored under "utcOffset"), then waits
    /// on the facade's object for the network and asks the sources. Main thread, before the first scene.
    /// </summary>
    public static void DataStandardTime()
    {
        State state = Current.Value;
        if (state.IsInit)
        {
            return;
        }
        state.IsInit = true;
        state.IsGetServerTime = false;
        state.NtpServerTime = LocalTime();
        int hours = SystemClock.LocalZone.GetUtcOffset(SystemClock.UtcNow).Hours;
        state.UtcOffset = World.Current.Preferences.GetInt(UtcOffsetKey);
        if (state.UtcOffset < 1)
        {
            state.UtcOffset = hours * 3600;
            World.Current.Preferences.SetInt(UtcOffsetKey, state.UtcOffset);
        }
        Log.i("==本地时间:== " + state.NtpServerTime.ToString(CultureInfo.InvariantCulture)
            + "   [" + Tools.GetDateTime(state.NtpServerTime, true).ToString(DataTimeExtensionConst.DateTimeFormatString, CultureInfo.InvariantCulture)
            + "] 时区:" + state.UtcOffset.ToString(CultureInfo.InvariantCulture)
            + " (" + (state.UtcOffset / 3600).ToString(CultureInfo.InvariantCulture) + "小时)");
        TSDK? facade = TSDK.Instance;
        if (facade is null)
        {
            EngineLog.Warning("==服务器时间: no facade object to run on; the device time stays in use");
            return;
        }
        facade.StartRoutine(WaitForNetworkRoutine());
    }

    /// <summary>Starts only the HTTP chain.</summary>
    public static void GetHttpTime() => HttpTimeClient.Start();

    /// <summary>Starts one NTP pass.</summary>
    public static void GetNtpTime() => NTPTimeClient.StartPass();

    /// <summary>The device's UTC time in Unix seconds, rounded to the nearest second.</summary>
    public static long LocalTime() => (long)Math.Round(SystemClock.UtcNow.ToUnixTimeMilliseconds() / 1000.0, MidpointRounding.AwayFromZero);

    /// <summary>Accepts a server time as of now; later offers are ignored. Main thread.</summary>
    public static void SetGetTime(long serverTime) => SetGetTime(serverTime, GameTime.RealTimeSinceStartup);

    /// <summary>
    /// Accepts a server time that arrived <paramref name="arrivedAt"/> real seconds after start; later
    /// offers are ignored. The held time is the server's time less the seconds up to its arrival, so
    /// that "now" (held time plus seconds since start) is the server's time now.
    /// </summary>
    public static void SetGetTime(long serverTime, double arrivedAt)
    {
        State state = Current.Value;
        if (state.IsGetServerTime)
        {
            return;
        }
        Log.i("==服务器时间:== " + serverTime.ToString(CultureInfo.InvariantCulture)
            + "   [" + Tools.GetDateTime(serverTime, true).ToString(DataTimeExtensionConst.DateTimeFormatString, CultureInfo.InvariantCulture) + "]");
        state.NtpServerTime = serverTime - (long)arrivedAt;
        state.IsGetServerTime = true;
        Tools.InstallDay();
    }

    /// <summary>Marks the held time as agreed without changing it.</summary>
    public static void SetServerTimeOk() => Current.Value.IsGetServerTime = true;

    private static IEnumerator WaitForNetworkRoutine()
    {
        while (!HaveNetWork)
        {
            yield return null;
        }
        GetHttpTime();
        GetNtpTime();
    }

    private sealed class State
    {
        public long NtpServerTime;
        public bool IsGetServerTime;
        public int UtcOffset;
        public bool IsInit;
    }
}
