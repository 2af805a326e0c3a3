using Quillmoor.Game.Tests.Boot;
using Quillmoor.Game.Tests.Save;
using Quillmoor.Game.Tutorial;
using Quillmoor.Game.UI.Windows.Shop;
using static Quillmoor.Game.Shop.Products.PRODUCT_ID_INTERNAL;

namespace Quillmoor.Game.Tests.Shop;

/// <summary>The whale packages bought one after another in the shop: the whale offshore changes its skin with each.</summary>
[Collection(SaveFrameworkCollection.Name)]
public sealed class WhalePackageWholeGameTests : IDisposable
{
    private readonly string _dataDir = Path.Combine(Path.GetTempPath(), "qm-whalepack-" + Guid.NewGuid().ToString("N"));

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
    public void TheWhaleOffshoreTakesTheSkinOfEachWhalePackageAsItIsBought()
    {
        using var run = new GameRun(_dataDir, settle: true);
        EntryTaps1.ToTheIsland(run);
        ShopWindowController shop = AnimalPurchaseWholeGameTests.OpenPackages(run);
        AnimalPurchaseWholeGameTests.Buy(run, shop, PACKAGE_HUMPBACK_WHALE);
        run.RunUntil(() => TimelineObject_HumpbackWhale.Current is { IsShown: true }, "no whale came offshore");
        TimelineObject_HumpbackWhale whale = TimelineObject_HumpbackWhale.Current!;
        Assert.Equal((true, false, false), Skins(whale));

        PlayerTaps.CloseEverything(run);
        shop = AnimalPurchaseWholeGameTests.OpenPackages(run);
        AnimalPurchaseWholeGameTests.Buy(run, shop, PACKAGE_ALBINO_HUMPBACK_WHALE);
        Assert.Equal((false, true, false), Skins(whale));

        PlayerTaps.CloseEverything(run);
        shop = AnimalPurchaseWholeGameTests.OpenPackages(run);
        AnimalPurchaseWholeGameTests.Buy(run, shop, PACKAGE_SPERM_WHALE);
        Assert.Equal((false, false, true), Skins(whale));
        Assert.Empty(run.Errors);
    }

    private static (bool Default, bool Albino, bool Sperm) Skins(TimelineObject_HumpbackWhale whale) =>
        (whale.defaultWhaleModel?.ActiveSelf == true, whale.albinoWhaleModel?.ActiveSelf == true, whale.spermWhaleModel?.ActiveSelf == true);
}
