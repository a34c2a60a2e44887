/*
 * Checks the logo's timed life on a clock stepped by hand at 60 frames a second. ShowLogo puts the
 * logo in the static m_LogoTransition, which the tests read after two frames and expect to be null
 * once a removal has finished. NewWorld gives each test its own data folder.
 */
using Tindrel.Engine;
using Tindrel.Engine.Core;
using Tindrel.UI.Components;

namespace Tindrel.Tests.UI.Components;

public class LogoTransitionTests
{
    private const float Frame = 1f / 60f;

    [Fact]
    public void The_logo_reports_its_end_once_after_the_fade_the_sweep_and_a_pause_and_waits_to_be_removed()
    {
        // 1 s fade, one 1.5 s shine pass, 0.8 s: the end call runs once; the logo stays until removed; the second logo is off.
        World world = NewWorld();
        int ends = 0;
        LogoTransition.ShowLogo(() => ends++, null, false);
        world.StepFrames(2, Frame);
        LogoTransition logo = LogoTransition.m_LogoTransition!;
        Assert.False(logo.m_TapTapImage!.Object.ActiveSelf);

        // 92 frames in, about 1.53 s, the 1 s fade is over and the 1.5 s sweep is roughly a third
        // done.
        world.StepFrames(60 + 30, Frame);
        Assert.InRange(logo.m_shiny!.effectFactor, 0.1f, 0.9f);
        // At 182 frames, about 3.03 s, the pause still runs, as 1 + 1.5 + 0.8 = 3.3 s; the next 60
        // frames pass that mark.
        world.StepFrames(60 + 30, Frame);
        Assert.Equal(0, ends);
        world.StepFrames(60, Frame);
        Assert.Equal(1, ends);
        world.StepFrames(300, Frame);
        Assert.Equal(1, ends);
        Assert.NotNull(LogoTransition.m_LogoTransition);
    }

    [Fact]
    public void Removing_fades_the_logo_out_destroys_it_and_calls_only_what_it_was_given()
    {
        // RemoveLogo with a callback: 0.8 s later the logo is gone and the callback ran; without one, nothing is called.
        World world = NewWorld();
        LogoTransition.ShowLogo(null, null, true);
        world.StepFrames(2, Frame);
        Assert.True(LogoTransition.m_LogoTransition!.m_TapTapImage!.Object.ActiveSelf);
        int removed = 0;
        LogoTransition.RemoveLogo(() => removed++);
        world.StepFrames(30, Frame);
        Assert.Equal(0, removed);
        world.StepFrames(30, Frame);
        Assert.Equal(1, removed);
        Assert.Null(LogoTransition.m_LogoTransition);

        LogoTransition.ShowLogo(null, null, false);
        world.StepFrames(2, Frame);
        // CheckResLoad removes this logo too, and the count staying at 1 shows the earlier
        // callback does not carry over.
        LogoTransition.m_LogoTransition!.CheckResLoad();
        world.StepFrames(60, Frame);
        Assert.Null(LogoTransition.m_LogoTransition);
        Assert.Equal(1, removed);
    }

    private static World NewWorld() => new(new WorldOptions
    {
        DataFolder = Path.Combine(Path.GetTempPath(), "tindrel-tests", Guid.NewGuid().ToString("N")),
        ContentRoot = ContentPackLocator.Root,
    });
}
