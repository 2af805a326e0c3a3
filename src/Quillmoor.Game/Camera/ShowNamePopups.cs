using System.Numerics;
using Quillmoor.Engine.Localization;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.Tweening;
using Quillmoor.Game.Core;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.Progression;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets.Rewards;
using Quillmoor.Game.UI.Windows.NamePopup;
using Quillmoor.Game.UI.Windows.Animals;
using Quillmoor.Game.World;
using Ray = Quillmoor.Engine.Rendering.Ray;

namespace Quillmoor.Game.Camera;

/// <summary>
/// The name popups that end a landmark show for <see cref="CameraHandler"/>: a new landmark with its reward, a look
/// change with its bonus, the seasonal landmark, the side isle's objects and prop packages. A popup that cannot
/// appear runs its close path at once, so no show waits for good.
/// </summary>
internal static class ShowNamePopups
{
    /// <summary>The green frog's package goes on sale as the pond reaches its third look; the shop's own, set at start.</summary>
    internal static Action UnlockFrogPackage { get; set; } = static () => { };

    /// <summary>After the pond's third-look popup: the frog comes out in the rain and its package page opens; the shop's own, set at start.</summary>
    internal static Action OfferFrogPackage { get; set; } = static () => { };

    /// <summary>Whether a look change ends the landmark's looks (the reward window follows): above 3, or above 2 for landmark 0.</summary>
    public static bool IsLookChangeCompleted(int idx, int subIdx) => subIdx > 3 || (idx == 0 && subIdx > 2);

    /// <summary>The main-isle name popup: 1 is the new-landmark popup, any other value a look change to that order.</summary>
    public static void ShowLandmark(int idx, int subIdx)
    {
        bool completed = IsLookChangeCompleted(idx, subIdx);
        string nameTerm = string.Format("{0}_{1}", "Landmark/Name", idx);
        if (!LocalizationManager.TryGetTranslation(nameTerm, out string name) || string.IsNullOrEmpty(name))
        {
            NamePopupCannotAppear(idx, subIdx, "no name for " + nameTerm);
            return;
        }
        if (subIdx == 1)
        {
            RewardData_NewLandmark? reward = null;
            if (!(RewardManager.Instance?.TryGetNewLandmarkReward(idx, out reward) ?? false))
            {
                NamePopupCannotAppear(idx, subIdx, "Failed to grant new landmark reward because there is no rewardData for this landmark!");
                return;
            }
            List<RewardWidgetData>? widgets = reward == null ? null : NewLandmarkRewardWidgets.From(reward);
            if (reward == null || widgets == null)
            {
                NamePopupCannotAppear(idx, subIdx, "RewardData or WidgetData is null!");
                return;
            }
            ShowNamePopup(new NamePopupRewardData(NamePopupType.NEW_LANDMARK, idx, widgets) { subIdx = subIdx }, () => DidShowLandmark(idx));
            return;
        }
        // the pond's third look brings the rain and the green frog's package
        if (IsFrogLook(idx, subIdx))
        {
            UnlockFrogPackage();
            Quillmoor.Game.World.WeatherManager.Instance?.ActivateWeather(Quillmoor.Game.World.Weather.WeatherType.RAIN);
        }
        var bonus = new List<RewardWidgetData> { new(null, LandmarkManager.Instance?.LandmarkShowUpgradeCountIncreaseRate_MultipliedBy100 ?? string.Empty, 35f, 2f) };
        ShowNamePopup(new NamePopupRewardData(NamePopupType.LOOK_CHANGE_LANDMARK, idx, bonus) { subIdx = subIdx }, () => AfterLookChangePopup(idx, subIdx, completed));
    }

    private static bool IsFrogLook(int idx, int subIdx) => idx == 2 && subIdx == 3;

    // A completed look opens the look-complete reward window when the game has one; until then the
    // camera leaves spectate the same way, so the show always ends.
    private static void AfterLookChangePopup(int idx, int subIdx, bool completed)
    {
        if (completed && NamePopupWindowController.IsRegistered(ScreenIds.RewardWindow))
        {
            NavigateToWindowSignal.Dispatch(ScreenIds.RewardWindow, new UI.Windows.Reward.RewardWindowProperties(UI.Windows.Reward.RewardWindowType.LANDMARK_LOOK_CHANGE_COMPLETE, idx));
            return;
        }
        if (!completed && IsFrogLook(idx, subIdx))
            OfferFrogPackage();
        CameraHandler.LeaveSpectate();
    }

    // A popup that cannot appear must not hold the show: its close path runs at once.
    private static void NamePopupCannotAppear(int idx, int subIdx, string why)
    {
        Debug.LogError(why, "Camera");
        if (subIdx == 1)
        {
            DidShowLandmark(idx);
            return;
        }
        CameraHandler.ReportStep(ShowLandmarkSequenceType.MAIN_ISLE_LANDMARK_SHOW_COMPLETE);
        AfterLookChangePopup(idx, subIdx, IsLookChangeCompleted(idx, subIdx));
    }

    /// <summary>After the new-landmark popup: the new animal of that landmark is presented.</summary>
    public static void DidShowLandmark(int idx)
    {
        NewAnimalPopupWindowController.Open(idx);
        // the second landmark is where the newbie pages take over
        if (idx == 1)
            Tutorial.TutorialManager.Instance?.BeginTutorialByPriority<Tutorial.TutorialPage_Newbie>();
        UI.Windows.SubIsle.TutorialSequence_SubIsle_Fog_Open.OnLandmarkNamePopupShown(idx);
    }

    public static void ShowSeasonalLandmark()
    {
        var data = new NamePopupRewardData(NamePopupType.NEW_SEASONAL_LANDMARK, LocalizationManager.GetTranslation("Landmark/WinterEvent"),
            LocalizationManager.GetTranslation("Landmark/LookChangeLandmark"), string.Empty, null);
        ShowNamePopup(data, static () =>
        {
            CameraHandler.ReportStep(ShowLandmarkSequenceType.SEASONAL_LANDMARK_SHOW_COMPLETE);
            CameraHandler.LeaveSpectate();
        }, ShowLandmarkSequenceType.SEASONAL_LANDMARK_SHOW_COMPLETE);
    }

    public static void ShowSubIsleLandmark(int subIdx)
    {
        string second = subIdx == 0 ? LocalizationManager.GetTranslation("Landmark/NewLandmark")
            : subIdx is >= 1 and <= 6 ? LocalizationManager.GetTranslation("Landmark/LookChangeLandmark") : string.Empty;
        var data = new NamePopupRewardData(NamePopupType.NEW_OBJECT, LocalizationManager.GetTranslation("Landmark/SubIsland01"), second, string.Empty, null);
        ShowNamePopup(data, static () =>
        {
            CameraHandler.ReportStep(ShowLandmarkSequenceType.SUB_ISLE_LANDMARK_SHOW_COMPLETE);
            CameraHandler.LeaveSpectate();
        }, ShowLandmarkSequenceType.SUB_ISLE_LANDMARK_SHOW_COMPLETE);
    }

    public static void ShowPropPackage(int subIdx)
    {
        CameraHandler.MusicBack(1f);
        (string title, string desc) = subIdx switch
        {
            100 => ("Window/SupportIsland/Shop/Prop/Bamboo/Title", "Window/SupportIsland/Shop/Prop/Bamboo/Desc"),
            101 => ("Window/SupportIsland/Shop/Prop/TigerHill/Title", "Window/SupportIsland/Shop/Prop/TigerHill/Desc"),
            _ => ("Window/SupportIsland/Shop/Prop/RainBow/Title", "Window/SupportIsland/Shop/Prop/Rainbow/Desc"),
        };
        var data = new NamePopupRewardData(NamePopupType.NEW_OBJECT, LocalizationManager.GetTranslation(title), string.Empty, LocalizationManager.GetTranslation(desc), null);
        ShowNamePopup(data, static () =>
        {
            CameraHandler.ReportStep(ShowLandmarkSequenceType.NEW_PROP_PACKAGE);
            CameraHandler.LeaveSpectate();
        }, ShowLandmarkSequenceType.NEW_PROP_PACKAGE);
    }

    // Without a name popup window (no screens) the close path runs at once, so no show waits for good.
    private static void ShowNamePopup(NamePopupRewardData data, Action onClose, ShowLandmarkSequenceType step = ShowLandmarkSequenceType.MAIN_ISLE_LANDMARK_SHOW_COMPLETE)
    {
        if (!NamePopupWindowController.CanOpen())
        {
            Debug.LogError("NamePopupWindow cannot open!", "Camera");
            if (data.type == NamePopupType.NEW_LANDMARK)
            {
                onClose();
                return;
            }
            if (data.type == NamePopupType.LOOK_CHANGE_LANDMARK)
                CameraHandler.ReportStep(step);
            onClose();
            return;
        }
        NamePopupWindowController.AfterTransitions(() => ShowNamePopupSignal.Dispatch(data, onClose));
    }
}
