using System.Numerics;
using Tindrel.Engine.Core;
using Tindrel.Engine.Tweening;
using Tindrel.Engine.UI;
using Tindrel.Game;
using Tindrel.Puzzles.Locks;
using Tindrel.Puzzles.Operations;
using Tindrel.UI;

namespace Tindrel.Puzzles.Chapters;

/// <summary>
/// The fox's shell game: nine boxes on a 3 × 3 grid change places at random, one shuffle every
/// <see cref="m_MoveTime"/> + <see cref="m_WaitTime"/> seconds, from the end of the light animation
/// on. Only the bag item <see cref="m_ItemName"/> used on the right box (the one whose button also
/// calls <see cref="Btn_TrueClick"/>) wins; any other pick at rest shows a tip and reshuffles at once.
/// </summary>
public class C7_FoxMoveGame : GameBase
{
    public const int Columns = 3;
    public const int BoxCount = 9;

    [SerializeField]
    public OperationBase? m_CompleteOp;

    [SerializeField]
    public Image?[] m_BoxImgs = Array.Empty<Image?>();

    [SerializeField]
    public Vector2 m_ZeroPoint;

    [SerializeField]
    public float m_Width;

    [SerializeField]
    public float m_Height;

    [SerializeField]
    public AnimBase? m_LightAnim;

    [SerializeField]
    public float m_WaitTime;

    [SerializeField]
    public float m_MoveTime;

    [SerializeField]
    public string m_ItemName = "";

    [SerializeField]
    public string m_LaughTop = "";

    [SerializeField]
    public string m_ContemptTop = "";

    [SerializeField]
    public string m_MoveSound = "";

    public float m_CurrentTime;

    public bool isStart;

    public bool isMoveAnim;

    /// <summary>Per box: the cell it is in or moving to.</summary>
    public int[] m_BoxCells = Array.Empty<int>();

    private readonly HashSet<Button> _wired = new();
    private float _moveLeft;

    /// <summary>The cells 0 to <paramref name="count"/> − 1 in an order drawn from the chapter's generator: each step takes one of those left at random.</summary>
    public static List<int> GetRandomList(int count)
    {
        var left = Enumerable.Range(0, count).ToList();
        var order = new List<int>(count);
        while (left.Count > 0)
        {
            int at = GlobalRandom.Range(0, left.Count);
            order.Add(left[at]);
            left.RemoveAt(at);
        }
        return order;
    }

    public Vector2 CellPosition(int cell) => BoardGrid.Cell(m_ZeroPoint, m_Width, m_Height, Columns, cell);

    public override void Init()
    {
        base.Init();
        if (m_CompleteOp.IsAlive() && m_CompleteOp!.m_Value > 0)
        {
            return;
        }
        m_BoxCells = new int[m_BoxImgs.Length];
        for (int i = 0; i < m_BoxImgs.Length; i++)
        {
            if (!m_BoxImgs[i].IsAlive())
            {
                continue;
            }
            Image box = m_BoxImgs[i]!;
            if (box.GetComponent<Button>() is { } button && _wired.Add(button))
            {
                button.OnClick.AddListener(Btn_BoxClick);
            }
            m_BoxCells[i] = i;
            box.Transform.LocalPosition = new Vector3(CellPosition(i), 0f);
        }
    }

    /// <summary>
    /// Plays the light animation; the shuffling starts when it ends. Ignored while the boxes shuffle, so
    /// the light never points at a cell the right box has left.
    /// </summary>
    public void StartGame()
    {
        if (isStart)
        {
            return;
        }
        if (!m_LightAnim.IsAlive())
        {
            StartAnimEnd();
            return;
        }
        m_LightAnim!.PlayAnim(StartAnimEnd);
        if (m_LightAnim.m_animator.IsAlive())
        {
            m_LightAnim.m_animator!.Speed = 1f;
        }
    }

    /// <summary>The light holds its last frame and the first shuffle comes on the next frame.</summary>
    public void StartAnimEnd()
    {
        isStart = true;
        if (m_LightAnim.IsAlive() && m_LightAnim!.m_animator.IsAlive())
        {
            m_LightAnim.m_animator!.Speed = 0f;
        }
        m_CurrentTime = m_WaitTime;
    }

    /// <summary>A pick at rest: the tip for the item in hand, or the laugh for none, and the boxes shuffle again at once.</summary>
    public void Btn_BoxClick()
    {
        if (!isStart || isMoveAnim)
        {
            return;
        }
        UIRoot.Instance?.ShowTop(IsItemInHand() ? m_ContemptTop : m_LaughTop);
        m_CurrentTime = m_WaitTime;
    }

    /// <summary>The right box: with the item in hand the game ends and its operation completes.</summary>
    public void Btn_TrueClick()
    {
        if (!IsItemInHand())
        {
            return;
        }
        isStart = false;
        m_CompleteOp?.DoCompleteTween();
    }

    protected override void Awake()
    {
        base.Awake();
        isStart = false;
        HideLight();
    }

    protected override void Update()
    {
        base.Update();
        float step = World.Time.DeltaTime;
        if (isMoveAnim)
        {
            _moveLeft -= step;
            isMoveAnim = _moveLeft > 0f;
        }
        if (!isStart)
        {
            return;
        }
        if (m_CurrentTime >= m_WaitTime)
        {
            Shuffle();
            m_CurrentTime = -m_MoveTime;
        }
        m_CurrentTime += step;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        isStart = false;
        isMoveAnim = false;
        HideLight();
    }

    private bool IsItemInHand() => Bag?.IsSelect(m_ItemName) ?? false;

    private void Shuffle()
    {
        List<int> cells = GetRandomList(BoxCount);
        PuzzleUI.PlayEffect(m_MoveSound);
        for (int i = 0; i < m_BoxImgs.Length && i < cells.Count; i++)
        {
            m_BoxCells[i] = cells[i];
            if (m_BoxImgs[i].IsAlive())
            {
                m_BoxImgs[i]!.Transform.LocalMoveTo(new Vector3(CellPosition(cells[i]), 0f), m_MoveTime).SetLink(this);
            }
        }
        isMoveAnim = true;
        _moveLeft = m_MoveTime;
    }

    private void HideLight()
    {
        if (m_LightAnim.IsAlive())
        {
            m_LightAnim!.Object.SetActive(false);
        }
    }
}
