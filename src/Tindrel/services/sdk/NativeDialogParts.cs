using System.Numerics;
using Tindrel.Engine.Core;
using Tindrel.Engine.Mathematics;
using Tindrel.Engine.UI;

namespace Tindrel.Services.Sdk;

/// <summary>
/// The pieces of the desktop's stand-ins for native dialogs: a canvas above every window, kept
/// across scene loads, with a full-screen shade that swallows touches, a panel, labels and buttons.
/// </summary>
internal static class NativeDialogParts
{
    /// <summary>Above every window of the game.</summary>
    public const int SortingOrder = 30000;

    private static readonly Color Shade = new(0f, 0f, 0f, 0.6f);
    private static readonly Color Panel = new(0.16f, 0.15f, 0.14f, 0.96f);
    private static readonly Color ButtonColor = new(0.55f, 0.2f, 0.16f);
    private static readonly Color TextColor = new(0.95f, 0.9f, 0.8f);

    /// <summary>A new dialog root with its shade and a panel of <paramref name="panelSize"/>; answers the panel.</summary>
    public static EngineObject Root(string name, Vector2 panelSize, int sortingOffset, out EngineObject root)
    {
        root = new EngineObject(name, typeof(RectTransform));
        EngineObject.KeepAcrossSceneLoads(root);
        root.AddComponent<Canvas>().SortingOrder = SortingOrder + sortingOffset;
        ((RectTransform)root.Transform).Stretch();
        ((RectTransform)Child(root, "Shade", Shade).Transform).Stretch();
        EngineObject panel = Child(root, "Panel", Panel);
        ((RectTransform)panel.Transform).SizeDelta = panelSize;
        return panel;
    }

    /// <summary>A button of <paramref name="size"/> (220 by 70 unless given) with its caption centred on it.</summary>
    public static void AddButton(EngineObject panel, string name, string caption, Vector2 position, Action onClick, Vector2? size = null)
    {
        Vector2 box = size ?? new(220f, 70f);
        EngineObject button = Child(panel, name, ButtonColor);
        var rect = (RectTransform)button.Transform;
        rect.SizeDelta = box;
        rect.AnchoredPosition = position;
        button.AddComponent<Button>().OnClick.AddListener(onClick);
        AddLabel(button, "Caption", caption, 26f, Vector2.Zero, box - new Vector2(10f, 10f));
    }

    public static Label AddLabel(EngineObject parent, string name, string text, float size, Vector2 position, Vector2 box)
    {
        var obj = new EngineObject(name, typeof(RectTransform));
        obj.SetParent(parent, keepWorldPlacement: false);
        var rect = (RectTransform)obj.Transform;
        rect.AnchoredPosition = position;
        rect.SizeDelta = box;
        Label label = obj.AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Alignment = Engine.Text.HorizontalTextAlignment.Center;
        label.VerticalAlignment = Engine.Text.VerticalTextAlignment.Middle;
        label.Color = TextColor;
        return label;
    }

    private static EngineObject Child(EngineObject parent, string name, Color color)
    {
        var child = new EngineObject(name, typeof(RectTransform));
        child.SetParent(parent, keepWorldPlacement: false);
        child.AddComponent<Image>().Color = color;
        return child;
    }
}
