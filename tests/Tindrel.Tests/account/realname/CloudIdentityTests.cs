/*
 * Exercises the one-time fetch of the user's cloud record that Authentication_Flow.CheckGetUser
 * starts. Each test starts a CloudWorld on channel M4399, calls CheckGetUser and steps frames,
 * because the answer arrives in a later frame. The outcome is read from AuthData.IsGetCosUser, the
 * local UserData and the keys the server has issued.
 */
using Tindrel.Account.CloudSave;
using Tindrel.Account.RealName;
using Tindrel.Core;
using Tindrel.Tests.Account.CloudSave;

namespace Tindrel.Tests.Account.RealName;

public class CloudIdentityTests
{
    [Fact]
    public async Task The_gate_fetches_the_cloud_user_record_once_and_then_offers_its_identity()
    {
        // A copy made on this device key earlier fills the empty local record; the fetch is not repeated once it worked.
        await using CloudWorld cloud = await CloudWorld.StartAsync();
        Tools.SetChannelID(ChannelID.M4399);
        UserData record = UserData.GetData();
        record.SetIDName(SyntheticIdentity.Adult.Name);
        record.SetIDNumber(SyntheticIdentity.Adult.Number);
        CosRet? put = null;
        CosMgr.Instance.PutUser(r => put = r);
        Assert.True((await cloud.AwaitAsync(() => put)).IsSuc());
        // Deleting the file is not enough, since the record is also held in memory; the reload
        // empties that too, so an identity found later came from the store.
        File.Delete(UserData.FilePath);
        UserData.GetData(reload: true);

        Authentication_Flow.CheckGetUser();
        Assert.True(await cloud.Run.StepUntilAsync(AuthData.IsGetCosUser));
        Authentication_Flow.CheckGetUser();
        await cloud.Run.StepFramesAsync(10);

        UserData held = UserData.GetData();
        Assert.Equal((SyntheticIdentity.Adult.Name, SyntheticIdentity.Adult.Number), (held.idName, held.idNumber));
        // A second fetch by the repeated CheckGetUser would show here as a second "get" key.
        Assert.Single(cloud.Server.CosKeys.Issued, k => k.Action == "get");
        Assert.False(Authentication_Flow.isAuth);
    }

    [Fact]
    public async Task A_failed_fetch_is_tried_again_at_the_next_start()
    {
        // No copy on the store: nothing is filled and the flag stays unset.
        await using CloudWorld cloud = await CloudWorld.StartAsync();
        Tools.SetChannelID(ChannelID.M4399);
        // Taken before the call, so the wait ends on a key issued for this fetch; the extra 30
        // frames let the store's answer be handled.
        int issued = cloud.Server.CosKeys.Issued.Count;

        Authentication_Flow.CheckGetUser();
        Assert.True(await cloud.Run.StepUntilAsync(() => cloud.Server.CosKeys.Issued.Count > issued));
        await cloud.Run.StepFramesAsync(30);

        Assert.False(AuthData.IsGetCosUser());
        Assert.Equal("", UserData.GetData().idName);
    }
}
