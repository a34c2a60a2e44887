using Tindrel.Core;

namespace Tindrel.Game;

/// <summary>Achievements: an empty shell that nothing calls yet.</summary>
public sealed class AchievementMgr : Singleton<AchievementMgr>
{
    private AchievementMgr()
    {
    }

    public void Init()
    {
    }

    public void Clear()
    {
    }

    public void AllAchievementCheck()
    {
    }

    public bool CheckAchievement() => true;
}
