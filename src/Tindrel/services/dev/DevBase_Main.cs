using System.Globalization;
using Tindrel.Account.CloudSave;
using Tindrel.Core;
using Tindrel.Engine.Time;

namespace Tindrel.Services.Dev;

/// <summary>The root page's play-time labels (the total play time and this run's seconds), the log console's button and the save-archive buttons.</summary>
public sealed class DevBase_Main : DevelopeButtonRegister
{
    public override string foldRoot => "";

    public override int index => -999;

    public static string TotalPlayTimeText() => "总游戏时长:" + Tools.GameTotalTime()._ToDayHourMin();

    public static string SessionTimeText() =>
        string.Format(CultureInfo.InvariantCulture, "本次游戏时长:{0}秒", (long)GameTime.RealTimeSinceStartup);

    public const string OpenLogConsoleCaption = "打开" + nameof(LogConsole);

    /// <summary>Shows the log console where one was made (developer builds), then closes the panel.</summary>
    public static void OpenLogConsole()
    {
        LogConsole.Existing?.Show();
        DevelopeManager.Close();
    }

    public override void Init()
    {
        AddLabel("总游戏时长", TotalPlayTimeText);
        AddLabel("本次游戏时长", SessionTimeText);
        AddDelegateButton(OpenLogConsoleCaption, OpenLogConsole);
        AddDelegateButton("备份存档", () => Pop_ArchivName.Open());
        AddDelegateButton("恢复存档", () => Pop_ArchivList.Open());
    }
}
