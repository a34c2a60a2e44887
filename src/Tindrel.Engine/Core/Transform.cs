using System.Numerics;

namespace Tindrel.Engine.Core;

/// <summary>
/// Placement of an object relative to its parent in 2D: position, rotation about Z in degrees
/// (full turns beyond 360 are kept, so tweens can spin), and scale. Screen units, Y up.
/// </summary>
public class Transform : Component
{
    private Vector3 _localPosition;
    private float _localRotation;
    private Vector3 _localScale = Vector3.One;
    private Matrix3x2 _localMatrix;
    private bool _hasLocalMatrix;
    private Vector3 _matrixPosition;
    private float _matrixRotation;
    private Vector3 _matrixScale;
    private Vector2 _matrixTilt;

    public virtual Vector3 LocalPosition
    {
        get => _localPosition;
        set => _localPosition = value;
    }

    /// <summary>Rotation about Z in degrees, counter-clockwise; not wrapped.</summary>
    public float LocalRotation
    {
        get => _localRotation;
        set => _localRotation = value;
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set => _localScale = value;
    }

    /// <summary>
    /// Turn about the local x and y axes in degrees. The drawing is flat, so a turn about x squashes
    /// the height and a turn about y the width, by the cosine of the angle (at 90° the object is edge-on).
    /// </summary>
    public Vector2 LocalTilt { get; set; }

    /// <summary>All three angles in degrees: x and y as <see cref="LocalTilt"/>, z as <see cref="LocalRotation"/>.</summary>
    public Vector3 LocalEulerAngles
    {
        get => new(LocalTilt, _localRotation);
        set
        {
            LocalTilt = new Vector2(value.X, value.Y);
            _localRotation = value.Z;
        }
    }

    public Transform? Parent => Object.Parent?.Transform;

    /// <summary>
    /// Maps this object's local space to its parent's. Kept with the placement it was made from and
    /// made again only when that differs, so still objects cost no trigonometry frame after frame.
    /// </summary>
    public Matrix3x2 LocalMatrix
    {
        get
        {
            Vector3 p = LocalPosition;
            Vector2 tilt = LocalTilt;
            if (_hasLocalMatrix && p == _matrixPosition && _localRotation == _matrixRotation && _localScale == _matrixScale && tilt == _matrixTilt)
            {
                return _localMatrix;
            }
            Vector2 squash = Squash(tilt);
            _localMatrix = Matrix3x2.CreateScale(_localScale.X * squash.X, _localScale.Y * squash.Y)
                * Matrix3x2.CreateRotation(_localRotation * MathF.PI / 180f)
                * Matrix3x2.CreateTranslation(p.X, p.Y);
            (_matrixPosition, _matrixRotation, _matrixScale, _matrixTilt) = (p, _localRotation, _localScale, tilt);
            _hasLocalMatrix = true;
            return _localMatrix;
        }
    }

    /// <summary>Maps this object's local space to screen units.</summary>
    public Matrix3x2 WorldMatrix => Parent is { } parent ? LocalMatrix * parent.WorldMatrix : LocalMatrix * RootMatrix;

    /// <summary>World position of the origin (the pivot for UI objects). Setting it moves the object.</summary>
    public Vector3 Position
    {
        get
        {
            Vector2 p = Vector2.Transform(Vector2.Zero, WorldMatrix);
            return new Vector3(p, LocalPosition.Z);
        }
        set
        {
            Matrix3x2 parentWorld = ParentWorldMatrix;
            Matrix3x2.Invert(parentWorld, out Matrix3x2 inverse);
            Vector2 local = Vector2.Transform(new Vector2(value.X, value.Y), inverse);
            LocalPosition = new Vector3(local, value.Z);
        }
    }

    /// <summary>Sum of the rotations up the tree, in degrees.</summary>
    public float Rotation
    {
        get => _localRotation + (Parent?.Rotation ?? 0f);
        set => _localRotation = value - (Parent?.Rotation ?? 0f);
    }

    /// <summary>Product of the scales up the tree (exact without rotation-skew).</summary>
    public Vector3 LossyScale => Parent is { } parent ? _localScale * parent.LossyScale : _localScale;

    public Matrix3x2 ParentWorldMatrix => Parent?.WorldMatrix ?? RootMatrix;

    /// <summary>Where a root object's local space sits on the screen; a canvas root overrides it.</summary>
    protected virtual Matrix3x2 RootMatrix => Matrix3x2.Identity;

    /// <summary>Converts a point from this object's local space to screen units.</summary>
    public Vector2 TransformPoint(Vector2 local) => Vector2.Transform(local, WorldMatrix);

    /// <summary>Converts a screen point into this object's local space; false when the transform is degenerate.</summary>
    public bool InverseTransformPoint(Vector2 screen, out Vector2 local)
    {
        if (!Matrix3x2.Invert(WorldMatrix, out Matrix3x2 inverse))
        {
            local = default;
            return false;
        }
        local = Vector2.Transform(screen, inverse);
        return true;
    }

    /// <summary>Hook for cached layout; called when the parent changes.</summary>
    internal virtual void MarkChanged()
    {
    }

    internal (Vector3 Position, float Rotation, Vector3 Scale) CaptureWorldPlacement() => (Position, Rotation, LossyScale);

    internal void RestoreWorldPlacement((Vector3 Position, float Rotation, Vector3 Scale) placement)
    {
        Vector3 parentScale = Parent?.LossyScale ?? Vector3.One;
        _localScale = new Vector3(
            SafeDivide(placement.Scale.X, parentScale.X),
            SafeDivide(placement.Scale.Y, parentScale.Y),
            SafeDivide(placement.Scale.Z, parentScale.Z));
        Rotation = placement.Rotation;
        Position = placement.Position;
    }

    internal virtual void CopyLocalPlacementFrom(Transform other)
    {
        _localPosition = other.LocalPosition;
        _localRotation = other.LocalRotation;
        _localScale = other.LocalScale;
        LocalTilt = other.LocalTilt;
    }

    private static Vector2 Squash(Vector2 tilt) =>
        tilt == Vector2.Zero ? Vector2.One : new Vector2(MathF.Cos(tilt.Y * MathF.PI / 180f), MathF.Cos(tilt.X * MathF.PI / 180f));

    private static float SafeDivide(float a, float b) => b == 0f ? a : a / b;
}
