namespace Tindrel.Game;

/// <summary>One state of a cut-scene: the animator state's name and whether it loops.</summary>
public sealed class CutSceneAnimInfo
{
    public string m_AnimName = "";

    public bool isLoop;
}
