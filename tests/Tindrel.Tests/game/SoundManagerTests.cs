using Tindrel.Engine.Audio;
using Tindrel.Engine.Core;
using Tindrel.Engine.Routines;
using Tindrel.Game.Assets;
using Tindrel.Game;
using Tindrel.Game.Data;
using Tindrel.Services.Ads;
using Tindrel.Tests.Game.Data;

namespace Tindrel.Tests.Game;

public class SoundManagerTests
{
    [Theory]
    [InlineData(1.5f, 1f)]
    [InlineData(-0.2f, 0f)]
    [InlineData(0.4f, 0.4f)]
    public void Volumes_are_clamped_applied_and_stored_in_the_global_record(float written, float expected)
    {
        // A volume write lands in [0, 1] on the sources and in the saved global record.
        FlowWorld game = Ready();
        SoundManager sound = SoundManager.Instance!;
        sound.BgmVolume = written;
        sound.SEVolume = written;

        Assert.Equal(expected, sound.BgmSource!.Volume);
        Assert.Equal(expected, sound.Effect2Source!.Volume);
        Assert.Equal(expected, GameDataMgr._GloablUserData!.BGMVolume);
        Assert.Equal(expected, GameDataMgr._GloablUserData.SEVolume);
        Assert.Contains(nameof(GloablUserData), GameDataSaveHelper.PendingKeys);
        Assert.NotNull(game);
    }

    [Fact]
    public void A_music_fade_out_ends_silent_and_restores_the_music_volume()
    {
        // The fade runs from the music volume to 0, then the volume is set back for the next track.
        FlowWorld game = Ready();
        SoundManager sound = SoundManager.Instance!;
        sound.BgmVolume = 0.8f;
        sound.PlayBGM("Bgm1_1");
        sound.BgmFadeOut(1f);
        game.Seconds(0.5f);
        Assert.InRange(sound.BgmSource!.Volume, 0.1f, 0.7f);

        game.Seconds(0.6f);
        Assert.Equal(0.8f, sound.BgmSource.Volume);
    }

    [Fact]
    public void Muting_lasts_until_an_ad_closes()
    {
        // DisAbleSound silences all output; the ad layer's close call brings it back.
        Ready();
        SoundManager.Instance!.DisAbleSound();
        Assert.Equal(0f, AudioListener.Volume);

        AdManager.AdClosed();
        Assert.Equal(1f, AudioListener.Volume);
    }

    [Fact]
    public void Music_already_playing_is_not_restarted_and_another_track_takes_over()
    {
        // The same clip on a playing music source changes nothing; a new clip starts, and the first start of a silent source is logged.
        FlowWorld game = Ready();
        SoundManager sound = SoundManager.Instance!;
        sound.PlayBGM("Bgm1_1");
        game.Seconds(0.5f);
        sound.PlayBGM("Bgm1_1");
        sound.PlayBGM("Bgm2_1");

        Assert.Equal(new[] { "Bgm1_1", "Bgm2_1" }, game.Audio.Played);
        Assert.Single(game.Log.Lines, l => l.Message == "bofangl");
    }

    [Fact]
    public void The_looping_channel_keeps_a_playing_clip_and_an_effect_plays_for_its_length()
    {
        // PlayEffect2 with the clip already looping does not restart it; a one-shot effect is playing for its 2 s only.
        FlowWorld game = Ready();
        SoundManager sound = SoundManager.Instance!;
        sound.PlayEffect2("rain");
        game.Seconds(1f);
        sound.PlayEffect2("rain");
        Assert.Equal(new[] { "rain" }, game.Audio.Played);
        Assert.True(sound.Effect2IsPlay());

        sound.PlayEffect("bell");
        game.Seconds(1.5f);
        Assert.True(sound.EffectIsPlay());
        game.Seconds(0.6f);
        Assert.False(sound.EffectIsPlay());
    }

    private static FlowWorld Ready()
    {
        FlowWorld game = FlowWorld.Create();
        LoadSounds(game);
        GameDataMgr.LoadUserData();
        FrameSavePacer.StartOn(game.World);
        SoundManager.Instance!.Init();
        return game;
    }

    private static void LoadSounds(FlowWorld game)
    {
        var host = new EngineObject("RoutineHost").AddComponent<RoutineHost>();
        RoutineHandle started = host.StartRoutine(ABMgr.Init());
        Assert.True(game.StepUntil(() => started.IsDone));
        RoutineHandle loaded = host.StartRoutine(Asset.LoadAb(new List<string> { SoundManager.SharedBundle }));
        Assert.True(game.StepUntil(() => loaded.IsDone));
    }

    private sealed class RoutineHost : Behaviour
    {
    }
}
