/*
 * Covers the consent pop-up Pop_PermissionsRequest: the cells it builds from permission names,
 * what its consent and refuse buttons do, and its hidden log switch. The tests open it through one
 * of two Open overloads, with or without a list of names, and call the button handlers directly.
 * Most run in a GateWorld; the log switch needs its own World, because the developer flag is read
 * from the content folder.
 */
using Tindrel.Account.RealName;
using Tindrel.Core;
using Tindrel.Engine;
using Tindrel.Engine.Core;
using Tindrel.Services.Sdk;

namespace Tindrel.Tests.Account.RealName;

public class PermissionsRequestTests
{
    [Fact]
    public void Opened_by_the_gate_it_lists_nothing_and_consent_closes_it_once()
    {
        // No permission cell, the empty section shown; consent stores the agreement and calls back once.
        GateWorld gate = GateWorld.Start(ChannelID.M4399);
        int closes = 0;
        Pop_PermissionsRequest pop = Pop_PermissionsRequest.Open(() => closes++)!;
        gate.Frames(1);
        Assert.Empty(pop.solPermissionCells);
        Assert.True(pop.Tran_Empty!.ActiveSelf);
        Assert.False(pop.Tran_Permission!.ActiveSelf);

        pop.OnBtn_PermissionsClick();
        // The second click reaches a pop-up that is already closed; the count of one below shows
        // that it does not call back again.
        pop.OnBtn_PermissionsClick();

        Assert.Equal(1, closes);
        Assert.True(AuthData.IsAgreement());
        Assert.Empty(Authentication_Flow.childList);
    }

    [Fact]
    public void Two_permissions_of_one_entry_make_one_cell_and_are_requested_together()
    {
        // Unknown names are dropped; the waiting names are requested joined by "," in the given order.
        GateWorld gate = GateWorld.Start(ChannelID.M4399);
        var bridge = new PermissionBridge();
        // Installed after GateWorld.Start, whose constructor sets a DesktopBridge that would
        // otherwise replace this one.
        AndroidJavaClassMgr.Use(bridge);
        Pop_PermissionsRequest pop = Pop_PermissionsRequest.Open(
            new[] { "android.permission.WRITE_EXTERNAL_STORAGE", "android.permission.CAMERA", "android.permission.READ_EXTERNAL_STORAGE" }, null)!;
        gate.Frames(1);

        // The two storage names share one entry and CAMERA has none, so three names give a single
        // cell.
        Assert.Single(pop.solPermissionCells);
        Assert.Equal(AuthenticationTexts.Get("Auth_PermStorage"), pop.solPermissionCells[0].name!.Text);
        Assert.True(pop.Tran_Permission!.ActiveSelf);
        pop.OnBtn_PermissionsClick();
        Assert.Equal(new[] { "android.permission.WRITE_EXTERNAL_STORAGE,android.permission.READ_EXTERNAL_STORAGE" }, bridge.Requests);
    }

    [Fact]
    public void Refusing_three_times_toasts_three_times_and_keeps_the_pop_up()
    {
        // Consent is required to play; refusing changes no state.
        GateWorld gate = GateWorld.Start(ChannelID.M4399);
        int closes = 0;
        Pop_PermissionsRequest pop = Pop_PermissionsRequest.Open(() => closes++)!;
        for (int i = 0; i < 3; i++)
        {
            pop.OnBtn_RefuseClick();
        }
        gate.Frames(1);

        // Toasts are not merged: three refusals leave three separate entries on the overlay beside
        // the pop-up.
        Assert.Equal(3, Authentication_Flow.childList.Count(t => t.Object.GetComponent<AuthenticationToast>() is not null));
        Assert.Equal(0, closes);
        Assert.False(AuthData.IsAgreement());
    }

    /// <summary>
    /// With the flag at 500, four taps do nothing, the fifth turns the log on and the tenth turns
    /// it off again. With 0, five taps change nothing.
    /// </summary>
    [Theory]
    [InlineData(500, 4, false)]
    [InlineData(500, 5, true)]
    [InlineData(500, 10, false)]
    [InlineData(0, 5, false)]
    public void The_hidden_log_switch_flips_on_every_fifth_tap_in_developer_builds_only(int db, int taps, bool forced)
    {
        // A release build has no hidden switch at all.
        var world = new World(new WorldOptions { DataFolder = Tindrel.Tests.Core.CoreWorld.NewFolder(), ContentRoot = DevelopmentFlagPack(db) });
        Tools.SetChannelID(ChannelID.M4399);
        Pop_PermissionsRequest pop = Pop_PermissionsRequest.Open(null)!;
        for (int i = 0; i < taps; i++)
        {
            pop.Btn_OpenLog();
        }

        Assert.Equal(forced, Log.ForceOpenLog);
        world.Shutdown();
    }

    // A copy of the pack's resources with the build's developer flag set, sharing everything else.
    private static string DevelopmentFlagPack(int db)
    {
        // Only BuildSet.json has to differ, so the three resource folders are linked to the
        // shipped pack and that one file is written fresh. The bundles folder is left empty.
        string root = Path.Combine(Tindrel.Tests.Core.CoreWorld.NewFolder(), "content");
        Directory.CreateDirectory(Path.Combine(root, "bundles"));
        string resources = Path.Combine(root, "resources");
        Directory.CreateDirectory(resources);
        Directory.CreateSymbolicLink(Path.Combine(resources, "Prefab"), Path.Combine(ContentPackLocator.Root, "resources", "Prefab"));
        Directory.CreateSymbolicLink(Path.Combine(resources, "Cfg"), Path.Combine(ContentPackLocator.Root, "resources", "Cfg"));
        Directory.CreateSymbolicLink(Path.Combine(resources, "Fonts"), Path.Combine(ContentPackLocator.Root, "resources", "Fonts"));
        File.WriteAllText(Path.Combine(resources, "BuildSet.json"), "{ \"db\": " + db + ", \"channelName\": \"M4399\" }");
        return root;
    }

    /// <summary>
    /// Records each request as the one string it receives, so a test can see both the joining of
    /// the names and the number of calls.
    /// </summary>
    private sealed class PermissionBridge : NeutralBridge
    {
        public List<string> Requests { get; } = new();

        public override void RequestPermissions(string permissions) => Requests.Add(permissions);
    }
}
