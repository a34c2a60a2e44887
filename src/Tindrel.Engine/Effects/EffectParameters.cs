namespace Tindrel.Engine.Effects;

/// <summary>
/// Float parameter names the effect shaders read. Positions and sizes of screen filters are
/// fractions of the screen (0..1, origin bottom-left); those of image materials are in the image's
/// local units unless said otherwise.
/// </summary>
public static class EffectParameters
{
    /// <summary>Logical screen width in screen units; written into enabled filters each frame.</summary>
    public const string ScreenWidth = "_ScreenWidth";

    /// <summary>Logical screen height in screen units; written into enabled filters each frame.</summary>
    public const string ScreenHeight = "_ScreenHeight";

    /// <summary>Game time in seconds; the desktop backend supplies it to every shader unless a material sets it.</summary>
    public const string Time = "_Time";

    /// <summary>Radial blur strength: 0 none, 1 each point blurred over half its way to the centre.</summary>
    public const string Value = "_Value";

    /// <summary>Centre x (radial blur and twist: fraction of the screen; spotlight: local units).</summary>
    public const string CenterX = "_CenterX";

    /// <summary>Centre y (radial blur and twist: fraction of the screen; spotlight: local units).</summary>
    public const string CenterY = "_CenterY";

    /// <summary>Twist strength: 0 none, 3 about one full turn at the centre.</summary>
    public const string Size = "Size";

    /// <summary>Twist: reach of the swirl as a fraction of the screen height. Bloom: glow reach in screen units.</summary>
    public const string Radius = "_Radius";

    /// <summary>Distortion and heat-haze strength: 0 none; 0.5 is a strong wave (about 2% of the screen).</summary>
    public const string DistortionPower = "_DistortionPower";

    /// <summary>Horizontal drift speed of the distortion pattern.</summary>
    public const string DistortionScrollX = "_DistortionScrollX";

    /// <summary>Vertical drift speed of the distortion pattern (heat haze rises with positive values).</summary>
    public const string DistortionScrollY = "_DistortionScrollY";

    /// <summary>Bloom: brightness (0..1) above which a pixel glows.</summary>
    public const string Threshold = "_Threshold";

    /// <summary>Bloom glow strength; drunk sway strength (1 the usual amount).</summary>
    public const string Intensity = "_Intensity";

    /// <summary>Drunk sway speed (1 the usual pace).</summary>
    public const string Speed = "_Speed";

    /// <summary>Spotlight radius in the overlay's local units (1136 leaves the whole screen clear).</summary>
    public const string SpotlightRadius = "_Silder";

    /// <summary>Spotlight: width of the soft rim inside the radius, in local units. Shine: band edge softness (0.01..1).</summary>
    public const string Softness = "_Softness";

    /// <summary>Shine: where the band is along its sweep, 0 before the image, 1 past it.</summary>
    public const string EffectFactor = "_EffectFactor";

    /// <summary>Shine: band width as a fraction of the sweep (0..1).</summary>
    public const string Width = "_Width";

    /// <summary>Shine: sweep direction in degrees.</summary>
    public const string Rotation = "_Rotation";

    /// <summary>Shine: band brightness (0..1).</summary>
    public const string Brightness = "_Brightness";

    /// <summary>Shine: 0 the band takes the image's colour, 1 it shines white.</summary>
    public const string Gloss = "_Gloss";

    /// <summary>Burn: height (0 bottom, 1 top of the image) above which the image is gone; 1 or more keeps it whole.</summary>
    public const string CutoffHeight = "_CutoffHeight";

    /// <summary>Burn: height of the glowing edge below the cut, as a fraction of the image height.</summary>
    public const string EdgeWidth = "_EdgeWidth";

    /// <summary>Burn: how ragged the cut is, as a fraction of the image height.</summary>
    public const string EdgeNoise = "_EdgeNoise";

    /// <summary>Burn: red of the glowing edge.</summary>
    public const string EdgeColorR = "_EdgeColorR";

    /// <summary>Burn: green of the glowing edge.</summary>
    public const string EdgeColorG = "_EdgeColorG";

    /// <summary>Burn: blue of the glowing edge.</summary>
    public const string EdgeColorB = "_EdgeColorB";

    /// <summary>Particle clip: left edge in screen units.</summary>
    public const string MinX = "_MinX";

    /// <summary>Particle clip: bottom edge in screen units.</summary>
    public const string MinY = "_MinY";

    /// <summary>Particle clip: right edge in screen units.</summary>
    public const string MaxX = "_MaxX";

    /// <summary>Particle clip: top edge in screen units.</summary>
    public const string MaxY = "_MaxY";

    /// <summary>Image geometry (see <see cref="EffectGeometry"/>): left of the local rectangle.</summary>
    public const string RectX = "_RectX";

    /// <summary>Image geometry: bottom of the local rectangle.</summary>
    public const string RectY = "_RectY";

    /// <summary>Image geometry: width of the local rectangle.</summary>
    public const string RectWidth = "_RectWidth";

    /// <summary>Image geometry: height of the local rectangle.</summary>
    public const string RectHeight = "_RectHeight";

    /// <summary>Image geometry: texture coordinate u of the sprite's left edge.</summary>
    public const string UvMinX = "_UvMinX";

    /// <summary>Image geometry: texture coordinate v of the sprite's top edge (v runs down).</summary>
    public const string UvMinY = "_UvMinY";

    /// <summary>Image geometry: texture coordinate u of the sprite's right edge.</summary>
    public const string UvMaxX = "_UvMaxX";

    /// <summary>Image geometry: texture coordinate v of the sprite's bottom edge.</summary>
    public const string UvMaxY = "_UvMaxY";
}
