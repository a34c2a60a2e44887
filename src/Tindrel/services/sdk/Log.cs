using Tindrel.Core;
using Tindrel.Engine;
using Tindrel.Engine.Diagnostics;

namespace Tindrel.Services.Sdk;

/// <summary>
/// The game's one logging front over the engine log. Information lines are written only in developer
/// builds, when forced open on this device (<see cref="ForceOpenLog"/>) or when a call forces them;
/// warnings and errors always. Any thread may log. Messages are written as given: callers keep
/// secrets (keys, signatures, query strings with identifiers) out of what they pass.
/// </summary>
public static class Log
{
    public const string ForceOpenLogKey = "ForceOpenLog";

    private static readonly WorldScoped<Switch> State = new(() => new Switch());

    /// <summary>
    /// Information logging forced open on this device, kept in the preferences as 1 or 0. The getter
    /// reads the stored value (main thread); start-up reads it once before the first scene.
    /// </summary>
    public static bool ForceOpenLog
    {
        get
        {
            bool on = World.HasCurrent && World.Current.Preferences.GetInt(ForceOpenLogKey) > 0;
            State.Value.IsForced = on;
            return on;
        }
        set
        {
            if (World.HasCurrent)
            {
                World.Current.Preferences.SetInt(ForceOpenLogKey, value ? 1 : 0);
            }
            State.Value.IsForced = value;
        }
    }

    public static void i(object? message, bool isForce = false)
    {
        if (isForce || IsInfoOpen)
        {
            EngineLog.Info(message?.ToString() ?? "");
        }
    }

    /// <summary>The untagged form for a text message; keeps <c>i("text", true)</c> unambiguous.</summary>
    public static void i(string? message, bool isForce) => i((object?)message, isForce);

    public static void i(string tag, object? message)
    {
        // Tested before formatting, so a release build formats nothing here.
        if (IsInfoOpen)
        {
            EngineLog.Info(Tagged(tag, message));
        }
    }

    public static void w(object? message) => EngineLog.Warning(message?.ToString() ?? "");

    public static void w(string tag, object? message) => EngineLog.Warning(Tagged(tag, message));

    public static void e(object? message) => EngineLog.Error(message?.ToString() ?? "");

    public static void e(string tag, object? message) => EngineLog.Error(Tagged(tag, message));

    /// <summary>An error line in debug builds only.</summary>
    public static void report(object? message)
    {
        if (Platform.IsDebug)
        {
            e(message);
        }
    }

    private static bool IsInfoOpen => State.Value.IsForced || Tools.IsDev();

    private static string Tagged(string tag, object? message) => string.Format(System.Globalization.CultureInfo.InvariantCulture, "==[{0}]==:  {1}", tag, message);

    private sealed class Switch
    {
        public volatile bool IsForced;
    }
}
