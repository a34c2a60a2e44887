using Tindrel.Core;
using Tindrel.Engine.Audio;
using Tindrel.Engine.Core;
using Tindrel.Engine.Tweening;
using Tindrel.Game.Assets;
using Tindrel.Game.Data;
using Tindrel.Services.Ads;
using Tindrel.Services.Sdk;

namespace Tindrel.Game;

/// <summary>
/// Everything audible: one music track, overlapping one-shot effects and one looping effect channel.
/// Clips are found by name in the current chapter's sound bundle, then in "sounds", and cached per
/// name for the run (a missing clip too). Volumes are the global record's. Lives on the game
/// manager's object. Main thread only.
/// </summary>
[MonoSingleton(CoroutineManager.HostPath)]
public sealed class SoundManager : MonoSingleton<SoundManager>
{
    public const string SharedBundle = nameof(ABNames.sounds);

    /// <summary>The effect that first cuts every effect still playing.</summary>
    public const string CuttingEffect = "sound_335";

    private readonly Dictionary<SoundName, AudioClip?> m_ACDic = new();
    private readonly Dictionary<string, AudioClip?> m_SoundDic = new(StringComparer.Ordinal);

    private AudioListener? m_AudioListener;
    private AudioSource? m_ASBGM;
    private AudioSource? m_ASEffect;
    private AudioSource? m_ASEffect2;

    /// <summary>Music volume in [0, 1]: a write clamps, stores in the global record, applies and saves.</summary>
    public float BgmVolume
    {
        get => Record?.BGMVolume ?? 1f;
        set
        {
            float volume = Math.Clamp(value, 0f, 1f);
            if (m_ASBGM.IsAlive())
            {
                m_ASBGM.Volume = volume;
            }
            Store(record => record.BGMVolume = volume);
        }
    }

    /// <summary>Effect volume in [0, 1] for both effect sources: a write clamps, stores, applies and saves.</summary>
    public float SEVolume
    {
        get => Record?.SEVolume ?? 1f;
        set
        {
            float volume = Math.Clamp(value, 0f, 1f);
            if (m_ASEffect.IsAlive())
            {
                m_ASEffect.Volume = volume;
            }
            if (m_ASEffect2.IsAlive())
            {
                m_ASEffect2.Volume = volume;
            }
            Store(record => record.SEVolume = volume);
        }
    }

    /// <summary>The music source; none before <see cref="Init"/>.</summary>
    public AudioSource? BgmSource => m_ASBGM;

    /// <summary>The looping effect channel; none before <see cref="Init"/>.</summary>
    public AudioSource? Effect2Source => m_ASEffect2;

    private static GloablUserData? Record => GameDataMgr._GloablUserData;

    /// <summary>Adds the listener and the three sources with the stored volumes; output is unmuted whenever an ad closes. Once.</summary>
    public void Init()
    {
        if (m_ASBGM.IsAlive())
        {
            return;
        }
        m_AudioListener = Object.GetOrAddComponent<AudioListener>();
        m_ASBGM = Object.AddComponent<AudioSource>();
        m_ASEffect = Object.AddComponent<AudioSource>();
        m_ASEffect2 = Object.AddComponent<AudioSource>();
        m_ASBGM.Loop = true;
        m_ASEffect2.Loop = true;
        m_ASBGM.Volume = BgmVolume;
        m_ASEffect.Volume = SEVolume;
        m_ASEffect2.Volume = SEVolume;
        AdManager.OnAdClose = EnableSound;
    }

    /// <summary>The clip from the current chapter's sound bundle, else (after "啊?") from <paramref name="abName"/>.</summary>
    public static AudioClip? GetAudioClip(string resName, string abName)
    {
        AudioClip? clip = ABMgr.LoadAsset<AudioClip>(ChapterMgr.GetSoundAbName(), resName, false);
        if (clip is not null)
        {
            return clip;
        }
        Log.i("啊?");
        return ABMgr.LoadAsset<AudioClip>(abName, resName);
    }

    public void PlayBGM(SoundName name)
    {
        if (!m_ACDic.TryGetValue(name, out AudioClip? clip))
        {
            clip = GetAudioClip(name.ToString(), SharedBundle);
            m_ACDic[name] = clip;
        }
        if (!m_ASBGM.IsAlive() || (m_ASBGM.IsPlaying && ReferenceEquals(m_ASBGM.Clip, clip)))
        {
            return;
        }
        m_ASBGM.Clip = clip;
        m_ASBGM.Play();
    }

    /// <summary>Plays a music clip by name; the track already playing is not restarted, a fade in progress ends first.</summary>
    public void PlayBGM(string name)
    {
        AudioClip? clip = Clip(name);
        if (!m_ASBGM.IsAlive() || (m_ASBGM.IsPlaying && ReferenceEquals(m_ASBGM.Clip, clip)))
        {
            return;
        }
        bool wasPlaying = m_ASBGM.IsPlaying;
        Tweens.CompleteAll(m_ASBGM, withCallbacks: true);
        m_ASBGM.Clip = clip;
        m_ASBGM.Play();
        if (!wasPlaying)
        {
            Log.i("bofangl");
        }
    }

    public void PlayBGM() => m_ASBGM?.Play();

    public void PauseBGM() => m_ASBGM?.Pause();

    public void StopBGM() => m_ASBGM?.Stop();

    public void BgmFadeIn(float _time)
    {
        if (!m_ASBGM.IsAlive())
        {
            return;
        }
        AudioSource source = m_ASBGM;
        Tweens.CompleteAll(source);
        source.Volume = 0f;
        source.FadeTo(BgmVolume, _time).OnComplete(() => source.Volume = BgmVolume);
    }

    public void BgmFadeOut(float _time)
    {
        if (!m_ASBGM.IsAlive())
        {
            return;
        }
        AudioSource source = m_ASBGM;
        Tweens.CompleteAll(source);
        source.Volume = BgmVolume;
        source.FadeTo(0f, _time).OnComplete(() =>
        {
            source.Stop();
            source.Volume = BgmVolume;
        });
    }

    public void PlayEffect(SoundName name) => PlayEffect(name.ToString());

    /// <summary>Plays an effect once on top of those playing; "sound_335" first cuts them all.</summary>
    public void PlayEffect(string name)
    {
        AudioClip? clip = Clip(name);
        if (!m_ASEffect.IsAlive())
        {
            return;
        }
        if (name == CuttingEffect)
        {
            m_ASEffect.Stop();
        }
        m_ASEffect.PlayOneShot(clip);
    }

    /// <summary>Plays a clip on the looping channel; the clip already playing is not restarted, another takes over at the current volume.</summary>
    public void PlayEffect2(string name)
    {
        AudioClip? clip = Clip(name);
        if (!m_ASEffect2.IsAlive())
        {
            return;
        }
        if (m_ASEffect2.IsPlaying)
        {
            if (ReferenceEquals(m_ASEffect2.Clip, clip))
            {
                return;
            }
            Tweens.KillAll(m_ASEffect2);
        }
        else
        {
            Tweens.CompleteAll(m_ASEffect2, withCallbacks: true);
        }
        m_ASEffect2.Clip = clip;
        m_ASEffect2.Play();
    }

    public void StopEffect2() => m_ASEffect2?.Stop();

    public void Effect2FadeIn(float _time)
    {
        if (!m_ASEffect2.IsAlive())
        {
            return;
        }
        AudioSource source = m_ASEffect2;
        Tweens.KillAll(source);
        source.Volume = 0f;
        source.FadeTo(SEVolume, _time).OnComplete(() => source.Volume = SEVolume);
    }

    public void Effect2FadeOut(float _time)
    {
        if (!m_ASEffect2.IsAlive())
        {
            return;
        }
        AudioSource source = m_ASEffect2;
        Tweens.KillAll(source);
        source.Volume = SEVolume;
        source.FadeTo(0f, _time).OnComplete(() =>
        {
            source.Volume = SEVolume;
            source.Stop();
        });
    }

    public void StopEffect() => m_ASEffect?.Stop();

    public bool EffectIsPlay() => m_ASEffect?.IsPlaying ?? false;

    public bool Effect2IsPlay() => m_ASEffect2?.IsPlaying ?? false;

    public static void PlayBtnClick() => Instance?.PlayEffect(SoundName.button);

    /// <summary>Unmutes all output.</summary>
    public void EnableSound() => AudioListener.Volume = 1f;

    /// <summary>Mutes all output until <see cref="EnableSound"/>, whatever the volumes.</summary>
    public void DisAbleSound() => AudioListener.Volume = 0f;

    private static void Store(Action<GloablUserData> change)
    {
        GloablUserData? record = Record;
        if (record is null)
        {
            return;
        }
        change(record);
        record.SaveData();
    }

    private AudioClip? Clip(string name)
    {
        if (!m_SoundDic.TryGetValue(name, out AudioClip? clip))
        {
            clip = GetAudioClip(name, SharedBundle);
            m_SoundDic[name] = clip;
        }
        return clip;
    }
}
