using System.Globalization;
using Tindrel.Core;
using Tindrel.Engine.Core;
using Tindrel.Engine.UI;
using Tindrel.Services.Ads;

namespace Tindrel.UI.Windows;

/// <summary>
/// Where gold comes from: rewarded ads. On the Google Play build this window's free-gold button
/// gives 1 gold per watched ad; every other channel offers 2 gold for an ad in the message box.
/// </summary>
public class Window_Store : WindowBase
{
    public const int FreeGold = 1;

    /// <summary>Seconds before the not-ready text shows when no ad is ready.</summary>
    public const float NotReadyDelaySeconds = 5f;

    // Set by the template.
    [SerializeField]
    public Label? m_FreeAdText;

    /// <summary>
    /// Google Play: opens the store window. Elsewhere: the message box's ad offer for 2 gold, its
    /// content replaced by <paramref name="tipStr"/> (with "{0}" as 2) when one is given.
    /// </summary>
    public static void OpenWindow(Action<Window_Store>? action, string tipStr)
    {
        if (Tools.Channel == ChannelID.GooglePlay)
        {
            WindowManager.Instance?.OpenWindow(action);
            return;
        }
        Window_CW.OpenWindow(box =>
        {
            box.ShowADConfirm(Window_CW.AdOfferGold);
            if (!string.IsNullOrEmpty(tipStr) && box.m_CWContent.IsAlive())
            {
                box.m_CWContent.Text = tipStr.Replace("{0}", Window_CW.AdOfferGold.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
            }
        });
    }

    public override void Open()
    {
        base.Open();
        if (m_FreeAdText.IsAlive())
        {
            m_FreeAdText.Text = UIHost.Current.GetText("Common_1048")
                + UIHost.Current.GetText("Common_1022").Replace("[num]", FreeGold.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
        }
    }

    /// <summary>A rewarded ad for 1 gold; with none ready, the not-ready text floats up 5 s later.</summary>
    public void Btn_FreeGold()
    {
        UIHost.Current.PlayEffect("button");
        if (!AdsMgr.IsRewardAdOk())
        {
            DelayCallAction.Instance?.DelayAction(NotReadyDelaySeconds, () => UIRoot.Instance?.ShowFloatingText(UIHost.Current.GetText("Common_1020"), true));
            return;
        }
        AdsMgr.ShowRewardAd(ok =>
        {
            if (!ok)
            {
                return;
            }
            Window_CW.OpenWindow(box => box.ShowRewardGold(FreeGold));
            EventCenter.SendEvent(Game.Data.GloablUserData.RefreshGoldEvent);
        });
    }
}
