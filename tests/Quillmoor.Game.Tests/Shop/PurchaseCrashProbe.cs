using System.Diagnostics;
using System.Numerics;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.Animals;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Backend.Purchasing;
using Quillmoor.Game.Currencies;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.Save;
using Quillmoor.Game.Save.Models;
using Quillmoor.Game.Shop;
using Quillmoor.Game.Shop.Products;
using Quillmoor.Game.Tests.Save;
using Quillmoor.Services.Store;

namespace Quillmoor.Game.Tests.Shop;

/// <summary>
/// The child process of the purchase crash test. "purchase-probe DIR PRODUCT KILLPOINT SEED" starts the
/// whole game on DIR, lets every purchase an earlier run left open settle, prints the state, buys the
/// store product and kills itself at the kill point: when the confirm is asked for, after the grant in
/// the report's frame, after the frame's device save but before the store hears, after the store's
/// confirmation, or at a random moment. "purchase-probe DIR - state" only prints the settled state.
/// </summary>
public static class PurchaseCrashProbe
{
    public const string Verb = "purchase-probe";

    public static int Run(string[] args)
    {
        string dir = args[1], product = args[2], killPoint = args[3];
        int seed = args.Length > 4 ? int.Parse(args[4], System.Globalization.CultureInfo.InvariantCulture) : 0;
        using var run = new GameRun(dir, settle: true);
        // after the start-up's reset, which clears the handlers; the waiting grant may go out as the start's windows close
        run.RunUntilInitialized();
        if (killPoint == "deferred-grant")
            Quillmoor.Game.Shop.Products.ProductData_Package.CompletePurchaseEvent += _ => Die();
        Boot.EntryTaps1.ToTheIsland(run);
        SandboxStore store = ((OutsideServices)GameManager.Services).Store;
        // the earlier run's open purchase is reported again at start; let it be granted and confirmed
        var settle = Stopwatch.StartNew();
        while (store.PendingPurchases.Count > 0 || ShopManager.Instance!.PendingProductCount > 0)
        {
            if (settle.Elapsed > TimeSpan.FromSeconds(20))
            {
                IShopNeighbours n = ShopNeighbours.Shared;
                Console.WriteLine("unsettled " + State() + $" initializing {n.IsGameInitializing} tutorial {n.IsEntryTutorialComplete} camera {n.IsCameraTransitioning} uiQueue {UIManager.Instance?.HasPendingEvent} | " + string.Join(" | ", run.Errors.TakeLast(5)));
                return 3;
            }
            // each return home runs one queued action: the player opens the shop and closes it again
            if (ShopManager.Instance!.PendingProductCount > 0)
            {
                Boot.EntryTaps8.OpenTheShop(run);
                Boot.PlayerTaps.CloseEverything(run, 20);
            }
            run.Host.Step(5);
            Thread.Sleep(1);
        }
        run.Host.Step(3);
        Console.WriteLine(State());
        Console.Out.Flush();
        if (product == "-")
            return 0;

        IAPManager bridge = IAPManager.Instance;
        Action<Action> stored = bridge.ConfirmWhenStored;
        switch (killPoint)
        {
            case "confirm-call":
                bridge.ConfirmWhenStored = _ => Die();
                break;
            case "after-store":
                bridge.ConfirmWhenStored = close => stored(Die);
                break;
            case "after-confirm":
                bridge.ConfirmWhenStored = close => stored(() =>
                {
                    close();
                    Die();
                });
                break;
            case "after-grant":
                IAPManager.OnCompleteProcessPurchaseEvent += (_, _, _, _, _) => Die();
                break;
            case "random":
                // from the store's report on: the order is in the store's file by then
                int delay = new Random(seed).Next(0, 80);
                IAPManager.OnCompleteProcessPurchaseEvent += (_, _, _, _, _) => new Thread(() =>
                {
                    Thread.Sleep(delay);
                    Die();
                }) { IsBackground = true }.Start();
                break;
        }
        // the granted purchase's receipt and a notice over it: the button a tap reaches, the notice's Close first
        for (int i = 0; i < 8; i++)
        {
            run.Host.StepSeconds(1);
            Engine.UI.Button? reached = Boot.PlayerTaps.Visible().Where(v => !v.Window.IsTransitioning)
                .SelectMany(v => Boot.PlayerTaps.Buttons(v.Window))
                .FirstOrDefault(b => b.SceneObject.Name is "Close" or "Confirm" && Boot.PlayerTaps.IsTappable(b));
            if (reached == null && Boot.PlayerTaps.Visible().Count == 0)
                break;
            if (reached != null)
                Boot.PlayerTaps.Tap(run, reached);
        }
        // bought as a player buys: the shop's card, a package's page and the store's own confirm
        ProductData_IAP sold = ShopManager.Instance!.Products.OfType<ProductData_IAP>().Single(p => p.Id == product);
        Boot.EntryTaps7.BuyInTheShop(run, sold.GetProductInternalID, sold is ProductData_Jewel ? ShopCategory.JEWEL : ShopCategory.PACKAGE);
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed < TimeSpan.FromSeconds(20))
        {
            run.Host.Step();
            Thread.Sleep(1);
        }
        Die();
        return 1;
    }

    /// <summary>The settled state: jewels, swans, open store purchases, waiting grants and recorded orders.</summary>
    public static string State()
    {
        StoreDataModel table = SaveTables.Get<StoreDataModel>()!;
        int orders = table.Counts.Keys.Count(k => k.StartsWith(ShopManager.ORDER_KEY_PREFIX, StringComparison.Ordinal));
        int jewels = DataManager.Instance!.GetCurrencyData<Currency_Jewel>()!.RetainedAmount;
        int swans = AnimalManager.Instance?.GetAnimalData(AnimalType.PACKAGE_SWAN_1)?.AnimalCount ?? -1;
        int pending = ((OutsideServices)GameManager.Services).Store.PendingPurchases.Count;
        return $"state jewels {jewels} swans {swans} pending {pending} waiting {ShopManager.Instance!.PendingProductCount} orders {orders}";
    }

    /// <summary>Taps the title away, as the player does; grants that waited for the start-up go out then.</summary>
    internal static void TapThroughTitle(GameRun run)
    {
        var watch = Stopwatch.StartNew();
        while (UIManager.Instance?.IsPanelOpen(ScreenIds.TitlePanel, false) == true && watch.Elapsed < TimeSpan.FromSeconds(20))
        {
            run.Host.Input.Tap(new Vector2(200, 400));
            run.Host.Step(10);
        }
    }

    // a kill, not an exit: nothing is flushed or disposed
    private static void Die() => Process.GetCurrentProcess().Kill();
}
