using Tindrel.Engine;
using Tindrel.Engine.Core;
using Tindrel.Engine.Rendering;
using Tindrel.Game;

namespace Tindrel.Tests.Game;

public sealed class TransitionManagerTests
{
    private const float Frame = 1f / 60f;

    [Fact]
    public void The_old_picture_is_grabbed_in_the_frame_the_transition_starts()
    {
        // Step 1: the game layer of that frame goes into the first target, which becomes the old picture.
        var (world, transition) = Create();

        transition.Transation();
        world.StepFrames(1, Frame);

        Assert.Equal(new[] { transition.m_PrevRender! }, world.DrawList.Captures);
        Assert.Same(transition.m_PrevRender!.Texture, transition.m_PrevTex);
        Assert.Null(transition.m_NextTex);
    }

    [Fact]
    public void A_next_scene_never_marked_ready_keeps_the_live_picture()
    {
        // Without the ready mark the transition waits after grabbing the old picture and draws nothing of its own.
        var (world, transition) = Create();
        transition.Transation();

        world.StepFrames(300, Frame);

        Assert.True(transition.IsRunning);
        Assert.False(transition.m_Transation);
        Assert.Empty(world.DrawList.ScreenFilters);
        Assert.Empty(world.DrawList.Captures);
        Assert.Equal(-1, transition.m_NextRender!.LastCapturedFrame);
    }

    [Fact]
    public void The_blend_draws_the_new_picture_over_the_old_one_for_about_a_second()
    {
        // Once the next scene is ready its picture is grabbed, then drawn through the material with
        // the old picture as "_PrevTex" while "_Progress" rises to 1; afterwards the live picture returns.
        var (world, transition) = Create();
        transition.Transation();
        world.StepFrames(2, Frame);

        transition.m_NextSceneReady = true;
        List<float> progress = Blend(world, transition);

        Assert.InRange(progress.Count, 58, 61);
        Assert.Equal(progress.OrderBy(p => p), progress);
        Assert.False(transition.IsRunning);
        Assert.Null(transition.m_PrevTex);
        Assert.Null(transition.m_NextTex);
        Assert.Empty(world.DrawList.ScreenFilters);
    }

    [Fact]
    public void Two_transitions_in_a_row_each_start_from_0()
    {
        // The first resets the progress, so the second blends over the same course from the start.
        var (world, transition) = Create();

        transition.Transation();
        transition.m_NextSceneReady = true;
        List<float> first = Blend(world, transition);
        transition.Transation();
        transition.m_NextSceneReady = true;
        List<float> second = Blend(world, transition);

        Assert.Equal(0f, transition.m_Progress);
        Assert.InRange(second[0], 0f, Frame * 1.01f);
        Assert.Equal(first, second);
    }

    [Fact]
    public void A_transition_asked_for_during_one_starts_over()
    {
        // Asked again mid-blend, the running one ends at once and the new one grabs a fresh old picture.
        var (world, transition) = Create();
        transition.Transation();
        transition.m_NextSceneReady = true;
        world.StepFrames(20, Frame);
        Assert.True(transition.m_Transation);

        transition.Transation();
        world.StepFrames(1, Frame);

        Assert.False(transition.m_Transation);
        Assert.Equal(0f, transition.m_Progress);
        Assert.Equal(new[] { transition.m_PrevRender! }, world.DrawList.Captures);
        Assert.Empty(world.DrawList.ScreenFilters);
    }

    [Fact]
    public void Destroying_the_component_releases_its_targets()
    {
        // The targets belong to the component: they go with it, and the filter leaves the stack.
        var (world, transition) = Create();
        RenderTarget previous = transition.m_PrevRender!;
        RenderTarget next = transition.m_NextRender!;

        EngineObject.Destroy(transition.Object);
        world.StepFrames(1, Frame);

        Assert.True(previous.IsReleased);
        Assert.True(next.IsReleased);
        Assert.Null(TransitionManager.Instance);
    }

    /// <summary>A world with the component on a camera object, its first frame run.</summary>
    private static (World World, TransitionManager Transition) Create()
    {
        var world = new World(new WorldOptions { DataFolder = Path.Combine(Path.GetTempPath(), "tindrel-tests", Guid.NewGuid().ToString("N")) });
        TransitionManager transition = new EngineObject("Camera").AddComponent<TransitionManager>();
        world.StepFrames(1, Frame);
        Assert.Same(transition, TransitionManager.Instance);
        return (world, transition);
    }

    /// <summary>Steps frames until the transition ends, recording the material's progress on each frame the blend is drawn.</summary>
    private static List<float> Blend(World world, TransitionManager transition)
    {
        var progress = new List<float>();
        for (int frame = 0; frame < 600 && transition.IsRunning; frame++)
        {
            world.StepFrames(1, Frame);
            if (world.DrawList.ScreenFilters.Contains(transition.m_Mat!))
            {
                Material material = transition.m_Mat!;
                Assert.Same(transition.m_PrevRender!.Texture, material.GetTexture(TransitionManager.PreviousTextureProperty));
                Assert.Same(transition.m_NextRender!.Texture, material.GetTexture(Material.MainTextureProperty));
                progress.Add(material.GetFloat(TransitionManager.ProgressProperty));
            }
        }
        return progress;
    }
}
