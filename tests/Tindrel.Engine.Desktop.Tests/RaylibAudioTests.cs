/*
 * Exercises RaylibAudio on the raylib thread, both with a sound device and without one. Play hands
 * out a voice number that the other calls take, and 0 means that nothing is playing. The tests
 * that need real playback skip when IsAvailable is false, while the first two also pass on a
 * silent machine. The environment variable and the log sink are process-wide, so the tests that
 * replace them put the old value back in a finally block.
 */
using Tindrel.Engine.Audio;
using Tindrel.Engine.Diagnostics;

namespace Tindrel.Engine.Desktop.Tests;

[Collection(RaylibCollection.Name)]
public sealed class RaylibAudioTests
{
    public static TheoryData<bool> DeviceChoices => new() { false, true };

    [Theory]
    [MemberData(nameof(DeviceChoices))]
    public void EveryCallIsSafeWhateverTheSoundDevice(bool openDevice) => RaylibThread.Run(() =>
    {
        // With or without a device, no call throws and the master volume stays within [0, 1].
        using var audio = new RaylibAudio(openDevice);
        AudioClip clip = TestWave.Tone("tone", 0.2f);

        int voice = audio.Play(clip, 0.5f, loop: false);
        // The volume 2 lies above full level and 12345 below is an id that did not come from Play;
        // both must be tolerated.
        audio.SetVolume(voice, 2f);
        audio.Pause(voice);
        audio.Resume(voice);
        audio.Update();
        audio.Stop(voice);
        audio.Stop(12345);
        audio.Update();
        audio.MasterVolume = 3f;
        Assert.Equal(1f, audio.MasterVolume);
        audio.MasterVolume = -1f;
        Assert.Equal(0f, audio.MasterVolume);

        // Holds on both paths: the voice was stopped, or it was 0 from the start.
        Assert.False(audio.IsPlaying(voice));
        if (!audio.IsAvailable)
        {
            Assert.Equal(0, voice);
            Assert.Equal(0, audio.ActiveVoiceCount);
        }
    });

    [Fact]
    public void ProbeTurnsAudioOffWhenTheMachineSaysNoSound() => RaylibThread.Run(() =>
    {
        // ALSOFT_DRIVERS=null, the CI setting for "no sound", keeps the device closed and the run silent.
        string? previous = Environment.GetEnvironmentVariable("ALSOFT_DRIVERS");
        // Must be set before the constructor runs, since the parameterless constructor decides
        // there whether to open a device.
        Environment.SetEnvironmentVariable("ALSOFT_DRIVERS", "null");
        try
        {
            using var audio = new RaylibAudio();
            Assert.False(audio.IsAvailable);
            Assert.Equal(0, audio.Play(TestWave.Tone("tone", 0.1f), 1f, loop: true));
        }
        finally
        {
            Environment.SetEnvironmentVariable("ALSOFT_DRIVERS", previous);
        }
    });

    [SkippableFact]
    public void OverlappingVoicesOfOneClipAreSeparateUntilThePoolIsFull() => RaylibThread.Run(() =>
    {
        // A clip overlaps itself; past the per-clip limit the oldest voice is cut for the new one.
        using var audio = new RaylibAudio();
        Skip.IfNot(audio.IsAvailable, "No sound device: playback not checked.");
        // Five seconds outlast the test, so a voice that stops playing was cut, paused or stopped
        // and did not simply run out.
        AudioClip clip = TestWave.Tone("long", 5f);
        var voices = new List<int>();
        for (int i = 0; i < RaylibAudio.MaxVoicesPerClip; i++)
        {
            voices.Add(audio.Play(clip, 0.1f, loop: false));
        }

        Assert.All(voices, voice => Assert.True(audio.IsPlaying(voice)));
        Assert.Equal(voices.Count, voices.Distinct().Count());

        // One more than the limit: voices[0], the first started, gives up its place, so the count
        // stays at the limit.
        int extra = audio.Play(clip, 0.1f, loop: false);
        Assert.False(audio.IsPlaying(voices[0]));
        Assert.True(audio.IsPlaying(extra));
        Assert.Equal(RaylibAudio.MaxVoicesPerClip, audio.ActiveVoiceCount);

        // A paused voice reports that it is not playing but can still be resumed under the same
        // number; Stop is what lowers the active count.
        audio.Pause(extra);
        Assert.False(audio.IsPlaying(extra));
        audio.Resume(extra);
        Assert.True(audio.IsPlaying(extra));
        audio.Stop(extra);
        Assert.False(audio.IsPlaying(extra));
        Assert.Equal(RaylibAudio.MaxVoicesPerClip - 1, audio.ActiveVoiceCount);
    });

    [SkippableTheory]
    [InlineData("wav", new byte[] { 1, 2, 3, 4 })]
    [InlineData("ogg", new byte[] { 0x4F, 0x67, 0x67, 0x53, 0, 0 })]
    [InlineData("wav", new byte[0])]
    public void UndecodableClipStaysSilentAndIsReportedOnce(string format, byte[] data) => RaylibThread.Run(() =>
    {
        // A broken clip plays as voice 0 and logs one error, however often it is asked for.
        using var audio = new RaylibAudio();
        Skip.IfNot(audio.IsAvailable, "No sound device: decoding not reached.");
        var clip = new AudioClip("broken", format, data);
        var log = new MemoryLogSink();
        ILogSink previous = EngineLog.Sink;
        EngineLog.Sink = log;
        try
        {
            Assert.Equal(0, audio.Play(clip, 1f, loop: false));
            // Asks for the same AudioClip object again, so the failure has to be remembered for
            // the second call to add no error.
            Assert.Equal(0, audio.Play(clip, 1f, loop: true));
        }
        finally
        {
            EngineLog.Sink = previous;
        }
        Assert.Single(log.Lines, line => line.Level == LogLevel.Error);
    });
}
