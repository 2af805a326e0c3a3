/*
 * Checks the shipped shop catalogue against its own rules, the table between internal ids and
 * store ids in both directions, and the loader's answer to bad product files. The constructor
 * empties the asset caches, so a test loads afresh, and points the static debug output at a list
 * of error lines. Tests of faulty files write JSON with Write into a folder of their own, load it
 * through ShopCatalogue.Load and then read both the products and that list. Dispose puts the
 * output back and removes the folder.
 */
using Quillmoor.Engine.Assets;
using Quillmoor.Engine.Diagnostics;
using Quillmoor.Game.Core;
using Quillmoor.Game.Shop;
using Quillmoor.Game.Shop.Products;
using Quillmoor.Game.Tests.Save;
using static Quillmoor.Game.Shop.Products.PRODUCT_ID_INTERNAL;

namespace Quillmoor.Game.Tests.Shop;

/// <summary>The shipped catalogue's data rules, the fixed store-id table and what a faulty product file does.</summary>
[Collection(SaveFrameworkCollection.Name)]
public sealed class ShopCatalogueTests : IDisposable
{
    /// <summary>
    /// Relative to DataAssets.Root, as ShopCatalogue.Load expects it. The Guid gives each test case
    /// its own folder, since xUnit builds a new instance per case.
    /// </summary>
    private readonly string _folder = "Shop/Test-" + Guid.NewGuid().ToString("N");
    /// <summary>
    /// The log handler adds under a lock because lines can arrive from threads of other
    /// collections; the tests read it once their load has returned.
    /// </summary>
    private readonly List<string> _errors = new();

    public ShopCatalogueTests()
    {
        // Both are cleared, or a ShopManager loaded by an earlier test could be handed out again
        // and its load errors would not reach this test's list.
        AssetSingletonRegistry.Clear();
        DataAssets.ClearCache();
        Quillmoor.Game.Core.Debugging.Debug.Output = (level, line) =>
        {
            // other collections may log at the same time; only the catalogue's lines count here
            if (level == LogLevel.Error && line.Contains("Shop", StringComparison.Ordinal))
                lock (_errors)
                    _errors.Add(line);
        };
    }

    public void Dispose()
    {
        // The output is static: left in place, the handler would swallow the log of the tests that
        // follow.
        Quillmoor.Game.Core.Debugging.Debug.Output = EngineLog.WriteToStandardError;
        string dir = Path.Combine(DataAssets.Root, _folder);
        // Tests that write no file have no folder, and deleting a missing one would throw.
        if (Directory.Exists(dir))
            Directory.Delete(dir, recursive: true);
        AssetSingletonRegistry.Clear();
    }

    [Fact]
    public void TheShippedCatalogueKeepsItsDataRules()
    {
        ShopManager shop = DataAssets.Load<ShopManager>()!;
        // Goes with the count below: a faulty file is left out of the products with a logged line,
        // so a clean load has no errors and as many products as listed files.
        Assert.Empty(_errors);
        IReadOnlyList<ProductData> products = shop.Products;
        Assert.Equal(shop.m_ProductData.Count, products.Count);
        // a: every store product carries the table's store id
        foreach (ProductData_IAP iap in products.OfType<ProductData_IAP>().Where(p => p.GetProductInternalID != JEWEL_30))
        {
            // Checked before the comparison because an id outside the table yields an empty store
            // id: two empty strings would be equal and pass. JEWEL_30 is such an id and is
            // therefore skipped.
            Assert.NotEqual(string.Empty, iap.Id);
            Assert.Equal(ShopManager.GetProductId(iap.GetProductInternalID), iap.Id);
        }
        // b: the windowed packages and the monthly candidates, once each
        PRODUCT_ID_INTERNAL[] once =
        {
            PACKAGE_EARLESS_SEAL, PACKAGE_CAPYBARA, PACKAGE_ORCA, PACKAGE_MANDARIN_DUCK, PACKAGE_BABY_PANDA, PACKAGE_BABY_TIGER,
            PACKAGE_BABY_FOX, PACKAGE_BABY_WOLF, PACKAGE_BABY_BEAR, PACKAGE_BABY_TURTLE, PACKAGE_BABY_BLACK_RABBIT, PACKAGE_BABY_DEER,
            PACKAGE_SEASON_1_ATTENDANCE, PACKAGE_SEASON_2_ATTENDANCE, PACKAGE_SEASON_3_ATTENDANCE, PACKAGE_SEASON_4_ATTENDANCE,
            PACKAGE_SEASON_5_ATTENDANCE, PACKAGE_SEASON_6_ATTENDANCE,
        };
        // Assert.Single fails on a missing product as well as on a repeated one.
        foreach (PRODUCT_ID_INTERNAL id in once)
            Assert.Single(products, p => p.GetProductInternalID == id);
        // c: the boxes' cards
        Assert.Equal(3, products.OfType<ProductData_RandomBox>().Single(b => b.GetProductInternalID == RANDOM_BOX_RARE).CardNum);
        Assert.Equal(1, products.OfType<ProductData_RandomBox>().Single(b => b.GetProductInternalID == RANDOM_BOX_NORMAL).CardNum);
        Assert.Equal(200, products.OfType<ProductData_RandomBox>().Single(b => b.GetProductInternalID == RANDOM_BOX_RARE).PurchaseCost);
        // c: the card species' probabilities, none negative, make a whole
        List<Quillmoor.Game.Animals.IRandomBoxAnimalData> cards = Quillmoor.Game.Animals.SpeciesRoster.Load(new Quillmoor.Game.Animals.AnimalManager().m_SpeciesFolder)
            .OfType<Quillmoor.Game.Animals.IRandomBoxAnimalData>().ToList();
        // Assert.All passes on an empty list, so a roster that loaded no card species has to be
        // caught here.
        Assert.NotEmpty(cards);
        // A negative value could hide in a correct sum: 1,100,000,000 and -100,000,000 also make
        // 1,000,000,000.
        Assert.All(cards, c => Assert.True(c.Probability >= 0));
        // Added up as long, so a total beyond int's range shows as a wrong number instead of an
        // overflow exception. A change to one species' probability has to be balanced in the
        // others.
        Assert.Equal(1_000_000_000L, cards.Sum(c => (long)c.Probability));
        // d: nothing for the ids that are not sold
        PRODUCT_ID_INTERNAL[] none =
        {
            PACKAGE_PRE_ORDER, PACKAGE_SUB_WHALE, PACKAGE_SUB_ALBINO_WHALE, PRE_ORDER, PACKAGE_WHITE_CAT, PACKAGE_VALENTINE,
            TOKEN_BOX_S, TOKEN_BOX_M, TOKEN_BOX_L,
        };
        Assert.DoesNotContain(products, p => none.Contains(p.GetProductInternalID));
    }

    [Fact]
    public void PaidJewelPacksGiveMoreJewelsPerDollarAsTheyGrow()
    {
        ShopManager shop = DataAssets.Load<ShopManager>()!;
        // Sorted by pack index, so the loop below compares each pack with the next smaller one;
        // entries with index 0 or less are left out.
        List<ProductData_Jewel> packs = shop.Products.OfType<ProductData_Jewel>().Where(p => p.JewelProductIdx > 0).OrderBy(p => p.JewelProductIdx).ToList();
        Assert.Equal(5, packs.Count);
        Assert.Equal((80, 0.99m), (packs[0].GetJewelAmount, packs[0].priceUsd));
        Assert.Equal((6500, 59.99m), (packs[4].GetJewelAmount, packs[4].priceUsd));
        // The price is a decimal, so the division keeps its fraction: the first pack gives about
        // 80.8 jewels per dollar and the fifth about 108.4. Equal value between neighbours fails
        // too, and the message names the larger pack.
        for (int i = 1; i < packs.Count; i++)
            Assert.True(packs[i].GetJewelAmount / packs[i].priceUsd > packs[i - 1].GetJewelAmount / packs[i - 1].priceUsd, packs[i].IdName);
    }

    /// <summary>
    /// Goes from internal id to store id and back for the whole table. Two internal ids sharing a
    /// store id would fail, since the way back can return just one of them. Adding a product means
    /// raising 87, and the 10 as well if its store id has the older prefix.
    /// </summary>
    [Fact]
    public void StoreIdsAreTheirInternalIdsInverseOnAllEightySeven()
    {
        Assert.Equal(87, StoreProductIds.Count);
        int older = 0;
        foreach (PRODUCT_ID_INTERNAL id in StoreProductIds.InternalIds)
        {
            string storeId = ShopManager.GetProductId(id);
            Assert.Equal(id, ShopManager.GetProductId_INTERNAL(storeId));
            if (storeId.StartsWith(StoreProductIds.OLDER_PREFIX, StringComparison.Ordinal))
                older++;
        }
        Assert.Equal(10, older);
    }

    /// <summary>
    /// The answer for an unlisted id is an empty string, not null and not an exception, so a caller
    /// has to test for empty.
    /// </summary>
    [Theory]
    [InlineData(JEWEL_30)]
    [InlineData(PACKAGE_WHITE_CAT)]
    [InlineData(TOKEN_S)]
    public void AnIdOutsideTheStoreTableHasNoStoreId(PRODUCT_ID_INTERNAL id) => Assert.Equal(string.Empty, ShopManager.GetProductId(id));

    /// <summary>
    /// The second row is a real jewel pack's id in capitals: the lookup minds upper and lower case.
    /// Unknown and empty ids both give NONE.
    /// </summary>
    [Theory]
    [InlineData("morvak.quillmoor.unknown")]
    [InlineData("MORVAK.QUILLMOOR.GEMPACK1")]
    [InlineData("")]
    public void AStoreIdOutsideTheTableHasNoInternalId(string storeId) => Assert.Equal(NONE, ShopManager.GetProductId_INTERNAL(storeId));

    /// <summary>
    /// Each row has one fault: a package id in a jewel file, a reward type of None, a reward type a
    /// package may not carry, an unknown parameter name, and a store id one letter off the table's.
    /// The field is the path to the fault, with list positions from zero, so the second reward is
    /// m_PackageRewardList[1].
    /// </summary>
    [Theory]
    [InlineData("ProductData_Jewel", """{"m_ProductId_INTERNAL":"PACKAGE_MOLE","productId_AOS":"morvak.quillmoor.mole","priceUsd":1,"m_JewelAmount":5}""", "m_ProductId_INTERNAL")]
    [InlineData("ProductData_Package", """{"m_ProductId_INTERNAL":"PACKAGE_MOLE","productId_AOS":"morvak.quillmoor.mole","priceUsd":1,"packageTitleLocalInfo":{"LocalKey":"T"},"m_PackageRewardList":[{"RewardType":"Jewel","RewardValue":1},{"RewardType":"None","RewardValue":1}]}""", "m_PackageRewardList[1].RewardType")]
    [InlineData("ProductData_Package", """{"m_ProductId_INTERNAL":"PACKAGE_MOLE","productId_AOS":"morvak.quillmoor.mole","priceUsd":1,"packageTitleLocalInfo":{"LocalKey":"T"},"m_PackageRewardList":[{"RewardType":"HeartBuff","RewardValue":1}]}""", "m_PackageRewardList[0].RewardType")]
    [InlineData("ProductData_Package", """{"m_ProductId_INTERNAL":"PACKAGE_MOLE","productId_AOS":"morvak.quillmoor.mole","priceUsd":1,"packageTitleLocalInfo":{"LocalKey":"T","ParamValues":[{"Name":"COLOUR","Value":"x"}]}}""", "packageTitleLocalInfo.ParamValues[0].Name")]
    [InlineData("ProductData_Package", """{"m_ProductId_INTERNAL":"PACKAGE_MOLE","productId_AOS":"morvak.quillmoor.moles","priceUsd":1,"packageTitleLocalInfo":{"LocalKey":"T"}}""", "productId_AOS")]
    public void AFaultyProductFileIsLeftOutWithOneLineNamingFileAndField(string cls, string json, string field)
    {
        Write(cls, "Faulty", json);
        List<ProductData> loaded = ShopCatalogue.Load(_folder, new[] { cls + "/Faulty" });
        Assert.Empty(loaded);
        string line = Assert.Single(_errors);
        Assert.Contains("Faulty.json", line);
        Assert.Contains("'" + field + "'", line);
    }

    /// <summary>
    /// The order of the names passed to Load decides which file wins; the later one is dropped with
    /// a line that names it.
    /// </summary>
    [Fact]
    public void ARepeatedIdKeepsTheFirstFile()
    {
        const string jewel = """{"m_ProductId_INTERNAL":"JEWEL_30","m_JewelAmount":30}""";
        Write("ProductData_Jewel", "First", jewel);
        Write("ProductData_Jewel", "Second", jewel);
        List<ProductData> loaded = ShopCatalogue.Load(_folder, new[] { "ProductData_Jewel/First", "ProductData_Jewel/Second" });
        Assert.Equal("First", Assert.Single(loaded).Name);
        Assert.Contains("Second.json", Assert.Single(_errors));
    }

    /// <summary>
    /// The class name becomes the subfolder and the extension is added here, which matches the
    /// "class/name" form that Load is given. An existing folder is no error, so a test can write
    /// several files of one class.
    /// </summary>
    private void Write(string cls, string name, string json)
    {
        string dir = Path.Combine(DataAssets.Root, _folder, cls);
        Directory.CreateDirectory(dir);
        File.WriteAllText(Path.Combine(dir, name + ".json"), json);
    }
}
