using Newtonsoft.Json;
using Tindrel.Engine.Audio;
using Tindrel.Engine.Diagnostics;
using Tindrel.Engine.Mathematics;
using Tindrel.Engine.Rendering;
using Tindrel.Engine.Templates;
using Tindrel.Engine.Text;

namespace Tindrel.Engine.Content;

/// <summary>
/// The content pack on disk: bundles in "bundles/&lt;name&gt;/" and built-in resources in
/// "resources/" (loaded by path such as "Prefab/Pop_Authentication"). Bundle names are matched in
/// lower case. Main thread only. The format is described in content/README.md.
/// </summary>
public sealed class ContentPack
{
    public const string BundlesFolder = "bundles";
    public const string ResourcesFolder = "resources";

    private readonly List<AssetKind> _kinds = new();
    private readonly Dictionary<string, Bundle> _bundles = new(StringComparer.OrdinalIgnoreCase);
    private Bundle? _resources;

    public ContentPack(string root)
    {
        Root = root;
        RegisterKind(new AssetKind(typeof(ObjectTemplate), new[] { ".tpl.json" }, s => ObjectTemplate.Load(s.Name, s.FilePath, s.Bundle.Name)));
        RegisterKind(new AssetKind(typeof(SpriteSettings), new[] { ".sprite.json" }, s => JsonConvert.DeserializeObject<SpriteSettings>(File.ReadAllText(s.FilePath)) ?? new SpriteSettings()));
        RegisterKind(new AssetKind(typeof(TextAsset), new[] { ".json", ".txt", ".bytes", ".csv" }, ReadText));
        RegisterKind(new AssetKind(typeof(Sprite), new[] { ".png", ".jpg" }, ReadSprite));
        RegisterKind(new AssetKind(typeof(AudioClip), new[] { ".wav", ".ogg" }, s => new AudioClip(s.Name, Path.GetExtension(s.FilePath).TrimStart('.').ToLowerInvariant(), File.ReadAllBytes(s.FilePath))));
        RegisterKind(new AssetKind(typeof(FontAsset), new[] { ".ttf", ".otf" }, s => new FontAsset(s.Name, File.ReadAllBytes(s.FilePath))));
        RegisterKind(Animation.AnimationClip.KindFor(this));
    }

    /// <summary>A pack with no files: every load answers none.</summary>
    public static ContentPack Empty { get; } = new(Path.Combine(Path.GetTempPath(), "tindrel-empty-content"));

    public string Root { get; }

    /// <summary>Adds an asset kind beyond the built-in ones. Longer endings are tried first.</summary>
    public void RegisterKind(AssetKind kind)
    {
        _kinds.Add(kind);
        _kinds.Sort((a, b) => b.Endings.Max(e => e.Length).CompareTo(a.Endings.Max(e => e.Length)));
    }

    /// <summary>Names of the bundle folders present in the pack.</summary>
    public IEnumerable<string> BundleNames
    {
        get
        {
            string folder = Path.Combine(Root, BundlesFolder);
            return Directory.Exists(folder)
                ? Directory.EnumerateDirectories(folder).Select(Path.GetFileName).OfType<string>().Where(ContentNames.IsPlainName).Order()
                : Enumerable.Empty<string>();
        }
    }

    public bool HasBundle(string name) =>
        ContentNames.IsPlainName(name) && Directory.Exists(Path.Combine(Root, BundlesFolder, name.ToLowerInvariant()));

    /// <summary>Opens a bundle by name (case-insensitive). Throws <see cref="ContentException"/> for a name that is not plain; null when absent.</summary>
    public Bundle? OpenBundle(string name)
    {
        ContentNames.RequirePlain(name, "bundle");
        if (_bundles.TryGetValue(name, out Bundle? open))
        {
            open.Reopen();
            return open;
        }
        string folder = Path.Combine(Root, BundlesFolder, name.ToLowerInvariant());
        if (!Directory.Exists(folder))
        {
            return null;
        }
        var bundle = new Bundle(this, name.ToLowerInvariant(), folder, recursive: false);
        _bundles[name] = bundle;
        return bundle;
    }

    /// <summary>Loads an asset from an open or openable bundle; null when absent.</summary>
    public T? LoadAsset<T>(string bundle, string name) where T : class => OpenBundle(bundle)?.LoadAsset<T>(name);

    /// <summary>Loads a built-in resource by path, "BuildSet" or "Prefab/Pop_Authentication"; null when absent.</summary>
    public T? LoadResource<T>(string path) where T : class
    {
        _resources ??= new Bundle(this, ResourcesFolder, Path.Combine(Root, ResourcesFolder), recursive: true);
        return _resources.LoadAsset<T>(path);
    }

    internal AssetKind? KindOf(string fileName, out string assetName)
    {
        string lower = fileName.ToLowerInvariant();
        foreach (AssetKind kind in _kinds)
        {
            foreach (string ending in kind.Endings)
            {
                if (lower.EndsWith(ending, StringComparison.Ordinal) && lower.Length > ending.Length)
                {
                    assetName = fileName[..^ending.Length];
                    return kind;
                }
            }
        }
        assetName = "";
        return null;
    }

    /// <summary>A text asset larger than this (tables, settings, language texts) is refused unread: no real one comes near it.</summary>
    public const long MaxTextBytes = 16L * 1024 * 1024;

    private static TextAsset ReadText(AssetSource source)
    {
        long length = new FileInfo(source.FilePath).Length;
        if (length > MaxTextBytes)
        {
            throw new ContentException($"{source.FilePath} holds {length} bytes, more than the {MaxTextBytes} a text asset may have; it is not read.");
        }
        return new TextAsset(source.Name, File.ReadAllBytes(source.FilePath));
    }

    /// <summary>
    /// A picture that cannot be decoded becomes a transparent stand-in under its own name, so every
    /// reference to it (templates included) still resolves and the screen is built; one error line
    /// names the file and the decoder's reason.
    /// </summary>
    private static object ReadSprite(AssetSource source)
    {
        Texture? texture = Texture.TryDecode(source.Name, File.ReadAllBytes(source.FilePath), out string error);
        if (texture is null)
        {
            EngineLog.Error($"Picture {source.FilePath} cannot be decoded: {error}. A transparent stand-in is shown in its place; replace the file.");
            texture = Texture.Solid(source.Name, 1, 1, new Color(0, 0, 0, 0));
        }
        SpriteSettings? settings = source.Bundle.LoadAsset<SpriteSettings>(source.Name);
        return new Sprite(source.Name, texture, border: settings?.BorderVector ?? default);
    }
}
