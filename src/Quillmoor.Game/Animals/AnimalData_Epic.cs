/*
 * Supplies the epic rules that the shared card logic runs on: card prices from one fixed table,
 * animals owned by level bands, and the multiplier, tier and grant levels from the species' own
 * fields. After a level-up, the base class calls back here to recompute heart output and to build
 * the popup. CheckFields rejects a species whose tier, multiplier kind or landmarks would leave
 * those rules without a result.
 */
using System.Text.Json.Serialization;
using Quillmoor.Game.Progression;
using Quillmoor.Game.UI.Windows.NamePopup;
using Quillmoor.Game.World;

namespace Quillmoor.Game.Animals;

/// <summary>An epic card species (tiers 4 and 5), levelled by the six-entry table.</summary>
public sealed class AnimalData_Epic : AnimalData_Card
{
    /// <summary>
    /// Indexed by the level being left: entry 0 is the price of going from 0 to 1. The six entries
    /// lead up to level 6 and total 1760 cards.
    /// </summary>
    private static readonly int[] cardConsumptionPerLevel = { 30, 70, 140, 320, 500, 700 };

    public int maxLevel;
    public AnimalCardTier animalCardTier = AnimalCardTier.NONE;
    public List<int> grantLevels = new();
    public int animalGetAmount_OneTime = 1;
    public double[] rewardByLevel = Array.Empty<double>();
    public MultiplierType multiplierType = MultiplierType.NONE;
    public uint tier;
    public int probability;
    public string rewardTypeLocTerm = string.Empty;

    /// <summary>
    /// Levelup compares this rarity with EPIC to decide whether to restore touch when no live
    /// animal is found.
    /// </summary>
    public AnimalData_Epic() => m_AnimalRarity = AnimalRarity.EPIC;

    public static IReadOnlyList<int> CardConsumptionPerLevel => cardConsumptionPerLevel;

    [JsonIgnore] public override uint Tier => tier;

    [JsonIgnore] public override int Probability => probability;

    [JsonIgnore] public override int GetMaxLevel => maxLevel;

    [JsonIgnore] public override AnimalCardTier GetAnimalCardTier => animalCardTier;

    /// <summary>
    /// This is the home landmark, whereas IsLocked depends on LockLandmark, which is picked from
    /// the deployable ones; the two can differ.
    /// </summary>
    [JsonIgnore] public override LandmarkType UnlockCondition => m_HomeLandmark;

    [JsonIgnore] public override MultiplierType MultiplierKind => multiplierType;

    [JsonIgnore] public override IReadOnlyList<int> GetGrantLevels => grantLevels;

    [JsonIgnore] public int AnimalGetAmount_OneTime => animalGetAmount_OneTime;

    [JsonIgnore] public string GetRewardTypeLocTerm => rewardTypeLocTerm;

    [JsonIgnore] protected override IReadOnlyList<double> MultipliersByLevel => rewardByLevel;

    /// <summary>The deployable landmark with the smallest number.</summary>
    [JsonIgnore] protected override LandmarkType LockLandmark
    {
        get
        {
            // NONE marks that nothing has been picked yet, and is also the result for an empty
            // list, which CheckFields refuses.
            LandmarkType lowest = LandmarkType.NONE;
            foreach (LandmarkType l in deployableLandmarks)
            {
                if (lowest == LandmarkType.NONE || l < lowest)
                    lowest = l;
            }
            return lowest;
        }
    }

    public static int GetSelectionRatio(AnimalCardTier grade) => grade switch
    {
        AnimalCardTier.NORMAL => 21,
        AnimalCardTier.RARE => 9,
        AnimalCardTier.EPIC => 1,
        _ => 0,
    };

    /// <summary>
    /// Levels outside the table cost 0, which GetProgress treats as a full bar.
    /// </summary>
    public override int CardsRequired(int level) => level >= 0 && level < cardConsumptionPerLevel.Length ? cardConsumptionPerLevel[level] : 0;

    /// <summary>
    /// Levels 1 and 2 give one animal, 3 and 4 give two, and 5 upwards three; level 0 or another
    /// tier gives none. Grant levels should agree with these steps, as the count comes from here
    /// and not from grantLevels.
    /// </summary>
    public static int GetAnimalCountBy(uint tier, int level) => tier is 4 or 5
        ? level <= 0 ? 0 : level < 3 ? 1 : level < 5 ? 2 : 3
        : 0;

    protected override int GetAnimalCountOf(int level) => GetAnimalCountBy(tier, level);

    protected override void RefreshOutputs() => Idle?.UpdateFinalHeartOutput();

    protected override NamePopupRewardData NewAnimalPopup(AnimalType animalType, string multiplier) =>
        CardAnimalPopups.Epic(animalType, rewardTypeLocTerm, multiplier);

    protected override string? CheckFields()
    {
        string? fault = base.CheckFields();
        if (fault != null)
            return fault;
        // Other tiers would own no animals under GetAnimalCountBy.
        if (tier is < 4 or > 5)
            return $"Species asset '{Name}' ({m_DataType}): tier {tier} must be 4 or 5";
        if (multiplierType == MultiplierType.NONE)
            return $"Species asset '{Name}' ({m_DataType}): field multiplierType is missing";
        return deployableLandmarks.Count == 0 ? $"Species asset '{Name}' ({m_DataType}): an epic species needs a deployable landmark" : null;
    }
}
