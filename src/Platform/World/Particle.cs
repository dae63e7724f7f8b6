using System.Numerics;
using Platform.Rendering;

namespace Platform.World;

/// <summary>One live particle of a <see cref="ParticleBurst"/>: world position, current size and colour, and its age.</summary>
public struct Particle
{
    public Vector2 Position;
    public Vector2 Velocity;

    /// <summary>Current size in world units (start size blended towards the end size over the lifetime).</summary>
    public float Size;

    /// <summary>Current colour (start colour blended towards the end colour over the lifetime).</summary>
    public Color Color;

    /// <summary>Seconds since the particle was emitted.</summary>
    public float Age;

    /// <summary>Seconds it lives in total.</summary>
    public float Lifetime;

    /// <summary>0 when emitted, 1 when it dies.</summary>
    public readonly float NormalizedAge => Lifetime > 0 ? Math.Clamp(Age / Lifetime, 0f, 1f) : 1f;
}
