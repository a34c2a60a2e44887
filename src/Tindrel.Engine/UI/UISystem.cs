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
    // In the order they were enabled: a canvas enabled again goes to the end.
    private readonly List<Canvas> _canvases = new();
    private readonly List<Canvas> _drawOrder = new();
    private readonly List<EngineObject> _above = new();
    private readonly GraphicDrawVisitor _drawVisitor = new();
    private readonly GraphicRaycastVisitor _raycastVisitor = new();

    /// <summary>The UI system of a world.</summary>
    public static UISystem Of(World world) => world.GetSystem<UISystem>() ?? world.AddSystem(new UISystem());

    /// <summary>Enabled canvases (nested ones included), in the order they were enabled.</summary>
    public IReadOnlyList<Canvas> Canvases => _canvases;

    internal void Register(Canvas canvas)
    {
        if (!_canvases.Contains(canvas))
        {
            _canvases.Add(canvas);
        }
    }

    internal void Unregister(Canvas canvas) => _canvases.Remove(canvas);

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
        List<Canvas> canvases = SortedCanvases();
        _drawVisitor.DrawList = drawList;
        for (int i = 0; i < canvases.Count; i++)
        {
            Canvas canvas = canvases[i];
            // Canvases from the boundary on (windows, pop-ups) draw over the screen filters.
            if (canvas.SortingOrder >= gameLayerBoundary)
            {
                drawList.MarkGameLayerEnd();
            }
            Walk(canvas.Object, StartOf(canvas), _drawVisitor, isEntry: true);
        }
        _drawVisitor.DrawList = null;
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
        List<Canvas> canvases = SortedCanvases();
        _raycastVisitor.Begin(screenPoint, hits);
        for (int i = 0; i < canvases.Count; i++)
        {
            _raycastVisitor.CanvasIndex = i + 1;
            Walk(canvases[i].Object, StartOf(canvases[i]), _raycastVisitor, isEntry: true);
        }
        _raycastVisitor.Begin(default, null);
        hits.Reverse();
        return hits;
    }

    private void FitCanvases()
    {
        for (int i = 0; i < _canvases.Count; i++)
        {
            if (_canvases[i].IsActiveAndEnabled)
            {
                _canvases[i].FitToScreen();
            }
        }
    }

    /// <summary>
    /// The canvases that start a draw entry, by sorting order and then the order they were enabled,
    /// in a list kept from frame to frame. The sort is stable and only moves canvases when an order
    /// changed, so a steady frame just checks the order.
    /// </summary>
    private List<Canvas> SortedCanvases()
    {
        _drawOrder.Clear();
        for (int i = 0; i < _canvases.Count; i++)
        {
            Canvas canvas = _canvases[i];
            if (canvas.IsActiveAndEnabled && canvas.IsSortingRoot)
            {
                _drawOrder.Add(canvas);
            }
        }
        for (int i = 1; i < _drawOrder.Count; i++)
        {
            Canvas moving = _drawOrder[i];
            int at = i;
            while (at > 0 && _drawOrder[at - 1].SortingOrder > moving.SortingOrder)
            {
                _drawOrder[at] = _drawOrder[at - 1];
                at--;
            }
            _drawOrder[at] = moving;
        }
        return _drawOrder;
    }

    /// <summary>The placement a canvas's walk starts from: a root's own, or what a nested canvas inherits from above.</summary>
    private GraphicPlacement StartOf(Canvas canvas)
    {
        if (canvas.IsRootCanvas)
        {
            return new GraphicPlacement(canvas.Transform.LocalMatrix * canvas.RootMatrix, 1f, true, null);
        }
        _above.Clear();
        for (EngineObject? obj = canvas.Object.Parent; obj is not null; obj = obj.Parent)
        {
            _above.Add(obj);
        }
        var placement = new GraphicPlacement(Matrix3x2.Identity, 1f, true, null);
        for (int i = _above.Count - 1; i >= 0; i--)
        {
            placement = ApplyMask(_above[i], ApplyGroups(_above[i], placement with { ToScreen = _above[i].Transform.WorldMatrix }));
        }
        _above.Clear();
        return placement with { ToScreen = canvas.Transform.WorldMatrix };
    }

    /// <summary>
    /// Visits an object's graphics and then its children's, depth first. One pass over each object's
    /// components finds its canvas groups, its mask and whether it is a nested canvas drawn as an
    /// entry of its own (then only <paramref name="isEntry"/> walks it).
    /// </summary>
    private static void Walk(EngineObject obj, in GraphicPlacement placement, IGraphicVisitor visitor, bool isEntry = false)
    {
        GraphicPlacement here = placement;
        bool isCanvasSeen = false;
        bool isMaskSeen = false;
        bool isMasked = false;
        IReadOnlyList<Component> components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Canvas canvas when !isCanvasSeen && !canvas.IsMarkedDestroyed:
                    isCanvasSeen = true;
                    if (!isEntry && canvas.Enabled && canvas.OverrideSorting)
                    {
                        return;
                    }
                    break;
                case CanvasGroup { IsActiveAndEnabled: true } group:
                    here = WithGroup(here, group);
                    break;
                case RectMask mask when !isMaskSeen && !mask.IsMarkedDestroyed:
                    isMaskSeen = true;
                    isMasked = mask.IsActiveAndEnabled;
                    break;
            }
        }
        var rect = obj.Transform as RectTransform;
        if (rect is not null)
        {
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is Graphic { IsActiveAndEnabled: true } graphic)
                {
                    visitor.Visit(graphic, here);
                }
            }
        }
        GraphicPlacement below = isMasked && rect is not null ? Clipped(rect, here) : here;
        IReadOnlyList<EngineObject> children = obj.Children;
        for (int i = 0; i < children.Count; i++)
        {
            EngineObject child = children[i];
            if (child.ActiveSelf && !child.IsPendingDestroy)
            {
                Walk(child, below with { ToScreen = child.Transform.LocalMatrix * here.ToScreen }, visitor);
            }
        }
    }

    private static GraphicPlacement ApplyGroups(EngineObject obj, GraphicPlacement placement)
    {
        IReadOnlyList<Component> components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is CanvasGroup { IsActiveAndEnabled: true } group)
            {
                placement = WithGroup(placement, group);
            }
        }
        return placement;
    }

    private static GraphicPlacement WithGroup(in GraphicPlacement placement, CanvasGroup group) => placement with
    {
        Alpha = placement.Alpha * group.Alpha,
        BlocksRaycasts = placement.BlocksRaycasts && group.BlocksRaycasts,
    };

    private static GraphicPlacement ApplyMask(EngineObject obj, GraphicPlacement placement)
    {
        if (obj.Transform is not RectTransform rect || obj.GetComponent<RectMask>() is not { IsActiveAndEnabled: true })
        {
            return placement;
        }
        return Clipped(rect, placement);
    }

    /// <summary>The placement clipped to a masking rectangle's screen bounds as well.</summary>
    private static GraphicPlacement Clipped(RectTransform rect, in GraphicPlacement placement)
    {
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
