using System.Numerics;
using Tindrel.Engine.Core;
using Tindrel.Engine.Mathematics;

namespace Tindrel.Engine.UI;

/// <summary>
/// A vertical scroll view: dragging moves <see cref="Content"/> (a direct child of the viewport)
/// up and down inside <see cref="Viewport"/> (its own rectangle when not set), which clips the
/// content in drawing and picking through a <see cref="RectMask"/> added on wake.
/// <see cref="MovementType"/> may change at any time: clamped keeps the content within the edges,
/// elastic lets it be pulled past them and springs back over about <see cref="Elasticity"/> seconds,
/// unrestricted lets it go anywhere. With <see cref="Inertia"/> the content coasts after a drag and
/// slows by <see cref="DecelerationRate"/> per second. The drag methods are public so another
/// handler (an overlay, say) can forward a drag it received. Movement settles in
/// <c>LateUpdate</c> on unscaled time; everything runs on the main thread.
/// </summary>
public class ScrollView : Behaviour, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    private Vector2 _pointerStart;
    private Vector2 _contentStart;
    private Vector2 _previousPosition;
    private float _velocity;
    private bool _isDragging;

    public RectTransform? Content { get; set; }

    public RectTransform? Viewport { get; set; }

    public MovementType MovementType { get; set; } = MovementType.Elastic;

    /// <summary>Roughly how long (seconds) an elastic pull takes to spring back.</summary>
    public float Elasticity { get; set; } = 0.1f;

    public bool Inertia { get; set; } = true;

    /// <summary>Fraction of the coasting speed kept after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Vertical speed of the content in units per second (coasting or springing back).</summary>
    public float Velocity => _velocity;

    public bool IsDragging => _isDragging;

    /// <summary>
    /// 1 with the content's top at the viewport's top, 0 with its bottom at the viewport's bottom;
    /// setting it moves the content there. 0 when the content is not taller than the viewport.
    /// </summary>
    public float VerticalNormalizedPosition
    {
        get
        {
            if (!TryBounds(out RectF view, out RectF content) || content.Height <= view.Height)
            {
                return 0f;
            }
            return (view.Y - content.Y) / (content.Height - view.Height);
        }
        set
        {
            if (!TryBounds(out RectF view, out RectF content) || content.Height <= view.Height)
            {
                return;
            }
            float target = view.Y - Math.Clamp(value, 0f, 1f) * (content.Height - view.Height);
            Move(new Vector2(0f, target - content.Y));
        }
    }

    /// <summary>Stops coasting and springing back where the content is.</summary>
    public void StopMovement() => _velocity = 0f;

    public void OnInitializePotentialDrag(PointerEventData eventData) => _velocity = 0f;

    public void OnBeginDrag(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (!IsActiveAndEnabled || !Content.IsAlive() || !RectGeometry.ScreenPointToLocalPointInRectangle(ViewRect, eventData.Position, out _pointerStart))
        {
            return;
        }
        _contentStart = Content.AnchoredPosition;
        _previousPosition = _contentStart;
        _isDragging = true;
    }

    public void OnDrag(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (!_isDragging || !Content.IsAlive() || !RectGeometry.ScreenPointToLocalPointInRectangle(ViewRect, eventData.Position, out Vector2 local))
        {
            return;
        }
        Vector2 current = Content.AnchoredPosition;
        var position = new Vector2(current.X, _contentStart.Y + (local.Y - _pointerStart.Y));
        float offset = Offset(position.Y - current.Y);
        position.Y += offset;
        if (MovementType == MovementType.Elastic && offset != 0f)
        {
            position.Y -= RubberDelta(offset, ViewRect.Rect.Height);
        }
        Content.AnchoredPosition = position;
    }

    public void OnEndDrag(PointerEventData eventData) => _isDragging = false;

    protected override void Awake() => ViewRect.Object.GetOrAddComponent<RectMask>();

    protected override void OnDisable()
    {
        _isDragging = false;
        _velocity = 0f;
    }

    protected override void LateUpdate()
    {
        if (!Content.IsAlive())
        {
            return;
        }
        float dt = World.Time.UnscaledDeltaTime;
        if (dt <= 0f)
        {
            return;
        }
        float position = Content.AnchoredPosition.Y;
        if (_isDragging)
        {
            if (Inertia)
            {
                float speed = (position - _previousPosition.Y) / dt;
                _velocity += (speed - _velocity) * MathF.Min(1f, dt * 10f);
            }
            _previousPosition = Content.AnchoredPosition;
            return;
        }
        Settle(position, dt);
        _previousPosition = Content.AnchoredPosition;
    }

    private RectTransform ViewRect => Viewport.IsAlive() ? Viewport : (RectTransform)Transform;

    private void Settle(float position, float dt)
    {
        float offset = Offset(0f);
        if (offset == 0f && _velocity == 0f)
        {
            return;
        }
        if (MovementType == MovementType.Elastic && offset != 0f)
        {
            float target = position + offset;
            position = SmoothDamp(position, target, ref _velocity, MathF.Max(0.0001f, Elasticity), dt);
            if (MathF.Abs(target - position) < 0.01f)
            {
                position = target;
                _velocity = 0f;
            }
        }
        else if (Inertia)
        {
            _velocity *= MathF.Pow(DecelerationRate, dt);
            if (MathF.Abs(_velocity) < 1f)
            {
                _velocity = 0f;
            }
            position += _velocity * dt;
        }
        else
        {
            _velocity = 0f;
        }
        Vector2 current = Content!.AnchoredPosition;
        float delta = position - current.Y;
        if (MovementType == MovementType.Clamped)
        {
            delta += Offset(delta);
        }
        Content.AnchoredPosition = new Vector2(current.X, current.Y + delta);
    }

    private void Move(Vector2 delta)
    {
        if (Content.IsAlive())
        {
            Content.AnchoredPosition += delta;
        }
    }

    /// <summary>
    /// How far the content, moved by <paramref name="delta"/>, would have to move back to sit within
    /// the edges (0 when it does, and always for unrestricted movement). Content shorter than the
    /// viewport sits where its pivot puts it.
    /// </summary>
    private float Offset(float delta)
    {
        if (MovementType == MovementType.Unrestricted || !TryBounds(out RectF view, out RectF content))
        {
            return 0f;
        }
        float min = content.Y + delta;
        float max = content.YMax + delta;
        float excess = view.Height - content.Height;
        if (excess > 0f)
        {
            float pivot = Content!.Pivot.Y;
            min -= excess * pivot;
            max += excess * (1f - pivot);
        }
        float maxOffset = view.YMax - max;
        float minOffset = view.Y - min;
        if (maxOffset > 0.001f)
        {
            return maxOffset;
        }
        return minOffset < -0.001f ? minOffset : 0f;
    }

    /// <summary>The viewport's rectangle and the content's bounds, both in the viewport's local space.</summary>
    private bool TryBounds(out RectF view, out RectF content)
    {
        view = default;
        content = default;
        if (!Content.IsAlive())
        {
            return false;
        }
        RectTransform viewport = ViewRect;
        view = viewport.Rect;
        Vector2 min = new(float.MaxValue);
        Vector2 max = new(float.MinValue);
        foreach (Vector2 corner in Content.GetWorldCorners())
        {
            if (!viewport.InverseTransformPoint(corner, out Vector2 local))
            {
                return false;
            }
            min = Vector2.Min(min, local);
            max = Vector2.Max(max, local);
        }
        content = new RectF(min.X, min.Y, max.X - min.X, max.Y - min.Y);
        return true;
    }

    private static float RubberDelta(float overStretching, float viewSize) =>
        (1f - 1f / (MathF.Abs(overStretching) * 0.55f / MathF.Max(1f, viewSize) + 1f)) * viewSize * MathF.Sign(overStretching);

    /// <summary>A critically damped spring towards <paramref name="target"/> that takes about <paramref name="smoothTime"/> seconds.</summary>
    private static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        float omega = 2f / smoothTime;
        float x = omega * dt;
        float exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float change = current - target;
        float temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * exp;
        float result = target + (change + temp) * exp;
        // Never overshoot the target.
        if ((target - current > 0f) == (result > target))
        {
            result = target;
            velocity = 0f;
        }
        return result;
    }
}
