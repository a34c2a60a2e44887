using Tindrel.Engine.Diagnostics;

namespace Tindrel.Services.Sdk;

/// <summary>The native progress dialog shown while waiting on ads, the real-name service, cloud save and the store, through the bridge. Main thread only.</summary>
public static class NativeLoadingDialog
{
    public static void ShowLoading(string? title, string? msg)
    {
        EngineLog.Info("===========ShowLoading===============");
        AndroidJavaClassMgr.Instance.ShowLoading(title ?? "", msg ?? "");
    }

    public static void HideLoading()
    {
        EngineLog.Info("===========HideLoading===============");
        AndroidJavaClassMgr.Instance.HideLoading();
    }
}
