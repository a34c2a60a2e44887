using Newtonsoft.Json.Linq;
using Tindrel.Account.CloudSave;
using Tindrel.Engine.Platform;
using Tindrel.StandIns;
using Tindrel.Tests.Services;

namespace Tindrel.Tests.Account.CloudSave;

/// <summary>
/// A game world whose cloud save talks to the in-process stand-ins (time and temporary keys) and to a
/// real local object store that knows the key pair the key stand-in hands out; the cloud save is set
/// up as start-up sets it up (project "other", the "tindrel" data folder, mainland).
/// </summary>
internal sealed class CloudWorld : IAsyncDisposable
{
    public const string BucketName = "tindrel-test-1250000000";

    private CloudWorld(StandInWorld run, LocalObjectStore store)
    {
        Run = run;
        Store = store;
    }

    public StandInWorld Run { get; }

    public LocalObjectStore Store { get; }

    public StandInServer Server => Run.Server;

    public string DataFolder => Application.PersistentDataPath;

    public static async Task<CloudWorld> StartAsync(Func<LocalObjectStore, string>? storeUrl = null, CosStoreOptions? options = null)
    {
        LocalObjectStore store = await LocalObjectStore.StartAsync(BucketName, CosKeyService.DevelopmentStoreKeyId, CosKeyService.DevelopmentStoreSecret);
        StandInWorld run = await StandInWorld.StartAsync(moreSettings: (server, settings) =>
        {
            var urls = (JObject)settings["serviceUrls"]!;
            urls[CosSetting.MainlandKeyRole] = server.BaseUrl + CosKeyRoutes.Prefix;
            urls[CosSetting.StoreRole] = storeUrl?.Invoke(store) ?? store.Url;
            settings["cosBuckets"] = new JObject { [CosSetting.MainlandBucket] = BucketName };
        });
        // The stand-in's services report the machine's time, as the store that checks request dates does.
        run.Server.Clock.FollowMachine();
        CosStoreClient.Options = options ?? new CosStoreOptions(TimeSpan.FromSeconds(20), 0);
        CosMgr.Instance.Init(CosMgr.CosProjectName.other, Path.Join(Application.PersistentDataPath, "tindrel"), CosMgr.CosRegionType.CN);
        return new CloudWorld(run, store);
    }

    /// <summary>Steps frames until <paramref name="result"/> is set; fails the test when it never is.</summary>
    public async Task<T> AwaitAsync<T>(Func<T?> result)
        where T : class
    {
        Assert.True(await Run.StepUntilAsync(() => result() is not null), "the cloud save never called back");
        return result()!;
    }

    public async ValueTask DisposeAsync()
    {
        CosStoreClient.Options = CosStoreOptions.Default;
        await Run.DisposeAsync();
        await Store.DisposeAsync();
    }
}
