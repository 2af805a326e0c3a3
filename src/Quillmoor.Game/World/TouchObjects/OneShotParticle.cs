using Quillmoor.Engine.Particles;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Core.Pooling;

namespace Quillmoor.Game.World.TouchObjects;

/// <summary>A pooled burst: plays when taken and goes back to its pool when its last particle is gone.</summary>
public sealed class OneShotParticle : Component, IPooledObject<SceneObject>
{
    private ParticleEmitter? emitter;

    public PooledObject<SceneObject> PooledObj { get; set; }

    protected override void OnEnable()
    {
        emitter ??= SceneObject.GetComponent<ParticleEmitter>();
        if (emitter == null)
            return;
        emitter.Stop(clear: true);
        emitter.Play();
    }

    protected override void OnUpdate()
    {
        if (emitter == null || emitter.IsAlive)
            return;
        this.ReleaseOrHide(SceneObject);
    }
}
