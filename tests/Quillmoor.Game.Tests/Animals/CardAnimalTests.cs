/*
 * Checks the arithmetic of card animals: cards needed per level, animals owned at a level,
 * levelling up and the summed buffs. The table tests call the formulas directly. The others
 * register the animals with Start first, because a level-up passes its multiplier on to the
 * rewards.
 */
using Quillmoor.Game.Animals;
using Quillmoor.Game.Progression;

namespace Quillmoor.Game.Tests.Animals;

public class CardAnimalTests : AnimalFixture
{
    [Theory]
    [InlineData(1u, 10, 550)]
    [InlineData(1u, 15, 2950)]
    [InlineData(2u, 14, 1950)]
    [InlineData(3u, 10, 2620)]
    public void RareCardsReachALevel(uint tier, int level, int cards)
    {
        AnimalData_Rare rare = Rare(AnimalType.BEAR, tier, 20, MultiplierType.RARE_ANIMAL_3);
        // CardsRequired takes the level being left, so the sum stops one short of the target. For
        // tier 1 the first two costs are 10 and 20.
        Assert.Equal(cards, Enumerable.Range(0, level).Sum(rare.CardsRequired));
    }

    [Fact]
    public void EpicCardsReachLevelSixWith1760() =>
        Assert.Equal(1760, Enumerable.Range(0, 6).Sum(Epic(AnimalType.EPIC_MONKEY, 6, MultiplierType.ANIMAL_BUFF_HEART, 12).CardsRequired));

    /// <summary>
    /// Levels 4 and 5 of tier 1 are neighbours on either side of a step from one animal to two.
    /// Tier 7 has no rare animals and gives 0 rather than an error.
    /// </summary>
    [Theory]
    [InlineData(1u, 0, 0)]
    [InlineData(1u, 4, 1)]
    [InlineData(1u, 5, 2)]
    [InlineData(2u, 14, 3)]
    [InlineData(2u, 15, 4)]
    [InlineData(3u, 3, 1)]
    [InlineData(3u, 4, 2)]
    [InlineData(3u, 10, 4)]
    [InlineData(7u, 10, 0)]
    public void RareAnimalsOwnedByLevel(uint tier, int level, int animals) => Assert.Equal(animals, AnimalData_Rare.GetAnimalCountBy(tier, level));

    /// <summary>
    /// Tier 3 belongs to the rares, so the epic table gives 0 for it.
    /// </summary>
    [Theory]
    [InlineData(4u, 2, 1)]
    [InlineData(5u, 3, 2)]
    [InlineData(4u, 6, 3)]
    [InlineData(3u, 6, 0)]
    public void EpicAnimalsOwnedByLevel(uint tier, int level, int animals) => Assert.Equal(animals, AnimalData_Epic.GetAnimalCountBy(tier, level));

    [Fact]
    public void ALevelUpUsesTheSpareCardsAndPassesTheMultiplier()
    {
        AnimalData_Rare rare = Rare(AnimalType.BEAR, 1, 20, MultiplierType.RARE_ANIMAL_3);
        Start(new[] { rare });
        // Exactly the price of level 1: nothing is left over, the next level asks for 20, and so
        // the second level-up below is refused.
        rare.AddCard(10);
        Assert.True(rare.IsReadyToLevelup);
        Assert.True(rare.Levelup());
        Assert.Equal((1, 0, 0f, "0/20", 1), (rare.Level, rare.CardCountOnThisLevel, rare.GetProgress, rare.GetProgressString, rare.AnimalCount));
        Assert.True(Rewards.TryGetMultiplier(MultiplierType.RARE_ANIMAL_3, out double value));
        Assert.Equal(101d, value);
        Assert.False(rare.Levelup());
    }

    [Fact]
    public void AtTheMaximumLevelNoCardsAreRequiredAndProgressIsFull()
    {
        AnimalData_Rare tier3 = Rare(AnimalType.GRIZZLY_BEAR, 3, 10, MultiplierType.ANIMAL_BUFF_GOLD_GEN);
        Start(new[] { tier3 });
        // 2620 is the full price of ten levels, and the 35 on top cannot be spent. At the top
        // level the progress text is that bare remainder, with no required count after it.
        tier3.AddCard(2620 + 35);
        for (int i = 0; i < 10; i++)
            Assert.True(tier3.Levelup());
        Assert.True(tier3.IsMaxLevel);
        Assert.Equal((0, 1f, "35", false), (tier3.CardCountRequiredOnThisLevel, tier3.GetProgress, tier3.GetProgressString, tier3.IsReadyToLevelup));
    }

    [Fact]
    public void CardBuffsSumPerKindAndAreZeroWithNothingOwned()
    {
        AnimalData_Epic a = Epic(AnimalType.EPIC_FLAMINGO, 6, MultiplierType.ANIMAL_BUFF_HEART, 6);
        AnimalData_Epic b = Epic(AnimalType.EPIC_MONKEY, 6, MultiplierType.ANIMAL_BUFF_HEART, 12);
        Start(new[] { a, b });
        Assert.Equal(0d, Roster.SumCardMultiplier(MultiplierType.ANIMAL_BUFF_HEART));
        Roster.InitializeCardAnimalMultiplier();
        // the heart buff multiplies, so without a card it leaves the hearts as they are; the other kinds add to a base
        Assert.True(Rewards.TryGetMultiplier(MultiplierType.ANIMAL_BUFF_HEART, out double none));
        Assert.True(Rewards.TryGetMultiplier(MultiplierType.ANIMAL_BUFF_GOLD_GEN, out double noGold));
        Assert.Equal((1d, 0d), (none, noGold));
        // The first epic ends at level 2 and the second at level 1. Their buffs add up to 3, which
        // takes the place of the 1 held while nothing was owned. Neither carries the gold kind, so
        // that stays at 0.
        a.AddCard(100);
        a.Levelup();
        a.Levelup();
        b.AddCard(30);
        b.Levelup();
        Assert.True(Rewards.TryGetMultiplier(MultiplierType.ANIMAL_BUFF_HEART, out double heart));
        Assert.Equal((3d, 0d), (heart, Roster.SumCardMultiplier(MultiplierType.ANIMAL_BUFF_GOLD_GEN)));
    }
}
