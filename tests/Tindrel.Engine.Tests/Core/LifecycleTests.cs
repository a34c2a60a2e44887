/*
 * Pins down when lifecycle hooks run, when destruction takes effect and how the object hierarchy
 * behaves. Most tests create a world, attach a TraceBehaviour, step frames by hand and compare the
 * recorded hook names with the expected order. New objects are not handed a world, so
 * TestWorld.Create must come before the first EngineObject. Hooks other than Awake and OnEnable
 * appear in a trace only after a step or an explicit call such as LoadScene.
 */
using Tindrel.Engine.Core;
using Tindrel.Engine.Diagnostics;

namespace Tindrel.Engine.Tests.Core;

public class LifecycleTests
{
    private sealed class Thrower : Behaviour
    {
        /// <summary>
        /// Fails on each update, so a test can count one logged error per frame.
        /// </summary>
        protected override void Update() => throw new InvalidOperationException("boom");
    }

    [Fact]
    public void Hooks_run_in_engine_order_across_frames()
    {
        // Awake and OnEnable at creation, Start on the next frame, then Update and LateUpdate each frame, and disable/destroy at the end.
        World world = TestWorld.Create();
        var trace = new List<string>();
        var obj = new EngineObject("a");
        var b = obj.AddComponent<TraceBehaviour>();
        // Awake and OnEnable have already run inside AddComponent and written to the component's
        // own first list, so this shared trace begins with "created".
        b.Trace = trace;
        trace.Add("created");
        world.StepFrames(2);
        // Destroy only marks the object: the next step still gives it a full update and late
        // update before disable and destroy.
        EngineObject.Destroy(obj);
        trace.Add("destroy-called");
        world.Step(1f / 60);

        Assert.Equal(
            new[] { "created", "start", "update", "late", "update", "late", "destroy-called", "update", "late", "disable", "destroy" },
            trace.Where(s => s != "awake" && s != "enable").ToArray());
        Assert.False(obj.IsAlive());
        Assert.False(b.IsAlive());
    }

    [Fact]
    public void Fields_set_after_add_are_seen_by_start_not_awake()
    {
        // Awake runs inside AddComponent on an active object; Start waits for the next frame.
        World world = TestWorld.Create();
        var obj = new EngineObject("a");
        var b = obj.AddComponent<TraceBehaviour>();
        Assert.DoesNotContain("start", b.Trace);
        // The marker lands between "enable" and "start", which shows that a field set here is in
        // place by the time Start runs.
        b.Trace.Add("set");
        world.Step(0.016f);
        Assert.Equal(new[] { "awake", "enable", "set", "start", "update", "late" }, b.Trace);
    }

    [Fact]
    public void Inactive_object_defers_awake_until_activated_and_disable_runs_on_deactivate()
    {
        // Components of an inactive object wake when it first becomes active in the hierarchy.
        World world = TestWorld.Create();
        var parent = new EngineObject("parent");
        // The parent is switched off before the child joins it, so the child is already inactive
        // in the hierarchy when its component is added.
        parent.SetActive(false);
        var child = new EngineObject("child");
        child.SetParent(parent);
        var b = child.AddComponent<TraceBehaviour>();
        world.Step(0.016f);
        Assert.Empty(b.Trace);

        parent.SetActive(true);
        world.Step(0.016f);
        parent.SetActive(false);
        world.Step(0.016f);

        // There is one update although two steps follow activation, because the parent is off
        // again before the second. Deactivation gives "disable" without "destroy".
        Assert.Equal(new[] { "awake", "enable", "start", "update", "late", "disable" }, b.Trace);
        Assert.False(child.ActiveInHierarchy);
        // Switching the parent leaves the child's own flag untouched; only its state in the
        // hierarchy follows the parent.
        Assert.True(child.ActiveSelf);
    }

    [Fact]
    public void Destroyed_entities_read_as_none_but_deferred_destroy_waits_for_frame_end()
    {
        // Destroy takes effect at the end of the frame; DestroyImmediate at once; both read as none afterwards.
        World world = TestWorld.Create();
        var later = new EngineObject("later");
        var now = new EngineObject("now");
        var component = now.AddComponent<TraceBehaviour>();

        EngineObject.Destroy(later);
        Assert.True(later.IsAlive());
        EngineObject.DestroyImmediate(now);
        Assert.False(now.IsAlive());
        // Destroying an object takes its components with it, so a held component reference reads
        // as not alive too.
        Assert.False(component.IsAlive());
        world.Step(0.016f);

        Assert.False(later.IsAlive());
        Assert.Null(world.Scenes.FindActive("later"));
        EngineObject? nothing = null;
        // The call goes through on a null reference, so callers can ask IsAlive without a null
        // check first.
        Assert.False(nothing.IsAlive());
    }

    [Fact]
    public void Exception_in_one_update_is_logged_and_the_frame_goes_on()
    {
        // One component's failure must not stop the others.
        World world = TestWorld.Create();
        var log = new MemoryLogSink();
        EngineLog.Sink = log;
        try
        {
            // The failing component is added first, so the good one has to get its updates in
            // spite of the earlier failure.
            new EngineObject("bad").AddComponent<Thrower>();
            var good = new EngineObject("good").AddComponent<TraceBehaviour>();
            world.StepFrames(2);
            Assert.Equal(2, good.Trace.Count(t => t == "update"));
            // Two frames give two errors: a component that throws stays in the update loop and is
            // called again on the next frame.
            Assert.Equal(2, log.Lines.Count(l => l.Level == LogLevel.Error && l.Message.Contains("boom")));
        }
        finally
        {
            // The sink is static, so it is cleared even when an assertion fails; otherwise later
            // tests would log into this list.
            EngineLog.Sink = null!;
        }
    }

    [Fact]
    public void Scene_load_destroys_everything_but_kept_objects()
    {
        // Objects kept across loads survive; the rest are destroyed with their hooks.
        World world = TestWorld.Create();
        var kept = new EngineObject("kept");
        var keptChild = new EngineObject("child");
        keptChild.SetParent(kept);
        // Only the child is marked, yet the assertions expect its parent to survive too: keeping
        // an object keeps the root it hangs from.
        EngineObject.KeepAcrossSceneLoads(keptChild);
        var gone = new EngineObject("gone").AddComponent<TraceBehaviour>();

        world.Scenes.LoadScene("next");

        Assert.True(kept.IsAlive());
        Assert.True(keptChild.IsAlive());
        // No step follows LoadScene, so the old objects must be gone, with their destroy hooks
        // run, by the time it returns.
        Assert.False(gone.IsAlive());
        Assert.Contains("destroy", gone.Trace);
        Assert.Same(kept, world.Scenes.FindActive("kept"));
    }

    [Fact]
    public void Reparenting_keeps_world_placement_or_local_placement_as_asked()
    {
        // SetParent with world placement kept leaves the object where it was on screen.
        TestWorld.Create();
        var parent = new EngineObject("p");
        parent.Transform.LocalPosition = new System.Numerics.Vector3(100, 50, 0);
        parent.Transform.LocalScale = new System.Numerics.Vector3(2, 2, 1);
        var a = new EngineObject("a");
        a.Transform.LocalPosition = new System.Numerics.Vector3(10, 10, 0);
        var b = new EngineObject("b");
        b.Transform.LocalPosition = new System.Numerics.Vector3(10, 10, 0);

        a.SetParent(parent, keepWorldPlacement: true);
        b.SetParent(parent, keepWorldPlacement: false);

        // World (10, 10) is kept, which under a parent at (100, 50) with scale 2 means a local
        // position of (-45, -20).
        Assert.Equal(10f, a.Transform.Position.X, 3);
        Assert.Equal(10f, a.Transform.Position.Y, 3);
        // The local (10, 10) is kept and read in the parent's space: 100 + 2 × 10 = 120 and 50 + 2
        // × 10 = 70.
        Assert.Equal(120f, b.Transform.Position.X, 3);
        Assert.Equal(70f, b.Transform.Position.Y, 3);
    }

    [Fact]
    public void Hierarchy_queries_find_children_by_path_and_components_in_children_and_parents()
    {
        // Find walks child names; component searches cover inactive children only when asked.
        TestWorld.Create();
        var root = new EngineObject("root");
        var a = new EngineObject("a");
        a.SetParent(root);
        var c = new EngineObject("c");
        c.SetParent(a);
        var found = c.AddComponent<TraceBehaviour>();
        // Switching off the middle object makes "c" inactive in the hierarchy while its own flag
        // stays on, which is what the default search must respect.
        a.SetActive(false);

        Assert.Same(c, root.Find("a/c"));
        Assert.Null(root.Find("a/missing"));
        Assert.Null(root.GetComponentInChildren<TraceBehaviour>());
        Assert.Same(found, root.GetComponentInChildren<TraceBehaviour>(includeInactive: true));
        // The upward search starts at the object itself, so "c" finds its own component; from the
        // root it does not look down.
        Assert.Same(found, c.GetComponentInParent<TraceBehaviour>());
        Assert.Null(root.GetComponentInParent<TraceBehaviour>());

        c.SetAsLastSibling();
        var b = new EngineObject("b");
        b.SetParent(a);
        // A new child joins at the end, so without this call the order would be "c", "b".
        b.SetAsFirstSibling();
        Assert.Equal(new[] { "b", "c" }, a.Children.Select(x => x.Name));
    }
}
