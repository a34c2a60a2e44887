using System.Globalization;
using Tindrel.Core;
using Tindrel.Engine;
using Tindrel.Engine.Diagnostics;
using Tindrel.Engine.Threading;

namespace Tindrel.Services.Time;

/// <summary>
/// NTP passes: each pass asks every server of the system language's list at once, off the main
/// thread, and hands each time to the main thread through the dispatcher. When a pass has finished
/// without agreement the next starts <see cref="PassRetrySeconds"/> later. Started on the main thread.
/// </summary>
public static class NTPTimeClient
{
    public const float PassRetrySeconds = 1f;

    /// <summary>The servers asked on other systems (from the build settings).</summary>
    public static IReadOnlyList<string> ntpUrl_en => BuildSetting.Setting.ntpUrl_en ?? Array.Empty<string>();

    /// <summary>The servers asked on Chinese systems (from the build settings).</summary>
    public static IReadOnlyList<string> ntpUrl_cn => BuildSetting.Setting.ntpUrl_cn ?? Array.Empty<string>();

    /// <summary>Starts one pass over the language's servers; nothing once a time is agreed.</summary>
    public static void StartPass()
    {
        if (GetServerTime.IsGetServerTime)
        {
            return;
        }
        IReadOnlyList<string> servers = Tools.IsChinese() ? ntpUrl_cn : ntpUrl_en;
        if (servers.Count == 0)
        {
            EngineLog.Warning("====NTPServer: the build settings name no NTP server; none asked");
            return;
        }
        var pass = new Pass(servers.Count);
        MainThreadDispatcher dispatcher = World.Current.Dispatcher;
        foreach (string server in servers)
        {
            var request = new RequestNtp(server);
            _ = Task.Run(async () =>
            {
                try
                {
                    long time = await request.AskAsync().ConfigureAwait(false);
                    dispatcher.Enqueue(() => OnTime(pass, request.ntpUrl, time));
                }
                catch (Exception e) when (e is not OutOfMemoryException)
                {
                    dispatcher.Enqueue(() => OnFailure(pass, request.ntpUrl, e.Message));
                }
            });
        }
    }

    private static void OnTime(Pass pass, string server, long time)
    {
        EngineLog.Info(string.Format(CultureInfo.InvariantCulture, "===NTPServer:[{0}], NTPTime:[{1}]", server, time));
        ServerTimeUtil.AddTime(server, time);
        OnRequestDone(pass);
    }

    private static void OnFailure(Pass pass, string server, string message)
    {
        EngineLog.Warning("====NTPServer:[" + server + "], " + message);
        OnRequestDone(pass);
    }

    private static void OnRequestDone(Pass pass)
    {
        pass.cbCount++;
        if (pass.cbCount == pass.Count && !GetServerTime.IsGetServerTime)
        {
            DelayCallAction.Instance?.DelayStart(PassRetrySeconds, StartPass);
        }
    }

    /// <summary>One pass: how many servers it asked and how many have finished (main thread).</summary>
    private sealed class Pass
    {
        public Pass(int count)
        {
            Count = count;
        }

        public int Count { get; }

        public int cbCount;
    }
}
