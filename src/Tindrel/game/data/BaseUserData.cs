using Newtonsoft.Json;
using Tindrel.Core;
using Tindrel.Services.Sdk;

namespace Tindrel.Game.Data;

/// <summary>
/// Base of the save records. A record is written whole as JSON, its own fields first and then the
/// four fields below. A change made through a record's operations hands the background save
/// (<see cref="GameDataSaveHelper"/>) either an independent copy (<see cref="SaveData"/>) or the change
/// itself (<see cref="SaveChange"/>); the live record is changed only on the main thread and never
/// read by the save thread.
/// </summary>
public abstract class BaseUserData<T> : ILoadable, ISaveable
    where T : BaseUserData<T>
{
    /// <summary>The store key when it is not the class name; set by the game data manager for chapter and hint records.</summary>
    [JsonProperty(Order = 1)]
    public string FileName = "";

    /// <summary>The device that first saved the record.</summary>
    [JsonProperty(Order = 1)]
    public string deviceId = "";

    /// <summary>Reserved account identifier; nothing sets it.</summary>
    [JsonProperty(Order = 1)]
    public string unionId = "";

    /// <summary>The analytics installation that first saved the record.</summary>
    [JsonProperty(Order = 1)]
    public string tkID = "";

    /// <summary>The store key: <see cref="FileName"/>, or the record class's name when that is empty.</summary>
    [JsonIgnore]
    public virtual string DefaultFileName => string.IsNullOrEmpty(FileName) ? typeof(T).Name : FileName;

    public virtual void Init(string args)
    {
    }

    public virtual string GetDeviceID() => deviceId;

    public virtual string GetUnionID() => unionId;

    public virtual string GetTkID() => tkID;

    /// <summary>
    /// Stamps the identity, then queues an independent copy (written to JSON and read back as a new
    /// record) for the background save. A copy that cannot be made is logged and nothing is queued;
    /// the live record keeps the change and goes out with the next successful queue.
    /// </summary>
    public virtual void SaveData()
    {
        _ = SetSign();
        T? copy;
        try
        {
            copy = JsonUtil.FromJson<T>(JsonUtil.ToJson(this), DefaultFileName);
        }
        catch (InvalidOperationException e)
        {
            Log.e("Clone 失败 " + e.Message);
            return;
        }
        if (copy is null)
        {
            Log.e("Clone 失败 " + DefaultFileName);
            return;
        }
        GameDataSaveHelper.AddData(copy);
    }

    /// <summary>
    /// Applies <paramref name="change"/> to this record and hands the same change to the background
    /// save, which replays it on its own copy: the main thread pays for the change, not for a copy of
    /// the record. Falls back to <see cref="SaveData"/> when the save holds no copy of this record yet
    /// or the identity was just stamped. The change must touch only the record it is given and values
    /// it captured.
    /// </summary>
    protected void SaveChange(Action<T> change)
    {
        ArgumentNullException.ThrowIfNull(change);
        change((T)this);
        if (SetSign() || !GameDataSaveHelper.AddChange(DefaultFileName, copy => change((T)copy)))
        {
            SaveData();
        }
    }

    public virtual void OnLoadFailAndNew()
    {
    }

    public virtual void AfterLoaded()
    {
    }

    public virtual void AfterAllLoaded()
    {
    }

    public virtual void BeforeSave() => _ = SetSign();

    /// <summary>Stamps the device and analytics identifiers once; stamped values are never overwritten. True when one was stamped now.</summary>
    public bool SetSign()
    {
        bool stamped = false;
        if (string.IsNullOrEmpty(deviceId))
        {
            deviceId = Tools.GetDeviceID();
            stamped = true;
        }
        if (string.IsNullOrEmpty(tkID))
        {
            string tk = Tools.GetTkID();
            if (!string.IsNullOrEmpty(tk))
            {
                tkID = tk;
                stamped = true;
            }
        }
        return stamped;
    }
}
