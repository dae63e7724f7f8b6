namespace Platform.World;

/// <summary>Where a <see cref="ParticleBurst"/> places new particles.</summary>
public enum ParticleEmitShape
{
    /// <summary>At the object's position.</summary>
    Point,

    /// <summary>Anywhere inside a disc of <see cref="ParticleBurst.Radius"/> around the object's position.</summary>
    Circle,
}
