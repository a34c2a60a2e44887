
namespace Tindrel.Services.Sdk.Settings;

/// <summary>The settings record of the ToBid ad adapter: one part per platform.</summary>
public sealed class ToBidAsset : SdkSettingsRecord
{
    public ToBidCfg android = new();
    public ToBidCfg ios = new();
}
