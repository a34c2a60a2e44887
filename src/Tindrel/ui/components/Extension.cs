using Tindrel.Engine.Core;
using Tindrel.Engine.Tweening;
using Tindrel.Engine.UI;

namespace Tindrel.UI.Components;

/// <summary>
/// Show, hide and fade helpers for images and labels, and the language-text helpers. Every change
/// first brings the target's running tweens to their end without their callbacks; fades use the
/// tween library's default ease and return the tween.
/// </summary>
public static class Extension
{
    /// <summary>The fade time where none is given.</summary>
    public const float DefaultFadeTime = 1f;

    public static void InVisiable(this Image image) => SetAlpha(image, 0f);

    public static void Visiable(this Image image) => SetAlpha(image, 1f);

    public static void InVisiable(this Image image, bool raycastTarget)
    {
        SetRaycast(image, raycastTarget);
        SetAlpha(image, 0f);
    }

    public static void Visiable(this Image image, bool raycastTarget)
    {
        SetRaycast(image, raycastTarget);
        SetAlpha(image, 1f);
    }

    public static Tweener? Hide(this Image image, float fadeTime) => Fade(image, 0f, fadeTime);

    public static Tweener? Show(this Image image, float fadeTime) => Fade(image, 1f, fadeTime);

    public static Tweener? Hide(this Image image, bool raycastTarget)
    {
        SetRaycast(image, raycastTarget);
        return Fade(image, 0f, DefaultFadeTime);
    }

    public static Tweener? Show(this Image image, bool raycastTarget)
    {
        SetRaycast(image, raycastTarget);
        return Fade(image, 1f, DefaultFadeTime);
    }

    public static Tweener? Hide(this Label text) => Fade(text, 0f, DefaultFadeTime);

    public static Tweener? Show(this Label text) => Fade(text, 1f, DefaultFadeTime);

    public static Tweener? Hide(this Label text, bool raycastTarget)
    {
        SetRaycast(text, raycastTarget);
        return Fade(text, 0f, DefaultFadeTime);
    }

    public static Tweener? Show(this Label text, bool raycastTarget)
    {
        SetRaycast(text, raycastTarget);
        return Fade(text, 1f, DefaultFadeTime);
    }

    public static void InVisiable(this Label text) => SetAlpha(text, 0f);

    public static void Visiable(this Label text) => SetAlpha(text, 1f);

    /// <summary>Types the label over to "✓" in 0.5 s with rich text on, scrambling while it types.</summary>
    public static Tweener? PasswordRight(this Label text)
    {
        if (!text.IsAlive())
        {
            return null;
        }
        Tweens.CompleteAll(text, withCallbacks: false);
        text.RichText = true;
        return Tweens.TypeText(text, s => text.Text = s, "✓", 0.5f, text.Text, scramble: true).SetLink(text);
    }

    /// <summary>Puts the language text of <paramref name="textId"/> into the label.</summary>
    public static void SetText(this Label text, string textId)
    {
        if (text.IsAlive())
        {
            text.Text = ToLanguage(textId);
        }
    }

    /// <summary>The language text of a key.</summary>
    public static string ToLanguage(string str) => UIHost.Current.GetText(str ?? "");

    private static void SetAlpha(Graphic graphic, float alpha)
    {
        if (!graphic.IsAlive())
        {
            return;
        }
        Tweens.CompleteAll(graphic, withCallbacks: false);
        graphic.Color = graphic.Color.WithAlpha(alpha);
    }

    private static void SetRaycast(Graphic graphic, bool raycastTarget)
    {
        if (graphic.IsAlive())
        {
            graphic.RaycastTarget = raycastTarget;
        }
    }

    private static Tweener? Fade(Graphic graphic, float alpha, float fadeTime)
    {
        if (!graphic.IsAlive())
        {
            return null;
        }
        Tweens.CompleteAll(graphic, withCallbacks: false);
        return graphic.FadeTo(alpha, fadeTime);
    }
}
