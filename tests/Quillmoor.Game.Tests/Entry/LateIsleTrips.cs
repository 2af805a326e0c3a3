using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Animals;
using Quillmoor.Game.Tests.Boot;
using Quillmoor.Game.Tests.Save;
using Quillmoor.Game.Tutorial;
using Quillmoor.Game.Tutorial.Pages;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets;
using Quillmoor.Game.UI.Widgets.Buttons;
using Quillmoor.Game.UI.Widgets.Hud;
using Quillmoor.Game.UI.Windows.Animals;
using Quillmoor.Game.UI.Windows.TutorialPages;
using Quillmoor.Game.World;

namespace Quillmoor.Game.Tests.Entry;

/// <summary>
/// The island past its seventh landmark, played a return at a time: the player puts the game down for the offline
/// reward's two hours, comes back, takes the otter's gold tripled for an ad, buys the next landmark in the landmark
/// list when it can pay, and spends what is left on the quick bar's levels.
/// </summary>
internal static class LateIsleTrips
{
    /// <summary>Past the offline reward's cap (two hours), so every return pays it whole.</summary>
    public static readonly TimeSpan Away = TimeSpan.FromHours(2) + TimeSpan.FromMinutes(5);

    // the early-2026 folder's play began on 2 March at 09:00 and ends within the hour; each trip has a day of its
    // own after it, so a trip that takes more returns than usual never runs into the next one's clock
    private static readonly DateTime EighthTripStart = new(2026, 3, 2, 12, 0, 0, DateTimeKind.Utc);
    private static readonly DateTime LlamaTripStart = new(2026, 3, 4, 12, 0, 0, DateTimeKind.Utc);
    private static readonly DateTime GreenhouseTripStart = new(2026, 3, 6, 12, 0, 0, DateTimeKind.Utc);
    private const int MostReturns = 10;
    private const int MostGreenhouseReturns = 20;

    private static readonly DateTime DolphinTripStart = new(2026, 3, 9, 12, 0, 0, DateTimeKind.Utc);
    private static readonly LandmarkType[] DolphinGoalLandmarks = { LandmarkType.LANDMARK_3, LandmarkType.LANDMARK_4, LandmarkType.LANDMARK_5 };
    private const int DolphinGoalLevel = 110;

    /// <summary>A clock after every trip's last return.</summary>
    public static readonly DateTime AfterTheTrips = new(2026, 3, 10, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>Played on from <see cref="FogIsleTrips.SeedPointedOutEarlyIn2026"/> until the eighth landmark was bought and planted.</summary>
    public static void SeedEighthLandmarkOpen(string dir) =>
        PlayedFolders.CopyTo(dir, "the eighth landmark open, early in 2026", static played =>
        {
            FogIsleTrips.SeedPointedOutEarlyIn2026(played);
            ReturnUntilOpen(played, EighthTripStart, LandmarkType.LANDMARK_7);
        });

    /// <summary>
    /// Played on from <see cref="SeedEighthLandmarkOpen"/>: the ninth landmark bought, its llama invited in the animal
    /// window and its row raised with the hearts of each return until the second llama came (the capybara's offer).
    /// </summary>
    public static void SeedTwoLlamas(string dir) =>
        PlayedFolders.CopyTo(dir, "the ninth landmark with two llamas, early in 2026", static played =>
        {
            SeedEighthLandmarkOpen(played);
            var log = new List<string>();
            int llamas = 0;
            DateTime at = LlamaTripStart;
            for (int n = 0; n < MostReturns && llamas < 2; n++, at += Away)
            {
                log.Add(Return(played, at, LandmarkType.LANDMARK_8, run =>
                {
                    if (!LandmarkManager.Instance!.IsLandmarkLocked(LandmarkType.LANDMARK_8))
                        RaiseTheRow(run, AnimalType.LLAMA);
                    llamas = AnimalManager.Instance!.GetAnimalData(AnimalType.LLAMA)!.AnimalCount;
                }));
            }
            Assert.True(llamas >= 2, "no second llama in " + MostReturns + " returns: " + string.Join(" | ", log));
        });

    /// <summary>Played on from <see cref="SeedEighthLandmarkOpen"/> until the thirteenth landmark (the greenhouse) was bought and planted.</summary>
    public static void SeedThirteenthLandmarkOpen(string dir) =>
        PlayedFolders.CopyTo(dir, "the thirteenth landmark open, early in 2026", static played =>
        {
            SeedEighthLandmarkOpen(played);
            ReturnUntilOpen(played, GreenhouseTripStart, LandmarkType.LANDMARK_12, MostGreenhouseReturns);
        });

    /// <summary>
    /// Played on from <see cref="SeedThirteenthLandmarkOpen"/>: one more return, the fourth to sixth landmarks raised to
    /// level 110 in the landmark list and the dolphin goals claimed in their window until the dolphins were invited.
    /// </summary>
    public static void SeedDolphinsInvited(string dir) =>
        PlayedFolders.CopyTo(dir, "the dolphins invited, early in 2026", static played =>
        {
            SeedThirteenthLandmarkOpen(played);
            Return(played, DolphinTripStart, LandmarkType.LANDMARK_12, run =>
            {
                foreach (LandmarkType landmark in DolphinGoalLandmarks)
                    RaiseInTheLandmarkList(run, landmark, DolphinGoalLevel);
                ClaimTheDolphinGoals(run);
            });
        });

    /// <summary>
    /// Returns to the game on <paramref name="dir"/> from <paramref name="firstReturn"/> on, <see cref="Away"/> apart,
    /// until <paramref name="landmark"/> is open; gives the clock of the last return.
    /// </summary>
    public static DateTime ReturnUntilOpen(string dir, DateTime firstReturn, LandmarkType landmark, int mostReturns = MostReturns)
    {
        var log = new List<string>();
        DateTime at = firstReturn;
        for (int n = 0; n < mostReturns; n++, at += Away)
        {
            bool open = false;
            log.Add(Return(dir, at, landmark, _ => open = !LandmarkManager.Instance!.IsLandmarkLocked(landmark)));
            if (open)
                return at;
        }
        throw new Xunit.Sdk.XunitException(landmark + " was not open after " + mostReturns + " returns: " + string.Join(" | ", log));
    }

    /// <summary>
    /// One return: the start, the otter's offline reward, the landmarks up to <paramref name="upTo"/> bought when the
    /// gold is there, the quick bar's levels, then <paramref name="more"/>; the game closed after. A line for the log.
    /// </summary>
    public static string Return(string dir, DateTime at, LandmarkType upTo, Action<GameRun>? more = null)
    {
        using var run = new GameRun(dir, settle: true, entryTutorial: true, clock: GameRun.ClockFrom(at), newInstall: true);
        PlayerTaps.PastTheTitle(run);
        PlayerTaps.CloseEverything(run, 20);
        LandmarkManager landmarks = LandmarkManager.Instance!;
        string took = TheOtter.TakeTheOfflineReward(run, tripled: true) ?? "no otter";
        int bought = BuyTheNextLandmarks(run, upTo);
        int levels = SpendOnTheQuickBar(run);
        more?.Invoke(run);
        run.RunUntilSaved();
        return $"{at:MM-dd HH:mm} {took}, {bought} landmarks, {levels} levels, gold/s {landmarks.GoldOutputPerSec}";
    }

    // the next landmark's row of the landmark list: its price button, scrolled to, while the gold is there
    private static int BuyTheNextLandmarks(GameRun run, LandmarkType upTo)
    {
        LandmarkManager landmarks = LandmarkManager.Instance!;
        int bought = 0;
        while (landmarks.TryGetMainIsleLandmarkUnlockable(out LandmarkData_MainIsle? next) && next!.DataType <= upTo)
        {
            UpgradeWindowController list = EntryTaps5.OpenUpgradeWindow(run) ?? throw new Xunit.Sdk.XunitException("the landmark list did not open");
            Selectable price = list.UnitBoxes.Single(b => b.m_UnitData == next).UnlockButton!.m_ToggleButton!;
            Assert.True(PlayerTaps.IsTappable(price) || EntryTaps5.ScrollUntilTappable(run, list.SceneObject.GetComponentInChildren<ScrollView>()!, price),
                next.DataType + "'s price in the landmark list cannot be tapped");
            PlayerTaps.Tap(run, price, 60);
            Assert.False(next.IsLocked, next.DataType + " stayed locked after its price was tapped: " + string.Join(" | ", run.Errors));
            // its show, the planting and the first animal's arrival
            PlayerTaps.CloseEverything(run, 40);
            bought++;
        }
        return bought;
    }

    // the quick bar while it offers a level the gold pays for; a level's show or a look change is closed between taps
    private static int SpendOnTheQuickBar(GameRun run)
    {
        LandmarkManager landmarks = LandmarkManager.Instance!;
        int taps = 0;
        for (int rounds = 0; rounds < 1000; rounds++)
        {
            if (MainHudInstaller.Live?.easyClickButton is { m_UpgradeButton: { SceneObject.ActiveInHierarchy: true } up, SelectedData: { IsGoldEnoughToUpgradeLevel: true } }
                && up.IsInteractable() && PlayerTaps.IsTappable(up) && !landmarks.TryGetMainIsleLandmarkUnlockable(out _))
            {
                PlayerTaps.Tap(run, up, 3);
                taps++;
                continue;
            }
            if (PlayerTaps.Visible().Count == 0 && Quillmoor.Game.Camera.CameraHandler.Instance is not { CurrentActingType: not Quillmoor.Game.Camera.CameraActingType.NONE })
                break;
            PlayerTaps.CloseEverything(run, 20);
        }
        return taps;
    }

    /// <summary>
    /// The animal window's row of <paramref name="type"/>: its invitation, then its levels, while the hearts last or
    /// until <paramref name="most"/> of the animal are there; the windows closed after.
    /// </summary>
    public static void RaiseTheRow(GameRun run, AnimalType type, int most = int.MaxValue)
    {
        AnimalData animal = AnimalManager.Instance!.GetAnimalData(type)!;
        for (int taps = 0; taps < 60 && animal.AnimalCount < most; taps++)
        {
            AnimalWindowController window = PlayerTaps.OpenAnimalWindow(run) ?? throw new Xunit.Sdk.XunitException("the animal window did not open");
            UIUnitBox_Animal row = window.UnitBoxes.Single(b => b.UnitBoxAnimalType == type);
            UIToggleButton? lit = new UIToggleButton?[] { row.UnlockButton, row.UpgradeButton }
                .FirstOrDefault(b => b is { CurrentButtonState: ToggleButtonState.CLICKABLE_ENABLED, SceneObject.ActiveInHierarchy: true });
            if (lit?.m_ToggleButton is not { } tap)
                break;
            Assert.True(PlayerTaps.IsTappable(tap) || EntryTaps5.ScrollUntilTappable(run, window.View!.Scroll, tap), type + "'s row button cannot be tapped");
            PlayerTaps.Tap(run, tap, 20);
            // an arrival closes the window for its show; the next tap opens it again
            if (PlayerTaps.Visible() is not [{ Id: ScreenIds.AnimalWindow }, ..])
                PlayerTaps.CloseEverything(run, 20);
        }
        PlayerTaps.CloseEverything(run, 20);
    }

    // the landmark's level button in the landmark list, scrolled to, tapped while the gold pays for it
    private static void RaiseInTheLandmarkList(GameRun run, LandmarkType type, int level)
    {
        LandmarkData_MainIsle landmark = LandmarkManager.Instance!.GetLandmarkData<LandmarkData_MainIsle>(type)!;
        for (int taps = 0; taps < 500 && landmark.GetUpgradeLevel < level; taps++)
        {
            UpgradeWindowController list = EntryTaps5.OpenUpgradeWindow(run) ?? throw new Xunit.Sdk.XunitException("the landmark list did not open");
            UIToggleButton_UpgradeLandmark? up = list.UnitBoxes.Select(b => b.UpgradeButton).FirstOrDefault(u => u?.ButtonLandmarkType == type);
            Assert.True(up is { CurrentButtonState: ToggleButtonState.CLICKABLE_ENABLED, m_ToggleButton: not null },
                $"{type} stayed at level {landmark.GetUpgradeLevel}: its button is {up?.CurrentButtonState}, gold {PlayedSaves.Gold.RetainedAmount}");
            Selectable tap = up!.m_ToggleButton!;
            Assert.True(PlayerTaps.IsTappable(tap) || EntryTaps5.ScrollUntilTappable(run, list.SceneObject.GetComponentInChildren<ScrollView>()!, tap), type + "'s level button cannot be tapped");
            PlayerTaps.Tap(run, tap, 3);
        }
        PlayerTaps.CloseEverything(run, 20);
        Assert.True(landmark.GetUpgradeLevel >= level, $"{type} stayed at level {landmark.GetUpgradeLevel}");
    }

    // the dolphin window from the HUD, each goal ready to claim tapped in turn, until the invitation is done
    private static void ClaimTheDolphinGoals(GameRun run)
    {
        static bool Invited() => TutorialManager.Instance!.IsTutorialComplete<TutorialPage_Newbie_3_InviteDolphins>();
        var claimed = new List<int>();
        for (int taps = 0; taps < 20 && !Invited(); taps++)
        {
            NewbieTutorialDolphinWindowController window = OpenTheDolphinWindow(run);
            UIButton_Conditional_NewbieTutorialDolphin? ready = window.missionButtons.FirstOrDefault(b => b.GetButtonStatus() == UIButton_Conditional.ButtonStatus.CLICKABLE_ENABLED);
            if (ready == null)
                break;
            Button face = ready.SceneObject.GetComponent<Button>()!;
            Assert.True(PlayerTaps.IsTappable(face), "dolphin goal " + ready.tutorialType + " cannot be tapped");
            PlayerTaps.Tap(run, face, 30);
            claimed.Add((int)ready.tutorialType);
            PlayerTaps.CloseEverything(run, 40);
        }
        PlayerTaps.CloseEverything(run, 40);
        Assert.True(Invited(), "the dolphins were not invited; goals claimed: " + string.Join(",", claimed) + " | " + string.Join(" | ", run.Errors));
    }

    private static NewbieTutorialDolphinWindowController OpenTheDolphinWindow(GameRun run)
    {
        // a goal ready at a start opens the window by itself
        if (EntryTaps5.StepUntil(run, () => PlayerTaps.Visible() is [{ Id: ScreenIds.NewbieTutorialDolphinWindow, Window.IsTransitioning: false }, ..], 1))
            return (NewbieTutorialDolphinWindowController)PlayerTaps.Visible()[0].Window;
        PlayerTaps.CloseEverything(run, 20);
        // the button sits in the HUD's drawer
        SceneObject drawer = UIReferencePoint.Get(UIReferencePointType.MAIN_UI_BUTTON_INVENTORY_BUTTON)!.SceneObject;
        if (drawer.GetComponentInChildren<UIWidget_MainUI_ButtonInventory>(includeInactive: true) is not { IsButtonInventoryOpened: true })
            EntryTaps5.TapWhenTappable(run, drawer.GetComponentInChildren<Button>(), "the HUD's drawer", 40);
        UIWidget_MainUI button = SceneManager.FindAll<UIWidget_MainUI>().FirstOrDefault(w => w.WidgetType == UIWidgetType.MAIN_UI_NEWBIE_TUTORIAL_DOLPHIN && w.SceneObject.ActiveInHierarchy)
            ?? throw new Xunit.Sdk.XunitException("the HUD's drawer shows no dolphin button");
        EntryTaps5.TapWhenTappable(run, button, "the drawer's dolphin button", 30);
        Assert.True(EntryTaps5.StepUntil(run, () => PlayerTaps.Visible() is [{ Id: ScreenIds.NewbieTutorialDolphinWindow, Window.IsTransitioning: false }, ..], 10),
            "the dolphin window did not open: " + string.Join(",", PlayerTaps.Visible().Select(v => v.Id)));
        return (NewbieTutorialDolphinWindowController)PlayerTaps.Visible()[0].Window;
    }
}
