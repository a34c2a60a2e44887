using System.Globalization;
using Tindrel.Engine.Core;
using Tindrel.Engine.Mathematics;
using Tindrel.Engine.Tweening;
using Tindrel.Engine.UI;
using Tindrel.Game;
using Tindrel.Game.Data;
using Tindrel.Puzzles.Locks;
using Tindrel.Puzzles.Operations;
using Tindrel.Services.Sdk;

namespace Tindrel.Puzzles.Chapters;

/// <summary>
/// A four-stage lock of turning figures: a tap turns a figure to its next position; when the
/// positions match the key of the current stage a lamp lights and the stage count is saved under
/// <see cref="m_ProcessName"/>; the lock opens after the fourth stage. The next stage starts from
/// the positions the figures hold. A saved count outside 0 to 4 is clamped with a log line.
/// </summary>
public class C7_figure : LockBase
{
    public const int Stages = 4;
    public const float LampSeconds = 0.1f;

    [SerializeField]
    public C7_figureRotateInfo[] m_RotateInfos = Array.Empty<C7_figureRotateInfo>();

    [SerializeField]
    public string m_ProcessName = "";

    [SerializeField]
    public Image?[] m_ProcessLights = Array.Empty<Image?>();

    /// <summary>Four stages of one position per figure, stage s at s × n to s × n + n − 1.</summary>
    [SerializeField]
    public int[] m_Key = Array.Empty<int>();

    [SerializeField]
    public float m_MoveTime = 0.3f;

    public int[] m_Mykey = Array.Empty<int>();

    public int m_ProcessNum;

    public override void CloseInit()
    {
        base.CloseInit();
        m_Mykey = new int[m_RotateInfos.Length];
        int saved = GameDataMgr.GetOperationValue(m_ProcessName, 0);
        m_ProcessNum = Math.Clamp(saved, 0, Stages);
        if (saved != m_ProcessNum)
        {
            Log.w(string.Format(CultureInfo.InvariantCulture, "{0} 保存的进度 {1} 不在 0 到 {2} 之间, 改为 {3}", m_ProcessName, saved, Stages, m_ProcessNum));
        }
        for (int i = 0; i < m_ProcessLights.Length; i++)
        {
            if (m_ProcessLights[i].IsAlive())
            {
                m_ProcessLights[i]!.Color = i < m_ProcessNum ? new Color(1f, 1f, 1f, 1f) : new Color(0f, 0f, 0f, 0f);
            }
        }
        for (int i = 0; i < m_RotateInfos.Length; i++)
        {
            MoveFigure(i, 0, m_MoveTime);
        }
    }

    public override void Btn_TriggerClick(int index)
    {
        if (m_LockOpend || IsChainRunning || !NeedConditionCheck() || index < 0 || index >= m_Mykey.Length)
        {
            return;
        }
        int positions = Math.Max(1, m_RotateInfos[index].rotatevalue.Length);
        m_Mykey[index] = (m_Mykey[index] + 1) % positions;
        MoveFigure(index, m_Mykey[index], m_MoveTime);
        if (CheckVictory())
        {
            MarkWon();
            GameBase.CanTouch = false;
            PuzzleUI.Delay(m_MoveTime, LockOpen);
        }
    }

    /// <summary>Turns both parts of figure <paramref name="index"/> to position <paramref name="position"/> the shortest way over <paramref name="seconds"/>.</summary>
    public void MoveFigure(int index, int position, float seconds)
    {
        C7_figureRotateInfo figure = m_RotateInfos[index];
        if (position < 0 || position >= figure.rotatevalue.Length)
        {
            return;
        }
        foreach ((Transform? part, float angle) in new[] { (figure.trans1, figure.rotatevalue[position].X), (figure.trans2, figure.rotatevalue[position].Y) })
        {
            if (part.IsAlive())
            {
                Tweens.KillAll(part, complete: true);
                part.LocalRotateTo(angle, seconds, RotateMode.Shortest);
            }
        }
    }

    /// <summary>True once four stages are solved; a match of the current stage lights its lamp and saves the count.</summary>
    public bool CheckVictory()
    {
        if (m_ProcessNum > Stages - 1)
        {
            return true;
        }
        if (!LockKeys.Matches(m_Mykey, GetKey(m_ProcessNum)))
        {
            return false;
        }
        if (m_ProcessNum < m_ProcessLights.Length && m_ProcessLights[m_ProcessNum].IsAlive())
        {
            m_ProcessLights[m_ProcessNum]!.TintTo(new Color(1f, 1f, 1f, 1f), LampSeconds);
        }
        m_ProcessNum++;
        GameDataMgr.SaveOperation(m_ProcessName, m_ProcessNum.ToString(CultureInfo.InvariantCulture));
        return m_ProcessNum > Stages - 1;
    }

    /// <summary>The key of stage <paramref name="stage"/>: one position per figure (shorter when the key array is).</summary>
    public int[] GetKey(int stage)
    {
        int n = m_RotateInfos.Length;
        int from = stage * n;
        int to = from + n;
        Log.i(string.Format(CultureInfo.InvariantCulture, "i {0}    j{1}", from, to));
        return m_Key.Skip(from).Take(n).ToArray();
    }
}
