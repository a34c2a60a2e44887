using System.Numerics;
using Tindrel.Engine.Core;
using Tindrel.Engine.Mathematics;

namespace Tindrel.Engine.UI;

/// <summary>
/// The transform of UI objects: a rectangle placed by anchors in the parent's rectangle (0..1 on each
/// axis), a pivot (0..1 inside its own rectangle), a size delta and the pivot's offset from the anchor
/// point (<see cref="AnchoredPosition"/>). Units are the canvas's, Y up. The rectangle and the
/// anchor point are kept from one frame to the next and worked out again only after this
/// rectangle, a parent's or the canvas changed; moving the pivot (<see cref="AnchoredPosition"/>)
/// changes neither. Main thread.
/// </summary>
public class RectTransform : Transform
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _sizeDelta = new(100f, 100f);
    private bool _isLayoutValid;
    private RectF _rect;
    private Vector2 _anchorReference;

    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set => SetLayoutValue(ref _anchorMin, value);
    }

    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set => SetLayoutValue(ref _anchorMax, value);
    }

    public Vector2 Pivot
    {
        get => _pivot;
        set => SetLayoutValue(ref _pivot, value);
    }

    /// <summary>Size beyond the anchors' span: the whole size when both anchors meet.</summary>
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set => SetLayoutValue(ref _sizeDelta, value);
    }

    /// <summary>The pivot's offset from the anchor reference point.</summary>
    public Vector2 AnchoredPosition { get; set; }

    /// <summary>Sets the anchors, pivot and size so the rectangle fills its parent.</summary>
    public void Stretch()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        SizeDelta = Vector2.Zero;
        AnchoredPosition = Vector2.Zero;
    }

    /// <summary>Width and height in local units.</summary>
    public Vector2 Size
    {
        get => ParentSize * (AnchorMax - AnchorMin) + SizeDelta;
        set => SizeDelta = value - ParentSize * (AnchorMax - AnchorMin);
    }

    /// <summary>The rectangle in local space: the pivot sits at the origin.</summary>
    public RectF Rect
    {
        get
        {
            EnsureLayout();
            return _rect;
        }
    }

    /// <summary>The position relative to the parent's pivot, derived from the anchors.</summary>
    public override Vector3 LocalPosition
    {
        get
        {
            Vector2 p = AnchorReference + AnchoredPosition;
            return new Vector3(p, base.LocalPosition.Z);
        }
        set
        {
            AnchoredPosition = new Vector2(value.X, value.Y) - AnchorReference;
            base.LocalPosition = new Vector3(0, 0, value.Z);
        }
    }

    /// <summary>The four corners in local space: bottom-left, top-left, top-right, bottom-right.</summary>
    public Vector2[] GetLocalCorners()
    {
        RectF r = Rect;
        return new[] { new Vector2(r.X, r.Y), new Vector2(r.X, r.YMax), new Vector2(r.XMax, r.YMax), new Vector2(r.XMax, r.Y) };
    }

    /// <summary>The four corners in screen units: bottom-left, top-left, top-right, bottom-right.</summary>
    public Vector2[] GetWorldCorners()
    {
        RectF r = Rect;
        Matrix3x2 m = WorldMatrix;
        return new[]
        {
            Vector2.Transform(new Vector2(r.X, r.Y), m),
            Vector2.Transform(new Vector2(r.X, r.YMax), m),
            Vector2.Transform(new Vector2(r.XMax, r.YMax), m),
            Vector2.Transform(new Vector2(r.XMax, r.Y), m),
        };
    }

    /// <summary>True when a screen point falls inside the rectangle; <paramref name="local"/> is where.</summary>
    public bool ContainsScreenPoint(Vector2 screen, out Vector2 local) =>
        InverseTransformPoint(screen, out local) && Rect.Contains(local);

    private Vector2 ParentSize => ParentRect.Size;

    private RectF ParentRect => Parent is RectTransform parent ? parent.Rect : RootRect;

    /// <summary>The rectangle a root UI object is laid out in: the canvas's screen area when it has one.</summary>
    protected virtual RectF RootRect => Object.GetComponent<Canvas>() is { } canvas ? canvas.ScreenRect : new RectF(0, 0, 0, 0);

    private Vector2 AnchorReference
    {
        get
        {
            EnsureLayout();
            return _anchorReference;
        }
    }

    /// <summary>
    /// Forgets the kept rectangle of this transform and of the rectangles below it. A rectangle
    /// worked out always works out its parent's first, so one already forgotten has nothing kept
    /// below it either, and the walk stops there.
    /// </summary>
    internal override void MarkChanged()
    {
        if (!_isLayoutValid)
        {
            return;
        }
        _isLayoutValid = false;
        IReadOnlyList<EngineObject> children = Object.Children;
        for (int i = 0; i < children.Count; i++)
        {
            children[i].Transform.MarkChanged();
        }
    }

    private void SetLayoutValue(ref Vector2 field, Vector2 value)
    {
        if (field == value)
        {
            return;
        }
        field = value;
        MarkChanged();
    }

    private void EnsureLayout()
    {
        if (_isLayoutValid)
        {
            return;
        }
        RectF parent = ParentRect;
        Vector2 size = parent.Size * (_anchorMax - _anchorMin) + _sizeDelta;
        _rect = new RectF(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
        if (Parent is not RectTransform && Object.GetComponent<Canvas>() is not null)
        {
            _anchorReference = Vector2.Zero;
        }
        else
        {
            Vector2 min = parent.Min + parent.Size * _anchorMin;
            Vector2 max = parent.Min + parent.Size * _anchorMax;
            _anchorReference = Vector2.Lerp(min, max, _pivot);
        }
        _isLayoutValid = true;
    }

    internal override void CopyLocalPlacementFrom(Transform other)
    {
        base.CopyLocalPlacementFrom(other);
        if (other is RectTransform rect)
        {
            AnchorMin = rect.AnchorMin;
            AnchorMax = rect.AnchorMax;
            Pivot = rect.Pivot;
            SizeDelta = rect.SizeDelta;
            AnchoredPosition = rect.AnchoredPosition;
        }
    }

    protected override Matrix3x2 RootMatrix => Object.GetComponent<Canvas>() is { } canvas ? canvas.RootMatrix : Matrix3x2.Identity;
}
