using System.Numerics;
using Tindrel.Engine.Core;
using Tindrel.Engine.Rendering;

namespace Tindrel.Engine.UI;

/// <summary>
/// Draws the enabled canvases and delivers pointer events. Drawing and picking walk the same order:
/// canvases by sorting order, then each canvas's tree depth first, so the top-most hit is the one
/// drawn last. One per world, added when the world is made.
/// </summary>
public sealed class UISystem : IFrameSystem
{
    /// <summary>How far (screen units) the pointer may move during a press before it counts as a drag.</summary>
    public const float DragThreshold = 10f;

    private readonly List<Canvas> _canvases = new();
    private readonly PointerEventData _pointer = new();
    private IPointerClickHandler? _clickCandidate;
    private IPointerDownHandler? _downReceiver;
    private IPointerUpHandler? _upReceiver;
    private int _enableCounter;
    private readonly Dictionary<Canvas, int> _enableOrder = new();

    /// <summary>The UI system of a world.</summary>
    public static UISystem Of(World world) => world.GetSystem<UISystem>() ?? world.AddSystem(new UISystem());

    /// <summary>Enabled root canvases in draw order.</summary>
    public IReadOnlyList<Canvas> Canvases => _canvases;

    /// <summary>Objects that swallow the pointer while active (full-screen touch blockers).</summary>
    public bool IsPointerBlocked { get; set; }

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

    public void EarlyUpdate(World world) => DeliverPointer(world);

    public void BuildDrawList(World world, DrawList drawList)
    {
        foreach (Canvas canvas in OrderedRootCanvases())
        {
            canvas.FitToScreen();
            Walk(canvas.Object, canvas.Transform.LocalMatrix * canvas.RootMatrix, 1f, (graphic, matrix, alpha) =>
                graphic.AddQuads(drawList, matrix, alpha, null));
        }
    }

    /// <summary>The top-most raycast target under a screen point, or null.</summary>
    public RaycastHit? Raycast(Vector2 screenPoint)
    {
        List<RaycastHit> hits = RaycastAll(screenPoint);
        return hits.Count > 0 ? hits[0] : null;
    }

    /// <summary>Every raycast target under a screen point, front to back, across all canvases.</summary>
    public List<RaycastHit> RaycastAll(Vector2 screenPoint)
    {
        var hits = new List<RaycastHit>();
        int canvasIndex = 0;
        int order = 0;
        foreach (Canvas canvas in OrderedRootCanvases())
        {
            canvasIndex++;
            Walk(canvas.Object, canvas.Transform.LocalMatrix * canvas.RootMatrix, 1f, (graphic, matrix, _) =>
            {
                order++;
                if (!graphic.RaycastTarget || !Matrix3x2.Invert(matrix, out Matrix3x2 inverse))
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

    private IEnumerable<Canvas> OrderedRootCanvases() =>
        _canvases.Where(c => c.IsActiveAndEnabled && c.IsRootCanvas)
            .OrderBy(c => c.SortingOrder)
            .ThenBy(c => _enableOrder.GetValueOrDefault(c))
            .ToArray();

    private static void Walk(EngineObject obj, Matrix3x2 world, float alpha, Action<Graphic, Matrix3x2, float> visit)
    {
        foreach (Component component in obj.Components)
        {
            if (component is Graphic { IsActiveAndEnabled: true } graphic && obj.Transform is RectTransform)
            {
                visit(graphic, world, alpha);
            }
        }
        IReadOnlyList<EngineObject> children = obj.Children;
        for (int i = 0; i < children.Count; i++)
        {
            EngineObject child = children[i];
            if (child.ActiveSelf && !child.IsPendingDestroy)
            {
                Walk(child, child.Transform.LocalMatrix * world, alpha, visit);
            }
        }
    }

    private void DeliverPointer(World world)
    {
        var input = world.Input;
        _pointer.Delta = input.PointerPosition - _pointer.Position;
        _pointer.Position = input.PointerPosition;
        if (input.PointerPressedThisFrame)
        {
            Press();
        }
        else if (input.IsPointerDown && Vector2.Distance(_pointer.Position, _pointer.PressPosition) > DragThreshold)
        {
            // A drag cancels the click that the press began.
            _pointer.IsDragging = true;
            _clickCandidate = null;
        }
        if (input.PointerReleasedThisFrame)
        {
            Release();
        }
    }

    private void Press()
    {
        _pointer.PressPosition = _pointer.Position;
        _pointer.IsDragging = false;
        EngineObject? target = IsPointerBlocked ? null : Raycast(_pointer.Position)?.Graphic.Object;
        _pointer.PressTarget = target;
        _pointer.CurrentTarget = target;
        _clickCandidate = FindHandler<IPointerClickHandler>(target);
        _downReceiver = FindHandler<IPointerDownHandler>(target);
        _upReceiver = FindHandler<IPointerUpHandler>(target);
        _downReceiver?.OnPointerDown(_pointer);
    }

    private void Release()
    {
        EngineObject? target = IsPointerBlocked ? null : Raycast(_pointer.Position)?.Graphic.Object;
        _pointer.CurrentTarget = target;
        IPointerUpHandler? up = _upReceiver;
        IPointerClickHandler? click = _clickCandidate;
        _upReceiver = null;
        _downReceiver = null;
        _clickCandidate = null;
        if (up is Component upComponent && upComponent.IsAlive())
        {
            up.OnPointerUp(_pointer);
        }
        if (click is Component clickComponent && clickComponent.IsAlive() && FindHandler<IPointerClickHandler>(target) == click)
        {
            click.OnPointerClick(_pointer);
        }
    }

    /// <summary>The nearest enabled handler of a kind at or above an object.</summary>
    private static T? FindHandler<T>(EngineObject? target) where T : class
    {
        for (EngineObject? obj = target; obj is not null; obj = obj.Parent)
        {
            foreach (Component component in obj.Components)
            {
                if (component is T handler && component is not Behaviour { IsActiveAndEnabled: false })
                {
                    return handler;
                }
            }
        }
        return null;
    }
}
