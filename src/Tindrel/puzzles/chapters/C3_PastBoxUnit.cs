using Tindrel.Engine.Core;

namespace Tindrel.Puzzles.Chapters;

/// <summary>
/// One node of the sliding track: where a piece stands, its neighbours (negative for none) and the
/// piece on it (−1 for none). A bend joins its left and right arms and no piece stops on it.
/// </summary>
public class C3_PastBoxUnit
{
    /// <summary>Kept for the scene data; the track does not read it.</summary>
    public int m_Pos;

    public Transform? m_Trans;

    public int m_Up = -1;

    public int m_Down = -1;

    public int m_Left = -1;

    public int m_Right = -1;

    public bool isvirtual;

    public int m_Key = -1;

    /// <summary>The neighbour in direction <paramref name="direction"/> (0 left, 1 up, 2 right, 3 down).</summary>
    public int Neighbour(int direction) => direction switch
    {
        0 => m_Left,
        1 => m_Up,
        2 => m_Right,
        3 => m_Down,
        _ => -1,
    };
}
