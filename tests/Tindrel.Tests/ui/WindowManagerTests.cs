/*
 * Checks how the window manager opens, reuses, closes, registers and layers windows. NewWorld
 * writes small window templates into the test pack and creates the UI root, whose layers receive
 * the windows; the tests then reach both through their static Instance. Windows with a template in
 * the "prefabs" bundle open inside the OpenWindow call, while one found only in its own bundle
 * needs stepped frames. The test windows count their Init and Open calls, which is how reuse is
 * told from rebuilding.
 */
using Tindrel.Engine.Core;
using Tindrel.UI;
using Tindrel.UI.Windows;

namespace Tindrel.Tests.UI;

public class WindowManagerTests
{
    /// <summary>
    /// The type name serves as both object name and component type, and the depth ends up in
    /// m_Depth: ("TestTopWindow", "Top") gives a window for the top layer. The strings are joined
    /// without escaping, so pass plain names only.
    /// </summary>
    private static string WindowTemplate(string type, string depth) =>
        "{\"name\":\"" + type + "\",\"components\":[{\"type\":\"RectTransform\"},{\"type\":\"" + type + "\",\"m_Depth\":\"" + depth + "\"}]}";

    private static UIWorld NewWorld()
    {
        // Two templates go into the shared bundle. The third goes into a bundle named after its
        // window in lower case, which sends that window down the asynchronous path.
        // TestMissingWindow gets no template on purpose.
        UIWorld world = UIWorld.Create(files: new[]
        {
            ("prefabs", "TestDownWindow.tpl.json", WindowTemplate("TestDownWindow", "Down")),
            ("prefabs", "TestTopWindow.tpl.json", WindowTemplate("TestTopWindow", "Top")),
            ("testownbundlewindow", "TestOwnBundleWindow.tpl.json", WindowTemplate("TestOwnBundleWindow", "Mid")),
        });
        // The root is created for its effect and the result dropped; tests that need it read
        // UIRoot.Instance.
        world.Root();
        return world;
    }

    [Fact]
    public void Opening_a_window_twice_keeps_one_instance_set_up_and_opened_once_and_calls_back_each_time()
    {
        // One live instance per kind; Init and Open run once; the callback runs on every open.
        NewWorld();
        var seen = new List<TestDownWindow>();
        WindowManager.Instance!.OpenWindow<TestDownWindow>(seen.Add);
        WindowManager.Instance.OpenWindow<TestDownWindow>(seen.Add);

        // No frame was stepped, so both callbacks ran before their OpenWindow calls returned.
        Assert.Equal(2, seen.Count);
        Assert.Same(seen[0], seen[1]);
        Assert.Equal(1, seen[0].InitCount);
        // Opening a window that is already open does not open it again; the count rises only after
        // a close, as the reopening test shows.
        Assert.Equal(1, seen[0].OpenCount);
        Assert.True(seen[0].isOpen);
    }

    [Fact]
    public void Windows_open_on_the_layer_their_template_names()
    {
        // A window is placed under the UI root's container of its m_Depth.
        NewWorld();
        TestDownWindow? down = null;
        TestTopWindow? top = null;
        WindowManager.Instance!.OpenWindow<TestDownWindow>(w => down = w);
        WindowManager.Instance.OpenWindow<TestTopWindow>(w => top = w);

        Assert.Same(UIRoot.LayerOf(Depth.Down), down!.Object.Parent);
        Assert.Same(UIRoot.LayerOf(Depth.Top), top!.Object.Parent);
    }

    [Fact]
    public void Closing_without_delete_reopens_the_same_instance_and_brings_it_to_the_front()
    {
        // CloseWindow(false) keeps the object; the next open reopens it at the end of its layer.
        UIWorld world = NewWorld();
        TestDownWindow? first = null;
        WindowManager.Instance!.OpenWindow<TestDownWindow>(w => first = w);
        // The extra sibling takes the last place in the layer. Without it the window would be last
        // anyway and the check for coming to the front would prove nothing.
        var sibling = new EngineObject("OtherWindow", typeof(Tindrel.Engine.UI.RectTransform));
        sibling.SetParent(UIRoot.LayerOf(Depth.Down), keepWorldPlacement: false);

        // Windows are closed by name, and OpenWindow files them under their type name.
        WindowManager.Instance.CloseWindow(nameof(TestDownWindow), isDelete: false);
        Assert.False(first!.Object.ActiveSelf);
        TestDownWindow? again = null;
        WindowManager.Instance.OpenWindow<TestDownWindow>(w => again = w);

        Assert.Same(first, again);
        // Reopening runs Open a second time but not Init, so one-time setup belongs in Init and
        // per-showing work in Open.
        Assert.Equal(2, again!.OpenCount);
        Assert.Equal(1, again.InitCount);
        Assert.Same(again.Object, UIRoot.LayerOf(Depth.Down)!.Children[^1]);
        Assert.True(again.Object.ActiveSelf);
        world.Step();
    }

    [Fact]
    public void Closing_with_delete_destroys_the_window_and_the_next_open_builds_a_new_one()
    {
        // CloseWindow(true) forgets window and template; Init runs again on the new instance.
        UIWorld world = NewWorld();
        TestDownWindow? first = null;
        WindowManager.Instance!.OpenWindow<TestDownWindow>(w => first = w);
        WindowManager.Instance.CloseWindow(nameof(TestDownWindow), isDelete: true);
        // One frame passes before the liveness check, so the test does not demand that destruction
        // finishes inside CloseWindow.
        world.Step();

        Assert.False(first.IsAlive());
        Assert.Null(WindowManager.Instance.FindWindow<TestDownWindow>());
        TestDownWindow? second = null;
        WindowManager.Instance.OpenWindow<TestDownWindow>(w => second = w);
        // A new object with an Init count of 1 shows that the window was built again and not
        // revived.
        Assert.NotSame(first, second);
        Assert.Equal(1, second!.InitCount);
    }

    [Fact]
    public void A_window_only_in_its_own_bundle_opens_a_frame_later_and_answers_every_waiting_caller()
    {
        // The fallback load is asynchronous; two opens during it share one window.
        UIWorld world = NewWorld();
        var seen = new List<TestOwnBundleWindow>();
        WindowManager.Instance!.OpenWindow<TestOwnBundleWindow>(seen.Add);
        WindowManager.Instance.OpenWindow<TestOwnBundleWindow>(seen.Add);
        // Nothing has been called back yet, which shows that OpenWindow returned before the load
        // finished.
        Assert.Empty(seen);

        world.Step(2);

        Assert.Equal(2, seen.Count);
        Assert.Same(seen[0], seen[1]);
        Assert.Same(UIRoot.LayerOf(Depth.Mid), seen[0].Object.Parent);
    }

    [Fact]
    public void A_window_loading_from_its_own_bundle_shows_the_loading_indicator_until_it_opens()
    {
        // The indicator shows from the open until the window is there; a window already loaded shows none.
        UIWorld world = NewWorld();
        UIRoot root = UIRoot.Instance!;
        // The callback may be null; the window still loads and can be found afterwards.
        WindowManager.Instance!.OpenWindow<TestOwnBundleWindow>(null);
        Assert.True(root.IsLoadingShown);

        world.Step(2);
        Assert.False(root.IsLoadingShown);
        Assert.NotNull(WindowManager.Instance.FindWindow<TestOwnBundleWindow>());
        // This window comes from the shared bundle and opens within the call, so the indicator has
        // no wait to cover.
        WindowManager.Instance.OpenWindow<TestDownWindow>(null);
        Assert.False(root.IsLoadingShown);
    }

    [Fact]
    public void A_failed_window_load_calls_every_waiting_caller_back_with_the_failure()
    {
        // No template in the window's own bundle: each waiting caller hears of it once, the indicator goes, and it is logged.
        UIWorld world = NewWorld();
        var heard = new List<string>();
        // The success callback records "opened", so a caller wrongly told of success would spoil
        // the expected list.
        WindowManager.Instance!.OpenWindow<TestMissingWindow>(_ => heard.Add("opened"), () => heard.Add("first"));
        WindowManager.Instance.OpenWindow<TestMissingWindow>(_ => heard.Add("opened"), () => heard.Add("second"));

        world.Step(3);

        // The comparison also fixes the order: callers hear of the failure in the order they
        // asked, once each.
        Assert.Equal(new[] { "first", "second" }, heard);
        Assert.False(UIRoot.Instance!.IsLoadingShown);
        // The fragment is matched literally against the log, so rewording the manager's message
        // breaks this test; the same goes for the two messages in the next one.
        Assert.True(world.Logged("窗口 TestMissingWindow 加载失败"));
    }

    [Fact]
    public void Getting_or_closing_a_window_that_was_never_opened_logs_a_warning_and_changes_nothing()
    {
        // Missing windows are reported, never created.
        UIWorld world = NewWorld();

        Assert.Null(WindowManager.Instance!.GetWindow<TestTopWindow>());
        WindowManager.Instance.CloseWindow(WindowName.Window_Chat, isDelete: true);

        Assert.True(world.Logged("不存在已打开窗口：TestTopWindow"));
        Assert.True(world.Logged("不存在可关闭窗口：Window_Chat"));
    }

    [Fact]
    public void Register_keeps_the_first_window_under_a_name()
    {
        // RegisterWindow never replaces a live entry.
        NewWorld();
        TestDownWindow? a = null;
        WindowManager.Instance!.OpenWindow<TestDownWindow>(w => a = w);
        // This second window is made directly, without the manager, and is never opened.
        var b = new EngineObject("B").AddComponent<TestTopWindow>();
        WindowManager.Instance.RegisterWindow(WindowName.Window_CW, a!);
        // The name is already taken by a live window, so this call must leave the entry as it is.
        WindowManager.Instance.RegisterWindow(WindowName.Window_CW, b);

        WindowManager.Instance.CloseWindow(WindowName.Window_CW, isDelete: false);

        // Window a was open before the close, so its flag turning false shows that the name still
        // leads to it.
        Assert.False(a!.isOpen);
        Assert.False(b.isOpen);
    }

    [Fact]
    public void The_guide_layer_lies_above_the_bar_and_hint_layers_and_below_the_message_window_layer()
    {
        // The guide's skip confirmation (in the message window, on the top layer) must stay answerable.
        NewWorld();
        UIRoot root = UIRoot.Instance!;
        EngineObject guide = root.m_GuideLayer!;
        // The index is read anew on each call and compares only with siblings, hence the parent
        // check that comes first.
        int GuideIndex() => guide.GetSiblingIndex();

        Assert.Same(root.Object, guide.Parent);
        Assert.True(GuideIndex() > UIRoot.LayerOf(Depth.Down)!.GetSiblingIndex());
        Assert.True(GuideIndex() > UIRoot.LayerOf(Depth.Mid)!.GetSiblingIndex());
        Assert.True(GuideIndex() > UIRoot.LayerOf(Depth.Chat)!.GetSiblingIndex());
        // Later siblings lie above earlier ones, so a smaller index than the top layer's keeps the
        // guide beneath it.
        Assert.True(GuideIndex() < UIRoot.LayerOf(Depth.Top)!.GetSiblingIndex());
    }
}
