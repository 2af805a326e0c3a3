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
        (int Jewels, int Swans, int RareBoxes, int Coupons) kept;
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

            // the swan package bought from the shop's package tab: the swan, its jewels and coupons
            int coupons = Coupons();
            EntryTaps7.BuyInTheShop(run, PRODUCT_ID_INTERNAL.PACKAGE_SWAN_1);
            Assert.Equal(1, AnimalManager.Instance!.GetAnimalData(AnimalType.PACKAGE_SWAN_1)!.AnimalCount);
            Assert.Equal(start + 160 + 300 - 30, Jewels());
            Assert.Equal(coupons + 5, Coupons());
            Assert.Equal(0, shop.PendingProductCount);

            // a rare box from the item tab, opened: the one the player holds first, else one bought with jewels; its cards reach their species
            int boxes = shop.GetAnimalRandomBoxCount(ANIMAL_RANDOM_BOX.RARE);
            Dictionary<int, int> before = AllCards();
            int jewels = Jewels();
            Assert.True(EntryTaps8.OpenARareBox(run), "the rare box showed no cards: " + string.Join(" | ", run.Errors));
            Assert.Equal(boxes > 0 ? jewels : jewels - 200, Jewels());
            foreach ((int species, int count) in AllCards())
            {
                if (count != before[species])
                    cards[species] = count;
            }
            Assert.InRange(cards.Count, 1, 3);
            Assert.True(cards.Sum(c => c.Value - before[c.Key]) >= 3, "the box's cards did not reach their species");

            run.RunUntilSaved();
            kept = (Jewels(), 1, shop.GetAnimalRandomBoxCount(ANIMAL_RANDOM_BOX.RARE), Coupons());
            Assert.Equal(Math.Max(boxes - 1, 0), kept.RareBoxes);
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
            Assert.Equal(kept.Coupons, Coupons());
            Assert.Empty(Store().PendingPurchases);
            Assert.Equal(0, shop.PendingProductCount);
            Assert.DoesNotContain(run.Errors, e => e.Contains("Shop", StringComparison.Ordinal));
        }
    }

    // the card species, not the normal animal of the same type
    private static int Cards(int species) => AllCards()[species];

    private static Dictionary<int, int> AllCards() =>
        AnimalManager.Instance!.GetCardAnimalData().OfType<AnimalData_Card>().ToDictionary(c => (int)c.DataType, c => c.CardCountTotal);

    private static int Coupons() => DataManager.Instance!.GetCurrencyData<Currency_AdCoupon>()!.RetainedAmount;

    private static SandboxStore Store() => ((OutsideServices)GameManager.Services).Store;

    private static int Jewels() => DataManager.Instance!.GetCurrencyData<Currency_Jewel>()!.RetainedAmount;
}
