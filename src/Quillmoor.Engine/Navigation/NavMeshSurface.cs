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
        NavAgentSettings? settings = NavSettings.GetSettingsByID(AgentTypeID);
        if (settings == null)
        {
            EngineLog.Warning($"Navigation: surface '{Name}' names unknown agent type {AgentTypeID}; nothing built");
            return false;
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
        NavMeshData data = NavMeshBuilder.Build(source, settings);
        data.Owner = this;
        RemoveData();
        NavMeshData = data;
        if (IsActiveAndEnabled)
            _instance = NavMesh.AddNavMeshData(data);
        return true;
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
