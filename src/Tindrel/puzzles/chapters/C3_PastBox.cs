using System.Globalization;
using System.Numerics;
using Tindrel.Engine.Core;
using Tindrel.Engine.Tweening;
using Tindrel.Engine.UI;
using Tindrel.Game;
using Tindrel.Puzzles.Locks;
using Tindrel.Puzzles.Operations;
using Tindrel.Services.Sdk;

namespace Tindrel.Puzzles.Chapters;

/// <summary>
/// Pieces on a track of nodes: a swipe sends a piece in its direction until the next node is taken
/// or missing, and the lock opens when piece i stands on node i for every piece. The start is a
/// permutation of the first <see cref="m_MaxKey"/> nodes dealt from the chapter key; the track
/// needs spare nodes beyond those for the pieces to pass one another.
/// </summary>
public class C3_PastBox : LockBase
{
    public const int MaxSteps = 12;
    public const float MoveSeconds = 0.5f;
    public const string HeadingLog = "向 {0}前进";
    public const string ReachedLog = "到达了 {0}";
    public const string JumpedLog = "跳了";
    public const string NoMoveLog = "无移动 移动结束";
    public const string SameNodeLog = "还是没移动";
    public const string LeftNodeLog = "{0} 变成 -1";
    public const string TakenNodeLog = "{0} 变成{1}";
    public const string MovedLog = "有移动 移动结束";

    [SerializeField]
    public string m_LockKeyID = "";

    [SerializeField]
    public int m_MaxKey = 3;

    /// <summary>The start node of each piece.</summary>
    [SerializeField]
    public int[] m_Key = Array.Empty<int>();

    [SerializeField]
    public C3_PastBoxDrag?[] m_Drags = Array.Empty<C3_PastBoxDrag?>();

    [SerializeField]
    public float m_DeadZone = 12f;

    [SerializeField]
    public Image?[] m_Arrows = Array.Empty<Image?>();

    [SerializeField]
    public List<C3_PastBoxUnit> m_Maps = new();

    public int m_ToPos = -1;

    [SerializeField]
    public string m_TriggerSound = "";

    /// <summary>Deals the start from the chapter key (the scene's start when no key is named) and puts the pieces on it.</summary>
    public override void CloseInit()
    {
        base.CloseInit();
        if (!string.IsNullOrEmpty(m_LockKeyID))
        {
            DealStart();
        }
        ReStart();
    }

    /// <summary>Every piece back on its dealt node at once; the arrows hidden.</summary>
    public override void ReStart()
    {
        foreach (C3_PastBoxUnit node in m_Maps)
        {
            node.m_Key = -1;
        }
        for (int piece = 0; piece < m_Drags.Length && piece < m_Key.Length; piece++)
        {
            int at = m_Key[piece];
            if (!IsNode(at) || m_Drags[piece] is not { } drag || !drag.IsAlive())
            {
                continue;
            }
            m_Maps[at].m_Key = piece;
            drag.m_PosIndex = at;
            drag.m_Dir = -1;
            Tweens.KillAll(drag.Transform);
            if (m_Maps[at].m_Trans.IsAlive())
            {
                drag.Transform.LocalPosition = m_Maps[at].m_Trans!.LocalPosition;
            }
        }
        HideArrows();
    }

    /// <summary>The end of a swipe on <paramref name="piece"/>: the tap guard, the sound, then the slide in <paramref name="direction"/>.</summary>
    public void EndSwipe(C3_PastBoxDrag piece, int direction)
    {
        ArgumentNullException.ThrowIfNull(piece);
        if (IsWon || IsTapHeldBack())
        {
            return;
        }
        PuzzleUI.PlayEffect(m_TriggerSound);
        HideArrows();
        Move(piece, direction);
    }

    /// <summary>The slide from node <paramref name="start"/> in <paramref name="direction"/>: its end node and the nodes it passes.</summary>
    public (int End, List<int> Waypoints) Slide(int start, int direction)
    {
        int end = start;
        var waypoints = new List<int>();
        int from = start;
        for (int step = 0; step < MaxSteps; step++)
        {
            Log.i(string.Format(CultureInfo.InvariantCulture, HeadingLog, direction));
            int next = IsNode(from) ? m_Maps[from].Neighbour(direction) : -1;
            if (!IsNode(next) || m_Maps[next].m_Key != -1)
            {
                return (end, waypoints);
            }
            C3_PastBoxUnit node = m_Maps[next];
            if (node.isvirtual)
            {
                int exit = from == node.m_Left ? node.m_Right : node.m_Left;
                if (IsNode(exit) && m_Maps[exit].m_Key == -1)
                {
                    end = exit;
                    waypoints.Add(next);
                    waypoints.Add(exit);
                }
            }
            else
            {
                end = next;
                waypoints.Add(next);
            }
            Log.i(string.Format(CultureInfo.InvariantCulture, ReachedLog, next));
            from = next;
        }
        Log.i(JumpedLog);
        return (end, waypoints);
    }

    /// <summary>Node i holds piece i for every piece.</summary>
    public bool CheckVictory()
    {
        for (int i = 0; i < m_MaxKey; i++)
        {
            if (!IsNode(i) || m_Maps[i].m_Key != i)
            {
                return false;
            }
        }
        return m_MaxKey > 0;
    }

    private void Move(C3_PastBoxDrag piece, int direction)
    {
        GameBase.CanUITouch = false;
        int from = piece.m_PosIndex;
        (int end, List<int> waypoints) = direction < 0 ? (from, new List<int>()) : Slide(from, direction);
        if (waypoints.Count == 0)
        {
            GameBase.CanUITouch = true;
            Log.i(NoMoveLog);
            return;
        }
        if (end == from)
        {
            Log.i(SameNodeLog);
            GameBase.CanUITouch = true;
            return;
        }
        int pieceIndex = IsNode(from) ? m_Maps[from].m_Key : -1;
        if (IsNode(from))
        {
            m_Maps[from].m_Key = -1;
            Log.i(string.Format(CultureInfo.InvariantCulture, LeftNodeLog, from));
        }
        m_Maps[end].m_Key = pieceIndex;
        Log.i(string.Format(CultureInfo.InvariantCulture, TakenNodeLog, end, pieceIndex));
        piece.m_PosIndex = end;
        m_ToPos = end;
        Vector3[] path = waypoints.Where(n => m_Maps[n].m_Trans.IsAlive()).Select(n => m_Maps[n].m_Trans!.LocalPosition).ToArray();
        if (CheckVictory())
        {
            // The swipe that puts the last piece home is the win, though the lock opens when it stops.
            MarkWon();
        }
        piece.Transform.LocalMoveAlongPath(path, MoveSeconds).OnComplete(() =>
        {
            m_ToPos = -1;
            GameBase.CanUITouch = true;
            if (!m_LockOpend && !IsChainRunning && CheckVictory())
            {
                LockOpen();
            }
            Log.i(MovedLog);
        });
    }

    private void DealStart()
    {
        List<int>? drawn = ChapterMgr.nowChapter?.GetKeyData(m_LockKeyID);
        if (drawn is null || drawn.Count < m_MaxKey)
        {
            Log.w(string.Format(CultureInfo.InvariantCulture, ChapterKeyList.ShortKeyLog, Name, m_LockKeyID, drawn?.Count ?? 0, m_MaxKey));
            return;
        }
        var nodes = Enumerable.Range(0, m_MaxKey).ToList();
        m_Key = new int[m_MaxKey];
        for (int i = m_MaxKey - 1; i >= 0; i--)
        {
            int at = drawn[i] % nodes.Count;
            m_Key[i] = nodes[at];
            nodes.RemoveAt(at);
        }
    }

    private void HideArrows()
    {
        foreach (Image? arrow in m_Arrows)
        {
            if (arrow.IsAlive())
            {
                arrow!.Object.SetActive(false);
            }
        }
    }

    private bool IsNode(int index) => index >= 0 && index < m_Maps.Count;
}
