using Tindrel.Engine.Diagnostics;

namespace Tindrel.Services.Sdk;

/// <summary>The native progress dialog shown while waiting on ads, the real-name service, cloud save and the store. The desktop build only logs.</summary>
public static class NativeLoadingDialog
{
    public static void ShowLoading(string? title, string? msg) => EngineLog.Info("===========ShowLoading===============");

    public static void HideLoading() => EngineLog.Info("===========HideLoading===============");
}
