using System.Security.Cryptography;
using System.Text;

namespace Tindrel.Account.RealName;

/// <summary>
/// The cipher of the real-name service's business data: AES-128-GCM under a key given as 32
/// hexadecimal digits, a fresh random 12-byte nonce per call, no associated data; the text is Base64
/// of nonce, cipher text and 16-byte tag. Failures are raised to the caller. No state: any thread.
/// </summary>
public static class AesGcm
{
    public const string ALGORITHM = "AES";
    public const string TRANSFORMATION = "AES/GCM/NoPadding";
    public const int NONCE_LEN = 12;
    public const int KEY_SIZE = 16;
    public const int TAG_LEN = 16;

    private static readonly UTF8Encoding Utf8 = new(false, true);

    /// <summary>The Base64 GCM text of <paramref name="plainText"/>; a key that is not 32 hexadecimal digits raises an error.</summary>
    public static string Encrypt(string plainText, string secretKey)
    {
        byte[] key = KeyOf(secretKey);
        byte[] plain = Utf8.GetBytes(plainText ?? "");
        byte[] joined = new byte[NONCE_LEN + plain.Length + TAG_LEN];
        Span<byte> nonce = joined.AsSpan(0, NONCE_LEN);
        RandomNumberGenerator.Fill(nonce);
        using var gcm = new System.Security.Cryptography.AesGcm(key, TAG_LEN);
        gcm.Encrypt(nonce, plain, joined.AsSpan(NONCE_LEN, plain.Length), joined.AsSpan(NONCE_LEN + plain.Length, TAG_LEN));
        return Convert.ToBase64String(joined);
    }

    /// <summary>The plain text of a GCM text; raises an error when it is not Base64, too short, or fails the tag check.</summary>
    public static string Decrypt(string cipherText, string secretKey)
    {
        byte[] key = KeyOf(secretKey);
        byte[] joined = Convert.FromBase64String(cipherText ?? "");
        if (joined.Length < NONCE_LEN + TAG_LEN)
        {
            throw new CryptographicException("the GCM text is shorter than its nonce and tag");
        }
        int length = joined.Length - NONCE_LEN - TAG_LEN;
        byte[] plain = new byte[length];
        using var gcm = new System.Security.Cryptography.AesGcm(key, TAG_LEN);
        gcm.Decrypt(joined.AsSpan(0, NONCE_LEN), joined.AsSpan(NONCE_LEN, length), joined.AsSpan(NONCE_LEN + length, TAG_LEN), plain);
        return Utf8.GetString(plain);
    }

    private static byte[] KeyOf(string secretKey)
    {
        byte[] key = Convert.FromHexString(secretKey ?? "");
        if (key.Length != KEY_SIZE)
        {
            throw new ArgumentException("the key must be 32 hexadecimal digits", nameof(secretKey));
        }
        return key;
    }
}
