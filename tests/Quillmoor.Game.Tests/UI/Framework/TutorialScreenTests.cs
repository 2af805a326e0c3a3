/*
 * Opens the tutorial panel, the page popup, the dolphin mission window and the tutorial complete
 * window through the fixture's manager and checks what they show and where their buttons lead.
 * Game state reaches the windows through static delegates, such as MissionProgress and the
 * TutorialHooks, which a test sets before it dispatches the signal that opens the window. Settle
 * then runs frames until the transitions end, and only after that are labels and buttons read. The
 * delegates outlive the test, so Dispose puts them back.
 */
using Quillmoor.Engine.UI;
using Quillmoor.Game.Tests.Core;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets;
using Quillmoor.Game.UI.Windows.TutorialPages;

namespace Quillmoor.Game.Tests.UI.Framework;

/// <summary>
/// xUnit does not run classes of one collection in parallel, which matters because a test here
/// captures log lines and the delegates are static.
/// </summary>
[Collection(LogCollection.Name)]
public sealed class TutorialScreenTests : UIFixture
{
    /// <summary>
    /// Runs after each test. The delegates hold closures over a test's local arrays, so one left in
    /// place would feed old goals to the next window opened; the values set here report no
    /// progress, no target and no reward.
    /// </summary>
    public override void Dispose()
    {
        TutorialHooks.Reset();
        NewbieTutorialDolphinWindowController.MissionProgress = static _ => null;
        NewbieTutorialDolphinWindowController.CompleteMission = static _ => { };
        NewbieTutorialDolphinWindowController.MissionTarget = static _ => 0;
        NewbieTutorialDolphinWindowController.MissionReward = static _ => null;
        base.Dispose();
    }

    /// <summary>
    /// Looked up at each use and needs the panel to be registered in the main frame.
    /// </summary>
    private TutorialPanelController Panel => (TutorialPanelController)Frame.PanelLayer!.RegisteredPanels[ScreenIds.TutorialPanel];

    [Theory]
    [InlineData(0, "Tutorial/Seeding", "Tutorial/TapToPlant")]
    [InlineData(2, "Tutorial/GetEnergy", "")]
    [InlineData(9, "Tutorial/ZenModeTwo", "")]
    [InlineData(10, "", "")]
    public void TheTutorialPanelNamesThePhase(int phase, string main, string sub) =>
        Assert.Equal((main, sub), TutorialPanelController.GetTermsByTutorialPhase(phase));

    /// <summary>
    /// Phase 1 gives the same empty pair as phase 10, so the texts alone can't show the miss. The
    /// log line naming the phase is what is checked.
    /// </summary>
    [Fact]
    public void APhaseWithoutTextsLogsAndShowsNothing()
    {
        using var log = new LogCapture();
        Assert.Equal((string.Empty, string.Empty), TutorialPanelController.GetTermsByTutorialPhase(1));
        Assert.Contains(log.Lines, l => l.Line.Contains("Cannot display tutorial texts because tutorial phase(1) is not appropriate!", StringComparison.Ordinal));
    }

    [Fact]
    public void CustomTermsAloneLastOneShowingThenThePhaseTermsComeBack()
    {
        // Phase 2 has a main term and an empty sub term, so it is a valid phase to fall back to
        // once the custom terms are used up.
        UIServices.CurEntryTutorialPhase = () => 2;
        ToggleTutorialPanelSignal.Dispatch(true, new TutorialPanelProperty("Tutorial/ZenModeOne", string.Empty));
        Settle();
        Assert.False(Manager.IsMainUIInteractable);
        Assert.False(Panel.SubText!.SceneObject.ActiveSelf);

        ToggleTutorialPanelSignal.Dispatch(false, null);
        Settle();
        // A null record on the second showing must not bring back the first one's custom term. The
        // main UI, blocked during the custom text, must be usable again too.
        ToggleTutorialPanelSignal.Dispatch(true, null);
        Settle();

        Assert.Equal(string.Empty, Panel.Properties!.customMainTerm);
        Assert.True(Panel.Properties.activateInteractableOnEndInit);
        Assert.True(Manager.IsMainUIInteractable);
    }

    [Fact]
    public void ThePagePopupLightsTheLastDotFirstAndFadesItsArrowsAtTheEnds()
    {
        // The book belongs to the fog isle: built here on its own.
        var popup = Engine.UI.RectTransform.Create("Book", Frame.GetComponent<Engine.UI.RectTransform>()).Stretch().SceneObject.AddComponent<PageTutorialPopupWindowController>();
        // Switched off first so that Show is what activates it, as for a window that starts
        // hidden.
        popup.SceneObject.SetActive(false);
        popup.Show(null);
        Settle();

        Assert.False(popup.PreviousButton!.Interactable);
        // On the first page the back arrow is dimmed to about 0.706 alpha, not hidden.
        Assert.Equal(180f / 255f, popup.PreviousButton.TargetGraphic!.Color.A, 3);
        Assert.True(popup.paginationToggles[0].IsOn);
        // The toggles are held in the reverse of the order their names suggest: the one for page 0
        // is named "Dot 2".
        Assert.Equal("Dot 2", popup.paginationToggles[0].SceneObject.Name);

        popup.OnClickNext();
        popup.OnClickNext();
        // One tap more than there are pages to turn: the number goes 0, 1, 2 and stays at 2.
        popup.OnClickNext();
        Assert.Equal(2, popup.PageNum);
        Assert.False(popup.NextButton!.Interactable);
        Assert.True(popup.PreviousButton.Interactable);
        Assert.True(popup.paginationToggles[2].IsOn);
    }

    [Fact]
    public void TheDolphinWindowAloneShowsTheShareOfItsMissions()
    {
        // Each goal has a maximum of 4, so the six add up to 24. The -1 counts as zero, giving (1
        // + 0 + 3 + 0 + 2 + 0) / 24 = 25.0%; summed as it stands it would give 20.8%.
        float[] values = { 1, 0, 3, -1, 2, 0 };
        NewbieTutorialDolphinWindowController.MissionProgress = i => (0, values[i], 4);
        NavigateToWindowSignal.Dispatch(ScreenIds.NewbieTutorialDolphinWindow, null);
        Settle();
        var window = Window<NewbieTutorialDolphinWindowController>(ScreenIds.NewbieTutorialDolphinWindow);
        Assert.Equal("25.0%", window.ProgressLabel!.Text);
    }

    [Fact]
    public void TheDolphinGoalsAloneOpenInOrderAndAGoalUnderWayLeadsToTheUpgradeWindow()
    {
        // goal 0 reached, 1 under way (40 of 85), 2 under way behind it, 3 claimed out of order
        (int Status, float Value, float Max)[] goals = { (2, 15, 15), (1, 40, 85), (1, 90, 100), (4, 110, 110), (0, 0, 110), (0, 0, 110) };
        NewbieTutorialDolphinWindowController.MissionProgress = i => goals[i];
        NewbieTutorialDolphinWindowController.MissionTarget = i => (int)goals[i].Max;
        var claimed = new List<int>();
        NewbieTutorialDolphinWindowController.CompleteMission = i => claimed.Add(i);
        NavigateToWindowSignal.Dispatch(ScreenIds.NewbieTutorialDolphinWindow, null);
        Settle();
        var window = Window<NewbieTutorialDolphinWindowController>(ScreenIds.NewbieTutorialDolphinWindow);
        List<UIButton_Conditional_NewbieTutorialDolphin> m = window.missionButtons;
        // A goal opens once the one before it is reached or claimed. Goal 1 follows a reached goal
        // and is open, while goal 2 has more progress (90 of 100) but follows an unfinished one
        // and stays shut. Goals 4 and 5 have the same data and differ only in what stands before
        // them.
        Assert.Equal(
            new[]
            {
                UIButton_Conditional_NewbieTutorialDolphin.ButtonStatus.CLICKABLE_ENABLED,
                UIButton_Conditional_NewbieTutorialDolphin.ButtonStatus.CLICKABLE_DISABLED,
                UIButton_Conditional_NewbieTutorialDolphin.ButtonStatus.NON_CLICKABLE_NOT_READY,
                UIButton_Conditional_NewbieTutorialDolphin.ButtonStatus.NON_CLICKABLE_COMPLETE,
                UIButton_Conditional_NewbieTutorialDolphin.ButtonStatus.CLICKABLE_DISABLED, // behind a claimed goal
                UIButton_Conditional_NewbieTutorialDolphin.ButtonStatus.NON_CLICKABLE_NOT_READY,
            },
            m.Select(b => b.ShownStatus));
        Assert.True(m[1].progressbar!.SceneObject.ActiveSelf);
        // 40 of 85 is 47.06 percent, shown with one decimal.
        Assert.Equal("47.1", m[1].progressbar!.progressText!.Text);
        // the colours have faded to those of each status
        static string Rgba(UiColor c) => $"{c.R:F3} {c.G:F3} {c.B:F3} {c.A:F3}";
        // Compared as text with three decimals, so a tiny float remainder from the colour fade
        // does not fail the test.
        Assert.Equal(new[] { UIButton_Conditional_NewbieTutorialDolphin.ReadyPanel, UIButton_Conditional_NewbieTutorialDolphin.Grey, UIButton_Conditional_NewbieTutorialDolphin.Grey }.Select(Rgba),
            new[] { m[0].panel!.Color, m[2].nameText!.Color, m[2].rewardAmountText!.Color }.Select(Rgba));
        Assert.False(m[0].progressbar!.SceneObject.ActiveSelf);

        // A shut goal ignores the tap, a reached one claims, and one under way closes this window
        // and opens the upgrade window. The last comes at the end because the rows are gone from
        // view after it.
        m[2].OnClickButton();
        Assert.Empty(claimed);
        m[0].OnClickButton();
        Assert.Equal(new[] { 0 }, claimed);
        m[1].OnClickButton();
        Settle();
        Assert.False(Frame.WindowLayer!.RegisteredWindows[ScreenIds.NewbieTutorialDolphinWindow].IsVisible);
        Assert.True(Frame.WindowLayer.RegisteredWindows[ScreenIds.UpgradeWindow].IsVisible);
    }

    [Fact]
    public void AfterAClaimTheDolphinWindowTakesTheNextClaimAndOneCloseTapClosesIt()
    {
        (int Status, float Value, float Max)[] goals = { (2, 15, 15), (2, 85, 85), (1, 90, 100), (0, 0, 110), (0, 0, 110), (0, 0, 110) };
        NewbieTutorialDolphinWindowController.MissionProgress = i => goals[i];
        NewbieTutorialDolphinWindowController.MissionTarget = i => (int)goals[i].Max;
        // Writes status 4 into the same array MissionProgress reads, so the window sees the claim
        // the next time it asks.
        NewbieTutorialDolphinWindowController.CompleteMission = i => goals[i] = (4, goals[i].Value, goals[i].Max);
        NavigateToWindowSignal.Dispatch(ScreenIds.NewbieTutorialDolphinWindow, null);
        Settle();
        var window = Window<NewbieTutorialDolphinWindowController>(ScreenIds.NewbieTutorialDolphinWindow);
        Engine.UI.Button Row(int i) => window.missionButtons[i].SceneObject.GetComponent<Engine.UI.Button>()!;
        Assert.True(Row(0).IsInteractable());

        window.missionButtons[0].OnClickButton();
        Settle();
        // OnClickButton is called directly below and would work even on a blocked row, so the
        // button itself has to be asked whether it still takes taps.
        Assert.True(Row(1).IsInteractable(), "the window took no taps after a claim");
        Assert.Equal(UIButton_Conditional_NewbieTutorialDolphin.ButtonStatus.CLICKABLE_ENABLED, window.missionButtons[1].ShownStatus);
        window.missionButtons[1].OnClickButton();
        Assert.Equal(4, goals[1].Status);

        // Called once on purpose: two claims came before it, and neither may leave anything that
        // uses up the first close tap.
        window.OnClickCloseButton();
        Settle();
        Assert.False(Frame.WindowLayer!.RegisteredWindows[ScreenIds.NewbieTutorialDolphinWindow].IsVisible);
    }

    [Fact]
    public void EachDolphinGoalAloneShowsThePictureOfWhatItPaysBesideItsAmount()
    {
        // the goals' data: jewels, coupons, growth seeds; a name without a picture shows the amount alone
        (string Name, int Amount)[] rewards = { ("JEWEL", 30), ("AD_COUPON", 3), ("UTILITY", 5), ("JEWEL", 60), ("NO_SUCH_REWARD", 5), ("UTILITY", 10) };
        string?[] pieces = { "Gem", "Coupon", "Seed", "Gem", null, "Seed" };
        NewbieTutorialDolphinWindowController.MissionReward = i => rewards[i];
        NavigateToWindowSignal.Dispatch(ScreenIds.NewbieTutorialDolphinWindow, null);
        Settle();
        var window = Window<NewbieTutorialDolphinWindowController>(ScreenIds.NewbieTutorialDolphinWindow);
        for (int i = 0; i < rewards.Length; i++)
        {
            UIButton_Conditional_NewbieTutorialDolphin goal = window.missionButtons[i];
            Assert.Equal("x" + rewards[i].Amount, goal.rewardAmountText!.Text);
            Quillmoor.Engine.Scenes.Transform? picture = goal.rewardIcon!.Transform.Find("Icon");
            // For the unknown reward there is no "Icon" child, so the lookup gives null and
            // matches the null in pieces. Its amount, "x5", is still checked above.
            Assert.Equal(pieces[i], picture?.Children[0].SceneObject.Name);
        }
    }

    [Fact]
    public void ADolphinGoalAloneUnderWayAtNothingStillShowsItsTrack()
    {
        // Goal 0 is under way with 0 of 15, the others have not begun. An empty bar must still be
        // drawn, with its track visible, rather than hidden as if there were no progress.
        NewbieTutorialDolphinWindowController.MissionProgress = i => (i == 0 ? 1 : 0, 0, 15);
        NewbieTutorialDolphinWindowController.MissionTarget = static _ => 15;
        NavigateToWindowSignal.Dispatch(ScreenIds.NewbieTutorialDolphinWindow, null);
        Settle();
        var window = Window<NewbieTutorialDolphinWindowController>(ScreenIds.NewbieTutorialDolphinWindow);
        UIProgressbar bar = window.missionButtons[0].progressbar!;
        Assert.True(bar.SceneObject.ActiveSelf);
        Assert.Equal("0.0", bar.progressText!.Text);
        Assert.True(bar.SceneObject.Transform.Find("Track")!.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void AKoreanDolphinGoalAloneFitsItsParticleToTheLandmarksName()
    {
        // The fixture resets the localization and adds a small English table only, so Korean is
        // loaded from the data folder beside the test binaries when it is absent.
        if (!Quillmoor.Engine.Localization.LocalizationManager.HasLanguage("ko"))
            Quillmoor.Engine.Localization.LocalizationManager.LoadFolder(Path.Combine(AppContext.BaseDirectory, "Data", "Localization"));
        string before = Quillmoor.Engine.Localization.LocalizationManager.CurrentLanguage;
        // Set before the window opens, so that the goal texts are made in Korean.
        Quillmoor.Engine.Localization.LocalizationManager.CurrentLanguage = "ko";
        try
        {
            NewbieTutorialDolphinWindowController.MissionTarget = static _ => 15;
            NavigateToWindowSignal.Dispatch(ScreenIds.NewbieTutorialDolphinWindow, null);
            Settle();
            var window = Window<NewbieTutorialDolphinWindowController>(ScreenIds.NewbieTutorialDolphinWindow);
            string[] goals = window.missionButtons.Select(b => b.nameText!.Text).ToArray();
            // The raw text carries the marker "(을)", which must be replaced in every goal by the
            // form that fits the name before it.
            Assert.All(goals, g => Assert.DoesNotContain("(을)", g, StringComparison.Ordinal));
            // the lighthouse ends on a vowel, the flower garden on a consonant
            Assert.StartsWith(Quillmoor.Engine.Localization.LocalizationManager.GetTranslation("Landmark/Name_0") + "를 ", goals[0], StringComparison.Ordinal);
            Assert.StartsWith(Quillmoor.Engine.Localization.LocalizationManager.GetTranslation("Landmark/Name_2") + "을 ", goals[2], StringComparison.Ordinal);
        }
        finally
        {
            // Restored even when an assertion throws, since the language is static state.
            Quillmoor.Engine.Localization.LocalizationManager.CurrentLanguage = before;
        }
    }

    [Fact]
    public void ClosingTheCompleteWindowAloneUnderAManagedPopupMovesTheCameraOnlyAtTheNextReturnHome()
    {
        int moves = 0;
        TutorialHooks.HasMilestoneBuoy = () => true;
        TutorialHooks.MoveCameraToMilestoneBuoy = () => moves++;
        NavigateToWindowSignal.Dispatch(ScreenIds.TutorialCompleteWindow, null);
        Settle();
        // The popup lies in the overlay frame above the complete window, so closing the window
        // below does not yet bring the player home.
        NavigateToPopupWindowManagedSignal.Dispatch(ScreenIds.BackendPopupWindow, null);
        Settle();

        Window<TutorialCompleteWindowController>(ScreenIds.TutorialCompleteWindow).OnClickScreen();
        Settle();
        // The move is held back as a pending event, because the camera would otherwise travel
        // behind the open popup.
        Assert.Equal(0, moves);
        Assert.True(Manager.HasPendingEvent);

        // A null id opens nothing and closes the managed popup. That is the return home which
        // releases the pending move, exactly once.
        NavigateToPopupWindowManagedSignal.Dispatch(null, null);
        Settle();
        Assert.Equal(1, moves);
    }
}
