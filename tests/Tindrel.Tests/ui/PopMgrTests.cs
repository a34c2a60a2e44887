/*
 * Exercises PopMgr, which keeps two layers: a stack of scene pop-ups and a single open bag pop-up
 * loaded from its item's bundle. Scene pop-ups are built in code under a scene object, move to the
 * shared pop parent while open, and return to the scene when closed. Opening and closing them
 * takes effect within the call, while bag loading and zooming need frame steps. Conditions and
 * completion are read from world.Record, where "1" means done, and host delegates count side
 * effects such as deleted items.
 */
using System.Numerics;
using Tindrel.Engine.Core;
using Tindrel.Engine.UI;
using Tindrel.UI.Popups;

namespace Tindrel.Tests.UI;

public class PopMgrTests
{
    /// <summary>
    /// The root is called "x" on purpose: a loaded pop-up that carries the item ID as its name must
    /// have been renamed after loading.
    /// </summary>
    private const string BagPopJson =
        "{\"name\":\"x\",\"components\":[{\"type\":\"RectTransform\",\"sizeDelta\":[300,200]},{\"type\":\"BagPopBase\"}]}";

    /// <summary>
    /// Only item_lamp has content, so it is the only bag pop-up that can load. The returned scene
    /// object hangs under the chapter and is the home that closed pop-ups are expected to return
    /// to.
    /// </summary>
    private static (UIWorld World, EngineObject Scene) NewWorld()
    {
        UIWorld world = UIWorld.Create(files: new[] { ("item_lamp", "item_lamp.tpl.json", BagPopJson) });
        world.Root();
        world.GameLayer();
        var scene = new EngineObject("Scene", typeof(RectTransform));
        scene.SetParent(world.Chapter, keepWorldPlacement: false);
        return (world, scene);
    }

    /// <summary>
    /// The parent is set before Init, because a closed pop-up must find its way back to the place
    /// it started from. The object is switched off last, so that if it is active later, opening did
    /// it.
    /// </summary>
    private static T Pop<T>(EngineObject scene, string name, Vector2? size = null) where T : PopBase
    {
        var obj = new EngineObject(name, typeof(RectTransform));
        obj.SetParent(scene, keepWorldPlacement: false);
        ((RectTransform)obj.Transform).SizeDelta = size ?? new Vector2(400f, 300f);
        T pop = obj.AddComponent<T>();
        pop.Init(Array.Empty<string>());
        obj.SetActive(false);
        return pop;
    }

    [Fact]
    public void Pop_ups_stack_with_one_backdrop_and_one_close_returns_to_the_one_below()
    {
        // The last opened is on top; the mask and close control stay until the last one closes.
        var (world, scene) = NewWorld();
        // The two sizes differ so that the check on PopParent.SizeDelta can tell which pop-up the
        // container was fitted to: it takes the size of the newest, 500 by 200.
        PopBase a = Pop<PopBase>(scene, "A", new Vector2(400f, 300f));
        PopBase b = Pop<PopBase>(scene, "B", new Vector2(500f, 200f));
        PopMgr mgr = PopMgr.Instance;

        mgr.OpenPop(a, "");
        mgr.OpenPop(b, "");
        Assert.Equal(new[] { a, b }, mgr.OpenedPops);
        Assert.Same(world.Containers!.PopParent!.Object, b.Object.Parent);
        Assert.Equal(new Vector2(500f, 200f), world.Containers.PopParent.SizeDelta);
        Assert.True(world.Containers.PopMask!.ActiveSelf && world.Containers.Back!.ActiveSelf);

        // The null here is the end action, not a pop-up: this overload closes whichever pop-up is
        // on top. B goes home and is hidden, while the mask stays because A is still open.
        mgr.ClosePop(null);
        Assert.Equal(new[] { a }, mgr.OpenedPops);
        Assert.Same(scene, b.Object.Parent);
        Assert.False(b.Object.ActiveSelf);
        Assert.True(world.Containers.PopMask.ActiveSelf);

        mgr.ClosePop(null);
        Assert.True(mgr.ISInMainBg());
        Assert.False(world.Containers.PopMask.ActiveSelf || world.Containers.Back.ActiveSelf);
    }

    [Fact]
    public void Closing_the_top_pop_up_with_none_open_still_runs_the_end_action()
    {
        // Chains waiting on the end action (with touch blocked) must go on.
        var (world, _) = NewWorld();
        bool ran = false;

        // The stack is empty, so the call only logs that no pop is left to close, and then runs
        // the action.
        PopMgr.Instance.ClosePop(() => ran = true);

        Assert.True(ran);
        Assert.True(world.Logged("========没有可关闭的pop了==========="));
        Assert.False(world.Containers!.PopMask!.ActiveSelf);
    }

    [Fact]
    public void Closing_a_pop_up_that_is_not_open_still_closes_it_and_runs_the_action()
    {
        // ClosePop(pop, act) always calls Close and act.
        var (_, scene) = NewWorld();
        PopBase a = Pop<PopBase>(scene, "A");
        int left = 0;
        // The leave event is the evidence that Close really ran, since this pop-up was not opened
        // and so cannot disappear from the stack.
        a.m_LeaveEvent.AddListener(() => left++);
        bool ran = false;

        PopMgr.Instance.ClosePop(a, () => ran = true);

        Assert.True(ran);
        Assert.Equal(1, left);
    }

    [Fact]
    public void A_second_pop_up_under_an_open_name_closes_the_older_and_is_registered_so_it_can_be_closed()
    {
        // The newcomer replaces the older one under the name and the close control reaches it.
        var (world, scene) = NewWorld();
        PopBase older = Pop<PopBase>(scene, "Same");
        // Both objects share a name, and open pop-ups are registered by name, so the second
        // collides with the first.
        PopBase newer = Pop<PopBase>(scene, "Same");

        PopMgr.Instance.OpenPop(older, "");
        PopMgr.Instance.OpenPop(newer, "");

        Assert.True(world.Logged("有相同名称的PopBase: Same"));
        Assert.False(older.Object.ActiveSelf);
        Assert.Equal(new[] { newer }, PopMgr.Instance.OpenedPops);
        // A single close has to empty the stack. If the older one were still registered, or the
        // newcomer were not, the stack would not end empty with the newcomer hidden.
        PopMgr.Instance.ClosePop(null);
        Assert.False(newer.Object.ActiveSelf);
        Assert.True(PopMgr.Instance.ISInMainBg());
    }

    [Fact]
    public void Opening_stores_the_open_keys_plays_the_sound_and_fires_the_open_event()
    {
        // Open marks m_OpenOperation done, plays m_OpenSoundName and fires m_OpenEvent without an enter event.
        var (world, scene) = NewWorld();
        PopBase pop = Pop<PopBase>(scene, "Box");
        // The pop-up opens with an empty enter event, so the key, the sound and the event below
        // all come from opening itself.
        pop.m_OpenOperation = new[] { "Box_Seen" };
        pop.m_OpenSoundName = "door";
        int opened = 0;
        pop.m_OpenEvent.AddListener(() => opened++);

        PopMgr.Instance.OpenPop(pop, "");

        Assert.Equal("1", world.Record["Box_Seen"]);
        Assert.Contains("door", world.Sounds);
        Assert.Equal(1, opened);
    }

    /// <summary>
    /// The gate refuses only when at least one key is listed and all of them are done. An empty
    /// list therefore opens, and so does K1 done with K2 still missing.
    /// </summary>
    [Theory]
    [InlineData(new string[0], new string[0], true)]
    [InlineData(new[] { "K1", "K2" }, new[] { "K1" }, true)]
    [InlineData(new[] { "K1", "K2" }, new[] { "K1", "K2" }, false)]
    public void The_hotspot_opens_while_a_listed_key_is_undone_and_shows_the_top_tip_once_all_are_done(string[] listed, string[] done, bool opens)
    {
        // Btn_Open's gate over m_Precondition; the refusal shows m_TopTip ("T1_005").
        var (world, scene) = NewWorld();
        PopBase pop = Pop<PopBase>(scene, "Gate");
        pop.m_Precondition = listed;
        foreach (string key in done)
        {
            world.Record[key] = "1";
        }

        pop.Btn_Open();

        Assert.Equal(opens, PopMgr.Instance.OpenedPops.Contains(pop));
        Assert.Equal(opens ? "" : "T1_005", Tindrel.UI.UIRoot.Instance!.topTopFloatText!.m_Text!.Text);
    }

    [Fact]
    public void The_gate_reads_the_keys_of_its_listed_operations()
    {
        // m_PreconditionOp: opens while an operation's key is undone.
        var (world, scene) = NewWorld();
        PopBase pop = Pop<PopBase>(scene, "Gate");
        TestOperation op = new EngineObject("Op").AddComponent<TestOperation>();
        op.m_OperationName = "Op_Key";
        // m_Precondition is left alone, so only the operation can decide. Its key is its
        // m_OperationName, here "Op_Key".
        pop.m_PreconditionOp = new Component[] { op };

        pop.Btn_Open();
        Assert.Contains(pop, PopMgr.Instance.OpenedPops);
        // The pop-up must be closed before the second try, or it would still be on the stack from
        // the first and hide a refusal.
        PopMgr.Instance.ClosePop(null);
        world.Record["Op_Key"] = "1";
        pop.Btn_Open();
        Assert.DoesNotContain(pop, PopMgr.Instance.OpenedPops);
    }

    [Fact]
    public void A_bag_pop_up_loads_from_the_bundle_of_its_item_a_frame_later_with_its_mask_shown_meanwhile()
    {
        // OpenBagPop: mask at once, the loaded pop-up named by the ID, set up with it, opened on the bag layer.
        var (world, _) = NewWorld();

        // The mask and the static isOpenItemPop flag are checked before any frame step, so they
        // must be set by the call itself and not by the finished load.
        PopMgr.Instance.OpenBagPop("item_lamp", isbagitem: true);
        Assert.True(world.Containers!.BagPopMask!.ActiveSelf);
        Assert.True(PopMgr.isOpenItemPop);
        world.Step(2);

        BagPopBase? pop = PopMgr.Instance.OpenedBagPop;
        Assert.NotNull(pop);
        Assert.Equal("item_lamp", pop!.Name);
        Assert.Equal("item_lamp", pop.m_BagItemName);
        Assert.True(world.Containers.BagPopClose!.ActiveSelf);

        PopMgr.Instance.CloseBagPop();
        Assert.False(pop.Object.ActiveSelf);
        Assert.False(PopMgr.isOpenItemPop);
        Assert.False(world.Containers.BagPopMask.ActiveSelf);
    }

    [Fact]
    public void A_bag_pop_up_name_that_is_not_a_plain_name_is_refused()
    {
        // Item IDs become bundle names: nothing outside the content folder is reached.
        var (world, _) = NewWorld();

        // The item ID would become a path out of the bundle folder. Stepping gives a load time to
        // finish, so the null below means that it was refused and not merely late.
        PopMgr.Instance.OpenBagPop("../prefabs/UIRoot", isbagitem: true);
        world.Step(2);

        Assert.Null(PopMgr.Instance.OpenedBagPop);
        Assert.True(world.Logged("资源名不合法"));
    }

    [Fact]
    public void A_used_up_bag_pop_up_leaves_with_its_item_and_a_later_open_loads_a_fresh_copy()
    {
        // When every operation is done the item is deleted on close and the name forgotten.
        var (world, _) = NewWorld();
        var deleted = new List<string>();
        world.Host.BagItemDeleted = deleted.Add;
        PopMgr.Instance.OpenBagPop("item_lamp", isbagitem: true);
        world.Step(2);
        BagPopBase first = PopMgr.Instance.OpenedBagPop!;
        // The template has no operations, so one is attached by hand. Its key "Lamp_Used" decides
        // whether the item counts as used up.
        TestOperation op = new EngineObject("Use").AddComponent<TestOperation>();
        op.m_OperationName = "Lamp_Used";
        first.m_Operations = new Component[] { op };

        // The key is unset on this first close, so the item is kept and its pop-up stays
        // registered. The next open returns the same object without a frame step, which shows that
        // nothing is loaded again.
        PopMgr.Instance.CloseBagPop();
        Assert.Empty(deleted);
        PopMgr.Instance.OpenBagPop("item_lamp", isbagitem: true);
        Assert.Same(first, PopMgr.Instance.OpenedBagPop);
        world.Record["Lamp_Used"] = "1";
        // Now the key is set, so closing reports the item as deleted and forgets its pop-up. A
        // frame is stepped before the object is checked for being gone.
        PopMgr.Instance.CloseBagPop();
        world.Step();

        Assert.Equal(new[] { "item_lamp" }, deleted);
        Assert.False(first.IsAlive());
        Assert.False(PopMgr.Instance.BagPops.ContainsKey("item_lamp"));
        // With the name forgotten, this open has to load again, hence the two steps and the
        // different instance.
        PopMgr.Instance.OpenBagPop("item_lamp", isbagitem: true);
        world.Step(2);
        Assert.NotSame(first, PopMgr.Instance.OpenedBagPop);
        Assert.NotNull(PopMgr.Instance.OpenedBagPop);
    }

    [Fact]
    public void Opening_without_animation_zooms_the_scene_towards_the_tap_within_its_limits()
    {
        // ScaleMoveAction: scale 1.5 in 0.6 s, the tapped point moved towards the centre, clamped to ±160 and ±215.
        var (world, scene) = NewWorld();
        PopBase pop = Pop<PopBase>(scene, "Near");
        // The pointer is placed first because OpenPopNoAnim receives no position. A tap this far
        // to the upper right pushes the chapter left and down, past both limits, so the result is
        // exactly -160 and -215.
        world.Input.PointerPosition = new Vector2(1100f, 600f);
        world.Step();

        PopMgr.Instance.OpenPopNoAnim(pop, "");
        // 60 frames are 1 s at 60 frames a second, which leaves the 0.6 s zoom time to finish.
        world.Step(60);

        RectTransform chapter = (RectTransform)world.Chapter!.Transform;
        Assert.Equal(1.5f, chapter.LocalScale.X, 3);
        Assert.Equal(-160f, chapter.LocalPosition.X, 1);
        Assert.Equal(-215f, chapter.LocalPosition.Y, 1);
        // The scale is checked with no step in between, so the reset has to be immediate rather
        // than another animation.
        PopMgr.Instance.InitScaleAction(null);
        Assert.Equal(Vector3.One, chapter.LocalScale);
    }

    [Fact]
    public void Closing_all_empties_both_layers_and_forgets_every_registration()
    {
        // CloseAllPop on a scene change: everything closed, the lock strip closed, lists empty.
        var (world, scene) = NewWorld();
        int stripClosed = 0;
        world.Host.LockStripClosed = () => stripClosed++;
        PopBase a = Pop<PopBase>(scene, "A");
        // One pop-up is opened on each layer, and the bag one is given its frames to load, so that
        // both layers have something to close.
        PopMgr.Instance.OpenPop(a, "");
        PopMgr.Instance.OpenBagPop("item_lamp", isbagitem: true);
        world.Step(2);

        PopMgr.Instance.CloseAllPop();

        Assert.True(PopMgr.Instance.ISInMainBg());
        Assert.Null(PopMgr.Instance.OpenedBagPop);
        // A plain CloseBagPop keeps an item's pop-up registered for reuse. CloseAllPop must drop
        // it as well, along with the open stack.
        Assert.Empty(PopMgr.Instance.BagPops);
        Assert.Equal(1, stripClosed);
        Assert.False(a.Object.ActiveSelf);
    }
}
