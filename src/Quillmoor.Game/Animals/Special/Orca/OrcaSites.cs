using System.Numerics;
using Quillmoor.Engine.Mathematics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.World;

namespace Quillmoor.Game.Animals.Special.Orca;

/// <summary>
/// The pod's places on the main isle: where the baby orcas idle off landmarks 5 and 6 (each with its
/// acting point as first child) and the beach the father rushes onto.
/// </summary>
public static class OrcaSites
{
    public const string ROOT_NAME = "OrcaSites";
    public static readonly Vector3 Landmark6Point = new(8f, 0f, -19f);
    public static readonly Vector3 Landmark5Point = new(-19.5f, 0f, 5f);
    public static readonly Vector3 ActingOffset = new(-5f, 0f, -4f);

    // the beach lies where the sea meets the shore between the father's two trigger stretches
    private static readonly Vector2 BeachFrom = new(9f, -21f);

    public static SceneObject Build()
    {
        var root = new SceneObject(ROOT_NAME);
        GenPoint(root, LandmarkType.LANDMARK_6, Landmark6Point);
        GenPoint(root, LandmarkType.LANDMARK_5, Landmark5Point);
        var beach = new SceneObject(GameObjectTrackerKey.ORCA_BEACH_RUSH_POINT);
        beach.SetActive(false);
        beach.Transform.SetParent(root.Transform, false);
        Vector2 shore = Shore(BeachFrom);
        beach.Transform.SetPositionAndRotation(new Vector3(shore.X, IslandShape.Height(shore.X, shore.Y), shore.Y),
            Rotation.LookRotation(Vector3.Normalize(new Vector3(-shore.X, 0f, -shore.Y)), Vector3.UnitY));
        beach.AddComponent<ReferencePoint_GameObjectTracker>().m_KeyName = GameObjectTrackerKey.ORCA_BEACH_RUSH_POINT;
        beach.SetActive(true);
        return root;
    }

    /// <summary>The first point from the sea towards the island's middle where the ground reaches the waterline.</summary>
    public static Vector2 Shore(Vector2 from)
    {
        Vector2 step = -Vector2.Normalize(from) * 0.25f;
        Vector2 p = from;
        for (int i = 0; i < 200 && IslandShape.Height(p.X, p.Y) < -0.2f; i++)
            p += step;
        return p;
    }

    private static void GenPoint(SceneObject root, LandmarkType landmark, Vector3 at)
    {
        var obj = new SceneObject("AnimalGen_" + AnimalType.PACKAGE_BABY_ORCA + "_" + (int)landmark);
        obj.SetActive(false);
        obj.Transform.SetParent(root.Transform, false);
        obj.Transform.Position = at;
        var acting = new SceneObject("ActingPoint");
        acting.Transform.SetParent(obj.Transform, false);
        acting.Transform.LocalPosition = ActingOffset;
        acting.Transform.LocalRotation = Rotation.LookRotation(Vector3.UnitX, Vector3.UnitY);
        ReferencePoint_AnimalGen point = obj.AddComponent<ReferencePoint_AnimalGen>();
        point.m_AnimalType = (int)AnimalType.PACKAGE_BABY_ORCA;
        point.m_LandmarkType = landmark;
        point.m_Index = 0;
        obj.SetActive(true);
    }
}
