using Tindrel.Core;

namespace Tindrel.Game.Data;

/// <summary>The hints of every chapter, read by the hint window through <see cref="GetChapterTips"/>.</summary>
public sealed class TipConfig : BaseCfgs<string, TipConfigItem>
{
    public List<TipConfigItem>? datas;

    public override List<TipConfigItem>? _DeserializedList => datas;

    public static TipConfig LoadConfig(string args = "") => LoadConfig<TipConfig>(args);

    public override string GetID(TipConfigItem item) => item.ID;

    public override void Init(string args)
    {
        // A missing or unreadable asset is logged by the loader and leaves an empty, indexed table.
        datas = LoadFromAB<TipConfig>(AssetNameFor(args))?.datas ?? new List<TipConfigItem>();
        AfterLoaded();
    }

    /// <summary>
    /// A new list, in table order, of the hints whose ID before the first "_" reads as the integer
    /// <paramref name="i"/>; a first part that is not an integer counts as 0.
    /// </summary>
    public List<TipConfigItem> GetChapterTips(int i)
    {
        var tips = new List<TipConfigItem>();
        foreach (TipConfigItem tip in datas ?? new List<TipConfigItem>())
        {
            string id = tip.ID ?? "";
            int cut = id.IndexOf('_', StringComparison.Ordinal);
            string chapter = cut < 0 ? id : id[..cut];
            if (Tools.Str2Int(chapter) == i)
            {
                tips.Add(tip);
            }
        }
        return tips;
    }
}
