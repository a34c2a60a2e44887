
namespace Tindrel.Services.Sdk.Settings;

/// <summary>The settings record of the Vungle ad adapter; filled in by the build, never written at run time.</summary>
public sealed class VungleAdAsset : SdkSettingsRecord
{
    public string AdId = "";
    public string DefaultID = "";
    public string RewardedID = "";
}
