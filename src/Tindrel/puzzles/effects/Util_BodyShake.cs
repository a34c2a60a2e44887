using System.Numerics;
using Tindrel.Engine.Animation;
using Tindrel.Engine.Core;
using Tindrel.Engine.UI;

namespace Tindrel.Puzzles.Effects;

/// <summary>
/// Shakes a rectangle along two curves: each frame it sits at (<see cref="m_curveX"/>, <see cref="m_curveY"/>)
/// of game time × <see cref="m_freq"/>, times <see cref="m_radius"/>. The curves repeat from their
/// start past their last key, so the shake keeps going for as long as the object is on.
/// </summary>
public sealed class Util_BodyShake : Behaviour
{
    public RectTransform? ref_moveTarget;

    public KeyframeCurve? m_curveX;

    public KeyframeCurve? m_curveY;

    public float m_radius = 1f;

    public float m_freq = 1f;

    protected override void Update()
    {
        if (!ref_moveTarget.IsAlive())
        {
            return;
        }
        float t = (float)World.Time.Time * m_freq;
        ref_moveTarget.AnchoredPosition = new Vector2(Repeating(m_curveX, t), Repeating(m_curveY, t)) * m_radius;
    }

    private static float Repeating(KeyframeCurve? curve, float time)
    {
        if (curve is null)
        {
            return 0f;
        }
        float length = curve.EndTime;
        return curve.Evaluate(length > 0f ? time % length : time);
    }
}
