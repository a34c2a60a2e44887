using System.Globalization;
using Tindrel.Core;
using Tindrel.Engine.Core;
using Tindrel.Engine.UI;
using Tindrel.Game;
using Tindrel.Game.Data;
using Tindrel.Puzzles.Operations;
using Tindrel.Services.Sdk;
using Tindrel.UI;

namespace Tindrel.Puzzles.Chapters;

/// <summary>
/// The stone lion: an item puzzle with alternative routes of scene operations. The first tap that
/// fits a route's first step chooses that route and stores its number, so a reloaded chapter goes
/// on along it; each later fitting tap performs the route's next step, and the tap that starts the
/// last step stores <see cref="m_OpCompleteName"/> and switches the objects at once.
/// </summary>
/// <remarks>
/// States: no route (nothing stored) → route chosen (<see cref="m_CurrentPath"/> set, its
/// <see cref="OperationPath.m_Index"/> counting done steps) → complete (<see cref="m_OpCompleteName"/>
/// done, <see cref="OpEnd"/> applied). The choice is written once and never cleared.
/// </remarks>
public class C4_StoneLion : GameBase, IPointerClickHandler
{
    public const string NoRouteStored = "-1";

    [SerializeField]
    public string m_OperationSelectName = "";

    [SerializeField]
    public string m_OpCompleteName = "";

    [SerializeField]
    public OperationPath[] m_Paths = Array.Empty<OperationPath>();

    /// <summary>The chosen route, or none.</summary>
    public OperationPath? m_CurrentPath;

    [SerializeField]
    public EngineObject?[] m_ActiveObjs = Array.Empty<EngineObject?>();

    [SerializeField]
    public EngineObject?[] m_InactiveObjs = Array.Empty<EngineObject?>();

    [SerializeField]
    public string m_BallTip = "";

    [SerializeField]
    public string[] m_BallId = Array.Empty<string>();

    [SerializeField]
    public string m_NoBallTip = "";

    [SerializeField]
    public string[] m_TipCompleteConditon = Array.Empty<string>();

    public override void Init()
    {
        base.Init();
        int stored = GameDataMgr.GetOperationValue(m_OperationSelectName, NoRouteStored).ToInt(0);
        if (GameDataMgr.IsDoOperation(m_OpCompleteName, false))
        {
            OpEnd();
            return;
        }
        if (stored < 0 || m_Paths.Length == 0)
        {
            return;
        }
        if (stored >= m_Paths.Length)
        {
            // A number past the route list would index outside it; the first route stands in.
            Log.w(string.Format(CultureInfo.InvariantCulture, "路线{0}不存在, 改用路线0", stored));
            stored = 0;
        }
        Log.i(string.Format(CultureInfo.InvariantCulture, "当前路线是{0}", stored));
        m_CurrentPath = m_Paths[stored];
        m_CurrentPath.RefreIndex();
    }

    public void OnPointerClick(PointerEventData eventData) => OnTap();

    public void OnTap()
    {
        if (GameDataMgr.IsDoOperation(m_OpCompleteName, false))
        {
            // A finished puzzle has no step left to answer for, so its taps are ignored.
            Log.i("路径完了");
            return;
        }
        if (BallTipCheck())
        {
            return;
        }
        string selected = PuzzleUI.SelectedItemId;
        if (m_CurrentPath is { } path)
        {
            Log.i("有路径");
            if (path.PathCheck(selected))
            {
                path.DoOp(OpComplete);
            }
            else if (!path.IsFinished)
            {
                // A finished route has no step to answer for, so its taps are ignored.
                SelectFail();
            }
            return;
        }
        Log.i("没有路径");
        ChooseRoute(selected);
    }

    /// <summary>True when the tap is used up by the ball tip; with no ball held out the other tip shows and the tap goes on.</summary>
    public bool BallTipCheck()
    {
        if (m_TipCompleteConditon.Any(key => GameDataMgr.IsDoOperation(key, false)))
        {
            return false;
        }
        if (PuzzleUI.IsSelectItem && m_BallId.Contains(PuzzleUI.SelectedItemId))
        {
            UIRoot.Instance?.ShowTop(m_BallTip);
            return true;
        }
        UIRoot.Instance?.ShowTopID(m_NoBallTip, true);
        return false;
    }

    /// <summary>The current step's reply to a wrong item: its chat, else its top text.</summary>
    public void SelectFail()
    {
        OperationBase? step = m_CurrentPath?.GetNowOperation();
        if (step?.m_SelectItem is not { } item)
        {
            return;
        }
        PuzzleUI.ChatOrTip(item.m_FailedChatID, item.m_FailedTopTextId);
    }

    public void OpComplete()
    {
        GameDataMgr.SaveOperation(m_OpCompleteName, "1");
        OpEnd();
    }

    public void OpEnd()
    {
        ActiveObject(m_ActiveObjs, true);
        ActiveObject(m_InactiveObjs, false);
    }

    private void ChooseRoute(string selected)
    {
        for (int i = 0; i < m_Paths.Length; i++)
        {
            Log.i(string.Format(CultureInfo.InvariantCulture, "检查路径{0}开头", i));
            if (m_Paths[i].PathSelectCheck(selected) is not { } chosen)
            {
                continue;
            }
            m_CurrentPath = chosen;
            chosen.DoOp(OpComplete);
            string number = chosen.m_PathIndex.ToString(CultureInfo.InvariantCulture);
            GameDataMgr.SaveOperation(m_OperationSelectName, number);
            Log.i("保存路径" + number);
            return;
        }
        Log.i("任何路径都不满足");
    }

    /// <summary>One route of the lion: its steps in order and how many of them are done.</summary>
    public sealed class OperationPath
    {
        /// <summary>The number stored when this route is chosen; it is the route's position in the list.</summary>
        [SerializeField]
        public int m_PathIndex;

        [SerializeField]
        public OperationBase?[] m_Path = Array.Empty<OperationBase?>();

        /// <summary>Run-time: the number of this route's steps already done.</summary>
        public int m_Index;

        /// <summary>True once every step has been started.</summary>
        public bool IsFinished => m_Index >= m_Path.Length;

        public void Init() => RefreIndex();

        /// <summary>Counts the done steps over the whole route (not the position of the first undone one).</summary>
        public void RefreIndex() => m_Index = m_Path.Count(step => step.IsAlive() && step.m_Value > 0);

        /// <summary>This route when its first step's conditions are done and its item is none or the selected one; otherwise none.</summary>
        public OperationPath? PathSelectCheck(string selectItem)
        {
            OperationBase? first = m_Path.Length > 0 ? m_Path[0] : null;
            if (!first.IsAlive())
            {
                return null;
            }
            foreach (string key in first.m_Condition?.m_Conditions ?? Array.Empty<string>())
            {
                if (!GameDataMgr.IsDoOperation(key, false))
                {
                    Log.i(key + " 未完成");
                    return null;
                }
            }
            string need = first.m_SelectItem?.m_ItemName ?? "";
            Log.i("选择的道具是" + selectItem + " 检查道具 " + need);
            return string.IsNullOrEmpty(need) || need == selectItem ? this : null;
        }

        /// <summary>True when the route's next step takes the selected item (or none).</summary>
        public bool PathCheck(string selectItem)
        {
            if (GetNowOperation() is not { } step)
            {
                Log.i("路径完了");
                return false;
            }
            string need = step.m_SelectItem?.m_ItemName ?? "";
            if (string.IsNullOrEmpty(need))
            {
                return true;
            }
            bool match = need == selectItem;
            Log.i(match ? "道具匹配" : "道具不匹配");
            return match;
        }

        /// <summary>Starts the next step's completion; the end action runs at once when that was the last step.</summary>
        public void DoOp(Action? act)
        {
            if (GetNowOperation() is not { } step)
            {
                return;
            }
            Log.i(string.Format(CultureInfo.InvariantCulture, "执行路径{0}的第{1}步 {2}", m_PathIndex, m_Index, step.m_OperationName));
            step.CompleteTween(null);
            m_Index++;
            if (act is not null && IsFinished)
            {
                act();
            }
        }

        /// <summary>The next step, or none once the route is finished.</summary>
        public OperationBase? GetNowOperation() => m_Index >= 0 && m_Index < m_Path.Length && m_Path[m_Index].IsAlive() ? m_Path[m_Index] : null;
    }
}
