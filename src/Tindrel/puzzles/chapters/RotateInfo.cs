using Tindrel.Engine.Core;

namespace Tindrel.Puzzles.Chapters;

/// <summary>How far each joint of a finger bends, as fractions of the finger's full bend, for one touched joint.</summary>
public struct RotateInfo
{
    [SerializeField]
    public float[] m_Ratio;
}
