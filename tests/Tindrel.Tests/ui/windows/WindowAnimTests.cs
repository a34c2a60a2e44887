using Tindrel.Game.Data;
using Tindrel.UI;
using Tindrel.UI.Windows;

namespace Tindrel.Tests.UI.Windows;

public class WindowAnimTests
{
    private const string Clip = """
        { "length": 1.0, "tracks": [ { "path": "", "property": "alpha", "keys": [ { "t": 0, "v": 0 }, { "t": 1, "v": 1 } ] } ] }
        """;

    private const string Template = """
        { "name": "TestAnim", "components": [
            { "type": "RectTransform", "anchorMin": [0, 0], "anchorMax": [1, 1], "sizeDelta": [0, 0] },
            { "type": "Image", "color": "#203040" },
            { "type": "Animator", "DefaultState": "Play", "States": [ { "Name": "Play", "Clip": { "asset": "testanim_fade" }, "Speed": 1, "Loop": false } ] } ] }
        """;

    [Fact]
    public void A_named_animation_plays_then_marks_itself_done_closes_and_runs_the_end_action_once()
    {
        // The window loads the animation from its own bundle, plays it to its end, stores "1" under its name and runs the end action once.
        PlayWorld game = AnimWorld();
        int started = 0;
        int ended = 0;
        UIHost.Current.PlayAnimation("TestAnim", 0.5f, () => started++, () => ended++);
        Assert.True(game.StepUntil(() => started == 1, frames: 10));
        Window_Anim window = WindowManager.Instance!.FindWindow<Window_Anim>()!;
        Assert.NotNull(window.AnimObject);
        Assert.Equal(0, ended);

        game.Seconds(1.2f);
        Assert.Equal(1, ended);
        Assert.True(GameDataMgr.IsDoOperation("TestAnim", false));
        Assert.False(window.isOpen);
        game.Seconds(1f);
        Assert.Equal(1, ended);
        Assert.Null(window.AnimObject);
    }

    [Fact]
    public void Skipping_ends_the_animation_at_once_and_only_once()
    {
        // The skip button ends the animation as its end would: done mark, close, end action, never a second time.
        PlayWorld game = AnimWorld();
        int ended = 0;
        UIHost.Current.PlayAnimation("TestAnim", 0.5f, null, () => ended++);
        game.Seconds(0.2f);
        Window_Anim window = WindowManager.Instance!.FindWindow<Window_Anim>()!;

        window.Btn_Skip();
        window.Btn_Skip();
        game.Seconds(1.5f);

        Assert.Equal(1, ended);
        Assert.True(GameDataMgr.IsDoOperation("TestAnim", false));
        Assert.False(window.isOpen);
    }

    [Fact]
    public void A_missing_animation_ends_at_once_so_the_caller_goes_on()
    {
        // No template by that name: the failure is logged and the end action still runs.
        PlayWorld game = AnimWorld();
        int ended = 0;
        UIHost.Current.PlayAnimation("NoSuchAnim", 0.5f, null, () => ended++);
        game.Seconds(0.1f);
        Assert.Equal(1, ended);
        Assert.True(game.Logged("NoSuchAnim"));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    public void A_second_animation_started_before_the_first_ends_runs_both_end_actions_once(float gap)
    {
        // Replacing a playing animation keeps its caller's end action: each runs once, first caller first.
        PlayWorld game = AnimWorld();
        var ends = new List<string>();
        UIHost.Current.PlayAnimation("TestAnim", 0.5f, null, () => ends.Add("first"));
        game.Seconds(gap);
        UIHost.Current.PlayAnimation("TestAnim", 0.5f, null, () => ends.Add("second"));

        game.Seconds(1.5f);
        game.Seconds(1f);

        Assert.Equal(new[] { "first", "second" }, ends);
        Assert.False(WindowManager.Instance!.FindWindow<Window_Anim>()!.isOpen);
    }

    private static PlayWorld AnimWorld()
    {
        PlayWorld game = PlayWorld.InChapterWith(1, ("testanim", "TestAnim.tpl.json", Template), ("testanim", "testanim_fade.clip.json", Clip));
        return game;
    }
}
