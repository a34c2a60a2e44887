/*
 * Plays four game actions, once with and once without a saved authentication, and compares the
 * events they add to the recorded list. Each event is flattened to "name:key=value", so name,
 * parameters and order are checked together.
 */
using System.Numerics;
using Tindrel.Account.RealName;
using Tindrel.Game;
using Tindrel.Game.Data;
using Tindrel.Services.Analytics;
using Tindrel.Tests.UI.Windows;
using Tindrel.UI.Windows;

namespace Tindrel.Tests.Services.Analytics;

public class AnalyticsEventGateTests
{
    /// <summary>
    /// An unsolved lock that offers a skip. The skip event is built from its SkipId, so changing
    /// "C2_Gate" changes the expected text below.
    /// </summary>
    private sealed class SkippedLock : IStripLock
    {
        public bool IsSolved => false;
        public bool IsOpened { get; private set; }
        public bool IsShown => true;
        public bool IsWon => false;
        public bool AreConditionsMet => true;
        public string RuleTextId => "";
        public bool HasRestart => false;
        public bool HasSkip => true;
        public string SkipId => "C2_Gate";
        public Vector2 SkipButtonPosition => Vector2.Zero;
        public Vector2 RuleButtonPosition => Vector2.Zero;
        public Vector2 RestartButtonPosition => Vector2.Zero;

        public void Restart()
        {
        }

        public void Open() => IsOpened = true;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Progress_skip_and_hint_events_are_sent_only_for_an_authenticated_player(bool authenticated)
    {
        // Chapter completion, a level key point, a skipped puzzle and a bought hint report only once the player has passed real-name authentication.
        PlayWorld game = PlayWorld.InChapter(2, channel: "TapTap", verified: false);
        PlayWorld.Global.Gold = 5;
        if (authenticated)
        {
            AuthData.SaveAuthentication("测试", AuthData.PlaceholderIdNumber);
        }
        // Counted after the authentication is saved, so events from the set-up or the save itself
        // stay out of the comparison.
        int before = AnalyticsGA.RecordedEvents.Count;

        ChapterMgr.nowChapter!.SaveEnd();
        GameDataMgr.SaveOperation("C2_LitLamp", "1");
        Window_GameCW.SkipGame(new SkippedLock());
        game.Open<Window_Tips>().Btn_BuyTip();

        string[] sent = AnalyticsGA.RecordedEvents.Skip(before)
            .Select(e => e.Name + ":" + string.Join(",", e.Parameters.Select(p => p.Key + "=" + p.Value))).ToArray();
        // The entries follow the four calls above in order. The skip adds "G_" to the lock's id,
        // so "C2_Gate" is expected as "G_C2_Gate"; without authentication the same calls must
        // leave nothing at all.
        string[] expected = authenticated
            ? new[] { "Chapter2_Completed:触发条件=1", "等级:Level=5", "看广告:跳过小游戏=G_C2_Gate", "看广告:购买提示=T_2_1" }
            : Array.Empty<string>();
        Assert.Equal(expected, sent);
    }
}
