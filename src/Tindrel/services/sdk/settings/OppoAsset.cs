
namespace Tindrel.Services.Sdk.Settings;

/// <summary>The settings record of the OPPO ad adapter; filled in by the build, never written at run time.</summary>
public sealed class OppoAsset : SdkSettingsRecord
{
    public string AppKey = "";
    public string AppSecret = "";
    public string AdAppId = "";
    public string BannerCodeID = "";
    public string InterteristalCodeID = "";
    public string RewardVideoCodeID = "";
    public string SplashCodeID = "";
}
