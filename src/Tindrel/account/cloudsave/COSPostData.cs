using Tindrel.Core;

namespace Tindrel.Account.CloudSave;

/// <summary>The body of a key request: the action asked for ("put" or "get") and the enciphered credential.</summary>
public sealed class COSPostData
{
    public string action = "get";
    public string credential = "";

    /// <summary>AES-ECB with PKCS7 under the 16-character key, Base64; none for empty text.</summary>
    public static string? AesEncrypt_ECB(string? str, string key) => SecretHelper.AesEncrypt_ECB(str, key);

    public static string? AesDecrypt_ECB(string? str, string key) => SecretHelper.AesDecrypt_ECB(str, key);
}
