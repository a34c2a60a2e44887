using Tindrel.Services.Ads;
using Tindrel.Tests.Core;

namespace Tindrel.Tests.Services.Ads;

public class KorlADManagerTests
{
    [Fact]
    public void The_partner_record_is_read_and_only_the_names_of_its_set_fields_are_logged()
    {
        // The record's keys reach the caller, never the log (of a developer build, which logs most): the line names the fields that are set.
        CoreWorld core = CoreWorld.Create("""{"db": 500}""");
        core.WriteResource("KorlADAsset.json", """{"UserId":"u-991","AppKey":"k3y-s3cr3t-0042","AdAppId":"","HaveRecommendAd":true}""");

        var record = KorlADManager.GetKorlADConfig();

        Assert.Equal("k3y-s3cr3t-0042", record!.AppKey);
        string log = string.Join("\n", core.Log.Lines.Select(l => l.Message));
        Assert.DoesNotContain("k3y-s3cr3t-0042", log, StringComparison.Ordinal);
        Assert.DoesNotContain("u-991", log, StringComparison.Ordinal);
        Assert.Contains("fields set: UserId, AppKey, HaveRecommendAd, isCheckUmeng", log, StringComparison.Ordinal);
    }
}
