/*
 * Checks what the desktop bridge does for exit, alerts, loading dialogs, web pages and device
 * queries. Each test gets its world from Desktop, which installs a DesktopBridge over a
 * RecordingBrowser, so accepted pages are collected and no real browser starts. Calls then go
 * through the same Tools, TSDK and dialog wrappers as on other platforms. Dialogs are scene
 * objects, so tests look at both their static Current and the scene, and step a frame where the
 * effect comes later.
 */
using Tindrel.Core;
using Tindrel.Services.Sdk;
using Tindrel.Tests.Core;

namespace Tindrel.Tests.Services.Sdk;

public class DesktopBridgeTests
{
    [Fact]
    public void Exit_closes_the_window()
    {
        // The desktop exit is the window's close.
        CoreWorld world = Desktop(out _);
        Tools.ExitGame();
        Assert.True(world.World.Window.ShouldClose);
    }

    [Fact]
    public void The_native_alert_shows_in_the_window_and_answers_the_latest_buttons_on_the_next_frame()
    {
        // A second alert replaces the first; its button's answer comes back as a native message a frame later.
        CoreWorld world = Desktop(out _);
        var trace = new List<string>();
        // Its callback adds "old", which would show in the trace if the replaced alert still
        // answered.
        Tools.ShowNativeAlert("网络错误", "请打开网络", "退出游戏", "", () => trace.Add("old"), null);
        Tools.ShowNativeAlert("警告", "message", "确定", "取消", () => trace.Add("one"), () => trace.Add("two"));

        NativeAlertDialog dialog = NativeAlertDialog.Current!;
        Assert.Equal(("警告", "确定", "取消"), (dialog.Title, dialog.FirstButton, dialog.SecondButton));
        // Finding exactly one object shows that the second alert took the first one's place in the
        // scene.
        Assert.Single(world.World.Scenes.AllObjects(), o => o.Name == NativeAlertDialog.ObjectName);
        dialog.Btn_Two();
        // The press only queues the answer; the step below delivers it and runs the callback.
        Assert.Empty(trace);
        world.World.Step(1f / 60);

        Assert.Equal(new[] { "two" }, trace);
        Assert.Null(NativeAlertDialog.Current);
        Assert.DoesNotContain(world.World.Scenes.AllObjects(), o => o.Name == NativeAlertDialog.ObjectName);
    }

    [Fact]
    public void The_loading_dialog_shows_its_texts_until_hidden()
    {
        // Shown twice it is one dialog with the latest texts; hidden it is gone.
        CoreWorld world = Desktop(out _);
        NativeLoadingDialog.ShowLoading("请稍候", null);
        // The second call changes the dialog already shown, including the message that was null
        // before.
        NativeLoadingDialog.ShowLoading("Loading", "ads");
        Assert.Equal(("Loading", "ads"), (NativeLoadingView.Current!.Title, NativeLoadingView.Current.Message));
        Assert.Single(world.World.Scenes.AllObjects(), o => o.Name == NativeLoadingView.ObjectName);

        NativeLoadingDialog.HideLoading();
        // The frame lets the hidden dialog's object leave the scene before the check.
        world.World.Step(1f / 60);
        Assert.Null(NativeLoadingView.Current);
        Assert.DoesNotContain(world.World.Scenes.AllObjects(), o => o.Name == NativeLoadingView.ObjectName);
    }

    /// <summary>
    /// The address with a quote and a shell command is accepted because it is an absolute https
    /// address; its spaces must then arrive escaped, as %20.
    /// </summary>
    [Theory]
    [InlineData("https://example.org/privacy?lang=zh", true)]
    [InlineData("http://127.0.0.1:47080/terms", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("https://x.org/\"; rm -rf ~", true)]
    [InlineData("; xdg-open /bin/sh", false)]
    [InlineData("", false)]
    [InlineData("/privacy.html", false)]
    public void The_web_view_opens_only_http_and_https_addresses_and_passes_them_as_data(string url, bool opened)
    {
        // Anything but an absolute http(s) address is refused; an accepted one reaches the browser as one escaped address.
        Desktop(out RecordingBrowser browser);
        TSDK.ShowWebView(url);
        // A refused address must leave the list empty, and an accepted one must be opened exactly
        // once.
        Assert.Equal(opened, browser.Pages.Count == 1);
        if (opened)
        {
            Assert.DoesNotContain(' ', browser.Pages[0].AbsoluteUri);
            Assert.Contains(browser.Pages[0].Scheme, new[] { "http", "https" });
        }
    }

    [Fact]
    public void Device_queries_answer_from_the_desktop()
    {
        // Version texts, free space of the data folder's disk in whole megabytes, the data folder as files folder.
        CoreWorld world = Desktop(out _);
        AndroidJavaClassMgr bridge = AndroidJavaClassMgr.Instance;
        Assert.Matches(@"^\d+\.\d+\.\d+$", bridge.GetAppVer());
        Assert.Matches(@"^\d+$", bridge.GetAppVersionCode());
        // Parsing as a whole number also rejects a fraction or a unit in the text.
        Assert.True(long.Parse(bridge.GetFreeSpace(), System.Globalization.CultureInfo.InvariantCulture) >= 0);
        Assert.Equal(world.World.App.PersistentDataPath, bridge.GetInternalPath());
        // The desktop has no package name, so the answer is empty as on the neutral bridge.
        Assert.Equal("", bridge.GetPackageName());
    }

    private static CoreWorld Desktop(out RecordingBrowser browser)
    {
        CoreWorld world = CoreWorld.Create();
        browser = new RecordingBrowser();
        // Installed after the world is created, since creating one puts the neutral bridge in
        // place.
        AndroidJavaClassMgr.Use(new DesktopBridge(browser));
        return world;
    }

    /// <summary>
    /// Keeps each Uri as received, so a test can check its scheme and escaping.
    /// </summary>
    private sealed class RecordingBrowser : IWebPageOpener
    {
        public List<Uri> Pages { get; } = new();

        public void Open(Uri page) => Pages.Add(page);
    }
}
