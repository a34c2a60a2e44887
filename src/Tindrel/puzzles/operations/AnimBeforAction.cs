using Tindrel.Engine.Core;

namespace Tindrel.Puzzles.Operations;

/// <summary>Objects switched on and off just before an animation step.</summary>
public sealed class AnimBeforAction
{
    [SerializeField]
    public EngineObject?[] m_ObjActiveTrue = Array.Empty<EngineObject?>();

    [SerializeField]
    public EngineObject?[] m_ObjActiveFalse = Array.Empty<EngineObject?>();
}
