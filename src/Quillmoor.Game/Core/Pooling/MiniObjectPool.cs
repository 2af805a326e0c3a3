using Quillmoor.Engine.Scenes;

namespace Quillmoor.Game.Core.Pooling;

/// <summary>A small pool of copies of one template, kept under its own scene object inside the scene or window that uses it.</summary>
public class MiniObjectPool : Component
{
    public SceneObject? m_PoolObject;
    public int m_PoolAmount = 4;
    public int maxPoolSize = 16;

    protected Transform? tr;
    protected StackObjectPool<SceneObject>? pool;

    public int IdleCount => pool?.CountInactive ?? 0;

    protected override void OnCreate()
    {
        tr = Transform;
        SceneObject.Name = string.Format("{0}{1}", "MiniObjectPool_", m_PoolObject?.Name);
        InitPool();
    }

    protected virtual void InitPool()
    {
        pool = new StackObjectPool<SceneObject>(CreatePooledItem, OnTakeFromPool, OnReturnedToPool, OnDestroyPoolObject,
            collectionCheck: false, m_PoolAmount, Math.Max(1, maxPoolSize));
    }

    protected virtual SceneObject CreatePooledItem()
    {
        if (m_PoolObject == null)
            return new SceneObject("MiniObjectPool_Empty");
        return SceneObject.Instantiate(m_PoolObject, tr);
    }

    protected virtual void OnDestroyPoolObject(SceneObject obj) => SceneObject.Destroy(obj);

    protected virtual void OnTakeFromPool(SceneObject obj) => obj.SetActive(true);

    protected virtual void OnReturnedToPool(SceneObject obj) => obj.SetActive(false);

    /// <summary>An active copy; none before the pool exists.</summary>
    public SceneObject? Get() => pool?.Get();

    public void Free(SceneObject obj) => pool?.Release(obj);

    public void Clear() => pool?.Clear();
}
