using Newtonsoft.Json;
using Tindrel.Core;
using Tindrel.Services.Analytics;

namespace Tindrel.Game.Data;

/// <summary>
/// The save record of one chapter, under "Fv_Chapter" and the number (or "Rv_Fv_Chapter" and the
/// number while replaying): operation values, bag contents, the last scene and the end flag. Every
/// change is handed to the background save as the change itself, so a large record costs no more
/// to change than a small one. Main thread only.
/// </summary>
public sealed class ChapterUserData : BaseUserData<ChapterUserData>
{
    public int index = -1;
    public int existSceneIndex = -1;

    /// <summary>Operation, lock and flag keys to their values as text.</summary>
    public Dictionary<string, string> kvData = new(StringComparer.Ordinal);

    /// <summary>Bag item IDs in the order they were got; an ID may appear more than once.</summary>
    public List<string> itemDatas = new();

    /// <summary>Carried in the record; nothing reads or changes it.</summary>
    public List<string> collecting = new();

    /// <summary>Carried in the record; nothing reads it.</summary>
    public int flag = 1;
    public bool end;

    [JsonIgnore]
    public int ExistSceneIndex
    {
        get => existSceneIndex;
        set => SaveChange(record => record.existSceneIndex = value);
    }

    [JsonIgnore]
    public int Index
    {
        get => index;
        set => SaveChange(record => record.index = value);
    }

    [JsonIgnore]
    public int Flag
    {
        get => flag;
        set => SaveChange(record => record.flag = value);
    }

    [JsonIgnore]
    public bool End
    {
        get => end;
        set => SaveChange(record => record.end = value);
    }

    /// <summary>Stores the value, reports the analytics level whose key point it is (authenticated players only), and queues the record.</summary>
    public void SetValue(string key, string value)
    {
        SaveChange(record => record.kvData[key] = value);
        if (GameDataMgr.IsPlayerAuthenticated())
        {
            AnalysisLevelCfgsItem? level = GameDataMgr.AnalysisLevelCfgs?.DesList?.FirstOrDefault(l => l is not null && l.KeyPoint == key);
            if (level is not null)
            {
                AnalyticsGA.SetLevel(level.ID.ToInt(0));
            }
        }
    }

    public string GetValue(string key, string value) => kvData.TryGetValue(key, out string? stored) ? stored : value;

    /// <summary>True when the value under the key (absent counts as "0") read as an integer is above 0, or when <paramref name="value"/> is true.</summary>
    public bool IsDo(string key, bool value) => value || GetValue(key, "0").ToInt(0) > 0;

    /// <summary>True while the chapter has recorded no value; items do not count.</summary>
    public bool IsFirst() => kvData.Count == 0;

    public void SetEnd() => SaveChange(record => record.end = true);

    public void GetItem(string _ItemName) => SaveChange(record => record.itemDatas.Add(_ItemName));

    /// <summary>Removes the first occurrence of the item; queues a save even when it was not held.</summary>
    public void DeleteItem(string _ItemName) => SaveChange(record => record.itemDatas.Remove(_ItemName));

    public List<string> GetItems() => itemDatas;

    /// <summary>The value under the item's ID read as an integer, 0 when absent: the bag's variant picture.</summary>
    public int CheckItemChange(string itemId) => GetValue(itemId, "").ToInt(0);
}
