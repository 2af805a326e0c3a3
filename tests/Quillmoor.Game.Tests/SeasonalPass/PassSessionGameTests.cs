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
        // the pass opens with the third landmark
        EntryTaps2.CopyThirdLandmarkPlanted(_dir);
        OpenSpring(_dir);
        (int Coins, ulong Free, ulong Paid, int Granted) kept;
        using (var run = new GameRun(_dir, settle: true))
        {
            PlayerTaps.PastTheTitle(run);
            PlayerTaps.CloseEverything(run);
            Assert.Equal(SeasonalPassType.SPRING, SeasonalPassManager.GetCurrentSeason());
            SeasonalPassData pass = SeasonalPassManager.Instance!.GetSeasonalPassData(SeasonalPassType.SPRING)!;
            Assert.True(pass.IsActivated);
            // the window's first opening and its tutorial, then the track's advertisement, paid by a coupon the player holds
            WaitForPassEntry(run);
            SeasonalPassSpringWindowController opened = OpenWindow(run);
            PlayTheFirstTutorial(run, opened, TutorialSequence_SeasonalPass_First.Instance!);
            Assert.True(pass.IsTutorialComplete);
            PlayerTaps.Tap(run, opened.View!.Tabs[SeasonalPassWindowController.TAB_REWARD]);
            int coins = pass.RetainedCoin;
            EntryTaps5.TapWhenTappable(run, opened.View.WatchAd, "the track's advertisement", 60);
            Assert.True(EntryTaps5.StepUntil(run, () => pass.RetainedCoin == coins + 500, 5), "the advertisement paid " + (pass.RetainedCoin - coins));
            Assert.True(pass.GetNextAdRemainingTime > 0);
            PlayerTaps.CloseEverything(run);

            // the daily missions done and claimed: a day's play a game run cannot spend
            foreach (SeasonalPassMissionInfo m in pass.MissionData.GetCurrentMissionInfos)
            {
                while (m.CurValue < m.DestValue)
                    m.IncreaseCurValue();
                int before = pass.RetainedCoin;
                pass.MissionData.GrantMissionReward(m);
                Assert.True(m.IsGranted);
                Assert.True(pass.RetainedCoin > before, m.MissionType + " paid nothing");
            }
            int claimed = pass.CurrentPhase;
            Assert.True(claimed >= 1, "the session reached phase " + claimed);

            // the free rewards of the reached phases
            for (int phase = 1; phase <= claimed; phase++)
                Assert.True(pass.TryGetRewardData(phase, out SeasonalPassRewardData? r) && r!.RequestRewards(SeasonalPassRewardType.NON_PASS));
            Assert.False(pass.TryGetRewardData(1, out SeasonalPassRewardData? first) && first!.RequestRewards(SeasonalPassRewardType.PASS));

            // the HUD's pass button, the package tab, the purchase and the store's confirm box
            SeasonalPassSpringWindowController window = OpenWindow(run);
            // coins while the track shows: the bars count up under the season's tween ids, then stop
            run.Host.StepSeconds(1);
            SeasonalPassManager.AddCoin(SeasonalPassType.SPRING, 40);
            Assert.True(Tweens.IsTweening(TweenIds.SP_S_PROGRESS_EFFECT_H));
            Assert.True(Tweens.IsTweening(TweenIds.SP_S_PROGRESS_EFFECT_V));
            run.Host.StepSeconds(3);
            Assert.False(Tweens.IsTweening(TweenIds.SP_S_PROGRESS_EFFECT_H) || Tweens.IsTweening(TweenIds.SP_S_PROGRESS_EFFECT_V));
            // the banner's buy button shows the pass's page over the track; closed, the friend's panel has its model back
            Assert.True(PlayerTaps.IsTappable(window.View!.Purchase), "the banner's buy button is not on screen");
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

            // the pass rewards of the same phases
            for (int phase = 1; phase <= claimed; phase++)
                Assert.True(pass.TryGetRewardData(phase, out SeasonalPassRewardData? r) && r!.RequestRewards(SeasonalPassRewardType.PASS));

            // the galah waits on the special panel, glad once its phase is reached, and acts at each claim of the repeating gift
            PlayerTaps.Tap(run, window.View.Tabs[SeasonalPassWindowController.TAB_REWARD]);
            UIWidget_SeasonalPass_Special special = window.View.Special;
            UIModelCameraHandler modelCamera = CameraManager.Instance!.UIModelCam!;
            Assert.Equal(ModelType.GALAH, modelCamera.Shown);
            Assert.Same(special.giftModel, modelCamera.Screen);
            Assert.Equal("Idle", modelCamera.View!.Playing?.name);
            SeasonalPassManager.AddCoin(SeasonalPassType.SPRING, pass.RequiredCoinAmountUptoPhase(pass.FinalPhase) * 2);
            run.Host.StepSeconds(1);
            Assert.True(pass.TryGetRewardData(pass.SpecialRewardPhase_Min, out SeasonalPassRewardData? friend) && friend!.RequestRewards(SeasonalPassRewardType.NON_PASS));
            run.Host.StepSeconds(1);
            // the galah comes to the island (its arrival takes the window down); back in the window it waits on the repeating gift's panel
            PlayerTaps.CloseEverything(run);
            window = OpenWindow(run);
            PlayerTaps.Tap(run, window.View!.Tabs[SeasonalPassWindowController.TAB_REWARD]);
            special = window.View.Special;
            modelCamera = CameraManager.Instance!.UIModelCam!;
            Assert.Equal(ModelType.GALAH, modelCamera.Shown);
            Assert.Same(special.finalModel, modelCamera.Screen);
            Assert.True(pass.TryGetRewardData(pass.FinalPhase, out SeasonalPassRewardData? gift) && gift!.RequestRewards(SeasonalPassRewardType.NON_PASS));
            run.Host.Step(2);
            Assert.True(special.IsPlayingClaimActing);
            Assert.Equal("Spin", modelCamera.View!.Playing?.name);
            BackStack.Pop(true);
            PlayerTaps.CloseEverything(run);

            // a renewal draws four fresh missions
            pass.MissionData.RenewMission(false);
            Assert.Equal(4, pass.MissionData.GetCurrentMissionInfos.Count);
            Assert.All(pass.MissionData.GetCurrentMissionInfos, m => Assert.False(m.IsGranted));

            // to the fog isle and home again: the season and the row stay
            kept = (pass.RetainedCoin, pass.IsFreePassRewardGranted, pass.IsPaidPassRewardGranted, pass.MissionData.GetCurrentMissionInfos.Count);
            GameManager.Instance.ChangeScene(GameManager.SUB_ISLE_FOG);
            run.RunUntil(() => GameManager.Instance.CurrentSceneName == GameManager.SUB_ISLE_FOG && !GameManager.Instance.IsSceneChanging, "the fog isle was not reached");
            run.Host.StepSeconds(1);
            GameManager.Instance.ChangeScene(GameManager.MAIN_ISLE);
            run.RunUntil(() => GameManager.Instance.CurrentSceneName == GameManager.MAIN_ISLE && !GameManager.Instance.IsSceneChanging, "home was not reached");
            run.Host.StepSeconds(1);
            AssertKept(kept);
            run.RunUntilSaved();
        }
        using (var run = new GameRun(_dir, settle: true))
        {
            PlayerTaps.PastTheTitle(run);
            AssertKept(kept);
            Assert.Empty(Store().PendingPurchases);
            Assert.DoesNotContain(run.Errors, e => e.Contains(SeasonalPassManager.TAG, StringComparison.Ordinal));
        }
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
