using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Camera;
using Quillmoor.Game.Core;
using Quillmoor.Game.Sound;
using Quillmoor.Game.Core.Utils;
using Quillmoor.Game.Progression;
using Quillmoor.Game.World;

namespace Quillmoor.Game.Animals;

// Hearts, the photo mission and the multipliers owned animals give: the work is the picks' and the multipliers'.
public sealed partial class AnimalManager
{
    [System.Text.Json.Serialization.JsonIgnore] private AnimalPicks? picks;

    private AnimalPicks Picks => picks ??= new AnimalPicks(this);

    /// <summary>The random source of the heart and mission picks; replaceable so a run can be replayed.</summary>
    public Random PickRandom { get; set; } = new();

    /// <summary>An animal that may take the next heart, with equal chance; the photo-mission animal only when no other can.</summary>
    public bool TryGetHeartlessAnimal(out IHeartProvider? animal) => Picks.TryGetHeartlessAnimal(out animal);

    // the picks' lists grow when an animal arrives, not at the next heart in play
    private void ReserveHeartPicks() => Picks.Reserve();

    public void ShowHeartOnAnimal() => Picks.ShowHeart();

    public void StartCameraMission() => Picks.StartCameraMission();


    public bool HasCurrentCameraAnimal => CurrentCameraAnimal != null;

    public void OnFinishCameraMission() => RewardManager.Instance?.GrantReward(GrantRewardType.REWARDED_PICTURE_GOLD);

    /// <summary>Opens the photo mode: the camera orbits with the camera-mode request.</summary>
    public void SetCameraMode()
    {
        CameraHandler.Instance?.ToggleActing(true, new CameraActingInfos(CameraActingType.ORBIT, 8, 2, null, null, true, false, true));
        AnalyticsManager.TrackDesignEvent("Scene:Open:Camera");
    }

    /// <summary>An owned great horned owl greets the player at the next start.</summary>
    public void SelectTitleGreeter()
    {
        var owls = new List<AnimalData_Bird>();
        foreach (AnimalData data in animalData)
        {
            if (data is AnimalData_Bird bird && bird.AnimalCount > 0 && bird.GetAnimalRarity == AnimalRarity.EPIC && bird.DataType == AnimalType.GREAT_HORNED_OWL)
                owls.Add(bird);
        }
        if (owls.Count > 0)
            AnimalData_Bird.TitleGreeter = HelperManager.ShuffleList(owls)[0];
    }

    public bool TryZenModeGreeting(int landmarkTypeIdx)
    {
        if (!IsInitialized || !activatedInfoDict.TryGetValue((AnimalType)landmarkTypeIdx, out List<AnimalActivationInfo>? list))
            return false;
        foreach (AnimalActivationInfo info in list)
        {
            if (info.inventoryAnimal is AnimalAI ai && !ai.SceneObject.IsDestroyed && ai.TryZenModeGreeting())
                return true;
        }
        return false;
    }

    public void PlayAnimalLevelupEffect(AnimalType type, AnimalRarity rarity, Action? callback)
    {
        var kept = new List<AnimalAI>();
        if (activatedInfoDict.TryGetValue(type, out List<AnimalActivationInfo>? list))
        {
            foreach (AnimalActivationInfo info in list)
            {
                if (info.animalRarity == rarity && info.inventoryAnimal is AnimalAI ai)
                    kept.Add(ai);
            }
        }
        if (kept.Count == 0)
            return;
        SoundManager.PlaySoundEffect(SoundType.EFFECT_MUSICAL_RARE_ANIMAL, 1f, false, false);
        foreach (AnimalAI ai in kept)
            ai.PlayLevelupEffect();
        AnimalArrival.RunDelayed(() => callback?.Invoke(), 1.5f);
    }

    /// <summary>100, times the increase rate (floored each step) for every normal animal beyond the first of each unlocked species.</summary>

    public double CalculateNormalAnimalMultiplier() => AnimalMultipliers.NormalAnimalMultiplier(animalData);

    public double CalculateNormalAnimalMultiplier(double start, double rate) => AnimalMultipliers.NormalAnimalMultiplier(animalData, start, rate);

    /// <summary>100 plus each owned unlocked bird's bonus; the landmarks' gold and the heart output follow.</summary>
    public void UpdateBirdEffectMultiplier() => AnimalMultipliers.UpdateBirdEffect(animalData);

    public double CalculateBirdEffectMultiplier() => AnimalMultipliers.BirdEffectMultiplier(animalData);

    public void InitializeCardAnimalMultiplier() => AnimalMultipliers.InitializeCardMultipliers(animalData);

    /// <summary>The sum of every card animal's value for the kind, handed to the reward manager.</summary>
    public void UpdateCardAnimalMultiplier(MultiplierType multiplierType) => AnimalMultipliers.UpdateCardMultiplier(animalData, multiplierType);

    public double SumCardMultiplier(MultiplierType multiplierType) => AnimalMultipliers.SumCardMultiplier(animalData, multiplierType);
}
