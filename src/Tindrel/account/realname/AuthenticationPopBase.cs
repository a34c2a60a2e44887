using System.Numerics;
using Tindrel.Engine.Core;
using Tindrel.Engine.Tweening;

namespace Tindrel.Account.RealName;

/// <summary>Base of the overlay's pop-ups: one opening animation, a scale-in of <see cref="m_PopOpenTweenNode"/>.</summary>
public abstract class AuthenticationPopBase : Behaviour
{
    public const float OpenSeconds = 0.3f;
    public const float OpenDelaySeconds = 0.06f;

    /// <summary>The part that scales in; without it the pop-up shows at once at full size.</summary>
    [SerializeField]
    public Transform? m_PopOpenTweenNode;

    /// <summary>Scales the node from zero to its own scale in 0.3 s after 0.06 s, overshooting a little before it settles.</summary>
    public void ShowAnim()
    {
        if (!m_PopOpenTweenNode.IsAlive())
        {
            return;
        }
        Vector3 target = m_PopOpenTweenNode.LocalScale;
        m_PopOpenTweenNode.LocalScale = Vector3.Zero;
        m_PopOpenTweenNode.ScaleTo(target, OpenSeconds).SetDelay(OpenDelaySeconds).SetEase(Ease.OutBack).SetLink(m_PopOpenTweenNode);
    }
}
