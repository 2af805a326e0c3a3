/*
 * Plays the entry tutorial inside a headless-style game run, stepping frames and tapping screen
 * points, and checks the flags, pages, camera, gold and analytics that result. PlayEntry is the
 * shared script: the whole-tutorial test runs it to the end, while SeedStoppedPlayer gives it a
 * stop condition to leave a half-played save folder for the restart test. WaitFor drives time for
 * nearly every step, and Why turns the live state into the failure message. Game state is read
 * through static instances, so a GameRun must be alive and taken through its first start before
 * the helpers are used. The framing and skip tests play only the opening themselves.
 */
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.World.ZenProps;
using EngineCamera = Quillmoor.Engine.Rendering.Camera;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Animals;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Camera;
using Quillmoor.Game.Core.Numbers;
using Quillmoor.Game.Currencies;
using Quillmoor.Game.Save;
using Quillmoor.Game.Save.Models;
using Quillmoor.Game.Tests.Boot;
using Quillmoor.Game.Tests.Save;
using Quillmoor.Game.Tutorial;
using Quillmoor.Game.Tutorial.Pages;
using Quillmoor.Game.Tutorial.Widgets;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets;
using Quillmoor.Game.UI.Widgets.Hud;
using Quillmoor.Game.UI.Windows.Animals;
using Quillmoor.Game.UI.Windows.ZenMode;
using Quillmoor.Game.World;

namespace Quillmoor.Game.Tests.Entry;

/// <summary>A new player's entry tutorial through the composition root, played by taps on the real buttons.</summary>
[Collection(SaveFrameworkCollection.Name)]
public sealed class EntryTutorialSessionTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so the GUID gives every case,
    /// including each row of the theory, its own folder tree.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "qm-entry-tutorial-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// WaitFor adds each step it has reached, and the popup closing and heart collecting add
    /// theirs. Why prints only the last eight entries, so a failure shows what happened just before
    /// it.
    /// </summary>
    private readonly List<string> _log = new();
    /// <summary>
    /// Stays empty until Record is called; only the whole-tutorial test does so.
    /// </summary>
    private readonly List<string> _designEvents = new();
    private readonly List<string> _tokens = new();

    public void Dispose()
    {
        // The runs are disposed at the end of their test methods, before this deletes their
        // folders. DirectoryNotFoundException is an IOException, so a test that failed before
        // creating the folder does not fail a second time here.
        try
        {
            Directory.Delete(_root, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    /// <summary>The attribution tokens and design events the run sends, beside the game's own sinks.</summary>
    private void Record()
    {
        // The sink in place is captured and called after recording, so the game's own reporting
        // goes on. Call this once per run, after the sinks are set: a sink assigned later replaces
        // the recorder, and a second call would record each token twice and break the exactly-once
        // counts.
        Action<string, double?, string?, string?>? tokens = AttributionManager.TokenSink;
        AttributionManager.TokenSink = (token, revenue, currency, id) =>
        {
            _tokens.Add(token);
            tokens?.Invoke(token, revenue, currency, id);
        };
        Action<string, float?>? design = AnalyticsManager.DesignEventSink;
        AnalyticsManager.DesignEventSink = (name, value) =>
        {
            _designEvents.Add(name);
            design?.Invoke(name, value);
        };
    }

    /// <summary>
    /// Read from the static instance on every use, so after a restart the helpers see the new run's
    /// manager. With no run up, the use throws instead of returning a default.
    /// </summary>
    private static TutorialManager Manager => TutorialManager.Instance!;

    private static LandmarkData_MainIsle FirstLandmark => LandmarkManager.Instance!.GetLandmarkData<LandmarkData_MainIsle>(LandmarkType.LANDMARK_0)!;

    private static Currency_Gold Gold => DataManager.Instance!.GetCurrencyData<Currency_Gold>()!;

    private static bool Flag(EntryTutorialPhase phase) => Manager.IsTutorialComplete(phase);

    /// <summary>
    /// False both when no such page is pending and when it is pending but has not started, so it
    /// tells nothing about whether a page has already finished.
    /// </summary>
    private static bool Begun<T>() where T : TutorialPage => Manager.GetPendingPage<T>() is { HasStarted: true };

    /// <summary>
    /// Panels are looked up with TryGetPanel and the camera with a null check, so a failure early
    /// in the run still prints, with "none" for a missing panel.
    /// </summary>
    private string Why(GameRun run) =>
        $"phase {Manager.CurEntryTutorialPhase}, begun [{string.Join(",", Manager.PendingTutorialPages.Where(p => p.HasStarted).Select(p => p.PageName))}], panel {(UIManager.Instance!.TryGetPanel(ScreenIds.TutorialPanel, out IPanelController? tp) ? tp!.IsVisible + "/" + tp.IsTransitioning : "none")}, nav {(UIManager.Instance!.TryGetPanel(ScreenIds.NavigationPanel, out IPanelController? np) ? np!.IsVisible + "/" + np.IsTransitioning : "none")}, lv {FirstLandmark.GetUpgradeLevel} look {FirstLandmark.CurrentShowOrder}, windows [{string.Join(",", PlayerTaps.Visible().Select(v => v.Id))}], cam {CameraHandler.Instance?.CurrentActingType}, ui {UIManager.Instance!.IsMainUIInteractable}; "
        + string.Join(" | ", _log.TakeLast(8).Concat(run.Errors.TakeLast(4)));

    /// <summary>
    /// Game time is counted as 60 steps to a second, so 3 seconds allow 180 steps and the default
    /// 30 allow 1800. The limit does not depend on the speed of the machine.
    /// </summary>
    private void WaitFor(GameRun run, Func<bool> done, string what, int seconds = 30)
    {
        // The condition is tested before the first step, so one that already holds costs no
        // frames. It is tested again after the loop, so it must be repeatable and free of side
        // effects.
        for (int i = 0; i < seconds * 60 && !done(); i++)
            run.Host.Step();
        // The message is built on every call, also when the condition holds, so Why has to work in
        // any state a wait can end in.
        Assert.True(done(), what + ": " + Why(run));
        _log.Add(what);
    }

    /// <summary>
    /// Starts with the given transform itself and ends at the root; null gives an empty sequence.
    /// </summary>
    private static IEnumerable<Quillmoor.Engine.Scenes.Transform> Ancestors(Quillmoor.Engine.Scenes.Transform? t)
    {
        for (; t != null; t = t.Parent)
            yield return t;
    }

    private static string Token(int phase) => AttributionEventTokens.Get(TutorialPage_Entry.ATTRIBUTION_PREFIX + phase);

    /// <summary>
    /// Taps what the tutorial points at (the quick bar's upgrade button, or the gold button when the next level
    /// is out of reach) until the landmark reaches the level and look, closing the shows' popups on the way.
    /// </summary>
    private void UpgradeTo(GameRun run, int level, ShowOrder look, int seconds, Func<bool>? stop)
    {
        // Each pass counts as 20 frames whether a target was tapped or not, so 60 seconds give at
        // most 180 passes. Frames spent closing popups are not counted, so the game time played
        // can be longer.
        int frames = 0;
        // Level and look are separate conditions: the level can be reached while the look is still
        // behind, and the loop then goes on until both hold.
        while (frames < seconds * 60 && (FirstLandmark.GetUpgradeLevel < level || FirstLandmark.CurrentShowOrder < look))
        {
            // Returns without the assertion below, as the level may not be reached yet. The caller
            // has to test stop again to know why it came back.
            if (stop?.Invoke() == true)
                return;
            if (TutorialPointer.Tap(run, 20) == null)
                run.Host.Step(20);
            frames += 20;
            _log.AddRange(PlayerTaps.CloseEverything(run, 20));
        }
        // Shows the gold held beside the next cost, which tells a player who could not afford the
        // level from one whose taps had no effect.
        Assert.True(FirstLandmark.GetUpgradeLevel >= level && FirstLandmark.CurrentShowOrder >= look,
            $"following the pointer did not bring level {level} and look {look} in {seconds} s (gold {Gold.RetainedAmount}, next {FirstLandmark.FinalUpgradeCost}): " + Why(run));
    }

    /// <summary>The entry tutorial by taps on what it shows, from the opening; <paramref name="stop"/>, checked between its steps, ends the play early.</summary>
    private void PlayEntry(GameRun run, Func<bool>? stop)
    {
        // Stop is only tested at the points written out below, so play can run past the moment it
        // turns true. A null stop compares as not true at each of them, which plays the tutorial
        // to its end.
        HudController hud = MainHudInstaller.Live!;

        // the opening plays, then the seeding page waits for the first press anywhere
        WaitFor(run, Begun<TutorialPage_Entry_0_Seeding>, "EN_0 begun after the opening", 15);
        Assert.True(FirstLandmark.IsLocked);
        run.Host.Step(60);
        run.Host.Input.Tap(PlayerTaps.ScreenCentre);
        WaitFor(run, () => Flag(EntryTutorialPhase.SEEDING), "EN_0 stored", 5);
        if (stop?.Invoke() == true)
            return;
        Assert.False(FirstLandmark.IsLocked);

        // the seed flies in and the look spreads from it, about 3.25 s
        WaitFor(run, Begun<TutorialPage_Entry_1_Purify>, "EN_1 begun", 5);
        WaitFor(run, () => Flag(EntryTutorialPhase.PURIFY), "EN_1 stored after the reveal", 8);
        // The reveal is checked through the shader globals it leaves behind: the radius to two
        // decimals at its final value, and a position that is no longer zero.
        Assert.Equal(TutorialPage_Entry_1_Purify.REVEAL_RADIUS, ShaderGlobals.GetFloat(CameraHandler.SHADER_TEXTURE_RADIUS), 2);
        Assert.NotEqual(System.Numerics.Vector4.Zero, ShaderGlobals.GetVector(CameraHandler.SHADER_TEXTURE_POSITION));

        // the title panel waits for a tap; then the gold button is highlighted, its gold every 2 s
        WaitFor(run, () => UIManager.Instance!.TryGetPanel(ScreenIds.TitlePanel, out IPanelController? title) && title is { IsVisible: true, IsTransitioning: false },
            "the title panel shows", 5);
        run.Host.Input.Tap(PlayerTaps.ScreenCentre);
        WaitFor(run, Begun<TutorialPage_Entry_2_GetEnergy>, "EN_2 begun after the title", 5);
        UIGen_Gold gold = FirstLandmark.goldGenButton!;
        Assert.NotNull(gold);
        Assert.NotNull(Manager.GetPendingPage<TutorialPage_Entry_2_GetEnergy>()!.Trigger);
        WaitFor(run, () => gold.IsVisible && gold.IsInteractable, "the gold button shows", 10);
        // a hand on the screen floats over the gold button, and goes with the tap
        UIGen_TutorialPointer hand = Manager.GetPendingPage<TutorialPage_Entry_2_GetEnergy>()!.Pointer!;
        // The hand is kept in a local because the check after the tap needs the same object once
        // its page is done. Full alpha together with floating means the pop-in is over, so the
        // position and scale read next are settled.
        WaitFor(run, () => hand.Alpha == 1f && hand.IsFloating, "the hand popped in", 3);
        System.Numerics.Vector3 seen = EngineCamera.Main!.WorldToScreenPoint(hand.Transform.Position);
        // Z must be positive because a point behind the camera can still project to X and Y inside
        // the screen.
        Assert.True(seen.Z > 0 && seen.X > 0 && seen.Y > 0 && seen.X < UiSystem.Instance.LaidOutScreen.X && seen.Y < UiSystem.Instance.LaidOutScreen.Y,
            $"the hand is off the screen at {seen}");
        Assert.True(hand.Transform.LocalScale.X > 0.5f);
        // the camera sinks from the title's pose first; the island takes taps once it rests
        WaitFor(run, () => CameraHandler.Instance is { IsCamActing: false, IsTransitioning: false }, "the camera rests after the title", 3);
        // Tapped only after the camera wait above; a tap during the move would not be taken by the
        // island.
        PlayerTaps.Tap(run, gold, 30);
        WaitFor(run, () => Flag(EntryTutorialPhase.GET_ENERGY), "EN_2 stored by the gold tap", 3);
        Assert.True(hand.IsDestroyed);
        if (stop?.Invoke() == true)
            return;

        // one tap on the quick upgrade button
        WaitFor(run, () => Manager.GetPendingPage<TutorialPage_Entry_3_UpgradeLandmark>() is { HasStarted: true, Trigger: not null }, "EN_3 highlights the quick upgrade", 8);
        PlayerTaps.Tap(run, hud.easyClickButton!.m_UpgradeButton!, 30);
        WaitFor(run, () => Flag(EntryTutorialPhase.UPGRADE_LANDMARK), "EN_3 stored by the quick upgrade", 3);
        if (stop?.Invoke() == true)
            return;

        // level 5 and its look
        WaitFor(run, Begun<TutorialPage_Entry_4_AchieveLevelFive>, "EN_4 begun", 5);
        UpgradeTo(run, 5, ShowOrder.THREE, 60, stop);
        // Level 5 alone is not enough: the flag is waited for after the look, which UpgradeTo has
        // already brought to THREE unless stop ended it early.
        WaitFor(run, () => Flag(EntryTutorialPhase.ACHIEVE_LEVEL_FIVE), "EN_4 stored at the level-5 look", 10);
        if (stop?.Invoke() == true)
            return;

        // the animal window's button, then the rabbit's invitation
        WaitFor(run, () => Manager.GetPendingPage<TutorialPage_Entry_5_UpgradeAnimal>() is { OpenTrigger: not null }, "EN_5 highlights the animal button", 30);
        // Read before the animal window opens, so the gift can be measured as the difference after
        // the rabbit is unlocked.
        BigNumber before = Gold.RetainedAmount;
        PlayerTaps.Tap(run, hud.animalButton!, 60);
        WaitFor(run, () => Manager.GetPendingPage<TutorialPage_Entry_5_UpgradeAnimal>() is { InviteTrigger: not null }, "EN_5 highlights the rabbit", 5);
        // EN_6 must have begun before the rabbit is tapped, that is, while EN_5 is still unstored;
        // the two pages overlap.
        WaitFor(run, Begun<TutorialPage_Entry_6_AutoGenEnergy>, "EN_6 waits while EN_5 runs", 5);
        // The pattern variable is not definitely assigned after a plain assertion call, so the
        // lines below cast w again. The same holds for the zen mode windows further down.
        Assert.True(UIManager.Instance!.TryGetWindow(ScreenIds.AnimalWindow, out IWindowController? w) && w is AnimalWindowController window);
        Assert.False(((AnimalWindowController)w!).View!.Tabs[1].SceneObject.ActiveSelf, "the rare animals' tab shows during the entry tutorial");
        // Single throws unless exactly one row is the rabbit's, so a missing or doubled row fails
        // here.
        UIUnitBox_Animal rabbitRow = ((AnimalWindowController)w!).UnitBoxes.Single(b => b.UnitBoxAnimalType == AnimalType.RABBIT);
        PlayerTaps.Tap(run, rabbitRow.UnlockButton!.m_ToggleButton!, 60);
        WaitFor(run, () => Flag(EntryTutorialPhase.UPGRADE_ANIMAL), "EN_5 stored by the rabbit", 3);
        if (stop?.Invoke() == true)
            return;
        // The bound is one below the gift, so with a gift of 500 the gold is compared with the
        // earlier amount plus 499. An exact gift passes whether or not Compare accepts equality.
        Assert.True(IncrementHelper.Compare(Gold.RetainedAmount, IncrementHelper.Add(before, new BigNumber(TutorialPage_Entry_5_UpgradeAnimal.GOLD_GIFT - 1, 0))),
            $"no 500 gold for the rabbit ({before} -> {Gold.RetainedAmount})");

        // gold comes by itself while the player watches; the popups of the rabbit's arrival close by taps
        for (int i = 0; i < 20 && !Flag(EntryTutorialPhase.AUTO_GEN_ENERGY); i++)
        {
            // Popups are closed in each of up to 20 passes, with 30 more frames stepped after
            // each, so at least 600 frames pass before giving up. The loop can also end by running
            // out, hence the assertion after it.
            _log.AddRange(PlayerTaps.CloseEverything(run, 30));
            run.Host.Step(30);
        }
        Assert.True(Flag(EntryTutorialPhase.AUTO_GEN_ENERGY), "EN_6 not stored: " + Why(run));
        if (stop?.Invoke() == true)
            return;

        // level 10, the last look and its reward window; closing it opens zen mode
        WaitFor(run, Begun<TutorialPage_Entry_7_AchieveLevelTen>, "EN_7 begun", 8);
        UpgradeTo(run, 10, ShowOrder.FOUR, 180, stop);
        // Must come before the wait for ACHIEVE_LEVEL_TEN: a play stopped at phase 6 and level 8
        // leaves UpgradeTo early, and that flag would not be reached without more upgrades.
        if (stop?.Invoke() == true)
            return;
        WaitFor(run, () => Flag(EntryTutorialPhase.ACHIEVE_LEVEL_TEN), "EN_7 stored at the last look", 10);
        // Ends when EN_8 has begun or is already stored, because its timer may finish it between
        // two passes.
        for (int i = 0; i < 40 && !Begun<TutorialPage_Entry_8_ZenModeOne>() && !Flag(EntryTutorialPhase.ZENMODE_ONE); i++)
        {
            // Once zen mode is open the loop only lets time pass. Closing everything would close
            // that window too, and the checks below need it open.
            if (PlayerTaps.Visible().Any(v => v.Id == ScreenIds.ZenModeWindow))
                run.Host.Step(30);
            else
                _log.AddRange(PlayerTaps.CloseEverything(run, 1));
        }
        WaitFor(run, () => Flag(EntryTutorialPhase.ZENMODE_ONE), "EN_8 stored by its timer", 10);
        // the visit during the entry tutorial is plain: no calm line, no camera or mission button, the bar closed
        Assert.True(UIManager.Instance!.TryGetWindow(ScreenIds.ZenModeWindow, out IWindowController? plain) && plain is ZenModeWindowController { View: not null },
            "zen mode's window is not open at EN_8");
        ZenModeWindowController plainZen = (ZenModeWindowController)plain!;
        Assert.Equal(0f, plainZen.View!.UpperPanel.Alpha);
        Assert.False(plainZen.View.ControlPanel.cameraModeButton!.SceneObject.ActiveSelf);
        Assert.False(plainZen.View.ControlPanel.openMissionPanelButton!.SceneObject.ActiveSelf);
        Assert.False(plainZen.IsControlPanelShown);
        // The first test of stop since the level-10 upgrades, so a condition that turns true when
        // EN_7 is stored still plays on through EN_8.
        if (stop?.Invoke() == true)
            return;

        // zen mode: an apple, the rabbit, then the close button
        WaitFor(run, () => Manager.GetPendingPage<TutorialPage_Entry_9_ZenModeTwo>() is { CurrentText: TutorialPage_Entry_9_ZenModeTwo.TEXT_0 }
            && SceneManager.FindAll<ZenModePropInteractionBehaviour_Fruits>().Count > 0, "EN_9 asks for an apple and one grows", 10);
        run.Host.Step(30);
        ZenModePropInteractionBehaviour_Fruits apple = SceneManager.FindAll<ZenModePropInteractionBehaviour_Fruits>()[0];
        // Up to eight taps, 20 frames apart, each aimed 0.18 units above the apple's position. The
        // point is projected again every time, so a moving camera does not leave the tap behind.
        for (int i = 0; i < 8 && !apple.IsFalling; i++)
        {
            System.Numerics.Vector3 onScreen = EngineCamera.Main!.WorldToScreenPoint(apple.Position + new System.Numerics.Vector3(0f, 0.18f, 0f));
            run.Host.Input.Tap(new System.Numerics.Vector2(onScreen.X, onScreen.Y));
            run.Host.Step(20);
        }
        Assert.True(apple.IsFalling, "one tap did not bring the apple down: " + Why(run));
        WaitFor(run, () => Manager.GetPendingPage<TutorialPage_Entry_9_ZenModeTwo>() is { CurrentText: TutorialPage_Entry_9_ZenModeTwo.TEXT_1 }, "the rabbit's turn", 3);
        // The stored flag is accepted as well, so the wait does not hang on a highlight that has
        // already come and gone.
        WaitFor(run, () => Manager.GetPendingPage<TutorialPage_Entry_9_ZenModeTwo>() is { CloseTrigger: not null } || Flag(EntryTutorialPhase.ZENMODE_TWO),
            "EN_9 highlights zen mode's close button", 30);
        Assert.True(UIManager.Instance!.TryGetWindow(ScreenIds.ZenModeWindow, out IWindowController? zw) && zw is ZenModeWindowController zen);
        Button zenClose = ((ZenModeWindowController)zw!).View!.ControlPanel.closeWindowButton!;
        // the control panel slides up first
        WaitFor(run, zenClose.IsInteractable, "zen mode's close button takes taps", 3);
        // For diagnosis only: nothing is asserted on the hits. The log gets what lies under the
        // button and which canvas groups above it are switched off, so a failure of the close tap
        // below can be explained from its message.
        var hits = new List<Quillmoor.Engine.UI.UiRaycastResult>();
        UiSystem.Instance.Events.RaycastAll(PlayerTaps.PixelOf(zenClose), hits);
        _log.Add("under the close button: " + string.Join(",", hits.Select(h => h.SceneObject?.Name)) + " interactable " + zenClose.IsInteractable() + " self " + zenClose.Interactable + " groups off: "
            + string.Join(",", Ancestors(zenClose.Transform).Where(t => t.SceneObject.GetComponent<CanvasGroup>() is { Interactable: false }).Select(t => t.SceneObject.Name)));
        PlayerTaps.Tap(run, zenClose, 60);
        WaitFor(run, () => Flag(EntryTutorialPhase.ZENMODE_TWO), "EN_9 stored by the close tap", 3);

        // the tutorial-complete window, closed by a tap anywhere
        WaitFor(run, () => PlayerTaps.Visible().Any(v => v.Id == ScreenIds.TutorialCompleteWindow), "the tutorial-complete window", 10);
        run.Host.Step(60);
        run.Host.Input.Tap(PlayerTaps.ScreenCentre);
        WaitFor(run, () => Manager.IsEntryTutorialComplete, "the entry tutorial complete", 5);
    }

    /// <summary>
    /// Beyond the last flag, this checks what the tutorial hands back: the second landmark may be
    /// unlocked, the back stack is valid, the rare animals' tab is on, and hearts can be collected.
    /// </summary>
    [Fact]
    public void ANewPlayerPlaysTheWholeEntryTutorialByTapsAndTheIslandIsHandedOver()
    {
        using var run = new GameRun(Path.Combine(_root, "new"), settle: true, entryTutorial: true, newInstall: true);
        PlayerTaps.ThroughTheFirstStart(run);
        // Comes after the first start and before any tutorial step: tokens sent earlier are
        // missed, and the counts below need all of phases 0 to 10.
        Record();
        PlayEntry(run, null);

        Assert.True(Flag(EntryTutorialPhase.ENTRY_TUTORIAL_END));
        LandmarkData_MainIsle second = LandmarkManager.Instance!.GetLandmarkData<LandmarkData_MainIsle>(LandmarkType.LANDMARK_1)!;
        Assert.True(second.IsAllowedToUnlockByMaster);
        Assert.True(BackStack.IsValid);
        Assert.True(UIManager.Instance!.TryGetWindow(ScreenIds.AnimalWindow, out IWindowController? animals)
            && ((AnimalWindowController)animals!).View!.Tabs[1].SceneObject.ActiveSelf, "the rare animals' tab stayed off after the entry tutorial");

        // the island goes on: the start's popups close by taps, a heart rises over the rabbit and a tap collects it
        _log.AddRange(PlayerTaps.CloseEverything(run, 20));
        Game.Animals.AI.AnimalAI rabbit = (Game.Animals.AI.AnimalAI)AnimalManager.Instance!.GetActivatedInfoDict[AnimalType.RABBIT][0].inventoryAnimal!;
        float interval = Game.Idle.IdleManager.Instance!.heartOutputInterval;
        // The interval is cut to whole seconds and five are added, so 12.5 would allow 17 seconds.
        WaitFor(run, () => rabbit.HasHeart, "a heart over the rabbit", (int)interval + 5);
        Currency_Heart hearts = DataManager.Instance!.GetCurrencyData<Currency_Heart>()!;
        BigNumber heartsBefore = hearts.RetainedAmount;
        run.Host.Step(40);
        PlayerTaps.CollectHeart(run, rabbit, _log);
        Assert.False(rabbit.HasHeart, "the tap on the rabbit's heart did not collect it: " + Why(run));
        // The inequality is tested separately so that an unchanged amount fails even if Compare
        // accepts equality.
        Assert.True(IncrementHelper.Compare(hearts.RetainedAmount, heartsBefore) && hearts.RetainedAmount != heartsBefore, "no heart collected");
        for (int phase = 0; phase <= 10; phase++)
        {
            // Exactly one is required, so both a missing and a repeated report fail. The message
            // prints both lists, since a token without its design event narrows down the cause.
            Assert.True(_tokens.Count(t => t == Token(phase)) == 1, $"phase {phase}: tokens [{string.Join(",", _tokens)}], design [{string.Join(",", _designEvents)}]");
            Assert.Equal(1, _designEvents.Count(e => e == "Tutorial:Complete:" + phase));
        }
        Assert.Contains(AttributionEventTokens.Get(AttributionEventType.NEWBIE_TUTORIAL_ENTRY_COMPLETE), _tokens);
        // the name popup's known start-up race, and the quick bar's repeat taps on a full rabbit row, are other screens' lines
        Assert.DoesNotContain(run.Errors, e => !e.Contains("not registered", StringComparison.Ordinal) && !e.Contains("count reached to max", StringComparison.Ordinal));
    }

    /// <summary>A player who quit in the entry tutorial: played by taps from a new folder up to the stored phase (and the level), then closed.</summary>
    private void SeedStoppedPlayer(string dir, int phase, int level)
    {
        // Disposed when the method returns, so the caller's second run opens the same folder only
        // after this one has ended.
        using var first = new GameRun(dir, settle: true, entryTutorial: true, newInstall: true);
        PlayerTaps.ThroughTheFirstStart(first);
        // Flag and level are both needed: phase 6 is stored well before level 8 or 10, and the
        // level decides where that player is stopped.
        PlayEntry(first, () => Flag((EntryTutorialPhase)phase) && FirstLandmark.GetUpgradeLevel >= level);
        Assert.True(Flag((EntryTutorialPhase)phase) && FirstLandmark.GetUpgradeLevel >= level, $"the play did not reach EN_{phase} at level {level}: " + Why(first));
        // Progress has to be on disk before the run is disposed, as the folder is all that the
        // next run gets from this one.
        first.RunUntilSaved();
    }

    /// <summary>
    /// Each row gives the stored phase, the least landmark level and the page expected to begin.
    /// The page is not simply the next one: phase 0 resumes at EN_2, and phase 6 goes to EN_7 at
    /// level 8 but to EN_10 at level 10. Null means that no entry page may begin.
    /// </summary>
    [Theory]
    [InlineData(0, 1, nameof(TutorialPage_Entry_2_GetEnergy))]
    [InlineData(2, 1, nameof(TutorialPage_Entry_3_UpgradeLandmark))]
    [InlineData(4, 5, nameof(TutorialPage_Entry_5_UpgradeAnimal))]
    [InlineData(5, 5, nameof(TutorialPage_Entry_7_AchieveLevelTen))]
    [InlineData(6, 8, nameof(TutorialPage_Entry_7_AchieveLevelTen))]
    [InlineData(6, 10, nameof(TutorialPage_Entry_10_EntryTutorialEnd))]
    [InlineData(7, 10, nameof(TutorialPage_Entry_10_EntryTutorialEnd))]
    [InlineData(8, 10, nameof(TutorialPage_Entry_10_EntryTutorialEnd))]
    [InlineData(10, 10, null)]
    public void ARestartResumesAtThePageOfTheStoredPhase(int phase, int level, string? page)
    {
        string dir = Path.Combine(_root, "stopped");
        SeedStoppedPlayer(dir, phase, level);

        using var run = new GameRun(dir, settle: true, entryTutorial: true, newInstall: true);
        PlayerTaps.ThroughTheFirstStart(run);
        WaitFor(run, () => UIManager.Instance!.TryGetPanel(ScreenIds.TitlePanel, out IPanelController? title) && title is { IsVisible: true, IsTransitioning: false },
            "the title panel shows", 5);
        run.Host.Input.Tap(PlayerTaps.ScreenCentre);
        // A fixed 2.5 seconds instead of a wait, because the test must also catch a page that
        // begins when it should not.
        run.Host.Step(150);

        string[] begun = Manager.PendingTutorialPages.Where(p => p is TutorialPage_Entry && p.HasStarted).Select(p => p.PageName).ToArray();
        if (page == null)
        {
            Assert.True(Manager.IsEntryTutorialComplete);
            Assert.Empty(begun);
            return;
        }
        // Compares the whole list, so a second entry page begun beside the expected one fails as
        // well.
        Assert.True(begun.SequenceEqual(new[] { page }), $"begun [{string.Join(",", begun)}]: " + Why(run));
        Assert.False(Manager.IsEntryTutorialComplete);
        // the flags below the resumed page are stored, so a skip or a second restart starts there too
        if (page == nameof(TutorialPage_Entry_10_EntryTutorialEnd))
            Assert.All(Enumerable.Range(0, 10), i => Assert.True(Flag((EntryTutorialPhase)i), "EN_" + i));
        // Stopped after the seeding, the player has not seen the reveal; the restart must still
        // show the first look although EN_1 does not begin.
        if (phase == 0)
            Assert.Equal(ShowOrder.ONE, FirstLandmark.CurrentShowOrder);
    }

    [Fact]
    public void TheGoldPageFramesTheFirstLandmarkOnceItsPanelIsIn()
    {
        // The opening is played here by hand because PlayEntry has no stop between the reveal and
        // the gold tap, and this test needs EN_2 begun and untouched.
        using var run = new GameRun(Path.Combine(_root, "frame"), settle: true, entryTutorial: true, newInstall: true);
        PlayerTaps.ThroughTheFirstStart(run);
        WaitFor(run, Begun<TutorialPage_Entry_0_Seeding>, "EN_0 begun after the opening", 15);
        run.Host.Step(60);
        run.Host.Input.Tap(PlayerTaps.ScreenCentre);
        WaitFor(run, () => UIManager.Instance!.TryGetPanel(ScreenIds.TitlePanel, out IPanelController? title) && title is { IsVisible: true, IsTransitioning: false },
            "the title panel after the reveal", 10);
        run.Host.Input.Tap(PlayerTaps.ScreenCentre);
        WaitFor(run, Begun<TutorialPage_Entry_2_GetEnergy>, "EN_2 begun", 5);

        // the default view leaves the first landmark at the screen's east edge; once the panel is in, the camera glides to it
        Assert.True(LandmarkManager.Instance!.TryGetLandmarkPoint((int)LandmarkType.LANDMARK_0, out System.Numerics.Vector3 point));
        // Projects the point anew on each call, so the wait below follows the moving camera.
        // Viewport X runs from 0 at the left edge to 1 at the right.
        float ViewX() => EngineCamera.Main!.WorldToViewportPoint(point).X;
        // Guards the test itself: if the landmark were framed from the start, the wait below would
        // pass without any glide.
        Assert.True(ViewX() > 0.85f, $"the default view already frames the landmark (x {ViewX():F2})");
        WaitFor(run, () => UIManager.Instance!.TryGetPanel(ScreenIds.TutorialPanel, out IPanelController? panel) && panel is { IsVisible: true, IsTransitioning: false },
            "the tutorial panel is in", 5);
        // Accepts X between 0.4 and 0.6, and only once the camera is free again, so passing
        // through the middle during the glide does not count.
        WaitFor(run, () => Math.Abs(ViewX() - 0.5f) < 0.1f && CameraHandler.Instance!.IsFree, "the camera frames the first landmark", 5);
        Assert.True(Begun<TutorialPage_Entry_2_GetEnergy>(), "the glide ended the gold page: " + Why(run));
    }

    [Fact]
    public void TheSkipButtonOfTheGoldPageSkipsToTheTutorialCompleteWindow()
    {
        using var run = new GameRun(Path.Combine(_root, "skip"), settle: true, entryTutorial: true, newInstall: true);
        PlayerTaps.ThroughTheFirstStart(run);
        WaitFor(run, Begun<TutorialPage_Entry_0_Seeding>, "EN_0 begun after the opening", 15);
        run.Host.Step(60);
        run.Host.Input.Tap(PlayerTaps.ScreenCentre);
        WaitFor(run, () => UIManager.Instance!.TryGetPanel(ScreenIds.TitlePanel, out IPanelController? title) && title is { IsVisible: true, IsTransitioning: false },
            "the title panel after the reveal", 10);
        run.Host.Input.Tap(PlayerTaps.ScreenCentre);
        WaitFor(run, Begun<TutorialPage_Entry_2_GetEnergy>, "EN_2 begun", 5);

        // Inactive objects are included because the button may not be shown yet; the wait below
        // covers its appearing and its group becoming interactable.
        UIButtonClicked_SkipTutorial skip = SceneManager.FindFirst<UIButtonClicked_SkipTutorial>(includeInactive: true)!;
        WaitFor(run, () => skip.SceneObject.ActiveInHierarchy && skip.Group!.Interactable, "the skip button shows", 3);
        PlayerTaps.Tap(run, skip, 60);
        WaitFor(run, () => PlayerTaps.Visible().Any(v => v.Id == ScreenIds.TutorialSkipWindow), "the skip window", 3);
        run.Host.Step(30);
        Assert.True(PlayerTaps.TapButton(run, ScreenIds.TutorialSkipWindow, "Skip", 60), "the skip window offers no skip: " + Why(run));

        WaitFor(run, Begun<TutorialPage_Entry_10_EntryTutorialEnd>, "EN_10 begun by the skip", 3);
        // Range gives 0 to 9. Phase 10 belongs to the end page that has just begun, and completion
        // is waited for after the closing tap.
        Assert.All(Enumerable.Range(0, 10), i => Assert.True(Flag((EntryTutorialPhase)i), "EN_" + i));
        WaitFor(run, () => PlayerTaps.Visible().Any(v => v.Id == ScreenIds.TutorialCompleteWindow), "the tutorial-complete window", 5);
        run.Host.Step(60);
        run.Host.Input.Tap(PlayerTaps.ScreenCentre);
        WaitFor(run, () => Manager.IsEntryTutorialComplete, "the entry tutorial complete", 5);
        // Only one phrase is excused here, so a "count reached to max" error fails this test
        // though the whole-tutorial test lets it pass.
        Assert.DoesNotContain(run.Errors, e => !e.Contains("not registered", StringComparison.Ordinal));
    }
}
