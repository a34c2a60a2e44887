
namespace Tindrel.Services.Sdk.Settings;

/// <summary>The settings record of the VIVO ad adapter; filled in by the build, never written at run time.</summary>
public sealed class VivoAsset : SdkSettingsRecord
{
    public string UnionAppId = "";
    public string AdAppId = "";
    public string BannerCodeID = "";
    public string InterteristalCodeID = "";
    public string InterteristalCodeID2 = "";
    public string RewardVideoCodeID = "";
    public string SplashCodeID = "";
}
