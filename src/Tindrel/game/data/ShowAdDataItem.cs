namespace Tindrel.Game.Data;

/// <summary>One entry of the table "ShowAdData"; held, not read by game code.</summary>
public sealed class ShowAdDataItem
{
    public string ID = "";

    public string condition = "";

    public long isPay;

    public string say = "";
}
