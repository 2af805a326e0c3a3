/*
 * Grants a package's animal through the reward path used for codes and checks the count, the
 * toasts and the package's lock. Animals owned beforehand go into the fake world before StartShop,
 * so the package already sees them when it is first checked. The granted animal is a small
 * subclass that reports its arrival to that same world, which is how the lock can follow at once.
 */
using Quillmoor.Game.Animals;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Save.Models;
using Quillmoor.Game.Shop.Products;
using Quillmoor.Game.Tests.Save;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Windows.Alert;
using static Quillmoor.Game.Shop.Products.PRODUCT_ID_INTERNAL;

namespace Quillmoor.Game.Tests.Shop;

/// <summary>A package's animal named by a mail or coupon code, against the shipped catalogue.</summary>
[Collection(SaveFrameworkCollection.Name)]
public sealed class PackageAnimalCodeGrantTests : ShopFixture
{
    /// <summary>
    /// With one already owned, the baby fox is refused and stays at 1, while the swan is added and
    /// goes to 2.
    /// </summary>
    [Theory]
    [InlineData(PACKAGE_BABY_FOX, AnimalType.PACKAGE_BABY_FOX, 0, 1)]
    [InlineData(PACKAGE_BABY_FOX, AnimalType.PACKAGE_BABY_FOX, 1, 0)]
    [InlineData(PACKAGE_SWAN_1, AnimalType.PACKAGE_SWAN_1, 1, 1)]
    public void OnlyABoughtBabyPackageRefusesItsAnimalAndAGrantedOneLocksItsPackageAtOnce(PRODUCT_ID_INTERNAL id, AnimalType type, int owned, int added)
    {
        // Runs from the first of the current month to ten days after today, so Now falls inside
        // the sale.
        World.Periods[EventPeriodState.Monthly_Edition_Sales] =
            new EventPeriod(EventPeriodState.Monthly_Edition_Sales, World.Now.Date.AddDays(-World.Now.Day + 1), World.Now.Date.AddDays(10));
        for (int i = 0; i < owned; i++)
            World.AddAnimal(type);
        StartShop();
        // on sale until its animal is here
        Assert.Equal(owned > 0, Product<ProductData_Package>(id).IsLocked);
        var animal = new CountedAnimal(World) { m_DataType = type, m_AnimalCount_Max = 5, packageProductID = id.ToString() };
        var toasts = new List<AlertPanelProperties>();
        Action<AlertPanelProperties> onToast = toasts.Add;
        ShowAlertPopupSignal.AddListener(onToast);
        try
        {
            Rewards.GrantSingleRetainableAnimal(animal, (int)type);
        }
        finally
        {
            ShowAlertPopupSignal.RemoveListener(onToast);
        }
        Assert.Equal(owned + added, World.AnimalCount(type));
        // Even the refused grant raises no alert.
        Assert.Empty(toasts);
        Assert.True(Product<ProductData_Package>(id).IsLocked);
    }

    // placement is the roster's work; here an added animal only counts
    private sealed class CountedAnimal(FakeShopNeighbours world) : AnimalData_Package
    {
        /// <summary>
        /// Goes through the fake world, so the package's lock and the test's count read the same
        /// number.
        /// </summary>
        public override void AddAnimal() => world.AddAnimal(m_DataType);
    }
}
