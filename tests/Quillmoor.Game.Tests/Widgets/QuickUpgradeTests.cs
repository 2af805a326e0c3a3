using System.Numerics;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Tests.Save;
using Quillmoor.Game.UI.Widgets;
using Quillmoor.Game.World;

namespace Quillmoor.Game.Tests.Widgets;

[Collection(SaveFrameworkCollection.Name)]
public sealed class QuickUpgradeTests : HudFixture
{
    private Vector2 ButtonPoint => ScreenPointOf(Easy.m_UpgradeButton!.SceneObject.GetComponent<RectTransform>()!);

    [Fact]
    public void ProposesTheNextUnlockThenTheCheapestLevel()
    {
        UpdateEasyButtonSignal.Dispatch();
        Assert.Equal(EasyClickButtonState.UNLOCKABLE, Easy.ButtonState);
        Assert.Equal(LandmarkType.LANDMARK_0, Easy.SelectedData!.m_DataType);

        L(0).UpgradeLevel();
        L(0).CompleteShowBaseSequence();
        SetGold(300); // not enough for landmark 1 (600), enough for a level of landmark 0
        UpdateEasyButtonSignal.Dispatch();
        Assert.Equal(EasyClickButtonState.LEVEL_UPGRADABLE, Easy.ButtonState);
        Assert.Equal(LandmarkType.LANDMARK_0, Easy.SelectedData!.m_DataType);
        Assert.True(Easy.IsToggledOn);

        SetGold(0);
        UpdateEasyButtonSignal.Dispatch();
        Assert.Equal(EasyClickButtonState.LEVEL_UPGRADABLE, Easy.ButtonState);
        Host.StepSeconds(1);
        Assert.False(Easy.IsToggledOn); // nothing affordable: collapsed on the cheapest
        Assert.Equal(LandmarkType.LANDMARK_0, Easy.SelectedData!.m_DataType);

        SetGold(700);
        UpdateEasyButtonSignal.Dispatch();
        Assert.Equal(EasyClickButtonState.UNLOCKABLE, Easy.ButtonState);
        Assert.Equal(LandmarkType.LANDMARK_1, Easy.SelectedData!.m_DataType);
    }

    [Fact]
    public void ATapOnTheNextUnlockRaisesTheMilestoneClickAndStartsNoRepeat()
    {
        HudControllerSwitch(false);
        int clicks = 0;
        Action count = () => clicks++;
        Quillmoor.Game.Core.EventManager.RegisterEvent(UIEasyClickButton.EVENT_CLICK_MILESTONE, count);
        UpdateEasyButtonSignal.Dispatch();
        Host.StepSeconds(0.5);
        Host.Input.Hold(ButtonPoint, 90);
        Host.Step(95);
        Assert.Equal(1, clicks);
        Assert.False(Easy.m_UpgradeButton!.IsAutoClickPlaying);
        Assert.True(L(0).IsLocked);
        HudControllerSwitch(true);
    }

    [Fact]
    public void HoldingKeepsLevellingFasterAndFasterWhileAffordable()
    {
        L(0).UpgradeLevel();
        L(0).CompleteShowBaseSequence();
        L(1).ForceToggleAllowedToUnlock(false);
        SetGold(1_000_000);
        UpdateEasyButtonSignal.Dispatch();
        Host.StepSeconds(0.5);
        Assert.Equal(EasyClickButtonState.LEVEL_UPGRADABLE, Easy.ButtonState);
        int start = L(0).GetUpgradeLevel;
        Host.Input.Hold(ButtonPoint, 30); // half a second: the press only
        Host.Step(32);
        Assert.Equal(start + 1, L(0).GetUpgradeLevel);

        Host.Input.Hold(ButtonPoint, 60); // one second: the press, then about 3 to 8 a second
        Host.Step(62);
        int afterOneSecond = L(0).GetUpgradeLevel - start - 1;
        Assert.InRange(afterOneSecond, 2, 5);

        Host.Input.Hold(ButtonPoint, 240); // four seconds: reaches 13 a second
        Host.Step(242);
        int afterFour = L(0).GetUpgradeLevel - start - 1 - afterOneSecond;
        Assert.InRange(afterFour, 28, 40);
        Assert.False(Easy.m_UpgradeButton!.IsAutoClickPlaying);
    }

    [Theory]
    [InlineData(0.2f, 1f / 3f)]
    [InlineData(0.5f, 1f / 3f)]
    [InlineData(1.05f, 1f / 8f)]
    [InlineData(1.6f, 1f / 13f)]
    [InlineData(5f, 1f / 13f)]
    public void TheRepeatRateClimbsFromThreeToThirteen(float elapsed, float interval) =>
        Assert.Equal(interval, UIButtonPressed.RepeatInterval(elapsed), 4);

    private static void HudControllerSwitch(bool on) => Quillmoor.Game.UI.Widgets.Hud.HudController.UnlockOnMilestoneClick = on;
}
