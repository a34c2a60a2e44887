namespace Tindrel.Services.Ads;

/// <summary>One network of a weighted list: its weight, its position in the configuration's list, its name and type.</summary>
public sealed class ItemRandomObject
{
    public int Weight;
    public int item;
    public string name = "";
    public ADTYPE adtype;
}
