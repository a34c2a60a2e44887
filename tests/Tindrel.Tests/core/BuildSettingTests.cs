/*
 * Covers how BuildSetting reads the BuildSet resource of the current world: the developer flag,
 * defaults for unreadable text, the choice between two variants, and the filtering of service
 * addresses. BuildSetting is static, so each test first creates a world with the text it needs and
 * then queries. ResourceName is static too and would leak into later tests, which is why the tests
 * that change it put the default back in a finally block.
 */
using Tindrel.Core;

namespace Tindrel.Tests.Core;

public class BuildSettingTests
{
    [Theory]
    [InlineData("{\"db\":500}", true)]
    [InlineData("{\"db\":499}", false)]
    [InlineData("{\"channelName\":\"Vivo\"}", false)]
    public void Only_db_500_marks_a_developer_build(string text, bool isDeveloper)
    {
        // The developer flag is exactly db == 500.
        CoreWorld.Create(text);
        Assert.Equal(isDeveloper, BuildSetting.IsDB);
    }

    [Fact]
    public void Text_that_is_not_json_gives_the_defaults_and_a_log_line()
    {
        // A damaged BuildSet never stops the game.
        CoreWorld world = CoreWorld.Create("not json");
        Assert.False(BuildSetting.IsDB);
        Assert.Equal(("", "", ""), (BuildSetting.ChannelName, BuildSetting.PrivacyUrl, BuildSetting.TermsUrl));
        // The defaults alone could hide the failure, so the log line is required as well.
        Assert.True(world.Logged("BuildSet-----json字符串序列化为对象 异常-----"));
    }

    [Fact]
    public void The_app_chooses_the_release_resource_by_name()
    {
        // The release variant sits beside the developer one in the pack.
        CoreWorld world = CoreWorld.Create("{\"db\":500}");
        world.WriteResource("BuildSet.release.json", "{\"db\":0}");
        try
        {
            BuildSetting.ResourceName = BuildSetting.ReleaseResourceName;
            Assert.False(BuildSetting.IsDB);
        }
        finally
        {
            BuildSetting.ResourceName = BuildSetting.DefaultResourceName;
        }
        // Going back to the default name must give the developer value again, so an answer read
        // under one name may not stick after the name changes.
        Assert.True(BuildSetting.IsDB);
    }

    [Fact]
    public void The_shipped_pack_holds_a_developer_and_a_release_variant()
    {
        // content/resources/BuildSet.json is a developer build; the release variant is not.
        var world = new Tindrel.Engine.World(new Tindrel.Engine.Core.WorldOptions { ContentRoot = ContentPackLocator.Root, DataFolder = CoreWorld.NewFolder() });
        // Reads through the world built just above, although nothing here refers to it; the
        // variable is kept only for the shutdown.
        Assert.True(BuildSetting.IsDB);
        BuildSetting.ResourceName = BuildSetting.ReleaseResourceName;
        try
        {
            Assert.False(BuildSetting.IsDB);
            Assert.Equal("GooglePlay", TSDKSetting.GetChannelName());
        }
        finally
        {
            BuildSetting.ResourceName = BuildSetting.DefaultResourceName;
            world.Shutdown();
        }
    }

    [Theory]
    [InlineData(0, "http://maker.invalid/api", "")]
    [InlineData(0, "https://maker.invalid/api", "https://maker.invalid/api")]
    [InlineData(0, "http://127.0.0.1:47080/realname", "http://127.0.0.1:47080/realname")]
    [InlineData(500, "http://maker.invalid/api", "http://maker.invalid/api")]
    public void A_release_build_asks_outside_hosts_over_https_only(int db, string url, string expected)
    {
        // Loopback stand-ins may speak plain HTTP; a shipped build never sends to an outside host in the clear.
        CoreWorld world = CoreWorld.Create("{\"db\":" + db + ",\"serviceUrls\":{\"maker.web\":\"" + url + "\"}}");

        Assert.Equal(expected, BuildSetting.ServiceUrl("maker.web"));
        // An empty expected address doubles as the sign of a refusal. Only the plain HTTP outside
        // host with db 0 must log; the HTTPS, loopback and db 500 cases must stay silent.
        Assert.Equal(expected.Length == 0, world.Logged("is not an HTTPS address"));
    }
}
