using System.Collections;
using Tindrel.Core;
using Tindrel.Engine.Diagnostics;
using Tindrel.Engine.Routines;
using Tindrel.Services.Sdk;

namespace Tindrel.Services.Time;

/// <summary>
/// The HTTP chain: asks one time service at a time, in the system language's order, and goes round
/// the list until a time is agreed. After each full round it waits <see cref="RoundBackOffSeconds"/>
/// (real time) before the next, so sources that fail at once are not asked in a tight loop; the
/// first round without agreement says in the log that the device time stays in use. Main thread only.
/// </summary>
public static class HttpTimeClient
{
    public const float RoundBackOffSeconds = 5f;

    private static readonly WorldScoped<Chain> Current = new(() => new Chain());

    /// <summary>The addresses asked in this run, in order (sources the build names no address for are left out).</summary>
    public static IReadOnlyList<string> sortUrls => Current.Value.Urls.Select(u => u.Url).ToArray();

    public static int index => Current.Value.Index;

    /// <summary>Chooses the list by language and asks its first source.</summary>
    public static void Start()
    {
        Chain chain = Current.Value;
        chain.Urls = (Tools.IsChinese() ? HttpTimeSource.ChineseOrder : HttpTimeSource.OtherOrder)
            .Select(s => (Source: s, Url: UrlOf(s)))
            .Where(u => u.Url.Length > 0)
            .ToList();
        chain.Index = 0;
        if (chain.Urls.Count == 0)
        {
            EngineLog.Warning("==服务器时间: the build settings name no HTTP time service; none asked");
            return;
        }
        Step();
    }

    /// <summary>The address of a source: its base address from the build settings and its own path; "" without a base.</summary>
    public static string UrlOf(HttpTimeSource source)
    {
        string baseUrl = BuildSetting.ServiceUrl(source.Role);
        return baseUrl.Length == 0 ? "" : baseUrl.TrimEnd('/') + source.Path;
    }

    private static void Step()
    {
        Chain chain = Current.Value;
        if (GetServerTime.IsGetServerTime || chain.Urls.Count == 0)
        {
            return;
        }
        (HttpTimeSource source, string url) = chain.Urls[chain.Index];
        chain.Index = (chain.Index + 1) % chain.Urls.Count;
        bool roundEnds = chain.Index == 0;
        RequestParseTime.Start(url, source, roundEnds ? EndRound : Step);
    }

    private static void EndRound()
    {
        if (GetServerTime.IsGetServerTime)
        {
            return;
        }
        Chain chain = Current.Value;
        if (!chain.HasWarned)
        {
            chain.HasWarned = true;
            Log.w("==服务器时间未取得, 暂用设备时间== (no two time sources agree yet; asking again)");
        }
        TSDK? host = TSDK.Instance;
        if (host is null)
        {
            EngineLog.Warning("==服务器时间: no facade to wait on; the HTTP time chain stops");
            return;
        }
        host.StartRoutine(NextRoundRoutine());
    }

    private static IEnumerator NextRoundRoutine()
    {
        yield return Wait.RealSeconds(RoundBackOffSeconds);
        Step();
    }

    private sealed class Chain
    {
        public List<(HttpTimeSource Source, string Url)> Urls = new();
        public int Index;
        public bool HasWarned;
    }
}
