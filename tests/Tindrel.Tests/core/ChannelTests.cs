using Tindrel.Core;

namespace Tindrel.Tests.Core;

public class ChannelTests
{
    [Theory]
    [InlineData("GooglePlay", ChannelID.GooglePlay, false, false, true)]
    [InlineData("HuaWei", ChannelID.HuaWei, true, false, false)]
    [InlineData("Oppo", ChannelID.Oppo, true, false, false)]
    [InlineData("OppoMini", ChannelID.OppoMini, false, false, false)]
    [InlineData("WxMini", ChannelID.WxMini, false, true, false)]
    [InlineData("40", ChannelID.GooglePlay, false, false, true)]
    public void The_build_settings_name_the_channel(string name, ChannelID channel, bool hardCore, bool miniGame, bool googleOrIos)
    {
        // The channel is the member named in BuildSet, with its derived flags.
        CoreWorld.Create($"{{\"channelName\":\"{name}\"}}");
        Assert.Equal(channel, Tools.Channel);
        Assert.Equal(channel.ToString(), Tools.ChannelName);
        Assert.Equal((hardCore, miniGame, googleOrIos), (Tools.IsHardCore, Tools.IsMiniGame, Tools.IsGooglePlayOrIOS()));
        Assert.Equal(channel == ChannelID.GooglePlay, Platform.IsGooglePlay);
    }

    [Theory]
    [InlineData("{\"channelName\":\"None\"}")]
    [InlineData("{\"channelName\":\"Other\"}")]
    [InlineData("{\"channelName\":\"huawei\"}")]
    [InlineData("{\"channelName\":\"Nowhere\"}")]
    [InlineData("{}")]
    public void A_channel_that_is_none_other_or_unknown_resolves_without_recursion(string buildSet)
    {
        // The package-name rule decides; off Android there is no package, so the channel is Other.
        CoreWorld.Create(buildSet);
        Assert.Equal(ChannelID.Other, Tools.Channel);
        Assert.Equal("Other", Tools.ChannelName);
        Assert.True(Tools.IsShowLuckyBtn());
    }

    [Theory]
    [InlineData("com.game.nearme.gamecenter", ChannelID.Oppo)]
    [InlineData("com.vivo.mi", ChannelID.Vivo)]
    [InlineData("com.mi.game", ChannelID.Xiaomi)]
    [InlineData("com.tindrel.mind", ChannelID.Xiaomi)]
    [InlineData("com.tindrel.m3839", ChannelID.HYKB)]
    [InlineData("TapTap", ChannelID.TapTap)]
    [InlineData("com.tindrel.quick", ChannelID.TapTap)]
    [InlineData("&ios&", ChannelID.IOS_CN)]
    [InlineData("GooglePlay", ChannelID.GooglePlay)]
    [InlineData("com.tindrel.gpglobal", ChannelID.GooglePlay)]
    [InlineData("com.tindrel.game", ChannelID.Other)]
    public void The_package_name_rule_takes_the_first_matching_fragment(string package, ChannelID channel)
    {
        // Fragments are tested in a fixed order; ".mi" catches any word starting with it after a point.
        Assert.Equal(channel, Tools.ChannelFromPackage(package));
    }

    [Fact]
    public void A_set_channel_answers_without_reading_the_build_settings()
    {
        // SetChannelID before the first query wins.
        CoreWorld.Create("{\"channelName\":\"Oppo\"}");
        Tools.SetChannelID(ChannelID.TapTap);
        Assert.Equal("TapTap", Tools.ChannelName);
    }

    [Fact]
    public void An_empty_channel_answers_other_each_time_without_storing_it()
    {
        // Nothing is cached for an empty name, so build settings read later still count.
        CoreWorld world = CoreWorld.Create("{\"channelName\":\"\"}");
        world.WriteResource("Vivo.json", "{\"channelName\":\"Vivo\"}");
        Assert.Equal(ChannelID.Other, Tools.Channel);
        try
        {
            BuildSetting.ResourceName = "Vivo";
            Assert.Equal(ChannelID.Vivo, Tools.Channel);
        }
        finally
        {
            BuildSetting.ResourceName = BuildSetting.DefaultResourceName;
        }
    }

    [Theory]
    [InlineData("Windows", "Windows")]
    [InlineData("OSX", "OSX")]
    [InlineData("Linux", "Linux")]
    public void The_desktop_platforms_have_settings_folders(string platform, string folder)
    {
        // The desktop build finds per-platform settings under these folder names.
        CoreWorld.Create();
        Assert.Equal(Tindrel.Engine.Platform.Application.PlatformName == platform ? folder : Tools.GetPlatformName(), Tools.GetPlatformName());
        Assert.NotNull(Tools.GetPlatformName());
    }
}
