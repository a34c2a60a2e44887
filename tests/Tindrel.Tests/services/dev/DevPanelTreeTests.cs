/*
 * Checks how registrars' slash-separated paths become a tree of developer panel pages, and how
 * those pages place and run their controls. Most tests create a world, pass scripted Registrar
 * objects to DevGUIRenderer.Init, then walk from DevGUIRenderer.root with PageOf and compare
 * control names with Names. The renderer's root, current page and open flag are static, so a test
 * builds its own world and tree before reading them. The last test goes through real key and
 * pointer input instead of calling OnClick.
 */
using Tindrel.Services.Dev;
using Tindrel.Tests.Core;

namespace Tindrel.Tests.Services.Dev;

public class DevPanelTreeTests
{
    /// <summary>
    /// Takes the body of Init as a delegate, so each test can state its paths, or throw, inline.
    /// The wrappers pass paths straight to the base class's Add methods.
    /// </summary>
    private sealed class Registrar : DevelopeButtonRegister
    {
        private readonly Action<Registrar> _init;

        public Registrar(int order, Action<Registrar> init, string root = "")
        {
            index = order;
            _init = init;
            foldRoot = root;
        }

        public override string foldRoot { get; }

        public override int index { get; }

        /// <summary>
        /// Holds the path exactly as given to Button, without any fold root, because the press
        /// action captures that argument.
        /// </summary>
        public List<string> Pressed { get; } = new();

        public override void Init() => _init(this);

        public void Button(string path) => AddDelegateButton(path, () => Pressed.Add(path));

        public void Label(string path, Func<string> text) => AddLabel(path, text);

        public void ButtonWithLabel(string path) => AddDelegateButtonWithLabel(path, () => "t", () => Pressed.Add(path));
    }

    private static string[] Names(IDevGUIContainer page) => page.GetContents.Select(c => c.NameID).ToArray();

    /// <summary>
    /// Throws when the name is missing or belongs to a control that links to no page, so a wrong
    /// tree fails here.
    /// </summary>
    private static IDevGUIContainer PageOf(IDevGUIContainer parent, string name) =>
        ((IDevGUILinkerCommand)parent.FindChild(name)!).NextPannel!;

    [Fact]
    public void Paths_make_one_page_per_segment_reached_from_one_button()
    {
        CoreWorld.Create();
        // The trailing slash in "a/" leaves an empty last segment, which becomes a button with an
        // empty name on page a.
        DevGUIRenderer.Init(new[] { new Registrar(0, r => { r.Button("a/b"); r.Button("a/c"); r.Button("a/d/e"); r.Button("a/"); }) });

        Assert.Equal(new[] { "关闭", "a" }, Names(DevGUIRenderer.root!));
        IDevGUIContainer a = PageOf(DevGUIRenderer.root!, "a");
        Assert.Equal(new[] { "返回", "b", "c", "d", "" }, Names(a));
        Assert.Equal(new[] { "返回", "e" }, Names(PageOf(a, "d")));
    }

    [Fact]
    public void Back_buttons_chain_to_the_root_and_the_roots_closes_the_panel()
    {
        CoreWorld.Create();
        DevGUIRenderer.Init(new[] { new Registrar(0, r => r.Button("a/d/e")) });
        // Opened first, so that the closing check at the end sees a real change.
        DevGUIRenderer.ToggleVisible(true);
        IDevGUIContainer a = PageOf(DevGUIRenderer.root!, "a");
        IDevGUIContainer d = PageOf(a, "d");
        DevGUIRenderer.SetPannel(d);

        ((IDevGUILayoutButton)d.FindChild("返回")!).OnClick();
        Assert.Same(a, DevGUIRenderer.m_CurrentContainer);
        ((IDevGUILayoutButton)a.FindChild("返回")!).OnClick();
        Assert.Same(DevGUIRenderer.root, DevGUIRenderer.m_CurrentContainer);
        ((IDevGUILayoutButton)DevGUIRenderer.root!.FindChild("关闭")!).OnClick();

        Assert.False(DevGUIRenderer.IsOpen);
    }

    [Fact]
    public void Registrars_run_by_index_and_a_fold_root_prefixes_their_paths()
    {
        CoreWorld.Create();
        var order = new List<int>();
        // Given as 10, -999, 5 on purpose: only sorting by index yields the expected -999, 5, 10.
        DevGUIRenderer.Init(new[]
        {
            new Registrar(10, r => { order.Add(10); r.Button("second"); }),
            new Registrar(-999, r => { order.Add(-999); r.Button("first"); }),
            new Registrar(5, r => { order.Add(5); r.Button("x"); }, root: "p"),
        });

        Assert.Equal(new[] { -999, 5, 10 }, order);
        // Page p sits between the two buttons because its registrar runs second; its "x" becomes
        // "p/x".
        Assert.Equal(new[] { "关闭", "first", "p", "second" }, Names(DevGUIRenderer.root!));
        Assert.Equal(new[] { "返回", "x" }, Names(PageOf(DevGUIRenderer.root!, "p")));
    }

    [Fact]
    public void A_path_through_a_plain_control_logs_and_places_the_control_on_the_last_page()
    {
        CoreWorld world = CoreWorld.Create();
        // "a/b" is already a plain button, so "a/b/c" finds no page below b and c lands on page a.
        // The labelled button adds two controls, "flabel" and then "f".
        DevGUIRenderer.Init(new[] { new Registrar(0, r => { r.Button("a/b"); r.Button("a/b/c"); r.ButtonWithLabel("a/f"); }) });

        IDevGUIContainer a = PageOf(DevGUIRenderer.root!, "a");
        Assert.Equal(new[] { "返回", "b", "c", "flabel", "f" }, Names(a));
        Assert.True(world.Logged("没有下级界面") || world.Logged("不是 IDevGUIContainer 类型"));
    }

    [Fact]
    public void A_failing_registrar_stops_the_building_and_no_page_is_shown()
    {
        CoreWorld.Create();
        // The exception leaves Init, so the registrar with index 1 does not run. The root already
        // exists by then, but no page has become current.
        Assert.Throws<InvalidOperationException>(() => DevGUIRenderer.Init(new[]
        {
            new Registrar(0, _ => throw new InvalidOperationException("broken page")),
            new Registrar(1, r => r.Button("never")),
        }));

        Assert.Null(DevGUIRenderer.m_CurrentContainer);
        Assert.Null(DevGUIRenderer.root!.FindChild("never"));
    }

    /// <summary>
    /// Index 15 in portrait is 15 / 15 = column 1, row 0; in landscape it is 15 / 9 = column 1,
    /// remainder row 6.
    /// </summary>
    [Theory]
    [InlineData(true, 15, 1, 0)]
    [InlineData(false, 15, 1, 6)]
    public void Controls_fill_columns_of_15_in_portrait_and_9_in_landscape(bool portrait, int index, int column, int row)
    {
        var page = new DevPannel("p", portrait);

        Tindrel.Engine.Mathematics.RectF cell = page.CellOf(index);

        // Cells are 200 by 50 on a 210 by 60 grid, leaving gaps of 10; the landscape case starts
        // at (210, 360).
        Assert.Equal((column * 210f, row * 60f, 200f, 50f), (cell.X, cell.Y, cell.Width, cell.Height));
    }

    [Fact]
    public void A_pressed_button_on_the_open_panel_runs_its_action()
    {
        DevPanelWorld run = DevPanelWorld.Start(developer: true);
        var registrar = new Registrar(0, r => r.Button("点我"));
        // Replaces the tree that starting the manager built, so the page holds just the close
        // button and this one.
        DevGUIRenderer.Init(new[] { registrar });
        run.Tap(Tindrel.Engine.Input.Key.Escape);

        // Index 0 is the close button, so the registered button is at 1.
        DevelopeManagerTests.PressAt(run, 1);

        Assert.Equal(new[] { "点我" }, registrar.Pressed);
    }
}
