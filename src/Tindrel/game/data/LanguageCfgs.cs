namespace Tindrel.Game.Data;

/// <summary>The language texts in groups, handed to the language part.</summary>
public sealed class LanguageCfgs : BaseCfgs<string, LanguageCfgsItem>
{
    public List<LanguageCfgsItem>? datas;

    public override List<LanguageCfgsItem>? _DeserializedList => datas;

    public static LanguageCfgs LoadConfig(string args = "") => LoadConfig<LanguageCfgs>(args);

    public override string GetID(LanguageCfgsItem item) => item.ID;

    public override void Init(string args)
    {
        // A missing or unreadable asset is logged by the loader and leaves an empty, indexed table.
        datas = LoadFromAB<LanguageCfgs>(AssetNameFor(args))?.datas ?? new List<LanguageCfgsItem>();
        AfterLoaded();
    }
}
