using Tindrel.SaveTrials;

// The reliability hooks of the save path: "soak" changes records and acknowledges each change once
// it is on disk, "verify" reads every record of a data folder back, "forge" writes records under
// wrong keys, "content" loads every table and template of a content pack, "restore" puts a downloaded
// save in place (and finishes one a crash cut off). tools/save_trials.py
// drives them. Protocol lines go to standard output, log lines to standard error.
if (args.Length == 0 || args[0] is "-h" or "--help")
{
    Console.Error.WriteLine(TrialOptions.Usage);
    return 2;
}
TrialOptions options;
try
{
    options = TrialOptions.Parse(args.Skip(1).ToArray());
}
catch (ArgumentException e)
{
    Console.Error.WriteLine($"save-trials: {e.Message}");
    Console.Error.WriteLine(TrialOptions.Usage);
    return 2;
}
int code = args[0] switch
{
    "soak" => SoakMode.Run(options),
    "verify" => VerifyMode.Run(options),
    "forge" => ForgeMode.Run(options),
    "content" => ContentMode.Run(options),
    "unzip" => UnzipMode.Run(options),
    "restore" => RestoreMode.Run(options),
    _ => Unknown(args[0]),
};
Protocol.Flush();
return code;

static int Unknown(string mode)
{
    Console.Error.WriteLine($"save-trials: unknown mode {mode}");
    Console.Error.WriteLine(TrialOptions.Usage);
    return 2;
}
