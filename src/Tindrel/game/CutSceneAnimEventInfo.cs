using Tindrel.Engine.Core;

namespace Tindrel.Game;

/// <summary>
/// One numbered event of a cut-scene: a sound, a chat (pausing the animation when
/// <see cref="ispause"/> is set), the state to queue next (−1: none) and reactions bound in the template.
/// </summary>
public sealed class CutSceneAnimEventInfo
{
    public string m_ChatID = "";

    public string m_EffectSoundName = "";

    public bool ispause;

    public int m_NextAnimIndex = -1;

    public EngineEvent m_Event = new();
}
