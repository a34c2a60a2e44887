using Tindrel.Engine.Content;
using Tindrel.Engine.Rendering;

namespace Tindrel.Engine.Animation;

/// <summary>
/// A hand-made animation: keyframed tracks of an object and its children, and calls at set times.
/// Stored in the content pack as "&lt;name&gt;.clip.json" (format in content/README.md) and loaded
/// like any asset: every content pack registers the clip kind beside its other kinds. Immutable
/// once loaded; played by an <see cref="Animator"/> on the main thread.
/// </summary>
public sealed class AnimationClip
{
    /// <summary>The file ending of clip assets.</summary>
    public const string FileEnding = ".clip.json";


    public AnimationClip(string name, float length, IReadOnlyList<ClipTrack> tracks, IReadOnlyList<ClipEvent> events)
    {
        Name = name;
        Tracks = tracks;
        Events = events.OrderBy(e => e.Time).ToArray();
        float last = Math.Max(tracks.Select(t => t.EndTime).DefaultIfEmpty(0f).Max(), Events.Select(e => e.Time).DefaultIfEmpty(0f).Max());
        Length = length > 0f ? length : last;
    }

    public string Name { get; }

    /// <summary>Seconds of one pass: the file's "length", or the time of the last key or event.</summary>
    public float Length { get; }

    public IReadOnlyList<ClipTrack> Tracks { get; }

    /// <summary>The calls, by time.</summary>
    public IReadOnlyList<ClipEvent> Events { get; }

    /// <summary>
    /// The asset kind that loads clips into <paramref name="pack"/>; the pack registers it with its other
    /// kinds. Sprites named by a clip are loaded with it, from its own bundle or "bundle/name".
    /// </summary>
    internal static AssetKind KindFor(ContentPack pack) =>
        new(typeof(AnimationClip), new[] { FileEnding }, source =>
            Parse(source.Name, File.ReadAllText(source.FilePath), source.FilePath, reference => FindSprite(pack, source.Bundle, reference)));

    /// <summary>
    /// Reads a clip from its JSON. <paramref name="source"/> names the file in messages;
    /// <paramref name="findSprite"/> resolves sprite references. A broken track or event is logged
    /// and left out; text that is not a clip at all throws <see cref="ContentException"/>.
    /// </summary>
    public static AnimationClip Parse(string name, string json, string source, Func<string, Sprite?> findSprite) =>
        new ClipReader(source, findSprite).Read(name, json);

    private static Sprite? FindSprite(ContentPack pack, Bundle own, string reference)
    {
        int slash = reference.LastIndexOf('/');
        if (slash < 0)
        {
            return own.LoadAsset<Sprite>(reference);
        }
        string bundle = reference[..slash];
        return ContentNames.IsPlainName(bundle) ? pack.LoadAsset<Sprite>(bundle, reference[(slash + 1)..]) : null;
    }
}
