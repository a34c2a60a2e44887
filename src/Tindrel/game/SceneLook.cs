using Tindrel.Engine.Core;
using Tindrel.Engine.UI;
using Tindrel.Services.Sdk;
using Tindrel.UI.Components;

namespace Tindrel.Game;

/// <summary>
/// The eight look lists an operation, an operation group or a lock carries: what its done state hides,
/// shows, lets take touches or not, switches on or off, and makes visible or invisible. One place puts
/// the done look on and takes it off again, in the order the scene scripts rely on; the list helpers
/// below are the single way any scene script changes a list's look. Main thread only.
/// </summary>
public readonly record struct SceneLook(
    Image?[] Hide,
    Image?[] Show,
    Image?[] RayCastTrue,
    Image?[] RayCastFalse,
    EngineObject?[] ActiveTrue,
    EngineObject?[] ActiveFalse,
    Image?[] Visible,
    Image?[] Invisible)
{
    /// <summary>The done look: the hides and shows by <paramref name="style"/>'s fade, the rest at once.</summary>
    public void PutOn(GameBase host, LookStyle style)
    {
        Alpha(host, Hide, 0f, style, "HideImages");
        Alpha(host, Show, 1f, style, "ShowImages");
        Raycast(host, RayCastTrue, true, style);
        Raycast(host, RayCastFalse, false, style);
        Activate(host, ActiveTrue, true);
        Activate(host, ActiveFalse, false);
        Alpha(host, Visible, 1f, style.AtOnce, "Visiable");
        Alpha(host, Invisible, 0f, style.AtOnce, "InVisiable");
    }

    /// <summary>The undone look: every list turned around, the hides and shows by fades; missing pictures logged.</summary>
    public void TakeOff(GameBase host)
    {
        LookStyle style = LookStyle.Scene(isNowSet: false);
        Alpha(host, Show, 0f, style, "HideImages");
        Alpha(host, Hide, 1f, style, "ShowImages");
        Raycast(host, RayCastTrue, false, style);
        Raycast(host, RayCastFalse, true, style);
        Activate(host, ActiveTrue, false);
        Activate(host, ActiveFalse, true);
        Alpha(host, Invisible, 1f, style.AtOnce, "Visiable");
        Alpha(host, Visible, 0f, style.AtOnce, "InVisiable");
    }

    /// <summary>
    /// Each image to <paramref name="alpha"/> (0 or 1): at once when the style has no fade (running fades
    /// completed first), else by its fade. A missing image is logged as "<paramref name="helper"/> Image
    /// is NULL---&gt;" and the host's name when the style logs, and skipped.
    /// </summary>
    public static void Alpha(GameBase host, IReadOnlyList<Image?>? images, float alpha, LookStyle style, string helper)
    {
        ArgumentNullException.ThrowIfNull(host);
        foreach (Image? image in images ?? Array.Empty<Image?>())
        {
            if (!image.IsAlive())
            {
                Missing(style, helper + " Image is NULL--->" + host.Name);
                continue;
            }
            if (style.FadeSeconds > 0f)
            {
                _ = alpha > 0f ? image.Show(style.FadeSeconds) : image.Hide(style.FadeSeconds);
            }
            else if (alpha > 0f)
            {
                image.Visiable();
            }
            else
            {
                image.InVisiable();
            }
        }
    }

    /// <summary>Whether each image takes touches; a missing image is logged when the style logs, and skipped.</summary>
    public static void Raycast(GameBase host, IReadOnlyList<Image?>? images, bool flag, LookStyle style)
    {
        ArgumentNullException.ThrowIfNull(host);
        foreach (Image? image in images ?? Array.Empty<Image?>())
        {
            if (!image.IsAlive())
            {
                Missing(style, "RayCastImages Image is NULL--->" + host.Name + " --->Type :" + (flag ? "True" : "False"));
                continue;
            }
            image.RaycastTarget = flag;
        }
    }

    /// <summary>Activates or deactivates each object; a missing one is always logged, and skipped.</summary>
    public static void Activate(GameBase host, IReadOnlyList<EngineObject?>? objects, bool flag)
    {
        ArgumentNullException.ThrowIfNull(host);
        foreach (EngineObject? obj in objects ?? Array.Empty<EngineObject?>())
        {
            if (!obj.IsAlive())
            {
                Log.e("ActiveObject is NULL --->" + host.Name + "  --->Type :" + (flag ? "True" : "False"));
                continue;
            }
            obj.SetActive(flag);
        }
    }

    private static void Missing(LookStyle style, string message)
    {
        if (style.LogsMissing)
        {
            Log.e(message);
        }
    }
}
