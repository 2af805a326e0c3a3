using Quillmoor.Engine.Assets;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Core.Debugging;

namespace Quillmoor.Game.Core;

/// <summary>
/// A data asset found in the resources folder "GameManager" and driven by a <see cref="BehaviourProxy"/>
/// made on the first <see cref="Instance"/> read. With no asset there, a run-time instance with the
/// class defaults is made and the missing asset is reported once.
/// </summary>
public abstract class SingletonAsset<T> : BehaviourAsset where T : SingletonAsset<T>, new()
{
    public const string ResourcesFolder = "GameManager";

    private static T? _instance;
    private static bool _instantiated;

    /// <summary>No asset came from the resources folder (missing or unreadable), so defaults are in use.</summary>
    public static bool WasCreatedAtRuntime { get; private set; }

    /// <summary>The proxy that drives the asset and runs its routines; none once it is destroyed.</summary>
    public static BehaviourProxy? Behaviour { get; private set; }

    public static T Instance
    {
        get
        {
            if (_instantiated)
                return _instance!;
            _instance = LoadOrCreate();
            _instantiated = true;

            var obj = new SceneObject(typeof(T).Name);
            obj.SetActive(false);
            BehaviourProxy proxy = obj.AddComponent<BehaviourProxy>();
            proxy.Parent = _instance;
            Behaviour = proxy;
            SceneObject.KeepAcrossLoads(obj);
            obj.SetActive(true);
            return _instance;
        }
    }

    /// <summary>The instance if it was built, without building it.</summary>
    internal static T? PeekInstance => _instantiated ? _instance : null;

    /// <summary>Reads <see cref="Instance"/> so the asset and its proxy exist.</summary>
    public static void BuildSingletonInstance() => _ = Instance;

    /// <summary>The asset was unloaded: the next <see cref="Instance"/> read loads it again.</summary>
    public static void UnloadInstance()
    {
        _instantiated = false;
        _instance = null;
        Behaviour = null;
        WasCreatedAtRuntime = false;
    }

    public override void OnProxyDestroyed() => Behaviour = null;

    private static T LoadOrCreate()
    {
        Func<string, Type, IReadOnlyList<object>>? folderLoader = AssetSingletonRegistry.FolderLoader;
        IReadOnlyList<object> found = folderLoader != null
            ? folderLoader(ResourcesFolder, typeof(T))
            : DataAssets.LoadAll<T>(ResourcesFolder);
        T? first = null;
        int count = 0;
        foreach (object asset in found)
        {
            if (asset is not T t)
                continue;
            first ??= t;
            count++;
        }
        if (count > 1)
            Debug.LogError("Several " + typeof(T).Name + " assets were found in the resources folder. There must be only one.");
        WasCreatedAtRuntime = first == null;
        if (first != null)
            return first;
        Debug.LogError("Could not find a " + typeof(T).Name + " on the resources folder. It was created at runtime, therefore it will not be visible on the assets folder and it will not persist.");
        var created = new T();
        created.OnAssetLoaded();
        return created;
    }
}
