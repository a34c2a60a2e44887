using System.Numerics;
using Tindrel.Engine.Core;
using Tindrel.Engine.Mathematics;
using Tindrel.Engine.Rendering;
using Tindrel.Engine.UI;

namespace Tindrel.Engine.Tweening;

/// <summary>
/// Tweens of UI pieces: a rect's anchored position and size, a graphic's (image or label) alpha and
/// colour, a canvas group's alpha, a material's float, and typing into a label. Each returns a
/// playing tweener targeting the piece it changes; tweens of components are dropped when the
/// component is destroyed. Main thread only.
/// </summary>
public static class UITweens
{
    /// <summary>Moves the anchored position to <paramref name="end"/>.</summary>
    public static Tweener AnchorMoveTo(this RectTransform rect, Vector2 end, float duration) =>
        TransformTweens.Vector(rect, duration, () => rect.AnchoredPosition, v => rect.AnchoredPosition = v, end);

    /// <summary>Moves the anchored x to <paramref name="x"/>.</summary>
    public static Tweener AnchorMoveXTo(this RectTransform rect, float x, float duration) =>
        TransformTweens.Axis(rect, duration, () => rect.AnchoredPosition.X, v => rect.AnchoredPosition = rect.AnchoredPosition with { X = v }, x);

    /// <summary>Moves the anchored y to <paramref name="y"/>.</summary>
    public static Tweener AnchorMoveYTo(this RectTransform rect, float y, float duration) =>
        TransformTweens.Axis(rect, duration, () => rect.AnchoredPosition.Y, v => rect.AnchoredPosition = rect.AnchoredPosition with { Y = v }, y);

    /// <summary>Knocks the anchored position by <paramref name="punch"/> and lets it spring back (see <see cref="TransformTweens.PunchPosition"/>).</summary>
    public static Tweener PunchAnchorPosition(this RectTransform rect, Vector2 punch, float duration, int vibrato = 10, float elasticity = 1f, bool snap = false) =>
        TransformTweens.Punch(rect, duration, () => new Vector3(rect.AnchoredPosition, 0f), v => rect.AnchoredPosition = new Vector2(v.X, v.Y),
            new Vector3(punch, 0f), vibrato, elasticity, snap);

    /// <summary>Tweens the size delta (the whole size when both anchors meet) to <paramref name="end"/>.</summary>
    public static Tweener SizeTo(this RectTransform rect, Vector2 end, float duration) =>
        TransformTweens.Vector(rect, duration, () => rect.SizeDelta, v => rect.SizeDelta = v, end);

    /// <summary>Fades the graphic's alpha to <paramref name="alpha"/>, its red, green and blue kept.</summary>
    public static Tweener FadeTo(this Graphic graphic, float alpha, float duration) =>
        TransformTweens.Axis(graphic, duration, () => graphic.Color.A, v => graphic.Color = graphic.Color.WithAlpha(v), alpha);

    /// <summary>Tweens the graphic's colour, alpha included, to <paramref name="color"/>.</summary>
    public static Tweener TintTo(this Graphic graphic, Color color, float duration)
    {
        Color start = default;
        return Tweens.Create(graphic.Object.World, graphic, duration, () => start = graphic.Color, p => graphic.Color = TweenMath.Lerp(start, color, p));
    }

    /// <summary>Fades a canvas group (or anything with an alpha) to <paramref name="alpha"/>; dropped with it when it is an engine component.</summary>
    public static Tweener FadeTo(this IAlphaTarget target, float alpha, float duration)
    {
        float start = 0f;
        World world = target is Component component ? component.Object.World : World.Current;
        return Tweens.Create(world, target, duration, () => start = target.Alpha, p => target.Alpha = TweenMath.Lerp(start, alpha, p));
    }

    /// <summary>
    /// Tweens the material's float <paramref name="name"/> to <paramref name="value"/>. The target is
    /// the material; link the tween to the image showing it (<see cref="TweenSettings.SetLink"/>) to
    /// drop it with the image.
    /// </summary>
    public static Tweener FloatTo(this Material material, string name, float value, float duration)
    {
        float start = 0f;
        return Tweens.Create(World.Current, material, duration, () => start = material.GetFloat(name), p => material.SetFloat(name, TweenMath.Lerp(start, value, p)));
    }

    /// <summary>
    /// Types <paramref name="text"/> into the label over <paramref name="duration"/> seconds at an even
    /// pace per visible character, colour tags kept whole (see <see cref="Tweens.TypeText"/>).
    /// </summary>
    public static Tweener TypeText(this Label label, string text, float duration, bool scramble = false) =>
        Tweens.TypeText(label, s => label.Text = s, text, duration, "", scramble).SetLink(label);
}
