namespace Tindrel.Game.Data;

/// <summary>One group of language texts.</summary>
public sealed class LanguageCfgsItem
{
    /// <summary>Group ID.</summary>
    public string ID = "";

    /// <summary>The texts of the group, each in every language.</summary>
    public List<LanguageCfg> View = new();
}
