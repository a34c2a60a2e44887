namespace Tindrel.Puzzles.Chapters;

/// <summary>A mirror of the light-ray lock: its cell, its orientation 0 to 3, and the rays arriving at and leaving it.</summary>
public sealed class C7_MirrorPoint
{
    public int index;

    public int dirindex;

    public C7_MirrorRayInfo? inRay;

    public C7_MirrorRayInfo? outRay;
}
