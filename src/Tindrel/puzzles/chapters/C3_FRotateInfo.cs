namespace Tindrel.Puzzles.Chapters;

/// <summary>The rings one trigger of the linked rings turns.</summary>
public class C3_FRotateInfo
{
    public int[] m_ControlTrans = Array.Empty<int>();
}
