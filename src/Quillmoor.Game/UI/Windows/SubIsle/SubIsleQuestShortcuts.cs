using Quillmoor.Engine.Physics;
using Quillmoor.Game.Animals;
using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.Camera;
using Quillmoor.Game.Photo;
using Quillmoor.Game.SideIsles;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Windows.Alert;
using Quillmoor.Game.UI.Windows.Photo;
using Quillmoor.Game.UI.Windows.ZenMode;

namespace Quillmoor.Game.UI.Windows.SubIsle;

/// <summary>Where a fog-isle quest row's go button leads: the window or the animal where the quest is done.</summary>
public static class SubIsleQuestShortcuts
{
    public const string TERM_ALL_CLEAR_NOT_DONE = "Window/Mission/DailyMission/Renewal/NotCompleted";
    public const float ALL_CLEAR_ALERT_SECONDS = 3f;
    public const int PHOTO_ORBIT_INDEX = 2;

    /// <summary>
    /// Stores in <paramref name="callback"/> what leads to the quest, to run once the console has closed; a quest
    /// that is missing or claimed leaves it as it is, and the all-clear only says the other quests come first.
    /// </summary>
    public static void GoQuestPointShortcut(SubIsleData_Fog fog, SubIsleQuestType type, ref Action? callback)
    {
        SubIsleQuestData? quest = fog.GetQuestData(type);
        if (quest == null || quest.IsQuestClear)
            return;
        switch (type)
        {
            case SubIsleQuestType.REST_ZEN_MODE:
                callback = () => NavigateToWindowSignal.Dispatch(ScreenIds.SubIsleZenModeWindow, new SubIsleZenModeWindowProperties(fog, null));
                break;
            case SubIsleQuestType.TAKE_PICTURE_ANIMAL:
                int param = quest.GetQuestParam;
                AnimalType animal = param < 1 ? AnimalType.SUB_FOG_CRANE : (AnimalType)param;
                callback = () => LookAtPhotoAnimal(fog, animal);
                break;
            case SubIsleQuestType.SHARE_PHOTO:
                callback = static () => NavigateToWindowSignal.Dispatch(ScreenIds.PhotoCollectionWindow, new PhotoCollectionWindowProperties(PhotoCollectionCategory.COLLECTION, null));
                break;
            case SubIsleQuestType.CALL_AD_ANIMAL:
                callback = () => NavigateToWindowSignal.Dispatch(ScreenIds.SubIsleRewardWindow, new SubIsleRewardWindowProperties(fog));
                break;
            case SubIsleQuestType.DAILY_QUEST_ALL_CLEAR:
                ShowAlertPopupSignal.Dispatch(new AlertPanelProperties(AlertType.CUSTOM_TERM, TERM_ALL_CLEAR_NOT_DONE, null, ALL_CLEAR_ALERT_SECONDS));
                break;
        }
    }

    // the camera orbits one of the day's animals and opens camera mode on it; with none out, plain camera mode
    private static void LookAtPhotoAnimal(SubIsleData_Fog fog, AnimalType type)
    {
        AnimalRarity rarity = fog.GetAnimalData(type)?.m_AnimalRarity ?? AnimalRarity.NORMAL;
        AnimalAI? live = AnimalManager.Instance?.GetRandomLiveAnimal(type, rarity);
        CameraHandler? camera = CameraHandler.Instance;
        if (live == null || camera == null)
        {
            AnimalManager.Instance?.SetCameraMode();
            return;
        }
        Collider? collider = live.SceneObject.GetComponentInChildren<Collider>();
        camera.ToggleActing(true, new CameraActingInfos(CameraActingType.ORBIT, PHOTO_ORBIT_INDEX, 0, live.Transform,
            () => camera.CanChangeOrbitTarget = true,
            forceMainUI: true, forceActing: false, handleUI: true,
            onStartTransition: () => NavigateToWindowSignal.Dispatch(ScreenIds.CameraModeWindow, new CameraModeWindowProperties(collider, CameraModeEntry.MAIN, null))));
    }
}
