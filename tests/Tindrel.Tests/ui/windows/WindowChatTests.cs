using System.Numerics;
using Tindrel.Engine.Core;
using Tindrel.Engine.Mathematics;
using Tindrel.Game;
using Tindrel.Engine.UI;
using Tindrel.Game.Data;
using Tindrel.UI.Windows;

namespace Tindrel.Tests.UI.Windows;

public class WindowChatTests
{
    private static Window_Chat Started(BagWorld world, string chatId, Action? end = null, bool save = false)
    {
        Window_Chat.StartChat(chatId, end, save);
        Assert.True(world.Game.StepUntil(() => world.Chat is { m_IsBegin: true }, frames: 60));
        return world.Chat!;
    }

    [Theory]
    [InlineData("abc", 3)]
    [InlineData("<color=#FF0000>ab</color>c", 3)]
    [InlineData("<color=#FF0000>a</color><color=#00FF00>b</color>", 2)]
    [InlineData("<i>a</i><i>b</i>", 16)]
    [InlineData("", 0)]
    public void Typing_takes_the_word_speed_for_each_character_the_player_sees(string text, int visible)
    {
        // Colour tags take no time and markup the label shows as text counts as text, so the time is never negative.
        BagWorld.InHall();

        Assert.Equal(0.06f * visible, Window_Chat.TypingSeconds(text, 0.06f), 4);
    }

    [Fact]
    public void A_tap_completes_the_typing_and_the_next_tap_waits_for_the_line_interval()
    {
        // Typing: a tap shows the whole line; then taps within 0.3 s of the line's start do nothing; later ones move on.
        BagWorld world = BagWorld.InHall();
        Window_Chat chat = Started(world, "Chat_C1_Start");
        Assert.True(chat.m_IsTypeWord);
        Assert.Equal(0, chat.m_NowIndex);

        chat.Btn_ContentClick();
        Assert.False(chat.m_IsTypeWord);
        Assert.Equal(Tindrel.UI.UIHost.Current.GetText("C1_Chat_001"), chat.m_ContentText!.Text);
        chat.Btn_ContentClick();
        Assert.Equal(0, chat.m_NowIndex);

        world.Seconds(0.35f);
        chat.Btn_ContentClick();
        Assert.Equal(1, chat.m_NowIndex);
    }

    [Fact]
    public void A_line_types_at_the_word_speed_and_a_shake_holds_every_tap()
    {
        // A plain line is typed in 0.06 s per character; during a shake taps neither complete the typing nor move on.
        BagWorld world = BagWorld.InHall();
        Window_Chat chat = Started(world, "Chat_C2_Coffin");
        Assert.True(chat.m_IsAnim);
        world.Seconds(0.5f);
        chat.Btn_ContentClick();
        Assert.Equal(0, chat.m_NowIndex);
        Assert.True(chat.m_IsAnim);

        world.Seconds(3f);
        Assert.False(chat.m_IsAnim);
        Assert.False(chat.m_IsTypeWord);
        chat.Btn_ContentClick();
        Assert.Equal(1, chat.m_NowIndex);
        string line = Tindrel.UI.UIHost.Current.GetText("C2_Chat_012");
        Assert.Equal(Window_Chat.TypingSeconds(line, 0.06f), chat.TypingTween!.Duration, 4);
    }

    [Fact]
    public void A_saved_chat_is_recorded_as_watched_before_its_end_call_and_an_unsaved_one_is_not()
    {
        // "WatchChat_" + ID holds "1" when the end call runs; without the flag nothing is written.
        BagWorld world = BagWorld.InHall();
        string? seen = null;
        Started(world, "Chat_C2_Enter", () => seen = GameDataMgr.GetOperationValue("WatchChat_Chat_C2_Enter", ""), save: true);
        world.ReadChat();
        Assert.Equal("1", seen);

        bool ended = false;
        Started(world, "Chat_C2_Register", () => ended = true);
        world.ReadChat();
        Assert.True(ended);
        Assert.False(GameDataMgr.IsDoOperation("WatchChat_Chat_C2_Register", false));
        Assert.False(Window_Chat.isOpen);
    }

    [Fact]
    public void A_chat_started_over_another_keeps_the_earlier_end_call_and_runs_it_first()
    {
        // The earlier chain is not dropped: both end calls run once, in order, when the dialogue closes.
        BagWorld world = BagWorld.InHall();
        var ended = new List<string>();
        Started(world, "Chat_C1_Start", () => ended.Add("first"));
        Window_Chat chat = Started(world, "Chat_C2_Register", () => ended.Add("second"));
        Assert.Equal(0, chat.m_NowIndex);
        Assert.Equal("Chat_C2_Register", chat.m_ParagraphId);
        Assert.Empty(ended);

        world.ReadChat();

        Assert.Equal(new[] { "first", "second" }, ended);
        Assert.False(GameDataMgr.IsDoOperation("WatchChat_Chat_C1_Start", false));
    }

    [Fact]
    public void Kept_end_calls_that_start_chats_run_one_at_a_time_each_chat_shown_and_recorded()
    {
        // Two kept end calls each start a saved chat: the first is read to its end before the second starts.
        BagWorld world = BagWorld.InHall();
        var shown = new List<string>();
        Started(world, "Chat_C1_Start", () => Window_Chat.StartChat("Chat_C2_Coffin", () => shown.Add("coffin"), true));
        Started(world, "Chat_C2_Register", () => Window_Chat.StartChat("Chat_C2_HallDark", () => shown.Add("dark"), true));

        world.ReadChat();

        Assert.Equal(new[] { "coffin", "dark" }, shown);
        Assert.True(GameDataMgr.IsDoOperation("WatchChat_Chat_C2_Coffin", false));
        Assert.True(GameDataMgr.IsDoOperation("WatchChat_Chat_C2_HallDark", false));
        Assert.False(Window_Chat.isOpen);
    }

    [Fact]
    public void An_unknown_chat_reports_itself_and_goes_on_at_once()
    {
        // No window opens, the end call runs at once and the warning names the ID.
        BagWorld world = BagWorld.InHall();
        bool ended = false;

        Window_Chat.StartChat("Chat_Nowhere", () => ended = true, true);

        Assert.True(ended);
        Assert.False(Window_Chat.isOpen);
        Assert.True(world.Game.Logged(Window_Chat.MissingChatLog + "Chat_Nowhere"));
    }

    [Fact]
    public void The_first_line_s_role_owns_slot_zero_only_when_it_is_the_reserved_role()
    {
        // Roles other than "Role01" speak in slot 1; a narrated line (no role) shows no name.
        BagWorld world = BagWorld.InHall();
        Window_Chat chat = Started(world, "Chat_C1_Start");
        Assert.Equal("", chat.m_ChNameTexts[1]!.Text);
        world.Seconds(0.1f);
        chat.Btn_ContentClick();
        world.Seconds(0.35f);
        chat.Btn_ContentClick();
        world.Seconds(0.1f);
        Assert.Equal(Tindrel.UI.UIHost.Current.GetText("Role_Radio"), chat.m_ChNameTexts[1]!.Text);
        Assert.Equal("", chat.m_ChNameTexts[0]!.Text);
    }

    [Fact]
    public void A_role_name_without_text_shows_its_key_and_is_logged_once()
    {
        // The gap in the language table is seen on screen, not hidden as a blank plate, and reported once per run.
        BagWorld world = BagWorld.InHall();
        GameDataMgr.RoleCfgs!.GetConfig("Role_ShenYu")!.NameID = "Role_Unnamed";
        Window_Chat chat = Started(world, "Chat_C2_Coffin");
        world.Seconds(0.1f);
        Assert.Equal("Role_Unnamed", chat.m_ChNameTexts[1]!.Text);
        world.ReadChat();
        Started(world, "Chat_C2_Coffin");
        world.ReadChat();

        Assert.Single(world.Game.Log.Lines, line => line.Message.Contains(Window_Chat.MissingRoleNameLog + "Role_Unnamed"));
    }

    [Fact]
    public void A_missing_face_picture_draws_nothing_and_is_logged_once()
    {
        // A face type with no picture leaves the bare portrait: no untextured white box on the head.
        BagWorld world = BagWorld.InHall();
        foreach (ChatContentItem line in GameDataMgr.ChatCfgs!.GetConfig("Chat_C2_Coffin")!.ChatContent)
        {
            line.ChatFaceType = "nosuchface";
        }
        Window_Chat chat = Started(world, "Chat_C2_Coffin");
        world.Seconds(0.1f);
        Image face = chat.m_ChFaceImages[1]!;
        Assert.Null(face.Sprite);
        Assert.Equal(0f, face.Color.A);
        Assert.NotNull(chat.m_ChImages[1]!.Sprite);
        world.ReadChat();
        Started(world, "Chat_C2_Coffin");
        world.ReadChat();

        Assert.Single(world.Game.Log.Lines, line => line.Message.Contains(Window_Chat.MissingFaceLog + "role_shenyu_nosuchface"));
    }

    [Theory]
    [InlineData(LanguageMgr.ChineseSimplified, "跳过")]
    [InlineData(LanguageMgr.ChineseTraditional, "跳過")]
    [InlineData(LanguageMgr.English, "Skip")]
    public void The_skip_button_speaks_the_player_s_language_and_keeps_clear_of_the_gold_counter(string language, string text)
    {
        BagWorld world = BagWorld.InHall();
        LanguageMgr.language = language;
        Window_Chat chat = Started(world, "Chat_C2_Coffin");
        EngineObject skip = chat.m_SkipBtn!;
        skip.SetActive(true);
        world.Seconds(0.1f);

        Assert.Equal(text, skip.Find("Label")!.GetComponent<Label>()!.Text);
        RectF gold = ScreenRect((RectTransform)world.Bag.Object.Find("Gold")!.Transform);
        RectF button = ScreenRect((RectTransform)skip.Transform);
        RectF overlap = gold.Intersect(button);
        Assert.True(overlap.Width * overlap.Height == 0f, $"skip {button} overlaps gold {gold}");
    }

    private static RectF ScreenRect(RectTransform rect)
    {
        Vector2[] corners = rect.GetWorldCorners();
        return new RectF(corners[0].X, corners[0].Y, corners[2].X - corners[0].X, corners[2].Y - corners[0].Y);
    }
}
