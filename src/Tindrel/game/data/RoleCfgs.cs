namespace Tindrel.Game.Data;

/// <summary>The chat roles, read by the chat window by role ID.</summary>
public sealed class RoleCfgs : BaseCfgs<string, RoleCfgsItem>
{
    public List<RoleCfgsItem>? datas;

    public override List<RoleCfgsItem>? _DeserializedList => datas;

    public static RoleCfgs LoadConfig(string args = "") => LoadConfig<RoleCfgs>(args);

    public override string GetID(RoleCfgsItem item) => item.ID;

    public override void Init(string args)
    {
        // A missing or unreadable asset is logged by the loader and leaves an empty, indexed table.
        datas = LoadFromAB<RoleCfgs>(AssetNameFor(args))?.datas ?? new List<RoleCfgsItem>();
        AfterLoaded();
    }
}
