using System.Collections;
using Tindrel.Engine.Core;
using Tindrel.Engine.Routines;
using Tindrel.Game.Data;

namespace Tindrel.Puzzles.Effects;

/// <summary>
/// A developer stage's switch for the camera post-effects, so each can be looked at on its own
/// (<c>--screen effectroom/…Stage</c>): on enable it starts <see cref="m_Kind"/> ramping to
/// <see cref="m_Value"/>, turns the Tk filters on with <see cref="m_IsTk"/>, and runs a twist-in
/// every <see cref="m_TwistEvery"/> seconds (a twist shows only while it ramps). On disable
/// everything is closed.
/// </summary>
public sealed class PostEffectSampleStage : Behaviour
{
    public PostEffectKind m_Kind;

    public float m_Value;

    public float m_FadeTime;

    public bool m_IsTk;

    /// <summary>Seconds between twist-ins; 0 runs none.</summary>
    public float m_TwistEvery;

    protected override void OnEnable()
    {
        if (PostprocessMgr.Instance is not { } mgr)
        {
            return;
        }
        if (m_Kind != PostEffectKind.None)
        {
            mgr.StartPost(m_Kind, m_Value, m_FadeTime);
        }
        if (m_IsTk)
        {
            mgr.InTk();
        }
        if (m_TwistEvery > 0f)
        {
            StartRoutine(TwistRoutine(mgr));
        }
    }

    protected override void OnDisable() => PostprocessMgr.Instance?.CloseAllPost();

    private IEnumerator TwistRoutine(PostprocessMgr mgr)
    {
        while (true)
        {
            mgr.InTwist();
            yield return Wait.Seconds(m_TwistEvery);
        }
    }
}
