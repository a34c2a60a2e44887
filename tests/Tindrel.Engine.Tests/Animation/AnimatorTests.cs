/*
 * Steps a world frame by frame and checks what an Animator made of its clips, read from the
 * probe's trace, the animated objects and the log. Most event tests get their world, animator and
 * probe from Setup, then call Play and StepFrames themselves; tests that need several states,
 * children or packed content build their own objects. A trace entry such as "int 7@30" ends in the
 * world's frame count, so the expected arrays pin both the order and the frame of each event.
 * EngineLog.Sink is static, so the constructor points it at this instance's log and Dispose clears
 * it.
 */
using System.Numerics;
using Tindrel.Engine.Animation;
using Tindrel.Engine.Content;
using Tindrel.Engine.Core;
using Tindrel.Engine.Diagnostics;
using Tindrel.Engine.Mathematics;
using Tindrel.Engine.Rendering;
using Tindrel.Engine.Templates;
using Tindrel.Engine.UI;

namespace Tindrel.Engine.Tests.Animation;

public sealed class AnimatorTests : IDisposable
{
    /// <summary>
    /// At this step an event at time t is due in frame t * 60, for example 0.75 in frame 45.
    /// </summary>
    private const float Frame = 1f / 60f;

    /// <summary>
    /// Covers a string, an int, a float and no argument. The last event sits exactly on the clip's
    /// length, so the tests also show that the final moment is not lost.
    /// </summary>
    private const string Events = """
        {
          "length": 1,
          "events": [
            { "t": 0, "component": "ClipEventProbe", "method": "MarkText", "string": "start" },
            { "t": 0.5, "component": "ClipEventProbe", "method": "MarkInt", "int": 7 },
            { "t": 0.75, "component": "ClipEventProbe", "method": "MarkFloat", "float": 0.25 },
            { "t": 1, "component": "ClipEventProbe", "method": "Mark" }
          ]
        }
        """;

    /// <summary>
    /// xunit makes a new instance for each test case, so the lines counted in a test come from that
    /// case alone.
    /// </summary>
    private readonly MemoryLogSink _log = new();

    public AnimatorTests()
    {
        EngineLog.Sink = _log;
    }

    public void Dispose() => EngineLog.Sink = null!;

    /// <summary>
    /// The last argument is a lookup that answers null to everything, so clips parsed here can only
    /// use what their JSON holds.
    /// </summary>
    private static AnimationClip Clip(string json, string name = "clip") => AnimationClip.Parse(name, json, name + ".clip.json", _ => null);

    /// <summary>
    /// Puts the probe on the animator's own object, where events without a path find it. Play is
    /// left to the caller, which can first change the animator's speed or subscribe to StateEnded.
    /// </summary>
    private static (World World, Animator Animator, ClipEventProbe Probe) Setup(string json, bool loop = false, float speed = 1f)
    {
        World world = TestWorld.Create();
        var obj = new EngineObject("actor");
        ClipEventProbe probe = obj.AddComponent<ClipEventProbe>();
        Animator animator = obj.AddComponent<Animator>();
        animator.AddState("Play", Clip(json), speed, loop);
        return (world, animator, probe);
    }

    [Fact]
    public void Events_fire_once_at_their_times_with_their_arguments()
    {
        // Each event calls its method once, in the frame its time is passed, with its fixed argument; an event at 0 comes on the first frame.
        var (world, animator, probe) = Setup(Events);
        animator.Play("Play");
        // 120 frames are two seconds, twice the clip's length, so an event that fired again after
        // the end would show up in the trace.
        world.StepFrames(120, Frame);
        Assert.Equal(new[] { "start@1", "int 7@30", "float 0.25@45", "mark@60" }, probe.Trace);
    }

    /// <summary>
    /// Each case sets one of the two speeds to 0 and leaves the other at 1, so either one alone
    /// must be enough to hold the clip.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(1f, 0f)]
    public void At_speed_zero_nothing_moves_and_no_event_fires(float stateSpeed, float animatorSpeed)
    {
        // Speed 0 (the state's or the animator's) freezes time: no event fires, not even the one at 0.
        var (world, animator, probe) = Setup(Events, speed: stateSpeed);
        animator.Speed = animatorSpeed;
        animator.Play("Play");
        world.StepFrames(120, Frame);
        Assert.Empty(probe.Trace);
        Assert.Equal(0f, animator.NormalizedTime);
    }

    [Fact]
    public void A_frozen_clip_goes_on_from_where_it_stood()
    {
        // Setting the speed back to 1 resumes the clip; the events it had passed do not fire again.
        var (world, animator, probe) = Setup(Events);
        animator.Play("Play");
        // Stops one frame after the event at 0.5, so a resume that fired it again would add a
        // second "int 7".
        world.StepFrames(31, Frame);
        animator.Speed = 0;
        world.StepFrames(100, Frame);
        animator.Speed = 1;
        world.StepFrames(40, Frame);
        // The 100 frozen frames still count in the world's frame number, which moves the two
        // remaining events from 45 and 60 to 145 and 160.
        Assert.Equal(new[] { "start@1", "int 7@30", "float 0.25@145", "mark@160" }, probe.Trace);
    }

    [Fact]
    public void A_looping_state_fires_its_events_once_per_pass_and_never_ends()
    {
        // In a loop every event fires again in each pass, and the state never reports an end.
        var (world, animator, probe) = Setup(Events, loop: true);
        bool ended = false;
        // The end notice and the play call's own callback set the same flag, so either of them
        // running fails the test.
        animator.StateEnded += _ => ended = true;
        animator.Play("Play", () => ended = true);
        world.StepFrames(150, Frame);
        // 150 frames are two and a half passes. On a pass boundary the old pass finishes first:
        // frame 60 gives "mark" for time 1 and then "start" for time 0 of the next pass.
        Assert.Equal(
            new[] { "start@1", "int 7@30", "float 0.25@45", "mark@60", "start@60", "int 7@90", "float 0.25@105", "mark@120", "start@120", "int 7@150" },
            probe.Trace);
        Assert.False(ended);
        // Normalized time keeps counting whole passes instead of wrapping to 0..1, so it reads 2.5
        // here and not 0.5.
        Assert.Equal(2.5f, animator.NormalizedTime, 2);
    }

    [Fact]
    public void A_state_that_does_not_loop_holds_its_last_frame_and_reports_its_end_once()
    {
        // At its end the clip stays on its last frame, the play call's end call and then the end notice run once.
        var (world, animator, _) = Setup("""{ "tracks": [ { "property": "localPosition", "keys": [ { "t": 0, "v": [0, 0] }, { "t": 2, "v": [100, 50] } ] } ] }""");
        var ends = new List<string>();
        animator.StateEnded += name => ends.Add("notice " + name);
        animator.Play("Play", () => ends.Add("call"));
        Assert.Equal("Play", animator.CurrentStateName);
        Assert.Equal("clip", animator.CurrentClipName);
        Assert.Equal(2f, animator.CurrentLength);

        // 60 frames are one of the two seconds, half way from (0, 0) to (100, 50). The next 120
        // run one second past the end, so the held position and the single end report are both put
        // to the test.
        world.StepFrames(60, Frame);
        Assert.Equal(new Vector3(50, 25, 0), animator.Transform.LocalPosition);
        Assert.False(animator.IsAtEnd);
        world.StepFrames(120, Frame);
        Assert.Equal(new Vector3(100, 50, 0), animator.Transform.LocalPosition);
        Assert.True(animator.IsAtEnd);
        Assert.True(animator.NormalizedTime >= 1f);
        Assert.Equal(new[] { "call", "notice Play" }, ends);
    }

    [Fact]
    public void Play_starts_again_from_time_zero()
    {
        // Playing a state again restarts it: its first frame shows at once and its events fire again.
        var (world, animator, probe) = Setup(Events.Replace("\"length\": 1,", "\"length\": 1, \"tracks\": [ { \"property\": \"rotation\", \"keys\": [ { \"t\": 0, \"v\": 0 }, { \"t\": 1, \"v\": 360 } ] } ],"));
        animator.Play("Play");
        world.StepFrames(45, Frame);
        animator.Play("Play");
        // Checked before any further step: 45 frames have turned the object to about 270 degrees,
        // so 0 shows that Play itself applies the first frame.
        Assert.Equal(0f, animator.Transform.LocalRotation);
        world.StepFrames(30, Frame);
        // The restart comes after frame 45, so the second run's event at 0 lands in frame 46 and
        // the one at 0.5 in frame 75.
        Assert.Equal(new[] { "start@1", "int 7@30", "float 0.25@45", "start@46", "int 7@75" }, probe.Trace);
    }

    [Fact]
    public void An_event_that_plays_another_state_ends_the_old_one_at_once()
    {
        // After an event switches state, the old state's later events and end notice are dropped.
        World world = TestWorld.Create();
        var obj = new EngineObject("actor");
        ClipEventProbe probe = obj.AddComponent<ClipEventProbe>();
        probe.NextState = "Next";
        Animator animator = obj.AddComponent<Animator>();
        // Both events share the time 0.5 and the switch is listed first, so "mark" must be dropped
        // even though it was due in the same frame.
        animator.AddState("First", Clip("""{ "events": [ { "t": 0.5, "component": "ClipEventProbe", "method": "PlayState" }, { "t": 0.5, "component": "ClipEventProbe", "method": "Mark" } ] }"""));
        animator.AddState("Next", Clip("""{ "events": [ { "t": 0.25, "component": "ClipEventProbe", "method": "MarkText", "string": "next" } ] }""", "next"));
        var ends = new List<string>();
        animator.StateEnded += ends.Add;
        animator.Play("First");
        world.StepFrames(120, Frame);
        // The new state starts from zero in frame 30, and its event at 0.25 follows 15 frames
        // later, in frame 45.
        Assert.Equal(new[] { "switch@30", "next@45" }, probe.Trace);
        Assert.Equal(new[] { "Next" }, ends);
        Assert.Equal("next", animator.CurrentClipName);
    }

    [Fact]
    public void A_broken_event_is_logged_once_and_the_clip_plays_on()
    {
        // An event naming a missing method is reported once and skipped; one that throws is logged; the others still fire.
        var (world, animator, probe) = Setup("""
            { "length": 1, "events": [
                { "t": 0.1, "component": "ClipEventProbe", "method": "NoSuchMethod" },
                { "t": 0.2, "component": "ClipEventProbe", "method": "Fail" },
                { "t": 0.3, "component": "ClipEventProbe", "method": "Mark" } ] }
            """, loop: true);
        animator.Play("Play");
        // 90 frames are one and a half passes, so each of the three events comes due twice, the
        // last one in frames 18 and 78.
        world.StepFrames(90, Frame);
        Assert.Equal(new[] { "mark@18", "mark@78" }, probe.Trace);
        // The missing method is met in both passes but logged in the first only, while the
        // throwing one is logged each time. The text counted on the next line is the message of
        // the exception that Fail throws.
        Assert.Single(_log.Lines, l => l.Message.Contains("NoSuchMethod"));
        Assert.Equal(2, _log.Lines.Count(l => l.Message.Contains("event failed")));
    }

    [Fact]
    public void Tracks_animate_children_by_path()
    {
        // Tracks name children by path; alpha, colour, scale, material floats interpolate and the active flag steps.
        World world = TestWorld.Create();
        var root = new EngineObject("root");
        // The RectTransform gives the anchoredPosition track something to move and makes the cast
        // further down valid.
        var child = new EngineObject("Body", typeof(RectTransform));
        child.SetParent(root, keepWorldPlacement: false);
        var grandchild = new EngineObject("Spark");
        grandchild.SetParent(child, keepWorldPlacement: false);
        Image image = child.AddComponent<Image>();
        image.Color = new Color(1, 0, 0, 1);
        image.Material = new Material("burn");
        Animator animator = root.AddComponent<Animator>();
        animator.AddState("Play", Clip("""
            { "tracks": [
              { "path": "Body", "property": "alpha", "keys": [ { "t": 0, "v": 1 }, { "t": 1, "v": 0 } ] },
              { "path": "Body", "property": "scale", "keys": [ { "t": 0, "v": 1 }, { "t": 1, "v": 3 } ] },
              { "path": "Body", "property": "anchoredPosition", "keys": [ { "t": 0, "v": [0, 0] }, { "t": 1, "v": [10, -10] } ] },
              { "path": "Body", "property": "material:_CutoffHeight", "keys": [ { "t": 0, "v": 0 }, { "t": 1, "v": 2 } ] },
              { "path": "Body/Spark", "property": "active", "keys": [ { "t": 0, "v": true }, { "t": 0.6, "v": false } ] }
            ] }
            """));
        animator.Play("Play");
        world.StepFrames(30, Frame);

        // After 30 frames each interpolated track is half way: alpha 0.5, scale 2, position (5,
        // -5), cutoff 1. Color is compared exactly, so the alpha is rounded first to absorb the
        // error of summed frame times.
        Assert.Equal(new Color(1, 0, 0, 0.5f), image.Color with { A = MathF.Round(image.Color.A, 3) });
        Assert.Equal(2f, child.Transform.LocalScale.X, 3);
        Vector2 anchored = ((RectTransform)child.Transform).AnchoredPosition;
        Assert.Equal((5f, -5f), (MathF.Round(anchored.X, 3), MathF.Round(anchored.Y, 3)));
        Assert.Equal(1f, image.Material.GetFloat("_CutoffHeight"), 3);
        Assert.True(grandchild.ActiveSelf);
        // Six more frames bring the time from 0.5 to 0.6, the key where the active flag steps to
        // false.
        world.StepFrames(6, Frame);
        Assert.False(grandchild.ActiveSelf);
    }

    [Fact]
    public void Clips_load_from_the_pack_and_templates_bind_states_to_them()
    {
        // A ".clip.json" asset loads with its sprites (own bundle and "bundle/name"); broken tracks are logged and left out; the default state plays when the animator wakes.
        World world = TestWorld.Create(TestWorld.DataRoot);
        Bundle bundle = world.Content.OpenBundle("clips")!;
        AnimationClip clip = bundle.LoadAsset<AnimationClip>("flicker")!;
        // Counts only the tracks that survived loading; the two log checks below cover what was
        // wrong with the asset.
        Assert.Equal(3, clip.Tracks.Count);
        Assert.Contains(_log.Lines, l => l.Message.Contains("flicker.clip.json") && l.Message.Contains("wobble"));
        Assert.Contains(_log.Lines, l => l.Message.Contains("no_such_frame"));

        // Nothing here calls Play: the state name, sprite and hidden glow checked below are
        // already in place before the first step.
        EngineObject lantern = bundle.LoadAsset<ObjectTemplate>("Lantern")!.Instantiate();
        Animator animator = lantern.GetComponent<Animator>()!;
        Image lamp = lantern.Find("Lamp")!.GetComponent<Image>()!;
        ClipEventProbe probe = lantern.GetComponent<ClipEventProbe>()!;
        Assert.Equal("Flicker", animator.CurrentStateName);
        Assert.Equal("frame_a", lamp.Sprite!.Name);
        Assert.False(lantern.Find("Lamp/Glow")!.ActiveSelf);

        world.StepFrames(15, Frame);
        Assert.Equal("frame_b", lamp.Sprite!.Name);
        Assert.True(lantern.Find("Lamp/Glow")!.ActiveSelf);
        world.StepFrames(10, Frame);
        Assert.Equal("dot", lamp.Sprite!.Name);
        // Ends at frame 35, past the "mark" event of frame 30, so the trace also shows that the
        // finished clip does not fire its events again.
        world.StepFrames(10, Frame);
        Assert.Equal(new[] { "half@15", "mark@30" }, probe.Trace);
        Assert.True(animator.IsAtEnd);
    }
}
