using Tindrel.Engine.Core;
using Tindrel.Engine.Effects;
using Tindrel.Engine.Rendering;
using Tindrel.Engine.UI;

namespace Tindrel.UI.Components;

/// <summary>
/// Sweeps a bright band across the image on the same object. While enabled the image draws with the
/// shine material; the band's place, width, softness, brightness and gloss go to the material and to
/// this instance's channels of the shared <see cref="ShinyParamTexture"/>, and a change of direction
/// rebuilds the image's sweep geometry. <see cref="Play"/> runs one pass of the band through
/// <see cref="m_Player"/> and calls back once when it has run.
/// </summary>
public class EffectUIShiny : Behaviour
{
    [SerializeField]
    public float m_EffectFactor = 1f;

    [SerializeField]
    public float m_Width = 0.265f;

    [SerializeField]
    public float m_Rotation = 118f;

    [SerializeField]
    public float m_Softness = 0.526f;

    [SerializeField]
    public float m_Brightness = 1f;

    [SerializeField]
    public float m_Gloss = 1f;

    [SerializeField]
    public EffectPlayer? m_Player;

    public float _lastRotation;

    private Material? _material;
    private Material? _ownMaterial;
    private int _index;

    /// <summary>How many times the sweep geometry was rebuilt (on enabling, disabling and direction changes).</summary>
    public int VertexRebuildCount { get; private set; }

    /// <summary>This instance's index in the shared parameter table (from 1), 0 while disabled.</summary>
    public int ParamIndex => _index;

    public float effectFactor
    {
        get => m_EffectFactor;
        set => Set(ref m_EffectFactor, Math.Clamp(value, 0f, 1f));
    }

    public float location
    {
        get => effectFactor;
        set => effectFactor = value;
    }

    public float width
    {
        get => m_Width;
        set => Set(ref m_Width, Math.Clamp(value, 0f, 1f));
    }

    public float softness
    {
        get => m_Softness;
        set => Set(ref m_Softness, Math.Clamp(value, 0.01f, 1f));
    }

    public float brightness
    {
        get => m_Brightness;
        set => Set(ref m_Brightness, Math.Clamp(value, 0f, 1f));
    }

    public float alpha
    {
        get => brightness;
        set => brightness = value;
    }

    public float gloss
    {
        get => m_Gloss;
        set => Set(ref m_Gloss, Math.Clamp(value, 0f, 1f));
    }

    public float highlight
    {
        get => gloss;
        set => gloss = value;
    }

    public float rotation
    {
        get => m_Rotation;
        set => Set(ref m_Rotation, value);
    }

    public bool play
    {
        get => Player.play;
        set => Player.play = value;
    }

    public bool loop
    {
        get => Player.loop;
        set => Player.loop = value;
    }

    public float duration
    {
        get => Player.duration;
        set => Player.duration = Math.Max(value, 0.1f);
    }

    public float loopDelay
    {
        get => Player.loopDelay;
        set => Player.loopDelay = Math.Max(value, 0f);
    }

    public EffectUpdateMode updateMode
    {
        get => Player.updateMode;
        set => Player.updateMode = value;
    }

    public static ShinyParamTexture ptex => ShinyParamTexture.Current;

    /// <summary>The player; a shine made without one gets a looping 1.5 s player, 1.2 s apart, not playing.</summary>
    public EffectPlayer Player => m_Player ??= new EffectPlayer();

    /// <summary>Plays one pass from the start; <paramref name="callback"/> runs once when it ends.</summary>
    public void Play(Action? callback)
    {
        EffectPlayer player = Player;
        player._EndCallBack = callback;
        player._time = 0f;
        player.play = true;
    }

    public void Stop() => Player.play = false;

    /// <summary>Writes the parameters to the material and the shared table; a new direction rebuilds the geometry.</summary>
    public void SetDirty()
    {
        if (_material is { } material)
        {
            material.SetFloat(EffectParameters.EffectFactor, m_EffectFactor);
            material.SetFloat(EffectParameters.Width, m_Width);
            material.SetFloat(EffectParameters.Softness, m_Softness);
            material.SetFloat(EffectParameters.Brightness, m_Brightness);
            material.SetFloat(EffectParameters.Gloss, m_Gloss);
        }
        ShinyParamTexture table = ptex;
        table.SetData(_index, 0, m_EffectFactor);
        table.SetData(_index, 1, m_Width);
        table.SetData(_index, 2, m_Softness);
        table.SetData(_index, 3, m_Brightness);
        table.SetData(_index, 4, m_Gloss);
        if (!Approximately(m_Rotation, _lastRotation) && Graphic is not null)
        {
            _lastRotation = m_Rotation;
            RebuildVertices();
        }
    }

    /// <summary>
    /// Where a point of the graphic lies along the sweep (0 to 1 across it) for a rectangle and a
    /// direction in degrees, as the shader computes it.
    /// </summary>
    public static float SweepPlace(Tindrel.Engine.Mathematics.RectF rect, float rotationDegrees, System.Numerics.Vector2 point)
    {
        float theta = rotationDegrees * MathF.PI / 180f;
        var d = new System.Numerics.Vector2(MathF.Cos(theta) * rect.Height / rect.Width, MathF.Sin(theta));
        d = d.Length() > 1e-5f ? System.Numerics.Vector2.Normalize(d) : System.Numerics.Vector2.Zero;
        float u = (point.X - rect.X) / rect.Width - 0.5f;
        float v = (point.Y - rect.Y) / rect.Height - 0.5f;
        return d.Y * u + d.X * v + 0.5f;
    }

    /// <summary>Two values in 0..1 packed into one float, 12 bits each: floor(b × 4095) × 4096 + floor(a × 4095).</summary>
    public static float Pack(float a, float b) =>
        MathF.Floor(Math.Clamp(b, 0f, 1f) * 4095f) * 4096f + MathF.Floor(Math.Clamp(a, 0f, 1f) * 4095f);

    protected override void OnEnable()
    {
        _index = ptex.Register(this);
        if (Graphic is { } graphic)
        {
            _ownMaterial = graphic.Material;
            _material = _ownMaterial is { ShaderName: EffectShaders.Shine } given ? given : ImageEffects.Shine();
            graphic.Material = _material;
        }
        _lastRotation = m_Rotation;
        RebuildVertices();
        SetDirty();
        Player.OnEnable(value => effectFactor = value);
    }

    protected override void OnDisable()
    {
        if (Graphic is { } graphic && ReferenceEquals(graphic.Material, _material))
        {
            graphic.Material = _ownMaterial;
        }
        RebuildVertices();
        ptex.Unregister(this);
        _index = 0;
        Player.OnDisable();
    }

    protected override void LateUpdate()
    {
        if (_material is { } material && Graphic is Image image)
        {
            ImageEffects.WriteGeometry(material, image);
        }
    }

    private Graphic? Graphic => Object.GetComponent<Graphic>();

    // The desktop shader places each pixel along the sweep from the image's rectangle and the direction.
    private void RebuildVertices()
    {
        VertexRebuildCount++;
        _material?.SetFloat(EffectParameters.Rotation, m_Rotation);
    }

    private void Set(ref float field, float value)
    {
        if (Approximately(field, value))
        {
            return;
        }
        field = value;
        SetDirty();
    }

    private static bool Approximately(float a, float b) =>
        MathF.Abs(b - a) < MathF.Max(1e-6f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), float.Epsilon * 8f);
}
