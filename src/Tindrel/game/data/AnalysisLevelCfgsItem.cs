namespace Tindrel.Game.Data;

/// <summary>One analytics level: reached when the operation key <see cref="KeyPoint"/> is set.</summary>
public sealed class AnalysisLevelCfgsItem
{
    /// <summary>The analytics level, as text holding an integer.</summary>
    public string ID = "";

    /// <summary>The operation key whose setting reports the level.</summary>
    public string KeyPoint = "";

    /// <summary>Not read by game code.</summary>
    public string Des = "";
}
