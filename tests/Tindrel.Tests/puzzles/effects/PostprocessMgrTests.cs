using Tindrel.Engine;
using Tindrel.Engine.Core;
using Tindrel.Engine.Effects;
using Tindrel.Engine.Rendering;
using Tindrel.Game;
using Tindrel.Game.Data;
using Tindrel.Puzzles.Effects;
using Tindrel.Tests.Core;

namespace Tindrel.Tests.Puzzles.Effects;

public class PostprocessMgrTests
{
    private readonly CoreWorld _core = CoreWorld.Create();

    private World World => _core.World;

    private static PostprocessMgr Mgr => PostprocessMgr.Instance!;

    [Theory]
    [InlineData(PostEffectKind.Disturbance, 0.3f, 0f, 0, 0.3f)]
    [InlineData(PostEffectKind.Disturbance, 0.3f, 2f, 0, 0f)]
    [InlineData(PostEffectKind.Disturbance, 0.3f, 2f, 60, 0.15f)]
    [InlineData(PostEffectKind.Disturbance, 0.3f, 2f, 120, 0.3f)]
    [InlineData(PostEffectKind.Disturbance, 0.3f, 2f, 300, 0.3f)]
    [InlineData(PostEffectKind.Disturbance, 0f, 1f, 30, 0.25f)]
    [InlineData(PostEffectKind.Disturbance, 0f, 1f, 240, 0f)]
    [InlineData(PostEffectKind.RadialBlur, 0.8f, 2f, 60, 0.4f)]
    [InlineData(PostEffectKind.RadialBlur, 0f, 1f, 30, 0.5f)]
    [InlineData(PostEffectKind.RadialBlur, 0.6f, 0f, 10, 0.6f)]
    public void A_material_effect_ramps_to_its_final_value_and_stays_drawn(PostEffectKind kind, float final, float fade, int frames, float expected)
    {
        // A positive final value grows from nothing; 0 or less shrinks from 0.5 (disturbance) or the blur's start value (1 here); then it holds.
        Mgr.StartPost(kind, final, fade);
        World.StepFrames(frames);

        ScreenFilter filter = Mgr.EffectFilter(kind)!;
        Assert.True(filter.Enabled, "held at its final value until closed");
        string parameter = kind == PostEffectKind.RadialBlur ? EffectParameters.Value : EffectParameters.DistortionPower;
        Assert.Equal(expected, filter.GetFloat(parameter), 3);
        Assert.Equal(new[] { filter }, ScreenFilterStack.Of(World).EnabledFilters);
    }

    [Fact]
    public void A_second_start_restarts_the_ramp_from_its_start_value_and_replaces_the_other_kind()
    {
        // Starting again begins at the start value, not at the value shown; one material effect draws at a time.
        Mgr.StartPost(PostEffectKind.Disturbance, 0.4f, 2f);
        World.StepFrames(90);
        Mgr.StartPost(PostEffectKind.Disturbance, 0.4f, 2f);
        World.StepFrames(60);
        Assert.Equal(0.2f, Mgr.EffectFilter(PostEffectKind.Disturbance)!.GetFloat(EffectParameters.DistortionPower), 3);

        Mgr.StartPost(PostEffectKind.RadialBlur, 0.5f, 0f);
        World.StepFrames(1);
        Assert.False(Mgr.EffectFilter(PostEffectKind.Disturbance)!.Enabled);
        Assert.True(Mgr.EffectFilter(PostEffectKind.RadialBlur)!.Enabled);
    }

    [Theory]
    [InlineData("none")]
    [InlineData("close")]
    [InlineData("close all")]
    public void Stopping_switches_the_material_effect_off_at_once(string how)
    {
        // StartPost with none, ClosePost and CloseAllPost end the effect in the same frame.
        Mgr.StartPost(PostEffectKind.RadialBlur, 0.5f, 1f);
        World.StepFrames(10);
        switch (how)
        {
            case "none":
                Mgr.StartPost(PostEffectKind.None, 0.9f, 3f);
                break;
            case "close":
                Mgr.ClosePost();
                break;
            default:
                Mgr.CloseAllPost();
                break;
        }

        Assert.Equal(PostEffectKind.None, Mgr.m_CurrentType);
        Assert.False(ScreenFilterStack.Of(World).AnyEnabled);
        World.StepFrames(30);
        Assert.False(ScreenFilterStack.Of(World).AnyEnabled);
    }

    [Fact]
    public void An_unknown_kind_changes_nothing_but_the_elapsed_time()
    {
        // Kinds other than none, disturbance and radial blur leave the running effect as it is.
        Mgr.StartPost(PostEffectKind.Disturbance, 0.3f, 0f);
        Mgr.StartPost((PostEffectKind)7, 0.9f, 1f);
        World.StepFrames(5);

        Assert.Equal(PostEffectKind.Disturbance, Mgr.m_CurrentType);
        Assert.Equal(0.3f, Mgr.EffectFilter(PostEffectKind.Disturbance)!.GetFloat(EffectParameters.DistortionPower), 3);
    }

    [Theory]
    [InlineData(true, 60, 1.5f)]
    [InlineData(true, 119, 2.975f)]
    [InlineData(false, 60, 1f)]
    [InlineData(false, 90, 0.5f)]
    public void A_twist_ramp_grows_in_or_shrinks_out_over_its_time(bool inward, int frames, float expected)
    {
        // In: 0 to 3 over two seconds; out: 2 to 0.
        if (inward)
        {
            Mgr.InTwist();
        }
        else
        {
            Mgr.OutTwist();
        }
        World.StepFrames(frames);

        Assert.True(Mgr.m_Twist!.Enabled);
        Assert.Equal(expected, Mgr.m_Twist.GetFloat(EffectParameters.Size), 2);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_twist_shows_only_while_it_ramps(bool inward)
    {
        // At the end of its time the twist filter switches off and the routine is forgotten.
        if (inward)
        {
            Mgr.InTwist();
        }
        else
        {
            Mgr.OutTwist();
        }
        World.StepFrames(121);

        Assert.False(Mgr.m_Twist!.Enabled);
        Assert.Null(Mgr.m_TwistTimeCoro);
    }

    [Fact]
    public void A_new_twist_stops_the_running_one()
    {
        // InTwist twice restarts from 0, and the first ramp neither goes on nor switches the filter off at its end.
        Mgr.InTwist();
        World.StepFrames(60);
        Mgr.InTwist();
        World.StepFrames(30);
        Assert.Equal(0.75f, Mgr.m_Twist!.GetFloat(EffectParameters.Size), 2);
        World.StepFrames(60);
        Assert.True(Mgr.m_Twist.Enabled, "past the first ramp's end the second still runs");
        Assert.Equal(2.25f, Mgr.m_Twist.GetFloat(EffectParameters.Size), 2);
    }

    [Theory]
    [InlineData("clear")]
    [InlineData("close all")]
    public void Clearing_a_twist_mid_ramp_switches_it_off_for_good(string how)
    {
        // ClearTwist and CloseAllPost end the twist at once; no ramp comes back on later.
        Mgr.InTwist();
        World.StepFrames(30);
        if (how == "clear")
        {
            Mgr.ClearTwist();
        }
        else
        {
            Mgr.CloseAllPost();
        }

        Assert.False(Mgr.m_Twist!.Enabled);
        World.StepFrames(60);
        Assert.False(Mgr.m_Twist.Enabled);
        Assert.Equal(0.75f, Mgr.m_Twist.GetFloat(EffectParameters.Size), 2);
    }

    [Fact]
    public void Tk_switches_drunk_and_bloom_together_and_close_all_ends_them()
    {
        // InTk turns on both Tk filters, OutTk and CloseAllPost turn both off.
        Mgr.InTk();
        Assert.Equal(new[] { EffectShaders.Drunk, EffectShaders.Bloom }, ScreenFilterStack.Of(World).EnabledFilters.Select(f => f.ShaderName));
        Mgr.OutTk();
        Assert.False(ScreenFilterStack.Of(World).AnyEnabled);
        Mgr.InTk();
        Mgr.CloseAllPost();
        Assert.False(ScreenFilterStack.Of(World).AnyEnabled);
    }

    [Fact]
    public void The_game_host_reaches_the_manager()
    {
        // Chats, cut-scenes and panels switch the effects through the UI host.
        var host = new GameUIHost();
        host.StartPost(PostEffectKind.Disturbance, 0.2f, 0f);
        host.InTk();
        host.InTwist();
        World.StepFrames(1);
        Assert.Equal(
            new[] { EffectShaders.Distortion, EffectShaders.Drunk, EffectShaders.Bloom, EffectShaders.Twist },
            ScreenFilterStack.Of(World).EnabledFilters.Select(f => f.ShaderName));

        host.ClosePost();
        host.OutTk();
        host.ClearTwist();
        Assert.False(ScreenFilterStack.Of(World).AnyEnabled);
        host.OutTwist();
        Assert.True(Mgr.m_Twist!.Enabled);
    }

    [Fact]
    public void Scene_materials_are_copied_and_a_repeated_or_empty_kind_is_warned_and_skipped()
    {
        // The first entry of a kind wins; an entry of kind none or a second of a kind logs "存在相同效果"; the scene's material stays untouched.
        var holder = new EngineObject("Camera");
        holder.SetActive(false);
        PostprocessMgr mgr = holder.AddComponent<PostprocessMgr>();
        var first = new Material(EffectShaders.HeatHaze);
        mgr.m_PeInfos = new List<PostEffectInfo>
        {
            new() { m_Type = PostEffectKind.None, m_Mat = new Material(EffectShaders.Bloom) },
            new() { m_Type = PostEffectKind.Disturbance, m_Mat = first },
            new() { m_Type = PostEffectKind.Disturbance, m_Mat = new Material(EffectShaders.Twist) },
        };
        holder.SetActive(true);

        mgr.StartPost(PostEffectKind.Disturbance, 0.4f, 0f);

        Assert.Same(mgr, PostprocessMgr.Instance);
        Assert.Equal(2, _core.Log.Lines.Count(l => l.Message.Contains("存在相同效果", StringComparison.Ordinal)));
        ScreenFilter filter = mgr.EffectFilter(PostEffectKind.Disturbance)!;
        Assert.Equal(EffectShaders.HeatHaze, filter.ShaderName);
        Assert.Equal(0.4f, filter.GetFloat(EffectParameters.DistortionPower));
        Assert.Equal(0f, first.GetFloat(EffectParameters.DistortionPower));
        Assert.Equal(EffectShaders.RadialBlur, mgr.EffectFilter(PostEffectKind.RadialBlur)!.ShaderName);
    }
}
