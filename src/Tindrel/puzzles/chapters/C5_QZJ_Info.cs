using Tindrel.Engine.Core;

namespace Tindrel.Puzzles.Chapters;

/// <summary>
/// One reading of the altar: its key, the scene it opens, and the date to be counted on the fingers:
/// per input step whether a stem (0) or a branch (1) is entered, and the seven right values (year
/// stem and branch, month stem and branch, day stem and branch, hour).
/// </summary>
public struct C5_QZJ_Info
{
    [SerializeField]
    public string m_QJOP;

    [SerializeField]
    public int SceneID;

    [SerializeField]
    public int[] TGDZPoints;

    [SerializeField]
    public int[] TGDZ;

    [SerializeField]
    public string SoundName;
}
