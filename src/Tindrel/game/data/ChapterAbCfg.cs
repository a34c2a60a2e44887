using Tindrel.Services.Sdk;

namespace Tindrel.Game.Data;

/// <summary>The scene panels of one chapter; a panel's position in <see cref="panels"/> is its scene index.</summary>
public sealed class ChapterAbCfg
{
    public int ID;
    public List<PanelAbInfo> panels = new();

    /// <summary>The panel at <paramref name="index"/>; none (logged) outside the list.</summary>
    public PanelAbInfo? GetInfoByIndex(int index)
    {
        if (index < 0 || index >= panels.Count)
        {
            Log.e("章节Ab 索引越界");
            return null;
        }
        return panels[index];
    }

    /// <summary>The first panel of that name, or none.</summary>
    public PanelAbInfo? GetInfoByPrefabName(string? prefabName) =>
        panels.FirstOrDefault(p => p is not null && p.prefabName == prefabName);
}
