using Tindrel.Engine.Diagnostics;

namespace Tindrel.Engine.Content;

/// <summary>
/// A folder of assets, one file per asset. Asset names are file names without their kind's ending
/// and match without regard to case; one name may exist once per kind (a picture and a template
/// both called "Logo"). Loaded assets are cached until <see cref="Unload"/>. Main thread only.
/// </summary>
public sealed class Bundle
{
    private readonly ContentPack _pack;
    private readonly Dictionary<string, List<(AssetKind Kind, string Path)>> _files = new(StringComparer.OrdinalIgnoreCase);
    // By type, then by name without regard to case, so a lookup of a loaded asset makes no string.
    private readonly Dictionary<Type, Dictionary<string, object>> _cache = new();

    internal Bundle(ContentPack pack, string name, string folder, bool recursive)
    {
        _pack = pack;
        Name = name;
        Folder = folder;
        Index(recursive);
    }

    public string Name { get; }

    public string Folder { get; }

    public bool IsUnloaded { get; private set; }

    /// <summary>Every asset name with its kind's type, for tools and "load all".</summary>
    public IEnumerable<(string Name, Type Type)> Assets =>
        _files.SelectMany(pair => pair.Value.Select(entry => (pair.Key, entry.Kind.AssetType)));

    public bool Contains(string name) => _files.ContainsKey(name);

    /// <summary>Loads an asset of type T (or a type derived from it) by name; null when absent or unreadable (logged).</summary>
    public T? LoadAsset<T>(string name) where T : class => LoadAsset(name, typeof(T)) as T;

    public object? LoadAsset(string name, Type type)
    {
        if (_cache.TryGetValue(type, out Dictionary<string, object>? loaded) && loaded.TryGetValue(name, out object? cached))
        {
            return cached;
        }
        if (!_files.TryGetValue(name, out var entries))
        {
            return null;
        }
        foreach (var (kind, path) in entries)
        {
            if (!type.IsAssignableFrom(kind.AssetType))
            {
                continue;
            }
            object? asset = Read(kind, name, path);
            if (asset is not null)
            {
                if (loaded is null)
                {
                    loaded = new Dictionary<string, object>(StringComparer.OrdinalIgnoreCase);
                    _cache[type] = loaded;
                }
                loaded[name] = asset;
            }
            return asset;
        }
        return null;
    }

    /// <summary>Every asset of type T in the bundle, in name order.</summary>
    public List<T> LoadAllAssets<T>() where T : class =>
        _files.Keys.OrderBy(k => k, StringComparer.OrdinalIgnoreCase)
            .Select(LoadAsset<T>)
            .OfType<T>()
            .ToList();

    /// <summary>Forgets cached assets; the bundle reads files again on the next load.</summary>
    public void Unload()
    {
        _cache.Clear();
        IsUnloaded = true;
    }

    internal void Reopen() => IsUnloaded = false;

    private object? Read(AssetKind kind, string name, string path)
    {
        try
        {
            return kind.Read(new AssetSource(name, path, this));
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            EngineLog.Error($"Asset '{name}' of bundle '{Name}' could not be read from {path}: {e.Message}");
            return null;
        }
    }

    private void Index(bool recursive)
    {
        if (!Directory.Exists(Folder))
        {
            return;
        }
        var option = recursive ? SearchOption.AllDirectories : SearchOption.TopDirectoryOnly;
        foreach (string path in Directory.EnumerateFiles(Folder, "*", option))
        {
            string relative = Path.GetRelativePath(Folder, path).Replace('\\', '/');
            AssetKind? kind = _pack.KindOf(relative, out string assetName);
            if (kind is null || !ContentNames.IsPlainPath(assetName))
            {
                continue;
            }
            if (!_files.TryGetValue(assetName, out var list))
            {
                _files[assetName] = list = new();
            }
            list.Add((kind, path));
        }
    }
}
