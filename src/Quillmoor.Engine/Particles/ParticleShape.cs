namespace Quillmoor.Engine.Particles;

/// <summary>Where particles are born and which way they fly, in the emitter's own space.</summary>
public enum ParticleShape
{
    /// <summary>At the emitter, in every direction.</summary>
    Point,
    /// <summary>Inside a ball of the shape radius, flying outwards.</summary>
    Sphere,
    /// <summary>From a disc of the shape radius, within the cone angle around the emitter's up (+Y).</summary>
    Cone,
    /// <summary>On a ring of the shape radius in the emitter's XZ plane, flying outwards along it.</summary>
    Circle,
    /// <summary>Anywhere inside a box of <see cref="ParticleEmitter.BoxSize"/> centred on the emitter, flying down its -Y (rain, snow over the view).</summary>
    Box,
}
