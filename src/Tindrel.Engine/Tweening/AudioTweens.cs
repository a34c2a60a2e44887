using Tindrel.Engine.Audio;

namespace Tindrel.Engine.Tweening;

/// <summary>Volume fades of audio sources; the tween's target is the source. Main thread only.</summary>
public static class AudioTweens
{
    /// <summary>Fades the source's volume to <paramref name="volume"/>; dropped when the source is destroyed.</summary>
    public static Tweener FadeTo(this AudioSource source, float volume, float duration) =>
        TransformTweens.Axis(source, duration, () => source.Volume, v => source.Volume = v, volume);
}
