using Tindrel.Engine.Core;
using Tindrel.Engine.UI;
using Tindrel.Game;
using Tindrel.Game.Data;
using Tindrel.Puzzles.Operations;

namespace Tindrel.Puzzles.Effects;

/// <summary>
/// A tap with a click sound, a first chat (once, when saved) and then a top tip, which can itself be
/// recorded as seen under "Watch" and its ID. A saved chat without a tip makes the object untappable.
/// </summary>
public class ComponentTipChat : GameBase, IPointerClickHandler
{
    public const string WatchPrefix = "Watch";

    [SerializeField]
    public string m_FirstChatId = "";

    [SerializeField]
    public bool m_IsSave;

    [SerializeField]
    public bool m_IsSaveTip;

    [SerializeField]
    public string m_NextTopTipId = "";

    [SerializeField]
    public string m_ClickSound = "";

    public void OnPointerClick(PointerEventData eventData) => OnTap();

    public void OnTap()
    {
        PuzzleUI.PlayEffect(m_ClickSound);
        if (string.IsNullOrEmpty(m_FirstChatId)
            || (m_IsSave && GameDataMgr.IsDoOperation(OperationConditon.WatchChatPrefix + m_FirstChatId, false)))
        {
            ShowTopTip();
            return;
        }
        PuzzleUI.StartChat(m_FirstChatId, null, m_IsSave);
        if (m_IsSave && string.IsNullOrEmpty(m_NextTopTipId) && GetComponent<Image>() is { } image)
        {
            image.RaycastTarget = false;
        }
    }

    public void ShowTopTip()
    {
        if (!string.IsNullOrEmpty(m_NextTopTipId))
        {
            PuzzleUI.ShowTopTip(m_NextTopTipId);
        }
        string key = WatchPrefix + m_NextTopTipId;
        if (m_IsSaveTip && !GameDataMgr.IsDoOperation(key, false))
        {
            GameDataMgr.SaveOperation(key, "1");
        }
    }
}
