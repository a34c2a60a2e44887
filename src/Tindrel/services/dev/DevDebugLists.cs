using Tindrel.Game.Data;

namespace Tindrel.Services.Dev;

/// <summary>
/// The debug lists and buttons, on the root page: "道具列表" rebuilds its page with one button per bag
/// item of the current chapter (in table order) that puts the item in the bag with its floating text
/// and leaves the list open for more; "场景列表" rebuilds its page with one button per scene of the
/// current chapter that enters it and closes the panel; "全部提示" marks every hint of the current
/// chapter as bought; the two ad buttons mute the sound and ask for an ad.
/// </summary>
public sealed class DevDebugLists : DevelopeButtonRegister
{
    public const string ItemPage = "道具列表";
    public const string ScenePage = "场景列表";

    public override string foldRoot => "";

    public override int index => 30;

    public override void Init()
    {
        AddListPage(ItemPage, FillItems);
        AddListPage(ScenePage, FillScenes);
        AddDelegateButton("全部提示", DebugObj.BuyAllTips);
        AddDelegateButton("激励广告", DebugObj.ShowRewardAd);
        AddDelegateButton("插页广告", DebugObj.ShowInterstitialAd);
    }

    /// <summary>The page's entries for the current chapter: the back button, then one button per entry.</summary>
    private static void FillItems(DevPannel page)
    {
        int chapter = GameDataMgr.NowChapter;
        foreach (BagItemCfgsItem item in GameDataMgr.BagItemCfgs?.datas ?? new List<BagItemCfgsItem>())
        {
            if (item is not null && item.ChapterID == chapter)
            {
                string id = item.ID;
                page.AddContent(new DevButtonDelegate(id + " " + Tindrel.UI.Components.Extension.ToLanguage(id), () => DebugObj.GetItem(id)));
            }
        }
    }

    private static void FillScenes(DevPannel page)
    {
        List<PanelAbInfo> scenes = GameDataMgr.ChapterAbCfgs?.GetNowChapterAllPanel() ?? new List<PanelAbInfo>();
        for (int i = 0; i < scenes.Count; i++)
        {
            int scene = i;
            page.AddContent(new DevButtonDelegate(scenes[i]?.prefabName ?? scene.ToString(System.Globalization.CultureInfo.InvariantCulture), () =>
            {
                DebugObj.GoScene(scene);
                DevelopeManager.Close();
            }));
        }
    }

    /// <summary>Opens the panel on one of the list pages, rebuilt for the current chapter.</summary>
    public static void Show(string listPage)
    {
        if (DevGUIRenderer.root?.FindChild(listPage) is IDevGUILayoutButton button)
        {
            DevelopeManager.Open();
            button.OnClick();
        }
    }

    /// <summary>A root button that rebuilds its page from the current chapter each time it is pressed, then shows it.</summary>
    private void AddListPage(string name, Action<DevPannel> fill)
    {
        var page = new DevPannel(name, DevGUIRenderer.IsPortraitScreen);
        var back = new DevButtonBack("返回", DevGUIRenderer.root);
        AddDelegateButton(name, () =>
        {
            page.GetContents.Clear();
            page.AddContent(back);
            fill(page);
            DevGUIRenderer.SetPannel(page);
        });
    }
}
