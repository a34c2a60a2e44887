using Tindrel.Engine.Audio;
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

    private static FlowWorld Ready()
    {
        FlowWorld game = FlowWorld.Create();
        GameDataMgr.LoadUserData();
        FrameSavePacer.StartOn(game.World);
        SoundManager.Instance!.Init();
        return game;
    }
}
