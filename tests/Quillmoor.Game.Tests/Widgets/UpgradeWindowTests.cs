/*
 * Checks the landmark upgrade window: what its rows show for the current gold and landmark state,
 * and what a tap on them does. The usual path is to prepare landmarks through L, set the gold,
 * call UpdateUnitBoxes so the rows read both, then inspect a row or click its button. Rows do not
 * follow SetGold by themselves in these tests, so a refresh is needed after it. Other tests cover
 * scrolling to a row, the progress bar, the promotion offer and the pooled upgrade bursts.
 */
using Quillmoor.Engine.UI;
using Quillmoor.Game.Core.Numbers;
using Quillmoor.Game.Tests.Save;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets;
using Quillmoor.Game.UI.Windows.Animals;
using Quillmoor.Game.World;

namespace Quillmoor.Game.Tests.Widgets;

[Collection(SaveFrameworkCollection.Name)]
public sealed class UpgradeWindowTests : HudFixture
{
    private readonly UpgradeWindowController _window;

    public UpgradeWindowTests()
    {
        RectTransform rt = RectTransform.Create(ScreenIds.UpgradeWindow);
        _window = rt.SceneObject.AddComponent<UpgradeWindowController>();
        _window.UpdateUnitBoxes();
        // The window is built directly instead of being opened, so its refresh handler is
        // connected to the signal by hand.
        UpdateUnitBoxSignal.Dispatched += _window.OnUpdateUnitBox;
    }

    private UIUnitBox_Landmark Row(int type) => _window.UnitBoxes[type];

    [Fact]
    public void ALockedRowIsEnabledExactlyWhenTheGoldReachesItsPriceOnceThePreviousIsUnlocked()
    {
        Assert.Equal(15, _window.UnitBoxes.Count);
        Assert.Equal(ToggleButtonState.LOCKED, Row(2).UnlockButton!.CurrentButtonState);
        // The first level unlocks landmark 0, which moves row 1 out of LOCKED. Row 2 stays LOCKED
        // throughout because landmark 1 is never unlocked here, however much gold there is.
        L(0).UpgradeLevel();
        // One short of the price of 600, so together with the later check at 600 this pins the
        // comparison as at least, not more than.
        SetGold(599);
        _window.UpdateUnitBoxes();
        Assert.Equal(ToggleButtonState.CLICKABLE_DISABLED, Row(1).UnlockButton!.CurrentButtonState);
        Assert.Equal("600", Row(1).m_UnlockCost!.Text);
        SetGold(600);
        _window.UpdateUnitBoxes();
        Assert.Equal(ToggleButtonState.CLICKABLE_ENABLED, Row(1).UnlockButton!.CurrentButtonState);
        Assert.Equal(ToggleButtonState.LOCKED, Row(2).UnlockButton!.CurrentButtonState);
    }

    [Fact]
    public void UnlockingAndLevellingFromTheRowsSpendsGoldAndRefreshesThem()
    {
        L(0).UpgradeLevel();
        L(0).CompleteShowBaseSequence();
        SetGold(700);
        _window.UpdateUnitBoxes();
        Row(1).UnlockButton!.OnClickButton();
        Assert.False(L(1).IsLocked);
        // The unlock takes 600 of the 700 gold, leaving 100. The rows below are read without
        // another UpdateUnitBoxes call, so the click itself must refresh them.
        Assert.Equal(100d, ToDouble(Gold.RetainedAmount));
        Assert.True(Row(1).m_UnlockedPanel!.ActiveSelf);

        UIToggleButton_UpgradeLandmark up = Row(0).UpgradeButton!;
        Assert.Equal(ToggleButtonState.CLICKABLE_DISABLED, up.CurrentButtonState); // 112 > 100
        SetGold(500);
        _window.UpdateUnitBoxes();
        Assert.Equal(ToggleButtonState.CLICKABLE_ENABLED, up.CurrentButtonState);
        Assert.Equal(ToggleButtonColor.RED, up.m_ButtonColor);
        up.OnClickButton();
        Assert.Equal(2, L(0).GetUpgradeLevel);
        // The level costs 112, so 500 leaves 388.
        Assert.Equal(388d, ToDouble(Gold.RetainedAmount));
        Assert.True(_window.IsLandmarkUpgradeClicked || WidgetScreens.CurrentWindow() == null);
    }

    [Fact]
    public void ALandmarkReadyForANewLookShowsTheBlueButtonEvenWithoutGold()
    {
        L(0).UpgradeLevel();
        L(0).CompleteShowBaseSequence();
        L(1).ForceToggleAllowedToUnlock(false);
        SetGold(1_000_000);
        // Levels up until a look change is due, then the gold is emptied, so the enabled button
        // below cannot be explained by having enough to pay.
        while (!L(0).IsReadyToChangeLook)
            L(0).UpgradeLevel();
        SetGold(0);
        _window.UpdateUnitBoxes();
        UIUnitBox_Landmark row = Row(0);
        Assert.Equal(ToggleButtonState.CLICKABLE_ENABLED, row.UpgradeButton!.CurrentButtonState);
        Assert.Equal(ToggleButtonColor.BLUE, row.UpgradeButton.m_ButtonColor);
        Assert.StartsWith("+", row.m_UpgradeBenefit!.Text);
        Assert.EndsWith("%", row.m_UpgradeBenefit.Text);
        // Taken before the click, which must advance the look although the gold is zero.
        ShowOrder before = L(0).CurrentShowOrder;
        row.UpgradeButton.OnClickButton();
        Assert.True(L(0).CurrentShowOrder > before);
    }

    public enum PricedTap { FirstUnlock, PaidUnlock, PaidLevel, FreeLookChange }

    /// <summary>
    /// Compares the price on the row with the gold that really leaves the balance, for two free
    /// taps and two paid ones. The expected text is derived from the amount taken, so the test
    /// holds when prices are rebalanced.
    /// </summary>
    [Theory]
    [InlineData(PricedTap.FirstUnlock)]
    [InlineData(PricedTap.PaidUnlock)]
    [InlineData(PricedTap.PaidLevel)]
    [InlineData(PricedTap.FreeLookChange)]
    public void EveryPriceShownIsTheGoldTheTapTakes(PricedTap tap)
    {
        // Only the paid unlock uses row 1; the other three cases work on landmark 0.
        int type = tap is PricedTap.FirstUnlock ? 0 : tap is PricedTap.PaidUnlock ? 1 : 0;
        if (tap is not PricedTap.FirstUnlock)
        {
            L(0).UpgradeLevel();
            L(0).CompleteShowBaseSequence();
        }
        if (tap is PricedTap.PaidLevel or PricedTap.FreeLookChange)
            L(1).ForceToggleAllowedToUnlock(false);
        SetGold(1_000_000);
        if (tap is PricedTap.FreeLookChange)
        {
            while (!L(0).IsReadyToChangeLook)
                L(0).UpgradeLevel();
        }
        else if (tap is PricedTap.PaidLevel)
        {
            L(0).UpgradeLevel(); // one paid level, well short of the next look
        }
        // Set again after the preparation, so the tap starts from a known balance that the
        // refreshed row also reflects.
        SetGold(1_000_000);
        _window.UpdateUnitBoxes();
        UIUnitBox_Landmark row = Row(type);
        bool locked = L(type).IsLocked;
        // A locked row shows its price and button in different fields from an unlocked one. The
        // choice, the text and the coin are all read before the click, since the tap can unlock
        // the landmark and change the row.
        Label price = locked ? row.m_UnlockCost! : row.m_LevelupCost!;
        UIToggleButton button = locked ? row.UnlockButton! : row.UpgradeButton!;
        string shown = price.Text;
        bool coinShown = button.m_CoinImg!.SceneObject.ActiveSelf;
        double before = ToDouble(Gold.RetainedAmount);

        button.OnClickButton();

        // For the paid unlock, 1,000,000 falls to 999,400, so 600 was taken and the label must
        // have read 600 with its coin showing.
        double taken = before - ToDouble(Gold.RetainedAmount);
        if (taken == 0d)
        {
            Assert.Equal("Free", shown);
            Assert.False(coinShown);
        }
        else
        {
            Assert.Equal(IncrementHelper.GetFormattedNumber(new BigNumber(taken, 0)), shown);
            Assert.True(coinShown);
        }
        // Ties each case to its expected kind. Without this, a paid tap that took nothing and
        // showed Free would pass the branch above.
        Assert.Equal(tap is PricedTap.FirstUnlock or PricedTap.FreeLookChange, taken == 0d);
    }

    [Fact]
    public void TheWindowOpensAtTheRowTheQuickButtonProposes()
    {
        SetGold(1_000_000_000);
        // Landmarks 0 to 5 are unlocked, so the first one still locked, row 6, is the one
        // proposed.
        for (int i = 0; i < 6; i++)
        {
            L(i).UpgradeLevel();
            L(i).CompleteShowBaseSequence();
        }
        RectTransform screen = RectTransform.Create("Screen");
        screen.SceneObject.AddComponent<Canvas>();
        screen.SceneObject.AddComponent<CanvasScaler>().ReferenceResolution = new System.Numerics.Vector2(1080f, 1920f);
        _window.SceneObject.Transform.SetParent(screen.Transform, false);
        _window.UpdateUnitBoxes();
        // Lets the layout place the rows under the new canvas before their positions are used.
        Host.Step(2);
        Assert.Equal(6, _window.ProposedRowIndex());
        RectTransform content = Row(0).SceneObject.Transform.Parent!.SceneObject.GetComponent<RectTransform>()!;
        content.AnchoredPosition = new System.Numerics.Vector2(0, 0); // left at the top last time

        _window.ScrollToProposedRow();
        Host.Step();

        // the proposed row lies inside the viewport
        RectTransform viewport = content.Transform.Parent!.SceneObject.GetComponent<RectTransform>()!;
        // Rows lie at negative Y below the top of the content, and scrolling down raises the
        // content's Y. A row at -1200 with the content at 1000 is thus 200 below the top of the
        // viewport.
        float rowTop = -Row(6).SceneObject.GetComponent<RectTransform>()!.AnchoredPosition.Y - content.AnchoredPosition.Y;
        // The upper bound leaves out one row height, so the whole row has to fit, not just its top
        // edge.
        Assert.InRange(rowTop, 0f, viewport.Rect.Height - UpgradeWindowView.ROW_HEIGHT);
    }

    [Fact]
    public void AQuestShortcutsScrollBringsItsRowToTheTopOfTheList()
    {
        RectTransform screen = RectTransform.Create("Screen");
        screen.SceneObject.AddComponent<Canvas>();
        screen.SceneObject.AddComponent<CanvasScaler>().ReferenceResolution = new System.Numerics.Vector2(1080f, 1920f);
        _window.SceneObject.Transform.SetParent(screen.Transform, false);
        _window.UpdateUnitBoxes();
        RectTransform content = Row(0).SceneObject.Transform.Parent!.SceneObject.GetComponent<RectTransform>()!;
        float spacing = content.SceneObject.GetComponent<VerticalLayoutGroup>()!.Spacing;

        // sent in the frame the window opens, before its rows were ever laid out
        Quillmoor.Game.UI.Widgets.Navigator.MoveUINavigatorSignal.Dispatch(
            new Quillmoor.Game.UI.Widgets.Navigator.UINavigatorPayload(ScreenIds.UpgradeWindow, "Landmark", 4, false));
        // Four rows, each followed by one gap, lie above row 4. No frame is stepped after the
        // dispatch, so the scroll must work out this offset without waiting for a layout pass.
        Assert.Equal(4 * (UpgradeWindowView.ROW_HEIGHT + spacing), content.AnchoredPosition.Y, 1);
    }

    [Fact]
    public void LookChangeProgressFillsTheBar()
    {
        L(0).UpgradeLevel();
        L(0).CompleteShowBaseSequence();
        SetGold(1_000_000);
        L(0).UpgradeLevel();
        L(0).UpgradeLevel();
        _window.UpdateUnitBoxes();
        UIUnitBox_Landmark row = Row(0);
        Assert.True(L(0).ShouldShowProgress);
        Assert.True(row.m_NextLookChangeProgressbar!.SceneObject.ActiveSelf);
        Assert.False(row.m_ShowOrderReachedToMax!.SceneObject.ActiveSelf);
        // The bar's width is the progress fraction times its full width; half the progress would
        // give half of PROGRESS_MAX.
        float expected = L(0).LookChangeProgress * UIUnitBox_Landmark.PROGRESS_MAX;
        Assert.Equal(expected, row.m_NextLookChangeProgressbar.SizeDelta.X, 3);
        // Rules out a match of zero with zero, which an untouched bar could pass.
        Assert.True(expected > 0f);
    }

    [Fact]
    public void ClosingWithoutAPaidUpgradeNeverOffersThePromotion()
    {
        _window.IsLandmarkUpgradeClicked = false;
        _window.OpenPromotionUI();
        Assert.False(Quillmoor.Game.Idle.IdleManager.Instance!.CheckLimitedPackageTimer);
        Assert.Equal(-1, Quillmoor.Game.Idle.IdleManager.Instance.LastLimitedPackageId);
    }

    [Fact]
    public void AnUpgradePressPlaysOneBurstOnTheRowAndDisablingTheRowDestroysThoseStillPlaying()
    {
        var pools = Quillmoor.Game.Core.Pooling.ObjectPoolManager.Instance!;
        pools.Initialize();
        AnimalWindowsRegistration.RegisterPools(pools);
        // The repeated call is intended: registering twice must still leave a single burst pool.
        AnimalWindowsRegistration.RegisterPools(pools);
        Assert.Single(pools.poolUnits, u => u.prefab?.Name == UIUpgradeBurst.POOL_NAME);
        UIUnitBox_Landmark row = Row(0);
        row.PlayUpgradeUIEffect();
        row.PlayUpgradeUIEffect();
        Assert.Equal(2, row.usedParticleList.Count);
        var burst = row.usedParticleList[0].SceneObject.GetComponent<UIUpgradeBurst>()!;
        burst.Finish();
        // A burst that finishes removes itself from the row's list, leaving the other one for the
        // deactivation below to clear.
        Assert.Single(row.usedParticleList);
        SceneObjectOf(row).SetActive(false);
        Assert.Empty(row.usedParticleList);
    }

    private static Quillmoor.Engine.Scenes.SceneObject SceneObjectOf(UIUnitBox_Landmark row) => row.SceneObject;
}
