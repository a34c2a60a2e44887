
namespace Tindrel.Services.Sdk.Settings;

/// <summary>The settings record of the AdMob ad adapter; filled in by the build, never written at run time.</summary>
public sealed class AdmobAsset : SdkSettingsRecord
{
    public string AdMobAppId = "";
    public string BannerCodeID = "";
    public string CubeCodeID = "";
    public string InterteristalCodeID = "";
    public string RewardVideoCodeID = "";
}
