using System.Globalization;
using Tindrel.Engine;
using Tindrel.Game.Data;
using Tindrel.Services.Sdk;

namespace Tindrel.Game;

/// <summary>
/// Ready-made game analytics hooks: each builds its event's one parameter entry. They hand nothing to
/// an analytics service (events go through <c>AnalyticsGA</c> where the game needs them), and nothing
/// in the game calls them yet.
/// </summary>
public static class GameAnalysis
{
    public const string UserLevelKey = "UserLevel";

    public static string ChannelStr { get; set; } = "";

    public static Dictionary<string, object> ClickMoreGame(int index) => Entry("下载页" + index.ToString(CultureInfo.InvariantCulture), 1);

    public static Dictionary<string, object> OpenMoreGame() => Entry("打开了更多游戏", 1);

    public static Dictionary<string, object> VideoGetGold() => Entry("看广告得金币", 1);

    public static Dictionary<string, object> AppraiseGetGold() => Entry("评价送金币", 1);

    public static Dictionary<string, object> NetWorkError() => Entry("网络异常", 1);

    public static Dictionary<string, object> ConnectError() => Entry("连接服务器失败", 1);

    public static Dictionary<string, object> ConnectOK() => Entry("获取服务器时间正常", 1);

    public static Dictionary<string, object> FirstFreeGold() => Entry("新玩家送金币", 1);

    public static Dictionary<string, object> StartCloseCase(string ID) => Entry("开始结案关卡ID", ID);

    public static Dictionary<string, object> CloseCaseFilad(string FlowID) => Entry("结案流程FlowID", FlowID);

    public static Dictionary<string, object> StartVerify(string GuessID) => Entry("猜想ID", GuessID);

    /// <summary>The sign-in reward of day 1, 2 or 3 (types 0 to 2); none for another type. <paramref name="num"/> is not used.</summary>
    public static Dictionary<string, object>? SignInGet(int type, int num) => type switch
    {
        0 => Entry("第一天签到获得提示", 1),
        1 => Entry("第二天签到获得金币", 1),
        2 => Entry("第三天签到获得体力", 1),
        _ => null,
    };

    public static Dictionary<string, object> MissionEvent(string str) => Entry("任务", str);

    public static Dictionary<string, object> OnBegin(string id)
    {
        Log.i("开始任务:" + id);
        return MissionEvent(id);
    }

    public static Dictionary<string, object> OnCompleted(string id)
    {
        Log.i("结束任务:" + id);
        return MissionEvent(id);
    }

    public static void Init()
    {
    }

    public static void SetAccount()
    {
    }

    public static void CheckGoldNum()
    {
    }

    public static void VerifyError(Dictionary<string, object>? dic)
    {
    }

    public static void OnPurchase(string item, int itemNumber, double priceInVirtualCurrency)
    {
    }

    public static void OnUse(string item, int itemNumber)
    {
    }

    public static void SaveData(string key)
    {
    }

    /// <summary>Keeps the highest level reached under "UserLevel" in the engine's preferences, written out at once.</summary>
    public static void SetUserLevel(int level)
    {
        Tindrel.Engine.Platform.Preferences preferences = World.Current.Preferences;
        if (preferences.GetInt(UserLevelKey, 0) >= level)
        {
            return;
        }
        preferences.SetInt(UserLevelKey, level);
        preferences.Save();
    }

    /// <summary>Whether the level table has an entry whose key point is <paramref name="condition"/>.</summary>
    public static bool GetSetLevel(string condition) => LevelManager.Instance?.GetLevelInfoByID(condition) is not null;

    /// <summary>Starts every statistics mission the task table reports completed for <paramref name="begin"/>; whether any did.</summary>
    public static bool GetStatisticsTaskBegin(string begin)
    {
        TaskManager? tasks = TaskManager.Instance;
        if (tasks is null)
        {
            return false;
        }
        bool any = false;
        foreach (StatisticsMissionInfo mission in tasks.GetStatisticsMission())
        {
            if (!tasks.isCompletedTask(mission, begin))
            {
                continue;
            }
            Log.i("TDGAMission.OnBegin" + mission.name);
            OnBegin(mission.name);
            any = true;
        }
        return any;
    }

    /// <summary>Whether any statistics mission ends on <paramref name="finish"/>.</summary>
    public static bool GetStatisticsTaskFinish(string finish) =>
        TaskManager.Instance?.GetStatisticsMission().Any(m => m.finish == finish) ?? false;

    private static Dictionary<string, object> Entry(string name, object value) => new(StringComparer.Ordinal) { [name] = value };
}
