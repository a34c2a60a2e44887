/*
 * Turns clip JSON into an AnimationClip. Read parses the text, then passes each entry of "tracks"
 * and "events" through TryRead to ReadTrack or ReadEvent, which reject a bad entry by throwing.
 * One bad key therefore costs its whole track, not just itself. ReadTrack turns keys of several
 * numbers into one curve per component, except for sprites, whose keys hold sprites already
 * resolved through _findSprite.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Tindrel.Engine.Content;
using Tindrel.Engine.Diagnostics;
using Tindrel.Engine.Mathematics;
using Tindrel.Engine.Rendering;

namespace Tindrel.Engine.Animation;

/// <summary>
/// Reads the clip JSON of content/README.md. Each broken track or event costs one warning naming
/// the file, the entry and what to fix, and is left out; the rest of the clip still plays.
/// </summary>
internal sealed class ClipReader
{
    private const string MaterialPrefix = "material:";

    /// <summary>
    /// The number is the most components a property uses; further numbers in a key are dropped.
    /// Sprite has 0 because ReadTrack returns its track before the count is used.
    /// </summary>
    private static readonly Dictionary<string, (ClipProperty Property, int Components)> Properties = new(StringComparer.OrdinalIgnoreCase)
    {
        ["localPosition"] = (ClipProperty.LocalPosition, 3),
        ["position"] = (ClipProperty.LocalPosition, 3),
        ["anchoredPosition"] = (ClipProperty.AnchoredPosition, 2),
        ["rotation"] = (ClipProperty.Rotation, 1),
        ["scale"] = (ClipProperty.Scale, 3),
        ["alpha"] = (ClipProperty.Alpha, 1),
        ["color"] = (ClipProperty.Color, 4),
        ["sprite"] = (ClipProperty.Sprite, 0),
        ["active"] = (ClipProperty.Active, 1),
    };

    private readonly string _source;
    private readonly Func<string, Sprite?> _findSprite;

    public ClipReader(string source, Func<string, Sprite?> findSprite)
    {
        _source = source;
        _findSprite = findSprite;
    }

    public AnimationClip Read(string name, string json)
    {
        JObject root;
        try
        {
            root = JObject.Parse(json);
        }
        catch (JsonReaderException e)
        {
            // JObject.Parse also throws JsonReaderException for valid JSON whose root is not an
            // object, such as an array.
            throw new ContentException($"{_source}: not a clip: {e.Message}. A clip is a JSON object with \"tracks\" and \"events\".");
        }
        var tracks = new List<ClipTrack>();
        foreach (var (entry, index) in Entries(root, "tracks"))
        {
            if (TryRead(() => ReadTrack(entry), $"track {index}") is { } track)
            {
                tracks.Add(track);
            }
        }
        var events = new List<ClipEvent>();
        foreach (var (entry, index) in Entries(root, "events"))
        {
            if (TryRead(() => ReadEvent(entry), $"event {index}") is { } clipEvent)
            {
                events.Add(clipEvent);
            }
        }
        // A missing length is passed as 0, which makes the clip end at its last key or event.
        return new AnimationClip(name, root.Value<float?>("length") ?? 0f, tracks, events);
    }

    private IEnumerable<(JObject Entry, int Index)> Entries(JObject root, string key)
    {
        if (root[key] is not JArray array)
        {
            return Enumerable.Empty<(JObject, int)>();
        }
        // An entry that is not an object becomes an empty one, so the indexes in messages still
        // match the file and the entry is rejected for its missing fields.
        return array.Select((token, index) => (token as JObject ?? new JObject(), index));
    }

    /// <summary>
    /// Turns the listed kinds of exception into a warning and null, which Read takes as "skip this
    /// entry"; other exceptions pass through to the caller.
    /// </summary>
    private T? TryRead<T>(Func<T> read, string what) where T : class
    {
        try
        {
            return read();
        }
        catch (Exception e) when (e is FormatException or InvalidCastException or ArgumentException or JsonException)
        {
            EngineLog.Warning($"{_source}: {what} is left out: {e.Message}");
            return null;
        }
    }

    private ClipTrack ReadTrack(JObject json)
    {
        string path = json.Value<string>("path") ?? "";
        string propertyName = json.Value<string>("property") ?? throw new FormatException("it has no \"property\"");
        string materialFloat = "";
        ClipProperty property;
        int components;
        // "material:glow" gives the float name "glow"; a bare "material:" falls through to the
        // lookup and is reported as unknown.
        if (propertyName.StartsWith(MaterialPrefix, StringComparison.OrdinalIgnoreCase) && propertyName.Length > MaterialPrefix.Length)
        {
            (property, components, materialFloat) = (ClipProperty.MaterialFloat, 1, propertyName[MaterialPrefix.Length..]);
        }
        else if (!Properties.TryGetValue(propertyName, out var known))
        {
            throw new FormatException($"the property '{propertyName}' is unknown; use localPosition, anchoredPosition, rotation, scale, alpha, color, sprite, active or material:<name>");
        }
        else
        {
            (property, components) = known;
        }
        if (json["keys"] is not JArray { Count: > 0 } keys)
        {
            throw new FormatException("it has no \"keys\"; give at least one { \"t\": seconds, \"v\": value }");
        }
        if (property == ClipProperty.Sprite)
        {
            return new ClipTrack(path, property, Array.Empty<KeyframeCurve>(), sprites: keys.Select(ReadSpriteKey).ToList());
        }
        bool step = property == ClipProperty.Active
            || string.Equals(json.Value<string>("interpolation"), "step", StringComparison.OrdinalIgnoreCase);
        // TimeOf runs first and throws for a key that is not an object, so the cast after it only
        // meets objects.
        var values = keys.Select(k => (Time: TimeOf(k), Values: ValuesOf(((JObject)k)["v"], property))).ToList();
        // Every curve needs a number from every key, so the shortest key sets the count. Scale
        // keys [2, 2, 2] and 1 give min(3, 1) = 1: a single curve from 2 to 1, which ClipTrack
        // applies to all axes. Colour keys [r, g, b] give 3, and the graphic keeps its own alpha.
        int count = Math.Min(components, values.Min(v => v.Values.Length));
        if (count == 0)
        {
            throw new FormatException("a key has an empty value");
        }
        // Regroups the numbers by component: keys [1, 5] at 0 and [3, 7] at 2 become one curve
        // from 1 to 3 and one from 5 to 7.
        var curves = Enumerable.Range(0, count)
            .Select(c => new KeyframeCurve(values.Select(v => (v.Time, v.Values[c])), step ? CurveInterpolation.Step : CurveInterpolation.Linear))
            .ToList();
        return new ClipTrack(path, property, curves, materialFloat);
    }

    /// <summary>
    /// An empty or missing "v" is a valid key that shows no sprite, while a reference that is not
    /// found rejects the track.
    /// </summary>
    private (float, Sprite?) ReadSpriteKey(JToken key)
    {
        string reference = ((JObject)key).Value<string>("v") ?? "";
        if (reference.Length == 0)
        {
            return (TimeOf(key), null);
        }
        Sprite sprite = _findSprite(reference)
            ?? throw new FormatException($"no sprite '{reference}' (give \"name\" in the clip's bundle or \"bundle/name\")");
        return (TimeOf(key), sprite);
    }

    private static float TimeOf(JToken key) =>
        (key as JObject)?.Value<float?>("t") ?? throw new FormatException("a key has no time \"t\"");

    /// <summary>
    /// Gives a key's value as a list of numbers. A boolean becomes 1 or 0, which ClipTrack compares
    /// with 0.5 for Active; a colour string gives four numbers, alpha included.
    /// </summary>
    private static float[] ValuesOf(JToken? value, ClipProperty property)
    {
        switch (value)
        {
            case null:
                throw new FormatException("a key has no value \"v\"");
            case JArray array:
                return array.Select(v => v.Value<float>()).ToArray();
            case JValue { Type: JTokenType.Boolean } flag:
                return new[] { flag.Value<bool>() ? 1f : 0f };
            case JValue { Type: JTokenType.String } text when property == ClipProperty.Color:
                return Color.TryParse(text.Value<string>(), out Color c)
                    ? new[] { c.R, c.G, c.B, c.A }
                    : throw new FormatException($"'{text}' is not a colour \"#RRGGBB\" or \"#RRGGBBAA\"");
            default:
                return new[] { value.Value<float>() };
        }
    }

    private static ClipEvent ReadEvent(JObject json)
    {
        float time = json.Value<float?>("t") ?? throw new FormatException("it has no time \"t\"");
        string component = json.Value<string>("component") ?? throw new FormatException("it has no \"component\"");
        string method = json.Value<string>("method") ?? throw new FormatException("it has no \"method\"");
        // The first of "int", "float" and "string" that is present wins, and with none the
        // argument is null. The type matters when the event fires: 1 under "float" only matches a
        // method taking a float.
        object? argument = json["int"] is { } i ? i.Value<int>()
            : json["float"] is { } f ? f.Value<float>()
            : json["string"]?.Value<string>();
        return new ClipEvent(time, json.Value<string>("path") ?? "", component, method, argument);
    }
}
