using Tindrel.Account.CloudSave;
using Tindrel.Core;
using Tindrel.Engine;
using Tindrel.Engine.Platform;
using Tindrel.Services.Analytics;

namespace Tindrel.Account.RealName;

/// <summary>The consent and identity state of the authentication gate, kept in the engine's preferences.</summary>
public static class AuthData
{
    public const string AgreementKey = "IsAgreement";
    public const string NameKey = "AuthenticationName";
    public const string IdNumberKey = "AuthenticationIdNumber";
    public const string SuccessKey = "AuthenticationSuc";
    public const string PiKey = "AuthenticationPi";
    public const string CosGetUserKey = "AuthCosGetUser";
    public const string NonageKey = "AuthenticationNonage";

    /// <summary>TapTap's anti-addiction service passed this device's player (its own state: no identity is made up for it).</summary>
    public const string TapTapPassKey = "TapTapAntiPass";

    /// <summary>The stand-in identity of builds that need no real-name check.</summary>
    public const string PlaceholderName = "TapTap实名";

    /// <summary>A valid adult identity-card number (check digit included) that belongs to nobody.</summary>
    public const string PlaceholderIdNumber = "11010119900307002X";

    private static Preferences Store => World.Current.Preferences;

    public static bool IsAgreement() => Store.GetString(AgreementKey, "0").ToInt(0) > 0;

    public static void SaveAgreement(bool status) => Store.SetString(AgreementKey, status ? "1" : "0");

    /// <summary>Stores a verified identity; it also counts as consent and as a passed check, so analytics may start.</summary>
    public static void SaveAuthentication(string name, string idNumber)
    {
        Store.SetString(NameKey, IdentityCipher.Protect(name));
        Store.SetString(IdNumberKey, IdentityCipher.Protect(idNumber));
        Store.SetString(AgreementKey, "1");
        SaveAuthenticationSuc();
        TalkingDataInit.Init();
    }

    /// <summary>Stores the placeholder identity.</summary>
    public static void SaveAuthentication() => SaveAuthentication(PlaceholderName, PlaceholderIdNumber);

    public static void SaveAuthenticationSuc() => Store.SetString(SuccessKey, "1");

    /// <summary>
    /// Records a pass of TapTap's anti-addiction service: consent and a passed check, without a name or
    /// number, so the player counts as verified while the minors' rule and TapTap's service still run at the next start.
    /// </summary>
    public static void SaveTapTapPass()
    {
        Store.SetString(AgreementKey, "1");
        Store.SetString(TapTapPassKey, "1");
        SaveAuthenticationSuc();
        TalkingDataInit.Init();
    }

    public static bool IsTapTapPass() => Store.GetString(TapTapPassKey, "") == "1";

    /// <summary>The cloud copy of the user record has been fetched once, or this channel keeps none.</summary>
    public static bool IsGetCosUser() => !IsUseAuthUser() || Store.GetInt(CosGetUserKey, 0) > 0;

    public static void SaveGetCosUserState() => Store.SetInt(CosGetUserKey, 1);

    /// <summary>The age of the stored number, as the minors' rule computes it.</summary>
    public static int CalculateAge() => Pop_NonageTip.CalculateAge(GetIDNumber());

    public static long GetServerTime() => Tools.GetNowTimeStamp();

    /// <summary>The stored name; empty when absent or when it does not decipher.</summary>
    public static string GetName() => IdentityCipher.Unprotect(Store.GetString(NameKey, "")) ?? "";

    /// <summary>The stored identity-card number; empty when absent or when it does not decipher.</summary>
    public static string GetIDNumber() => IdentityCipher.Unprotect(Store.GetString(IdNumberKey, "")) ?? "";

    /// <summary>Stores the service's player identifier of the verified person.</summary>
    public static void SavePi(string pi) => Store.SetString(PiKey, pi);

    public static string GetPi() => Store.GetString(PiKey, "");

    /// <summary>Whether the build's channel is subject to real-name authentication.</summary>
    public static bool IsUseAuthUser() => Tools.Channel is not (ChannelID.Oppo or ChannelID.Vivo or ChannelID.HuaWei
        or ChannelID.Xiaomi or ChannelID.M233 or ChannelID.IOS_EN or ChannelID.GooglePlay);
}
