using System.Diagnostics.CodeAnalysis;

namespace Tindrel.Services.Sdk.Settings;

/// <summary>The settings record of the TopOn ad adapter: one part per platform.</summary>
[SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Field names are the JSON keys of the record.")]
public sealed class TopOnAsset : SdkSettingsRecord
{
    public TopOnCfg android = new();
    public TopOnCfg ios = new();
}
