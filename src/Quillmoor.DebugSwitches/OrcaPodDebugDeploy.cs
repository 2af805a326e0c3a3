using System.Numerics;
using Quillmoor.Game.Animals;
using Quillmoor.Game.Animals.AI.Handlers;
using Quillmoor.Game.Animals.Special.Orca;
using Quillmoor.Game.Animals.Special.Paths;
using Quillmoor.Game.Animals.Special.Sea;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.Shop;
using Quillmoor.Game.Shop.Products;

namespace Quillmoor.Game.DebugTools;

/// <summary>
/// A developer switch for play and pictures of the orca pod until the shop grants it (a scratch data
/// folder: counts are saved). QUILLMOOR_DEBUG_ORCAS=pod owns both packages and puts the pod of five
/// in the sea and frames the mother (=island leaves the camera where it is); =babies brings the promotional babies with their button (nothing bought); =acting owns
/// the babies and opens the parents' offer, so the actor leaps before them; =backjump, =leap and
/// =beach own the pod and have the father play that behaviour where he is; =arrival buys both as a
/// player does. QUILLMOOR_DEBUG_ORCAS_HOLD=1 stops the clock with the father (or the actor) high in
/// his leap, or at the beach.
/// </summary>
public static class OrcaPodDebugDeploy
{
    public const string VARIABLE = "QUILLMOOR_DEBUG_ORCAS";
    public const string HOLD_VARIABLE = "QUILLMOOR_DEBUG_ORCAS_HOLD";

    // the pod rises from the deep on its way to its paths: the pictures wait for it to swim them
    public static void Install() => DebugDeployAtStart.Install(VARIABLE, "orcas", Deploy, Show, 20f);

    public static int Deploy(string what)
    {
        if (AnimalManager.Instance is not { } manager)
            return 0;
        // the roster makes the pod's controller when it restores the isle, which may come after this
        SeaAnimals.PrepareScene(GameManager.MAIN_ISLE);
        ShopManager.Instance?.UnlockPackage(PRODUCT_ID_INTERNAL.PACKAGE_BABY_ORCA);
        switch (what)
        {
            case "arrival":
                manager.AddAnimal(AnimalType.PACKAGE_BABY_ORCA);
                manager.AddAnimal(AnimalType.PACKAGE_ORCA);
                return 2;
            case "babies":
                return PackageAnimal_AI_Orca.Generate(false, true) != null ? 1 : 0;
            case "acting":
                Own(manager, AnimalType.PACKAGE_BABY_ORCA);
                return PackageAnimal_AI_Orca.Generate(false, true) != null ? 1 : 0;
        }
        Own(manager, AnimalType.PACKAGE_BABY_ORCA);
        Own(manager, AnimalType.PACKAGE_ORCA);
        int placed = PackageAnimal_AI_Orca.Generate(false, true) != null ? 1 : 0;
        return placed + (PackageAnimal_AI_Orca.Generate(false, false) != null ? 1 : 0);
    }

    private static void Own(AnimalManager manager, AnimalType type) =>
        manager.AnimalTable?.GeneralAnimalModels.FirstOrDefault(m => m.Idx == (int)type)?.SetCount(1);

    private static void Show(string what)
    {
        if (what == "island" || OrcaController.Find() is not { } pod)
            return;
        ToggleWorldUIVisible.Dispatch(false, false);
        switch (what)
        {
            case "babies":
                Look(OrcaAgent_Baby.BoidTargetPosition, 22f);
                // the island's own screen shows the world's buttons once the offer is unlocked
                Engine.Hosting.EngineRuntime.Current.Routines.StartDetached(ShowButtonWhenUnlocked());
                return;
            case "acting":
                OrcaPromotionPages.OnPackageOpened(PRODUCT_ID_INTERNAL.PACKAGE_ORCA);
                Hold(() => pod.PromotionActor is { } actor && actor.Transform.Position.Y > NodeGroup.WorldWaterHeight() + 2.5f);
                return;
            case "backjump":
                Play(pod, SpecificBehaviourType.A);
                return;
            case "leap":
                Play(pod, SpecificBehaviourType.B);
                return;
            case "beach":
                Play(pod, SpecificBehaviourType.C);
                return;
        }
        if (pod.MotherAgent is { } mother)
            Look(mother.Position, 12f);
    }

    // the father plays the behaviour where he is, as if he had reached its trigger node
    private static void Play(OrcaController pod, SpecificBehaviourType type)
    {
        if (pod.FatherAgent is not { } father || NodeManager.FindNearestNode(father.Position, static n => n is Node_SpecificBehaviour) is not Node_SpecificBehaviour node
            || node.SpecificBehaviourStartNode is not { } start || start.AvailableNodePayloads.Count == 0)
            return;
        node.specificBehaviourType = type;
        father.EnterSpecificBehaviourNode(node);
        pod.MotherAgent?.EnterSpecificBehaviourNode(node);
        father.PlaySpecificBehaviour(start.AvailableNodePayloads[0].GetNode);
        Vector3 beach = World.ReferencePoint.TryGetPoint<World.ReferencePoint_GameObjectTracker>(static p => p.KeyName == World.GameObjectTrackerKey.ORCA_BEACH_RUSH_POINT, out World.ReferencePoint_GameObjectTracker? point) && point != null
            ? point.Transform.Position
            : father.Position;
        Look(type == SpecificBehaviourType.C ? beach : father.Position, type == SpecificBehaviourType.C ? 16f : 14f);
        float water = NodeGroup.WorldWaterHeight();
        Hold(type == SpecificBehaviourType.C
            ? () => father.Anim != null && father.Anim.GetCurrentAnimatorStateInfo(0).ShortNameHash == Engine.Animation.Animator.StringToHash("OnBeach")
            : () => father.IsJumping && father.Position.Y > water + 2.5f);
    }

    private static System.Collections.IEnumerator ShowButtonWhenUnlocked()
    {
        while (OrcaAgent_Baby.PromotionButton is not { IsLocked: false })
            yield return null;
        ToggleWorldUIVisible.Dispatch(true, false);
    }

    private static void Look(Vector3 at, float fov) => Camera.CameraHandler.Instance?.MoveCameraToLookatPoint(at, fov, null, 1f);

    private static void Hold(Func<bool> moment)
    {
        if (Environment.GetEnvironmentVariable(HOLD_VARIABLE) == "1")
            Engine.Hosting.EngineRuntime.Current.Routines.StartDetached(HoldWhen(moment));
    }

    private static System.Collections.IEnumerator HoldWhen(Func<bool> moment)
    {
        while (!moment())
            yield return null;
        Engine.Timing.GameTime.TimeScale = 0f;
    }
}
