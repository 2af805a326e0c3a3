/*
 * Plays the newbie tutorial by simulated taps, from the second landmark through the first quest to
 * the dolphin goals and the later hints. Each test first brings a folder to the stage it needs,
 * then starts a game on it, passes the title and waits on tutorial state between taps.
 * TheIntroductionRuns relies on OpenTheSecondLandmark having been done, either in the same run or
 * in an earlier one saved to the same folder. WaitFor records passed steps in the shared log, and
 * Why prints the end of it when a step fails.
 */
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Animals;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Camera;
using Quillmoor.Game.Core.Numbers;
using Quillmoor.Game.Currencies;
using Quillmoor.Game.Progression;
using Quillmoor.Game.Save;
using Quillmoor.Game.Save.Models;
using Quillmoor.Game.Tests.Boot;
using Quillmoor.Game.Tests.Save;
using Quillmoor.Game.Tutorial;
using Quillmoor.Game.Tutorial.Pages;
using Quillmoor.Game.Tutorial.Sequences;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets;
using Quillmoor.Game.UI.Widgets.Hud;
using Quillmoor.Game.UI.Windows.Reward;
using Quillmoor.Game.World;

namespace Quillmoor.Game.Tests.Entry;

/// <summary>A player just past the entry tutorial opens the second landmark and meets the first quest, by taps through the composition root.</summary>
[Collection(SaveFrameworkCollection.Name)]
public sealed class NewbieTutorialSessionTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "qm-newbie-tutorial-" + Guid.NewGuid().ToString("N"));
    private readonly List<string> _log = new();
    /// <summary>
    /// Filled only after RecordTokens has been called; tokens sent before that are not in it.
    /// </summary>
    private readonly List<string> _tokens = new();

    public void Dispose()
    {
        // Covers the tests' subfolders as well. An IOException, as from a file still in use, is
        // swallowed so that cleanup does not decide a test's result.
        try
        {
            Directory.Delete(_root, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    /// <summary>
    /// Looked up on each use instead of being stored, since one test starts two games in turn. It
    /// needs a running game.
    /// </summary>
    private static TutorialManager Manager => TutorialManager.Instance!;

    /// <summary>
    /// False both when the page is not pending and when it is pending but has not started.
    /// </summary>
    private static bool Begun<T>() where T : TutorialPage => Manager.GetPendingPage<T>() is { HasStarted: true };

    private static LandmarkData_MainIsle Landmark(LandmarkType type) => LandmarkManager.Instance!.GetLandmarkData<LandmarkData_MainIsle>(type)!;

    /// <summary>
    /// Reads the tutorial, quest and window state at the moment of the call, then adds the last six
    /// log entries and the last four errors of the run.
    /// </summary>
    private string Why(GameRun run) =>
        $"begun [{string.Join(",", Manager.PendingTutorialPages.Where(p => p.HasStarted).Select(p => p.PageName))}], windows [{string.Join(",", PlayerTaps.Visible().Select(v => v.Id))}], "
        + $"sequence {TutorialSequenceRun.IsProgressing}, quest {QuestManager.Instance!.CurQuestNum}; " + string.Join(" | ", _log.TakeLast(6).Concat(run.Errors.TakeLast(4)));

    /// <summary>
    /// Steps the game until the condition holds and fails with the full state if it does not. The
    /// limit is counted in frames, sixty to a second, not in wall time: 5 seconds means at most 300
    /// steps.
    /// </summary>
    private void WaitFor(GameRun run, Func<bool> done, string what, int seconds = 20)
    {
        // The condition is tested before the first step, so one that already holds costs no frame.
        for (int i = 0; i < seconds * 60 && !done(); i++)
            run.Host.Step();
        // The condition is evaluated once more here, so it must have no side effects and must
        // still hold. The message is built even on success, which means the tutorial and quest
        // managers must exist whenever this is called.
        Assert.True(done(), what + ": " + Why(run));
        // Logged only after success, so the last entry in a failure message is the last step that
        // worked.
        _log.Add(what);
    }

    private void RecordTokens()
    {
        // The sink already in place is kept and called after the token is noted, so recording does
        // not cut off whatever was listening.
        Action<string, double?, string?, string?>? tokens = AttributionManager.TokenSink;
        AttributionManager.TokenSink = (token, revenue, currency, id) =>
        {
            _tokens.Add(token);
            tokens?.Invoke(token, revenue, currency, id);
        };
    }

    /// <summary>Taps a sequence's copy once it has faded in.</summary>
    private void TapCopy(GameRun run, Button? copy, string what)
    {
        // Checked before the wait, because the condition would otherwise throw on a null copy
        // instead of failing with an assertion.
        Assert.NotNull(copy);
        // Being active is not enough, since the copy takes input only once its group is
        // interactable. A copy without a CanvasGroup never meets this and fails after 300 steps.
        WaitFor(run, () => copy!.SceneObject.ActiveInHierarchy && copy.SceneObject.GetComponent<CanvasGroup>() is { Interactable: true }, what + " shows", 5);
        PlayerTaps.Tap(run, copy!, 20);
    }

    /// <summary>
    /// Does not filter on visibility, so a hidden entry is found and its flag can be checked.
    /// Single throws if the HUD holds no entry of the type or more than one.
    /// </summary>
    private static UIWidget_MainUI HudEntry(UIWidgetType type) =>
        MainHudInstaller.Live!.groups.SelectMany(g => g.Widgets).OfType<UIWidget_MainUI>().Single(w => w.WidgetType == type);

    /// <summary>The milestone bubble NB_0 highlights, tapped, and the unlock offer's button: the second landmark opens.</summary>
    private void OpenTheSecondLandmark(GameRun run)
    {
        // the milestone bubble is highlighted until the second landmark is open
        WaitFor(run, () => Manager.GetPendingPage<TutorialPage_Newbie_0_OpenSecondLandmark>() is { HasStarted: true, Trigger: not null }, "NB_0 highlights the milestone bubble");
        // The quest window belongs to a later step and must not be on screen while the bubble is
        // being taught.
        Assert.False(UIManager.Instance!.TryGetWindow(ScreenIds.QuestWindow, out _) && PlayerTaps.Visible().Any(v => v.Id == ScreenIds.QuestWindow));
        UIGen_Milestone bubble = UIGen_Milestone.Current!;
        WaitFor(run, () => bubble.SceneObject.ActiveInHierarchy && bubble.NextMilestone != null && bubble.IsToggledOn
            && bubble.SceneObject.GetComponent<CanvasGroup>() is { Interactable: true }, "the bubble over the second landmark, its price lit", 5);
        // the bubble's button takes the tap on the world canvas; the camera under it leaves it alone (no ripple)
        int ripples = 0;
        // Counts touch effects from just before the tap until the offer is up; a tap that also
        // reached the camera would raise the count above zero.
        PlayScreenTouchEffectSignal.AddListener(_ => ripples++);
        PlayerTaps.Tap(run, bubble, 40);
        WaitFor(run, () => PlayerTaps.Visible().Any(v => v.Id == ScreenIds.RewardWindow), "the unlock offer", 5);
        Assert.Equal(0, ripples);
        Assert.True(UIManager.Instance!.TryGetWindow(ScreenIds.RewardWindow, out IWindowController? rw));
        PlayerTaps.Tap(run, ((RewardWindowController)rw!).View!.UnlockButton.m_ToggleButton!, 30);
        WaitFor(run, () => Manager.IsTutorialComplete(NewbieTutorialType.NB_0_OPEN_SECOND_LANDMARK), "NB_0 stored by the unlock", 5);
        // LANDMARK_1 is the second landmark, as the numbering starts at zero. The stored tutorial
        // step and the landmark's lock are separate state, so both are checked.
        Assert.False(Landmark(LandmarkType.LANDMARK_1).IsLocked);
    }

    /// <summary>Closes what the shows open until the first quest's introduction runs.</summary>
    private TutorialSequence_FirstQuestIntroduction TheIntroductionRuns(GameRun run)
    {
        // The check comes before each round of closing, so no closing taps are made once the
        // introduction runs. After twenty rounds without it the assertion below fails.
        for (int i = 0; i < 20 && TutorialSequence_FirstQuestIntroduction.Instance is not { IsRunning: true }; i++)
            _log.AddRange(PlayerTaps.CloseEverything(run, 2));
        TutorialSequence_FirstQuestIntroduction? intro = TutorialSequence_FirstQuestIntroduction.Instance;
        Assert.True(intro is { IsRunning: true }, "the introduction did not start: " + Why(run));
        return intro!;
    }

    /// <summary>
    /// Covers the case where the unlock happened in an earlier session: the introduction has to
    /// start from saved state, as no unlock takes place in the second run.
    /// </summary>
    [Fact]
    public void APlayerWhoQuitRightAfterOpeningTheSecondLandmarkMeetsTheFirstQuestOnTheNextStart()
    {
        string dir = Path.Combine(_root, "quit");
        PlayedFolders.CopyTo(dir, "the end of the entry tutorial", static () => TutorialManager.Instance is { IsInitialized: true, IsEntryTutorialComplete: true }, 20);
        using (var first = new GameRun(dir, settle: true, entryTutorial: true, newInstall: true))
        {
            PlayerTaps.PastTheTitle(first);
            _log.AddRange(PlayerTaps.CloseEverything(first, 20));
            OpenTheSecondLandmark(first);
            // The unlock must be on disk before this game is disposed, because the next one knows
            // only what the folder holds. The block also ends before the second game opens the
            // same folder.
            first.RunUntilSaved();
        }

        // the same day: no time away brings its popups, the screen is at rest after the title
        using var run = new GameRun(dir, settle: true, entryTutorial: true, newInstall: true);
        PlayerTaps.PastTheTitle(run);
        // Proves that the unlock survived the restart; otherwise the second game would be teaching
        // the landmark again and not the quest.
        Assert.True(Manager.IsTutorialComplete(NewbieTutorialType.NB_0_OPEN_SECOND_LANDMARK));
        TutorialSequence_FirstQuestIntroduction intro = TheIntroductionRuns(run);
        TapCopy(run, intro.m_OpenQuestWindowButton, "the quest button's copy");
        WaitFor(run, () => PlayerTaps.Visible().Any(v => v.Id == ScreenIds.QuestWindow), "the quest window opened through the copy", 3);
    }

    /// <summary>
    /// Follows the whole chain in one session: landmark, introduction, quest window, animal window,
    /// claim, dolphin goals. Each step opens the next, so the order of the taps cannot be changed.
    /// </summary>
    [Fact]
    public void TheSecondLandmarkAndTheFirstQuestAreTaughtByTapsAndTheDolphinGoalsBegin()
    {
        string dir = Path.Combine(_root, "newbie");
        PatientPlayer.PlayUntil(dir, () => TutorialManager.Instance is { IsInitialized: true, IsEntryTutorialComplete: true }, "the end of the entry tutorial");
        using var run = new GameRun(dir, settle: true, entryTutorial: true, newInstall: true);
        PlayerTaps.PastTheTitle(run);
        // Has to come before the landmark is opened, so that the tokens of both quest sequences
        // are caught.
        RecordTokens();
        _log.AddRange(PlayerTaps.CloseEverything(run, 20));

        OpenTheSecondLandmark(run);

        // the show's popups close by taps; the introduction starts once the screen is at rest
        TutorialSequence_FirstQuestIntroduction intro = TheIntroductionRuns(run);
        Assert.True(TutorialSequenceRun.IsProgressing);
        // Back navigation is off while the sequence runs; the end of this test checks that it is
        // on again.
        Assert.False(BackStack.IsValid);
        // the introduction shows the quest entry it teaches; the other entries wait for its end
        run.Host.Step(30);
        Assert.True(HudEntry(UIWidgetType.MAIN_UI_QUEST).SceneObject.ActiveSelf, "the quest entry is hidden during its introduction");
        Assert.False(HudEntry(UIWidgetType.MAIN_UI_USER_REFERRAL).SceneObject.ActiveSelf, "the referral entry shows during the quest introduction");

        TapCopy(run, intro.m_OpenQuestWindowButton, "the quest button's copy");
        WaitFor(run, () => PlayerTaps.Visible().Any(v => v.Id == ScreenIds.QuestWindow), "the quest window opened through the copy", 3);
        Assert.True(intro.HideMainUIQuestButton);
        TapCopy(run, intro.m_QuestShortcutButton, "the quest shortcut's copy");
        WaitFor(run, () => PlayerTaps.Visible().Any(v => v.Id == ScreenIds.AnimalWindow), "the shortcut opens the animal window", 5);
        TapCopy(run, intro.m_InviteAnimalButton, "the fox invitation's copy");
        WaitFor(run, () => Manager.IsTutorialComplete(NewbieTutorialType.NB_1_INTRODUCE_FIRST_QUEST), "NB_1 stored by the introduction's end", 5);
        Assert.Equal(1, Landmark(LandmarkType.LANDMARK_1).GetUpgradePhase);
        // The fox invitation fulfils the quest but does not collect it: the quest number moves to
        // 1 only after the finish button's copy is tapped further down.
        Assert.True(QuestManager.Instance!.IsQuestClear(out _));
        Assert.Contains(AttributionEventTokens.Get(TutorialSequence_FirstQuestIntroduction.ATTRIBUTION), _tokens);
        _log.AddRange(PlayerTaps.CloseEverything(run, 20));

        // the quest button is highlighted once nothing else runs; its tap starts the completion sequence
        WaitFor(run, () => !TutorialSequenceRun.IsProgressing && Manager.GetPendingPage<TutorialPage_Newbie_2_FinishFirstQuest>() is { Trigger.IsActivated: true },
            "NB_2 highlights the quest button", 5);
        Button questButton = UIReferencePoint.Get(UIReferencePointType.MAIN_UI_QUEST_BUTTON)!.SceneObject.GetComponentInChildren<Button>()!;
        PlayerTaps.Tap(run, questButton, 20);
        // This step is stored when its sequence starts, not when it ends, so the sequence is still
        // there to be fetched on the next line.
        WaitFor(run, () => Manager.IsTutorialComplete(NewbieTutorialType.NB_2_FINISH_FIRST_QUEST), "NB_2 stored when its sequence starts", 3);
        TutorialSequence_FirstQuestComplete complete = TutorialSequence_FirstQuestComplete.Instance!;
        Assert.NotNull(complete);
        TapCopy(run, complete.m_QuestClearButton, "the quest finish button's copy");
        WaitFor(run, () => QuestManager.Instance!.CurQuestNum == 1, "the first quest collected", 3);
        // No tap is made here. The instance becoming null is the sign that the sequence has ended,
        // and the limit of 15 seconds, 900 steps, leaves room for its texts.
        WaitFor(run, () => TutorialSequence_FirstQuestComplete.Instance == null, "the growth texts end by themselves", 15);

        // nothing stays blocked, and the dolphin goals follow the landmarks
        Assert.False(TutorialSequenceRun.IsProgressing);
        Assert.True(BackStack.IsValid);
        Assert.True(UIManager.Instance!.IsMainUIInteractable);
        Assert.Contains(AttributionEventTokens.Get(TutorialSequence_FirstQuestComplete.ATTRIBUTION), _tokens);
        WaitFor(run, Begun<TutorialPage_Newbie_3_InviteDolphins>, "NB_3 begun", 3);
        // Asks for the first dolphin goal, whose value is the first landmark's level.
        Assert.True(Manager.TryGetTutorialProgress(NewbieTutorialType.NB_3_INVITE_DOLPHINS, 0, out int value, out TutorialProgress status));
        Assert.Equal(Landmark(LandmarkType.LANDMARK_0).GetUpgradeLevel, value);
        // The level reached depends on the play before, so the expected status is worked out from
        // it; a level equal to the maximum already counts as ready.
        Assert.Equal(value >= TutorialPage_Newbie_3_InviteDolphins.GetProgressMaxValue(0) ? TutorialProgress.READY_TO_COMPLETE : TutorialProgress.PROGRESSING, status);
        Assert.DoesNotContain(run.Errors, e => e.Contains("Failed to find", StringComparison.Ordinal));
    }

    /// <summary>
    /// Starts with the first quest already claimed and checks three hints that end differently: by
    /// a tapped heart, by a tap on the shop and by a timer alone.
    /// </summary>
    [Fact]
    public void TheFirstTappedHeartTheFirstShopTapAndTheClamPageGetTheirHints()
    {
        string dir = Path.Combine(_root, "hints");
        PatientPlayer.PlayUntil(dir, () => QuestManager.Instance?.CurQuestNum >= 1, "the first quest claimed");
        using var run = new GameRun(dir, settle: true, entryTutorial: true, newInstall: true);
        PlayerTaps.PastTheTitle(run);
        _log.AddRange(PlayerTaps.CloseEverything(run, 20));
        WaitFor(run, () => Begun<TutorialPage_Sub_0_GetHeart>() && Begun<TutorialPage_Sub_2_GetRareAnimalRandomBox>(), "the hint pages begun at the start", 3);

        // the clam page has nothing to show: its timer ends it
        WaitFor(run, () => Manager.IsTutorialComplete(SubTutorialType.SUB_3_GET_CLAM_REWARD), "SB_3 stored by its timer", 8);

        // a heart rises over one of the animals the player invited; a tap where it shows collects it
        float interval = Game.Idle.IdleManager.Instance!.heartOutputInterval;
        // The number of rounds grows with the heart interval, and the cast drops the fraction: an
        // interval of 2.5 gives 17.5, so 17 rounds. The loop ends early once the hint is stored.
        for (int i = 0; i < (int)(interval * 3 + 10) && !Manager.IsTutorialComplete(SubTutorialType.SUB_0_GET_HEART); i++)
        {
            // Popups are closed first because a heart beneath one could not be tapped.
            _log.AddRange(PlayerTaps.CloseEverything(run, 2));
            // Searched again in each round, as hearts come and go. OfType drops entries without an
            // AnimalAI, and the last filter keeps only a heart that a tap would really reach.
            Game.UI.Widgets.UIGen_Heart? heart = AnimalManager.Instance!.GetActivatedInfoDict.Values.SelectMany(l => l)
                .Select(a => a.inventoryAnimal).OfType<Game.Animals.AI.AnimalAI>()
                .Where(a => a.HasHeart && a.HeartButton is { IsVisible: true, IsInteractable: true }).Select(a => a.HeartButton).FirstOrDefault(h => PlayerTaps.IsTappable(h!));
            if (heart != null)
                PlayerTaps.Tap(run, heart, 10);
            else
                run.Host.Step(30);
        }
        Assert.True(Manager.IsTutorialComplete(SubTutorialType.SUB_0_GET_HEART), "SB_0 not stored by a tapped heart: " + Why(run));
        // the collected hearts rise where the heart was
        Assert.Contains(SceneManager.FindAll<Game.UI.Widgets.UIGen_Text>(), t => t.SceneObject.Name == Game.UI.Widgets.WorldUIPools.HEART_TEXT && t.m_Text?.Text.StartsWith('+') == true);
        Assert.NotNull(SceneManager.FindFirst<Game.Tutorial.Widgets.UITutorialTextBox_World>());

        Button shop = UIReferencePoint.Get(UIReferencePointType.MAIN_UI_SHOP_BUTTON)!.SceneObject.GetComponentInChildren<Button>()!;
        PlayerTaps.Tap(run, shop, 20);
        WaitFor(run, () => Manager.IsTutorialComplete(SubTutorialType.SUB_2_GET_RARE_ANIMAL_RANDOM_BOX), "SB_2 stored by the shop tap", 2);
        // Inactive children are included, so the hint's text box is found under the shop button
        // even if it is not showing at this moment.
        Assert.NotNull(shop.SceneObject.GetComponentInChildren<Game.Tutorial.Widgets.UITutorialTextBox_Screen>(includeInactive: true));
        // Looks for the manager's empty text box message among the run's errors, so a hint shown
        // without its words fails the test.
        Assert.DoesNotContain(run.Errors, e => e.Contains(TutorialManager.EMPTY_TEXT_BOX, StringComparison.Ordinal));
    }
}
