/*
 * Ties the two orca packages to the pod. While its object lives it listens for completed
 * purchases: buying the babies moves the promotion on to the parents' package and starts that
 * offer, and buying the parents disposes of the promotion's objects. Generate brings babies or
 * parents into the pod and, when they are new, plays camera, effect and name popup through
 * ShowEffectAndPopup. A repeating wait leads back into Generate once the shop lets the babies'
 * promotion return.
 */
using System.Collections;
using System.Numerics;
using Quillmoor.Engine.Physics;
using Quillmoor.Engine.Routines;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Animals.Special.Package;
using Quillmoor.Game.Animals.Special.Paths;
using Quillmoor.Game.Animals.Special.Sea;
using Quillmoor.Game.Camera;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.Core.Utils;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.Shop;
using Quillmoor.Game.Shop.Products;
using Quillmoor.Game.World;

namespace Quillmoor.Game.Animals.Special.Orca;

/// <summary>
/// The orca packages' hook on the pod's object: whether each is bought, the pod's creation for the
/// roster with its arrival, the purchases' effect on the promotion, and the timers that bring the
/// promotional babies back and show the parents' offer.
/// </summary>
public sealed class PackageAnimal_AI_Orca : PackageAnimal_AI, Animals.AI.IAnimal
{
    public const float NEXT_ORCABABY_PROMOTION_CHECK_INTERVAL = 60f;
    public const string CAMERA_TARGET_NAME = "OrcaGenPosCamTarget";

    private Routine? waitForNextOrcaBabyPromotionCoroutine;
    /// <summary>
    /// Set when the parents' offer starts its wait and cleared when the object is destroyed, so one
    /// life of the hook starts the offer once.
    /// </summary>
    private bool orcaParentPromotionPlayed;
    private Action<PRODUCT_ID_INTERNAL>? onPurchaseOrca;

    /// <summary>
    /// Asks the routine too, so one that is still held but has stopped does not count as waiting.
    /// </summary>
    public bool IsWaitingForNextBabyPromotion => waitForNextOrcaBabyPromotionCoroutine is { IsRunning: true };

    public bool OrcaParentPromotionPlayed => orcaParentPromotionPlayed;

    public static bool IsBabyPurchased => IsPurchased(PRODUCT_ID_INTERNAL.PACKAGE_BABY_ORCA);

    public static bool IsParentPurchased => IsPurchased(PRODUCT_ID_INTERNAL.PACKAGE_ORCA);

    /// <summary>
    /// Counts as not bought while there is no shop or the shop does not know the product.
    /// </summary>
    private static bool IsPurchased(PRODUCT_ID_INTERNAL id) => ShopManager.Instance?.GetProductData<ProductData_Package>(id)?.IsPurchased ?? false;

    // the hook takes no part in the base's scene-change stop: its waits end with its object
    protected override void OnAwake()
    {
        m_AnimalType = AnimalType.PACKAGE_ORCA;
        // The event is static and would keep a destroyed hook reachable, so OnDestroyCallback
        // takes off the same delegate that is kept here.
        ProductData_Package.CompletePurchaseEvent += onPurchaseOrca ??= OnPurchaseOrca;
    }

    protected override void OnDestroyCallback()
    {
        ProductData_Package.CompletePurchaseEvent -= onPurchaseOrca;
        orcaParentPromotionPlayed = false;
    }

    /// <summary>
    /// The common registration does nothing for this hook; RegisterOrca and UnRegisterOrca are its
    /// way to the base's roster calls.
    /// </summary>
    public override void Register() { }

    public override void Unregister() { }

    public void RegisterOrca() => base.Register();

    public void UnRegisterOrca() => base.Unregister();

    /// <summary>Makes the babies or the parents for the roster, with their arrival when new; none without the pod or its point.</summary>
    public static PackageAnimal_AI? Generate(bool isNewlyAdded, bool isBaby)
    {
        OrcaController? controller = OrcaController.Find();
        if (controller == null)
        {
            Debug.LogError("Failed to orcaController not found!", AnimalData.TAG);
            return null;
        }
        AnimalType type = isBaby ? AnimalType.PACKAGE_BABY_ORCA : AnimalType.PACKAGE_ORCA;
        // Checked before anything is shown or changed, so a missing point leaves the pod as it
        // was.
        if (GetOrcaGenPoint() is not { } genPos)
        {
            SeaGeneration.LogMissing(type, "generation point");
            return null;
        }
        PackageAnimal_AI? result = isBaby ? controller.BabyOrcaHook : controller.OrcaHook;
        if (isNewlyAdded)
        {
            if (!isBaby)
            {
                // An offer's acting that still runs is ended first, so it does not play on beside
                // the bought parents' arrival.
                if (controller.IsPromotionActingProgressing)
                    controller.DisposeOrcaParentPromotionActing();
                // The callback runs once the effect is done: the babies follow at once, while the
                // parents wait for the home screen, as the name popup comes straight after.
                ShowEffectAndPopup(false, genPos, 4f, () =>
                {
                    controller.ChangeAgentStateAll<OrcaAgent_Baby>(OrcaAgentState.Follow, null);
                    controller.StartRoutine(HelperManager.GetInvoker_Conditional(IsUIDefault, () => controller.ChangeAgentStateAll<OrcaAgent_Parent>(OrcaAgentState.Follow, null)), "OrcaParentsFollow");
                });
            }
            else if (controller.IsBabyAgentsInitialized)
            {
                // Babies already in the pod go back to idling for their arrival, and the effect
                // plays at the point itself instead of 2 below it.
                controller.ChangeAgentStateAll<OrcaAgent_Baby>(OrcaAgentState.Idle, null);
                ShowEffectAndPopup(true, genPos, 0f, null);
            }
            else
            {
                ShowEffectAndPopup(true, genPos, 2f, null);
            }
        }
        // Comes after the branch above, which asks whether the babies were in the pod before this
        // call. It runs for known and new animals alike.
        controller.InitializeAgents(isBaby, isNewlyAdded, genPos);
        // Also serves parents that are not newly added, for whom no effect callback runs: the pod
        // is set to follow once the game is initialized and the home screen shows.
        if (!isBaby)
            controller.StartRoutine(HelperManager.GetInvoker_Conditional(IsStartedAndAtRest, () => controller.ChangeAgentStateAll<OrcaAgent>(OrcaAgentState.Follow, null)), "OrcaPodFollow");
        return result;
    }

    private static readonly Func<bool> IsUIDefault = static () => HomeScreen.IsShown();
    /// <summary>
    /// Initialization is tested first, so the home screen is not asked before the game is ready.
    /// </summary>
    private static readonly Func<bool> IsStartedAndAtRest = static () => GameManager.IsInitialized && HomeScreen.IsShown();

    private static readonly Predicate<Node> IsOrcaGenNode = static n => n.GetNodeType == NodeType.ORCA && n.IsAvailable && !n.IsPathFinderNode && n.IsGenPoint;

    /// <summary>A generation node of the orca paths with both packages; otherwise the babies' point off landmark 6 (5 while 6 is locked) at the water's height.</summary>
    public static Vector3? GetOrcaGenPoint()
    {
        // There is no fall back to the babies' point here: with no matching node the result is
        // null, and Generate logs it and gives up.
        if (IsBabyPurchased && IsParentPurchased)
            return SeaGeneration.FirstNode(IsOrcaGenNode)?.Position;
        if (SeaGeneration.OrcaGenPoint() is not { } point)
            return null;
        // Only X and Z come from the point. With the water at -0.5, a point at (8, 0, -19) gives
        // (8, -0.5, -19).
        return new Vector3(point.X, NodeGroup.WorldWaterHeight(), point.Z);
    }

    /// <summary>
    /// Points the camera at a temporary target, plays the effect, then runs onComplete and
    /// dispatches the name popup, in that order. The height offset is subtracted: 4 puts the effect
    /// 4 below genPos, while the camera target stays at genPos.
    /// </summary>
    public static void ShowEffectAndPopup(bool isBaby, Vector3 genPos, float genPosHeightOffset, Action? onComplete)
    {
        var target = new SceneObject(CAMERA_TARGET_NAME);
        target.Transform.Position = genPos;
        target.AddComponent<BoxCollider>().IsTrigger = true;
        CameraHandler.Instance?.ToggleActing(true, new CameraActingInfos(CameraActingType.ORBIT, 2, 3, target.Transform, null, true, false, true));
        AnimalGenEffect.Play(AnimalRarity.RARE, () =>
        {
            // A second way to remove the target, beside the popup's callback: it also goes when
            // the home screen shows or the scene changes, even if the popup does not call back.
            AnimalArrival.RunWhen(static () => HomeScreen.IsShown() || (GameManager.Instance?.IsSceneChanging ?? false), () => SceneObject.Destroy(target));
            onComplete?.Invoke();
            // The key is "Animal/Name_" followed by the number of the animal type, so renumbering
            // the enum would break the lookup.
            string header = string.Format("{0}_{1}", "Animal/Name", (int)(isBaby ? AnimalType.PACKAGE_BABY_ORCA : AnimalType.PACKAGE_ORCA));
            ShowNamePopupSignal.Dispatch(new NamePopupRewardData(NamePopupType.NEW_ANIMAL_REFACTORED, Engine.Localization.LocalizationManager.GetTranslation(header), string.Empty, string.Empty, null), () =>
            {
                AnimalArrival.EndActing();
                SceneObject.Destroy(target);
            });
        }, SeaGeneration.EFFECT_SCALE, genPos - new Vector3(0f, genPosHeightOffset, 0f));
    }

    private void OnPurchaseOrca(PRODUCT_ID_INTERNAL product)
    {
        switch (product)
        {
            case PRODUCT_ID_INTERNAL.PACKAGE_ORCA:
                OrcaAgent_Baby.DisposePromotionObjects();
                break;
            case PRODUCT_ID_INTERNAL.PACKAGE_BABY_ORCA:
                // The product is changed before the offer's wait starts, so it is already the
                // parents' package when ShowButton runs.
                OrcaAgent_Baby.ChangePromotionProduct(PRODUCT_ID_INTERNAL.PACKAGE_ORCA);
                TriggerOrcaParentPromotionTimer(true);
                break;
        }
    }

    /// <summary>Shows the baby package's button once every baby of this moment plays its idle.</summary>
    public void TriggerInitOrcaBabyPromotion()
    {
        // Without a pod the list is empty and AllPlayIdle holds at its first test, so the wait
        // does not hang.
        OrcaAgent_Baby[] babies = OrcaController.Find()?.Babies.ToArray() ?? Array.Empty<OrcaAgent_Baby>();
        StartRoutine(HelperManager.GetInvoker_Conditional(() => AllPlayIdle(babies), static () => OrcaAgent_Baby.UpdatePromotionUI(true)), "OrcaBabyPromotion");
    }

    /// <summary>
    /// True for an empty list; one baby in another state is enough to keep the button waiting.
    /// </summary>
    public static bool AllPlayIdle(IReadOnlyList<OrcaAgent_Baby> babies)
    {
        for (int i = 0; i < babies.Count; i++)
        {
            if (!babies[i].IsPlayingIdleState)
                return false;
        }
        return true;
    }

    /// <summary>Every minute, until the baby package is bought, tests whether the babies' promotion may come back.</summary>
    public void TriggerNextOrcaBabyPromotion()
    {
        // Stops a wait already under way, so two never run side by side; the minute then starts
        // over.
        StopRoutine(waitForNextOrcaBabyPromotionCoroutine);
        waitForNextOrcaBabyPromotionCoroutine = StartRoutine(WaitForNextOrcaBabyPromotion(), "OrcaNextBabyPromotion");
    }

    private IEnumerator WaitForNextOrcaBabyPromotion()
    {
        while (true)
        {
            // Tested on entry and again after each refused check, so once the babies are bought no
            // further minute is begun.
            if (IsBabyPurchased)
                break;
            yield return new WaitForSeconds(NEXT_ORCABABY_PROMOTION_CHECK_INTERVAL);
            if (ShopManager.Instance?.CheckIfResettablePromotionTimeValid(PRODUCT_ID_INTERNAL.PACKAGE_BABY_ORCA) ?? false)
            {
                // Not newly added, so the babies return without camera, effect or popup. The loop
                // ends whatever Generate returns.
                Generate(false, true);
                break;
            }
        }
        waitForNextOrcaBabyPromotionCoroutine = null;
    }

    /// <summary>Shows the parents' offer once: when the screen is quiet, or after the shop's delay.</summary>
    public void TriggerOrcaParentPromotionTimer(bool showNow)
    {
        if (orcaParentPromotionPlayed)
            return;
        // Set as the wait starts, not when the button shows, so a second call in the meantime
        // starts no second wait.
        orcaParentPromotionPlayed = true;
        // The quiet-screen wait has no fixed length; the other takes its delay from the shop, or
        // 300 when there is none.
        IEnumerator wait = showNow
            ? HelperManager.GetInvoker_Conditional(IsUIDefault, ShowButton)
            : HelperManager.GetInvoker_Delayed(ShowButton, ShopManager.Instance?.OrcaParentPromotionTimeDelay ?? 300);
        StartRoutine(wait, "OrcaParentPromotion");
    }

    private static readonly Action ShowButton = static () => OrcaAgent_Baby.UpdatePromotionUI(true);
}
