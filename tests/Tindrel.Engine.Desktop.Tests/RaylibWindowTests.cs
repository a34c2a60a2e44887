/*
 * Runs the window tests that cannot share the run's one window. TrialProcess starts a named trial
 * in a child process and returns its exit code and output; exit code 0 means the trial held. A
 * crash therefore ends the child and shows up here as a failed assertion.
 */
using Xunit.Abstractions;

namespace Tindrel.Engine.Desktop.Tests;

[Collection(RaylibCollection.Name)]
public sealed class RaylibWindowTests
{
    private readonly ITestOutputHelper _output;

    public RaylibWindowTests(ITestOutputHelper output)
    {
        _output = output;
    }

    public static TheoryData<string> LifeTrials => new()
    {
        WindowLifeTrials.OpenCloseAndReopen,
        WindowLifeTrials.InputBeforeAndAfterClosing,
        WindowLifeTrials.ScreenshotAfterClosing,
    };

    [SkippableTheory]
    [MemberData(nameof(LifeTrials))]
    public void WindowLifeHoldsInAProcessOfItsOwn(string trial)
    {
        // Opening, closing and opening again run in a child, beside the run's shared window.
        SharedWindow.SkipUnlessOpen();

        TrialProcess.Outcome outcome = TrialProcess.Run(trial);

        // Written before the assertion, so the child's output is kept for passing trials too.
        _output.WriteLine(outcome.Output);
        Assert.True(outcome.ExitCode == 0, $"{trial} exited with {outcome.ExitCode}:\n{outcome.Output}");
    }

    [SkippableTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void OpeningWithoutAnAnsweringDisplayFailsWithAHintInsteadOfCrashing(bool displaySet)
    {
        // No DISPLAY, or one with no X server behind it: a clear refusal, never a crash of the process.
        Skip.IfNot(OperatingSystem.IsLinux(), "The display variable decides this on Linux only.");
        // An empty string stands for the unset case; the other case names a display that no server
        // answers.
        string display = displaySet ? TrialProcess.UnservedDisplay() : "";

        TrialProcess.Outcome outcome = TrialProcess.Run(WindowLifeTrials.NoDisplay, display);

        _output.WriteLine(outcome.Output);
        Assert.True(outcome.ExitCode == 0, $"with DISPLAY '{display}' the trial exited with {outcome.ExitCode}:\n{outcome.Output}");
        // The exit code alone would not show which refusal was given, so the message is matched to
        // the case.
        Assert.Contains(displaySet ? $"The display {display} does not answer" : "DISPLAY is not set", outcome.Output);
    }
}
