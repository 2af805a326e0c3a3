using System.Numerics;
using Quillmoor.Engine.Mathematics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.World;
using Quillmoor.Game.World.Models;

namespace Quillmoor.Game.Animals.AI.Waypoints;

/// <summary>
/// The waypoints every landmark offers the animals that live there: a viewpoint (open once the
/// landmark shows its second look; the animal sits and looks out to sea) and the water's edge (while
/// it stands on walkable ground; it sniffs the water). Both cool down after a visit.
/// </summary>
public static class LandmarkWaypoints
{
    public const int VIEWPOINT = 0;
    public const int WATER_EDGE = 1;

    // the patch is 6 m across; an agent keeps a quarter metre from its edge
    private const float PatchReach = 2.6f;
    private const float Clearance = 0.5f;

    /// <summary>
    /// Marks the landmark's ground and places its two waypoints on it, facing away from the island's
    /// middle, each on a spot that no building of any of the landmark's looks stands on.
    /// </summary>
    public static void Place(SceneObject landmarkObject, LandmarkType landmark, Vector3 centre, IEnumerable<AnimalType> residents, LandmarkModel? model = null, float yaw = 0f, float scale = 1f, LandmarkGroundPlan? plan = null)
    {
        landmarkObject.AddComponent<LandmarkGround>().m_LandmarkType = landmark;
        var flat = new Vector2(centre.X, centre.Z);
        Vector2 outward = flat.LengthSquared() > 0.01f ? Vector2.Normalize(flat) : Vector2.UnitY;
        List<AnimalType> species = residents.ToList();
        List<(Vector2 Centre, float Radius)> taken = Footprints(model, yaw, scale);

        // a landmark without land round it offers no waypoint there
        if (FreeSpot(centre, Turn(outward, 40f), 2.2f, taken, landmark, plan) is not Vector2 viewSpot || FreeSpot(centre, outward, 2.5f, taken, landmark, plan) is not Vector2 waterSpot)
            return;
        AnimalWaypoint view = Add(landmarkObject, "Waypoint_Viewpoint", centre, viewSpot, outward, landmark, species);
        view.m_WaypointIdx = VIEWPOINT;
        view.m_Weight = 4;
        view.m_MaxTime = 20f;
        view.m_WaypointState = AnimalAIState.Idle_B;
        view.m_WaypointStateChance = 0.5f;
        AnimalWaypointUsageCondition_LandmarkOpen open = view.SceneObject.AddComponent<AnimalWaypointUsageCondition_LandmarkOpen>();
        open.m_LandmarkType = landmark;
        open.m_LandmarkShowOrder = ShowOrder.TWO;
        view.usageConditions.Add(open);

        AnimalWaypoint water = Add(landmarkObject, "Waypoint_WaterEdge", centre, waterSpot, outward, landmark, species);
        water.m_WaypointIdx = WATER_EDGE;
        water.m_Weight = 3;
        water.m_MaxTime = 30f;
        water.m_WaypointState = AnimalAIState.Idle_F;
        water.m_WaypointStateChance = 0.6f;
        AnimalWaypointUsageCondition_OnTheGround ground = water.SceneObject.AddComponent<AnimalWaypointUsageCondition_OnTheGround>();
        water.usageConditions.Add(ground);
    }

    private static AnimalWaypoint Add(SceneObject parent, string name, Vector3 centre, Vector2 offset, Vector2 facing, LandmarkType landmark, List<AnimalType> species)
    {
        var obj = new SceneObject(name);
        obj.Transform.SetParent(parent.Transform, false);
        // on the landmark's walking patch, which follows the terrain
        obj.Transform.Position = new Vector3(centre.X + offset.X, IslandShape.Height(centre.X + offset.X, centre.Z + offset.Y) + 0.02f, centre.Z + offset.Y);
        obj.Transform.Rotation = Rotation.LookRotation(new Vector3(facing.X, 0f, facing.Y));
        AnimalWaypoint wp = obj.AddComponent<AnimalWaypoint>();
        wp.affordableLandmarkTypes.Add(landmark);
        wp.affordableAnimalTypes.AddRange(species);
        wp.m_ShouldLookAlign = true;
        return wp;
    }

    // the footprints of every look, as circles round their boxes, relative to the landmark's centre
    internal static List<(Vector2, float)> Footprints(LandmarkModel? model, float yaw, float scale)
    {
        var list = new List<(Vector2, float)>();
        if (model == null)
            return list;
        foreach (LandmarkPiece piece in model.Pieces)
        {
            if (piece.Footprint is not Vector3 size)
                continue;
            Vector3 turned = Vector3.Transform(piece.Offset, Rotation.Euler(0f, yaw, 0f)) * scale;
            var at = new Vector2(turned.X, turned.Z);
            list.Add((at, new Vector2(size.X, size.Z).Length() * 0.5f * scale + Clearance));
        }
        return list;
    }

    // the first spot near the wanted one, turning round the centre and then coming closer, that lies on the patch and off every footprint
    private static Vector2? FreeSpot(Vector3 centre, Vector2 direction, float distance, List<(Vector2 Centre, float Radius)> taken, LandmarkType landmark, LandmarkGroundPlan? plan)
    {
        // a shore landmark may keep its land close in: come nearer ring by ring, and last stand on any land
        for (int pass = 0; pass < 2; pass++)
        {
            for (float r = distance; r >= 0.5f; r -= 0.5f)
            {
                for (int step = 0; step < 24; step++)
                {
                    float turn = (step % 2 == 0 ? 1 : -1) * ((step + 1) / 2) * 15f;
                    Vector2 spot = Turn(direction, turn) * r;
                    if (MathF.Abs(spot.X) <= PatchReach && MathF.Abs(spot.Y) <= PatchReach && OnLand(centre, spot, landmark, plan)
                        && (pass == 1 || !taken.Exists(t => Vector2.Distance(t.Centre, spot) < t.Radius)))
                        return spot;
                }
            }
        }
        return null;
    }

    // the walking ground stops where the shore falls to wet sand and where a neighbour's ground begins; keep clear of both
    private static bool OnLand(Vector3 centre, Vector2 spot, LandmarkType landmark, LandmarkGroundPlan? plan)
    {
        if (IslandShape.Height(centre.X + spot.X, centre.Z + spot.Y) < LandmarkSiteBuilder.NavPatchLowest + Clearance)
            return false;
        if (plan == null)
            return true;
        var at = new Vector2(centre.X + spot.X, centre.Z + spot.Y);
        foreach (int agentType in plan.AgentTypesOf(landmark))
        {
            if (!plan.Owns(landmark, agentType, at, Clearance))
                return false;
        }
        return true;
    }

    /// <summary>
    /// The first spot near the wanted one (turning round it, then coming closer) that lies on a
    /// landmark's patch, off every footprint and, given the landmark's centre, on dry ground; the
    /// wanted spot itself when none is.
    /// </summary>
    internal static Vector2 FreeSpot(Vector2 direction, float distance, List<(Vector2 Centre, float Radius)> taken, Vector2? centre = null)
    {
        for (int ring = 0; ring < 3; ring++)
        {
            float r = distance - ring * 0.5f;
            for (int step = 0; step < 24; step++)
            {
                float turn = (step % 2 == 0 ? 1 : -1) * ((step + 1) / 2) * 15f;
                Vector2 spot = Turn(direction, turn) * r;
                if (MathF.Abs(spot.X) <= PatchReach && MathF.Abs(spot.Y) <= PatchReach && !taken.Exists(t => Vector2.Distance(t.Centre, spot) < t.Radius)
                    && (centre is not Vector2 c || IsDry(c + spot)))
                    return spot;
            }
        }
        return direction * distance;
    }

    // the walking ground stops at the water: a spot needs dry ground a cell round it
    private static bool IsDry(Vector2 p)
    {
        const float margin = 0.45f;
        float lowest = LandmarkSiteBuilder.NavPatchLowest + 0.05f;
        return IslandShape.Height(p.X, p.Y) >= lowest
            && IslandShape.Height(p.X - margin, p.Y - margin) >= lowest && IslandShape.Height(p.X + margin, p.Y - margin) >= lowest
            && IslandShape.Height(p.X - margin, p.Y + margin) >= lowest && IslandShape.Height(p.X + margin, p.Y + margin) >= lowest;
    }

    private static Vector2 Turn(Vector2 v, float degrees)
    {
        float a = degrees * MathF.PI / 180f;
        return new Vector2(v.X * MathF.Cos(a) - v.Y * MathF.Sin(a), v.X * MathF.Sin(a) + v.Y * MathF.Cos(a));
    }
}
