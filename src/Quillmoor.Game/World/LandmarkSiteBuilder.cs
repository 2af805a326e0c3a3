using System.Numerics;
using Quillmoor.Engine.Mathematics;
using Quillmoor.Engine.Navigation;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.World.Models;

namespace Quillmoor.Game.World;

/// <summary>
/// Turns a landmark model into scene objects: a controller group with one controller per look, each
/// piece a hidden landmark object with its show and hide steps, the ground walkers use around it and
/// the footprints its buildings take from that ground.
/// </summary>
public static class LandmarkSiteBuilder
{
    public const float NavPatchSize = 6f;
    public const int NavPatchCells = 12;

    private static readonly Material Solid = new("Landmark") { RimStrength = 0.2f };
    private static readonly Material Glow = new("LandmarkGlow") { Emission = 0.85f, RimStrength = 0.1f };

    /// <summary>The collection anchor every landmark group of the main isle sits below.</summary>
    public static SceneObject CreateCollection(string key)
    {
        var root = new SceneObject("LandmarkCollection");
        root.AddComponent<ReferencePoint_GameObjectTracker>().m_KeyName = key;
        return root;
    }

    public static LandmarkObjectControllerGroup Build(SceneObject collection, LandmarkModel model, Vector3 position, float yaw, LandmarkShowDataSet showData)
    {
        var groupObject = new SceneObject("Landmark_" + model.Name);
        groupObject.Transform.SetParent(collection.Transform, false);
        groupObject.Transform.LocalPosition = position;
        groupObject.Transform.LocalRotation = Rotation.Euler(0f, yaw, 0f);

        var stages = new List<LandmarkObjectController>();
        foreach (ShowOrder stage in model.Stages)
        {
            var controllerObject = new SceneObject("Look_" + stage);
            controllerObject.Transform.SetParent(groupObject.Transform, false);
            LandmarkObjectController controller = controllerObject.AddComponent<LandmarkObjectController>();
            controller.landmarkType = model.Type;
            controller.showOrder = stage;
            stages.Add(controller);
            foreach (LandmarkPiece piece in model.Pieces)
                if (piece.From == stage)
                    AddPiece(controllerObject, model.Type, piece, showData);
        }

        LandmarkObjectControllerGroup group = groupObject.AddComponent<LandmarkObjectControllerGroup>();
        group.landmarkType = model.Type;
        group.landmarkObjectControllers = stages.ToArray();
        group.UseMerge(groupObject.AddComponent<StaticMeshMerge>());

        NavMeshSurface surface = groupObject.AddComponent<NavMeshSurface>();
        surface.Geometry.AddGrid(position + new Vector3(0f, 0.02f, 0f), NavPatchSize, NavPatchSize, NavPatchCells, NavPatchCells);
        return group;
    }

    private static void AddPiece(SceneObject controller, LandmarkType type, LandmarkPiece piece, LandmarkShowDataSet showData)
    {
        LandmarkObjectCondition[] conditions = piece.Until == ShowOrder.NONE
            ? Array.Empty<LandmarkObjectCondition>()
            : new LandmarkObjectCondition[] { new LandmarkObjectCondition_ShowOrder { showOrder = piece.Until, inequalityType = LandmarkObjectCondition_ShowOrder.InequalityType.SmallerThan } };

        var obj = new SceneObject(piece.Name);
        obj.Transform.SetParent(controller.Transform, false);
        obj.Transform.LocalPosition = piece.Offset;
        obj.Transform.LocalRotation = Rotation.Euler(0f, piece.Yaw, 0f);
        SceneObject drawn = obj;
        if (piece.Motion is IdleMotion motion)
        {
            // the moving part is an object of its own, so the piece's show steps keep their transform
            drawn = new SceneObject(piece.Name + "_Motion");
            drawn.Transform.SetParent(obj.Transform, false);
            drawn.AddComponent<LandmarkIdleMotion>().Motion = motion;
        }
        MeshRenderer renderer = drawn.AddComponent<MeshRenderer>();
        renderer.Mesh = piece.Mesh;
        renderer.Material = piece.Glows ? Glow : Solid;
        LandmarkObject landmarkObject = obj.AddComponent<LandmarkObject>();
        landmarkObject.showSequences = showData.GetAll(piece.Show);
        landmarkObject.hideSequences = showData.GetAll(piece.Hide);
        landmarkObject.showDelay = piece.Delay;
        landmarkObject.showConditions = conditions;
        obj.SetActive(false);

        if (piece.Footprint is not Vector3 size)
            return;
        // the footprint has no steps of its own, so it is in place when the look's ground is rebuilt
        var footprint = new SceneObject("Footprint_" + piece.Name);
        footprint.Transform.SetParent(controller.Transform, false);
        footprint.Transform.LocalPosition = piece.Offset;
        footprint.Transform.LocalRotation = Rotation.Euler(0f, piece.Yaw, 0f);
        footprint.AddComponent<NavMeshObstacle>().Size = size;
        footprint.AddComponent<LandmarkObject>().showConditions = conditions;
        footprint.SetActive(false);
    }
}
