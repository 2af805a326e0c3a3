/*
 * Assembles the sea animals in code, from bare scene objects to meshes, effects and touch boxes. A
 * lead's path finder calls back here for its follower object as it wakes, and the dolphin and ray
 * controllers then ask for the visible bodies, so one call to a lead's method yields a complete
 * animal. Components look up their companions while being added, which makes the order of the
 * AddComponent calls matter. Model, Part, Animate and Touchable are the steps the bodies share.
 */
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
    /// <summary>
    /// These names are the keys Animate passes to PropAssets.Controller, so they must match the
    /// controllers known there.
    /// </summary>
    public const string DOLPHIN_CONTROLLER = "Dolphin";
    public const string MANTA_RAY_CONTROLLER = "MantaRay";
    public const string SHARK_CONTROLLER = "Shark";

    /// <summary>
    /// One material instance serves every part built by Part, so a change to it at run time shows
    /// on dolphins, ray and shark alike.
    /// </summary>
    public static readonly Material SeaSkin = new("SeaAnimals") { RimStrength = 0.35f };

    /// <summary>The pod's lead at a point; it makes the pod's target and the dolphins at once.</summary>
    public static PathFinder_DolphinBoid CreateDolphinPod(Vector3 at)
    {
        var obj = new SceneObject("DolphinBoidPathFinder");
        // Placed before the component is added: the path finder reads this position as it wakes
        // and builds the pod's target there.
        obj.Transform.Position = at;
        return obj.AddComponent<PathFinder_DolphinBoid>();
    }

    /// <summary>The pod's target: the path follower, the controller and the anchor the rest of the game finds it by.</summary>
    public static DolphinBoidsController CreateDolphinPodFollower(Vector3 at)
    {
        var obj = new SceneObject("DolphinBoidPathFollower");
        obj.Transform.SetPositionAndRotation(at, Quaternion.Identity);
        // Added ahead of the controller, which fetches its PathFollower as it wakes and would
        // otherwise fall back to its own transform.
        obj.AddComponent<PathFollower>();
        obj.AddComponent<ReferencePoint_GameObjectTracker>().m_KeyName = DolphinBoidsController.ANCHOR_KEY;
        DolphinBoidsController controller = obj.AddComponent<DolphinBoidsController>();
        // The controller is already awake here but has spawned nothing; the lead calls Initialize
        // after this method returns, so the count still takes effect.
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
        // Repeats the meshes and pivots of the parts above; move the flukes there and the -0.72
        // here has to follow, or the shade no longer matches the body.
        UnderwaterShade.Attach(obj, 1f, (SeaAnimalMeshes.DolphinBody(), Vector3.Zero), (SeaAnimalMeshes.DolphinFlukes(), new Vector3(0f, 0f, -0.72f)));
        DolphinJump jump = obj.AddComponent<DolphinJump>();
        // Without loaded presets the leap gets an empty array rather than null.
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
        // Comes before the controller, which looks for this follower as it wakes and hands it the
        // ray during Initialize.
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
        // The ray must rest at its body's origin: after a leap the agent moves the body to where
        // the ray landed and sets the ray back to local zero.
        obj.Transform.LocalPosition = Vector3.Zero;
        obj.Transform.LocalRotation = Quaternion.Identity;
        SceneObject model = Model(obj);
        // Scales the model only, so the touch box on the ray's own object keeps the size given
        // below.
        model.Transform.LocalScale = new Vector3(1.3f);
        Part(model, "Body", SeaAnimalMeshes.RayBody(), Vector3.Zero);
        Part(model, "WingLeft", SeaAnimalMeshes.RayWing(true), new Vector3(0.45f, 0f, 0f));
        Part(model, "WingRight", SeaAnimalMeshes.RayWing(false), new Vector3(-0.45f, 0f, 0f));
        Animate(model, MANTA_RAY_CONTROLLER);
        // The 1.3 is the model's scale again, and the pivots are those of the parts; the three
        // values have to change together.
        UnderwaterShade.Attach(obj, 1.3f, (SeaAnimalMeshes.RayBody(), Vector3.Zero), (SeaAnimalMeshes.RayWing(true), new Vector3(0.45f, 0f, 0f)), (SeaAnimalMeshes.RayWing(false), new Vector3(-0.45f, 0f, 0f)));
        // Added before the agent, which subscribes to the leap's end as it is created. The model's
        // meshes are also in place by then, so the agent can tag one for photos.
        MantaRayJump jump = obj.AddComponent<MantaRayJump>();
        jump.jumpPresetData = SeaJumpPresets.Current?.MantaRays ?? Array.Empty<JumpAnimationPresetData_MantaRay>();
        Touchable(obj, AnimalType.SEASONAL_S_MANTA_RAY, new Vector3(3.6f, 0.8f, 2.2f));
        return obj.AddComponent<MantaRayAgent>();
    }

    public static PathFinder_Shark CreateSharkPathFinder(Vector3 at)
    {
        var obj = new SceneObject("SharkPathFinder");
        obj.Transform.Position = at;
        return obj.AddComponent<PathFinder_Shark>();
    }

    public static SharkController CreateSharkFollower(Vector3 at)
    {
        var obj = new SceneObject("Shark");
        obj.Transform.SetPositionAndRotation(at, Quaternion.Identity);
        PathFollower follower = obj.AddComponent<PathFollower>();
        SeaAnimalSettings settings = SeaAnimalSettings.Current;
        // The setting needs at least two entries, the low speed first and the high one second.
        follower.moveSpeedRange = new Vector2(settings.sharkMoveSpeedRange[0], settings.sharkMoveSpeedRange[1]);
        follower.rotateSpeed = settings.sharkRotateSpeed;
        return obj.AddComponent<SharkController>();
    }

    /// <summary>The visible shark under its object: a tall fin that cuts the water with spray and a wake, the box's mouth point, its bite.</summary>
    public static SharkAgent CreateShark(Transform parent)
    {
        var obj = new SceneObject("SharkAgent");
        obj.Transform.SetParent(parent, false);
        SceneObject model = Model(obj);
        model.Transform.LocalScale = new Vector3(1.1f);
        Part(model, "Body", SeaAnimalMeshes.SharkBody(), Vector3.Zero);
        Part(model, "Tail", SeaAnimalMeshes.SharkTail(), new Vector3(0f, 0f, -1.05f));
        Part(model, "Fin", SeaAnimalMeshes.SharkFin(), new Vector3(0f, 0.3f, 0f));
        Animate(model, SHARK_CONTROLLER);
        // Picks the fin by position: Body is 0, Tail 1, Fin 2. A part added ahead of the fin would
        // shift the index and hang the points and spray on the wrong piece.
        Transform fin = model.Transform.Children[2];
        // Makes an empty child at a local offset. Points under the fin take on its pivot and the
        // model's scale: FinTop sits at 0.3 + 1 = 1.3 in the model, times 1.1 is 1.43 above the
        // agent's origin.
        Transform Point(string name, Transform under, Vector3 local)
        {
            var p = new SceneObject(name);
            p.Transform.SetParent(under, false);
            p.Transform.LocalPosition = local;
            return p.Transform;
        }
        SharkAgent agent = obj.AddComponent<SharkAgent>();
        agent.finTopPoint = Point("FinTop", fin, new Vector3(0f, 1f, -0.3f));
        agent.finBottomPoint = Point("FinBottom", fin, Vector3.Zero);
        Transform effect = Point("FinEffect", fin, new Vector3(0f, 0.5f, -0.15f));
        agent.finEffectPoint = effect;
        // Hung under the model, not the fin, so it lies 1.35 times 1.1, about 1.49, ahead of the
        // agent's origin.
        agent.rewardBoxPoint = Point("RewardBoxPoint", model.Transform, new Vector3(0f, 0.1f, 1.35f));
        agent.ps = FinSpray(effect.SceneObject);
        agent.trailRenderer = effect.SceneObject.AddComponent<TrailRenderer>();
        agent.trailRenderer.Build(SeaAnimalMeshes.Foam(), Wake, 12);
        // The wake starts switched off, as does the spray on the same object, so a new shark
        // leaves no trace until they are turned on.
        agent.trailRenderer.Emitting = false;
        obj.AddComponent<Engine.Animation.Timeline.PlayableDirector>();
        agent.biteTimeline = SharkBiteTimeline.Asset;
        // the director was added after the agent took its companions: give it now
        agent.BindDirector();
        Touchable(obj, AnimalType.SEASONAL_S_SHARK, new Vector3(1f, 1.2f, 3f));
        // Body and tail only: the fin has no part in the underwater shade. The 1.1 repeats the
        // model's scale.
        UnderwaterShade.Attach(obj, 1.1f, (SeaAnimalMeshes.SharkBody(), Vector3.Zero), (SeaAnimalMeshes.SharkTail(), new Vector3(0f, 0f, -1.05f)));
        return agent;
    }

    private static readonly Material Wake = new("SharkWake", MaterialShader.Unlit) { Tint = new Vector4(1f, 1f, 1f, 0.7f), CastsShadows = false };

    private static Engine.Particles.ParticleEmitter FinSpray(SceneObject at)
    {
        Engine.Particles.ParticleEmitter e = at.AddComponent<Engine.Particles.ParticleEmitter>();
        e.Looping = true;
        e.Duration = 1f;
        // Ample for the rate: 26 flakes a second living at most 0.55 seconds make about 14 at
        // once. Raising the rate or lifetime a lot means raising this too.
        e.Capacity = 40;
        e.RateOverTime = 26f;
        e.Shape = Engine.Particles.ParticleShape.Cone;
        e.ConeAngle = 40f;
        e.ShapeRadius = 0.08f;
        e.StartSpeed = new Engine.Particles.ParticleRange(0.6f, 1.4f);
        e.StartLifetime = new Engine.Particles.ParticleRange(0.3f, 0.55f);
        e.StartSize = new Engine.Particles.ParticleRange(0.06f, 0.12f);
        e.GravityModifier = 0.6f;
        e.Sprite = Engine.Particles.ParticleSprite.Flake;
        e.StartColor = new Vector4(0.95f, 0.99f, 1f, 0.9f);
        e.ColorOverLifetime = Engine.Particles.ParticleGradient.FadeOut();
        e.SetSeed(3044);
        // Leaves the emitter configured but stopped, since it loops and would otherwise have no
        // end of its own.
        e.Stop(true);
        return e;
    }

    // the model node first, so a leap turns it as its first child
    internal static SceneObject Model(SceneObject owner)
    {
        var model = new SceneObject(MODEL_NAME);
        model.Transform.SetParent(owner.Transform, false);
        return model;
    }

    // once the parts hang under the model, so the animator binds them
    internal static void Animate(SceneObject model, string controller) => model.AddComponent<Animator>().Controller = PropAssets.Controller(controller);

    /// <summary>
    /// The pivot is the part's local position, so a mesh turns about that point when its node is
    /// animated: the flukes swing at 0.72 behind the dolphin's centre.
    /// </summary>
    internal static void Part(SceneObject model, string name, MeshData mesh, Vector3 pivot)
    {
        var obj = new SceneObject(name);
        obj.Transform.SetParent(model.Transform, false);
        obj.Transform.LocalPosition = pivot;
        MeshRenderer renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = SeaSkin;
    }

    internal static void Touchable(SceneObject obj, AnimalType type, Vector3 size)
    {
        obj.Layer = LayerUtil.LAYER_ANIMAL;
        CameraTouchable touchable = obj.AddComponent<CameraTouchable>();
        // The id is the enum member's name, so renaming an AnimalType member changes what touch
        // handling sees.
        touchable.id = type.ToString();
        // The size is applied only if the object has a box by now, which is why the touchable is
        // added first.
        if (obj.GetComponent<BoxCollider>() is { } box)
            box.Size = size;
    }
}
