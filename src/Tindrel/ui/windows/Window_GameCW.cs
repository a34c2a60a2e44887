using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Tindrel.Account.RealName;
using Tindrel.Engine.Core;
using Tindrel.Engine.UI;
using Tindrel.Game.Data;
using Tindrel.Services.Analytics;
using Tindrel.UI.Components;

namespace Tindrel.UI.Windows;

/// <summary>
/// The lock control strip over an open puzzle lock: the lock's rule text, restart, and skip for 2
/// gold. It serves the most recently shown lock that is still on its list; pop-ups hide its buttons
/// while they are open. Closing the strip empties the list; the window is kept for the next lock.
/// </summary>
public class Window_GameCW : WindowBase
{
    /// <summary>What a skip costs.</summary>
    public const int SkipGold = 2;

    // Set by the template.
    [SerializeField]
    public EngineObject? m_BtnGroup;

    [SerializeField]
    public EngineObject? m_TipBtn;

    [SerializeField]
    public EngineObject? m_ReBtn;

    [SerializeField]
    public EngineObject? m_SkipBtn;

    [SerializeField]
    public EngineObject? m_Tip;

    [SerializeField]
    public TRText? m_TipText;

    public List<IStripLock> m_LockList = new();

    /// <summary>True while the strip is open.</summary>
    public static bool IsShowing => Find() is { isOpen: true };

    /// <summary>The lock the strip serves (the most recently shown one still listed), or none.</summary>
    public static IStripLock? CurrentLock => Find() is { isOpen: true } strip ? strip.ServedLock : null;

    /// <summary>The last listed lock that still exists.</summary>
    public IStripLock? ServedLock
    {
        get
        {
            m_LockList.RemoveAll(l => !IsLive(l));
            return m_LockList.Count > 0 ? m_LockList[^1] : null;
        }
    }

    /// <summary>A lock asks for the strip: unless it is solved in the chapter record, the strip opens and serves it.</summary>
    public static void ShowGameCW(IStripLock? _lock)
    {
        if (!IsLive(_lock) || _lock.IsSolved)
        {
            return;
        }
        WindowManager.Instance?.OpenWindow<Window_GameCW>(strip => strip.InitGameCW(_lock));
    }

    /// <summary>A pop-up has closed: the served lock's buttons come back.</summary>
    public static void ShowGameCWCheck() => Get()?.ShowBtnGroup();

    /// <summary>A pop-up opens over the lock: the buttons hide.</summary>
    public static void HideGameCW() => Get()?.HideBtnGroup();

    /// <summary>Takes a lock off the strip; the previous lock is served again, or the strip closes.</summary>
    public static void RemoveGameCW(IStripLock? _lockBase)
    {
        if (_lockBase is not null)
        {
            Get()?.RemoveLock(_lockBase);
        }
    }

    public static void CloseGameCW() => WindowManager.Instance?.CloseWindow(WindowName.Window_GameCW, false);

    public override void Init()
    {
        isInit = true;
        m_LockList = new List<IStripLock>();
        WindowManager.Instance?.RegisterWindow(WindowName.Window_GameCW, this);
    }

    public void InitGameCW(IStripLock _lock)
    {
        ArgumentNullException.ThrowIfNull(_lock);
        m_Tip?.SetActive(false);
        if (!m_LockList.Contains(_lock))
        {
            m_LockList.Add(_lock);
        }
        ShowBtnGroup();
    }

    public void ShowBtnGroup()
    {
        if (ServedLock is not { } last)
        {
            CloseGameCW();
            return;
        }
        if (!last.AreConditionsMet || !IsPlayable(last))
        {
            m_BtnGroup?.SetActive(false);
            return;
        }
        m_BtnGroup?.SetActive(true);
        InitBtnPos(last);
    }

    public void InitBtnPos(IStripLock _lock)
    {
        ArgumentNullException.ThrowIfNull(_lock);
        m_TipBtn?.SetActive(!string.IsNullOrEmpty(_lock.RuleTextId));
        m_ReBtn?.SetActive(_lock.HasRestart);
        m_SkipBtn?.SetActive(_lock.HasSkip);
        Place(m_SkipBtn, _lock.SkipButtonPosition);
        Place(m_TipBtn, _lock.RuleButtonPosition);
        Place(m_ReBtn, _lock.RestartButtonPosition);
    }

    public void HideBtnGroup() => m_BtnGroup?.SetActive(false);

    public void RemoveLock(IStripLock _lock)
    {
        m_LockList.Remove(_lock);
        ShowBtnGroup();
    }

    public override void Close()
    {
        m_LockList.Clear();
        base.Close();
    }

    /// <summary>Shows the served lock's rule text.</summary>
    public void Btn_Tips()
    {
        UIHost.Current.PlayEffect("button");
        if (ServedLock is not { } served)
        {
            return;
        }
        if (m_TipText.IsAlive())
        {
            m_TipText.Text = UIHost.Current.GetText(served.RuleTextId);
        }
        m_Tip?.SetActive(true);
    }

    public void CloseTip() => m_Tip?.SetActive(false);

    public void Btn_ReStart()
    {
        UIHost.Current.PlayEffect("button");
        if (ServedLock is { } served && IsPlayable(served))
        {
            served.Restart();
        }
    }

    /// <summary>Skips the served lock for 2 gold; with less, the floating message and the store, and nothing is taken.</summary>
    public void Btn_Skip()
    {
        UIHost.Current.PlayEffect("button");
        if (ServedLock is not { } served || !IsPlayable(served))
        {
            // A lock off screen or already won is never charged for.
            return;
        }
        GloablUserData? global = GameDataMgr._GloablUserData;
        if (global is not null && global.Gold >= SkipGold)
        {
            global.UseGold(SkipGold);
            SkipGame(served);
            return;
        }
        UIRoot.Instance?.ShowFloatingText(UIHost.Current.GetText("coinNotEnoughtoStore"), true);
        Window_Store.OpenWindow(null, UIHost.Current.GetText("Common_1005"));
    }

    /// <summary>Skip and restart act only on a lock open on screen and not yet won.</summary>
    private static bool IsPlayable(IStripLock served) => served.IsShown && !served.IsWon && !served.IsOpened;

    /// <summary>Solves the lock as if won, and reports the skip when the player is authenticated.</summary>
    public static void SkipGame(IStripLock _game)
    {
        ArgumentNullException.ThrowIfNull(_game);
        _game.Open();
        if (Authentication_Flow.isAuth)
        {
            AnalyticsGA.SkipGame("G_" + _game.SkipId);
        }
    }

    // A lock that is an engine object counts while it is alive; any other stays until it is removed.
    private static bool IsLive([NotNullWhen(true)] IStripLock? strip) => strip is not null && (strip is not EngineEntity entity || entity.IsAlive());

    private static Window_GameCW? Find() => WindowManager.Instance?.FindWindow<Window_GameCW>();

    // The strip's operations on a strip that was never made get the window manager's warning, nothing else.
    private static Window_GameCW? Get() => WindowManager.Instance?.GetWindow<Window_GameCW>();

    private static void Place(EngineObject? button, Vector2 position)
    {
        if (button.IsAlive() && button.Transform is RectTransform rect)
        {
            rect.AnchoredPosition = position;
        }
    }
}
