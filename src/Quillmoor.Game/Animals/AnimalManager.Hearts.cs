using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Camera;
using Quillmoor.Game.Core;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.Idle;
using Quillmoor.Game.Sound;
using Quillmoor.Game.Core.Utils;
using Quillmoor.Game.Photo;
using Quillmoor.Game.Progression;
using Quillmoor.Game.World;

namespace Quillmoor.Game.Animals;

public sealed partial class AnimalManager
{
    private static readonly MultiplierType[] CardBuffKinds =
    {
        MultiplierType.ANIMAL_BUFF_HEART, MultiplierType.ANIMAL_BUFF_GOLD_GEN, MultiplierType.ANIMAL_BUFF_PRINT_REWARD,
        MultiplierType.ANIMAL_BUFF_TOUCH_REWARD, MultiplierType.ANIMAL_BUFF_ANGORA_REWARD, MultiplierType.ANIMAL_BUFF_OFFLINE_REWARD,
        MultiplierType.ANIMAL_BUFF_ALBATROSS_REWARD,
    };

    private readonly List<AnimalAI> heartCandidates = new();
    private readonly List<AnimalAI> withHeart = new();
    private Action? showCameraButtonAgain;

    /// <summary>The random source of the heart and mission picks; replaceable so a run can be replayed.</summary>
    public Random PickRandom { get; set; } = new();

    /// <summary>An animal that may take the next heart, with equal chance; the photo-mission animal only when no other can.</summary>
    public bool TryGetHeartlessAnimal(out IHeartProvider? animal)
    {
        animal = null;
        if (!IsInitialized)
            return false;
        heartCandidates.Clear();
        foreach (KeyValuePair<AnimalType, List<AnimalActivationInfo>> pair in activatedInfoDict)
        {
            List<AnimalActivationInfo> list = pair.Value;
            for (int i = 0; i < list.Count; i++)
            {
                if (list[i].inventoryAnimal is AnimalAI ai && !ai.SceneObject.IsDestroyed && !ai.IsHeartGenBlocked && !ai.HasHeart
                    && !ReferenceEquals(ai, CurrentCameraAnimal))
                    heartCandidates.Add(ai);
            }
        }
        if (heartCandidates.Count == 0)
            return false;
        animal = heartCandidates[PickRandom.Next(heartCandidates.Count)];
        return true;
    }

    // the picks' lists grow when an animal arrives, not at the next heart in play
    private void ReserveHeartPicks()
    {
        int animals = 0;
        foreach (KeyValuePair<AnimalType, List<AnimalActivationInfo>> pair in activatedInfoDict)
            animals += pair.Value.Count;
        heartCandidates.EnsureCapacity(animals);
        withHeart.EnsureCapacity(animals);
    }

    public void ShowHeartOnAnimal()
    {
        try
        {
            if (TryGetHeartlessAnimal(out IHeartProvider? animal) && animal != null)
            {
                animal.ActivateHeart();
                animal.ToggleHeartButton(true);
                return;
            }
            AnimalAI? mission = CurrentCameraAnimal;
            if (mission == null)
                return;
            mission.ToggleCameraButton(false);
            mission.ActivateHeart();
            mission.ToggleHeartButton(true);
            mission.ListenHeartButtonClickedEvent(showCameraButtonAgain ??= ShowCameraButtonAgain);
        }
        catch (Exception ex)
        {
            CloudServiceManager.LogCrashReportException(ex);
        }
    }

    public void StartCameraMission()
    {
        if (!IsInitialized || CurrentCameraAnimal != null || (PhotoCollectionMissionManager.Instance?.IsPhotoPrintProgressing ?? false))
            return;
        heartCandidates.Clear();
        withHeart.Clear();
        foreach (KeyValuePair<AnimalType, List<AnimalActivationInfo>> pair in activatedInfoDict)
        {
            foreach (AnimalActivationInfo info in pair.Value)
            {
                if (info.inventoryAnimal is not AnimalAI ai || ai.SceneObject.IsDestroyed || ai.isDisposed)
                    continue;
                (ai.HasHeart ? withHeart : heartCandidates).Add(ai);
            }
        }
        List<AnimalAI> pool = heartCandidates.Count > 0 ? heartCandidates : withHeart;
        if (pool.Count == 0)
            return;
        AnimalAI picked = pool[PickRandom.Next(pool.Count)];
        CurrentCameraAnimal = picked;
        if (picked.HasHeart)
            picked.ForceHeartButtonClicked();
        picked.ActivateCameraMission();
        picked.ToggleCameraButton(true);
    }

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
    public double CalculateNormalAnimalMultiplier()
    {
        double value = RewardManager.Instance?.GetMultiplierDefaultValue(MultiplierType.COMMON_ANIMAL_COUNT) ?? 100d;
        double rate = LandmarkManager.Instance?.AnimalCountIncreaseRate ?? 1d;
        return CalculateNormalAnimalMultiplier(value, rate);
    }

    public double CalculateNormalAnimalMultiplier(double start, double rate)
    {
        double value = start;
        foreach (AnimalData data in animalData)
        {
            if (data.GetType() != typeof(AnimalData_Normal) || data.IsLocked)
                continue;
            for (int i = 1; i < data.AnimalCount; i++)
                value = Math.Floor(value * rate);
        }
        return value;
    }

    /// <summary>100 plus each owned unlocked bird's bonus; the landmarks' gold and the heart output follow.</summary>
    public void UpdateBirdEffectMultiplier()
    {
        RewardManager.Instance?.UpdateMultiplier(MultiplierType.COMMON_BIRD_EFFECT, CalculateBirdEffectMultiplier());
        IdleManager? idle = IdleManager.Instance;
        idle?.UpdateLandmarkFinalGoldOutputs(-1);
        idle?.UpdateFinalHeartOutput();
    }

    public double CalculateBirdEffectMultiplier()
    {
        double sum = 100d;
        foreach (AnimalData data in animalData)
        {
            if (data.GetType() != typeof(AnimalData_Bird) || data.IsLocked || data.AnimalCount < 1)
                continue;
            if (data.GetAnimalRarity is AnimalRarity.NORMAL or AnimalRarity.RARE or AnimalRarity.EPIC)
                sum += AnimalData_Bird.GetBirdEffectMultiplier(data.GetAnimalRarity) * data.AnimalCount;
            else
                Debug.LogError($"Invalid bird rarity({data.GetAnimalRarity})!", TAG);
        }
        return sum;
    }

    public void InitializeCardAnimalMultiplier()
    {
        foreach (MultiplierType kind in CardBuffKinds)
            UpdateCardAnimalMultiplier(kind);
    }

    /// <summary>The sum of every card animal's value for the kind, handed to the reward manager.</summary>
    public void UpdateCardAnimalMultiplier(MultiplierType multiplierType) =>
        RewardManager.Instance?.UpdateMultiplier(multiplierType, CardMultiplierFor(multiplierType));

    // the heart buff multiplies the heart output: with no card holding it, a sum of 0 would make every heart worth nothing
    private double CardMultiplierFor(MultiplierType multiplierType)
    {
        double sum = SumCardMultiplier(multiplierType);
        return multiplierType == MultiplierType.ANIMAL_BUFF_HEART && sum <= 0d ? 1d : sum;
    }

    public double SumCardMultiplier(MultiplierType multiplierType)
    {
        double sum = 0d;
        foreach (AnimalData data in animalData)
        {
            if (data is IRandomBoxAnimalData card)
                sum += card.GetMultiplierValue(multiplierType);
        }
        return sum;
    }

    private void ShowCameraButtonAgain() => CurrentCameraAnimal?.ToggleCameraButton(true);
}
