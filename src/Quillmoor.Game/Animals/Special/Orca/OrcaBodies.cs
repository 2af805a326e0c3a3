using System.Numerics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Animals.Special.Jumps;
using Quillmoor.Game.Animals.Special.Sea;
using Quillmoor.Game.UI.Widgets;
using Quillmoor.Game.World;

namespace Quillmoor.Game.Animals.Special.Orca;

/// <summary>Builds the pod's objects: its controller with the two hooks, the babies, the parents' leads and bodies, the promotion actor and button.</summary>
public static class OrcaBodies
{
    public const string BABY_CONTROLLER = "OrcaBaby";
    public const string PARENT_CONTROLLER = "OrcaParent";
    private static readonly Vector3 BabyTail = new(0f, 0f, -0.7f);
    private static readonly Vector3 ParentTail = new(0f, 0f, -1.6f);
    private static readonly UiColor ButtonFace = UiColor.Hex("#3A93E4");

    // the parent's controller names the beach states' behaviours: known before it is first read
    static OrcaBodies()
    {
        Engine.Animation.StateMachineBehaviourRegistry.Register<SMB_3023_Specific_C_RushToBeach>();
        Engine.Animation.StateMachineBehaviourRegistry.Register<SMB_3023_Specific_C_ReturnToPath>();
    }

    /// <summary>The pod's controller at the origin with its anchor and both package hooks.</summary>
    public static OrcaController CreateController()
    {
        var obj = new SceneObject("OrcaController");
        // woken once its anchor has its key, so the anchor registers under it
        obj.SetActive(false);
        obj.Transform.SetPositionAndRotation(Vector3.Zero, Quaternion.Identity);
        obj.AddComponent<ReferencePoint_GameObjectTracker>().m_KeyName = OrcaController.ANCHOR_KEY;
        obj.AddComponent<PackageAnimal_AI_BabyOrca>();
        obj.AddComponent<PackageAnimal_AI_Orca>();
        OrcaController controller = obj.AddComponent<OrcaController>();
        obj.SetActive(true);
        return controller;
    }

    public static OrcaAgent_Baby CreateBaby(Vector3 at, Quaternion rotation)
    {
        var obj = new SceneObject("OrcaBaby");
        obj.Transform.SetPositionAndRotation(at, rotation);
        SceneObject model = SeaAnimalBodies.Model(obj);
        SeaAnimalBodies.Part(model, "Body", OrcaMeshes.BabyBody(), Vector3.Zero);
        SeaAnimalBodies.Part(model, "Flukes", OrcaMeshes.BabyFlukes(), BabyTail);
        SeaAnimalBodies.Animate(model, BABY_CONTROLLER);
        UnderwaterShade.Attach(obj, 1f, (OrcaMeshes.BabyBody(), Vector3.Zero), (OrcaMeshes.BabyFlukes(), BabyTail));
        OrcaJump jump = obj.AddComponent<OrcaJump>();
        jump.isBaby = true;
        jump.jumpPresetData = SeaJumpPresets.Current?.Orcas ?? Array.Empty<JumpAnimationPresetData_Orca>();
        jump.ChooseJumpObject();
        SeaAnimalBodies.Touchable(obj, AnimalType.PACKAGE_BABY_ORCA, new Vector3(1f, 0.9f, 2f));
        return obj.AddComponent<OrcaAgent_Baby>();
    }

    /// <summary>A parent's lead; on waking it makes the parent's body and the parent.</summary>
    public static PathFinder_Orca CreateParentPathFinder(Vector3 at, Quaternion rotation)
    {
        var obj = new SceneObject("OrcaParentPathFinder");
        obj.Transform.SetPositionAndRotation(at, rotation);
        return obj.AddComponent<PathFinder_Orca>();
    }

    /// <summary>The body a parent rides, the parent its child: the father's tall fin for the pod's first parent, the mother's curved one for the second.</summary>
    public static PathFollower_Orca CreateParentFollower(Vector3 at)
    {
        bool father = (OrcaController.Find()?.Parents.Count ?? 0) == 0;
        var body = new SceneObject(father ? "OrcaFatherPathFollower" : "OrcaMotherPathFollower");
        body.Transform.SetPositionAndRotation(at, Quaternion.Identity);
        SceneObject agent = Parent(body.Transform, father);
        agent.AddComponent<OrcaAgent_Parent>();
        PathFollower_Orca follower = body.AddComponent<PathFollower_Orca>();
        follower.moveSpeedRange = new Vector2(2f, 6f);
        return follower;
    }

    /// <summary>The parents' offer: a father that surfaces, leaps before the babies and dives, its spine swaying.</summary>
    public static SceneObject CreatePromotionActor(Vector3 at, Quaternion rotation)
    {
        var actor = new SceneObject("OrcaPromotionActor");
        actor.Transform.SetPositionAndRotation(at, rotation);
        SceneObject model = SeaAnimalBodies.Model(actor);
        SeaAnimalBodies.Part(model, "Body", OrcaMeshes.ParentBody(), Vector3.Zero);
        SeaAnimalBodies.Part(model, "Flukes", OrcaMeshes.ParentFlukes(), ParentTail);
        SeaAnimalBodies.Part(model, "Fin", OrcaMeshes.FatherFin(), new Vector3(0f, 0.55f, 0f));
        SeaAnimalBodies.Animate(model, PARENT_CONTROLLER);
        OrcaJump jump = actor.AddComponent<OrcaJump>();
        jump.isBaby = true;
        jump.jumpPresetData = SeaJumpPresets.Current?.Orcas ?? Array.Empty<JumpAnimationPresetData_Orca>();
        jump.ChooseJumpObject();
        SpineBend bend = model.AddComponent<SpineBend>();
        bend.body = model.Transform.Children[0];
        bend.tail = model.Transform.Children[1];
        return actor;
    }

    /// <summary>The in-world offer over a baby: a blue bubble with a gem, tapped to open its package.</summary>
    public static UIGen_Promotion CreatePromotionButton(Transform parent, Vector3 local, float size)
    {
        RectTransform button = WorldUIBubble.Create(parent, "PromotionButton", local, size);
        WidgetArt.Disc(button, "Face", new Vector2(0.5f, 0.5f), Vector2.Zero, size * 0.86f, ButtonFace).RaycastTarget = false;
        WidgetArt.Gem(button, "Gem", new Vector2(0.5f, 0.5f), Vector2.Zero, size * 0.55f).RaycastTarget = false;
        UIGen_Promotion promotion = button.SceneObject.AddComponent<UIGen_Promotion>();
        promotion.buttonClickSound = UISound.UI_BASE_TAP_BASE_1;
        return promotion;
    }

    // the visible parent under its body: model first, then the animator, the leap that moves the body, the touch
    private static SceneObject Parent(Transform body, bool father)
    {
        var obj = new SceneObject(father ? "OrcaFather" : "OrcaMother");
        obj.Transform.SetParent(body, false);
        SceneObject model = SeaAnimalBodies.Model(obj);
        SeaAnimalBodies.Part(model, "Body", OrcaMeshes.ParentBody(), Vector3.Zero);
        SeaAnimalBodies.Part(model, "Flukes", OrcaMeshes.ParentFlukes(), ParentTail);
        SeaAnimalBodies.Part(model, "Fin", father ? OrcaMeshes.FatherFin() : OrcaMeshes.MotherFin(), new Vector3(0f, 0.55f, 0f));
        SeaAnimalBodies.Animate(model, PARENT_CONTROLLER);
        UnderwaterShade.Attach(obj, 1f, (OrcaMeshes.ParentBody(), Vector3.Zero), (OrcaMeshes.ParentFlukes(), ParentTail));
        OrcaJump jump = obj.AddComponent<OrcaJump>();
        jump.jumpPresetData = SeaJumpPresets.Current?.Orcas ?? Array.Empty<JumpAnimationPresetData_Orca>();
        jump.ChooseJumpObject();
        SeaAnimalBodies.Touchable(obj, AnimalType.PACKAGE_ORCA, new Vector3(1.6f, 1.5f, 4f));
        return obj;
    }
}
