using Quillmoor.Engine.Diagnostics;
using Quillmoor.Engine.Scenes;

namespace Quillmoor.Engine.Navigation;

/// <summary>
/// Builds and owns the navigation mesh of one agent type for its part of the scene: the triangles
/// of <see cref="Geometry"/> (world space, from game code) plus every active <see cref="NavMeshSource"/>
/// below it, cut by every active <see cref="NavMeshObstacle"/> below it. Rebuild when the scene changes.
/// </summary>
public sealed class NavMeshSurface : Component
{
    private readonly List<NavMeshSource> _sources = new();
    private readonly List<NavMeshObstacle> _obstacles = new();
    private NavMeshDataInstance _instance;

    public int AgentTypeID { get; set; }

    /// <summary>Triangles and obstacles handed in by game code, in world space.</summary>
    public NavSourceGeometry Geometry { get; set; } = new();

    public NavMeshData? NavMeshData { get; private set; }

    /// <summary>Builds the mesh now and replaces the previous one; false when the agent type is unknown.</summary>
    public bool BuildNavMesh()
    {
        NavSourceGeometry? source = GatherSource(out NavAgentSettings? settings);
        if (source == null)
            return false;
        Apply(NavMeshBuilder.Build(source, settings!));
        return true;
    }

    /// <summary>
    /// Rebuilds every surface of the list as <see cref="BuildNavMesh"/> would one after another, with the
    /// meshes computed side by side on worker threads: sources are gathered and meshes swapped in on the
    /// calling thread, in list order, so the result is the same. A surface that cannot be built is left
    /// without a mesh. Returns how many were built.
    /// </summary>
    public static int BuildNavMeshes(IReadOnlyList<NavMeshSurface> surfaces)
    {
        int count = surfaces.Count;
        var sources = new NavSourceGeometry?[count];
        var settings = new NavAgentSettings?[count];
        for (int i = 0; i < count; i++)
            sources[i] = surfaces[i].GatherSource(out settings[i]);
        var built = new NavMeshData?[count];
        try
        {
            Parallel.For(0, count, i =>
            {
                if (sources[i] is { } source)
                    built[i] = NavMeshBuilder.Build(source, settings[i]!);
            });
        }
        catch (AggregateException ex) when (ex.InnerExceptions.Count > 0)
        {
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(ex.InnerExceptions[0]).Throw();
        }
        int applied = 0;
        for (int i = 0; i < count; i++)
        {
            if (built[i] is { } data)
            {
                surfaces[i].Apply(data);
                applied++;
            }
            else
            {
                surfaces[i].RemoveData();
            }
        }
        return applied;
    }

    private NavSourceGeometry? GatherSource(out NavAgentSettings? settings)
    {
        settings = NavSettings.GetSettingsByID(AgentTypeID);
        if (settings == null)
        {
            EngineLog.Warning($"Navigation: surface '{Name}' names unknown agent type {AgentTypeID}; nothing built");
            return null;
        }
        var source = new NavSourceGeometry();
        source.Append(Geometry);
        _sources.Clear();
        SceneObject.GetComponentsInChildren(_sources);
        foreach (NavMeshSource s in _sources)
        {
            if (s.IsActiveAndEnabled)
                s.AppendTo(source);
        }
        _obstacles.Clear();
        SceneObject.GetComponentsInChildren(_obstacles);
        foreach (NavMeshObstacle o in _obstacles)
        {
            if (o.IsActiveAndEnabled)
                source.AddObstacle(o.WorldBox);
        }
        return source;
    }

    private void Apply(NavMeshData data)
    {
        data.Owner = this;
        RemoveData();
        NavMeshData = data;
        if (IsActiveAndEnabled)
            _instance = NavMesh.AddNavMeshData(data);
    }

    /// <summary>Takes the mesh out of the navigation world.</summary>
    public void RemoveData()
    {
        _instance.Remove();
        _instance = default;
        NavMeshData = null;
    }

    protected internal override void OnEnable()
    {
        if (NavMeshData != null && !_instance.Valid)
            _instance = NavMesh.AddNavMeshData(NavMeshData);
    }

    protected internal override void OnDisable()
    {
        _instance.Remove();
        _instance = default;
    }
}
