/*
 * Keeps a card species' progress as a level and a card total in a cached row, and works out the
 * rest from them: cards used, cards towards the next level, animals owned and multiplier. The rows
 * have to be cached before Initialize, which reads the level to set the multiplier. Levelup raises
 * the level, hands on the new multiplier, refreshes outputs, then either generates an animal or
 * turns the camera to a live one. Subclasses supply the tier, tables and popup these steps draw
 * on.
 */
using System.Globalization;
using System.Text.Json.Serialization;
using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.Camera;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.Idle;
using Quillmoor.Game.Progression;
using Quillmoor.Game.Save;
using Quillmoor.Game.Save.Models;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Windows.NamePopup;
using Quillmoor.Game.World;

namespace Quillmoor.Game.Animals;

/// <summary>
/// What the rare and epic species share: cards that only grow, a level that implies the cards used,
/// owned animals that follow from the level, and a multiplier by level.
/// </summary>
public abstract class AnimalData_Card : AnimalData, IRandomBoxAnimalData, IModelConsumer<LandmarkDataModel>
{
    /// <summary>
    /// While this is null, Level and CardCountTotal read 0, AddCard does nothing and Levelup
    /// returns false.
    /// </summary>
    [JsonIgnore] protected CardAnimalModel? cardModel;
    [JsonIgnore] protected MainIsleLandmarkModel? landmarkModel;
    /// <summary>
    /// Multiplier of the present level, set by Initialize and Levelup. It must be renewed after
    /// each level change, because above level 0 the readers take this value and not the table's.
    /// </summary>
    [JsonIgnore] protected double currentMultiplier;

    [JsonIgnore] public abstract uint Tier { get; }

    [JsonIgnore] public abstract int Probability { get; }

    [JsonIgnore] public abstract int GetMaxLevel { get; }

    [JsonIgnore] public abstract AnimalCardTier GetAnimalCardTier { get; }

    [JsonIgnore] public abstract LandmarkType UnlockCondition { get; }

    [JsonIgnore] public abstract MultiplierType MultiplierKind { get; }

    [JsonIgnore] protected abstract IReadOnlyList<double> MultipliersByLevel { get; }

    /// <summary>The landmark whose lock locks the species.</summary>
    [JsonIgnore] protected abstract LandmarkType LockLandmark { get; }

    [JsonIgnore] public override bool IsLocked => landmarkModel?.IsLocked ?? true;

    [JsonIgnore] public bool IsObtainable => !IsLocked;

    [JsonIgnore] public override bool HasCachedModel => cardModel != null;

    [JsonIgnore] bool IModelConsumer<LandmarkDataModel>.HasCachedModel => landmarkModel != null;

    [JsonIgnore] public int Level => cardModel?.Level ?? 0;

    [JsonIgnore] public int CardCountTotal => cardModel?.CardCount ?? 0;

    [JsonIgnore] public override int AnimalCount => GetAnimalCountOf(Level);

    [JsonIgnore] public bool IsMaxLevel => Level >= GetMaxLevel;

    /// <summary>Cards needed from this level to the next; 0 at the maximum level, where no table entry exists.</summary>
    [JsonIgnore] public int CardCountRequiredOnThisLevel => IsMaxLevel ? 0 : CardsRequired(Level);

    /// <summary>
    /// Levelup deducts no cards, so the price of each level already passed is summed here instead.
    /// For an epic at level 2 that is 30 + 70 = 100.
    /// </summary>
    [JsonIgnore] public int CardCountRequiredUntilNow
    {
        get
        {
            int sum = 0;
            for (int l = 0; l < Level; l++)
                sum += CardsRequired(l);
            return sum;
        }
    }

    /// <summary>
    /// An epic at level 2 with 150 cards gets 150 - 100 = 50, out of the 140 needed for level 3. At
    /// the maximum level this is the surplus.
    /// </summary>
    [JsonIgnore] public int CardCountOnThisLevel => CardCountTotal - CardCountRequiredUntilNow;

    [JsonIgnore] public bool IsReadyToLevelup => !IsMaxLevel && CardCountOnThisLevel >= CardsRequired(Level);

    [JsonIgnore] public float GetProgress
    {
        get
        {
            if (IsMaxLevel)
                return 1f;
            int required = CardsRequired(Level);
            // The check for 0 prevents a division by zero, and the clamp holds surplus cards at a
            // full bar: 35 cards of 30 give 1, not 1.17.
            return required <= 0 ? 1f : Math.Clamp((float)CardCountOnThisLevel / required, 0f, 1f);
        }
    }

    [JsonIgnore] public string GetProgressString => IsMaxLevel
        ? CardCountOnThisLevel.ToString(CultureInfo.InvariantCulture)
        : string.Format(CultureInfo.InvariantCulture, "{0}/{1}", CardCountOnThisLevel, CardsRequired(Level));

    /// <summary>
    /// At level 0 the text shows the level 1 value, while GetMultiplierValue reports the level 0
    /// entry. The format rounds to a whole number.
    /// </summary>
    [JsonIgnore] public string GetCurrentMultiplierString =>
        (Level == 0 ? ByLevel(1) : currentMultiplier).ToString("####0", CultureInfo.InvariantCulture);

    /// <summary>Cards required to go from level L to L + 1 by the tier's rule.</summary>
    public abstract int CardsRequired(int level);

    /// <summary>Animals owned at a level by the tier's rule.</summary>
    protected abstract int GetAnimalCountOf(int level);

    public abstract IReadOnlyList<int> GetGrantLevels { get; }

    public List<double> GetMultipliersForByLevel_UI() => new(MultipliersByLevel);

    /// <summary>
    /// Matches the present level exactly. No grant level is skipped, since Levelup climbs one level
    /// per call and tests after each; AnimalCount is by then the count of the new level.
    /// </summary>
    [JsonIgnore] public bool ShouldGrantNewAnimal => AnimalCount < m_AnimalCount_Max && Contains(GetGrantLevels, Level);

    [JsonIgnore] public bool ShouldGrantNewAnimalOnNextLevel => AnimalCount < m_AnimalCount_Max && Contains(GetGrantLevels, Level + 1);

    public override void CacheModel(AnimalDataModel model)
    {
        foreach (CardAnimalModel m in model.CardAnimalModels)
        {
            if (m.Idx == (int)m_DataType)
            {
                cardModel = m;
                return;
            }
        }
    }

    /// <summary>
    /// A model without an entry for this landmark leaves the earlier cached one in place.
    /// </summary>
    public void CacheModel(LandmarkDataModel model) => landmarkModel = LandmarkEntries.Find(model, (int)LockLandmark) ?? landmarkModel;

    public override void Initialize()
    {
        if (isInitialized)
            return;
        base.Initialize();
        currentMultiplier = ByLevel(Level);
        if (PassesStraightToRewards)
            RewardManager.Instance?.UpdateMultiplier(MultiplierKind, currentMultiplier);
    }

    public override void DoReset()
    {
        base.DoReset();
        // Without its rows the species reads as level 0 and locked. currentMultiplier keeps its
        // old number, but GetMultiplierValue and the multiplier string bypass it at level 0.
        cardModel = null;
        landmarkModel = null;
    }

    public void AddCard(int count) => cardModel?.AddCard(count);

    public double GetMultiplierValue(MultiplierType multiplierType)
    {
        if (multiplierType != MultiplierKind)
            return 0d;
        return Level == 0 ? ByLevel(0) : currentMultiplier;
    }

    /// <summary>
    /// Returns true once the level has risen, whichever presentation follows, and false when
    /// nothing changed. Surplus cards stay counted, so another call may succeed at once.
    /// </summary>
    public bool Levelup()
    {
        if (!IsReadyToLevelup || cardModel == null)
            return false;
        // The level must rise first: the multiplier, the grant test and the animal count below are
        // all read from it.
        cardModel.AddLevel(1);
        currentMultiplier = ByLevel(Level);
        if (PassesStraightToRewards)
            RewardManager.Instance?.UpdateMultiplier(MultiplierKind, currentMultiplier);
        else if (SumsThroughRoster)
            AnimalManager.Instance?.UpdateCardAnimalMultiplier(MultiplierKind);
        // Runs after the multiplier has been handed on, so that outputs are recomputed with the
        // new value.
        RefreshOutputs();
        if (ShouldGrantNewAnimal)
        {
            AddAnimal();
            return true;
        }
        AnimalManager? roster = AnimalManager.Instance;
        AnimalAI? live = roster?.GetRandomLiveAnimal(m_DataType, m_AnimalRarity);
        // With no live animal to film, the camera act and its popup are skipped.
        if (live == null)
        {
            if (m_AnimalRarity == AnimalRarity.EPIC)
                AnimalArrival.RestoreTouch();
            return true;
        }
        // A non-null live animal implies a non-null roster, which is why the callback can use it
        // unchecked. The popup is handed to the level-up effect as its callback.
        CameraHandler.Instance?.ToggleActing(true, new CameraActingInfos(CameraActingType.ORBIT, 4, 2, live.Transform,
            () => roster!.PlayAnimalLevelupEffect(m_DataType, m_AnimalRarity, ShowLevelupPopup), true, false, true));
        AnimalArrival.RunDelayed(AnimalArrival.RestoreTouch, 0.1f);
        return true;
    }

    /// <summary>
    /// Writes no count, because AnimalCount follows from the level; it only brings the new animal
    /// into the world.
    /// </summary>
    public override void AddAnimal()
    {
        if (AnimalCount >= m_AnimalCount_Max)
        {
            Debug.LogError($"Animal({m_DataType}) count reached to max!", TAG);
            return;
        }
        if (IsLocked)
        {
            Debug.LogError($"AnimalData({m_DataType}) is locked so that cannot be added!", TAG);
            return;
        }
        GenerateAnimal(true, NewAnimalLandmark());
    }

    /// <summary>Tiers 1 and 2 hand their value straight to the reward manager.</summary>
    [JsonIgnore] protected bool PassesStraightToRewards => Tier is 1 or 2;

    /// <summary>Tier 3 and the epics are summed per kind by the roster.</summary>
    [JsonIgnore] protected bool SumsThroughRoster => Tier is 3 or 4 or 5;

    protected abstract void RefreshOutputs();

    protected virtual LandmarkType NewAnimalLandmark() => GetPreferableLandmark();

    protected virtual void ShowLevelupPopup() => ShowNewAnimalPopupWindow(m_DataType, m_AnimalRarity);

    /// <summary>A card species' arrival names what it brings: its multiplier, not the landmark's count bonus.</summary>
    protected override void ShowNewAnimalPopupWindow(AnimalType animalType, AnimalRarity animalRarity)
    {
        string multiplier = GetCurrentMultiplierString;
        if (string.IsNullOrEmpty(multiplier))
        {
            Debug.LogError("Current multiplier string is null or empty!", TAG);
            return;
        }
        ShowNamePopupSignal.Dispatch(NewAnimalPopup(animalType, multiplier), AnimalArrival.EndActing);
    }

    protected abstract NamePopupRewardData NewAnimalPopup(AnimalType animalType, string multiplier);

    protected static IdleManager? Idle => IdleManager.Instance;

    /// <summary>
    /// Gives 0 outside the table, so a bad level yields no multiplier instead of an exception.
    /// </summary>
    protected double ByLevel(int level)
    {
        IReadOnlyList<double> table = MultipliersByLevel;
        return level >= 0 && level < table.Count ? table[level] : 0d;
    }

    protected override string? CheckFields()
    {
        string? fault = base.CheckFields();
        if (fault != null)
            return fault;
        // The table is indexed from level 0 to the maximum inclusive, so a maximum of 6 needs 7
        // entries.
        if (MultipliersByLevel.Count <= GetMaxLevel)
            return $"Species asset '{Name}' ({m_DataType}): multipliers by level need {GetMaxLevel + 1} entries";
        return null;
    }

    private static bool Contains(IReadOnlyList<int> list, int value)
    {
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] == value)
                return true;
        }
        return false;
    }
}
