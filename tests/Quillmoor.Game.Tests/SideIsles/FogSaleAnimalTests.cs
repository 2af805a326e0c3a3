/*
 * Checks how the fog isle's three sale slots are filled, emptied and priced, on an isle bound to
 * hand-made save data instead of a running game. The Isle helper returns the isle together with
 * the fog model bound to it. Tests act on the isle and read the outcome from that model's
 * SaleAnimals and TokenCount. A slot without an animal holds E, so expected lists show both the
 * offers and the gaps.
 */
using Quillmoor.Engine.Diagnostics;
using Quillmoor.Game.Animals;
using Quillmoor.Game.Animals.SubIsle;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.Save;
using Quillmoor.Game.Save.Models;
using Quillmoor.Game.SideIsles;

namespace Quillmoor.Game.Tests.SideIsles;

/// <summary>The fog shop's sale slots over the shipped isle: re-rolls, offers from the pass, buys that complete a species, and the token price.</summary>
public sealed class FogSaleAnimalTests
{
    public FogSaleAnimalTests()
    {
        // The language data is loaded only if English is not there yet, and English is then
        // selected because one test expects an offer to have a non-empty name.
        if (!Quillmoor.Engine.Localization.LocalizationManager.HasLanguage("en"))
            Quillmoor.Engine.Localization.LocalizationManager.LoadFolder(Path.Combine(AppContext.BaseDirectory, "Data", "Localization"));
        Quillmoor.Engine.Localization.LocalizationManager.CurrentLanguage = "en";
    }

    /// <summary>
    /// Short names keep the case tables readable; they rely on the enum values running on from the
    /// crane at 5000, so M is 5001 and T is 5005.
    /// </summary>
    private const int C = (int)AnimalType.SUB_FOG_CRANE, M = C + 1, B = C + 2, P = C + 3, W = C + 4, T = C + 5, E = SubIsleData_Fog.EMPTY_SLOT;

    // the shipped free species hold at most 3, so one owned copy makes a candidate and two complete it
    private static (SubIsleData_Fog Isle, SubIsleFogModel Fog) Isle(int seed, int[] sale, params (int Type, int Count)[] owned)
    {
        var defaults = new SaveData();
        // Each type from 5000 to 5014 gets a record; one not listed in owned falls back to the
        // default tuple, whose Count is 0.
        foreach (AnimalType type in Enum.GetValues<AnimalType>().Where(t => (int)t is >= 5000 and <= 5014))
            defaults.subIsleAnimalData.Add(new SaveData.GeneralAnimalData((int)type, owned.FirstOrDefault(o => o.Type == (int)type).Count));
        var animals = new AnimalDataModel(defaults);
        SubIsleData_Fog isle = SubIsleDataTests.ShippedData();
        isle.BuffRandom = new Random(seed);
        // The fog model starts with 500 tokens, the figure the purchase test counts down from.
        // Copying sale with ToList keeps changes to the slots out of the case's own array.
        var fog = new SubIsleFogModel(false, 500, 0, -1, 0, 0, string.Empty, string.Empty, string.Empty, string.Empty, sale.ToList(),
            new List<SubIsleFogModel.QuestPayload>(), new List<AchievementPayload>(), new List<SubIsleFogModel.BuffPayload>());
        isle.Bind(fog, animals);
        return (isle, fog);
    }

    /// <summary>
    /// Only a count of 1 makes a candidate here: 2 is a complete set and 0 is an animal not yet
    /// owned. That is why (P, 2) drops out of the second case and the third case has no candidates.
    /// </summary>
    public static TheoryData<string, int[], (int, int)[], int[]> ReRolls => new()
    {
        { "three candidates fill the slots", new int[0], new[] { (C, 1), (M, 1), (B, 1) }, new[] { C, M, B } },
        { "two leave the third slot empty", new int[0], new[] { (C, 1), (M, 1), (P, 2) }, new[] { C, M } },
        { "none leaves every slot empty", new[] { C, M, B }, new[] { (C, 2), (M, 0), (B, 2) }, new int[0] },
    };

    [Theory]
    [MemberData(nameof(ReRolls))]
    public void AReRollOffersEachCandidateOnceAndLeavesTheRestEmpty(string what, int[] sale, (int, int)[] owned, int[] offered)
    {
        // Twenty seeds vary the draw. The order of the offers may differ between them, so both
        // sides are sorted before comparing.
        for (int seed = 0; seed < 20; seed++)
        {
            (SubIsleData_Fog isle, SubIsleFogModel fog) = Isle(seed, sale, owned);
            isle.ReplaceSaleAnimal();
            Assert.Equal(3, fog.SaleAnimals.Count);
            Assert.Equal(offered.OrderBy(x => x), fog.SaleAnimals.Where(x => x != E).OrderBy(x => x));
            // Gaps must come after the offers: with two offered, slots 0 and 1 are filled and slot
            // 2 holds E.
            Assert.True(fog.SaleAnimals.Skip(offered.Length).All(x => x == E), what);
        }
    }

    [Fact]
    public void AReRollPutsAnAnimalThatWasNotOnOfferFirst()
    {
        // Four candidates compete for three slots and only W was not on sale before, so it must
        // take slot 0 whatever the seed.
        for (int seed = 0; seed < 20; seed++)
        {
            (SubIsleData_Fog isle, SubIsleFogModel fog) = Isle(seed, new[] { M, B, P }, (M, 1), (B, 1), (P, 1), (W, 1));
            isle.ReplaceSaleAnimal();
            Assert.Equal(W, fog.SaleAnimals[0]);
        }
    }

    /// <summary>
    /// Columns are the slots before, the copies owned, the animal granted and the slots after.
    /// Owned already includes the grant, so (B, 2) means this grant completed the set.
    /// </summary>
    public static TheoryData<string, int[], (int, int)[], int, int[]> PassOffers => new()
    {
        { "into the empty slot", new[] { M, E, P }, new[] { (M, 1), (B, 1), (P, 1) }, B, new[] { M, B, P } },
        { "no empty slot", new[] { M, W, P }, new[] { (M, 1), (B, 1), (P, 1), (W, 1) }, B, new[] { M, W, P } },
        { "already offered", new[] { B, E, P }, new[] { (B, 1), (P, 1) }, B, new[] { B, E, P } },
        { "a grant that completes it is not offered", new[] { M, E, P }, new[] { (M, 1), (B, 2), (P, 1) }, B, new[] { M, E, P } },
        { "no side-isle animal", new[] { M, E, P }, new[] { (M, 1), (P, 1) }, 7, new[] { M, E, P } },
    };

    [Theory]
    [MemberData(nameof(PassOffers))]
    public void AnAnimalFromThePassIsOfferedInTheFirstEmptySlot(string what, int[] sale, (int, int)[] owned, int granted, int[] after)
    {
        var log = new List<string>();
        // Debug.Output is static, so the previous handler is kept and put back in the finally
        // block even when an assertion fails.
        Action<LogLevel, string> previous = Debug.Output;
        Debug.Output = (_, line) => log.Add(line);
        try
        {
            (SubIsleData_Fog isle, SubIsleFogModel fog) = Isle(1, sale, owned);
            isle.AddSaleAnimalProduct((AnimalType)granted);
            Assert.True(after.SequenceEqual(fog.SaleAnimals), what + ": " + string.Join(",", fog.SaleAnimals));
            // Type 7 lies outside the side-isle animals and must be logged as invalid; the other
            // refused offers leave no such line.
            Assert.Equal(granted == 7, log.Any(l => l.Contains("Invalid SubIsland AnimalType.", StringComparison.Ordinal)));
        }
        finally
        {
            Debug.Output = previous;
        }
    }

    [Theory]
    [InlineData(SubIsleRewardType.ANIMAL_5000, AnimalType.SUB_FOG_CRANE, true)]
    [InlineData(SubIsleRewardType.ANIMAL_5009, AnimalType.SUB_FOG_ALBATROSS, false)]
    [InlineData(SubIsleRewardType.ANIMAL_5010, AnimalType.SUB_FOG_WHITE_WEASEL, false)]
    public void OnlyATokenSoldAnimalFromThePassFillsTheSaleSlots(SubIsleRewardType reward, AnimalType animal, bool offered)
    {
        // slots never filled: a pass animal of the token-sold set fills them, the pass's own animals leave them alone
        (SubIsleData_Fog isle, SubIsleFogModel fog) = Isle(2, new int[0], (M, 1), (B, 1));
        FogPassPayloads.Grant(isle, new SubIsleRewardPayLoad(reward, 1));
        Assert.Equal(1, isle.GetAnimalData(animal)!.AnimalCount);
        // A count of 0 means the list was left unfilled, while a filled list has 3 entries, gaps
        // included.
        Assert.Equal(offered ? 3 : 0, fog.SaleAnimals.Count);
    }

    [Fact]
    public void BuyingTheLastCopyOnSaleEmptiesItsSlotAndTheLastOfferLeavingReRolls()
    {
        (SubIsleData_Fog isle, SubIsleFogModel fog) = Isle(3, new[] { M, E, P }, (M, 1), (P, 1), (W, 1));
        AnimalData_SubIsle_Fog monkey = isle.GetAnimalData(AnimalType.SUB_FOG_MONKEY)!;
        int price = isle.GetAnimalProductBoxPayloads()[0].ProductPrice;
        Assert.Equal(40, price);
        Assert.True(isle.PurchaseSaleAnimal(monkey, price));
        // The second monkey completes the set, and 500 tokens less the price of 40 leaves 460.
        Assert.Equal((2, 460), (monkey.AnimalCount, fog.TokenCount));
        Assert.True(isle.AdditionalEffectsForCompletedAnimalInvite(AnimalType.SUB_FOG_MONKEY));
        // The weasel is already a candidate, yet the freed slot stays empty because the panda is
        // still on offer; a re-roll waits until the last offer has gone.
        Assert.Equal(new[] { E, E, P }, fog.SaleAnimals);

        AnimalData_SubIsle_Fog panda = isle.GetAnimalData(AnimalType.SUB_FOG_PANDA)!;
        Assert.True(isle.PurchaseSaleAnimal(panda, price));
        Assert.True(isle.AdditionalEffectsForCompletedAnimalInvite(AnimalType.SUB_FOG_PANDA));
        // the weasel is the one candidate left: the re-roll offers it at once
        Assert.Equal(new[] { W, E, E }, fog.SaleAnimals);
        // With one weasel owned the set is incomplete, so there is nothing to clear.
        Assert.False(isle.AdditionalEffectsForCompletedAnimalInvite(AnimalType.SUB_FOG_WEASEL));
        // Two buys at 40 leave 420 tokens, less than the 600 asked, and the panda is already
        // complete.
        Assert.False(isle.PurchaseSaleAnimal(panda, 600));
    }

    [Fact]
    public void OffersNameThePricedAnimalsAndBlankTheEmptySlots()
    {
        (SubIsleData_Fog isle, _) = Isle(1, new[] { T, E, 7 }, (T, 1));
        SubIsleAnimalProductPayload[] offers = isle.GetAnimalProductBoxPayloads();
        Assert.Equal((AnimalType.SUB_FOG_TIGER, 0.9f, 40, false), (offers[0].ProductAnimal, offers[0].ProductScaler, offers[0].ProductPrice, offers[0].IsPurchased));
        Assert.NotEqual(string.Empty, offers[0].ProductName);
        // Slot 1 is empty and slot 2 holds 7, which is no fog animal; both come out as animal -1
        // at price 0.
        Assert.All(offers.Skip(1), o => Assert.Equal(((AnimalType)(-1), 0), (o.ProductAnimal, o.ProductPrice)));
        (SubIsleData_Fog unrolled, _) = Isle(1, new int[0], (T, 1));
        Assert.All(unrolled.GetAnimalProductBoxPayloads(), o => Assert.Equal(E, (int)o.ProductAnimal));
    }

    /// <summary>
    /// Copies from the pass do not raise the price: 3 owned with 1 from the pass costs 755, the
    /// same as 2 owned with none. One copy fewer costs 250, and 9 of at most 10 gives 0.
    /// int.MinValue marks data without a price, either because no set is above one or because the
    /// sum equals the number of such sets.
    /// </summary>
    [Theory]
    // owned, pass copies, full set, maximum, sum of sets, sets above one, price
    [InlineData(2, 0, 2, 10, 12, 2, 755)]
    [InlineData(1, 0, 2, 10, 12, 2, 250)]
    [InlineData(1, 0, 3, 3, 18, 6, 40)]
    [InlineData(3, 1, 2, 10, 12, 2, 755)]
    [InlineData(9, 0, 2, 10, 12, 2, 0)]
    [InlineData(2, 0, 2, 10, 1, 1, int.MinValue)]
    [InlineData(2, 0, 2, 10, 5, 0, int.MinValue)]
    public void ThePriceRisesWithTheCopiesThatCountAndDataWithoutADivisorHasNone(int owned, int pass, int set, int max, int sum, int aboveOne, int price) =>
        Assert.Equal(price, SubIsleData_Fog.CalculateAnimalPrice(owned, pass, set, max, sum, aboveOne));

    [Fact]
    public void FreeAnimalsWithoutALargerSetLeaveNoPriceAndTheDataSaysSo()
    {
        SubIsleData_Fog isle = SubIsleDataTests.ShippedData();
        // Setting each free count to 1 leaves no set above one, the same condition as the price
        // table's last row, and Validate must report it.
        foreach (AnimalData_SubIsle_Fog animal in isle.animalDatas)
            animal.defaultAnimalCount = 1;
        Assert.False(isle.Validate());
        Assert.Contains("defaultAnimalCount values leave no price", isle.LoadError, StringComparison.Ordinal);
    }
}
