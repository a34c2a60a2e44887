using System.Numerics;
using Tindrel.Engine.Core;
using Tindrel.Game.Data;
using Tindrel.Services.Sdk;
using Tindrel.UI.Components;

namespace Tindrel.UI.Windows;

/// <summary>
/// The overlay for readable things in a scene (notes, pages, a book): while such an object is on
/// screen it is registered here with the language key of its current text, and a small "check"
/// button opens a panel with the newest registered object's text. The chat window hides the
/// overlay while a dialogue runs. The window opens on the first registration and closes when the
/// last object leaves.
/// </summary>
public class Window_BookCheck : WindowBase
{
    public const string MissingBookLog = "不存在该书";

    // Set by the template.
    [SerializeField]
    public Transform? m_BtnPos;

    [SerializeField]
    public EngineObject? m_Bg;

    [SerializeField]
    public TRText? m_Text;

    /// <summary>Registered objects in registration order; the last is the newest.</summary>
    public List<EngineObject> m_BookList { get; } = new();

    /// <summary>Each registered object's text key and requested button position.</summary>
    public Dictionary<EngineObject, BookCheckInfo> m_BookDic { get; } = new();

    /// <summary>The text panel is shown.</summary>
    public bool isshow;

    /// <summary>The text key the check button offers: the newest object's; empty when none is registered.</summary>
    public static string CurrentTextID =>
        Live() is { } window && window.Newest() is { } newest ? window.m_BookDic[newest].m_ID : "";

    /// <summary>Registers the object when the condition is absent or all its keys are done.</summary>
    public static void ShowBookCheck(string _ID, Vector2 _btnpos, EngineObject _obj, IBookCondition? _conditon)
    {
        Log.i("显示那个");
        if (_conditon is not null && !_conditon.NeedConditionCheck())
        {
            return;
        }
        Log.i("显示那个2");
        Register(_ID, _btnpos, _obj);
    }

    /// <summary>Registers the object when <paramref name="_conditon"/> is empty or marked done in the chapter record.</summary>
    public static void ShowBookCheck(string _ID, Vector2 _btnpos, EngineObject _obj, string _conditon)
    {
        if (string.IsNullOrEmpty(_conditon) || GameDataMgr.IsDoOperation(_conditon, false))
        {
            Register(_ID, _btnpos, _obj);
        }
    }

    public static void ShowBookCheck(string _ID, Vector2 _btnpos, EngineObject _obj) => Register(_ID, _btnpos, _obj);

    /// <summary>Unregisters the object, when the window exists.</summary>
    public static void RemoveBook(EngineObject _obj) => Live()?.RemoveBookInfo(_obj);

    /// <summary>Changes an object's text key, when the window exists.</summary>
    public static void ChangeTextID(string _ID, EngineObject _obj) => Live()?.ChangeID(_ID, _obj);

    public static void CloseBookCheck() => WindowManager.Instance?.CloseWindow(WindowName.Window_BookCheck, false);

    /// <summary>A chat starts: the button and panel hide.</summary>
    public static void ChatHideBookCheck() => Live()?.ChatHideBtn();

    /// <summary>A chat has ended: the button shows again by the newest object's text.</summary>
    public static void ChatEndShowBookCheck() => Live()?.ShowNewestTextBtn();

    /// <summary>Opens with nothing registered.</summary>
    public override void Open()
    {
        m_BookList.Clear();
        m_BookDic.Clear();
        isshow = false;
        base.Open();
    }

    public override void Close()
    {
        m_BookList.Clear();
        m_BookDic.Clear();
        base.Close();
    }

    /// <summary>
    /// Registers an object as the newest. An object registered already gets the new entry in place
    /// of its old one and moves to the newest place, so the map and the list stay one entry each.
    /// </summary>
    public void InitText(string _ID, EngineObject _obj, Vector2 _vector2)
    {
        ArgumentNullException.ThrowIfNull(_obj);
        m_BookList.Remove(_obj);
        m_BookList.Add(_obj);
        m_BookDic[_obj] = new BookCheckInfo(_ID ?? "", _vector2);
        HidePanel();
        if (!Window_Chat.isOpen)
        {
            ShowNewestTextBtn();
        }
    }

    /// <summary>The check button shows exactly when the newest object has a text.</summary>
    public void ShowNewestTextBtn()
    {
        bool show = Newest() is { } newest && m_BookDic[newest].m_ID.Length > 0;
        m_BtnPos?.Object.SetActive(show);
    }

    public void ChatHideBtn()
    {
        HidePanel();
        m_BtnPos?.Object.SetActive(false);
    }

    /// <summary>Gives a registered object a new text key (its button position kept); an unknown object only warns.</summary>
    public void ChangeID(string _changeid, EngineObject _obj)
    {
        if (_obj is null || !m_BookDic.TryGetValue(_obj, out BookCheckInfo info))
        {
            Log.w(MissingBookLog);
            return;
        }
        m_BookDic[_obj] = info with { m_ID = _changeid ?? "" };
        ShowNewestTextBtn();
    }

    /// <summary>Shows the panel with the newest object's text (an empty key keeps the text shown before).</summary>
    public void ShowText()
    {
        if (Newest() is not { } newest)
        {
            return;
        }
        isshow = true;
        m_Bg?.SetActive(true);
        string id = m_BookDic[newest].m_ID;
        if (id.Length > 0 && m_Text.IsAlive())
        {
            m_Text.Text = UIHost.Current.GetText(id);
        }
    }

    public void Btn_ShowText()
    {
        UIHost.Current.PlayEffect("button");
        if (!isshow)
        {
            ShowText();
            return;
        }
        HidePanel();
    }

    public void Btn_CloseText()
    {
        UIHost.Current.PlayEffect("button");
        HidePanel();
    }

    /// <summary>Unregisters an object; the window closes when none is left.</summary>
    public void RemoveBookInfo(EngineObject _obj)
    {
        if (_obj is null)
        {
            return;
        }
        m_BookList.Remove(_obj);
        m_BookDic.Remove(_obj);
        if (Newest() is null)
        {
            CloseBookCheck();
            return;
        }
        ShowNewestTextBtn();
    }

    private static Window_BookCheck? Live() => WindowManager.Instance?.FindWindow<Window_BookCheck>();

    private static void Register(string _ID, Vector2 _btnpos, EngineObject _obj)
    {
        ArgumentNullException.ThrowIfNull(_obj);
        if (WindowManager.Instance is not { } manager)
        {
            Log.w("WindowManager 不存在, 无法显示查看按钮");
            return;
        }
        manager.OpenWindow<Window_BookCheck>(window => window.InitText(_ID, _obj, _btnpos));
    }

    /// <summary>The newest registered object still alive; objects destroyed without unregistering are dropped.</summary>
    private EngineObject? Newest()
    {
        for (int i = m_BookList.Count - 1; i >= 0; i--)
        {
            EngineObject candidate = m_BookList[i];
            if (candidate.IsAlive())
            {
                return candidate;
            }
            m_BookList.RemoveAt(i);
            m_BookDic.Remove(candidate);
        }
        return null;
    }

    private void HidePanel()
    {
        isshow = false;
        m_Bg?.SetActive(false);
    }
}
