/*
 * Supplies the card rules of rare species to AnimalData_Card: how many cards a level costs, how
 * many animals a level gives, and where and with which popup a new one arrives. Both the cost and
 * the animal count turn on tier, where 1 and 2 share a rule and 3 has its own. CheckFields rejects
 * an asset with any other tier, and the two rules then fall back to 0.
 */
using System.Text.Json.Serialization;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.Progression;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Windows.NamePopup;
using Quillmoor.Game.World;

namespace Quillmoor.Game.Animals;

/// <summary>A rare card species: tiers 1 and 2 by the stepped rule, tier 3 by its table.</summary>
public sealed class AnimalData_Rare : AnimalData_Card
{
    public const int CARD_REQUIREMENTS_INCREASE_RATE_BY_LEVEL_LESS10 = 10;
    public const int CARD_REQUIREMENTS_INCREASE_RATE_BY_LEVEL_LESS14 = 100;
    public const int CARD_REQUIREMENTS_INCREASE_RATE_BY_LEVEL_15 = 500;

    /// <summary>
    /// Indexed by the level passed to CardsRequired: level 0 costs 30 and level 9, the last entry,
    /// costs 790.
    /// </summary>
    public static readonly int[] cardConsumptionPerLevelOnlyFor3Tier = { 30, 50, 70, 100, 140, 200, 280, 400, 560, 790 };

    public AnimalCardTier m_AnimalCardTier = AnimalCardTier.NONE;
    public int m_MaxLevel;
    public List<int> m_GrantLevels = new();
    public int m_AnimalGetAmount_OneTime = 1;
    public double[] multipliersByLevel = Array.Empty<double>();
    public string m_RewardTypeLocTerm = string.Empty;
    public LandmarkType m_UnlockCondition = LandmarkType.NONE;
    public MultiplierType multiplierType = MultiplierType.NONE;
    public uint tier;
    public int probability;

    /// <summary>
    /// Sets the rarity in the constructor, so an asset need not state it.
    /// </summary>
    public AnimalData_Rare() => m_AnimalRarity = AnimalRarity.RARE;

    [JsonIgnore] public override uint Tier => tier;

    [JsonIgnore] public override int Probability => probability;

    [JsonIgnore] public override int GetMaxLevel => m_MaxLevel;

    [JsonIgnore] public override AnimalCardTier GetAnimalCardTier => m_AnimalCardTier;

    [JsonIgnore] public override LandmarkType UnlockCondition => m_UnlockCondition;

    [JsonIgnore] public override MultiplierType MultiplierKind => multiplierType;

    [JsonIgnore] public override IReadOnlyList<int> GetGrantLevels => m_GrantLevels;

    [JsonIgnore] public int AnimalGetAmount_OneTime => m_AnimalGetAmount_OneTime;

    [JsonIgnore] public string GetRewardTypeLocTerm => m_RewardTypeLocTerm;

    [JsonIgnore] protected override IReadOnlyList<double> MultipliersByLevel => multipliersByLevel;

    /// <summary>
    /// The same field answers UnlockCondition, so the landmark given as the condition is also the
    /// one whose lock holds the species back.
    /// </summary>
    [JsonIgnore] protected override LandmarkType LockLandmark => m_UnlockCondition;

    public int CardCountRequiredNow(int level) => CardsRequired(level);

    public override int CardsRequired(int level)
    {
        switch (tier)
        {
            case 1:
            case 2:
                // Grows by 10 a level up to level 9, then by 100 up to 13, with 500 more from 14
                // on. Level 0 costs 10, level 9 costs 100, level 12 costs 100 + 300 = 400, level
                // 13 costs 500, and level 14 or above costs 1000.
                int required = CARD_REQUIREMENTS_INCREASE_RATE_BY_LEVEL_LESS10 * (Math.Min(level, 9) + 1);
                if (level >= 10)
                    required += CARD_REQUIREMENTS_INCREASE_RATE_BY_LEVEL_LESS14 * (Math.Min(level, 13) - 9);
                if (level >= 14)
                    required += CARD_REQUIREMENTS_INCREASE_RATE_BY_LEVEL_15;
                return required;
            case 3:
                // A level outside the table costs 0, so a caller cannot take 0 to mean that a
                // further level is free.
                return level >= 0 && level < cardConsumptionPerLevelOnlyFor3Tier.Length ? cardConsumptionPerLevelOnlyFor3Tier[level] : 0;
            default:
                Debug.LogError($"Invalid Animal Tier{tier}", TAG);
                return 0;
        }
    }

    /// <summary>
    /// Animals owned at a level: tiers 1 and 2 step up at levels 1, 5, 10 and 15, tier 3 at 1, 4, 7
    /// and 10. At level 7 that makes 2 against 3. Level 0 or below gives none.
    /// </summary>
    public static int GetAnimalCountBy(uint tier, int level) => tier switch
    {
        1 or 2 => level <= 0 ? 0 : level < 5 ? 1 : level < 10 ? 2 : level < 15 ? 3 : 4,
        3 => level <= 0 ? 0 : level < 4 ? 1 : level < 7 ? 2 : level < 10 ? 3 : 4,
        _ => 0,
    };

    protected override int GetAnimalCountOf(int level) => GetAnimalCountBy(tier, level);

    protected override void RefreshOutputs() => Idle?.UpdateLandmarkFinalGoldOutputs(-1);

    /// <summary>The level-up popup: the species' name over its multiplier.</summary>
    public void ShowLevelupInfos() =>
        ShowNamePopupSignal.Dispatch(CardAnimalPopups.Rare(NamePopupType.LEVELUP_ANIMAL_RARE, m_DataType, GetCurrentMultiplierString), AnimalArrival.EndActing);

    protected override void ShowLevelupPopup() => ShowLevelupInfos();

    /// <summary>
    /// The choice reads the current AnimalCount, so the count must already include the new animal:
    /// 1 means the species is new, and any other number uses the popup for an added one.
    /// </summary>
    protected override NamePopupRewardData NewAnimalPopup(AnimalType animalType, string multiplier) =>
        CardAnimalPopups.Rare(AnimalCount == 1 ? NamePopupType.NEW_ANIMAL_RARE : NamePopupType.ADD_ANIMAL_RARE, animalType, multiplier);

    /// <summary>
    /// Tiers 1 and 2 stay at home; tier 3 goes wherever the preferable landmark is at that moment.
    /// </summary>
    protected override LandmarkType NewAnimalLandmark() => tier is 1 or 2 ? m_HomeLandmark : GetPreferableLandmark();

    protected override string? CheckFields()
    {
        // The base faults come first and only the first fault found is returned; null means the
        // asset passed.
        string? fault = base.CheckFields();
        if (fault != null)
            return fault;
        if (tier is < 1 or > 3)
            return $"Species asset '{Name}' ({m_DataType}): tier {tier} must be 1, 2 or 3";
        if (multiplierType == MultiplierType.NONE)
            return $"Species asset '{Name}' ({m_DataType}): field multiplierType is missing";
        return m_UnlockCondition == LandmarkType.NONE ? $"Species asset '{Name}' ({m_DataType}): field m_UnlockCondition is missing" : null;
    }
}
