namespace Tindrel.Engine.Animation;

/// <summary>
/// A named state of an <see cref="Animator"/>: the clip it plays, its own speed (times the
/// animator's) and whether it loops. Set in templates as
/// <c>{ "Name": "Play", "Clip": { "asset": "notice_play" }, "Speed": 1, "Loop": false }</c>.
/// </summary>
public sealed class AnimatorState
{
    public string Name { get; set; } = "";

    public AnimationClip? Clip { get; set; }

    public float Speed { get; set; } = 1f;

    public bool Loop { get; set; }
}
