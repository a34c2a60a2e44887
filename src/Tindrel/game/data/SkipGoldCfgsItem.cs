namespace Tindrel.Game.Data;

/// <summary>One skip price of the table "SkipGoldCfgs"; held, not read by game code.</summary>
public sealed class SkipGoldCfgsItem
{
    public string ID = "";

    public long Gold;

    public string Des = "";
}
