using Tindrel.Engine.Core;
using Tindrel.Puzzles.Locks;
using Tindrel.Puzzles.Operations;

namespace Tindrel.Puzzles.Chapters;

/// <summary>
/// The offering table: triggers 0 to 2 lay a grape, an apple or a peach (up to <see cref="m_MaxNum"/>
/// of each), triggers 3 to 5 take all of that kind away; laying runs the win test against the counts
/// of <see cref="m_Key"/>, taking away never does.
/// </summary>
public class C2_FruitGame : LockBase
{
    [SerializeField]
    public EngineObject?[] m_GrapeObjs = Array.Empty<EngineObject?>();

    [SerializeField]
    public EngineObject?[] m_AppleObjs = Array.Empty<EngineObject?>();

    [SerializeField]
    public EngineObject?[] m_PeachObjs = Array.Empty<EngineObject?>();

    [SerializeField]
    public int m_MaxNum;

    [SerializeField]
    public int[] m_Key = Array.Empty<int>();

    public int[] m_Mykey = Array.Empty<int>();

    [SerializeField]
    public string m_ClickSoundName = "";

    public override void OpenInit()
    {
        base.OpenInit();
        foreach (EngineObject?[] kind in Kinds())
        {
            ActiveObject(kind, true);
        }
    }

    public override void CloseInit()
    {
        base.CloseInit();
        m_Mykey = new int[m_Key.Length];
        foreach (EngineObject?[] kind in Kinds())
        {
            ActiveObject(kind, false);
        }
    }

    public override void Btn_TriggerClick(int index)
    {
        if (m_LockOpend || IsTapHeldBack())
        {
            return;
        }
        PuzzleUI.PlayEffect(m_ClickSoundName);
        if (index is >= 0 and <= 2)
        {
            Lay(index);
        }
        else if (index is >= 3 and <= 5)
        {
            TakeAway(index - 3);
        }
    }

    private void Lay(int kind)
    {
        EngineObject?[] objects = Kinds()[kind];
        if (kind < m_Mykey.Length && m_Mykey[kind] < m_MaxNum && m_Mykey[kind] < objects.Length)
        {
            objects[m_Mykey[kind]]?.SetActive(true);
            m_Mykey[kind]++;
        }
        if (LockKeys.Matches(m_Mykey, m_Key))
        {
            LockOpen();
        }
    }

    private void TakeAway(int kind)
    {
        if (kind < m_Mykey.Length)
        {
            m_Mykey[kind] = 0;
        }
        ActiveObject(Kinds()[kind], false);
    }

    private EngineObject?[][] Kinds() => new[] { m_GrapeObjs, m_AppleObjs, m_PeachObjs };
}
