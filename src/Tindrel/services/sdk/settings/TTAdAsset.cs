
namespace Tindrel.Services.Sdk.Settings;

/// <summary>The settings record of the ByteDance ad adapter; filled in by the build, never written at run time.</summary>
public sealed class TTAdAsset : SdkSettingsRecord
{
    public string AdAppId = "";
    public string AppName = "";
    public string BannerCodeID = "";
    public string CubeCodeID = "";
    public string InterteristalCodeID = "";
    public string RewardVideoCodeID = "";
    public string FullScreenVideoCodeID = "";
    public string SplashCodeID = "";
    public string FeedCodeID = "";
    public string GameName = "";
    public string PackageName = "";
}
