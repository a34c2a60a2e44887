/*
 * Checks the locks whose parts move in steps: sliders that must stand at a key, and rings that
 * must be turned upright. BuildSliders and BuildRings set a lock's fields, attach its triggers and
 * run its set-up, and TapAll then taps it and lets each movement play out. The data-driven tests
 * check which taps open a lock, and the others compare counted positions with where the parts
 * stand on screen. A chapter that supplies a random key must exist before its sliders are built.
 */
using System.Numerics;
using Tindrel.Engine.Core;
using Tindrel.Engine.UI;
using Tindrel.Puzzles.Locks;

namespace Tindrel.Tests.Puzzles.Locks;

public class SliderRingLockTests
{
    private const string Key = "Sample_MovingLock";
    private static readonly Vector2 Step = new(0f, 50f);

    /// <summary>
    /// Each row holds the positions per slider, the key, the tapped sliders and whether the lock
    /// opens. In the third row three taps carry slider 0 through 1 and 2 back to 0, which its key
    /// asks for. The last row ends at 1, 2 against a key of 2, 1.
    /// </summary>
    public static TheoryData<int, int[], int[], bool> SliderCases() => new()
    {
        { 3, new[] { 2, 1 }, new[] { 0, 0, 1 }, true },
        { 3, new[] { 2, 1 }, new[] { 0, 1 }, false },
        { 3, new[] { 0, 1 }, new[] { 0, 0, 0, 1 }, true },
        { 3, new[] { 2, 1 }, new[] { 0, 1, 1 }, false },
    };

    [Theory]
    [MemberData(nameof(SliderCases))]
    public void Sliders_open_when_every_slider_stands_at_its_key(int positions, int[] key, int[] taps, bool opens)
    {
        // Each tap moves a slider one position on, wrapping to the start; the lock opens only at the key.
        StudyWorld game = StudyWorld.Open();
        LockMoveBase sliders = BuildSliders(game, key.Length, l => { l.m_MaxKey = positions; l.m_Key = key; });
        TapAll(game, sliders, taps, sliders.m_MoveTime);
        Assert.Equal(opens, game.StepUntil(() => sliders.m_LockOpend, 120));
    }

    [Fact]
    public void A_slider_steps_by_its_distance_and_slides_back_after_the_last_position()
    {
        // Three positions and a step of (0, 50): taps put the slider at +50, +100, then back at the start.
        StudyWorld game = StudyWorld.Open();
        // Slider 0 reaches its key value 2 on the second tap, but slider 1 is never tapped, so the
        // lock stays shut and the third tap can wrap.
        LockMoveBase sliders = BuildSliders(game, 2, l => { l.m_MaxKey = 3; l.m_Key = new[] { 2, 1 }; l.m_Distance = Step; });
        Vector2 start = sliders.m_MoveTrans[0]!.AnchoredPosition;
        var seen = new List<Vector2>();
        for (int i = 0; i < 3; i++)
        {
            sliders.Btn_TriggerClick(0);
            game.Seconds(sliders.m_MoveTime);
            seen.Add(sliders.m_MoveTrans[0]!.AnchoredPosition - start);
        }
        Assert.Equal(new[] { Step, Step * 2, Vector2.Zero }, seen);
    }

    [Fact]
    public void A_solved_random_key_slider_reloads_at_the_chapter_key_positions()
    {
        // The solved look works the chapter key out before it moves the sliders, even when the editor key is shorter.
        StudyWorld game = StudyWorld.Open();
        // The chapter has to be on show before the build, since set-up reads the key from it.
        LockFixture.Chapter(game.Panel, ("Slide", new[] { 4, 5 }));
        LockMoveBase first = BuildSliders(game, 2, l => { l.m_MaxKey = 3; l.m_LockKeyID = "Slide"; l.m_Key = new[] { 0 }; l.m_Distance = Step; });
        // Chapter numbers are brought into range by the position count: 4 % 3 = 1 and 5 % 3 = 2.
        // The result has two entries although the editor key has one.
        Assert.Equal(new[] { 1, 2 }, first.m_Key);
        TapAll(game, first, new[] { 0, 1, 1 }, first.m_MoveTime);
        Assert.True(game.StepUntil(() => first.m_LockOpend, 120));

        StudyWorld again = game.Restart();
        // The restarted world needs its own chapter with the same numbers, again ahead of the
        // build.
        LockFixture.Chapter(again.Panel, ("Slide", new[] { 4, 5 }));
        LockMoveBase reloaded = BuildSliders(again, 2, l => { l.m_MaxKey = 3; l.m_LockKeyID = "Slide"; l.m_Key = new[] { 0 }; l.m_Distance = Step; });
        Assert.True(reloaded.m_LockOpend);
        Assert.Equal(new[] { Step, Step * 2 }, reloaded.m_MoveTrans.Select(t => t!.AnchoredPosition));
    }

    /// <summary>
    /// Each row holds the steps in a full turn, the starting steps, the tapped rings and whether
    /// the lock opens. A ring is upright at step 0, so one starting at 1 of 4 needs three taps and
    /// one at 5 of 7 needs two. In the 0, 0 row the only tap moves ring 0 away from upright.
    /// </summary>
    public static TheoryData<int, int[], int[], bool> RingCases() => new()
    {
        { 4, new[] { 1 }, new[] { 0, 0, 0 }, true },
        { 4, new[] { 1, 3 }, new[] { 0, 0, 0, 1 }, true },
        { 4, new[] { 1, 3 }, new[] { 0, 0, 0 }, false },
        { 4, new[] { 0, 0 }, new[] { 0 }, false },
        { 7, new[] { 5 }, new[] { 0, 0 }, true },
    };

    [Theory]
    [MemberData(nameof(RingCases))]
    public void Rings_open_when_every_ring_is_turned_upright(int steps, int[] scramble, int[] taps, bool opens)
    {
        // The rings start at the scramble; a tap turns one a step on; a tap that leaves all upright opens the lock.
        StudyWorld game = StudyWorld.Open();
        LockRotateBase rings = BuildRings(game, scramble.Length, steps, scramble);
        TapAll(game, rings, taps, rings.m_RotateTime);
        Assert.Equal(opens, game.StepUntil(() => rings.m_LockOpend, 120));
    }

    [Theory]
    [InlineData(4, -90f)]
    [InlineData(7, -360f / 7f)]
    public void A_ring_turns_by_an_exact_fraction_of_a_turn_and_ends_upright(int steps, float degrees)
    {
        // One step is −360 / steps degrees, so the last step of a round leaves the ring upright (7 steps are not 51°).
        StudyWorld game = StudyWorld.Open();
        // The second ring is never tapped and stays at step 1, so the lock cannot open while the
        // first ring comes round.
        LockRotateBase rings = BuildRings(game, 2, steps, new[] { 1, 1 });
        RectTransform ring = rings.m_Trans[0]!;
        Assert.Equal(degrees, ring.LocalRotation, 3);
        // The ring already stands one step on, so steps - 1 taps complete the turn.
        for (int i = 1; i < steps; i++)
        {
            rings.Btn_TriggerClick(0);
            game.Seconds(rings.m_RotateTime);
        }
        // The % operator keeps the sign of a negative angle, so a turn is added and the remainder
        // taken again: -90 becomes 270.
        float off = ((ring.LocalRotation % 360f) + 360f) % 360f;
        // Rounding may leave the ring just short of a full turn, so angles close to 360 pass as
        // well. Seven steps of 51° would add up to 357 and fail.
        Assert.True(off < 0.01f || off > 359.99f, "the ring stands " + off + "° off upright");
    }

    [Fact]
    public void The_strip_restart_turns_the_rings_back_to_the_scramble()
    {
        // Restart puts every ring back at its starting step, in value and in picture.
        StudyWorld game = StudyWorld.Open();
        LockRotateBase rings = BuildRings(game, 2, 4, new[] { 1, 2 });
        TapAll(game, rings, new[] { 0, 1 }, rings.m_RotateTime);
        // Calling through LockBase reaches the rings' restart only if ReStart is overridden; a
        // method that merely hides it would not run.
        LockBase strip = rings;
        strip.ReStart();
        Assert.Equal(new[] { 1, 2 }, rings.m_MyKey);
        // No time passes after the restart, so the rings must be turned back at once and not by a
        // timed movement.
        Assert.Equal(new[] { -90f, -180f }, rings.m_Trans.Select(t => t!.LocalRotation));
    }

    /// <summary>
    /// The caller passes the lock's own move or rotate time, so one movement has had its full time
    /// before the next tap.
    /// </summary>
    internal static void TapAll(StudyWorld game, LockBase target, IEnumerable<int> taps, float seconds)
    {
        foreach (int tap in taps)
        {
            target.Btn_TriggerClick(tap);
            game.Seconds(seconds);
        }
    }

    private static LockMoveBase BuildSliders(StudyWorld game, int count, Action<LockMoveBase> configure)
    {
        EngineObject root = LockFixture.Node(game.Panel, "Lock_Sliders");
        Image[] triggers = LockFixture.Triggers(root, count);
        LockMoveBase built = LockFixture.Add<LockMoveBase>(root, l =>
        {
            // Each trigger is its own slider, so tap index i moves slider i and a trigger travels
            // with it.
            l.m_MoveTrans = triggers.Select(t => t.RectTransform).ToArray();
            // The test's settings are applied after m_MoveTrans but before the object wakes and
            // Init runs.
            configure(l);
        });
        return LockFixture.SetUp(built, Key, triggers);
    }

    private static LockRotateBase BuildRings(StudyWorld game, int count, int steps, int[] scramble)
    {
        EngineObject root = LockFixture.Node(game.Panel, "Lock_Rings");
        Image[] triggers = LockFixture.Triggers(root, count);
        // For rings m_Key holds the starting steps and not the solution, which is always all
        // upright. The lock itself fills m_Trans, which the tests read.
        LockRotateBase built = LockFixture.Add<LockRotateBase>(root, l => { l.m_MaxKey = steps; l.m_Key = scramble; });
        return LockFixture.SetUp(built, Key, triggers);
    }
}
