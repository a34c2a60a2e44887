using Tindrel.Engine.Core;

namespace Tindrel.Puzzles.Chapters;

/// <summary>One finger of the drawn hand: its full bend about x per joint, its lean about z, its root and its joints from the base outwards.</summary>
public sealed class FingerInfo
{
    [SerializeField]
    public float m_BaseRotateX;

    [SerializeField]
    public float m_BaseRotateZ;

    [SerializeField]
    public Transform? m_RootTran;

    [SerializeField]
    public Transform?[] m_JointTrans = Array.Empty<Transform?>();
}
