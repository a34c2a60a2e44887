using System.Numerics;
using Newtonsoft.Json.Linq;
using Tindrel.Engine.Mathematics;

namespace Tindrel.Tests.Content;

/// <summary>Lays a template's objects out from their JSON, as the UI does, for the content checks.</summary>
internal static class TemplateLayout
{
    /// <summary>The logical screen every scene and window is laid out on.</summary>
    public static readonly RectF Screen = new(0, 0, 1136, 640);

    public static JObject Template(string name) =>
        JObject.Parse(File.ReadAllText(Path.Combine(ContentPackLocator.Root, "bundles", name + ".tpl.json")));

    public static JObject? Component(JObject node, string type) =>
        node["components"]?.Children<JObject>().FirstOrDefault(c => (string?)c["type"] == type);

    /// <summary>The object's rectangle inside <paramref name="parent"/> from its anchors, pivot, position and size, with the engine's defaults.</summary>
    public static RectF RectOf(JObject node, RectF parent)
    {
        JObject? transform = Component(node, "RectTransform");
        if (transform is null)
        {
            return parent;
        }
        Vector2 anchorMin = Read(transform["anchorMin"], new Vector2(0.5f));
        Vector2 anchorMax = Read(transform["anchorMax"], new Vector2(0.5f));
        Vector2 pivot = Read(transform["pivot"], new Vector2(0.5f));
        Vector2 position = Read(transform["anchoredPosition"], Vector2.Zero);
        Vector2 sizeDelta = Read(transform["sizeDelta"], new Vector2(100f));
        Vector2 low = parent.Min + parent.Size * anchorMin;
        Vector2 high = parent.Min + parent.Size * anchorMax;
        Vector2 size = high - low + sizeDelta;
        Vector2 min = low + (high - low) * pivot + position - size * pivot;
        return new RectF(min.X, min.Y, size.X, size.Y);
    }

    private static Vector2 Read(JToken? pair, Vector2 fallback) =>
        pair is JArray { Count: 2 } values ? new Vector2((float)values[0], (float)values[1]) : fallback;
}
