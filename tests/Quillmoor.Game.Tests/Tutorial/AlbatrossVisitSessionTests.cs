/*
 * Plays whole game sessions from a seeded save folder and checks the albatross's gold offer,
 * trial, change of look and advertisement through what a player can tap. A test starts with
 * OnTheIsland, lets BringTheAlbatross wait for the landing, opens the offer with TapTheAlbatross
 * and then reads the managers and the window's view. The helpers reach the game through static
 * instances, so a GameRun must be running before they are called. Income goes on while the game
 * steps, so later gold checks use ranges where an immediate one can be near exact.
 */
using System.Numerics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Storage;
using Quillmoor.Game.Camera;
using Quillmoor.Game.Core.Numbers;
using Quillmoor.Game.Currencies;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.Idle;
using Quillmoor.Game.Progression;
using Quillmoor.Game.Save;
using Quillmoor.Game.Save.Models;
using Quillmoor.Game.Shop;
using Quillmoor.Game.Shop.Products;
using Quillmoor.Game.Tests.Boot;
using Quillmoor.Game.Tests.Save;
using Quillmoor.Game.Tutorial;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets;
using Quillmoor.Game.UI.Widgets.Buttons;
using Quillmoor.Game.UI.Widgets.Hud;
using Quillmoor.Game.UI.Windows.Reward;
using Quillmoor.Game.World;

namespace Quillmoor.Game.Tests.Tutorial;

/// <summary>The main isle's albatross through the shipped game, by taps: its HUD shortcut, the black albatross's trial visit and the owner's change of look.</summary>
[Collection(SaveFrameworkCollection.Name)]
public sealed class AlbatrossVisitSessionTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so the GUID gives each test a save
    /// folder of its own.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "qm-albavisit-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try
        {
            // Cleaning up must not fail a test: a file still in use, or a folder that was not
            // created, raises an IOException and is passed over.
            Directory.Delete(_root, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    /// <summary>A returning player past every tutorial and the albatross's quest, from a folder played that far, past the start's popups.</summary>
    private GameRun OnTheIsland()
    {
        // The folder has to be filled before GameRun opens it, or the session would start as a new
        // player's with the tutorials ahead.
        string dir = Path.Combine(_root, "player");
        EntryTaps8.SeedAlbatrossQuestClaimed(dir);
        var run = new GameRun(dir, settle: true);
        PlayerTaps.PastTheTitle(run);
        PlayerTaps.CloseEverything(run);
        return run;
    }

    private static RewardVisitor Albatross() => TimelineEventTracker.Current!.GetVisitor(TimelineObjectType.Albatross)!;

    /// <summary>The player waits for the gold reward: the albatross flies in and lands (after a time away it comes at once).</summary>
    private static RewardVisitor BringTheAlbatross(GameRun run)
    {
        // Succeeds at once when the albatross is already on its spot, so a caller wanting a new
        // visit must first see the last one end, as TakeTheGold does.
        RewardVisitor albatross = Albatross();
        Assert.True(EntryTaps8.WaitUntil(run, () => albatross.IsShown, 6), "the albatross never landed");
        return albatross;
    }

    /// <summary>
    /// Judges the resting spot, not the flying body, by the shortcut button's own rule, so the test
    /// and the button agree on where the screen's edge lies.
    /// </summary>
    private static bool OnScreen(RewardVisitor albatross) =>
        UIAlbatrossShortcutButton.IsOnScreen(CameraHandler.Instance!.MainCam!.WorldToViewportPoint(albatross.IdlePosition));

    /// <summary>Drags the island until the albatross's spot is on the screen, or off it.</summary>
    private static void LookTo(GameRun run, RewardVisitor albatross, bool onIt)
    {
        // The wanted state goes in twice: as the direction to drag and as the condition that ends
        // the dragging.
        Assert.True(EntryTaps8.DragUntil(run, () => albatross.IdlePosition, onIt, () => OnScreen(albatross) == onIt),
            onIt ? "the island's drags never showed the albatross" : "the island's drags never hid the albatross");
        // The view is given time to come to rest before a caller judges the shortcut.
        run.Host.StepSeconds(1.5f);
    }

    /// <summary>Takes the waiting gold from the albatross's offer (a coupon pays while the player has one) and waits until it has flown off.</summary>
    private static void TakeTheGold(GameRun run)
    {
        RewardWindowView view = TapTheAlbatross(run);
        PlayerTaps.Tap(run, view.AlbatrossButton, 40);
        // The waiting gold is used up by the payment, so the flag turning false shows the offer
        // was paid without comparing amounts.
        Assert.False(IdleManager.Instance!.IsRewardedAdGoldReady, "the offer paid nothing");
        PlayerTaps.CloseEverything(run);
        // Waiting for the departure matters to the next BringTheAlbatross, which would otherwise
        // accept the albatross still standing there from this visit.
        Assert.True(EntryTaps8.WaitUntil(run, () => !TimelineEventTracker.Current!.IsPresent(TimelineObjectType.Albatross), 1), "the albatross stayed");
    }

    /// <summary>
    /// A window the manager knows but has hidden counts as closed, and one it does not know gives
    /// false without its visibility being read.
    /// </summary>
    private static bool IsOpen(string id) => UIManager.Instance!.TryGetWindow(id, out IWindowController? w) && w!.IsVisible;

    /// <summary>Taps the albatross's bubble where it is drawn: the gold offer opens.</summary>
    private static RewardWindowView TapTheAlbatross(GameRun run)
    {
        RewardVisitor albatross = Albatross();
        UIGen_RewardedAd bubble = albatross.m_Button!.GetComponent<UIGen_RewardedAd>()!;
        // Seeing the spot is not enough: the bubble must be visible, take input and be clear of
        // whatever would catch the tap, so dragging goes on until all three hold.
        Assert.True(EntryTaps8.DragUntil(run, () => albatross.IdlePosition, true, () => bubble.IsVisible && bubble.IsInteractable && PlayerTaps.IsTappable(bubble)),
            "the albatross's bubble never showed where a tap reaches it");
        var box = bubble.SceneObject.GetComponent<Quillmoor.Engine.Physics.BoxCollider>()!;
        // The collider's centre is local to the bubble, so it goes to world space and then through
        // the camera to screen pixels. The third coordinate is depth and plays no part in the tap.
        Vector3 at = CameraHandler.Instance!.MainCam!.WorldToScreenPoint(bubble.Transform.TransformPoint(box.Center));
        run.Host.Input.Tap(new Vector2(at.X, at.Y));
        run.RunUntil(() => IsOpen(ScreenIds.RewardWindow), "the gold offer did not open: " + string.Join(" | ", run.Errors));
        run.Host.Step(40);
        return Window().View!;
    }

    private static RewardWindowController Window()
    {
        // Asks only that the manager knows the window, not that it is visible; callers that care
        // use IsOpen first.
        Assert.True(UIManager.Instance!.TryGetWindow(ScreenIds.RewardWindow, out IWindowController? w));
        return (RewardWindowController)w!;
    }

    private static double Gold => ToDouble(DataManager.Instance!.GetCurrencyData<Currency_Gold>()!.RetainedAmount);

    /// <summary>
    /// The exponent counts thousands: mantissa 2.5 with exponent 2 is 2.5 × 1000², or 2,500,000.
    /// From exponent 103 the power no longer fits a double and becomes infinity.
    /// </summary>
    private static double ToDouble(BigNumber n) => n.Mantissa * Math.Pow(1000d, n.Exponent);

    private static KeyValueStore Store => PlayerStateManager.Store ?? KeyValueStore.Shared;

    [Fact]
    public void TheShortcutShowsWhileTheGoldWaitsAndTheAlbatrossIsOutOfViewAndItsTapOpensTheGoldOffer()
    {
        using GameRun run = OnTheIsland();
        // Single also checks that the scene holds exactly one such button.
        UIAlbatrossShortcutButton shortcut = SceneManager.FindAll<UIAlbatrossShortcutButton>().Single();
        RewardVisitor albatross = BringTheAlbatross(run);
        LookTo(run, albatross, onIt: true);
        // Gold is waiting here as well, so the albatross being in view is what keeps the shortcut
        // away.
        Assert.False(shortcut.IsShown);

        LookTo(run, albatross, onIt: false);
        run.RunUntil(() => shortcut.IsShown, "the shortcut never came with the albatross out of view");
        PlayerTaps.Tap(run, shortcut.button!, 40);

        Assert.True(IsOpen(ScreenIds.RewardWindow), "the shortcut opened nothing: " + string.Join(" | ", run.Errors));
        Assert.Equal(RewardWindowType.REWARDED_AD_GOLD, Window().Mode);
        // The albatross is still out of view, yet the shortcut gives way while the offer it opened
        // is up.
        Assert.False(shortcut.IsShown);

        // the gold taken with a coupon the player kept: the albatross leaves and, with no gold waiting, the shortcut stays away
        Assert.True(AdCoupons.Count > 0, "the played folder has no coupon left");
        // The amount is read after the coupon check and just before the tap, so that little income
        // can slip into the comparison.
        double before = Gold;
        PlayerTaps.Tap(run, Window().View!.AlbatrossButton, 40);
        Assert.True(Gold > before, "the offer paid nothing");
        Assert.False(IdleManager.Instance!.IsRewardedAdGoldReady);
        // Time for the shortcut to come back if it were going to; checking straight after the tap
        // would prove little.
        run.Host.StepSeconds(2.5f);
        Assert.False(shortcut.IsShown);
    }

    [Fact]
    public void TheTrialPaysTheBlackAlbatrossGoldOnceLetsItLeaveInBlackAndEndsWithThePackageOffer()
    {
        using GameRun run = OnTheIsland();
        RewardVisitor albatross = BringTheAlbatross(run);
        RewardWindowView view = TapTheAlbatross(run);
        Assert.True(view.BlackAlbatross.Panel.ActiveInHierarchy, "the trial is not offered");
        // Changing the look is for the owner of the package, so a player who is offered the trial
        // sees no change button.
        Assert.False(view.BlackAlbatross.ChangeButton.SceneObject.ActiveSelf);
        Assert.Equal(ToggleButtonState.FREE, view.BlackAlbatross.TrialButton.CurrentButtonState);
        RewardManager rewards = RewardManager.Instance!;
        double before = Gold;
        // The expected payment is worked out before the tap: the income per second times the black
        // albatross's multiplier.
        double blackGold = ToDouble(LandmarkManager.Instance!.GoldOutputPerSec) * rewards.FinalMult_RewardedAdGold_BlackAlbatross;

        // Two steps are enough for the payment, and the check then comes while the trial is under
        // way, which shows that it pays at its start and not at its end.
        PlayerTaps.Tap(run, view.BlackAlbatross.TrialButton, 2);

        Assert.Equal(before + blackGold, Gold, blackGold * 1e-6);
        run.Host.Step(30);
        Assert.False(IsOpen(ScreenIds.RewardWindow), "the offer stayed over the trial");
        Assert.True(albatross.IsFlying && albatross.IsBlack, "the albatross did not leave in black");
        Assert.True(UIManager.Instance!.IsPanelOpen(ScreenIds.BlockerPanel, true), "touches were not held for the trial");
        // The package counts as owned for the length of the trial though nothing was bought; the
        // checks after the departure see this taken back.
        Assert.True(ProductData_Package.IsBlackAlbatross);
        run.RunUntil(() => !albatross.IsFlying, "the trial's albatross never left");
        run.Host.Step(40);

        Assert.True(IsOpen(ScreenIds.PackagesInfoPopupWindow), "the package was not offered: " + string.Join(" | ", run.Errors));
        Assert.False(IsOpen(ScreenIds.RewardWindow), "the offer came back under the package");
        Assert.False(ProductData_Package.IsBlackAlbatross);
        Assert.False(albatross.IsBlack);
        // The trial's key must be gone from the store once it ends, or a trace of the borrowed
        // look would stay in the save.
        Assert.False(Store.HasKey(RewardManager.BLK_ALBA_EXP));
        Assert.False(UIManager.Instance.IsPanelOpen(ScreenIds.BlockerPanel, true));
        Assert.False(UIManager.IsUIInputIgnored);
        Assert.True(PlayerStateManager.Instance!.IsBlackAlbatrossExperienced);
        // the island's own income runs on; a second payment would add at least the plain albatross's gold
        double plainGold = blackGold / 1.5;
        // With a plain payment of 100 the black one is 150 and the range is 150 to 200. Income has
        // 50 to fill, while a second payment would bring at least 250.
        Assert.InRange(Gold - before, blackGold, blackGold + plainGold / 2);

        // tried once: at the next visit the row leads to the package and pays nothing more
        PlayerTaps.CloseEverything(run);
        BringTheAlbatross(run);
        view = TapTheAlbatross(run);
        Assert.Equal(ToggleButtonState.COMPLETE, view.BlackAlbatross.TrialButton.CurrentButtonState);
        before = Gold;
        PlayerTaps.Tap(run, view.BlackAlbatross.TrialButton, 40);
        Assert.True(IsOpen(ScreenIds.PackagesInfoPopupWindow));
        // Half a plain payment is room for the income that ran during the steps, and too little
        // for any payment to hide in.
        Assert.InRange(Gold - before, 0, plainGold / 2);
        Assert.True(albatross.IsShown);
    }

    [Fact]
    public void WithNoAlbatrossToLeaveTheTrialEndsOnceItIsPaid()
    {
        using GameRun run = OnTheIsland();
        // the gold the start found waiting taken, the albatross gone; a player opens this offer only while the
        // device is offline (no albatross comes then), which a game run cannot be
        BringTheAlbatross(run);
        // The waiting albatross has to go first, because the trial would otherwise end with its
        // departure and not by the path tested here.
        TakeTheGold(run);
        NavigateToWindowSignal.Dispatch(ScreenIds.RewardWindow, new RewardWindowProperties(RewardWindowType.REWARDED_AD_GOLD));
        run.Host.Step(40);
        double before = Gold;

        double plainGold = ToDouble(LandmarkManager.Instance!.GoldOutputPerSec) * RewardManager.Instance!.FinalMult_RewardedAdGold_Albatross;
        PlayerTaps.Tap(run, Window().View!.BlackAlbatross.TrialButton, 40);

        // For a plain payment of 100 the trial pays 150; up to 200 is allowed for income, and a
        // second payment would reach at least 250.
        Assert.InRange(Gold - before, 1.5 * plainGold, 2 * plainGold);
        Assert.True(IsOpen(ScreenIds.PackagesInfoPopupWindow), "the package was not offered: " + string.Join(" | ", run.Errors));
        // No departure comes to end the trial here, so the touch blocker, the ignored input and
        // the borrowed look must be released without one.
        Assert.False(UIManager.Instance!.IsPanelOpen(ScreenIds.BlockerPanel, true));
        Assert.False(UIManager.IsUIInputIgnored);
        Assert.False(ProductData_Package.IsBlackAlbatross);
        Assert.False(Store.HasKey(RewardManager.BLK_ALBA_EXP));
    }

    [Fact]
    public void TheOwnersChangeButtonSwitchesTheAlbatrossAndTheOffersNameAndPicture()
    {
        using GameRun run = OnTheIsland();
        RewardVisitor albatross = BringTheAlbatross(run);
        // the package the albatross's quest put on sale, bought from the shop while the albatross waits
        EntryTaps7.BuyInTheShop(run, PRODUCT_ID_INTERNAL.PACKAGE_BLACK_ALBATROSS);
        // No new arrival is needed: the purchase changes the albatross that is already standing
        // there.
        Assert.True(albatross.IsBlack);
        RewardWindowView view = TapTheAlbatross(run);
        Assert.False(view.BlackAlbatross.Panel.ActiveSelf);
        Assert.True(view.AlbatrossExtra.SceneObject.ActiveSelf);

        // The owner's albatross starts black, so the first tap must make it plain and the second
        // black again; together they prove the switch in both directions.
        foreach (bool black in new[] { false, true })
        {
            PlayerTaps.Tap(run, view.BlackAlbatross.ChangeButton, 10);
            Assert.Equal(black, albatross.IsBlack);
            Assert.Equal(black ? "Animal/Name_3003" : "Window/Reward/RewardedAd/Name_0", view.TitleTerm.Term);
            Assert.Equal(black, view.AlbatrossPicture.IsBlack);
            // The preview shows the look the next tap would give, so it is the opposite of the
            // present one.
            Assert.Equal(!black, view.BlackAlbatross.ChangePreview.IsBlack);
        }
    }

    [Fact]
    public void TheAlbatrossWaitsOutOfSightWhileItsAdvertisementPlaysAndIsBackWhenTheAdIsClosedEarly()
    {
        using GameRun run = OnTheIsland();
        // the player's coupons spent on the albatross's visits first: an offer then plays the advertisement
        while (AdCoupons.Count > 0)
        {
            // Each round waits for a fresh landing and takes its gold, until no coupon is left to
            // pay in place of the advertisement.
            BringTheAlbatross(run);
            TakeTheGold(run);
        }
        RewardVisitor albatross = BringTheAlbatross(run);
        // The local service has a Close that ends an advertisement early; the cast throws if the
        // game runs with another one.
        var ads = (Quillmoor.Services.Ads.LocalRewardedAds)Quillmoor.Game.Backend.ADManager.Instance.Ads;
        // An advertisement has to be loaded before the offer is tapped, or there would be nothing
        // to play.
        run.RunUntil(() => Quillmoor.Game.Backend.ADManager.Instance.IsRewardedAdAvailable(), "no advertisement loaded");
        RewardWindowView view = TapTheAlbatross(run);

        PlayerTaps.Tap(run, view.AlbatrossButton, 10);

        Assert.True(ads.IsShowing, "the advertisement did not start: " + string.Join(" | ", run.Errors));
        Assert.True(albatross.IsHeldForAd);
        Assert.False(albatross.m_Body!.ActiveSelf);
        Assert.False(albatross.m_Button!.ActiveSelf);
        ads.Close();
        run.RunUntil(() => albatross.IsShown, "the albatross did not come back after the advertisement was closed");
        Assert.True(albatross.m_Button.ActiveSelf);
        // Closing early pays nothing, so the gold must still be waiting for another try.
        Assert.True(IdleManager.Instance!.IsRewardedAdGoldReady);
    }
}
