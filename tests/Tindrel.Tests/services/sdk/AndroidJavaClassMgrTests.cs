/*
 * Checks the platform bridge behind AndroidJavaClassMgr.Instance where no Android is present.
 * CoreWorld.Create leaves the neutral bridge in place, so the first two tests query it directly
 * and through the Tools, TSDK and dialog wrappers. The last test installs a CountingBridge with
 * Use, to see which questions the manager passes on and which it answers by itself.
 */
using Tindrel.Core;
using Tindrel.Services.Sdk;
using Tindrel.Tests.Core;

namespace Tindrel.Tests.Services.Sdk;

public class AndroidJavaClassMgrTests
{
    /// <summary>
    /// Each row holds a label for the failure message, the query and its answer. A missing activity
    /// is mapped to "none", so that the comparison has a value to call.
    /// </summary>
    public static TheoryData<string, Func<AndroidJavaClassMgr, object>, object> NeutralAnswers => new()
    {
        { "GetPackageName", b => b.GetPackageName(), "" },
        { "GetPackageName2", b => b.GetPackageName2(), "" },
        { "GetAppVer", b => b.GetAppVer(), "" },
        { "GetAppVersionCode", b => b.GetAppVersionCode(), "" },
        { "GetUUID", b => b.GetUUID(), "" },
        { "GetInternalPath", b => b.GetInternalPath(), "" },
        { "GetPermisions", b => b.GetPermisions(), "" },
        { "GetFreeSpace", b => b.GetFreeSpace(), "100" },
        { "GetIMEI", b => b.GetIMEI(), "" },
        { "GetAndroidID", b => b.GetAndroidID(), "" },
        { "IsMessageNotificationServiceOpen", b => b.IsMessageNotificationServiceOpen(), true },
        { "isAppInstalled", b => b.isAppInstalled("com.other.game"), false },
        { "isAppInstalled empty", b => b.isAppInstalled(""), false },
        { "GetCurrentActivity", b => b.GetCurrentActivity() ?? "none", "none" },
    };

    [Theory]
    [MemberData(nameof(NeutralAnswers))]
    public void The_neutral_bridge_answers_every_query_with_its_off_Android_value(string operation, Func<AndroidJavaClassMgr, object> ask, object expected)
    {
        // Off Android every query answers a fixed neutral value and touches nothing.
        CoreWorld.Create();
        // Equals on boxed values compares the type too: free space must be the text "100", not a
        // number.
        Assert.True(expected.Equals(ask(AndroidJavaClassMgr.Instance)), operation);
    }

    [Fact]
    public void The_neutral_bridge_shows_nothing_and_never_closes_the_window()
    {
        // Alerts, loading, web view and exit do nothing in a neutral world; the tools wrappers agree.
        CoreWorld world = CoreWorld.Create();
        Tools.ShowNativeAlert("警告", "message", "确定", "", null, null);
        NativeLoadingDialog.ShowLoading("t", "m");
        TSDK.ShowWebView("https://example.org/privacy");
        Tools.ExitGame();
        // One frame lets anything queued by the calls above take effect before the checks.
        world.World.Step(1f / 60);

        Assert.Null(NativeAlertDialog.Current);
        Assert.Null(NativeLoadingView.Current);
        Assert.False(world.World.Window.ShouldClose);
        // The wrapper turns the bridge's text "100" into a number.
        Assert.Equal(100, Tools.GetDiskFreeSpace());
        Assert.True(Tools.IsNotificationOpen());
        Assert.False(Platform.IsAndroid);
    }

    [Fact]
    public void An_empty_internal_path_is_asked_again_and_a_found_one_is_kept()
    {
        // The files folder is asked once it is known, and again while the answer is empty.
        CoreWorld.Create();
        var bridge = new CountingBridge();
        AndroidJavaClassMgr.Use(bridge);
        // The empty answer is the first ask and is not kept, so the next call asks again.
        Assert.Equal("", AndroidJavaClassMgr.Instance.GetInternalPath());
        bridge.Path = "/data/files";
        Assert.Equal("/data/files", AndroidJavaClassMgr.Instance.GetInternalPath());
        bridge.Path = "/elsewhere";
        // The found path is kept, so the changed answer goes unseen and the number of asks stays
        // at 2.
        Assert.Equal("/data/files", AndroidJavaClassMgr.Instance.GetInternalPath());
        Assert.Equal(2, bridge.PathAsks);
        // The manager answers false for an empty name without asking the bridge, which would have
        // said true.
        Assert.False(AndroidJavaClassMgr.Instance.isAppInstalled(""));
        Assert.Equal(0, bridge.InstalledAsks);
    }

    /// <summary>
    /// Overrides two queries to count their calls and inherits neutral answers for the rest.
    /// </summary>
    private sealed class CountingBridge : NeutralBridge
    {
        public string Path = "";
        public int PathAsks;
        public int InstalledAsks;

        public override string GetInternalPath()
        {
            PathAsks++;
            return Path;
        }

        public override bool isAppInstalled(string packageName)
        {
            InstalledAsks++;
            return true;
        }
    }
}
