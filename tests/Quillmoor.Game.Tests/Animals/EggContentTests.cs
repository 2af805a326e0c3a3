/*
 * Tests what an egg can hold and what happens when it opens: parsing the product text, the
 * weighted draw, granting the reward and the coin effect that follows. The constructor registers
 * one HatchingManager and two birds, and most tests then call Begin to load the egg items and
 * unlock the nests. Hatched makes a nest ready at once, so OpenEgg can grant its item to the shop
 * or to the birds. The finish is queued on the static EventManager under GRANT_EGG_REWARD, and the
 * coin test triggers it by hand.
 */
using Quillmoor.Game.Animals;
using Quillmoor.Game.Core.Pooling;
using Quillmoor.Game.Save;
using Quillmoor.Game.Save.Models;
using Quillmoor.Game.Shop;

namespace Quillmoor.Game.Tests.Animals;

public class EggContentTests : AnimalFixture
{
    /// <summary>
    /// The count is fixed at 3, so in these tests an item whose last argument is 3 is locked while
    /// one with 0 is open.
    /// </summary>
    private readonly HatchingManager _hatching = new() { UnlockedLandmarkCount = static () => 3 };
    /// <summary>
    /// Kept as a field because tests read its AnimalCount after a grant. A single sparrow already
    /// fills this species, which is how the tests make a bird drop out of the draw.
    /// </summary>
    private readonly AnimalData_Bird _sparrow = Bird(AnimalType.SPARROW, AnimalRarity.NORMAL, 1, 0);

    public EggContentTests()
    {
        Use(_hatching);
        Start(new AnimalData[] { _sparrow, Bird(AnimalType.TIT, AnimalRarity.NORMAL, 3, 0) });
    }

    /// <summary>
    /// The items go in before the model is cached and the manager initialized, and the nests are
    /// unlocked last. Without an epic list, the normal list serves there too.
    /// </summary>
    private void Begin(EggItemData[] normal, EggItemData[]? epic = null)
    {
        _hatching.SetEggItems(normal, normal, epic ?? normal);
        _hatching.CacheModel(new HatchingDataModel(Defaults(Array.Empty<AnimalData>())));
        _hatching.Initialize();
        foreach (NestData nest in _hatching.NestDataList)
        {
            // Set before the unlock so that the nest is past its tutorial egg. The tutorial bird
            // test leaves this step out on purpose.
            nest.SetTutorialPhase((int)HatchingTutorialPhase.Done);
            _hatching.UnlockHatchingContent(nest.NestType, false);
        }
    }

    /// <summary>
    /// Puts a nest straight into the state OpenEgg needs, with no hatching time to wait for. Call
    /// it after Begin, which creates and unlocks the nests.
    /// </summary>
    private NestData Hatched(NestType type, EggItemData item, EggTierType tier = EggTierType.Normal)
    {
        // The enum value is used as the list index, so NestDataList has to keep the order of
        // NestType.
        NestData nest = _hatching.NestDataList[(int)type];
        nest.SetEggTier((int)tier);
        nest.SetEggItem(item);
        nest.SetHatchReady(true);
        return nest;
    }

    /// <summary>
    /// The number after the name becomes the sub index, and for birds 1005 gives 5 while 7 or a
    /// word gives 0. Other products get -1 when the number is missing or, like 99999999999, too
    /// large for an int, yet they keep their type. RARE_BOX shows that an underscore alone does not
    /// start a number, and an unknown name gives None.
    /// </summary>
    [Theory]
    [InlineData("GOLD_TICKET_6", EggRewardType.Gold_Ticket, 6)]
    [InlineData("HEART_TICKET_12", EggRewardType.Heart_Ticket, 12)]
    [InlineData("BIRD_1005", EggRewardType.Bird, 5)]
    [InlineData("BIRD_7", EggRewardType.Bird, 0)]
    [InlineData("BIRD_GOLD", EggRewardType.Bird, 0)]
    [InlineData("GOLD", EggRewardType.Gold, -1)]
    [InlineData("JEWEL_99999999999", EggRewardType.Jewel, -1)]
    [InlineData("RARE_BOX", EggRewardType.Rare_Box, -1)]
    [InlineData("SEASHELL", EggRewardType.None, -1)]
    public void ProductTextsNameTheContent(string product, EggRewardType type, int subIdx)
    {
        var item = new EggItemData(product, 1, 1, 0);
        Assert.Equal((type, subIdx), (item.RewardType, item.RewardSubIdx));
    }

    /// <summary>
    /// The weights 5, 3 and 2 split the range 0 to 9 in list order: 0 to 4 is JEWEL, 5 to 7 GOLD, 8
    /// and 9 HEART. The rows sit on the borders, where an off-by-one comparison would show.
    /// </summary>
    [Theory]
    [InlineData(0, "JEWEL")]
    [InlineData(4, "JEWEL")]
    [InlineData(5, "GOLD")]
    [InlineData(7, "GOLD")]
    [InlineData(8, "HEART")]
    [InlineData(9, "HEART")]
    public void TheDrawWalksTheWeights(int r, string product)
    {
        EggItemData[] items = { new("JEWEL", 5, 1, 0), new("GOLD", 3, 1, 0), new("HEART", 2, 1, 0) };
        Begin(items);
        Assert.Equal(product, _hatching.PickByWeight(items, r)!.Product);
    }

    [Fact]
    public void LockedItemsAndFullBirdsAreLeftOutOfTheDrawAndTheRowsShowThem()
    {
        Own(AnimalType.SPARROW, 1);
        EggItemData locked = new("RARE_BOX", 4, 1, 3), bird = new("BIRD_1000", 2, 1, 0), jewel = new("JEWEL", 8, 1, 0);
        Begin(new[] { locked, bird, jewel });
        // The box is locked and the sparrow is full, which leaves the jewel as the sole candidate,
        // so the random draw has one possible result.
        Assert.Same(jewel, _hatching.GetEggItemByRandom(EggTierType.Normal));
        _hatching.SetProbabilities(0);
        HatchProbabailityInfo[] rows = _hatching.ProbabailityInfoList.ToArray();
        // The locked row comes last although it was given first.
        Assert.Equal(new[] { bird, jewel, locked }, rows.Select(r => r.Data));
        // 25 is the bird's weight 2 against the jewel's 8. The full bird and the locked box add
        // nothing to the total, but the bird's row still shows a share.
        Assert.Equal((25f, true), (rows[0].Probability, rows[0].IsMax));
        Assert.Equal((0f, true), (rows[2].Probability, rows[2].IsLock));
    }

    /// <summary>
    /// Tickets and boxes are separate answers: adding a ticket must not make the shop report a box.
    /// </summary>
    [Fact]
    public void TheShopAnswersWhetherATicketOrABoxIsOwned()
    {
        var store = new StoreDataModel(Defaults(Array.Empty<AnimalData>()));
        var shop = new ShopManager { StoreModelSource = () => store };
        Assert.False(shop.HasTicket() || shop.HasRandomBox());
        shop.AddTicket(TIME_TICKET.HEART_12H, 1);
        Assert.True(shop.HasTicket());
        Assert.False(shop.HasRandomBox());
        shop.AddAnimalRandomBox(ANIMAL_RANDOM_BOX.RARE, 2);
        Assert.True(shop.HasRandomBox());
    }

    [Theory]
    [InlineData("GOLD_TICKET_12", TIME_TICKET.GOLD_12H, 2)]
    [InlineData("GOLD_TICKET_1", TIME_TICKET.GOLD_1H, 0)]
    [InlineData("HEART_TICKET_6", TIME_TICKET.HEART_6H, 1)]
    public void TicketsAreGrantedByTheirHours(string product, TIME_TICKET kind, int sprite)
    {
        var store = new StoreDataModel(Defaults(Array.Empty<AnimalData>()));
        var shop = new ShopManager { StoreModelSource = () => store };
        // The shop is registered before the egg is opened, so the grant lands in the store model
        // this test reads.
        Use(shop);
        var item = new EggItemData(product, 1, 2, 0);
        Begin(new[] { item });
        Hatched(NestType.First, item);
        Assert.True(_hatching.OpenEgg(NestType.First));
        // The 2 is the amount given as the item's third argument; the hours in the product text
        // choose the ticket kind and the sprite.
        Assert.Equal(2, shop.GetTicketCount(kind));
        Assert.Equal(sprite, HatchingManager.SpriteIndexOf(item, EggTierType.Normal));
    }

    [Fact]
    public void AnOpenedEggEmptiesItsNestAndQueuesTheFinish()
    {
        var item = new EggItemData("NORMAL_BOX", 1, 1, 0);
        Begin(new[] { item });
        NestData nest = Hatched(NestType.First, item);
        _hatching.OpenEgg(NestType.First);
        Assert.Equal((EggTierType.None, (EggItemData?)null, false), (nest.EggTierType, nest.EggItem, nest.IsHatchingReady));
        // Opening clears the nest at once, while the finish waits in the event queue until
        // something triggers it.
        Assert.True(Quillmoor.Game.Core.EventManager.HasQueuedEvent(HatchingManager.GRANT_EGG_REWARD));
    }

    /// <summary>
    /// A coin of -1 marks a row that expects no effect. JEWEL is the row with its own starting
    /// point; the other coins pass NONE.
    /// </summary>
    [Theory]
    [InlineData("JEWEL_5", (int)CoinEffectType.JEWEL, (int)UIReferencePointType.ACHIEVEMENT_CLEAR)]
    [InlineData("GOLD", (int)CoinEffectType.GOLD, (int)UIReferencePointType.NONE)]
    [InlineData("HEART_TICKET_6", (int)CoinEffectType.HEART_TICKET, (int)UIReferencePointType.NONE)]
    [InlineData("RARE_BOX", (int)CoinEffectType.RARE_BOX, (int)UIReferencePointType.NONE)]
    [InlineData("BIRD_0", -1, -1)]
    public void ClosingTheItemPopupFliesTheContentsCoinOnceAndABirdNone(string product, int coin, int from)
    {
        var played = new List<(CoinEffectType, UIReferencePointType)>();
        PlayCoinEffectSignal.AddListener((type, point, _) => played.Add((type, point)));
        try
        {
            var item = new EggItemData(product, 1, 1, 0);
            Begin(new[] { item });
            Hatched(NestType.First, item);
            _hatching.OpenEgg(NestType.First);
            Assert.Empty(played);
            Quillmoor.Game.Core.EventManager.TriggerQueuedEvent(HatchingManager.GRANT_EGG_REWARD, triggerAll: false);
            // The second trigger must find nothing left in the queue. A finish that stayed queued
            // would play the coin twice and fail Assert.Single.
            Quillmoor.Game.Core.EventManager.TriggerQueuedEvent(HatchingManager.GRANT_EGG_REWARD, triggerAll: false);
            if (coin < 0)
                Assert.Empty(played);
            else
                Assert.Equal(((CoinEffectType)coin, (UIReferencePointType)from), Assert.Single(played));
        }
        finally
        {
            // The listener is an inline lambda with no reference to remove it by, so the signal is
            // emptied as a whole, even when an assert fails.
            PlayCoinEffectSignal.RemoveAllListeners();
        }
    }

    /// <summary>
    /// The first grant fills the sparrow, so the bird waiting in the second nest could no longer be
    /// given. Opening the first nest therefore also swaps that egg for the jewel, the one item
    /// still available.
    /// </summary>
    [Fact]
    public void TwoNestsHoldingTheLastFreeBirdGrantItOnce()
    {
        var bird = new EggItemData("BIRD_1000", 5, 1, 0);
        var jewel = new EggItemData("JEWEL", 5, 3, 0);
        Begin(new[] { bird, jewel });
        Hatched(NestType.First, bird);
        NestData other = Hatched(NestType.Second, bird);

        _hatching.OpenEgg(NestType.First);

        Assert.Equal(1, _sparrow.AnimalCount);
        Assert.Same(jewel, other.EggItem);
    }

    [Fact]
    public void TheTutorialBirdIsReplacedOnceThatBirdIsFull()
    {
        // The sparrow has to be full before the nest is unlocked, since the unlock is where the
        // egg is settled. Begin is not used here because it would mark the tutorial as done.
        Own(AnimalType.SPARROW, 1);
        var jewel = new EggItemData("JEWEL", 5, 3, 0);
        _hatching.SetEggItems(new[] { jewel }, new[] { jewel }, new[] { jewel });
        _hatching.CacheModel(new HatchingDataModel(Defaults(Array.Empty<AnimalData>())));
        _hatching.Initialize();
        _hatching.UnlockHatchingContent(NestType.First, false);
        Assert.Same(jewel, _hatching.NestDataList[0].EggItem);
    }
}
