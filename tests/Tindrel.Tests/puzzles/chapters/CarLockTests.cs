using Tindrel.Engine.Core;
using Tindrel.Puzzles.Chapters;

namespace Tindrel.Tests.Puzzles.Chapters;

public class CarLockTests
{
    /// <summary>Swaps (as pairs of slot taps) that line the cars up by their sprite index, so the fixture's colours chain.</summary>
    internal static List<(int, int)> Solve(M4CarLock cars, Func<CarKey, int> rank)
    {
        int[] order = cars.m_Pos.Select(rank).ToArray();
        var swaps = new List<(int, int)>();
        for (int slot = 0; slot < order.Length; slot++)
        {
            int from = Array.IndexOf(order, order.Where((_, i) => i >= slot).Min(), slot);
            if (from != slot)
            {
                (order[slot], order[from]) = (order[from], order[slot]);
                swaps.Add((slot, from));
            }
        }
        return swaps;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(20251230)]
    public void Every_deal_of_the_global_generator_is_a_full_row_that_swaps_open(int seed)
    {
        // Whatever the generator gives, the seven slots hold the seven cars once each, and swapping them into colour order opens the lock.
        StudyWorld game = StudyWorld.Open();
        GlobalRandom.InitState(seed);
        M4CarLock cars = SchoolLockFixture.Cars(game);
        Assert.Equal(Enumerable.Range(0, 7), cars.m_Pos.Select(c => c.ColorIndex).Order());
        Assert.Equal(Enumerable.Range(0, 7), cars.m_Pos.Select(c => c.Index));
        for (int deal = 0; deal < 200; deal++)
        {
            cars.CloseInit();
            Assert.Equal(Enumerable.Range(0, 7), cars.m_Pos.Select(c => c.ColorIndex).Order());
        }
        foreach ((int a, int b) in Solve(cars, car => car.ColorIndex))
        {
            Assert.False(cars.IsWon);
            cars.Btn_TriggerClick(a);
            game.Step();
            cars.Btn_TriggerClick(b);
            game.Seconds(0.4f);
        }
        Assert.True(game.StepUntil(() => cars.m_LockOpend, 120));
        Assert.Equal("1", game.Value(SchoolLockFixture.Key));
    }

    [Fact]
    public void A_tap_lifts_a_car_the_same_tap_only_lowers_it_and_another_swaps_and_lowers_both()
    {
        // The selected car rises to 40 and back without a swap; a second car swaps pictures and colours with it, and both come down.
        StudyWorld game = StudyWorld.Open();
        GlobalRandom.InitState(3);
        M4CarLock cars = SchoolLockFixture.Cars(game);
        int[] before = cars.m_Pos.Select(c => c.ColorIndex).ToArray();
        cars.Btn_TriggerClick(2);
        game.Seconds(0.2f);
        Assert.Equal(40f, cars.m_CarTrans[2]!.AnchoredPosition.Y, 2);
        cars.Btn_TriggerClick(2);
        game.Seconds(0.2f);
        Assert.Equal(0f, cars.m_CarTrans[2]!.AnchoredPosition.Y, 2);
        Assert.Null(cars.m_Select);
        Assert.Equal(before, cars.m_Pos.Select(c => c.ColorIndex));

        cars.Btn_TriggerClick(2);
        game.Step();
        cars.Btn_TriggerClick(5);
        game.Seconds(0.4f);
        Assert.Equal((before[5], before[2]), (cars.m_Pos[2].ColorIndex, cars.m_Pos[5].ColorIndex));
        Assert.Equal(new[] { before[5], before[5] + 1 }, cars.m_Pos[2].m_Color);
        Assert.All(new[] { 2, 5 }, i => Assert.Equal(0f, cars.m_CarTrans[i]!.AnchoredPosition.Y, 2));
    }

    [Fact]
    public void A_winning_swap_opens_about_a_third_of_a_second_after_the_second_tap()
    {
        // The second car rises, then the first comes down; the win test runs when it is down.
        StudyWorld game = StudyWorld.Open();
        GlobalRandom.InitState(11);
        M4CarLock cars = SchoolLockFixture.Cars(game);
        List<(int, int)> swaps = Solve(cars, car => car.ColorIndex);
        foreach ((int a, int b) in swaps.Take(swaps.Count - 1))
        {
            cars.Btn_TriggerClick(a);
            cars.Btn_TriggerClick(b);
            game.Seconds(0.4f);
        }
        (int x, int y) = swaps[^1];
        cars.Btn_TriggerClick(x);
        cars.Btn_TriggerClick(y);
        game.Seconds(0.25f);
        Assert.False(cars.IsChainRunning || cars.m_LockOpend);
        game.Seconds(0.1f);
        Assert.True(cars.IsChainRunning || cars.m_LockOpend);
    }

    [Fact]
    public void The_end_chat_plays_before_the_chain_and_a_skip_during_it_starts_nothing_more()
    {
        // The end chat is not recorded as read; the chain follows it once even when a skip comes while it plays.
        StudyWorld game = StudyWorld.Open();
        M4CarLock cars = SchoolLockFixture.Cars(game, endChat: "Chat_C2_House_Statue");
        int ends = 0;
        cars.EndEvent.AddListener(() => ends++);
        cars.LockOpen();
        cars.LockOpen();
        Assert.True(game.StepUntil(() => cars.m_LockOpend, 300));
        game.Seconds(1f);
        Assert.Equal(1, ends);
        Assert.Equal(1, game.ChatsOf("Chat_C2_House_Statue"));
        Assert.Equal("", game.Value("WatchChat_Chat_C2_House_Statue"));
    }
}
