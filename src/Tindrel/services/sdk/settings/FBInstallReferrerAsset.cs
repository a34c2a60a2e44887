
namespace Tindrel.Services.Sdk.Settings;

/// <summary>
/// The install-referrer record, loaded by its bare name at the top of the resources. Its key is a
/// secret of the build: the repository holds an empty placeholder (tests supply a test key of their
/// own), the build puts the real one in its place, and the key is never logged.
/// </summary>
public sealed class FBInstallReferrerAsset : SdkSettingsRecord
{
    public const string RecordName = "FBInstallReferrerAsset";

    /// <summary>The decryption key as hexadecimal text, two characters a byte (16, 24 or 32 bytes).</summary>
    public string FB_Install_Referrer_Decryption_Key = "";

    public static FBInstallReferrerAsset? Load() => SdkSettings.LoadAt<FBInstallReferrerAsset>(RecordName);
}
