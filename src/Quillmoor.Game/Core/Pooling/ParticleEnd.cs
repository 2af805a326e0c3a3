using Quillmoor.Engine.Particles;
using Quillmoor.Engine.Scenes;

namespace Quillmoor.Game.Core.Pooling;

/// <summary>Ends a pooled particle effect: when its emitter stops, the object goes back to its manager pool (or is deactivated).</summary>
public sealed class ParticleEnd : Component, IPooledObject<SceneObject>
{
    public bool isInObjectPool = true;

    public PooledObject<SceneObject> PooledObj { get; set; }

    public event Action? onEnd;

    // the emitter's stop callback: a pooled copy gets its own as the pool makes it, so its first
    // activation in play makes none
    private Action? stopped;

    protected override void OnCreate()
    {
        ParticleEmitter? emitter = SceneObject.GetComponent<ParticleEmitter>();
        if (emitter != null)
            emitter.Stopped = stopped ??= OnParticleSystemStopped;
    }

    protected override void CloneInto(Component copy)
    {
        var end = (ParticleEnd)copy;
        end.stopped = end.OnParticleSystemStopped;
    }

    public void OnParticleSystemStopped()
    {
        Action? handlers = onEnd;
        onEnd = null;
        handlers?.Invoke();
        if (isInObjectPool)
        {
            PooledObject<SceneObject> handle = PooledObj;
            PooledObj = default;
            handle.Dispose();
        }
        else
        {
            SceneObject.SetActive(false);
        }
    }
}
