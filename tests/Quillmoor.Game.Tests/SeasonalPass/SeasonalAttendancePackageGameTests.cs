/*
 * Buys one seasonal attendance edition by tapping through the whole game, then starts the game
 * again on the same data folder to see that the purchase was kept. The operator's data file is
 * written first, with the bear's period open and the other attendance periods over, so that the
 * first run finds one edition on sale. The taps go from the HUD to the shop's package tab, the
 * edition's box, its page and the store's confirm box, with a wait before each step because
 * windows need frames to open. The first run must save before it ends, since the folder is what
 * links the two runs.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Backend;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.Shop;
using Quillmoor.Game.Shop.Products;
using Quillmoor.Game.Tests.Boot;
using Quillmoor.Game.Tests.Save;
using Quillmoor.Game.Tests.Shop;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.ModelImages;
using Quillmoor.Game.UI.Widgets.Buttons;
using Quillmoor.Game.UI.Widgets.Hud;
using Quillmoor.Game.UI.Windows.PackageInfo;
using Quillmoor.Game.UI.Windows.Services;
using Quillmoor.Game.UI.Windows.Shop;
using Quillmoor.Services.Backend.Operator;
using static Quillmoor.Game.Shop.Products.PRODUCT_ID_INTERNAL;

namespace Quillmoor.Game.Tests.SeasonalPass;

/// <summary>
/// The baby bear's attendance edition as a player buys it through the real composition root: its box alone in the
/// shop's attendance group while its period runs, its page, the store, the bear on the island; a restart keeps it bought.
/// </summary>
[Collection(SaveFrameworkCollection.Name)]
public sealed class SeasonalAttendancePackageGameTests : IDisposable
{
    /// <summary>
    /// All six editions have a box in the shop at all times; the test tells them apart by whether
    /// the box is active, so this list must match the shop's boxes.
    /// </summary>
    private static readonly PRODUCT_ID_INTERNAL[] Editions =
    {
        PACKAGE_SEASON_1_ATTENDANCE, PACKAGE_SEASON_2_ATTENDANCE, PACKAGE_SEASON_3_ATTENDANCE, PACKAGE_SEASON_4_ATTENDANCE,
        PACKAGE_SEASON_5_ATTENDANCE, PACKAGE_SEASON_6_ATTENDANCE,
    };

    /// <summary>
    /// A fresh GUID keeps test instances from sharing a save, while both runs inside the test use
    /// the same folder.
    /// </summary>
    private readonly string _dataDir = Path.Combine(Path.GetTempPath(), "qm-attendance-pack-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // A folder that is missing or still in use raises IOException, which is swallowed so that
        // cleaning up does not fail the test.
        try
        {
            Directory.Delete(_dataDir, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    /// <summary>
    /// A window that is already animating out counts as closed, although its object is still
    /// active. The result is null when no such window is open.
    /// </summary>
    private static T? Shown<T>() where T : Component, IUIScreenController =>
        SceneManager.FindAll<T>(includeInactive: true).FirstOrDefault(w => w.SceneObject.ActiveInHierarchy && w.GetTransitionState != TransitionState.OUT);

    /// <summary>
    /// Looked up anew on each call, so after the restart it reads the second run's shop and not an
    /// object left from the first.
    /// </summary>
    private static ProductData_Package Edition(PRODUCT_ID_INTERNAL id) => ShopManager.Instance!.GetProductData<ProductData_Package>(id)!;

    [Fact]
    public void TheBearsEditionSellsInItsPeriodThroughItsPageAndARestartKeepsItBought()
    {
        // Has to come before the GameRun, which is given this folder when it is created.
        OpenOnlyTheBearsPeriod(_dataDir);
        using (var run = new GameRun(_dataDir, settle: true))
        {
            run.RunUntilInitialized();
            PurchaseCrashProbe.TapThroughTitle(run);
            PlayerTaps.CloseEverything(run);
            UIWidget_MainUI shopButton = SceneManager.FindAll<UIWidget_MainUI>(includeInactive: true).First(w => w.WidgetType == UIWidgetType.MAIN_UI_SHOP);
            run.RunUntil(() => PlayerTaps.IsTappable(shopButton), "the HUD's shop button was not tappable");
            PlayerTaps.Tap(run, shopButton, 40);
            run.RunUntil(() => Shown<ShopWindowController>()?.IsVisible == true, "the HUD's shop button opened no shop");
            ShopWindowController shop = Shown<ShopWindowController>()!;
            run.RunUntil(() => PlayerTaps.IsTappable(shop.View!.Tabs[(int)ShopCategory.PACKAGE]), "the shop's package tab was not tappable");
            PlayerTaps.Tap(run, shop.View!.Tabs[(int)ShopCategory.PACKAGE], 30);

            // only the edition whose period runs shows, in the attendance group
            List<ProductBox_Package> boxes = shop.View.Packages.Where(b => Editions.Contains(b.ProductInternalId)).ToList();
            // Checks that the boxes exist before looking for the active one; otherwise a missing
            // box would pass for one that is merely hidden.
            Assert.Equal(Editions.Length, boxes.Count);
            ProductBox_Package bear = Assert.Single(boxes, b => b.SceneObject.ActiveSelf);
            Assert.Equal(PACKAGE_SEASON_3_ATTENDANCE, bear.ProductInternalId);
            ProductBoxes_Package group = shop.View.PackageGroups.Single(g => g.m_PackageType == PackageType.Attendance);
            Assert.True(group.SceneObject.ActiveSelf);

            PlayerTaps.Tap(run, bear.SceneObject.GetComponentInChildren<UIToggleButton_Purchase_Light>(true)!, 60);
            run.RunUntil(() => Shown<PackagesInfoPopupWindowController>()?.IsVisible == true, "the edition's page did not open");
            PackagesInfoPopupWindowController page = Shown<PackagesInfoPopupWindowController>()!;
            Assert.IsType<SeasonalAttendanceDetail>(page.ShownUnit);
            Assert.Equal(ModelType.BABY_BEAR, page.ShownModel);
            Assert.Contains("Baby Bear", page.TitleText!.Text, StringComparison.Ordinal);
            // The page must show the product's own price, so no amount is written into the test.
            Assert.Equal(Edition(PACKAGE_SEASON_3_ATTENDANCE).ProductPrice, page.PriceText!.Text);

            PlayerTaps.Tap(run, page.ShownUnit!.purchaseButton!, 30);
            run.RunUntil(() => Shown<ChoicePopupWindowController>()?.IsVisible == true, "the store asked nothing");
            ChoicePopupWindowController confirm = Shown<ChoicePopupWindowController>()!;
            run.RunUntil(() => PlayerTaps.IsTappable(confirm.ConfirmButton!), "the store's confirm box took no taps");
            PlayerTaps.Tap(run, confirm.ConfirmButton!, 30);
            // Three separate waits follow the purchase: the product becomes owned, the store has
            // nothing left pending, and the page closes. A timeout then names the stage that
            // stuck.
            run.RunUntil(() => Edition(PACKAGE_SEASON_3_ATTENDANCE).IsPurchased, "the bear never came: " + string.Join(" | ", run.Errors));
            run.RunUntil(() => ((OutsideServices)GameManager.Services).Store.PendingPurchases.Count == 0, "the edition was not confirmed");
            run.RunUntil(() => Shown<PackagesInfoPopupWindowController>() == null, "the purchase left the page open");
            // The period is still running, so the box is hidden here because the edition is
            // bought.
            Assert.False(bear.SceneObject.ActiveSelf);
            // Without this wait the first run could end before the purchase is on disk, and the
            // second would find it unbought.
            run.RunUntilSaved();
            Assert.DoesNotContain(run.Errors, e => e.Contains("Shop", StringComparison.Ordinal));
        }
        // Nothing is bought in this run, so IsPurchased can come only from what the first run left
        // in the folder. The empty pending list shows that the store does not deliver the purchase
        // a second time.
        using (var run = new GameRun(_dataDir, settle: true))
        {
            run.RunUntilInitialized();
            Assert.True(Edition(PACKAGE_SEASON_3_ATTENDANCE).IsPurchased);
            Assert.True(Edition(PACKAGE_SEASON_3_ATTENDANCE).IsLocked);
            Assert.Empty(((OutsideServices)GameManager.Services).Store.PendingPurchases);
        }
    }

    // the bear's period from yesterday for a month; every other edition's period long over
    private static void OpenOnlyTheBearsPeriod(string dir)
    {
        string path = Path.Combine(dir, "backend", OperatorDataFile.DefaultFileName);
        JsonNode root = JsonNode.Parse(OperatorDataFile.ReadSample())!;
        // The trailing 00 is copied into the text as it stands, so 5 July 2024 becomes 2024070500.
        // The invariant culture keeps the calendar and digits the same on every machine.
        string from = DateTime.Now.AddDays(-1).ToString("yyyyMMdd00", CultureInfo.InvariantCulture);
        string to = DateTime.Now.AddDays(30).ToString("yyyyMMdd00", CultureInfo.InvariantCulture);
        foreach (JsonNode? chart in root["charts"]!.AsArray())
        {
            // A chart without rows is treated as empty and skipped.
            foreach (JsonNode? row in chart!["rows"]?.AsArray() ?? new JsonArray())
            {
                string? type = row?["type"]?.GetValue<string>();
                // Rows with no type, or with a type outside the attendance family, keep their
                // sample dates.
                if (type is not { } t || !t.StartsWith("Attendance_", StringComparison.Ordinal))
                    continue;
                bool bear = t == "Attendance_Bear";
                row!["start"] = bear ? from : "2000010100";
                row["end"] = bear ? to : "2000020100";
            }
        }
        // No run has used this folder yet, so the backend directory has to be created before the
        // file can be written.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, root.ToJsonString());
    }
}
