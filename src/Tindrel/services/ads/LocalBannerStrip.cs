/*
 * Show builds a canvas root with one anchored strip under it and keeps the root in a static field,
 * which Hide destroys and clears. Current checks that the root is still alive, so a strip
 * destroyed elsewhere counts as none and the next Show builds a new one. The root outlives scene
 * loads, so the strip stays up until Hide or another destroy.
 */
using Tindrel.Engine.Core;
using Tindrel.Engine.Mathematics;
using Tindrel.Engine.UI;
using Tindrel.Services.Sdk;

namespace Tindrel.Services.Ads;

/// <summary>The desktop ad network's banner: a strip along the bottom of the window, above the game's windows. Main thread only.</summary>
public static class LocalBannerStrip
{
    public const string ObjectName = "LocalBanner";
    public const float Height = 90f;

    private static EngineObject? _strip;

    /// <summary>The strip on screen, or none.</summary>
    public static EngineObject? Current => _strip.IsAlive() ? _strip : null;

    public static void Show()
    {
        if (Current is not null)
        {
            return;
        }
        var root = new EngineObject(ObjectName, typeof(RectTransform));
        EngineObject.KeepAcrossSceneLoads(root);
        // One below the native dialogs' order, so those draw over the strip.
        root.AddComponent<Canvas>().SortingOrder = NativeDialogParts.SortingOrder - 1;
        ((RectTransform)root.Transform).Stretch();
        var strip = new EngineObject("Strip", typeof(RectTransform));
        strip.SetParent(root, keepWorldPlacement: false);
        var rect = (RectTransform)strip.Transform;
        rect.AnchorMin = new(0f, 0f);
        rect.AnchorMax = new(1f, 0f);
        rect.SizeDelta = new(0f, Height);
        // With a centred pivot, 90 / 2 = 45 rests the strip's lower edge on the window's bottom.
        rect.AnchoredPosition = new(0f, Height / 2f);
        strip.AddComponent<Image>().Color = new Color(0.9f, 0.85f, 0.7f, 0.95f);
        NativeDialogParts.AddLabel(strip, "Caption", "AD", 36f, new(0f, 0f), new(400f, Height));
        _strip = root;
    }

    public static void Hide()
    {
        if (_strip.IsAlive())
        {
            EngineObject.DestroyImmediate(_strip);
        }
        _strip = null;
    }
}
