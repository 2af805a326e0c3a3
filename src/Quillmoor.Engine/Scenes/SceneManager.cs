using System.Collections;
using System.Diagnostics;
using Quillmoor.Engine.Diagnostics;
using Quillmoor.Engine.Hosting;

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
    private static readonly Dictionary<string, Func<Scene, IEnumerable>> SteppedBuilders = new(StringComparer.Ordinal);
    private static readonly Stopwatch BuildClock = new();
    private static Scene? _stepScene;
    private static bool _stepReplaces;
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
        // a builder finds its own scene, and no scene its single load replaces, as in a one-frame load
        if (_stepScene != null && (_stepReplaces || _stepScene.Name == name))
            return _stepScene.Name == name ? _stepScene : null;
        foreach (Scene s in Loaded)
        {
            if (s.Name == name)
                return s;
        }
        return null;
    }

    /// <summary>Whether a part of a stepped build runs now, ahead of its scene's activation (not in a load at once).</summary>
    public static bool IsBuildingAhead => _stepScene != null;

    /// <summary>How long the parts of stepped scenes may build in one frame before the rest waits for the next.</summary>
    public static TimeSpan BuildBudget { get; set; } = DefaultBuildBudget;

    public static readonly TimeSpan DefaultBuildBudget = TimeSpan.FromMilliseconds(20);

    /// <summary>Registers the code that builds a scene's objects. A later registration replaces the earlier.</summary>
    public static void RegisterBuilder(string sceneName, Action<Scene> build)
    {
        Builders[sceneName] = build;
        SteppedBuilders.Remove(sceneName);
    }

    /// <summary>
    /// Registers a builder that yields between its parts. Loaded at once it runs whole; loaded
    /// asynchronously its parts run ahead, a few a frame within <see cref="BuildBudget"/>, while the
    /// scene is held back: out of the scene lists, its components live but out of the frame (no start,
    /// frame hook, routine tick, animation or camera) until the load activates it.
    /// </summary>
    public static void RegisterSteppedBuilder(string sceneName, Func<Scene, IEnumerable> build)
    {
        Builders[sceneName] = scene => RunWhole(build(scene));
        SteppedBuilders[sceneName] = build;
    }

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
        if (SteppedBuilders.TryGetValue(name, out Func<Scene, IEnumerable>? stepped))
            op.SteppedBuild = stepped;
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
        // a builder's searches see what they see in a one-frame load: a single load's old scenes are gone by then
        if (_stepScene == null || !_stepReplaces)
        {
            for (int i = 0; i < Loaded.Count; i++)
                yield return Loaded[i];
        }
        if (_stepScene != null)
            yield return _stepScene;
        if (_persistent != null)
            yield return _persistent;
    }

    internal static void TickLoads()
    {
        if (Pending.Count == 0)
            return;
        BuildAhead();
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
        op.Scene = op.SteppedBuild != null ? ActivateStepped(op) : Activate(op.SceneName, op.Mode);
        op.Complete();
    }

    /// <summary>
    /// Runs parts of the stepped loads waiting in the queue (up to the first unload), in order, until the
    /// frame's budget is spent. Their activation keeps its frame: only the building moves earlier.
    /// </summary>
    private static void BuildAhead()
    {
        BuildClock.Restart();
        bool ranOne = false;
        for (int i = 0; i < Pending.Count; i++)
        {
            SceneLoadOperation op = Pending[i];
            if (op.IsUnload)
                return;
            if (op.SteppedBuild == null || op.Built)
                continue;
            // one part a frame at the least, so a part longer than the budget still gets its frame
            while (!op.Built && (!ranOne || BuildClock.Elapsed < BuildBudget))
            {
                RunStep(op);
                ranOne = true;
            }
            if (!op.Built)
                return;
        }
    }

    /// <summary>One part of a stepped build, with the builder's scene active and what comes alive held.</summary>
    private static void RunStep(SceneLoadOperation op)
    {
        if (op.BuildScene == null)
        {
            op.BuildScene = new Scene(op.SceneName, _nextHandle++);
            op.Hold = new BuildHold();
        }
        Scene? restore = _active;
        EngineRuntime runtime = EngineRuntime.Current;
        BuildHold? outerHold = runtime.Hold;
        _active = op.BuildScene;
        _stepScene = op.BuildScene;
        _stepReplaces = op.Mode == LoadSceneMode.Single;
        runtime.Hold = op.Hold;
        try
        {
            op.Steps ??= op.SteppedBuild!(op.BuildScene).GetEnumerator();
            if (!op.Steps.MoveNext())
                op.Built = true;
        }
        catch (Exception ex)
        {
            op.Built = true;
            EngineLog.Error($"Building scene '{op.SceneName}' failed: {ex.Message}");
            EngineLog.Exception(ex);
        }
        finally
        {
            runtime.Hold = outerHold;
            _stepScene = null;
            _active = restore;
        }
        if (op.Built)
            (op.Steps as IDisposable)?.Dispose();
    }

    /// <summary>A stepped load's activation: what a one-frame load does, around the parts already built.</summary>
    private static Scene ActivateStepped(SceneLoadOperation op)
    {
        Scene? previousActive = _active;
        if (op.Mode == LoadSceneMode.Single)
        {
            foreach (Scene old in Loaded.ToList())
                Unload(old);
            LongFrames.Mark("unload scenes");
        }
        // what the frames before did not reach is built now, still held, so the release sees it whole
        while (!op.Built)
            RunStep(op);
        Scene scene = op.BuildScene!;
        scene.IsLoaded = true;
        Loaded.Add(scene);
        if (op.Mode == LoadSceneMode.Single || _active == null)
            _active = scene;
        EngineRuntime.Current.Release(op.Hold!);
        op.Hold!.PlaceKeptRoots(PersistentScene);
        LongFrames.Mark(op.SceneName);
        SceneLoaded?.Invoke(scene, op.Mode);
        if (op.Mode == LoadSceneMode.Single && previousActive != scene)
            ActiveSceneChanged?.Invoke(previousActive ?? scene, scene);
        return scene;
    }

    private static void RunWhole(IEnumerable steps)
    {
        IEnumerator e = steps.GetEnumerator();
        try
        {
            while (e.MoveNext())
            {
            }
        }
        finally
        {
            (e as IDisposable)?.Dispose();
        }
    }

    internal static void Reset()
    {
        Builders.Clear();
        SteppedBuilders.Clear();
        _stepScene = null;
        _stepReplaces = false;
        BuildBudget = DefaultBuildBudget;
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
        // scenes still being built are in no list yet
        foreach (SceneLoadOperation op in Pending)
        {
            if (op.BuildScene == null)
                continue;
            foreach (SceneObject root in op.BuildScene.RootObjects.ToList())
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
            LongFrames.Mark("unload scenes");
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
        LongFrames.Mark(name);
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
