using System.Diagnostics.CodeAnalysis;

namespace Tindrel.Services.Sdk.Settings;

/// <summary>The settings record of the Unity ad adapter; filled in by the build, never written at run time.</summary>
[SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Field names are the JSON keys of the record.")]
public sealed class UnityAdAsset : SdkSettingsRecord
{
    public string AdId = "";
}
