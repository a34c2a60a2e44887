using Tindrel.Engine.Core;

namespace Tindrel.Engine.Audio;

/// <summary>
/// Plays clips through the world's <see cref="IAudioBackend"/>: one main voice (<see cref="Clip"/>,
/// <see cref="Loop"/>, <see cref="Volume"/>; play, pause, resume, stop) and any number of
/// overlapping one-shots. Nothing plays by itself. Disabling or destroying the source stops all
/// its voices. Main thread only. On a machine without a sound device every call is silent and safe,
/// and voices report not playing.
/// </summary>
public class AudioSource : Behaviour
{
    private readonly List<(int Voice, float Scale)> _oneShots = new();
    private int _voice;
    private float _volume = 1f;

    /// <summary>The clip of the main voice; changing it does not restart a playing voice.</summary>
    public AudioClip? Clip { get; set; }

    /// <summary>Whether the main voice repeats; read when it starts.</summary>
    public bool Loop { get; set; }

    /// <summary>Volume in [0, 1] (clamped) of the main voice and, times their own scale, the one-shots; applies to playing voices at once.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            ApplyVolume();
        }
    }

    /// <summary>True while the main voice is paused.</summary>
    public bool IsPaused { get; private set; }

    /// <summary>True while the main voice or a one-shot is playing (a paused main voice is not).</summary>
    public bool IsPlaying
    {
        get
        {
            PruneOneShots();
            return (_voice != 0 && !IsPaused && Backend.IsPlaying(_voice)) || _oneShots.Count > 0;
        }
    }

    /// <summary>Starts <see cref="Clip"/> from its start on the main voice (stopping it first); one-shots play on.</summary>
    public void Play()
    {
        StopMainVoice();
        if (Clip is null || IsDestroyed || !IsActiveAndEnabled)
        {
            return;
        }
        _voice = Backend.Play(Clip, _volume, Loop);
    }

    /// <summary>Holds the main voice where it is until <see cref="Resume"/>.</summary>
    public void Pause()
    {
        if (_voice == 0 || IsPaused)
        {
            return;
        }
        Backend.Pause(_voice);
        IsPaused = true;
    }

    /// <summary>Lets a paused main voice go on.</summary>
    public void Resume()
    {
        if (_voice == 0 || !IsPaused)
        {
            return;
        }
        Backend.Resume(_voice);
        IsPaused = false;
    }

    /// <summary>Stops the main voice and every one-shot.</summary>
    public void Stop()
    {
        StopMainVoice();
        foreach (var (voice, _) in _oneShots)
        {
            Backend.Stop(voice);
        }
        _oneShots.Clear();
    }

    /// <summary>Plays <paramref name="clip"/> once on a voice of its own, on top of whatever plays, at <see cref="Volume"/> times <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null || IsDestroyed || !IsActiveAndEnabled)
        {
            return;
        }
        PruneOneShots();
        float scale = Math.Clamp(volumeScale, 0f, 1f);
        int voice = Backend.Play(clip, _volume * scale, false);
        if (voice != 0)
        {
            _oneShots.Add((voice, scale));
        }
    }

    protected override void OnDisable() => Stop();

    protected override void OnDestroy() => Stop();

    private IAudioBackend Backend => Object.World.Audio;

    private void StopMainVoice()
    {
        if (_voice != 0)
        {
            Backend.Stop(_voice);
        }
        _voice = 0;
        IsPaused = false;
    }

    private void ApplyVolume()
    {
        if (_voice != 0)
        {
            Backend.SetVolume(_voice, _volume);
        }
        foreach (var (voice, scale) in _oneShots)
        {
            Backend.SetVolume(voice, _volume * scale);
        }
    }

    // Finished one-shots are released by the backend; forget them so the list stays short.
    private void PruneOneShots() => _oneShots.RemoveAll(shot => !Backend.IsPlaying(shot.Voice));
}
