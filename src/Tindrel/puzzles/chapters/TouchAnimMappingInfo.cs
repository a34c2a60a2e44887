using Tindrel.Engine.Core;

namespace Tindrel.Puzzles.Chapters;

/// <summary>Which finger (0 the index finger) and which joint of it (1 the tip; higher nearer the palm) a button makes the thumb touch.</summary>
public struct TouchAnimMappingInfo
{
    [SerializeField]
    public int m_FingerIndex;

    [SerializeField]
    public int m_JointIndex;
}
