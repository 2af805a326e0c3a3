using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Core;
using Quillmoor.Game.Core.Composition;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Services.Backend;

namespace Quillmoor.Game.Boot;

/// <summary>Collects what the registrations contribute, then hands it to the engine and the game manager in a fixed order.</summary>
public sealed class GameRegistrar : ISubsystemRegistrar
{
    private readonly List<(string Name, Action<Scene>? Build, Func<Scene, System.Collections.IEnumerable>? Steps)> _sceneBuilders = new();
    private readonly List<(string Name, Action<Scene> Extra)> _sceneExtras = new();
    private readonly List<Action> _screens = new();
    private readonly List<Action> _pools = new();
    private readonly List<string> _saveTables = new();
    private readonly List<(string Name, Func<bool> IsBuilt, Func<IInitializable?> Build)> _rootBuilt = new();
    private int _independentsBuilt;

    public ManagerRoster Roster { get; } = new();

    public IReadOnlyList<string> SaveTables => _saveTables;

    public IEnumerable<string> SceneNames
    {
        get
        {
            foreach ((string name, _, _) in _sceneBuilders)
                yield return name;
        }
    }

    public void AddManager<T>(ManagerSlot slot) where T : class, IInitializable, new()
    {
        AddManager(slot, AssetSingletonRegistry.Get<T>);
        _rootBuilt.Add((typeof(T).Name, AssetSingletonRegistry.IsBuilt<T>, AssetSingletonRegistry.Get<T>));
    }

    public void AddIndependentManager<T>(IndependentManagerSlot slot) where T : class, IInitializable, new()
    {
        AddIndependentManager(slot, AssetSingletonRegistry.Get<T>);
        // the independents are built first: the event bus among them is there before any manager
        _rootBuilt.Insert(_independentsBuilt++, (typeof(T).Name, AssetSingletonRegistry.IsBuilt<T>, AssetSingletonRegistry.Get<T>));
    }

    /// <summary>
    /// Builds every manager the registrations named by type, once: the independents, then the
    /// start-up list in registration order. A manager something else built first is reported, since
    /// the root is meant to be the only place that makes them.
    /// </summary>
    public void BuildManagers()
    {
        foreach ((string name, Func<bool> isBuilt, Func<IInitializable?> build) in _rootBuilt)
        {
            // a manager whose data cannot be read is reported by the registry and by the start-up's data check
            if (isBuilt())
                Debug.LogError("[Boot] " + name + " was built before the composition root built the managers", DebugTag.Default);
            else
                build();
        }
    }

    public void AddManager(ManagerSlot slot, Func<IInitializable?> manager)
    {
        if (Roster.IsFilled(slot))
            throw new InvalidOperationException("Two registrations fill the manager slot " + slot);
        Roster.Set(slot, manager);
    }

    public void AddIndependentManager(IndependentManagerSlot slot, Func<IInitializable?> manager)
    {
        if (Roster.IsFilled(slot))
            throw new InvalidOperationException("Two registrations fill the manager slot " + slot);
        Roster.Set(slot, manager);
    }

    public void AddSceneBuilder(string sceneName, Action<Scene> build) => _sceneBuilders.Add((sceneName, build, null));

    public void AddSteppedSceneBuilder(string sceneName, Func<Scene, System.Collections.IEnumerable> build) => _sceneBuilders.Add((sceneName, null, build));

    public void AddSceneExtra(string sceneName, Action<Scene> extra) => _sceneExtras.Add((sceneName, extra));

    public void AddScreens(Action install) => _screens.Add(install);

    public void AddPools(Action install) => _pools.Add(install);

    public void AddSaveTables(IEnumerable<string> tableNames) => _saveTables.AddRange(tableNames);

    public void RegisterSceneBuilders()
    {
        foreach ((string name, Action<Scene>? build, Func<Scene, System.Collections.IEnumerable>? steps) in _sceneBuilders)
        {
            Action<Scene>[] extras = _sceneExtras.Where(e => e.Name == name).Select(e => e.Extra).ToArray();
            if (steps != null)
                SceneManager.RegisterSteppedBuilder(name, extras.Length == 0 ? steps : scene => WithExtras(steps(scene), scene, extras));
            else if (extras.Length == 0)
                SceneManager.RegisterBuilder(name, build!);
            else
                SceneManager.RegisterBuilder(name, scene =>
                {
                    build!(scene);
                    foreach (Action<Scene> extra in extras)
                        extra(scene);
                });
        }
    }

    // the extras after the builder's last part, a frame apart like its own parts
    private static System.Collections.IEnumerable WithExtras(System.Collections.IEnumerable steps, Scene scene, Action<Scene>[] extras)
    {
        foreach (object? step in steps)
            yield return step;
        foreach (Action<Scene> extra in extras)
        {
            extra(scene);
            yield return null;
        }
    }

    /// <summary>Tells the backend service which tables the game keeps.</summary>
    public void RegisterBackendTables() => BackendTables.Register(_saveTables);

    public void InstallScreens()
    {
        foreach (Action install in _screens)
            install();
    }

    public void InstallPools()
    {
        foreach (Action install in _pools)
            install();
    }
}
