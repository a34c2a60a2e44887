/*
 * Sends cloud save uploads, checks and downloads through the game's client to a key service and an
 * object store, then compares result codes, stored bytes, analytics events and log lines.
 * CloudWorld.StartAsync has to come before any request, since it sets up CosMgr and the service
 * addresses. Requests answer through callbacks, and AwaitAsync steps the world until the captured
 * result is set. A request first obtains a key for one object and only then turns to the store, so
 * the tests place failures at the key service, at the local file or at the store. The last test
 * asks the key service directly.
 */
using System.Text;
using Tindrel.Account.CloudSave;
using Tindrel.Core;
using Tindrel.Services.Analytics;
using Tindrel.StandIns;

namespace Tindrel.Tests.Account.CloudSave;

public class CosRequestTests
{
    /// <summary>
    /// Becomes the folder in the object key, between "other/data/" and "clouddata.zip".
    /// </summary>
    private const string Id = "0123456789abcdef0123456789abcdef";

    /// <summary>
    /// PutData is given no bytes or path; it reads this fixed file, so a test must write it first
    /// unless its absence is the case under test.
    /// </summary>
    private static string SaveZip(CloudWorld cloud) => Path.Join(cloud.DataFolder, CosConst.putdataPath, CosConst.putdataFileName);

    private static void WriteSaveZip(CloudWorld cloud, byte[] bytes)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(SaveZip(cloud))!);
        File.WriteAllBytes(SaveZip(cloud), bytes);
    }

    [Fact]
    public async Task An_upload_is_found_by_a_check_and_downloads_byte_for_byte()
    {
        // Put, head and get go through the key service and the real store; each key names the one object.
        await using CloudWorld cloud = await CloudWorld.StartAsync();
        // The cast wraps at 256: index 36 gives 252 and index 37 gives 259 - 256 = 3. As 7 and 256
        // share no factor, all byte values occur, so a text conversion on the way would show.
        byte[] bytes = Enumerable.Range(0, 5000).Select(i => (byte)(i * 7)).ToArray();
        WriteSaveZip(cloud, bytes);

        CosRet? put = null;
        CosMgr.Instance.PutData(Id, r => put = r);
        // Arguments are evaluated from left to right, so the await has filled put before its msg
        // is read for the failure text.
        Assert.True((await cloud.AwaitAsync(() => put)).IsSuc(), put!.msg);

        CosHeadRet? head = null;
        CosMgr.Instance.HeadData(Id, r => head = r);
        Assert.Equal(CosHeadRet.HeadRetType.HasData, (await cloud.AwaitAsync(() => head)).Type);

        CosRet? get = null;
        CosMgr.Instance.GetData(Id, r => get = r);
        Assert.True((await cloud.AwaitAsync(() => get)).IsSuc(), get!.msg);

        Assert.Equal(bytes, File.ReadAllBytes(Path.Join(cloud.DataFolder, CosConst.downlocalDir, CosConst.localFileName)));
        Assert.Equal(bytes, cloud.Store.StoredBytes($"other/data/{Id}/clouddata.zip"));
        string key = $"other/data/{Id}/clouddata.zip";
        // One key is issued per request and none is reused. The check asks for its key with the
        // action "get", which is why that action appears twice.
        Assert.Equal(new[] { ("put", key), ("get", key), ("get", key) }, cloud.Server.CosKeys.Issued.Select(k => (k.Action, k.ObjectKey)));
    }

    [Fact]
    public async Task A_missing_object_is_no_data_to_a_check_and_a_404_to_a_download()
    {
        // Absent is an answer for the check (code 0, no event) but a failure for the download (code 404, event "CosGet").
        await using CloudWorld cloud = await CloudWorld.StartAsync();

        CosHeadRet? head = null;
        CosMgr.Instance.HeadData(Id, r => head = r);
        await cloud.AwaitAsync(() => head);
        // The 404 stays visible in statusCode while code is 0, and IsSuc is false all the same, so
        // a caller has to read Type to tell an absent save from a failed check.
        Assert.Equal((CosHeadRet.HeadRetType.NoData, 0, 404, false), (head!.Type, head.code, head.statusCode, head.IsSuc()));
        // This has to stand before the download, which records an event of the same name.
        Assert.DoesNotContain(AnalyticsGA.RecordedEvents, e => e.Name == CosAnalytics.EventName);

        CosRet? get = null;
        CosMgr.Instance.GetData(Id, r => get = r);
        await cloud.AwaitAsync(() => get);
        Assert.Equal(404, get!.code);
        Assert.Contains(AnalyticsGA.RecordedEvents, e => e.Name == CosAnalytics.EventName && e.Parameters.ContainsKey("CosGet"));
        // A failed download must leave no file behind, or the error answer could be taken for a
        // save.
        Assert.False(File.Exists(Path.Join(cloud.DataFolder, CosConst.downlocalDir, CosConst.localFileName)));
    }

    [Fact]
    public async Task An_upload_the_store_answers_with_404_is_a_failure()
    {
        // A bucket the store does not have answers 404; the upload must not read as success (code 0).
        await using CloudWorld cloud = await CloudWorld.StartAsync();
        WriteSaveZip(cloud, new byte[] { 1, 2, 3 });
        // PutData takes only the id and the callback, so another bucket is reached by building the
        // arguments here and calling PutObject directly.
        var args = new CosArgs(CosMgr.Instance.cosArgsConfig, CosArgs.Type.Data) { unionID = Id, bucket = "no-such-bucket-1250000000" };

        CosRet? put = null;
        CosPutData.PutObject(args, r => put = r);
        await cloud.AwaitAsync(() => put);

        Assert.Equal(404, put!.code);
        Assert.False(put.IsSuc());
    }

    [Theory]
    [InlineData(500, false)]
    [InlineData(0, true)]
    public async Task A_store_that_fails_or_never_answers_gives_a_failure_code(int status, bool hang)
    {
        // The store is played by the scripted stand-in: a 500 keeps its status, a time-out is -1; both are reported.
        await using CloudWorld cloud = await CloudWorld.StartAsync(
            storeUrl: null, options: new CosStoreOptions(TimeSpan.FromSeconds(1), 0));
        // The scripted server's address is known only once the world has started, so the store's
        // address is replaced here, before the first request.
        BuildSetting.Setting.serviceUrls[CosSetting.StoreRole] = cloud.Server.BaseUrl;
        // The script covers the bucket's path only. Key requests go to the same server under
        // another prefix and still succeed, so the failure is the store's own.
        cloud.Server.Script.Set("/" + CloudWorld.BucketName, new RouteBehaviour { FailStatus = status, Hang = hang });
        WriteSaveZip(cloud, new byte[] { 1, 2, 3 });

        CosRet? put = null;
        CosMgr.Instance.PutData(Id, r => put = r);
        await cloud.AwaitAsync(() => put);

        // When the store hangs, the one-second limit set above ends the request without any HTTP
        // status to pass on, hence -1.
        Assert.Equal(hang ? -1 : 500, put!.code);
        Assert.Contains(AnalyticsGA.RecordedEvents, e => e.Name == CosAnalytics.EventName && e.Parameters.ContainsKey("CosPut"));
    }

    [Fact]
    public async Task A_key_the_store_does_not_know_the_secret_of_is_refused_by_the_store()
    {
        // The store checks each request's signature: a key service handing out a wrong secret gets 403.
        await using CloudWorld cloud = await CloudWorld.StartAsync();
        // Only the secret is changed, so a key is still issued and the refusal comes from the
        // store's signature check, not from the key service.
        cloud.Server.CosKeys.StoreSecret = "not-the-store-secret";
        WriteSaveZip(cloud, new byte[] { 1, 2, 3 });

        CosRet? put = null;
        CosMgr.Instance.PutData(Id, r => put = r);
        await cloud.AwaitAsync(() => put);

        Assert.Equal(403, put!.code);
        Assert.Null(cloud.Store.StoredBytes($"other/data/{Id}/clouddata.zip"));
    }

    [Theory]
    [InlineData(500, false)]
    [InlineData(0, true)]
    public async Task A_key_service_that_fails_or_refuses_ends_the_request_before_the_store(int status, bool refuse)
    {
        // No key, no store request: the download answers -1 "GetToken fail".
        await using CloudWorld cloud = await CloudWorld.StartAsync();
        // Two ways to end up without a key: with another tag word the service turns the credential
        // down itself, and with the script its route answers 500. The caller must see the same
        // result for both.
        if (refuse)
        {
            cloud.Server.CosKeys.TagWord = "another-tag";
        }
        else
        {
            cloud.Server.Script.Set(CosKeyRoutes.Prefix, new RouteBehaviour { FailStatus = status });
        }

        CosRet? get = null;
        CosMgr.Instance.GetData(Id, r => get = r);
        await cloud.AwaitAsync(() => get);

        Assert.Equal((-1, "GetToken fail"), (get!.code, get.msg));
        Assert.Empty(cloud.Server.CosKeys.Issued);
    }

    [Fact]
    public async Task An_upload_without_its_file_fails_after_the_key_exchange()
    {
        // The save folder was never packed: code -1 with the message, and nothing stored.
        await using CloudWorld cloud = await CloudWorld.StartAsync();

        CosRet? put = null;
        CosMgr.Instance.PutData(Id, r => put = r);
        await cloud.AwaitAsync(() => put);

        // A failed key exchange also has the code -1, so the message is what tells the two apart.
        // The one issued key below shows that the missing file is noticed only after the exchange.
        Assert.Equal((-1, CosPutData.NoDataMessage), (put!.code, put.msg));
        Assert.Single(cloud.Server.CosKeys.Issued);
    }

    [Fact]
    public async Task No_log_line_holds_the_key_the_token_or_the_credential()
    {
        // Temporary keys are secrets: a whole upload and download writes none of them to the log.
        await using CloudWorld cloud = await CloudWorld.StartAsync();
        WriteSaveZip(cloud, new byte[] { 9, 8, 7 });
        CosRet? put = null;
        CosMgr.Instance.PutData(Id, r => put = r);
        await cloud.AwaitAsync(() => put);
        CosRet? get = null;
        CosMgr.Instance.GetData(Id, r => get = r);
        await cloud.AwaitAsync(() => get);

        // Built after both requests, because the tokens exist only once they are issued.
        // "Signature=" catches a logged request signature whatever its value is.
        string[] secrets = cloud.Server.CosKeys.Issued.Select(k => k.Token)
            .Append(CosKeyService.DevelopmentStoreSecret).Append(CosKeyService.DevelopmentStoreKeyId).Append(CosSetting.RecordKey).Append("Signature=")
            .ToArray();
        Assert.All(cloud.Run.Core.Log.Lines, line => Assert.DoesNotContain(secrets, s => line.Message.Contains(s, StringComparison.Ordinal)));
    }

    /// <summary>
    /// "user/.txt" is refused although it has an extension, because nothing stands before the dot;
    /// "user/0123abcd.txt" has the same shape with a name and passes.
    /// </summary>
    [Theory]
    [InlineData("user", false)]
    [InlineData("user/", false)]
    [InlineData("user/.txt", false)]
    [InlineData("user/*", false)]
    [InlineData("other/data/../x.zip", false)]
    [InlineData("user/0123abcd.txt", true)]
    [InlineData("other/data/u/clouddata.zip", true)]
    public async Task The_key_service_issues_keys_for_one_object_only(string objectKey, bool issued)
    {
        // A credential naming a prefix, a wildcard or a climbing path is refused with its own code.
        await using StandInServer server = await StandInServer.StartAsync(new StandInOptions());
        // The time comes from the server's own clock, and the tag word and record key are the
        // service's own, so the object key is the only part of the credential that can cause a
        // refusal.
        long now = server.Clock.UnixSeconds;
        string credential = SecretHelper.AesEncrypt_ECB($"{CosKeyService.DevelopmentTagWord}:{now}:{objectKey}", CosKeyService.DevelopmentRecordKey)!;
        using var http = new System.Net.Http.HttpClient();
        using var body = new StringContent($"{{\"action\":\"get\",\"credential\":\"{credential}\"}}", Encoding.UTF8, "application/json");

        using HttpResponseMessage answer = await http.PostAsync(server.BaseUrl + CosKeyRoutes.Prefix + CosKeyRoutes.Path, body);
        CosArgs args = CosArgs.FromAnswer(await answer.Content.ReadAsStringAsync())!;

        Assert.Equal(issued ? 0 : CosKeyRoutes.NotOneObject, args.err_code);
        // The token must agree with the code: a refusal carries an empty one, so no key goes out
        // along with the error.
        Assert.Equal(issued, args.token.Length > 0);
    }
}
