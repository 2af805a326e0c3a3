/*
 * Starts the whole game on throwaway save folders and checks the main HUD by tapping it on screen.
 * A test builds a GameRun in its own subfolder of one temp root, reaches the island through
 * ToTheIsland, or through EntryTaps9 for the fog isle, and then reads the HUD that run installed
 * from MainHudInstaller.Live. Shown and PixelOf turn the live widgets into tap targets, while the
 * signals and the window list tell what a tap did. The managers and signals are static, so a
 * GameRun has to be up before they are read, and listeners are taken off again in finally blocks.
 */
using System.Numerics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Camera;
using Quillmoor.Game.Currencies;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.Tests.Save;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets.Hud;
using Quillmoor.Game.World;

namespace Quillmoor.Game.Tests.Boot;

/// <summary>The shipped game's own HUD, started through the composition root, played through its screen as a player would.</summary>
[Collection(SaveFrameworkCollection.Name)]
public sealed class HudSessionTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so the Guid gives every test a root
    /// of its own and no save leaks from one to another.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "qm-hud-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Cleaning up must not fail a test that passed: a file still held, or a root that was
        // never created (DirectoryNotFoundException is an IOException), is passed over.
        try
        {
            Directory.Delete(_root, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    // after the entry tutorial; the quests and Invite come with the first quest's introduction
    private static readonly UIWidgetType[] NewPlayer =
    {
        UIWidgetType.MAIN_UI_ACHIEVEMENT, UIWidgetType.MAIN_UI_SHOP, UIWidgetType.MAIN_UI_MAIL,
        UIWidgetType.MAIN_UI_WEATHER, UIWidgetType.MAIN_UI_ANIMAL_INVENTORY, UIWidgetType.MAIN_UI_ATTENDANCE_REGULAR,
        UIWidgetType.MAIN_UI_PHOTO_COLLECTION, UIWidgetType.MAIN_UI_BUTTON_INVENTORY, UIWidgetType.MAIN_UI_QM_BOOK,
    };

    // the third landmark: the first quest introduced and claimed on the way (the dolphin's goals open with its claim), and the fog isle's entry
    private static readonly UIWidgetType[] ThreeLandmarks = NewPlayer.Concat(new[]
    {
        UIWidgetType.MAIN_UI_QUEST, UIWidgetType.MAIN_UI_USER_REFERRAL, UIWidgetType.MAIN_UI_NEWBIE_TUTORIAL_DOLPHIN, UIWidgetType.MAIN_UI_SCENE_MOVE_TO_SUBISLAND,
    }).ToArray();

    /// <summary>From the title to the island: the title's tap, then what the start opens over it closed by its buttons.</summary>
    private static void ToTheIsland(GameRun run)
    {
        PlayerTaps.PastTheTitle(run);
        PlayerTaps.CloseEverything(run);
        // The null-conditional makes this a bool?, and Assert.True fails on null too, so a missing
        // TouchManager is reported the same way as one that is not detecting.
        Assert.True(Quillmoor.Game.Core.TouchManager.Instance?.IsTouchDetecting, "the main UI did not come up");
    }

    /// <summary>
    /// Counts an entry only when its parents are active as well, so it stands for what can be
    /// tapped now. ToList takes a snapshot, which lets the loops below go on while their taps
    /// switch widgets on and off.
    /// </summary>
    private static List<UIWidget_MainUI> Shown() =>
        MainHudInstaller.Live!.groups.SelectMany(g => g.Widgets).OfType<UIWidget_MainUI>().Where(w => w.SceneObject.ActiveInHierarchy).ToList();

    // what each entry's rule decided; a window over the HUD may hide the whole panel meanwhile
    private static UIWidgetType[] ShownKinds() =>
        MainHudInstaller.Live!.groups.SelectMany(g => g.Widgets).Where(w => w.SceneObject.ActiveSelf).Select(w => w.WidgetType).OrderBy(t => t).ToArray();

    /// <summary>
    /// The screen pixel at the middle of an entry. The layout is brought up to date first, because
    /// the centre is read from the laid-out rectangle and an entry that has just appeared or moved
    /// would otherwise give an old position.
    /// </summary>
    private static Vector2 PixelOf(UIWidget_MainUI entry)
    {
        UiSystem.Instance.LayoutAll();
        RectTransform rt = entry.SceneObject.GetComponent<RectTransform>()!;
        return rt.Canvas!.CanvasToScreen(rt.CanvasCenter);
    }

    /// <summary>
    /// Both sides are sorted before they are compared, so the order of the HUD's groups does not
    /// matter, but a missing, extra or doubled entry fails.
    /// </summary>
    [Fact]
    public void A_new_player_sees_exactly_their_entries_the_third_landmark_adds_quests_invite_and_the_fog_isle_and_a_restart_keeps_them()
    {
        using (var run = new GameRun(Path.Combine(_root, "entries"), settle: true))
        {
            ToTheIsland(run);
            Assert.Equal(NewPlayer.OrderBy(t => t), ShownKinds());
        }

        // A separate folder from the new player's run above, filled with the played save before
        // any game starts on it.
        string played = Path.Combine(_root, "three");
        EntryTaps2.CopyThirdLandmarkPlanted(played);
        // Two starts on the same folder: the first shows the entries from the copied save, the
        // second from what the first one wrote back.
        for (int start = 0; start < 2; start++)
        {
            // Declared inside the loop, so this run is disposed at the end of the pass, before the
            // next one opens the same folder.
            using var run = new GameRun(played, settle: true);
            ToTheIsland(run);
            Assert.Equal(ThreeLandmarks.OrderBy(t => t), ShownKinds());
            // Without waiting for the save, the second start could read the copied folder again
            // and prove nothing about a restart.
            run.RunUntilSaved();
        }
    }

    [Fact]
    public void The_quest_banner_leaves_by_itself_and_a_tap_on_it_opens_the_quests()
    {
        using var run = new GameRun(Path.Combine(_root, "banner"), settle: true);
        ToTheIsland(run);
        Quillmoor.Game.Progression.QuestManager quests = Quillmoor.Game.Progression.QuestManager.Instance!;
        Assert.True(quests.TryGetQuest(out Quillmoor.Game.Progression.QuestData? quest, out _, 0));
        UIManager ui = UIManager.Instance!;

        quests.ShowBanner(quest!);
        // Looked at twice: at 1.5 s the banner must be up, and 4.5 s later, 6 s after it was
        // shown, it must have gone with no tap.
        run.Host.StepSeconds(1.5);
        Assert.True(ui.IsPanelOpen(ScreenIds.QuestBannerPanel, false), "the banner did not come");
        run.Host.StepSeconds(4.5);
        Assert.False(ui.IsPanelOpen(ScreenIds.QuestBannerPanel, false), "the banner stayed");

        var sent = new List<string?>();
        Action<string?, IWindowProperties?> onWindow = (id, _) => sent.Add(id);
        NavigateToWindowSignal.AddListener(onWindow);
        try
        {
            // Shown afresh, since the first banner has already left, and given the same 1.5 s to
            // come in before its position is read.
            quests.ShowBanner(quest!);
            run.Host.StepSeconds(1.5);
            UiSystem.Instance.LayoutAll();
            ui.TryGetPanel(ScreenIds.QuestBannerPanel, out IPanelController? banner);
            // The first Button found under the banner is taken as the one a player would hit, so a
            // button placed ahead of it in the hierarchy would move this tap.
            RectTransform face = ((Component)banner!).SceneObject.GetComponentsInChildren<Button>().First().SceneObject.GetComponent<RectTransform>()!;
            run.Host.Input.Tap(face.Canvas!.CanvasToScreen(face.CanvasCenter));
            run.Host.StepSeconds(1);
            Assert.Contains(ScreenIds.QuestWindow, sent);
            Assert.False(ui.IsPanelOpen(ScreenIds.QuestBannerPanel, false));
        }
        finally
        {
            NavigateToWindowSignal.RemoveListener(onWindow);
        }
    }

    /// <summary>
    /// The three navigation signals and the toast all write into one list, so any of them counts as
    /// an entry's answer, whichever kind of screen it opens.
    /// </summary>
    [Fact]
    public void Each_entry_tapped_on_screen_sends_its_screen_signal_and_a_drag_from_the_hud_pans_nothing()
    {
        using var run = new GameRun(Path.Combine(_root, "taps"), settle: true);
        ToTheIsland(run);
        var sent = new List<string?>();
        Action<string?, IWindowProperties?> onWindow = (id, _) => sent.Add(id);
        Action<string?, bool, IWindowProperties?> onPopup = (id, _, _) => sent.Add(id);
        Action<string?, IWindowProperties?> onManaged = (id, _) => sent.Add(id);
        // an entry whose window is still to come says so in a toast
        Action<AlertPanelProperties> onToast = _ => sent.Add("toast");
        NavigateToWindowSignal.AddListener(onWindow);
        NavigateToPopupWindowSignal.AddListener(onPopup);
        NavigateToPopupWindowManagedSignal.AddListener(onManaged);
        ShowAlertPopupSignal.AddListener(onToast);
        try
        {
            foreach (UIWidget_MainUI entry in Shown())
            {
                if (entry.WidgetType is UIWidgetType.MAIN_UI_BUTTON_INVENTORY or UIWidgetType.MAIN_UI_ANIMAL_INVENTORY or UIWidgetType.MAIN_UI_PHOTO_COLLECTION)
                    continue; // inside or behind the drawer: tapped below
                // Emptied before each tap so that an earlier entry's signal, or one sent while its
                // windows were closing, cannot pass for this one's.
                sent.Clear();
                run.Host.Input.Tap(PixelOf(entry));
                run.Host.Step(3);
                // The first thing sent has to carry an id: a signal with a null id counts as no
                // answer.
                Assert.True(sent.Count > 0 && sent[0] != null, entry.WidgetType + " sent nothing");
                // A window left open would cover the entries still to be tapped.
                PlayerTaps.CloseEverything(run);
            }

            CameraHandler camera = CameraHandler.Instance!;
            Vector3 before = camera.DesiredPanPosition;
            Vector2 onShop = PixelOf(Shown().Single(w => w.WidgetType == UIWidgetType.MAIN_UI_SHOP));
            // The drag starts on the shop entry and runs 300 pixels to the left in 20 steps, far
            // enough to pan the island had it begun there. The comparison below is exact, and the
            // 40 frames before it give a late pan time to show.
            run.Host.Input.Drag(onShop, onShop - new Vector2(300, 0), steps: 20);
            run.Host.Step(40);
            Assert.Equal(before, camera.DesiredPanPosition);

            UIWidget_MainUI_ButtonInventory drawer = Shown().OfType<UIWidget_MainUI_ButtonInventory>().Single();
            run.Host.Input.Tap(PixelOf(drawer));
            run.Host.Step(40);
            Assert.True(drawer.IsButtonInventoryOpened);
            // The HUD is read again after the drawer has opened, as Shown lists only entries
            // active at that moment; Single then fails if the album's entry is absent or doubled.
            UIWidget_MainUI photos = Shown().Single(w => w.WidgetType == UIWidgetType.MAIN_UI_PHOTO_COLLECTION);
            sent.Clear();
            run.Host.Input.Tap(PixelOf(photos));
            run.Host.Step(3);
            // the album's first opening starts its printing guide, which this test leaves there
            Assert.Contains(ScreenIds.PhotoCollectionWindow, sent);
        }
        finally
        {
            NavigateToWindowSignal.RemoveListener(onWindow);
            NavigateToPopupWindowSignal.RemoveListener(onPopup);
            NavigateToPopupWindowManagedSignal.RemoveListener(onManaged);
            ShowAlertPopupSignal.RemoveListener(onToast);
        }

    }

    [Fact]
    public void EveryHudEntryAndBottomBarButtonOpensARegisteredScreenOrShowsAToast()
    {
        // the whole bottom bar is a player's once the first quest is introduced
        string dir = Path.Combine(_root, "answers");
        EntryTaps2.CopyThirdLandmarkPlanted(dir);
        using var run = new GameRun(dir, settle: true);
        ToTheIsland(run);
        var toasts = new List<AlertPanelProperties>();
        Action<AlertPanelProperties> onToast = toasts.Add;
        ShowAlertPopupSignal.AddListener(onToast);
        // Entries that gave no answer are gathered here and asserted on at the end, so one run
        // names all of them instead of stopping at the first.
        var silent = new List<string>();
        try
        {
            // Taps one button and notes whether it did anything: a visible window, a camera that
            // has begun acting (the camera button may open a mode rather than a plain window) or a
            // toast will do. It then puts the HUD back as it was, for the next button.
            void Answers(string what, Component button)
            {
                toasts.Clear();
                // The error count before the tap, so that Skip leaves only the errors this tap
                // caused for the message.
                int errors = run.Errors.Count;
                PlayerTaps.Tap(run, button, 40);
                bool opened = PlayerTaps.Visible().Count > 0 || CameraHandler.Instance is { CurrentActingType: not CameraActingType.NONE };
                if (!opened && toasts.Count == 0)
                    silent.Add(what + " " + string.Join(" ", run.Errors.Skip(errors)));
                PlayerTaps.CloseEverything(run);
                HudController hud = MainHudInstaller.Live!;
                UIWidget_MainUI_ButtonInventory? drawer = Shown().OfType<UIWidget_MainUI_ButtonInventory>().SingleOrDefault();
                // Tapping the drawer toggles it, so this is done only while it is open; a tap on a
                // closed one would open it over the next button.
                if (drawer is { IsButtonInventoryOpened: true })
                    PlayerTaps.Tap(run, drawer, 40);
            }

            foreach (UIWidget_MainUI entry in Shown())
            {
                if (entry is UIWidget_MainUI_ButtonInventory || entry.WidgetType is UIWidgetType.MAIN_UI_ANIMAL_INVENTORY or UIWidgetType.MAIN_UI_PHOTO_COLLECTION or UIWidgetType.MAIN_UI_NEWBIE_TUTORIAL_DOLPHIN)
                    continue; // inside the drawer: below
                Answers(entry.WidgetType.ToString(), entry);
            }
            // Awards opens the quest window on its achievements tab
            PlayerTaps.Tap(run, Shown().Single(w => w.WidgetType == UIWidgetType.MAIN_UI_ACHIEVEMENT), 40);
            // An open quest window is not enough: it must be visible and on the achievements
            // category, since the quests entry leads to the same window.
            Assert.True(UIManager.Instance!.TryGetWindow(ScreenIds.QuestWindow, out IWindowController? quests)
                && quests is Quillmoor.Game.UI.Windows.Quest.QuestWindowController { IsVisible: true, CurrentCategory: Quillmoor.Game.UI.Windows.Quest.QuestWindowController.CATEGORY_ACHIEVEMENT });
            PlayerTaps.CloseEverything(run);
            // the drawer's entries; the photo album comes with its own work and wires its entry itself
            foreach (UIWidgetType inside in new[] { UIWidgetType.MAIN_UI_ANIMAL_INVENTORY })
            {
                // The HUD may still be coming back from the last window, and Single on the next
                // line would throw if the drawer's entry were not active yet.
                run.RunUntil(() => Shown().OfType<UIWidget_MainUI_ButtonInventory>().Any(), "the HUD did not come back: " + string.Join(",", silent) + " windows " + string.Join(",", PlayerTaps.Visible().Select(v => v.Id)) + " cam " + CameraHandler.Instance?.CurrentActingType);
                UIWidget_MainUI_ButtonInventory drawer = Shown().OfType<UIWidget_MainUI_ButtonInventory>().Single();
                PlayerTaps.Tap(run, drawer, 40);
                Assert.True(drawer.IsButtonInventoryOpened);
                Answers(inside.ToString(), Shown().Single(w => w.WidgetType == inside));
            }
            HudController bar = MainHudInstaller.Live!;
            foreach ((string name, Button? button) in new[] { ("landmarks", bar.landmarkButton), ("animals", bar.animalButton), ("camera", bar.cameraButton) })
            {
                // One pattern covers both a button that is not wired (null) and one that is
                // hidden, which is why the null-forgiving use below holds.
                Assert.True(button is { SceneObject.ActiveInHierarchy: true }, name + " is not on the bottom bar");
                Answers(name, button!);
            }
        }
        finally
        {
            ShowAlertPopupSignal.RemoveListener(onToast);
        }
        Assert.Empty(silent);
    }

    [Fact]
    public void WhileAPassSeasonIsOpenTheHudOffersThePass()
    {
        // what the operator publishes (not the player): the summer season open all this year
        string folder = Path.Combine(_root, "pass");
        Directory.CreateDirectory(Path.Combine(folder, "backend"));
        string sample;
        using (var stream = typeof(Quillmoor.Services.Backend.Operator.OperatorDataFile).Assembly.GetManifestResourceStream("Quillmoor.Services.operator.sample.json")!)
        using (var reader = new StreamReader(stream))
            sample = reader.ReadToEnd();
        // The braces are literal text, not interpolation: the file keeps its {year} placeholders.
        // The replacement stretches the season from 0601-0901 to 0101 of this year until 0101 of
        // the next, so the result does not depend on the day the test runs.
        const string summer = "{ \"type\": \"SummerIsland\", \"start\": \"{year}060100\", \"end\": \"{year}090100\" }";
        // Replace changes nothing, and says nothing, when the text is not found; this check makes
        // a reworded sample fail here rather than as a missing pass entry later.
        Assert.Contains(summer, sample, StringComparison.Ordinal);
        File.WriteAllText(Path.Combine(folder, "backend", Quillmoor.Services.Backend.Operator.OperatorDataFile.DefaultFileName),
            sample.Replace(summer, "{ \"type\": \"SummerIsland\", \"start\": \"{year}010100\", \"end\": \"{nextYear}010100\" }", StringComparison.Ordinal));
        // Started only after the operator's file is in place, so that the season is there for this
        // start to read.
        using var run = new GameRun(folder, settle: true);
        ToTheIsland(run);
        UIWidget_MainUI pass = Assert.Single(Shown(), w => w.WidgetType == UIWidgetType.MAIN_UI_SEASONAL_PASS);
        // before the second landmark its tap says what opens it
        var toasts = new List<string>();
        Action<AlertPanelProperties> onToast = t => toasts.Add(t.alertText);
        ShowAlertPopupSignal.AddListener(onToast);
        try
        {
            PlayerTaps.Tap(run, pass, 60);
        }
        finally
        {
            ShowAlertPopupSignal.RemoveListener(onToast);
        }
        // Exactly one toast: none would mean a dead entry, two a tap answered twice.
        Assert.Single(toasts);
    }

    [Fact]
    public void AWindowOpenedFromTheDrawerClosesItAndItStaysClosedAfterwards()
    {
        using var run = new GameRun(Path.Combine(_root, "drawer-window"), settle: true);
        ToTheIsland(run);
        // The same widget object is kept through the whole test, so its state can still be read
        // while a window covers the HUD.
        UIWidget_MainUI_ButtonInventory drawer = Shown().OfType<UIWidget_MainUI_ButtonInventory>().Single();
        PlayerTaps.Tap(run, drawer, 40);
        Assert.True(drawer.IsButtonInventoryOpened);
        PlayerTaps.Tap(run, Shown().Single(w => w.WidgetType == UIWidgetType.MAIN_UI_PHOTO_COLLECTION), 60);
        Assert.Contains(PlayerTaps.Visible(), w => w.Id == ScreenIds.PhotoCollectionWindow);
        Assert.False(drawer.IsButtonInventoryOpened, "the drawer stayed open under the photo album");
        PlayerTaps.CloseEverything(run);
        // A second of frames or so after the album has closed, so that a drawer opening again late
        // would be caught.
        run.Host.Step(60);
        Assert.False(drawer.IsButtonInventoryOpened);
    }

    [Fact]
    public void TheBackKeyClosesTheOpenDrawerFirstAndATapElsewhereClosesIt()
    {
        using var run = new GameRun(Path.Combine(_root, "drawer"), settle: true);
        ToTheIsland(run);
        UIWidget_MainUI_ButtonInventory drawer = Shown().OfType<UIWidget_MainUI_ButtonInventory>().Single();
        PlayerTaps.Tap(run, drawer, 40);
        Assert.True(drawer.IsButtonInventoryOpened);

        // what the back key runs: the top of its stack, which the open drawer's entry is
        Assert.True(BackStack.Pop(true));
        // The pop has already reported that it handled something; these frames let the drawer
        // finish closing before its state is read.
        run.Host.Step(40);
        Assert.False(drawer.IsButtonInventoryOpened, "the back key left the drawer open");
        Assert.Empty(PlayerTaps.Visible()); // and asked nothing about quitting

        PlayerTaps.Tap(run, drawer, 40);
        Assert.True(drawer.IsButtonInventoryOpened);
        // Sent as a raw pixel tap, because the target is the island itself and not a UI component.
        run.Host.Input.Tap(PlayerTaps.ScreenCentre); // the sea
        run.Host.Step(40);
        Assert.False(drawer.IsButtonInventoryOpened, "a tap on the island left the drawer open");

        PlayerTaps.Tap(run, drawer, 40);
        // One tap has to do two things here: close the drawer and still reach the entry under it,
        // so the quest window must be open afterwards.
        PlayerTaps.Tap(run, Shown().Single(w => w.WidgetType == UIWidgetType.MAIN_UI_ACHIEVEMENT), 40);
        Assert.False(drawer.IsButtonInventoryOpened, "another entry's tap left the drawer open");
        Assert.Contains(PlayerTaps.Visible(), w => w.Id == ScreenIds.QuestWindow);

        // the drawer's own entries still take their taps
        PlayerTaps.CloseEverything(run);
        PlayerTaps.Tap(run, drawer, 40);
        var toasts = 0;
        Action<AlertPanelProperties> onToast = _ => toasts++;
        ShowAlertPopupSignal.AddListener(onToast);
        try
        {
            // Closing the drawer on any tap could swallow the taps on its own entries; the single
            // toast shows that this one arrived, and only once.
            PlayerTaps.Tap(run, Shown().Single(w => w.WidgetType == UIWidgetType.MAIN_UI_ANIMAL_INVENTORY), 20);
        }
        finally
        {
            ShowAlertPopupSignal.RemoveListener(onToast);
        }
        Assert.Equal(1, toasts);
    }

    [Fact]
    public void The_main_isles_bottom_bar_is_not_shown_on_the_fog_isle_and_comes_back_at_home()
    {
        using GameRun run = EntryTaps9.OnTheMainIsleWithTheFogIsleOpen(Path.Combine(_root, "fog"));
        // Taken once on the main isle and kept for the trip, so all three checks look at the same
        // bar.
        HudController hud = MainHudInstaller.Live!;
        Assert.True(hud.navigationRoot!.SceneObject.ActiveSelf);

        EntryTaps9.ToTheFogIsle(run);
        run.Host.Step(60);
        // ActiveSelf reads the bar's own switch, so this passes only if the bar itself was turned
        // off, not merely a parent above it.
        Assert.False(hud.navigationRoot.SceneObject.ActiveSelf);

        EntryTaps9.Home(run);
        // Waits for the condition instead of a fixed number of frames, so the test does not depend
        // on how long the way home takes.
        run.RunUntil(() => hud.navigationRoot.SceneObject.ActiveSelf, "the bottom bar did not come back on the main isle");
    }
}
