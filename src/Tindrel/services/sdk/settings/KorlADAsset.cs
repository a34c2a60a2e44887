
namespace Tindrel.Services.Sdk.Settings;

/// <summary>The settings record of the Korl ad adapter; filled in by the build, never written at run time.</summary>
public sealed class KorlADAsset : SdkSettingsRecord
{
    public string UserId = "";
    public string AdAppId = "";
    public string AppKey = "";
    public bool HaveInterteristalAd;
    public bool HaveRecommendAd;
    public string AdmobID = "";
    public bool isCheckUmeng = true;
    public string payTitle = "";
    public string GameName = "";
    public string PackageName = "";
}
