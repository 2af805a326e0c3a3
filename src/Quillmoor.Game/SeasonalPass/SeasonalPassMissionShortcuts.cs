/*
 * Prepares one action for each mission type that has somewhere to go, and Get hands it out without
 * running it. An action looks up its managers when it runs, and a missing instance makes that step
 * do nothing rather than throw. The actions share the helpers at the end: Alert for the text,
 * LookAt for the camera, Wave for the ripple and Offline for the network test. The egg missions go
 * through ToNest, which picks its nest with TargetNestIndex.
 */
using System.Numerics;
using Quillmoor.Game.Animals;
using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Camera;
using Quillmoor.Game.Core;
using Quillmoor.Game.Save.Models;
using Quillmoor.Game.Shop;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets.Navigator;
using Quillmoor.Game.UI.Widgets.Waves;
using Quillmoor.Game.UI.Windows.Alert;
using Quillmoor.Game.UI.Windows.Shop;
using Quillmoor.Game.World.TouchObjects;

namespace Quillmoor.Game.SeasonalPass;

/// <summary>Where each mission sends the player: a guiding alert, the right window, the camera on the spot and a ripple on the button to press.</summary>
public static class SeasonalPassMissionShortcuts
{
    public const float ALERT_SECONDS = 1.5f;
    public const float WAVE_SECONDS = 3f;
    public const float ALBATROSS_FOV = 35f;
    public const float CLOSE_FOV = 10f;
    public const string SHOP_ITEM_NAVIGATOR = "Item";
    public const int SHOP_TICKET_INDEX = 2;
    public const string REWARDED_AD_BUTTON_EVENT = "show_indicator_on_rewarded_ad_button";

    /// <summary>Whether a photo print develops (the photo missions' manager answers; wired at start).</summary>
    internal static Func<bool> IsPhotoPrintProgressing { get; set; } = static () => false;

    private static readonly Action s_albatross = static () =>
    {
        // The alert precedes the lookup, so the player gets guidance even when no albatross is
        // found and the camera stays put.
        Alert(Idle.IdleManager.Instance?.IsRewardAdGoldTimerTriggered ?? false
            ? "Window/Quest/Guide/Quest/CallAlbatross/Spawn" : "Window/Quest/Guide/Quest/CallAlbatross/NotSpawn");
        // Comparing with true covers a missing manager as well as a failed lookup, since ?. yields
        // null for the former.
        if (AnimalManager.Instance?.TryGetRewardsAnimal(AnimalType.ADV_ALBATROSS, out Quillmoor.Engine.Scenes.Transform? albatross) != true || albatross == null)
            return;
        LookAt(albatross.Position, ALBATROSS_FOV, new Vector3(0f, 0f, 15f), 0.75f);
        // the albatross runs this when it has finished showing itself
        EventManager.RegisterQueuedEvent(REWARDED_AD_BUTTON_EVENT, static () => Wave(UIWaveEffectPointType.QUEST_CALL_ALBATROSS));
    };
    private static readonly Action s_photo = static () =>
    {
        // A developing print leads to the collection window, otherwise the player goes into camera
        // mode; neither path shows an alert.
        if (IsPhotoPrintProgressing?.Invoke() ?? false)
            NavigateToWindowSignal.Dispatch(ScreenIds.PhotoCollectionWindow, null);
        else
            AnimalManager.Instance?.SetCameraMode();
    };
    private static readonly Action s_touch = static () =>
    {
        TouchObjectManager? touch = TouchObjectManager.Instance;
        // A missing manager counts as 0 objects. The count picks the text and the event its
        // variant: two objects during the Valentine event give Spawn_Valentine.
        bool spawned = (touch?.GetUsedTouchObjectCount ?? 0) > 0;
        bool valentine = BackendManager.CheckIfEventPeriodValid(EventPeriodState.ValentineEvent);
        Alert(spawned
            ? valentine ? "Window/Quest/Guide/GetTouchReward/Spawn_Valentine" : "Window/Quest/Guide/GetTouchReward/Spawn"
            : valentine ? "Window/Quest/Guide/GetTouchReward/NotSpawn_Valentine" : "Window/Quest/Guide/GetTouchReward/NotSpawn");
        // The alert is already out by now; without a position there is nothing to look at, so the
        // ripple is left out too.
        if (touch == null || !touch.TryGetRandomUsedTouchObjectPosition(out Vector3 at))
            return;
        LookAt(at, CLOSE_FOV, null, 1f);
        Wave(UIWaveEffectPointType.QUEST_GET_TOUCH_REWARD);
    };
    private static readonly Action s_ticket = static () =>
    {
        if (Offline())
            return;
        // The shop is opened first, because the navigator move below is addressed to that window.
        NavigateToWindowSignal.Dispatch(ScreenIds.ShopWindow, null);
        Alert("Window/Quest/Guide/UseTimeTicket");
        MoveUINavigatorSignal.Dispatch(new UINavigatorPayload(ScreenIds.ShopWindow, SHOP_ITEM_NAVIGATOR, SHOP_TICKET_INDEX, false));
        Wave(UIWaveEffectPointType.QUEST_USE_TIME_TICKET);
    };
    private static readonly Action s_box = static () =>
    {
        if (Offline())
            return;
        // The category travels in the window properties here, where the ticket shortcut steers the
        // navigator instead.
        NavigateToWindowSignal.Dispatch(ScreenIds.ShopWindow, new ShopWindowProperties(ShopCategory.ITEM, null));
        Alert("Window/Quest/Guide/OpenRareAnimalBox");
        Wave(UIWaveEffectPointType.QUEST_OPEN_RARE_ANIMAL_BOX);
    };
    private static readonly Action s_upgrade = static () =>
    {
        NavigateToWindowSignal.Dispatch(ScreenIds.UpgradeWindow, null);
        Alert("Window/Quest/Guide/UpgradeLandmarkCount");
    };
    private static readonly Action s_heart = static () =>
    {
        Alert("Window/Quest/Guide/AnimalHeart");
        CameraHandler.Instance?.MoveCameraToInitPoint(null, 0.75f, s_touchOff, s_touchOn);
    };
    private static readonly Action s_wake = static () =>
    {
        AnimalAI? sleeping = AnimalManager.Instance?.GetSleepingAnimal();
        // The pattern rejects both a missing animal and one that cannot be touched, so sleeping is
        // not null after this block.
        if (sleeping is not { IsTouchable: true })
        {
            Alert("Window/Quest/Guide/NotenoughSleepAnimal");
            return;
        }
        Alert("Window/Quest/Guide/WakeupAnimal");
        LookAt(sleeping.Transform.Position, CLOSE_FOV, null, 1f);
    };
    /// <summary>
    /// Both egg missions share ToNest; the type decides which nest counts as wanted.
    /// </summary>
    private static readonly Action s_warmEgg = static () => ToNest(SeasonalPassMissionType.WARMTH_EGG);
    private static readonly Action s_hatchEgg = static () => ToNest(SeasonalPassMissionType.HATCHING_EGG);
    private static readonly Action s_pumpkin = static () =>
    {
        // Outside the Halloween season nothing happens, not even an alert.
        if (SeasonalPassManager.GetCurrentSeason() != SeasonalPassType.HALLOWEEN)
            return;
        // Asks for a pumpkin in particular, so other spawned objects do not count. The lookup
        // comes before the alert here, because its result picks the text.
        if (TouchObjectManager.Instance?.TryGetRandomUsedTouchObjectPosition(TouchObjectType.PUMPKIN, out Vector3 at) != true)
        {
            Alert("Window/Quest/Guide/GetTouchReward/NotSpawn");
            return;
        }
        Alert("Window/Quest/Guide/GetTouchReward/Spawn");
        LookAt(at, CLOSE_FOV, null, 1f);
        Wave(UIWaveEffectPointType.QUEST_GET_TOUCH_REWARD);
    };
    /// <summary>
    /// The pair handed to the camera moves of LookAt and s_heart. Static fields are initialised
    /// from top to bottom, yet s_heart may stand above these two, because its lambda reads them
    /// when it runs, not when it is built.
    /// </summary>
    private static readonly Action s_touchOff = static () => TouchManager.ChangeTouchContext(TouchContext.NONE);
    private static readonly Action s_touchOn = static () => TouchManager.ChangeTouchContext(TouchContext.CAM_HANDLING);

    /// <summary>The mission type's shortcut; none for the missions that have no place to go.</summary>
    public static Action? Get(SeasonalPassMissionType type) => type switch
    {
        SeasonalPassMissionType.CALL_ALBATROSS => s_albatross,
        SeasonalPassMissionType.PHOTO_MISSION => s_photo,
        SeasonalPassMissionType.GET_TOUCH_REWARD => s_touch,
        SeasonalPassMissionType.USE_TIME_TICKET => s_ticket,
        SeasonalPassMissionType.OPEN_RARE_ANIMAL_BOX => s_box,
        SeasonalPassMissionType.UPGRADE_LANDMARK_COUNT => s_upgrade,
        SeasonalPassMissionType.ANIMAL_HEART => s_heart,
        SeasonalPassMissionType.WAKE_ANIMAL => s_wake,
        SeasonalPassMissionType.WARMTH_EGG => s_warmEgg,
        SeasonalPassMissionType.HATCHING_EGG => s_hatchEgg,
        SeasonalPassMissionType.COLLECT_TOUCH_REWARD => s_pumpkin,
        _ => null,
    };

    /// <summary>
    /// The nest an egg mission sends the camera to, as an index among the nests whose hatching is
    /// unlocked: the first with a cold egg (warming) or a hatchable one (hatching), else 0.
    /// </summary>
    public static int TargetNestIndex(IReadOnlyList<NestData> nests, SeasonalPassMissionType type)
    {
        // Counts unlocked nests, so this is not the position in the list. With a locked nest, an
        // unlocked empty one and an unlocked one with a cold egg, warming gives 1, not 2.
        int index = 0;
        foreach (NestData nest in nests)
        {
            if (!nest.IsHatchingContentUnlocked)
                continue;
            // Warming wants an egg that still lacks warmth; any other type is treated as hatching.
            bool wanted = type == SeasonalPassMissionType.WARMTH_EGG ? nest.IsEggCreated && !nest.IsWarmthReady : nest.IsHatchingReady;
            if (wanted)
                return index;
            index++;
        }
        // The fallback equals a match at the first unlocked nest, so a caller cannot tell the two
        // apart; the camera goes there either way.
        return 0;
    }

    private static void ToNest(SeasonalPassMissionType type)
    {
        HatchingManager? hatching = HatchingManager.Instance;
        // Tested before the nest is chosen, because index 0 needs at least one unlocked nest to
        // point to.
        if (!SeasonalPassServices.IsAnyHatchingContentUnlocked() || hatching == null)
        {
            Alert("Window/Quest/Guide/HatchingEgg/NotSpawn");
            return;
        }
        int nest = TargetNestIndex(hatching.NestDataList, type);
        // The index is the one among unlocked nests. The static lambda cannot capture hatching, so
        // it asks for the instance again when it is called.
        CameraHandler.Instance?.ToggleActing(true, new CameraActingInfos(CameraActingType.HATCHING, nest, -1,
            forceMainUI: true, forceActing: false, handleUI: true,
            onStartTransition: static () => HatchingManager.Instance?.StartHatchingTimerCoroutines(true)));
    }

    // a shop shortcut needs the network: offline it asks for it and does nothing else
    private static bool Offline()
    {
        // False lets the shortcut go on; true means the popup has been requested and the caller
        // must return.
        if (UIServices.IsNetworkConnected())
            return false;
        NavigateToPopupWindowSignal.Dispatch(ScreenIds.NetworkNotConnectPopupWindow, true, null);
        return true;
    }

    /// <summary>
    /// Adds the touch pair in one place, so a shortcut cannot move the camera to a spot without it.
    /// </summary>
    private static void LookAt(Vector3 at, float fov, Vector3? offset, float seconds) =>
        CameraHandler.Instance?.MoveCameraToLookatPoint(at, fov, offset, seconds, s_touchOff, s_touchOn);

    private static void Wave(UIWaveEffectPointType point) => UIWaveIndicator.PlayWave(point, WAVE_SECONDS);

    private static void Alert(string term) =>
        ShowAlertPopupSignal.Dispatch(new AlertPanelProperties(AlertType.CUSTOM_TERM, term, null, ALERT_SECONDS));
}
