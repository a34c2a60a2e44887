using Tindrel.Account.RealName;
using Tindrel.StandIns;
using Tindrel.Tests.Services;

namespace Tindrel.Tests.Account.RealName;

public class AuthenticationTestPageTests
{
    [Fact]
    public async Task The_test_calls_reach_the_gateway_and_log_only_the_outcome()
    {
        await using StandInWorld run = await StandInWorld.StartAsync();

        new AuthenticationTest2().GetIdCard();
        Assert.True(await run.StepUntilAsync(() => run.Core.Logged("认证成功")));
        new AuthenticationTest2().LoginReport();
        new AuthenticationTest().testcase08("");

        // LoginReport and testcase08 add one report each, hence 2; the identity check before them
        // adds none.
        Assert.True(await run.StepUntilAsync(() => run.Server.RealName.Reports.Count == 2));
        Assert.Equal(new[] { AuthenticationTest.AiOf(0) }, run.Server.RealName.Submitted);
    }

    [Fact]
    public async Task Test_mode_with_a_code_sends_to_the_test_path()
    {
        await using StandInWorld run = await StandInWorld.StartAsync();
        // The record must be replaced before the call, which takes test mode and its keys from it.
        run.Core.WriteResource(AuthenticationAsset.ResourceName + ".json", StandInWorld.RealNameSettings(isTest: true));

        new AuthenticationTest().testcase02("200");

        Assert.True(await run.StepUntilAsync(() => run.Core.Logged("认证成功")));
        Assert.Equal(RealNameRoutes.Prefix + Authentication.TestCheckPath + "200", run.Server.Requests.Under(RealNameRoutes.Prefix).Single().Path);
    }

    [Fact]
    public async Task Outside_developer_builds_no_test_identity_is_sent()
    {
        // Setting db to 0 makes the run count as something other than a developer build.
        await using StandInWorld run = await StandInWorld.StartAsync(moreSettings: (_, settings) => settings["db"] = 0);

        new AuthenticationTest2().GetIdCard();
        new AuthenticationTest().testcase01("");
        new AuthenticationTest().testcase07("");
        // Without these frames the empty request list could just mean that a request had not left
        // yet.
        await run.StepFramesAsync(5);

        Assert.Empty(run.Server.Requests.Under(RealNameRoutes.Prefix));
        Assert.True(run.Core.Logged("developer builds only"));
    }
}
