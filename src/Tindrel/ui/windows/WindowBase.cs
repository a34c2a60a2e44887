using Tindrel.Engine.Core;

namespace Tindrel.UI.Windows;

/// <summary>
/// A window on one of the UI root's layers, managed by <see cref="WindowManager"/>: one live instance
/// per kind, initialised once, then opened and closed any number of times.
/// </summary>
public class WindowBase : Behaviour
{
    /// <summary>The layer the window lives on; data of the window's template.</summary>
    [SerializeField]
    public Depth m_Depth;

    public bool isInit;

    public bool isOpen;

    public virtual void Init()
    {
        isInit = true;
    }

    /// <summary>Opens the window and brings it to the front of its layer.</summary>
    public virtual void Open()
    {
        isOpen = true;
        if (!Object.ActiveInHierarchy)
        {
            Object.SetActive(true);
        }
        Object.SetAsLastSibling();
    }

    /// <summary>Closes the window; the object is kept for the next open.</summary>
    public virtual void Close()
    {
        isOpen = false;
        if (Object.ActiveInHierarchy)
        {
            Object.SetActive(false);
        }
    }

    /// <summary>Close button: the click sound, then the window's own close.</summary>
    public void Btn_CloseWindow()
    {
        UIHost.Current.PlayEffect("button");
        Close();
    }
}
