using Tindrel.Engine.Core;
using Tindrel.Engine.UI;
using Tindrel.Services.Sdk;
using Tindrel.UI.Components;

namespace Tindrel.Puzzles.Operations;

/// <summary>
/// Changes of look for locks and chapter scripts: alphas, taps and activity of lists. Unlike the
/// game base's helpers, missing images are skipped without a log line, as the lock scripts expect.
/// </summary>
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

    /// <summary>Whether each image takes touches.</summary>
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

    /// <summary>Activates or deactivates each object; empty entries are logged and skipped.</summary>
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
