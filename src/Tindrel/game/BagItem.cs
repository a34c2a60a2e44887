using Tindrel.Engine.Core;
using Tindrel.Game.Data;

namespace Tindrel.Game;

/// <summary>
/// One slot of the bag bar. This first form only holds its item and its selection; the slot's
/// picture, markers and tap come with the full bar.
/// </summary>
public class BagItem : Behaviour
{
    /// <summary>The item in the slot; none for an empty slot.</summary>
    public BagItemCfgsItem? m_Info;

    /// <summary>True while the slot's selection frame is on.</summary>
    public bool IsSelected { get; private set; }

    /// <summary>Puts an item in the slot; none changes nothing.</summary>
    public void Refresh(BagItemCfgsItem? info)
    {
        if (info is null)
        {
            return;
        }
        m_Info = info;
        Object.SetActive(true);
    }

    /// <summary>Empties the slot.</summary>
    public void Clear()
    {
        m_Info = null;
        IsSelected = false;
    }

    public void Select() => IsSelected = true;

    public void UnSelect() => IsSelected = false;
}
