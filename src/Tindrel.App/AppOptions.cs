/*
 * Turns the command line into one settings object and works out the folders to use when none are
 * given. Parse creates the object with its defaults, then walks the arguments once from left to
 * right, each option overwriting a property, so a repeated option keeps its last value. Checks
 * that involve two options run after the loop, which makes the order of options irrelevant. Bad
 * input surfaces as an ArgumentException whose text is meant to be shown to the user.
 */
using System.Globalization;
using Tindrel.Core;

namespace Tindrel.App;

/// <summary>The command line of the game. Unknown options are errors, so typos do not pass silently.</summary>
public sealed class AppOptions
{
    /// <summary>
    /// Both folder defaults are worked out whenever an instance is created, so Parse runs the
    /// searches below even when --content and --data replace the results.
    /// </summary>
    public string ContentFolder { get; private set; } = DefaultContentFolder();
    public string DataFolder { get; private set; } = DefaultDataFolder();
    public bool Headless { get; private set; }
    public int? Frames { get; private set; }
    public string? ScreenshotPath { get; private set; }
    public int WindowWidth { get; private set; } = 1136;
    public int WindowHeight { get; private set; } = 640;
    public string? Screen { get; private set; }
    public bool Release { get; private set; }
    public ChannelID? Channel { get; private set; }

    public const string Usage = """
        usage: Tindrel.App [options]
          --content <folder>        content pack to play (default: the repository's content/)
          --data <folder>           save and preference folder (default: $XDG_DATA_HOME/tindrel)
          --headless                run without a window
          --frames <n>              stop after n frames
          --screenshot <file.png>   write the screen to a PNG after the last frame, then stop
          --width <w> --height <h>  window size in pixels
          --screen <bundle/name>    open this template as the first screen
          --release                 use the release build settings (BuildSet.release)
          --channel <name>          play as this distribution channel (GooglePlay, TapTap, M4399, ...)
        """;

    /// <summary>Reads the arguments; throws <see cref="ArgumentException"/> with a message for the user.</summary>
    public static AppOptions Parse(IReadOnlyList<string> args)
    {
        var options = new AppOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            // Moves i onto the value, so the loop's own i++ then steps past it. The next argument
            // is taken whatever it looks like: "--data --headless" makes "--headless" the folder
            // name and leaves Headless false.
            string Value() => i + 1 < args.Count ? args[++i] : throw new ArgumentException($"{arg} needs a value");
            switch (arg)
            {
                case "--content": options.ContentFolder = Path.GetFullPath(Value()); break;
                case "--data": options.DataFolder = Path.GetFullPath(Value()); break;
                case "--headless": options.Headless = true; break;
                case "--frames": options.Frames = PositiveInt(arg, Value()); break;
                case "--screenshot": options.ScreenshotPath = Path.GetFullPath(Value()); break;
                case "--width": options.WindowWidth = PositiveInt(arg, Value()); break;
                case "--height": options.WindowHeight = PositiveInt(arg, Value()); break;
                case "--screen": options.Screen = Value(); break;
                case "--release": options.Release = true; break;
                case "--channel": options.Channel = ChannelOf(Value()); break;
                default: throw new ArgumentException($"unknown option {arg}");
            }
        }
        if (options.ScreenshotPath is not null && options.Headless)
        {
            throw new ArgumentException("--screenshot needs a window; leave out --headless (use xvfb-run without a display)");
        }
        if (options.ScreenshotPath is not null)
        {
            // The picture is taken at the last frame, so the run needs an end: --screenshot alone
            // stops after 30 frames, while an explicit --frames 5 stays 5.
            options.Frames ??= 30;
        }
        return options;
    }

    /// <summary>
    /// Enum.TryParse also accepts numeric text, even for undefined values, so IsDefined and the int
    /// test are both needed: "3" is refused even if a channel has that value. Case must match, so
    /// "taptap" does not pass for TapTap.
    /// </summary>
    private static ChannelID ChannelOf(string name) =>
        Enum.TryParse(name, ignoreCase: false, out ChannelID channel) && Enum.IsDefined(channel) && !int.TryParse(name, out _)
            ? channel
            : throw new ArgumentException($"--channel needs a channel name such as GooglePlay, TapTap or M4399, not '{name}'");

    /// <summary>
    /// Zero, negatives, fractions such as "1.5" and numbers too large for an int all end in the
    /// same error.
    /// </summary>
    private static int PositiveInt(string option, string text) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value) && value > 0
            ? value
            : throw new ArgumentException($"{option} needs a positive whole number, not '{text}'");

    /// <summary>The repository's content folder: the nearest "content" folder with a README above the program.</summary>
    private static string DefaultContentFolder()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, "content");
            // Both marks must be present, so an unrelated folder named "content" on the way up
            // does not end the search.
            if (File.Exists(Path.Combine(candidate, "README.md")) && Directory.Exists(Path.Combine(candidate, "bundles")))
            {
                return candidate;
            }
        }
        // Reached when no parent matched; this path may not exist, and Program checks for its
        // bundles folder before starting.
        return Path.Combine(AppContext.BaseDirectory, "content");
    }

    /// <summary>$XDG_DATA_HOME/tindrel, or the user's application-data folder elsewhere.</summary>
    private static string DefaultDataFolder()
    {
        string? xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        // A relative XDG_DATA_HOME is ignored, since it would make the save folder depend on the
        // working directory. The Create option makes the fallback folder if it is missing, where
        // the call would otherwise return an empty string.
        string root = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)
            ? xdg
            : Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create);
        return Path.Combine(root, "tindrel");
    }
}
