/*
 * Checks that the shop answers whether a package is purchased from a name, using one flag that the
 * constructor writes after the shop has started. The name goes through enum parsing, so a number
 * or padded text can match, while different casing or an unknown name gives false and no
 * exception.
 */
using Quillmoor.Game.Animals;
using Quillmoor.Game.Save.Models;
using Quillmoor.Game.Tests.Save;

namespace Quillmoor.Game.Tests.Shop;

[Collection(SaveFrameworkCollection.Name)]
public sealed class PackageQueryTests : ShopFixture
{
    public PackageQueryTests()
    {
        StartShop();
        StoreTable.AddPurchaseFlag(StoreDataModel.Constant.Key.GetKeyOfAnimalFlag((int)AnimalType.PACKAGE_BLACK_ALBATROSS));
    }

    [Theory]
    [InlineData("PACKAGE_BLACK_ALBATROSS", true)]
    [InlineData("PACKAGE_SWAN_2", false)]
    [InlineData("18", true)]
    [InlineData(" PACKAGE_BLACK_ALBATROSS ", true)]
    [InlineData("package_black_albatross", false)]
    [InlineData("JEWEL_100", false)]
    [InlineData("pm_sw", false)]
    [InlineData("", false)]
    public void APackageIsFoundByItsIdsNameAndByEverySpellingTheEnumParseTakes(string name, bool purchased) =>
        Assert.Equal(purchased, Shop.IsPackagePurchased(name));

    [Fact]
    public void AskingByNameAfterAFullCollectionAllocatesNothing()
    {
        // This first call keeps one-time allocations out of the measurement, and the forced
        // collections then clear whatever was only weakly held.
        Assert.True(Shop.IsPackagePurchased("PACKAGE_BLACK_ALBATROSS"));
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        long before = GC.GetAllocatedBytesForCurrentThread();
        bool purchased = Shop.IsPackagePurchased("PACKAGE_BLACK_ALBATROSS");
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(purchased);
        Assert.Equal(0, allocated);
    }
}
