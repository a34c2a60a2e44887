using Tindrel.Engine.Core;

namespace Tindrel.UI.Popups;

/// <summary>
/// A close-up tied to a bag item or a puzzle lock; at most one is open. When every operation inside it
/// is done and it closes, its item leaves the bag and the pop-up is destroyed.
/// </summary>
public class BagPopBase : PopBase
{
    /// <summary>May the item leave the bag once the pop-up's work is done.</summary>
    [SerializeField]
    public bool m_IsDeleteItem = true;

    /// <summary>The operations inside the pop-up that use the item up (components implementing <see cref="ISceneOperation"/>).</summary>
    [SerializeField]
    public Component[] m_Operations = Array.Empty<Component>();

    /// <summary>Set once every operation of <see cref="m_Operations"/> is done.</summary>
    public bool m_IsDelete;

    /// <summary>The bag item this pop-up belongs to; the first set-up parameter.</summary>
    public string m_BagItemName { get; set; } = "";

    private IEnumerable<ISceneOperation> Operations =>
        m_Operations.Where(o => o.IsAlive()).Select(o => o as ISceneOperation).OfType<ISceneOperation>();

    public override void Init(string[] paramter)
    {
        base.Init(paramter);
        if (paramter is { Length: > 0 })
        {
            m_BagItemName = paramter[0] ?? "";
        }
        foreach (ISceneOperation operation in Operations)
        {
            operation.Init();
        }
    }

    /// <summary>Hotspot: the same gate as an ordinary pop-up, opening as a bag pop-up.</summary>
    public override void Btn_Open()
    {
        UIHost.Current.PlayEffect("button");
        OpenGate();
    }

    /// <summary>Close control: closes the open bag pop-up.</summary>
    public override void Btn_Close()
    {
        UIHost.Current.PlayEffect("button");
        PopMgr.Instance.CloseBagPop();
    }

    public override void Close()
    {
        base.Close();
        UIHost.Current.ShowLockStripCheck();
        ChargeDelete();
        if (!string.IsNullOrEmpty(m_BagItemName) && m_IsDelete && m_IsDeleteItem)
        {
            UIHost.Current.DeleteBagItem(m_BagItemName);
            PopMgr.Instance.DestroyBagPop(m_BagItemName);
        }
    }

    /// <summary>Sets <see cref="m_IsDelete"/> when every operation's stored value is exactly 1.</summary>
    public virtual void ChargeDelete()
    {
        if (m_Operations.Length == 0)
        {
            return;
        }
        if (m_Operations.All(o => o.IsAlive() && o is ISceneOperation { OperationValue: 1 }))
        {
            m_IsDelete = true;
        }
    }

    /// <summary>Template-event target: reloads the selected bag item's icon; <paramref name="index"/> is not used.</summary>
    public void SaveChangePic(int index) => UIHost.Current.RefreshSelectedItemPicture();
}
