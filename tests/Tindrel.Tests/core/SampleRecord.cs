/*
 * Serves as a record for save and load tests: public fields hold the data, and counters show how
 * often the load-fail, after-load and before-save hooks ran.
 */
using Newtonsoft.Json;
using Tindrel.Core;

namespace Tindrel.Tests.Core;

/// <summary>A save record shaped like the game's: a few typed fields, a map of flags and the store key.</summary>
public sealed class SampleRecord : ILoadable, ISaveable
{
    public string Language = "";
    public int Gold;
    public float BGMVolume = 1;
    public Dictionary<string, string> kvData = new();
    public string FileName = "";

    /// <summary>
    /// Left out of the JSON, as are the other counters, so they count hook calls on this object
    /// only and are never restored from a save.
    /// </summary>
    [JsonIgnore]
    public int LoadFailCalls { get; private set; }

    [JsonIgnore]
    public int AfterLoadedCalls { get; private set; }

    [JsonIgnore]
    public int BeforeSaveCalls { get; private set; }

    /// <summary>
    /// A FileName of "slot1" gives "slot1"; an empty one falls back to "SampleRecord".
    /// </summary>
    [JsonIgnore]
    public string DefaultFileName => FileName.Length > 0 ? FileName : nameof(SampleRecord);

    public void Init(string args)
    {
    }

    public void OnLoadFailAndNew() => LoadFailCalls++;

    public void AfterLoaded() => AfterLoadedCalls++;

    public void AfterAllLoaded()
    {
    }

    public string GetDeviceID() => "";

    public string GetUnionID() => "";

    public string GetTkID() => "";

    public void BeforeSave() => BeforeSaveCalls++;
}
