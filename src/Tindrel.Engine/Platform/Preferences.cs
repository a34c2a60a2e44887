using System.Globalization;
using Newtonsoft.Json;
using Tindrel.Engine.Diagnostics;

namespace Tindrel.Engine.Platform;

/// <summary>
/// Stored preferences: strings, ints and floats by key, kept in one JSON file under the data folder
/// and written atomically by <see cref="Save"/> (and when the application quits). Numbers are stored
/// as invariant text. Main thread only.
/// </summary>
public sealed class Preferences
{
    public const string FileName = "prefs.json";

    private readonly Dictionary<string, Entry> _values = new(StringComparer.Ordinal);
    private readonly string? _path;
    private bool _dirty;

    /// <summary>Opens the preferences in <paramref name="dataFolder"/>; null keeps them in memory only.</summary>
    public Preferences(string? dataFolder)
    {
        _path = dataFolder is null ? null : Path.Combine(dataFolder, FileName);
        Load();
    }

    public bool HasKey(string key) => _values.ContainsKey(key);

    public void DeleteKey(string key) => _dirty |= _values.Remove(key);

    public void DeleteAll()
    {
        _values.Clear();
        _dirty = true;
    }

    public void SetString(string key, string value) => Set(key, "string", value);

    public void SetInt(string key, int value) => Set(key, "int", value.ToString(CultureInfo.InvariantCulture));

    public void SetFloat(string key, float value) => Set(key, "float", value.ToString("R", CultureInfo.InvariantCulture));

    public string GetString(string key, string fallback = "") =>
        _values.TryGetValue(key, out Entry? e) && e.Type == "string" ? e.Value : fallback;

    public int GetInt(string key, int fallback = 0) =>
        _values.TryGetValue(key, out Entry? e) && e.Type == "int" && int.TryParse(e.Value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) ? v : fallback;

    public float GetFloat(string key, float fallback = 0f) =>
        _values.TryGetValue(key, out Entry? e) && e.Type == "float" && float.TryParse(e.Value, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) ? v : fallback;

    /// <summary>Writes the file if anything changed. Returns false (and logs) when the write failed.</summary>
    public bool Save()
    {
        if (!_dirty || _path is null)
        {
            return true;
        }
        try
        {
            AtomicFile.WriteAllText(_path, JsonConvert.SerializeObject(_values, Formatting.Indented));
            _dirty = false;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Error($"Preferences could not be saved to {_path}: {e.Message}");
            return false;
        }
    }

    private void Set(string key, string type, string value)
    {
        _values[key] = new Entry(type, value);
        _dirty = true;
    }

    private void Load()
    {
        if (_path is null || !File.Exists(_path))
        {
            return;
        }
        try
        {
            var stored = JsonConvert.DeserializeObject<Dictionary<string, Entry>>(File.ReadAllText(_path));
            foreach (var (key, entry) in stored ?? new())
            {
                if (entry?.Type is "string" or "int" or "float" && entry.Value is not null)
                {
                    _values[key] = entry;
                }
            }
        }
        catch (Exception e) when (e is IOException or JsonException or UnauthorizedAccessException)
        {
            // Keep the unreadable file for inspection; the game goes on with defaults.
            EngineLog.Error($"Preferences file {_path} is unreadable ({e.Message}); starting with defaults and keeping it as {FileName}.bad");
            TryKeepDamagedCopy(_path);
        }
    }

    private static void TryKeepDamagedCopy(string path)
    {
        try
        {
            File.Copy(path, path + ".bad", overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Warning($"Could not keep a copy of the damaged preferences: {e.Message}");
        }
    }

    private sealed record Entry(string Type, string Value);
}
