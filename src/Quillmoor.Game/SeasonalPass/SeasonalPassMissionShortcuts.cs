using Quillmoor.Game.Animals;
using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.Camera;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Windows.Alert;

namespace Quillmoor.Game.SeasonalPass;

/// <summary>Where each mission sends the player: a guiding alert, the right window or the camera on the spot.</summary>
public static class SeasonalPassMissionShortcuts
{
    public const float ALERT_SECONDS = 1.5f;

    private static readonly Action s_albatross = static () => Alert(Idle.IdleManager.Instance?.IsRewardAdGoldTimerTriggered ?? false
        ? "Window/Quest/Guide/Quest/CallAlbatross/Spawn" : "Window/Quest/Guide/Quest/CallAlbatross/NotSpawn");
    private static readonly Action s_photo = static () => AnimalManager.Instance?.SetCameraMode();
    private static readonly Action s_touch = static () => Alert("Window/Quest/Guide/GetTouchReward/Spawn");
    private static readonly Action s_ticket = static () => Shop("Window/Quest/Guide/UseTimeTicket");
    private static readonly Action s_box = static () => Shop("Window/Quest/Guide/OpenRareAnimalBox");
    private static readonly Action s_upgrade = static () =>
    {
        NavigateToWindowSignal.Dispatch(ScreenIds.UpgradeWindow, null);
        Alert("Window/Quest/Guide/UpgradeLandmarkCount");
    };
    private static readonly Action s_heart = static () =>
    {
        Alert("Window/Quest/Guide/AnimalHeart");
        CameraHandler.Instance?.MoveCameraToInitPoint(null, 0.75f);
    };
    private static readonly Action s_wake = static () =>
    {
        AnimalAI? sleeping = AnimalManager.Instance?.GetSleepingAnimal();
        if (sleeping is not { IsTouchable: true })
        {
            Alert("Window/Quest/Guide/NotenoughSleepAnimal");
            return;
        }
        Alert("Window/Quest/Guide/WakeupAnimal");
        CameraHandler.Instance?.MoveCameraToLookatPoint(sleeping.Transform.Position, 10f, null, 1f);
    };
    private static readonly Action s_egg = static () =>
    {
        if (!SeasonalPassServices.IsAnyHatchingContentUnlocked())
        {
            Alert("Window/Quest/Guide/HatchingEgg/NotSpawn");
            return;
        }
        NavigateToWindowSignal.Dispatch(ScreenIds.HatchingWindow, null);
    };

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
        SeasonalPassMissionType.WARMTH_EGG or SeasonalPassMissionType.HATCHING_EGG => s_egg,
        _ => null,
    };

    private static void Shop(string term)
    {
        if (!GameManager.IsNetworkConnected)
        {
            NavigateToPopupWindowSignal.Dispatch(ScreenIds.NetworkNotConnectPopupWindow, true, null);
            return;
        }
        NavigateToWindowSignal.Dispatch(ScreenIds.ShopWindow, null);
        Alert(term);
    }

    private static void Alert(string term) =>
        ShowAlertPopupSignal.Dispatch(new AlertPanelProperties(AlertType.CUSTOM_TERM, term, null, ALERT_SECONDS));
}
