/*
 * Per-particle state that ParticleEmitter creates in Spawn, advances in place and discards once
 * Age reaches Lifetime.
 */
using System.Numerics;

namespace Zumbly.Engine.Animation;

/// <summary>One live particle, in world units.</summary>
internal struct Particle
{
    public Vector2 Position;
    public Vector2 Velocity;
    public float Age;
    public float Lifetime;
    public float Rotation;
    public float RotationSpeed;
    public int SpriteIndex;
}
