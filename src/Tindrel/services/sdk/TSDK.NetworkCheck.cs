using Tindrel.Core;
using Tindrel.Engine.Platform;

namespace Tindrel.Services.Sdk;

/// <summary>The periodic network check: one alert per run, when the check is on and the network is gone.</summary>
public sealed partial class TSDK
{
    private static readonly Dictionary<int, (string Title, string Message, string Button)> NetworkErrorTexts = new()
    {
        [1] = ("网络错误", "请打开网络后重启游戏，独立游戏不易，广告是我们唯一的收入来源，还请支持与理解，谢谢！", "退出游戏"),
        [6] = ("ネットワークエラー", "ネットを開けってゲームを再開してください、ゲームの開発をサポートしてありがとうございます。", "クローズ"),
        [2] = ("Network error", "Please enable network and try again, indie game development is not easy, please understand and support us!", "Exit"),
    };

    /// <summary>
    /// With <see cref="StartNetWorkCheck"/> set and no internet reachable, shows the network-error
    /// alert in the system language, once per run; its button quits the game.
    /// </summary>
    public static void CheckAndShowNetworkError()
    {
        TSDK? facade = Instance;
        if (facade is null || !facade.StartNetWorkCheck || Application.IsInternetReachable)
        {
            return;
        }
        AlertFlag flag = Alert.Value;
        if (flag.IsShown)
        {
            return;
        }
        flag.IsShown = true;
        (string title, string message, string button) = NetworkErrorTexts[GetNowLanguage()];
        Tools.ShowNativeAlert(title, message, button, "", Tools.ExitGame, null);
    }
}
