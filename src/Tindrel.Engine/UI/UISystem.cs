using System.Numerics;
using Tindrel.Engine.Core;
using Tindrel.Engine.Mathematics;
using Tindrel.Engine.Rendering;

namespace Tindrel.Engine.UI;

/// <summary>
/// Draws the enabled canvases and delivers pointer events. Drawing and picking walk the same order:
/// canvases by sorting order (root canvases and nested ones that override sorting), then each
/// canvas's tree depth first, so the top-most hit is the one drawn last. Canvas groups, masks and
/// scalers are applied on the way. One per world, added when the world is made; everything runs on
/// the main thread: scalers and pointer events in the frame's early update, drawing when the world
/// builds the draw list.
/// </summary>
public sealed partial class UISystem : IFrameSystem
{
    private readonly List<Canvas> _canvases = new();
    private readonly Dictionary<Canvas, int> _enableOrder = new();
    private int _enableCounter;

    /// <summary>The UI system of a world.</summary>
    public static UISystem Of(World world) => world.GetSystem<UISystem>() ?? world.AddSystem(new UISystem());

    /// <summary>Enabled canvases (nested ones included), in the order they were enabled.</summary>
    public IReadOnlyList<Canvas> Canvases => _canvases;

    internal void Register(Canvas canvas)
    {
        if (!_canvases.Contains(canvas))
        {
            _enableOrder[canvas] = ++_enableCounter;
            _canvases.Add(canvas);
        }
    }

    internal void Unregister(Canvas canvas)
    {
        _canvases.Remove(canvas);
        _enableOrder.Remove(canvas);
    }

    internal void MarkGraphicsChanged()
    {
    }

    public void EarlyUpdate(World world)
    {
        FitCanvases();
        DeliverPointer(world);
    }

    public void BuildDrawList(World world, DrawList drawList)
    {
        FitCanvases();
        drawList.Time = world.Time.Time;
        int gameLayerBoundary = Effects.ScreenFilterStack.GameLayerBoundaryOf(world);
        foreach (Canvas canvas in SortedCanvases())
        {
            // Canvases from the boundary on (windows, pop-ups) draw over the screen filters.
            if (canvas.SortingOrder >= gameLayerBoundary)
            {
                drawList.MarkGameLayerEnd();
            }
            Walk(canvas.Object, StartOf(canvas), (graphic, placement) =>
            {
                if (placement.Alpha > 0f)
                {
                    graphic.AddQuads(drawList, placement.ToScreen, placement.Alpha, placement.Clip);
                }
            });
        }
    }

    /// <summary>The top-most raycast target under a screen point, or null.</summary>
    public RaycastHit? Raycast(Vector2 screenPoint)
    {
        List<RaycastHit> hits = RaycastAll(screenPoint);
        return hits.Count > 0 ? hits[0] : null;
    }

    /// <summary>
    /// Every raycast target under a screen point, front to back, across all canvases. Graphics under
    /// a canvas group that does not block raycasts, or outside the clip of a mask above them, are left out.
    /// </summary>
    public List<RaycastHit> RaycastAll(Vector2 screenPoint)
    {
        var hits = new List<RaycastHit>();
        int canvasIndex = 0;
        int order = 0;
        foreach (Canvas canvas in SortedCanvases())
        {
            canvasIndex++;
            Walk(canvas.Object, StartOf(canvas), (graphic, placement) =>
            {
                order++;
                if (!graphic.RaycastTarget || !placement.BlocksRaycasts || !placement.IsInsideClip(screenPoint)
                    || !Matrix3x2.Invert(placement.ToScreen, out Matrix3x2 inverse))
                {
                    return;
                }
                Vector2 local = Vector2.Transform(screenPoint, inverse);
                if (graphic.RectTransform.Rect.Contains(local) && graphic.IsHitAt(local))
                {
                    hits.Add(new RaycastHit(graphic, local, canvasIndex, order));
                }
            });
        }
        hits.Reverse();
        return hits;
    }

    private void FitCanvases()
    {
        foreach (Canvas canvas in _canvases)
        {
            if (canvas.IsActiveAndEnabled)
            {
                canvas.FitToScreen();
            }
        }
    }

    private Canvas[] SortedCanvases() =>
        _canvases.Where(c => c.IsActiveAndEnabled && c.IsSortingRoot)
            .OrderBy(c => c.SortingOrder)
            .ThenBy(c => _enableOrder.GetValueOrDefault(c))
            .ToArray();

    /// <summary>The placement a canvas's walk starts from: a root's own, or what a nested canvas inherits from above.</summary>
    private static GraphicPlacement StartOf(Canvas canvas)
    {
        if (canvas.IsRootCanvas)
        {
            return new GraphicPlacement(canvas.Transform.LocalMatrix * canvas.RootMatrix, 1f, true, null);
        }
        var above = new List<EngineObject>();
        for (EngineObject? obj = canvas.Object.Parent; obj is not null; obj = obj.Parent)
        {
            above.Add(obj);
        }
        var placement = new GraphicPlacement(Matrix3x2.Identity, 1f, true, null);
        for (int i = above.Count - 1; i >= 0; i--)
        {
            placement = ApplyMask(above[i], ApplyGroups(above[i], placement with { ToScreen = above[i].Transform.WorldMatrix }));
        }
        return placement with { ToScreen = canvas.Transform.WorldMatrix };
    }

    private static void Walk(EngineObject obj, GraphicPlacement placement, Action<Graphic, GraphicPlacement> visit)
    {
        placement = ApplyGroups(obj, placement);
        if (obj.Transform is RectTransform)
        {
            foreach (Component component in obj.Components)
            {
                if (component is Graphic { IsActiveAndEnabled: true } graphic)
                {
                    visit(graphic, placement);
                }
            }
        }
        GraphicPlacement below = ApplyMask(obj, placement);
        IReadOnlyList<EngineObject> children = obj.Children;
        for (int i = 0; i < children.Count; i++)
        {
            EngineObject child = children[i];
            // A nested canvas that overrides sorting is drawn as an entry of its own.
            if (child.ActiveSelf && !child.IsPendingDestroy && child.GetComponent<Canvas>() is not { Enabled: true, OverrideSorting: true })
            {
                Walk(child, below with { ToScreen = child.Transform.LocalMatrix * placement.ToScreen }, visit);
            }
        }
    }

    private static GraphicPlacement ApplyGroups(EngineObject obj, GraphicPlacement placement)
    {
        foreach (Component component in obj.Components)
        {
            if (component is CanvasGroup { IsActiveAndEnabled: true } group)
            {
                placement = placement with
                {
                    Alpha = placement.Alpha * group.Alpha,
                    BlocksRaycasts = placement.BlocksRaycasts && group.BlocksRaycasts,
                };
            }
        }
        return placement;
    }

    private static GraphicPlacement ApplyMask(EngineObject obj, GraphicPlacement placement)
    {
        if (obj.Transform is not RectTransform rect || obj.GetComponent<RectMask>() is not { IsActiveAndEnabled: true })
        {
            return placement;
        }
        RectF bounds = ScreenBounds(rect.Rect, placement.ToScreen);
        return placement with { Clip = placement.Clip is RectF clip ? clip.Intersect(bounds) : bounds };
    }

    private static RectF ScreenBounds(RectF local, in Matrix3x2 toScreen)
    {
        Vector2 a = Vector2.Transform(local.Min, toScreen);
        Vector2 b = Vector2.Transform(new Vector2(local.XMax, local.Y), toScreen);
        Vector2 c = Vector2.Transform(local.Max, toScreen);
        Vector2 d = Vector2.Transform(new Vector2(local.X, local.YMax), toScreen);
        Vector2 min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        Vector2 max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return new RectF(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }
}
