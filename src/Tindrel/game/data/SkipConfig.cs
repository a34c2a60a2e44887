namespace Tindrel.Game.Data;

/// <summary>Skip prices under the key <c>skipGold</c>.</summary>
public sealed class SkipConfig
{
    public List<SkipInfo> skipGold = new();
}
