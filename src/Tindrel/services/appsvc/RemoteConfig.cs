using System.Globalization;
using System.Text.RegularExpressions;
using Tindrel.Core;
using Tindrel.Engine.Diagnostics;

namespace Tindrel.Services.AppSvc;

/// <summary>
/// Text values by key from the remote-configuration service (<see cref="RemoteConfigService"/>).
/// Readers of text never fail: before the fetch has completed, after a failed last fetch, for a
/// missing key or on any error they answer the empty text. Only the typed readers raise format
/// errors, for text that is not of their type. Keys read: "Version" and "Self_AD". Main thread.
/// </summary>
public static class RemoteConfig
{
    public const string VersionKey = "Version";

    public static readonly Regex booleanTruePattern = new("^(1|true|t|yes|y|on)$", RegexOptions.IgnoreCase | RegexOptions.CultureInvariant);

    public static readonly Regex booleanFalsePattern = new("^(0|false|f|no|n|off|)$", RegexOptions.IgnoreCase | RegexOptions.CultureInvariant);

    private static readonly WorldScoped<Flag> Fetched = new(() => new Flag());

    /// <summary>False at start; true once a fetch has completed. Set by the service, read by version checks and self-promotion.</summary>
    public static bool isFetchComplete
    {
        get => Fetched.Value.IsSet;
        set => Fetched.Value.IsSet = value;
    }

    public static string GetString(string key) => getValue(key);

    public static string GetVersion() => GetString(VersionKey);

    /// <summary>True for 1, true, t, yes, y, on; false for 0, false, f, no, n, off and the empty text (any case); otherwise a format error.</summary>
    public static bool GetBoolean(string key)
    {
        string value = getValue(key);
        if (booleanTruePattern.IsMatch(value))
        {
            return true;
        }
        if (booleanFalsePattern.IsMatch(value))
        {
            return false;
        }
        throw new FormatException(string.Format(CultureInfo.InvariantCulture, "ConfigValue '{0}' is not a boolean value", value));
    }

    public static long LongValue(string key) => long.Parse(getValue(key), NumberStyles.Integer, CultureInfo.InvariantCulture);

    public static double DoubleValue(string key) => double.Parse(getValue(key), NumberStyles.Float | NumberStyles.AllowThousands, CultureInfo.InvariantCulture);

    private static string getValue(string key)
    {
        if (!isFetchComplete)
        {
            EngineLog.Info("FirebaseRemoteConfig is not FetchComplete");
            return "";
        }
        if (RemoteConfigService.LastFetchStatus != RemoteConfigService.StatusSuccess)
        {
            return "";
        }
        return RemoteConfigService.GetValue(key) ?? "";
    }

    private sealed class Flag
    {
        public bool IsSet;
    }
}
