using Tindrel.Core;
using Tindrel.Engine.Core;
using Tindrel.Services.Sdk;

namespace Tindrel.Game.Data;

/// <summary>
/// The statistics missions, read from the asset "statisticsMissionCfgs" of "gamedatas" under the key
/// <c>statisticsMission</c>. Start-up loads it; only analytics functions nothing calls read it. Main thread only.
/// </summary>
public sealed class TaskManager : Behaviour
{
    public const string AssetName = "statisticsMissionCfgs";

    private static readonly WorldScoped<Holder> State = new(() => new Holder());

    public TaskData m_TaskData = new();

    /// <summary>The manager, made on first use; none (with a warning) when it cannot be made.</summary>
    public static TaskManager? Instance
    {
        get
        {
            Holder holder = State.Value;
            if (!holder.Made)
            {
                holder.Made = true;
                holder.Instance = KeptManager.Create<TaskManager>(uniqueName: true);
            }
            if (!holder.Instance.IsAlive())
            {
                Log.w(" TaskManager is NUll");
                return null;
            }
            return holder.Instance;
        }
    }

    /// <summary>Reads the missions; a missing or unreadable asset is logged and leaves none.</summary>
    public void Init()
    {
        m_TaskData = StatisticsAssets.Read<TaskData>(AssetName) ?? new TaskData();
        m_TaskData.statisticsMission ??= new List<StatisticsMissionInfo>();
    }

    public List<StatisticsMissionInfo> GetStatisticsMission() => m_TaskData.statisticsMission;

    /// <summary>Missions are never reported as completed.</summary>
    public bool isCompletedTask(StatisticsMissionInfo? mission, string? condition) => false;

    private sealed class Holder
    {
        public bool Made;
        public TaskManager? Instance;
    }
}
