/*
 * Checks how messages sent from the native side by object path and message name reach game
 * objects. Each test creates a CoreWorld, reads TSDK.Instance so that the "T_SDK" object is there
 * to be addressed, calls NativeMessageRouter.Send and then steps one frame, because nothing
 * arrives before that step. What arrived is read from the facade's callbacks, from the Receiver
 * component or from the log.
 */
using Tindrel.Engine.Core;
using Tindrel.Services.Sdk;
using Tindrel.Tests.Core;

namespace Tindrel.Tests.Services.Sdk;

public class NativeMessageRouterTests
{
    private sealed class Receiver : Behaviour, INativeMessageReceiver
    {
        public List<string> Got { get; } = new();

        public bool OnNativeMessage(string message, string argument)
        {
            // False tells the router that the message was not taken, so the argument is recorded
            // only for "OnReward".
            if (message != "OnReward")
            {
                return false;
            }
            Got.Add(argument);
            return true;
        }
    }

    [Fact]
    public void A_message_reaches_its_object_on_the_next_frame_not_at_once()
    {
        // The native side's answer is delivered like an engine message: later, on the main thread.
        CoreWorld world = CoreWorld.Create();
        TSDK facade = TSDK.Instance!;
        var answers = new List<string>();
        facade.OnAlertCallBack = answers.Add;

        NativeMessageRouter.Send("T_SDK", "AlertCallBack", "2");
        Assert.Empty(answers);
        world.World.Step(1f / 60f);
        Assert.Equal(new[] { "2" }, answers);
    }

    [Fact]
    public void A_message_finds_a_child_object_under_the_facade()
    {
        // "T_SDK/NativeCallBack" names the child of the facade's object.
        CoreWorld world = CoreWorld.Create();
        var child = new EngineObject("NativeCallBack");
        // Parenting under the facade's object is what makes the path "T_SDK/NativeCallBack" lead
        // here, so it has to happen before the send.
        child.SetParent(TSDK.Instance!.Object);
        Receiver receiver = child.AddComponent<Receiver>();

        NativeMessageRouter.Send("T_SDK/NativeCallBack", "OnReward", "banner");
        world.World.Step(1f / 60f);
        Assert.Equal(new[] { "banner" }, receiver.Got);
    }

    [Theory]
    [InlineData("T_SDK/AdManager", "OnReward", "no such object")]
    [InlineData("T_SDK", "NoSuchCall", "no receiver takes it")]
    public void A_message_nobody_takes_is_logged_and_dropped(string path, string message, string logged)
    {
        // A wrong address or name costs one warning and nothing else.
        CoreWorld world = CoreWorld.Create();
        // The value is discarded, but the facade has to exist so that the second row fails on its
        // message name and not on its path.
        _ = TSDK.Instance;
        NativeMessageRouter.Send(path, message, "x");
        world.World.Step(1f / 60f);
        Assert.True(world.Logged(logged));
    }

    [Theory]
    [InlineData("PrivacyCall", "")]
    [InlineData("IdafCallBack", "idfa-1")]
    [InlineData("UnZipCallBack", "1")]
    public void The_facade_takes_its_four_native_messages(string message, string argument)
    {
        // Consent is stored, the advertising id kept and announced, the unzip result passed on.
        CoreWorld world = CoreWorld.Create();
        TSDK facade = TSDK.Instance!;
        // All three hooks write to this one list, so comparing it with a single entry also proves
        // that the other two stayed silent.
        var trace = new List<string>();
        facade.OnPrivacyCall = () => trace.Add("privacy");
        facade.OnUnZipCallBack = (ok, _) => trace.Add("unzip " + ok);
        Tindrel.Core.EventCenter.AddEvent(this, Tindrel.Core.EventCenterName.IDFA, id => trace.Add("idfa " + id));

        NativeMessageRouter.Send("T_SDK", message, argument);
        world.World.Step(1f / 60f);

        string expected = message switch
        {
            "PrivacyCall" => "privacy",
            "IdafCallBack" => "idfa idfa-1",
            _ => "unzip True",
        };
        Assert.Equal(new[] { expected }, trace);
        Assert.Equal(message == "PrivacyCall" ? 1 : 0, world.World.Preferences.GetInt(TSDK.GamePrivacyOkKey));
        // The id is static state, so the other rows also rely on a new world starting with it
        // empty.
        Assert.Equal(message == "IdafCallBack" ? "idfa-1" : "", Tindrel.Core.Tools.IOSADFA);
    }
}
