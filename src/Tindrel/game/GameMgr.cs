using System.Collections;
using Tindrel.Account.CloudSave;
using Tindrel.Account.RealName;
using Tindrel.Core;
using Tindrel.Engine;
using Tindrel.Engine.Routines;
using Tindrel.Engine.Tweening;
using Tindrel.Game.Assets;
using Tindrel.Game.Data;
using Tindrel.Services.Ads;
using Tindrel.Services.Sdk;
using Tindrel.UI;
using Tindrel.UI.Components;
using Tindrel.UI.Windows;

namespace Tindrel.Game;

/// <summary>
/// The object of the first scene that brings the game up: run-time settings when it is created, the
/// service start-up on its first frame, then the logo beside the ordered loading steps, and once both
/// are over the logo goes and the game starts (the title, or the prologue until it has been
/// completed). It owns none of the game's state. Main thread only; every wait is a routine.
/// </summary>
/// <remarks>
/// States: created (settings applied) → authenticating (first frame, until the gate calls
/// <see cref="ShowLogo"/>) → loading with the logo (until loading is done and the logo has ended, in
/// either order) → removing the logo → started (<see cref="LogEnd"/> ran <see cref="StartGame"/>).
/// </remarks>
[MonoSingleton(CoroutineManager.HostPath)]
public sealed class GameMgr : MonoSingleton<GameMgr>
{
    public const string CloudSaveFolder = "tindrel";
    public const float BackMusicFadeSeconds = 0.3f;
    public const float BackCoverSeconds = 1f;
    public const float BackRevealSeconds = 0.5f;

    /// <summary>
    /// The bundles loaded at start-up, in this order. The desktop's fonts are built-in resources
    /// (resources/Fonts), so there is no font bundle to load first.
    /// </summary>
    public static readonly IReadOnlyList<string> mainLoadScheduleABL =
    [
        nameof(ABNames.gamedatas),
        nameof(ABNames.textures),
        nameof(ABNames.prefabs),
        nameof(ABNames.sounds),
    ];

    private readonly List<string> _steps = new();

    /// <summary>Set when the logo animation reports its end.</summary>
    public bool isLogoTransComplete;

    public GameMgrState State { get; private set; } = GameMgrState.Created;

    /// <summary>The start-up steps finished so far, in order.</summary>
    public IReadOnlyList<string> Steps => _steps;

    /// <summary>
    /// The run-time settings: no vertical sync, 60 frames a second, tween lists sized for 500 tweens
    /// and 200 sequences, at most 5 workers and 1 I/O thread. The engine's main-thread queue is
    /// drained every frame from the start, and a desktop window keeps running in the background,
    /// never dims the screen and takes one pointer, so those settings need no call here.
    /// </summary>
    public void InitSettings()
    {
        World.App.VSync = false;
        World.App.TargetFrameRate = 60;
        Tweens.Of(World).SetCapacity(TweenSystem.DefaultTweenCapacity, TweenSystem.DefaultSequenceCapacity);
        World.Workers.SetLimits(5, 1);
    }

    /// <summary>First frame: cloud save, the SDK facade, the authentication settings fetch, then the authentication gate, which calls <see cref="ShowLogo"/>.</summary>
    public void AuthicInit()
    {
        State = GameMgrState.Authenticating;
        CosMgr.Instance.Init(CosMgr.CosProjectName.other, Path.Join(World.App.PersistentDataPath, CloudSaveFolder), CosMgr.CosRegionType.CN);
        TSDK.Instance?.Init();
        GameDataMgr.IsPlayerAuthenticated = () => Authentication_Flow.isAuth;
        AuthenticationCfg.StartFetch();
        Authentication_Flow.Init(ShowLogo);
    }

    /// <summary>Starts the loading and shows the logo beside it.</summary>
    public void ShowLogo()
    {
        if (State != GameMgrState.Authenticating)
        {
            return;
        }
        State = GameMgrState.LoadingWithLogo;
        StartRoutine(IEnum_MainLoad());
        LogoTransition.ShowLogo(() =>
        {
            isLogoTransComplete = true;
            Step("Logo");
        }, null, false);
    }

    /// <summary>The loading steps, each finished before the next.</summary>
    public IEnumerator IEnum_MainLoad()
    {
        yield return ABMgr.Init();
        Step("ABMgr.Init");
        yield return LoadABRes();
        GameDataMgr.Instance.Init();
        Step("GameDataMgr.Init");
        yield return IEnum_Init();
    }

    /// <summary>Loads the start-up bundles as one batch and waits until the loader reports it complete.</summary>
    public IEnumerator LoadABRes()
    {
        bool loaded = false;
        ABMgr.LoadABAsync(new List<string>(mainLoadScheduleABL), () => loaded = true);
        yield return Wait.Until(() => loaded);
        Step("LoadABRes");
    }

    public IEnumerator IEnum_Init()
    {
        yield return LoadConfigData();
        yield return LoadUserData();
        LanguageMgr.Instance.Init();
        _ = WindowManager.Instance;
        SoundManager.Instance?.Init();
        TaskManager.Instance?.Init();
        LevelManager.Instance?.Init();
        GameDataSaveHelper.Start();
        Object.GetOrAddComponent<SaveFailureNotice>();
        WireInterface();
        Step("Managers");
        yield return Wait.Until(() => isLogoTransComplete);
        State = GameMgrState.RemovingLogo;
        LogoTransition.RemoveLogo(LogEnd);
        _ = Tools.GetIdfa();
    }

    /// <summary>The tables, then the language texts from the language table.</summary>
    public IEnumerator LoadConfigData()
    {
        yield return GameDataMgr.Instance.InitConfigData();
        LanguageMgr.Instance.AddLanguage(GameDataMgr.LanguageCfgs);
        Step("LoadConfigData");
    }

    /// <summary>The save records, until the game data manager reports them loaded.</summary>
    public IEnumerator LoadUserData()
    {
        yield return GameDataMgr.Instance.InitUserData();
        yield return Wait.Until(() => GameDataMgr.Instance.IsInitUserData);
        Step("LoadUserData");
    }

    /// <summary>The logo is gone: the UI root and the game root are set up and the game starts.</summary>
    public void LogEnd()
    {
        UIRoot.Instance?.Init();
        GameRoot.Instance?.Init();
        Step("LogEnd");
        StartGame();
    }

    /// <summary>The title for a completed prologue; otherwise the prologue from its beginning.</summary>
    public void StartGame()
    {
        State = GameMgrState.Started;
        AdsMgr.lastShowAdTime = Tools.GetServerTime();
        Step("StartGame");
        if (GameDataMgr._GloablUserData?.prologueComplete == true)
        {
            Window_Start.OpenWindow(null);
            return;
        }
        GameDataMgr.RemoveChapter(1);
        GameDataMgr.NowChapter = 1;
        ChapterMgr.StartChapter(1, false, null);
    }

    /// <summary>From anywhere in a chapter back to the title: music out, the screen dark, the title behind it, the chapter gone, the screen clear.</summary>
    public void BackToStart()
    {
        SoundManager.Instance?.BgmFadeOut(BackMusicFadeSeconds);
        UITransition.Play(() =>
        {
            Window_Start.OpenWindow(null);
            ChapterMgr.Clear();
            UITransition.Hide(null, BackRevealSeconds);
        }, BackCoverSeconds);
    }

    protected override void Awake() => InitSettings();

    protected override void Start() => AuthicInit();

    // The UI frame reaches the game flow through the game's host from here on.
    private static void WireInterface() => UIHost.Use(new GameUIHost());

    private void Step(string name) => _steps.Add(name);
}
