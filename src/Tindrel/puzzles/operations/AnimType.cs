namespace Tindrel.Puzzles.Operations;

/// <summary>The kind of one animation step; the numbers are stored in templates.</summary>
public enum AnimType
{
    Move = 0,
    PunchRotate = 1,
    Rotate = 2,
    Jump = 3,
    Fade = 4,
    FadeCanvasGroup = 5,
    Scale = 6,
    RotateFast = 7,
    Mat = 8,
}
