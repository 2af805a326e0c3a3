using Quillmoor.Game.Animals;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.Progression;
using Quillmoor.Game.Save.Models;
using Quillmoor.Game.SeasonalPass;
using Quillmoor.Game.Shop.LootBox;
using Quillmoor.Game.Shop.Products;

namespace Quillmoor.Game.Shop;

/// <summary>
/// The card-animal loot box of <see cref="ShopManager"/>, built at the end of its initialisation from the
/// card-levelled species, and the opening of a box.
/// </summary>
internal sealed class ShopCardBoxes
{
    private readonly ShopManager _owner;

    internal ShopCardBoxes(ShopManager owner) => _owner = owner;

    private CardAnimalLootBox? cardAnimalLootBox;
    private readonly Dictionary<int, IRandomBoxAnimalData> _lootBoxSpecies = new();

    /// <summary>Drops the built box (the shop's reset).</summary>
    public void Forget() => cardAnimalLootBox = null;

    public void Build()
    {
        IReadOnlyList<IRandomBoxAnimalData> candidates = _owner.Neighbours.CardAnimalData();
        _lootBoxSpecies.Clear();
        foreach (IRandomBoxAnimalData candidate in candidates)
        {
            if (candidate is AnimalData data)
                _lootBoxSpecies.TryAdd((int)data.DataType, candidate);
        }
        cardAnimalLootBox = new CardAnimalLootBox(candidates, ShopManager.LootBoxRandom);
    }

    /// <summary>The cards of one box: one stack from a normal box, three from a rare one; null before initialisation.</summary>
    public List<CardAnimalLootBoxResult>? OpenCardBox(bool isNormalBox)
    {
        if (cardAnimalLootBox == null)
        {
            Debug.LogError("Failed to open the card box! ShopManager isn't initialized!", ShopManager.TAG);
            return null;
        }
        return isNormalBox ? cardAnimalLootBox.PickFromNormalBox() : cardAnimalLootBox.PickFromRareBox();
    }

    /// <summary>The shown probability of a species in the boxes; empty for one that is not in them.</summary>
    public string Probability(int animalType) => cardAnimalLootBox?.GetProbabilityText(animalType) ?? string.Empty;

    /// <summary>
    /// Opens a box: from stock when one is held, a rare box otherwise bought with its jewels, a normal box
    /// otherwise as an advertisement's reward. Null, and nothing paid or drawn, when it cannot be opened.
    /// </summary>
    public List<CardAnimalLootBoxResult>? OpenRandomBox(PRODUCT_ID_INTERNAL id)
    {
        if (_owner.GetProductData<ProductData_RandomBox>(id) is not { } box)
        {
            Debug.LogError("Failed to consume this product! Product Id(" + id + ") is not valid!", ShopManager.TAG);
            return null;
        }
        bool normal = id == PRODUCT_ID_INTERNAL.RANDOM_BOX_NORMAL;
        if (box.RetainedAmount >= 1 ? !ConsumeHeldBox(box) : !normal && !BuyRareBoxWithJewels(box))
            return null;
        List<CardAnimalLootBoxResult>? results = OpenCardBox(normal);
        if (results == null)
            return null;
        SendLootBoxOpened(normal);
        GrantCards(results);
        return results;
    }

    /// <summary>Takes one held box from stock; false, and logged, when none could be taken.</summary>
    public static bool ConsumeHeldBox(ProductData_RandomBox box)
    {
        if (box.Consume())
            return true;
        Debug.LogError(box.GetProductInternalID == PRODUCT_ID_INTERNAL.RANDOM_BOX_NORMAL ? "Failed to consume normal box!" : "Failed to consume rare box!", ShopManager.TAG);
        return false;
    }

    /// <summary>Pays a rare box's jewels and reports the spend; false, and logged, when the jewels fall short.</summary>
    public static bool BuyRareBoxWithJewels(ProductData_RandomBox box)
    {
        if (!box.Consume(PRODUCT_ID_INTERNAL.RANDOM_BOX_RARE))
        {
            Debug.LogError("Jewel is not enough to purchase box(" + box.IdName + ")!", ShopManager.TAG);
            return false;
        }
        // the resource report names 200, what the rare box costs, whatever the price reads
        AnalyticsManager.TrackResourceEvent(false, StatisticEventInfo.CurrencyType.JEWEL, 200, StatisticEventInfo.ResourceType.BUY, "TreasureChest");
        return true;
    }

    /// <summary>The design event of an opened box of its kind.</summary>
    public static void SendLootBoxOpened(bool normal)
    {
        if (normal)
            StatisticEventInfo.GrowthHacking.OpenNormalAnimalLootBox();
        else
            StatisticEventInfo.GrowthHacking.OpenRareAnimalLootBox();
    }

    /// <summary>The card-levelled species a draw's result names; null for one outside the boxes.</summary>
    public IRandomBoxAnimalData? Species(int animalIdx) => _lootBoxSpecies.TryGetValue(animalIdx, out IRandomBoxAnimalData? species) ? species : null;

    /// <summary>
    /// Adds drawn cards to their species and counts the opening for quests, achievements and the pass;
    /// each result's cards on its species' level before and after go to <paramref name="before"/> and <paramref name="after"/> when given.
    /// </summary>
    public void GrantCards(IReadOnlyList<CardAnimalLootBoxResult> results, int[]? before = null, int[]? after = null)
    {
        for (int i = 0; i < results.Count; i++)
        {
            if (Species(results[i].AnimalIdx) is not { } species)
                continue;
            if (before != null && i < before.Length)
                before[i] = species.CardCountOnThisLevel;
            species.AddCard(results[i].CardCount);
            if (after != null && i < after.Length)
                after[i] = species.CardCountOnThisLevel;
        }
        SeasonalPassManager.IncreaseMissionValue(SeasonalPassManager.GetCurrentSeason(), SeasonalPassMissionType.OPEN_RARE_ANIMAL_BOX);
        QuestManager.Instance?.ProgressQuest(QuestType.OPEN_RARE_ANIMAL_BOX);
        AchievementManager.Instance?.ProgressAchievement(AchievementType.OPEN_RARE_ANIMAL_BOX);
    }
}
