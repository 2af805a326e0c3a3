using Quillmoor.Engine.UI;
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
        UpdateUnitBoxSignal.Dispatched += _window.OnUpdateUnitBox;
    }

    private UIUnitBox_Landmark Row(int type) => _window.UnitBoxes[type];

    [Fact]
    public void ALockedRowIsEnabledExactlyWhenTheGoldReachesItsPriceOnceThePreviousIsUnlocked()
    {
        Assert.Equal(15, _window.UnitBoxes.Count);
        Assert.Equal(ToggleButtonState.LOCKED, Row(2).UnlockButton!.CurrentButtonState);
        L(0).UpgradeLevel();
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
        while (!L(0).IsReadyToChangeLook)
            L(0).UpgradeLevel();
        SetGold(0);
        _window.UpdateUnitBoxes();
        UIUnitBox_Landmark row = Row(0);
        Assert.Equal(ToggleButtonState.CLICKABLE_ENABLED, row.UpgradeButton!.CurrentButtonState);
        Assert.Equal(ToggleButtonColor.BLUE, row.UpgradeButton.m_ButtonColor);
        Assert.StartsWith("+", row.m_UpgradeBenefit!.Text);
        Assert.EndsWith("%", row.m_UpgradeBenefit.Text);
        ShowOrder before = L(0).CurrentShowOrder;
        row.UpgradeButton.OnClickButton();
        Assert.True(L(0).CurrentShowOrder > before);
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
        float expected = L(0).LookChangeProgress * UIUnitBox_Landmark.PROGRESS_MAX;
        Assert.Equal(expected, row.m_NextLookChangeProgressbar.SizeDelta.X, 3);
        Assert.True(expected > 0f);
    }

    [Fact]
    public void ClosingWithoutAPaidUpgradeNeverOffersThePromotion()
    {
        var promo = new Promo();
        UpgradeWindowController.GoldPromotion = promo;
        try
        {
            _window.IsLandmarkUpgradeClicked = false;
            _window.OpenPromotionUI();
            Assert.Equal(0, promo.Offers);
        }
        finally
        {
            UpgradeWindowController.GoldPromotion = null;
        }
    }

    private sealed class Promo : IGoldPackagePromotion
    {
        public int Offers;

        public bool IsLimitedPackageTimerRunning => false;

        public bool IsPromotionResetTimeValid => true;

        public void Offer() => Offers++;
    }
}
