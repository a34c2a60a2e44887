/*
 * Senders such as LocalAdView address a message to Path, and OnNativeMessage picks the case by its
 * name. Ad outcomes become EventCenter events without their argument, the user id is logged and
 * passed on with its event, and the init and log messages are only logged. The install referrer is
 * parsed later through the world's dispatcher.
 */
using Tindrel.Core;
using Tindrel.Engine.Core;
using Tindrel.Services.Analytics;
using Tindrel.Services.Sdk;

namespace Tindrel.Services.Ads;

/// <summary>
/// The receiver of the ad networks' native answers, on "T_SDK/NativeCallBack": each answer is
/// raised as its event, which the ad manager turns into queued work. Main thread only.
/// </summary>
public sealed class NativeCallBack : Behaviour, INativeMessageReceiver
{
    public const string ObjectName = "NativeCallBack";
    /// <summary>
    /// Must match where AttachTo puts the object, a child named ObjectName under the facade, or
    /// messages sent here find no receiver.
    /// </summary>
    public const string Path = TSDK.ObjectName + "/" + ObjectName;
    public const string RewardCallBackMessage = "RewardCallBack";
    public const string RewardCloseMessage = "RewardClose";
    public const string InterstitialCloseMessage = "InterstitialClose";
    public const string InstallReferrerMessage = "InstallReferrer";

    /// <summary>Puts the receiver under <paramref name="facade"/> once.</summary>
    public static void AttachTo(EngineObject facade) => facade.AttachChildOnce<NativeCallBack>(ObjectName);

    /// <summary>
    /// True means the message name was known, whatever its argument held; an unknown name gives
    /// false and raises nothing.
    /// </summary>
    public bool OnNativeMessage(string message, string argument)
    {
        switch (message)
        {
            case InterstitialCloseMessage:
                EventCenter.SendEvent(EventCenterName.InterstitialClose);
                return true;
            // Comes with or without a reward: LocalAdView sends RewardCallBack first when the
            // countdown has ended, and only this one on an early close.
            case RewardCloseMessage:
                EventCenter.SendEvent(EventCenterName.RewardClose);
                return true;
            case RewardCallBackMessage:
                EventCenter.SendEvent(EventCenterName.RewardComplete);
                return true;
            case "InitCallBack":
                Log.i("===InitCallBack:" + argument);
                return true;
            case "AdLog":
                Log.i("[NativeLog]" + argument);
                return true;
            case "UidCallBack":
                Log.i("[UidCallBack]" + argument);
                EventCenter.SendEvent(EventCenterName.UserInfo, argument);
                return true;
            case InstallReferrerMessage:
                Log.i("=== [NativeCallBack] [InstallReferrer]" + argument);
                // Queued, so the parse runs outside this handler and true is returned before its
                // result exists.
                World.Dispatcher.Enqueue(() => new GooglePlayInstallReferrer().Parse(argument));
                return true;
            default:
                return false;
        }
    }
}
