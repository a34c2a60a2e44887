using Tindrel.Engine.Core;
using Tindrel.Engine.UI;
using Tindrel.Game;
using Tindrel.Game.Data;

namespace Tindrel.Puzzles.Chapters;

/// <summary>
/// A mirror that shows what is hidden while the needed item is used on it: the tap swaps
/// <see cref="m_ChangeHideImg"/> for <see cref="m_ChangeShowImg"/> until the mirror is shown again,
/// and stores <see cref="m_OPName"/>, after which <see cref="m_KeepShowImg"/> stay shown at every set-up.
/// </summary>
public class C7_ZYMirror : GameBase, IPointerClickHandler
{
    [SerializeField]
    public string m_OPName = "";

    [SerializeField]
    public string m_NeedItemName = "";

    [SerializeField]
    public Image?[] m_KeepShowImg = Array.Empty<Image?>();

    [SerializeField]
    public Image?[] m_ChangeShowImg = Array.Empty<Image?>();

    [SerializeField]
    public Image?[] m_ChangeHideImg = Array.Empty<Image?>();

    public override void Init()
    {
        base.Init();
        if (GameDataMgr.IsDoOperation(m_OPName, false))
        {
            Visiable(m_KeepShowImg);
        }
        else
        {
            InVisiable(m_KeepShowImg);
        }
    }

    public void OnPointerClick(PointerEventData eventData) => OnTap();

    public void OnTap()
    {
        if (string.IsNullOrEmpty(m_NeedItemName) || Bag?.IsSelect(m_NeedItemName) != true)
        {
            return;
        }
        GameDataMgr.SaveOperation(m_OPName, "1");
        Visiable(m_ChangeShowImg);
        InVisiable(m_ChangeHideImg);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        InVisiable(m_ChangeShowImg);
        Visiable(m_ChangeHideImg);
    }
}
