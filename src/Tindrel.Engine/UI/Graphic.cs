using System.Numerics;
using Tindrel.Engine.Core;
using Tindrel.Engine.Mathematics;
using Tindrel.Engine.Rendering;

namespace Tindrel.Engine.UI;

/// <summary>
/// Something a canvas draws and the pointer can hit: a colour, an alpha and a raycast-target flag
/// over a <see cref="RectTransform"/>. Drawn on the main thread while the world builds the draw list.
/// </summary>
public abstract class Graphic : Behaviour
{
    private static Texture? _white;
    private Material? _ownMaterial;

    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the pointer can hit this graphic.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>An optional shader with parameters; null draws plainly. Templates may share one between graphics.</summary>
    public Material? Material { get; set; }

    /// <summary>
    /// This graphic's own copy of <see cref="Material"/>, made on first use and put in its place, so
    /// parameters set on it (<see cref="Rendering.Material.SetFloat"/>) change this graphic only. Null
    /// without a material. Assigning another <see cref="Material"/> later makes a fresh copy on next use.
    /// </summary>
    public Material? MaterialInstance
    {
        get
        {
            if (Material is null)
            {
                return null;
            }
            if (!ReferenceEquals(Material, _ownMaterial))
            {
                _ownMaterial = Material.Clone();
                Material = _ownMaterial;
            }
            return _ownMaterial;
        }
    }

    public RectTransform RectTransform => Transform as RectTransform
        ?? throw new InvalidOperationException($"The graphic on '{Name}' needs a RectTransform.");

    /// <summary>A shared 1x1 white texture for flat shapes.</summary>
    public static Texture WhiteTexture => _white ??= Texture.Solid("white", 1, 1, Color.White);

    /// <summary>Adds this graphic's quads. <paramref name="toScreen"/> maps local space to the screen; <paramref name="alpha"/> multiplies colour alpha.</summary>
    public abstract void AddQuads(DrawList drawList, in Matrix3x2 toScreen, float alpha, RectF? clip);

    /// <summary>Whether a point in local space hits the graphic; the rectangle test is done before this.</summary>
    public virtual bool IsHitAt(Vector2 local) => true;

    protected override void OnEnable() => UISystem.Of(World).MarkGraphicsChanged();

    protected override void OnDisable() => UISystem.Of(World).MarkGraphicsChanged();
}
