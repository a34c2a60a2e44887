using System.Numerics;
using Tindrel.Engine.Core;
using Tindrel.Engine.Mathematics;

namespace Tindrel.Engine.UI;

/// <summary>
/// Root of a UI tree drawn over the screen. Its rectangle covers the whole logical screen divided by
/// <see cref="ScaleFactor"/>; canvases draw in ascending <see cref="SortingOrder"/> (ties in the
/// order they were enabled), and inside a canvas objects draw in tree order.
/// </summary>
public class Canvas : Behaviour
{
    private float _scaleFactor = 1f;

    public int SortingOrder { get; set; }

    /// <summary>Screen units per canvas unit.</summary>
    public float ScaleFactor
    {
        get => _scaleFactor;
        set => _scaleFactor = value > 0f ? value : 1f;
    }

    /// <summary>The canvas's area in its own units, from the origin.</summary>
    public RectF ScreenRect
    {
        get
        {
            var window = Object.World.Window;
            return new RectF(0, 0, window.ScreenWidth / _scaleFactor, window.ScreenHeight / _scaleFactor);
        }
    }

    /// <summary>True when this canvas is the top of its UI tree (no canvas above it).</summary>
    public bool IsRootCanvas => Object.Parent?.GetComponentInParent<Canvas>() is null;

    internal Matrix3x2 RootMatrix
    {
        get
        {
            var rect = (RectTransform)Transform;
            Vector2 size = ScreenRect.Size;
            return Matrix3x2.CreateTranslation(rect.Pivot * size) * Matrix3x2.CreateScale(_scaleFactor);
        }
    }

    /// <summary>Keeps a root canvas's rectangle on the screen area.</summary>
    internal void FitToScreen()
    {
        if (Transform is not RectTransform rect || !IsRootCanvas)
        {
            return;
        }
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.Zero;
        rect.SizeDelta = ScreenRect.Size;
        rect.AnchoredPosition = Vector2.Zero;
    }

    protected override void Awake()
    {
        if (Transform is not RectTransform)
        {
            Object.AddComponent<RectTransform>();
        }
        FitToScreen();
    }

    protected override void OnEnable() => UISystem.Of(World).Register(this);

    protected override void OnDisable() => UISystem.Of(World).Unregister(this);
}
