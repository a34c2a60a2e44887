using Tindrel.Core;
using Tindrel.Services.Sdk;
using Tindrel.Tests.Core;

namespace Tindrel.Tests.Services.Sdk;

public class AndroidJavaClassMgrTests
{
    [Fact]
    public void The_desktop_bridge_answers_the_neutral_values()
    {
        // Not Android: empty texts, "100" free space, notifications allowed, nothing installed.
        CoreWorld.Create();
        AndroidJavaClassMgr bridge = AndroidJavaClassMgr.Instance;

        Assert.Equal(("", "", "", ""), (bridge.GetPackageName(), bridge.GetAppVer(), bridge.GetUUID(), bridge.GetInternalPath()));
        Assert.Equal("100", bridge.GetFreeSpace());
        Assert.Equal(100, Tools.GetDiskFreeSpace());
        Assert.True(Tools.IsNotificationOpen());
        Assert.False(Tools.isAppInstalled("com.other.game"));
        Assert.False(Platform.IsAndroid);
    }

    [Fact]
    public void Exit_closes_the_window()
    {
        // The desktop exit is the window's close.
        CoreWorld world = CoreWorld.Create();
        Tools.ExitGame();
        Assert.True(world.World.Window.ShouldClose);
    }

    [Fact]
    public void The_native_alert_shows_in_the_window_and_answers_the_latest_buttons()
    {
        // A second alert replaces the first; its first button runs its own first action.
        CoreWorld world = CoreWorld.Create();
        var trace = new List<string>();
        Tools.ShowNativeAlert("网络错误", "请打开网络", "退出游戏", "", () => trace.Add("old"), null);
        Tools.ShowNativeAlert("警告", "message", "确定", "取消", () => trace.Add("one"), () => trace.Add("two"));

        NativeAlertDialog dialog = NativeAlertDialog.Current!;
        Assert.Equal(("警告", "确定", "取消"), (dialog.Title, dialog.FirstButton, dialog.SecondButton));
        Assert.Single(world.World.Scenes.AllObjects(), o => o.Name == NativeAlertDialog.ObjectName);
        dialog.Btn_One();
        world.World.Step(1f / 60);

        Assert.Equal(new[] { "one" }, trace);
        Assert.Null(NativeAlertDialog.Current);
        Assert.DoesNotContain(world.World.Scenes.AllObjects(), o => o.Name == NativeAlertDialog.ObjectName);
    }
}
