using Tindrel.Core;
using Tindrel.Services.Sdk;
using Tindrel.Services.Sdk.Settings;

namespace Tindrel.Account.RealName;

/// <summary>
/// The real-name client's settings record, the built-in resource "AuthenticationAsset" (JSON): the
/// game's tag, its key set, the test switch and test key set, the session-identifier prefix word
/// and the test device identifier. Every value is a setting of the build; the sample content holds
/// the local stand-in's test values only. Cached once found; a missing record is looked for again
/// at the next call. Main thread only.
/// </summary>
public sealed class AuthenticationAsset : SdkSettingsRecord
{
    public const string ResourceName = "AuthenticationAsset";

    private static readonly WorldScoped<Holder> Cache = new(() => new Holder());

    public GameTag netCfg = GameTag.通用;
    public string appID = "";
    public string secretKey = "";
    public string bizId = "";
    public bool isTest;
    public string appID_test = "";
    public string secretKey_test = "";
    public string bizId_test = "";

    /// <summary>The fixed word put before the account identifier to make a report's session identifier.</summary>
    public string sessionPrefix = "";

    /// <summary>The device identifier reports carry in test mode: 32 lower-case letters and digits.</summary>
    public string testDeviceId = "";

    /// <summary>The record, or none (with the warning "未发现实名认证配置文件") when the resource is missing or broken.</summary>
    public static AuthenticationAsset? GetConfig()
    {
        Holder holder = Cache.Value;
        if (holder.Record is not null)
        {
            return holder.Record;
        }
        holder.Record = SdkSettings.LoadAt<AuthenticationAsset>(ResourceName);
        if (holder.Record is null)
        {
            Log.w(Authentication.LogPrefix + "未发现实名认证配置文件");
        }
        return holder.Record;
    }

    private sealed class Holder
    {
        public AuthenticationAsset? Record;
    }
}
