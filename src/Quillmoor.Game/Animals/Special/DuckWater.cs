using System.Numerics;
using Quillmoor.Engine.Mathematics;
using Quillmoor.Engine.Navigation;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.Animals.AI.Navigation;
using Quillmoor.Game.Animals.AI.Waypoints;
using Quillmoor.Game.Animals.Species.Props;
using Quillmoor.Game.World;

namespace Quillmoor.Game.Animals.Special;

/// <summary>
/// The ducks' swimming water off their landmark: a patch of the "Water" area over the shallows nearest
/// their ground, two hops down from the bank into it, and a few waypoints on it, so a duck goes for a
/// swim now and then and a brood following her hops in one by one.
/// </summary>
public static class DuckWater
{
    public const LandmarkType LANDMARK = LandmarkType.LANDMARK_2;
    public const int SWIM_WAYPOINT = 12;
    public const float RADIUS = 1.8f;
    public const float CELL = 0.4f;
    /// <summary>How far from the ground's edge and the water's each end of a hop lies, on its own mesh.</summary>
    public const float HOP_INSET = 0.25f;
    public const int HOP_COUNT = 1;
    public const float HOP_SPACING = 0.8f;

    private const float Underwater = SeasonalAndPackageSites.WATER_Y - 0.08f;
    // clear of the axolotls' pool and the frogs' pads off the same shore
    private const float OtherWaterClearance = 0.6f;

    public static readonly AnimalType[] Swimmers = { AnimalType.DUCK, AnimalType.NEST_DUCKIE, AnimalType.PACKAGE_DUCKLING };

    /// <summary>Builds the water under <paramref name="root"/>; null when the landmark has no shore its ground reaches.</summary>
    public static SceneObject? Build(SceneObject root, LandmarkGroundPlan? plan)
    {
        LandmarkSite site = Array.Find(LandmarkSites.MainIsle, s => s.Type == LANDMARK);
        Vector2 ground = plan?.CentreOf(LANDMARK) ?? LandmarkGroundPlan.AnimalGround(site);
        if (FindShore(site, ground, plan) is not (Vector2 bank, Vector2 dir))
            return null;
        Vector2 centre = WaterCentre(bank, dir);
        var obj = new SceneObject("DuckWater");
        obj.Transform.SetParent(root.Transform, false);
        NavSourceGeometry water = WaterGeometry(centre);
        var agentTypes = new List<int>(Swimmers.Length);
        foreach (AnimalType swimmer in Swimmers)
        {
            int id = AnimalAgentTypes.IdOf(swimmer);
            if (agentTypes.Contains(id))
                continue;
            agentTypes.Add(id);
            NavMeshSurface surface = obj.AddComponent<NavMeshSurface>();
            surface.AgentTypeID = id;
            surface.Geometry = water;
            surface.BuildNavMesh();
        }
        Vector2 side = new(-dir.Y, dir.X);
        for (int i = 0; i < HOP_COUNT; i++)
        {
            Vector2 along = side * ((i - (HOP_COUNT - 1) * 0.5f) * HOP_SPACING);
            Vector2 from = bank + along - dir * HOP_INSET;
            Vector2 to = NearestWaterCell(centre, from + dir * 0.6f) + dir * HOP_INSET;
            foreach (int id in agentTypes)
                Hop(obj, i, id, from, to);
        }
        for (int i = 0; i < 3; i++)
        {
            float a = (i - 1) * 0.9f;
            Vector2 at = centre + Rotate(dir, a) * (RADIUS * 0.45f);
            Waypoint(obj, i, new Vector3(at.X, SeasonalAndPackageSites.WATER_Y, at.Y), -dir);
        }
        return obj;
    }

    /// <summary>
    /// The bank's last walkable point on the landmark's own ground, toward the nearest shallows clear of
    /// the other swimmers' water, and the way out from it; null when no such shore lies within reach.
    /// </summary>
    public static (Vector2 Bank, Vector2 Dir)? FindShore(LandmarkSite site, Vector2 ground, LandmarkGroundPlan? plan)
    {
        float reach = site.Radius + LandmarkSiteBuilder.NavPatchReach - 0.5f;
        Vector2 outward = ground.LengthSquared() > 1e-4f ? Vector2.Normalize(ground) : Vector2.UnitY;
        (Vector2, Vector2)? best = null;
        float bestDistance = float.MaxValue;
        for (int step = 0; step < 19; step++)
        {
            float turn = (step % 2 == 0 ? 1 : -1) * ((step + 1) / 2) * 10f * MathF.PI / 180f;
            Vector2 dir = Rotate(outward, turn);
            Vector2? bank = null;
            for (float r = 0.5f; r <= reach; r += 0.1f)
            {
                Vector2 p = ground + dir * r;
                if (IslandShape.Height(p.X, p.Y) < LandmarkSiteBuilder.NavPatchLowest + 0.05f)
                    break;
                bank = p;
            }
            if (bank is not Vector2 b || Vector2.Distance(b, ground) >= reach - 0.2f || Vector2.Distance(b, ground) >= bestDistance || !OwnedByLandmark(plan, b))
                continue;
            if (!ClearOfOtherWater(WaterCentre(b, dir)))
                continue;
            best = (b, dir);
            bestDistance = Vector2.Distance(b, ground);
        }
        return best;
    }

    private static bool OwnedByLandmark(LandmarkGroundPlan? plan, Vector2 p)
    {
        if (plan == null)
            return true;
        foreach (AnimalType swimmer in Swimmers)
        {
            if (!plan.Owns(LANDMARK, AnimalAgentTypes.IdOf(swimmer), p))
                return false;
        }
        return true;
    }

    private static bool ClearOfOtherWater(Vector2 centre)
    {
        LandmarkSite site = Array.Find(LandmarkSites.MainIsle, s => s.Type == LANDMARK);
        Vector2 pool = SeasonalAndPackageSites.NearestWater(site.Position, SeasonalAndPackageSites.POOL_SIZE * 0.5f);
        float poolReach = SeasonalAndPackageSites.POOL_SIZE * 0.7072f;
        return Vector2.Distance(centre, pool) > RADIUS + poolReach + OtherWaterClearance;
    }

    // the middle of the water: out from the bank until the whole disc but its inner rim is over the shallows
    private static Vector2 WaterCentre(Vector2 bank, Vector2 dir)
    {
        for (float t = RADIUS * 0.5f; t < RADIUS * 3f; t += 0.1f)
        {
            Vector2 c = bank + dir * t;
            if (IslandShape.Height(c.X, c.Y) < Underwater && Below(c + dir * RADIUS * 0.8f) && Below(c + Rotate(dir, 1.3f) * RADIUS * 0.8f) && Below(c + Rotate(dir, -1.3f) * RADIUS * 0.8f))
                return c;
        }
        return bank + dir * (RADIUS + 0.5f);

        static bool Below(Vector2 p) => IslandShape.Height(p.X, p.Y) < Underwater;
    }

    /// <summary>The disc's cells whose every corner lies under the water, at the sea's final height.</summary>
    public static NavSourceGeometry WaterGeometry(Vector2 centre)
    {
        var positions = new List<Vector3>();
        var indices = new List<int>();
        var vertexAt = new Dictionary<(int, int), int>();
        int cells = (int)MathF.Ceiling(RADIUS * 2f / CELL);
        float start = -cells * CELL * 0.5f;
        for (int i = 0; i < cells; i++)
        {
            for (int j = 0; j < cells; j++)
            {
                float cx = start + (i + 0.5f) * CELL, cz = start + (j + 0.5f) * CELL;
                if (cx * cx + cz * cz > RADIUS * RADIUS || !Wet(i, j) || !Wet(i + 1, j) || !Wet(i, j + 1) || !Wet(i + 1, j + 1))
                    continue;
                int a = Vertex(i, j), b = Vertex(i + 1, j), c = Vertex(i + 1, j + 1), d = Vertex(i, j + 1);
                indices.Add(a); indices.Add(d); indices.Add(c);
                indices.Add(a); indices.Add(c); indices.Add(b);
            }
        }
        var geometry = new NavSourceGeometry();
        geometry.AddTriangles(positions, indices, AIConstants.NAVMESH_AREA_WATER);
        return geometry;

        bool Wet(int i, int j) => IslandShape.Height(centre.X + start + i * CELL, centre.Y + start + j * CELL) < Underwater;

        int Vertex(int i, int j)
        {
            if (vertexAt.TryGetValue((i, j), out int index))
                return index;
            positions.Add(new Vector3(centre.X + start + i * CELL, SeasonalAndPackageSites.WATER_Y, centre.Y + start + j * CELL));
            vertexAt[(i, j)] = positions.Count - 1;
            return positions.Count - 1;
        }
    }

    // walking out from the bank, the first point whose cell the water's mesh holds
    private static Vector2 NearestWaterCell(Vector2 centre, Vector2 from)
    {
        Vector2 toCentre = centre - from;
        float length = toCentre.Length();
        Vector2 dir = length > 1e-4f ? toCentre / length : Vector2.Zero;
        for (float t = 0f; t < length; t += 0.05f)
        {
            Vector2 p = from + dir * t;
            if (Vector2.Distance(p, centre) <= RADIUS - CELL && IslandShape.Height(p.X, p.Y) < Underwater - 0.1f)
                return p;
        }
        return centre;
    }

    private static void Hop(SceneObject parent, int index, int agentType, Vector2 from, Vector2 to)
    {
        var obj = new SceneObject("DuckWaterHop_" + index + "_" + agentType);
        obj.SetActive(false);
        obj.Transform.SetParent(parent.Transform, false);
        NavMeshLink link = obj.AddComponent<NavMeshLink>();
        link.StartPoint = new Vector3(from.X, IslandShape.Height(from.X, from.Y) + 0.02f, from.Y);
        link.EndPoint = new Vector3(to.X, SeasonalAndPackageSites.WATER_Y, to.Y);
        link.Width = 0.3f;
        link.Bidirectional = true;
        link.AgentTypeID = agentType;
        obj.SetActive(true);
    }

    private static void Waypoint(SceneObject parent, int index, Vector3 at, Vector2 facing)
    {
        var obj = new SceneObject("Waypoint_DuckWater" + index);
        obj.SetActive(false);
        obj.Transform.SetParent(parent.Transform, false);
        obj.Transform.Position = at;
        obj.Transform.Rotation = Rotation.LookRotation(new Vector3(facing.X, 0f, facing.Y));
        AnimalWaypoint wp = obj.AddComponent<AnimalWaypoint>();
        wp.affordableAnimalTypes.Add(AnimalType.DUCK);
        wp.affordableAnimalTypes.Add(AnimalType.NEST_DUCKIE);
        wp.affordableLandmarkTypes.Add(LANDMARK);
        wp.m_WaypointIdx = SWIM_WAYPOINT;
        wp.m_Weight = 3;
        wp.m_IsTimerBased = true;
        wp.m_MaxTime = 40f;
        wp.m_ShouldLookAlign = true;
        wp.m_WaypointState = AnimalAIState.Idle_A;
        wp.m_WaypointStateChance = 0f;
        obj.SetActive(true);
    }

    private static Vector2 Rotate(Vector2 v, float radians) =>
        new(v.X * MathF.Cos(radians) - v.Y * MathF.Sin(radians), v.X * MathF.Sin(radians) + v.Y * MathF.Cos(radians));
}
