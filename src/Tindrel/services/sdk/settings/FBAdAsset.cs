
namespace Tindrel.Services.Sdk.Settings;

/// <summary>The settings record of the Facebook ad adapter; filled in by the build, never written at run time.</summary>
public sealed class FBAdAsset : SdkSettingsRecord
{
    public string BannerCodeID = "";
    public string CubeCodeID = "";
    public string InterteristalCodeID = "";
    public string RewardVideoCodeID = "";
    public string TestDeviceID = "";
    public string GameName = "";
    public string PackageName = "";
}
