using Tindrel.Engine.Platform;

namespace Tindrel.Core;

/// <summary>
/// Build and platform flags. This is the desktop build: not Android, not iOS, not the editor, not
/// WebGL; the crash-report and analytics SDKs are not part of it.
/// </summary>
public static class Platform
{
    private static readonly WorldScoped<ToolsState> Debug = new(() => new ToolsState());

    public static bool IsAndroid => false;

    public static bool IsiOS => false;

    public static bool IsEditor => false;

    public static bool IsWebGL => false;

    /// <summary>True in this build: Windows, macOS or Linux.</summary>
    public static bool IsDesktop => true;

    public static bool IsRuntimeAndroid => Application.PlatformName == "Android";

    public static bool IsGooglePlay => Tools.Channel == ChannelID.GooglePlay;

    /// <summary>The developer flag (<see cref="Tools.IsDev"/>), computed once per world.</summary>
    public static bool IsDebug
    {
        get
        {
            ToolsState state = Debug.Value;
            lock (state)
            {
                state.isDebug ??= Tools.IsDev();
                return state.isDebug.Value;
            }
        }
    }

    public static bool IsBugly => false;

    public static bool IsTalkingData => false;

    public static bool IsUmeng => false;

    public static bool IsBeacon => false;
}
