namespace Tindrel.Game.Data;

/// <summary>One scene panel of a chapter: its name (also its template's name), its bundle and the further bundles it needs.</summary>
public sealed class PanelAbInfo
{
    public string prefabName = "";
    public string abName = "";
    public List<string> needLoadAbNames = new();
}
