namespace Tindrel.Game.Data;

/// <summary>The bag items, read by the bag, the in-game bar and the developer item list.</summary>
public sealed class BagItemCfgs : BaseCfgs<string, BagItemCfgsItem>
{
    public List<BagItemCfgsItem>? datas;

    public override List<BagItemCfgsItem>? _DeserializedList => datas;

    public static BagItemCfgs LoadConfig(string args = "") => LoadConfig<BagItemCfgs>(args);

    public override string GetID(BagItemCfgsItem item) => item.ID;

    public override void Init(string args)
    {
        // A missing or unreadable asset is logged by the loader and leaves an empty, indexed table.
        datas = LoadFromAB<BagItemCfgs>(AssetNameFor(args))?.datas ?? new List<BagItemCfgsItem>();
        AfterLoaded();
    }
}
