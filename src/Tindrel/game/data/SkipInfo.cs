namespace Tindrel.Game.Data;

/// <summary>The price of one skip.</summary>
public sealed class SkipInfo
{
    public string SkipID = "";
    public int Gold;
    public int UseGold;
    public int UseGold_Free;
    public string Des = "";
}
