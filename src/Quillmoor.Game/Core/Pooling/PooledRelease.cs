using Quillmoor.Engine.Scenes;

namespace Quillmoor.Game.Core.Pooling;

public static class PooledRelease
{
    /// <summary>
    /// Gives the object back to the pool that handed it out, or hides it when it was made outside a pool.
    /// The handle is cleared first, so a second call does nothing.
    /// </summary>
    public static void ReleaseOrHide(this IPooledObject<SceneObject> pooled, SceneObject sceneObject)
    {
        PooledObject<SceneObject> handle = pooled.PooledObj;
        pooled.PooledObj = default;
        if (handle.IsValid)
            handle.Dispose();
        else if (!sceneObject.IsDestroyed)
            sceneObject.SetActive(false);
    }
}
