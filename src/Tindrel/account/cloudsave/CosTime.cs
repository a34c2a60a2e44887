using System.Globalization;
using Newtonsoft.Json.Linq;
using Tindrel.Core;
using Tindrel.Engine.Time;
using Tindrel.Services.Sdk;
using Tindrel.Services.Time;
using HttpClient = Tindrel.Core.HttpClient;

namespace Tindrel.Account.CloudSave;

/// <summary>
/// The time a key request's credential carries, in seconds since 1970: asked of the maker's mainland
/// time service, or in the Hong Kong region of both the overseas one and the store's public time stamp,
/// first usable answer wins. An answer that comes 10 s or more after the asking started is too old to
/// trust and the asking starts over, at most twice. Main thread; answers come on later frames.
/// </summary>
public sealed class CosTime
{
    public const string HongKongRegion = "ap-hongkong";
    private const int Retries = 2;
    private const double StaleAfterSeconds = 10;

    private int _retry = Retries;
    private int _round;
    private int _outstanding;
    private double _startedAt;
    private Action<long>? _callBack;
    private string _region = "";

    /// <summary>Asks for the time; <paramref name="callBack"/> gets it, or 0 when no source answered.</summary>
    public static void GetTime(string region, Action<long> callBack) => new CosTime().Start(region, callBack);

    private void Start(string region, Action<long> callBack)
    {
        _region = region;
        _callBack = callBack;
        _startedAt = GameTime.RealTimeSinceStartup;
        int round = ++_round;
        HttpTimeSource[] sources = region == HongKongRegion
            ? new[] { HttpTimeSource.GooglePlay, HttpTimeSource.MakerInternational }
            : new[] { HttpTimeSource.MakerMainland };
        _outstanding = sources.Length;
        foreach (HttpTimeSource source in sources)
        {
            string baseUrl = BuildSetting.ServiceUrl(source.Role);
            string url = baseUrl.TrimEnd('/') + source.Path;
            HttpClient.Get(url, ret => Answer(source, ret, round));
        }
    }

    private void Answer(HttpTimeSource source, HttpRet ret, int round)
    {
        if (round != _round)
        {
            // An answer of a round that was started over.
            return;
        }
        _outstanding--;
        long time = ret.isOk ? Read(source, ret.text) : 0;
        if (time >= 1)
        {
            if (GameTime.RealTimeSinceStartup - _startedAt >= StaleAfterSeconds && --_retry > 0)
            {
                Action<long> callBack = _callBack!;
                Start(_region, callBack);
                return;
            }
            Action<long>? done = _callBack;
            _callBack = null;
            done?.Invoke(time);
            return;
        }
        if (_outstanding > 0)
        {
            return;
        }
        Log.e("CosToken", ret.url + " get time fail");
        CosAnalytics.CosExc("CosTimeError", ret.msg);
        Action<long>? failed = _callBack;
        _callBack = null;
        failed?.Invoke(0);
    }

    /// <summary>The first 10 digits of the answer's time, or 0 when it cannot be read.</summary>
    private static long Read(HttpTimeSource source, string text)
    {
        string digits = text;
        if (source == HttpTimeSource.MakerMainland || source == HttpTimeSource.MakerInternational)
        {
            try
            {
                digits = JObject.Parse(text)["time"]?.ToString() ?? "";
            }
            catch (Newtonsoft.Json.JsonException)
            {
                return 0;
            }
        }
        digits = digits.Trim();
        if (digits.Length > 10)
        {
            digits = digits[..10];
        }
        return long.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out long seconds) ? seconds : 0;
    }
}
