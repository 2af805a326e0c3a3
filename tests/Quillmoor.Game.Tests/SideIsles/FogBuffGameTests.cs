/*
 * Follows a blessing from the pass reward to its effects, through taps in one test and on the
 * slot's data in the other. The first test claims a blessing, reads it on the HUD and in the
 * console, then pays for changes until the jewels run out and compares balance, save payloads,
 * multipliers and analytics events. The second activates payloads on one slot and measures the
 * gold output of two landmarks before and after. Gold and Hud fetch current state at each call, so
 * their results can be compared across steps.
 */
using Quillmoor.Game.Core.Numbers;
using Quillmoor.Game.Currencies;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.Progression;
using Quillmoor.Game.Save.Models;
using Quillmoor.Game.SideIsles;
using Quillmoor.Game.Tests.Boot;
using Quillmoor.Game.Tests.Save;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets;
using Quillmoor.Game.UI.Windows.PlayerState;
using Quillmoor.Game.UI.Windows.SubIsle;
using Quillmoor.Game.World;

namespace Quillmoor.Game.Tests.SideIsles;

/// <summary>The fog isle's buffs through the shipped game: a pass blessing, the console's blessings tab, the paid change, and what a buff does on the main isle.</summary>
[Collection(SaveFrameworkCollection.Name)]
public sealed class FogBuffGameTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "qm-fogbuff-" + Guid.NewGuid().ToString("N"));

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

    private static SubIslePlayerStatePanelController Hud()
    {
        Assert.True(UIManager.Instance!.TryGetPanel(ScreenIds.SubIslePlayerStatePanel, out IPanelController? panel));
        return (SubIslePlayerStatePanelController)panel!;
    }

    /// <summary>
    /// Turns the output into a plain double for comparison: a mantissa of 1.5 with an exponent of 3
    /// gives 1500. Exponents beyond the range of a double would come out as infinity, so this suits
    /// only moderate outputs.
    /// </summary>
    private static double Gold(LandmarkType type)
    {
        BigNumber n = LandmarkManager.Instance!.GetLandmarkData<LandmarkData_MainIsle>(type)!.FinalGoldOutput;
        return n.Mantissa * Math.Pow(10, n.Exponent);
    }

    [Fact]
    public void APassBlessingShowsOnTheHudAndTheConsoleWhoseChangeCostsJewelsAndKeepsTheMultipliersWithTheSlots()
    {
        using GameRun run = FogIsleScreensGameTests.OnTheGrownFogIsle(Path.Combine(_root, "player"));
        var events = new List<string>();
        Action<string, float?>? sink = Quillmoor.Game.Backend.AnalyticsManager.DesignEventSink;
        // The wrapper records each event's name and still hands the event to the sink that was set
        // before, which is put back at the end.
        Quillmoor.Game.Backend.AnalyticsManager.DesignEventSink = (name, value) =>
        {
            events.Add(name);
            sink?.Invoke(name, value);
        };
        SubIsleData_Fog isle = SubIsleManager.Instance!.GetSubIsleData<SubIsleData_Fog>()!;
        // the pass's first blessing, claimed by a tap
        Entry.FogIsleDays.ClaimThePass(run, Entry.FogIsleDays.FirstBlessing(isle).phase);
        Assert.Equal(1, isle.ActiveBuffCount);
        // The claim leaves a notice pending, which opening the console on the blessings tab has to
        // clear.
        Assert.True(isle.IsBuffChangeEffectPending);
        Assert.Equal(SubIsleFogHudView.BuffOn, Hud().View!.BuffIcons[0].Color);
        Assert.Equal(SubIsleFogHudView.BuffOff, Hud().View!.BuffIcons[1].Color);

        PlayerTaps.Tap(run, Hud().View!.LevelButton, 60);
        Assert.True(UIManager.Instance!.TryGetWindow(ScreenIds.SubIsleConsoleWindow, out IWindowController? window) && window!.IsVisible,
            "the console did not open: " + string.Join(" | ", run.Errors));
        var console = (SubIsleConsoleWindowController)window;
        SubIsleConsoleWindowView view = console.View!;
        Assert.Equal(SubIsleConsoleWindowCategory.BUFF, console.CurrentCategory);
        // the first opening with a blessing explains the blessings: its texts end at taps
        for (int i = 0; i < 20 && Quillmoor.Game.UI.Windows.SubIsle.TutorialSequence_SubIsle_Fog_GrowthBless.Instance != null; i++)
        {
            // The steps before each tap give the text time to appear. The loop ends after 20
            // rounds at most, and the assertion after it reports a tutorial that is still running.
            run.Host.Step(70);
            run.Host.Input.Tap(PlayerTaps.ScreenCentre);
            run.Host.Step(2);
        }
        Assert.Null(Quillmoor.Game.UI.Windows.SubIsle.TutorialSequence_SubIsle_Fog_GrowthBless.Instance);
        run.Host.Step(30);
        Assert.Equal(isle.GetBuffDatas[0].GetBuffName(), view.BuffRows[0].buffString);
        Assert.NotEqual(string.Empty, view.BuffRows[0].buffString);
        // The pass has given one blessing, so the second slot is still closed; the text is
        // compared in English.
        Assert.Equal("Locked", view.BuffRows[1].buffString);
        // opened on this tab: the new blessing shows at once and the notice is spent
        Assert.False(view.BuffRows[0].IsChanging);
        Assert.False(isle.IsBuffChangeEffectPending);
        Assert.True(view.ChangeBuffButton.SceneObject.ActiveSelf);
        Assert.Equal(isle.BUFF_CHANGE_COST.ToString(System.Globalization.CultureInfo.InvariantCulture), view.ChangeBuffCostText.Text);

        // the jewels the player holds pay for changes while they last
        Currency_Jewel jewels = DataManager.Instance!.GetCurrencyData<Currency_Jewel>()!;
        // The starting balance is the base for all later sums, so nothing else may pay or take
        // jewels during the changes.
        int held = jewels.RetainedAmount;
        Assert.True(held >= isle.BUFF_CHANGE_COST, "the player holds " + held + " jewels");
        Assert.Equal(ToggleButtonState.CLICKABLE_ENABLED, view.ChangeBuffButton.CurrentButtonState);
        SubIsleFogModel.BuffPayload before = isle.GetBuffDatas[0].Payload!;
        PlayerTaps.Tap(run, view.ChangeBuffButton, 10);
        Assert.Equal(held - isle.BUFF_CHANGE_COST, jewels.RetainedAmount);
        // Identity is compared and not content, because a random change could draw the same effect
        // and value again.
        Assert.NotSame(before, isle.GetBuffDatas[0].Payload);
        // The button is blocked while the new blessing is being revealed, so each change below
        // waits three seconds before the next tap.
        Assert.Equal(ToggleButtonState.CLICKABLE_DISABLED, view.ChangeBuffButton.CurrentButtonState);
        run.Host.StepSeconds(3);
        Assert.Equal(isle.GetBuffDatas[0].GetBuffName(), view.BuffRows[0].buffText!.Text);
        // Starts at 1 for the change already paid. Holding 3.5 times the cost, the loop pays twice
        // more and ends with changes at 3 and half a cost left.
        int changes = 1;
        for (; jewels.RetainedAmount >= isle.BUFF_CHANGE_COST && changes < 50; changes++)
        {
            PlayerTaps.Tap(run, view.ChangeBuffButton, 10);
            run.Host.StepSeconds(3);
        }
        Assert.Equal(held - changes * isle.BUFF_CHANGE_COST, jewels.RetainedAmount);
        // too few jewels now: the tap only says so
        int left = jewels.RetainedAmount;
        PlayerTaps.Tap(run, view.ChangeBuffButton, 10);
        Assert.Equal(left, jewels.RetainedAmount);

        RewardManager rewards = RewardManager.Instance!;
        SubIsleBuffData slot = isle.GetBuffDatas[0];
        // A LANDMARK_DEPLOYED blessing is left out of the multiplier check. For the others, the
        // fallback of -1 makes a missing multiplier fail the comparison.
        if (slot.CurBuffType != SubIsleBuff.LANDMARK_DEPLOYED)
            Assert.Equal(slot.GetBuffValue(), rewards.TryGetMultiplier(SubIsleBuffData.MultiplierOf(slot.CurBuffType), out double m) ? (float)m : -1f);
        // However many changes were paid, the save holds one payload: a change replaces the slot's
        // blessing and does not add another.
        Assert.Single(run.Controller.GetModel<SubIsleDataModel>().GetSubIsleFogModel.BuffPayloads);
        // One event for the new blessing and one for each paid change; the tap with too few jewels
        // must not have logged any.
        Assert.Equal(new[] { "FOG:GetNewBuff" }.Concat(Enumerable.Repeat("FOG:RandomizeBuff:HasJewelLessThan20000", changes)), events.Where(e => e.Contains("Buff", StringComparison.Ordinal)));
        Quillmoor.Game.Backend.AnalyticsManager.DesignEventSink = sink;
    }

    [Fact]
    public void AGoldBlessingMovedToAnotherLandmarkLeavesTheFirstAtItsOwnOutputAndRaisesTheSecond()
    {
        using GameRun run = FogIsleScreensGameTests.OnTheFogIsle(Path.Combine(_root, "player"));
        SubIsleData_Fog isle = SubIsleManager.Instance!.GetSubIsleData<SubIsleData_Fog>()!;
        // Both outputs are read before any activation, as the base that the later checks multiply
        // or return to.
        double three = Gold(LandmarkType.LANDMARK_3), five = Gold(LandmarkType.LANDMARK_5);
        Assert.True(three > 0 && five > 0);
        SubIsleBuffData slot = isle.GetBuffDatas[0];
        // The payload names the effect, landmark 3 and a share of 0.2, so that landmark's output
        // must become 1.2 times its base while landmark 5 keeps its own.
        slot.Activate(new SubIsleFogModel.BuffPayload((int)SubIsleBuff.GOLD_GEN, 3, 0.2f));
        // The tolerance is a millionth of the output itself, because the share is a float and
        // outputs can differ widely in size.
        Assert.Equal(three * 1.2, Gold(LandmarkType.LANDMARK_3), three * 1e-6);
        Assert.Equal(five, Gold(LandmarkType.LANDMARK_5), five * 1e-6);

        // The same slot is activated again without being cleared, so the activation itself must
        // take back the first landmark's bonus; otherwise landmark 3 would stay at 1.2 times its
        // base.
        slot.Activate(new SubIsleFogModel.BuffPayload((int)SubIsleBuff.GOLD_GEN, 5, 0.1f));
        Assert.Equal(three, Gold(LandmarkType.LANDMARK_3), three * 1e-6);
        Assert.Equal(five * 1.1, Gold(LandmarkType.LANDMARK_5), five * 1e-6);
        // The scene is still the fog isle, so the main isle's outputs changed without a visit
        // there.
        Assert.Equal(GameManager.SUB_ISLE_FOG, GameManager.Instance.CurrentSceneName);
    }
}
