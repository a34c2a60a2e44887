namespace Tindrel.Game.Data;

/// <summary>The statistics missions of the asset "statisticsMissionCfgs" under the key <c>statisticsMission</c>.</summary>
public sealed class TaskData
{
    public List<StatisticsMissionInfo> statisticsMission = new();
}
