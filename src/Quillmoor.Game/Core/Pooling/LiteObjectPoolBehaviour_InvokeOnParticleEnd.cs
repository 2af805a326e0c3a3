using Quillmoor.Engine.Particles;
using Quillmoor.Engine.Scenes;

namespace Quillmoor.Game.Core.Pooling;

/// <summary>Runs a callback when its emitter stops (the lite pools free their effect with it).</summary>
public sealed class LiteObjectPoolBehaviour_InvokeOnParticleEnd : Component
{
    private Action? callback;

    public void Initialize(Action? callback) => this.callback = callback;

    protected override void OnCreate()
    {
        ParticleEmitter? emitter = SceneObject.GetComponent<ParticleEmitter>();
        if (emitter != null)
            emitter.Stopped = OnParticleSystemStopped;
    }

    public void OnParticleSystemStopped() => callback?.Invoke();
}
