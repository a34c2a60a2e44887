/*
 * Checks a content pack by loading it in a trial world and reporting what came out. Run drives the
 * two start-up routines to their end by stepping frames, has GameDataMgr load its configuration,
 * then reports the static tables that Tables reads from it. After that it builds and destroys the
 * templates one at a time through Instantiate. Problems show only in the printed lines, since the
 * exit code is 0 whatever the counts are.
 */
using System.Collections;
using System.Diagnostics;
using Tindrel.Engine.Content;
using Tindrel.Engine.Core;
using Tindrel.Engine.Routines;
using Tindrel.Engine.Templates;
using Tindrel.Game.Assets;
using Tindrel.Game.Data;

namespace Tindrel.SaveTrials;

/// <summary>
/// Loads a content pack the way start-up does (asset library, the "gamedatas" tables, the chapter
/// panel table), then every template of every bundle, each kept for a few frames; prints one line per
/// table ("table &lt;name&gt; items=&lt;n&gt;") and template ("template &lt;bundle&gt;/&lt;name&gt; ok|refused|unreadable").
/// </summary>
internal static class ContentMode
{
    /// <summary>
    /// The limit is per routine, so the two start-up routines may take up to 1200 steps together.
    /// </summary>
    private const int FrameBudget = 600;

    public static int Run(TrialOptions options)
    {
        TrialWorld trial = TrialWorld.Start(options);
        var watch = Stopwatch.StartNew();
        RoutineHost host = new EngineObject("[ContentCheck]").AddComponent<RoutineHost>();
        EngineObject.KeepAcrossSceneLoads(host.Object);
        // If the first routine runs out of frames, the second is not started. The run goes on
        // either way, so the table lines still show what was loaded.
        if (!RunRoutine(trial, host, ABMgr.Init()) || !RunRoutine(trial, host, Asset.LoadAb(nameof(ABNames.gamedatas))))
        {
            Protocol.Line("content start-up did not finish");
        }
        GameDataMgr.LoadConfig();
        GameDataMgr.LoadABCfg();
        int tables = 0, emptyTables = 0;
        foreach ((string name, int? items) in Tables())
        {
            tables++;
            // A missing table and one with no rows both count as empty, though the line tells them
            // apart as "none" and "0".
            if (items is null or 0)
            {
                emptyTables++;
            }
            Protocol.Line($"table {name} items={(items?.ToString(System.Globalization.CultureInfo.InvariantCulture) ?? "none")}");
        }
        int templates = 0, refused = 0;
        foreach (string bundleName in trial.World.Content.BundleNames)
        {
            Bundle? bundle = AssetUtility.OpenBuiltinBundle(bundleName);
            if (bundle is null)
            {
                // A bundle that does not open gets no line and adds nothing to the counts.
                continue;
            }
            // The matches are copied first, so the loop does not depend on the asset list staying
            // unchanged while templates load and run.
            foreach ((string name, Type type) in bundle.Assets.Where(a => a.Type == typeof(ObjectTemplate)).ToArray())
            {
                templates++;
                string outcome = Instantiate(trial, bundle, name);
                // Unreadable templates are counted as refused too; only the printed line separates
                // them.
                if (outcome != "ok")
                {
                    refused++;
                }
                Protocol.Line($"template {bundleName}/{name} {outcome}");
            }
        }
        Protocol.Line($"content tables={tables} empty={emptyTables} templates={templates} refused={refused} ms={watch.ElapsedMilliseconds}");
        trial.World.Shutdown();
        return 0;
    }

    /// <summary>
    /// Only a ContentException thrown while building becomes an outcome; another exception, or one
    /// from the frames that follow, ends the whole run.
    /// </summary>
    private static string Instantiate(TrialWorld trial, Bundle bundle, string name)
    {
        ObjectTemplate? template = bundle.LoadAsset<ObjectTemplate>(name);
        if (template is null)
        {
            return "unreadable";
        }
        EngineObject built;
        try
        {
            built = template.Instantiate();
        }
        catch (ContentException e)
        {
            // Line breaks are flattened so that one template stays one protocol line.
            return "refused " + e.Message.ReplaceLineEndings(" ");
        }
        for (int i = 0; i < 3; i++)
        {
            trial.Step();
        }
        // Destroyed at once, so this object is gone before the next template is built and stepped.
        EngineObject.DestroyImmediate(built);
        return "ok";
    }

    /// <summary>
    /// A routine already done when started takes no step; false means it was still running after
    /// the last permitted frame.
    /// </summary>
    private static bool RunRoutine(TrialWorld trial, RoutineHost host, IEnumerator routine)
    {
        RoutineHandle handle = host.StartRoutine(routine);
        for (int i = 0; i < FrameBudget && !handle.IsDone; i++)
        {
            trial.Step();
        }
        return handle.IsDone;
    }

    /// <summary>
    /// Each count is read only when the caller's loop reaches it, so enumerate after both
    /// configuration loads. A null table or a null list yields null rather than 0.
    /// </summary>
    private static IEnumerable<(string Name, int? Items)> Tables()
    {
        yield return (nameof(GameDataMgr.StatisticsMissionCfgs), GameDataMgr.StatisticsMissionCfgs?.DesList?.Count);
        yield return (nameof(GameDataMgr.ChatCfgs), GameDataMgr.ChatCfgs?.DesList?.Count);
        yield return (nameof(GameDataMgr.ShowAdData), GameDataMgr.ShowAdData?.DesList?.Count);
        yield return (nameof(GameDataMgr.LanguageCfgs), GameDataMgr.LanguageCfgs?.DesList?.Count);
        yield return (nameof(GameDataMgr.GameSettings), GameDataMgr.GameSettings?.DesList?.Count);
        yield return (nameof(GameDataMgr.AnalysisLevelCfgs), GameDataMgr.AnalysisLevelCfgs?.DesList?.Count);
        yield return (nameof(GameDataMgr.BagItemCfgs), GameDataMgr.BagItemCfgs?.DesList?.Count);
        yield return (nameof(GameDataMgr.RoleCfgs), GameDataMgr.RoleCfgs?.DesList?.Count);
        yield return (nameof(GameDataMgr.SkipGoldCfgs), GameDataMgr.SkipGoldCfgs?.DesList?.Count);
        yield return (nameof(GameDataMgr.TipConfig), GameDataMgr.TipConfig?.DesList?.Count);
        yield return (nameof(GameDataMgr.ChapterAbCfgs), GameDataMgr.ChapterAbCfgs?.cfgs.Count);
    }
}
