namespace Tindrel.Core;

/// <summary>
/// The save-record key of this build (16 ASCII characters), a <see cref="BuildSecret"/>: the
/// environment variable <see cref="EnvironmentVariable"/> when set, else the member
/// <see cref="BuildSettingKey"/> of the build settings resource, else <see cref="DevelopmentValue"/>,
/// the key of the sample content. A shipped product supplies its own key with the build and never
/// changes it: records written under one key read only under the same key. A supplied key that is not
/// exactly <see cref="Length"/> characters is refused at start, and a release build that falls back to
/// the development key says so in its first log line. The key is never logged, shown or written to a save.
/// </summary>
public static class DataKeySetting
{
    public const string EnvironmentVariable = "TINDREL_DATA_KEY";
    public const string BuildSettingKey = "dataKey";

    /// <summary>The development key of the sample content; records of the sample pack are written under it.</summary>
    public const string DevelopmentValue = "TindrelSampleKey";

    /// <summary>The length the cipher needs, in characters.</summary>
    public const int Length = 16;

    private static readonly BuildSecret Key = new("存档密钥", "save key", EnvironmentVariable, BuildSettingKey, DevelopmentValue, Length);

    /// <summary>The key text; the first call settles it (start-up makes that call on the main thread).</summary>
    internal static string Value => Key.Value;

    /// <summary>Where the key came from, for start-up checks: "environment", "build settings" or "development".</summary>
    public static string Source => Key.Source;

    /// <summary>Reads the key now, so worker threads only ever find it settled.</summary>
    public static void Settle() => _ = Value;
}
