using Newtonsoft.Json;
using Tindrel.Core;
using Tindrel.Engine.Content;
using Tindrel.Game.Assets;
using Tindrel.Services.Sdk;

namespace Tindrel.Game.Data;

/// <summary>
/// Base of the configuration tables: a JSON text asset of the bundle "gamedatas" named after the
/// table, read once into a list of items and an index by item ID in which the first item with an ID
/// wins. A table whose asset is missing or unreadable is logged and left empty, so start-up goes on.
/// Tables are filled on the main thread and read-only afterwards.
/// </summary>
public abstract class BaseCfgs<K, T> : ILoadable
    where K : notnull
    where T : class
{
    public const string BundleName = nameof(ABNames.gamedatas);

    /// <summary>Item ID to item; none until the index is built.</summary>
    [JsonIgnore]
    public Dictionary<K, T>? _Dictionary;

    /// <summary>The table's item list; none for a table that holds one object.</summary>
    [JsonIgnore]
    public abstract List<T>? _DeserializedList { get; }

    /// <summary>The table's own list.</summary>
    [JsonIgnore]
    public List<T>? DesList => _DeserializedList;

    /// <summary>Loads a table of class <typeparamref name="TTable"/>: creates it and runs <see cref="Init"/>.</summary>
    public static TTable LoadConfig<TTable>(string args = "")
        where TTable : BaseCfgs<K, T>, new()
    {
        var table = new TTable();
        table.Init(args);
        return table;
    }

    /// <summary>
    /// Reads the text asset <paramref name="fileName"/> of the bundle "gamedatas" as a table of class
    /// <typeparamref name="TTable"/>; none after logging when the asset is missing or unreadable.
    /// The rows of the table's parts ("LanguageCfgs.chapter3" beside "LanguageCfgs") follow its own,
    /// parts in name order, so each chapter keeps its rows in a file of its own.
    /// </summary>
    public static TTable? LoadFromAB<TTable>(string fileName)
        where TTable : class
    {
        TTable? table = ReadTable<TTable>(fileName);
        if (table is null)
        {
            return null;
        }
        foreach (string part in PartNamesOf(fileName))
        {
            AppendPart(table, part, ReadTable<TTable>(part));
        }
        return table;
    }

    private static TTable? ReadTable<TTable>(string assetName)
        where TTable : class
    {
        TextAsset? asset = Asset.LoadAsset<TextAsset>(BundleName, assetName);
        if (asset is null)
        {
            Log.e("==配置表[" + assetName + "]读取失败");
            return null;
        }
        TTable? table = JsonUtil.FromJson<TTable>(asset.Text, assetName);
        if (table is null)
        {
            Log.e("==配置表[" + assetName + "]解析失败");
        }
        return table;
    }

    /// <summary>The text assets of "gamedatas" named "<paramref name="fileName"/>.&lt;part&gt;", in name order.</summary>
    private static List<string> PartNamesOf(string fileName)
    {
        Bundle? bundle = Asset.GetAssetBundle(BundleName);
        if (bundle is null)
        {
            return new List<string>();
        }
        string prefix = fileName + ".";
        return bundle.Assets
            .Where(asset => asset.Type == typeof(TextAsset) && asset.Name.Length > prefix.Length
                && asset.Name.StartsWith(prefix, StringComparison.OrdinalIgnoreCase))
            .Select(asset => asset.Name)
            .Distinct(StringComparer.OrdinalIgnoreCase)
            .OrderBy(name => name, StringComparer.OrdinalIgnoreCase)
            .ToList();
    }

    /// <summary>Adds a part's rows to the table; a part of a one-object table, or one that does not read, is logged and skipped.</summary>
    private static void AppendPart<TTable>(TTable table, string partName, TTable? part)
        where TTable : class
    {
        if (part is null)
        {
            return;
        }
        List<T>? rows = (table as BaseCfgs<K, T>)?._DeserializedList;
        List<T>? partRows = (part as BaseCfgs<K, T>)?._DeserializedList;
        if (rows is null || partRows is null)
        {
            Log.e("==配置表[" + partName + "]不是列表表，无法并入");
            return;
        }
        rows.AddRange(partRows);
    }

    public abstract K GetID(T item);

    public abstract void Init(string args);

    public virtual void OnLoadFailAndNew() => Log.e(typeof(T).Name + " LoadFail");

    public virtual void AfterLoaded()
    {
        DoAfterConfigLoaded();
        GenericDicFromDeserializedList();
    }

    public virtual void AfterAllLoaded()
    {
    }

    public virtual string GetDeviceID() => "";

    public virtual string GetUnionID() => "";

    public virtual string GetTkID() => "";

    /// <summary>The item indexed under <paramref name="key"/>, or none.</summary>
    public T? GetConfig(K? key)
    {
        if (key is null)
        {
            return null;
        }
        if (_Dictionary is null)
        {
            Log.e(GetType().Name + " 配置的字典尚未初始化，无法查找");
            return null;
        }
        return _Dictionary.TryGetValue(key, out T? item) ? item : null;
    }

    /// <summary>A new list with the items in table order; empty for a table without a list.</summary>
    public List<T> GetListCopy() => _DeserializedList is null ? new List<T>() : new List<T>(_DeserializedList);

    protected virtual void DoAfterConfigLoaded()
    {
    }

    protected virtual void DispatchItem(T item)
    {
    }

    protected virtual void GenericDicEnd()
    {
    }

    /// <summary>The asset name for <paramref name="args"/>: the argument, or the table's class name.</summary>
    protected string AssetNameFor(string args) => string.IsNullOrEmpty(args) ? GetType().Name : args;

    /// <summary>
    /// Builds the index: the first item with an ID wins, later duplicates stay in the list only.
    /// Items without an ID are listed but not indexed.
    /// </summary>
    private void GenericDicFromDeserializedList()
    {
        List<T>? list = _DeserializedList;
        if (list is null)
        {
            Log.w("读取到了空的表,type=" + typeof(T).Name);
            return;
        }
        var index = new Dictionary<K, T>();
        foreach (T item in list)
        {
            if (item is null)
            {
                continue;
            }
            K id = GetID(item);
            if (id is null || (id is string text && text.Length == 0))
            {
                Log.w(GetType().Name + " 有一项没有ID, 不加入索引");
            }
            else
            {
                index.TryAdd(id, item);
            }
            DispatchItem(item);
        }
        _Dictionary = index;
        GenericDicEnd();
    }
}
