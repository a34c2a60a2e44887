using Tindrel.Engine;
using Tindrel.Engine.Audio;

namespace Tindrel.Tests.Game;

/// <summary>
/// A silent audio backend whose voices play for their clip's real length on the world's manual clock
/// (a looping voice until stopped), so rules that depend on whether a sound is still playing can be
/// seen. A clip without a readable length plays for one second.
/// </summary>
internal sealed class ClockedAudio : IAudioBackend
{
    private readonly Dictionary<int, Voice> _voices = new();
    private int _lastVoice;

    public float MasterVolume { get; set; } = 1f;

    /// <summary>Names of the clips started, in order.</summary>
    public List<string> Played { get; } = new();

    public int Play(AudioClip clip, float volume, bool loop)
    {
        Played.Add(clip.Name);
        _voices[++_lastVoice] = new Voice(Now, clip.Duration ?? 1f, loop);
        return _lastVoice;
    }

    public void Stop(int voice) => _voices.Remove(voice);

    public void Pause(int voice)
    {
        if (_voices.TryGetValue(voice, out Voice? playing) && playing.PausedAt is null)
        {
            playing.PausedAt = Now;
        }
    }

    public void Resume(int voice)
    {
        if (_voices.TryGetValue(voice, out Voice? playing) && playing.PausedAt is { } at)
        {
            playing.Start += Now - at;
            playing.PausedAt = null;
        }
    }

    public void SetVolume(int voice, float volume)
    {
    }

    public bool IsPlaying(int voice) =>
        _voices.TryGetValue(voice, out Voice? playing) && playing.PausedAt is null && (playing.Loop || Now - playing.Start < playing.Length);

    public void Update()
    {
    }

    private static double Now => World.HasCurrent ? World.Current.Time.UnscaledTime : 0;

    private sealed class Voice(double start, float length, bool loop)
    {
        public double Start { get; set; } = start;

        public float Length { get; } = length;

        public bool Loop { get; } = loop;

        public double? PausedAt { get; set; }
    }
}
