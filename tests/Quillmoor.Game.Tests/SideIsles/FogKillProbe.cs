using System.Diagnostics;
using System.Globalization;
using Quillmoor.Game.Backend;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.Idle;
using Quillmoor.Game.Save.Models;
using Quillmoor.Game.SideIsles;
using Quillmoor.Game.Tests.Boot;
using Quillmoor.Game.Tests.Save;

namespace Quillmoor.Game.Tests.SideIsles;

/// <summary>
/// The child process of the fog-isle kill test. On a folder a player played through the fog isle's first
/// visit, "fog-probe DIR on-fog|to-fog|to-main" plays, pays the fog isle tokens, lets that save settle
/// and kills itself: on the fog isle, in the middle of the change there, or in the middle of the change
/// home; on the fog isle the main isle was left an hour before. Every start first prints the scene, the fog
/// tokens and the main isle's offline time; "fog-probe DIR state" only prints them.
/// </summary>
public static class FogKillProbe
{
    public const string Verb = "fog-probe";
    public const int TOKENS_PER_RUN = 7;

    public static int Run(string[] args)
    {
        string dir = args[1], mode = args[2];
        if (mode.StartsWith(DUCKS, StringComparison.Ordinal))
            return Ducks(dir, mode, int.Parse(args[3], CultureInfo.InvariantCulture));
        using var run = new GameRun(dir, settle: true, entryTutorial: true, newInstall: true);
        PlayerTaps.PastTheTitle(run);
        SubIsleData_Fog isle = SubIsleManager.Instance!.GetSubIsleData<SubIsleData_Fog>()!;
        // every start shows what the last kill left; the test then needs no separate restart to read it
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"state scene {GameManager.Instance.CurrentSceneName} tokens {isle.RetainedCoin} offline {IdleManager.Instance!.OfflineRewardTimer:0}"));
        if (mode == "state")
            return 0;
        // the reward of the time away before this run is taken: the restart shows this run's alone
        run.Controller.GetModel<IdleDataModel>().SetOfflineRewardTimer(0d);
        PlayerTaps.CloseEverything(run, 20);
        if (mode != "to-fog")
        {
            Entry.FogIsleTrips.Travel(run);
            run.Host.StepSeconds(2);
            run.Controller.GetModel<IdleDataModel>().SetExitTime(BackendManager.DateTimeUtcNow.AddHours(-1), GameManager.MAIN_ISLE);
        }
        isle.AddCoin(TOKENS_PER_RUN);
        run.RunUntilSaved();
        Console.WriteLine("saved " + isle.RetainedCoin.ToString(CultureInfo.InvariantCulture));
        Console.Out.Flush();
        if (mode != "on-fog")
        {
            // the change starts on the tap and is killed on its way
            if (mode == "to-fog")
                EntryTaps6.TapTheFogCard(run, 20);
            else
            {
                PlayerTaps.CloseEverything(run, 20);
                EntryTaps6.TapHome(run, 20);
            }
            if (!GameManager.Instance.IsSceneChanging)
                return 3;
        }
        Process.GetCurrentProcess().Kill();
        return 1;
    }

    public const string DUCKS = "ducks-";

    /// <summary>
    /// "fog-probe DIR ducks-confirm-call|ducks-after-grant DAYS": on the grown fog isle DAYS days on, the player buys the
    /// ducks' package in the fog shop and the game is killed when the grant asks the store to close the purchase, or
    /// right after the grant in the report's frame. "ducks-state DAYS" starts again, lets the start-up's grants go out,
    /// travels to the fog isle and prints the ducks' counts, those on the pond, open purchases, orders and double grants.
    /// </summary>
    private static int Ducks(string dir, string mode, int days)
    {
        using GameRun run = Entry.FogIsleDays.Arrive(dir, days);
        if (mode == DUCKS + "state")
        {
            run.RunUntil(() => FogShopPackageGameTests.DucksOnTheIsle() == 2, "the ducks were not on the pond");
            StoreDataModel table = run.Controller.GetModel<StoreDataModel>();
            int orders = table.Counts.Keys.Count(k => k.StartsWith(Quillmoor.Game.Shop.ShopManager.ORDER_KEY_PREFIX, StringComparison.Ordinal));
            int pending = ((OutsideServices)GameManager.Services).Store.PendingPurchases.Count;
            int doubled = run.Errors.Count(e => e.Contains("count reached to max", StringComparison.Ordinal));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"state ducks {FogShopPackageGameTests.Count(Quillmoor.Game.Animals.AnimalType.SUB_FOG_MANDARIN_DUCK_MALE)} {FogShopPackageGameTests.Count(Quillmoor.Game.Animals.AnimalType.SUB_FOG_MANDARIN_DUCK_FEMALE)} pond {FogShopPackageGameTests.DucksOnTheIsle()} pending {pending} orders {orders} doubled {doubled}"));
            return 0;
        }
        Quillmoor.Game.Backend.Purchasing.IAPManager bridge = Quillmoor.Game.Backend.Purchasing.IAPManager.Instance;
        if (mode == DUCKS + "confirm-call")
            bridge.ConfirmWhenStored = _ => Process.GetCurrentProcess().Kill();
        else
            Quillmoor.Game.Backend.Purchasing.IAPManager.OnCompleteProcessPurchaseEvent += (_, _, _, _, _) => Process.GetCurrentProcess().Kill();
        FogShopPackageGameTests.PayForTheDucks(run);
        run.Host.StepSeconds(10);
        return 1;
    }
}
