namespace Tindrel.Services.Ads;

/// <summary>One weighted list of the ad configuration: network names and the weight at the same position.</summary>
public sealed class AdConfigItem
{
    public string[]? key;
    public int[]? value;
}
