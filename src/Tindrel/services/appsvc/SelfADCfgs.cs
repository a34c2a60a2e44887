using Tindrel.Services.Sdk;

namespace Tindrel.Services.AppSvc;

/// <summary>The promotions of the remote value "Self_AD".</summary>
public sealed class SelfADCfgs
{
    public List<SelfADCfg> data = new();

    /// <summary>
    /// The name, picture address and link for the running app: every entry whose list names the app
    /// exactly applies in list order, so a later match overwrites an earlier one; empty texts when none matches.
    /// </summary>
    public (string AppName, string ImageUrl, string DownUrl) GetInfo()
    {
        string appName = "";
        string imageUrl = "";
        string downUrl = "";
        string application = AndroidJavaClassMgr.Instance.GetPackageName();
        foreach (SelfADCfg entry in data.Where(e => e is not null))
        {
            if (!SelfADRequest.ListsApplication(entry.packageName, application))
            {
                continue;
            }
            downUrl = entry.DownUrl;
            if (entry.GetInfo() is { } info)
            {
                appName = info.AppName;
                imageUrl = info.ImageUrl;
            }
        }
        return (appName, imageUrl, downUrl);
    }
}
