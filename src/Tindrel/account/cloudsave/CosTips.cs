using Tindrel.Services.Sdk;

namespace Tindrel.Account.CloudSave;

/// <summary>The native step dialog of a cloud-save request: "1" before the time, "2" before the key, "3" before the store.</summary>
public static class CosTips
{
    public static void ShowLoading(string step, bool show)
    {
        if (show)
        {
            AndroidJavaClassMgr.Instance.ShowLoading("", step + ".连接服务器");
        }
    }

    public static void HideLoading() => AndroidJavaClassMgr.Instance.HideLoading();
}
