using Tindrel.Core;

namespace Tindrel.SaveTrials;

/// <summary>
/// Loads every record of a data folder through the game's loader and prints, per record, whether
/// it read ("ok", "damaged": replaced by a fresh record with the text kept, "empty"), its stored form
/// and the newest sequence number it holds; then kept damaged copies, leftover temporary files and
/// other keys, and a summary line.
/// </summary>
internal static class VerifyMode
{
    private const string DamagedCause = "存档_异常";

    public static int Run(TrialOptions options)
    {
        TrialWorld trial = TrialWorld.Start(options);
        string folder = KvDataConfig.fileSavePath;
        string[] files = Directory.Exists(folder)
            ? Directory.GetFiles(folder, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal).ToArray()
            : Array.Empty<string>();
        int records = 0, ok = 0, damaged = 0, empty = 0, kept = 0, leftovers = 0;
        foreach (string file in files)
        {
            string key = Path.GetRelativePath(folder, file).Replace('\\', '/');
            string name = Path.GetFileName(file);
            if (name.StartsWith('.') && name.EndsWith(".tmp", StringComparison.Ordinal))
            {
                leftovers++;
                Protocol.Line($"leftover {key}");
                continue;
            }
            if (key.EndsWith(UserDataUtil.DamagedSuffix, StringComparison.Ordinal))
            {
                kept++;
                Protocol.Line($"kept {key}");
                continue;
            }
            RecordKind? kind = RecordKind.ForKey(key);
            if (kind is null)
            {
                Protocol.Line($"other {key}");
                continue;
            }
            records++;
            string text = KvData.GetString(key, "");
            string form = text.Length == 0 ? "-" : text[0] == '{' ? "plain" : "enciphered";
            int before = DamageReports(trial, key);
            object record = kind.Load(key);
            string read;
            if (text.Length == 0)
            {
                read = "empty";
                empty++;
            }
            else if (DamageReports(trial, key) > before)
            {
                read = "damaged";
                damaged++;
            }
            else
            {
                read = "ok";
                ok++;
            }
            string sequence = read == "ok" ? RecordSequence.Of(record)?.ToString(System.Globalization.CultureInfo.InvariantCulture) ?? "-" : "-";
            Protocol.Line($"record {key} read={read} form={form} seq={sequence}");
        }
        Protocol.Line($"verify records={records} ok={ok} damaged={damaged} empty={empty} kept={kept} leftovers={leftovers}");
        trial.World.Shutdown();
        return 0;
    }

    private static int DamageReports(TrialWorld trial, string key) => trial.Faults.Causes.Count(c => c == DamagedCause + key);
}
