using Tindrel.Core;
using Tindrel.Engine;
using Tindrel.Engine.Content;
using Tindrel.Engine.Core;
using Tindrel.Engine.Diagnostics;
using Tindrel.Engine.Templates;

namespace Tindrel.Game;

/// <summary>
/// Where the game begins once the App has made the world: opens the first screen, a template named
/// "bundle/name" in the content pack.
/// </summary>
public static class GameEntry
{
    public const string DefaultScreen = "startup/FirstScreen";

    /// <summary>
    /// Settles the framework's start-up values, then opens <paramref name="screen"/> (or the default first
    /// screen), on the main thread before the first frame. A missing or broken template is logged and leaves an empty screen rather than stopping.
    /// </summary>
    public static EngineObject? Start(World world, string? screen = null)
    {
        CoreStartup.Run();
        string reference = screen ?? DefaultScreen;
        int slash = reference.IndexOf('/');
        if (slash <= 0 || slash == reference.Length - 1)
        {
            EngineLog.Error($"The first screen '{reference}' is not 'bundle/name'.");
            return null;
        }
        try
        {
            ObjectTemplate? template = world.Content.LoadAsset<ObjectTemplate>(reference[..slash], reference[(slash + 1)..]);
            if (template is null)
            {
                EngineLog.Error($"The first screen '{reference}' is not in the content pack at {world.Content.Root}.");
                return null;
            }
            return template.Instantiate();
        }
        catch (ContentException e)
        {
            EngineLog.Error($"The first screen '{reference}' could not be opened: {e.Message}");
            return null;
        }
    }
}
