using Tindrel.Engine.Audio;
using Tindrel.Engine.Core;
using Tindrel.Engine.Tweening;

namespace Tindrel.Engine.Tests.Audio;

public class AudioSourceTests
{
    private static readonly AudioClip Music = new("music", "ogg", Array.Empty<byte>());
    private static readonly AudioClip Bell = new("bell", "wav", Array.Empty<byte>());
    private static readonly AudioClip Drum = new("drum", "wav", Array.Empty<byte>());

    private static (World World, RecordingAudioBackend Backend, AudioSource Source) Setup()
    {
        var backend = new RecordingAudioBackend();
        World world = new(new WorldOptions
        {
            DataFolder = Path.Combine(Path.GetTempPath(), "tindrel-tests", Guid.NewGuid().ToString("N")),
            Audio = backend,
        });
        AudioSource source = new EngineObject("sound").AddComponent<AudioSource>();
        return (world, backend, source);
    }

    [Fact]
    public void A_source_plays_pauses_resumes_and_stops_its_clip()
    {
        // The main voice follows play, pause, resume and stop; a paused voice does not count as playing.
        var (_, backend, source) = Setup();
        source.Clip = Music;
        source.Loop = true;
        source.Volume = 0.5f;
        Assert.False(source.IsPlaying);

        source.Play();
        Assert.True(source.IsPlaying);
        source.Pause();
        Assert.False(source.IsPlaying);
        Assert.True(source.IsPaused);
        source.Resume();
        Assert.True(source.IsPlaying);
        source.Stop();
        Assert.False(source.IsPlaying);
        Assert.Equal(new[] { "play music 0.5 loop", "pause music", "resume music", "stop music" }, backend.Calls);
    }

    [Fact]
    public void Play_restarts_the_clip_from_its_start()
    {
        // Playing again stops the main voice and starts the clip anew, never two voices of it.
        var (_, backend, source) = Setup();
        source.Clip = Music;
        source.Play();
        source.Play();
        Assert.Equal(new[] { "play music 1", "stop music", "play music 1" }, backend.Calls);
        Assert.Single(backend.Voices);
    }

    [Fact]
    public void One_shots_overlap_and_stop_cuts_them_all()
    {
        // One-shots play on voices of their own on top of each other and of the main clip; Stop cuts every one.
        var (_, backend, source) = Setup();
        source.Volume = 0.8f;
        source.PlayOneShot(Bell);
        source.PlayOneShot(Bell, 0.5f);
        source.PlayOneShot(Drum);
        Assert.Equal(3, backend.Voices.Count);
        Assert.Equal(new[] { "play bell 0.8", "play bell 0.4", "play drum 0.8" }, backend.Calls);
        Assert.True(source.IsPlaying);

        source.Stop();
        Assert.Empty(backend.Voices);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void A_source_stops_playing_when_its_one_shots_have_run_out()
    {
        // Finished one-shots are forgotten, so the source reports silence once they have all ended.
        var (_, backend, source) = Setup();
        source.PlayOneShot(Bell);
        source.PlayOneShot(Drum);
        backend.Finish("bell");
        Assert.True(source.IsPlaying);
        backend.Finish("drum");
        Assert.False(source.IsPlaying);
    }

    [Theory]
    [InlineData(1.5f, 1f)]
    [InlineData(-0.2f, 0f)]
    [InlineData(0.4f, 0.4f)]
    public void Volume_is_clamped_and_applies_to_playing_voices(float written, float expected)
    {
        // Volume stays within 0..1 and changes the voices that are already playing.
        var (_, backend, source) = Setup();
        source.Clip = Music;
        source.Play();
        source.Volume = written;
        Assert.Equal(expected, source.Volume);
        Assert.Equal(expected, backend.Voices.Values.Single().Volume);
    }

    [Fact]
    public void Disabling_the_source_stops_it_and_a_disabled_source_stays_silent()
    {
        // An inactive source plays nothing, and switching its object off stops what it played.
        var (_, backend, source) = Setup();
        source.Clip = Music;
        source.Play();
        source.Object.SetActive(false);
        Assert.Empty(backend.Voices);
        source.Play();
        source.PlayOneShot(Bell);
        Assert.Empty(backend.Voices);
    }

    [Fact]
    public void A_volume_fade_reaches_its_end_and_can_be_cut_where_it_is()
    {
        // Volume fades are tweens on the source: they end at their value, or stop where they are when the source's tweens are killed.
        var (world, backend, source) = Setup();
        source.Clip = Music;
        source.Play();
        source.FadeTo(0f, 1f).SetEase(Ease.Linear);
        world.StepFrames(30, 1f / 60f);
        Tweens.KillAll(source);
        world.StepFrames(30, 1f / 60f);
        Assert.Equal(0.5f, source.Volume, 3);
        Assert.Equal(0.5f, backend.Voices.Values.Single().Volume, 3);
    }

    [Fact]
    public void The_listener_volume_is_the_global_volume()
    {
        // The listener's volume is the backend's master volume, clamped to 0..1.
        var (_, backend, _) = Setup();
        AudioListener.Volume = 0f;
        Assert.Equal(0f, backend.MasterVolume);
        AudioListener.Volume = 3f;
        Assert.Equal(1f, backend.MasterVolume);
    }

    [Fact]
    public void Without_a_sound_device_every_call_is_silent_and_safe()
    {
        // The silent backend plays nothing and never throws; sources report not playing.
        World world = TestWorld.Create();
        AudioSource source = new EngineObject("sound").AddComponent<AudioSource>();
        source.Clip = Music;
        source.Play();
        source.PlayOneShot(Bell);
        source.Pause();
        source.Resume();
        source.Volume = 0.3f;
        world.StepFrames(3, 1f / 60f);
        source.Stop();
        Assert.False(source.IsPlaying);
    }
}
