/*
 * Holds one JSON entry of the mission list that TaskManager loads.
 */
namespace Tindrel.Game.Data;

/// <summary>One statistics mission.</summary>
public sealed class StatisticsMissionInfo
{
    /// <summary>
    /// A number here, but text in StatisticsMissionCfgsItem.
    /// </summary>
    public int ID;
    public string name = "";
    public string begin = "";
    public string finish = "";
}
