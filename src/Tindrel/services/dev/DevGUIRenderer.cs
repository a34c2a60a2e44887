using System.Numerics;
using Tindrel.Core;
using Tindrel.Engine;
using Tindrel.Engine.DevGui;
using Tindrel.Engine.Mathematics;
using Tindrel.Services.Sdk;

namespace Tindrel.Services.Dev;

/// <summary>
/// The developer panel's page tree and drawing. <see cref="Init"/> builds the root page ("关闭" first)
/// and runs every registrar once, in <see cref="DevelopeButtonRegister.index"/> order; a registrar that
/// fails stops the building, and the panel then never draws. Each interface pass draws the shown page
/// scaled from a 640 by 1138 reference screen. State per world. Main thread only.
/// </summary>
public static class DevGUIRenderer
{
    public const float ReferenceShort = 640f;
    public const float ReferenceLong = 1138f;

    private static readonly WorldScoped<State> Current = new(() => new State());

    /// <summary>The reference screen the developer tools lay out on: 640 by 1138 in portrait, 1138 by 640 in landscape.</summary>
    public static Vector2 ReferenceSize(float screenWidth, float screenHeight) => screenWidth > screenHeight
        ? new Vector2(ReferenceLong, ReferenceShort)
        : new Vector2(ReferenceShort, ReferenceLong);

    /// <summary>The drawing matrix that maps the reference screen onto the whole screen.</summary>
    public static Matrix3x2 ScaleFromReference(ImmediateGui gui)
    {
        Vector2 reference = ReferenceSize(gui.ScreenWidth, gui.ScreenHeight);
        return Matrix3x2.CreateScale(gui.ScreenWidth / reference.X, gui.ScreenHeight / reference.Y);
    }

    public static DevPannel? root => Current.Value.Root;

    /// <summary>The page on screen.</summary>
    public static IDevGUIContainer? m_CurrentContainer => Current.Value.Shown;

    public static bool IsOpen => Current.Value.IsOpen;

    /// <summary>True when the screen is at least as tall as it is wide.</summary>
    public static bool IsPortraitScreen => World.Current.Window.ScreenHeight >= World.Current.Window.ScreenWidth;

    public static void ToggleVisible(bool isOpen) => Current.Value.IsOpen = isOpen;

    /// <summary>Shows <paramref name="pannel"/>; none is ignored.</summary>
    public static void SetPannel(IDevGUIContainer? pannel)
    {
        if (pannel is not null)
        {
            Current.Value.Shown = pannel;
        }
    }

    /// <summary>Builds the tree from <paramref name="registrars"/> (every concrete one of the game when none are given) and shows the root.</summary>
    public static void Init(IEnumerable<DevelopeButtonRegister>? registrars = null)
    {
        State state = Current.Value;
        state.Root = new DevPannel("Root", IsPortraitScreen);
        state.Root.AddContent(new DevButtonBack("关闭", null));
        state.Shown = null;
        foreach (DevelopeButtonRegister registrar in (registrars ?? DevelopeButtonRegister.FindAll()).OrderBy(r => r.index))
        {
            registrar.Init();
        }
        state.Shown = state.Root;
    }

    /// <summary>One interface pass: draws the shown page while the panel is open; a drawing error is logged and the next pass draws again.</summary>
    public static void OnGUI(ImmediateGui gui)
    {
        State state = Current.Value;
        if (!state.IsOpen || state.Shown is not IDevGUIRenderer page)
        {
            return;
        }
        gui.Box(new RectF(0, 0, gui.ScreenWidth, gui.ScreenHeight));
        Matrix3x2 origin = gui.Matrix;
        gui.Matrix = ScaleFromReference(gui);
        try
        {
            page.OnGUI(gui, new RectF(0, 0, gui.ScreenWidth, gui.ScreenHeight));
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Log.e("DevGUIRenderer: " + e);
        }
        finally
        {
            gui.Matrix = origin;
        }
    }

    private sealed class State
    {
        public DevPannel? Root;
        public IDevGUIContainer? Shown;
        public bool IsOpen;
    }
}
