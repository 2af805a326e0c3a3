/*
 * Hooks the emitter on its own object, then looks up the parent and the pool once in OnStart, so
 * that a stop frees the parent rather than this object.
 */
using Quillmoor.Engine.Particles;
using Quillmoor.Engine.Scenes;

namespace Quillmoor.Game.Core.Pooling;

/// <summary>Returns its parent (the pooled effect) to the mini pool above it when the emitter stops.</summary>
public sealed class ParticleEnd_MiniObjectPool : Component
{
    private SceneObject? m_Parent;
    private MiniObjectPool? m_ParentPool;

    protected override void OnCreate()
    {
        ParticleEmitter? emitter = SceneObject.GetComponent<ParticleEmitter>();
        if (emitter != null)
            emitter.Stopped = OnParticleSystemStopped;
    }

    protected override void OnStart()
    {
        m_Parent = Transform.Parent?.SceneObject;
        m_ParentPool = m_Parent?.GetComponentInParent<MiniObjectPool>();
        // Without a pool above it the effect could not be returned, so the parent is destroyed.
        if (m_ParentPool == null && m_Parent != null)
            SceneObject.Destroy(m_Parent);
    }

    public void OnParticleSystemStopped()
    {
        // Both are null until OnStart has run, so an earlier stop frees nothing.
        if (m_ParentPool != null && m_Parent != null)
            m_ParentPool.Free(m_Parent);
    }
}
