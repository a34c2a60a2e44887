/*
 * Runs the ritual as a chain of callbacks, one round per stroke. Btn_SelectPaternoster opens an
 * attempt and ShowHand slides the panel in; Btn_QZJ leads through the touch animation to
 * JudgeFinger, the character's flight, HideHand and ShowCandidates; Btn_SelectImg plays the
 * drawing clip, whose end starts the next round or opens the lock. m_CurrentPaternosters marks the
 * attempt in progress, and two counters track its accepted joints and drawn strokes. Failures go
 * through EndPaternosterGame, which resets this state. CanUITouch is off during slides, flights
 * and drawing, so a step that blocks touch must give it back when it finishes.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Tindrel.Engine.Animation;
using Tindrel.Engine.Core;
using Tindrel.Engine.Rendering;
using Tindrel.Engine.Routines;
using Tindrel.Engine.Templates;
using Tindrel.Engine.Tweening;
using Tindrel.Engine.UI;
using Tindrel.Game;
using Tindrel.Game.Data;
using Tindrel.Puzzles.Operations;
using Tindrel.Services.Sdk;
using Tindrel.UI.Windows;

namespace Tindrel.Puzzles.Chapters;

/// <summary>
/// The talisman ritual. A talisman is drawn in five strokes; for each, the hand slides in and the
/// player taps the one right finger joint (its character flies into the row), then four candidate
/// strokes appear at shuffled corners and fade as the incense burns: the right one must be tapped
/// before the time runs out, and its drawing clip puts the stroke on the talisman. A wrong joint, a
/// wrong stroke or the end of the time ends the attempt and wipes the talisman; the fifth stroke
/// solves the talisman's lock.
/// </summary>
public class C5_Paternoster : GameBase
{
    public const int Strokes = 5;
    public const int Candidates = 4;
    public const string TimerLog = "开始计时";
    public const string TapLog = "点击";

    [SerializeField]
    public C5_PaternosterInfo?[] m_Paternosters = Array.Empty<C5_PaternosterInfo?>();

    /// <summary>Per finger button: the finger and joint the hand touches.</summary>
    [SerializeField]
    public TouchAnimMappingInfo[] m_BgMappingInfos = Array.Empty<TouchAnimMappingInfo>();

    /// <summary>
    /// Position in QZKey of the next expected joint. It moves on when the character lands, so it
    /// runs one ahead of m_PaternosterSelectIndex until that stroke is drawn.
    /// </summary>
    public int m_QZJIndex;

    /// <summary>
    /// Null means no attempt is running; delayed callbacks test it to find out whether their
    /// attempt has ended meanwhile.
    /// </summary>
    public C5_PaternosterInfo? m_CurrentPaternosters;

    [SerializeField]
    public EngineObject? m_BtnObj;

    [SerializeField]
    public string CompletedChatID = "";

    /// <summary>
    /// Stroke being worked on, 0 to 4; it reaches 5 when the last one is drawn.
    /// </summary>
    public int m_PaternosterSelectIndex;

    [SerializeField]
    public ObjectTemplate? m_WordObj;

    [SerializeField]
    public Transform? m_Contain;

    /// <summary>
    /// Offsets from the centre, not a full size: candidates stand at (±X, ±Y), so neighbours are 2X
    /// or 2Y apart.
    /// </summary>
    [SerializeField]
    public Vector2 m_WidthHeight;

    public List<C5_PaternosterWord> m_PaternosterWordList = new();

    /// <summary>
    /// Seconds per stroke choice, used both for the timer and for the candidates' fade, so the
    /// pictures vanish as the time runs out.
    /// </summary>
    [SerializeField]
    public float m_LimitTime = 10f;

    [SerializeField]
    public Animator? m_PaternosterAnimator;

    [SerializeField]
    public AnimBase? m_PaternosterAnima;

    [SerializeField]
    public EngineObject? m_Pen;

    /// <summary>
    /// Local x and y of the panel when put away; its z is kept in each move.
    /// </summary>
    [SerializeField]
    public Vector2 m_StartPos;

    [SerializeField]
    public Vector2 m_EndPos;

    /// <summary>
    /// Length of a slide, and also the delay after which ShowHand gives touch back.
    /// </summary>
    [SerializeField]
    public float m_MoveTime = 0.4f;

    /// <summary>
    /// True from the start of the slide in to the end of the slide out; tells EndPaternosterGame
    /// whether there is a panel to slide away.
    /// </summary>
    public bool m_HandOpen;

    [SerializeField]
    public string m_QZSoundName = "";

    /// <summary>
    /// Null whenever no timer runs; IsTiming depends on this, so whatever ends the routine must
    /// clear it.
    /// </summary>
    public RoutineHandle? m_TimeCoro;

    public float m_CurrentTime;

    [SerializeField]
    public ObjectTemplate? m_FloatWordObj;

    [SerializeField]
    public Transform? m_FloatContain;

    [SerializeField]
    public Vector2 m_FloatZeroPoint;

    [SerializeField]
    public Vector2 m_FloatInitPoint;

    [SerializeField]
    public float m_FloatWordWidth;

    /// <summary>
    /// Indexed by finger button, not by stroke; a button without an entry flies a null sprite.
    /// </summary>
    [SerializeField]
    public Sprite?[] m_BGWordSprs = Array.Empty<Sprite?>();

    /// <summary>
    /// Operation keys that must all be done before a talisman can be chosen; an empty list asks for
    /// nothing.
    /// </summary>
    [SerializeField]
    public string[] m_NeedConditons = Array.Empty<string>();

    [SerializeField]
    public string m_PreTopID = "";

    private readonly FlyingWordRow _words = new();

    /// <summary>The characters collected in the row, in order.</summary>
    public IReadOnlyList<Image> m_ShowWordList => _words.Row;

    /// <summary>The idle flying characters.</summary>
    public IReadOnlyList<Image> m_FloatWordlist => _words.Pool;

    /// <summary>True while the stroke timer runs.</summary>
    public bool IsTiming => m_TimeCoro is not null;

    public override void Init()
    {
        if (m_Init)
        {
            return;
        }
        base.Init();
        m_PaternosterAnimator?.Object.SetActive(false);
        m_HandOpen = false;
        m_PaternosterWordList = new List<C5_PaternosterWord>();
        C5_PaternosterInfo?[] talismans = m_Paternosters ?? Array.Empty<C5_PaternosterInfo?>();
        bool anyOpen = false;
        // Looks for one talisman still to be solved and stops there; one whose hand is missing
        // counts as unsolved too.
        foreach (C5_PaternosterInfo? talisman in talismans)
        {
            if (talisman is null)
            {
                continue;
            }
            ShowStrokes(talisman, false);
            if (talisman.Hand.IsAlive() && talisman.Hand!.m_Value)
            {
                continue;
            }
            anyOpen = true;
            break;
        }
        // With all talismans solved, the flying characters and candidates are not made. The row
        // gets one character per stroke.
        if (anyOpen)
        {
            _words.Fill(m_FloatWordObj, m_FloatContain, Strokes);
            foreach (C5_PaternosterInfo? talisman in talismans)
            {
                talisman?.Hand?.InitPaternoster(this);
            }
            MakeCandidates();
        }
        HideAllHands();
    }

    /// <summary>Chooses talisman <paramref name="i"/> to draw.</summary>
    public void Btn_SelectPaternoster(int i)
    {
        if ((m_NeedConditons ?? Array.Empty<string>()).Any(key => !GameDataMgr.IsDoOperation(key, false)))
        {
            PuzzleUI.ChatOrTip(null, m_PreTopID);
            return;
        }
        // A second choice is ignored while an attempt runs, so its counters and panel cannot be
        // swapped halfway.
        if (m_CurrentPaternosters is not null || i < 0 || i >= m_Paternosters.Length || m_Paternosters[i] is not { Hand: { } hand } talisman || !hand.IsAlive())
        {
            return;
        }
        if (hand.m_Value)
        {
            PuzzleUI.ChatOrTip(CompletedChatID, null);
            return;
        }
        m_CurrentPaternosters = talisman;
        m_QZJIndex = 0;
        m_PaternosterSelectIndex = 0;
        ShowHand();
        Window_GameCW.ShowGameCW(hand);
        Window_GameCW.HideGameCW();
    }

    /// <summary>A tap on finger button <paramref name="j"/>.</summary>
    public void Btn_QZJ(int j)
    {
        // Once each key has been matched, further finger taps do nothing.
        if (m_CurrentPaternosters is not { } talisman || m_QZJIndex >= (talisman.QZKey?.Length ?? 0))
        {
            return;
        }
        C5_QZJHand2? hand = talisman.Hand?.m_Hand;
        float touchTime = hand.IsAlive() ? hand!.m_AnimTime : 0.25f;
        Vector3 punch = new(0f, -6f, 0f);
        if (hand.IsAlive())
        {
            // The touch takes m_AnimTime to the joint and m_AnimTime back, so the punch lasts
            // twice that, 0.5 s for 0.25.
            hand!.Transform.PunchPosition(punch, touchTime * 2f, 1, 1f, true).SetLink(hand.Object);
        }
        if (m_BtnObj.IsAlive())
        {
            m_BtnObj!.Transform.PunchPosition(punch, touchTime * 2f, 1, 1f, true).SetLink(m_BtnObj);
        }
        // A button without a mapping gets -1 for finger and joint: TouchAnim then bends no finger
        // but still runs its end action, so the tap is judged.
        TouchAnimMappingInfo touch = j >= 0 && j < m_BgMappingInfos.Length ? m_BgMappingInfos[j] : new TouchAnimMappingInfo { m_FingerIndex = -1, m_JointIndex = -1 };
        if (hand.IsAlive())
        {
            hand!.TouchAnim(touch, true, () => JudgeFinger(j));
            return;
        }
        JudgeFinger(j);
    }

    /// <summary>A tap on candidate <paramref name="k"/>; candidate 0 is the right stroke wherever it stands.</summary>
    public void Btn_SelectImg(int k)
    {
        Log.i(TapLog + k.ToString(CultureInfo.InvariantCulture));
        if (m_CurrentPaternosters is not { } talisman)
        {
            return;
        }
        if (k != 0)
        {
            EndPaternosterGame(null);
            return;
        }
        CanUITouch = false;
        m_Pen?.SetActive(false);
        // Also stops the timer, which could otherwise end the attempt while the stroke is being
        // drawn.
        HideCandidates();
        // Fixed here because Drawn runs later, when the clip ends.
        int stroke = m_PaternosterSelectIndex;
        void Drawn()
        {
            if (m_PaternosterAnima.IsAlive())
            {
                // Detached first, so that a later end of the animation cannot count this stroke
                // again.
                m_PaternosterAnima!.m_callback = null;
            }
            ShowStroke(talisman, stroke, true);
            m_PaternosterAnimator?.Object.SetActive(false);
            CanUITouch = true;
            m_Pen?.SetActive(true);
            m_PaternosterSelectIndex++;
            if (m_PaternosterSelectIndex < Strokes)
            {
                ShowHand();
                return;
            }
            CompletePaternoster(talisman);
        }
        // For m_AnimName "A" and stroke 2 the state is "A_2".
        string state = talisman.m_AnimName + "_" + stroke.ToString(CultureInfo.InvariantCulture);
        // A missing clip is logged and the stroke appears at once, so the ritual can still be
        // finished.
        if (!m_PaternosterAnimator.IsAlive() || !m_PaternosterAnimator!.HasState(state) || !m_PaternosterAnima.IsAlive())
        {
            Log.e(Name + " 没有画符动画 " + state);
            Drawn();
            return;
        }
        m_PaternosterAnima!.m_callback = Drawn;
        m_PaternosterAnimator.Object.SetActive(true);
        m_PaternosterAnima.PlayClipByName(state);
    }

    /// <summary>
    /// Ends the attempt: counters back to 0, the collected characters fade away, the candidates go,
    /// the hand slides out (then <paramref name="endAction"/> runs; at once when no hand is out) and the
    /// talisman's strokes are wiped.
    /// </summary>
    public void EndPaternosterGame(Action? endAction)
    {
        m_PaternosterSelectIndex = 0;
        m_CurrentTime = 0f;
        m_QZJIndex = 0;
        _words.Clear();
        HideCandidates();
        // Must come before m_CurrentPaternosters is cleared, as HideHand takes the panel from it.
        // When the slide ends the field has already been cleared, so endAction cannot count on it.
        if (m_HandOpen)
        {
            HideHand(endAction);
        }
        else
        {
            endAction?.Invoke();
        }
        if (m_CurrentPaternosters is { } talisman)
        {
            ShowStrokes(talisman, false);
            talisman.Hand?.RemoveGameCW();
            m_CurrentPaternosters = null;
        }
        StopTimer();
    }

    /// <summary>
    /// Leaving ends a running attempt, so no half-drawn talisman or timer is carried over; before
    /// Init there is nothing to end.
    /// </summary>
    protected override void OnDisable()
    {
        if (m_Init)
        {
            EndPaternosterGame(null);
        }
    }

    /// <summary>
    /// Builds the candidates once for reuse by each stroke. List position and button index must
    /// agree, so the template needs a C5_PaternosterWord.
    /// </summary>
    private void MakeCandidates()
    {
        for (int j = 0; j < Candidates; j++)
        {
            if (m_WordObj is null || !m_Contain.IsAlive())
            {
                return;
            }
            EngineObject made = m_WordObj.Instantiate(m_Contain!.Object);
            made.Name = "Candidate" + j.ToString(CultureInfo.InvariantCulture);
            // The loop variable is shared by the lambdas; without this copy each button would
            // report 4.
            int index = j;
            made.GetComponent<Button>()?.OnClick.AddListener(() => Btn_SelectImg(index));
            if (made.GetComponent<C5_PaternosterWord>() is { } word)
            {
                m_PaternosterWordList.Add(word);
            }
            made.SetActive(false);
        }
    }

    /// <summary>
    /// Puts the panels at m_StartPos without a slide, as the starting state for Init.
    /// </summary>
    private void HideAllHands()
    {
        m_HandOpen = false;
        m_CurrentPaternosters = null;
        foreach (C5_PaternosterInfo? talisman in m_Paternosters ?? Array.Empty<C5_PaternosterInfo?>())
        {
            if (talisman?.Hand is { } hand && hand.IsAlive())
            {
                Transform panel = hand.Transform;
                panel.LocalPosition = new Vector3(m_StartPos, panel.LocalPosition.Z);
            }
        }
        m_BtnObj?.SetActive(false);
        HideCandidates();
    }

    /// <summary>
    /// Opens a round: the finger buttons appear and touch returns only after m_MoveTime, when the
    /// panel has arrived.
    /// </summary>
    private void ShowHand()
    {
        m_HandOpen = true;
        CanUITouch = false;
        StopTimer();
        if (m_CurrentPaternosters?.Hand is { } hand && hand.IsAlive())
        {
            hand.Object.SetActive(true);
            Transform panel = hand.Transform;
            panel.LocalMoveTo(new Vector3(m_EndPos, panel.LocalPosition.Z), m_MoveTime).SetLink(hand.Object);
        }
        DelayStart(m_MoveTime, () =>
        {
            CanUITouch = true;
            Window_GameCW.ShowGameCWCheck();
            m_BtnObj?.SetActive(true);
        });
    }

    /// <summary>
    /// Slides the panel out, then runs endAction before switching the panel off; without a living
    /// panel both happen at once.
    /// </summary>
    private void HideHand(Action? endAction)
    {
        CanUITouch = false;
        m_BtnObj?.SetActive(false);
        void Hidden()
        {
            CanUITouch = true;
            m_HandOpen = false;
            endAction?.Invoke();
            if (m_CurrentPaternosters?.Hand is { } current && current.IsAlive())
            {
                current.Object.SetActive(false);
            }
        }
        if (m_CurrentPaternosters?.Hand is { } hand && hand.IsAlive())
        {
            Transform panel = hand.Transform;
            panel.LocalMoveTo(new Vector3(m_StartPos, panel.LocalPosition.Z), m_MoveTime).SetLink(Object).OnComplete(Hidden);
            return;
        }
        Hidden();
    }

    /// <summary>
    /// Runs after the touch animation, so the attempt is checked again. A right joint is counted
    /// only when its character lands, and then the candidates follow the hand's exit.
    /// </summary>
    private void JudgeFinger(int j)
    {
        if (m_CurrentPaternosters is not { } talisman)
        {
            return;
        }
        if (m_QZJIndex >= talisman.QZKey.Length || j != talisman.QZKey[m_QZJIndex])
        {
            EndPaternosterGame(null);
            return;
        }
        PuzzleUI.PlayEffect(m_QZSoundName);
        CanUITouch = false;
        Sprite? sprite = j >= 0 && j < m_BGWordSprs.Length ? m_BGWordSprs[j] : null;
        _words.Fly(sprite, m_FloatInitPoint, m_FloatZeroPoint, m_FloatWordWidth, () =>
        {
            CanUITouch = true;
            m_QZJIndex++;
            HideHand(ShowCandidates);
        });
    }

    private void ShowCandidates()
    {
        if (m_CurrentPaternosters is not { } talisman)
        {
            return;
        }
        // Draws corners without repeats. Picks 2, 0, 1, 0 give drawn = 2, 0, 3, 1, so the right
        // stroke, candidate 0, lands at (-w, -h).
        var positions = new List<int> { 0, 1, 2, 3 };
        var drawn = new int[Candidates];
        for (int n = 0; n < Candidates; n++)
        {
            int pick = GlobalRandom.Range(0, positions.Count);
            drawn[n] = positions[pick];
            positions.RemoveAt(pick);
        }
        float w = m_WidthHeight.X;
        float h = m_WidthHeight.Y;
        for (int k = 0; k < m_PaternosterWordList.Count && k < Candidates; k++)
        {
            C5_PaternosterWord word = m_PaternosterWordList[k];
            word.Transform.LocalPosition = drawn[k] switch
            {
                0 => new Vector3(-w, h, 0f),
                1 => new Vector3(w, h, 0f),
                2 => new Vector3(-w, -h, 0f),
                _ => new Vector3(w, -h, 0f),
            };
            // Sprites lie in groups of four per stroke: candidate 1 of stroke 2 is entry 9, and
            // five strokes use entries 0 to 19.
            int entry = k + m_PaternosterSelectIndex * Candidates;
            word.ShowWord(entry < talisman.m_WordSprs.Length ? talisman.m_WordSprs[entry] : null, m_LimitTime);
        }
        Log.i(TimerLog);
        StopTimer();
        m_CurrentTime = 0f;
        m_TimeCoro = StartRoutine(Timer());
    }

    /// <summary>
    /// Waits a frame before adding time, so the frame that starts it is not counted.
    /// </summary>
    private IEnumerator Timer()
    {
        while (m_CurrentTime < m_LimitTime)
        {
            yield return null;
            m_CurrentTime += World.Time.DeltaTime;
        }
        // Cleared first, so that EndPaternosterGame does not try to stop the routine it is being
        // called from.
        m_TimeCoro = null;
        EndPaternosterGame(null);
    }

    private void StopTimer()
    {
        if (m_TimeCoro is not null)
        {
            StopRoutine(m_TimeCoro);
            m_TimeCoro = null;
        }
    }

    /// <summary>
    /// Hiding candidates and stopping the timer belong together: no time runs without a choice on
    /// screen.
    /// </summary>
    private void HideCandidates()
    {
        foreach (C5_PaternosterWord word in m_PaternosterWordList)
        {
            if (word.IsAlive())
            {
                word.HideWord();
            }
        }
        StopTimer();
    }

    /// <summary>
    /// Wipes the finished drawing before the lock opens.
    /// </summary>
    private void CompletePaternoster(C5_PaternosterInfo talisman)
    {
        ShowStrokes(talisman, false);
        talisman.Hand?.LockOpen();
    }

    private static void ShowStrokes(C5_PaternosterInfo talisman, bool on)
    {
        for (int r = 0; r < talisman.m_WordImgs.Length; r++)
        {
            ShowStroke(talisman, r, on);
        }
    }

    /// <summary>
    /// Strokes without a living image are skipped, so a talisman may have fewer images than
    /// strokes.
    /// </summary>
    private static void ShowStroke(C5_PaternosterInfo talisman, int stroke, bool on)
    {
        if (stroke >= 0 && stroke < talisman.m_WordImgs.Length && talisman.m_WordImgs[stroke].IsAlive())
        {
            talisman.m_WordImgs[stroke]!.Enabled = on;
        }
    }
}
