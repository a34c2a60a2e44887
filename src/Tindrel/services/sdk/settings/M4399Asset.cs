using System.Diagnostics.CodeAnalysis;

namespace Tindrel.Services.Sdk.Settings;

/// <summary>The settings record of the 4399 ad adapter; filled in by the build, never written at run time.</summary>
[SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Field names are the JSON keys of the record.")]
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
