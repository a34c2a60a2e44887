/*
 * Checks how settings records are found, kept, hidden from the log and checked for stray keys, and
 * how an object is gated by channel. The lookup tests start a world with Channel and place JSON
 * files with Write before the first GetConfig, because that first answer, even none, is kept for
 * the run. The key checks work on records built in memory and watch the alerts through
 * AlertBridge. The last test reads the repository's own content pack instead of a test world.
 */
using Tindrel.Core;
using Tindrel.Engine.Core;
using Tindrel.Services.Sdk;
using Tindrel.Services.Sdk.Settings;
using Tindrel.Tests.Core;

namespace Tindrel.Tests.Services.Sdk.Settings;

public class SdkSettingsTests
{
    [Fact]
    public void The_analytics_record_is_read_from_the_platform_and_channel_folder_once()
    {
        // TSDK/<platform>/Vivo/AnalyzeAsset; a second call answers the same record without reading again.
        CoreWorld world = Channel("Vivo");
        Write(world, "TSDK/{0}/Vivo/AnalyzeAsset.json", "{\"BuglyAppID\":\"bugly-1\"}");
        // A decoy for another channel: reading "bugly-1" proves that the folder was chosen by the
        // build's channel name.
        Write(world, "TSDK/{0}/GooglePlay/AnalyzeAsset.json", "{\"BuglyAppID\":\"wrong channel\"}");

        AnalyzeAsset? first = AnalyzeAsset.GetConfig();
        // With the file gone, a second read from disk could not succeed, so the same instance can
        // only come from the kept answer.
        File.Delete(Path.Combine(world.ContentRoot, "resources", string.Format("TSDK/{0}/Vivo/AnalyzeAsset.json", Tools.GetPlatformName())));
        Assert.Equal("bugly-1", first?.BuglyAppID);
        Assert.Same(first, AnalyzeAsset.GetConfig());
    }

    [Fact]
    public void Without_a_channel_record_the_platforms_own_is_used_and_none_is_kept_as_none()
    {
        // The platform-wide record stands in; with neither, the answer none is kept for the run.
        CoreWorld world = Channel("Vivo");
        Write(world, "TSDK/{0}/AnalyzeAsset.json", "{\"TalkingDataAppId\":\"td\"}");
        Assert.Equal("td", AnalyzeAsset.GetConfig()?.TalkingDataAppId);

        // A new world begins a new run, so the "td" record kept above does not carry over.
        CoreWorld bare = Channel("Oppo");
        Assert.Null(AnalyzeAsset.GetConfig());
        // An empty object is a readable record, so the none that follows comes from the kept
        // answer and not from a bad file.
        Write(bare, "TSDK/{0}/Oppo/AnalyzeAsset.json", "{}");
        Assert.Null(AnalyzeAsset.GetConfig());
    }

    [Fact]
    public void A_missing_record_is_none_without_a_message_and_a_present_one_is_kept()
    {
        // A missing record is for its reader to report; the settings lookup itself stays quiet.
        CoreWorld world = Channel("GooglePlay");
        Assert.Null(BeaconAsset.GetConfig());
        Assert.Empty(world.Log.Lines);

        // The missing answer would be kept in the first world, so the present record needs a world
        // of its own.
        CoreWorld vivo = Channel("Vivo");
        Write(vivo, "TSDK/{0}/Vivo/BeaconAsset.json", "{\"ChannelID\":\"vivo\"}");
        BeaconAsset? found = BeaconAsset.GetConfig();
        Assert.Equal("vivo", found?.ChannelID);
        Assert.Same(found, BeaconAsset.GetConfig());
    }

    /// <summary>
    /// The rows break in different ways: a missing value, an object where text belongs, and an
    /// array in place of the record. In the first two a good key stands before the fault, so a
    /// warning that quoted the file's text would give it away.
    /// </summary>
    [Theory]
    [InlineData("{\"UmengAppKey\":\"sekrit-123\",\"BuglyAppID\": }")]
    [InlineData("{\"UmengAppKey\":\"sekrit-123\",\"BuglyAppID\":{\"x\":\"sekrit-456\"}}")]
    [InlineData("[\"sekrit-123\"]")]
    public void A_broken_record_is_none_with_one_warning_that_names_the_file_but_no_value(string text)
    {
        // Bad JSON or a wrong shape: the reader gets none; the log says where, and never shows a key.
        CoreWorld world = Channel("Vivo");
        Write(world, "TSDK/{0}/Vivo/AnalyzeAsset.json", text);
        Assert.Null(AnalyzeAsset.GetConfig());
        Assert.True(world.Logged("Vivo/AnalyzeAsset.json is not a valid AnalyzeAsset"));
        Assert.DoesNotContain(world.Log.Lines, l => l.Message.Contains("sekrit", StringComparison.Ordinal));
    }

    [Fact]
    public void A_record_passed_to_the_log_shows_only_its_kind()
    {
        // No settings record is ever logged whole, whatever a caller passes.
        CoreWorld world = CoreWorld.Create("{\"db\":500}");
        // The record goes in as a plain argument, as a tagged argument and joined to a string. A
        // count of 3 proves that each way yields the masked text, and db 500 is needed for the
        // unforced information line.
        var record = new MaxSdkAsset { sdkKey = "sekrit-key" };
        Log.w(record);
        Log.i("Ads", record);
        Log.e("loaded " + record);
        Assert.Equal(3, world.Log.Lines.Count(l => l.Message.Contains("MaxSdkAsset (settings record)", StringComparison.Ordinal)));
        Assert.DoesNotContain(world.Log.Lines, l => l.Message.Contains("sekrit", StringComparison.Ordinal));
    }

    /// <summary>
    /// Each check looks only at its own service's fields, so a GDT id passes the BD check. Either
    /// GDT field alone is enough to fail, while for Umeng the key counts and the channel does not.
    /// </summary>
    public static TheoryData<string, string, bool> Checks => new()
    {
        { "GDT", "{}", true },
        { "GDT", "{\"GDTActionSecretKey\":\"s\"}", false },
        { "GDT", "{\"GDTActionAppID\":\"a\"}", false },
        { "BD", "{\"BDActionAppName\":\"n\"}", false },
        { "BD", "{\"GDTActionAppID\":\"a\"}", true },
        { "Umeng", "{\"UmengAppKey\":\"k\"}", false },
        { "Umeng", "{\"UmengChannel\":\"c\"}", true },
    };

    [Theory]
    [MemberData(nameof(Checks))]
    public void A_key_for_a_switched_off_service_fails_its_check_with_an_alert(string check, string record, bool passes)
    {
        // Either identifier of a switched-off service filled in: the alert "警告" with "确定", and the check fails.
        CoreWorld.Create();
        var bridge = new AlertBridge();
        AndroidJavaClassMgr.Use(bridge);
        // Built straight from the row's JSON, so neither a file nor a kept answer plays a part.
        AnalyzeAsset config = Newtonsoft.Json.JsonConvert.DeserializeObject<AnalyzeAsset>(record)!;
        bool result = check switch
        {
            "GDT" => AnalyzeAsset.CheckGDTAction(config),
            "BD" => AnalyzeAsset.CheckBDAction(config),
            _ => AnalyzeAsset.CheckUmeng(config),
        };
        Assert.Equal(passes, result);
        // Only the title and the buttons are compared; the message between them is free. The
        // closing bar means that the second button has no text.
        Assert.Equal(passes ? 0 : 1, bridge.Alerts.Count(a => a.StartsWith("警告|", StringComparison.Ordinal) && a.EndsWith("|确定|", StringComparison.Ordinal)));
        // No record at all counts as passing, so a build without settings raises no failure here.
        Assert.True(AnalyzeAsset.CheckUmeng(null) && BeaconAsset.CheckBeacon(null));
    }

    [Theory]
    [InlineData("GooglePlay", true)]
    [InlineData("Other", false)]
    [InlineData("TX", false)]
    public void A_channel_gated_object_shows_only_on_its_ticked_consulted_channels(string channel, bool shown)
    {
        // GooglePlay and TX are ticked; TX is not a consulted flag, and channel 90 (Other) has none.
        Channel(channel);
        var obj = new EngineObject("Gated");
        // The object is switched off before the gate is added, so the ticks are in place when it
        // next becomes active. SetActive(true) then sets ActiveSelf, and a false afterwards shows
        // that the gate switched the object off again.
        obj.SetActive(false);
        ChannelActive gate = obj.AddComponent<ChannelActive>();
        gate.GooglePlay = true;
        gate.TX = true;
        obj.SetActive(true);
        Assert.Equal(shown, obj.ActiveSelf);
    }

    [Fact]
    public void The_repositorys_records_hold_placeholders_only()
    {
        // Keys and secrets are filled in by the build, never kept in the repository.
        string root = Path.Combine(ContentPackLocator.Root, "resources");
        string[] files = Directory.GetFiles(Path.Combine(root, "TSDK"), "*.json", SearchOption.AllDirectories)
            .Append(Path.Combine(root, "FBInstallReferrerAsset.json")).ToArray();
        Assert.NotEmpty(files);
        foreach (string file in files)
        {
            // The path "..*" walks every depth, and keeping only JValue leaves the plain values
            // without their containers. Null, empty text and booleans pass, while a number such as
            // 7 or any other text fails.
            var values = Newtonsoft.Json.Linq.JToken.Parse(File.ReadAllText(file)).SelectTokens("..*").OfType<Newtonsoft.Json.Linq.JValue>();
            Assert.All(values, v => Assert.True(v.Value is null or "" or bool, $"{file} holds a value"));
        }
        Assert.DoesNotContain(typeof(SdkSettingsRecord).Assembly.GetTypes(), t => t.Name == "GoogleAPPBundle");
    }

    /// <summary>
    /// Starts a new run as a release build of the given channel. The name is joined into the JSON
    /// unescaped, so it must hold no quotes or backslashes.
    /// </summary>
    private static CoreWorld Channel(string channel) =>
        CoreWorld.Create("{\"db\":0,\"channelName\":\"" + channel + "\"}");

    /// <summary>
    /// Puts the running platform's name in place of {0}, so the tests hold on whichever platform
    /// runs them. Only the path is formatted, which leaves the braces in the JSON text alone.
    /// Missing folders are created and an existing file is overwritten.
    /// </summary>
    private static void Write(CoreWorld world, string pathFormat, string text)
    {
        string path = Path.Combine(world.ContentRoot, "resources", string.Format(pathFormat, Tools.GetPlatformName()));
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }

    private sealed class AlertBridge : NeutralBridge
    {
        public List<string> Alerts { get; } = new();

        public override void ShowAlert(string sTitle, string sMsg, string sOneBtn, string sTwoBtn) => Alerts.Add($"{sTitle}|{sMsg}|{sOneBtn}|{sTwoBtn}");
    }
}
