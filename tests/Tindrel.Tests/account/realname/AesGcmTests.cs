/*
 * Checks two text ciphers: AesGcm, which turns a text into Base64 of nonce, ciphertext and tag,
 * and the older ECB record form, which UserData reads back. The tests either make a round trip or
 * spoil one thing, such as the key, a byte or the Base64, and expect an exception instead of
 * altered text.
 */
using System.Security.Cryptography;
using Tindrel.Account.CloudSave;
using Tindrel.Core;
using AesGcm = Tindrel.Account.RealName.AesGcm;

namespace Tindrel.Tests.Account.RealName;

public class AesGcmTests
{
    // Test keys only; the game's keys are build settings.
    private const string Key = "000102030405060708090a0b0c0d0e0f";
    private const string OtherKey = "f0e0d0c0b0a090807060504030201000";

    [Theory]
    [InlineData("")]
    [InlineData("{\"ai\":\"test-only\"}")]
    [InlineData("测试文本 with ASCII")]
    public void A_text_deciphers_to_itself_and_its_length_is_nonce_text_and_tag(string plain)
    {
        string cipher = AesGcm.Encrypt(plain, Key);

        Assert.Equal(plain, AesGcm.Decrypt(cipher, Key));
        // The nonce takes 12 bytes and the tag 16, and GCM adds no padding: the 18-byte JSON case
        // gives 46 bytes, the empty text 28.
        Assert.Equal(12 + System.Text.Encoding.UTF8.GetByteCount(plain) + 16, Convert.FromBase64String(cipher).Length);
    }

    [Fact]
    public void Two_encipherments_of_one_text_differ_by_their_fresh_nonce()
    {
        string first = AesGcm.Encrypt("same", Key);
        string second = AesGcm.Encrypt("same", Key);

        Assert.NotEqual(first, second);
        Assert.Equal(("same", "same"), (AesGcm.Decrypt(first, Key), AesGcm.Decrypt(second, Key)));
    }

    [Fact]
    public void A_wrong_key_fails_the_tag_check()
    {
        string cipher = AesGcm.Encrypt("secret data", Key);

        Assert.ThrowsAny<CryptographicException>(() => AesGcm.Decrypt(cipher, OtherKey));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(12)]
    [InlineData(-1)]
    public void Changing_one_byte_of_nonce_text_or_tag_fails(int offset)
    {
        byte[] bytes = Convert.FromBase64String(AesGcm.Encrypt("secret data", Key));
        // Offset 0 hits the nonce and 12 the first ciphertext byte; -1 marks the last tag byte,
        // whose index depends on the length.
        bytes[offset < 0 ? bytes.Length - 1 : offset] ^= 0x01;

        Assert.ThrowsAny<CryptographicException>(() => AesGcm.Decrypt(Convert.ToBase64String(bytes), Key));
    }

    [Fact]
    public void Text_that_is_not_Base64_or_is_too_short_fails()
    {
        Assert.Throws<FormatException>(() => AesGcm.Decrypt("not base64!", Key));
        // 27 bytes is one short of the 28 that nonce and tag take even for an empty text.
        Assert.ThrowsAny<CryptographicException>(() => AesGcm.Decrypt(Convert.ToBase64String(new byte[27]), Key));
    }

    [Theory]
    [InlineData("")]
    [InlineData("0011")]
    [InlineData("not hexadecimal digits at all!!!")]
    public void A_key_that_is_not_32_hexadecimal_digits_fails(string key)
    {
        // The third key does have 32 characters, so a length check alone would let it through.
        // Only the refusal is pinned, not its exception type.
        Assert.ThrowsAny<Exception>(() => AesGcm.Encrypt("text", key));
    }

    [Theory]
    [InlineData("abcde", 24)]
    [InlineData("0123456789abcdef", 44)]
    public void The_legacy_record_form_is_read_back_under_its_key(string plain, int base64Length)
    {
        // The legacy form is made here only as a fixture: the game reads it and never writes it.
        const string RecordKey = "test-record-key!";
        string legacy = SecretHelper.AesEncrypt_ECB(plain, RecordKey)!;

        // Padding fills up 16-byte blocks and adds a whole one to a full block: 5 bytes become 16,
        // or 24 Base64 characters, and 16 become 32, or 44.
        Assert.Equal(base64Length, legacy.Length);
        Assert.Equal(plain, UserData.AesDecrypt_ECB(legacy, RecordKey));
        Assert.Null(UserData.AesDecrypt_ECB("", RecordKey));
        // ECB takes no nonce, so the bytes, and with them the failure under the other key, are the
        // same on each run.
        Assert.ThrowsAny<CryptographicException>(() => UserData.AesDecrypt_ECB(legacy, "other-record-key"));
    }
}
