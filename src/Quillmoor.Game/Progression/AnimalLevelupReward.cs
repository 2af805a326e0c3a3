using System.Globalization;
using Quillmoor.Engine.Storage;
using Quillmoor.Game.Animals;
using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.Camera;
using Quillmoor.Game.World;

namespace Quillmoor.Game.Progression;

/// <summary>
/// A landmark animal's level-up: unless the player turned it off in the animal window, the camera circles
/// one of the landmark's animals, the animals of its kind glow and the name popup says what the level
/// brings (closing it ends the camera's acting); the level's factor is paid either way.
/// </summary>
public static class AnimalLevelupReward
{
    public const int LEVELUP_ORBIT_INDEX = 4;
    public const int LEVELUP_ORBIT_SUB_INDEX = 2;
    public const float LEVELUP_WIDGET_FONT_SIZE = 35f;
    public const float LEVELUP_WIDGET_IMAGE_SCALE = 2f;

    public static void Grant(LandmarkData_MainIsle landmarkData, RewardData_AnimalLevelup reward, Action<double>? callback, KeyValueStore store)
    {
        if (store.GetInt(LandmarkData_MainIsle.SETTING_LV_UP_SKIP, 0) == 0)
            Play(landmarkData, reward);
        callback?.Invoke(reward.increaseRate);
    }

    private static void Play(LandmarkData_MainIsle landmarkData, RewardData_AnimalLevelup reward)
    {
        var type = (AnimalType)landmarkData.DataTypeIdx;
        AnimalManager? roster = RewardManager.Neighbours.Animals;
        AnimalAI? live = roster?.GetRandomLiveAnimal(type, AnimalRarity.NORMAL);
        if (roster == null || live == null)
            return;
        NamePopupRewardData popup = Popup(landmarkData.DataTypeIdx, reward.increaseRate);
        RewardManager.Neighbours.Camera?.ToggleActing(true, new CameraActingInfos(CameraActingType.ORBIT, LEVELUP_ORBIT_INDEX, LEVELUP_ORBIT_SUB_INDEX, live.Transform,
            () => roster.PlayAnimalLevelupEffect(type, AnimalRarity.NORMAL, () => ShowNamePopupSignal.Dispatch(popup, AnimalArrival.EndActing)),
            true, false, true));
        AnimalArrival.RunDelayed(AnimalArrival.RestoreTouch, 0.1f);
    }

    /// <summary>The level-up popup of a landmark's animal: one text widget with the level's gain in percent.</summary>
    public static NamePopupRewardData Popup(int landmarkTypeIdx, double increaseRate) =>
        new(NamePopupType.LEVELUP_ANIMAL, landmarkTypeIdx, new List<RewardWidgetData>
        {
            new(null, Math.Floor(increaseRate * 100d).ToString(CultureInfo.InvariantCulture), LEVELUP_WIDGET_FONT_SIZE, LEVELUP_WIDGET_IMAGE_SCALE),
        });
}
