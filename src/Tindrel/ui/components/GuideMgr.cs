using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Runtime.CompilerServices;
using Tindrel.Core;
using Tindrel.Engine.Core;
using Tindrel.Engine.Routines;
using Tindrel.Engine.Templates;
using Tindrel.Engine.UI;
using Tindrel.Game;
using Tindrel.Game.Data;
using Tindrel.Services.Sdk;
using Tindrel.UI.Popups;
using Tindrel.UI.Windows;

namespace Tindrel.UI.Components;

/// <summary>
/// Holds the tutorial guides and plays them. A watching routine looks at a list of guides at the end
/// of every frame, passes over the guides already done (by their operation, key or bought hint) and
/// starts the next one once the player is free; a guide's steps play one after the other, each with
/// an optional wait and chat, and a step whose skip condition is met shows no spotlight.
/// </summary>
/// <remarks>
/// States: idle (<see cref="isGuide"/> false) → playing (true, from <see cref="StartGuide"/> until
/// the end pause of the last step). "C1_Guide" watches the prologue list, "C2_Guide" the combine list.
/// A skip marks the eight prologue guides done, stops "C1_Guide" and also ends the guide being played
/// (flag, mask, current guide), so that the combine guide can still start later.
/// </remarks>
public class GuideMgr : Behaviour
{
    public const string TemplateName = "GuideMgr";
    public const string PrologueRoutine = "C1_Guide";
    public const string CombineRoutine = "C2_Guide";

    private static readonly WorldScoped<StrongBox<GuideMgr?>> Current = new(() => new StrongBox<GuideMgr?>());

    [SerializeField]
    public Image? m_Mask;

    [SerializeField]
    public GuideData m_Guide1 = new();

    [SerializeField]
    public GuideData m_Guide2 = new();

    [SerializeField]
    public GuideData m_Guide3 = new();

    [SerializeField]
    public GuideData m_Guide4 = new();

    [SerializeField]
    public GuideData m_Guide5 = new();

    [SerializeField]
    public GuideData m_Guide6 = new();

    [SerializeField]
    public GuideData m_Guide7 = new();

    [SerializeField]
    public GuideData m_Guide8 = new();

    [SerializeField]
    public GuideData m_CombineTipGuide = new();

    [SerializeField]
    public GuideData m_CombineGuide = new();

    [SerializeField]
    public float m_GuideIntervalTime = 0.1f;

    /// <summary>The overlay the steps are shown on.</summary>
    [SerializeField]
    public Guide? m_Guide;

    public GuideData? CurrentGuide;

    public int index;

    public bool isGuide;

    public List<GuideData> GuideList = new();

    public List<GuideData> GuideList2 = new();

    /// <summary>The manager created last, or none.</summary>
    public static GuideMgr? Instance
    {
        get => Current.Value.Value.IsAlive() ? Current.Value.Value : null;
        private set => Current.Value.Value = value;
    }

    /// <summary>The live manager, else one built from its template in "prefabs" on the UI root's guide layer.</summary>
    public static GuideMgr? Create()
    {
        if (Instance is { } live)
        {
            return live;
        }
        EngineObject? layer = UIRoot.Instance?.m_GuideLayer;
        ObjectTemplate? template = Tindrel.Engine.World.Current.Content.OpenBundle(WindowManager.PrefabsBundle)?.LoadAsset<ObjectTemplate>(TemplateName);
        if (template is null || !layer.IsAlive())
        {
            Log.e("引导模板或引导层不存在: prefabs/" + TemplateName);
            return null;
        }
        return ContentBuild.Instantiate(template, layer, "引导模板无法创建")?.GetComponent<GuideMgr>();
    }

    public void StartGuideCheck()
    {
        Log.i(string.Format(CultureInfo.InvariantCulture, "开始引导 长度{0}", GuideList.Count));
        RunNamed(PrologueRoutine, GuideCheck(GuideList));
    }

    /// <summary>Points the combine guide's first two steps at the bag slots of the two items and watches the combine list.</summary>
    public void StartCombineGuide(string mainItem, string needItem)
    {
        if (m_CombineGuide.m_Pos.Length >= 2)
        {
            m_CombineGuide.m_Pos[0] = SlotPoint(mainItem);
            m_CombineGuide.m_Pos[1] = SlotPoint(needItem);
        }
        RunNamed(CombineRoutine, GuideCheck(GuideList2));
    }

    public void StartGuide(GuideData data, Action? act)
    {
        CurrentGuide = data;
        isGuide = true;
        index = 0;
        StartGuide2(act);
    }

    /// <summary>Prepares step <see cref="index"/>: its wait (behind the mask), its chat, then the step.</summary>
    public void StartGuide2(Action? act)
    {
        if (CurrentGuide is not { } guide)
        {
            return;
        }
        float delay = At(guide.Delay, index, 0f);
        if (delay == 0f)
        {
            ChatThenStep(guide, act);
            return;
        }
        ShowMask(true);
        After(delay, () =>
        {
            if (CurrentGuide != guide)
            {
                return;
            }
            ChatThenStep(guide, act);
            ShowMask(false);
        });
    }

    public void StartStep(Action? act)
    {
        if (CurrentGuide is not { } guide)
        {
            return;
        }
        string skip = At(guide.SkipConditons, index, "");
        if (!string.IsNullOrEmpty(skip) && (GameDataMgr.IsDoOperation(skip, false) || IsTipBought(skip)))
        {
            index++;
            MoveNext(act);
            return;
        }
        Guide? overlay = m_Guide;
        if (!overlay.IsAlive())
        {
            Log.e("引导遮罩不存在");
            return;
        }
        int step = index;
        index++;
        overlay!.InitClick(guide.m_Pos[step], At(guide.m_Rad, step, 100f), guide.OperationName, () => MoveNext(act), At(guide.m_Type, step, 0));
    }

    public void MoveNext(Action? act)
    {
        if (CurrentGuide is not { } guide)
        {
            return;
        }
        if (index < guide.StepCount)
        {
            StartGuide2(act);
            return;
        }
        ShowMask(true);
        After(m_GuideIntervalTime, () =>
        {
            ShowMask(false);
            isGuide = false;
            if (!string.IsNullOrEmpty(guide.EndChatID))
            {
                Window_Chat.StartChat(guide.EndChatID, act, false);
                return;
            }
            act?.Invoke();
        });
    }

    /// <summary>The watching routine: resumes at the end of every frame until every guide of the list is done or played.</summary>
    public IEnumerator GuideCheck(List<GuideData> list)
    {
        int p = 0;
        yield return Wait.EndOfFrame;
        while (true)
        {
            for (int i = p; i < list.Count; i++)
            {
                if (IsDone(list[i]))
                {
                    p++;
                }
            }
            if (p >= list.Count)
            {
                yield break;
            }
            if (!isGuide && IsPlayerFree(list[p]))
            {
                CurrentGuide = list[p];
                isGuide = true;
                index = 0;
                StartGuide2(null);
                p++;
            }
            yield return Wait.EndOfFrame;
        }
    }

    public void StopGuide()
    {
        StopNamed(PrologueRoutine);
        StopNamed(CombineRoutine);
        if (m_Guide.IsAlive())
        {
            m_Guide.End();
        }
    }

    /// <summary>The skip button: asks, and on Yes marks the prologue guides done and ends the guide being played.</summary>
    public void Btn_SkipGuide()
    {
        SoundManager.Instance?.PlayEffect("button");
        Window_CW.OpenWindow(window => window.ShowSkipGuide(SkipPrologueGuides));
    }

    /// <summary>The Yes of the skip: every prologue guide's key stored, the overlay and mask hidden, "C1_Guide" stopped.</summary>
    public void SkipPrologueGuides()
    {
        foreach (GuideData guide in PrologueGuides())
        {
            if (!string.IsNullOrEmpty(guide.OperationName))
            {
                GameDataMgr.SaveOperation(guide.OperationName, "1");
            }
        }
        if (m_Guide.IsAlive())
        {
            m_Guide.End();
        }
        StopNamed(PrologueRoutine);
        // Left set, the flag would keep every later guide (the combine guide) from starting.
        isGuide = false;
        ShowMask(false);
        CurrentGuide = null;
    }

    protected override void Awake()
    {
        isGuide = false;
        GuideList = new List<GuideData> { m_Guide1, m_Guide2, m_Guide4, m_Guide6, m_Guide8 };
        GuideList2 = new List<GuideData> { m_CombineTipGuide, m_CombineGuide };
        Instance = this;
        m_Guide?.Init();
        m_Guide?.Object.SetActive(false);
        ShowMask(false);
    }

    protected override void OnDisable() => StopGuide();

    private IEnumerable<GuideData> PrologueGuides() => new[] { m_Guide1, m_Guide2, m_Guide3, m_Guide4, m_Guide5, m_Guide6, m_Guide7, m_Guide8 };

    private void ChatThenStep(GuideData guide, Action? act)
    {
        string chat = At(guide.ChatID, index, "");
        if (string.IsNullOrEmpty(chat))
        {
            StartStep(act);
            return;
        }
        Window_Chat.StartChat(chat, () => StartStep(act), false);
    }

    private static bool IsDone(GuideData guide) =>
        (!string.IsNullOrEmpty(guide.OpName) && GameDataMgr.IsDoOperation(guide.OpName, false))
        || (!string.IsNullOrEmpty(guide.OperationName) && GameDataMgr.GetOperationValue(guide.OperationName, "0").ToFloat(0f) > 0f)
        || IsTipBought(guide.TipID);

    private static bool IsTipBought(string? tipId) => !string.IsNullOrEmpty(tipId) && (GameDataMgr.ChapterTipBuyData?.IsBuy(tipId) ?? false);

    private static bool IsPlayerFree(GuideData guide)
    {
        if (Window_Chat.isOpen)
        {
            return false;
        }
        Window_Main? bar = Window_Main.GetWindow();
        if (bar?.m_ItemDetailWindow is { } detail && detail.IsAlive() && detail.isOpen)
        {
            return false;
        }
        return !guide.NeedInMainBg || (PopMgr.Instance.ISInMainBg() && (guide.CanInTip || !Window_Tips.m_IsOpen));
    }

    private Vector2 SlotPoint(string itemId)
    {
        Vector3 world = Window_Main.GetWindow()?.GetItemPos(itemId) ?? Vector3.Zero;
        Log.i(string.Format(CultureInfo.InvariantCulture, "获得到{0}", world));
        var screen = new Vector2(world.X, world.Y);
        return Transform is RectTransform rect && RectGeometry.ScreenPointToLocalPointInRectangle(rect, screen, out Vector2 local) ? local : screen;
    }

    private void ShowMask(bool on)
    {
        if (m_Mask.IsAlive())
        {
            m_Mask.Object.SetActive(on);
        }
    }

    private static void RunNamed(string name, IEnumerator routine) => CoroutineManager.Instance?.AddCoroutine(name, routine);

    private static void StopNamed(string name) => CoroutineManager.Instance?.RemoveCoroutine(name);

    private void After(float seconds, Action action)
    {
        if (CoroutineManager.Instance is { } routines)
        {
            routines.DelayStart(seconds, action);
            return;
        }
        StartRoutine(AfterRoutine(seconds, action));
    }

    private static IEnumerator AfterRoutine(float seconds, Action action)
    {
        yield return Wait.Seconds(seconds);
        action();
    }

    private static T At<T>(T[]? values, int i, T fallback) => values is not null && i >= 0 && i < values.Length ? values[i] : fallback;
}
