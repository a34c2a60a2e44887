using System.Globalization;
using Newtonsoft.Json;
using Tindrel.Core;
using Tindrel.Engine;
using Tindrel.Services.Sdk;

namespace Tindrel.Account.RealName;

/// <summary>
/// The holiday list of the minors' rule: fetched from the maker's web host at most once per China day
/// and cached under "HolidayAndNotRestDay". Only an answer that parses is cached, so a failed fetch
/// is asked again at the next test. The answer text is never logged. Main thread only.
/// </summary>
public static class HolidayList
{
    public const string PreferenceKey = "HolidayAndNotRestDay";

    /// <summary>The build settings' key of the holiday service's base address.</summary>
    public const string ServiceRole = "maker.holiday";

    public const string ServicePath = "/api/getHolidayDate.php";

    /// <summary>The cached list when it was fetched on the China day of <paramref name="now"/>; otherwise none.</summary>
    public static HolidayAndNotRestDay? Cached(long now)
    {
        string text = World.Current.Preferences.GetString(PreferenceKey, "");
        LocalHolidayAndNotRestDay? local = ParseLocal(text);
        if (local is null || NonagePlayTime.ChinaDay(local.getTime) != NonagePlayTime.ChinaDay(now))
        {
            return null;
        }
        return HolidayAndNotRestDay.TryParse(local.msg);
    }

    /// <summary>Hands the day's list to <paramref name="done"/>: the cache when fresh, else a fetch; none when the fetch failed.</summary>
    public static void Get(long now, Action<HolidayAndNotRestDay?> done)
    {
        HolidayAndNotRestDay? cached = Cached(now);
        if (cached is not null)
        {
            done(cached);
            return;
        }
        Fetch(now, done);
    }

    /// <summary>Asks the service; an answer that parses is cached with <paramref name="now"/> as its fetch time.</summary>
    public static void Fetch(long now, Action<HolidayAndNotRestDay?> done)
    {
        string baseUrl = BuildSetting.ServiceUrl(ServiceRole);
        if (baseUrl.Length == 0)
        {
            Log.w("==节假日列表: the build settings name no holiday service");
            done(null);
            return;
        }
        Core.HttpClient.Get(baseUrl.TrimEnd('/') + ServicePath, ret => OnAnswer(ret, now, done));
    }

    private static void OnAnswer(HttpRet ret, long now, Action<HolidayAndNotRestDay?> done)
    {
        string text = ret.isOk ? ret.text : "";
        HolidayAndNotRestDay? list = HolidayAndNotRestDay.TryParse(text);
        if (list is null)
        {
            Log.w(string.Format(CultureInfo.InvariantCulture, "==节假日列表获取失败 code:{0}; not cached", ret.code));
            done(null);
            return;
        }
        var local = new LocalHolidayAndNotRestDay { getTime = now, msg = text };
        World.Current.Preferences.SetString(PreferenceKey, JsonConvert.SerializeObject(local));
        done(list);
    }

    private static LocalHolidayAndNotRestDay? ParseLocal(string text)
    {
        if (text.Length == 0)
        {
            return null;
        }
        try
        {
            return JsonConvert.DeserializeObject<LocalHolidayAndNotRestDay>(text);
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
