using Tindrel.Core;
using Tindrel.Engine.Core;
using Tindrel.Services.Sdk;

namespace Tindrel.Game.Data;

/// <summary>
/// Analytics levels by key point, read from the asset "AnalysisLevelCfgs" of "gamedatas" under the key
/// <c>analysisLevel</c>. Start-up loads it; the level the game reports comes from the
/// <see cref="AnalysisLevelCfgs"/> table instead. Main thread only.
/// </summary>
public sealed class LevelManager : Behaviour
{
    public const string AssetName = "AnalysisLevelCfgs";

    private static readonly WorldScoped<Holder> State = new(() => new Holder());

    public LevelData statisticsLevelData = new();

    /// <summary>The manager, made on first use; none (with a warning) when it cannot be made.</summary>
    public static LevelManager? Instance
    {
        get
        {
            Holder holder = State.Value;
            if (!holder.Made)
            {
                holder.Made = true;
                holder.Instance = KeptManager.Create<LevelManager>(uniqueName: true);
            }
            if (!holder.Instance.IsAlive())
            {
                Log.w(" LevelManager is NUll");
                return null;
            }
            return holder.Instance;
        }
    }

    /// <summary>Reads the levels and builds the key-point index; a missing or unreadable asset is logged and leaves no levels.</summary>
    public void Init()
    {
        statisticsLevelData = StatisticsAssets.Read<LevelData>(AssetName) ?? new LevelData();
        statisticsLevelData.BuildIndex();
    }

    /// <summary>The level whose key point equals <paramref name="condition"/>, or none.</summary>
    public LevelInfo? GetLevelInfoByID(string? condition) =>
        condition is not null && statisticsLevelData.m_Dic.TryGetValue(condition, out LevelInfo? info) ? info : null;

    private sealed class Holder
    {
        public bool Made;
        public LevelManager? Instance;
    }
}
