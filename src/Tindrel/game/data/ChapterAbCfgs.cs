using Tindrel.Core;
using Tindrel.Engine;
using Tindrel.Engine.Content;
using Tindrel.Services.Sdk;

namespace Tindrel.Game.Data;

/// <summary>
/// The scene panels of every chapter and the last playable chapter, from the built-in resource
/// "ChapterAbCfgs". Lookups work on the chapter being played (<see cref="GameDataMgr.NowChapter"/>).
/// Loaded once at start-up, read-only afterwards. Main thread only.
/// </summary>
public sealed class ChapterAbCfgs
{
    public const string ResourceName = "ChapterAbCfgs";

    public int maxChapter = 1;
    public List<ChapterAbCfg> cfgs = new();

    /// <summary>The built-in table; a missing or unreadable resource is logged and gives an empty table with <see cref="maxChapter"/> 1.</summary>
    public static ChapterAbCfgs Load()
    {
        TextAsset? asset = World.Current.Content.LoadResource<TextAsset>(ResourceName);
        if (asset is null)
        {
            Log.e("==配置表[" + ResourceName + "]读取失败");
            return new ChapterAbCfgs();
        }
        ChapterAbCfgs? table = JsonUtil.FromJson<ChapterAbCfgs>(asset.Text, ResourceName);
        if (table is null)
        {
            Log.e("==配置表[" + ResourceName + "]解析失败");
            return new ChapterAbCfgs();
        }
        table.cfgs ??= new List<ChapterAbCfg>();
        table.cfgs.RemoveAll(c => c is null);
        foreach (ChapterAbCfg cfg in table.cfgs)
        {
            cfg.panels ??= new List<PanelAbInfo>();
        }
        return table;
    }

    /// <summary>The first entry of the current chapter, or none.</summary>
    public ChapterAbCfg? GetNowChapterAbCfg() => cfgs.FirstOrDefault(c => c.ID == GameDataMgr.NowChapter);

    /// <summary>The current chapter's panels in scene-index order, or none without an entry.</summary>
    public List<PanelAbInfo>? GetNowChapterAllPanel() => GetNowChapterAbCfg()?.panels;

    public PanelAbInfo? GetPanelAbInfo(int index)
    {
        ChapterAbCfg? cfg = GetNowChapterAbCfg();
        if (cfg is null)
        {
            Log.e("未发现当前章节 ab 配置");
            return null;
        }
        return cfg.GetInfoByIndex(index);
    }

    public PanelAbInfo? GetPanelAbInfoByPaneName(string? prefabName)
    {
        ChapterAbCfg? cfg = GetNowChapterAbCfg();
        if (cfg is null)
        {
            Log.e("未发现当前章节 ab 配置");
            return null;
        }
        return cfg.GetInfoByPrefabName(prefabName);
    }
}
