using Tindrel.Engine.UI;

namespace Tindrel.Puzzles.Chapters;

/// <summary>One drawn straight segment of a light ray: its key, the cells it covers first to last, its picture and direction.</summary>
public sealed class C7_MirrorRayInfo
{
    public int key;

    public List<int> raypath = new();

    public Image? rayImg;

    public int raydir;

    public int start;

    public int end;
}
