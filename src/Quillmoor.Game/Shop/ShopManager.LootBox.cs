using Quillmoor.Game.Animals;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.Progression;
using Quillmoor.Game.Save.Models;
using Quillmoor.Game.SeasonalPass;
using Quillmoor.Game.Shop.LootBox;
using Quillmoor.Game.Shop.Products;

namespace Quillmoor.Game.Shop;

/// <summary>The card-animal loot box, built at the end of initialisation from the card-levelled species, and the opening of a box.</summary>
public partial class ShopManager
{
    /// <summary>The draws' random source; seedable so a headless run can be replayed. Null draws unseeded.</summary>
    public static Random? LootBoxRandom { get; set; }

    private CardAnimalLootBox? cardAnimalLootBox;
    private readonly Dictionary<int, IRandomBoxAnimalData> _lootBoxSpecies = new();

    private void BuildLootBox()
    {
        IReadOnlyList<IRandomBoxAnimalData> candidates = Neighbours.CardAnimalData();
        _lootBoxSpecies.Clear();
        foreach (IRandomBoxAnimalData candidate in candidates)
        {
            if (candidate is AnimalData data)
                _lootBoxSpecies.TryAdd((int)data.DataType, candidate);
        }
        cardAnimalLootBox = new CardAnimalLootBox(candidates, LootBoxRandom);
    }

    /// <summary>The cards of one box: one stack from a normal box, three from a rare one; null before initialisation.</summary>
    public List<CardAnimalLootBoxResult>? OpenCardAnimalLootBox(bool isNormalBox)
    {
        if (cardAnimalLootBox == null)
        {
            Debug.LogError("Failed to open the card box! ShopManager isn't initialized!", TAG);
            return null;
        }
        return isNormalBox ? cardAnimalLootBox.PickFromNormalBox() : cardAnimalLootBox.PickFromRareBox();
    }

    /// <summary>The shown probability of a species in the boxes; empty for one that is not in them.</summary>
    public string GetCardAnimalLootBoxProbability(int animalType) => cardAnimalLootBox?.GetProbabilityText(animalType) ?? string.Empty;

    /// <summary>
    /// Opens a box: from stock when one is held, a rare box otherwise bought with its jewels, a normal box
    /// otherwise as an advertisement's reward. Null, and nothing paid or drawn, when it cannot be opened.
    /// </summary>
    public List<CardAnimalLootBoxResult>? OpenRandomBox(PRODUCT_ID_INTERNAL id)
    {
        if (GetProductData<ProductData_RandomBox>(id) is not { } box)
        {
            Debug.LogError("Failed to consume this product! Product Id(" + id + ") is not valid!", TAG);
            return null;
        }
        bool normal = id == PRODUCT_ID_INTERNAL.RANDOM_BOX_NORMAL;
        if (box.RetainedAmount >= 1)
        {
            if (!box.Consume())
            {
                Debug.LogError(normal ? "Failed to consume normal box!" : "Failed to consume rare box!", TAG);
                return null;
            }
        }
        else if (!normal)
        {
            if (!box.Consume(id))
            {
                Debug.LogError("Jewel is not enough to purchase box(" + id + ")!", TAG);
                return null;
            }
            AnalyticsManager.TrackResourceEvent(false, StatisticEventInfo.CurrencyType.JEWEL, 200, StatisticEventInfo.ResourceType.BUY, "TreasureChest");
        }
        List<CardAnimalLootBoxResult>? results = OpenCardAnimalLootBox(normal);
        if (results == null)
            return null;
        if (normal)
            StatisticEventInfo.GrowthHacking.OpenNormalAnimalLootBox();
        else
            StatisticEventInfo.GrowthHacking.OpenRareAnimalLootBox();
        GrantLootBoxCards(results);
        return results;
    }

    /// <summary>Adds drawn cards to their species and counts the opening for quests, achievements and the pass.</summary>
    public void GrantLootBoxCards(IReadOnlyList<CardAnimalLootBoxResult> results)
    {
        foreach (CardAnimalLootBoxResult result in results)
        {
            if (_lootBoxSpecies.TryGetValue(result.AnimalIdx, out IRandomBoxAnimalData? species))
                species.AddCard(result.CardCount);
        }
        SeasonalPassManager.IncreaseMissionValue(SeasonalPassManager.GetCurrentSeason(), SeasonalPassMissionType.OPEN_RARE_ANIMAL_BOX);
        QuestManager.Instance?.ProgressQuest(QuestType.OPEN_RARE_ANIMAL_BOX);
        AchievementManager.Instance?.ProgressAchievement(AchievementType.OPEN_RARE_ANIMAL_BOX);
    }
}
