using Tindrel.Engine;
using Tindrel.Engine.Core;
using Tindrel.Services.Ads;
using Tindrel.Tests.Core;

namespace Tindrel.Tests.Services.Ads;

public class AdRandomCtrTests
{
    private const string TwoNetworks = """{"cn":{"key":["A_TTAd","A_GDT"],"value":[1,3]},"other":{"key":["A_Admob","A_VIVO"],"value":[1,2]}}""";

    [Fact]
    public void A_configuration_fills_the_weighted_lists_with_weights_times_a_hundred()
    {
        // Each key becomes an entry at its position; without the nested interstitial block its lists stay empty and the limit is 2.
        CoreWorld.Create();
        Assert.True(AdRandomCtr.InitRandomConfig(TwoNetworks));
        Assert.Equal(new[] { (ADTYPE.A_TTAd, 100, 0), (ADTYPE.A_GDT, 300, 1) }, AdRandomCtr.cn.Select(o => (o.adtype, o.Weight, o.item)));
        Assert.Equal(new[] { ADTYPE.A_Admob, ADTYPE.A_VIVO }, AdRandomCtr.other.Select(o => o.adtype));
        Assert.Equal(2, AdRandomCtr.oneAdPlayMaxCount);
        Assert.Empty(AdRandomCtr.cnInterstitialAd);
    }

    [Theory]
    [InlineData("not json")]
    [InlineData("""{"cn":{"key":["A_TTAd"],"value":[1]}}""")]
    [InlineData("""{"cn":{"key":["A_TTAd","A_GDT"],"value":[1]},"other":{"key":["A_Admob"],"value":[1]}}""")]
    [InlineData("""{"cn":{"key":["A_Nowhere"],"value":[1]},"other":{"key":["A_Admob"],"value":[1]}}""")]
    [InlineData("""{"cn":{"key":["A_TTAd"],"value":[1]},"other":{"key":["A_Admob"],"value":[1]},"InterstitialAd":{"cn":{"key":["A_TTAd"]}}}""")]
    public void A_malformed_configuration_is_logged_once_and_keeps_the_lists_in_use(string json)
    {
        // The text is read whole before anything changes: the old lists stay, one warning says why.
        CoreWorld core = CoreWorld.Create();
        AdRandomCtr.InitRandomConfig(TwoNetworks);
        Assert.False(AdRandomCtr.InitRandomConfig(json));
        Assert.Equal(new[] { ADTYPE.A_TTAd, ADTYPE.A_GDT }, AdRandomCtr.cn.Select(o => o.adtype));
        Assert.Equal(new[] { ADTYPE.A_Admob, ADTYPE.A_VIVO }, AdRandomCtr.other.Select(o => o.adtype));
        Assert.Single(core.Log.Lines, l => l.Message.Contains("ad configuration not taken", StringComparison.Ordinal));
    }

    [Fact]
    public void Weighted_draws_follow_the_weights_over_many_runs()
    {
        // Weights 1 and 3: about a quarter and three quarters of 20000 draws, within 2 points.
        CoreWorld.Create();
        AdRandomCtr.InitRandomConfig(TwoNetworks);
        AdRandomCtr.UseGenerator(new SeededRandom(12345));
        const int Runs = 20000;
        int gdt = 0;
        for (int i = 0; i < Runs; i++)
        {
            gdt += AdRandomCtr.GetItemRandom3(AdRandomCtr.cn).adtype == ADTYPE.A_GDT ? 1 : 0;
        }
        Assert.InRange(gdt / (double)Runs, 0.73, 0.77);
    }

    [Fact]
    public void Ad_draws_leave_the_engines_seeded_generator_alone()
    {
        // Puzzle deals come from the engine's generator: ad draws in between change none of its numbers.
        CoreWorld.Create();
        AdRandomCtr.InitRandomConfig(TwoNetworks);
        World.Current.Random.InitState(99);
        int[] alone = Enumerable.Range(0, 8).Select(_ => World.Current.Random.Range(0, 1000)).ToArray();

        World.Current.Random.InitState(99);
        var mixed = new List<int>();
        for (int i = 0; i < 8; i++)
        {
            AdRandomCtr.GetItemRandom3(AdRandomCtr.cn);
            mixed.Add(World.Current.Random.Range(0, 1000));
        }
        Assert.Equal(alone, mixed);
    }

    [Fact]
    public void The_built_in_configuration_of_the_game_loads()
    {
        // The shipped "adsdkconfig" lists the live network for both languages and both kinds.
        CoreWorld core = CoreWorld.Create();
        File.Copy(Path.Combine(ContentPackLocator.Root, "resources", "adsdkconfig.json"), Path.Combine(core.ContentRoot, "resources", "adsdkconfig.json"));
        Assert.True(AdRandomCtr.InitRandomConfig(null));
        Assert.Contains(AdRandomCtr.other, o => o.adtype == ADTYPE.A_VIVO);
        Assert.Contains(AdRandomCtr.cnInterstitialAd, o => o.adtype == ADTYPE.A_VIVO);
    }
}
