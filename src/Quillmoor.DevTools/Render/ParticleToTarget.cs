using System.Numerics;
using Quillmoor.Engine.Particles;
using Quillmoor.Engine.Scenes;

namespace Quillmoor.DevTools.Render;

/// <summary>Pulls each particle toward the target as its life runs out: on the target at the end of its life.</summary>
public sealed class ParticleToTarget : Component
{
    public Transform? Target;
    public ParticleEmitter? system;
    public int count;

    protected override void OnStart()
    {
        system ??= GetComponent<ParticleEmitter>();
        if (system == null)
        {
            Enabled = false;
            return;
        }
        system.Play();
    }

    protected override void OnLateUpdate() => Pull();

    /// <summary>Moves every live particle (at most 1000) to target − (target − position) × its remaining share of life.</summary>
    public void Pull()
    {
        if (system == null || Target == null)
            return;
        Span<Particle> particles = system.LiveParticles;
        count = Math.Min(particles.Length, 1000);
        // world-space particles already sit in the world; local ones move with the emitter
        Matrix4x4 toWorld = system.SimulationSpace == SimulationSpace.World ? Matrix4x4.Identity : system.Transform.LocalToWorldMatrix;
        Matrix4x4.Invert(toWorld, out Matrix4x4 toLocal);
        Vector3 target = Target.Position;
        for (int i = 0; i < count; i++)
        {
            ref Particle p = ref particles[i];
            Vector3 world = Vector3.Transform(p.Position, toWorld);
            float remaining = p.Lifetime > 0f ? Math.Clamp((p.Lifetime - p.Age) / p.Lifetime, 0f, 1f) : 0f;
            p.Position = Vector3.Transform(target - (target - world) * remaining, toLocal);
        }
    }
}
