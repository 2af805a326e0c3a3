/*
 * Plays the first visit to the fog isle through the real game, from the planting of the landmark
 * to the console and the pass. One test goes through the whole visit; two quit part-way and start
 * again on the same folder; the last begins with an isle that is already grown. Each seeds a
 * folder, starts a run, travels, and then follows the sequence by tapping its button copies and
 * reading its texts. The helpers record passed steps in a log that failure messages quote. A run
 * that is to be resumed must be saved and disposed before the next one opens its folder.
 */
using Quillmoor.Engine.Localization;
using Quillmoor.Engine.Storage;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Core;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.Save.Models;
using Quillmoor.Game.SideIsles;
using Quillmoor.Game.Tests.Boot;
using Quillmoor.Game.Tests.Save;
using Quillmoor.Game.Tutorial;
using Quillmoor.Game.Tutorial.Pages;
using Quillmoor.Game.Tutorial.Sequences;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets;
using Quillmoor.Game.UI.Windows.SubIsle;
using Quillmoor.Game.World;

namespace Quillmoor.Game.Tests.Entry;

/// <summary>A player's first arrival on the fog isle plants its landmark and walks through its console and pass by taps, through the composition root.</summary>
[Collection(SaveFrameworkCollection.Name)]
public sealed class FogIsleFirstVisitTutorialSessionTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test, so the tests share neither this folder nor the
    /// log; the Guid also keeps parallel or repeated test processes apart.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "qm-fog-first-visit-" + Guid.NewGuid().ToString("N"));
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
    /// Joins the last six logged steps with the last four game errors, so a timeout shows how far
    /// the visit came as well as what is on screen.
    /// </summary>
    private string Why(GameRun run) =>
        $"windows [{string.Join(",", PlayerTaps.Visible().Select(v => v.Id))}], sequence {TutorialSequenceRun.IsProgressing}, "
        + $"scene {GameManager.PeekInstance?.CurrentSceneName}; " + string.Join(" | ", _log.TakeLast(6).Concat(run.Errors.TakeLast(4)));

    /// <summary>
    /// Steps the game until the condition holds or the frame limit is spent, then checks it once
    /// more, so a condition met on the very last step still passes. The step is logged after the
    /// assertion; a failure message therefore ends its log with the last step that succeeded.
    /// </summary>
    private void WaitFor(GameRun run, Func<bool> done, string what, int seconds = 10)
    {
        for (int i = 0; i < seconds * 60 && !done(); i++)
            run.Host.Step();
        Assert.True(done(), what + ": " + Why(run));
        _log.Add(what);
    }

    /// <summary>
    /// The button is read from the sequence's field at the moment of the call, so the sequence must
    /// have set it by then; a null fails here rather than inside the wait.
    /// </summary>
    private void TapCopy(GameRun run, Button? copy, string what)
    {
        Assert.NotNull(copy);
        // Being active is not enough: the copy must also accept input and have faded in to more
        // than 0.99 alpha. A missing CanvasGroup fails the pattern and keeps the wait going, up to
        // 900 frames.
        WaitFor(run, () => copy!.SceneObject.ActiveInHierarchy && copy.SceneObject.GetComponent<CanvasGroup>() is { Interactable: true, Alpha: > 0.99f }, what + " shows", 15);
        PlayerTaps.Tap(run, copy!, 20);
    }

    private void ReadText(GameRun run, TutorialSequence_SubIsle_Fog_First seq, string term)
    {
        // Compares with the translation of the term, so the check holds in whichever language the
        // run uses and passes only when the whole text is shown.
        WaitFor(run, () => seq.m_TutorialText!.Text == LocalizationManager.GetTranslation(term), "the text " + term, 8);
        run.Host.Step(70);
        run.Host.Input.Tap(PlayerTaps.ScreenCentre);
        run.Host.Step(2);
    }

    private static void SeedFogIslePointedOut(string dir) => FogIsleTrips.SeedPointedOut(dir);

    /// <summary>
    /// Starts on an existing folder, which makes it serve for the first start and for the return
    /// after a quit. The title has to be passed before the popups can be closed, and whatever was
    /// closed goes into the log.
    /// </summary>
    private static GameRun Start(string dir, List<string> log)
    {
        var run = new GameRun(dir, settle: true, entryTutorial: true, newInstall: true);
        PlayerTaps.PastTheTitle(run);
        log.AddRange(PlayerTaps.CloseEverything(run, 20));
        return run;
    }

    private void TravelToTheFogIsle(GameRun run)
    {
        FogIsleTrips.Travel(run);
        _log.Add("on the fog isle");
    }

    [Fact]
    public void TheFirstArrivalPlantsTheLandmarkAndShowsTheConsoleItsQuestAndThePassByTaps()
    {
        string dir = Path.Combine(_root, "first");
        SeedFogIslePointedOut(dir);
        using GameRun run = Start(dir, _log);
        TravelToTheFogIsle(run);

        TutorialManager manager = TutorialManager.Instance!;
        WaitFor(run, () => TutorialSequence_SubIsle_Fog_First.Instance is { IsRunning: true }, "the first-visit sequence runs", 15);
        TutorialSequence_SubIsle_Fog_First seq = TutorialSequence_SubIsle_Fog_First.Instance!;
        Assert.True(manager.GetPendingPage<TutorialPage_Sub_8_SubIsleFogFirst>() is { HasStarted: true }, Why(run));
        SubIsleData_Fog isle = SubIsleManager.Instance!.GetSubIsleData<SubIsleData_Fog>()!;
        // The first free pass reward is already granted when the sequence starts, before anything
        // is planted.
        Assert.True(isle.GetRewardDatas[0].IsRewardGranted(SubIslePassType.NORMAL), Why(run));
        // Checks the length of the stored value and leaves its content open.
        Assert.True(KeyValueStore.Shared.GetString(Game.SeasonalPass.SeasonalPassAnalytics.KEY_SUMMER_PASS_START).Length == 14);

        // planting: the prompt's copy, then the name popup's
        TapCopy(run, seq.startSeedingButton, "the planting prompt's copy");
        TapCopy(run, seq.finishSeedingButton, "the name popup's copy");
        // The landmark takes its first look only after both copies, the prompt's and the name
        // popup's, have been tapped.
        WaitFor(run, () => isle.FogLandmarkData!.CurrentShowOrder == ShowOrder.ONE, "the landmark's first look", 10);
        ReadText(run, seq, TutorialSequence_SubIsle_Fog_First.TEXT_1);

        // the console, its text, then the arrival's quest claimed by its copy
        TapCopy(run, seq.consoleButton, "the console button's copy");
        WaitFor(run, () => PlayerTaps.Visible().Any(v => v.Id == ScreenIds.SubIsleConsoleWindow), "the console", 5);
        Assert.True(UIManager.Instance!.TryGetWindow(ScreenIds.SubIsleConsoleWindow, out IWindowController? consoleWindow));
        var console = (SubIsleConsoleWindowController)consoleWindow!;
        // the header: the shrine's first look, and every fog animal with how many the isle holds
        Assert.Equal((1, LocalizationManager.GetTranslation(SubIsleConsoleWindowController.ISLAND_GRADE_TERM).Replace("{[VALUE]}", "1")), (console.LandmarkIconStage, console.View!.StageText.Text));
        Assert.Equal(isle.GetAnimalDatas.Count, console.View.AnimalInfos.Count);
        // Compares label and lock picture as one pair for each animal: a count of 0 must show "0"
        // with the unlock image, a count of 3 must show "3" without it.
        Assert.All(console.View.AnimalInfos, i => Assert.Equal((i.subIsleData!.AnimalCount.ToString(System.Globalization.CultureInfo.InvariantCulture), i.subIsleData.AnimalCount == 0), (i.animalCountText!.Text, i.ShowsUnlockImage)));
        ReadText(run, seq, TutorialSequence_SubIsle_Fog_First.TEXT_2);
        // The page is stored after the console's text and before the quest and the pass are
        // played, so it is complete well before the sequence ends.
        WaitFor(run, () => manager.IsTutorialComplete(SubTutorialType.SUB_8_SUBISLE_FOG_FIRST), "the first-visit page stored", 3);
        // Taken before the tap, so that the check asks for a gain and does not depend on how much
        // the quest pays.
        int exp = isle.TotalExp;
        TapCopy(run, seq.questClearButton, "the quest's claim copy");
        WaitFor(run, () => isle.TotalExp > exp, "the quest's experience", 3);
        // the claim bursts where the button was, and the burst goes back to its pool when it ends
        Assert.Equal(1, console.QuestClearEffectsPlaying);
        WaitFor(run, () => console.QuestClearEffectsPlaying == 0, "the quest-clear burst ended", 3);

        // the pass and its first row
        TapCopy(run, seq.passButton, "the pass button's copy");
        WaitFor(run, () => PlayerTaps.Visible().Any(v => v.Id == ScreenIds.SubIsleFogPassPopupWindow), "the fog pass", 5);
        ReadText(run, seq, TutorialSequence_SubIsle_Fog_First.TEXT_PASS);
        TapCopy(run, seq.firstRewardButton, "the first reward's copy");
        ReadText(run, seq, TutorialSequence_SubIsle_Fog_First.TEXT_3);

        WaitFor(run, () => TutorialSequence_SubIsle_Fog_First.Instance == null, "the sequence ended", 5);
        // The end must leave nothing behind: no sequence in progress, no ignored input and a valid
        // back stack, or the player would be stuck on the isle.
        Assert.False(TutorialSequenceRun.IsProgressing);
        Assert.False(UIManager.IsUIInputIgnored, Why(run));
        Assert.True(BackStack.IsValid, Why(run));
        Assert.DoesNotContain(run.Errors, e => e.Contains("Failed to find", StringComparison.Ordinal));
        // The console, quest and pass steps must not grow the landmark any further than the
        // planting did.
        Assert.Equal(ShowOrder.ONE, isle.FogLandmarkData!.CurrentShowOrder);
    }

    /// <summary>
    /// Quits while the planting prompt is waiting and checks that the next arrival offers it again,
    /// although the first pass reward was already granted and saved.
    /// </summary>
    [Fact]
    public void AFirstVisitCutShortBeforeItsPageStartsAgainAtTheNextArrivalAndPlantsTheLandmark()
    {
        string dir = Path.Combine(_root, "again");
        SeedFogIslePointedOut(dir);
        // The block ends the first run before the second one starts on the same folder; a using
        // declaration would keep both open until the end of the test.
        using (GameRun cut = Start(dir, _log))
        {
            TravelToTheFogIsle(cut);
            // Waits for the prompt's copy without tapping it, so the run is cut before the
            // landmark is planted. The comparison with true lets a missing sequence or button
            // count as not yet shown.
            WaitFor(cut, () => TutorialSequence_SubIsle_Fog_First.Instance?.startSeedingButton?.SceneObject.ActiveInHierarchy == true, "the planting prompt's copy", 20);
            SubIsleData_Fog first = SubIsleManager.Instance!.GetSubIsleData<SubIsleData_Fog>()!;
            Assert.True(first.GetRewardDatas[0].IsRewardGranted(SubIslePassType.NORMAL));
            // Without this the second start could read a save from before the arrival, and the
            // test would not cover the interrupted visit.
            cut.RunUntilSaved();
        }

        using GameRun run = Start(dir, _log);
        SubIsleData_Fog isle = SubIsleManager.Instance!.GetSubIsleData<SubIsleData_Fog>()!;
        Assert.Equal(ShowOrder.NONE, isle.FogLandmarkData!.CurrentShowOrder);
        TravelToTheFogIsle(run);
        WaitFor(run, () => TutorialSequence_SubIsle_Fog_First.Instance is { IsRunning: true }, "the sequence runs again", 20);
        TutorialSequence_SubIsle_Fog_First seq = TutorialSequence_SubIsle_Fog_First.Instance!;
        TapCopy(run, seq.startSeedingButton, "the planting prompt's copy again");
        TapCopy(run, seq.finishSeedingButton, "the name popup's copy again");
        WaitFor(run, () => isle.FogLandmarkData.CurrentShowOrder == ShowOrder.ONE, "the landmark's first look", 10);
        Assert.True(isle.GetRewardDatas[0].IsRewardGranted(SubIslePassType.NORMAL));
        Assert.DoesNotContain(run.Errors, e => e.Contains("Failed to find", StringComparison.Ordinal));
    }

    /// <summary>
    /// Covers a save whose landmark has grown but whose first-visit page is not stored: the arrival
    /// must mark the page complete, start no sequence and leave the landmark as it is.
    /// </summary>
    [Fact]
    public void AnIsleGrownBeforeTheFirstVisitPageExistedStoresThePageWithoutPlayingIt()
    {
        string dir = Path.Combine(_root, "grown");
        SeedFogIslePointedOut(dir);
        using (var earlier = new GameRun(dir, settle: true, entryTutorial: true, newInstall: true))
        {
            // an older build knew no first-visit page: its save has the isle visited and grown and no such page stored
            earlier.RunUntilInitialized();
            SubIsleFogModel fogModel = earlier.Controller.GetModel<SubIsleDataModel>().GetSubIsleFogModel;
            // Writes the grown state straight into the save model: the landmark at its third look
            // and the free reward of phase 1 granted. No first visit is played, so the page stays
            // unstored.
            fogModel.SetLandmarkShowOrder((int)ShowOrder.THREE);
            fogModel.GrantPassRewardFree(1);
            earlier.RunUntilSaved();
        }

        using GameRun run = Start(dir, _log);
        TravelToTheFogIsle(run);
        WaitFor(run, () => TutorialManager.Instance!.IsTutorialComplete(SubTutorialType.SUB_8_SUBISLE_FOG_FIRST), "the first-visit page stored", 5);
        // Gives a wrongly started sequence 120 more frames to appear; checking for its absence at
        // once could pass too early.
        run.Host.Step(120);
        Assert.Null(TutorialSequence_SubIsle_Fog_First.Instance);
        Assert.False(TutorialSequenceRun.IsProgressing, Why(run));
        Assert.False(UIManager.IsUIInputIgnored, Why(run));
        Assert.Equal(ShowOrder.THREE, SubIsleManager.Instance!.GetSubIsleData<SubIsleData_Fog>()!.FogLandmarkData!.CurrentShowOrder);
        Assert.DoesNotContain(run.Errors, e => e.Contains("tutorial page is null", StringComparison.Ordinal));
    }

    /// <summary>
    /// Quits later than the test above, after the planting and its text but before the console,
    /// where the page is not stored yet. The next arrival therefore repeats the planting.
    /// </summary>
    [Fact]
    public void AVisitCutShortAfterThePlantingPlantsAgainAtTheNextArrivalWithoutPayingTwice()
    {
        string dir = Path.Combine(_root, "planted");
        SeedFogIslePointedOut(dir);
        using (GameRun cut = Start(dir, _log))
        {
            // the player plants the landmark and quits before the console
            TravelToTheFogIsle(cut);
            WaitFor(cut, () => TutorialSequence_SubIsle_Fog_First.Instance is { IsRunning: true }, "the sequence runs", 15);
            TutorialSequence_SubIsle_Fog_First planting = TutorialSequence_SubIsle_Fog_First.Instance!;
            TapCopy(cut, planting.startSeedingButton, "the planting prompt's copy");
            TapCopy(cut, planting.finishSeedingButton, "the name popup's copy");
            SubIsleData_Fog planted = SubIsleManager.Instance!.GetSubIsleData<SubIsleData_Fog>()!;
            WaitFor(cut, () => planted.FogLandmarkData!.CurrentShowOrder == ShowOrder.ONE, "the landmark's first look", 10);
            ReadText(cut, planting, TutorialSequence_SubIsle_Fog_First.TEXT_1);
            // Saves with the landmark at its first look, so the return starts from a planted isle
            // with an incomplete page.
            cut.RunUntilSaved();
        }

        // the first visit plays again from the planting: the prompt comes, and the landmark grows one look, not two
        using GameRun run = Start(dir, _log);
        SubIsleData_Fog isle = SubIsleManager.Instance!.GetSubIsleData<SubIsleData_Fog>()!;
        Assert.False(TutorialManager.Instance!.IsTutorialComplete(SubTutorialType.SUB_8_SUBISLE_FOG_FIRST));
        // The look was ONE when the first run was saved and reads NONE after the restart, before
        // any travel. Planting again therefore leads to ONE; starting from ONE it would go a look
        // too far.
        Assert.Equal(ShowOrder.NONE, isle.FogLandmarkData!.CurrentShowOrder);
        TravelToTheFogIsle(run);
        WaitFor(run, () => TutorialSequence_SubIsle_Fog_First.Instance is { IsRunning: true }, "the sequence runs again", 20);
        TutorialSequence_SubIsle_Fog_First seq = TutorialSequence_SubIsle_Fog_First.Instance!;
        TapCopy(run, seq.startSeedingButton, "the planting prompt's copy again");
        TapCopy(run, seq.finishSeedingButton, "the name popup's copy again");
        WaitFor(run, () => isle.FogLandmarkData.CurrentShowOrder == ShowOrder.ONE, "the landmark's first look again", 10);
        ReadText(run, seq, TutorialSequence_SubIsle_Fog_First.TEXT_1);
        Assert.Equal(ShowOrder.ONE, isle.FogLandmarkData.CurrentShowOrder);
        // Goes one step beyond the point of the first quit, which shows that the repeated visit
        // carries on to the console.
        TapCopy(run, seq.consoleButton, "the console button's copy");
        Assert.DoesNotContain(run.Errors, e => e.Contains("Failed to find", StringComparison.Ordinal));
    }
}
