using System.Numerics;
using Quillmoor.Engine.Animation;
using Quillmoor.Engine.Physics;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Animals.Special.Jumps;
using Quillmoor.Game.Animals.Special.Paths;
using Quillmoor.Game.Animals.Species;
using Quillmoor.Game.Camera;
using Quillmoor.Game.Core.Utils;
using Quillmoor.Game.World;

namespace Quillmoor.Game.Animals.Special.Sea;

/// <summary>Builds the sea animals' objects: each with its model, animator, leap, touch and photo parts.</summary>
public static class SeaAnimalBodies
{
    public const string MODEL_NAME = "Model";
    public const string DOLPHIN_CONTROLLER = "Dolphin";
    public const string MANTA_RAY_CONTROLLER = "MantaRay";

    public static readonly Material SeaSkin = new("SeaAnimals") { RimStrength = 0.35f };

    /// <summary>The pod's lead at a point; it makes the pod's target and the dolphins at once.</summary>
    public static PathFinder_DolphinBoid CreateDolphinPod(Vector3 at)
    {
        var obj = new SceneObject("DolphinBoidPathFinder");
        obj.Transform.Position = at;
        return obj.AddComponent<PathFinder_DolphinBoid>();
    }

    /// <summary>The pod's target: the path follower, the controller and the anchor the rest of the game finds it by.</summary>
    public static DolphinBoidsController CreateDolphinPodFollower(Vector3 at)
    {
        var obj = new SceneObject("DolphinBoidPathFollower");
        obj.Transform.SetPositionAndRotation(at, Quaternion.Identity);
        obj.AddComponent<PathFollower>();
        obj.AddComponent<ReferencePoint_GameObjectTracker>().m_KeyName = DolphinBoidsController.ANCHOR_KEY;
        DolphinBoidsController controller = obj.AddComponent<DolphinBoidsController>();
        controller.boidCount = SeaAnimalSettings.Current.dolphinCount;
        controller.jumpChance = SeaAnimalSettings.Current.dolphinJumpChance;
        return controller;
    }

    public static DolphinBoid CreateDolphin(Vector3 at)
    {
        var obj = new SceneObject("Dolphin");
        obj.Transform.SetPositionAndRotation(at, Quaternion.Identity);
        SceneObject model = Model(obj);
        Part(model, "Body", SeaAnimalMeshes.DolphinBody(), Vector3.Zero);
        Part(model, "Flukes", SeaAnimalMeshes.DolphinFlukes(), new Vector3(0f, 0f, -0.72f));
        Animate(model, DOLPHIN_CONTROLLER);
        UnderwaterShade.Attach(obj, 1f, (SeaAnimalMeshes.DolphinBody(), Vector3.Zero), (SeaAnimalMeshes.DolphinFlukes(), new Vector3(0f, 0f, -0.72f)));
        DolphinJump jump = obj.AddComponent<DolphinJump>();
        jump.jumpPresetData = SeaJumpPresets.Current?.Dolphins ?? Array.Empty<JumpAnimationPresetData_Dolphin>();
        Touchable(obj, AnimalType.TUTORIAL_DOLPHIN_BUDDIES, new Vector3(1.1f, 1f, 2.2f));
        return obj.AddComponent<DolphinBoid>();
    }

    /// <summary>The ray's lead at a point; it makes the ray's body and the ray at once.</summary>
    public static PathFinder_MantaRay CreateMantaRayPathFinder(Vector3 at)
    {
        var obj = new SceneObject("MantaRayPathFinder");
        obj.Transform.Position = at;
        return obj.AddComponent<PathFinder_MantaRay>();
    }

    public static MantaRayController CreateMantaRayFollower(Vector3 at)
    {
        var obj = new SceneObject("MantaRayPathFollower");
        obj.Transform.SetPositionAndRotation(at, Quaternion.Identity);
        PathFollower_MantaRay follower = obj.AddComponent<PathFollower_MantaRay>();
        follower.moveSpeedRange = new Vector2(2f, 5f);
        follower.rotateSpeed = 2.5f;
        return obj.AddComponent<MantaRayController>();
    }

    /// <summary>The visible ray, a child of its body at the body's origin.</summary>
    public static MantaRayAgent CreateMantaRay(Transform parent)
    {
        var obj = new SceneObject("MantaRay");
        obj.Transform.SetParent(parent, false);
        obj.Transform.LocalPosition = Vector3.Zero;
        obj.Transform.LocalRotation = Quaternion.Identity;
        SceneObject model = Model(obj);
        model.Transform.LocalScale = new Vector3(1.3f);
        Part(model, "Body", SeaAnimalMeshes.RayBody(), Vector3.Zero);
        Part(model, "WingLeft", SeaAnimalMeshes.RayWing(true), new Vector3(0.45f, 0f, 0f));
        Part(model, "WingRight", SeaAnimalMeshes.RayWing(false), new Vector3(-0.45f, 0f, 0f));
        Animate(model, MANTA_RAY_CONTROLLER);
        UnderwaterShade.Attach(obj, 1.3f, (SeaAnimalMeshes.RayBody(), Vector3.Zero), (SeaAnimalMeshes.RayWing(true), new Vector3(0.45f, 0f, 0f)), (SeaAnimalMeshes.RayWing(false), new Vector3(-0.45f, 0f, 0f)));
        MantaRayJump jump = obj.AddComponent<MantaRayJump>();
        jump.jumpPresetData = SeaJumpPresets.Current?.MantaRays ?? Array.Empty<JumpAnimationPresetData_MantaRay>();
        Touchable(obj, AnimalType.SEASONAL_S_MANTA_RAY, new Vector3(3.6f, 0.8f, 2.2f));
        return obj.AddComponent<MantaRayAgent>();
    }

    // the model node first, so a leap turns it as its first child
    private static SceneObject Model(SceneObject owner)
    {
        var model = new SceneObject(MODEL_NAME);
        model.Transform.SetParent(owner.Transform, false);
        return model;
    }

    // once the parts hang under the model, so the animator binds them
    private static void Animate(SceneObject model, string controller) => model.AddComponent<Animator>().Controller = PropAssets.Controller(controller);

    private static void Part(SceneObject model, string name, MeshData mesh, Vector3 pivot)
    {
        var obj = new SceneObject(name);
        obj.Transform.SetParent(model.Transform, false);
        obj.Transform.LocalPosition = pivot;
        MeshRenderer renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = SeaSkin;
    }

    private static void Touchable(SceneObject obj, AnimalType type, Vector3 size)
    {
        obj.Layer = LayerUtil.LAYER_ANIMAL;
        CameraTouchable touchable = obj.AddComponent<CameraTouchable>();
        touchable.id = type.ToString();
        if (obj.GetComponent<BoxCollider>() is { } box)
            box.Size = size;
    }
}
