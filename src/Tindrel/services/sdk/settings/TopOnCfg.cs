
namespace Tindrel.Services.Sdk.Settings;

/// <summary>One platform's part of the TopOn record; filled in by the build.</summary>
public sealed class TopOnCfg
{
    public string appId = "";
    public string appKey = "";
    public string InterteristalCodeID = "";
    public string RewardVideoCodeID = "";
    public string BannerCodeID = "";
    public string AdmobID = "";
    public string Name = "";
}
