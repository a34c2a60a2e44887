using Tindrel.UI.Windows;

namespace Tindrel.Services.Dev;

/// <summary>The root page's title-window buttons: start, and restart chapters 1 to 3; each does nothing without an open title window.</summary>
public sealed class DevButtons : DevelopeButtonRegister
{
    public override string foldRoot => "";

    public override int index => 10;

    public override void Init()
    {
        AddDelegateButton("开始游戏", () => TitleWindow()?.Btn_Start());
        for (int chapter = 1; chapter <= 3; chapter++)
        {
            int number = chapter;
            AddDelegateButton("重新开始关卡" + number, () => TitleWindow()?.Btn_StartChapter(number));
        }
    }

    private static Window_Start? TitleWindow() => WindowManager.Instance?.GetWindow<Window_Start>();
}
