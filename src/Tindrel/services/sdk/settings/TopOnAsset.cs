
namespace Tindrel.Services.Sdk.Settings;

/// <summary>The settings record of the TopOn ad adapter: one part per platform.</summary>
public sealed class TopOnAsset : SdkSettingsRecord
{
    public TopOnCfg android = new();
    public TopOnCfg ios = new();
}
