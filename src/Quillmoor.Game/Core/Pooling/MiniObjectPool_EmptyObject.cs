using System.Collections;
using Quillmoor.Engine.Routines;
using Quillmoor.Engine.Scenes;

namespace Quillmoor.Game.Core.Pooling;

/// <summary>
/// Hands out empty scene objects by key: the same key gets the same object until it is freed.
/// A scene change puts every object whose delayed return was pending back in the idle list at once.
/// </summary>
public class MiniObjectPool_EmptyObject : Component
{
    public const string PLACEHOLDER_NAME = "PooledEmptyObject";
    public const float MIN_FREE_DELAY = 0.1f;

    private const int InitialObjects = 2;

    protected bool m_IsInitialized;
    protected Transform? tr;
    protected EmptyObjectStore? m_ObjectPool;

    // Objects whose delayed return has not run yet, so a scene change can finish it.
    private readonly List<SceneObject> _pendingFrees = new();
    private EventDelegate<WillStartSceneChangeEventArgs>? _onWillStartSceneChange;

    public int IdleCount => m_ObjectPool?.unusedList.Count ?? 0;

    protected override void OnCreate()
    {
        tr = Transform;
        InitObjectPool();
        _onWillStartSceneChange = OnWillStartSceneChange;
        EventManager.RegisterParamEvent(_onWillStartSceneChange);
    }

    protected override void OnDestroy()
    {
        if (_onWillStartSceneChange != null)
            EventManager.UnregisterParamEvent(_onWillStartSceneChange);
    }

    protected virtual void InitObjectPool()
    {
        m_ObjectPool = new EmptyObjectStore(Transform);
        for (int i = 0; i < InitialObjects; i++)
            m_ObjectPool.unusedList.Add(CreatePoolObject(isInit: true));
        m_IsInitialized = true;
    }

    protected virtual SceneObject CreatePoolObject(bool isInit)
    {
        var obj = new SceneObject(PLACEHOLDER_NAME);
        if (isInit)
            obj.SetActive(false);
        obj.Transform.SetParent(m_ObjectPool!.folder, worldPositionStays: false);
        return obj;
    }

    public SceneObject? Get(string key)
    {
        if (!m_IsInitialized || m_ObjectPool == null)
            return null;
        if (m_ObjectPool.usedDict.TryGetValue(key, out SceneObject? used) && !used.IsDestroyed)
            return used;
        SceneObject obj;
        List<SceneObject> idle = m_ObjectPool.unusedList;
        if (idle.Count > 0)
        {
            obj = idle[0];
            idle.RemoveAt(0);
            obj.Name = key;
            obj.SetActive(true);
        }
        else
        {
            obj = CreatePoolObject(isInit: false);
            obj.Name = key;
        }
        m_ObjectPool.usedDict[key] = obj;
        return obj;
    }

    public void Free(string key)
    {
        if (!m_IsInitialized || m_ObjectPool == null)
            return;
        if (!m_ObjectPool.usedDict.TryGetValue(key, out SceneObject? obj) || obj.IsDestroyed || !obj.ActiveSelf)
            return;
        obj.SetActive(false);
        m_ObjectPool.usedDict.Remove(key);
        m_ObjectPool.unusedList.Add(obj);
    }

    /// <summary>Frees the key at once (a new <see cref="Get"/> gets another object) and returns the object after the delay.</summary>
    public void FreeDelayed(string key, float delay)
    {
        if (m_ObjectPool == null)
            return;
        if (!m_ObjectPool.usedDict.TryGetValue(key, out SceneObject? obj) || obj.IsDestroyed || !obj.ActiveSelf)
            return;
        m_ObjectPool.usedDict.Remove(key);
        _pendingFrees.Add(obj);
        StartRoutine(FreeAfter(obj, Math.Max(delay, MIN_FREE_DELAY)));
    }

    public bool IsUsed(string key) => m_ObjectPool != null && m_ObjectPool.usedDict.ContainsKey(key);

    public void FreeAll()
    {
        if (m_ObjectPool == null)
            return;
        foreach (SceneObject obj in m_ObjectPool.usedDict.Values)
        {
            if (obj.IsDestroyed || !obj.ActiveSelf)
                continue;
            obj.SetActive(false);
            m_ObjectPool.unusedList.Add(obj);
        }
        m_ObjectPool.usedDict.Clear();
    }

    private IEnumerator FreeAfter(SceneObject obj, float delay)
    {
        yield return new WaitForSeconds(delay);
        ReturnPending(obj);
    }

    private void ReturnPending(SceneObject obj)
    {
        if (!_pendingFrees.Remove(obj) || m_ObjectPool == null || obj.IsDestroyed)
            return;
        obj.SetActive(false);
        m_ObjectPool.unusedList.Add(obj);
    }

    private void OnWillStartSceneChange(WillStartSceneChangeEventArgs args)
    {
        StopAllRoutines();
        // The dropped delayed returns happen now, so no object is left active outside the pool.
        while (_pendingFrees.Count > 0)
            ReturnPending(_pendingFrees[^1]);
    }
}
