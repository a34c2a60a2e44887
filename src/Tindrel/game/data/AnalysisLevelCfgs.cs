namespace Tindrel.Game.Data;

/// <summary>The analytics levels by operation key, read when a chapter record stores a value.</summary>
public sealed class AnalysisLevelCfgs : BaseCfgs<string, AnalysisLevelCfgsItem>
{
    public List<AnalysisLevelCfgsItem>? datas;

    public override List<AnalysisLevelCfgsItem>? _DeserializedList => datas;

    public static AnalysisLevelCfgs LoadConfig(string args = "") => LoadConfig<AnalysisLevelCfgs>(args);

    public override string GetID(AnalysisLevelCfgsItem item) => item.ID;

    public override void Init(string args)
    {
        // A missing or unreadable asset is logged by the loader and leaves an empty, indexed table.
        datas = LoadFromAB<AnalysisLevelCfgs>(AssetNameFor(args))?.datas ?? new List<AnalysisLevelCfgsItem>();
        AfterLoaded();
    }
}
