/*
 * Follows a player from six open landmarks to the first arrival on the fog isle. A patient player
 * seeds the folder; the test then waits for the milestone bubble, buys the seventh landmark and
 * clears the popups until the waiting tutorial sequence starts. From there the sequence's button
 * copies lead through the selection window to the isle. The wait and tap helpers log each passed
 * step, and failure messages quote that log with the screen's state.
 */
using Quillmoor.Engine.UI;
using Quillmoor.Game.Core.Numbers;
using Quillmoor.Game.Currencies;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.Save;
using Quillmoor.Game.Save.Models;
using Quillmoor.Game.SideIsles;
using Quillmoor.Game.Tests.Boot;
using Quillmoor.Game.Tests.Save;
using Quillmoor.Game.Tutorial;
using Quillmoor.Game.Tutorial.Pages;
using Quillmoor.Game.Tutorial.Sequences;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets;
using Quillmoor.Game.UI.Windows.Reward;
using Quillmoor.Game.UI.Windows.SubIsle;
using Quillmoor.Game.World;

namespace Quillmoor.Game.Tests.Entry;

/// <summary>A player opens the seventh landmark and is shown the way to the fog isle, by taps through the composition root.</summary>
[Collection(SaveFrameworkCollection.Name)]
public sealed class FogIsleOpeningTutorialSessionTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "qm-fog-opening-tutorial-" + Guid.NewGuid().ToString("N"));
    private readonly List<string> _log = new();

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
    /// Looked up anew at each use, so it follows the current singleton; it can be used only once a
    /// run has started.
    /// </summary>
    private static TutorialManager Manager => TutorialManager.Instance!;

    private string Why(GameRun run) =>
        $"windows [{string.Join(",", PlayerTaps.Visible().Select(v => v.Id))}], sequence {TutorialSequenceRun.IsProgressing}, "
        + $"scene {GameManager.PeekInstance?.CurrentSceneName}; " + string.Join(" | ", _log.TakeLast(6).Concat(run.Errors.TakeLast(4)));

    /// <summary>
    /// Advances the game by up to 60 frames for each requested second and logs the step once it has
    /// passed. The limit is in frames, so the game time it covers grows with the host's frame
    /// length.
    /// </summary>
    private void WaitFor(GameRun run, Func<bool> done, string what, int seconds = 10)
    {
        for (int i = 0; i < seconds * 60 && !done(); i++)
            run.Host.Step();
        Assert.True(done(), what + ": " + Why(run));
        _log.Add(what);
    }

    private void TapCopy(GameRun run, Button? copy, string what)
    {
        Assert.NotNull(copy);
        // A tap counts only on a copy that is active, accepts input and is almost fully opaque, so
        // the helper waits out the fade, here for at most 300 frames.
        WaitFor(run, () => copy!.SceneObject.ActiveInHierarchy && copy.SceneObject.GetComponent<CanvasGroup>() is { Interactable: true, Alpha: > 0.99f }, what + " shows", 5);
        PlayerTaps.Tap(run, copy!, 20);
    }

    /// <summary>A folder a patient new player played until the sixth landmark opened, and closed.</summary>
    private static void SeedSixLandmarks(string dir) =>
        PatientPlayer.PlayUntil(dir, static () => LandmarkManager.Instance?.IsLandmarkLocked(LandmarkType.LANDMARK_5) == false, "the sixth landmark", 55);

    [Fact]
    public void TheSeventhLandmarksOpeningPointsOutTheFogIsleAndItsCardTakesThePlayerThere()
    {
        string dir = Path.Combine(_root, "fog");
        SeedSixLandmarks(dir);
        using var run = new GameRun(dir, settle: true, entryTutorial: true, newInstall: true);
        PlayerTaps.PastTheTitle(run);
        _log.AddRange(PlayerTaps.CloseEverything(run, 20));
        WaitFor(run, () => Manager.GetPendingPage<TutorialPage_Sub_7_SubIsleFogOpen>() is { HasStarted: true } && TutorialSequence_SubIsle_Fog_Open.Instance != null,
            "SB_7 waits with its sequence", 3);
        // The page has started and its sequence exists, but it must not run yet: the landmark is
        // still locked.
        Assert.False(TutorialSequenceRun.IsProgressing);

        // the seventh landmark opens from the milestone bubble's offer, once the island's output pays for it
        // (the player waits: coarse frames); the bubble fades in and takes taps once its price is lit
        float frame = run.Host.FrameSeconds;
        // Longer frames let the island earn faster: the 60 seconds below are 3600 frames, which at
        // 0.2 seconds each make 720 seconds of game time.
        run.Host.FrameSeconds = 0.2f;
        // The bubble is ready when it is visible, the gold covers the next milestone, its toggle
        // is on and its group accepts input. Testing for the gold alone could send the tap into
        // the fade.
        WaitFor(run, () => UIGen_Milestone.Current is { SceneObject.ActiveInHierarchy: true, NextMilestone.IsGoldEnoughToUpgradeLevel: true, IsToggledOn: true } b
            && b.SceneObject.GetComponent<CanvasGroup>() is { Interactable: true }, "the bubble over the seventh landmark, its price lit", 60);
        // Back to the former frame length before the taps, whose waits are counted in frames.
        run.Host.FrameSeconds = frame;
        UIGen_Milestone bubble = UIGen_Milestone.Current!;
        PlayerTaps.Tap(run, bubble, 40);
        WaitFor(run, () => PlayerTaps.Visible().Any(v => v.Id == ScreenIds.RewardWindow), "the unlock offer", 5);
        Assert.True(UIManager.Instance!.TryGetWindow(ScreenIds.RewardWindow, out IWindowController? rw));
        PlayerTaps.Tap(run, ((RewardWindowController)rw!).View!.UnlockButton.m_ToggleButton!, 30);
        // The landmark types count from zero, so LANDMARK_6 is the seventh, just as the seed waits
        // for LANDMARK_5 as the sixth.
        WaitFor(run, () => !LandmarkManager.Instance!.IsLandmarkLocked(LandmarkType.LANDMARK_6), "the seventh landmark open", 5);

        // its show's popups close by taps; the sequence starts once the screen is free
        for (int i = 0; i < 30 && TutorialSequence_SubIsle_Fog_Open.Instance is not { IsRunning: true }; i++)
            _log.AddRange(PlayerTaps.CloseEverything(run, 2));
        // Fetched after the popups are closed; the loop above stops as soon as the sequence runs,
        // or after 30 rounds, and the wait below then decides.
        TutorialSequence_SubIsle_Fog_Open seq = TutorialSequence_SubIsle_Fog_Open.Instance!;
        WaitFor(run, () => seq.IsRunning, "the opening sequence runs", 5);
        WaitFor(run, () => seq.m_TutorialText!.Text == Engine.Localization.LocalizationManager.GetTranslation(TutorialSequence_SubIsle_Fog_Open.TEXT), "the opening text", 3);
        run.Host.Step(70);
        run.Host.Input.Tap(PlayerTaps.ScreenCentre);

        // the page is done once the button is pointed out; its copy opens the selection window, the fog card's copy the isle
        TapCopy(run, seq.subIsleButton, "the side-isle button's copy");
        // The page is complete once the side-isle button's copy has been tapped, before an isle is
        // chosen or the journey begins.
        Assert.True(Manager.IsTutorialComplete(SubTutorialType.SUB_7_SUBISLE_FOG_OPEN));
        WaitFor(run, () => PlayerTaps.Visible().Any(v => v.Id == ScreenIds.SubIsleSelectionWindow), "the selection window", 3);
        Assert.True(UIManager.Instance.TryGetWindow(ScreenIds.SubIsleSelectionWindow, out IWindowController? sw));
        // Single also checks that the window offers exactly one fog card. The card is needed to
        // compare its position with that of the copy.
        SubIsleSelectionUnit fogCard = ((SubIsleSelectionWindowController)sw!).SelectionUnits.Single(u => u.SubIsleType == SubIsleType.FOG);
        WaitFor(run, () => seq.subIsleFogButton!.SceneObject.GetComponent<CanvasGroup>() is { Interactable: true }, "the fog card's copy", 3);
        // the copy lies over the card
        Assert.True(System.Numerics.Vector2.Distance(PlayerTaps.PixelOf(seq.subIsleFogButton!), PlayerTaps.PixelOf(fogCard.selectionButton!)) < 4f, Why(run));
        TapCopy(run, seq.subIsleFogButton, "the fog card's copy");
        // Loading the other scene gets a longer limit, 1800 frames.
        WaitFor(run, () => GameManager.PeekInstance?.CurrentSceneName == GameManager.SUB_ISLE_FOG, "on the fog isle", 30);
        // The sequence must not outlive the change of scene, and none may be in progress on
        // arrival.
        Assert.Null(TutorialSequence_SubIsle_Fog_Open.Instance);
        Assert.False(TutorialSequenceRun.IsProgressing);
        Assert.DoesNotContain(run.Errors, e => e.Contains("Failed to find", StringComparison.Ordinal));
    }
}
