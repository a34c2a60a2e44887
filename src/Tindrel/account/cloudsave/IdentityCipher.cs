using System.Security.Cryptography;
using System.Text;
using AesGcm = Tindrel.Account.RealName.AesGcm;

namespace Tindrel.Account.CloudSave;

/// <summary>
/// Protects a verified name or identity-card number wherever it is stored (the user record and the
/// preferences): a stored value is <see cref="ProtectedMark"/> followed by its AES-GCM text under a key
/// derived from the user-record key, so no file holds it in clear. The key is a build setting, not
/// the device's, so the record's cloud copy reads on the same game's other installs. Any thread.
/// </summary>
public static class IdentityCipher
{
    /// <summary>The head of a protected value.</summary>
    public const string ProtectedMark = "gcm:";

    /// <summary>The stored form of <paramref name="value"/>; empty stays empty.</summary>
    public static string Protect(string value) =>
        value.Length == 0 ? "" : ProtectedMark + AesGcm.Encrypt(value, FieldKey());

    /// <summary>The plain value of a stored one: deciphered when protected, as it is when stored plain by an older build; none when it does not decipher.</summary>
    public static string? Unprotect(string stored)
    {
        if (!stored.StartsWith(ProtectedMark, StringComparison.Ordinal))
        {
            return stored;
        }
        try
        {
            return AesGcm.Decrypt(stored[ProtectedMark.Length..], FieldKey());
        }
        catch (Exception e) when (e is CryptographicException or FormatException or ArgumentException)
        {
            return null;
        }
    }

    /// <summary>Derived from the record key so the legacy record's cipher and this one never share a key.</summary>
    private static string FieldKey() =>
        Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes("tindrel identity fields:" + AccountKeys.RecordKey.Value)))[..32];
}
