using Tindrel.Engine.Core;
using Tindrel.Engine.UI;
using Tindrel.Services.Sdk;
using Tindrel.UI.Components;

namespace Tindrel.Puzzles.Operations;

/// <summary>Changes of look for the puzzle parts that are not game-base objects (locks): alphas, taps and activity of lists.</summary>
internal static class PuzzleLook
{
    /// <summary>Each image to <paramref name="alpha"/>, at once for 0 seconds, its running fades completed first.</summary>
    public static void Alpha(IEnumerable<Image?>? images, float alpha, float seconds)
    {
        foreach (Image? image in images ?? Array.Empty<Image?>())
        {
            if (!image.IsAlive())
            {
                continue;
            }
            if (seconds > 0f)
            {
                Fade(image, alpha, seconds);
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

    public static void Raycast(IEnumerable<Image?>? images, bool flag)
    {
        foreach (Image? image in images ?? Array.Empty<Image?>())
        {
            if (image.IsAlive())
            {
                image.RaycastTarget = flag;
            }
        }
    }

    /// <summary>Activates or deactivates each object; empty entries are logged and skipped.</summary>
    private static void Fade(Image image, float alpha, float seconds)
    {
        if (alpha > 0f)
        {
            image.Show(seconds);
        }
        else
        {
            image.Hide(seconds);
        }
    }

    public static void Active(IEnumerable<EngineObject?>? objects, bool flag, string owner)
    {
        foreach (EngineObject? obj in objects ?? Array.Empty<EngineObject?>())
        {
            if (!obj.IsAlive())
            {
                Log.e("ActiveObject is NULL --->" + owner + "  --->Type :" + (flag ? "True" : "False"));
                continue;
            }
            obj.SetActive(flag);
        }
    }
}
