using System.Security.Cryptography;
using Tindrel.Core;

namespace Tindrel.Tests.Core;

public class SecretHelperTests
{
    // Known answers computed with OpenSSL, e.g.
    //   printf '%s' "$TEXT" | openssl enc -aes-128-cbc -K <key hex> -iv 00000000000000000000000000000000 -base64 -A
    // The short key is the 10 key bytes followed by six zero bytes (-K 53686f72744b65793130000000000000).
    private const string VectorKey = "TestVectorKey-16";
    private const string RecordText = "{\"Gold\":12,\"Language\":\"雾岭渡\"}";
    private const string RecordCipher = "4KnP8fe6tQs9NigzamDwkHk2MxCtOW77npckqN9V1zFhghDKSwSZS4cumMeLpVF7";
    private const string EmptyCipher = "1sir/yK73/XoPDvAE1/vyA==";
    private const string ShortKeyCipher = "qD1a+AVvpbktoqnXiY3Cbw==";

    // openssl enc -aes-128-ecb -K 54657374566563746f724b65792d3136 -base64 -A of "lantern".
    private const string EcbCipher = "7CRlZJyQiDxoIY67VTEMpA==";

    // openssl enc -des-cbc -K 4465734b65793038 -iv 44657349762d3038 -base64 -A of "lantern\n".
    private const string DesCipher = "xtOHWa7OMC/LgrQJ6zt2jA==";

    // The self-test's key and IV belong to the test alone; the digits under them, from
    // openssl enc -aes-128-cfb -K <key hex> -iv <iv hex> | xxd -p.
    private const string CfbTestKey = "CfbTestKey-16chr";
    private const string CfbTestIv = "CfbTestIv--16chr";
    private const string CfbDigits = "B9-51-21-A3-C6-C8-B9-B0-E5-8C";

    [Theory]
    [InlineData(RecordText, VectorKey, RecordCipher)]
    [InlineData("", VectorKey, EmptyCipher)]
    [InlineData("lantern", "ShortKey10", ShortKeyCipher)]
    [InlineData("lantern", "ShortKey10\0\0\0\0\0\0", ShortKeyCipher)]
    public void The_record_cipher_matches_the_standard_tool_both_ways(string text, string key, string cipher)
    {
        // AES-128-CBC, zero IV, PKCS7, Base64; a short key is zero-filled to 16 bytes.
        CoreWorld.Create();
        Assert.Equal(cipher, SecretHelper.AESEncrypt(text, key, CipherMode.CBC));
        Assert.Equal(text, SecretHelper.AESDecrypt(cipher, key, CipherMode.CBC));
    }

    [Fact]
    public void A_long_key_enciphers_like_its_first_16_characters()
    {
        // Key text past 16 bytes is cut.
        CoreWorld.Create();
        Assert.Equal(RecordCipher, SecretHelper.AESEncrypt(RecordText, VectorKey + "tail", CipherMode.CBC));
    }

    [Theory]
    [InlineData("{")]
    [InlineData("not base64 at all")]
    [InlineData("AAAA")]
    public void Text_that_does_not_decipher_gives_empty_text_and_a_log_line(string text)
    {
        // Damaged or foreign text never throws: empty text and "==存档解密失败!:".
        CoreWorld world = CoreWorld.Create();
        Assert.Equal("", SecretHelper.AESDecrypt(text, VectorKey, CipherMode.CBC));
        Assert.True(world.Logged("==存档解密失败!:"));
    }

    [Fact]
    public void Text_under_another_key_does_not_decipher()
    {
        // A record of another build reads as nothing (here the filling check fails).
        CoreWorld.Create();
        Assert.Equal("", SecretHelper.AESDecrypt(RecordCipher, "AnotherKey-16chr", CipherMode.CBC));
    }

    [Fact]
    public void The_build_key_round_trips_any_text_and_is_deterministic()
    {
        // Fixed key and zero IV: the same text gives the same cipher text, and Chinese survives.
        CoreWorld.Create();
        string cipher = SecretHelper.AESEncrypt("雾岭渡的灯笼", CipherMode.CBC);
        Assert.Equal(cipher, SecretHelper.AESEncrypt("雾岭渡的灯笼", CipherMode.CBC));
        Assert.Equal("雾岭渡的灯笼", SecretHelper.AESDecrypt(cipher, CipherMode.CBC));
        Assert.Equal(cipher, SecretHelper.AESEncryptVerify("雾岭渡的灯笼", cipher, DataKeySetting.DevelopmentValue));
        Assert.Equal("", SecretHelper.AESEncryptVerify("other", cipher, DataKeySetting.DevelopmentValue));
    }

    [Fact]
    public void The_ecb_helper_matches_the_standard_tool_and_needs_a_key()
    {
        // ECB under the whole key; a missing key is the caller's mistake, never the save key.
        CoreWorld.Create();
        Assert.Equal(EcbCipher, SecretHelper.AesEncrypt_ECB("lantern", VectorKey));
        Assert.Equal("lantern", SecretHelper.AesDecrypt_ECB(EcbCipher, VectorKey));
        Assert.Null(SecretHelper.AesEncrypt_ECB("", VectorKey));
        Assert.Throws<ArgumentException>(() => SecretHelper.AesEncrypt_ECB("lantern", ""));
        Assert.Throws<ArgumentException>(() => SecretHelper.AesDecrypt_ECB(EcbCipher, null));
    }

    [Fact]
    public void Des_and_digests_match_the_standard_forms()
    {
        // DES-CBC of the text and a line break; digests are Base64 of SHA-256 and SHA-512.
        CoreWorld.Create();
        Assert.Equal(DesCipher, SecretHelper.DesEncode("lantern", "DesKey08", "DesIv-08"));
        Assert.Equal("lantern", SecretHelper.DesDecode(DesCipher, "DesKey08", "DesIv-08"));
        Assert.Equal("ungWv48Bz+pBQUDeXa4iI7ADYaOWF3qctBD/YfIAFa0=", SecretHelper.SHA256Encrypt("abc"));
        Assert.Equal("3a81oZNherrMQXNJriBBMRLm+k6JqX6iCp7u5ktV05ohkpkqJ0/BqDa6PCOj/uu9RU1EI2Q86A4qmslPpUyknw==", SecretHelper.SHA512Encrypt("abc"));
    }

    [Fact]
    public void Base64_bytes_round_trip_and_empty_input_fails()
    {
        // Byte-level Base64; an empty array is refused with "source is not valid".
        byte[] encoded = SecretHelper.Base64Encode([1, 2, 3]);
        Assert.Equal("AQID"u8.ToArray(), encoded);
        Assert.Equal(new byte[] { 1, 2, 3 }, SecretHelper.Base64Decode(encoded));
        Assert.Equal("source is not valid (Parameter 'source')", Assert.Throws<ArgumentException>(() => SecretHelper.Base64Encode([])).Message);
    }

    [Fact]
    public void The_self_test_logs_the_digits_enciphered_and_back()
    {
        // CFB with 128-bit feedback and no filling over ten bytes, against the standard tool's answer.
        CoreWorld world = CoreWorld.Create("{\"db\":500}");
        Assert.True(SecretHelper.TestAES(CfbTestKey, CfbTestIv));
        Assert.True(world.Logged("original 30-31-32-33-34-35-36-37-38-39"));
        Assert.True(world.Logged("crypted " + CfbDigits));
        Assert.True(world.Logged("decrypted 30-31-32-33-34-35-36-37-38-39"));
    }
}
