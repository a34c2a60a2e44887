using System.Collections;
using System.Numerics;
using Tindrel.Core;
using Tindrel.Engine.Core;
using Tindrel.Engine.UI;
using Tindrel.UI;
using Tindrel.UI.Windows;

namespace Tindrel.Game;

/// <summary>
/// Base of every scripted object in a chapter's scenes (scene panels, pop-ups, operations, locks,
/// chapter scripts). <see cref="Init"/> runs once when the object's scene panel is created. The two
/// touch switches are global and the last caller wins: there is no nesting count.
/// </summary>
public class GameBase : Behaviour
{
    public const float ImageFadeSeconds = 1f;

    /// <summary>Set by the first <see cref="Init"/>.</summary>
    public bool m_Init;

    /// <summary>False blocks touches on the game layer (the game root's blocker active); true lets them through.</summary>
    public static bool CanTouch
    {
        set => GameRoot.Instance?.m_GameTouchGo?.SetActive(!value);
    }

    /// <summary>The same for the user interface, through the UI root's blocker.</summary>
    public static bool CanUITouch
    {
        set => UIRoot.Instance?.m_UITouchGo?.SetActive(!value);
    }

    /// <summary>The in-game bag bar whenever it exists (also while hidden), else none.</summary>
    public static Window_Main? Bag => Window_Main.GetWindow();

    /// <summary>Set-up hook; subclasses override it and call the base.</summary>
    public virtual void Init()
    {
        m_Init = true;
    }

    /// <summary>Plays a chat paragraph; <paramref name="FinishedCallBack"/> runs when it ends.</summary>
    public void StartChat(string ParagraphId, Action? FinishedCallBack, bool IsSave) => UIHost.Current.StartChat(ParagraphId, FinishedCallBack, IsSave);

    /// <summary>Starts the routine under a name, stopping a running routine of that name first.</summary>
    public void AddCoroutine(string name, IEnumerator action) => DelayCallAction.Instance?.AddCoroutine(name, action);

    public void RemoveCoroutine(string name) => DelayCallAction.Instance?.RemoveCoroutine(name);

    /// <summary>Runs the call once after <paramref name="Time"/> seconds.</summary>
    public void DelayStart(float Time, Action? Action) => DelayCallAction.Instance?.DelayStart(Time, Action);

    public void DelayAction(float Time, Action? Action) => DelayStart(Time, Action);

    /// <summary>Each image transparent: at once with <paramref name="isNowSet"/>, else by a 1 s fade.</summary>
    public void HideImages(IReadOnlyList<Image?>? images, bool isNowSet) => SceneLook.Alpha(this, images, 0f, LookStyle.Scene(isNowSet), nameof(HideImages));

    /// <summary>Each image opaque: at once with <paramref name="isNowSet"/>, else by a 1 s fade.</summary>
    public void ShowImages(IReadOnlyList<Image?>? images, bool isNowSet) => SceneLook.Alpha(this, images, 1f, LookStyle.Scene(isNowSet), nameof(ShowImages));

    public void InVisiable(IReadOnlyList<Image?>? images) => SceneLook.Alpha(this, images, 0f, LookStyle.Scene(isNowSet: true), nameof(InVisiable));

    public void Visiable(IReadOnlyList<Image?>? images) => SceneLook.Alpha(this, images, 1f, LookStyle.Scene(isNowSet: true), nameof(Visiable));

    /// <summary>Whether each image takes touches.</summary>
    public void RayCastImages(IReadOnlyList<Image?>? images, bool flag) => SceneLook.Raycast(this, images, flag, LookStyle.Scene(isNowSet: true));

    public void ActiveObject(IReadOnlyList<EngineObject?>? gos, bool flag) => SceneLook.Activate(this, gos, flag);

    /// <summary>Destroys every direct child of this object named <paramref name="childName"/>.</summary>
    public void RemoveChild(string childName)
    {
        foreach (EngineObject child in Object.Children.ToList())
        {
            if (child.IsAlive() && child.Name == childName)
            {
                EngineObject.Destroy(child);
            }
        }
    }

    public void RemoveAllChild() => RemoveAllChild(Object);

    /// <summary>Destroys every direct child of <paramref name="transf"/>, last first.</summary>
    public void RemoveAllChild(EngineObject? transf)
    {
        if (!transf.IsAlive())
        {
            return;
        }
        List<EngineObject> children = transf.Children.ToList();
        for (int i = children.Count - 1; i >= 0; i--)
        {
            EngineObject.Destroy(children[i]);
        }
    }

    /// <summary>
    /// The element's centre in the local coordinates of <paramref name="ParentRect"/>, or of the UI
    /// root when none is given.
    /// </summary>
    public static Vector2 UIPointConvert(RectTransform? ctransform, RectTransform? ParentRect)
    {
        if (ctransform is null)
        {
            return Vector2.Zero;
        }
        RectTransform? parent = ParentRect ?? UIRoot.Instance?.Transform as RectTransform;
        Vector2 screen = RectGeometry.LocalPointToScreenPoint(ctransform, Vector2.Zero);
        Vector2 local = screen;
        if (parent is not null)
        {
            RectGeometry.ScreenPointToLocalPointInRectangle(parent, screen, out local);
        }
        Vector2 size = ctransform.Size;
        return local + new Vector2(size.X * (0.5f - ctransform.Pivot.X), size.Y * (0.5f - ctransform.Pivot.Y));
    }
}
