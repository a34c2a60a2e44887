/*
 * Keeps a table of live voices and a text log of calls, so a test can check both what was asked
 * for and what would be sounding. Play adds an entry, Pause, Resume and SetVolume replace it, and
 * Stop or Finish removes it, after which IsPlaying is false. Update does nothing, so time alone
 * ends no voice.
 */
using Tindrel.Engine.Audio;

namespace Tindrel.Engine.Tests.Audio;

/// <summary>A backend that records every call and lets a test end voices, standing in for a sound device.</summary>
internal sealed class RecordingAudioBackend : IAudioBackend
{
    private readonly Dictionary<int, (string Clip, float Volume, bool Loop, bool Paused)> _voices = new();
    private int _next;

    public List<string> Calls { get; } = new();

    public float MasterVolume { get; set; } = 1f;

    public IReadOnlyDictionary<int, (string Clip, float Volume, bool Loop, bool Paused)> Voices => _voices;

    public int Play(AudioClip clip, float volume, bool loop)
    {
        int voice = ++_next;
        _voices[voice] = (clip.Name, volume, loop, false);
        // A looping clip "hum" at 0.5 is logged as "play hum 0.5 loop"; volumes are rounded to two
        // decimals at most.
        Calls.Add($"play {clip.Name} {volume:0.##}{(loop ? " loop" : "")}");
        return voice;
    }

    public void Stop(int voice)
    {
        // The name is looked up before the entry is removed; afterwards NameOf would give "?".
        Calls.Add($"stop {NameOf(voice)}");
        _voices.Remove(voice);
    }

    public void Pause(int voice)
    {
        Calls.Add($"pause {NameOf(voice)}");
        _voices[voice] = _voices[voice] with { Paused = true };
    }

    public void Resume(int voice)
    {
        Calls.Add($"resume {NameOf(voice)}");
        _voices[voice] = _voices[voice] with { Paused = false };
    }

    public void SetVolume(int voice, float volume)
    {
        // An ended voice is ignored here, and volume changes leave no line in Calls.
        if (_voices.TryGetValue(voice, out var state))
        {
            _voices[voice] = state with { Volume = volume };
        }
    }

    public bool IsPlaying(int voice) => _voices.TryGetValue(voice, out var state) && !state.Paused;

    public void Update()
    {
    }

    /// <summary>Lets a clip's voices run out, as a finished sound would.</summary>
    public void Finish(string clip)
    {
        foreach (int voice in _voices.Where(v => v.Value.Clip == clip).Select(v => v.Key).ToList())
        {
            _voices.Remove(voice);
        }
    }

    private string NameOf(int voice) => _voices.TryGetValue(voice, out var state) ? state.Clip : "?";
}
