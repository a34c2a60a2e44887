/*
 * Exercises single tweens by creating a world, starting tweens on it and stepping frames by hand,
 * so a frame count stands for an exact time. The static Tweens calls and the object lookups work
 * on World.Current, so a world has to be created before any target or tween. Build starts one
 * named kind of tween and returns a reader for the changed value, which two of the theories call
 * after stepping. The engine log sink is static: the constructor points it at an in-memory log
 * that some tests inspect, and Dispose takes it away again.
 */
using System.Numerics;
using Tindrel.Engine.Audio;
using Tindrel.Engine.Core;
using Tindrel.Engine.Diagnostics;
using Tindrel.Engine.Mathematics;
using Tindrel.Engine.Rendering;
using Tindrel.Engine.Tweening;
using Tindrel.Engine.UI;

namespace Tindrel.Engine.Tests.Tweening;

public sealed class TweenTests : IDisposable
{
    /// <summary>
    /// Sixty steps make one second. The fraction has no exact float form, so values read in
    /// mid-tween are mostly compared to three decimals, while end values are often compared
    /// exactly.
    /// </summary>
    private const float Frame = 1f / 60f;

    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so lines logged by one case do
    /// not show up in another's log.
    /// </summary>
    private readonly MemoryLogSink _log = new();

    public TweenTests()
    {
        EngineLog.Sink = _log;
    }

    /// <summary>
    /// Sink is static and would otherwise keep this test's log after the test is over; the
    /// exclamation mark only quiets the nullability check, the value stored is null.
    /// </summary>
    public void Dispose() => EngineLog.Sink = null!;

    /// <summary>
    /// Has nothing but an Alpha, so the canvas group case shows that a fade works through
    /// IAlphaTarget alone. Alpha starts at 1, so reaching 0.25 takes a real change.
    /// </summary>
    private sealed class AlphaBox : Behaviour, IAlphaTarget
    {
        public float Alpha { get; set; } = 1f;
    }

    /// <summary>
    /// Naming RectTransform at construction gives the object that kind of transform; with a plain
    /// Transform the cast would throw.
    /// </summary>
    private static RectTransform Rect(string name = "rect")
    {
        var obj = new EngineObject(name, typeof(RectTransform));
        return (RectTransform)obj.Transform;
    }

    private static Image Picture() => Rect("picture").Object.AddComponent<Image>();

    /// <summary>Builds one kind of tween over 1 s and answers a reading of the value it changes.</summary>
    private static Func<string> Build(string kind)
    {
        // Both targets are made for every kind, and their names matter: PlainTransform later finds
        // the second one as "plain". The tween is only started here; the caller steps the world
        // and then calls the returned reader.
        RectTransform rect = Rect();
        Transform plain = new EngineObject("plain").Transform;
        switch (kind)
        {
            case "local move":
                plain.LocalMoveTo(new Vector3(10, 20, 0), 1f);
                return () => V(plain.LocalPosition);
            case "world move under a moved parent":
                // The parent sits at x 100, so the world target 150,30 is 50,30 in local terms.
                // Reading the local position shows that the conversion took place.
                var parent = new EngineObject("parent");
                parent.Transform.LocalPosition = new Vector3(100, 0, 0);
                plain.Object.SetParent(parent, keepWorldPlacement: false);
                plain.MoveTo(new Vector3(150, 30, 0), 1f);
                return () => V(plain.LocalPosition);
            case "local x only":
                // The other axes start away from zero, so a single-axis move that also wrote y
                // would show up: the expected end is 9,2,0. The world y and anchored y cases rest
                // on the same idea.
                plain.LocalPosition = new Vector3(1, 2, 0);
                plain.LocalMoveXTo(9, 1f);
                return () => V(plain.LocalPosition);
            case "world y only":
                plain.Position = new Vector3(1, 2, 0);
                plain.MoveYTo(-7, 1f);
                return () => V(plain.Position);
            case "anchored move":
                rect.AnchorMoveTo(new Vector2(-40, 15), 1f);
                return () => V(rect.AnchoredPosition);
            case "anchored y only":
                rect.AnchoredPosition = new Vector2(5, 5);
                rect.AnchorMoveYTo(-50, 1f);
                return () => V(rect.AnchoredPosition);
            case "rect size":
                rect.SizeTo(new Vector2(300, 40), 1f);
                return () => V(rect.SizeDelta);
            case "scale":
                plain.ScaleTo(new Vector3(0.25f, 0.25f, 0), 1f);
                return () => V(plain.LocalScale);
            case "rotate shortest way":
                // From 350 to 10 the short way is 20 degrees forward, so the rotation ends at 370
                // and is not wrapped back to 10.
                plain.LocalRotation = 350;
                plain.LocalRotateTo(10, 1f);
                return () => F(plain.LocalRotation);
            case "rotate full turn":
                // Full takes the angle as given, a whole turn backwards to -360; by the shortest
                // way, -360 would be no turn at all from 0.
                plain.LocalRotateTo(-360, 1f, RotateMode.Full);
                return () => F(plain.LocalRotation);
            case "rotate by":
                // The angle is added to the current one, 30 + 720 = 750, and the two turns stay in
                // the value.
                plain.LocalRotation = 30;
                plain.RotateBy(720, 1f);
                return () => F(plain.LocalRotation);
            case "jump":
                // One jump of height 50 towards x 60, so its top lies at 30,50 when half the
                // distance is covered.
                plain.LocalJumpTo(new Vector3(60, 0, 0), 50, 1, 1f);
                return () => V(plain.LocalPosition);
            case "path":
                // Starting from the origin, the path has two legs of length 10, which puts its
                // corner at exactly half of its length.
                plain.LocalMoveAlongPath(new[] { new Vector3(10, 0, 0), new Vector3(10, 10, 0) }, 1f);
                return () => V(plain.LocalPosition);
            case "punch":
                // A punch has no end value of its own and must return to where it began. The start
                // is off the origin so that a return to zero would not pass for a return to rest.
                plain.LocalPosition = new Vector3(3, 4, 0);
                plain.PunchPosition(new Vector3(0, -6, 0), 1f, 1, 1f, snap: true);
                return () => V(plain.LocalPosition);
            case "shake":
                plain.LocalPosition = new Vector3(3, 4, 0);
                // With fade-out off the strength does not die down, so the return to 3,4 has to
                // come from the end of the tween itself.
                plain.ShakePosition(1f, new Vector3(4, 2, 0), 18, 30, snap: false, fadeOut: false);
                return () => V(plain.LocalPosition);
            case "image fade":
                Image image = Picture();
                // Different colour channels show that a fade leaves them alone: 1, 0.5 and 0.25
                // still read FF, 80 and 40 at the end, and only the alpha goes to 00.
                image.Color = new Color(1, 0.5f, 0.25f, 1);
                image.FadeTo(0, 1f);
                return () => image.Color.ToString();
            case "image tint":
                Image tinted = Picture();
                tinted.TintTo(new Color(0, 0, 1, 0.5f), 1f);
                return () => tinted.Color.ToString();
            case "canvas group fade":
                AlphaBox group = new EngineObject("group").AddComponent<AlphaBox>();
                group.FadeTo(0.25f, 1f);
                return () => F(group.Alpha);
            case "material float":
                var material = new Material("burn");
                material.SetFloat("_CutoffHeight", 1);
                material.FloatTo("_CutoffHeight", -0.5f, 1f);
                return () => F(material.GetFloat("_CutoffHeight"));
            case "float through getter and setter":
                // The getter, the setter and the returned reader all capture this local, which
                // therefore lives on after Build returns.
                float value = 2;
                Tweens.Animate(() => value, v => value = v, 12, 1f);
                return () => F(value);
            case "sound volume":
                AudioSource source = new EngineObject("sound").AddComponent<AudioSource>();
                source.FadeTo(0.3f, 1f);
                return () => F(source.Volume);
            default:
                // A theory row whose text matches no case fails here instead of testing nothing,
                // so rows and case labels have to be changed together.
                throw new ArgumentException(kind);
        }
    }

    /// <summary>
    /// Keeps at most two decimals and drops trailing zeros, so expected texts read "10" or "0.25",
    /// and a difference well under 0.005 does not show.
    /// </summary>
    private static string V(Vector3 v) => $"{v.X:0.##},{v.Y:0.##},{v.Z:0.##}";

    private static string V(Vector2 v) => $"{v.X:0.##},{v.Y:0.##}";

    private static string F(float f) => f.ToString("0.##");

    [Theory]
    [InlineData("local move", "10,20,0")]
    [InlineData("world move under a moved parent", "50,30,0")]
    [InlineData("local x only", "9,2,0")]
    [InlineData("world y only", "1,-7,0")]
    [InlineData("anchored move", "-40,15")]
    [InlineData("anchored y only", "5,-50")]
    [InlineData("rect size", "300,40")]
    [InlineData("scale", "0.25,0.25,0")]
    [InlineData("rotate shortest way", "370")]
    [InlineData("rotate full turn", "-360")]
    [InlineData("rotate by", "750")]
    [InlineData("jump", "60,0,0")]
    [InlineData("path", "10,10,0")]
    [InlineData("punch", "3,4,0")]
    [InlineData("shake", "3,4,0")]
    [InlineData("image fade", "#FF804000")]
    [InlineData("image tint", "#0000FF80")]
    [InlineData("canvas group fade", "0.25")]
    [InlineData("material float", "-0.5")]
    [InlineData("float through getter and setter", "12")]
    [InlineData("sound volume", "0.3")]
    public void Each_kind_of_tween_ends_at_its_end_value(string kind, string expected)
    {
        // A tween of 1 s leaves its target exactly at the end value after 1 s of frames (punch and shake back at rest).
        World world = TestWorld.Create();
        Func<string> read = Build(kind);
        // Sixty frames are just the length of the tween; one extra frame would hide an end that
        // comes a frame late.
        world.StepFrames(60, Frame);
        Assert.Equal(expected, read());
    }

    [Theory]
    [InlineData("jump", "30,50,0")]
    [InlineData("path", "10,0,0")]
    [InlineData("rotate shortest way", "360")]
    public void Shaped_tweens_pass_their_middle_point(string kind, string expected)
    {
        // Half-way through (linear pacing), a jump is at its highest, a path at its corner, the shortest turn at 0 degrees.
        World world = TestWorld.Create();
        Func<string> read = Build(kind);
        // Without this the default out-quad ease would apply and half the time would give 0.75 of
        // the way, not the middle. The ease is changed before the first step, so the whole tween
        // runs with it.
        foreach (Tween tween in Tweens.Current.TweensOf(PlainTransform()))
        {
            ((Tweener)tween).SetEase(Ease.Linear);
        }
        world.StepFrames(30, Frame);
        Assert.Equal(expected, read());
    }

    /// <summary>
    /// Works only after Build has run in the current world; First throws if no object has the name.
    /// </summary>
    private static Transform PlainTransform() => World.Current.Scenes.AllObjects().First(o => o.Name == "plain").Transform;

    /// <summary>
    /// At t = 0.5, in-quad gives 0.5 * 0.5 = 0.25 and out-quad 1 - 0.25 = 0.75. In-out-quad is
    /// symmetric and passes through 0.5, and out-back is already past 1 before it settles back.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f)]
    [InlineData(Ease.OutQuad, 0.75f)]
    [InlineData(Ease.InQuad, 0.25f)]
    [InlineData(Ease.InOutQuad, 0.5f)]
    [InlineData(Ease.OutBack, 1.0877f)]
    public void Eases_shape_the_middle_of_a_tween(Ease ease, float expectedAtHalf)
    {
        // Each ease gives its own value half-way; out-back overshoots the end.
        World world = TestWorld.Create();
        float value = 0;
        Tweens.Animate(() => value, v => value = v, 1, 1f).SetEase(ease);
        world.StepFrames(30, Frame);
        // The tween runs from 0 to 1, so its value is the eased progress itself and can be checked
        // against the same number as the direct call to Evaluate.
        Assert.Equal(expectedAtHalf, value, 3);
        Assert.Equal(expectedAtHalf, Easing.Evaluate(ease, 0.5f), 3);
    }

    [Fact]
    public void The_default_ease_is_out_quad()
    {
        // A tween without an ease of its own slows into its end (out-quad).
        World world = TestWorld.Create();
        // No frame is stepped: the ease is already known when the tween is created. The world is
        // still needed, as the tween is made in the current one.
        Tweener tween = Tweens.AnimateValue(0, 1, 1f, _ => { });
        Assert.Equal(Ease.OutQuad, tween.Ease);
        Assert.Equal(Ease.OutQuad, Tweens.DefaultEase);
    }

    /// <summary>
    /// Most rows come in pairs around the deciding frame. With delay 0.5 and duration 0 the tween
    /// is still open after 29 frames and complete after 30; with delay and duration both 0.5, frame
    /// 30 only ends the delay and frame 60 completes the tween.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 59, false)]
    [InlineData(0f, 1f, 60, true)]
    [InlineData(0.5f, 0.5f, 30, false)]
    [InlineData(0.5f, 0.5f, 60, true)]
    [InlineData(0.5f, 0f, 29, false)]
    [InlineData(0.5f, 0f, 30, true)]
    [InlineData(0f, 0f, 1, true)]
    public void Delays_and_durations_decide_the_frame_a_tween_completes(float delay, float duration, int frames, bool complete)
    {
        // A tween completes in the first frame where delay + duration have passed; duration 0 completes on the next update.
        World world = TestWorld.Create();
        float value = 0;
        bool called = false;
        Tweens.Animate(() => value, v => value = v, 5, duration).SetDelay(delay).OnComplete(() => called = true);
        // Creating a tween writes nothing, even with no delay and duration 0; the first write
        // comes with a step.
        Assert.Equal(0f, value);
        world.StepFrames(frames, Frame);
        Assert.Equal(complete, called);
        // Exact comparison on purpose: 5 must be reached to the bit on completion and must not be
        // reached before it.
        Assert.Equal(complete, value == 5f);
    }

    [Fact]
    public void A_delayed_tween_reads_its_start_value_when_the_delay_ends()
    {
        // Start values are read when the tween first runs, so a change during the delay is the tween's start.
        World world = TestWorld.Create();
        float value = 0;
        Tweens.Animate(() => value, v => value = v, 10, 1f).SetDelay(0.5f).SetEase(Ease.Linear);
        world.StepFrames(10, Frame);
        Assert.Equal(0f, value);
        // The delay takes frames 1 to 30, so this change falls inside it. At frame 60 the tween is
        // half done: 6 + (10 - 6) * 0.5 = 8. A start value read at creation would give 5.
        value = 6;
        world.StepFrames(50, Frame);
        Assert.Equal(8f, value, 3);
    }

    /// <summary>
    /// In yoyo each second pass runs backwards: 1.25 s is a quarter into the way back, so 0.75, and
    /// two full passes end at the start value 0. A restarting tween instead rests at 1 after its
    /// last pass and does not snap back to 0.
    /// </summary>
    [Theory]
    [InlineData(2, LoopType.Restart, 1.5f, 0.5f, false)]
    [InlineData(2, LoopType.Restart, 2f, 1f, true)]
    [InlineData(3, LoopType.Restart, 2.25f, 0.25f, false)]
    [InlineData(2, LoopType.Yoyo, 1.25f, 0.75f, false)]
    [InlineData(2, LoopType.Yoyo, 2f, 0f, true)]
    [InlineData(-1, LoopType.Yoyo, 3.5f, 0.5f, false)]
    [InlineData(-1, LoopType.Restart, 10.25f, 0.25f, false)]
    public void Loops_restart_or_go_back_and_forth(int loops, LoopType type, float seconds, float expected, bool complete)
    {
        // Each pass of a looping tween restarts from the start or, in yoyo, runs back; endless loops never complete.
        World world = TestWorld.Create();
        float value = 0;
        Tweener tween = Tweens.Animate(() => value, v => value = v, 1, 1f).SetEase(Ease.Linear).SetLoops(loops, type);
        // Rounds before the cast, since a cast alone cuts off the fraction; 2.25 s becomes 135
        // frames.
        world.StepFrames((int)MathF.Round(seconds * 60), Frame);
        Assert.Equal(expected, value, 3);
        Assert.Equal(complete, tween.IsComplete);
    }

    [Fact]
    public void Pause_holds_and_play_resumes()
    {
        // A paused tween keeps its value until played again, then finishes the remaining time.
        World world = TestWorld.Create();
        float value = 0;
        Tweener tween = Tweens.Animate(() => value, v => value = v, 1, 1f).SetEase(Ease.Linear);
        world.StepFrames(30, Frame);
        tween.Pause();
        // The pause lasts longer than the half second the tween has left, so a tween that kept
        // counting would be finished by now.
        world.StepFrames(60, Frame);
        Assert.Equal(0.5f, value, 3);
        Assert.False(tween.IsPlaying);
        tween.Play();
        // Thirty frames before and thirty after the pause add up to the full second, so the paused
        // frames counted for nothing.
        world.StepFrames(30, Frame);
        Assert.Equal(1f, value);
        Assert.True(tween.IsComplete);
    }

    [Fact]
    public void A_reusable_tween_restarts_from_its_start_value()
    {
        // With auto-kill off a completed tween stays alive; Restart takes it back to its start at once and plays it again.
        World world = TestWorld.Create();
        Transform target = new EngineObject("target").Transform;
        int completions = 0;
        Tweener tween = target.LocalMoveTo(new Vector3(10, 0, 0), 0.5f).SetAutoKill(false).OnComplete(() => completions++);
        world.StepFrames(30, Frame);
        Assert.True(tween.IsComplete);
        Assert.False(tween.IsKilled);

        tween.Restart();
        // Checked before any step: Restart itself writes the start value instead of leaving that
        // to the next frame.
        Assert.Equal(Vector3.Zero, target.LocalPosition);
        world.StepFrames(30, Frame);
        Assert.Equal(new Vector3(10, 0, 0), target.LocalPosition);
        // The completion callback survives the restart and runs once for each run.
        Assert.Equal(2, completions);
    }

    [Fact]
    public void A_completed_tween_is_killed_by_default_and_cannot_restart()
    {
        // Auto-kill is on unless turned off: the finished tween is dead and Restart does nothing.
        World world = TestWorld.Create();
        float value = 0;
        Tweener tween = Tweens.Animate(() => value, v => value = v, 1, 0.1f);
        world.StepFrames(10, Frame);
        Assert.True(tween.IsKilled);
        // Half is neither the start nor the end value, so any write by a revived tween would be
        // seen.
        value = 0.5f;
        tween.Restart();
        world.StepFrames(10, Frame);
        Assert.Equal(0.5f, value);
        Assert.Equal(0, Tweens.Current.ActiveCount);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void Complete_jumps_to_the_end_with_or_without_callbacks(bool withCallbacks, int expectedCalls)
    {
        // Complete puts the target at its end value now; only the form with callbacks runs the completion call.
        World world = TestWorld.Create();
        Transform target = new EngineObject("target").Transform;
        int calls = 0;
        // Five frames are a small part of 3 s, so the scale can be at its end only because
        // Complete put it there. The single number 2 applies to all three axes.
        Tweener tween = target.ScaleTo(2f, 3f).OnComplete(() => calls++);
        world.StepFrames(5, Frame);
        tween.Complete(withCallbacks);
        Assert.Equal(new Vector3(2), target.LocalScale);
        Assert.Equal(expectedCalls, calls);
        // Stepping on shows that the call is neither repeated nor merely put off to a later frame.
        world.StepFrames(5, Frame);
        Assert.Equal(expectedCalls, calls);
        Assert.True(tween.IsKilled);
    }

    [Fact]
    public void Completing_an_endless_loop_ends_its_pass_and_restart_makes_it_endless_again()
    {
        // An endless tween completes at the end of its current pass; a kept one restarted loops without end again.
        World world = TestWorld.Create();
        float value = 0;
        Tweener tween = Tweens.Animate(() => value, v => value = v, 1, 1f).SetEase(Ease.Linear).SetLoops(-1).SetAutoKill(false);
        // 150 frames are two and a half passes, so Complete has to finish the third pass, which
        // ends at 1.
        world.StepFrames(150, Frame);
        tween.Complete(withCallbacks: false);
        Assert.Equal(1f, value);
        Assert.True(tween.IsComplete);

        tween.Restart();
        // 210 frames are three and a half passes. A tween that Complete had left with a last pass
        // would have stopped long before; here it is half-way through the fourth.
        world.StepFrames(210, Frame);
        Assert.Equal(0.5f, value, 3);
        Assert.True(tween.IsPlaying);
    }

    [Fact]
    public void Per_target_complete_and_kill_touch_only_that_target()
    {
        // CompleteAll(target) ends that target's tweens without callbacks; KillAll stops another's where they are; other targets play on.
        World world = TestWorld.Create();
        Image completed = Picture();
        Image killed = Picture();
        Image untouched = Picture();
        var calls = new List<string>();
        completed.FadeTo(0, 1f).OnComplete(() => calls.Add("completed"));
        // Two tweens share one target, hence the count of 2 below. Both end with alpha 0 and only
        // the tint sets the other channels, so the final colour is the same whichever is completed
        // first.
        completed.TintTo(new Color(1, 0, 0, 0), 1f).OnComplete(() => calls.Add("completed tint"));
        // Linear, so that the kill after 30 of 60 frames leaves the alpha at exactly half.
        killed.FadeTo(0, 1f).SetEase(Ease.Linear).OnComplete(() => calls.Add("killed"));
        untouched.FadeTo(0, 1f).OnComplete(() => calls.Add("untouched"));
        world.StepFrames(30, Frame);

        Assert.Equal(2, Tweens.CompleteAll(completed));
        Assert.Equal(1, Tweens.KillAll(killed));
        Assert.Equal(new Color(1, 0, 0, 0), completed.Color);
        Assert.Equal(0.5f, killed.Color.A, 3);
        // Long enough for the untouched fade to finish and for the killed one to have moved on if
        // it were still alive.
        world.StepFrames(60, Frame);
        Assert.Equal(0.5f, killed.Color.A, 3);
        Assert.Equal(0f, untouched.Color.A);
        Assert.Equal(new[] { "untouched" }, calls);
    }

    [Fact]
    public void Show_after_a_running_hide_starts_from_the_hidden_end()
    {
        // Completing a target's tweens without callbacks before a new fade makes the new fade start at the old end.
        World world = TestWorld.Create();
        Image image = Picture();
        bool hideCalled = false;
        image.FadeTo(0, 1f).OnComplete(() => hideCalled = true);
        world.StepFrames(10, Frame);
        // Must come before the new fade is created. After 10 frames the hide has only brought the
        // alpha down to about 0.69; a show starting there would be near 0.85 half-way, while one
        // starting from 0 gives the 0.5 expected below.
        Tweens.CompleteAll(image);
        Assert.Equal(0f, image.Color.A);
        image.FadeTo(1, 0.5f).SetEase(Ease.Linear);
        world.StepFrames(15, Frame);
        Assert.Equal(0.5f, image.Color.A, 3);
        Assert.False(hideCalled);
    }

    [Fact]
    public void Pause_all_and_play_all_hold_and_resume_a_targets_endless_loop()
    {
        // The per-target pause and play hold and resume a target's tweens, endless loops included.
        World world = TestWorld.Create();
        RectTransform cursor = Rect("cursor");
        cursor.AnchorMoveYTo(-15, 0.5f).SetLoops(-1, LoopType.Yoyo).SetAutoKill(false);
        // Fifteen frames are the middle of a half-second pass, so the cursor is on the move when
        // it is paused, not resting at a turning point.
        world.StepFrames(15, Frame);
        Tweens.PauseAll(cursor);
        float held = cursor.AnchoredPosition.Y;
        world.StepFrames(20, Frame);
        Assert.Equal(held, cursor.AnchoredPosition.Y);
        // Paused tweens do not count as tweening, though they stay alive and PlayAll can pick them
        // up again.
        Assert.False(Tweens.IsTweening(cursor));
        Tweens.PlayAll(cursor);
        world.StepFrames(1, Frame);
        Assert.NotEqual(held, cursor.AnchoredPosition.Y);
        Assert.True(Tweens.IsTweening(cursor));
    }

    [Theory]
    [InlineData("object")]
    [InlineData("component")]
    public void A_tween_of_a_destroyed_target_is_dropped_safely(string destroyed)
    {
        // When the target (or the entity it is linked to) is destroyed, the tween is killed quietly: no write, no callback, no error.
        World world = TestWorld.Create();
        Image image = Picture();
        var material = new Material("shine");
        bool called = false;
        image.FadeTo(0, 1f).OnComplete(() => called = true);
        // The tween's target is the material, which nobody destroys here; only the link to the
        // image makes this tween end with it. In the "component" case the image goes while its
        // object stays.
        material.FloatTo("_Location", 1, 1f).SetLink(image).OnComplete(() => called = true);
        Transform other = new EngineObject("other").Transform;
        other.LocalMoveTo(Vector3.One, 1f);
        world.StepFrames(10, Frame);

        // Destroy takes effect at the end of the frame; from then on nothing is written.
        EngineObject.Destroy(destroyed == "object" ? image.Object : image);
        // Runs the frame in which the destroy takes effect. The material value is read only
        // afterwards, because the tween may still write during this step.
        world.Step(Frame);
        float location = material.GetFloat("_Location");
        world.StepFrames(60, Frame);

        Assert.False(called);
        Assert.Equal(location, material.GetFloat("_Location"));
        Assert.Equal(Vector3.One, other.LocalPosition);
        // Covers three tweens: the two that were dropped and the move of the other object, which
        // finished on its own.
        Assert.Equal(0, Tweens.Current.ActiveCount);
        Assert.DoesNotContain(_log.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void Shakes_and_scrambled_typing_never_draw_from_the_global_generator()
    {
        // The engine's randomness is its own: shaking and scrambling leave the game's seeded sequence untouched.
        World world = new(new WorldOptions { DataFolder = Path.Combine(Path.GetTempPath(), "tindrel-tests", Guid.NewGuid().ToString("N")), RandomSeed = 42 });
        // The first number a generator with seed 42 gives. The global generator can return the
        // same number at the end only if nothing has drawn from it in between.
        float expected = new SeededRandom(42).Value;
        new EngineObject("camera").Transform.ShakePosition(0.5f, new Vector3(4, 2, 0), 18, 30, false, false);
        Tweens.TypeText(null, _ => { }, "✓", 0.5f, scramble: true);
        // Forty frames outlast both half-second tweens, so their whole course is covered, the end
        // included.
        world.StepFrames(40, Frame);
        Assert.Equal(expected, GlobalRandom.Value);
    }

    [Fact]
    public void A_shake_moves_within_its_strength_and_never_fades()
    {
        // Without fade-out the shake keeps reaching near its full strength late in its time, and stays within it.
        World world = TestWorld.Create();
        Transform camera = new EngineObject("camera").Transform;
        camera.ShakePosition(1f, new Vector3(4, 2, 0), 18, 30, false, false);
        float lateReach = 0;
        // Stops one frame short of the full second, because on completion the position goes back
        // to rest. The extra 0.001 in the limits allows for float rounding.
        for (int frame = 0; frame < 59; frame++)
        {
            world.Step(Frame);
            Vector3 p = camera.LocalPosition;
            Assert.InRange(MathF.Abs(p.X), 0f, 4.001f);
            Assert.InRange(MathF.Abs(p.Y), 0f, 2.001f);
            // Looks only at the last quarter or so. A linear fade-out would leave less than 1 of
            // the strength 4 by then, so a reach above 2 tells the two apart.
            if (frame > 45)
            {
                lateReach = MathF.Max(lateReach, MathF.Abs(p.X));
            }
        }
        Assert.True(lateReach > 2f, $"late reach {lateReach}");
    }

    [Fact]
    public void Unscaled_tweens_run_while_game_time_is_stopped()
    {
        // Tweens count scaled game time unless set to unscaled time.
        World world = TestWorld.Create();
        world.Time.TimeScale = 0;
        float scaled = 0;
        float unscaled = 0;
        Tweens.Animate(() => scaled, v => scaled = v, 1, 0.5f);
        Tweens.Animate(() => unscaled, v => unscaled = v, 1, 0.5f).SetUnscaledTime();
        // Thirty frames are the whole half second for the unscaled tween, while the scaled one
        // sees no time pass and stays at its start.
        world.StepFrames(30, Frame);
        Assert.Equal(0f, scaled);
        Assert.Equal(1f, unscaled);
    }

    [Fact]
    public void A_throwing_callback_is_logged_and_other_tweens_go_on()
    {
        // A completion callback that throws is contained; the frame and the other tweens go on.
        World world = TestWorld.Create();
        float value = 0;
        // Completes and throws after about 6 of the 30 frames, so the second tween reaches its end
        // only if stepping goes on after the exception.
        Tweens.AnimateValue(0, 1, 0.1f, _ => { }).OnComplete(() => throw new InvalidOperationException("boom"));
        Tweens.Animate(() => value, v => value = v, 1, 0.5f);
        world.StepFrames(30, Frame);
        Assert.Equal(1f, value);
        Assert.Contains(_log.Lines, l => l.Message.Contains("boom"));
    }

    [Fact]
    public void Capacity_is_a_hint_and_more_tweens_still_run()
    {
        // The pool sizes only pre-size the lists; tweens beyond them run as well.
        World world = TestWorld.Create();
        TweenSystem system = Tweens.Of(world);
        system.SetCapacity(2, 1);
        var values = new float[5];
        for (int i = 0; i < values.Length; i++)
        {
            // A for loop has one variable shared by all its lambdas. Without the copy the setters
            // would run after the loop with index 5, outside the array.
            int index = i;
            Tweens.AnimateValue(0, 1, 0.5f, v => values[index] = v);
        }
        world.StepFrames(30, Frame);
        Assert.All(values, v => Assert.Equal(1f, v));
        // Running five tweens leaves the reported capacity at the 2 that was asked for.
        Assert.Equal(2, system.TweenCapacity);
    }
}
