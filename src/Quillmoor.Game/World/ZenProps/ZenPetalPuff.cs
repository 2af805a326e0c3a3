/*
 * Plays a short particle burst each time its pooled object is enabled, and releases the object
 * when the emitter reports that it stopped. Register sets up two pools that share one template
 * recipe and differ in name and colours: one for petals, one for the puff of an eaten fruit. It
 * has to run before either name is asked of the pool manager.
 */
using System.Numerics;
using Quillmoor.Engine.Particles;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Core.Pooling;

namespace Quillmoor.Game.World.ZenProps;

/// <summary>A pooled puff of petals: it bursts when taken and goes back to its pool when the petals have settled.</summary>
public sealed class ZenPetalPuff : Component, IPooledObject<SceneObject>
{
    public const string POOL_NAME = "ZenPetalPuff";

    private ParticleEmitter? emitter;
    private Action? onStopped;

    public PooledObject<SceneObject> PooledObj { get; set; }

    protected override void OnEnable()
    {
        emitter ??= GetComponent<ParticleEmitter>();
        if (emitter == null)
            return;
        // Assigned, not added, so an object taken from the pool many times still releases once per
        // burst.
        emitter.Stopped = onStopped ??= Release;
        emitter.Play();
    }

    private void Release()
    {
        this.ReleaseOrHide(SceneObject);
    }

    /// <summary>The puff an animal shows when it has eaten a fruit.</summary>
    public const string CONSUMED_POOL_NAME = Animals.AI.AnimalAI_Ground.CONSUMED_EFFECT_POOL_NAME;

    /// <summary>Registers the petal puff's pool and the eaten puff's, once each.</summary>
    public static void Register(ObjectPoolManager? pools)
    {
        RegisterOnce(pools, POOL_NAME, new Vector4(1f, 0.62f, 0.78f, 1f), new Vector4(1f, 0.95f, 0.7f, 1f));
        RegisterOnce(pools, CONSUMED_POOL_NAME, new Vector4(1f, 0.35f, 0.5f, 1f), new Vector4(1f, 0.75f, 0.8f, 1f));
    }

    private static void RegisterOnce(ObjectPoolManager? pools, string name, Vector4 colorA, Vector4 colorB)
    {
        // Without a manager nothing is registered, and a name that already has a pool is left
        // alone, so Register can be called repeatedly.
        if (pools == null || ObjectPoolManager.HasPool(name))
            return;
        // Also skips a name that is listed among the manager's units though HasPool did not report
        // it.
        foreach (ObjectPoolUnit unit in pools.poolUnits)
        {
            if (unit.Name == name)
                return;
        }
        pools.RegisterPool(new ObjectPoolUnit(Template(name, colorA, colorB), 2, 6));
    }

    private static SceneObject Template(string name, Vector4 colorA, Vector4 colorB)
    {
        var obj = new SceneObject(name);
        // Must come before the components are added: on an active object the puff's OnEnable would
        // play the burst on the template itself.
        obj.SetActive(false);
        // The template has to outlive scene loads, since later puffs are made from it.
        SceneObject.KeepAcrossLoads(obj);
        ParticleEmitter e = obj.AddComponent<ParticleEmitter>();
        e.PlayOnStart = false;
        e.Looping = false;
        // Slightly longer than the longest petal lifetime of 1.5 seconds; as all 18 petals burst
        // at time 0, they have faded before the emitter's run ends.
        e.Duration = 1.6f;
        e.Capacity = 24;
        e.Bursts = new[] { new ParticleBurst(0f, 18) };
        e.Shape = ParticleShape.Sphere;
        e.ShapeRadius = 0.25f;
        e.StartSpeed = new ParticleRange(0.6f, 1.4f);
        e.StartLifetime = new ParticleRange(0.9f, 1.5f);
        e.StartSize = new ParticleRange(0.08f, 0.16f);
        e.StartColor = colorA;
        e.StartColorB = colorB;
        e.GravityModifier = 0.15f;
        e.AngularVelocity = new ParticleRange(-3f, 3f);
        e.Sway = 0.4f;
        e.SimulationSpace = SimulationSpace.World;
        e.ColorOverLifetime = ParticleGradient.FadeOut();
        obj.AddComponent<ZenPetalPuff>();
        return obj;
    }
}
