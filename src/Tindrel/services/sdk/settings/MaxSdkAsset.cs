using Tindrel.Core;

namespace Tindrel.Services.Sdk.Settings;

/// <summary>The settings record of the mediation SDK; the unit ids answer the Android ones on Android and the iOS ones elsewhere.</summary>
public sealed class MaxSdkAsset : SdkSettingsRecord
{
    /// <summary>The mediation SDK key, set per build; never in the repository.</summary>
    public string sdkKey = "";
    public string adMobAndroidAppId = "";
    public string BannerCodeID_Android = "";
    public string InterteristalCodeID_Android = "";
    public string RewardVideoCodeID_Android = "";
    public string adMobIosAppId = "";
    public string BannerCodeID_IOS = "";
    public string InterteristalCodeID_IOS = "";
    public string RewardVideoCodeID_IOS = "";

    public string Banner_UnitID => Platform.IsAndroid ? BannerCodeID_Android : BannerCodeID_IOS;

    public string Inter_UnitID => Platform.IsAndroid ? InterteristalCodeID_Android : InterteristalCodeID_IOS;

    public string Rewarded_UnitID => Platform.IsAndroid ? RewardVideoCodeID_Android : RewardVideoCodeID_IOS;
}
