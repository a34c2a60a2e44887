using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Tindrel.Services.Sdk;

namespace Tindrel.Core;

/// <summary>
/// The save-record cipher: AES-128 in CBC mode, all-zero IV, PKCS7 filling, UTF-8 text, Base64 out.
/// Base64 never contains "{", so cipher text never starts like a JSON record. The key is the build's
/// <see cref="dataKey"/>. The AES operations catch their failures, log them and answer empty text; the
/// ECB, DES, digest and Base64 helpers report failures to their caller. No state: any thread.
/// </summary>
[SuppressMessage("Security", "CA5351:Do Not Use Broken Cryptographic Algorithms", Justification = "DES is kept for reading data of older services; no save uses it.")]
[SuppressMessage("Security", "CA5358:Review cipher mode usage with cryptography experts", Justification = "The record format is fixed: CBC with a zero IV, and ECB for the old helper.")]
public static class SecretHelper
{
    private const int KeyBytes = 16;
    private static readonly UTF8Encoding Utf8 = new(false, false);

    /// <summary>The save-record key of the build (<see cref="DataKeySetting"/>).</summary>
    internal static string dataKey => DataKeySetting.Value;

    public static string AESEncrypt(string? text, CipherMode mode) => AESEncrypt(text, dataKey, mode);

    /// <summary>The Base64 cipher text of <paramref name="text"/> under <paramref name="secret"/> (cut or zero-filled to 16 bytes); empty text on failure.</summary>
    public static string AESEncrypt(string? text, string secret, CipherMode mode)
    {
        try
        {
            using Aes aes = RecordCipher(secret, mode);
            using ICryptoTransform encryptor = aes.CreateEncryptor();
            byte[] plain = Utf8.GetBytes(text ?? "");
            return Convert.ToBase64String(encryptor.TransformFinalBlock(plain, 0, plain.Length));
        }
        catch (Exception e) when (e is CryptographicException or ArgumentException or NotSupportedException)
        {
            Log.e(string.Format(CultureInfo.InvariantCulture, "==存档加密错误!:{0}", e.Message));
            return "";
        }
    }

    public static string AESDecrypt(string? text, CipherMode mode) => AESDecrypt(text, dataKey, mode);

    /// <summary>The text deciphered from Base64 <paramref name="text"/>; empty text (logged) when it is not Base64, not whole blocks or wrongly filled.</summary>
    public static string AESDecrypt(string? text, string secret, CipherMode mode)
    {
        try
        {
            byte[] cipher = Convert.FromBase64String(text ?? "");
            using Aes aes = RecordCipher(secret, mode);
            using ICryptoTransform decryptor = aes.CreateDecryptor();
            return Utf8.GetString(decryptor.TransformFinalBlock(cipher, 0, cipher.Length));
        }
        catch (Exception e) when (e is CryptographicException or FormatException or ArgumentException or NotSupportedException)
        {
            Log.w(string.Format(CultureInfo.InvariantCulture, "==存档解密失败!:{0}", e.Message));
            return "";
        }
    }

    /// <summary><paramref name="resultText"/> when it deciphers back to <paramref name="orignText"/> under <paramref name="secret"/>; otherwise empty text.</summary>
    public static string AESEncryptVerify(string orignText, string resultText, string secret) =>
        AESDecrypt(resultText, secret, CipherMode.CBC) == orignText ? resultText : "";

    /// <summary>AES-ECB with PKCS7 under the whole UTF-8 bytes of <paramref name="key"/>; none for empty text. A missing key is a caller's mistake and fails.</summary>
    public static string? AesEncrypt_ECB(string? str, string? key)
    {
        if (string.IsNullOrEmpty(str))
        {
            return null;
        }
        using Aes aes = EcbCipher(key);
        return Convert.ToBase64String(aes.EncryptEcb(Utf8.GetBytes(str), PaddingMode.PKCS7));
    }

    public static string? AesDecrypt_ECB(string? str, string? key)
    {
        if (string.IsNullOrEmpty(str))
        {
            return null;
        }
        using Aes aes = EcbCipher(key);
        return Utf8.GetString(aes.DecryptEcb(Convert.FromBase64String(str), PaddingMode.PKCS7));
    }

    /// <summary>DES-CBC with PKCS7 of <paramref name="plain"/> and a line break; key and IV are 8 ASCII characters each.</summary>
    public static string DesEncode(string plain, string key, string iv)
    {
        using DES des = DesCipher(key, iv);
        using ICryptoTransform encryptor = des.CreateEncryptor();
        byte[] bytes = Utf8.GetBytes(plain + "\n");
        return Convert.ToBase64String(encryptor.TransformFinalBlock(bytes, 0, bytes.Length));
    }

    /// <summary>The first line of the DES-deciphered text.</summary>
    public static string DesDecode(string cipher, string key, string iv)
    {
        using DES des = DesCipher(key, iv);
        using ICryptoTransform decryptor = des.CreateDecryptor();
        byte[] bytes = Convert.FromBase64String(cipher);
        string text = Utf8.GetString(decryptor.TransformFinalBlock(bytes, 0, bytes.Length));
        int end = text.IndexOf('\n', StringComparison.Ordinal);
        return (end < 0 ? text : text[..end]).TrimEnd('\r');
    }

    public static string SHA256Encrypt(string str) => Convert.ToBase64String(SHA256.HashData(Utf8.GetBytes(str)));

    public static string SHA512Encrypt(string str) => Convert.ToBase64String(SHA512.HashData(Utf8.GetBytes(str)));

    /// <summary>The Base64 characters of <paramref name="source"/> as bytes.</summary>
    public static byte[] Base64Encode(byte[]? source)
    {
        if (source is null || source.Length == 0)
        {
            throw new ArgumentException("source is not valid", nameof(source));
        }
        return Encoding.ASCII.GetBytes(Convert.ToBase64String(source));
    }

    public static byte[] Base64Decode(byte[]? source)
    {
        if (source is null || source.Length == 0)
        {
            throw new ArgumentException("source is not valid", nameof(source));
        }
        return Convert.FromBase64String(Encoding.ASCII.GetString(source));
    }

    /// <summary>
    /// Self-test of the cipher library: the ten digits through AES-128-CFB with 128-bit feedback and no
    /// filling, under the given 16-character test key and IV, and back. Logs the three byte strings;
    /// true when the round trip gave the digits back.
    /// </summary>
    public static bool TestAES(string testKey, string testIv)
    {
        byte[] original = Encoding.ASCII.GetBytes("0123456789");
        byte[] crypted = Cfb128(Encoding.ASCII.GetBytes(testKey), Encoding.ASCII.GetBytes(testIv), original, encrypt: true);
        byte[] decrypted = Cfb128(Encoding.ASCII.GetBytes(testKey), Encoding.ASCII.GetBytes(testIv), crypted, encrypt: false);
        Log.i("original " + BitConverter.ToString(original));
        Log.i("crypted " + BitConverter.ToString(crypted));
        Log.i("decrypted " + BitConverter.ToString(decrypted));
        return original.AsSpan().SequenceEqual(decrypted);
    }

    /// <summary>The cipher of the record path: 128-bit key from the text (cut or zero-filled), zero IV, PKCS7.</summary>
    private static Aes RecordCipher(string secret, CipherMode mode)
    {
        byte[] key = new byte[KeyBytes];
        byte[] text = Utf8.GetBytes(secret ?? "");
        Array.Copy(text, key, Math.Min(text.Length, KeyBytes));
        Aes aes = Aes.Create();
        aes.KeySize = 128;
        aes.Mode = mode;
        aes.Padding = PaddingMode.PKCS7;
        aes.Key = key;
        aes.IV = new byte[KeyBytes];
        return aes;
    }

    private static Aes EcbCipher(string? key)
    {
        if (string.IsNullOrEmpty(key))
        {
            throw new ArgumentException("an ECB key is required", nameof(key));
        }
        Aes aes = Aes.Create();
        aes.Key = Utf8.GetBytes(key);
        return aes;
    }

    private static DES DesCipher(string key, string iv)
    {
        DES des = DES.Create();
        des.Mode = CipherMode.CBC;
        des.Padding = PaddingMode.PKCS7;
        des.Key = Encoding.ASCII.GetBytes(key);
        des.IV = Encoding.ASCII.GetBytes(iv);
        return des;
    }

    /// <summary>CFB with full-block feedback over any length: the library's CFB wants whole segments without filling.</summary>
    private static byte[] Cfb128(byte[] key, byte[] iv, byte[] input, bool encrypt)
    {
        using Aes aes = Aes.Create();
        aes.Key = key;
        byte[] register = (byte[])iv.Clone();
        byte[] output = new byte[input.Length];
        for (int offset = 0; offset < input.Length; offset += KeyBytes)
        {
            byte[] stream = aes.EncryptEcb(register, PaddingMode.None);
            int count = Math.Min(KeyBytes, input.Length - offset);
            for (int i = 0; i < count; i++)
            {
                output[offset + i] = (byte)(input[offset + i] ^ stream[i]);
            }
            if (count == KeyBytes)
            {
                register = (encrypt ? output : input).AsSpan(offset, KeyBytes).ToArray();
            }
        }
        return output;
    }
}
