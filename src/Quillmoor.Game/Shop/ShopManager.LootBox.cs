using Quillmoor.Game.Animals;
using Quillmoor.Game.Shop.LootBox;
using Quillmoor.Game.Shop.Products;

namespace Quillmoor.Game.Shop;

/// <summary>The card-animal loot box and the opening of a box; the work is <see cref="ShopCardBoxes"/>'.</summary>
public partial class ShopManager
{
    /// <summary>The draws' random source; seedable so a headless run can be replayed. Null draws unseeded.</summary>
    public static Random? LootBoxRandom { get; set; }

    [System.Text.Json.Serialization.JsonIgnore] private ShopCardBoxes? _cardBoxes;

    private ShopCardBoxes CardBoxes => _cardBoxes ??= new ShopCardBoxes(this);

    /// <summary>The cards of one box: one stack from a normal box, three from a rare one; null before initialisation.</summary>
    public List<CardAnimalLootBoxResult>? OpenCardAnimalLootBox(bool isNormalBox) => CardBoxes.OpenCardBox(isNormalBox);

    /// <summary>The shown probability of a species in the boxes; empty for one that is not in them.</summary>
    public string GetCardAnimalLootBoxProbability(int animalType) => CardBoxes.Probability(animalType);

    /// <summary>
    /// Opens a box: from stock when one is held, a rare box otherwise bought with its jewels, a normal box
    /// otherwise as an advertisement's reward. Null, and nothing paid or drawn, when it cannot be opened.
    /// </summary>
    public List<CardAnimalLootBoxResult>? OpenRandomBox(PRODUCT_ID_INTERNAL id) => CardBoxes.OpenRandomBox(id);

    /// <summary>Takes one held box from stock; false, and logged, when none could be taken.</summary>
    public static bool ConsumeHeldBox(ProductData_RandomBox box) => ShopCardBoxes.ConsumeHeldBox(box);

    /// <summary>Pays a rare box's jewels and reports the spend; false, and logged, when the jewels fall short.</summary>
    public static bool BuyRareBoxWithJewels(ProductData_RandomBox box) => ShopCardBoxes.BuyRareBoxWithJewels(box);

    /// <summary>The design event of an opened box of its kind.</summary>
    public static void SendLootBoxOpened(bool normal) => ShopCardBoxes.SendLootBoxOpened(normal);

    /// <summary>The card-levelled species a draw's result names; null for one outside the boxes.</summary>
    public IRandomBoxAnimalData? GetLootBoxSpecies(int animalIdx) => CardBoxes.Species(animalIdx);

    /// <summary>
    /// Adds drawn cards to their species and counts the opening for quests, achievements and the pass;
    /// each result's cards on its species' level before and after go to <paramref name="before"/> and <paramref name="after"/> when given.
    /// </summary>
    public void GrantLootBoxCards(IReadOnlyList<CardAnimalLootBoxResult> results, int[]? before = null, int[]? after = null) =>
        CardBoxes.GrantCards(results, before, after);
}
