/*
 * Destroys its own scene object along one of two paths chosen by m_DestroyWhenNoChildren: in
 * OnStart when it is false, or through a delayed call queued by OnUpdate once the child count is
 * zero.
 */
using Quillmoor.Engine.Scenes;

namespace Quillmoor.Game.Core;

/// <summary>Removes an editing-only object when play starts, or once it has no children left.</summary>
public sealed class DestroyOnPlaying : Component
{
    private const string DestroyCallName = "DestroyAfterDelay";
    private const float DestroyDelaySeconds = 1f;

    public bool m_DestroyWhenNoChildren;

    private Action? _destroyAfterDelay;

    protected override void OnCreate()
    {
        _destroyAfterDelay = DestroyAfterDelay;
    }

    protected override void OnStart()
    {
        if (!m_DestroyWhenNoChildren)
            SceneObject.Destroy(SceneObject);
    }

    protected override void OnUpdate()
    {
        // OnUpdate comes back here during the delay; the IsInvoking test keeps it from queueing a
        // second call.
        if (!m_DestroyWhenNoChildren || Transform.ChildCount > 0 || IsInvoking(DestroyCallName))
            return;
        Invoke(DestroyCallName, _destroyAfterDelay!, DestroyDelaySeconds);
    }

    public void DestroyAfterDelay() => SceneObject.Destroy(SceneObject);
}
