using System.Collections;
using System.Diagnostics;
using System.Globalization;
using Tindrel.Core;
using Tindrel.Engine;
using Tindrel.Engine.Platform;
using Tindrel.Engine.Routines;
using Tindrel.Services.Sdk;

namespace Tindrel.Game.Data;

/// <summary>
/// Owner of the game's data at run time: points the key-value store at the save folder, loads the
/// ten configuration tables and the chapter panel table, the global record at start-up and the two
/// records of a chapter when it starts, and answers and stores the values of scene operations in
/// the current chapter record. Class-wide state is kept per world. Main thread only.
/// </summary>
public sealed partial class GameDataMgr : Singleton<GameDataMgr>
{
    public const string SaveFolder = "tindrel/FVData";
    public const string ChapterKeyPrefix = "Fv_Chapter";
    public const string ReviewChapterKeyPrefix = "Rv_Fv_Chapter";
    public const string TipKeyFormat = "TipData_Chapter{0}";
    public const string SceneEnteredKeyFormat = "TkGo_{0}";

    private static readonly WorldScoped<Shared> State = new(() => new Shared());

    private GameDataMgr()
    {
    }

    /// <summary>The configuration step of start-up has finished.</summary>
    public bool IsInitConfig { get; private set; }

    /// <summary>The save-record step of start-up has finished.</summary>
    public bool IsInitUserData { get; private set; }

    public bool IsInit => IsInitConfig && IsInitUserData;

    public static StatisticsMissionCfgs? StatisticsMissionCfgs => State.Value.StatisticsMissionCfgs;

    public static ChatCfgs? ChatCfgs => State.Value.ChatCfgs;

    public static ShowAdData? ShowAdData => State.Value.ShowAdData;

    public static LanguageCfgs? LanguageCfgs => State.Value.LanguageCfgs;

    public static GameSettings? GameSettings => State.Value.GameSettings;

    public static AnalysisLevelCfgs? AnalysisLevelCfgs => State.Value.AnalysisLevelCfgs;

    public static BagItemCfgs? BagItemCfgs => State.Value.BagItemCfgs;

    public static RoleCfgs? RoleCfgs => State.Value.RoleCfgs;

    public static SkipGoldCfgs? SkipGoldCfgs => State.Value.SkipGoldCfgs;

    public static TipConfig? TipConfig => State.Value.TipConfig;

    /// <summary>The ten tables have been loaded; never cleared.</summary>
    public static bool isLoadConfigFlag => State.Value.ConfigLoaded;

    /// <summary>The global record has been loaded.</summary>
    public static bool isLoadUserDataFlag => State.Value.UserDataLoaded;

    /// <summary>Scene panel bundles per chapter and the last playable chapter; none before <see cref="LoadABCfg"/>.</summary>
    public static ChapterAbCfgs? ChapterAbCfgs => State.Value.ChapterAbCfgs;

    /// <summary>The live global record; none before <see cref="LoadUserData()"/>.</summary>
    public static GloablUserData? _GloablUserData => State.Value.Global;

    /// <summary>The live record of the current chapter; none before the first chapter starts.</summary>
    public static ChapterUserData? _ChapterData => State.Value.Chapter;

    /// <summary>The live hint record of the current chapter.</summary>
    public static ChapterTipBuyData? _ChapterTipBuyData => State.Value.Tips;

    /// <summary>The running chapter's record of bought hints (the same record as <see cref="_ChapterTipBuyData"/>).</summary>
    public static ChapterTipBuyData? ChapterTipBuyData => State.Value.Tips;

    /// <summary>A chapter is being replayed from the title window; chapter records then use the replay keys.</summary>
    public static bool isReview
    {
        get => State.Value.IsReview;
        set => State.Value.IsReview = value;
    }

    /// <summary>The chapter being played; set by the chapter part.</summary>
    public static int NowChapter
    {
        get => State.Value.NowChapter;
        set => State.Value.NowChapter = value;
    }

    /// <summary>
    /// Whether the player has passed real-name authentication; a chapter record reports analytics
    /// levels only then. The account part sets it; until then no player counts as authenticated.
    /// </summary>
    public static Func<bool> IsPlayerAuthenticated
    {
        get => State.Value.IsAuthenticated;
        set => State.Value.IsAuthenticated = value ?? (() => false);
    }

    /// <summary>
    /// Points the key-value store at one file per key under "tindrel/FVData" in the persistent data
    /// folder, and removes the temporary files of replaces a crash interrupted there; before any record
    /// is read or written.
    /// </summary>
    public void Init()
    {
        KvDataConfig.saveType = KvDataSaveType.File;
        KvDataConfig.fileSavePath = Path.Combine(World.Current.App.PersistentDataPath, SaveFolder);
        try
        {
            int removed = AtomicFile.RemoveLeftovers(KvDataConfig.fileSavePath);
            if (removed > 0)
            {
                Log.i(string.Format(CultureInfo.InvariantCulture, "==清理了 {0} 个中断写入留下的临时文件", removed));
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.w("==临时文件清理失败: " + e.Message);
        }
    }

    /// <summary>Start-up's configuration step: the tables, then the language hand-over and the chapter panel table.</summary>
    public IEnumerator InitConfigData()
    {
        if (IsInitConfig)
        {
            yield break;
        }
        LoadConfig();
        yield return Wait.Until(() => isLoadConfigFlag);
        OnConfigLoaded();
        yield return Wait.EndOfFrame;
        IsInitConfig = true;
        yield return Wait.Until(() => IsInitConfig);
    }

    /// <summary>Start-up's save-record step: the global record.</summary>
    public IEnumerator InitUserData()
    {
        if (IsInitUserData)
        {
            yield break;
        }
        LoadUserData();
        yield return Wait.Until(() => isLoadUserDataFlag);
        yield return Wait.EndOfFrame;
        IsInitUserData = true;
        yield return Wait.Until(() => IsInitUserData);
    }

    /// <summary>
    /// Loads the ten tables in their fixed order, each complete before the next; once only. A
    /// missing or unreadable table is logged and left empty.
    /// </summary>
    public static void LoadConfig()
    {
        Shared state = State.Value;
        if (state.ConfigLoaded)
        {
            return;
        }
        var watch = Stopwatch.StartNew();
        state.StatisticsMissionCfgs = Data.StatisticsMissionCfgs.LoadConfig();
        state.ChatCfgs = Data.ChatCfgs.LoadConfig();
        state.ShowAdData = Data.ShowAdData.LoadConfig();
        state.LanguageCfgs = Data.LanguageCfgs.LoadConfig();
        state.GameSettings = Data.GameSettings.LoadConfig();
        state.AnalysisLevelCfgs = Data.AnalysisLevelCfgs.LoadConfig();
        state.BagItemCfgs = Data.BagItemCfgs.LoadConfig();
        state.RoleCfgs = Data.RoleCfgs.LoadConfig();
        state.SkipGoldCfgs = Data.SkipGoldCfgs.LoadConfig();
        state.TipConfig = Data.TipConfig.LoadConfig();
        Log.i(string.Format(CultureInfo.InvariantCulture, "==Game Config Data Load total: {0} ms", watch.ElapsedMilliseconds));
        state.ConfigLoaded = true;
    }

    /// <summary>After the tables: the chapter panel table. The language part takes <see cref="LanguageCfgs"/> when it starts.</summary>
    public static void OnConfigLoaded() => LoadABCfg();

    public static void LoadABCfg() => State.Value.ChapterAbCfgs = Data.ChapterAbCfgs.Load();

    /// <summary>Loads the global record (fresh when there is none) and ends any replay.</summary>
    public static void LoadUserData()
    {
        var watch = Stopwatch.StartNew();
        GloablUserData record = LoadNewest<GloablUserData>(nameof(Data.GloablUserData));
        // The global record is always stored under its class name; a stored file name is not trusted.
        record.FileName = "";
        Shared state = State.Value;
        state.Global = record;
        state.IsReview = false;
        Log.i(string.Format(CultureInfo.InvariantCulture, "==Game UserData Load total: {0} ms", watch.ElapsedMilliseconds));
        state.UserDataLoaded = true;
    }

    public static T LoadUserData<T>()
        where T : class, ILoadable, ISaveable, new() => LoadNewest<T>(typeof(T).Name);

    public static T LoadUserData<T>(string fileName)
        where T : class, ILoadable, ISaveable, new() => LoadNewest<T>(fileName);

    /// <summary>
    /// The newest state of a record: a copy the background save still holds (it may be newer than
    /// the store, or the only copy while writes fail), else the stored record.
    /// </summary>
    private static T LoadNewest<T>(string key)
        where T : class, ILoadable, ISaveable, new()
    {
        if (GameDataSaveHelper.PendingCopy<T>(key) is not { } pending)
        {
            return UserDataUtil.Load<T>(key);
        }
        Log.i("读取 " + key + " 的待保存副本");
        return UserDataUtil.Adopt(key, pending);
    }

    /// <summary>
    /// Loads the chapter's record (the replay record while <see cref="isReview"/>) and its hint
    /// record, names and numbers them and queues both. With <paramref name="isNewStart"/> the
    /// chapter record is emptied first, so the load gives a fresh one.
    /// </summary>
    public static void LoadChapterData(int chapter, bool isNewStart)
    {
        string key = ChapterKey(chapter, isReview);
        if (isNewStart)
        {
            GameDataSaveHelper.ClearRecord(key);
        }
        Shared state = State.Value;
        ChapterUserData record = LoadNewest<ChapterUserData>(key);
        record.FileName = key;
        record.index = chapter;
        state.Chapter = record;
        record.SaveData();

        string tipKey = TipKey(chapter);
        ChapterTipBuyData tips = LoadNewest<ChapterTipBuyData>(tipKey);
        tips.FileName = tipKey;
        tips.index = chapter;
        state.Tips = tips;
        tips.SaveData();
    }

    /// <summary>Empties the replay record of the chapter, so every replay starts fresh.</summary>
    public static void RemoveReviewData(int chapter) => GameDataSaveHelper.ClearRecord(ChapterKey(chapter, review: true));

    /// <summary>Empties the normal record of the chapter.</summary>
    public static void RemoveChapter(int chapter) => GameDataSaveHelper.ClearRecord(ChapterKey(chapter, review: false));

    public static string ChapterKey(int chapter, bool review) =>
        (review ? ReviewChapterKeyPrefix : ChapterKeyPrefix) + chapter.ToString(CultureInfo.InvariantCulture);

    public static string TipKey(int chapter) => string.Format(CultureInfo.InvariantCulture, TipKeyFormat, chapter);

    public void Clear()
    {
        IsInitConfig = false;
        IsInitUserData = false;
    }

    /// <summary>Records are written only by the background save; there is nothing to do here.</summary>
    public void SaveWithType(object? data)
    {
    }

    /// <summary>The background save drains its queue when the game quits; there is nothing more to write here.</summary>
    public void SaveDatasOnExitGame()
    {
    }

    public void SaveAllData()
    {
    }

    public void OnAllUserDataLoaded()
    {
    }

    private sealed class Shared
    {
        public StatisticsMissionCfgs? StatisticsMissionCfgs;
        public ChatCfgs? ChatCfgs;
        public ShowAdData? ShowAdData;
        public LanguageCfgs? LanguageCfgs;
        public GameSettings? GameSettings;
        public AnalysisLevelCfgs? AnalysisLevelCfgs;
        public BagItemCfgs? BagItemCfgs;
        public RoleCfgs? RoleCfgs;
        public SkipGoldCfgs? SkipGoldCfgs;
        public TipConfig? TipConfig;
        public ChapterAbCfgs? ChapterAbCfgs;
        public GloablUserData? Global;
        public ChapterUserData? Chapter;
        public ChapterTipBuyData? Tips;
        public bool ConfigLoaded;
        public bool UserDataLoaded;
        public bool IsReview;
        public int NowChapter;
        public Func<bool> IsAuthenticated = () => false;
    }
}
