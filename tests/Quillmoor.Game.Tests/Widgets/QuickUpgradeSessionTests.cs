/*
 * Plays a quick-upgrade session through real taps while keeping its own account of gold, levels
 * and unlocks. Each round asks the button for a fresh proposal, notes the landmark's costs and
 * output, taps the button's screen position and checks the result for the kind of step that was
 * due. The account is compared with the game's gold after each tap, and with the landmark models
 * at the end.
 */
using System.Numerics;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Core.Numbers;
using Quillmoor.Game.Save.Models;
using Quillmoor.Game.Tests.Save;
using Quillmoor.Game.UI.Widgets;
using Quillmoor.Game.World;

namespace Quillmoor.Game.Tests.Widgets;

/// <summary>Fifty taps on the quick upgrade button, each checked against the upgrade formulas, then the landmark table.</summary>
[Collection(SaveFrameworkCollection.Name)]
public sealed class QuickUpgradeSessionTests : HudFixture
{
    /// <summary>
    /// The kind of change a tap should cause, decided before the tap because the tap alters the
    /// values it is judged by.
    /// </summary>
    private enum Step { Unlock, Look, Level }

    [Fact]
    public void FiftyTapsLeaveTheLandmarkTableWhereTheFormulasSay()
    {
        SetGold(2_000_000);
        // Starts from the retained amount and is then changed only by the costs the test expects,
        // so a wrong charge shows up as a difference.
        BigNumber expectedGold = Gold.RetainedAmount;
        var levels = new int[Landmarks.MainIsleLandmarks.Count];
        var unlocked = new bool[levels.Length];
        double costRate = Landmarks.LevelUpCostIncreaseRate, outputRate = Landmarks.LevelUpOutputIncreaseRate;
        int unlocks = 0, looks = 0, paid = 0;
        Host.StepSeconds(0.5);

        for (int tap = 0; tap < 50; tap++)
        {
            UpdateEasyButtonSignal.Dispatch();
            // Gives the card time to settle on the new proposal before its target is read and its
            // position is used for the tap.
            Host.StepSeconds(0.4);
            LandmarkData_MainIsle target = Easy.SelectedData!;
            Assert.NotNull(target);
            Assert.True(Easy.IsToggledOn, $"tap {tap}: nothing affordable left");
            int i = (int)target.m_DataType;
            // A locked landmark comes first, then a waiting look change; only when neither applies
            // does the tap buy a level.
            Step step = target.IsLocked ? Step.Unlock : target.IsReadyToChangeLook ? Step.Look : Step.Level;
            // The final cost is what gets paid, while the pure cost and output are the values the
            // growth rates are applied to, so both costs are noted.
            BigNumber cost = target.FinalUpgradeCost;
            BigNumber pureCost = target.PureUpgradeCost;
            BigNumber pureOutput = target.PureGoldOutput;
            int level = target.GetUpgradeLevel;
            ShowOrder order = target.CurrentShowOrder;

            Vector2 point = ScreenPointOf(Easy.m_UpgradeButton!.SceneObject.GetComponent<RectTransform>()!);
            Host.Input.Tap(point);
            Host.Step(4);

            switch (step)
            {
                case Step.Unlock:
                    Assert.False(target.IsLocked, $"tap {tap}: landmark {i} not unlocked");
                    Assert.Equal(1, target.GetUpgradeLevel);
                    // Landmark 0 unlocks for free, so only the others reduce the expected gold.
                    // The subtraction uses the game's own helper, which keeps the rounding the
                    // same on both sides.
                    if (i != 0)
                        expectedGold = IncrementHelper.Subtract(expectedGold, cost);
                    Assert.Equal(IncrementHelper.Multiply(pureCost, costRate), target.PureUpgradeCost);
                    unlocked[i] = true;
                    levels[i] = 1;
                    unlocks++;
                    break;
                // A look change costs nothing and keeps the level, so `expectedGold` and `levels`
                // stay as they are.
                case Step.Look:
                    Assert.True(target.CurrentShowOrder > order, $"tap {tap}: landmark {i} kept its look");
                    Assert.Equal(level, target.GetUpgradeLevel);
                    looks++;
                    break;
                default:
                    Assert.Equal(level + 1, target.GetUpgradeLevel);
                    expectedGold = IncrementHelper.Subtract(expectedGold, cost);
                    Assert.Equal(IncrementHelper.Multiply(pureCost, costRate), target.PureUpgradeCost);
                    Assert.Equal(IncrementHelper.Multiply(pureOutput, outputRate), target.PureGoldOutput);
                    levels[i]++;
                    paid++;
                    break;
            }
            // Checked in each round, so a mismatch is caught at the tap that caused it. It also
            // requires that no income reaches the balance while the host steps.
            Assert.Equal(expectedGold, Gold.RetainedAmount);
        }

        // Guards against a run that passes without trying both unlocking and levelling.
        Assert.True(unlocks >= 2 && paid >= 10, $"unlocks {unlocks}, looks {looks}, levels {paid}");
        for (int i = 0; i < levels.Length; i++)
        {
            MainIsleLandmarkModel model = L(i).Model!;
            // Landmarks that were never tapped must still be locked at level 0, which shows that
            // no tap reached the wrong one.
            Assert.Equal(!unlocked[i], model.IsLocked);
            Assert.Equal(levels[i], model.UpgradeLevel);
        }
        Assert.Empty(Alerts);
    }
}
