using Quillmoor.Engine.Diagnostics;

namespace Quillmoor.Engine.Scenes;

/// <summary>
/// Scenes by name, built by code. Single loads replace every scene but the persistent one;
/// additive loads add to them. Loads run over a few frames with progress.
/// </summary>
public static class SceneManager
{
    public const string PersistentSceneName = "DontDestroyOnLoad";
    private const int LoadFrames = 3;

    private static readonly Dictionary<string, Action<Scene>> Builders = new(StringComparer.Ordinal);
    private static readonly List<Scene> Loaded = new();
    private static readonly List<SceneLoadOperation> Pending = new();
    private static Scene? _active;
    private static Scene? _persistent;
    private static int _nextHandle = 1;

    public static event Action<Scene, LoadSceneMode>? SceneLoaded;

    public static event Action<Scene>? SceneUnloaded;

    public static event Action<Scene, Scene>? ActiveSceneChanged;

    public static Scene ActiveScene => _active ??= CreateScene("Untitled");

    public static Scene PersistentScene
    {
        get
        {
            if (_persistent == null)
            {
                _persistent = new Scene(PersistentSceneName, _nextHandle++) { IsLoaded = true };
            }
            return _persistent;
        }
    }

    /// <summary>Loaded scenes, not counting the persistent one.</summary>
    public static int SceneCount => Loaded.Count;

    public static Scene GetSceneAt(int index) => Loaded[index];

    public static Scene? GetSceneByName(string name)
    {
        foreach (Scene s in Loaded)
        {
            if (s.Name == name)
                return s;
        }
        return null;
    }

    /// <summary>Registers the code that builds a scene's objects. A later registration replaces the earlier.</summary>
    public static void RegisterBuilder(string sceneName, Action<Scene> build) => Builders[sceneName] = build;

    public static bool HasBuilder(string sceneName) => Builders.ContainsKey(sceneName);

    /// <summary>An empty scene made at run time, loaded additively.</summary>
    public static Scene CreateScene(string name)
    {
        var scene = new Scene(name, _nextHandle++) { IsLoaded = true };
        Loaded.Add(scene);
        if (_active == null)
            _active = scene;
        return scene;
    }

    public static bool SetActiveScene(Scene scene)
    {
        if (!scene.IsLoaded || scene == _persistent)
            return false;
        if (scene == _active)
            return true;
        Scene previous = ActiveScene;
        _active = scene;
        ActiveSceneChanged?.Invoke(previous, scene);
        return true;
    }

    /// <summary>Loads at once. Returns null (and logs) when no builder has that name.</summary>
    public static Scene? LoadScene(string name, LoadSceneMode mode = LoadSceneMode.Single)
    {
        if (!Builders.ContainsKey(name))
        {
            EngineLog.Error($"Scene '{name}' is not known.");
            return null;
        }
        return Activate(name, mode);
    }

    /// <summary>Loads over a few frames; null (and a log line) when no builder has that name.</summary>
    public static SceneLoadOperation? LoadSceneAsync(string name, LoadSceneMode mode = LoadSceneMode.Single)
    {
        if (!Builders.ContainsKey(name))
        {
            EngineLog.Error($"Scene '{name}' is not known.");
            return null;
        }
        var op = new SceneLoadOperation(name, isUnload: false) { Mode = mode };
        Pending.Add(op);
        return op;
    }

    public static SceneLoadOperation? UnloadSceneAsync(string name)
    {
        Scene? scene = GetSceneByName(name);
        return scene == null ? null : UnloadSceneAsync(scene);
    }

    public static SceneLoadOperation? UnloadSceneAsync(Scene scene)
    {
        if (!scene.IsLoaded || scene == _persistent)
            return null;
        var op = new SceneLoadOperation(scene.Name, isUnload: true) { Target = scene };
        Pending.Add(op);
        return op;
    }

    /// <summary>Moves a root object (a child is detached first) and its children into a loaded scene.</summary>
    public static bool MoveObjectToScene(SceneObject obj, Scene scene)
    {
        if (obj.IsDestroyed || !scene.IsLoaded)
            return false;
        if (obj.Transform.Parent != null)
            obj.Transform.SetParent(null);
        obj.MoveToScene(scene);
        return true;
    }

    /// <summary>Every component of a class in the loaded scenes, the persistent one included.</summary>
    public static List<T> FindAll<T>(bool includeInactive = false) where T : class
    {
        var results = new List<T>();
        foreach (Scene s in AllScenes())
        {
            foreach (SceneObject root in s.RootObjects)
                root.GetComponentsInChildren(results, includeInactive);
        }
        return results;
    }

    public static T? FindFirst<T>(bool includeInactive = false) where T : class
    {
        foreach (Scene s in AllScenes())
        {
            foreach (SceneObject root in s.RootObjects)
            {
                T? found = root.GetComponentInChildren<T>(includeInactive);
                if (found != null)
                    return found;
            }
        }
        return null;
    }

    public static SceneObject? FindObject(string name)
    {
        foreach (Scene s in AllScenes())
        {
            foreach (SceneObject root in s.RootObjects)
            {
                SceneObject? found = FindByName(root, name);
                if (found != null)
                    return found;
            }
        }
        return null;
    }

    internal static IEnumerable<Scene> AllScenes()
    {
        for (int i = 0; i < Loaded.Count; i++)
            yield return Loaded[i];
        if (_persistent != null)
            yield return _persistent;
    }

    internal static void TickLoads()
    {
        if (Pending.Count == 0)
            return;
        // Operations finish in the order they were started.
        SceneLoadOperation op = Pending[0];
        op.FramesElapsed++;
        if (op.IsUnload)
        {
            Unload(op.Target!);
            Pending.RemoveAt(0);
            op.Complete();
            return;
        }
        op.Progress = Math.Min(0.9f, 0.9f * op.FramesElapsed / LoadFrames);
        if (op.FramesElapsed < LoadFrames || !op.AllowSceneActivation)
            return;
        Pending.RemoveAt(0);
        op.Scene = Activate(op.SceneName, op.Mode);
        op.Complete();
    }

    internal static void Reset()
    {
        Builders.Clear();
        Loaded.Clear();
        Pending.Clear();
        _active = null;
        _persistent = null;
        SceneLoaded = null;
        SceneUnloaded = null;
        ActiveSceneChanged = null;
    }

    internal static void DestroyEverything()
    {
        foreach (Scene s in AllScenes().ToList())
        {
            foreach (SceneObject root in s.RootObjects.ToList())
                root.DestroyNow();
        }
    }

    private static Scene Activate(string name, LoadSceneMode mode)
    {
        Scene? previousActive = _active;
        if (mode == LoadSceneMode.Single)
        {
            foreach (Scene old in Loaded.ToList())
                Unload(old);
        }
        var scene = new Scene(name, _nextHandle++) { IsLoaded = true };
        Loaded.Add(scene);
        if (mode == LoadSceneMode.Single || _active == null)
            _active = scene;
        // Objects made by the builder land in the new scene, whatever scene is active.
        Scene? restore = _active;
        _active = scene;
        try
        {
            Builders[name](scene);
        }
        catch (Exception ex)
        {
            EngineLog.Error($"Building scene '{name}' failed: {ex.Message}");
            EngineLog.Exception(ex);
        }
        _active = restore;
        SceneLoaded?.Invoke(scene, mode);
        if (mode == LoadSceneMode.Single && previousActive != scene)
            ActiveSceneChanged?.Invoke(previousActive ?? scene, scene);
        return scene;
    }

    private static void Unload(Scene scene)
    {
        foreach (SceneObject root in scene.RootObjects.ToList())
            root.DestroyNow();
        scene.IsLoaded = false;
        Loaded.Remove(scene);
        if (_active == scene)
            _active = Loaded.Count > 0 ? Loaded[0] : null;
        SceneUnloaded?.Invoke(scene);
    }

    private static SceneObject? FindByName(SceneObject obj, string name)
    {
        if (obj.Name == name)
            return obj;
        foreach (Transform child in obj.Transform.Children)
        {
            SceneObject? found = FindByName(child.SceneObject, name);
            if (found != null)
                return found;
        }
        return null;
    }
}
