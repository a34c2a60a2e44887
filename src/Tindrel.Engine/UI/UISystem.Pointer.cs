using System.Numerics;
using Tindrel.Engine.Core;

namespace Tindrel.Engine.UI;

/// <summary>
/// Pointer events of the mouse, the single pointer. A press picks the top-most raycast target and
/// finds, at or above it, the nearest handler of each kind: down, up, click, and the drag receiver
/// (the nearest <see cref="IDragHandler"/>'s object, which also gets the begin and end of the drag
/// and the potential-drag notice). Once the pointer has moved more than <see cref="DragThreshold"/>
/// from the press point the press becomes a drag: the click is cancelled, the receiver gets
/// <see cref="IBeginDragHandler.OnBeginDrag"/> and, in the same frame and every frame the pointer
/// moves after it, <see cref="IDragHandler.OnDrag"/> with the movement since the previous frame.
/// The release sends up, then click (when the pointer is over the same click handler and no drag
/// happened), then the end of the drag. Where a <see cref="IPointerCover"/> covers the pointer, a
/// press or release finds no target, as under a <see cref="TouchBlocker"/>.
/// </summary>
public sealed partial class UISystem
{
    /// <summary>How far (screen units) the pointer may move during a press before it counts as a drag.</summary>
    public const float DragThreshold = 10f;

    private readonly PointerEventData _pointer = new();
    private readonly List<TouchBlocker> _blockers = new();
    private readonly List<IPointerCover> _covers = new();
    private IPointerClickHandler? _clickCandidate;
    private IPointerUpHandler? _upReceiver;
    private EngineObject? _dragReceiver;
    private bool _isPressed;
    private bool _isBlockedByCode;

    /// <summary>The pointer as the last event saw it: position, press target, whether it is dragging.</summary>
    public PointerEventData Pointer => _pointer;

    /// <summary>
    /// True while presses and clicks reach nothing: set by code, or while a <see cref="TouchBlocker"/>
    /// is active. Setting it changes only the code's own switch.
    /// </summary>
    public bool IsPointerBlocked
    {
        get => _isBlockedByCode || _blockers.Count > 0;
        set => _isBlockedByCode = value;
    }

    internal void AddBlocker(TouchBlocker blocker)
    {
        if (!_blockers.Contains(blocker))
        {
            _blockers.Add(blocker);
        }
    }

    internal void RemoveBlocker(TouchBlocker blocker) => _blockers.Remove(blocker);

    /// <summary>Adds something drawn over the UI: where it covers the pointer, presses and releases find no target beneath.</summary>
    public void AddCover(IPointerCover cover)
    {
        ArgumentNullException.ThrowIfNull(cover);
        if (!_covers.Contains(cover))
        {
            _covers.Add(cover);
        }
    }

    public bool RemoveCover(IPointerCover cover) => _covers.Remove(cover);

    private void DeliverPointer(World world)
    {
        var input = world.Input;
        _pointer.Delta = input.PointerPosition - _pointer.Position;
        _pointer.Position = input.PointerPosition;
        if (input.PointerPressedThisFrame)
        {
            Press();
        }
        else if (input.IsPointerDown && _isPressed)
        {
            Move();
        }
        if (input.PointerReleasedThisFrame && _isPressed)
        {
            Release();
        }
    }

    private void Press()
    {
        _isPressed = true;
        _pointer.PressPosition = _pointer.Position;
        _pointer.IsDragging = false;
        EngineObject? target = PickTarget();
        _pointer.PressTarget = target;
        _pointer.CurrentTarget = target;
        _clickCandidate = FindHandler<IPointerClickHandler>(target);
        _upReceiver = FindHandler<IPointerUpHandler>(target);
        _dragReceiver = (FindHandler<IDragHandler>(target) as Component)?.Object;
        Send<IInitializePotentialDragHandler>(_dragReceiver, h => h.OnInitializePotentialDrag(_pointer));
        FindHandler<IPointerDownHandler>(target)?.OnPointerDown(_pointer);
    }

    private void Move()
    {
        if (!_pointer.IsDragging && Vector2.Distance(_pointer.Position, _pointer.PressPosition) > DragThreshold)
        {
            // A drag cancels the click that the press began.
            _pointer.IsDragging = true;
            _clickCandidate = null;
            Send<IBeginDragHandler>(_dragReceiver, h => h.OnBeginDrag(_pointer));
            Send<IDragHandler>(_dragReceiver, h => h.OnDrag(_pointer));
            return;
        }
        if (_pointer.IsDragging && _pointer.Delta != Vector2.Zero && !IsPointerBlocked)
        {
            Send<IDragHandler>(_dragReceiver, h => h.OnDrag(_pointer));
        }
    }

    private void Release()
    {
        _isPressed = false;
        EngineObject? target = PickTarget();
        _pointer.CurrentTarget = target;
        IPointerUpHandler? up = _upReceiver;
        IPointerClickHandler? click = _clickCandidate;
        EngineObject? drag = _pointer.IsDragging ? _dragReceiver : null;
        _upReceiver = null;
        _clickCandidate = null;
        _dragReceiver = null;
        if (up is Component upComponent && upComponent.IsAlive())
        {
            up.OnPointerUp(_pointer);
        }
        if (click is Component clickComponent && clickComponent.IsAlive() && FindHandler<IPointerClickHandler>(target) == click)
        {
            click.OnPointerClick(_pointer);
        }
        Send<IEndDragHandler>(drag, h => h.OnEndDrag(_pointer));
        _pointer.IsDragging = false;
    }

    private EngineObject? PickTarget() =>
        IsPointerBlocked || IsCovered(_pointer.Position) ? null : Raycast(_pointer.Position)?.Graphic.Object;

    private bool IsCovered(Vector2 position)
    {
        foreach (IPointerCover cover in _covers)
        {
            if (cover.Covers(position))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Calls every enabled handler of a kind on one object (not its parents).</summary>
    private static void Send<T>(EngineObject? receiver, Action<T> call) where T : class
    {
        if (!receiver.IsAlive())
        {
            return;
        }
        foreach (Component component in receiver.Components.ToArray())
        {
            if (component is T handler && component.IsAlive() && component is not Behaviour { IsActiveAndEnabled: false })
            {
                call(handler);
            }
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
