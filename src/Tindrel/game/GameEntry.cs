using Tindrel.Core;
using Tindrel.Engine;
using Tindrel.Engine.Core;
using Tindrel.Engine.Diagnostics;
using Tindrel.Engine.Templates;
using Tindrel.Engine.UI;
using Tindrel.UI;

namespace Tindrel.Game;

/// <summary>
/// Where the game begins once the App has made the world: builds the first scene (the UI root, the
/// game root and the game manager, which brings the game up from its first frame), or opens a
/// developer screen, a template named "bundle/name" in the content pack.
/// </summary>
public static class GameEntry
{
    /// <summary>
    /// Settles the framework's start-up values, then builds the first scene, or opens
    /// <paramref name="screen"/> instead when one is given; on the main thread before the first
    /// frame. Answers the game manager's object, or the screen's; a missing or broken screen is
    /// logged and leaves an empty screen rather than stopping.
    /// </summary>
    public static EngineObject? Start(World world, string? screen = null)
    {
        CoreStartup.Run();
        Services.Dev.DevelopeManager.InitAuto();
        if (screen is not null)
        {
            return OpenScreen(world, screen);
        }
        UIRoot.Create();
        GameRoot.Create();
        return GameMgr.Instance?.Object;
    }

    // A scene panel is a UI object made to sit in the game's canvas; opened alone it gets one of its own.
    private static void PlaceOnCanvas(EngineObject screenObject)
    {
        if (screenObject.Transform is not RectTransform || screenObject.GetComponent<Canvas>() is not null)
        {
            return;
        }
        var canvas = new EngineObject("ScreenCanvas", typeof(RectTransform));
        canvas.AddComponent<Canvas>();
        ((RectTransform)canvas.Transform).Stretch();
        screenObject.SetParent(canvas, false);
    }

    private static EngineObject? OpenScreen(World world, string reference)
    {
        int slash = reference.IndexOf('/');
        if (slash <= 0 || slash == reference.Length - 1)
        {
            EngineLog.Error($"The screen '{reference}' is not 'bundle/name'.");
            return null;
        }
        return ContentBuild.Try(() => BuildScreen(world, reference, slash), $"The screen '{reference}' could not be opened");
    }

    private static EngineObject? BuildScreen(World world, string reference, int slash)
    {
        ObjectTemplate? template = world.Content.LoadAsset<ObjectTemplate>(reference[..slash], reference[(slash + 1)..]);
        if (template is null)
        {
            EngineLog.Error($"The screen '{reference}' is not in the content pack at {world.Content.Root}.");
            return null;
        }
        EngineObject screenObject = template.Instantiate();
        PlaceOnCanvas(screenObject);
        return screenObject;
    }
}
