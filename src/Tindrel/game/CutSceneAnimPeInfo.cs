namespace Tindrel.Game;

/// <summary>One camera effect a cut-scene can start: the kind (<see cref="Data.PostEffectKind"/>, stored as its number), its final value and its ramp in seconds.</summary>
public sealed class CutSceneAnimPeInfo
{
    public int m_Type;

    public float m_FinalValue;

    public float m_FadeTime;
}
