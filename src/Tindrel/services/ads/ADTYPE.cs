namespace Tindrel.Services.Ads;

/// <summary>The ad network types; the names are also the text of log lines and of the ad configuration.</summary>
public enum ADTYPE
{
    /// <summary>No particular network: any registered one will do.</summary>
    A_Auto = 0,
    A_OPPO = 1,
    A_VIVO = 2,
    A_GDT = 3,
    A_M4399 = 4,
    A_TTAd = 5,
    A_Admob = 6,
    A_UnityAd = 7,
    A_VungleAd = 8,
    A_QDM = 9,
    A_FaceBook = 10,
    A_MTGAD = 11,
    A_KorlAD = 12,
    A_Xiaomi = 13,

    /// <summary>Choose by the weighted ad configuration.</summary>
    A_Config = 100,
}
