namespace Tindrel.Core;

/// <summary>
/// Named events of the event centre. Inside the centre every member stands for its own name as text,
/// so <c>EventCenterName.LanguageChanged</c> and "LanguageChanged" are the same event. The numbers
/// are kept for callers that pass them.
/// </summary>
public enum EventCenterName
{
    PlayVideoName = 0,
    PlayInterstitialName = 1,
    RewardComplete = 2,
    RewardClose = 3,
    RewardFail = 4,
    InterstitialClose = 5,
    AdClose = 6,
    PlayAd = 7,
    TopOnEcpm = 8,
    UserInfo = 9,
    LoginOut = 10,
    SwitchAccount = 11,
    IDFA = 12,
    LanguageChanged = 13,
    OnUserDataSignError = 14,
    Ecpm = 15,
    ADSourceName = 16,
    AppLovinAdRevenue = 17,
    InstallReferrer = 19,
}
