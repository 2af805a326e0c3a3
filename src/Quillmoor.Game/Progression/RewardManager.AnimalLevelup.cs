using System.Globalization;
using Quillmoor.Game.Animals;
using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.Camera;
using Quillmoor.Game.World;

namespace Quillmoor.Game.Progression;

public partial class RewardManager
{
    public const int LEVELUP_ORBIT_INDEX = 4;
    public const int LEVELUP_ORBIT_SUB_INDEX = 2;
    public const float LEVELUP_WIDGET_FONT_SIZE = 35f;
    public const float LEVELUP_WIDGET_IMAGE_SCALE = 2f;

    /// <summary>Whether the player turned the animal level-up presentation off in the animal window.</summary>
    private bool IsLevelUpSkip => Store.GetInt(LandmarkData_MainIsle.SETTING_LV_UP_SKIP, 0) != 0;

    /// <summary>
    /// The camera circles one of the landmark's animals, the animals of its kind glow, and the name popup
    /// says what the new phase brings; closing the popup ends the camera's acting.
    /// </summary>
    private static void PlayAnimalLevelup(LandmarkData_MainIsle landmarkData, RewardData_AnimalLevelup reward)
    {
        var type = (AnimalType)landmarkData.DataTypeIdx;
        AnimalManager? roster = AnimalManager.Instance;
        AnimalAI? live = roster?.GetRandomLiveAnimal(type, AnimalRarity.NORMAL);
        if (roster == null || live == null)
            return;
        NamePopupRewardData popup = LevelupPopup(landmarkData.DataTypeIdx, reward.increaseRate);
        CameraHandler.Instance?.ToggleActing(true, new CameraActingInfos(CameraActingType.ORBIT, LEVELUP_ORBIT_INDEX, LEVELUP_ORBIT_SUB_INDEX, live.Transform,
            () => roster.PlayAnimalLevelupEffect(type, AnimalRarity.NORMAL, () => ShowNamePopupSignal.Dispatch(popup, AnimalArrival.EndActing)),
            true, false, true));
        AnimalArrival.RunDelayed(AnimalArrival.RestoreTouch, 0.1f);
    }

    /// <summary>The level-up popup of a landmark's animal: one text widget with the phase's gain in percent.</summary>
    public static NamePopupRewardData LevelupPopup(int landmarkTypeIdx, double increaseRate) =>
        new(NamePopupType.LEVELUP_ANIMAL, landmarkTypeIdx, new List<RewardWidgetData>
        {
            new(null, Math.Floor(increaseRate * 100d).ToString(CultureInfo.InvariantCulture), LEVELUP_WIDGET_FONT_SIZE, LEVELUP_WIDGET_IMAGE_SCALE),
        });
}
