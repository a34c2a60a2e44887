/*
 * Tests the two falling effects, RainAnim and HellMoneyAnim, in a simulated world stepped frame by
 * frame. Rain and Paper build an inactive holder, set the effect's fields through Configure and
 * activate the holder last, so the effect starts with its settings in place. The tests then step
 * the world and look at the container's children: those also in m_RainList are idle, the rest are
 * falling. With the default settings a drop falls 800 units in 2 s, from height 400 to -400.
 */
using Tindrel.Engine.Mathematics;
using Tindrel.Engine;
using Tindrel.Engine.Core;
using Tindrel.Engine.Rendering;
using Tindrel.Engine.Templates;
using Tindrel.Engine.UI;
using Tindrel.Puzzles.Effects;
using Tindrel.Tests.Core;

namespace Tindrel.Tests.Puzzles.Effects;

public class FallingEffectTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so no case sees another's
    /// objects or log. The world must exist before Rain or Paper runs, since they create engine
    /// objects without naming a world.
    /// </summary>
    private readonly CoreWorld _core = CoreWorld.Create();

    private World World => _core.World;

    [Fact]
    public void Rain_fills_its_pool_from_its_rate_and_fall_time_and_makes_new_drops_only_when_it_runs_dry()
    {
        // 10 drops a second falling 2 s pre-fill 20; landed drops are reused, so steady rain makes hardly any more.
        RainAnim rain = Rain(preHeat: false);
        // No frame has run yet, so this shows that activating the holder is enough to fill the
        // pool.
        Assert.Equal(20, rain.m_RainList.Count);
        Assert.Equal(20, rain.MadeCount);
        Assert.Equal(400f - 400f * 2f, rain.m_EndHeight);

        // 600 frames are 10 s, in which about 100 drops fall due; a count near 20 is only possible
        // if landed drops are launched again.
        World.StepFrames(600);

        Assert.InRange(rain.MadeCount, 20, 23);
        Assert.All(Drops(rain), d => Assert.InRange(d.Transform.LocalPosition.Y, rain.m_EndHeight - 0.01f, 400.01f));
    }

    [Fact]
    public void A_long_frame_launches_several_drops_at_once_all_from_the_start_height()
    {
        // The drops due over a long frame all start at the top together on the next frame.
        RainAnim rain = Rain(preHeat: false);
        // At 10 drops a second, 0.25 s makes 2.5 drops due. The pool is still full after this
        // step, because the launch comes one frame later.
        World.Step(0.25f);
        Assert.Equal(20, rain.m_RainList.Count);

        // The step is tiny so that a drop already moving in it falls only 400 × 0.0001 = 0.04
        // units, which the comparison to one decimal ignores.
        World.Step(0.0001f);

        List<EngineObject> falling = Drops(rain).Except(rain.m_RainList).ToList();
        Assert.Equal(2, falling.Count);
        Assert.All(falling, d => Assert.Equal(400f, d.Transform.LocalPosition.Y, 1));
        Assert.All(falling, d => Assert.InRange(d.Transform.LocalPosition.X, -500f, 500f));
    }

    [Fact]
    public void Pre_heat_fills_the_sky_along_the_whole_fall_each_time_the_rain_is_enabled()
    {
        // With pre-heat the drops of one fall time are already spread between the top and the ground.
        RainAnim rain = Rain(preHeat: true);
        World.Step(1f / 60);

        List<float> heights = Drops(rain).Except(rain.m_RainList).Select(d => d.Transform.LocalPosition.Y).ToList();
        Assert.InRange(heights.Count, 18, 20);
        // The fall runs from 400 to -400, so these two checks need a drop in its top quarter and
        // one in its bottom quarter.
        Assert.Contains(heights, h => h > 200f);
        Assert.Contains(heights, h => h < -200f);

        rain.Object.SetActive(false);
        // 150 frames are 2.5 s, longer than the 2 s fall, so by then no drop may still count as
        // falling. The count after enabling again therefore comes from a new pre-heat.
        World.StepFrames(150);
        Assert.Equal(0, Drops(rain).Count - rain.m_RainList.Count);
        rain.Object.SetActive(true);
        World.Step(1f / 60);
        Assert.InRange(Drops(rain).Count - rain.m_RainList.Count, 18, 20);
    }

    [Theory]
    [InlineData("rain")]
    [InlineData("paper")]
    public void Falling_effects_leave_the_games_seeded_sequence_alone(string kind)
    {
        // Weather draws from its own generator: the deals drawn after it are those drawn without it.
        GlobalRandom.InitState(77);
        int[] without = Enumerable.Range(0, 8).Select(_ => GlobalRandom.Range(0, 1000)).ToArray();

        // Seeding again with the same number makes both lists start from the same state; a single
        // draw by the effect would shift the second list.
        GlobalRandom.InitState(77);
        if (kind == "rain")
        {
            Rain(preHeat: true);
        }
        else
        {
            Paper(preHeat: true);
        }
        World.StepFrames(120);
        int[] with = Enumerable.Range(0, 8).Select(_ => GlobalRandom.Range(0, 1000)).ToArray();

        Assert.Equal(without, with);
    }

    [Fact]
    public void Joss_paper_takes_a_random_picture_at_its_own_size_and_drifts_by_the_offset()
    {
        // Each sheet shows one of the pictures at that picture's size; the sideways offset is added to every drift.
        HellMoneyAnim paper = Paper(preHeat: false);
        // 240 frames are 4 s, twice the fall time, so sheets have landed and gone back to
        // m_RainList while others are still falling.
        World.StepFrames(240);

        List<Image> sheets = paper.m_Contain!.Object.GetComponentsInChildren<Image>(includeInactive: true).Where(i => i.Object.ActiveSelf).ToList();
        Assert.NotEmpty(sheets);
        Assert.All(sheets, s => Assert.Contains(s.Sprite, paper.m_Sprites));
        Assert.All(sheets, s => Assert.Equal(s.Sprite!.Rect.Width, ((RectTransform)s.Object.Transform).SizeDelta.X));
        Assert.Contains(sheets, s => s.Sprite == paper.m_Sprites[0]);
        Assert.Contains(sheets, s => s.Sprite == paper.m_Sprites[1]);
        // The start range of 500 and the drift range of 40 widen each other, and the offset of 300
        // shifts both ends, giving -240 to 840.
        Assert.All(paper.m_RainList, s => Assert.InRange(s.Object.Transform.LocalPosition.X, -500f - 40f + 300f, 500f + 40f + 300f));
    }

    /// <summary>
    /// Each case sets one factor of rate × fall time to zero and leaves the other valid. Pre-heat
    /// is on, so the early fill is covered as well.
    /// </summary>
    [Theory]
    [InlineData(0f, 2f)]
    [InlineData(10f, 0f)]
    public void A_broken_rate_or_fall_time_is_logged_and_nothing_falls(float rate, float life)
    {
        // A setting that could never launch a drop says so once and the frame goes on.
        RainAnim rain = Rain(preHeat: true, rate, life);
        World.StepFrames(60);

        Assert.Empty(Drops(rain));
        Assert.True(_core.Logged("nothing falls"));
    }

    private static List<EngineObject> Drops(RainAnim rain) =>
        rain.m_Contain!.Object.Children.ToList();

    /// <summary>
    /// The defaults give a pool of 10 × 2 = 20 drops, the number the tests count on.
    /// </summary>
    private static RainAnim Rain(bool preHeat, float rate = 10f, float life = 2f)
    {
        (EngineObject holder, Transform contain) = Holder();
        RainAnim rain = holder.AddComponent<RainAnim>();
        rain.m_Rain = ObjectTemplate.Parse("drop", """{ "name": "Drop", "components": [ { "type": "RectTransform" } ] }""", "tests/drop.tpl.json");
        rain.m_Contain = contain;
        Configure(rain, preHeat, rate, life);
        holder.SetActive(true);
        return rain;
    }

    private static HellMoneyAnim Paper(bool preHeat)
    {
        (EngineObject holder, Transform contain) = Holder();
        HellMoneyAnim paper = holder.AddComponent<HellMoneyAnim>();
        paper.m_HellMoney = ObjectTemplate.Parse("paper", """{ "name": "Paper", "components": [ { "type": "RectTransform" }, { "type": "Image" } ] }""", "tests/paper.tpl.json");
        paper.m_Contain = contain;
        var sheet = new Texture("sheets", 64, 32);
        // The pictures differ in width, 32 against 20, so a sheet sized for the wrong picture is
        // noticed.
        paper.m_Sprites = new Sprite?[] { new("square", sheet, new RectF(0, 0, 32, 32)), new("narrow", sheet, new RectF(32, 0, 20, 32)) };
        paper.m_MoveOffsetX = 300f;
        Configure(paper, preHeat, 10f, 2f);
        holder.SetActive(true);
        return paper;
    }

    private static (EngineObject Holder, Transform Contain) Holder()
    {
        var holder = new EngineObject("Weather", typeof(RectTransform));
        // Switched off before the effect is added, so that it cannot start on unset fields; the
        // caller activates it after Configure.
        holder.SetActive(false);
        var contain = new EngineObject("Sky", typeof(RectTransform));
        contain.SetParent(holder, keepWorldPlacement: false);
        return (holder, contain.Transform);
    }

    private static void Configure<T>(FallingPoolAnim<T> anim, bool preHeat, float rate, float life) where T : class
    {
        anim.m_RainNumPerSec = rate;
        anim.m_RainLife = life;
        anim.m_RainSpeed = 400f;
        anim.m_StartHeight = 400f;
        anim.m_RainWidthRange = 500f;
        anim.m_DisRange = 40f;
        anim.m_IsPreHeat = preHeat;
    }
}
