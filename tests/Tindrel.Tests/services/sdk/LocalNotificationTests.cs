using Tindrel.Services.Sdk;
using Tindrel.Tests.Core;

namespace Tindrel.Tests.Services.Sdk;

public class LocalNotificationTests
{
    [Theory]
    [InlineData("42", "42")]
    [InlineData("-7", "-7")]
    [InlineData("4x2", "")]
    [InlineData("", "")]
    [InlineData("99999999999", "")]
    public void A_click_reaches_the_hook_with_its_id_a_frame_later_and_a_malformed_id_is_dropped(string sent, string expected)
    {
        // The native side's text is the notification ID; only a whole 32-bit number reaches the hook, the rest is logged.
        CoreWorld world = CoreWorld.Create();
        LocalNotification.AttachTo(TSDK.Instance!.Object);
        var clicks = new List<int>();
        LocalNotification.OnNotificationClick = clicks.Add;

        NativeMessageRouter.Send(LocalNotification.Path, LocalNotification.ClickMessage, sent);
        Assert.Empty(clicks);
        world.World.Step(1f / 60f);

        Assert.Equal(expected, string.Join(",", clicks));
        Assert.Equal(expected.Length == 0, world.Logged("not a number; dropped"));
    }
}
