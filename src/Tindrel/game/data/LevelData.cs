using Newtonsoft.Json;

namespace Tindrel.Game.Data;

/// <summary>The analytics levels of the asset "AnalysisLevelCfgs" under the key <c>analysisLevel</c>.</summary>
public sealed class LevelData
{
    public List<LevelInfo> analysisLevel = new();

    /// <summary>Key point to level, built after reading; the first entry of a key point wins.</summary>
    [JsonIgnore]
    public Dictionary<string, LevelInfo> m_Dic = new(StringComparer.Ordinal);

    public void BuildIndex()
    {
        m_Dic = new Dictionary<string, LevelInfo>(StringComparer.Ordinal);
        foreach (LevelInfo info in analysisLevel ?? new List<LevelInfo>())
        {
            if (info is not null && !string.IsNullOrEmpty(info.KeyPoint))
            {
                m_Dic.TryAdd(info.KeyPoint, info);
            }
        }
    }
}
