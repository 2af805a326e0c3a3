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
        for (int i = 0; i < count; i++)
            built[i] = TakePrebuilt(surfaces[i], sources[i], settings[i]);
        try
        {
            Parallel.For(0, count, i =>
            {
                if (built[i] == null && sources[i] is { } source)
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

    private static readonly Dictionary<NavMeshSurface, (NavSourceGeometry Source, NavAgentSettings Settings, Task<NavMeshData> Mesh)> Prebuilt = new();

    /// <summary>
    /// Starts computing the meshes of <paramref name="surfaces"/> from what they hold now, on worker threads,
    /// and applies nothing: a later <see cref="BuildNavMeshes"/> whose gathered sources are the same takes
    /// the result instead of computing it again (the result is the same; a changed source is built afresh).
    /// </summary>
    public static void Prebuild(IReadOnlyList<NavMeshSurface> surfaces)
    {
        for (int i = 0; i < surfaces.Count; i++)
        {
            NavMeshSurface surface = surfaces[i];
            if (surface.GatherSource(out NavAgentSettings? settings) is not { } source)
                continue;
            NavAgentSettings copy = settings!.Copy();
            Prebuilt[surface] = (source, copy, Task.Run(() => NavMeshBuilder.Build(source, copy)));
        }
    }

    /// <summary>Forgets every mesh computed ahead (a fresh engine).</summary>
    internal static void ForgetPrebuilt() => Prebuilt.Clear();

    private static NavMeshData? TakePrebuilt(NavMeshSurface surface, NavSourceGeometry? source, NavAgentSettings? settings)
    {
        if (!Prebuilt.Remove(surface, out var ahead) || source == null || settings == null || !ahead.Settings.SameAs(settings) || !ahead.Source.SameAs(source))
            return null;
        try
        {
            return ahead.Mesh.GetAwaiter().GetResult();
        }
        catch (Exception ex)
        {
            // built again on this thread, where its failure is reported as before
            EngineLog.Warning($"Navigation: the mesh computed ahead for '{surface.Name}' failed ({ex.Message}); building it again");
            return null;
        }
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

    protected internal override void OnDestroy() => Prebuilt.Remove(this);
}
