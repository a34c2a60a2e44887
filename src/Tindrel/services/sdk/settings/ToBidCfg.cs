
namespace Tindrel.Services.Sdk.Settings;

/// <summary>One platform's part of the ToBid record; filled in by the build.</summary>
public sealed class ToBidCfg
{
    public string appId = "";
    public string InterteristalCodeID = "";
    public string RewardVideoCodeID = "";
    public string BannerCodeID = "";
    public string AdmobID = "";
    public string Name = "";
}
