using Tindrel.Core;
using Tindrel.Engine.Core;
using Tindrel.Services.Sdk;

namespace Tindrel.Tests.Core;

public class MonoSingletonTests
{
    private sealed class PlacedMgr : MonoSingleton<PlacedMgr>
    {
        public int Inits;

        public override void OnSingletonInit() => Inits++;
    }

    [MonoSingleton("SceneHolder/Local", false)]
    private sealed class SceneMgr : MonoSingleton<SceneMgr>
    {
    }

    private sealed class DefaultMgr : MonoSingleton<DefaultMgr>
    {
        public DefaultMgr? SeenInHook;

        public override void OnSingletonInit() => SeenInHook = Instance;
    }

    [Fact]
    public void A_manager_placed_in_the_scene_is_adopted_and_initialised()
    {
        // Authors may place a manager in a scene; no second one and no holder object is made.
        CoreWorld world = CoreWorld.Create();
        var placed = new EngineObject("Authored").AddComponent<PlacedMgr>();

        Assert.Same(placed, PlacedMgr.Instance);
        Assert.Equal(1, placed.Inits);
        Assert.DoesNotContain(world.World.Scenes.AllObjects(), o => o.Name == MonoSingletonCreator.DefaultRoot);
    }

    [Fact]
    public void Delayed_calls_and_timers_get_their_holder_objects()
    {
        // "[DelayCallAction]" is its own kept object; the timer and the facade share one "T_SDK".
        CoreWorld world = CoreWorld.Create();
        DelayCallAction delay = DelayCallAction.Instance!;
        TimeMgr timer = TimeMgr.Instance!;
        TSDK facade = TSDK.Instance!;

        Assert.Equal("[DelayCallAction]", delay.Object.Name);
        Assert.Null(delay.Object.Parent);
        EngineObject sdkRoot = Assert.Single(world.World.Scenes.KeptScene.Roots, r => r.Name == "T_SDK");
        Assert.Same(sdkRoot, timer.Object.Parent);
        Assert.Equal("TimeMgr", timer.Object.Name);
        Assert.Same(sdkRoot, facade.Object);
    }

    [Fact]
    public void Without_an_attribute_the_manager_lives_under_the_default_holder()
    {
        // The fallback path is "[MonoSingelton]/" and the class's short name, kept across loads.
        CoreWorld world = CoreWorld.Create();
        DefaultMgr mgr = DefaultMgr.Instance!;

        Assert.Equal(nameof(DefaultMgr), mgr.Object.Name);
        Assert.Equal(MonoSingletonCreator.DefaultRoot, mgr.Object.Parent!.Name);
        Assert.Contains(mgr.Object.Parent, world.World.Scenes.KeptScene.Roots);
        Assert.Same(mgr, mgr.SeenInHook);
    }

    [Fact]
    public void The_window_manager_and_the_asset_library_live_under_the_default_holder()
    {
        // Neither names a path of its own, so both sit under "[MonoSingelton]" with their class names, like the game manager.
        CoreWorld.Create();
        EngineObject[] holders = [Tindrel.UI.Windows.WindowManager.Instance!.Object, Tindrel.Game.Assets.Asset.Instance!.Object];

        Assert.Equal(new[] { "WindowManager", "Asset" }, holders.Select(h => h.Name));
        Assert.All(holders, h => Assert.Equal(MonoSingletonCreator.DefaultRoot, h.Parent?.Name));
        Assert.Same(holders[0].Parent, holders[1].Parent);
    }

    [Fact]
    public void After_dispose_a_fresh_component_is_made()
    {
        // Dispose is the way to start a manager over.
        CoreWorld world = CoreWorld.Create();
        DefaultMgr first = DefaultMgr.Instance!;
        first.Dispose();
        world.World.Step(1f / 60);
        DefaultMgr second = DefaultMgr.Instance!;

        Assert.False(first.IsAlive());
        Assert.True(second.IsAlive());
    }

    [Fact]
    public void A_manager_the_engine_destroyed_is_never_made_again_in_that_world()
    {
        // After a scene unload (or quit) took the manager, Instance answers none.
        CoreWorld world = CoreWorld.Create();
        Assert.NotNull(SceneMgr.Instance);
        world.World.Scenes.LoadScene("Next");

        Assert.Null(SceneMgr.Instance);
        Assert.DoesNotContain(world.World.Scenes.AllObjects(), o => o.Name == "SceneHolder");
    }

    [Fact]
    public void Nothing_is_created_once_the_world_has_shut_down()
    {
        // Outside play mode the creator answers none.
        CoreWorld world = CoreWorld.Create();
        world.World.Shutdown();
        Assert.Null(DefaultMgr.Instance);
    }
}
