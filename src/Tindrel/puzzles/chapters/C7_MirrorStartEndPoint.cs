namespace Tindrel.Puzzles.Chapters;

/// <summary>A start or end point of the light-ray lock: its cell, its direction of emission (−1 for an end point) and its colour key.</summary>
public sealed class C7_MirrorStartEndPoint
{
    public int index;

    public int dir = -1;

    public int key;
}
