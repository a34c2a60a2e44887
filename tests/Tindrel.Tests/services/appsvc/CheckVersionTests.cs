/*
 * Checks how CheckVersion finds a channel's version record and hands it to a callback. On
 * GooglePlay the check polls for a finished remote config fetch, on TapTap it asks an HTTP
 * address, and on Vivo it answers without doing either. The polling tests build a world, call
 * StartCheck, step frames, and usually write the remote values file and call Fetch at a chosen
 * second. Callbacks are the Add methods of lists, so a list shows both what was answered and how
 * often. One test skips this path and passes raw text straight to GetCurVersionInfo.
 */
using Newtonsoft.Json;
using Tindrel.Services.AppSvc;
using Tindrel.StandIns;
using Tindrel.Tests.Core;

namespace Tindrel.Tests.Services.AppSvc;

public class CheckVersionTests
{
    /// <summary>
    /// GooglePlay stands here twice, and only its first record has a version and the forced flag.
    /// Reading "first", 3.1 and true therefore proves that the earlier record wins over "second".
    /// </summary>
    private const string TwoChannels =
        "{\"data\":[{\"name\":\"TapTap\",\"version\":2.5,\"title\":\"t1\"},{\"name\":\"GooglePlay\",\"version\":3.1,\"forced\":true,\"title\":\"first\"},{\"name\":\"GooglePlay\",\"title\":\"second\"}]}";

    private static CoreWorld NewWorld(string channel) =>
        CoreWorld.Create(JsonConvert.SerializeObject(new { db = 500, channelName = channel }));

    private static void WriteRemoteValues(object values)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(RemoteConfigService.LocalFilePath)!);
        File.WriteAllText(RemoteConfigService.LocalFilePath, JsonConvert.SerializeObject(values));
    }

    /// <summary>
    /// Turns seconds into frames at 60 a second, so 29.5 becomes 1770 frames. Rounding keeps a
    /// product just below a whole number from losing a frame in the cast.
    /// </summary>
    private static void Seconds(CoreWorld world, float seconds) => world.World.StepFrames((int)Math.Round(seconds * 60));

    [Theory]
    [InlineData(5)]
    [InlineData(29)]
    public void On_google_play_the_record_comes_at_the_look_after_the_fetch(int fetchSecond)
    {
        // The check looks once a second; the fetch completing within the 30 looks gives the channel's first record.
        CoreWorld world = NewWorld("GooglePlay");
        WriteRemoteValues(new { Version = TwoChannels });
        var answers = new List<VersionInfo?>();
        CheckVersion.Instance!.StartCheck(answers.Add, "");

        // Stops half a second before the look under test: for 5 the fetch comes at 4.5 s, and the
        // 0.6 s stepped later ends at 5.1 s, just past that look.
        Seconds(world, fetchSecond - 0.5f);
        RemoteConfigService.Fetch();
        // Still empty straight after Fetch, so the answer comes from the next look and not from
        // the fetch itself.
        Assert.Empty(answers);
        Seconds(world, 0.6f);

        VersionInfo info = Assert.Single(answers)!;
        Assert.Equal(("first", 3.1f, true), (info.title, info.version, info.forced));
    }

    [Fact]
    public void A_fetch_that_never_completes_gives_none_after_thirty_looks()
    {
        // Thirty looks, about thirty seconds, then one answer with none and the time-out line.
        CoreWorld world = NewWorld("GooglePlay");
        var answers = new List<VersionInfo?>();
        CheckVersion.Instance!.StartCheck(answers.Add, "");

        Seconds(world, 29.5f);
        Assert.Empty(answers);
        // The extra seconds go well past the thirtieth look, so a check that kept running and
        // answered again would fail the Single below.
        Seconds(world, 5f);

        Assert.Null(Assert.Single(answers));
        Assert.True(world.Logged("RemoteConfig Version Time Out"));
    }

    [Fact]
    public void A_second_check_while_one_waits_leaves_each_check_one_answer()
    {
        // Each check calls its own callback once, even when a new check starts before the fetch completes.
        CoreWorld world = NewWorld("GooglePlay");
        WriteRemoteValues(new { Version = TwoChannels });
        var first = new List<VersionInfo?>();
        var second = new List<VersionInfo?>();
        CheckVersion.Instance!.StartCheck(first.Add, "");
        Seconds(world, 2.5f);
        CheckVersion.Instance!.StartCheck(second.Add, "");
        Seconds(world, 2f);
        RemoteConfigService.Fetch();
        // The checks start at 0 and 2.5 s and the fetch comes at 4.5 s. Forty more seconds pass
        // the thirty-look limit of both, so a late time-out answer would show up as a second
        // entry.
        Seconds(world, 40f);

        Assert.Equal("first", Assert.Single(first)!.title);
        Assert.Equal("first", Assert.Single(second)!.title);
    }

    /// <summary>
    /// The rows are a name differing only in case, an object without "data", and text that is not
    /// JSON; each has its own log line.
    /// </summary>
    [Theory]
    [InlineData("{\"data\":[{\"name\":\"TapTap\"},{\"name\":\"googleplay\"}]}", "未获取到渠道:GooglePlay的版本信息")]
    [InlineData("{\"other\":[]}", "未获取到版本信息")]
    [InlineData("not json", "json字符串序列化为对象 异常")]
    public void A_version_text_without_the_channels_record_gives_none(string text, string line)
    {
        // Names compare exactly; a text without records or unreadable gives none with its line.
        CoreWorld world = NewWorld("GooglePlay");
        Assert.Null(CheckVersion.Instance!.GetCurVersionInfo(text));
        Assert.True(world.Logged(line));
    }

    [Fact]
    public void On_a_phone_makers_channel_the_check_answers_none_at_once_without_a_request()
    {
        // Hard-core channels are not checked at all.
        NewWorld("Vivo");
        var answers = new List<VersionInfo?>();
        CheckVersion.Instance!.StartCheck(answers.Add, "http://127.0.0.1:9/never");
        // No frame is stepped after StartCheck, so the callback must have run inside that call.
        Assert.Null(Assert.Single(answers));
    }

    [Theory]
    [InlineData(0, "t1")]
    [InlineData(503, null)]
    public async Task Other_channels_ask_the_version_address(int failStatus, string? title)
    {
        // The version address answers the text; a failed request gives none with its line.
        await using StandInWorld world = await StandInWorld.StartAsync(channel: "TapTap");
        world.Server.AppServices.VersionText = TwoChannels;
        // Zero means the route is left to answer normally; 503 makes the request fail, and has to
        // be set before StartCheck sends it.
        if (failStatus > 0)
        {
            world.Server.Script.Set(AppConfigRoutes.Prefix, new RouteBehaviour { FailStatus = failStatus });
        }
        var answers = new List<VersionInfo?>();
        CheckVersion.Instance!.StartCheck(answers.Add, world.Server.BaseUrl + AppConfigRoutes.Prefix + AppConfigRoutes.VersionPath);

        Assert.True(await world.StepUntilAsync(() => answers.Count > 0));
        // Ten more frames give a wrongly repeated answer time to arrive before Single counts them.
        await world.StepFramesAsync(10);
        // The null-conditional lets one line serve both rows: a failed request answers null, whose
        // title compares equal to the expected null.
        Assert.Equal(title, Assert.Single(answers)?.title);
        Assert.Equal(failStatus > 0, world.Core.Logged("Version Url Request Error"));
    }
}
