using System.Numerics;
using Tindrel.Engine.Core;
using Tindrel.Engine.Mathematics;
using Tindrel.Engine.Rendering;
using Tindrel.Engine.UI;

namespace Tindrel.Engine.Effects;

/// <summary>
/// A small particle emitter drawn by its canvas: particles start at random points of its own
/// rectangle, fly with a velocity (plus a random spread) under a constant acceleration, grow or
/// shrink and fade out over their lifetime, and are drawn as quads of its sprite (or flat squares)
/// tinted by <see cref="Graphic.Color"/>. With <see cref="ClipToRect"/> nothing draws outside the
/// clip rectangle: <see cref="ClipRect"/>'s rectangle when set, otherwise the emitter's own. It
/// steps on scaled game time and draws its randomness from a generator of its own, so it never
/// moves the game's seeded sequence. Main thread only.
/// </summary>
public sealed class ParticleEmitter : Graphic
{
    private readonly List<Particle> _particles = new();
    private SeededRandom _random = new(1);
    private float _pending;

    public ParticleEmitter()
    {
        RaycastTarget = false;
    }

    /// <summary>The particle picture; null draws flat squares.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>New particles per second.</summary>
    public float Rate { get; set; } = 20f;

    /// <summary>Seconds each particle lives.</summary>
    public float Lifetime { get; set; } = 2f;

    /// <summary>Starting velocity in local units per second.</summary>
    public Vector2 Velocity { get; set; } = new(0f, -120f);

    /// <summary>Largest random change to the starting velocity on each axis, either way.</summary>
    public Vector2 VelocitySpread { get; set; } = new(20f, 20f);

    /// <summary>Constant acceleration in local units per second squared.</summary>
    public Vector2 Acceleration { get; set; }

    /// <summary>Particle size (local units) at birth.</summary>
    public float StartSize { get; set; } = 8f;

    /// <summary>Particle size at the end of its life.</summary>
    public float EndSize { get; set; } = 8f;

    /// <summary>Opacity at the end of its life, as a fraction of the colour's alpha (fades linearly).</summary>
    public float EndAlpha { get; set; }

    /// <summary>Most particles alive at once; births beyond it wait.</summary>
    public int MaxParticles { get; set; } = 200;

    /// <summary>Whether particles are clipped to a rectangle.</summary>
    public bool ClipToRect { get; set; } = true;

    /// <summary>The rectangle particles are clipped to; null uses the emitter's own.</summary>
    public RectTransform? ClipRect { get; set; }

    /// <summary>Whether the emitter makes new particles (live ones always finish).</summary>
    public bool Emitting { get; set; } = true;

    /// <summary>Particles alive now.</summary>
    public int ParticleCount => _particles.Count;

    /// <summary>Restarts the emitter's own random sequence.</summary>
    public void SetSeed(int seed) => _random = new SeededRandom(seed);

    /// <summary>Makes <paramref name="count"/> particles at once (within <see cref="MaxParticles"/>).</summary>
    public void Emit(int count)
    {
        RectF area = RectTransform.Rect;
        for (int i = 0; i < count && _particles.Count < MaxParticles; i++)
        {
            _particles.Add(new Particle
            {
                Position = new Vector2(_random.Range(area.X, area.XMax), _random.Range(area.Y, area.YMax)),
                Velocity = Velocity + new Vector2(
                    _random.Range(-VelocitySpread.X, VelocitySpread.X),
                    _random.Range(-VelocitySpread.Y, VelocitySpread.Y)),
                Lifetime = MathF.Max(0.01f, Lifetime),
            });
        }
    }

    /// <summary>Removes every live particle.</summary>
    public void ClearParticles()
    {
        _particles.Clear();
        _pending = 0f;
    }

    /// <summary>Advances the particles by <paramref name="seconds"/> and makes the ones due.</summary>
    public void Simulate(float seconds)
    {
        if (seconds <= 0f)
        {
            return;
        }
        for (int i = _particles.Count - 1; i >= 0; i--)
        {
            Particle p = _particles[i];
            p.Age += seconds;
            if (p.Age >= p.Lifetime)
            {
                _particles.RemoveAt(i);
                continue;
            }
            p.Velocity += Acceleration * seconds;
            p.Position += p.Velocity * seconds;
            _particles[i] = p;
        }
        if (!Emitting || Rate <= 0f)
        {
            return;
        }
        _pending += Rate * seconds;
        int due = (int)_pending;
        _pending -= due;
        Emit(due);
    }

    public override void AddQuads(DrawList drawList, in Matrix3x2 toScreen, float alpha, RectF? clip)
    {
        if (_particles.Count == 0)
        {
            return;
        }
        RectF? particleClip = clip;
        if (ClipToRect)
        {
            RectF own = ClipRect is { } target && target.IsAlive() ? BoundsOf(target.GetWorldCorners()) : BoundsOf(RectTransform.Rect, toScreen);
            particleClip = clip is RectF outer ? outer.Intersect(own) : own;
        }
        Texture texture = Sprite?.Texture ?? WhiteTexture;
        Vector2 uvMin = Vector2.Zero;
        Vector2 uvMax = Vector2.One;
        if (Sprite is { } sprite)
        {
            var size = new Vector2(sprite.Texture.Width, sprite.Texture.Height);
            uvMin = sprite.Rect.Min / size;
            uvMax = sprite.Rect.Max / size;
        }
        foreach (Particle p in _particles)
        {
            float t = p.Age / p.Lifetime;
            float fade = 1f + (EndAlpha - 1f) * t;
            Color tint = Color.WithAlpha(Color.A * alpha * fade);
            if (tint.A <= 0f)
            {
                continue;
            }
            float half = (StartSize + (EndSize - StartSize) * t) / 2f;
            var local = new RectF(p.Position.X - half, p.Position.Y - half, half * 2f, half * 2f);
            drawList.AddRect(texture, toScreen, local, uvMin, uvMax, tint, Material, particleClip);
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        _pending = 0f;
    }

    protected override void Update() => Simulate(World.Time.DeltaTime);

    private static RectF BoundsOf(RectF local, in Matrix3x2 toScreen) => BoundsOf(new[]
    {
        Vector2.Transform(local.Min, toScreen),
        Vector2.Transform(new Vector2(local.XMax, local.Y), toScreen),
        Vector2.Transform(local.Max, toScreen),
        Vector2.Transform(new Vector2(local.X, local.YMax), toScreen),
    });

    private static RectF BoundsOf(Vector2[] corners)
    {
        Vector2 min = corners[0];
        Vector2 max = corners[0];
        foreach (Vector2 corner in corners)
        {
            min = Vector2.Min(min, corner);
            max = Vector2.Max(max, corner);
        }
        return new RectF(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }
}
