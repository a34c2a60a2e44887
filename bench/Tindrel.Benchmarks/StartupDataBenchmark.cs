using Tindrel.Core;
using Tindrel.Engine;
using Tindrel.Engine.Core;
using Tindrel.Engine.Diagnostics;
using Tindrel.Game.Assets;
using Tindrel.Game.Data;

namespace Tindrel.Benchmarks;

/// <summary>
/// Start-up's data load from the sample pack: the ten configuration tables read from their files in
/// the bundle "gamedatas" (the bundle's asset cache is dropped each step, so every step reads and
/// parses the files), the chapter panel table, the global record and the two records of the first
/// chapter from the save folder.
/// </summary>
public sealed class StartupDataBenchmark : IBenchmark
{
    private World? _world;

    public string Name => "start-up data: 10 tables + panel table + global and chapter 1 records";

    public void Setup(string contentRoot)
    {
        _world = new World(new WorldOptions
        {
            ContentRoot = contentRoot,
            DataFolder = Path.Combine(Path.GetTempPath(), "tindrel-bench", Guid.NewGuid().ToString("N")),
        });
        // The developer build's information lines would time the console, not the load.
        EngineLog.Sink = new MemoryLogSink();
        var init = Asset.Init();
        while (init.MoveNext())
        {
            _world.Step(1f / 60f);
        }
        Asset.LoadABAsync(nameof(ABNames.gamedatas), null, null);
        for (int i = 0; i < 10 && !Asset.HasAb(nameof(ABNames.gamedatas)); i++)
        {
            _world.Step(1f / 60f);
        }
        GameDataMgr.Instance.Init();
        var global = new GloablUserData { Gold = 12 };
        global.kvData["WatchAD_C3"] = "1";
        var chapter = new ChapterUserData { FileName = GameDataMgr.ChapterKey(1, false), index = 1, existSceneIndex = 2 };
        for (int i = 0; i < 60; i++)
        {
            chapter.kvData["C1_Operation_" + i] = "1";
        }
        var tips = new ChapterTipBuyData { FileName = GameDataMgr.TipKey(1), index = 1 };
        tips.buydata["1_1"] = "1";
        if (!UserDataUtil.Save(global, true) || !UserDataUtil.Save(chapter, true) || !UserDataUtil.Save(tips, true))
        {
            throw new InvalidOperationException("the sample records were not saved");
        }
        RunFrame();
    }

    public void RunFrame()
    {
        Asset.GetAssetBundle(nameof(ABNames.gamedatas))!.Unload();
        int items = StatisticsMissionCfgs.LoadConfig().GetListCopy().Count
            + ChatCfgs.LoadConfig().GetListCopy().Count
            + ShowAdData.LoadConfig().GetListCopy().Count
            + LanguageCfgs.LoadConfig().GetListCopy().Count
            + AnalysisLevelCfgs.LoadConfig().GetListCopy().Count
            + BagItemCfgs.LoadConfig().GetListCopy().Count
            + RoleCfgs.LoadConfig().GetListCopy().Count
            + SkipGoldCfgs.LoadConfig().GetListCopy().Count
            + TipConfig.LoadConfig().GetListCopy().Count;
        GameSettings.LoadConfig();
        items += ChapterAbCfgs.Load().cfgs.Count;
        items += UserDataUtil.Load<GloablUserData>().Gold;
        items += UserDataUtil.Load<ChapterUserData>(GameDataMgr.ChapterKey(1, false)).kvData.Count;
        items += UserDataUtil.Load<ChapterTipBuyData>(GameDataMgr.TipKey(1)).buydata.Count;
        if (items < 100)
        {
            throw new InvalidOperationException("the sample data did not load");
        }
    }
}
