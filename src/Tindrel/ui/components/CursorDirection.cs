namespace Tindrel.UI.Components;

/// <summary>The direction a pointer hint nudges in.</summary>
public enum CursorDirection
{
    Down = 0,
    Up = 1,
    Left = 2,
    Right = 3,
}
