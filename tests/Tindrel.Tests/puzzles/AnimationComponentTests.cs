/*
 * Checks how AnimationComponent turns a list of AnimComInfo steps into one sequence: its length,
 * end values, callbacks and lifetime. Build makes a world and one object with a box and a picture,
 * then has the component build its sequence; Step describes one step of it. The tests then play,
 * complete, rebuild or destroy that sequence and step the world by hand. Times are therefore sums
 * of fixed frames, not wall-clock time, and the allowed ranges leave room for a few frames of
 * rounding.
 */
using System.Numerics;
using Tindrel.Engine;
using Tindrel.Engine.Core;
using Tindrel.Engine.UI;
using Tindrel.Puzzles.Operations;

namespace Tindrel.Tests.Puzzles;

public class AnimationComponentTests
{
    private const float Frame = 1f / 60f;

    /// <summary>
    /// Steps that name no target get the new object's own box and picture, so a test gives only
    /// type, value and timing. The fields are filled before InitSequence, and the sequence is
    /// returned built but not yet played.
    /// </summary>
    private static (World World, AnimationComponent Anim, RectTransform Box, Image Picture) Build(int sequenceType, params AnimComInfo[] steps)
    {
        var world = new World(new WorldOptions { DataFolder = Path.Combine(Path.GetTempPath(), "tindrel-tests", Guid.NewGuid().ToString("N")) });
        var obj = new EngineObject("Anim", typeof(RectTransform));
        var picture = obj.AddComponent<Image>();
        var box = (RectTransform)obj.Transform;
        foreach (AnimComInfo step in steps)
        {
            step.m_Trans ??= box;
            step.m_Image ??= picture;
        }
        var anim = obj.AddComponent<AnimationComponent>();
        anim.m_SequenceType = sequenceType;
        anim.m_AnimInfos = steps;
        anim.InitSequence();
        return (world, anim, box, picture);
    }

    /// <summary>
    /// The event trigger is made only when a callback is given; otherwise m_CallBack keeps its
    /// default.
    /// </summary>
    private static AnimComInfo Step(AnimType type, Vector3 value, float time, float delay = 0f, Action? onEnd = null)
    {
        var step = new AnimComInfo { m_AnimType = type, m_Value = value, m_Time = time, m_Delay = delay };
        if (onEnd is not null)
        {
            step.m_CallBack = new EventTrigger();
            step.m_CallBack.AddListener(onEnd);
        }
        return step;
    }

    /// <summary>
    /// Plays the sequence and returns the summed time, including the frame in which the end call
    /// came. It replaces OnEndCall, so a handler set earlier is lost. The limit keeps a sequence
    /// that never ends from looping forever and turns it into a failed assertion.
    /// </summary>
    private static float EndTime(World world, AnimationComponent anim, float limit = 6f)
    {
        bool ended = false;
        anim.OnEndCall = () => ended = true;
        anim.PlayTweener();
        float time = 0f;
        while (!ended && time < limit)
        {
            world.Step(Frame);
            time += Frame;
        }
        Assert.True(ended, "the sequence did not end");
        return time;
    }

    [Fact]
    public void Append_mode_runs_the_steps_one_after_another_whatever_their_delays()
    {
        // Steps of 1 s and 2 s end after 3 s; the second starts when the first ends.
        var (world, anim, box, _) = Build(0, Step(AnimType.Move, new Vector3(100, 0, 0), 1f, delay: 5f), Step(AnimType.Scale, new Vector3(2, 2, 1), 2f, delay: 5f));
        float ended = EndTime(world, anim);

        // Had the two delays counted, the end would come at 5 + 1 + 5 + 2 = 13 s, past the 6 s
        // limit of EndTime.
        Assert.InRange(ended, 2.95f, 3.1f);
        Assert.Equal(new Vector2(100, 0), box.AnchoredPosition);
        Assert.Equal(new Vector3(2, 2, 1), box.LocalScale);
    }

    [Fact]
    public void Insert_mode_overlaps_the_steps_and_fires_each_step_event_at_its_own_end()
    {
        // Delays 0 and 0.5 with times 1 and 1 end after 1.5 s; each step's event comes when its own tween ends.
        var ends = new List<float>();
        // The step callbacks read this clock during World.Step, before the frame is added, so they
        // note a time one frame lower than the loop reaches.
        float clock = 0f;
        var (world, anim, _, picture) = Build(1,
            Step(AnimType.Move, new Vector3(50, 0, 0), 1f, 0f, () => ends.Add(clock)),
            Step(AnimType.Fade, new Vector3(0, 0, 0.25f), 1f, 0.5f, () => ends.Add(clock)));
        bool ended = false;
        anim.OnEndCall = () => ended = true;
        anim.PlayTweener();
        while (!ended && clock < 4f)
        {
            world.Step(Frame);
            clock += Frame;
        }

        Assert.InRange(clock, 1.45f, 1.6f);
        Assert.Equal(2, ends.Count);
        Assert.InRange(ends[0], 0.95f, 1.1f);
        Assert.InRange(ends[1], 1.45f, 1.6f);
        // A fade takes its target alpha from the Z of the step's value.
        Assert.Equal(0.25f, picture.Color.A, 3);
    }

    [Fact]
    public void A_punch_step_adds_nothing_and_an_empty_list_ends_at_once_with_touch_back_on()
    {
        // A punch does not lengthen the sequence; no steps at all end on the call itself.
        var (world, anim, _, _) = Build(0, Step(AnimType.PunchRotate, Vector3.One, 3f), Step(AnimType.Move, new Vector3(10, 0, 0), 0.5f));
        // Only the 0.5 s move counts; with the 3 s punch appended the end would come at 3.5 s.
        Assert.InRange(EndTime(world, anim), 0.45f, 0.6f);

        var (_, empty, _, _) = Build(0);
        var order = new List<string>();
        empty.m_CompleteCall = new EventTrigger();
        empty.m_CompleteCall.AddListener(() => order.Add("complete"));
        empty.OnEndCall = () => order.Add("end");
        empty.PlayTweener();
        // No frame is stepped after PlayTweener, so both calls must have run inside it, the
        // complete event before the end call.
        Assert.Equal(new[] { "complete", "end" }, order);
    }

    [Theory]
    [InlineData(AnimType.Rotate, 60f, 0f, 30f, 60f, 0f, 40f)]
    [InlineData(AnimType.Rotate, 0f, 400f, 0f, 0f, 400f, 10f)]
    [InlineData(AnimType.RotateFast, 0f, 300f, 90f, 0f, -60f, 90f)]
    [InlineData(AnimType.RotateFast, 120f, 0f, 10f, 120f, 0f, 10f)]
    public void Rotation_steps_turn_all_three_angles_and_x_and_y_squash_the_drawing(AnimType type, float x, float y, float z, float endX, float endY, float endZ)
    {
        // Rotate adds the angles, RotateFast goes the shortest way; a turn about x or y squashes height or width by its cosine.
        var (world, anim, box, _) = Build(0, Step(type, new Vector3(x, y, z), 0.5f));
        // Set after the sequence was built, so the first row's 10 + 30 = 40 also shows that the
        // starting angle is not fixed at build time.
        box.LocalRotation = 10f;
        anim.PlayTweener();
        // 40 frames are about 0.67 s, enough for the 0.5 s step to finish.
        world.StepFrames(40, Frame);

        // The angles are compared unwrapped: Rotate leaves y at 400, while RotateFast reaches 300
        // as -60.
        Assert.Equal((endX, endY, endZ), (MathF.Round(box.LocalEulerAngles.X, 2), MathF.Round(box.LocalEulerAngles.Y, 2), MathF.Round(box.LocalEulerAngles.Z, 2)));
        float height = Vector2.Distance(box.TransformPoint(new Vector2(0f, 100f)), box.TransformPoint(Vector2.Zero));
        float width = Vector2.Distance(box.TransformPoint(new Vector2(100f, 0f)), box.TransformPoint(Vector2.Zero));
        // An x of 60 gives 100 * 0.5 = 50. The absolute value is needed past 90 degrees: at 120
        // the cosine is -0.5, yet the length is still 50. The turn about z changes no length.
        Assert.Equal(100f * MathF.Abs(MathF.Cos(endX * MathF.PI / 180f)), height, 2);
        Assert.Equal(100f * MathF.Abs(MathF.Cos(endY * MathF.PI / 180f)), width, 2);
    }

    [Fact]
    public void Jumping_to_the_end_puts_every_target_at_its_end_without_callbacks()
    {
        // A thing found done at load shows its end values and runs no end call.
        var (world, anim, box, _) = Build(0, Step(AnimType.Move, new Vector3(80, 20, 0), 1f), Step(AnimType.RotateFast, new Vector3(0, 0, 90), 1f));
        bool ended = false;
        anim.OnEndCall = () => ended = true;
        // PlayTweener is not called first; the frames stepped afterwards would reveal an end call
        // that came late.
        anim.SetComplete();
        world.StepFrames(5, Frame);

        Assert.Equal(new Vector2(80, 20), box.AnchoredPosition);
        Assert.Equal(90f, box.LocalRotation, 3);
        Assert.False(ended);
    }

    [Fact]
    public void Building_again_kills_the_previous_sequence_and_a_destroyed_object_kills_its_own()
    {
        // Reloading a panel leaves no paused sequence behind, and neither does destroying its object.
        var (world, anim, _, _) = Build(0, Step(AnimType.Move, new Vector3(10, 0, 0), 1f));
        // InitSequence puts a new sequence in m_Tweener, so the old one must be held here to be
        // checked afterwards.
        var first = anim.m_Tweener!;
        anim.InitSequence();
        var second = anim.m_Tweener!;
        Assert.True(first.IsKilled);
        Assert.False(second.IsKilled);

        EngineObject.Destroy(anim.Object);
        // The kill is checked after two frames, so it need not happen within Destroy itself.
        world.StepFrames(2, Frame);
        Assert.True(second.IsKilled);
    }
}

