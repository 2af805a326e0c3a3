/*
 * Checks the quick upgrade button: which landmark it proposes, how its card looks in each state,
 * and how holding it repeats the purchase. Tests set gold and landmark state, dispatch the update
 * signal so the button chooses again, and step the host before reading animated parts or sending
 * input. Presses go through the host's input at the button's screen position. A static switch on
 * the HUD controller decides whether a milestone click also unlocks, and the test that turns it
 * off turns it on again.
 */
using System.Numerics;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Tests.Save;
using Quillmoor.Game.UI.Widgets;
using Quillmoor.Game.World;

namespace Quillmoor.Game.Tests.Widgets;

[Collection(SaveFrameworkCollection.Name)]
public sealed class QuickUpgradeTests : HudFixture
{
    /// <summary>
    /// Worked out again at each read, because the card moves and resizes between states and an
    /// earlier point could miss the button.
    /// </summary>
    private Vector2 ButtonPoint => ScreenPointOf(Easy.m_UpgradeButton!.SceneObject.GetComponent<RectTransform>()!);

    [Fact]
    public void ProposesTheNextUnlockThenTheCheapestLevel()
    {
        UpdateEasyButtonSignal.Dispatch();
        Assert.Equal(EasyClickButtonState.UNLOCKABLE, Easy.ButtonState);
        Assert.Equal(LandmarkType.LANDMARK_0, Easy.SelectedData!.m_DataType);

        // On a locked landmark this call performs the unlock, and completing the show sequence
        // lets the button go on to offer levels.
        L(0).UpgradeLevel();
        L(0).CompleteShowBaseSequence();
        SetGold(300); // not enough for landmark 1 (600), enough for a level of landmark 0
        UpdateEasyButtonSignal.Dispatch();
        Assert.Equal(EasyClickButtonState.LEVEL_UPGRADABLE, Easy.ButtonState);
        Assert.Equal(LandmarkType.LANDMARK_0, Easy.SelectedData!.m_DataType);
        Assert.True(Easy.IsToggledOn);

        // With no gold the state remains LEVEL_UPGRADABLE; only the card collapses, and that is
        // read after a second so the animation can finish.
        SetGold(0);
        UpdateEasyButtonSignal.Dispatch();
        Assert.Equal(EasyClickButtonState.LEVEL_UPGRADABLE, Easy.ButtonState);
        Host.StepSeconds(1);
        Assert.False(Easy.IsToggledOn); // nothing affordable: collapsed on the cheapest
        Assert.Equal(LandmarkType.LANDMARK_0, Easy.SelectedData!.m_DataType);

        // 700 covers the 600 for landmark 1 as well as a level of landmark 0, so this shows that
        // an affordable unlock goes before a cheaper level.
        SetGold(700);
        UpdateEasyButtonSignal.Dispatch();
        Assert.Equal(EasyClickButtonState.UNLOCKABLE, Easy.ButtonState);
        Assert.Equal(LandmarkType.LANDMARK_1, Easy.SelectedData!.m_DataType);
    }

    [Fact]
    public void ATapOnTheNextUnlockRaisesTheMilestoneClickAndStartsNoRepeat()
    {
        // With the switch off a click only raises the event, which is why landmark 0 is still
        // locked at the end and the clicks can be counted alone.
        HudControllerSwitch(false);
        int clicks = 0;
        Action count = () => clicks++;
        Quillmoor.Game.Core.EventManager.RegisterEvent(UIEasyClickButton.EVENT_CLICK_MILESTONE, count);
        UpdateEasyButtonSignal.Dispatch();
        Host.StepSeconds(0.5);
        // Ninety frames are 1.5 seconds, long enough for levelling to start repeating, so a single
        // click shows that a proposed unlock does not repeat.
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
        // Otherwise a million gold would make landmark 1's unlock the proposal, and holding the
        // button would not level anything.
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
        // The 1 taken off is the level from the first hold. This hold's own press is still
        // included in the range of 2 to 5.
        int afterOneSecond = L(0).GetUpgradeLevel - start - 1;
        Assert.InRange(afterOneSecond, 2, 5);

        Host.Input.Hold(ButtonPoint, 240); // four seconds: reaches 13 a second
        Host.Step(242);
        int afterFour = L(0).GetUpgradeLevel - start - 1 - afterOneSecond;
        // At a constant three a second, four seconds would give only about 12 levels, so at least
        // 28 proves that the rate climbs during the hold.
        Assert.InRange(afterFour, 28, 40);
        Assert.False(Easy.m_UpgradeButton!.IsAutoClickPlaying);
    }

    [Fact]
    public void EveryStateShowsAFinishedCard()
    {
        UpdateEasyButtonSignal.Dispatch();
        Host.StepSeconds(1);
        AssertExpandedCard("Common/Unlock", costShown: true);
        // the lighthouse opens for nothing: "Free" sits in the middle, with no coin beside it
        Assert.False(Easy.m_Coin!.SceneObject.ActiveSelf);
        Assert.Equal(0f, Easy.m_Cost!.RectTransform.AnchoredPosition.X);

        L(0).UpgradeLevel();
        L(0).CompleteShowBaseSequence();
        // Keeps landmark 1 from being proposed, so the card shows the level state at 300 gold.
        L(1).ForceToggleAllowedToUnlock(false);
        SetGold(300);
        UpdateEasyButtonSignal.Dispatch();
        Host.StepSeconds(1);
        AssertExpandedCard("HUD/Upgrade", costShown: true);
        Assert.True(Easy.m_Coin!.SceneObject.ActiveSelf);
        // With the coin visible the cost moves right of centre to leave room for it, unlike the
        // centred "Free" text above.
        Assert.True(Easy.m_Cost!.RectTransform.AnchoredPosition.X > 0f);

        // nothing affordable: the small card holds the landmark and still answers a tap
        SetGold(0);
        UpdateEasyButtonSignal.Dispatch();
        Host.StepSeconds(1);
        Assert.False(Easy.IsToggledOn);
        Assert.True(Easy.m_ToggleOffPanel!.SceneObject.ActiveInHierarchy);
        Assert.False(Easy.m_ToggleOnPanel!.SceneObject.ActiveInHierarchy);
        Assert.Equal(UIEasyClickButton.COLLAPSED_PANEL_WIDTH * 0.5f, Easy.m_Display!.AnchoredPosition.X, 1);
        Assert.Equal(Vector3.One, Easy.m_Display.Transform.LocalScale);
        int level = L(0).GetUpgradeLevel;
        // Removes alerts from earlier steps, so the NEED_GOLD alert found below must come from the
        // tap on the collapsed card.
        Alerts.Clear();
        Host.Input.Tap(ScreenPointOf(Easy.m_ToggleOffPanel));
        Host.Step(5);
        Assert.Contains(Alerts, a => a.alertType == AlertType.NEED_GOLD);
        Assert.Equal(level, L(0).GetUpgradeLevel);

        SetGold(1_000_000);
        // Levels landmark 0 until a look change is due. The limit of 500 ends the loop if that
        // never happens, and gold is then set to zero to show that the offer does not depend on
        // it.
        for (int i = 0; i < 500 && !L(0).IsReadyToChangeLook; i++)
            L(0).UpgradeLevel();
        SetGold(0);
        UpdateEasyButtonSignal.Dispatch();
        Host.StepSeconds(1);
        Assert.True(Easy.IsToggledOn); // a free look change is always on offer
        Assert.True(Easy.m_ButtonDesc1!.SceneObject.ActiveInHierarchy);
        AssertExpandedCard(null, costShown: false);
    }

    /// <summary>
    /// Checks what the expanded cards have in common. `costShown` covers both the cost and the
    /// first caption, since a look change hides the two and uses the second caption instead. A null
    /// `captionTerm` skips the caption check.
    /// </summary>
    private void AssertExpandedCard(string? captionTerm, bool costShown)
    {
        Assert.True(Easy.IsToggledOn);
        Assert.True(Easy.m_ToggleOnPanel!.SceneObject.ActiveInHierarchy);
        Assert.True(Easy.m_UpgradeButton!.SceneObject.ActiveInHierarchy);
        Assert.True(Easy.m_UpgradeButton.Interactable);
        Assert.Equal("Landmark/Name_" + (int)Easy.SelectedData!.m_DataType, TermOf(Easy.m_LandmarkDesc0!));
        Assert.Equal(costShown, Easy.m_Cost!.SceneObject.ActiveSelf);
        Assert.Equal(costShown, Easy.m_ButtonDesc0!.SceneObject.ActiveSelf);
        if (costShown)
            Assert.False(string.IsNullOrEmpty(Easy.m_Cost.Text));
        if (captionTerm != null)
            Assert.Equal(captionTerm, TermOf(Easy.m_ButtonDesc0));
    }

    /// <summary>
    /// Compares localization terms, so the result does not depend on the loaded language; a label
    /// without a term falls back to its plain text.
    /// </summary>
    private static string TermOf(Label label) => label.SceneObject.GetComponent<LocalizedLabel>()?.Term ?? label.Text;

    /// <summary>
    /// The interval is one over the rate: three a second up to 0.5 seconds, eight at 1.05 and
    /// thirteen at 1.6. At 5 seconds it is still thirteen, so the rate has a ceiling.
    /// </summary>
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
