using Tindrel.Core;
using Tindrel.Services.Sdk.Settings;

namespace Tindrel.Account.RealName;

/// <summary>The TapTap settings record, the built-in resource "AntiAddictionAsset" (JSON), read at each call. Main thread only.</summary>
public sealed class AntiAddictionAsset : SdkSettingsRecord
{
    public const string ResourceName = "AntiAddictionAsset";

    public string taptapClientID = "";

    /// <summary>Kept with the record; the game does not read it.</summary>
    public string hykbGameID = "";

    /// <summary>The TapTap client identifier; empty, after a native alert saying it is missing, when the record or the value is.</summary>
    public static string getTapTapClientID()
    {
        string id = SdkSettings.LoadAt<AntiAddictionAsset>(ResourceName)?.taptapClientID ?? "";
        if (id.Length == 0)
        {
            Tools.ShowNativeAlert("Error", "没有在AntiAddictionAsset中配置TapTap ClinetID", "确定", "", null, null);
        }
        return id;
    }
}
