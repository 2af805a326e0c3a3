/*
 * Checks HUD widgets that differ from plain entries: the mini-game bar, the quest and fog bars,
 * and the button drawer. The bars are tested through static functions that turn numbers into a
 * state or width, without stepping the host. The drawer is tapped in the built HUD and followed
 * through its fades.
 */
using Quillmoor.Engine.UI;
using Quillmoor.Game.Tests.Save;
using Quillmoor.Game.UI.Widgets.Hud;

namespace Quillmoor.Game.Tests.Widgets;

[Collection(SaveFrameworkCollection.Name)]
public sealed class HudVariantTests : HudFixture
{
    /// <summary>
    /// Below zero the notice counts 6 + seconds: -1 gives 5, -5 gives 1, and -6 gives 0 and hides
    /// the bar. Above zero the timer stops at 60 and the fill is timer / 60, so 30 gives 0.5 and 90
    /// gives 1.
    /// </summary>
    [Theory]
    [InlineData(-1, false, true, 5, 0, 0f)]
    [InlineData(-5, false, true, 1, 0, 0f)]
    [InlineData(-6, true, true, 0, 0, 0f)]
    [InlineData(30, false, false, 0, 30, 0.5f)]
    [InlineData(90, false, false, 0, 60, 1f)]
    public void TheMiniGameBarCountsAMinuteThenClosesForFiveSeconds(int seconds, bool hidden, bool closing, int notice, int timer, float fill)
    {
        Assert.Equal(new UIWidget_MainUI_MiniGameProgressbar.BarState(hidden, closing, notice, timer, fill), UIWidget_MainUI_MiniGameProgressbar.Evaluate(seconds));
    }

    /// <summary>
    /// Width is the full 200 times value / target, so 1 of 4 gives 50. 7 of 5 is capped at 200, and
    /// a target of 0 gives 0.
    /// </summary>
    [Theory]
    [InlineData(7, 5, 200f)]  // past its target: full, never longer
    [InlineData(1, 4, 50f)]
    [InlineData(3, 0, 0f)]
    public void TheQuestBarFollowsTheQuestsValue(int value, int target, float width)
    {
        Assert.Equal(width, UIWidget_MainUI_ProgressBased.QuestBarWidth(200f, value, target));
    }

    [Fact]
    public void NoFogQuestsGiveAnEmptyBarNotAnUndefinedOne()
    {
        // Zero cleared of zero would be 0 / 0, which is NaN in floating point and would pass into
        // the bar's width.
        float width = UIWidget_MainUI_ProgressBased.ClearedShareWidth(200f, 0, 0);
        Assert.False(float.IsNaN(width));
        Assert.Equal(0f, width);
        Assert.Equal(100f, UIWidget_MainUI_ProgressBased.ClearedShareWidth(200f, 2, 4));
    }

    [Fact]
    public void TheDrawerIgnoresTapsWhileFadingAndTakesTouchesOnlyOnceOpen()
    {
        UIWidget_MainUI_ButtonInventory drawer = Hud.playerStateRoot!.SceneObject.GetComponentInChildren<UIWidget_MainUI_ButtonInventory>()!;
        CanvasGroup cg = drawer.contentsCg!;
        Assert.True(drawer.SceneObject.ActiveSelf);
        Assert.False(cg.Interactable);

        drawer.OnClickButton();
        Assert.True(drawer.IsButtonInventoryOpened);
        // The fade is still running at 0.2 seconds and has finished by 0.5, so the tap between
        // these two checks lands in the middle of it.
        Host.StepSeconds(0.2f);
        Assert.False(cg.Interactable);
        drawer.OnClickButton(); // mid-fade: ignored
        Assert.True(drawer.IsButtonInventoryOpened);
        Host.StepSeconds(0.3f);
        Assert.True(cg.Interactable);
        Assert.Equal(1f, cg.Alpha);

        drawer.OnClickButton();
        Assert.False(drawer.IsButtonInventoryOpened);
        Assert.False(cg.Interactable); // closing takes touches away at once
        Host.StepSeconds(0.5f);
        Assert.Equal(0f, cg.Alpha);
    }
}
