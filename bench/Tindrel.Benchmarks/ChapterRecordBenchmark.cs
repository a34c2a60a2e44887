using Newtonsoft.Json;
using Tindrel.Core;
using Tindrel.Engine;
using Tindrel.Engine.Core;
using Tindrel.Engine.Diagnostics;
using Tindrel.Engine.Platform;

namespace Tindrel.Benchmarks;

/// <summary>
/// Saving or loading a chapter record of 300 operation keys and 40 bag items through the record
/// saver and the file store, in the enciphered form of a release build or the plain form of a
/// developer build. One step is one save (JSON, cipher and its check, atomic file replace with a
/// flush to disk) or one load (read, decipher, JSON).
/// </summary>
public sealed class ChapterRecordBenchmark : IBenchmark
{
    private readonly bool _enciphered;
    private readonly bool _load;
    private BenchRecord _record = new();
    private int _step;

    public ChapterRecordBenchmark(bool enciphered, bool load)
    {
        _enciphered = enciphered;
        _load = load;
    }

    public string Name => "chapter record, 300 keys, " + (_enciphered ? "enciphered" : "plain") + (_load ? ": load" : ": save");

    public void Setup(string contentRoot)
    {
        string folder = Path.Combine(Path.GetTempPath(), "tindrel-bench", Guid.NewGuid().ToString("N"));
        string resources = Path.Combine(folder, "content", "resources");
        Directory.CreateDirectory(Path.Combine(folder, "content", "bundles"));
        Directory.CreateDirectory(resources);
        File.WriteAllText(Path.Combine(resources, "BuildSet.json"), _enciphered ? "{\"db\":0}" : "{\"db\":500}");
        _ = new World(new WorldOptions { ContentRoot = Path.Combine(folder, "content"), DataFolder = Path.Combine(folder, "data") });
        KvDataConfig.saveType = KvDataSaveType.File;
        KvDataConfig.fileSavePath = Path.Combine(Application.PersistentDataPath, "tindrel", "FVData");
        _record = new BenchRecord { FileName = "Fv_Chapter3", index = 3, existSceneIndex = 4 };
        for (int i = 0; i < 300; i++)
        {
            _record.kvData["C3_Operation_" + i] = (i % 3).ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        for (int i = 0; i < 40; i++)
        {
            _record.itemDatas.Add("Item_" + (1000 + i));
        }
        // The developer build's per-load information line would time the console, not the load.
        EngineLog.Sink = new MemoryLogSink();
        Save();
    }

    public void RunFrame()
    {
        if (!_load)
        {
            _record.kvData["C3_Operation_0"] = (++_step).ToString(System.Globalization.CultureInfo.InvariantCulture);
            Save();
            return;
        }
        BenchRecord loaded = UserDataUtil.Load<BenchRecord>(_record.FileName);
        if (loaded.kvData.Count != _record.kvData.Count)
        {
            throw new InvalidOperationException("the chapter record did not load back");
        }
    }

    private void Save()
    {
        if (!UserDataUtil.Save(_record, false))
        {
            throw new InvalidOperationException("the chapter record was not saved");
        }
    }

    /// <summary>A chapter record's shape: its number, scene, operation values and bag.</summary>
    public sealed class BenchRecord : ILoadable, ISaveable
    {
        public int index = -1;
        public int existSceneIndex = -1;
        public Dictionary<string, string> kvData = new();
        public List<string> itemDatas = new();
        public List<string> collecting = new();
        public int flag = 1;
        public bool end;
        public string FileName = "";

        [JsonIgnore]
        public string DefaultFileName => FileName;

        public void Init(string args)
        {
        }

        public void OnLoadFailAndNew()
        {
        }

        public void AfterLoaded()
        {
        }

        public void AfterAllLoaded()
        {
        }

        public string GetDeviceID() => "";

        public string GetUnionID() => "";

        public string GetTkID() => "";

        public void BeforeSave()
        {
        }
    }
}
