using Tindrel.Engine.Audio;

namespace Tindrel.Tests.Puzzles;

/// <summary>An audio backend that keeps the name of every clip it is asked to play.</summary>
internal sealed class RecordingAudio : IAudioBackend
{
    private int _voices;

    public List<string> Played { get; } = new();

    public float MasterVolume { get; set; } = 1f;

    public int Play(AudioClip clip, float volume, bool loop)
    {
        Played.Add(clip.Name);
        return ++_voices;
    }

    public void Stop(int voice)
    {
    }

    public void Pause(int voice)
    {
    }

    public void Resume(int voice)
    {
    }

    public void SetVolume(int voice, float volume)
    {
    }

    public bool IsPlaying(int voice) => false;

    public void Update()
    {
    }
}
