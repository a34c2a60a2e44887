
namespace Tindrel.Services.Sdk.Settings;

/// <summary>The settings record of the Xiaomi ad adapter; filled in by the build, never written at run time.</summary>
public sealed class XiaoMiAsset : SdkSettingsRecord
{
    public string AppId = "";
    public string AppKey = "";
    public string AppName = "";
    public string AdAppId = "";
    public string BannerCodeID = "";
    public string InterteristalCodeID = "";
    public string RewardVideoCodeID = "";
    public string SplashCodeID = "";
}
