namespace Tindrel.Puzzles.Chapters;

/// <summary>One cell of the light-ray grid: what stands on it and whether a ray already crosses it.</summary>
public sealed class C7_MirrorMapInfo
{
    public int index;

    public C7_MirrorStartEndPoint? startend;

    public C7_MirrorPoint? mirror;

    public bool israypass;
}
