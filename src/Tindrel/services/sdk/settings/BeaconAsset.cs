using Tindrel.Core;

namespace Tindrel.Services.Sdk.Settings;

/// <summary>The Beacon analytics record. Kept once found; a missing record is looked for again at the next call. Main thread only.</summary>
public sealed class BeaconAsset : SdkSettingsRecord
{
    public const string RecordName = "BeaconAsset";

    private static readonly WorldScoped<Cache> Cached = new(() => new Cache());

    public string AppKey = "";
    public string ChannelID = "";

    /// <summary>The application version; set at start-up.</summary>
    public string Version = "";

    public static BeaconAsset? GetConfig() => Cached.Value.Record ??= SdkSettings.Load<BeaconAsset>(RecordName);

    public static bool CheckBeacon(BeaconAsset? aconfig) =>
        SwitchedOffCheck.Passes("你配置了[腾讯灯塔]ID,但是你没有使用宏定义", aconfig?.AppKey);

    private sealed class Cache
    {
        public BeaconAsset? Record;
    }
}
