using Raylib_cs;
using Tindrel.Engine.Audio;
using Tindrel.Engine.Diagnostics;

namespace Tindrel.Engine.Desktop;

/// <summary>
/// Plays <see cref="AudioClip"/>s through raylib's audio device. A clip is decoded on its first
/// play and kept; a clip can overlap itself up to <see cref="MaxVoicesPerClip"/> times (sound
/// aliases share its samples), after which its oldest voice is cut. Looping voices restart in
/// <see cref="Update"/>. When the audio device cannot be opened every call is a silent no-op
/// that never throws. Every member must be called on the main thread.
/// </summary>
public sealed class RaylibAudio : IAudioBackend, IDisposable
{
    /// <summary>How many voices of one clip can sound at the same time.</summary>
    public const int MaxVoicesPerClip = 8;

    private readonly Dictionary<AudioClip, LoadedClip?> _clips = new();
    private readonly Dictionary<int, ActiveVoice> _voices = new();
    private readonly List<int> _finished = new();
    private readonly bool _ownsDevice;
    private bool _ready;
    private float _masterVolume = 1f;
    private int _nextVoiceId = 1;
    private long _startCount;

    /// <summary>
    /// Opens the audio device, or runs silent when there is none (on Linux: no ALSA devices and no
    /// PulseAudio/PipeWire socket, or ALSOFT_DRIVERS=null).
    /// </summary>
    /// <param name="openDevice">False to run silent without touching the sound system (headless tools).</param>
    public RaylibAudio(bool openDevice = true)
    {
        if (!openDevice)
        {
            return;
        }
        if (!SoundDeviceProbe.MayHaveDevice())
        {
            EngineLog.Info("Audio: no sound device; running silent.");
            return;
        }
        try
        {
            RaylibSetup.ConfigureLogging();
            if (!Raylib.IsAudioDeviceReady())
            {
                Raylib.InitAudioDevice();
                _ownsDevice = Raylib.IsAudioDeviceReady();
            }
            _ready = Raylib.IsAudioDeviceReady();
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            _ready = false;
        }
        if (_ready)
        {
            Raylib.SetMasterVolume(_masterVolume);
        }
        else
        {
            EngineLog.Info("Audio: no sound device; running silent.");
        }
    }

    /// <summary>True when a sound device is open and clips really play.</summary>
    public bool IsAvailable => _ready;

    /// <summary>Voices started and not yet finished or stopped.</summary>
    public int ActiveVoiceCount => _voices.Count;

    public float MasterVolume
    {
        get => _masterVolume;
        set
        {
            _masterVolume = Clamp01(value);
            if (_ready)
            {
                Raylib.SetMasterVolume(_masterVolume);
            }
        }
    }

    public int Play(AudioClip clip, float volume, bool loop)
    {
        if (!_ready || clip is null)
        {
            return 0;
        }
        LoadedClip? loaded = GetOrDecode(clip);
        if (loaded is null)
        {
            return 0;
        }
        int slot = TakeSlot(loaded);
        int id = NextVoiceId();
        loaded.Owners[slot] = id;
        _voices[id] = new ActiveVoice(id, loaded, slot, loop, _startCount++);
        Sound sound = loaded.Voices[slot];
        Raylib.SetSoundVolume(sound, Clamp01(volume));
        Raylib.PlaySound(sound);
        return id;
    }

    public void Stop(int voice)
    {
        if (_voices.TryGetValue(voice, out ActiveVoice? active))
        {
            Raylib.StopSound(SoundOf(active));
            Release(active);
        }
    }

    public void Pause(int voice)
    {
        if (_voices.TryGetValue(voice, out ActiveVoice? active) && !active.Paused)
        {
            Raylib.PauseSound(SoundOf(active));
            active.Paused = true;
        }
    }

    public void Resume(int voice)
    {
        if (_voices.TryGetValue(voice, out ActiveVoice? active) && active.Paused)
        {
            Raylib.ResumeSound(SoundOf(active));
            active.Paused = false;
        }
    }

    public void SetVolume(int voice, float volume)
    {
        if (_voices.TryGetValue(voice, out ActiveVoice? active))
        {
            Raylib.SetSoundVolume(SoundOf(active), Clamp01(volume));
        }
    }

    public bool IsPlaying(int voice) =>
        _voices.TryGetValue(voice, out ActiveVoice? active)
        && !active.Paused
        && (active.Loop || Raylib.IsSoundPlaying(SoundOf(active)));

    public void Update()
    {
        if (_voices.Count == 0)
        {
            return;
        }
        _finished.Clear();
        foreach (ActiveVoice active in _voices.Values)
        {
            if (active.Paused)
            {
                continue;
            }
            Sound sound = SoundOf(active);
            if (Raylib.IsSoundPlaying(sound))
            {
                continue;
            }
            if (active.Loop)
            {
                Raylib.PlaySound(sound);
            }
            else
            {
                _finished.Add(active.Id);
            }
        }
        foreach (int id in _finished)
        {
            Release(_voices[id]);
        }
    }

    /// <summary>Stops every voice, frees every decoded clip and closes the device if this opened it.</summary>
    public void Dispose()
    {
        if (!_ready)
        {
            return;
        }
        foreach (ActiveVoice active in _voices.Values)
        {
            Raylib.StopSound(SoundOf(active));
        }
        _voices.Clear();
        foreach (LoadedClip? loaded in _clips.Values)
        {
            if (loaded is null)
            {
                continue;
            }
            for (int i = loaded.Voices.Count - 1; i >= 1; i--)
            {
                Raylib.UnloadSoundAlias(loaded.Voices[i]);
            }
            Raylib.UnloadSound(loaded.Voices[0]);
        }
        _clips.Clear();
        if (_ownsDevice)
        {
            Raylib.CloseAudioDevice();
        }
        _ready = false;
    }

    private LoadedClip? GetOrDecode(AudioClip clip)
    {
        if (!_clips.TryGetValue(clip, out LoadedClip? loaded))
        {
            loaded = Decode(clip);
            _clips[clip] = loaded;
        }
        return loaded;
    }

    private static LoadedClip? Decode(AudioClip clip)
    {
        if (clip.Data is null || clip.Data.Length == 0)
        {
            EngineLog.Error($"Audio clip '{clip.Name}' has no data; it stays silent.");
            return null;
        }
        string fileType = "." + (clip.Format ?? "").TrimStart('.').ToLowerInvariant();
        // The decoder sizes its buffer from the header; a header claiming more than the file holds is refused first.
        if (fileType == ".wav" && WaveHeader.Read(clip.Data, out string headerError) is null)
        {
            EngineLog.Error($"Audio clip '{clip.Name}' (wav) is refused: {headerError}; it stays silent.");
            return null;
        }
        Wave wave = Raylib.LoadWaveFromMemory(fileType, clip.Data);
        if (!Raylib.IsWaveValid(wave))
        {
            EngineLog.Error($"Audio clip '{clip.Name}' ({clip.Format}) could not be decoded; it stays silent.");
            return null;
        }
        Sound sound = Raylib.LoadSoundFromWave(wave);
        Raylib.UnloadWave(wave);
        if (!Raylib.IsSoundValid(sound))
        {
            EngineLog.Error($"Audio clip '{clip.Name}' could not be loaded into the device; it stays silent.");
            return null;
        }
        return new LoadedClip(clip.Name, sound);
    }

    /// <summary>A free sound of the clip: an idle one, a new alias, or the oldest voice's, cut short.</summary>
    private int TakeSlot(LoadedClip loaded)
    {
        int free = loaded.Owners.IndexOf(0);
        if (free >= 0)
        {
            return free;
        }
        if (loaded.Voices.Count < MaxVoicesPerClip)
        {
            Sound alias = Raylib.LoadSoundAlias(loaded.Voices[0]);
            if (Raylib.IsSoundValid(alias))
            {
                loaded.Voices.Add(alias);
                loaded.Owners.Add(0);
                return loaded.Voices.Count - 1;
            }
        }
        ActiveVoice? oldest = null;
        foreach (int owner in loaded.Owners)
        {
            ActiveVoice candidate = _voices[owner];
            if (oldest is null || candidate.StartOrder < oldest.StartOrder)
            {
                oldest = candidate;
            }
        }
        Stop(oldest!.Id);
        return oldest.Slot;
    }

    private int NextVoiceId()
    {
        int id = _nextVoiceId;
        _nextVoiceId = _nextVoiceId == int.MaxValue ? 1 : _nextVoiceId + 1;
        return id;
    }

    private void Release(ActiveVoice active)
    {
        active.Clip.Owners[active.Slot] = 0;
        _voices.Remove(active.Id);
    }

    private static Sound SoundOf(ActiveVoice active) => active.Clip.Voices[active.Slot];

    private static float Clamp01(float value) => float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
}
