using Quillmoor.Game.Animals;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Backend.Purchasing;
using Quillmoor.Game.Currencies;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.Progression;
using Quillmoor.Game.Shop;
using Quillmoor.Game.Shop.LootBox;
using Quillmoor.Game.Shop.Events;
using Quillmoor.Game.Shop.Products;
using Quillmoor.Game.Tests.Boot;
using Quillmoor.Game.Tests.Save;
using Quillmoor.Game.Tutorial;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Services.Store;

namespace Quillmoor.Game.Tests.Shop;

/// <summary>The shop through the real composition root: a session of purchases, then a restart that keeps them all.</summary>
[Collection(SaveFrameworkCollection.Name)]
public sealed class ShopWholeGameTests : IDisposable
{
    private readonly string _dataDir = Path.Combine(Path.GetTempPath(), "qm-shop-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try
        {
            Directory.Delete(_dataDir, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    [Fact]
    public void ASessionOfPurchasesIsAllKeptAfterARestartWithNothingLeftOpen()
    {
        (int Jewels, int Swans, int RareBoxes, int Coins) kept;
        var cards = new Dictionary<int, int>();
        using (var run = new GameRun(_dataDir, settle: true))
        {
            EntryTaps1.ToTheIsland(run);
            ShopManager shop = ShopManager.Instance!;
            // the store registers what the product files sell for money, at their prices, and nothing else
            List<ProductData_IAP> sold = shop.Products.OfType<ProductData_IAP>().Where(p => p.Id.Length > 0).ToList();
            Assert.Equal(sold.Select(p => (p.Id, p.priceUsd)).Order(), Store().Products.Select(p => (p.Id, p.LocalizedPrice)).Order());
            Assert.All(sold, p => Assert.Equal(Store().GetProduct(p.Id)!.PriceText, p.ProductPrice));
            int start = Jewels();

            // a jewel pack bought from the shop's jewel tab: its first purchase pays twice
            EntryTaps7.BuyInTheShop(run, PRODUCT_ID_INTERNAL.JEWEL_100, ShopCategory.JEWEL);
            Assert.Equal(start + 160, Jewels());
            // a gold ticket paid with jewels from the shop's item tab
            EntryTaps7.BuyWithJewels(run, PRODUCT_ID_INTERNAL.TIME_TICKET_GOLD_S, ShopCategory.ITEM, () => Jewels() == start + 160 - 30);
            Store().ConfirmDialog = static (_, answer) => answer(PurchaseDialogAnswer.Confirm);

            // a package bought in the entry tutorial waits for it, then comes at the next return home
            TutorialManager.Instance!.IsEntryTutorialComplete = false;
            IAPManager.Instance.Purchase("morvak.quilmoor.swanpack1");
            Assert.Equal(1, shop.PendingProductCount);
            run.Host.Step(5);
            Assert.Single(Store().PendingPurchases);
            TutorialManager.Instance.IsEntryTutorialComplete = true;
            NavigateToWindowSignal.Dispatch(null, null);
            Assert.Equal(1, AnimalManager.Instance!.GetAnimalData(AnimalType.PACKAGE_SWAN_1)!.AnimalCount);
            run.RunUntil(() => Store().PendingPurchases.Count == 0, "the swan package was not confirmed");

            // a rare box kept for later; boxes the player already held stay beside these
            int boxes = shop.GetAnimalRandomBoxCount(ANIMAL_RANDOM_BOX.RARE);
            RewardManager.Instance!.GrantRewardResources(RewardName.RARE_BOX, 2, null);
            Assert.Equal(start + 160 + 300 - 30, Jewels());

            // one rare box opened: three stacks of cards reach their species
            List<CardAnimalLootBoxResult> drawn = shop.OpenRandomBox(PRODUCT_ID_INTERNAL.RANDOM_BOX_RARE)!;
            Assert.Equal(3, drawn.Count);
            foreach (CardAnimalLootBoxResult stack in drawn)
                cards[stack.AnimalIdx] = Cards(stack.AnimalIdx);
            Assert.True(drawn.Sum(r => r.CardCount) <= cards.Values.Sum());

            // the Valentine event's advertisement pays its coins
            PeriodicEventData_Valentine valentine = PeriodicEventManager.Instance!.Valentine!;
            valentine.PeriodOpenSource = static _ => true;
            int coins = valentine.RetainedEventCoin;
            RewardManager.Instance.GrantReward(GrantRewardType.REWARDED_AD_VALENTINE);
            Assert.Equal(coins + PeriodicEventData_Valentine.AD_COIN_REWARD_AMOUNT, valentine.RetainedEventCoin);

            run.RunUntilSaved();
            kept = (Jewels(), 1, shop.GetAnimalRandomBoxCount(ANIMAL_RANDOM_BOX.RARE), valentine.RetainedEventCoin);
            Assert.Equal(boxes + 1, kept.RareBoxes);
        }
        using (var run = new GameRun(_dataDir, settle: true))
        {
            EntryTaps1.ToTheIsland(run);
            run.Host.Step(10);
            ShopManager shop = ShopManager.Instance!;
            Assert.Equal(kept.Jewels, Jewels());
            Assert.Equal(kept.Swans, AnimalManager.Instance!.GetAnimalData(AnimalType.PACKAGE_SWAN_1)!.AnimalCount);
            Assert.True(shop.GetProductData<ProductData_Package>(PRODUCT_ID_INTERNAL.PACKAGE_SWAN_1)!.IsPurchased);
            Assert.Equal(kept.RareBoxes, shop.GetAnimalRandomBoxCount(ANIMAL_RANDOM_BOX.RARE));
            foreach ((int species, int count) in cards)
                Assert.Equal(count, Cards(species));
            Assert.Equal(kept.Coins, PeriodicEventManager.Instance!.Valentine!.RetainedEventCoin);
            Assert.Empty(Store().PendingPurchases);
            Assert.Equal(0, shop.PendingProductCount);
            Assert.DoesNotContain(run.Errors, e => e.Contains("Shop", StringComparison.Ordinal));
        }
    }

    // the card species, not the normal animal of the same type
    private static int Cards(int species) =>
        AnimalManager.Instance!.GetCardAnimalData().OfType<AnimalData_Card>().First(c => (int)c.DataType == species).CardCountTotal;

    private static SandboxStore Store() => ((OutsideServices)GameManager.Services).Store;

    private static int Jewels() => DataManager.Instance!.GetCurrencyData<Currency_Jewel>()!.RetainedAmount;
}
