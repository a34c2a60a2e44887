/*
 * Tests the developer panel's root page and the frame rate counter. DevPanelWorld starts a
 * developer or a plain build, and the tests then read entry names, press buttons found by name, or
 * step frames and read the counter. The play time test needs only a bare world, and the archive
 * buttons need a GateWorld, whose overlay shows the pop-ups they open.
 */
using Tindrel.Account.CloudSave;
using Tindrel.Core;
using Tindrel.Engine.DevGui;
using Tindrel.Engine.Text;
using Tindrel.Tests.Account.RealName;
using Tindrel.Services.Dev;
using Tindrel.Tests.Core;

namespace Tindrel.Tests.Services.Dev;

public class DevPagesTests
{
    [Fact]
    public void The_root_page_shows_the_play_time_labels_the_log_console_and_the_title_buttons_after_the_close_button()
    {
        DevPanelWorld.Start(developer: true);

        string[] names = DevGUIRenderer.root!.GetContents.Select(c => c.NameID).ToArray();

        // Only the first ten entries are fixed, in this order; more may follow them. With fewer
        // than ten the range itself throws.
        Assert.Equal(new[] { "关闭", "总游戏时长", "本次游戏时长", "打开LogConsole", "备份存档", "恢复存档", "开始游戏", "重新开始关卡1", "重新开始关卡2", "重新开始关卡3" }, names[..10]);
    }

    [Fact]
    public void The_play_time_labels_read_the_record_and_this_runs_seconds()
    {
        CoreWorld.Create();
        // 3700 s are 1 hour, 1 minute and 40 seconds, and the label drops the 40. The 12 s played
        // below could not change the minute even if they were added.
        UserData.GetData().AddTotalTime(3700);
        Tindrel.Engine.World.Current.StepFrames(12 * 60, 1f / 60f);

        Assert.Equal("总游戏时长:1时1分", DevBase_Main.TotalPlayTimeText());
        Assert.Equal("本次游戏时长:12秒", DevBase_Main.SessionTimeText());
    }

    [Fact]
    public void The_title_buttons_do_nothing_without_a_title_window()
    {
        DevPanelWorld run = DevPanelWorld.Start(developer: true);

        foreach (string name in new[] { "开始游戏", "重新开始关卡1" })
        {
            ((IDevGUILayoutButton)DevGUIRenderer.root!.FindChild(name)!).OnClick();
        }
        run.Step(3);

        // Both buttons look for the title window. When it is not open the press must end in this
        // log line and not in an exception.
        Assert.True(run.Core.Logged("不存在已打开窗口：Window_Start"));
    }

    [Theory]
    [InlineData(true, "FPS: 60.00 (16.7 ms)")]
    [InlineData(false, "FPS: 0.00 (00.0 ms)")]
    public void The_frame_rate_counter_counts_in_developer_builds_only(bool developer, string expected)
    {
        DevPanelWorld run = DevPanelWorld.Start(developer);

        // 240 frames are four seconds, time enough for the counter to settle at 60 a second, or
        // 1000 / 60 = 16.7 ms. In a plain build it stays hidden at zeros.
        run.Step(240);

        Assert.Equal(developer, FPS.Instance!.IsVisible);
        Assert.Equal(expected, FPS.Instance.Text);
    }

    [Fact]
    public void The_frame_rate_counter_keeps_to_one_line_in_its_box()
    {
        // The shipped font is wider than the counter's 200-pixel box; a wrapped second line would fall off the screen.
        DevPanelWorld.Start(true).Step(240);
        GuiStyle style = FPS.Instance!.tStyle;
        var font = new FontAsset("label", File.ReadAllBytes(Path.Combine(ContentPackLocator.Root, "resources", "Fonts", "WenQuanYiMicroHei.ttf"))).Face;

        // Lays out the counter's current text with its own font size, padding and wrap setting.
        // Padding is taken off both sides of the 200 by 40 box, since only the inner space holds
        // text.
        TextLayoutResult layout = TextLayout.Build(new TextSettings { Font = font, FontSize = style.FontSize, Width = 200f - 2f * style.Padding, Height = 40f - 2f * style.Padding, Wrap = style.Wrap }, FPS.Instance.Text);

        Assert.Equal(1, layout.LineCount);
    }

    [Theory]
    [InlineData("备份存档", nameof(Pop_ArchivName))]
    [InlineData("恢复存档", nameof(Pop_ArchivList))]
    public void The_archive_buttons_open_their_pop_ups_on_the_overlay(string button, string popup)
    {
        GateWorld gate = GateWorld.Start(ChannelID.GooglePlay);
        // Builds the panel with the main page alone, and only after the gate world exists, as the
        // buttons open their pop-ups on that world's overlay.
        DevGUIRenderer.Init(new[] { new DevBase_Main() });

        ((IDevGUILayoutButton)DevGUIRenderer.root!.FindChild(button)!).OnClick();
        gate.Frames(1);

        Assert.Contains(popup, GateWorld.OverlayPops());
    }
}
