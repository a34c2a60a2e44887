/*
 * Checks how RemoteConfigService.Fetch loads values and how RemoteConfig's typed readers turn them
 * into booleans, numbers and text. Most tests write a JSON file at LocalFilePath, call Fetch and
 * read at once, while the last one fetches from the test server and must step frames until the
 * answer is in. Readers depend on the state of the latest fetch, so the order of writing, fetching
 * and reading matters.
 */
using Newtonsoft.Json;
using Tindrel.Services.AppSvc;
using Tindrel.Tests.Core;

namespace Tindrel.Tests.Services.AppSvc;

public class RemoteConfigTests
{
    /// <summary>
    /// Writes the values but does not fetch them, so a test can still look at the state before the
    /// first fetch. The file is written after the world is created and must be in place before
    /// Fetch is called.
    /// </summary>
    private static CoreWorld WithValues(object values)
    {
        CoreWorld world = CoreWorld.Create(JsonConvert.SerializeObject(new { db = 500, channelName = "GooglePlay" }));
        Directory.CreateDirectory(Path.GetDirectoryName(RemoteConfigService.LocalFilePath)!);
        File.WriteAllText(RemoteConfigService.LocalFilePath, JsonConvert.SerializeObject(values));
        return world;
    }

    [Theory]
    [InlineData("TRUE", true)]
    [InlineData("On", true)]
    [InlineData("1", true)]
    [InlineData("off", false)]
    [InlineData("N", false)]
    [InlineData("0", false)]
    [InlineData("", false)]
    public void Booleans_read_the_usual_words_in_any_case(string value, bool expected)
    {
        // The true and false words, any case; the empty text is false.
        WithValues(new { flag = value });
        // No frames are stepped before reading: a fetch from the local file is complete when Fetch
        // returns.
        RemoteConfigService.Fetch();
        Assert.Equal(expected, RemoteConfig.GetBoolean("flag"));
    }

    [Fact]
    public void Typed_readers_refuse_text_of_another_type()
    {
        // 2 is no boolean, and the message carries it; numbers read in the invariant culture.
        WithValues(new { flag = "2", count = "12", ratio = "0.25", nested = new { a = 1 } });
        RemoteConfigService.Fetch();

        Assert.Equal("ConfigValue '2' is not a boolean value", Assert.Throws<FormatException>(() => RemoteConfig.GetBoolean("flag")).Message);
        Assert.Equal(12L, RemoteConfig.LongValue("count"));
        Assert.Equal(0.25, RemoteConfig.DoubleValue("ratio"));
        // A key that is not there throws, so a caller cannot mistake a missing number for 0.
        Assert.Throws<FormatException>(() => RemoteConfig.LongValue("missing"));
        // A value that is an object in the file comes back as its compact JSON text, not as an
        // error.
        Assert.Equal("{\"a\":1}", RemoteConfig.GetString("nested"));
    }

    [Fact]
    public void Nothing_is_read_before_the_fetch_or_after_a_failed_one()
    {
        // Before completion the reader logs and answers empty; a failed later fetch hides the values it kept.
        CoreWorld world = WithValues(new { Version = "v" });
        Assert.Equal("", RemoteConfig.GetVersion());
        Assert.True(world.Logged("FirebaseRemoteConfig is not FetchComplete"));

        RemoteConfigService.Fetch();
        Assert.Equal("v", RemoteConfig.GetVersion());
        // This is valid JSON, but an array holds no named values, so the second fetch fails after
        // a first one that worked.
        File.WriteAllText(RemoteConfigService.LocalFilePath, "[1, 2]");
        RemoteConfigService.Fetch();

        // isFetchComplete stays true after the failure and so does not tell whether values can be
        // read; LastFetchStatus does. GetVersion must return empty here although "v" was read a
        // moment ago.
        Assert.True(RemoteConfig.isFetchComplete);
        Assert.NotEqual(RemoteConfigService.StatusSuccess, RemoteConfigService.LastFetchStatus);
        Assert.Equal("", RemoteConfig.GetVersion());
    }

    [Fact]
    public async Task Values_come_from_the_service_address_when_the_build_names_one()
    {
        // The stand-in's values reach the readers once its answer has arrived.
        await using StandInWorld world = await StandInWorld.StartAsync(channel: "GooglePlay");
        world.Server.AppServices.RemoteValues["Self_AD"] = "{\"data\":[]}";
        RemoteConfigService.Fetch();

        // The answer comes over HTTP and takes real time, so the test steps until completion
        // instead of for a fixed number of frames.
        Assert.True(await world.StepUntilAsync(() => RemoteConfig.isFetchComplete));
        Assert.Equal("{\"data\":[]}", RemoteConfig.GetString("Self_AD"));
        Assert.Equal(world.Server.AppServices.VersionText, RemoteConfig.GetVersion());
    }
}
