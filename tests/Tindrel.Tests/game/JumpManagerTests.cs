/*
 * Checks which address each store channel sends out of the game and that UrlOpener passes on only
 * web addresses. Both tests swap the UrlOpener.Open delegate for a list's Add, so addresses are
 * recorded and no browser starts.
 */
using Tindrel.Core;
using Tindrel.Game;

namespace Tindrel.Tests.Game;

public class JumpManagerTests
{
    [Theory]
    [InlineData(ChannelID.GooglePlay, "https://play.google.com/store/apps/details?id=com.tindrel.wulingferry", "https://play.google.com/store/apps/dev?id=tindrel", false)]
    [InlineData(ChannelID.TapTap, "https://www.taptap.cn/app/tindrel-wulingferry", "https://www.taptap.cn/developer/tindrel", true)]
    [InlineData(ChannelID.HYKB, "https://www.3839.com/a/tindrel-wulingferry.htm", "https://www.3839.com/dev/tindrel.htm", true)]
    [InlineData(ChannelID.M4399, "https://www.4399.cn/app/tindrel-wulingferry", null, false)]
    [InlineData(ChannelID.M233, null, null, false)]
    [InlineData(ChannelID.Xiaomi, null, null, false)]
    public void Store_pages_follow_the_channel(ChannelID channel, string? page, string? moreGames, bool hasMoreGame)
    {
        // Each channel opens its own store page and further-games page, or nothing.
        FlowWorld.Create();
        Tools.SetChannelID(channel);
        var opened = new List<string>();
        UrlOpener.Open = opened.Add;

        JumpManager.Dz();
        Assert.Equal(page is null ? [] : [page], opened);
        // Without this the page opened by Dz would still be in the list when MoreGame is checked.
        opened.Clear();
        JumpManager.MoreGame();
        Assert.Equal(moreGames is null ? [] : [moreGames], opened);
        // The flag is not derived from the address: GooglePlay has a further-games page yet
        // answers false, while TapTap has one and answers true.
        Assert.Equal(hasMoreGame, JumpManager.HasMoreGame());
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("--help")]
    [InlineData("")]
    public void Only_web_addresses_reach_the_system_opener(string url)
    {
        // Anything but an absolute http or https address is logged and dropped.
        FlowWorld.Create();
        var opened = new List<string>();
        UrlOpener.Open = opened.Add;

        Assert.False(UrlOpener.OpenURL(url));
        // The false result alone would not show that the delegate was left uncalled.
        Assert.Empty(opened);
    }
}
