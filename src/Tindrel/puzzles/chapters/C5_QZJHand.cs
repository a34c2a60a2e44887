using System.Numerics;
using Tindrel.Engine.Core;
using Tindrel.Engine.Rendering;
using Tindrel.Engine.Templates;
using Tindrel.Engine.Tweening;
using Tindrel.Engine.UI;
using Tindrel.Game;
using Tindrel.Puzzles.Operations;
using Tindrel.Services.Sdk;

namespace Tindrel.Puzzles.Chapters;

/// <summary>
/// The date input of the altar: seven finger counts, a stem or a branch each (year, month and day
/// as pairs, then the hour). Each tap makes the hand touch a joint and flies the chosen character
/// into the row; a finished pair is judged, and a wrong one is taken back and answered by one chat.
/// The right hour hands the reading back to the altar.
/// </summary>
public class C5_QZJHand : GameBase
{
    public const int Steps = 7;
    public const int HourStep = 6;
    public const int PoolSize = 7;

    public C5_QZJ? m_QZJ;

    public C5_QZJ_Info m_Info;

    public int index;

    [SerializeField]
    public EngineObject? m_TGBtns;

    [SerializeField]
    public EngineObject? m_DZBtns;

    [SerializeField]
    public string m_FailChat = "";

    /// <summary>The expected (stem, branch) of year, month and day, and (hour, 0).</summary>
    public (int First, int Second)[] tgdz = new (int, int)[4];

    public int[] currentInput = new int[2];

    [SerializeField]
    public ObjectTemplate? m_WordObj;

    [SerializeField]
    public Sprite?[] m_TGWordSprs = Array.Empty<Sprite?>();

    [SerializeField]
    public Sprite?[] m_DZWordSprs = Array.Empty<Sprite?>();

    [SerializeField]
    public Transform? m_Contain;

    [SerializeField]
    public Vector2 m_ZeroPoint;

    [SerializeField]
    public Vector2 m_InitPoint;

    [SerializeField]
    public float m_Width;

    [SerializeField]
    public TouchAnimMappingInfo[] m_TGMapping = Array.Empty<TouchAnimMappingInfo>();

    [SerializeField]
    public TouchAnimMappingInfo[] m_DZMapping = Array.Empty<TouchAnimMappingInfo>();

    [SerializeField]
    public C5_QZJHand2? m_Hand;

    [SerializeField]
    public float m_PunchDir = -6f;

    [SerializeField]
    public string m_QZSoundName = "";

    private readonly FlyingWordRow _words = new();

    /// <summary>The characters in the row, in order.</summary>
    public IReadOnlyList<Image> m_ShowWordList => _words.Row;

    /// <summary>The idle characters.</summary>
    public IReadOnlyList<Image> m_Wordlist => _words.Pool;

    public void InitHand(C5_QZJ qzj, C5_QZJ_Info info)
    {
        m_QZJ = qzj;
        m_Info = info;
        index = 0;
        int[] values = info.TGDZ ?? Array.Empty<int>();
        int At(int i) => i < values.Length ? values[i] : -1;
        tgdz = new[] { (At(0), At(1)), (At(2), At(3)), (At(4), At(5)), (At(6), 0) };
        currentInput = new int[2];
        ShowBtn();
    }

    /// <summary>A stem or branch button of the current step.</summary>
    public void Btn_TG(int j)
    {
        bool isStem = IsStemStep(index);
        TouchAnimMappingInfo[] mapping = isStem ? m_TGMapping : m_DZMapping;
        TouchAnimMappingInfo touch = j >= 0 && j < mapping.Length ? mapping[j] : new TouchAnimMappingInfo { m_FingerIndex = -1, m_JointIndex = -1 };
        float touchTime = m_Hand.IsAlive() ? m_Hand!.m_AnimTime : 0.25f;
        Transform.PunchPosition(new Vector3(0f, m_PunchDir, 0f), touchTime * 2f, 1, 1f, true).SetLink(Object);
        void Fly()
        {
            PuzzleUI.PlayEffect(m_QZSoundName);
            Sprite?[] sprites = isStem ? m_TGWordSprs : m_DZWordSprs;
            CanUITouch = false;
            _words.Fly(j >= 0 && j < sprites.Length ? sprites[j] : null, m_InitPoint, m_ZeroPoint, m_Width, () => Arrived(j));
        }
        if (m_Hand.IsAlive())
        {
            m_Hand!.TouchAnim(touch, isStem, Fly);
            return;
        }
        Fly();
    }

    /// <summary>
    /// Takes back the last <paramref name="n"/> characters; once the last of them has faded (at once
    /// when fewer are in the row) touch comes back and the failure chat starts, one chat per wrong pair.
    /// </summary>
    public void FailInput(int n)
    {
        int fading = n;
        void Faded()
        {
            if (--fading == 0)
            {
                Answer();
            }
        }
        if (n <= 0 || !_words.TakeBack(n, Faded))
        {
            Answer();
        }
    }

    /// <summary>Shows the button group of the current step: branches on a branch step, stems on a stem step.</summary>
    public void ShowBtn()
    {
        Log.i("Index" + index);
        int kind = StepKind(index);
        if (kind == 1)
        {
            m_DZBtns?.SetActive(true);
            m_TGBtns?.SetActive(false);
        }
        else if (kind == 0)
        {
            m_DZBtns?.SetActive(false);
            m_TGBtns?.SetActive(true);
        }
    }

    public void HideBtn()
    {
        m_DZBtns?.SetActive(false);
        m_TGBtns?.SetActive(false);
    }

    private void Answer()
    {
        CanUITouch = true;
        PuzzleUI.ChatOrTip(m_FailChat, null);
    }

    protected override void Awake()
    {
        _words.Fill(m_WordObj, m_Contain, PoolSize);
    }

    private int StepKind(int step) => m_Info.TGDZPoints is { } points && step >= 0 && step < points.Length ? points[step] : -1;

    private bool IsStemStep(int step) => StepKind(step) != 1;

    private void Arrived(int j)
    {
        currentInput[index % 2] = j;
        if (index % 2 == 0 && index != HourStep)
        {
            NextStep();
            return;
        }
        int pair = index / 2;
        bool right = pair == 3
            ? currentInput[0] == tgdz[3].First
            : currentInput[0] == tgdz[pair].First && currentInput[1] == tgdz[pair].Second;
        if (!right)
        {
            int takeBack = index == HourStep ? 1 : 2;
            if (index % 2 == 1)
            {
                index--;
            }
            ShowBtn();
            FailInput(takeBack);
            return;
        }
        if (index == HourStep)
        {
            Complete();
            return;
        }
        NextStep();
    }

    private void NextStep()
    {
        index++;
        ShowBtn();
        CanUITouch = true;
    }

    private void Complete()
    {
        _words.Clear();
        HideBtn();
        m_QZJ?.HideHand(m_Info);
    }
}
