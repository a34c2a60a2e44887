namespace Tindrel.Game;

/// <summary>One camera effect a cut-scene can start: the kind (0 none, 1 disturbance, 2 radial blur), its final value and its ramp in seconds.</summary>
public sealed class CutSceneAnimPeInfo
{
    public int m_Type;

    public float m_FinalValue;

    public float m_FadeTime;
}
