/*
 * Buys the whale packages through the running game's shop and checks the whale offshore, then
 * opens the information window of their group. Both tests start a GameRun on their own temporary
 * folder, go to the island and open the package page with helpers shared with the animal purchase
 * tests. Skins reads which whale model is active, and Labels reads the texts on screen.
 */
using System.Numerics;
using Quillmoor.Engine.Localization;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Tests.Boot;
using Quillmoor.Game.UI.Framework;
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
        // The using declaration disposes the game when the test method ends, before Dispose
        // deletes the folder it writes to.
        using var run = new GameRun(_dataDir, settle: true);
        EntryTaps1.ToTheIsland(run);
        ShopWindowController shop = AnimalPurchaseWholeGameTests.OpenPackages(run);
        AnimalPurchaseWholeGameTests.Buy(run, shop, PACKAGE_HUMPBACK_WHALE);
        run.RunUntil(() => TimelineObject_HumpbackWhale.Current is { IsShown: true }, "no whale came offshore");
        // The same object is checked after the later purchases, so the test expects its models to
        // be switched, not a new whale to replace it.
        TimelineObject_HumpbackWhale whale = TimelineObject_HumpbackWhale.Current!;
        Assert.Equal((true, false, false), Skins(whale));

        // Closes what the purchase left open, so that the next one starts again from the island.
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

    [Fact]
    public void TheWhaleGroupsInformationButtonExplainsTheThreePackages()
    {
        using var run = new GameRun(_dataDir, settle: true);
        EntryTaps1.ToTheIsland(run);
        ShopWindowController shop = AnimalPurchaseWholeGameTests.OpenPackages(run);
        // The whale group is found by its type, and Single fails if the page holds none or
        // several.
        Button info = shop.View!.PackageGroups.OfType<ProductBoxes_Package_RemoveAds>().Single().infoButton!;
        // the whale group sits low on the page: the player drags the page up until its button shows
        for (int i = 0; i < 12 && !PlayerTaps.IsTappable(info); i++)
        {
            // Twelve drags of 300 pixels at most. The steps after each let the page move before
            // the button is tried again, and the assertion below reports a button still out of
            // reach.
            run.Host.Input.Drag(new Vector2(540, 700), new Vector2(540, 1000), 20);
            run.Host.Step(60);
        }
        Assert.True(PlayerTaps.IsTappable(info), "the whale group's information button never came into view: at " + PlayerTaps.PixelOf(info));
        PlayerTaps.Tap(run, info);
        run.RunUntil(() => PlayerTaps.Visible().Any(w => w.Id == ScreenIds.WarningDetailPopupWindow), "the information button opened nothing");
        Assert.Contains(LocalizationManager.GetTranslation("Window/Whale/Buff/Title/Name"), Labels());
        PlayerTaps.CloseEverything(run);
        Assert.DoesNotContain(PlayerTaps.Visible(), w => w.Id == ScreenIds.WarningDetailPopupWindow);
        Assert.Empty(run.Errors);
    }

    private static IEnumerable<string> Labels() =>
        SceneManager.FindAll<Label>().Where(l => l.SceneObject.ActiveInHierarchy).Select(l => l.Text);

    /// <summary>
    /// A model that is null counts as not shown. Comparing all three flags at once also catches an
    /// old skin left on beside the new one.
    /// </summary>
    private static (bool Default, bool Albino, bool Sperm) Skins(TimelineObject_HumpbackWhale whale) =>
        (whale.defaultWhaleModel?.ActiveSelf == true, whale.albinoWhaleModel?.ActiveSelf == true, whale.spermWhaleModel?.ActiveSelf == true);
}
