
namespace Tindrel.Services.Sdk.Settings;

/// <summary>The settings record of the Unity ad adapter; filled in by the build, never written at run time.</summary>
public sealed class UnityAdAsset : SdkSettingsRecord
{
    public string AdId = "";
}
