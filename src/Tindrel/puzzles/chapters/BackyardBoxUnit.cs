using Tindrel.Engine.UI;

namespace Tindrel.Puzzles.Chapters;

/// <summary>One tile of the backyard box: its rectangle, the slot it stands in and its kind (1 plain, 2 key).</summary>
public class BackyardBoxUnit
{
    public const int Plain = 1;
    public const int Key = 2;

    public RectTransform? m_Trans;

    public Lock_BackyardBox? m_lock;

    public int PosIndex;

    public int info;
}
