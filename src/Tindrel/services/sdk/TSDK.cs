using Tindrel.Core;

namespace Tindrel.Services.Sdk;

/// <summary>
/// The platform facade on the engine object "T_SDK", kept across scene loads (an object of that name
/// already in the scene is used as it is). This first slice carries the channel queries and the
/// native alert's answer; the start-up sequence joins it with the platform services.
/// </summary>
[MonoSingleton("T_SDK")]
public sealed class TSDK : MonoSingleton<TSDK>
{
    /// <summary>The engine object the native side addresses its messages to.</summary>
    public const string ObjectName = "T_SDK";

    /// <summary>Receives the pressed button ("1" or "2") of the current native alert; set before each alert.</summary>
    public Action<string>? OnAlertCallBack { get; set; }

    /// <summary>The distribution channel's name, as <see cref="Tools.ChannelName"/>.</summary>
    public static string ChannelName => Tools.ChannelName;

    public static bool IsHardCore => Tools.IsHardCore;

    /// <summary>The native alert's answer.</summary>
    public void AlertCallBack(string str) => OnAlertCallBack?.Invoke(str);
}
