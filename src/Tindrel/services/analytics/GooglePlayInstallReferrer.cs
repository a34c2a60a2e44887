using System.Security.Cryptography;
using System.Text;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Tindrel.Core;
using Tindrel.Engine;
using Tindrel.Engine.Diagnostics;
using Tindrel.Services.Sdk;
using Tindrel.Services.Sdk.Settings;

namespace Tindrel.Services.Analytics;

/// <summary>
/// Handles the install referrer of a Google Play install from an ad campaign: the campaign data sits
/// enciphered (AES-GCM) in the last parameter, "utm_content", and its campaign group becomes the
/// analytics user property "campaign_id". Handled once per installation: the referrer is stored
/// under "InstallReferrer" once the property is recorded, and any later referrer is ignored. A
/// referrer that fails leaves nothing stored, so the next one delivered is tried again. The key is a
/// setting of the build and is never logged. Main thread (queued there by the native callback).
/// </summary>
public sealed class GooglePlayInstallReferrer
{
    public const string PreferenceKey = "InstallReferrer";
    public const string PropertyName = "campaign_id";
    public const float PropertyDelaySeconds = 1f;
    public const int TagBytes = 16;

    private const string ContentPrefix = "utm_content=";
    private const string Tag = "GooglePlayInstallReferrer->";

    /// <summary>The referrer text being handled.</summary>
    public string referrer { get; private set; } = "";

    public void Parse(string? referrer)
    {
        this.referrer = referrer ?? "";
        Log.i(Tag + "Parse:" + this.referrer);
        if (World.Current.Preferences.GetString(PreferenceKey).Length > 0 || this.referrer.Length == 0)
        {
            Log.i("== referrer is NULL");
            return;
        }
        (string? cipher, string? nonce) = ReadSource(this.referrer);
        if (string.IsNullOrEmpty(cipher) || string.IsNullOrEmpty(nonce))
        {
            Log.i(Tag + "Parse cipher Or nonce is NULL");
            return;
        }
        string key = FBInstallReferrerAsset.Load()?.FB_Install_Referrer_Decryption_Key ?? "";
        if (key.Length == 0)
        {
            EngineLog.Warning("====未配置 FB_Install_Referrer_Decryption_Key");
            return;
        }
        string? campaign = DecryptCampaign(cipher, nonce, key);
        if (campaign is null)
        {
            return;
        }
        Log.i("== Parse campaign_group_id:" + campaign);
        DelayCallAction.Instance?.DelayStart(PropertyDelaySeconds, () => SetUserProperty(campaign));
    }

    /// <summary>Bytes of a hexadecimal text, two characters a byte, either letter case; raises for an odd length or a pair that is not hexadecimal.</summary>
    public static byte[] HexStringToBytes(string hex)
    {
        ArgumentNullException.ThrowIfNull(hex);
        if (hex.Length % 2 != 0)
        {
            throw new FormatException("Hex string must have an even length.");
        }
        return Convert.FromHexString(hex);
    }

    /// <summary>AES-GCM with a 128-bit tag at the end of <paramref name="ciphertext"/>, no associated data; none when it does not open.</summary>
    public static byte[]? Decrypt(byte[] ciphertext, byte[] nonce, byte[] key)
    {
        ArgumentNullException.ThrowIfNull(ciphertext);
        try
        {
            if (ciphertext.Length < TagBytes)
            {
                throw new CryptographicException("the cipher text is shorter than its authentication tag");
            }
            int length = ciphertext.Length - TagBytes;
            byte[] plain = new byte[length];
            using var gcm = new AesGcm(key, TagBytes);
            gcm.Decrypt(nonce, ciphertext.AsSpan(0, length), ciphertext.AsSpan(length), plain);
            return plain;
        }
        catch (Exception e) when (e is CryptographicException or ArgumentException)
        {
            EngineLog.Warning(Tag + "Decrypt: " + e.Message);
            return null;
        }
    }

    /// <summary>Records the campaign as the user property, then marks the install handled.</summary>
    public void SetUserProperty(string campaign_group_id)
    {
        FirebaseAnalyticsService.SetUserProperty(PropertyName, campaign_group_id);
        Log.i("==Firebase SetUserProperty " + campaign_group_id);
        World.Current.Preferences.SetString(PreferenceKey, referrer);
        World.Current.Preferences.Save();
    }

    /// <summary>The cipher text and nonce of the last parameter's "source", or none with the step's message.</summary>
    private static (string? Cipher, string? Nonce) ReadSource(string referrer)
    {
        string last = referrer.Split('&')[^1];
        Log.i(Tag + "Parse Last String:" + last);
        if (!last.Contains(ContentPrefix, StringComparison.Ordinal))
        {
            Log.i(Tag + "Parse utm_content.Contains() false");
            return (null, null);
        }
        string rest = last.Replace(ContentPrefix, "", StringComparison.Ordinal);
        Log.i(Tag + "utm_content.Replace String:" + rest);
        if (ReadObject(rest) is not { } content)
        {
            Log.i(Tag + "utm_content Json.Deserialize Error");
            return (null, null);
        }
        if (!content.TryGetValue("source", out JToken? source))
        {
            Log.i(Tag + "utm_content not have source");
            return (null, null);
        }
        if (source is not JObject parts || parts["data"] is not JValue data || parts["nonce"] is not JValue nonce)
        {
            Log.i(Tag + "utm_content not have data and nonce");
            return (null, null);
        }
        return (data.Value?.ToString(), nonce.Value?.ToString());
    }

    private static string? DecryptCampaign(string cipher, string nonce, string key)
    {
        byte[]? plain;
        try
        {
            plain = Decrypt(HexStringToBytes(cipher), HexStringToBytes(nonce), HexStringToBytes(key));
        }
        catch (FormatException e)
        {
            // The message names the fault only, never the text (the key is one of the three).
            Log.w(Tag + "Parse hex: " + e.Message);
            return null;
        }
        if (plain is null)
        {
            Log.i(Tag + "Decrypt Error");
            return null;
        }
        string text = Encoding.UTF8.GetString(plain);
        if (text.Length == 0)
        {
            Log.i(Tag + "Decrypt Error 1");
            return null;
        }
        return ReadObject(text)?["campaign_group_id"] is JValue { Value: not null } id ? id.Value.ToString() : null;
    }

    private static JObject? ReadObject(string json)
    {
        try
        {
            return JToken.Parse(json) as JObject;
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
