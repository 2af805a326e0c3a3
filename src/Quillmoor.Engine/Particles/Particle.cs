using System.Numerics;

namespace Quillmoor.Engine.Particles;

/// <summary>One live particle. Position and velocity are in the emitter's simulation space.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Lifetime;
    public float StartSize;
    public Vector4 StartColor;

    /// <summary>Turn of the sprite in the camera plane (radians) and how fast it spins.</summary>
    public float Rotation;
    public float AngularVelocity;

    /// <summary>Size and colour now, after the over-life curves.</summary>
    public float Size;
    public Vector4 Color;

    public readonly float NormalizedAge => Lifetime > 0f ? Age / Lifetime : 1f;
}
