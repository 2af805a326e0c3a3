using System.Diagnostics;
using System.Globalization;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Backend;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.Idle;
using Quillmoor.Game.Save.Models;
using Quillmoor.Game.SideIsles;
using Quillmoor.Game.Tests.Boot;
using Quillmoor.Game.Tests.Save;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets;
using Quillmoor.Game.UI.Windows.Reward;
using Quillmoor.Game.UI.Windows.SubIsle;

namespace Quillmoor.Game.Tests.SideIsles;

/// <summary>
/// The child process of the fog-isle kill test. On a folder a player played through the fog isle's first
/// visit, "fog-probe DIR on-fog|to-fog|to-main TICKS" starts on a device clock at TICKS (UTC), takes the
/// otter's offline reward, plays and lets that save settle, then kills itself: on the fog isle after claiming
/// the first visit's achievement, in the middle of the change there, or in the middle of the change home after
/// the albatross's advertisement. Every start first prints the scene, the fog tokens and the main isle's
/// offline time; "fog-probe DIR state TICKS" only prints them. "saved" prints the tokens and the clock's ticks.
/// </summary>
public static class FogKillProbe
{
    public const string Verb = "fog-probe";

    public static int Run(string[] args)
    {
        string dir = args[1], mode = args[2];
        if (mode.StartsWith(DUCKS, StringComparison.Ordinal))
            return Ducks(dir, mode, int.Parse(args[3], CultureInfo.InvariantCulture));
        var clock = new Entry.MovableClock(new DateTime(long.Parse(args[3], CultureInfo.InvariantCulture), DateTimeKind.Utc));
        using var run = new GameRun(dir, settle: true, entryTutorial: true, clock: clock.Now, newInstall: true);
        // the time on the fog isle counts in game time, however slow the machine
        clock.FollowFrames();
        PlayerTaps.PastTheTitle(run);
        SubIsleData_Fog isle = SubIsleManager.Instance!.GetSubIsleData<SubIsleData_Fog>()!;
        double offline = IdleManager.Instance!.OfflineRewardTimer;
        // every start shows what the last kill left; the test then needs no separate restart to read it
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"state scene {GameManager.Instance.CurrentSceneName} tokens {isle.RetainedCoin} offline {offline:0}"));
        if (mode == "state")
            return 0;
        PlayerTaps.CloseEverything(run, 20);
        // the time away before this run is taken from the otter: the restart shows this run's alone
        if (offline > 0)
            TakeTheOttersReward(run);
        if (mode != "to-fog")
        {
            Entry.FogIsleTrips.Travel(run);
            run.Host.StepSeconds(2);
            PlayerTaps.CloseEverything(run, 20);
            int before = isle.RetainedCoin;
            if (mode == "on-fog")
                ClaimTheAchievement(run);
            else
                WatchTheAlbatross(run);
            Assert.True(isle.RetainedCoin > before, mode + ": no tokens earned: " + string.Join(" | ", run.Errors));
        }
        run.RunUntilSaved();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"saved {isle.RetainedCoin} at {clock.Now().Ticks}"));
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

    // the otter waits by the shore after a time away, in view at the default view; its take button clears the timer
    private static void TakeTheOttersReward(GameRun run)
    {
        UIGen_RewardedAd? Otter() => SceneManager.FindAll<UIGen_RewardedAd>()
            .FirstOrDefault(b => b.type == RewardWindowType.OFFLINE_REWARD && b is { IsVisible: true, IsInteractable: true } && PlayerTaps.IsTappable(b));
        run.RunUntil(() => Otter() != null && PlayerTaps.Visible().Count == 0, "the otter's reward bubble did not show");
        PlayerTaps.Tap(run, Otter()!, 40);
        run.RunUntil(() => PlayerTaps.Visible().Any(v => v.Id == ScreenIds.RewardWindow && !v.Window.IsTransitioning), "the offline reward window did not open");
        Assert.True(PlayerTaps.TapButton(run, ScreenIds.RewardWindow, "Plain", 60), "the offline reward's take button: " + string.Join(" | ", run.Errors));
        PlayerTaps.CloseEverything(run, 10);
        Assert.Equal(0d, IdleManager.Instance!.OfflineRewardTimer);
    }

    // the first visit finished the visits achievement's first level; its claim pays tokens
    private static void ClaimTheAchievement(GameRun run)
    {
        SubIsleConsoleWindowView console = FogIsleScreensGameTests.OpenTheConsole(run, SubIsleConsoleWindowCategory.ACHIEVEMENT);
        UIUnitBox_SubIsleAchievement? row = console.AchievementRows.FirstOrDefault(r => r.IsFinishable);
        Assert.True(row != null, "no finished achievement after the first visit");
        PlayerTaps.Tap(run, row!.FinishButton!, 40);
        PlayerTaps.CloseEverything(run, 10);
    }

    // the albatross pays tokens for an advertisement every twelve hours
    private static void WatchTheAlbatross(GameRun run)
    {
        SubIsleRewardWindowController window = FogAlbatrossRewardTests.TapTheAlbatross(run);
        run.RunUntil(() => PlayerTaps.IsTappable(window.View!.NormalRewardButton), "the albatross's button was not tappable");
        PlayerTaps.Tap(run, window.View!.NormalRewardButton, 60);
        run.Host.StepSeconds(2);
        PlayerTaps.CloseEverything(run, 10);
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
