/*
 * Fades two images to their own target alphas over one shared duration; each is checked
 * separately, so a missing one doesn't stop the other.
 */
using Tindrel.Engine.Core;
using Tindrel.Engine.Tweening;
using Tindrel.Engine.UI;

namespace Tindrel.Puzzles.Chapters;

/// <summary>Called by the drive animation: darkens the background and the scene.</summary>
public class DriveCarAnimEvent : Behaviour
{
    [SerializeField]
    public Image? m_DarkBg;

    [SerializeField]
    public Image? m_Dark;

    [SerializeField]
    public float m_FinalValue1 = 1f;

    /// <summary>
    /// At the default 0.2 this image ends mostly transparent, while the background's 1 ends opaque.
    /// </summary>
    [SerializeField]
    public float m_FinalValue2 = 0.2f;

    [SerializeField]
    public float m_FadeTime;

    public void Dark()
    {
        if (m_DarkBg.IsAlive())
        {
            m_DarkBg.FadeTo(m_FinalValue1, m_FadeTime);
        }
        if (m_Dark.IsAlive())
        {
            m_Dark.FadeTo(m_FinalValue2, m_FadeTime);
        }
    }
}
