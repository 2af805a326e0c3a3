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
    public static void Place(SceneObject landmarkObject, LandmarkType landmark, Vector3 centre, IEnumerable<AnimalType> residents, LandmarkModel? model = null, float yaw = 0f, float scale = 1f)
    {
        landmarkObject.AddComponent<LandmarkGround>().m_LandmarkType = landmark;
        var flat = new Vector2(centre.X, centre.Z);
        Vector2 outward = flat.LengthSquared() > 0.01f ? Vector2.Normalize(flat) : Vector2.UnitY;
        List<AnimalType> species = residents.ToList();
        List<(Vector2 Centre, float Radius)> taken = Footprints(model, yaw, scale);

        AnimalWaypoint view = Add(landmarkObject, "Waypoint_Viewpoint", centre, FreeSpot(Turn(outward, 40f), 2.2f, taken, flat), outward, landmark, species);
        view.m_WaypointIdx = VIEWPOINT;
        view.m_Weight = 4;
        view.m_MaxTime = 20f;
        view.m_WaypointState = AnimalAIState.Idle_B;
        view.m_WaypointStateChance = 0.5f;
        AnimalWaypointUsageCondition_LandmarkOpen open = view.SceneObject.AddComponent<AnimalWaypointUsageCondition_LandmarkOpen>();
        open.m_LandmarkType = landmark;
        open.m_LandmarkShowOrder = ShowOrder.TWO;
        view.usageConditions.Add(open);

        AnimalWaypoint water = Add(landmarkObject, "Waypoint_WaterEdge", centre, FreeSpot(outward, 2.5f, taken, flat), outward, landmark, species);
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
        // on the landmark's walking patch, which rises and falls with the terrain from the landmark's foot
        float x = centre.X + offset.X, z = centre.Z + offset.Y;
        obj.Transform.Position = new Vector3(x, centre.Y + IslandShape.Height(x, z) - IslandShape.Height(centre.X, centre.Z) + 0.02f, z);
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
