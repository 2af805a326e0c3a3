using System.Collections;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Engine.Tweening;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Core.Utils;

namespace Quillmoor.Game.Core.Pooling;

/// <summary>
/// The pools of world-anchored UI objects. They live under the canvas object "UIObjectPoolManager"
/// in the scene "ObjectPool", so the whole world UI fades and stops taking input at once.
/// </summary>
public class UIObjectPoolManager : IInitializable
{
    public const string PROXY_NAME = "UIObjectPoolManager";
    public const float FADE_SECONDS = 0.5f;
    public const float FORCED_FADE_SECONDS = 0.01f;

    internal static Scene? s_poolScene;
    internal static readonly Dictionary<string, SceneObjectPoolWrapper> s_poolDict = new(StringComparer.Ordinal);
    private static readonly HashSet<string> s_reportedMissing = new(StringComparer.Ordinal);

    public UIRenderMode renderMode = UIRenderMode.WORLDSPACE;

    public List<ObjectPoolUnit> poolUnits = new();

    public static UIObjectPoolManager? Instance => AssetSingletonRegistry.Get<UIObjectPoolManager>();

    public bool IsInitialized { get; private set; }

    /// <summary>The canvas's fading group; none before the first initialisation.</summary>
    public CanvasGroup? cg { get; private set; }

    /// <summary>The canvas object "UIObjectPoolManager".</summary>
    public SceneObject? proxy { get; private set; }

    /// <summary>The world canvas's camera (the camera handler's world-UI camera, else its main one) once the camera subsystem sets it.</summary>
    public static Func<SceneObject?>? WorldUICamera { get; set; }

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
        if (IsInitialized && unit.prefab != null && s_poolScene != null)
            s_poolDict[unit.prefab.Name] = CreatePool(unit);
    }

    private static bool TryGetPool(string poolName, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out SceneObjectPoolWrapper? pool)
    {
        if (s_poolDict.TryGetValue(poolName, out pool))
            return true;
        // Callers ask every few frames; one line per missing name is enough.
        if (s_reportedMissing.Add(poolName))
            Debug.LogError("Object pool not configured(" + poolName + ")", DebugTag.Default);
        return false;
    }

    public static bool HasPool(string poolName) => s_poolDict.ContainsKey(poolName);

    public void Initialize()
    {
        if (IsInitialized)
            return;
        s_poolScene = ObjectPoolManager.FindOrCreatePoolScene();
        var canvas = new SceneObject(PROXY_NAME) { Layer = LayerUtil.LAYER_WORLD_UI };
        cg = canvas.AddComponent<CanvasGroup>();
        SceneManager.MoveObjectToScene(canvas, s_poolScene);
        Canvas view = canvas.AddComponent<Canvas>();
        switch (renderMode)
        {
            case UIRenderMode.SCREENSPACE_CAMERA:
                view.RenderMode = CanvasRenderMode.ScreenCamera;
                break;
            case UIRenderMode.WORLDSPACE:
                view.RenderMode = CanvasRenderMode.WorldSpace;
                view.WorldCamera = WorldUICamera?.Invoke();
                view.SortOrder = 1;
                break;
            default:
                view.RenderMode = CanvasRenderMode.ScreenOverlay;
                break;
        }
        proxy = canvas;
        s_poolDict.Clear();
        foreach (ObjectPoolUnit unit in poolUnits)
        {
            if (unit.prefab == null)
                continue;
            s_poolDict[unit.prefab.Name] = CreatePool(unit);
        }
        IsInitialized = true;
    }

    private SceneObjectPoolWrapper CreatePool(ObjectPoolUnit unit) =>
        new(unit.prefab, s_poolScene, proxy?.Transform, unit.poolAmount, unit.maxPoolAmount, collectionChecks: false);

    /// <summary>Fades the whole world UI in or out; a new call replaces a running fade.</summary>
    public void OnToggleWorldUIVisible(bool isOn, bool forceNow)
    {
        CanvasGroup? group = cg;
        if (group == null)
            return;
        // Tweens are recycled, so the running fade is found by its target, not kept.
        Tweens.Kill(group, complete: false);
        Tweens.To(() => group.Alpha, v => group.Alpha = v, isOn ? 1f : 0f, forceNow ? FORCED_FADE_SECONDS : FADE_SECONDS).SetTarget(group);
    }

    public void OnToggleWorldUIInteractable(bool isOn)
    {
        if (cg != null)
            cg.Interactable = isOn;
    }

    public void DoReset()
    {
        if (proxy != null)
            SceneObject.Destroy(proxy);
        proxy = null;
        if (cg != null)
            Tweens.Kill(cg, complete: true);
        cg = null;
        foreach (SceneObjectPoolWrapper pool in s_poolDict.Values)
            pool.Clear();
        s_poolDict.Clear();
        IsInitialized = false;
    }

    public IEnumerator ChangeSceneProcess()
    {
        DoReset();
        Initialize();
        yield return null;
    }
}
