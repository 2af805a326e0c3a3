/*
 * Drives a played-on fog isle save from its pass to the console and checks that the blessings are
 * explained there. FogIsleDays seeds the folder, starts the game one day later and taps through
 * the pass claims; the test then opens the console from the HUD and reads both texts. Seeding has
 * to come before the start, because it sets the day count from which the start date is built.
 */
using Quillmoor.Engine.Localization;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.SideIsles;
using Quillmoor.Game.Tests.Boot;
using Quillmoor.Game.Tests.Save;
using Quillmoor.Game.Tutorial;
using Quillmoor.Game.Tutorial.Pages;
using Quillmoor.Game.Tutorial.Sequences;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Windows.PlayerState;
using Quillmoor.Game.UI.Windows.SubIsle;

namespace Quillmoor.Game.Tests.Entry;

/// <summary>A player on the fog isle opens the console with a first blessing and has the blessings explained, through the composition root.</summary>
[Collection(SaveFrameworkCollection.Name)]
public sealed class FogIsleBlessingTutorialSessionTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "qm-fog-blessing-tutorial-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// xUnit disposes the class after the test has returned, so the run held by the test's using is
    /// closed before its folder is deleted. DirectoryNotFoundException is an IOException, so a
    /// folder that was never created is tolerated too.
    /// </summary>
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

    private static string Why(GameRun run) =>
        $"windows [{string.Join(",", PlayerTaps.Visible().Select(v => v.Id))}], sequence {TutorialSequenceRun.IsProgressing}, "
        + $"scene {GameManager.PeekInstance?.CurrentSceneName}; " + string.Join(" | ", run.Errors.TakeLast(4));

    private static void WaitFor(GameRun run, Func<bool> done, string what, int seconds = 10)
    {
        // The limit counts frames, 60 to a requested second: 4 seconds allow at most 240 steps.
        // The condition is checked before each step, so one that already holds costs no frame.
        for (int i = 0; i < seconds * 60 && !done(); i++)
            run.Host.Step();
        Assert.True(done(), what + ": " + Why(run));
    }

    private static SubIslePlayerStatePanelController Hud()
    {
        Assert.True(UIManager.Instance!.TryGetPanel(ScreenIds.SubIslePlayerStatePanel, out IPanelController? panel));
        return (SubIslePlayerStatePanelController)panel!;
    }

    [Fact]
    public void TheConsolesFirstOpeningWithABlessingShowsTheBlessingsAndTwoTextsOnce()
    {
        // days of the isle's quests played for the first blessing's experience; back the next day
        string dir = Path.Combine(_root, "blessing");
        FogIsleDays.SeedFirstBlessingReached(dir);
        using GameRun run = FogIsleDays.Arrive(dir, FogIsleDays.DaysPlayed + 1);
        TutorialManager manager = TutorialManager.Instance!;
        Assert.False(manager.IsTutorialComplete(SubTutorialType.SUB_9_SUBISLE_FOG_GROWTH_BLESS));

        // the pass's free rewards claimed by taps, phase by phase, up to its first blessing
        SubIsleData_Fog isle = SubIsleManager.Instance!.GetSubIsleData<SubIsleData_Fog>()!;
        SubIsleRewardData_Fog blessing = FogIsleDays.FirstBlessing(isle);
        // The claims need the level to have reached the blessing's phase; checking it here
        // separates too little seeded experience from a failed tap.
        Assert.True(isle.GetLevel() >= blessing.phase, "level " + isle.GetLevel() + " at " + isle.TotalExp + " experience");
        FogIsleDays.ClaimThePass(run, blessing.phase);
        // Claiming stopped at the phase of the first free reward that brings a blessing, so
        // exactly one is active.
        Assert.Equal(1, isle.ActiveBuffCount);
        Assert.True(manager.GetPendingPage<TutorialPage_Sub_9_SubIsleFogGrowthBless>() is { HasStarted: true }, Why(run));
        Assert.NotNull(TutorialSequence_SubIsle_Fog_GrowthBless.Instance);

        // the console opens on its blessings; the texts end at a tap, and the page is stored
        PlayerTaps.Tap(run, Hud().View!.LevelButton, 30);
        Assert.True(UIManager.Instance!.TryGetWindow(ScreenIds.SubIsleConsoleWindow, out IWindowController? window) && window!.IsVisible, Why(run));
        Assert.Equal(SubIsleConsoleWindowCategory.BUFF, ((SubIsleConsoleWindowController)window).CurrentCategory);
        TutorialSequence_SubIsle_Fog_GrowthBless seq = TutorialSequence_SubIsle_Fog_GrowthBless.Instance!;
        Assert.True(seq.IsRunning, Why(run));
        // The page already counts as complete while its sequence is still running and neither text
        // has been tapped away.
        Assert.True(manager.IsTutorialComplete(SubTutorialType.SUB_9_SUBISLE_FOG_GROWTH_BLESS));
        foreach (string term in new[] { TutorialSequence_SubIsle_Fog_GrowthBless.TEXT_2, TutorialSequence_SubIsle_Fog_GrowthBless.TEXT_3 })
        {
            WaitFor(run, () => seq.m_TutorialText!.Text == LocalizationManager.GetTranslation(term), "the text " + term, 4);
            run.Host.Step(70);
            run.Host.Input.Tap(PlayerTaps.ScreenCentre);
            run.Host.Step(2);
        }
        // The static instance turns null at the end, which is why the loop above works on the
        // reference kept in seq.
        WaitFor(run, () => TutorialSequence_SubIsle_Fog_GrowthBless.Instance == null, "the sequence ended", 3);
        Assert.False(TutorialSequenceRun.IsProgressing);
        Assert.False(UIManager.IsUIInputIgnored, Why(run));
    }
}
