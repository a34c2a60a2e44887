using System.Numerics;
using Tindrel.Core;
using Tindrel.Engine.Core;
using Tindrel.Engine.Mathematics;
using Tindrel.Engine.UI;
using Tindrel.Services.Sdk;

namespace Tindrel.Services.Ads;

/// <summary>
/// The desktop ad network's banners, above the game's windows and below its full-screen ads: the bottom
/// banner as a strip along the bottom of the window, the square banner in the middle and the feed card
/// just above the strip. Each kind shows at most once and hides on its own. State per world. Main thread only.
/// </summary>
public static class LocalBannerView
{
    public const float StripHeight = 90f;

    private static readonly Color Fill = new(0.9f, 0.85f, 0.7f, 0.95f);

    private static readonly Dictionary<LocalAdKind, Placement> Placements = new()
    {
        [LocalAdKind.Banner] = new("LocalBanner", new(0f, 0f), new(1f, 0f), new(0f, StripHeight), new(0f, StripHeight / 2f)),
        [LocalAdKind.Cube] = new("LocalCube", new(0.5f, 0.5f), new(0.5f, 0.5f), new(300f, 300f), Vector2.Zero),
        [LocalAdKind.Feed] = new("LocalFeed", new(0.5f, 0f), new(0.5f, 0f), new(600f, 180f), new(0f, StripHeight + 100f)),
    };

    private static readonly WorldScoped<Dictionary<LocalAdKind, EngineObject>> Shown = new(() => []);

    /// <summary>The object name of <paramref name="kind"/>'s banner.</summary>
    public static string ObjectName(LocalAdKind kind) => PlacementOf(kind).Name;

    /// <summary>The banner of <paramref name="kind"/> on screen, or none.</summary>
    public static EngineObject? Current(LocalAdKind kind) =>
        Shown.Value.TryGetValue(kind, out EngineObject? shown) && shown.IsAlive() ? shown : null;

    public static void Show(LocalAdKind kind)
    {
        if (Current(kind) is not null)
        {
            return;
        }
        Placement placement = PlacementOf(kind);
        var root = new EngineObject(placement.Name, typeof(RectTransform));
        EngineObject.KeepAcrossSceneLoads(root);
        root.AddComponent<Canvas>().SortingOrder = NativeDialogParts.SortingOrder - 1;
        ((RectTransform)root.Transform).Stretch();
        var card = new EngineObject("Card", typeof(RectTransform));
        card.SetParent(root, keepWorldPlacement: false);
        var rect = (RectTransform)card.Transform;
        rect.AnchorMin = placement.AnchorMin;
        rect.AnchorMax = placement.AnchorMax;
        rect.SizeDelta = placement.Size;
        rect.AnchoredPosition = placement.Position;
        card.AddComponent<Image>().Color = Fill;
        NativeDialogParts.AddLabel(card, "Caption", "AD", 36f, Vector2.Zero, new(300f, StripHeight));
        Shown.Value[kind] = root;
    }

    public static void Hide(LocalAdKind kind)
    {
        if (Shown.Value.Remove(kind, out EngineObject? shown) && shown.IsAlive())
        {
            EngineObject.DestroyImmediate(shown);
        }
    }

    /// <summary>Takes every banner kind down.</summary>
    public static void HideAll()
    {
        foreach (LocalAdKind kind in Placements.Keys)
        {
            Hide(kind);
        }
    }

    private static Placement PlacementOf(LocalAdKind kind) =>
        Placements.TryGetValue(kind, out Placement? placement) ? placement : throw new ArgumentOutOfRangeException(nameof(kind), kind, "not a banner kind");

    /// <summary>Where a banner kind sits: its object name, anchors, size and offset from the anchors.</summary>
    private sealed record Placement(string Name, Vector2 AnchorMin, Vector2 AnchorMax, Vector2 Size, Vector2 Position);
}
