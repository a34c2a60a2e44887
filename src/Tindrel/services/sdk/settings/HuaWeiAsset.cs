
namespace Tindrel.Services.Sdk.Settings;

/// <summary>The settings record of the Huawei ad adapter; filled in by the build, never written at run time.</summary>
public sealed class HuaWeiAsset : SdkSettingsRecord
{
    public string AdAppId = "";
    public string BannerCodeID = "";
    public string InterteristalCodeID = "";
    public string RewardVideoCodeID = "";
    public string SplashCodeID = "";
    public bool isTest;
    public float IntervalTime;
    public string InterteristalCodeID_Test = "testb4znbuh3n2";
    public string RewardVideoCodeID_Test = "testx9dtjwj8hp";
}
