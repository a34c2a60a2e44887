using System.Globalization;
using Tindrel.Account.RealName;
using Tindrel.Engine.Core;
using Tindrel.Game.Data;
using Tindrel.Services.Analytics;
using Tindrel.Services.Sdk;
using Tindrel.UI;
using Tindrel.UI.Popups;
using Tindrel.UI.Windows;

namespace Tindrel.Game;

/// <summary>
/// The chapter object made from "Chapter{n}" of "prefabs": shows one scene panel at a time, holds the
/// per-save random lock keys and ends the chapter. The keys are drawn again from the save's seed
/// every time the chapter opens, so one save always sees the same keys; they are never stored.
/// </summary>
public class ChapterBase : Behaviour
{
    public const float SceneFadeSeconds = 0.3f;
    public const float SlowSceneFadeSeconds = 1.2f;
    public const float AnimationFadeSeconds = 0.5f;
    public const int KeyDigitLimit = 100;

    // Fields are set by the chapter's template.
    [SerializeField]
    public int m_Index;

    [SerializeField]
    public string m_ChapterName = "";

    [SerializeField]
    public int DefaulSceneIndex;

    [SerializeField]
    public string m_BGMName = "";

    [SerializeField]
    public List<SceneLoadData> m_SceneData = new();

    [SerializeField]
    public string m_StartAnimName = "";

    [SerializeField]
    public string m_EndAnimName = "";

    [SerializeField]
    public List<ChapterLockData> m_chapterLockDatas = new();

    /// <summary>The drawn keys by <see cref="ChapterLockData.KeyName"/>.</summary>
    public Dictionary<string, List<int>> m_KeyDic = new(StringComparer.Ordinal);

    /// <summary>The scene panel on show, or none.</summary>
    public PanelBase? m_NowScene;

    /// <summary>
    /// Draws the keys, enters the saved scene (after the start animation when the chapter names one)
    /// and starts the music; <paramref name="action"/> runs when the first scene is on show.
    /// </summary>
    public virtual void Open(Action? action)
    {
        InitLockInfo();
        int saved = GameDataMgr._ChapterData?.existSceneIndex ?? -1;
        if (string.IsNullOrEmpty(m_StartAnimName))
        {
            EnterScene(saved, action, true);
        }
        else
        {
            // The scene is entered when the animation ends or is skipped, so the chapter always opens.
            UIHost.Current.PlayAnimation(m_StartAnimName, AnimationFadeSeconds, null, () => EnterScene(saved, action, true));
        }
        SoundManager? sound = SoundManager.Instance;
        if (string.IsNullOrEmpty(m_BGMName))
        {
            sound?.StopBGM();
        }
        else
        {
            sound?.PlayBGM(m_BGMName);
        }
    }

    /// <summary>
    /// Re-seeds the one global generator with the save's seed and draws every key, in list order,
    /// each number from 0 to 99. Nothing may draw from the generator between the two.
    /// </summary>
    public void InitLockInfo()
    {
        GlobalRandom.InitState(GameDataMgr._GloablUserData?.RSeed ?? 0);
        m_KeyDic = new Dictionary<string, List<int>>(StringComparer.Ordinal);
        foreach (ChapterLockData? data in m_chapterLockDatas)
        {
            if (data is null)
            {
                continue;
            }
            var numbers = new List<int>(Math.Max(0, data.NeedNum));
            for (int i = 0; i < data.NeedNum; i++)
            {
                numbers.Add(GlobalRandom.Range(0, KeyDigitLimit));
            }
            m_KeyDic[data.KeyName] = numbers;
        }
    }

    /// <summary>The key's numbers (the stored list itself); a new empty list after "未获取到密码" for an unknown name.</summary>
    public List<int> GetKeyData(string keyname)
    {
        if (m_KeyDic.TryGetValue(keyname, out List<int>? numbers))
        {
            return numbers;
        }
        Log.w("未获取到密码");
        return new List<int>();
    }

    /// <summary>Shows scene <paramref name="sceneIndex"/> (the default scene for a negative one) with a 0.3 s fade.</summary>
    public void EnterScene(int sceneIndex, Action? action, bool isFirstScene)
    {
        Log.i(string.Format(CultureInfo.InvariantCulture, "加载场景 {0}", sceneIndex < 0 ? DefaulSceneIndex : sceneIndex));
        OpenScene(sceneIndex, action, isFirstScene, SceneFadeSeconds);
    }

    /// <summary>The same with a 1.2 s fade and without the log line.</summary>
    public void EnterSceneSlow(int sceneIndex, Action? action, bool isFirstScene) =>
        OpenScene(sceneIndex, action, isFirstScene, SlowSceneFadeSeconds);

    /// <summary>Destroys the scene panel on show.</summary>
    public void LeaveScene()
    {
        if (m_NowScene.IsAlive())
        {
            m_NowScene.Destroy();
        }
        m_NowScene = null;
    }

    /// <summary>Closes every pop-up, leaves the scene and destroys the chapter object.</summary>
    public virtual void Close()
    {
        PopMgr.Instance.CloseAllPop();
        LeaveScene();
        if (ReferenceEquals(ChapterMgr.nowChapter, this))
        {
            ChapterMgr.nowChapter = null;
        }
        EngineObject.Destroy(Object);
    }

    /// <summary>Ends the chapter; with an end animation, once it ends or is skipped.</summary>
    public virtual void ChapterEnd()
    {
        int next = m_Index + 1;
        if (string.IsNullOrEmpty(m_EndAnimName))
        {
            NextChapter(next);
            return;
        }
        UIHost.Current.PlayAnimation(m_EndAnimName, AnimationFadeSeconds, null, () => NextChapter(next));
    }

    /// <summary>Records the end and moves on: the title in review mode, the closing notice after the last chapter, else the next chapter.</summary>
    public void NextChapter(int next)
    {
        SaveEnd();
        if (GameDataMgr.isReview)
        {
            GameMgr.Instance?.BackToStart();
            return;
        }
        GameDataMgr._GloablUserData?.SetNowChapter(next);
        GameDataMgr._ChapterData?.SaveData();
        int last = GameDataMgr.ChapterAbCfgs?.maxChapter ?? 0;
        if (next > last)
        {
            Window_Notice.ShowNoticeWindow();
            return;
        }
        Close();
        ChapterMgr.StartChapterWithAd(next, false);
    }

    /// <summary>Marks the chapter record finished and, for an authenticated player, reports the chapter completed.</summary>
    public void SaveEnd()
    {
        GameDataMgr._ChapterData?.SetEnd();
        if (Authentication_Flow.isAuth)
        {
            AnalyticsGA.ChapterCompleted(m_Index.ToString(CultureInfo.InvariantCulture));
        }
    }

    private void OpenScene(int sceneIndex, Action? action, bool isFirstScene, float fade)
    {
        int index = sceneIndex < 0 ? DefaulSceneIndex : sceneIndex;
        PanelAbInfo? info = GameDataMgr.ChapterAbCfgs?.GetPanelAbInfo(index);
        if (info is null && index != DefaulSceneIndex)
        {
            // A saved index the panel table does not know would leave the screen covered; the default scene stands in.
            Log.e(string.Format(CultureInfo.InvariantCulture, "场景 {0} 没有面板配置, 进入默认场景 {1}", index, DefaulSceneIndex));
            index = DefaulSceneIndex;
            info = GameDataMgr.ChapterAbCfgs?.GetPanelAbInfo(index);
        }
        if (info is null || string.IsNullOrEmpty(info.prefabName))
        {
            Log.e(string.Format(CultureInfo.InvariantCulture, "第{0}章没有可进入的场景 {1}", m_Index, index));
            ChapterMgr.AbandonChapter();
            return;
        }
        PanelMgr.OpenPanel<PanelBase>(info.prefabName, panel =>
        {
            // Saved once the panel stands, so a scene that cannot open is never the one a reload returns to.
            if (GameDataMgr._ChapterData is { } record)
            {
                record.ExistSceneIndex = index;
            }
            if (m_NowScene.IsAlive())
            {
                PopMgr.Instance.CloseAllPop();
                LeaveScene();
            }
            m_NowScene = panel;
            action?.Invoke();
        }, fade, isFirstScene, onFailed: () => OnSceneFailed(index, action, isFirstScene, fade));
    }

    /// <summary>A scene whose panel could not be made gives way to the default scene; only the default scene failing ends the chapter.</summary>
    private void OnSceneFailed(int index, Action? action, bool isFirstScene, float fade)
    {
        if (index == DefaulSceneIndex)
        {
            ChapterMgr.AbandonChapter();
            return;
        }
        Log.e(string.Format(CultureInfo.InvariantCulture, "场景 {0} 的面板无法打开, 进入默认场景 {1}", index, DefaulSceneIndex));
        OpenScene(DefaulSceneIndex, action, isFirstScene, fade);
    }
}
