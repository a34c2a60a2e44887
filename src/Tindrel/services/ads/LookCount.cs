namespace Tindrel.Services.Ads;

/// <summary>Which network the weighted mode drew last and how many times in a row.</summary>
public sealed class LookCount
{
    public ADTYPE type = ADTYPE.A_Auto;
    public int count;
}
