using System.Numerics;
using Quillmoor.Engine.Localization;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Animals.Special.Paths;
using Quillmoor.Game.Camera;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.Shop;
using Quillmoor.Game.Shop.Products;
using Quillmoor.Game.Sound;
using Quillmoor.Game.World;

namespace Quillmoor.Game.Animals.Special.Sea;

public sealed partial class DolphinBoidsController
{
    public const float ORCA_PREVIEW_FOV = 12f;
    public const string NEWBIE_TITLE_TERM = "Window/NewbieQuest/Title";

    private static readonly Func<ReferencePoint_GameObjectTracker, bool> IsAnchor = static p => p.KeyName == ANCHOR_KEY;
    private static readonly Predicate<Node> IsGenNode = static n => n.GetNodeType == NodeType.DOLPHIN && n.IsAvailable && !n.IsPathFinderNode && n.IsGenPoint;

    /// <summary>The scene's pod, through its anchor; none when there is no pod.</summary>
    public static DolphinBoidsController? Find() =>
        ReferencePoint.TryGetPoint(IsAnchor, out ReferencePoint_GameObjectTracker? anchor) && anchor != null ? anchor.GetComponent<DolphinBoidsController>() : null;

    /// <summary>The first available dolphin generation node of the registry.</summary>
    public static Node? GenerationNode() => SeaGeneration.FirstNode(IsGenNode);

    /// <summary>
    /// Places the pod. A new pod arrives with its effect under the orbiting camera, then its name popup;
    /// its first arrival ends with a look at the baby orcas. Without a generation node nothing is
    /// placed (logged), no camera acting starts, and the roster keeps the pod for the next start.
    /// </summary>
    public static DolphinBoidsController? Generate(bool isNewlyAdded)
    {
        Node? node = GenerationNode();
        if (node == null)
        {
            SeaGeneration.LogMissing(AnimalType.TUTORIAL_DOLPHIN_BUDDIES, "generation node");
            return null;
        }
        if (!isNewlyAdded)
        {
            PathFinder_DolphinBoid finder = SeaAnimalBodies.CreateDolphinPod(node.Position);
            DolphinBoidsController? pod = Find() ?? finder.Controller;
            SeaGeneration.WhenAtRest(() => pod?.ChangeBoidState(BoidState.Follow));
            return pod;
        }
        ShopManager.Instance?.UnlockPackage(PRODUCT_ID_INTERNAL.PACKAGE_BABY_ORCA);
        PathFinder_DolphinBoid created = SeaAnimalBodies.CreateDolphinPod(node.Position);
        SeaGeneration.Arrive(node, () =>
        {
            DolphinBoidsController? pod = Find();
            SeaGeneration.WhenAtRest(() => pod?.ChangeBoidState(BoidState.Follow));
            ShowNamePopupSignal.Dispatch(new NamePopupRewardData(NamePopupType.NEW_ANIMAL_REFACTORED, LocalizationManager.GetTranslation(NEWBIE_TITLE_TERM), string.Empty, string.Empty, null), AnimalArrival.EndActing);
        });
        HomeScreen.Append(PreviewBabyOrcas);
        return created.Controller;
    }

    /// <summary>The camera turns to where the baby orcas idle, and they come while their package is not bought.</summary>
    public static void PreviewBabyOrcas()
    {
        // where the babies will surface: the water's height, not the marker's
        if (Orca.PackageAnimal_AI_Orca.GetOrcaGenPoint() is not { } point)
        {
            SeaGeneration.LogMissing(AnimalType.PACKAGE_BABY_ORCA, "generation point");
            return;
        }
        CameraHandler.Instance?.MoveCameraToLookatPoint(point, ORCA_PREVIEW_FOV, null, 1f, onStart: static () =>
        {
            if (!(ShopManager.Instance?.GetProductData<ProductData_Package>(PRODUCT_ID_INTERNAL.PACKAGE_BABY_ORCA)?.IsPurchased ?? false))
            {
                AnimalManager.Instance?.GenerateAnimal(AnimalType.PACKAGE_BABY_ORCA, false, LandmarkType.NONE);
                SoundManager.PlaySoundEffect(SoundType.ANIMAL_ORCA_PROMOTION_PREPARATION, 0.75f);
            }
        }, onComplete: static () =>
        {
            if (!HomeScreen.HasPending)
                NavigateToWindowSignal.Dispatch(null, null);
        });
    }
}
