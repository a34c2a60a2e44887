using System.Numerics;
using Tindrel.Engine.Core;
using Tindrel.Engine.Mathematics;

namespace Tindrel.Engine.UI;

/// <summary>
/// Root of a UI tree drawn over the screen. Its rectangle covers the whole logical screen divided by
/// <see cref="ScaleFactor"/> (set by a <see cref="CanvasScaler"/> on the same object when there is
/// one); canvases draw in ascending <see cref="SortingOrder"/> (ties in the order they were enabled),
/// and inside a canvas objects draw in tree order. A canvas inside another one draws in place with
/// its parent, unless <see cref="OverrideSorting"/> is on: then it joins the global canvas order
/// with its own <see cref="SortingOrder"/>, keeping the placement, canvas-group alpha and clipping
/// of the objects above it. Picking follows the same order.
/// </summary>
public class Canvas : Behaviour
{
    private float _scaleFactor = 1f;

    public int SortingOrder { get; set; }

    /// <summary>For a canvas inside another: draw and pick in the global order by its own sorting order.</summary>
    public bool OverrideSorting { get; set; }

    /// <summary>Screen units per canvas unit.</summary>
    public float ScaleFactor
    {
        get => _scaleFactor;
        set
        {
            float factor = value > 0f ? value : 1f;
            if (factor == _scaleFactor)
            {
                return;
            }
            _scaleFactor = factor;
            // The tree's rectangles are laid out in the canvas's area, which the factor sizes.
            Transform.MarkChanged();
        }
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

    /// <summary>True when this canvas starts a draw-order entry of its own: a root, or a nested canvas that overrides sorting.</summary>
    internal bool IsSortingRoot => IsRootCanvas || OverrideSorting;

    /// <summary>Applies the scaler and keeps a root canvas's rectangle on the screen area.</summary>
    internal void FitToScreen()
    {
        if (Transform is not RectTransform rect || !IsRootCanvas)
        {
            return;
        }
        if (GetComponent<CanvasScaler>() is { IsActiveAndEnabled: true } scaler)
        {
            var window = Object.World.Window;
            ScaleFactor = scaler.ScaleFactorFor(new Vector2(window.ScreenWidth, window.ScreenHeight));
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
        // A root's rectangle is now the canvas's area rather than nothing.
        Transform.MarkChanged();
        FitToScreen();
    }

    protected override void OnDestroy() => Transform.MarkChanged();

    protected override void OnEnable() => UISystem.Of(World).Register(this);

    protected override void OnDisable() => UISystem.Of(World).Unregister(this);
}
