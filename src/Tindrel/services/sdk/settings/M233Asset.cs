
namespace Tindrel.Services.Sdk.Settings;

/// <summary>The settings record of the 233 ad adapter; filled in by the build, never written at run time.</summary>
public sealed class M233Asset : SdkSettingsRecord
{
    public string AdAppId = "";
    public string InterteristalCodeID = "999000003";
    public string RewardVideoCodeID = "999000000";
    public string FullScreenVideoCodeID = "999000001";
}
