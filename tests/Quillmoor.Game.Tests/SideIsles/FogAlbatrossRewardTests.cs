/*
 * Plays the albatross's reward window through real taps, once without the pass and once with it.
 * TapTheAlbatross is the way in: it waits until the bird and camera are at rest, taps the button
 * in the world and returns the window's controller; it is internal so that other tests can use it
 * too. One test takes the advertisement reward and follows the gift button to the shop; the other
 * buys the pass through that same route, invites the albatross and claims the gift. The movable
 * clock is stopped before waits are measured, then moved on by hand.
 */
using System.Globalization;
using System.Numerics;
using Quillmoor.Engine.Localization;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Core;
using Quillmoor.Game.Core.Pooling;
using Quillmoor.Game.Currencies;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.Save;
using Quillmoor.Game.Save.Models;
using Quillmoor.Game.SideIsles;
using Quillmoor.Game.Tests.Boot;
using Quillmoor.Game.Tests.Save;
using Quillmoor.Game.Tutorial;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets;
using Quillmoor.Game.UI.Windows.SubIsle;

namespace Quillmoor.Game.Tests.SideIsles;

/// <summary>The fog isle's albatross: its advertisement's tokens every twelve hours and the premium pass's daily gift, through the shipped game on a device clock the test stops and moves on.</summary>
[Collection(SaveFrameworkCollection.Name)]
public sealed class FogAlbatrossRewardTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "qm-fogalba-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Starts at the real time and runs on until a test calls Stop, so startup and purchases pass
    /// on a moving clock.
    /// </summary>
    private readonly Entry.MovableClock _clock = new(DateTime.UtcNow);

    public void Dispose()
    {
        try
        {
            Directory.Delete(_root, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    /// <summary>
    /// A window can be found and yet be hidden, so being found is not enough to count as open.
    /// </summary>
    private static bool IsOpen(string id) => UIManager.Instance!.TryGetWindow(id, out IWindowController? w) && w!.IsVisible;

    private static RewardVisitor Albatross() => SceneManager.FindAll<RewardVisitor>().Single(v => v.m_Type == TimelineObjectType.Albatross);

    /// <summary>Taps the albatross's button where it is drawn, as a player would, once it has landed; the button must be a fair size on screen.</summary>
    internal static SubIsleRewardWindowController TapTheAlbatross(GameRun run)
    {
        // Presence is checked first, so a missing albatross fails with its own message and not as
        // a timeout on its button.
        Assert.True(TimelineEventTracker.Current!.IsPresent(TimelineObjectType.Albatross), "the fog isle's albatross is not there");
        UIGen_RewardedAd bubble = SceneManager.FindAll<UIGen_RewardedAd>().Single();
        // The tap point is projected through the camera, so it is only worth computing once the
        // bird has landed and the camera neither acts nor moves.
        run.RunUntil(() => bubble.IsVisible && bubble.IsInteractable && Albatross().IsShown
            && Quillmoor.Game.Camera.CameraHandler.Instance is { IsCamActing: false, IsTransitioning: false }, "the albatross's button never showed");
        var box = bubble.SceneObject.GetComponent<Quillmoor.Engine.Physics.BoxCollider>()!;
        var cam = Quillmoor.Game.Camera.CameraHandler.Instance!.MainCam!;
        System.Numerics.Vector3 middle = cam.WorldToScreenPoint(bubble.Transform.TransformPoint(box.Center));
        // Projects the middle of the box's upper edge. The distance from the centre is half the
        // height on screen, hence the doubling below: on a screen 1080 px wide the button must be
        // at least 54 px tall.
        System.Numerics.Vector3 top = cam.WorldToScreenPoint(bubble.Transform.TransformPoint(box.Center + new System.Numerics.Vector3(0f, box.Size.Y / 2f, 0f)));
        // a twentieth of the screen's width or more: a finger's width on a phone
        Assert.True(2f * (top.Y - middle.Y) >= cam.PixelWidth / 20f, $"the albatross's button is {2f * (top.Y - middle.Y)} px tall on a {cam.PixelWidth} px wide screen");
        // A centre outside the screen could not be tapped by a player, so it fails here and not as
        // a window that never opened.
        Assert.InRange(middle.X, 0f, cam.PixelWidth);
        Assert.InRange(middle.Y, 0f, cam.PixelHeight);
        // The button is a collider in the world and not a widget of a window, so the tap goes to
        // the computed pixel.
        run.Host.Input.Tap(new System.Numerics.Vector2(middle.X, middle.Y));
        run.RunUntil(() => IsOpen(ScreenIds.SubIsleRewardWindow), "the albatross's window did not open: " + string.Join(" | ", run.Errors));
        run.Host.Step(30);
        Assert.True(UIManager.Instance!.TryGetWindow(ScreenIds.SubIsleRewardWindow, out IWindowController? window));
        return (SubIsleRewardWindowController)window!;
    }

    [Fact]
    public void TheAlbatrossPaysTokensForACouponThenCountsDownItsWaitAndWithoutThePassItsGiftLeadsToThePassInTheShop()
    {
        using GameRun run = FogIsleScreensGameTests.OnTheFogIsle(Path.Combine(_root, "player"), _clock);
        SubIsleData_Fog isle = SubIsleManager.Instance!.GetSubIsleData<SubIsleData_Fog>()!;
        // the waits read exactly from here on
        _clock.Stop();
        // the coupons a player holds by the fog isle's first visit pay for the advertisement
        Assert.True(DataManager.Instance!.GetCurrencyData<Currency_AdCoupon>()!.RetainedAmount > 0, "the played folder holds no coupon");
        // Taken before the claim, because the balance is checked as a difference and the played
        // folder may already hold tokens.
        int tokens = isle.RetainedCoin;

        SubIsleRewardWindowController window = TapTheAlbatross(run);
        SubIsleRewardWindowView view = window.View!;
        Assert.Equal(SubIsleRewardWindowController.TERM_TITLE_VISITOR, view.TitleText.Term);
        Assert.Equal(ToggleButtonState.FREE_AD, view.NormalRewardButton.CurrentButtonState);
        Assert.False(view.NormalNextRewardTimerText.SceneObject.ActiveSelf);
        // The gift's button stays clickable without the pass, because it is the way to the pass's
        // page.
        Assert.Equal(ToggleButtonState.CLICKABLE_ENABLED, view.SpecialRewardButton.CurrentButtonState);
        Assert.Equal(SubIsleRewardWindowController.TERM_BUY_PASS, view.SpecialPromotionText.Term);
        Assert.True(view.SpecialDescText.SceneObject.ActiveSelf);

        // One tap both pays the reward and closes the window, so the albatross has to be tapped
        // again to see the wait.
        PlayerTaps.Tap(run, view.NormalRewardButton, 60);

        Assert.False(window.IsVisible);
        Assert.Equal(tokens + isle.AD_ANIMAL_COMPLETE_REWARD_TOKEN, isle.RetainedCoin);
        // A progress of exactly 1 also says that the quest had counted no advertisement before
        // this one.
        Assert.True(isle.GetQuestInfo(SubIsleQuestType.CALL_AD_ANIMAL, out int progress, out _, out _) && progress == 1);
        // it flies off with its button down, turns back out of sight and lands again, now showing its wait
        RewardVisitor albatross = Albatross();
        Assert.True(albatross.IsFlying);
        Assert.False(albatross.m_Button!.ActiveSelf);
        // Touch is off during the flight along with the button, so the bird cannot be used until
        // it has landed again.
        Assert.Equal(Quillmoor.Game.Animals.AI.TouchableState.NOT_AVAILABLE, albatross.m_Touchable!.GetTouchableState);
        // The distance is awaited before the return; otherwise the wait for IsShown could be met
        // by a bird that had not yet left.
        run.RunUntil(() => System.Numerics.Vector3.Distance(albatross.m_Body!.Transform.Position, albatross.IdlePosition) > 15f, "the albatross never flew off");
        run.RunUntil(() => albatross.IsShown, "the albatross never came back");
        Assert.True(albatross.m_Button!.ActiveSelf);
        Assert.Equal(Quillmoor.Game.Animals.AI.TouchableState.AVAILABLE, albatross.m_Touchable!.GetTouchableState);
        run.Host.StepSeconds(3);
        // The next tap needs the camera back under the player's control, since TapTheAlbatross
        // projects the button through it.
        run.RunUntil(() => TouchManager.CurrentTouchContext == TouchContext.CAM_HANDLING, "the camera did not come home");
        Assert.True(UIManager.Instance!.IsPanelOpen(ScreenIds.SubIslePlayerStatePanel, true), "the fog isle's HUD did not come back after the advertisement");
        PlayerTaps.CloseEverything(run);
        window = TapTheAlbatross(run);
        // The view taken at the first opening is read again here, so the test relies on the window
        // keeping the same view object when it reopens.
        Assert.Equal(ToggleButtonState.LOCKED, view.NormalRewardButton.CurrentButtonState);
        Assert.True(window.IsNormalTimerRunning);
        // The full twelve hours can be expected to the second only because the clock has stood
        // still since the reward was granted.
        Assert.Equal("12:00:00", view.NormalNextRewardTimerText.Text);
        // The window stays open while the clock jumps, so the running timer itself has to notice
        // the end of the wait and unlock the button.
        _clock.MoveOn(TimeSpan.FromHours(12));
        run.Host.StepSeconds(2);
        Assert.False(window.IsNormalTimerRunning);
        Assert.False(view.NormalNextRewardTimerText.SceneObject.ActiveSelf);
        Assert.Equal(ToggleButtonState.FREE_AD, view.NormalRewardButton.CurrentButtonState);

        PlayerTaps.Tap(run, view.SpecialRewardButton, 60);

        Assert.False(window.IsVisible);
        Assert.True(IsOpen(ScreenIds.SubIsleShopWindow), "the shop did not open: " + string.Join(" | ", run.Errors));
        Assert.True(UIManager.Instance!.TryGetWindow(ScreenIds.SubIsleShopWindow, out IWindowController? shop));
        // The shop must open on its packages, with the pass's page over it, and not on whichever
        // category it would otherwise show.
        Assert.Equal(SubIsleShopWindowCategory.PACKAGE, ((SubIsleShopWindowController)shop!).CurrentCategory);
        Assert.True(IsOpen(ScreenIds.PackagesInfoPopupWindow), "the pass's page did not open over the shop");
    }

    // the gift's button without the pass leads to the pass's page over the isle's shop: its Buy and the store's confirm
    private static void BuyThePassFromTheAlbatrossGift(GameRun run)
    {
        // Leaves the run with the pass owned and the windows closed, ready for another
        // TapTheAlbatross. Each page is awaited until its transition has ended, so that the button
        // tap does not come while it is still moving.
        SubIsleData_Fog isle = SubIsleManager.Instance!.GetSubIsleData<SubIsleData_Fog>()!;
        PlayerTaps.Tap(run, TapTheAlbatross(run).View!.SpecialRewardButton, 60);
        run.RunUntil(() => PlayerTaps.Visible().Any(v => v.Id == ScreenIds.PackagesInfoPopupWindow && !v.Window.IsTransitioning), "the pass's page did not open");
        Assert.True(PlayerTaps.TapButton(run, ScreenIds.PackagesInfoPopupWindow, "Buy"), "the pass's page has no Buy");
        run.RunUntil(() => PlayerTaps.Visible().Any(v => v.Id == ScreenIds.ChoicePopupWindow && !v.Window.IsTransitioning), "the store's confirm box did not open");
        Assert.True(PlayerTaps.TapButton(run, ScreenIds.ChoicePopupWindow, "Confirm"));
        // Confirming does not have to complete the purchase at once, so the isle's own flag is
        // awaited before the windows are closed.
        run.RunUntil(isle.IsPremiumPassPurchased, "the pass was not bought: " + string.Join(" | ", run.Errors));
        PlayerTaps.CloseEverything(run);
        run.Host.StepSeconds(1);
    }

    [Fact]
    public void WithThePassTheGiftFirstInvitesTheIslesAlbatrossThenPaysOnceADayAndComesBackAtMidnightWithoutReopening()
    {
        using GameRun run = FogIsleScreensGameTests.OnTheFogIsle(Path.Combine(_root, "player"), _clock);
        SubIsleData_Fog isle = SubIsleManager.Instance!.GetSubIsleData<SubIsleData_Fog>()!;
        BuyThePassFromTheAlbatrossGift(run);
        _clock.Stop();
        // Buying the pass gives no albatross, and this state is what makes the gift's button offer
        // the invitation first.
        Assert.False(isle.HasFogAlbatross());

        SubIsleRewardWindowController window = TapTheAlbatross(run);
        SubIsleRewardWindowView view = window.View!;
        Assert.Equal(SubIsleRewardWindowController.TERM_TITLE_VISITOR, view.TitleText.Term);
        Assert.Equal(SubIsleRewardWindowController.TERM_INVITE, view.SpecialPromotionText.Term);
        // The description that explains the pass to a player without it is hidden once the pass is
        // owned.
        Assert.False(view.SpecialDescText.SceneObject.ActiveSelf);

        // Checked before the tap as well, so the later assertion proves a change of look and not a
        // look the visitor had all along.
        Assert.False(Albatross().IsYellowNose);
        PlayerTaps.Tap(run, view.SpecialRewardButton, 30);
        run.RunUntil(isle.HasFogAlbatross, "the isle's albatross was not invited: " + string.Join(" | ", run.Errors));
        // the visitor takes the look of the albatross the player now owns
        Assert.True(Albatross().IsYellowNose);
        PlayerTaps.CloseEverything(run);
        // The balance is taken after the invitation and before the gift, so the difference below
        // measures the gift alone.
        int tokens = isle.RetainedCoin;
        window = TapTheAlbatross(run);
        // Reopening shows the other title: the offer has moved on from the invitation to the daily
        // tokens.
        Assert.Equal(SubIsleRewardWindowController.TERM_TITLE_FOG, view.TitleText.Term);
        Assert.Equal(ToggleButtonState.CLICKABLE_ENABLED, view.SpecialRewardButton.CurrentButtonState);
        Assert.Equal(isle.SPECIAL_REWARD_TOKEN_AMOUNT.ToString(CultureInfo.InvariantCulture), view.SpecialCost.Text);

        // The button's point and both listeners are set up before the claim, so one tap accounts
        // for everything the lists hold.
        Vector2 buttonPoint = UIReferencePoint.ScreenPointOf(view.SpecialRewardButton.SceneObject.GetComponent<Quillmoor.Engine.UI.RectTransform>()!);
        var custom = new List<(CoinEffectType Type, Vector2 From)>();
        var anchored = new List<CoinEffectType>();
        PlayCoinEffectCustomSignal.AddListener((type, from) => custom.Add((type, from)));
        PlayCoinEffectSignal.AddListener((type, _, _) => anchored.Add(type));
        PlayerTaps.Tap(run, view.SpecialRewardButton, 30);

        Assert.Equal(tokens + isle.SPECIAL_REWARD_TOKEN_AMOUNT, isle.RetainedCoin);
        // the gift's tokens fly once, from the button
        Assert.Equal((CoinEffectType.SUB_FOG_COIN, buttonPoint), Assert.Single(custom));
        Assert.DoesNotContain(CoinEffectType.SUB_FOG_COIN, anchored);
        // The claim leaves the window open, unlike the advertisement, and the button gives way to
        // a countdown in place.
        Assert.Equal(ToggleButtonState.NOT_CLICKABLE, view.SpecialRewardButton.CurrentButtonState);
        Assert.True(window.IsSpecialTimerRunning);
        Assert.True(view.SpecialNextRewardTimerText.SceneObject.ActiveSelf);
        // a second tap pays nothing
        run.Host.Input.Tap(PlayerTaps.PixelOf(view.SpecialRewardButton));
        run.Host.Step(30);
        Assert.Equal(tokens + isle.SPECIAL_REWARD_TOKEN_AMOUNT, isle.RetainedCoin);

        // One second is added so that the clock ends past the midnight limit and not exactly on
        // it, where rounding could decide the result.
        _clock.MoveOn(TimeSpan.FromSeconds(isle.GetNextSpecialRewardTokenTimeSeconds() + 1));
        run.Host.StepSeconds(2);
        // The window was not closed in between, so its own timer must have ended the wait and
        // restored the button.
        Assert.False(window.IsSpecialTimerRunning);
        Assert.Equal(ToggleButtonState.CLICKABLE_ENABLED, view.SpecialRewardButton.CurrentButtonState);
        Assert.False(view.SpecialNextRewardTimerText.SceneObject.ActiveSelf);
    }
}
