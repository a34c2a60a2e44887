using Tindrel.Engine.Core;
using Tindrel.Engine.Mathematics;
using Tindrel.Engine.Rendering;
using Tindrel.Engine.UI;
using Tindrel.Puzzles.Operations;

namespace Tindrel.Puzzles.Locks;

/// <summary>
/// A grid of <see cref="m_Col"/> × <see cref="m_Row"/> cells where a tap flips the four neighbours
/// of the tapped cell (not the cell itself); the lock opens when every cell is on. All-off to all-on
/// is reachable on some sizes only (2 × 2, 3 × 4 and 4 × 4 are; 3 × 3 and 5 × 5 are not), so the
/// scene data picks a size that can be solved.
/// </summary>
public class LockFourDirActive : LockBase
{
    /// <summary>When set, the buttons call <see cref="Btn_TriggerClick"/> through their own click events.</summary>
    [SerializeField]
    public EngineObject? m_BtnObj;

    [SerializeField]
    public Transform? m_Container;

    [SerializeField]
    public Transform? m_ZeroPonit;

    [SerializeField]
    public int m_Col;

    [SerializeField]
    public int m_Row;

    [SerializeField]
    public Image?[] m_Imgs = Array.Empty<Image?>();

    [SerializeField]
    public Color[] m_StateColors = Array.Empty<Color>();

    [SerializeField]
    public Sprite?[] m_StateSprs = Array.Empty<Sprite?>();

    public int[] m_Map = Array.Empty<int>();

    [SerializeField]
    public string m_TriggerSoundName = "";

    public override void CloseInit()
    {
        m_Map = new int[Math.Max(0, m_Col * m_Row)];
        if (!m_BtnObj.IsAlive())
        {
            base.CloseInit();
            m_Map = new int[m_Triggers?.Length ?? 0];
        }
        ReStart();
    }

    /// <summary>Every cell off and redrawn.</summary>
    public override void ReStart()
    {
        for (int i = 0; i < m_Map.Length; i++)
        {
            m_Map[i] = 0;
            SetState(i);
        }
    }

    public void SetState(int index)
    {
        if (index < 0 || index >= m_Map.Length || index >= m_Imgs.Length || !m_Imgs[index].IsAlive())
        {
            return;
        }
        int state = m_Map[index];
        Image image = m_Imgs[index]!;
        if (m_StateSprs.Length > 0)
        {
            image.Sprite = m_StateSprs[Math.Min(state, m_StateSprs.Length - 1)];
        }
        else if (m_StateColors.Length > 0)
        {
            image.Color = m_StateColors[Math.Min(state, m_StateColors.Length - 1)];
        }
    }

    public void ChangeState(int index)
    {
        m_Map[index] = (m_Map[index] + 1) % 2;
        SetState(index);
    }

    public override void Btn_TriggerClick(int index)
    {
        if (m_LockOpend || m_Col <= 0)
        {
            return;
        }
        PuzzleUI.PlayEffect(m_TriggerSoundName);
        int x = index % m_Col;
        int y = index / m_Col;
        FlipIfInside(x - 1, y);
        FlipIfInside(x, y - 1);
        FlipIfInside(x + 1, y);
        FlipIfInside(x, y + 1);
        if (CheckVictory())
        {
            LockOpen();
        }
    }

    public bool CheckDir(int x, int y) => x >= 0 && x < m_Col && y >= 0 && y < m_Row;

    public bool CheckVictory() => m_Map.Length > 0 && m_Map.All(s => s == 1);

    public override void OpenInit() => base.OpenInit();

    private void FlipIfInside(int x, int y)
    {
        int cell = x + y * m_Col;
        if (CheckDir(x, y) && cell < m_Map.Length)
        {
            ChangeState(cell);
        }
    }
}
