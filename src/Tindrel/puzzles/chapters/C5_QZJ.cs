using System.Numerics;
using Tindrel.Engine.Core;
using Tindrel.Engine.Tweening;
using Tindrel.Engine.UI;
using Tindrel.Game;
using Tindrel.Game.Data;
using Tindrel.Puzzles.Operations;
using Tindrel.Services.Sdk;

namespace Tindrel.Puzzles.Chapters;

/// <summary>
/// The altar of offerings: gold ingots and paper money laid on it one at a time (they stay in the
/// bag). Four offerings choose a reading: three ingots and one paper, reading 0; three paper and one
/// ingot, reading 1; any other mix is wrong and starts the count over. A chosen reading brings out
/// the date input; once its date is counted the reading is stored and its scene entered.
/// </summary>
public class C5_QZJ : GameBase, IPointerClickHandler
{
    public const string WrongMixLog = "错误";
    public const int Offerings = 4;

    /// <summary>0: reading 0 is refused; 1: reading 1 is refused; below 0: both are accepted.</summary>
    [SerializeField]
    public int m_SideIndex = -1;

    [SerializeField]
    public C5_QZJ_Info[] m_TGDZInfos = Array.Empty<C5_QZJ_Info>();

    [SerializeField]
    public string m_YBID = "";

    [SerializeField]
    public string m_ZQID = "";

    [SerializeField]
    public string m_FailChatID = "";

    [SerializeField]
    public string m_FailTipID = "";

    [SerializeField]
    public string m_NoItemTipID = "";

    [SerializeField]
    public string m_YBZQFailChat = "";

    [SerializeField]
    public string m_YBZQTopTip1 = "";

    [SerializeField]
    public string m_YBZQTopTip2 = "";

    public int m_CurrentYBNum;

    public int m_CurrentZQNum;

    [SerializeField]
    public C5_QZJHand? m_Hand;

    [SerializeField]
    public Vector2 m_ShowPos;

    [SerializeField]
    public Vector2 m_HidePos;

    [SerializeField]
    public float m_MoveTime = 0.5f;

    public bool IsHand;

    public bool IsAnim;

    /// <summary>Entry 0 the ingot offering, entry 1 the paper money offering.</summary>
    [SerializeField]
    public AnimBase?[] m_AnimInfo = Array.Empty<AnimBase?>();

    [SerializeField]
    public string m_SolarChat = "";

    [SerializeField]
    public string m_LunarChat = "";

    public override void Init()
    {
        base.Init();
        IsHand = false;
    }

    public void OnPointerClick(PointerEventData eventData) => OnTap();

    /// <summary>An offering of the selected item; ignored while the date input is out or an offering plays.</summary>
    public void OnTap()
    {
        if (IsHand || IsAnim)
        {
            return;
        }
        string selected = PuzzleUI.SelectedItemId;
        int anim;
        if (selected.Length > 0 && selected == m_YBID)
        {
            m_CurrentYBNum++;
            anim = 0;
        }
        else if (selected.Length > 0 && selected == m_ZQID)
        {
            m_CurrentZQNum++;
            anim = 1;
        }
        else
        {
            PuzzleUI.ChatOrTip(m_FailChatID, PuzzleUI.IsSelectItem ? m_FailTipID : m_NoItemTipID);
            return;
        }
        AnimBase? offering = anim < m_AnimInfo.Length && m_AnimInfo[anim].IsAlive() ? m_AnimInfo[anim] : null;
        if (offering is null)
        {
            JudgeCounts();
            return;
        }
        IsAnim = true;
        offering.PlayAnim(() =>
        {
            offering.Object.SetActive(false);
            IsAnim = false;
            JudgeCounts();
        });
    }

    /// <summary>Both counts back to 0 and the wrong-mix chat.</summary>
    public void YBZQFail()
    {
        m_CurrentYBNum = 0;
        m_CurrentZQNum = 0;
        PuzzleUI.ChatOrTip(m_YBZQFailChat, null);
    }

    /// <summary>The date input has been counted: the panel goes, then the reading's scene, key and sound.</summary>
    public void HideHand(C5_QZJ_Info info)
    {
        CanUITouch = false;
        IsHand = false;
        Slide(m_HidePos);
        DelayStart(m_MoveTime, () =>
        {
            CanUITouch = true;
            ChapterMgr.nowChapter?.EnterSceneSlow(info.SceneID, null, false);
            GameDataMgr.SaveOperation(info.m_QJOP, "1");
            PuzzleUI.PlayEffect(info.SoundName);
        });
    }

    /// <summary>The reading that the offerings so far choose: 0, 1, or -1 for none yet, -2 for a wrong mix.</summary>
    public static int Reading(int ingots, int papers)
    {
        if (ingots + papers < Offerings)
        {
            return -1;
        }
        if (ingots == 3 && papers == 1)
        {
            return 0;
        }
        if (papers == 3 && ingots == 1)
        {
            return 1;
        }
        return -2;
    }

    private void JudgeCounts()
    {
        int reading = Reading(m_CurrentYBNum, m_CurrentZQNum);
        if (reading == -1)
        {
            return;
        }
        if (reading == -2)
        {
            Log.i(WrongMixLog);
            YBZQFail();
            return;
        }
        if (reading == m_SideIndex)
        {
            m_CurrentYBNum = 0;
            m_CurrentZQNum = 0;
            PuzzleUI.ChatOrTip(null, reading == 0 ? m_YBZQTopTip1 : m_YBZQTopTip2);
            return;
        }
        if (reading >= m_TGDZInfos.Length)
        {
            Log.e(Name + " 没有第" + reading + "种解读");
            return;
        }
        C5_QZJ_Info info = m_TGDZInfos[reading];
        if (GameDataMgr.IsDoOperation(info.m_QJOP, false))
        {
            ChapterMgr.nowChapter?.EnterSceneSlow(info.SceneID, null, false);
            return;
        }
        HandOut(reading, info);
    }

    private void HandOut(int reading, C5_QZJ_Info info)
    {
        CanTouch = false;
        IsHand = true;
        Slide(m_ShowPos);
        DelayStart(m_MoveTime, () =>
        {
            CanTouch = true;
            m_Hand?.InitHand(this, info);
            PuzzleUI.ChatOrTip(reading == 0 ? m_SolarChat : m_LunarChat, null);
        });
    }

    private void Slide(Vector2 to)
    {
        if (m_Hand.IsAlive())
        {
            Transform panel = m_Hand!.Transform;
            panel.LocalMoveTo(new Vector3(to, panel.LocalPosition.Z), m_MoveTime).SetLink(m_Hand.Object);
        }
    }
}
