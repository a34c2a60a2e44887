namespace Tindrel.Engine.Audio;

/// <summary>The silent backend of tests, headless runs and machines without a sound device.</summary>
public sealed class NullAudioBackend : IAudioBackend
{
    public float MasterVolume { get; set; } = 1f;
    public int Play(AudioClip clip, float volume, bool loop) => 0;
    public void Stop(int voice) { }
    public void Pause(int voice) { }
    public void Resume(int voice) { }
    public void SetVolume(int voice, float volume) { }
    public bool IsPlaying(int voice) => false;
    public void Update() { }
}
