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
        emitter.Stopped = onStopped ??= Release;
        emitter.Play();
    }

    private void Release()
    {
        PooledObject<SceneObject> handle = PooledObj;
        PooledObj = default;
        if (handle.IsValid)
            handle.Dispose();
        else
            SceneObject.SetActive(false);
    }

    /// <summary>Registers the puff's pool once.</summary>
    public static void Register(ObjectPoolManager? pools)
    {
        if (pools == null || ObjectPoolManager.HasPool(POOL_NAME))
            return;
        foreach (ObjectPoolUnit unit in pools.poolUnits)
        {
            if (unit.Name == POOL_NAME)
                return;
        }
        pools.RegisterPool(new ObjectPoolUnit(Template(), 2, 6));
    }

    private static SceneObject Template()
    {
        var obj = new SceneObject(POOL_NAME);
        obj.SetActive(false);
        SceneObject.KeepAcrossLoads(obj);
        ParticleEmitter e = obj.AddComponent<ParticleEmitter>();
        e.PlayOnStart = false;
        e.Looping = false;
        e.Duration = 1.6f;
        e.Capacity = 24;
        e.Bursts = new[] { new ParticleBurst(0f, 18) };
        e.Shape = ParticleShape.Sphere;
        e.ShapeRadius = 0.25f;
        e.StartSpeed = new ParticleRange(0.6f, 1.4f);
        e.StartLifetime = new ParticleRange(0.9f, 1.5f);
        e.StartSize = new ParticleRange(0.08f, 0.16f);
        e.StartColor = new Vector4(1f, 0.62f, 0.78f, 1f);
        e.StartColorB = new Vector4(1f, 0.95f, 0.7f, 1f);
        e.GravityModifier = 0.15f;
        e.AngularVelocity = new ParticleRange(-3f, 3f);
        e.Sway = 0.4f;
        e.SimulationSpace = SimulationSpace.World;
        e.ColorOverLifetime = ParticleGradient.FadeOut();
        obj.AddComponent<ZenPetalPuff>();
        return obj;
    }
}
