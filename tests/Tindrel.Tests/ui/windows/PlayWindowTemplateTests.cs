using Tindrel.UI;
using Tindrel.UI.Windows;

namespace Tindrel.Tests.UI.Windows;

public class PlayWindowTemplateTests
{
    [Fact]
    public void Every_play_window_opens_from_its_template_on_its_layer()
    {
        // Each window kind of play is built from "prefabs", once, under the UI root's layer its template names.
        PlayWorld game = PlayWorld.AtTitle();
        WindowBase[] windows =
        [
            game.Open<Window_CW>(), game.Open<Window_Tips>(), game.Open<Window_Setting>(), game.Open<Window_Store>(),
            game.Open<Window_ChapterTransition>(), game.Open<Window_Notice>(), game.Open<Window_Anim>(),
        ];
        foreach (WindowBase window in windows)
        {
            Assert.True(window.isOpen);
            Assert.Same(UIRoot.LayerOf(window.m_Depth), window.Object.Parent);
        }
        Assert.Equal(Depth.Top, windows[0].m_Depth);
        Assert.False(game.Logged("模板无法创建"));
    }
}
