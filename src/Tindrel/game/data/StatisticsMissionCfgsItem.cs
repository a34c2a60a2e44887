namespace Tindrel.Game.Data;

/// <summary>One statistics mission of the table "StatisticsMissionCfgs"; held, not read by game code.</summary>
public sealed class StatisticsMissionCfgsItem
{
    public string ID = "";

    public string name = "";

    public string begin = "";

    public string finish = "";

    public string beginSay = "";

    public string finishSay = "";
}
