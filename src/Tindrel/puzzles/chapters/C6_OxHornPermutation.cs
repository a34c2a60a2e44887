using System.Globalization;
using Tindrel.Engine.Core;
using Tindrel.Engine.Rendering;
using Tindrel.Engine.UI;
using Tindrel.Game;
using Tindrel.Game.Data;
using Tindrel.Puzzles.Operations;
using Tindrel.Services.Sdk;

namespace Tindrel.Puzzles.Chapters;

/// <summary>
/// A drawer with several states, each opened by its own reading of the divination blocks. Each pair
/// sits under a cover the player lifts first; lifting it turns both its blocks to face 1. The open
/// state's index is stored under <see cref="m_OperationName"/>, so a reload restores its blocks; a
/// state whose <see cref="C6_OxHornInfo.EndOp"/> is done never opens again.
/// </summary>
public class C6_OxHornPermutation : GameBase
{
    public const int NoState = -1;

    [SerializeField]
    public string m_OperationName = "";

    [SerializeField]
    public C6_OxHornInfo?[] m_Infos = Array.Empty<C6_OxHornInfo?>();

    [SerializeField]
    public C6_OxHornOpenInfo?[] m_OpenInfos = Array.Empty<C6_OxHornOpenInfo?>();

    public int[] m_CurrentKeys = Array.Empty<int>();

    public C6_OxHornInfo? m_CurrentState;

    [SerializeField]
    public Image?[] m_OxHornImgs = Array.Empty<Image?>();

    [SerializeField]
    public Sprite?[] m_OxHornSprs = Array.Empty<Sprite?>();

    [SerializeField]
    public Image? m_drawer;

    [SerializeField]
    public string m_ClickSound = "";

    private int Pairs => m_Infos.Length > 0 && m_Infos[0] is { } first ? first.Keys.Length : 0;

    public override void Init()
    {
        m_CurrentKeys = new int[2 * Pairs];
        int stored = GameDataMgr.GetOperationValue(m_OperationName, NoState);
        bool allUncovered = true;
        for (int pair = 0; pair < m_OpenInfos.Length; pair++)
        {
            if (m_OpenInfos[pair] is { } cover && GameDataMgr.IsDoOperation(cover.OpenOpName, false))
            {
                Uncover(cover);
            }
            else
            {
                allUncovered = false;
            }
        }
        if (stored < 0 || stored >= m_Infos.Length || m_Infos[stored] is not { } state || IsEnded(state))
        {
            Array.Fill(m_CurrentKeys, 1);
        }
        else
        {
            m_CurrentState = state;
            for (int pair = 0; pair < state.Keys.Length && 2 * pair + 1 < m_CurrentKeys.Length; pair++)
            {
                (m_CurrentKeys[2 * pair], m_CurrentKeys[2 * pair + 1]) = DivinationBlocks.FacesOf(state.Keys[pair]);
            }
        }
        ShowFaces();
        if (allUncovered)
        {
            FindOpenState();
            ShowState();
        }
        base.Init();
    }

    public void Btn_Trigger(int block)
    {
        if (block < 0 || block >= m_CurrentKeys.Length)
        {
            return;
        }
        m_CurrentKeys[block] = m_CurrentKeys[block] == 1 ? 0 : 1;
        PuzzleUI.PlayEffect(m_ClickSound);
        ShowFaces();
        FindOpenState();
        ShowState();
    }

    /// <summary>Lifts the cover of <paramref name="pair"/> once, turning both its blocks to face 1.</summary>
    public void Btn_OpenOxHorn(int pair)
    {
        if (pair >= 0 && pair < m_OpenInfos.Length && m_OpenInfos[pair] is { } cover && !GameDataMgr.IsDoOperation(cover.OpenOpName, false))
        {
            Uncover(cover);
            GameDataMgr.SaveOperation(cover.OpenOpName, "1");
            for (int block = 2 * pair; block <= 2 * pair + 1 && block < m_CurrentKeys.Length; block++)
            {
                m_CurrentKeys[block] = 1;
            }
        }
        ShowFaces();
        FindOpenState();
        ShowState();
    }

    /// <summary>Hides the open state's objects and stops the drawer taking taps; the stored index stays.</summary>
    public void ClearOpen()
    {
        if (m_CurrentState is null)
        {
            return;
        }
        ActiveObject(m_CurrentState.OpenObjs, false);
        if (m_drawer.IsAlive())
        {
            m_drawer!.RaycastTarget = false;
        }
        m_CurrentState = null;
    }

    private static bool IsEnded(C6_OxHornInfo state) => state.EndOp.IsAlive() && state.EndOp!.m_Value >= 1;

    private void Uncover(C6_OxHornOpenInfo cover)
    {
        if (cover.BeforeObj.IsAlive())
        {
            cover.BeforeObj!.SetActive(false);
        }
        ActiveObject(cover.AfterObjs, true);
    }

    private void ShowFaces() => DivinationBlocks.Show(m_OxHornImgs, m_OxHornSprs, m_CurrentKeys);

    /// <summary>The first state, not yet ended, whose symbols the pairs read; its index is stored. None matching leaves no state.</summary>
    private void FindOpenState()
    {
        m_CurrentState = null;
        for (int i = 0; i < m_Infos.Length; i++)
        {
            if (m_Infos[i] is not { } state)
            {
                continue;
            }
            bool match = DivinationBlocks.Matches(m_CurrentKeys, state.Keys, pair =>
                Log.i(string.Format(CultureInfo.InvariantCulture, "符是{0}", DivinationBlocks.Symbol(m_CurrentKeys, pair))));
            if (match && !IsEnded(state))
            {
                m_CurrentState = state;
                GameDataMgr.SaveOperation(m_OperationName, i.ToString(CultureInfo.InvariantCulture));
                return;
            }
        }
    }

    private void ShowState()
    {
        foreach (C6_OxHornInfo? state in m_Infos)
        {
            if (state is null || ReferenceEquals(state, m_CurrentState))
            {
                continue;
            }
            Log.i("关闭" + string.Join(",", state.OpenObjs.Where(o => o.IsAlive()).Select(o => o!.Name)));
            ActiveObject(state.OpenObjs, false);
        }
        if (m_CurrentState is null)
        {
            return;
        }
        Log.i("打开" + string.Join(",", m_CurrentState.OpenObjs.Where(o => o.IsAlive()).Select(o => o!.Name)));
        ActiveObject(m_CurrentState.OpenObjs, true);
        if (m_drawer.IsAlive())
        {
            m_drawer!.RaycastTarget = true;
        }
    }
}
