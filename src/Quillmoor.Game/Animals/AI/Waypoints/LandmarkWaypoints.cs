using System.Numerics;
using Quillmoor.Engine.Mathematics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.World;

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

    /// <summary>Marks the landmark's ground and places its two waypoints on it, facing away from the island's middle.</summary>
    public static void Place(SceneObject landmarkObject, LandmarkType landmark, Vector3 centre, IEnumerable<AnimalType> residents)
    {
        landmarkObject.AddComponent<LandmarkGround>().m_LandmarkType = landmark;
        var flat = new Vector2(centre.X, centre.Z);
        Vector2 outward = flat.LengthSquared() > 0.01f ? Vector2.Normalize(flat) : Vector2.UnitY;
        List<AnimalType> species = residents.ToList();

        AnimalWaypoint view = Add(landmarkObject, "Waypoint_Viewpoint", centre, Turn(outward, 40f) * 2.2f, outward, landmark, species);
        view.m_WaypointIdx = VIEWPOINT;
        view.m_Weight = 4;
        view.m_MaxTime = 20f;
        view.m_WaypointState = AnimalAIState.Idle_B;
        view.m_WaypointStateChance = 0.5f;
        AnimalWaypointUsageCondition_LandmarkOpen open = view.SceneObject.AddComponent<AnimalWaypointUsageCondition_LandmarkOpen>();
        open.m_LandmarkType = landmark;
        open.m_LandmarkShowOrder = ShowOrder.TWO;
        view.usageConditions.Add(open);

        AnimalWaypoint water = Add(landmarkObject, "Waypoint_WaterEdge", centre, outward * 2.6f, outward, landmark, species);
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
        // on the landmark's walking patch, which lies flat at the landmark's foot
        obj.Transform.Position = new Vector3(centre.X + offset.X, centre.Y + 0.02f, centre.Z + offset.Y);
        obj.Transform.Rotation = Rotation.LookRotation(new Vector3(facing.X, 0f, facing.Y));
        AnimalWaypoint wp = obj.AddComponent<AnimalWaypoint>();
        wp.affordableLandmarkTypes.Add(landmark);
        wp.affordableAnimalTypes.AddRange(species);
        wp.m_ShouldLookAlign = true;
        return wp;
    }

    private static Vector2 Turn(Vector2 v, float degrees)
    {
        float a = degrees * MathF.PI / 180f;
        return new Vector2(v.X * MathF.Cos(a) - v.Y * MathF.Sin(a), v.X * MathF.Sin(a) + v.Y * MathF.Cos(a));
    }
}
