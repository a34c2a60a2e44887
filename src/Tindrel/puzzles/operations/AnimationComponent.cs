using System.Numerics;
using Tindrel.Engine.Core;
using Tindrel.Engine.Rendering;
using Tindrel.Engine.Tweening;
using Tindrel.Game;
using Tindrel.Services.Sdk;

namespace Tindrel.Puzzles.Operations;

/// <summary>
/// Turns the step list of a template into one tween sequence that an operation, group or lock
/// builds at set-up, plays in its chain (<see cref="OnEndCall"/> runs at the end) or jumps to its end
/// when found done at load. Append mode (<see cref="m_SequenceType"/> 0) runs the steps one after
/// another; any other value places each step at its own delay.
/// </summary>
/// <remarks>
/// States: built (paused at its start) → playing (UI touch blocked) → ended (targets at their end
/// values, <see cref="OnEndCall"/> run). <see cref="SetComplete"/> goes from built to ended without
/// callbacks. Each build kills the sequence built before, and the sequence is linked to this
/// component's object, so a panel loaded again (or destroyed) leaves no paused sequence behind.
/// </remarks>
public class AnimationComponent : GameBase
{
    [SerializeField]
    public int m_SequenceType;

    [SerializeField]
    public AnimComInfo?[] m_AnimInfos = Array.Empty<AnimComInfo?>();

    [SerializeField]
    public EventTrigger? m_CompleteCall;

    /// <summary>Set by the user before playing; runs when the whole sequence has ended.</summary>
    public Action? OnEndCall;

    /// <summary>The built sequence, owned by this component.</summary>
    public Sequence? m_Tweener;

    private static readonly Dictionary<AnimType, string> InsertLogs = new()
    {
        [AnimType.Move] = "Tweener Move OnComplete",
        [AnimType.Rotate] = "Tweener Rotate OnComplete",
        [AnimType.RotateFast] = "Tweener Rotate OnComplete",
        [AnimType.Jump] = "Tweener Jump OnComplete",
        [AnimType.Fade] = "Tweener Fade OnComplete",
        [AnimType.FadeCanvasGroup] = "Tweener FadeCanvasGroup OnComplete",
        [AnimType.Scale] = "Tweener Scale OnComplete",
        [AnimType.Mat] = "Tweener Mat OnComplete",
    };

    /// <summary>Builds the sequence; the same as <see cref="InitSequence"/>.</summary>
    public new void Init() => InitSequence();

    /// <summary>Builds a new paused sequence from the steps, killing the one built before.</summary>
    public virtual AnimationComponent InitSequence()
    {
        Build();
        return this;
    }

    /// <summary>Plays the sequence forward with UI touch blocked; with no steps it ends at once.</summary>
    public virtual void PlayTweener()
    {
        if (m_AnimInfos is not { Length: > 0 })
        {
            CompleteTween();
            return;
        }
        Sequence sequence = LiveSequence();
        if (sequence.IsComplete)
        {
            // An ended sequence cannot play again; ending at once keeps the waiting chain going.
            CompleteTween();
            return;
        }
        CanUITouch = false;
        sequence.Play();
    }

    /// <summary>Jumps the sequence to its end without any callback; it has no end callback afterwards.</summary>
    public virtual void SetComplete()
    {
        Sequence sequence = LiveSequence();
        sequence.OnComplete(null);
        sequence.Complete(withCallbacks: false);
    }

    /// <summary>The end of the sequence: game touch on, the template event, <see cref="OnEndCall"/>, then UI touch on.</summary>
    public void CompleteTween()
    {
        CanTouch = true;
        EventTrigger.Fire(m_CompleteCall);
        OnEndCall?.Invoke();
        CanUITouch = true;
    }

    protected override void OnDestroy()
    {
        m_Tweener?.Kill();
        m_Tweener = null;
    }

    private Sequence LiveSequence() => m_Tweener is { IsKilled: false } live ? live : Build();

    private Sequence Build()
    {
        m_Tweener?.Kill();
        Sequence sequence = Tweens.CreateSequence().SetAutoKill(false).SetLink(Object);
        sequence.Pause();
        m_Tweener = sequence;
        bool append = m_SequenceType == 0;
        foreach (AnimComInfo? step in m_AnimInfos ?? Array.Empty<AnimComInfo?>())
        {
            if (step is not null)
            {
                AddStep(sequence, step, append);
            }
        }
        sequence.OnComplete(CompleteTween);
        return sequence;
    }

    private static void AddStep(Sequence sequence, AnimComInfo step, bool append)
    {
        Tween? tween = MakeTween(step, append);
        if (tween is null)
        {
            return;
        }
        if (append)
        {
            sequence.Append(tween);
            if (step.m_CallBack is { } callBack)
            {
                sequence.AppendCallback(() => EventTrigger.Fire(callBack));
            }
            return;
        }
        tween.OnComplete(() =>
        {
            EventTrigger.Fire(step.m_CallBack);
            if (InsertLogs.TryGetValue(step.m_AnimType, out string? line))
            {
                Log.i(line);
            }
        });
        sequence.Insert(step.m_Delay, tween);
    }

    private static Tween? MakeTween(AnimComInfo step, bool append)
    {
        float time = step.m_Time;
        Vector3 value = step.m_Value;
        switch (step.m_AnimType)
        {
            case AnimType.Move:
                return step.m_Trans?.AnchorMoveTo(new Vector2(value.X, value.Y), time);
            case AnimType.Rotate:
                return step.m_Trans?.RotateBy(value, time);
            case AnimType.RotateFast:
                return step.m_Trans?.LocalRotateTo(value, time, RotateMode.Shortest);
            case AnimType.Jump:
                return step.m_Trans?.LocalJumpTo(value, 50f, 1, time);
            case AnimType.Fade:
                return step.m_Image?.FadeTo(value.Z, time);
            case AnimType.FadeCanvasGroup:
                return step.m_CanvasGroup?.FadeTo(value.Z, time);
            case AnimType.Scale:
                return step.m_Trans?.ScaleTo(value, time);
            case AnimType.Mat:
                return MaterialTween(step, append);
            default:
                // A punch has no tween: it adds nothing and does not lengthen the sequence.
                return null;
        }
    }

    private static Tween? MaterialTween(AnimComInfo step, bool append)
    {
        if (step.m_Image is not { } image)
        {
            return null;
        }
        if (append && step.m_Mat is { } source)
        {
            var copy = new Material(source.ShaderName);
            foreach (KeyValuePair<string, float> pair in source.Floats)
            {
                copy.SetFloat(pair.Key, pair.Value);
            }
            image.Material = copy;
        }
        Material? material = image.Material;
        return material is null ? null : material.FloatTo(step.m_Arg, step.m_Value.Z, step.m_Time);
    }
}
