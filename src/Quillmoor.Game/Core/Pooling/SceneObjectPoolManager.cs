using System.Collections;
using System.Diagnostics.CodeAnalysis;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.Core.Scenes;

namespace Quillmoor.Game.Core.Pooling;

/// <summary>
/// Named pools of scene objects, one per template and named after it, with idle objects in the scene
/// "ObjectPool". <typeparamref name="TManager"/> only keeps each manager's pools apart: statics of a
/// generic type exist once per closed type.
/// </summary>
public abstract class SceneObjectPoolManager<TManager> : IInitializable
    where TManager : SceneObjectPoolManager<TManager>
{
    internal static Scene? s_poolScene;
    internal static readonly Dictionary<string, SceneObjectPoolWrapper> s_poolDict = new(StringComparer.Ordinal);
    private static readonly HashSet<string> s_reportedMissing = new(StringComparer.Ordinal);

    /// <summary>The configured pools, in order; a later unit with the same template name replaces the earlier.</summary>
    public List<ObjectPoolUnit> poolUnits = new();

    public bool IsInitialized { get; private set; }

    /// <summary>
    /// Takes an active object from the named pool; its <see cref="IPooledObject{T}"/> component, if any,
    /// receives the handle. A name no unit configures is a programming error: logged, and none is given.
    /// </summary>
    public SceneObject? Get(string poolName)
    {
        if (!TryGetPool(poolName, out SceneObjectPoolWrapper? pool))
            return null;
        PooledObject<SceneObject> handle = pool.Get(out SceneObject instance);
        IPooledObject<SceneObject>? pooled = instance.GetComponent<IPooledObject<SceneObject>>();
        if (pooled != null)
            pooled.PooledObj = handle;
        return instance;
    }

    /// <summary>Takes an object; disposing the returned handle gives it back. An unconfigured name gives an empty handle and none.</summary>
    public PooledObject<SceneObject> Get(string poolName, out SceneObject? instance)
    {
        instance = null;
        return TryGetPool(poolName, out SceneObjectPoolWrapper? pool) ? pool.Get(out instance) : default;
    }

    /// <summary>Adds a pool unit; once initialised its pool exists at once.</summary>
    public void RegisterPool(ObjectPoolUnit unit)
    {
        poolUnits.Add(unit);
        if (IsInitialized && unit.Name is { } name && s_poolScene != null)
            s_poolDict[name] = CreatePool(unit);
    }

    private static bool TryGetPool(string poolName, [NotNullWhen(true)] out SceneObjectPoolWrapper? pool)
    {
        if (s_poolDict.TryGetValue(poolName, out pool))
            return true;
        // Callers ask every few frames; one line per missing name is enough.
        if (s_reportedMissing.Add(poolName))
            Debug.LogError("Object pool not configured(" + poolName + ")", DebugTag.Default);
        return false;
    }

    public static bool HasPool(string poolName) => s_poolDict.ContainsKey(poolName);

    /// <summary>
    /// Builds the named pool's template and the copies its first take would make, so that take makes none;
    /// false, quietly, when no such pool exists yet (a start without its pools).
    /// </summary>
    public static bool MakeReady(string poolName)
    {
        if (!s_poolDict.TryGetValue(poolName, out SceneObjectPoolWrapper? pool))
            return false;
        pool.MakeReady();
        return true;
    }

    /// <summary>See <see cref="ObjectPoolWrapper{T}.Reserve"/>; false, quietly, when no such pool exists yet.</summary>
    public static bool Reserve(string poolName)
    {
        if (!s_poolDict.TryGetValue(poolName, out SceneObjectPoolWrapper? pool))
            return false;
        pool.Reserve();
        return true;
    }

    public static void Unreserve(string poolName)
    {
        if (s_poolDict.TryGetValue(poolName, out SceneObjectPoolWrapper? pool))
            pool.Unreserve();
    }

    public void Initialize()
    {
        if (IsInitialized)
            return;
        s_poolScene = FindOrCreatePoolScene();
        OnPoolSceneReady(s_poolScene);
        s_poolDict.Clear();
        foreach (ObjectPoolUnit unit in poolUnits)
        {
            if (unit.Name is { } name)
                s_poolDict[name] = CreatePool(unit);
        }
        IsInitialized = true;
    }

    /// <summary>Runs once the pool scene exists, before the pools are made.</summary>
    protected virtual void OnPoolSceneReady(Scene poolScene)
    {
    }

    protected abstract SceneObjectPoolWrapper CreatePool(ObjectPoolUnit unit);

    public virtual void DoReset()
    {
        foreach (SceneObjectPoolWrapper pool in s_poolDict.Values)
            pool.Clear();
        s_poolDict.Clear();
        IsInitialized = false;
    }

    /// <summary>Forgets the pools and the pool scene of an earlier engine's game (their objects went with it).</summary>
    internal static void ForgetPools()
    {
        s_poolDict.Clear();
        s_reportedMissing.Clear();
        s_poolScene = null;
    }

    public IEnumerator ChangeSceneProcess()
    {
        DoReset();
        Initialize();
        yield return null;
    }

    /// <summary>The scene "ObjectPool", made empty at run time when it is not loaded.</summary>
    internal static Scene FindOrCreatePoolScene() =>
        SceneManager.GetSceneByName(SceneLoader.OBJECT_POOL_SCENE_NAME) ?? SceneManager.CreateScene(SceneLoader.OBJECT_POOL_SCENE_NAME);
}
