namespace Tindrel.Game.Data;

/// <summary>Ad prompts; loaded and held.</summary>
public sealed class ShowAdData : BaseCfgs<string, ShowAdDataItem>
{
    public List<ShowAdDataItem>? datas;

    public override List<ShowAdDataItem>? _DeserializedList => datas;

    public static ShowAdData LoadConfig(string args = "") => LoadConfig<ShowAdData>(args);

    public override string GetID(ShowAdDataItem item) => item.ID;

    public override void Init(string args)
    {
        // A missing or unreadable asset is logged by the loader and leaves an empty, indexed table.
        datas = LoadFromAB<ShowAdData>(AssetNameFor(args))?.datas ?? new List<ShowAdDataItem>();
        AfterLoaded();
    }
}
