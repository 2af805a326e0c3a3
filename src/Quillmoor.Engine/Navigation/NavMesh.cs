using System.Numerics;
using Quillmoor.Engine.Diagnostics;

namespace Quillmoor.Engine.Navigation;

/// <summary>Queries over every loaded navigation mesh. Failures answer false with neutral results.</summary>
public static class NavMesh
{
    public const int AllAreas = NavAreas.AllAreas;

    /// <summary>How far (half size of a box) a path's start and end may lie from the mesh and still be snapped onto it.</summary>
    public static Vector3 PathQueryExtents { get; set; } = new(1f, 2f, 1f);

    /// <summary>Bumped whenever meshes or links are added or removed; agents repath on a change.</summary>
    public static int Version => World.Version;

    private static NavWorld World => NavigationSystem.Current.World;

    public static NavMeshDataInstance AddNavMeshData(NavMeshData data)
    {
        World.Add(data);
        return new NavMeshDataInstance(data);
    }

    public static void RemoveNavMeshData(NavMeshDataInstance instance)
    {
        if (instance.Data != null)
            World.Remove(instance.Data);
    }

    public static int GetAreaFromName(string name) => NavAreas.GetAreaFromName(name);

    internal static void ResetSettings()
    {
        PathQueryExtents = new Vector3(1f, 2f, 1f);
        ClosestEdgeReach = 1000f;
    }

    public static bool SamplePosition(Vector3 sourcePosition, out NavMeshHit hit, float maxDistance, int areaMask) =>
        SamplePosition(sourcePosition, out hit, maxDistance, new NavMeshQueryFilter(0, areaMask));

    /// <summary>The nearest mesh point within <paramref name="maxDistance"/> of the source.</summary>
    public static bool SamplePosition(Vector3 sourcePosition, out NavMeshHit hit, float maxDistance, NavMeshQueryFilter filter)
    {
        hit = default;
        if (!(maxDistance >= 0f))
            return false;
        float m = MathF.Min(maxDistance, 1e6f);
        int poly = World.FindNearestPoly(sourcePosition, new Vector3(m), filter, out Vector3 p, out float dsq);
        if (poly < 0 || dsq > m * m)
            return false;
        hit = new NavMeshHit { Position = p, Distance = MathF.Sqrt(dsq), Mask = NavAreas.MaskOf(World.AreaOf(poly)), Hit = true, Poly = poly, Normal = World.DataOf(poly).Polys[World.LocalOf(poly)].Normal };
        return true;
    }

    /// <summary>
    /// Whether a path may start or end at the point: a mesh of the filter's agent type lies within the reach a
    /// path query snaps its ends by. Logs nothing, so a caller can ask before a destination that would be refused.
    /// </summary>
    public static bool IsWithinPathReach(Vector3 position, NavMeshQueryFilter filter) =>
        World.FindNearestPoly(position, PathQueryExtents, filter, out _, out _) >= 0;

    public static bool CalculatePath(Vector3 sourcePosition, Vector3 targetPosition, int areaMask, NavMeshPath path) =>
        CalculatePath(sourcePosition, targetPosition, new NavMeshQueryFilter(0, areaMask), path);

    /// <summary>
    /// A path between two points on the mesh. A source or target off the mesh gives an invalid path
    /// and false; an unreachable target gives a partial path to the nearest reachable point and true.
    /// </summary>
    public static bool CalculatePath(Vector3 sourcePosition, Vector3 targetPosition, NavMeshQueryFilter filter, NavMeshPath path)
    {
        path.ClearCorners();
        NavWorld world = World;
        world.EnsureLinks();
        int start = world.FindNearestPoly(sourcePosition, PathQueryExtents, filter, out Vector3 s, out _);
        if (start < 0)
        {
            EngineLog.Warning($"Navigation: no path from {sourcePosition}: the start is off the navigation mesh (agent type {filter.AgentTypeID})");
            return false;
        }
        int end = world.FindNearestPoly(targetPosition, PathQueryExtents, filter, out Vector3 e, out _);
        if (end < 0)
        {
            EngineLog.Warning($"Navigation: no path to {targetPosition}: the destination is off the navigation mesh (agent type {filter.AgentTypeID})");
            return false;
        }
        world.Pathfinder.FindPath(start, s, end, e, filter.AreaMask, path);
        return true;
    }

    /// <summary>Traces a straight line over the mesh; true (with the point) when a border blocks it.</summary>
    public static bool Raycast(Vector3 sourcePosition, Vector3 targetPosition, out NavMeshHit hit, int areaMask) =>
        Raycast(sourcePosition, targetPosition, out hit, new NavMeshQueryFilter(0, areaMask));

    public static bool Raycast(Vector3 sourcePosition, Vector3 targetPosition, out NavMeshHit hit, NavMeshQueryFilter filter)
    {
        int start = World.FindNearestPoly(sourcePosition, PathQueryExtents, filter, out Vector3 s, out _);
        if (start < 0)
        {
            hit = new NavMeshHit { Position = sourcePosition, Hit = true };
            return true;
        }
        return World.Raycast(start, s, targetPosition, filter.AreaMask, out hit);
    }

    public static bool FindClosestEdge(Vector3 sourcePosition, out NavMeshHit hit, int areaMask) =>
        FindClosestEdge(sourcePosition, out hit, new NavMeshQueryFilter(0, areaMask));

    /// <summary>The nearest border of the mesh under (or nearest to) the source point.</summary>
    public static bool FindClosestEdge(Vector3 sourcePosition, out NavMeshHit hit, NavMeshQueryFilter filter) =>
        World.FindClosestEdge(sourcePosition, filter, PathQueryExtents, out hit) ||
        World.FindClosestEdge(sourcePosition, filter, new Vector3(ClosestEdgeReach), out hit);

    /// <summary>How far from any mesh a closest-edge query still looks when the point is not over one.</summary>
    public static float ClosestEdgeReach { get; set; } = 1000f;
}
