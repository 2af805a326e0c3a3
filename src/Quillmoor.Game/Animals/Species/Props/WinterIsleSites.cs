using System.Numerics;
using Quillmoor.Engine.Mathematics;
using Quillmoor.Engine.Navigation;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Animals.AI.Navigation;
using Quillmoor.Game.Animals.AI.Waypoints;
using Quillmoor.Game.World;

namespace Quillmoor.Game.Animals.Species.Props;

/// <summary>
/// Where the winter animals live on the winter isle: the snow mound's walking ground for every winter
/// body size, each winter species' spawn points of the winter landmark and the snow leopard's cliff.
/// Positions are given in the islet's own frame and carried out with its yaw and scale.
/// </summary>
public static class WinterIsleSites
{
    public const int SNOW_CLIFF_WAYPOINT = SeasonalAndPackageSites.SNOW_CLIFF_WAYPOINT;

    // the mound: an ellipsoid of these radii, centred this far down
    public const float MOUND_X = 1.6f, MOUND_Y = 0.55f, MOUND_Z = 1.3f, MOUND_DROP = 0.055f;
    // how far out from the crown the ground stays gentle enough to walk, as a share of the mound's radii squared
    private const float WALKABLE_SHARE = 0.6f;
    private const float CELL = 0.08f;

    /// <summary>What stands on the mound (islet frame, radius): the firs, the stone and the pond.</summary>
    public static readonly (Vector2 At, float Radius)[] Obstacles =
    {
        (new Vector2(-0.95f, 0.55f), 0.5f), (new Vector2(0.1f, 0.95f), 0.38f), (new Vector2(0.95f, 0.6f), 0.32f),
        (new Vector2(1.15f, -0.35f), 0.4f), (new Vector2(-0.2f, -0.85f), 0.46f), (new Vector2(-1.15f, -0.45f), 0.55f),
    };

    // the drift runs along the islet's x axis a little south of the crown; the leopard waits at its foot
    public static readonly Vector2 CliffFoot = new(-0.62f, -0.2f);

    /// <summary>The snow's height in the islet's frame; below the shelf ice off the mound.</summary>
    public static float Height(float x, float z)
    {
        float share = (x / MOUND_X) * (x / MOUND_X) + (z / MOUND_Z) * (z / MOUND_Z);
        return share >= 1f ? -MOUND_DROP : -MOUND_DROP + MOUND_Y * MathF.Sqrt(1f - share);
    }

    /// <summary>Walkable: on the gentle part of the mound, clear of what stands on it and of the drift.</summary>
    public static bool IsWalkable(Vector2 p, Matrix4x4 islet)
    {
        if ((p.X / MOUND_X) * (p.X / MOUND_X) + (p.Y / MOUND_Z) * (p.Y / MOUND_Z) > WALKABLE_SHARE)
            return false;
        foreach ((Vector2 at, float radius) in Obstacles)
        {
            if (Vector2.DistanceSquared(p, at) < radius * radius)
                return false;
        }
        return !OnDrift(p, islet);
    }

    public static void Build(SceneObject root, IReadOnlyList<AnimalData> species, Matrix4x4 islet)
    {
        var sites = new SceneObject("WinterAnimalSites");
        sites.Transform.SetParent(root.Transform, false);
        var ground = new SceneObject("WinterGround");
        ground.Transform.SetParent(sites.Transform, false);
        var done = new List<int>();
        var winter = new List<AnimalData>();
        foreach (AnimalData data in species)
        {
            if (data is not AnimalData_Seasonal_Winter || AnimalPools.PoolNameOf(data).Length == 0)
                continue;
            winter.Add(data);
            int id = AnimalAgentTypes.IdOf(data.DataType);
            if (done.Contains(id))
                continue;
            done.Add(id);
            NavMeshSurface surface = ground.AddComponent<NavMeshSurface>();
            surface.AgentTypeID = id;
            surface.Geometry = Ground(islet);
            surface.BuildNavMesh();
        }
        ground.AddComponent<LandmarkGround>().m_LandmarkType = LandmarkType.LANDMARK_SEASONAL_WINTER;
        PlacePoints(sites, winter, islet);
        BuildSnowCliff(sites, islet);
    }

    private static NavSourceGeometry Ground(Matrix4x4 islet)
    {
        var geometry = new NavSourceGeometry();
        var positions = new List<Vector3>(4);
        int[] quad = { 0, 3, 2, 0, 2, 1 };
        for (float x = -MOUND_X; x < MOUND_X; x += CELL)
        {
            for (float z = -MOUND_Z; z < MOUND_Z; z += CELL)
            {
                if (!IsWalkable(new Vector2(x + CELL * 0.5f, z + CELL * 0.5f), islet))
                    continue;
                positions.Clear();
                positions.Add(World(x, z, islet));
                positions.Add(World(x + CELL, z, islet));
                positions.Add(World(x + CELL, z + CELL, islet));
                positions.Add(World(x, z + CELL, islet));
                geometry.AddTriangles(positions, quad);
            }
        }
        return geometry;
    }

    /// <summary>A point of the islet's frame on the snow, in the world, a little above it.</summary>
    public static Vector3 World(float x, float z, Matrix4x4 islet) => Vector3.Transform(new Vector3(x, Height(x, z), z), islet) + new Vector3(0f, 0.02f, 0f);

    // every species its maximum count of points, spread round the crown on a widening spiral of walkable spots
    private static void PlacePoints(SceneObject sites, List<AnimalData> winter, Matrix4x4 islet)
    {
        int n = 0;
        foreach (AnimalData data in winter)
        {
            int count = Math.Max(1, data.AnimalCount_Max);
            for (int i = 0; i < count; i++)
            {
                Vector2 at = NextSpot(ref n, islet);
                var obj = new SceneObject("AnimalGen_" + data.DataTypeIdx + "_" + (int)LandmarkType.LANDMARK_SEASONAL_WINTER + "_" + i);
                obj.SetActive(false);
                obj.Transform.SetParent(sites.Transform, false);
                obj.Transform.Position = World(at.X, at.Y, islet);
                ReferencePoint_AnimalGen point = obj.AddComponent<ReferencePoint_AnimalGen>();
                point.m_AnimalType = data.DataTypeIdx;
                point.m_LandmarkType = LandmarkType.LANDMARK_SEASONAL_WINTER;
                point.m_RequiredShowOrder = ShowOrder.BASE;
                point.m_Index = i;
                point.m_PosRandOffset_XZ = new Vector2(-0.15f, 0.15f);
                obj.SetActive(true);
            }
        }
    }

    private static Vector2 NextSpot(ref int n, Matrix4x4 islet)
    {
        for (int tries = 0; tries < 400; tries++, n++)
        {
            float angle = n * 2.4f;
            float r = 0.25f + 0.03f * (n % 24);
            var p = new Vector2(MathF.Cos(angle) * r * MOUND_X, MathF.Sin(angle) * r * MOUND_Z);
            // a margin from the edges so the random offset stays on the ground
            if (IsWalkable(p, islet) && IsWalkable(p + new Vector2(0.06f, 0.06f), islet) && IsWalkable(p - new Vector2(0.06f, 0.06f), islet))
            {
                n++;
                return p;
            }
        }
        return new Vector2(0.3f, 0.2f);
    }

    private static Vector3 CliffDirection(Matrix4x4 islet) => Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitX, islet));

    // the drift's footprint, in world units from its foot: 0.55 to 5 ahead, 0.75 either side (and a step more)
    private static bool OnDrift(Vector2 p, Matrix4x4 islet)
    {
        Vector3 foot = World(CliffFoot.X, CliffFoot.Y, islet), dir = CliffDirection(islet);
        Vector3 w = Vector3.Transform(new Vector3(p.X, 0f, p.Y), islet);
        var d = new Vector2(w.X - foot.X, w.Z - foot.Z);
        float along = d.X * dir.X + d.Y * dir.Z, across = -d.X * dir.Z + d.Y * dir.X;
        return along > 0.35f && along < 5.2f && MathF.Abs(across) < 0.95f;
    }

    private static void BuildSnowCliff(SceneObject sites, Matrix4x4 islet)
    {
        Vector3 foot = World(CliffFoot.X, CliffFoot.Y, islet), dir = CliffDirection(islet);
        float yaw = MathF.Atan2(dir.X, dir.Z) * 180f / MathF.PI;
        var cliff = new SceneObject("SnowCliff");
        cliff.Transform.SetParent(sites.Transform, false);
        cliff.Transform.Position = foot;
        cliff.Transform.Rotation = Rotation.Euler(0f, yaw, 0f);
        MeshRenderer renderer = cliff.AddComponent<MeshRenderer>();
        renderer.Mesh = SeasonalAndPackageSites.SnowDrift();
        renderer.Material = new Material("WinterIsleCliff") { RimStrength = 0.2f };
        var wpObj = new SceneObject("Waypoint_SnowCliff");
        wpObj.SetActive(false);
        wpObj.Transform.SetParent(cliff.Transform, false);
        AnimalWaypoint wp = wpObj.AddComponent<AnimalWaypoint>();
        wp.affordableAnimalTypes.Add(AnimalType.SNOW_LEOPARD);
        wp.affordableLandmarkTypes.Add(LandmarkType.LANDMARK_SEASONAL_WINTER);
        wp.m_WaypointIdx = SNOW_CLIFF_WAYPOINT;
        wp.m_Weight = 1;
        wp.m_ShouldLookAlign = true;
        wp.m_LookAlignDuration = 1f;
        wp.m_IsTimerBased = false;
        wpObj.SetActive(true);
    }
}
