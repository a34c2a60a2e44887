using System.Globalization;
using Tindrel.Core;
using Tindrel.Engine.Core;

namespace Tindrel.Services.Sdk;

/// <summary>
/// The local-notification component on "T_SDK/LocalNotification". The native side reports a tap on one
/// of the game's notifications as the message "NotificationClick" with the notification's ID as text;
/// it arrives on a later frame, on the main thread, and <see cref="OnNotificationClick"/> gets the ID.
/// An ID that is not a whole number is logged and dropped. The desktop shows no notifications, so
/// there only a sent message reaches it.
/// </summary>
public sealed class LocalNotification : Behaviour, INativeMessageReceiver
{
    public const string ObjectName = "LocalNotification";
    public const string Path = TSDK.ObjectName + "/" + ObjectName;
    public const string ClickMessage = "NotificationClick";

    private const int ShownIdLength = 40;

    private static readonly WorldScoped<Hook> Hooks = new(() => new Hook());

    /// <summary>The click hook, given the tapped notification's ID; none until someone sets it.</summary>
    public static Action<int>? OnNotificationClick
    {
        get => Hooks.Value.Click;
        set => Hooks.Value.Click = value;
    }

    /// <summary>Puts the component under <paramref name="facade"/> once.</summary>
    public static void AttachTo(EngineObject facade) => facade.AttachChildOnce<LocalNotification>(ObjectName);

    public bool OnNativeMessage(string message, string argument)
    {
        if (message != ClickMessage)
        {
            return false;
        }
        if (!int.TryParse(argument, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int id))
        {
            string shown = argument.Length > ShownIdLength ? argument[..ShownIdLength] + "..." : argument;
            Log.w(ObjectName, "a click with the notification ID '" + shown + "', which is not a number; dropped");
            return true;
        }
        OnNotificationClick?.Invoke(id);
        return true;
    }

    private sealed class Hook
    {
        public Action<int>? Click;
    }
}
