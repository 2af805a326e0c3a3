using System.Numerics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Animals.AI.Waypoints;
using Quillmoor.Game.World;

namespace Quillmoor.Game.Animals.Species.Props;

/// <summary>
/// The three places in the sky the eagles fly to from their landmark: a loop out at sea, a glide along
/// the shore and a spiral high above the landmark. Each cools down after a visit so the flights take turns.
/// </summary>
public static class EagleWaypoints
{
    public const LandmarkType HOME = LandmarkType.LANDMARK_11;
    private const float COOLDOWN_SECONDS = 40f;
    private const int WEIGHT = 3;

    // metres out to sea, to the right and up from the landmark, by waypoint index
    private static readonly Vector3[] Spots = { new(9f, 0f, 5f), new(6f, 11f, 4.5f), new(0f, 2f, 7f) };

    public static void Place(SceneObject landmarkObject, LandmarkType landmark, Vector3 centre)
    {
        if (landmark != HOME)
            return;
        var flat = new Vector2(centre.X, centre.Z);
        Vector2 outward = flat.LengthSquared() > 0.01f ? Vector2.Normalize(flat) : Vector2.UnitY;
        var outDir = new Vector3(outward.X, 0f, outward.Y);
        var right = new Vector3(outward.Y, 0f, -outward.X);
        for (int i = 0; i < Spots.Length; i++)
        {
            var obj = new SceneObject("Waypoint_EagleFlight_" + i);
            obj.SetActive(false);
            obj.Transform.SetParent(landmarkObject.Transform, false);
            obj.Transform.Position = centre + outDir * Spots[i].X + right * Spots[i].Y + Vector3.UnitY * Spots[i].Z;
            AnimalWaypoint wp = obj.AddComponent<AnimalWaypoint>();
            wp.m_WaypointType = WaypointType.SKY;
            wp.affordableAnimalTypes.Add(AnimalType.EAGLE);
            wp.affordableLandmarkTypes.Add(landmark);
            wp.m_WaypointIdx = i;
            wp.m_Weight = WEIGHT;
            wp.m_MaxTime = COOLDOWN_SECONDS;
            obj.SetActive(true);
        }
    }
}
