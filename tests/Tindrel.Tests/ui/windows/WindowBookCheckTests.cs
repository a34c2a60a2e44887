using System.Numerics;
using Tindrel.Engine.Core;
using Tindrel.UI.Windows;

namespace Tindrel.Tests.UI.Windows;

public class WindowBookCheckTests
{
    private static Window_BookCheck Window() => WindowManager.Instance!.FindWindow<Window_BookCheck>()!;

    [Fact]
    public void Registering_an_object_again_replaces_its_entry_and_makes_it_the_newest()
    {
        // One entry per object: a second registration takes the newest place with the new text, and nothing throws.
        BagWorld.InHall();
        var note = new EngineObject("Note");
        var page = new EngineObject("Page");
        Window_BookCheck.ShowBookCheck("C2_Hall_Note", new Vector2(1f, 2f), note);
        Window_BookCheck.ShowBookCheck("C2_Hall_Note_Wet", Vector2.Zero, page);
        Assert.Equal("C2_Hall_Note_Wet", Window_BookCheck.CurrentTextID);

        Window_BookCheck.ShowBookCheck("C2_Hall_Note", new Vector2(3f, 4f), note);

        Window_BookCheck window = Window();
        Assert.Equal(new[] { page, note }, window.m_BookList);
        Assert.Equal(2, window.m_BookDic.Count);
        Assert.Equal(new Vector2(3f, 4f), window.m_BookDic[note].m_BtnPos);
        Assert.Equal("C2_Hall_Note", Window_BookCheck.CurrentTextID);
        window.ShowText();
        Assert.Equal(Tindrel.UI.UIHost.Current.GetText("C2_Hall_Note"), window.m_Text!.Text);

        Window_BookCheck.RemoveBook(note);
        Assert.Equal("C2_Hall_Note_Wet", Window_BookCheck.CurrentTextID);
        Window_BookCheck.RemoveBook(page);
        Assert.False(window.isOpen);
    }

    [Fact]
    public void The_button_follows_the_newest_text_and_stays_hidden_while_a_chat_runs()
    {
        // An empty key shows no button until it gets one; a chat hides button and panel and its end shows the button again.
        BagWorld world = BagWorld.InHall();
        var note = new EngineObject("Note");
        Window_BookCheck.ShowBookCheck("", Vector2.Zero, note);
        Window_BookCheck window = Window();
        Assert.False(window.m_BtnPos!.Object.ActiveSelf);
        Window_BookCheck.ChangeTextID("C2_Hall_Note", note);
        Assert.True(window.m_BtnPos.Object.ActiveSelf);
        Window_BookCheck.ChangeTextID("C2_Hall_Note", new EngineObject("Stranger"));
        Assert.True(world.Game.Logged(Window_BookCheck.MissingBookLog));

        window.Btn_ShowText();
        Assert.True(window.isshow);
        Window_Chat.StartChat("Chat_C2_Register", null, false);
        world.Step(3);
        Assert.False(window.m_BtnPos.Object.ActiveSelf || window.m_Bg!.ActiveSelf);
        Window_BookCheck.ShowBookCheck("C2_Hall_Note_Wet", Vector2.Zero, new EngineObject("Wet"));
        Assert.False(window.m_BtnPos.Object.ActiveSelf);

        world.ReadChat();
        Assert.True(window.m_BtnPos.Object.ActiveSelf);
        Assert.False(window.m_Bg!.ActiveSelf);
        window.Btn_CloseText();
        window.Btn_ShowText();
        Assert.True(window.isshow && window.m_Bg.ActiveSelf);
    }
}
