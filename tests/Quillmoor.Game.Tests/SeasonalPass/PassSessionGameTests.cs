using System.Globalization;
using System.Text.Json.Nodes;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Tweening;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Backend.Purchasing;
using Quillmoor.Game.Camera;
using Quillmoor.Game.Currencies;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.Progression;
using Quillmoor.Game.Save.Models;
using Quillmoor.Game.SeasonalPass;
using Quillmoor.Game.Shop;
using Quillmoor.Game.Shop.Products;
using Quillmoor.Game.Tests.Boot;
using Quillmoor.Game.Tests.Entry;
using Quillmoor.Game.Tests.Save;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.ModelImages;
using Quillmoor.Game.UI.Widgets.Hud;
using Quillmoor.Game.UI.Windows.SeasonalPass;
using Quillmoor.Services.Backend.Operator;
using Quillmoor.Services.Store;

namespace Quillmoor.Game.Tests.SeasonalPass;

/// <summary>The spring pass through the shipped composition root: a session of play, a purchase through the window, a fog trip and a restart.</summary>
[Collection(SaveFrameworkCollection.Name)]
public sealed class PassSessionGameTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "qm-pass-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try
        {
            Directory.Delete(_dir, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    private static bool PassPageShown() => PlayerTaps.Visible().Any(v => v.Id == ScreenIds.PackagesInfoPopupWindow && !v.Window.IsTransitioning);

    [Fact]
    public void ASpringSessionKeepsCoinsClaimsMissionsAndTheBoughtPassAcrossAFogTripAndARestart()
    {
        // a player who has been to the fog isle, in spring: the pass opened with the third landmark
        FogIsleTrips.SeedFirstVisitPlayed(_dir);
        OpenSpring(_dir);
        var clock = new MovableClock(DateTime.UtcNow);
        SeasonalPassData pass;
        using (GameRun run = EntryTaps11.OnTheMainIsle(_dir, clock.Now))
        {
            Assert.Equal(SeasonalPassType.SPRING, SeasonalPassManager.GetCurrentSeason());
            pass = SeasonalPassManager.Instance!.GetSeasonalPassData(SeasonalPassType.SPRING)!;
            Assert.True(pass.IsActivated);
            // the window's first opening and its tutorial, the day's top mission
            WaitForPassEntry(run);
            SeasonalPassSpringWindowController opened = OpenWindow(run);
            PlayTheFirstTutorial(run, opened, TutorialSequence_SeasonalPass_First.Instance!);
            Assert.True(pass.IsTutorialComplete);
            int coins = pass.RetainedCoin;
            EntryTaps11.ClaimTheMission(run, opened, SeasonalPassMissionType.TUTORIAL);
            Assert.True(EntryTaps5.StepUntil(run, () => pass.RetainedCoin == coins + TopMissionCoins, 5), "the tutorial's mission paid " + (pass.RetainedCoin - coins));
            Assert.True(pass.MissionData.GetCurrentMissionInfos.Single(m => m.MissionType == SeasonalPassMissionType.TUTORIAL).IsGranted);
            WatchTheAd(run, opened, pass);
            Assert.True(pass.GetNextAdRemainingTime > 0);
            PlayerTaps.CloseEverything(run);
            run.RunUntilSaved();
        }

        // back after the advertisement's wait, past the next local midnight: the day's missions are new and their renewal free
        DateTime local = clock.Now().ToLocalTime();
        TimeSpan away = local.Date.AddDays(1).AddHours(1) - local;
        clock.MoveOn(away > TimeSpan.FromSeconds(SeasonalPassData_Spring.AD_WAIT_SECONDS + 60) ? away : TimeSpan.FromSeconds(SeasonalPassData_Spring.AD_WAIT_SECONDS + 60));
        (int Coins, ulong Free, ulong Paid, int Granted) kept;
        using (GameRun run = EntryTaps11.OnTheMainIsle(_dir, clock.Now))
        {
            pass = SeasonalPassManager.Instance!.GetSeasonalPassData(SeasonalPassType.SPRING)!;
            WaitForPassEntry(run);
            SeasonalPassSpringWindowController window = OpenWindow(run);
            WatchTheAd(run, window, pass);
            int claimed = pass.CurrentPhase;
            Assert.True(claimed >= 1, "two advertisements and the tutorial's mission reached phase " + claimed + " with " + pass.RetainedCoin);

            // the free rewards of the reached phases, each by a tap on its cell; the pass's cell only names its reward
            window = ClaimTheReachedPhases(run, window, pass, claimed, paid: false);
            ulong paidBefore = pass.IsPaidPassRewardGranted;
            EntryTaps11.TapTheCell(run, window, 1, pass: true);
            run.Host.StepSeconds(1);
            Assert.Equal(paidBefore, pass.IsPaidPassRewardGranted);

            // the banner's buy button shows the pass's page over the track; closed, the friend's panel has its model back
            Assert.True(PlayerTaps.IsTappable(window.View!.Purchase) || EntryTaps5.ScrollUntilTappable(run, window.View.Track, window.View.Purchase), "the banner's buy button is not on screen");
            PlayerTaps.Tap(run, window.View.Purchase);
            run.RunUntil(PassPageShown, "the pass's page did not open from the banner");
            Assert.Equal(ModelType.SPRING_PASS, CameraManager.Instance!.UIModelCam?.Shown);
            Assert.True(PlayerTaps.TapButton(run, ScreenIds.PackagesInfoPopupWindow, "Close"));
            run.RunUntil(() => PlayerTaps.Visible().All(v => v.Id != ScreenIds.PackagesInfoPopupWindow), "the pass's page did not close");
            // the camera is built anew for the friend
            Assert.Equal(ModelType.GALAH, CameraManager.Instance!.UIModelCam?.Shown);
            PlayerTaps.Tap(run, window.View.Tabs[SeasonalPassWindowController.TAB_PACKAGE]);
            Assert.Equal(SeasonalPassWindowController.TAB_PACKAGE, window.CurrentCategory);
            Assert.Contains(window.View.Packages, b => b.SceneObject.ActiveInHierarchy && b.ProductInternalId == PRODUCT_ID_INTERNAL.PACKAGE_BLOSSOM_CAT);
            Assert.False(string.IsNullOrEmpty(window.View.PackagePrice.Text));
            bool raised = false;
            pass.UpdatePassDataEvent += (_, purchased) => raised |= purchased;
            PlayerTaps.Tap(run, window.View.PackagePurchase);
            // the pass's own page comes first; its buy button goes to the store
            run.RunUntil(PassPageShown, "the pass's page did not open");
            Assert.True(PlayerTaps.TapButton(run, ScreenIds.PackagesInfoPopupWindow, "Buy"));
            // the store's confirm box names the pass and its price
            run.RunUntil(() => PlayerTaps.Visible().Any(v => v.Id == ScreenIds.ChoicePopupWindow), "the store's confirm box did not open");
            Assert.True(PlayerTaps.TapButton(run, ScreenIds.ChoicePopupWindow, "Confirm"));
            run.RunUntil(() => pass.IsPassPurchased, "the pass was not granted");
            Assert.True(raised, "the pass did not tell its cells of the purchase");
            run.RunUntil(() => Store().PendingPurchases.Count == 0, "the pass purchase was not confirmed");
            // the confirm box's close takes the window down with it (the managed popups' rule); the player opens it again
            PlayerTaps.CloseEverything(run);
            Assert.False(PostEffectSettings.Current.BlurCovered);
            window = OpenWindow(run);
            PlayerTaps.Tap(run, window.View!.Tabs[SeasonalPassWindowController.TAB_PACKAGE]);
            Assert.True(window.View.PackageOwned.ActiveInHierarchy);
            Assert.False(window.View.PackagePurchase.SceneObject.ActiveSelf);

            // the pass rewards of the same phases, by taps on their cells
            window = ClaimTheReachedPhases(run, window, pass, claimed, paid: true);

            // the galah waits on the special panel, glad once its phase is reached, and acts at each claim of the repeating gift
            PlayerTaps.Tap(run, window.View!.Tabs[SeasonalPassWindowController.TAB_REWARD]);
            UIWidget_SeasonalPass_Special special = window.View.Special;
            UIModelCameraHandler modelCamera = CameraManager.Instance!.UIModelCam!;
            Assert.Equal(ModelType.GALAH, modelCamera.Shown);
            Assert.Same(special.giftModel, modelCamera.Screen);
            Assert.Equal("Idle", modelCamera.View!.Playing?.name);
            // the coins of the whole track are about ten weeks of daily missions and advertisements: given, not played
            SeasonalPassManager.AddCoin(SeasonalPassType.SPRING, pass.RequiredCoinAmountUptoPhase(pass.FinalPhase) * 2);
            run.Host.StepSeconds(1);
            Assert.True(pass.TryGetRewardData(pass.SpecialRewardPhase_Min, out SeasonalPassRewardData? friend));
            TapTheSpecialCell(run, window, special.giftFreeCell!, "the galah's cell", 30);
            Assert.True(EntryTaps5.StepUntil(run, () => friend!.IsRewardGranted(SeasonalPassRewardType.NON_PASS), 5), "the galah was not granted");
            run.Host.StepSeconds(1);
            // the galah comes to the island (its arrival takes the window down); back in the window it waits on the repeating gift's panel
            PlayerTaps.CloseEverything(run);
            window = OpenWindow(run);
            PlayerTaps.Tap(run, window.View!.Tabs[SeasonalPassWindowController.TAB_REWARD]);
            special = window.View.Special;
            modelCamera = CameraManager.Instance!.UIModelCam!;
            Assert.Equal(ModelType.GALAH, modelCamera.Shown);
            Assert.Same(special.finalModel, modelCamera.Screen);
            TapTheSpecialCell(run, window, special.finalFreeCell!, "the repeating gift's cell", 2);
            Assert.True(special.IsPlayingClaimActing);
            Assert.Equal("Spin", modelCamera.View!.Playing?.name);
            PlayerTaps.CloseEverything(run);

            // a renewal draws four fresh missions, paid by its advertisement
            window = OpenWindow(run);
            EntryTaps11.RenewTheMissions(run, window);
            Assert.True(EntryTaps5.StepUntil(run, () => pass.MissionData.GetCurrentMissionInfos.Count == 4 && pass.MissionData.GetCurrentMissionInfos.All(m => !m.IsGranted && m.CurValue == 0), 5),
                "the renewal drew " + string.Join(",", pass.MissionData.GetCurrentMissionInfos.Select(m => m.MissionType + "=" + m.CurValue)));
            PlayerTaps.CloseEverything(run);

            // to the fog isle and home again by the side-isle button: the season and the row stay
            kept = (pass.RetainedCoin, pass.IsFreePassRewardGranted, pass.IsPaidPassRewardGranted, pass.MissionData.GetCurrentMissionInfos.Count);
            EntryTaps9.ToTheFogIsle(run);
            EntryTaps9.Home(run);
            run.Host.StepSeconds(1);
            AssertKept(kept);
            run.RunUntilSaved();
        }
        using (var run = new GameRun(_dir, settle: true, entryTutorial: true, clock: clock.Now, newInstall: true))
        {
            PlayerTaps.PastTheTitle(run);
            AssertKept(kept);
            Assert.Empty(Store().PendingPurchases);
            Assert.DoesNotContain(run.Errors, e => e.Contains(SeasonalPassManager.TAG, StringComparison.Ordinal));
        }
    }

    // each reached phase's free or pass cell tapped; a claim's reward may take the window down, so it is opened again after each
    private static SeasonalPassSpringWindowController ClaimTheReachedPhases(GameRun run, SeasonalPassSpringWindowController window, SeasonalPassData pass, int claimed, bool paid)
    {
        SeasonalPassRewardType type = paid ? SeasonalPassRewardType.PASS : SeasonalPassRewardType.NON_PASS;
        for (int phase = 1; phase <= claimed; phase++)
        {
            Assert.True(pass.TryGetRewardData(phase, out SeasonalPassRewardData? r));
            EntryTaps11.TapTheCell(run, window, phase, paid);
            Assert.True(EntryTaps5.StepUntil(run, () => r!.IsRewardGranted(type), 5), "phase " + phase + "'s " + type + " reward was not granted");
            PlayerTaps.CloseEverything(run);
            window = OpenWindow(run);
        }
        return window;
    }

    private static int TopMissionCoins => SeasonalPassMissionData.MissionRewardDict[SeasonalPassType.SPRING][^1];

    // the reward tab's advertisement while the track shows: it pays its coins, the bars count up under the season's tween ids, then stop
    private static void WatchTheAd(GameRun run, SeasonalPassWindowController window, SeasonalPassData pass)
    {
        PlayerTaps.Tap(run, window.View!.Tabs[SeasonalPassWindowController.TAB_REWARD]);
        int coins = pass.RetainedCoin;
        EntryTaps5.TapWhenTappable(run, window.View.WatchAd, "the track's advertisement", 1);
        Assert.True(EntryTaps5.StepUntil(run, () => pass.RetainedCoin == coins + AdCoins, 5), "the advertisement paid " + (pass.RetainedCoin - coins));
        Assert.True(Tweens.IsTweening(TweenIds.SP_S_PROGRESS_EFFECT_H) || Tweens.IsTweening(TweenIds.SP_S_PROGRESS_EFFECT_V), "the bars did not count up");
        run.Host.StepSeconds(4);
        Assert.False(Tweens.IsTweening(TweenIds.SP_S_PROGRESS_EFFECT_H) || Tweens.IsTweening(TweenIds.SP_S_PROGRESS_EFFECT_V));
    }

    private const int AdCoins = 500;

    // the special panel lies at the track's end: the move-down button takes the track there
    private static void TapTheSpecialCell(GameRun run, SeasonalPassWindowController window, UIWidget_SeasonalPass cell, string what, int frames)
    {
        for (int i = 0; i < 4 && !PlayerTaps.IsTappable(cell.button!); i++)
        {
            if (window.View!.MoveDown.SceneObject.ActiveInHierarchy)
                PlayerTaps.Tap(run, window.View.MoveDown, 60);
            else
                run.Host.StepSeconds(1);
        }
        EntryTaps5.TapWhenTappable(run, cell.button, what, frames);
    }

    [Fact]
    public void TheFirstOpeningOfThePassWindowTeachesItsMissionTabAndCountsTheTutorialMission()
    {
        // the pass opens with the third landmark
        EntryTaps2.CopyThirdLandmarkPlanted(_dir);
        OpenSpring(_dir);
        using var run = new GameRun(_dir, settle: true);
        PlayerTaps.PastTheTitle(run);
        PlayerTaps.CloseEverything(run);
        SeasonalPassData pass = SeasonalPassManager.Instance!.GetSeasonalPassData(SeasonalPassType.SPRING)!;
        Assert.False(pass.IsTutorialComplete);
        SeasonalPassMissionInfo? tutorialMission = pass.MissionData.GetCurrentMissionInfos.FirstOrDefault(m => m.MissionType == SeasonalPassMissionType.TUTORIAL);
        int before = tutorialMission?.CurValue ?? 0;

        WaitForPassEntry(run);
        SeasonalPassSpringWindowController window = OpenWindow(run);
        TutorialSequence_SeasonalPass_First sequence = TutorialSequence_SeasonalPass_First.Instance!;
        Assert.True(sequence is { IsRunning: true });
        Assert.True(TutorialSequenceRun.IsProgressing);
        PlayTheFirstTutorial(run, window, sequence);
        Assert.True(pass.IsTutorialComplete);
        Assert.False(TutorialSequenceRun.IsProgressing);
        Assert.True(BackStack.IsValid);
        if (tutorialMission != null)
            Assert.Equal(before + 1, tutorialMission.CurValue);
        Assert.DoesNotContain(run.Errors, e => e.Contains("Failed to find", StringComparison.Ordinal));

        // a later opening's hook starts nothing
        SeasonalPassManager.Instance!.StartSeasonPassFirstTutorial();
        Assert.Null(TutorialSequence_SeasonalPass_First.Instance);
    }

    // the first text waits 3 s unless tapped; the mission tab's copy is tapped, then the two read waits end with taps anywhere
    private static void PlayTheFirstTutorial(GameRun run, SeasonalPassSpringWindowController window, TutorialSequence_SeasonalPass_First sequence)
    {
        Button copy = sequence.missionCategoryButton!;
        for (int i = 0; i < 360 && !(copy.SceneObject.ActiveInHierarchy && copy.SceneObject.GetComponent<CanvasGroup>() is { Interactable: true }); i++)
            run.Host.Step();
        Assert.True(copy.SceneObject.ActiveInHierarchy, "the mission tab's copy never showed: " + string.Join(" | ", run.Errors));
        Assert.Equal(PlayerTaps.PixelOf(window.View!.Tabs[SeasonalPassWindowController.TAB_MISSION]), PlayerTaps.PixelOf(copy));
        PlayerTaps.Tap(run, copy, 20);
        Assert.Equal(SeasonalPassWindowController.TAB_MISSION, window.CurrentCategory);
        for (int i = 0; i < 600 && TutorialSequence_SeasonalPass_First.Instance != null; i++)
        {
            if (i % 90 == 45)
                run.Host.Input.Tap(PlayerTaps.ScreenCentre);
            run.Host.Step();
        }
        Assert.Null(TutorialSequence_SeasonalPass_First.Instance);
    }

    [Fact]
    public void TheTrackShowsItsRowMarksAndAnswersATapOnWhatIsNotYetReached()
    {
        // the pass opens with the third landmark
        EntryTaps2.CopyThirdLandmarkPlanted(_dir);
        OpenSpring(_dir);
        using var run = new GameRun(_dir, settle: true);
        PlayerTaps.PastTheTitle(run);
        PlayerTaps.CloseEverything(run);
        WaitForPassEntry(run);
        SeasonalPassSpringWindowController window = OpenWindow(run);
        PlayTheFirstTutorial(run, window, TutorialSequence_SeasonalPass_First.Instance!);
        var alerts = new List<string>();
        Action<AlertPanelProperties> onAlert = a => alerts.Add(a.alertText ?? string.Empty);
        ShowAlertPopupSignal.AddListener(onAlert);
        try
        {
            PlayerTaps.Tap(run, window.View!.Tabs[SeasonalPassWindowController.TAB_REWARD]);
            Assert.Equal(SeasonalPassWindowController.TAB_REWARD, window.CurrentCategory);
            SeasonalPassData pass = SeasonalPassManager.Instance!.GetSeasonalPassData(SeasonalPassType.SPRING)!;
            List<UIWidgetGroup_SeasonalPass_Common> rows = SceneManager.FindAll<UIWidgetGroup_SeasonalPass_Common>().Where(r => r.SceneObject.ActiveInHierarchy).OrderBy(r => r.Index).ToList();
            Assert.Equal(pass.NormalRewardLastPhase, rows.Count);
            UIWidgetGroup_SeasonalPass_Common first = rows[0], second = rows[1];
            // the tutorial's step above the first phase only; the coins each row ahead needs
            Assert.True(first.tutorialIndicator!.SceneObject.ActiveInHierarchy);
            Assert.All(rows.Skip(1), r => Assert.Null(r.tutorialIndicator));
            Assert.True(second.needExpObj!.ActiveInHierarchy);
            Assert.Equal(pass.RequiredCoinAmountUptoPhase(2).ToString(CultureInfo.InvariantCulture), second.needExpText!.Text);
            Assert.Equal(new[] { pass.NormalRewardLastPhase }, rows.Where(r => r.lastNormalMarker!.SceneObject.ActiveSelf).Select(r => r.Index));

            // a phase not reached yet: its name for a moment, and no toast
            UIWidget_SeasonalPass locked = second.freeCell!;
            run.RunUntil(() => PlayerTaps.IsTappable(locked), "the second phase's free cell is not tappable");
            PlayerTaps.Tap(run, locked, 1);
            run.Host.StepSeconds(0.8);
            Assert.True(locked.rewardDescriptionCg!.Alpha > 0.9f, "the name bubble did not show: " + locked.rewardDescriptionCg.Alpha);
            Assert.False(string.IsNullOrEmpty(locked.rewardDescText!.Text));
            run.Host.StepSeconds(1.6);
            Assert.Equal(0f, locked.rewardDescriptionCg.Alpha);
            Assert.Empty(alerts);

            // down the track to the season's gift: not reached, it names the coins still missing
            UIWidget_SeasonalPass gift = window.View.Special.giftFreeCell!;
            for (int i = 0; i < 4 && !PlayerTaps.IsTappable(gift); i++)
            {
                if (window.View.MoveDown.SceneObject.ActiveInHierarchy)
                    PlayerTaps.Tap(run, window.View.MoveDown, 60);
                else
                    run.Host.StepSeconds(1);
            }
            run.RunUntil(() => PlayerTaps.IsTappable(gift), "the special gift is not tappable");
            PlayerTaps.Tap(run, gift, 10);
            Assert.Equal(new[] { "Not enough Blossom Coins yet!" }, alerts);
        }
        finally
        {
            ShowAlertPopupSignal.RemoveListener(onAlert);
        }
        PlayerTaps.CloseEverything(run);
    }

    private static void WaitForPassEntry(GameRun run)
    {
        static bool Shown() => SceneManager.FindAll<UIWidget_MainUI>().Any(w => w.WidgetType == UIWidgetType.MAIN_UI_SEASONAL_PASS && w.SceneObject.ActiveInHierarchy);
        for (int i = 0; i < 300 && !Shown(); i++)
            run.Host.Step();
        Assert.True(Shown(), "no pass entry on the HUD, windows " + string.Join(",", PlayerTaps.Visible().Select(v => v.Id)));
    }

    private static void AssertKept((int Coins, ulong Free, ulong Paid, int Missions) kept)
    {
        Assert.Equal(SeasonalPassType.SPRING, SeasonalPassManager.GetCurrentSeason());
        SeasonalPassData pass = SeasonalPassManager.Instance!.GetSeasonalPassData(SeasonalPassType.SPRING)!;
        Assert.True(pass.IsPassPurchased);
        Assert.Equal(kept.Coins, pass.RetainedCoin);
        Assert.Equal(kept.Free, pass.IsFreePassRewardGranted);
        Assert.Equal(kept.Paid, pass.IsPaidPassRewardGranted);
        Assert.Equal(kept.Missions, pass.MissionData.GetCurrentMissionInfos.Count);
        Assert.True(ShopManager.Instance!.GetProductData<ProductData_Package_SeasonalPass>(PRODUCT_ID_INTERNAL.PACKAGE_SEASONAL_PASS_SPRING)!.IsPurchased);
    }

    private static SeasonalPassSpringWindowController OpenWindow(GameRun run)
    {
        UIWidget_MainUI entry = SceneManager.FindAll<UIWidget_MainUI>()
            .First(w => w.WidgetType == UIWidgetType.MAIN_UI_SEASONAL_PASS && w.SceneObject.ActiveInHierarchy);
        PlayerTaps.Tap(run, entry, 60);
        Assert.True(UIManager.Instance!.TryGetWindow(ScreenIds.SeasonalPassSpringWindow, out IWindowController? w) && w!.IsVisible,
            "the pass window did not open: " + string.Join(" | ", run.Errors));
        // its backdrop covers the screen: the island behind it is blurred once, not drawn again every frame
        Assert.True(PostEffectSettings.Current.BlurCovered);
        return (SeasonalPassSpringWindowController)w;
    }

    // the spring period and its sale open from yesterday for a month, in the data folder's operator file
    internal static void OpenSpring(string dir)
    {
        string path = Path.Combine(dir, "backend", OperatorDataFile.DefaultFileName);
        JsonNode root = JsonNode.Parse(File.Exists(path) ? File.ReadAllText(path) : OperatorDataFile.ReadSample())!;
        string from = DateTime.Now.AddDays(-1).ToString("yyyyMMdd00", CultureInfo.InvariantCulture);
        string to = DateTime.Now.AddDays(30).ToString("yyyyMMdd00", CultureInfo.InvariantCulture);
        foreach (JsonNode? chart in root["charts"]!.AsArray())
        {
            foreach (JsonNode? row in chart!["rows"]?.AsArray() ?? new JsonArray())
            {
                string? type = row?["type"]?.GetValue<string>();
                if (type is "SpringIsland" or "SpringIsland_Sales")
                {
                    row!["start"] = from;
                    row["end"] = to;
                }
            }
        }
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, root.ToJsonString());
    }

    private static SandboxStore Store() => ((OutsideServices)GameManager.Services).Store;
}
