namespace Quillmoor.Engine.Particles;

/// <summary>The shape each particle is drawn with, facing the camera.</summary>
public enum ParticleSprite
{
    /// <summary>A square (soft puffs, sparks).</summary>
    Quad,
    /// <summary>A thin line along the particle's velocity, as long as <see cref="ParticleEmitter.StretchFactor"/> seconds of travel (rain).</summary>
    Streak,
    /// <summary>A six-armed star (snowflakes).</summary>
    Flake,
    /// <summary>A heart.</summary>
    Heart,
    /// <summary>A rounded petal.</summary>
    Petal,
    /// <summary>A four-pointed sparkle.</summary>
    Star,
    /// <summary>A tall band that fades to its ends (light ribbons in the sky).</summary>
    Ribbon,
}
