namespace Tindrel.Engine.Audio;

/// <summary>
/// Plays decoded sounds. Every call is made on the main thread. A backend without a sound device
/// answers as if it played (voices report not playing) and never throws.
/// </summary>
public interface IAudioBackend
{
    /// <summary>Starts a voice and returns its id (0 when nothing could play).</summary>
    int Play(AudioClip clip, float volume, bool loop);
    void Stop(int voice);
    void Pause(int voice);
    void Resume(int voice);
    void SetVolume(int voice, float volume);
    bool IsPlaying(int voice);
    /// <summary>The listener's global volume in [0, 1].</summary>
    float MasterVolume { get; set; }
    /// <summary>Called once a frame (streams refill, finished voices are released).</summary>
    void Update();
}
