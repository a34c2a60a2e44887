namespace Tindrel.Game.Data;

/// <summary>The statistics missions; loaded and held.</summary>
public sealed class StatisticsMissionCfgs : BaseCfgs<string, StatisticsMissionCfgsItem>
{
    public List<StatisticsMissionCfgsItem>? datas;

    public override List<StatisticsMissionCfgsItem>? _DeserializedList => datas;

    public static StatisticsMissionCfgs LoadConfig(string args = "") => LoadConfig<StatisticsMissionCfgs>(args);

    public override string GetID(StatisticsMissionCfgsItem item) => item.ID;

    public override void Init(string args)
    {
        // A missing or unreadable asset is logged by the loader and leaves an empty, indexed table.
        datas = LoadFromAB<StatisticsMissionCfgs>(AssetNameFor(args))?.datas ?? new List<StatisticsMissionCfgsItem>();
        AfterLoaded();
    }
}
