/*
 * Checks card loot boxes at two levels: the draw itself, on boxes built directly with seeded
 * random numbers, and opening a box through the shop, where cards, held boxes and jewels must
 * balance. Probabilities are whole numbers out of 1,000,000,000. The shop tests share one setup
 * with a single species, so the cards drawn can be followed through that species' total. The
 * culture is switched for each test and put back afterwards, because odds are compared as text.
 */
using System.Globalization;
using Quillmoor.Game.Animals;
using Quillmoor.Game.Save;
using Quillmoor.Game.Save.Models;
using Quillmoor.Game.Shop.LootBox;
using Quillmoor.Game.Shop.Products;
using Quillmoor.Game.Tests.Save;
using static Quillmoor.Game.Shop.Products.PRODUCT_ID_INTERNAL;

namespace Quillmoor.Game.Tests.Shop;

[Collection(SaveFrameworkCollection.Name)]
public sealed class CardAnimalLootBoxTests : ShopFixture, IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the culture from before
    /// the switch.
    /// </summary>
    private readonly CultureInfo _culture = CultureInfo.CurrentCulture;

    /// <summary>
    /// The expected odds use a decimal point; under a culture with a decimal comma,
    /// culture-sensitive formatting would give "60,0000%".
    /// </summary>
    public CardAnimalLootBoxTests() => CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("en-US");

    /// <summary>
    /// Naming IDisposable again on this class makes a call through the interface land here, so the
    /// culture is restored before the base fixture cleans up.
    /// </summary>
    void IDisposable.Dispose()
    {
        CultureInfo.CurrentCulture = _culture;
        base.Dispose();
    }

    private static AnimalData_Rare Species(AnimalType type, int probability) => new() { m_DataType = type, probability = probability };

    [Fact]
    public void ANormalBoxGivesOneStackAndARareBoxThreeOfTheirCardCounts()
    {
        // The two species share the odds equally, and the fixed seed makes a failure repeatable.
        var box = new CardAnimalLootBox(new[] { Species(AnimalType.RABBIT, 500_000_000), Species(AnimalType.FOX, 500_000_000) }, new Random(3));
        for (int i = 0; i < 200; i++)
        {
            CardAnimalLootBoxResult normal = Assert.Single(box.PickFromNormalBox());
            Assert.Contains(normal.CardCount, new[] { 5, 7 });
            List<CardAnimalLootBoxResult> rare = box.PickFromRareBox();
            // Ties the number of stacks to the constant, while the sizes are checked stack by
            // stack: 7 can come from either kind of box, 5 from a normal one, 10 and 20 from a
            // rare one.
            Assert.Equal(CardAnimalLootBox.RAREBOX_PICK_COUNT, rare.Count);
            Assert.All(rare, r => Assert.Contains(r.CardCount, new[] { 7, 10, 20 }));
        }
    }

    [Fact]
    public void SpeciesAreDrawnByTheirProbabilityAndAZeroIsNeverDrawn()
    {
        var box = new CardAnimalLootBox(new[]
        {
            Species(AnimalType.RABBIT, 600_000_000), Species(AnimalType.FOX, 400_000_000), Species(AnimalType.DUCK, 0),
            Species(AnimalType.RABBIT, 100), // the same species again counts once, with the first probability
        }, new Random(11));
        int rabbits = 0;
        const int draws = 4000;
        for (int i = 0; i < draws; i++)
        {
            int animal = box.PickFromNormalBox()[0].AnimalIdx;
            Assert.NotEqual((int)AnimalType.DUCK, animal);
            if (animal == (int)AnimalType.RABBIT)
                rabbits++;
        }
        // With 4000 draws at 0.6 the standard deviation is about 0.0077, so a margin of 0.03 is
        // nearly four deviations wide. It tolerates chance but catches a wrong weighting.
        Assert.InRange(rabbits / (double)draws, 0.57, 0.63);
        Assert.Equal("60.0000%", box.GetProbabilityText((int)AnimalType.RABBIT));
        Assert.Equal("40.0000%", box.GetProbabilityText((int)AnimalType.FOX));
        Assert.Equal("0.0000%", box.GetProbabilityText((int)AnimalType.DUCK));
        Assert.Equal(string.Empty, box.GetProbabilityText((int)AnimalType.WOLF));
    }

    /// <summary>
    /// Dividing by 10,000,000 gives the percentage: 12,345,678 is 1.2345678, shown as 1.2346. For
    /// 3,456 the percentage is 0.0003456, whose first three decimals are all zero, so four fixed
    /// decimals would lose most of it and the longer form is expected.
    /// </summary>
    [Theory]
    [InlineData(12_345_678u, "1.2346%")]
    [InlineData(123_456_789u, "12.3457%")]
    [InlineData(500_000_000u, "50.0000%")]
    [InlineData(3_456u, "0.0003456%")]
    [InlineData(15_000_000u, "1.5000%")]
    public void TheShownOddsKeepFourDigitsFromTheFirstOfTheFirstThreeDecimals(uint probability, string text) =>
        Assert.Equal(text, CardAnimalLootBox.GetProbabilityStringInComplianceWithKoreanGachaAct(probability));

    /// <summary>
    /// The species gets its save model and joins the world before StartShop, so the shop starts
    /// with it in place. Its probability is the full 1,000,000,000, which sends each drawn stack to
    /// this rabbit.
    /// </summary>
    private AnimalData_Rare StartWithOneSpecies()
    {
        AnimalData_Rare rabbit = Species(AnimalType.RABBIT, 1_000_000_000);
        var defaults = new SaveData();
        defaults.AddAnimalEntries(new[] { (int)AnimalType.RABBIT });
        rabbit.CacheModel(new AnimalDataModel(defaults));
        World.CardSpecies.Add(rabbit);
        StartShop();
        return rabbit;
    }

    [Fact]
    public void AHeldRareBoxOpensIntoThreeStacksOfCards()
    {
        AnimalData_Rare rabbit = StartWithOneSpecies();
        var box = Product<ProductData_RandomBox>(RANDOM_BOX_RARE);
        box.AddBox(1);
        // Taken after AddBox and before opening, so the differences below come from the opening
        // alone.
        int cards = rabbit.CardCountTotal, jewels = Jewels.RetainedAmount;
        List<CardAnimalLootBoxResult> results = Shop.OpenRandomBox(RANDOM_BOX_RARE)!;
        Assert.Equal(3, results.Count);
        Assert.Equal(cards + results.Sum(r => r.CardCount), rabbit.CardCountTotal);
        Assert.Equal(0, box.RetainedAmount);
        Assert.Equal(jewels, Jewels.RetainedAmount);
        Assert.Contains(Events, e => e.Name == "GrowthHacking:LootBox:CardAnimal:RareBox");
    }

    [Fact]
    public void ARareBoxWithNoneHeldIsBoughtWithJewelsOrNotOpenedAtAll()
    {
        AnimalData_Rare rabbit = StartWithOneSpecies();
        var box = Product<ProductData_RandomBox>(RANDOM_BOX_RARE);
        // Empties the purse first, so the first attempt can be paid neither with a held box nor
        // with jewels. It must return null and leave cards and open count untouched.
        Jewels.Consume(Jewels.RetainedAmount);
        int cards = rabbit.CardCountTotal;
        Assert.Null(Shop.OpenRandomBox(RANDOM_BOX_RARE));
        Assert.Equal(cards, rabbit.CardCountTotal);
        Assert.Equal(0, box.m_OpenBoxCount);
        // Five jewels above the price show that exactly the price is taken: cost + 5 - cost leaves
        // 5.
        Jewels.Add(box.PurchaseCost + 5, false);
        Assert.NotNull(Shop.OpenRandomBox(RANDOM_BOX_RARE));
        Assert.Equal(5, Jewels.RetainedAmount);
        Assert.True(rabbit.CardCountTotal > cards);
    }

    [Fact]
    public void ANormalBoxWithNoneHeldIsTheAdvertisementsRewardAndConsumesNothing()
    {
        AnimalData_Rare rabbit = StartWithOneSpecies();
        int jewels = Jewels.RetainedAmount, cards = rabbit.CardCountTotal;
        // No box was added beforehand, yet this opens, unlike the rare box, which needs a held box
        // or jewels.
        CardAnimalLootBoxResult result = Assert.Single(Shop.OpenRandomBox(RANDOM_BOX_NORMAL)!);
        Assert.Equal(cards + result.CardCount, rabbit.CardCountTotal);
        Assert.Equal(jewels, Jewels.RetainedAmount);
        // An ID that is not one of the random boxes yields null.
        Assert.Null(Shop.OpenRandomBox(TIME_TICKET_GOLD_S));
    }
}
