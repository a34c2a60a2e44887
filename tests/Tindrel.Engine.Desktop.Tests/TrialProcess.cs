using System.Diagnostics;
using System.Text;

namespace Tindrel.Engine.Desktop.Tests;

/// <summary>Runs one of <see cref="WindowLifeTrials"/> in a child process of the test assembly.</summary>
internal static class TrialProcess
{
    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(2);

    /// <summary>What the child printed and how it ended.</summary>
    public sealed record Outcome(int ExitCode, string Output);

    /// <summary>
    /// Runs <paramref name="trial"/> with the test run's environment, DISPLAY replaced by
    /// <paramref name="display"/> when given (an empty string removes it).
    /// </summary>
    public static Outcome Run(string trial, string? display = null)
    {
        string assembly = typeof(WindowLifeTrials).Assembly.Location;
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add("exec");
        start.ArgumentList.Add(assembly);
        start.ArgumentList.Add(trial);
        if (display is not null)
        {
            start.Environment.Remove("DISPLAY");
            if (display.Length > 0)
            {
                start.Environment["DISPLAY"] = display;
            }
            start.Environment.Remove("WAYLAND_DISPLAY");
        }
        var printed = new StringBuilder();
        using var child = new Process { StartInfo = start };
        child.OutputDataReceived += (_, line) => Append(printed, line.Data);
        child.ErrorDataReceived += (_, line) => Append(printed, line.Data);
        child.Start();
        child.BeginOutputReadLine();
        child.BeginErrorReadLine();
        if (!child.WaitForExit(Timeout))
        {
            child.Kill(entireProcessTree: true);
        }
        // Without a timeout this also waits for the last output lines.
        child.WaitForExit();
        lock (printed)
        {
            return new Outcome(child.ExitCode, printed.ToString());
        }
    }

    /// <summary>A display number nobody serves: no X socket and no lock file (xvfb-run -a counts up from 99).</summary>
    public static string UnservedDisplay()
    {
        for (int number = 250; number < 1000; number++)
        {
            if (!File.Exists($"/tmp/.X11-unix/X{number}") && !File.Exists($"/tmp/.X{number}-lock"))
            {
                return ":" + number;
            }
        }
        throw new InvalidOperationException("every display number from 250 to 999 is taken");
    }

    private static void Append(StringBuilder printed, string? line)
    {
        if (line is null)
        {
            return;
        }
        lock (printed)
        {
            printed.AppendLine(line);
        }
    }

    /// <summary>The dotnet host that runs this test process, else the one on PATH.</summary>
    private static string DotnetHost()
    {
        string? host = Environment.ProcessPath;
        return host is not null && Path.GetFileNameWithoutExtension(host) == "dotnet" ? host : "dotnet";
    }
}
