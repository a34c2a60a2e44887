
namespace Tindrel.Services.Sdk.Settings;

/// <summary>The settings record of the GDT ad adapter; filled in by the build, never written at run time.</summary>
public sealed class GDTAdAsset : SdkSettingsRecord
{
    public string AdAppId = "";
    public string SplashCodeID = "";
    public string BannerCodeID = "";
    public string CubeCodeID = "";
    public string NativeExpressID = "";
    public string InterteristalCodeID = "";
    public string RewardVideoCodeID = "";
    public string GameName = "";
    public string PackageName = "";
}
