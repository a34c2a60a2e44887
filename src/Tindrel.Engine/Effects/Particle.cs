using System.Numerics;

namespace Tindrel.Engine.Effects;

/// <summary>One live particle of a <see cref="ParticleEmitter"/>, in the emitter's local units.</summary>
internal struct Particle
{
    public Vector2 Position;
    public Vector2 Velocity;
    public float Age;
    public float Lifetime;
}
