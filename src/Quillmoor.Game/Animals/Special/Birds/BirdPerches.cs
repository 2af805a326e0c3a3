using System.Numerics;
using Quillmoor.Engine.Mathematics;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.World;
using Quillmoor.Game.World.Models;

namespace Quillmoor.Game.Animals.Special.Birds;

/// <summary>
/// Builds a landmark's perches from its model: a base for each look that raises pieces (points on
/// the tops of its tallest pieces: roofs, rails, masts), coming with that look, and a base of points
/// on the ground and rocks at the sea side, one of them kept for rare birds. Birds arrive from the sea
/// and leave towards it.
/// </summary>
public static class BirdPerches
{
    public const int MAX_POINTS_PER_PIECE_BASE = 3;
    public const float MIN_PERCH_HEIGHT = 0.35f;
    public const float ARRIVAL_SPREAD = 70f;

    public static SceneObject? Place(SceneObject landmarkGroup, LandmarkType landmark, Vector3 ground, LandmarkModel? model, float radius)
    {
        if (landmark is < LandmarkType.LANDMARK_0 or > LandmarkType.LANDMARK_14)
        {
            Core.Debugging.Debug.LogError($"Bird perches refused: {landmark} is not a main-isle landmark", AnimalData.TAG);
            return null;
        }
        var root = new SceneObject("BirdPerches");
        root.SetActive(false);
        root.Transform.SetParent(landmarkGroup.Transform, false);
        Vector2 outward = new Vector2(ground.X, ground.Z).LengthSquared() > 0.01f ? Vector2.Normalize(new Vector2(ground.X, ground.Z)) : Vector2.UnitY;
        float seaAngle = MathF.Atan2(outward.Y, outward.X) * (180f / MathF.PI);
        int priority = 0;
        foreach ((ShowOrder stage, List<Vector3> tops) in PieceTops(model))
        {
            if (priority >= BoidFlightBase.FLIGHT_BASE_MAX_COUNT_PER_LANDMARK - 1)
                break;
            SceneObject b = Base(root, landmark, priority++, stage);
            foreach (Vector3 top in tops)
                Point(b, top, FlightPointType.OBJECT, AnimalRarity.NONE, seaAngle, outward, local: true);
        }
        // the ground at the sea side: there is always somewhere to land once the landmark is open
        SceneObject g = Base(root, landmark, priority, ShowOrder.BASE);
        for (int i = 0; i < 3; i++)
        {
            float turn = (i - 1) * 40f * (MathF.PI / 180f);
            var dir = new Vector2(outward.X * MathF.Cos(turn) - outward.Y * MathF.Sin(turn), outward.X * MathF.Sin(turn) + outward.Y * MathF.Cos(turn));
            Vector2 at = new Vector2(ground.X, ground.Z) + dir * radius;
            var world = new Vector3(at.X, IslandShape.Height(at.X, at.Y) + 0.02f, at.Y);
            Point(g, world, FlightPointType.GROUND, i == 2 ? AnimalRarity.RARE : AnimalRarity.NONE, seaAngle, outward, local: false);
        }
        root.SetActive(true);
        return root;
    }

    private static SceneObject Base(SceneObject root, LandmarkType landmark, int priority, ShowOrder from)
    {
        var obj = new SceneObject($"FlightBase_{priority}");
        obj.Transform.SetParent(root.Transform, false);
        BoidFlightBase b = obj.AddComponent<BoidFlightBase>();
        b.m_LandmarkType = landmark;
        b.m_Priority = priority;
        obj.AddComponent<BoidFlightBaseUsageCondition_CheckIfValidLandmark>();
        obj.AddComponent<BoidFlightBaseUsageCondition_CheckIfLandmarkShowOrder_Min>().m_MinimumShowOrder = from;
        return obj;
    }

    private static void Point(SceneObject parent, Vector3 at, FlightPointType type, AnimalRarity rarity, float seaAngle, Vector2 outward, bool local)
    {
        var obj = new SceneObject("FlightPoint");
        obj.Transform.SetParent(parent.Transform, false);
        if (local)
            obj.Transform.LocalPosition = at;
        else
            obj.Transform.Position = at;
        // settled, a bird looks out to sea
        obj.Transform.Rotation = Rotation.LookRotation(new Vector3(outward.X, 0f, outward.Y), Vector3.UnitY);
        BoidFlightPoint p = obj.AddComponent<BoidFlightPoint>();
        p.m_FlightPointType = type;
        p.m_ValidBoidAgentRarity = rarity;
        p.m_EntryDirOffset = p.m_ExitDirOffset = seaAngle;
        p.m_EntryAngle = p.m_ExitAngle = ARRIVAL_SPREAD;
        if (rarity != AnimalRarity.NONE)
            obj.AddComponent<BoidFlightPointUsageCondition_CheckIfBoidAgentRarity>();
    }

    /// <summary>Per look that brings lasting pieces, the tops of its tallest ones in the landmark's own space.</summary>
    public static List<(ShowOrder Stage, List<Vector3> Tops)> PieceTops(LandmarkModel? model)
    {
        var result = new List<(ShowOrder, List<Vector3>)>();
        if (model == null)
            return result;
        foreach (ShowOrder stage in model.Stages)
        {
            var tops = new List<Vector3>();
            foreach (LandmarkPiece piece in model.Pieces)
            {
                if (piece.From != stage || piece.Until != ShowOrder.NONE || piece.Glows)
                    continue;
                MeshBounds b = piece.Mesh.Bounds;
                var top = new Vector3((b.Min.X + b.Max.X) * 0.5f, b.Max.Y, (b.Min.Z + b.Max.Z) * 0.5f);
                Vector3 at = piece.Offset + Rotation.Rotate(Rotation.Euler(0f, piece.Yaw, 0f), top);
                if (at.Y >= MIN_PERCH_HEIGHT)
                    tops.Add(at);
            }
            tops.Sort((a, c) => c.Y.CompareTo(a.Y));
            if (tops.Count > MAX_POINTS_PER_PIECE_BASE)
                tops.RemoveRange(MAX_POINTS_PER_PIECE_BASE, tops.Count - MAX_POINTS_PER_PIECE_BASE);
            if (tops.Count > 0)
                result.Add((stage, tops));
        }
        return result;
    }
}
