using Tindrel.Engine.Content;
using Tindrel.Game.Assets;

namespace Tindrel.Tests.Game.Assets;

public class AssetLoaderTests
{
    private static GameWorld PackOf(params string[] bundles) => GameWorld.Custom(pack =>
    {
        foreach (string bundle in bundles)
        {
            pack.Bundle(bundle, "Note_" + bundle + ".txt", "in " + bundle);
        }
    });

    [Fact]
    public void A_new_load_finishes_on_a_later_frame_and_a_loaded_bundle_answers_at_once()
    {
        // A bundle loads asynchronously the first time; once loaded, every request is answered before the call returns.
        GameWorld game = PackOf("props");
        game.StartAssets();
        var trace = new List<string>();

        Asset.LoadABAsync("props", () => trace.Add("first"), null);
        Assert.Empty(trace);
        Assert.True(Asset.IsLoading("props"));
        game.Step();
        Asset.LoadABAsync("props", () => trace.Add("second"), null);

        Assert.Equal(new[] { "first", "second" }, trace);
        Assert.True(Asset.HasAb("props"));
        Assert.False(Asset.IsAnyLoading());
    }

    [Theory]
    [InlineData("props")]
    [InlineData("missing")]
    public void A_caller_whose_callback_throws_does_not_keep_the_others_from_hearing(string bundle)
    {
        // Each caller of a shared load is told in its own try, after a load and after a failure alike.
        GameWorld game = PackOf("props");
        game.StartAssets();
        var trace = new List<string>();

        Asset.LoadABAsync(bundle, () => trace.Add("first"), null);
        Asset.LoadABAsync(bundle, () => throw new InvalidOperationException("a caller's fault"), null);
        Asset.LoadABAsync(bundle, () => trace.Add("third"), null);
        game.Step(3);

        Assert.Equal("first,third", string.Join(",", trace));
    }

    [Fact]
    public void Requests_for_a_bundle_in_flight_join_it_and_each_caller_hears_once()
    {
        // A second request for a bundle in flight starts no second load; both callers are called once when it finishes.
        GameWorld game = PackOf("props");
        game.StartAssets();
        int first = 0;
        int second = 0;

        Asset.LoadABAsync("props", () => first++, null);
        Asset.LoadABAsync("PROPS", () => second++, null);
        var loader = (AssetMobile)Asset.Loader!;
        Assert.Single(loader.abReqQueue);
        game.Step(3);

        Assert.Equal((1, 1), (first, second));
    }

    [Fact]
    public void Requests_over_the_limit_wait_and_start_in_order_as_running_ones_finish()
    {
        // With a limit of 3 the fourth and fifth requests wait, first in first out, and start as running ones finish.
        GameWorld game = PackOf("a", "b", "c", "d", "e");
        game.StartAssets();
        var loader = (AssetMobile)Asset.Loader!;
        loader.maxReqCount = 3;
        var done = new List<string>();

        foreach (string name in new[] { "a", "b", "c", "d", "e" })
        {
            Asset.LoadABAsync(name, () => done.Add(name), null);
        }
        Assert.Equal(new[] { "a", "b", "c" }, loader.abReqQueue.Select(r => r.abName));
        Assert.Equal(new[] { "d", "e" }, loader.assetReqList.Select(r => r.abName));
        game.Step();
        Assert.Equal(new[] { "a", "b", "c" }, done);
        Assert.Equal(new[] { "d", "e" }, loader.abReqQueue.Select(r => r.abName));
        game.Step();

        Assert.Equal(new[] { "a", "b", "c", "d", "e" }, done);
        Assert.Empty(loader.assetReqList);
    }

    [Fact]
    public void The_built_in_kind_runs_two_hundred_requests_at_once()
    {
        // Built-in bundles are local files, so the limit is raised to 200.
        PackOf().StartAssets();
        Assert.Equal(AssetMobile.BuiltinRequestLimit, ((AssetMobile)Asset.Loader!).maxReqCount);
    }

    [Fact]
    public void A_failed_load_calls_the_failure_callback_or_else_the_completion_callback()
    {
        // A bundle that cannot be loaded is reported (failure callback when given, completion otherwise) and stays not loaded.
        GameWorld game = PackOf();
        game.StartAssets();
        var trace = new List<string>();

        Asset.LoadABAsync("missing", () => trace.Add("done-1"), () => trace.Add("failed-1"));
        Asset.LoadABAsync("missing", () => trace.Add("done-2"), null);
        game.Step();

        Assert.Equal(new[] { "failed-1", "done-2" }, trace);
        Assert.False(Asset.HasAb("missing"));
        Assert.False(Asset.IsLoading("missing"));
        Assert.True(game.Logged("==AssetBundle [missing] 未能加载成功!"));
    }

    [Fact]
    public void A_later_request_after_a_failure_tries_again()
    {
        // A failed name goes back to not loaded, so the next request starts a new load.
        GameWorld game = PackOf();
        game.StartAssets();
        Asset.LoadABAsync("late", null, null);
        game.Step();
        Directory.CreateDirectory(Path.Combine(game.ContentRoot, "bundles", "late"));

        Asset.LoadABAsync("late", null, null);
        game.Step();

        Assert.True(Asset.HasAb("late"));
    }

    [Theory]
    [InlineData("../outside")]
    [InlineData("a/b")]
    [InlineData("")]
    public void A_bundle_name_that_is_not_plain_is_refused_as_a_failed_load(string name)
    {
        // Bundle names come from data; one that could leave the content folder never reaches the disk.
        GameWorld game = PackOf();
        Directory.CreateDirectory(Path.Combine(game.ContentRoot, "outside"));
        game.StartAssets();
        bool failed = false;

        Asset.LoadABAsync(name, null, () => failed = true);
        game.Step();

        Assert.True(failed);
        Assert.Empty(Asset.GetLoadedABNames());
    }

    [Fact]
    public void An_asset_missing_from_its_bundle_is_taken_from_another_loaded_bundle()
    {
        // Lookups fall back across every loaded bundle; an asset in none of them gives none.
        GameWorld game = PackOf("first", "second");
        game.LoadBundles("first", "second");

        Assert.Equal("in second", Asset.LoadAsset<TextAsset>("first", "Note_second")?.Text);
        Assert.Equal("in first", Asset.LoadAsset<TextAsset>("never_loaded", "Note_first")?.Text);
        Assert.Null(Asset.LoadAsset<TextAsset>("first", "Note_third"));
        Assert.Null(Asset.LoadAsset<TextAsset>("never_loaded", "Note_third"));
        Assert.True(game.Logged("==AB 资源[never_loaded]还未加载!"));
    }

    [Theory]
    [InlineData("Props", "note_props")]
    [InlineData("PROPS", "NOTE_PROPS")]
    [InlineData("props", "Note_Props")]
    public void Bundle_and_asset_names_match_without_regard_to_case(string bundle, string asset)
    {
        // Names from data may differ in case from the files; bundles are lower case and assets match either way.
        GameWorld game = PackOf("props");
        game.LoadBundles(bundle);

        Assert.True(Asset.HasAb(bundle));
        Assert.Equal("in props", Asset.LoadAsset<TextAsset>(bundle, asset)?.Text);
    }

    [Theory]
    [InlineData("../Note_props")]
    [InlineData("sub/Note_props")]
    [InlineData("")]
    public void An_asset_name_that_is_not_plain_gives_none(string asset)
    {
        // Asset names from tables become file names; only plain names are looked up.
        GameWorld game = PackOf("props");
        game.LoadBundles("props");
        Assert.Null(Asset.LoadAsset<TextAsset>("props", asset));
    }

    [Fact]
    public void A_list_load_reports_once_when_every_name_has_finished()
    {
        // A list completes once after all its bundles; loaded lists and empty lists complete before the call returns.
        GameWorld game = PackOf("a", "b");
        game.StartAssets();
        int calls = 0;

        Asset.LoadABAsync(new List<string> { "a", "", "b", "a" }, () => calls++, null);
        Assert.Equal(0, calls);
        game.Step(2);
        Assert.Equal(1, calls);
        Asset.LoadABAsync(new List<string> { "A", "b" }, () => calls++, null);
        Asset.LoadABAsync(new List<string>(), () => calls++, null);
        Asset.LoadABAsync((List<string>?)null, () => calls++, null);

        Assert.Equal(4, calls);
    }

    [Fact]
    public void A_list_with_a_failed_bundle_calls_its_failure_callback_once()
    {
        // The failure of one bundle is the list's failure; without a failure callback the list still completes.
        GameWorld game = PackOf("a");
        game.StartAssets();
        var trace = new List<string>();

        Asset.LoadABAsync(new List<string> { "a", "missing" }, () => trace.Add("done"), () => trace.Add("failed"));
        Asset.LoadABAsync(new List<string> { "missing2" }, () => trace.Add("done-2"), null);
        game.Step(2);

        Assert.Equal(new[] { "failed", "done-2" }, trace);
    }

    [Fact]
    public void Before_set_up_loads_start_nothing_and_queries_answer_none()
    {
        // Loads made before the library's loader exists are ignored.
        GameWorld game = PackOf("props");
        bool called = false;

        Asset.LoadABAsync("props", () => called = true, () => called = true);
        game.Step(3);

        Assert.False(called);
        Assert.False(Asset.HasAb("props"));
        Assert.Null(Asset.LoadAsset<TextAsset>("props", "Note_props"));
        Assert.Empty(Asset.GetLoadedABNames());
    }

    [Fact]
    public void Unloading_forgets_the_bundle_and_a_later_load_brings_it_back()
    {
        // Unload moves a loaded bundle back to not loaded.
        GameWorld game = PackOf("props");
        game.LoadBundles("props");

        Asset.Unload("Props", true);
        Assert.False(Asset.HasAb("props"));
        Assert.Null(Asset.GetAssetBundle("props"));
        game.Run(Asset.LoadAb("props"));

        Assert.Equal("in props", Asset.LoadAsset<TextAsset>("props", "Note_props")?.Text);
    }

    [Fact]
    public void Selecting_a_download_kind_keeps_the_built_in_kind()
    {
        // The desktop game has no file host: the download kinds log and fall back to built-in bundles.
        GameWorld game = PackOf();
        AssetConfig.requestType = AssetConfig.AssetRequestEnum.Remote;

        Assert.Equal(AssetConfig.AssetRequestEnum.Builtin, AssetConfig.requestType);
        Assert.True(game.Logged("Remote"));
    }
}
