using System.Numerics;
using Tindrel.Engine.Core;
using Tindrel.Engine.Rendering;
using Tindrel.Engine.Tweening;
using Tindrel.Engine.UI;

namespace Tindrel.Engine.Animation;

/// <summary>
/// One animated property of one object of a clip: the object's path of child names from the
/// animated object ("" is the object itself), the property, and one curve per component (x, y, z;
/// r, g, b, a) or, for sprites, keys of sprites. Applied on the main thread by the <see cref="Animator"/>.
/// </summary>
public sealed class ClipTrack
{
    private readonly (float Time, Sprite? Sprite)[] _sprites;

    public ClipTrack(string path, ClipProperty property, IReadOnlyList<KeyframeCurve> curves, string materialFloat = "", IEnumerable<(float Time, Sprite? Sprite)>? sprites = null)
    {
        Path = path;
        Property = property;
        Curves = curves;
        MaterialFloat = materialFloat;
        _sprites = (sprites ?? Enumerable.Empty<(float, Sprite?)>()).OrderBy(k => k.Time).ToArray();
    }

    public string Path { get; }

    public ClipProperty Property { get; }

    /// <summary>The material float's name for <see cref="ClipProperty.MaterialFloat"/>; empty otherwise.</summary>
    public string MaterialFloat { get; }

    /// <summary>One curve per component of the property (none for sprites).</summary>
    public IReadOnlyList<KeyframeCurve> Curves { get; }

    /// <summary>Time of the last key.</summary>
    public float EndTime => Property == ClipProperty.Sprite
        ? (_sprites.Length == 0 ? 0f : _sprites[^1].Time)
        : Curves.Select(c => c.EndTime).DefaultIfEmpty(0f).Max();

    /// <summary>The sprite shown at <paramref name="time"/>: the last key at or before it (the first before the first key).</summary>
    public Sprite? SpriteAt(float time)
    {
        if (_sprites.Length == 0)
        {
            return null;
        }
        Sprite? shown = _sprites[0].Sprite;
        foreach (var (keyTime, sprite) in _sprites)
        {
            if (keyTime > time)
            {
                break;
            }
            shown = sprite;
        }
        return shown;
    }

    /// <summary>Writes the property's value at <paramref name="time"/> into <paramref name="target"/>.</summary>
    internal void Apply(EngineObject target, float time)
    {
        Transform transform = target.Transform;
        switch (Property)
        {
            case ClipProperty.LocalPosition:
                transform.LocalPosition = Vector(time, transform.LocalPosition);
                break;
            case ClipProperty.AnchoredPosition when transform is RectTransform rect:
                rect.AnchoredPosition = new Vector2(Value(0, time), Value(1, time));
                break;
            case ClipProperty.Rotation:
                transform.LocalRotation = Value(0, time);
                break;
            case ClipProperty.Scale:
                transform.LocalScale = Curves.Count == 1 ? new Vector3(Value(0, time)) : Vector(time, transform.LocalScale);
                break;
            case ClipProperty.Alpha:
                ApplyAlpha(target, Value(0, time));
                break;
            case ClipProperty.Color when target.GetComponent<Graphic>() is { } graphic:
                graphic.Color = new Mathematics.Color(Value(0, time), Value(1, time), Value(2, time), Curves.Count > 3 ? Value(3, time) : graphic.Color.A);
                break;
            case ClipProperty.Sprite when target.GetComponent<Image>() is { } image:
                image.Sprite = SpriteAt(time);
                break;
            case ClipProperty.Active:
                target.SetActive(Value(0, time) >= 0.5f);
                break;
            case ClipProperty.MaterialFloat:
                target.GetComponent<Graphic>()?.Material?.SetFloat(MaterialFloat, Value(0, time));
                break;
        }
    }

    private float Value(int component, float time) => component < Curves.Count ? Curves[component].Evaluate(time) : 0f;

    private Vector3 Vector(float time, Vector3 current) =>
        new(Value(0, time), Value(1, time), Curves.Count > 2 ? Value(2, time) : current.Z);

    private static void ApplyAlpha(EngineObject target, float alpha)
    {
        if (target.GetComponent<Graphic>() is { } graphic)
        {
            graphic.Color = graphic.Color.WithAlpha(alpha);
        }
        else if (target.GetComponent<IAlphaTarget>() is { } group)
        {
            group.Alpha = alpha;
        }
    }
}
