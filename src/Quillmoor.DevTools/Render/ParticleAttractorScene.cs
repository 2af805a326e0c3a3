/*
 * Stages a looping particle fountain on the left and a marker up on the right, joined by a
 * ParticleToTarget that pulls the particles across.
 */
using System.Numerics;
using Quillmoor.DevTools.Drivers;
using Quillmoor.Engine.Particles;
using Quillmoor.Engine.Scenes;

namespace Quillmoor.DevTools.Render;

/// <summary>The particle attractor: a looping fountain whose particles end their lives on a marker.</summary>
public static class ParticleAttractorScene
{
    public const string Name = "ParticleAttractor";

    public static ParticleToTarget Build(Scene scene)
    {
        DriverStage.AddCamera(new Vector3(0f, 8f, -14f), 25f);
        var target = new SceneObject("Target");
        DriverStage.Add(target, "Marker", DriverStage.Sphere("Marker", 0.4f, "#FFD166"), Vector3.Zero);
        target.Transform.Position = new Vector3(4f, 3f, 0f);
        var source = new SceneObject("Fountain");
        source.Transform.Position = new Vector3(-4f, 0f, 0f);
        ParticleEmitter emitter = source.AddComponent<ParticleEmitter>();
        emitter.Looping = true;
        emitter.RateOverTime = 40f;
        emitter.StartLifetime = new ParticleRange(1.5f, 2.5f);
        emitter.StartSpeed = new ParticleRange(2f, 4f);
        emitter.Shape = ParticleShape.Cone;
        // Shares the emitter's object because ParticleToTarget finds its emitter there with
        // GetComponent when it starts, and disables itself if there is none.
        ParticleToTarget attractor = source.AddComponent<ParticleToTarget>();
        // The transform is handed over, not a position, so a marker moved later is still followed.
        attractor.Target = target.Transform;
        return attractor;
    }
}
