
namespace Tindrel.Services.Sdk.Settings;

/// <summary>The settings record of the 4399 ad adapter; filled in by the build, never written at run time.</summary>
public sealed class M4399Asset : SdkSettingsRecord
{
    public string AdAppId = "";
    public string BannerCodeID = "";
    public string CubeCodeID = "";
    public string InterteristalCodeID = "";
    public string InterteristalCodeID2 = "";
    public string RewardVideoCodeID = "";
    public string SplashCodeID = "";
    public string FullScreenVideoCodeID = "";
}
