using System.Collections.Concurrent;

namespace Tindrel.SaveTrials;

/// <summary>
/// The lines the trial script reads (standard output) and the log (standard error), written by one
/// thread of their own. Game threads then make no write calls but their file writes, so a fault
/// injected at a thread's Nth write lands on the save itself; a write that fails is tried again.
/// <see cref="Flush"/> waits until every line handed over so far is written.
/// </summary>
internal static class Protocol
{
    private const int Attempts = 1000;

    private static readonly BlockingCollection<(TextWriter Writer, string Text, ManualResetEventSlim? Done)> Lines = new();
    private static readonly Thread Writer = StartWriter();

    public static void Line(string text) => Lines.Add((Console.Out, text + "\n", null));

    public static void Log(string text) => Lines.Add((Console.Error, text + "\n", null));

    /// <summary>Returns once every line handed over before the call is written.</summary>
    public static void Flush()
    {
        using var done = new ManualResetEventSlim(false);
        Lines.Add((Console.Out, "", done));
        done.Wait();
    }

    private static Thread StartWriter()
    {
        var thread = new Thread(Write) { IsBackground = true, Name = "TrialOutput" };
        thread.Start();
        return thread;
    }

    private static void Write()
    {
        foreach ((TextWriter writer, string text, ManualResetEventSlim? done) in Lines.GetConsumingEnumerable())
        {
            for (int attempt = 0; attempt < Attempts && text.Length > 0; attempt++)
            {
                try
                {
                    writer.Write(text);
                    writer.Flush();
                    break;
                }
                catch (IOException)
                {
                    // An injected write fault hit the output itself; the line goes out on a later try.
                }
            }
            done?.Set();
        }
    }
}
