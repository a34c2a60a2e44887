using Tindrel.Account.RealName;
using Tindrel.Engine;
using Tindrel.StandIns;
using Tindrel.Tests.Services;

namespace Tindrel.Tests.Account.RealName;

public class AuthenticationCfgTests
{
    /// <summary>
    /// Counts requests that reached the server, including those it was told to fail, so retries by
    /// the HTTP client show up too.
    /// </summary>
    private static int Fetches(StandInWorld run) => run.Server.Requests.Under(RealNameRoutes.SettingsPrefix).Count;

    [Fact]
    public async Task The_fetched_list_releases_the_gate_and_its_keys_sign_the_next_check()
    {
        await using StandInWorld run = await StandInWorld.StartAsync();

        AuthenticationCfg.StartFetch();
        Assert.True(await run.StepUntilAsync(() => Authentication_Flow.isReqAuthenticationOk));
        Assert.True(Authentication_Flow.isUseSelf);

        Authentication.ResponseData? answer = null;
        SyntheticIdentity person = SyntheticIdentity.Adult;
        Authentication.GetIdCard(person.Name, person.Number, person.Ai, a => answer = a);
        Assert.True(await run.StepUntilAsync(() => answer is not null));
        Assert.Equal(0, answer!.status);
        // The served identifier here, not the one in the settings record, proves that the fetched
        // keys replaced the built-in ones.
        Assert.Equal(RealNameKeySet.Served.AppId, run.Server.Requests.Under(RealNameRoutes.Prefix).Single().Headers["appId"]);
        Assert.False(run.Core.Logged(RealNameKeySet.Served.SecretKey));
    }

    [Fact]
    public async Task A_verified_player_needs_no_fetch()
    {
        await using StandInWorld run = await StandInWorld.StartAsync();
        World.Current.Preferences.SetString(AuthData.SuccessKey, "1");

        AuthenticationCfg.StartFetch();

        // Read before a frame is stepped: for a verified player the gate opens inside StartFetch
        // itself.
        Assert.True(Authentication_Flow.isReqAuthenticationOk);
        await run.StepFramesAsync(3);
        Assert.Equal(0, Fetches(run));
    }

    [Fact]
    public async Task A_failed_fetch_is_sent_again_and_then_every_3_seconds_until_it_answers()
    {
        await using StandInWorld run = await StandInWorld.StartAsync();
        run.Server.Script.Set(RealNameRoutes.SettingsPrefix, new RouteBehaviour { FailStatus = 500 });

        AuthenticationCfg.StartFetch();
        Assert.True(await run.StepUntilAsync(() => Fetches(run) == 4)); // two sends, each tried twice by the HTTP client
        // These frames must fit inside the retry pause; a client that resent without waiting would
        // raise the count above 4.
        await run.StepFramesAsync(60);
        Assert.Equal(4, Fetches(run));
        Assert.False(Authentication_Flow.isReqAuthenticationOk);

        run.Server.Script.Clear();
        Assert.True(await run.StepUntilAsync(() => Authentication_Flow.isReqAuthenticationOk));
        // Once the script is cleared, the next send succeeds at its first try, which adds one
        // request to the four.
        Assert.Equal(5, Fetches(run));
        Assert.True(run.SinceStart >= AuthenticationCfg.RetrySeconds);
    }

    [Theory]
    [InlineData("""{"data":[{"name":"other","appID":"a4c6e8f0b2d4f6a8c0e2a4b6c8d0e2f4","secretKey":"5b7d9f1a3c5e7b9d1f3a5c7e9b1d3f5e","bizId":"1100000002"}],"selfAntiAddiction":true}""", true)]
    [InlineData("""{"data":[{"name":"universal","appID":"a4c6","secretKey":"5b7d","bizId":"11"}],"selfAntiAddiction":true}""", true)]
    [InlineData("""{"data":[{"name":"universal","appID":"","secretKey":"","bizId":""}]}""", false)]
    [InlineData("""<html>""", false)]
    public void A_list_without_a_usable_entry_keeps_the_built_in_keys(string text, bool isUseSelf)
    {
        // An entry is taken only when its identifiers have the service's shape; the gate is released either way.
        Tindrel.Tests.Core.CoreWorld.Create();

        AuthenticationCfg.Apply(text, GameTag.通用);

        // Empty means no fetched key was taken. The first entry has the wrong name, the second has
        // identifiers that are too short, the third has blank ones and the last text is not JSON.
        // The first two still set isUseSelf, so that flag does not depend on a usable entry.
        Assert.Equal("", Authentication.appID);
        Assert.True(Authentication_Flow.isReqAuthenticationOk);
        Assert.Equal(isUseSelf, Authentication_Flow.isUseSelf);
    }
}
