using Tindrel.Engine.Core;

namespace Tindrel.Puzzles.Effects;

/// <summary>A foreground that moves against the object it follows: each frame its local position is −<see cref="m_magnitude"/> times the target's.</summary>
public sealed class Util_FgOffset : Behaviour
{
    public Transform? ref_target;

    public float m_magnitude = 1f;

    protected override void Update()
    {
        if (ref_target.IsAlive())
        {
            Object.Transform.LocalPosition = -m_magnitude * ref_target.LocalPosition;
        }
    }
}
