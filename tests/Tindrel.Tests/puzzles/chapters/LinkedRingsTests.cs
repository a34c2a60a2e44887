using Tindrel.Puzzles.Chapters;
using Tindrel.Tests.Puzzles.Locks;

namespace Tindrel.Tests.Puzzles.Chapters;

public class LinkedRingsTests
{
    private static readonly int[][] Links = { new[] { 0, 1 }, new[] { 1, 2 }, new[] { 2 } };

    /// <summary>Presses that undo the scramble: trigger i (max − k) mod max times for the key's i-th number k.</summary>
    internal static List<int> Solve(C3_FRotate rings, int[] key) =>
        key.SelectMany((k, i) => Enumerable.Repeat(i, (rings.m_MaxKey - k % rings.m_MaxKey) % rings.m_MaxKey)).ToList();

    [Theory]
    [InlineData(new[] { 1, 2, 3 })]
    [InlineData(new[] { 97, 42, 5 })]
    [InlineData(new[] { 0, 0, 1 })]
    public void The_scrambled_rings_turn_home_by_undoing_each_trigger_and_then_open(int[] key)
    {
        // Each trigger's turn is applied k times by the deal; pressing it the rest of a full turn brings every ring home.
        StudyWorld game = StudyWorld.Open();
        LockFixture.Chapter(game.Panel, ("Sample_Rings", key));
        C3_FRotate rings = SchoolLockFixture.Rings(game, 4, Links, 3);
        int[] expected = { key[0] % 4, (key[0] + key[1]) % 4, (key[1] + key[2]) % 4 };
        Assert.Equal(expected, rings.m_Mykey);
        Assert.All(Enumerable.Range(0, 3), r => Assert.Equal(90f * expected[r], rings.m_Triggers[r]!.Transform.LocalRotation, 2));
        Assert.All(rings.m_Triggers, t => Assert.Equal(C3_FRotate.TapAlpha, t!.AlphaHitTestMinimumThreshold));
        List<int> presses = Solve(rings, key);
        foreach (int press in presses.Take(presses.Count - 1))
        {
            rings.Btn_TriggerClick(press);
            game.Seconds(0.25f);
        }
        Assert.False(rings.IsChainRunning || rings.m_LockOpend);
        rings.Btn_TriggerClick(presses[^1]);
        game.Seconds(0.25f);
        Assert.True(game.StepUntil(() => rings.m_LockOpend, 120));
        Assert.All(rings.m_Triggers, t => Assert.Equal(0f, t!.Transform.LocalRotation % 360f, 2));
    }

    [Fact]
    public void A_deal_of_whole_turns_looks_solved_yet_opens_only_after_a_tap_that_brings_it_home_again()
    {
        // Multiples of the step count leave every ring at home; nothing opens until a turn ends there again, and a trigger with no ring only waits.
        StudyWorld game = StudyWorld.Open();
        LockFixture.Chapter(game.Panel, ("Sample_Rings", new[] { 4, 8, 0, 0 }));
        C3_FRotate rings = SchoolLockFixture.Rings(game, 4, Links.Append(Array.Empty<int>()).ToArray(), 3);
        Assert.True(rings.IsHome());
        game.Seconds(1f);
        Assert.False(rings.IsChainRunning || rings.m_LockOpend);
        rings.Btn_TriggerClick(3);
        game.Seconds(0.25f);
        Assert.True(game.StepUntil(() => rings.m_LockOpend, 120));
    }
}
