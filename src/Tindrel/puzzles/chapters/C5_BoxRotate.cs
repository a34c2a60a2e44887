using System.Globalization;
using System.Numerics;
using Tindrel.Engine.Core;
using Tindrel.Engine.Templates;
using Tindrel.Engine.Tweening;
using Tindrel.Engine.UI;
using Tindrel.Puzzles.Locks;
using Tindrel.Puzzles.Operations;

namespace Tindrel.Puzzles.Chapters;

/// <summary>
/// Two rings of numbered balls, 8 outside and 4 inside, carrying 1 to 12: one button turns the inner
/// ring, one the outer ring, one swaps the balls at both rings' first slots. The lock opens when the
/// inner ring holds four consecutive numbers whose sum is half the outer ring's. The layout is dealt
/// from the chapter's random numbers for <see cref="m_LockKeyID"/>, the ball showing 6 always first outside.
/// </summary>
public class C5_BoxRotate : LockBase
{
    public const int OuterSlots = 8;
    public const int InnerSlots = 4;
    public const int FirstOuterValue = 5;

    [SerializeField]
    public string m_LockKeyID = "";

    /// <summary>The layout numbers used when the chapter's list is missing or has fewer than 12 numbers.</summary>
    [SerializeField]
    public int[] m_Key = Array.Empty<int>();

    [SerializeField]
    public Transform? m_Contain;

    [SerializeField]
    public float m_RotateTime = 0.2f;

    [SerializeField]
    public int m_TotalNum = 12;

    /// <summary>Template of a ball, with a label among its children for the number.</summary>
    [SerializeField]
    public ObjectTemplate? m_BallObj;

    [SerializeField]
    public Vector2[] m_OutCriPos = Array.Empty<Vector2>();

    [SerializeField]
    public Vector2[] m_InsideCriPos = Array.Empty<Vector2>();

    public List<int> m_OutKeyList = new();

    public List<int> m_InsideKeyList = new();

    public List<Transform> m_OutTranList = new();

    public List<Transform> m_InsideTranList = new();

    public List<EngineObject> m_OutObjList = new();

    public List<EngineObject> m_InObjList = new();

    [SerializeField]
    public string m_TriggerSoundName = "";

    /// <summary>Makes the twelve balls and deals them; the base's trigger wiring is not used, the three buttons have handlers of their own.</summary>
    public override void CloseInit()
    {
        m_OutObjList = MakeBalls(OuterSlots, "Out");
        m_InObjList = MakeBalls(InnerSlots, "In");
        ReStart();
    }

    /// <summary>Deals the layout again from the same numbers (also the control strip's restart).</summary>
    public override void ReStart()
    {
        int[] numbers = ChapterKeyList.Take(Name, m_LockKeyID, m_Key, OuterSlots + InnerSlots);
        var pool = Enumerable.Range(0, Math.Max(m_TotalNum, OuterSlots + InnerSlots)).ToList();
        m_OutKeyList = new List<int> { TakeFrom(pool, FirstOuterValue) };
        for (int k = 1; k < OuterSlots; k++)
        {
            m_OutKeyList.Add(TakeFrom(pool, numbers[k]));
        }
        m_InsideKeyList = Enumerable.Range(0, InnerSlots).Select(i => TakeFrom(pool, numbers[OuterSlots + i])).ToList();
        m_OutTranList = Place(m_OutObjList, m_OutKeyList, m_OutCriPos);
        m_InsideTranList = Place(m_InObjList, m_InsideKeyList, m_InsideCriPos);
    }

    /// <summary>Turns the inner ring one slot.</summary>
    public void Btn_Trigger1() => Turn(m_InsideKeyList, m_InsideTranList, m_InsideCriPos);

    /// <summary>Turns the outer ring one slot.</summary>
    public void Btn_Trigger2() => Turn(m_OutKeyList, m_OutTranList, m_OutCriPos);

    /// <summary>Swaps the balls of the rings' first slots.</summary>
    public void Btn_Trigger3()
    {
        if (m_LockOpend || m_OutTranList.Count == 0 || m_InsideTranList.Count == 0)
        {
            return;
        }
        PuzzleUI.PlayEffect(m_TriggerSoundName);
        (m_OutKeyList[0], m_InsideKeyList[0]) = (m_InsideKeyList[0], m_OutKeyList[0]);
        (m_OutTranList[0], m_InsideTranList[0]) = (m_InsideTranList[0], m_OutTranList[0]);
        MoveTo(m_OutTranList[0], m_OutCriPos, 0);
        MoveTo(m_InsideTranList[0], m_InsideCriPos, 0);
        CheckAfterMove();
    }

    /// <summary>The inner values are consecutive and twice their sum is the outer sum.</summary>
    public bool CheckVictory()
    {
        List<int> inner = m_InsideKeyList.Order().ToList();
        for (int i = 1; i < inner.Count; i++)
        {
            if (inner[i] != inner[i - 1] + 1)
            {
                return false;
            }
        }
        return inner.Count > 0 && inner.Sum() * 2 == m_OutKeyList.Sum();
    }

    private void Turn(List<int> values, List<Transform> balls, Vector2[] slots)
    {
        if (m_LockOpend || values.Count == 0 || balls.Count != values.Count)
        {
            return;
        }
        PuzzleUI.PlayEffect(m_TriggerSoundName);
        values.Add(values[0]);
        values.RemoveAt(0);
        balls.Add(balls[0]);
        balls.RemoveAt(0);
        for (int i = 0; i < balls.Count; i++)
        {
            MoveTo(balls[i], slots, i);
        }
        CheckAfterMove();
    }

    private void CheckAfterMove()
    {
        if (CheckVictory())
        {
            // The move that completes the inner ring is the win, though the lock opens when the balls stop.
            MarkWon();
        }
        LockTouch.BlockFor(m_RotateTime, () =>
        {
            if (CheckVictory())
            {
                LockOpen();
            }
        });
    }

    private void MoveTo(Transform ball, Vector2[] slots, int slot)
    {
        if (slot < slots.Length)
        {
            ball.LocalMoveTo(new Vector3(slots[slot], 0f), m_RotateTime);
        }
    }

    private static int TakeFrom(List<int> pool, int number)
    {
        int at = ((number % pool.Count) + pool.Count) % pool.Count;
        int value = pool[at];
        pool.RemoveAt(at);
        return value;
    }

    private List<EngineObject> MakeBalls(int count, string prefix)
    {
        var balls = new List<EngineObject>();
        for (int i = 0; i < count && m_BallObj is not null && m_Contain.IsAlive(); i++)
        {
            EngineObject ball = m_BallObj.Instantiate(m_Contain.Object);
            ball.Name = prefix + i;
            balls.Add(ball);
        }
        return balls;
    }

    private static List<Transform> Place(List<EngineObject> balls, List<int> values, Vector2[] slots)
    {
        var placed = new List<Transform>();
        for (int i = 0; i < balls.Count && i < values.Count; i++)
        {
            Transform ball = balls[i].Transform;
            Tweens.KillAll(ball);
            if (i < slots.Length)
            {
                ball.LocalPosition = new Vector3(slots[i], 0f);
            }
            if (balls[i].GetComponentInChildren<Label>(includeInactive: true) is { } label)
            {
                label.Text = (values[i] + 1).ToString(CultureInfo.InvariantCulture);
            }
            placed.Add(ball);
        }
        return placed;
    }
}
