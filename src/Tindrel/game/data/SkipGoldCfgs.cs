namespace Tindrel.Game.Data;

/// <summary>Skip prices; loaded and held.</summary>
public sealed class SkipGoldCfgs : BaseCfgs<string, SkipGoldCfgsItem>
{
    public List<SkipGoldCfgsItem>? datas;

    public override List<SkipGoldCfgsItem>? _DeserializedList => datas;

    public static SkipGoldCfgs LoadConfig(string args = "") => LoadConfig<SkipGoldCfgs>(args);

    public override string GetID(SkipGoldCfgsItem item) => item.ID;

    public override void Init(string args)
    {
        // A missing or unreadable asset is logged by the loader and leaves an empty, indexed table.
        datas = LoadFromAB<SkipGoldCfgs>(AssetNameFor(args))?.datas ?? new List<SkipGoldCfgsItem>();
        AfterLoaded();
    }
}
