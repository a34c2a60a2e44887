/*
 * Checks the upload and download of the user record through CosMgr, and through CosPutData and
 * CosGetData where a test needs arguments of its own. Each asynchronous test starts a CloudWorld,
 * prepares the local UserData, transfers it and then looks at the stored object, the record file
 * or the requests the server saw. PutUserAsync and GetUserAsync turn the callbacks into awaited
 * results. The last test uses a bare CoreWorld, where cloud save has not been set up.
 */
using System.Text;
using Tindrel.Account.CloudSave;
using Tindrel.Core;

namespace Tindrel.Tests.Account.CloudSave;

public class CosUserTests
{
    /// <summary>
    /// Built from the device key at each read, so it follows the key of the world now running.
    /// </summary>
    private static string ObjectKey => "user/" + Tools.GetTkID() + ".txt";

    private static async Task<CosRet> PutUserAsync(CloudWorld cloud)
    {
        // Stays null until the callback runs, which is how AwaitAsync knows that an answer has
        // come.
        CosRet? put = null;
        CosMgr.Instance.PutUser(r => put = r);
        return await cloud.AwaitAsync(() => put);
    }

    private static async Task<CosRet> GetUserAsync(CloudWorld cloud)
    {
        CosRet? get = null;
        CosMgr.Instance.GetUser(r => get = r);
        return await cloud.AwaitAsync(() => get);
    }

    [Fact]
    public async Task The_record_goes_up_enciphered_and_its_identity_fills_an_empty_record()
    {
        // The copy holds no name or number in clear; a download fills only the identity the local record lacks.
        await using CloudWorld cloud = await CloudWorld.StartAsync();
        SyntheticIdentity person = SyntheticIdentity.Adult;
        UserData record = UserData.GetData();
        record.tkId = Tools.GetTkID();
        record.idName = person.Name;
        record.idNumber = person.Number;
        record.gameTotalTime = 500;
        record.Save();

        Assert.True((await PutUserAsync(cloud)).IsSuc());
        string stored = Encoding.UTF8.GetString(cloud.Store.StoredBytes(ObjectKey)!);
        Assert.DoesNotContain(person.Name, stored, StringComparison.Ordinal);
        Assert.DoesNotContain(person.Number, stored, StringComparison.Ordinal);

        // The file is deleted and the record reloaded, so the name and number can only come back
        // through the download.
        File.Delete(UserData.FilePath);
        UserData fresh = UserData.GetData(reload: true);
        // 77 differs from the uploaded 500, so the final 77 shows that play time is not taken from
        // the copy.
        fresh.gameTotalTime = 77;
        fresh.Save();
        Assert.True((await GetUserAsync(cloud)).IsSuc());

        UserData merged = UserData.GetData(reload: true);
        Assert.Equal((person.Name, person.Number, Tools.GetTkID(), 77), (merged.idName, merged.idNumber, merged.tkId, merged.gameTotalTime));
        // Each transfer asks for a key of its own, bound to its action and object: first put, then
        // get.
        Assert.Equal(new[] { ("put", ObjectKey), ("get", ObjectKey) }, cloud.Server.CosKeys.Issued.Select(k => (k.Action, k.ObjectKey)));
    }

    [Fact]
    public async Task A_download_never_replaces_identity_the_device_already_has()
    {
        // The local name stays; the download's only effect is to fill what is empty.
        await using CloudWorld cloud = await CloudWorld.StartAsync();
        UserData record = UserData.GetData();
        record.idName = SyntheticIdentity.Minor.Name;
        record.idNumber = SyntheticIdentity.Minor.Number;
        record.Save();
        Assert.True((await PutUserAsync(cloud)).IsSuc());
        // The store now holds Minor's name and the device Pending's, so the final name shows which
        // side won.
        record.idName = SyntheticIdentity.Pending.Name;
        record.Save();

        Assert.True((await GetUserAsync(cloud)).IsSuc());

        Assert.Equal(SyntheticIdentity.Pending.Name, UserData.GetData(reload: true).idName);
    }

    [Fact]
    public async Task An_unreadable_copy_fails_and_leaves_the_record_as_it_was()
    {
        // A copy that does not decipher is a failure, and the local file is not touched.
        await using CloudWorld cloud = await CloudWorld.StartAsync();
        UserData record = UserData.GetData();
        record.startCount = 3;
        record.Save();
        string before = File.ReadAllText(UserData.FilePath);
        string garbage = Path.Join(cloud.DataFolder, "garbage.txt");
        File.WriteAllText(garbage, "{\"idName\":\"not enciphered\"}");
        CosRet? put = null;
        // PutObject sends the file as it is, without the enciphering of PutUser. The unionID is
        // the device key, so GetUser later reads this very object.
        CosPutData.PutObject(new CosArgs { type = CosArgs.Type.User, unionID = Tools.GetTkID(), bucket = CloudWorld.BucketName, updateFilePath = garbage, showLoading = false }, r => put = r);
        Assert.True((await cloud.AwaitAsync(() => put)).IsSuc());

        CosRet get = await GetUserAsync(cloud);

        Assert.Equal((-1, CosMgr.UnreadableCopyMessage), (get.code, get.msg));
        // The whole text is compared, so even a rewrite that only changed the layout would fail
        // here.
        Assert.Equal(before, File.ReadAllText(UserData.FilePath));
    }

    [Fact]
    public async Task A_user_request_with_an_empty_device_key_never_asks_for_a_key()
    {
        // An empty key would make every such device share "user/.txt": the request fails before the key service.
        await using CloudWorld cloud = await CloudWorld.StartAsync();
        CosRet? get = null;

        // Calls the download directly, because the empty unionID has to be given by hand.
        CosGetData.GetData(new CosArgs { type = CosArgs.Type.User, unionID = "", bucket = CloudWorld.BucketName, showLoading = false }, r => get = r);
        await cloud.AwaitAsync(() => get);

        Assert.Equal(-1, get!.code);
        Assert.Empty(cloud.Server.Requests.Under(StandIns.CosKeyRoutes.Prefix));
    }

    [Fact]
    public void Before_set_up_only_the_check_answers()
    {
        // An upload or download before set-up calls nothing back; the check answers an error at once.
        Tests.Core.CoreWorld.Create();
        var answers = new List<string>();

        CosMgr.Instance.PutUser(_ => answers.Add("put"));
        CosMgr.Instance.GetUser(_ => answers.Add("get"));
        CosMgr.Instance.HeadUser(r => answers.Add("head " + r.Type + " " + r.code));

        // No frame is stepped before this comparison, so the list holds just what was answered
        // during the calls themselves.
        Assert.Equal(new[] { "head Error -1" }, answers);
    }
}
