/*
 * Builds install referrers with an encrypted campaign id, hands them to the parser and reads the
 * outcome from the Firebase user properties. Seal encrypts the text, Referrer wraps it in the
 * query string, and Campaign reads the recorded id. Recording waits on engine time, so frames must
 * be stepped after a parse before its result can be checked.
 */
using System.Security.Cryptography;
using System.Text;
using Newtonsoft.Json;
using Tindrel.Engine.Core;
using Tindrel.Services.Ads;
using Tindrel.Services.Analytics;
using Tindrel.Tests.Core;

namespace Tindrel.Tests.Services.Analytics;

public class GooglePlayInstallReferrerTests
{
    /// <summary>
    /// The key is 32 hex digits, 16 bytes, which selects AES-128. The nonce below is 24 digits, the
    /// 12 bytes that GCM takes.
    /// </summary>
    private const string TestKey = "00112233445566778899aabbccddeeff";
    private const string Nonce = "0102030405060708090a0b0c";

    private static CoreWorld NewWorld(string key = TestKey, string? dataFolder = null)
    {
        CoreWorld world = CoreWorld.Create(JsonConvert.SerializeObject(new { db = 500, channelName = "GooglePlay" }), dataFolder);
        world.WriteResource("FBInstallReferrerAsset.json", JsonConvert.SerializeObject(new { FB_Install_Referrer_Decryption_Key = key }));
        return world;
    }

    /// <summary>
    /// The 16-byte tag is placed straight after the ciphertext and the whole is written as
    /// lower-case hex. A text of 10 bytes thus becomes 26 bytes, or 52 digits.
    /// </summary>
    private static string Seal(string plain, string key = TestKey)
    {
        byte[] text = Encoding.UTF8.GetBytes(plain);
        byte[] sealedText = new byte[text.Length + 16];
        using var gcm = new AesGcm(Convert.FromHexString(key), 16);
        gcm.Encrypt(Convert.FromHexString(Nonce), text, sealedText.AsSpan(0, text.Length), sealedText.AsSpan(text.Length));
        return Convert.ToHexString(sealedText).ToLowerInvariant();
    }

    /// <summary>
    /// The JSON is put in as plain text, with utm_content as the last parameter. Passing a key
    /// other than the one in the resource gives a referrer that is well formed but cannot be
    /// deciphered.
    /// </summary>
    private static string Referrer(string campaign, string key = TestKey) =>
        "utm_source=apps.facebook.com&utm_campaign=fb4a&utm_content=" + JsonConvert.SerializeObject(new
        {
            app = 42,
            source = new { data = Seal("{\"campaign_group_id\":\"" + campaign + "\",\"ad_id\":\"9\"}", key), nonce = Nonce },
        });

    /// <summary>
    /// Null means that no campaign has been recorded in the current world.
    /// </summary>
    private static string? Campaign() =>
        FirebaseAnalyticsService.UserProperties.TryGetValue(GooglePlayInstallReferrer.PropertyName, out string? id) ? id : null;

    [Fact]
    public void The_campaign_is_recorded_once_per_install()
    {
        // The native message's referrer records its campaign a second later; later referrers, also after a restart, change nothing.
        CoreWorld world = NewWorld();
        var facade = new EngineObject("T_SDK");
        NativeCallBack.AttachTo(facade);
        facade.Find(NativeCallBack.ObjectName)!.GetComponent<NativeCallBack>()!.OnNativeMessage(NativeCallBack.InstallReferrerMessage, Referrer("238"));
        // These 30 frames fall short of the delay; the 40 that follow bring the total to 70 and
        // pass it.
        world.World.StepFrames(30);
        Assert.Null(Campaign());
        world.World.StepFrames(40);
        Assert.Equal("238", Campaign());

        // A new parser object is used, so the rule of one campaign per install cannot rest on
        // state held in the instance.
        new GooglePlayInstallReferrer().Parse(Referrer("777"));
        world.World.StepFrames(70);
        Assert.Equal("238", Campaign());

        CoreWorld again = world.Restart();
        new GooglePlayInstallReferrer().Parse(Referrer("777"));
        again.World.StepFrames(70);
        // The user properties start empty after the restart, so null here shows that the third
        // referrer was not recorded.
        Assert.Null(Campaign());
        Assert.True(again.Logged("== referrer is NULL"));
    }

    /// <summary>
    /// Each row pairs a referrer with the log text it must cause. In the second row utm_content is
    /// followed by another parameter and is treated as missing, while the last two rows, where it
    /// stands alone, get as far as the hex check. A wrong key, or an extra "ff" byte in front of
    /// the data, makes the GCM tag mismatch. "abc" fails for its odd length, "zz" for its digits.
    /// </summary>
    public static TheoryData<string, string> BrokenReferrers => new()
    {
        { "utm_source=x&utm_medium=y", "GooglePlayInstallReferrer->Parse utm_content.Contains() false" },
        { "utm_content={\"source\":{}}&utm_medium=y", "GooglePlayInstallReferrer->Parse utm_content.Contains() false" },
        { "utm_source=x&utm_content=not json", "GooglePlayInstallReferrer->utm_content Json.Deserialize Error" },
        { "utm_source=x&utm_content={\"app\":1}", "GooglePlayInstallReferrer->utm_content not have source" },
        { "utm_source=x&utm_content={\"source\":{\"data\":\"00\"}}", "GooglePlayInstallReferrer->utm_content not have data and nonce" },
        { "utm_source=x&utm_content={\"source\":{\"data\":\"\",\"nonce\":\"01\"}}", "GooglePlayInstallReferrer->Parse cipher Or nonce is NULL" },
        { Referrer("5", "ffeeddccbbaa99887766554433221100"), "GooglePlayInstallReferrer->Decrypt Error" },
        { Referrer("5").Replace("\"data\":\"", "\"data\":\"ff", StringComparison.Ordinal), "GooglePlayInstallReferrer->Decrypt Error" },
        { "utm_content={\"source\":{\"data\":\"abc\",\"nonce\":\"01\"}}", "Hex string must have an even length." },
        { "utm_content={\"source\":{\"data\":\"zz\",\"nonce\":\"01\"}}", "not a valid hex string" },
    };

    [Theory]
    [MemberData(nameof(BrokenReferrers))]
    public void A_referrer_that_fails_says_why_and_the_next_one_is_tried(string referrer, string message)
    {
        // A failure records nothing and marks nothing, so the next referrer delivered is handled.
        CoreWorld world = NewWorld();
        new GooglePlayInstallReferrer().Parse(referrer);
        world.World.StepFrames(70);
        Assert.True(world.Logged(message), string.Join("\n", world.Log.Lines.Select(l => l.Message)));
        Assert.Null(Campaign());

        // Parsed in the same world, so a once-per-install mark left behind by the failure would
        // block this referrer and fail the test.
        new GooglePlayInstallReferrer().Parse(Referrer("31"));
        world.World.StepFrames(70);
        Assert.Equal("31", Campaign());
    }

    [Fact]
    public void Without_a_key_nothing_is_deciphered_and_the_key_is_never_logged()
    {
        // An empty key setting stops with its warning; a set key never appears in the log.
        CoreWorld world = NewWorld(key: "");
        new GooglePlayInstallReferrer().Parse(Referrer("8"));
        world.World.StepFrames(70);
        Assert.True(world.Logged("====未配置 FB_Install_Referrer_Decryption_Key"));
        Assert.Null(Campaign());

        CoreWorld keyed = NewWorld();
        // Sealed with a different key, so the run goes through the decryption error, where a
        // message might quote the key. The search ignores case because hex can be written either
        // way.
        new GooglePlayInstallReferrer().Parse(Referrer("8", "ffeeddccbbaa99887766554433221100"));
        keyed.World.StepFrames(70);
        Assert.DoesNotContain(keyed.Log.Lines, l => l.Message.Contains(TestKey, StringComparison.OrdinalIgnoreCase));
    }
}
