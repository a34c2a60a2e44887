/*
 * Turns the argument list into one checked settings object for the trial modes. Parse starts from
 * the property defaults and walks the arguments once, overwriting a property for each option it
 * meets, so a repeated option keeps its last value. Number and list texts go through Positive and
 * RecordList, and paths are made absolute against the current directory. Bad input surfaces as an
 * ArgumentException whose message names the option. Only the data folder is required here; needs
 * of a single mode, such as an archive, are left to that mode.
 */
using System.Globalization;

namespace Tindrel.SaveTrials;

/// <summary>The command line of the trial hooks; unknown options are errors.</summary>
internal sealed class TrialOptions
{
    public const string Usage = """
        usage: Tindrel.SaveTrials <mode> --data <folder> [options]
          soak      change records at a set rate; print "durable <key> <seq>" once each change is on disk
          verify    read every record of the folder; print "record <key> read=<ok|damaged|empty> form=<plain|enciphered|-> seq=<n|->"
          forge     write chapter records enciphered under wrong keys (with --count)
          content   load every table and template of the content pack; print one line per item
          unzip     unpack --archive into --target through the game's zip job; print the outcome
          restore   set the cloud save up (finishing a cut-off restore), then put --archive's save folders in place
        options:
          --data <folder>       data folder (records live in tindrel/FVData under it)
          --content <folder>    content pack (default: the repository's content/)
          --release             release build settings: records are enciphered (default: plain)
          --rate <n>            soak: changes per second (default 50)
          --changes <n>         soak: stop after n changes
          --seconds <s>         soak: stop after s seconds
          --keys <n>            soak: fill the chapter record with n more keys first
          --records <list>      soak: records to change, of global,chapter,tips (default: all three)
          --stats <s>           soak: print memory, threads and open files every s seconds
          --until <file>        soak: stop once this file exists
          --count <n>           forge: how many records (default 256)
          --archive <file>      unzip, restore: the archive
          --target <folder>     unzip: the folder to unpack into
        """;

    public string DataFolder { get; private set; } = "";
    /// <summary>
    /// Runs for each new instance, before any argument is read, so the folder search happens even
    /// when --content later replaces its result.
    /// </summary>
    public string ContentFolder { get; private set; } = DefaultContentFolder();
    public bool Release { get; private set; }
    public double Rate { get; private set; } = 50;
    /// <summary>
    /// Null means the option was not given, which keeps "no limit" apart from any number.
    /// </summary>
    public long? Changes { get; private set; }
    public double? Seconds { get; private set; }
    public int Keys { get; private set; }
    public IReadOnlyList<string> Records { get; private set; } = new[] { "global", "chapter", "tips" };
    public double? StatsEvery { get; private set; }
    public int Count { get; private set; } = 256;
    public string? UntilFile { get; private set; }
    public string Archive { get; private set; } = "";
    public string Target { get; private set; } = "";

    public static TrialOptions Parse(IReadOnlyList<string> args)
    {
        var options = new TrialOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            // Takes the argument after the option and moves the loop's own index onto it, so the
            // loop's i++ then lands on the next option. With "--rate 10 --release", i goes from 0
            // to 1 here and to 2 in the loop. An option in last place has nothing to take and
            // throws.
            string Value() => i + 1 < args.Count ? args[++i] : throw new ArgumentException($"{arg} needs a value");
            switch (arg)
            {
                case "--data": options.DataFolder = Path.GetFullPath(Value()); break;
                case "--content": options.ContentFolder = Path.GetFullPath(Value()); break;
                case "--release": options.Release = true; break;
                case "--rate": options.Rate = Positive(arg, Value()); break;
                // The cast drops any fraction after the check, so 2.9 becomes 2.
                case "--changes": options.Changes = (long)Positive(arg, Value()); break;
                case "--seconds": options.Seconds = Positive(arg, Value()); break;
                case "--keys": options.Keys = (int)Positive(arg, Value()); break;
                case "--records": options.Records = RecordList(Value()); break;
                case "--stats": options.StatsEvery = Positive(arg, Value()); break;
                case "--count": options.Count = (int)Positive(arg, Value()); break;
                case "--until": options.UntilFile = Path.GetFullPath(Value()); break;
                case "--archive": options.Archive = Path.GetFullPath(Value()); break;
                case "--target": options.Target = Path.GetFullPath(Value()); break;
                default: throw new ArgumentException($"unknown option {arg}");
            }
        }
        // Checked after the loop so that options may come in any order.
        if (options.DataFolder.Length == 0)
        {
            throw new ArgumentException("--data is required");
        }
        return options;
    }

    /// <summary>
    /// Parses with the invariant culture, so "0.5" means one half whatever the machine's locale.
    /// Zero, negative numbers and NaN fail the comparison and are refused like text that is no
    /// number; exponent forms such as "1e3" pass.
    /// </summary>
    private static double Positive(string option, string text) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out double value) && value > 0
            ? value
            : throw new ArgumentException($"{option} needs a positive number, not '{text}'");

    private static string[] RecordList(string text)
    {
        // Empty entries go and spaces are trimmed: "global, ,tips" gives global and tips. Order
        // and duplicates are kept as typed.
        string[] names = text.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        // Matching is case-sensitive. Null means no unknown name was found, but also results from
        // an empty list, hence the separate length test below.
        string? unknown = names.FirstOrDefault(n => n is not ("global" or "chapter" or "tips"));
        if (names.Length == 0 || unknown is not null)
        {
            throw new ArgumentException($"--records takes global, chapter and tips, not '{text}'");
        }
        return names;
    }

    /// <summary>The repository's content folder: the nearest "content" folder with a README above the program.</summary>
    private static string DefaultContentFolder()
    {
        // Climbs from the program's folder towards the root, where Parent is null and the loop
        // ends. Requiring both the README and a bundles folder keeps an unrelated folder named
        // "content" from being picked.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, "content");
            if (File.Exists(Path.Combine(candidate, "README.md")) && Directory.Exists(Path.Combine(candidate, "bundles")))
            {
                return candidate;
            }
        }
        // Nothing matched: this path is returned without checking that it exists.
        return Path.Combine(AppContext.BaseDirectory, "content");
    }
}
