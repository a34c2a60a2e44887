using System.Collections;
using Tindrel.Core;
using Tindrel.Engine.Core;
using Tindrel.Engine.Routines;
using Tindrel.Engine.Templates;
using Tindrel.Engine.UI;
using Tindrel.Game;
using Tindrel.Game.Assets;
using Tindrel.Game.Data;
using Tindrel.Services.Sdk;
using Tindrel.UI;
using Tindrel.UI.Popups;
using Tindrel.UI.Windows;

namespace Tindrel.Puzzles;

/// <summary>
/// A developer screen that plays one scene panel on its own: it loads the tables and the chapter's
/// record, builds the UI root, the game root and the bag, places the panel under the chapter parent,
/// sets everything in it up as the panel loader does, and shows the bag's items as buttons that
/// select them (the full bag bar draws its own slots).
/// </summary>
public class PuzzleSampleStage : Behaviour
{
    private static readonly string[] Bundles = { "gamedatas", "textures", "prefabs", "sounds" };

    [SerializeField]
    public int m_Chapter = 2;

    [SerializeField]
    public string m_PanelBundle = "";

    [SerializeField]
    public string m_PanelName = "";

    /// <summary>
    /// The random keys of a chapter that has no chapter object yet: when set, the stage stands in for
    /// the chapter, drawing them from the save's seed as a chapter does when it opens.
    /// </summary>
    [SerializeField]
    public List<ChapterLockData> m_chapterLockDatas = new();

    /// <summary>The bag buttons, in slot order.</summary>
    [SerializeField]
    public Label?[] m_SlotLabels = Array.Empty<Label?>();

    /// <summary>The panel once it is placed and set up.</summary>
    public PanelBase? Panel { get; private set; }

    public bool IsReady => Panel.IsAlive();

    /// <summary>Bound to bag button <paramref name="index"/>: selects that item, or clears the selection when it is the selected one.</summary>
    public void Btn_SelectSlot(int index)
    {
        if (Window_Main.GetWindow() is not { } bag)
        {
            return;
        }
        List<BagItem> filled = bag.m_ItemList.Where(s => s.IsAlive() && s.m_Info is not null).ToList();
        if (index >= 0 && index < filled.Count)
        {
            bag.SelectItem(filled[index]);
        }
    }

    protected override void Start() => StartRoutine(SetUpRoutine());

    protected override void Update()
    {
        if (Window_Main.GetWindow() is not { } bag)
        {
            return;
        }
        List<BagItem> filled = bag.m_ItemList.Where(s => s.IsAlive() && s.m_Info is not null).ToList();
        for (int i = 0; i < m_SlotLabels.Length; i++)
        {
            if (m_SlotLabels[i] is not { } label || !label.IsAlive())
            {
                continue;
            }
            BagItem? slot = i < filled.Count ? filled[i] : null;
            string text = slot?.m_Info is { } info ? UIHost.Current.GetText(info.ID) : "";
            label.Text = slot is { IsSelected: true } ? "[" + text + "]" : text;
        }
    }

    private IEnumerator SetUpRoutine()
    {
        yield return ABMgr.Init();
        bool loaded = false;
        ABMgr.LoadABAsync(Bundles.Append(m_PanelBundle).ToList(), () => loaded = true);
        yield return Wait.Until(() => loaded);
        GameDataMgr.Instance.Init();
        yield return GameDataMgr.Instance.InitConfigData();
        LanguageMgr.Instance.AddLanguage(GameDataMgr.LanguageCfgs);
        yield return GameDataMgr.Instance.InitUserData();
        yield return Wait.Until(() => GameDataMgr.Instance.IsInitUserData);
        LanguageMgr.Instance.Init();
        SoundManager.Instance?.Init();
        GameDataSaveHelper.Start();
        Wire();
        UIRoot.Create()?.Init();
        GameRoot? root = GameRoot.Create();
        GameDataMgr.NowChapter = m_Chapter;
        GameDataMgr.LoadChapterData(m_Chapter, false);
        // The bag finds item pictures in the chapter's item bundle, as in a started chapter; a chapter without bundles still opens.
        bool chapterBundles = false;
        ABMgr.LoadABAsync(new List<string> { ChapterMgr.GetGoodsAbName(), ChapterMgr.GetSoundAbName(), ChapterMgr.GetTipAbName() }, () => chapterBundles = true, () => chapterBundles = true);
        yield return Wait.Until(() => chapterBundles);
        bool bagReady = false;
        Window_Main.OpenWindow(bag =>
        {
            bag.InitBagInfo();
            bagReady = true;
        });
        yield return Wait.Until(() => bagReady);
        ChapterBase? chapter = StandInChapter();
        PlacePanel(root);
        if (chapter is not null)
        {
            chapter.m_NowScene = Panel;
        }
    }

    private ChapterBase? StandInChapter()
    {
        if (m_chapterLockDatas.Count == 0 || ChapterMgr.nowChapter is not null)
        {
            return null;
        }
        ChapterBase chapter = Object.AddComponent<ChapterBase>();
        chapter.m_Index = m_Chapter;
        chapter.m_chapterLockDatas = m_chapterLockDatas;
        chapter.InitLockInfo();
        ChapterMgr.nowChapter = chapter;
        return chapter;
    }

    private void PlacePanel(GameRoot? root)
    {
        ObjectTemplate? template = ABMgr.LoadAsset<ObjectTemplate>(m_PanelBundle, m_PanelName);
        if (template is null)
        {
            Log.e("场景模板不存在: " + m_PanelBundle + "/" + m_PanelName);
            return;
        }
        if (ContentBuild.Instantiate(template, root?.m_ChapterPanel?.Object, "场景无法创建 " + m_PanelName) is not { } built)
        {
            return;
        }
        built.Name = m_PanelName;
        PanelMgr.PanelInit(built);
        // The loader sets up pop-ups, panels and operations; the other scene scripts are set up here.
        foreach (GameBase script in built.GetComponentsInChildren<GameBase>(includeInactive: true))
        {
            if (script is not ISceneOperation && !script.m_Init)
            {
                script.Init();
            }
        }
        if (built.GetComponent<PanelBase>() is { } panel)
        {
            panel.Open();
            Panel = panel;
        }
    }

    private static void Wire() => UIHost.Use(new GameUIHost());
}
