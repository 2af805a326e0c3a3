using System.Numerics;
using System.Text.Json.Serialization;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.Save;
using Quillmoor.Game.Save.Models;
using Quillmoor.Game.World;

namespace Quillmoor.Game.Animals;

/// <summary>
/// A species a seasonal pass brings. The spring, summer and Halloween classes share these rules:
/// locked with their unlock landmark, restored in every season, placed on the preferable landmark.
/// </summary>
public abstract class AnimalData_Seasonal : AnimalData, IModelConsumer<LandmarkDataModel>
{
    public SeasonalPassType m_PassType = SeasonalPassType.NONE;

    [JsonIgnore] private MainIsleLandmarkModel? landmarkModel;

    [JsonIgnore] public SeasonalPassType PassType => m_PassType;

    [JsonIgnore] public override bool IsLocked => landmarkModel != null && landmarkModel.IsLocked;

    [JsonIgnore] public override int AnimalCount => animalModel?.Count ?? 0;

    [JsonIgnore] bool IModelConsumer<LandmarkDataModel>.HasCachedModel => landmarkModel != null;

    /// <summary>The log line when the count is full.</summary>
    [JsonIgnore] protected virtual string CountFullMessage => $"PackageAnimal({m_DataType}) count reached to max!";

    /// <summary>The landmark whose lock locks the species; none for species without one.</summary>
    public LandmarkType GetUnlockCondition() => m_DataType switch
    {
        AnimalType.SEASONAL_HW_BLACK_LOP_RABBIT or AnimalType.SEASONAL_HW_BROWN_BAT or AnimalType.BLOSSOM_RACCOON or AnimalType.GALAH
            or AnimalType.APPLEMANGO_MONKEY => LandmarkType.LANDMARK_0,
        AnimalType.PINEAPPLE_HEDGEHOG => LandmarkType.LANDMARK_1,
        AnimalType.SEASONAL_HW_BLACK_CAT or AnimalType.SEASONAL_HW_WHITE_CAT or AnimalType.PINK_HEAD_DUCK => LandmarkType.LANDMARK_2,
        AnimalType.SEASONAL_HW_HEDGEHOG or AnimalType.BLOSSOM_ALPACA or AnimalType.LAND_TURTLE => LandmarkType.LANDMARK_3,
        AnimalType.BLOSSOM_DEER or AnimalType.HAWAIIAN_LLAMA => LandmarkType.LANDMARK_4,
        AnimalType.SEASONAL_HW_BLACK_WOLF => LandmarkType.LANDMARK_5,
        AnimalType.SEASONAL_S_HAWAIIAN_FLAMINGO or AnimalType.SEASONAL_S_LEATHERBACK_TURTLE or AnimalType.SEASONAL_S_PELICAN
            or AnimalType.COCONUT_TURTLE => LandmarkType.LANDMARK_6,
        AnimalType.SEASONAL_S_HAWAIIAN_SEAL => LandmarkType.LANDMARK_7,
        _ => LandmarkType.NONE,
    };

    public virtual void CacheModel(LandmarkDataModel model)
    {
        LandmarkType unlock = GetUnlockCondition();
        if (unlock != LandmarkType.NONE)
            landmarkModel = LandmarkEntries.Find(model, (int)unlock) ?? landmarkModel;
    }

    public override void DoReset()
    {
        base.DoReset();
        landmarkModel = null;
    }

    /// <summary>A pass type outside the four seasons has no event period: nothing is restored.</summary>
    protected bool HasValidPassType()
    {
        if (m_PassType is >= SeasonalPassType.SPRING and <= SeasonalPassType.WINTER)
            return true;
        Debug.LogError($"AnimalData's m_PassType is Wrong or None {Backend.EventPeriodState.Nones}");
        return false;
    }

    public override void MakeRetainedAnimals(LandmarkType landmarkType)
    {
        if (!HasValidPassType())
            return;
        if (m_DataType == AnimalType.SEASONAL_HW_BROWN_BAT)
        {
            for (int i = 0; i < AnimalCount; i++)
            {
                if (i < m_MigratableLandmarks.Length)
                    GenerateAnimal(false, m_MigratableLandmarks[i]);
                else
                    Debug.LogError("tempLandmarkList not have enough index", TAG);
            }
            return;
        }
        if (m_DataType == AnimalType.GALAH)
        {
            if (AnimalCount >= 1)
                GenerateAnimal(false, m_HomeLandmark);
            return;
        }
        GenerateAnimal(false, landmarkType);
    }

    public override void AddAnimal()
    {
        if (AnimalCount >= m_AnimalCount_Max)
        {
            Debug.LogError(CountFullMessage, TAG);
            return;
        }
        animalModel?.AddCount(1);
        GenerateAnimal(true, GetPreferableLandmark());
    }

    public override IAnimal? GenerateAnimal(bool isNewlyAdded, LandmarkType landmarkType)
    {
        AnimalManager? roster = AnimalManager.Instance;
        if (m_DataType == AnimalType.SEASONAL_HW_BROWN_BAT)
            return GenerateBat(isNewlyAdded, landmarkType);
        if (m_DataType == AnimalType.GALAH)
            return GenerateGalah(isNewlyAdded, landmarkType);
        if (m_DataType == AnimalType.SEASONAL_S_SHARK)
        {
            if (isNewlyAdded)
                roster?.AddDeployLandmark(m_DataType, m_AnimalRarity, landmarkType);
            // a shark not owned stays out of the sea
            if (!isNewlyAdded && AnimalCount == 0)
                return null;
            return Special.Sea.SharkController.Generate(isNewlyAdded, landmarkType == LandmarkType.NONE ? m_HomeLandmark : landmarkType);
        }
        if (landmarkType == LandmarkType.NONE)
            landmarkType = m_HomeLandmark;
        if (isNewlyAdded && (LandmarkManager.Instance?.IsLandmarkLocked(landmarkType) ?? false))
        {
            AnimalData_Package.ShowStorageAlert(m_DataType, landmarkType);
            return null;
        }
        if (isNewlyAdded && roster != null)
        {
            roster.AddDeployLandmark(m_DataType, m_AnimalRarity, landmarkType);
            if (roster.IsOverDeployLimit(landmarkType))
                roster.ForcedAnimalAdd(m_DataType, m_AnimalRarity);
        }
        return GenerateOnPoint(isNewlyAdded, landmarkType, deployableLandmarks.Count > 1);
    }

    /// <summary>A bat: a new one takes the migratable landmark of its number (a missing one leaves it owned, in storage).</summary>
    public IAnimal? GenerateBat(bool isNewlyAdded, LandmarkType landmarkType)
    {
        if (isNewlyAdded)
        {
            int i = AnimalCount - 1;
            if (i < 0 || i >= m_MigratableLandmarks.Length)
            {
                Debug.LogError("tempLandmarkList not have enough index", TAG);
                return null;
            }
            landmarkType = m_MigratableLandmarks[i];
        }
        return GenerateFlyer(isNewlyAdded, landmarkType);
    }

    /// <summary>A galah: a new one comes to the first landmark.</summary>
    public IAnimal? GenerateGalah(bool isNewlyAdded, LandmarkType landmarkType) =>
        GenerateFlyer(isNewlyAdded, isNewlyAdded ? LandmarkType.LANDMARK_0 : landmarkType);

    // the bat and the galah hang at their spots: a new one is there at once (the galah's model hidden) while the effect plays at its spot
    private IAnimal? GenerateFlyer(bool isNewlyAdded, LandmarkType landmarkType)
    {
        if (!TryTakeOnGenPoint(landmarkType, out ReferencePoint_AnimalGen? point, out AnimalAI? ai,
                $"Failed to generate seasonal animal({m_DataType})!/ {landmarkType} GenPoint not found!"))
            return null;
        point.SetOccupied();
        SceneObject obj = ai.SceneObject;
        AnimalManager? roster = AnimalManager.Instance;
        if (!isNewlyAdded)
        {
            SetFlyerLandmark(ai, landmarkType);
            ai.InitializeAgent();
            roster?.AddOrUpdateActivationInfo(m_DataType, m_AnimalRarity, landmarkType, point, ai, obj);
            return ai;
        }
        obj.SetActive(true);
        roster?.AddOrUpdateActivationInfo(m_DataType, m_AnimalRarity, landmarkType, point, ai, obj);
        Vector3 at = GetGenEffectPoint(ai, obj.Transform);
        SceneObject? model = ai is Species.AnimalAI_Air_3071_Galah ? obj.Transform.Find(Models.AnimalModel.NODE_NAME)?.SceneObject : null;
        model?.SetActive(false);
        AnimalGenEffect.Play(AnimalRarity.RARE, () =>
        {
            model?.SetActive(true);
            ShowNamePopup();
        }, 1f, at);
        AnimalArrival.OrbitCamera(obj.Transform);
        return ai;
    }

    /// <summary>Where a new animal's effect plays: the spot a new bat may hang at, the galah's first perch, else the animal itself.</summary>
    public Vector3 GetGenEffectPoint(AnimalAI ai, Transform tr)
    {
        switch (ai)
        {
            case Species.Bat.AnimalAI_Air_3026_BrownBat bat:
            {
                LandmarkType spot = Species.Bat.AnimalAI_Air_3026_BrownBat.GetCreatableLandmarkType(m_MigratableLandmarks);
                bat.SetCurrentLandmark(spot);
                ai.InitializeAgent();
                // with every spot taken the effect stays by the bat, not at the world's origin
                return spot == LandmarkType.NONE ? tr.Position : Species.Bat.AnimalAI_Air_3026_BrownBat.GetGenPoint(spot);
            }
            case Species.AnimalAI_Air_3071_Galah galah:
                galah.SetCurrentLandmark(LandmarkType.LANDMARK_0);
                // its perches are laid out when its flights are
                ai.InitializeAgent();
                return galah.GetGenPoint(LandmarkType.LANDMARK_0);
            default:
                return tr.Position;
        }
    }

    private static void SetFlyerLandmark(AnimalAI ai, LandmarkType landmark)
    {
        if (ai is Species.Bat.AnimalAI_Air_3026_BrownBat bat)
            bat.SetCurrentLandmark(landmark);
        else if (ai is Species.AnimalAI_Air_3071_Galah galah)
            galah.SetCurrentLandmark(landmark);
    }

    /// <summary>A seasonal animal shows at once with the name-only popup; the black cat's tune follows half a second later.</summary>
    protected override void ActivatePointAnimal(SceneObject obj, AnimalAI ai)
    {
        obj.SetActive(true);
        ai.InitializeAgent();
        ShowNamePopup();
    }

    private void ShowNamePopup()
    {
        ShowNamePopupSignal.Dispatch(new NamePopupRewardData(NamePopupType.NEW_ANIMAL_REFACTORED,
            Special.Sea.SeaGeneration.NewAnimalHeader(m_DataType), string.Empty, string.Empty, null), AnimalArrival.EndActing);
        if (m_DataType == AnimalType.SEASONAL_HW_BLACK_CAT)
            Sound.SoundManager.PlaySoundEffectDelayed(Sound.SoundType.EFFECT_MUSICAL_CAT_REWARD, 0.5f);
    }

    protected override string? CheckFields()
    {
        string? fault = base.CheckFields();
        if (fault != null)
            return fault;
        return m_PassType == SeasonalPassType.NONE ? $"Species asset '{Name}' ({m_DataType}): field m_PassType is missing" : null;
    }
}
