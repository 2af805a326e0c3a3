/*
 * Drives the buttons that float over the game world through their public calls and the world-UI
 * signals, and checks what they pay, open or show. The tests build a widget in code, step the host
 * so that its timed work runs, then tap it with ButtonClicked or dispatch a signal. Much of the
 * state behind this is static: the world-UI flags, the heart buff, the water height and the
 * network check. The constructor restores the flags before a test, and tests that replace other
 * static state put it back at their end.
 */
using Quillmoor.Engine.Physics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Core.Numbers;
using Quillmoor.Game.Idle;
using Quillmoor.Game.Progression;
using Quillmoor.Game.Tests.Save;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets;

namespace Quillmoor.Game.Tests.Widgets;

/// <summary>
/// Classes in one xUnit collection do not run in parallel with each other, which matters here
/// because the tests change static state.
/// </summary>
[Collection(SaveFrameworkCollection.Name)]
public sealed class WorldButtonTests : HudFixture
{
    public WorldButtonTests()
    {
        // these buttons start from a fresh game's world-UI flags
        Quillmoor.Game.Tests.Fakes.WorldUIDefaults.Restore();
    }

    /// <summary>
    /// Reflection sets the static property directly, without dispatching the visibility signal, so
    /// a test can see what a widget reads from the flag alone. The caller has to set it back to
    /// true.
    /// </summary>
    private static void SetWorldUIVisibleFlag(bool on) => typeof(UIManager).GetProperty(nameof(UIManager.IsWorldUIVisible))!.SetValue(null, on);

    /// <summary>
    /// Builds a gold button tied to the first landmark, with a white icon on a child object. The
    /// landmark has to be upgraded and its show sequence completed by the caller before the button
    /// has anything to pay.
    /// </summary>
    private UIGen_Gold MakeGoldButton()
    {
        RectTransform rt = RectTransform.Create("GoldButton");
        Image icon = RectTransform.Create("Icon", rt).SceneObject.AddComponent<Image>();
        icon.Color = UiColor.White;
        UIGen_Gold button = rt.SceneObject.AddComponent<UIGen_Gold>();
        button.ButtonLandmarkData = L(0);
        return button;
    }

    [Fact]
    public void ATapPaysTheLandmarksGoldAndReturnsTheButton()
    {
        L(0).UpgradeLevel();
        L(0).CompleteShowBaseSequence();
        SetGold(0);
        UIGen_Gold button = MakeGoldButton();
        Host.StepSeconds(1);
        Assert.True(button.IsVisible);
        // Read before the tap, so the payment is compared with the output that stood when the
        // button was pressed. The balance was set to zero, so afterwards it equals the payment
        // alone.
        BigNumber output = L(0).FinalGoldOutput;
        int clicks = 0;
        button.OnClickButton += () => clicks++;
        button.ButtonClicked();
        Assert.Equal(1, clicks);
        Assert.Equal(output, Gold.RetainedAmount);
        Assert.False(button.SceneObject.ActiveSelf);
    }

    [Fact]
    public void HiddenWorldUIStillPaysAndALockedButtonIgnoresTheSignals()
    {
        L(0).UpgradeLevel();
        L(0).CompleteShowBaseSequence();
        SetGold(0);
        UIGen_Gold button = MakeGoldButton();
        Host.StepSeconds(1);
        // A lock freezes the present state: the two signals below ask for hidden and not
        // interactable, yet the button stays visible and interactable.
        button.Lock();
        ToggleWorldUIVisible.Dispatch(false, true);
        ToggleWorldUIInteractable.Dispatch(false);
        Assert.True(button.IsVisible);
        Assert.True(button.IsInteractable);
        button.Unlock();
        // The signal ignored under the lock is not replayed by Unlock in this test; it is sent
        // again, and this time it hides the button.
        ToggleWorldUIVisible.Dispatch(false, true);
        Assert.False(button.IsVisible);
        // Hiding affects only the look here: a tap on the invisible button still pays the full
        // output.
        button.ButtonClicked();
        Assert.Equal(L(0).FinalGoldOutput, Gold.RetainedAmount);
        ToggleWorldUIVisible.Dispatch(true, true);
    }

    /// <summary>
    /// Builds the object tree a world button is tested with: a collider on the root and an image on
    /// a child carrying the content name. The widget is added last, so collider and content already
    /// exist when it starts up.
    /// </summary>
    private static T MakeButton<T>() where T : UIGen_World, new()
    {
        RectTransform rt = RectTransform.Create(typeof(T).Name);
        rt.SceneObject.AddComponent<BoxCollider>();
        RectTransform content = RectTransform.Create(UIGen_World.CONTENT_NAME, rt);
        Image icon = content.SceneObject.AddComponent<Image>();
        icon.Color = UiColor.White;
        return rt.SceneObject.AddComponent<T>();
    }

    [Theory]
    [InlineData(true, 2.4)]
    [InlineData(false, 4.4)]
    public void AHeartTapsItselfAfterTheDelayOfTheBuffItWasEnabledUnder(bool buff, double delay)
    {
        // The auto-tap switch and the buff are set before the heart is made, because a heart takes
        // its delay when it is enabled.
        IdleManager.Instance!.IsHeartAutoClick = true;
        IdleManager.IsHeartBuffActivated = buff;
        UIGen_Heart.DoToggleHeartBuffEffect(buff);
        var heard = new List<bool>();
        // Kept in a variable so that the finally block can remove the very same delegate from the
        // static event.
        Action<System.Numerics.Vector3, bool> listener = (_, auto) => heard.Add(auto);
        UIGen_Heart.GenerateHeartEvent += listener;
        try
        {
            UIGen_Heart heart = MakeButton<UIGen_Heart>();
            int collected = 0;
            heart.Follow(new SceneObject("Animal").Transform, 1f, () => collected++);
            UIGen_Heart.DoToggleHeartBuffEffect(!buff); // later changes wait for the next heart
            // Stops 0.15 s short of the delay, and the next step ends 0.15 s past it. With the
            // buff that is 2.25 s and then 2.55 s around 2.4 s; without it, 4.25 s and then 4.55 s
            // around 4.4 s.
            Host.StepSeconds(delay - 0.15);
            Assert.Equal(0, collected);
            Host.StepSeconds(0.3);
            Assert.Equal(1, collected);
            // One entry that is true means a single heart event was raised and it was marked as
            // automatic.
            Assert.Equal(new[] { true }, heard);
            Assert.False(heart.SceneObject.ActiveSelf);
        }
        finally
        {
            // The event and the buff are static, so a listener or buff left behind would reach
            // later tests.
            UIGen_Heart.GenerateHeartEvent -= listener;
            IdleManager.IsHeartBuffActivated = false;
            UIGen_Heart.DoToggleHeartBuffEffect(false);
        }
    }

    [Fact]
    public void AHeartEnabledWithoutAutoTapIsOnlyCollectedByATap()
    {
        IdleManager.Instance!.IsHeartAutoClick = false;
        UIGen_Heart heart = MakeButton<UIGen_Heart>();
        int collected = 0, clicked = 0;
        heart.Follow(new SceneObject("Animal").Transform, 1f, () => collected++);
        heart.HeartButtonClickedEvent += () => clicked++;
        // Switched on only after the heart was enabled, so this heart must not pick it up. The six
        // seconds that follow are longer than the 4.4 s unbuffed delay, so an automatic tap would
        // have shown by then.
        IdleManager.Instance.IsHeartAutoClick = true;
        Host.StepSeconds(6);
        Assert.Equal(0, collected);
        heart.ButtonClicked();
        // One tap runs both the callback given to Follow and the click event, once apiece.
        Assert.Equal((1, 1), (collected, clicked));
    }

    [Fact]
    public void ARewardBubbleGrantsOncePerShowingAndAgainAfterComingBack()
    {
        L(0).UpgradeLevel();
        L(0).CompleteShowBaseSequence();
        SetGold(0);
        UIGen_GetRewards bubble = MakeButton<UIGen_GetRewards>();
        bubble.m_RewardType = GrantRewardType.REWARDED_TOUCH_GOLD;
        Host.StepSeconds(1);
        bubble.ButtonClicked();
        // Kept as the yardstick: the second tap must leave the balance at this amount, and the tap
        // after the bubble returns must raise it above.
        BigNumber once = Gold.RetainedAmount;
        Assert.True(ToDouble(once) > 0);
        bubble.ButtonClicked();
        Assert.Equal(once, Gold.RetainedAmount);
        Assert.True(bubble.IsLocked);
        Assert.False(bubble.IsInteractable);

        // Switching the object off and on again counts as a new showing: it clears the granted
        // state, so the next tap pays again.
        bubble.SceneObject.SetActive(false);
        bubble.SceneObject.SetActive(true);
        Assert.False(bubble.IsRewardGranted);
        bubble.ButtonClicked();
        Assert.True(ToDouble(Gold.RetainedAmount) > ToDouble(once));
    }

    [Fact]
    public void TheZenEntryIgnoresTheWorldUISignalsUntilItsLandmarkActivatesIt()
    {
        UIGen_ZenModeEntry zen = MakeButton<UIGen_ZenModeEntry>();
        Host.StepSeconds(1);
        // Both signals say true here, which would show an ordinary button; the entry and its
        // collider stay off until Activate is called.
        ToggleWorldUIVisible.Dispatch(true, true);
        ToggleWorldUIInteractable.Dispatch(true);
        Assert.False(zen.IsVisible);
        Assert.False(zen.IsInteractable);
        Assert.False(zen.GetComponent<BoxCollider>()!.Enabled);

        zen.Activate();
        Assert.True(zen.IsVisible);
        Assert.True(zen.GetComponent<BoxCollider>()!.Enabled);
        // Once activated, the entry follows the visibility signal like the other world buttons.
        ToggleWorldUIVisible.Dispatch(false, true);
        Assert.False(zen.IsVisible);
        ToggleWorldUIVisible.Dispatch(true, true);
    }

    [Fact]
    public void AnEggIconDimsAndStaysInvisibleWhileWorldUIIsHidden()
    {
        UIGen_Egg egg = MakeButton<UIGen_Egg>();
        egg.m_IconSprite = egg.GetComponentInChildren<Image>();
        egg.SetIconColor(true);
        Assert.Equal(UIGen_Egg.DIMMED, egg.m_IconSprite!.Color);
        // With world UI hidden, the undimmed icon gets white at zero alpha, so changing its colour
        // cannot make it reappear.
        SetWorldUIVisibleFlag(false);
        egg.SetIconColor(false);
        Assert.Equal(UiColor.White.WithAlpha(0f), egg.m_IconSprite.Color);
        SetWorldUIVisibleFlag(true);
    }

    /// <summary>
    /// Only a button that needs the network while offline gets the notice. A button that does not
    /// need it opens its window even when offline.
    /// </summary>
    [Theory]
    [InlineData(true, false, ScreenIds.NetworkNotConnectPopupWindow)]
    [InlineData(true, true, ScreenIds.GiantClamWindow)]
    [InlineData(false, false, ScreenIds.GiantClamWindow)]
    public void AWindowButtonThatNeedsTheNetworkOffersTheOfflineNotice(bool needsNetwork, bool online, string opened)
    {
        var previous = UIServices.IsNetworkConnected;
        UIServices.IsNetworkConnected = () => online;
        var windows = new List<string?>();
        // Both navigation signals write to one list, so the later comparison fails on a wrong
        // window and also on a second one opened by the other route.
        NavigateToWindowSignal.AddListener((id, _) => windows.Add(id));
        NavigateToPopupWindowSignal.AddListener((id, _, _) => windows.Add(id));
        try
        {
            UIGen_OpenWindow button = MakeButton<UIGen_OpenWindow>();
            button.windowName = ScreenIds.GiantClamWindow;
            button.m_WorkOnInternetConnected = needsNetwork;
            int clicks = 0;
            button.OnClickButton += () => clicks++;
            button.ButtonClicked();
            Assert.Equal(new[] { opened }, windows);
            // The click event counts only when the button's own window opens; the offline notice
            // raises none.
            Assert.Equal(opened == ScreenIds.GiantClamWindow ? 1 : 0, clicks);
        }
        finally
        {
            UIServices.IsNetworkConnected = previous;
        }
    }

    [Fact]
    public void APromotionWithoutItsProductOpensNothing()
    {
        var windows = new List<string?>();
        NavigateToPopupWindowSignal.AddListener((id, _, _) => windows.Add(id));
        UIGen_Promotion promotion = MakeButton<UIGen_Promotion>();
        // Only the id is set and no product is supplied for it, so the tap must end without a
        // popup signal.
        promotion.SetProductId(4021);
        promotion.ButtonClicked();
        Assert.Empty(windows);
    }

    [Fact]
    public void ATouchReceiverAnswersWhileTouchableAndALockKeepsItsStateAgainstTheSignal()
    {
        WorldUITouchReceiver receiver = new SceneObject("Pickup").AddComponent<WorldUITouchReceiver>();
        int taps = 0;
        receiver.OnClickButton += () => taps++;
        receiver.ButtonClicked();
        ToggleWorldUIInteractable.Dispatch(false);
        // This tap falls while input is switched off and must not count, so the total stays at
        // one.
        receiver.ButtonClicked();
        Assert.Equal(1, taps);

        receiver.Lock();
        ToggleWorldUIInteractable.Dispatch(true);
        // A direct SetTouchable is held off by the lock just as the signal is, so the receiver
        // stays untouchable.
        receiver.SetTouchable(true);
        receiver.ButtonClicked();
        Assert.Equal(1, taps); // locked while off: stays off

        receiver.SceneObject.SetActive(false); // disabling unlocks
        Assert.False(receiver.IsLocked);
        receiver.SceneObject.SetActive(true); // enabling follows the UI input flag
        receiver.ButtonClicked();
        Assert.Equal(2, taps);
    }

    [Fact]
    public void TheMilestoneBubbleFloatsOverTheNextLandmarkLightsItsPriceOnceItCanBeUnlockedAndOffersTheUnlock()
    {
        // The water height source is static, so it is saved here and put back in the finally
        // block.
        Func<float> water = UIGen_Milestone.WaterHeightSource;
        // A fixed height of 1 makes the expected position exact: the bubble keeps the milestone's
        // x and z and stands at 1 plus its height over the water.
        UIGen_Milestone.WaterHeightSource = static () => 1f;
        var windows = new List<(string? Id, IWindowProperties? Props)>();
        NavigateToWindowSignal.AddListener((id, p) => windows.Add((id, p)));
        try
        {
            SetGold(0);
            L(1).MilestonePoint = new System.Numerics.Vector3(4f, 0f, -2f);
            L(0).UpgradeLevel(); // the first landmark is free: the next milestone is the second
            var obj = new SceneObject(UIGen_Milestone.POOL_NAME);
            WorldUIPools.Build(obj, WorldUIWidgetKind.MILESTONE_BUTTON);
            UIGen_Milestone bubble = obj.GetComponent<UIGen_Milestone>()!;
            // Chooses the next landmark, places the bubble and registers it as the milestone
            // reference point, as the three checks below show.
            bubble.InitializeMilestone();
            Assert.Same(L(1), bubble.NextMilestone);
            Assert.Equal(new System.Numerics.Vector3(4f, 1f + UIGen_Milestone.HEIGHT_OVER_WATER, -2f), bubble.Transform.Position);
            Assert.Same(bubble, UIReferencePoint.Get(UIReferencePointType.MILESTONE_BUTTON)!.GetComponent<UIGen_Milestone>());

            // short of gold: the bubble stands with its price greyed
            Host.StepSeconds(1.2f);
            Assert.True(bubble.SceneObject.ActiveSelf);
            Assert.False(bubble.IsToggledOn);
            Assert.Equal(1f, bubble.Alpha, 3);
            Assert.Equal(UIGen_Milestone.OFF_ALPHA, bubble.m_InnerBg!.Color.A, 3);
            Assert.Equal(UiColor.Black, bubble.m_CostText!.Color);

            SetGold(1e12);
            // The bubble is told to look at its price again by this event, sent after the gold has
            // been raised.
            Quillmoor.Game.Core.EventManager.TriggerEvent(UIGen_Milestone.EVENT_UPDATE_STATE);
            Assert.True(bubble.IsToggledOn);
            Assert.False(bubble.SceneObject.GetComponent<CanvasGroup>()!.Interactable); // while its tag lights up
            Host.StepSeconds(1);
            Assert.Equal(Quillmoor.Game.Core.Utils.HelperManager.BUTTON_COLOR_RED, bubble.m_InnerBg.Color);
            Assert.Equal(UiColor.White, bubble.m_CostText.Color);
            Assert.True(bubble.SceneObject.GetComponent<CanvasGroup>()!.Interactable);

            // The offer can be asked for in two ways, by the button itself and by the click event.
            // One of each is sent, hence the two windows expected below.
            bubble.button!.OnClick.Invoke();
            Quillmoor.Game.Core.EventManager.TriggerEvent(UIGen_Milestone.EVENT_CLICK);
            Assert.Equal(2, windows.Count);
            Assert.All(windows, w =>
            {
                Assert.Equal(ScreenIds.RewardWindow, w.Id);
                Assert.Equal(Quillmoor.Game.UI.Windows.Reward.RewardWindowType.LANDMARK_UNLOCK,
                    ((Quillmoor.Game.UI.Windows.Reward.RewardWindowProperties)w.Props!).mode);
            });
            Assert.True(L(1).IsLocked); // the offer unlocks it, not the tap
            // Destroyed and stepped one frame while the fixed water height is still in place, so
            // the bubble does not outlive the test's setup.
            SceneObject.Destroy(bubble.SceneObject);
            Host.Step(1);
        }
        finally
        {
            UIGen_Milestone.WaterHeightSource = water;
        }
    }
}
