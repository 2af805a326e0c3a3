/*
 * Reuses copies of one component's scene object, keeping the idle ones in a list that works as a
 * stack. The constructor stocks it with inactive copies, Get takes the newest or makes another
 * when none is left, and Free deactivates a copy and puts it back. Copies in use are not tracked,
 * so the caller must free each one once.
 */
using Quillmoor.Engine.Scenes;

namespace Quillmoor.Game.Core.Pooling;

/// <summary>A plain list pool of component copies; it grows without limit.</summary>
public sealed class LiteObjectPool<T> where T : Component
{
    private readonly T poolObjectPrefab;
    private readonly Action<T>? initializeCallback;
    private readonly List<T> pool;

    public LiteObjectPool(T poolObjectPrefab, int poolAmount, Action<T>? initializeCallback)
    {
        this.poolObjectPrefab = poolObjectPrefab;
        this.initializeCallback = initializeCallback;
        // A negative amount gives an empty pool, as the loop then does not run either.
        pool = new List<T>(Math.Max(0, poolAmount));
        for (int i = 0; i < poolAmount; i++)
        {
            T copy = MakePoolObject();
            copy.SceneObject.SetActive(false);
            pool.Add(copy);
        }
    }

    public int IdleCount => pool.Count;

    public T Get()
    {
        if (pool.Count == 0)
            return MakePoolObject();
        T item = pool[^1];
        pool.RemoveAt(pool.Count - 1);
        item.SceneObject.SetActive(true);
        return item;
    }

    public void Free(T reclaimedObject)
    {
        reclaimedObject.SceneObject.SetActive(false);
        pool.Add(reclaimedObject);
    }

    public T MakePoolObject()
    {
        SceneObject copyObject = SceneObject.Instantiate(poolObjectPrefab.SceneObject);
        T copy = copyObject.GetComponent<T>()
            ?? throw new InvalidOperationException("The template's copy lost its " + typeof(T).Name + ".");
        // Runs once for each copy made, not on each Get, so state that must be fresh for every use
        // cannot be set here.
        initializeCallback?.Invoke(copy);
        return copy;
    }
}
