using System.Collections;
using Tindrel.Core;
using Tindrel.Engine.Routines;
using Tindrel.Services.Sdk;

namespace Tindrel.Services.AppSvc;

/// <summary>
/// Finds the version record of the running channel and hands it to the caller: from the remote
/// value "Version" on Google Play and the international iOS store (waiting up to 30 looks, a second
/// apart, for the fetch), from the caller's version address elsewhere. Every check calls its own
/// callback exactly once, with the record or none: a second check started while one is pending does
/// not take over the first one's answer. Phone makers' channels answer none at once. Main thread.
/// </summary>
public sealed class CheckVersion : MonoSingleton<CheckVersion>
{
    public const int FetchLooks = 30;
    public const float LookSeconds = 1f;

    /// <summary>The callback of the latest check.</summary>
    public Action<VersionInfo?>? action { get; private set; }

    /// <summary>Starts a check; <paramref name="url"/> is the version address of the channels outside remote configuration and may be empty.</summary>
    public void StartCheck(Action<VersionInfo?>? action, string? url)
    {
        this.action = action;
        // Each check answers through its own callback, so a later check cannot take over a pending one's answer.
        Action<VersionInfo?> answer = info => action?.Invoke(info);
        if (Tools.IsHardCore)
        {
            answer(null);
            return;
        }
        if (Tools.Channel is ChannelID.GooglePlay or ChannelID.IOS_EN)
        {
            if (RemoteConfig.isFetchComplete)
            {
                RemoteFetchCallBack(answer);
                return;
            }
            StartRoutine(IWaitRemoteConfigFetchComplete(answer));
            return;
        }
        if (string.IsNullOrEmpty(url))
        {
            answer(null);
            return;
        }
        Core.HttpClient.Get(url, ret =>
        {
            if (!ret.isOk)
            {
                Log.i("Version Url Request Error");
                answer(null);
                return;
            }
            answer(GetCurVersionInfo(ret.text));
        });
    }

    /// <summary>The running channel's record in a version text; none for an empty or unreadable text.</summary>
    public VersionInfo? GetCurVersionInfo(string? text)
    {
        Log.i("==VersionInfo:" + text);
        return JsonUtil.FromJson<VersionInfos>(text)?.GetVersionInfo();
    }

    private IEnumerator IWaitRemoteConfigFetchComplete(Action<VersionInfo?> answer)
    {
        int looks = FetchLooks;
        while (looks > 0)
        {
            yield return Wait.Seconds(LookSeconds);
            looks--;
            if (RemoteConfig.isFetchComplete)
            {
                RemoteFetchCallBack(answer);
                yield break;
            }
        }
        Log.i("RemoteConfig Version Time Out");
        answer(null);
    }

    private void RemoteFetchCallBack(Action<VersionInfo?> answer)
    {
        string text = RemoteConfig.GetVersion();
        answer(text.Length == 0 ? null : GetCurVersionInfo(text));
    }
}
