/*
 * Exercises the life of a panel: PanelMgr loads it from a bundle, initialises it, opens it with or
 * without a fade to black, and then runs its enter events. The tests build a UIWorld around a
 * small JSON template, replace host services with delegates, and move time on by stepping frames,
 * because loading and fading finish on later frames. Operations and events report completion
 * through string keys in world.Record, where "1" means done, so a test can steer the event list by
 * writing those keys itself.
 */
using Tindrel.Engine.Core;
using Tindrel.UI;
using Tindrel.UI.Components;
using Tindrel.UI.Popups;

namespace Tindrel.Tests.UI;

public class PanelMgrTests
{
    /// <summary>
    /// Builds the panel template. Only the first m_IsDrakOpenClose flag varies; the scene ID is
    /// fixed at 3, which the TkGo_3 test relies on. Events find their operation by child name, so
    /// OpA and OpB must keep these names, and Close must stay under Pop for the pop-up setup to be
    /// tested.
    /// </summary>
    private static string Panel(bool dark, string events = "[]") =>
        "{\"name\":\"P\",\"components\":[{\"type\":\"RectTransform\"},{\"type\":\"MPanelBase\",\"m_IsDrakOpenClose\":[" + (dark ? "true" : "false") +
        ",false],\"m_SceneinChapterID\":3,\"m_EnterEvents\":" + events + "}],\"children\":[" +
        "{\"name\":\"OpA\",\"components\":[{\"type\":\"RectTransform\"},{\"type\":\"TestOperation\",\"m_OperationName\":\"A\"}]}," +
        "{\"name\":\"OpB\",\"components\":[{\"type\":\"RectTransform\"},{\"type\":\"TestOperation\",\"m_OperationName\":\"B\"}]}," +
        "{\"name\":\"Pop\",\"components\":[{\"type\":\"RectTransform\"}],\"children\":[" +
        "{\"name\":\"Close\",\"components\":[{\"type\":\"RectTransform\"},{\"type\":\"PopBase\"}]}]}]}";

    /// <summary>
    /// A stands first and has no condition; B stands last and needs the record key "Ready". This
    /// order matters to the test, because the list is walked from the end and B therefore gets its
    /// chance before A.
    /// </summary>
    private const string TwoEvents =
        "[{\"Operation\":{\"ref\":\"OpA\",\"component\":\"TestOperation\"}},{\"Operation\":{\"ref\":\"OpB\",\"component\":\"TestOperation\"},\"TriConditons\":[\"Ready\"]}]";

    private static UIWorld NewWorld(string json, string? channel = null)
    {
        // The template file carries the bundle's own name, so asking for "scene_a" finds it
        // without a bundle table. The second bundle exists only to serve as a dependency.
        UIWorld world = UIWorld.Create(channel, 1136, 640, new[]
        {
            ("scene_a", "scene_a.tpl.json", json),
            ("scene_shared", "placeholder.txt", "shared"),
        });
        world.Root();
        world.GameLayer();
        return world;
    }

    [Fact]
    public void A_panel_that_asks_for_it_opens_behind_a_fade_to_black_and_the_screen_fades_back_in()
    {
        // m_IsDrakOpenClose[0]: cover first, open and call back while covered, then uncover.
        UIWorld world = NewWorld(Panel(dark: true));
        MPanelBase? opened = null;
        bool coveredWhenCalled = false;

        // The alpha is sampled inside the callback because it is back at 0 by the time the test
        // makes its final checks.
        PanelMgr.OpenPanel<MPanelBase>("scene_a", p =>
        {
            opened = p;
            coveredWhenCalled = GameTransition._Instance!.renderGo!.Alpha >= 0.99f;
        }, 0.3f, isFirstScene: false);
        // After 2 frames the fade has begun but the callback must not have run. At 60 frames a
        // second 0.3 s is 18 frames, so the next 20 reach full cover and the 20 after those
        // complete the uncovering.
        world.Step(2);
        Assert.Null(opened);
        Assert.True(GameTransition.IsPlay);
        Assert.True(GameTransition._Instance!.renderGo!.BlocksRaycasts);
        world.Step(20);

        Assert.NotNull(opened);
        Assert.True(coveredWhenCalled);
        Assert.True(opened!.IsOpen);
        Assert.Same(world.Chapter, opened.Object.Parent);
        Assert.Equal("scene_a", opened.Name);
        world.Step(20);
        Assert.False(GameTransition.IsPlay);
        Assert.Equal(0f, GameTransition._Instance.renderGo.Alpha);
        Assert.False(GameTransition._Instance.renderGo.BlocksRaycasts);
    }

    /// <summary>
    /// The first row has the flag off. The second has it on, which shows that isFirstScene
    /// overrides the panel's own wish for a cover.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void Without_the_dark_flag_or_as_the_first_scene_the_panel_opens_without_covering(bool dark, bool firstScene)
    {
        // No fade to black, but the fade-in of DoOpen still runs (and with nothing to uncover it only calls back).
        UIWorld world = NewWorld(Panel(dark));
        MPanelBase? opened = null;

        PanelMgr.OpenPanel<MPanelBase>("scene_a", p => opened = p, 0.3f, firstScene);
        world.Step(2);

        Assert.NotNull(opened);
        Assert.False(GameTransition.IsPlay);
        Assert.Equal(0f, GameTransition._Instance!.renderGo!.Alpha);
    }

    [Fact]
    public void Panel_content_is_set_up_once_loaded_and_pop_ups_under_a_Pop_container_start_closed()
    {
        // PanelInit: operations set up (twice: they are game-base components too), pop-ups initialised and closed, the panel closed until opened.
        UIWorld world = NewWorld(Panel(dark: false));
        MPanelBase? panel = null;

        // GetPanel loads and initialises but does not open, so what is checked below is the state
        // left by the setup alone.
        PanelMgr.GetPanel<MPanelBase>("scene_a", p => panel = p);
        world.Step(2);

        Assert.NotNull(panel);
        Assert.False(panel!.IsOpen);
        Assert.False(panel.Object.ActiveSelf);
        Assert.Equal(2, panel.Object.Find("OpA")!.GetComponent<TestOperation>()!.InitCount);
        PopBase pop = panel.Object.Find("Pop/Close")!.GetComponent<PopBase>()!;
        Assert.True(pop.m_Init);
        Assert.Same(panel.Object.Find("Pop"), pop.m_InitTransform);
        Assert.False(pop.Object.ActiveSelf);
    }

    [Fact]
    public void The_panel_entry_names_its_bundles_and_the_asset_keeps_the_panel_name()
    {
        // With a table entry the bundle is its abName; every bundle must be a plain name.
        UIWorld world = NewWorld(Panel(dark: false));
        // "Hall" is mapped to bundle scene_a, but the asset looked up inside is still called
        // "Hall". That bundle holds only a scene_a template, so the load fails, the log reports
        // that template scene_a/Hall does not exist, and the callback is not run.
        world.Host.Bundles = name => name == "Hall" ? ("scene_a", new[] { "scene_shared" }) : null;
        MPanelBase? panel = null;

        PanelMgr.GetPanel<MPanelBase>("Hall", p => panel = p);
        world.Step(2);
        Assert.Null(panel);
        Assert.True(world.Logged("模板 scene_a/Hall 不存在"));

        // Now every panel name maps to a path that climbs out of the content folder. The name is
        // refused with a log line saying the resource name is not legal, and again no callback
        // comes.
        world.Host.Bundles = _ => ("../outside", null);
        PanelMgr.GetPanel<MPanelBase>("scene_a", p => panel = p);
        world.Step(2);
        Assert.Null(panel);
        Assert.True(world.Logged("资源名不合法"));
    }

    [Fact]
    public void The_last_event_not_done_whose_conditions_hold_runs_and_done_events_leave_the_list()
    {
        // EventCheck walks from the end: B waits for "Ready", A runs; once A is done it is removed.
        UIWorld world = NewWorld(Panel(dark: false, TwoEvents));
        MPanelBase? panel = null;

        // Opening already makes one pass over the events: B is skipped because "Ready" is unset,
        // and A runs and becomes done. The explicit DoEventData calls below are the second and
        // third passes.
        PanelMgr.OpenPanel<MPanelBase>("scene_a", p => panel = p, 0f, isFirstScene: true);
        world.Step(2);

        TestOperation a = panel!.Object.Find("OpA")!.GetComponent<TestOperation>()!;
        TestOperation b = panel.Object.Find("OpB")!.GetComponent<TestOperation>()!;
        Assert.Equal(1, a.CompleteCount);
        Assert.Equal(0, b.CompleteCount);
        world.Record["Ready"] = "1";
        panel.DoEventData();
        Assert.Equal(1, b.CompleteCount);
        // Both operations are done by now, so this pass runs neither and leaves the list empty.
        panel.DoEventData();
        Assert.Empty(panel.m_EnterEvents);
    }

    [Fact]
    public void A_repeat_event_stays_until_all_its_keys_are_done_whatever_its_operation()
    {
        // ReptCompleteOp replaces the operation test.
        UIWorld world = NewWorld(Panel(dark: false, "[{\"Operation\":{\"ref\":\"OpA\",\"component\":\"TestOperation\"},\"ReptCompleteOp\":[\"R1\",\"R2\"]}]"));
        MPanelBase? panel = null;
        PanelMgr.OpenPanel<MPanelBase>("scene_a", p => panel = p, 0f, isFirstScene: true);
        world.Step(2);
        TestOperation a = panel!.Object.Find("OpA")!.GetComponent<TestOperation>()!;
        Assert.Equal("1", world.Record["A"]);

        // The first run stored "A" = "1", which would retire an ordinary event. Here R1 and R2 are
        // still unset, so the operation runs a second time.
        panel.DoEventData();
        Assert.Equal(2, a.CompleteCount);
        world.Record["R1"] = "1";
        world.Record["R2"] = "1";
        // With both keys set the event is dropped without another run, so the count stays at 2.
        panel.DoEventData();
        Assert.Equal(2, a.CompleteCount);
        Assert.Empty(panel.m_EnterEvents);
    }

    [Fact]
    public void An_event_with_an_animation_runs_its_end_action_only_after_the_animation()
    {
        // DoOperation: with m_AnimName the completion and _endact wait for the animation's end.
        UIWorld world = NewWorld(Panel(dark: false));
        Action? endAnimation = null;
        // The host delegate keeps the end callback instead of playing anything, which lets the
        // test decide when the animation is over.
        world.Host.Animation = (_, _, _, end) => endAnimation = end;
        TestOperation op = new EngineObject("Op").AddComponent<TestOperation>();
        op.m_OperationName = "Anim_Op";
        var data = new MpanelEventData { Operation = op, m_AnimName = "Intro" };
        bool ended = false;

        data.DoOperation(0f, null, () => ended = true);
        Assert.False(ended);
        Assert.Equal(0, op.CompleteCount);
        endAnimation!();

        Assert.True(ended);
        Assert.Equal(1, op.CompleteCount);
        // Without m_AnimName the end action runs inside the call itself, with no frame step. It
        // runs even though the same operation was completed just before.
        var plain = new MpanelEventData { Operation = op };
        bool plainEnded = false;
        plain.DoOperation(0f, null, () => plainEnded = true);
        Assert.True(plainEnded);
    }

    [Fact]
    public void The_scene_interstitial_shows_once_per_panel_name()
    {
        // Outside Google Play, "Inter" + panel name is stored when the ad closes; a second entry shows none.
        UIWorld world = NewWorld(Panel(dark: false), channel: "Vivo");
        int shown = 0;
        world.Host.InterstitialReady = () => true;
        // The fake ad closes immediately. Invoking closed is essential, since the "Inter" key is
        // written on closing; if it were left out, the second entry would show the ad again.
        world.Host.Interstitial = closed =>
        {
            shown++;
            closed?.Invoke();
        };

        // Both rounds use the same world and so the same preferences. The first stores
        // "Interscene_a" and the second finds it.
        for (int i = 0; i < 2; i++)
        {
            PanelMgr.OpenPanel<MPanelBase>("scene_a", null, 0f, isFirstScene: true);
            world.Step(2);
        }

        Assert.Equal(1, shown);
        Assert.Equal(1, world.World.Preferences.GetInt("Interscene_a"));
    }

    [Fact]
    public void A_twisting_passage_marks_the_arrival_until_that_scene_has_opened()
    {
        // TkGoScene(3) stores "TkGo_3" = "1", blocks UI touch for 1 s and enters slowly; scene 3's Opened stores "0".
        UIWorld world = NewWorld(Panel(dark: false));
        var entered = new List<(int, bool)>();
        world.Host.SceneEntered = (i, slow) => entered.Add((i, slow));
        MPanelBase? panel = null;
        // The panel is only loaded here, not opened, so no opening can reset the key before it is
        // checked.
        PanelMgr.GetPanel<MPanelBase>("scene_a", p => panel = p);
        world.Step(2);

        panel!.TkGoScene(3);
        Assert.Equal("1", world.Record["TkGo_3"]);
        Assert.True(UIRoot.Instance!.UITouchBlocked);
        // 70 frames are a little over 1 s at 60 frames a second, enough for the touch block to run
        // out.
        world.Step(70);
        Assert.False(UIRoot.Instance.UITouchBlocked);
        Assert.Equal(new[] { (3, true) }, entered);

        // The template's m_SceneinChapterID is 3, so opening this panel counts as the arrival and
        // clears TkGo_3. With a fade time of 0 and no callback, the key changes within the call.
        PanelMgr.DoOpen(panel, 0f, null);
        Assert.Equal("0", world.Record["TkGo_3"]);
    }
}
