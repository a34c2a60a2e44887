namespace Tindrel.Puzzles.Operations;

/// <summary>The orders in which chains play their tween sequence and their clip.</summary>
internal static class PuzzleAnimation
{
    /// <summary>The sequence when there is one, else the clip, else straight on.</summary>
    public static void PlaySequenceOrClip(AnimationComponent? sequence, EngineAnimComponent? clip, Action next)
    {
        if (sequence is not null)
        {
            PlaySequence(sequence, next);
            return;
        }
        PlayClipOrNothing(clip, next);
    }

    /// <summary>The clip when there is one, else the sequence, else straight on.</summary>
    public static void PlayClipOrSequence(EngineAnimComponent? clip, AnimationComponent? sequence, Action next)
    {
        if (clip is not null)
        {
            clip.PlayAnim(next);
            return;
        }
        if (sequence is not null)
        {
            PlaySequence(sequence, next);
            return;
        }
        next();
    }

    /// <summary>The clip, then the sequence, each only when present.</summary>
    public static void PlayClipThenSequence(EngineAnimComponent? clip, AnimationComponent? sequence, Action next)
    {
        if (sequence is null)
        {
            PlayClipOrNothing(clip, next);
            return;
        }
        PlayClipOrNothing(clip, () => PlaySequence(sequence, next));
    }

    private static void PlaySequence(AnimationComponent sequence, Action next)
    {
        sequence.OnEndCall = next;
        sequence.PlayTweener();
    }

    private static void PlayClipOrNothing(EngineAnimComponent? clip, Action next)
    {
        if (clip is null)
        {
            next();
            return;
        }
        clip.PlayAnim(next);
    }
}
