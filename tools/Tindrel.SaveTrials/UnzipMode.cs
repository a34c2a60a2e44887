/*
 * Starts the zip job, then steps frames until its callback fills outcome or the frame budget runs
 * out.
 */
using Tindrel.Core;

namespace Tindrel.SaveTrials;

/// <summary>Unpacks an archive through the game's worker-thread zip job and prints "unzip ok=&lt;bool&gt; message=&lt;text&gt;".</summary>
internal static class UnzipMode
{
    /// <summary>
    /// With a 5 ms wait per frame, 6000 frames give the job at least about 30 seconds.
    /// </summary>
    private const int FrameBudget = 6000;

    public static int Run(TrialOptions options)
    {
        if (options.Archive.Length == 0 || options.Target.Length == 0)
        {
            Console.Error.WriteLine("save-trials: unzip needs --archive and --target");
            return 2;
        }
        TrialWorld trial = TrialWorld.Start(options);
        (bool Ok, string Message)? outcome = null;
        ZipHelper.AsyncUnZip(options.Archive, options.Target, (ok, message) => outcome = (ok, message));
        // Nothing sets this event, so each Wait simply lasts its full timeout.
        using var frame = new ManualResetEventSlim(false);
        for (int i = 0; i < FrameBudget && outcome is null; i++)
        {
            trial.Step();
            frame.Wait(TimeSpan.FromMilliseconds(5));
        }
        // Line breaks in the message become spaces to keep the result on one line.
        Protocol.Line(outcome is null
            ? "unzip ok=timeout message=-"
            : $"unzip ok={outcome.Value.Ok} message={outcome.Value.Message.ReplaceLineEndings(" ")}");
        trial.World.Shutdown();
        return 0;
    }
}
