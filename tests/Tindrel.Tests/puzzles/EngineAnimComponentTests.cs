/*
 * Checks how EngineAnimComponent plays an animator state while UI touch is blocked, and how it
 * hands control back through a callback. Build puts the animator, the player and a ClipMarks on
 * one object inside an opened StudyWorld, with two events in a one-second clip. The clip's events
 * call Mark, whose noted game times are compared with the moment PlayAnim was called.
 */
using Tindrel.Engine.Animation;
using Tindrel.Engine.Core;
using Tindrel.Engine.UI;
using Tindrel.Puzzles.Operations;
using Tindrel.UI;

namespace Tindrel.Tests.Puzzles;

public class EngineAnimComponentTests
{
    private static (EngineAnimComponent Player, ClipMarks Marks) Build(StudyWorld study)
    {
        var obj = new EngineObject("ClipHost", typeof(RectTransform));
        var marks = obj.AddComponent<ClipMarks>();
        var animator = obj.AddComponent<Animator>();
        // The default state is not the one holding the clip, so the frame stepped below should
        // leave no marks before PlayAnim.
        animator.DefaultState = "Rest";
        var clip = new AnimationClip("test_clip", 1f, Array.Empty<ClipTrack>(), new[]
        {
            new ClipEvent(0.25f, "", nameof(ClipMarks), nameof(ClipMarks.Mark), null),
            new ClipEvent(0.75f, "", nameof(ClipMarks), nameof(ClipMarks.Mark), null),
        });
        animator.AddState("Play", clip);
        var player = obj.AddComponent<EngineAnimComponent>();
        player.m_Anim = animator;
        player.m_StateName = "Play";
        study.Step();
        return (player, marks);
    }

    [Fact]
    public void Clip_events_fire_once_at_their_times_and_touch_is_released_before_the_callback()
    {
        // UI touch is blocked from the call to the clip's end; each event fires once; the callback finds touch free.
        StudyWorld study = StudyWorld.Open();
        var (player, marks) = Build(study);
        double start = study.World.Time.Time;
        // Stays null if the callback never runs, and Assert.False fails on null, so one check
        // covers both the call and the free touch.
        bool? blockedAtCallback = null;
        player.PlayAnim(() => blockedAtCallback = UIRoot.Instance!.UITouchBlocked);
        Assert.True(UIRoot.Instance!.UITouchBlocked);
        // Two seconds outlast the one-second clip, so an event fired again after its end would
        // raise the count above 2.
        study.Seconds(2f);

        Assert.Equal(2, marks.Times.Count);
        Assert.InRange(marks.Times[0] - start, 0.24, 0.3);
        Assert.InRange(marks.Times[1] - start, 0.74, 0.8);
        Assert.False(blockedAtCallback);
        Assert.False(UIRoot.Instance.UITouchBlocked);
    }

    [Fact]
    public void A_clip_without_a_callback_still_releases_touch_and_a_missing_clip_ends_at_once()
    {
        // A null callback is fine; a player without a clip logs and goes on, so no chain stalls with touch blocked.
        StudyWorld study = StudyWorld.Open();
        var (player, _) = Build(study);
        player.PlayAnim(null);
        study.Seconds(1.5f);
        Assert.False(UIRoot.Instance!.UITouchBlocked);

        player.m_StateName = "Missing";
        bool ended = false;
        player.PlayAnim(() => ended = true);
        // No frame is stepped after PlayAnim, so the callback must have run inside the call.
        Assert.True(ended);
        Assert.False(UIRoot.Instance.UITouchBlocked);
    }
}
