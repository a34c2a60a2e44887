using System.Numerics;

namespace Tindrel.Engine.Input;

/// <summary>
/// Recognises circling the pointer while it is held: the path's turning is added up along the stroke,
/// and every full turn (either way round; turning back takes turns off) counts one circle. A release
/// or a new press starts again from nothing. Steps shorter than <see cref="MinStep"/> are held back
/// until the pointer has moved that far, so a resting, trembling pointer turns nothing, and a corner
/// sharper than <see cref="MaxTurnPerStep"/> (a zigzag, a scribble back and forth) starts the count
/// again, since it is no circle. Feed it one frame's input at a time; main thread only.
/// </summary>
public sealed class CircleGesture
{
    /// <summary>Shortest step of the path that counts, in screen units.</summary>
    public const float MinStep = 6f;

    /// <summary>Sharpest turn between two steps that still belongs to a circle, in radians (about 115°).</summary>
    public const float MaxTurnPerStep = 2f;

    private Vector2 _anchor;
    private float _heading;
    private bool _hasAnchor;
    private bool _hasHeading;

    /// <summary>Circles that complete the gesture; 0 or less turns it off.</summary>
    public int CirclesToComplete { get; set; }

    /// <summary>Signed turning of the current stroke so far, in radians.</summary>
    public float Turned { get; private set; }

    /// <summary>Whole circles of the current stroke so far.</summary>
    public int Circles => (int)(MathF.Abs(Turned) / MathF.Tau);

    /// <summary>Takes this frame's pointer; true in the frame the stroke completes its circles (it then starts again).</summary>
    public bool Update(InputState input)
    {
        ArgumentNullException.ThrowIfNull(input);
        if (!input.IsPointerDown || input.PointerPressedThisFrame)
        {
            Reset();
        }
        if (!input.IsPointerDown || CirclesToComplete <= 0)
        {
            return false;
        }
        Follow(input.PointerPosition);
        if (Circles < CirclesToComplete)
        {
            return false;
        }
        Reset();
        return true;
    }

    /// <summary>Forgets the stroke.</summary>
    public void Reset()
    {
        Turned = 0f;
        _hasAnchor = false;
        _hasHeading = false;
    }

    private void Follow(Vector2 position)
    {
        if (!_hasAnchor)
        {
            _anchor = position;
            _hasAnchor = true;
            return;
        }
        Vector2 step = position - _anchor;
        if (step.Length() < MinStep)
        {
            return;
        }
        _anchor = position;
        float heading = MathF.Atan2(step.Y, step.X);
        if (_hasHeading)
        {
            float turn = Wrap(heading - _heading);
            Turned = MathF.Abs(turn) > MaxTurnPerStep ? 0f : Turned + turn;
        }
        _heading = heading;
        _hasHeading = true;
    }

    /// <summary>An angle brought into (-π, π].</summary>
    private static float Wrap(float angle)
    {
        while (angle > MathF.PI)
        {
            angle -= MathF.Tau;
        }
        while (angle <= -MathF.PI)
        {
            angle += MathF.Tau;
        }
        return angle;
    }
}
