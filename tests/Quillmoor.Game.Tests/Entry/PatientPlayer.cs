using System.Reflection;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Animals;
using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.Animals.Nests;
using Quillmoor.Game.Camera;
using Quillmoor.Game.Tests.Boot;
using Quillmoor.Game.Tests.Save;
using Quillmoor.Game.Tutorial;
using Quillmoor.Game.Tutorial.Sequences;
using Quillmoor.Game.Tutorial.Widgets;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets;
using Quillmoor.Game.UI.Widgets.Hud;
using Quillmoor.Game.World;

namespace Quillmoor.Game.Tests.Entry;

/// <summary>
/// A patient new player on one data folder: taps what the tutorial points at, otherwise the visible
/// reward, claim and close buttons, the hearts over the animals and the landmark buttons it can afford,
/// and waits when there is nothing to do. It closes and starts the game again when told, and its clock
/// (the device's and the embedded backend's) runs with the game's frames, plus the time it stays away.
/// </summary>
internal sealed class PatientPlayer : IDisposable
{
    /// <summary>Frames while the player acts; waits run coarser, so an hour stays cheap.</summary>
    public const float ACTING_FRAME = 1f / 30f;
    public const float WAITING_FRAME = 0.2f;

    private static readonly DateTime FixedStart = new(2026, 3, 2, 9, 0, 0, DateTimeKind.Utc);

    private readonly DateTime _clockStart;
    private static readonly string[] TakingButtons = { "Claim", "Collect", "Receive", "Get", "Confirm", "OK", "Ok" };

    private readonly string _dir;
    private double _seconds;
    private double _awaySeconds;
    private int _markFrames;
    private int _quietTurns;
    private int _panelTurns;
    private int _idleTurns;
    private int _animalTurns;
    private int _lookTurns;
    private int _anywhereTurns;
    private int _turns;
    private int _fruitTurns;

    // what the camera reads of the screen: without a window it reads no picture, and the print tutorial, which
    // waits in camera mode for the photo to print, would hold the player there for good
    private readonly Func<ScreenPicture?> _screenReader = CameraManager.ScreenReader;

    /// <param name="clockStart">The clock at the first start; a fixed day by default, so a run replays alike.</param>
    public PatientPlayer(string dir, DateTime? clockStart = null)
    {
        _dir = dir;
        _clockStart = clockStart ?? FixedStart;
        CameraManager.ScreenReader = static () => new ScreenPicture(8, 8, new byte[256]);
        Start();
    }

    // what the player sees on the screen: an egg cracking open, the shutter's flash
    private void OnEggOpened(NestType nest, EggRewardType reward) => Seen.Add("egg hatched");

    private void OnPhotoTaken() => Seen.Add("photo taken");

    // a guide ring pulsing on a nest's egg button
    private void LookForNestGuides()
    {
        foreach (Quillmoor.Game.UI.Widgets.Waves.UIWaveIndicator wave in SceneManager.FindAll<Quillmoor.Game.UI.Widgets.Waves.UIWaveIndicator>())
        {
            if (!wave.IsPlaying || !wave.SceneObject.ActiveInHierarchy || wave.Transform.Parent?.SceneObject is not { } on)
                continue;
            if (on.GetComponent<UIGen_Egg>() != null)
                Seen.Add("guide on a nest");
        }
    }

    /// <summary>
    /// A new player's folder played up to <paramref name="done"/> (within <paramref name="minutes"/> of game
    /// time) and closed: a later start on it is a returning player's, from a save the game wrote. Its clock
    /// ends before the machine's, so that start comes after a time away, as a player's does.
    /// </summary>
    public static void PlayUntil(string dir, Func<bool> done, string what, double minutes = 20)
    {
        using var player = new PatientPlayer(dir, DateTime.UtcNow.AddHours(-2));
        while (!done() && player.Minutes < minutes)
            player.Turn();
        Assert.True(done(), $"a player did not reach {what} in {minutes} min: " + string.Join(" | ", player.Actions.TakeLast(12)));
        player.Run.RunUntilSaved();
    }

    public GameRun Run { get; private set; } = null!;

    /// <summary>Takes the tutorial's Skip at the first chance, and its window's Skip.</summary>
    public bool TakesSkip { get; init; }

    public List<string> Actions { get; } = new();

    public int Restarts { get; private set; }

    /// <summary>What the player has seen happen on its own taps (a heart it tapped, zen mode open...).</summary>
    public HashSet<string> Seen { get; } = new();

    /// <summary>Game time since the first start, the time away included (minutes).</summary>
    public double Minutes => Now / 60d;

    private double Now => _seconds + _awaySeconds + (Run.Host.FramesRun - _markFrames) * (double)Run.Host.FrameSeconds;

    private DateTime Clock() => _clockStart.AddSeconds(Now);

    private void Start()
    {
        _markFrames = 0;
        bool newFolder = !Directory.Exists(_dir) || !Directory.EnumerateFileSystemEntries(_dir).Any();
        // nothing stored for the player: a first start's panels are answered by taps, later starts read those answers
        Run = new GameRun(_dir, settle: true, entryTutorial: true, clock: Clock, newInstall: true);
        Run.Host.FrameSeconds = ACTING_FRAME;
        int taps = PlayerTaps.ThroughTheFirstStart(Run);
        // a new folder asks for both agreements and the login choice: two ticks, Agree, Guest and its confirm
        if (newFolder)
            Assert.True(taps >= 5, $"the first start took {taps} taps");
        Actions.Add($"{Minutes:F1} start ({taps} taps before play)");
        // a start clears the game's static events: the player's eyes are on them again
        HatchingEgg.EndEggOpenEvent -= OnEggOpened;
        HatchingEgg.EndEggOpenEvent += OnEggOpened;
        Quillmoor.Game.Camera.CameraManager.StartCameraCaptureEvent -= OnPhotoTaken;
        Quillmoor.Game.Camera.CameraManager.StartCameraCaptureEvent += OnPhotoTaken;
    }

    private void SetFrame(float seconds)
    {
        if (Math.Abs(Run.Host.FrameSeconds - seconds) < 1e-6f)
            return;
        _seconds += (Run.Host.FramesRun - _markFrames) * (double)Run.Host.FrameSeconds;
        _markFrames = Run.Host.FramesRun;
        Run.Host.FrameSeconds = seconds;
    }

    /// <summary>Quits as a player does, stays away, and starts the game again on the same folder.</summary>
    public void Restart(double minutesAway = 0)
    {
        Run.RunUntilSaved();
        _seconds = Now;
        Run.Dispose();
        _awaySeconds += minutesAway * 60d;
        Restarts++;
        Actions.Add($"{Minutes:F1} restart after {minutesAway:F0} min away");
        Start();
    }

    public void Dispose()
    {
        CameraManager.ScreenReader = _screenReader;
        HatchingEgg.EndEggOpenEvent -= OnEggOpened;
        Quillmoor.Game.Camera.CameraManager.StartCameraCaptureEvent -= OnPhotoTaken;
        Run.Dispose();
    }

    private string _lastLogged = string.Empty;

    private void Log(string what)
    {
        if (what == _lastLogged)
            return;
        _lastLogged = what;
        Actions.Add($"{Minutes:F1} {what}");
    }

    private void Tap(Component c, string what, int frames = 20)
    {
        Log(what);
        PlayerTaps.Tap(Run, c, frames);
        _quietTurns = 0;
    }

    /// <summary>One look at the screen and at most one tap; false when it only waited.</summary>
    public bool Turn()
    {
        SetFrame(ACTING_FRAME);
        Run.Host.Step(6);
        LookForNestGuides();
        if (++_turns % 200 == 0)
            Log("state: windows [" + string.Join(",", PlayerTaps.Visible().Select(v => v.Id + (v.Window.IsTransitioning ? "~" : ""))) + "] begun [" + string.Join(",", Tutorials?.PendingTutorialPages.Where(p => p.HasStarted).Select(p => p.PageName) ?? []) + "] sequence " + TutorialSequenceRun.IsProgressing + " pointers " + TutorialPointer.Shown().Count);
        if (TakesSkip && SkipTurn())
            return true;
        foreach (UIButtonClicked pointed in TutorialPointer.Shown())
        {
            if (Tutorials is { IsEntryTutorialComplete: true } && Tired(pointed.EventName))
                continue;
            if (TutorialPointer.TapTarget(pointed) is { } target)
            {
                Tap(target, "pointed " + pointed.EventName + ": " + target.SceneObject.Name);
                return true;
            }
        }
        if (TutorialPointer.Shown() is { Count: > 0 } notTappable && ++_panelTurns % 20 == 0)
        {
            var hits = new List<UiRaycastResult>();
            UiSystem.Instance.Events.RaycastAll(PlayerTaps.PixelOf(notTappable[0]), hits);
            Log("pointer not tappable " + notTappable[0].SceneObject.Name + " under " + string.Join(",", hits.Take(4).Select(h => Path(h.SceneObject))) + " itself " + Path(notTappable[0].SceneObject) + " at " + PlayerTaps.PixelOf(notTappable[0]));
        }
        // the title, and a tutorial text that asks for a tap anywhere
        if (PanelShown(ScreenIds.TitlePanel) || (PanelShown(ScreenIds.TutorialPanel) && TutorialPointer.Shown().Count == 0 && ++_panelTurns % 4 == 0))
        {
            Log("tap anywhere [" + string.Join(",", Tutorials?.PendingTutorialPages.Where(p => p.HasStarted).Select(p => p.PageName) ?? []) + "] title " + PanelShown(ScreenIds.TitlePanel));
            Run.Host.Input.Tap(PlayerTaps.ScreenCentre);
            Run.Host.Step(20);
            return true;
        }
        if (SequenceCopy() is { } copy)
        {
            Tap(copy, "copy " + copy.SceneObject.Name);
            return true;
        }
        if (TutorialSequenceRun.IsProgressing)
        {
            // a text step of a sequence goes on by a tap anywhere
            if (++_quietTurns % 8 == 0)
            {
                Log("tap on a sequence's text");
                Run.Host.Input.Tap(PlayerTaps.ScreenCentre);
                Run.Host.Step(10);
                return true;
            }
            Wait(0.5);
            return false;
        }
        if (FruitTurn())
            return true;
        if (EggTurn() || CameraTurn())
            return true;
        if (WindowTurn())
            return true;
        // while the entry tutorial runs the player does what it says; the island is its own afterwards
        if (Tutorials is { IsInitialized: true, IsEntryTutorialComplete: true } && WorldTurn())
            return true;
        if (++_idleTurns % 120 == 0)
            Log("waiting: windows [" + string.Join(",", PlayerTaps.Visible().Select(v => v.Id)) + "] begun [" + string.Join(",", Tutorials?.PendingTutorialPages.Where(p => p.HasStarted).Select(p => p.PageName) ?? []) + "]");
        Wait(1.0);
        return false;
    }

    // zen mode's fruit, where the camera shows it, when a tree has one to drop
    private bool FruitTurn()
    {
        if (!PlayerTaps.Visible().Any(v => v.Id == ScreenIds.ZenModeWindow))
            return false;
        Seen.Add("window " + ScreenIds.ZenModeWindow);
        if (++_fruitTurns % 3 != 0)
            return false;
        foreach (Quillmoor.Game.World.ZenProps.ZenModePropInteractionBehaviour_Fruits fruit in SceneManager.FindAll<Quillmoor.Game.World.ZenProps.ZenModePropInteractionBehaviour_Fruits>())
        {
            if (fruit.IsFalling || Quillmoor.Engine.Rendering.Camera.Main is not { } cam)
                continue;
            System.Numerics.Vector3 p = cam.WorldToScreenPoint(fruit.Position + new System.Numerics.Vector3(0f, 0.18f, 0f));
            if (p.Z <= 0 || p.X < 0 || p.Y < 0 || p.X > UiSystem.Instance.LaidOutScreen.X || p.Y > UiSystem.Instance.LaidOutScreen.Y)
                continue;
            Log("zen fruit");
            Run.Host.Input.Tap(new System.Numerics.Vector2(p.X, p.Y));
            Run.Host.Step(20);
            return true;
        }
        return false;
    }

    private double _strokedAt = -1;

    // the egg in the hatching window: one slow stroke across it, long enough to fill the bar
    private bool EggTurn()
    {
        if (!PlayerTaps.Visible().Any(v => v.Id == ScreenIds.HatchingWindow && !v.Window.IsTransitioning)
            || SceneManager.FindFirst<Quillmoor.Game.UI.Windows.Hatching.PanningEgg>() is not { SceneObject.ActiveInHierarchy: true } egg
            || !PlayerTaps.IsTappable(egg) || (_strokedAt >= 0 && Minutes - _strokedAt < 0.5))
            return false;
        _strokedAt = Minutes;
        System.Numerics.Vector2 at = PlayerTaps.PixelOf(egg);
        Log("stroke the egg");
        // 1/30 s a move: five seconds of strokes, a finger moving all the while
        var from = at - new System.Numerics.Vector2(120f, 0f);
        Run.Host.Input.Drag(from, at + new System.Numerics.Vector2(120f, 40f), steps: 150);
        Run.Host.Step(170);
        _quietTurns = 0;
        return true;
    }

    private double _cameraAt = -10;

    // the HUD's camera once in a while until a photo is taken; in camera mode the shutter, then the close
    private bool CameraTurn()
    {
        (string Id, IWindowController Window) mode = PlayerTaps.Visible().FirstOrDefault(v => v.Id == ScreenIds.CameraModeWindow);
        if (mode.Window != null)
        {
            // a photo taken, or a mode that did not take the shutter's taps for a while: the window turn closes it
            if (mode.Window.IsTransitioning || Seen.Contains("photo taken") || Minutes - _cameraAt > 0.5)
                return false;
            if (mode.Window is Quillmoor.Game.UI.Windows.Photo.CameraModeWindowController { View: { Group.Interactable: true, MainButton: { SceneObject.ActiveInHierarchy: true } shutter } }
                && shutter.IsInteractable() && PlayerTaps.IsTappable(shutter))
            {
                Tap(shutter, "camera mode: shutter", 60);
                return true;
            }
            Wait(0.3);
            return true;
        }
        if (Seen.Contains("photo taken") || Tutorials is not { IsEntryTutorialComplete: true } || PlayerTaps.Visible().Count > 0
            || TutorialSequenceRun.IsProgressing || Minutes - _cameraAt < 3 || MainHudInstaller.Live?.cameraButton is not { SceneObject.ActiveInHierarchy: true } camera
            || !camera.IsInteractable() || !PlayerTaps.IsTappable(camera))
            return false;
        _cameraAt = Minutes;
        Tap(camera, "HUD camera", 60);
        return true;
    }

    private readonly Dictionary<string, (int Count, double Since)> _followed = new();

    // a pointer that led nowhere three times in half a minute (an offer the player cannot pay yet) is left for a while
    private bool Tired(string pointer)
    {
        double now = Minutes;
        if (!_followed.TryGetValue(pointer, out (int Count, double Since) f) || now - f.Since > 0.5)
        {
            _followed[pointer] = (1, now);
            return false;
        }
        if (f.Count >= 3)
            return now - f.Since < 1.0;
        _followed[pointer] = (f.Count + 1, f.Since);
        return false;
    }

    private bool SkipTurn()
    {
        if (PlayerTaps.Visible().Any(v => v.Id == ScreenIds.TutorialSkipWindow))
        {
            if (PlayerTaps.TapButton(Run, ScreenIds.TutorialSkipWindow, "Skip", 30))
            {
                Log("skip window:Skip");
                return true;
            }
            return false;
        }
        if (SceneManager.FindFirst<UIButtonClicked_SkipTutorial>() is { SceneObject.ActiveInHierarchy: true, Group.Interactable: true } skip
            && Tutorials is { IsEntryTutorialComplete: false })
        {
            Tap(skip, "Skip", 30);
            return true;
        }
        return false;
    }

    private static TutorialManager? Tutorials => TutorialManager.Instance;

    /// <summary>Waits without a tap, on coarse frames.</summary>
    public void Wait(double seconds)
    {
        SetFrame(WAITING_FRAME);
        Run.Host.StepSeconds(seconds);
        SetFrame(ACTING_FRAME);
    }

    private static string Path(SceneObject? o)
    {
        var names = new List<string>();
        for (Transform? t = o?.Transform; t != null; t = t.Parent)
            names.Add(t.SceneObject.Name);
        return string.Join("/", names);
    }

    private static bool PanelShown(string id) =>
        UIManager.Instance is { } ui && ui.TryGetPanel(id, out IPanelController? p) && p is { IsVisible: true, IsTransitioning: false };

    // the copies a running tutorial sequence shows over its real buttons
    private static Button? SequenceCopy()
    {
        foreach (TutorialSequence seq in SceneManager.FindAll<TutorialSequence>())
        {
            if (!seq.IsRunning)
                continue;
            foreach (FieldInfo f in seq.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
            {
                if (f.GetValue(seq) is Button { SceneObject.ActiveInHierarchy: true } b && b.IsInteractable()
                    && b.SceneObject.GetComponent<CanvasGroup>() is null or { Interactable: true, Alpha: > 0.5f } && PlayerTaps.IsTappable(b))
                    return b;
            }
        }
        return null;
    }

    private bool WindowTurn()
    {
        List<(string Id, IWindowController Window)> shown = PlayerTaps.Visible();
        if (shown.Count == 0)
            return false;
        foreach ((string id, IWindowController w) in shown)
        {
            Seen.Add("window " + id);
            // the otter's offline gold, offered at the first start after a time away
            if (id == ScreenIds.RewardWindow && _awaySeconds > 0 && w is Quillmoor.Game.UI.Windows.Reward.RewardWindowController { View.OfflineBar.SceneObject.ActiveInHierarchy: true })
                Seen.Add("offline reward");
        }
        // the front window a tap reaches: what it offers to take first, an affordable unlock or invitation next, then its close
        foreach ((string id, IWindowController window) in shown)
        {
            if (window.IsTransitioning)
                continue;
            List<Button> buttons = PlayerTaps.Buttons(window).Where(PlayerTaps.IsTappable).ToList();
            foreach (string name in TakingButtons)
            {
                if (buttons.FirstOrDefault(b => b.SceneObject.Name.StartsWith(name, StringComparison.OrdinalIgnoreCase)) is { } take)
                {
                    Tap(take, id + ":" + take.SceneObject.Name, 30);
                    return true;
                }
            }
            if (id is ScreenIds.RewardWindow or ScreenIds.AnimalWindow)
            {
                foreach (UIToggleButton t in ((Component)window).SceneObject.GetComponentsInChildren<UIToggleButton>())
                {
                    if (t.CurrentButtonState is ToggleButtonState.CLICKABLE_ENABLED or ToggleButtonState.FREE
                        && t.m_ToggleButton is { SceneObject.ActiveInHierarchy: true } tb && tb.IsInteractable() && PlayerTaps.IsTappable(tb))
                    {
                        Tap(tb, id + ":" + t.SceneObject.Name, 40);
                        return true;
                    }
                }
            }
            Button? close = PlayerTaps.ClosingButton(window);
            if (close != null && close.SceneObject.Name == "Dim")
            {
                Log(id + ":beside the card");
                Run.Host.Input.Tap(new System.Numerics.Vector2(PlayerTaps.ScreenCentre.X, PlayerTaps.ScreenCentre.Y * 0.12f));
                Run.Host.Step(30);
                return true;
            }
            if (close != null && PlayerTaps.IsTappable(close))
            {
                Tap(close, id + ":" + close.SceneObject.Name, 30);
                return true;
            }
        }
        // a card that closes on any tap
        if (++_anywhereTurns % 3 == 0)
        {
            Log("[" + string.Join(",", shown.Select(w => w.Id)) + "]:anywhere");
            Run.Host.Input.Tap(PlayerTaps.ScreenCentre);
            Run.Host.Step(30);
            return true;
        }
        Wait(0.3);
        return true;
    }

    private double _eggTappedAt = -10;

    private bool WorldTurn()
    {
        // a heart over an animal
        if (AnimalManager.Instance is { } animals)
        {
            foreach (List<AnimalActivationInfo> list in animals.GetActivatedInfoDict.Values)
            {
                foreach (AnimalActivationInfo info in list)
                {
                    if (info.inventoryAnimal is AnimalAI { HasHeart: true, HeartButton: { SceneObject.ActiveInHierarchy: true, IsVisible: true, IsInteractable: true } heart } ai && PlayerTaps.IsTappable(heart))
                    {
                        Tap(heart, "heart over " + ai.SceneObject.Name, 20);
                        Seen.Add("heart tapped");
                        return true;
                    }
                }
            }
        }
        // a visitor's reward bubble (the otter's offline gold, the albatross, the dolphin)
        foreach (UIGen_World visitor in SceneManager.FindAll<UIGen_World>())
        {
            if (visitor is UIGen_RewardedAd or UIGen_GetRewards or UIGen_GetRewards_Whale && visitor is { IsVisible: true, IsInteractable: true } && PlayerTaps.IsTappable(visitor))
            {
                Tap(visitor, "reward bubble " + visitor.SceneObject.Name, 40);
                return true;
            }
        }
        // a nest's egg button (the egg to stroke, or one ready to open), now and then
        if (Minutes - _eggTappedAt > 0.5)
        {
            foreach (UIGen_Egg nest in SceneManager.FindAll<UIGen_Egg>())
            {
                if (nest is { IsVisible: true, IsInteractable: true, SceneObject.ActiveInHierarchy: true } && PlayerTaps.IsTappable(nest))
                {
                    _eggTappedAt = Minutes;
                    Tap(nest, "nest egg " + nest.SceneObject.Name, 40);
                    return true;
                }
            }
        }
        // a landmark's gold waiting for a tap
        if (LandmarkManager.Instance is { } landmarks)
        {
            for (int i = 0; i < 15; i++)
            {
                if (landmarks.GetLandmarkData<LandmarkData_MainIsle>((LandmarkType)i) is { IsLocked: false, goldGenButton: { SceneObject.ActiveInHierarchy: true, IsVisible: true, IsInteractable: true } gold }
                    && PlayerTaps.IsTappable(gold))
                {
                    Tap(gold, "gold of " + (LandmarkType)i, 20);
                    return true;
                }
            }
        }
        // a landmark's gold beside the screen: the player drags the island to see it
        if (LandmarkManager.Instance is { } lm && ++_lookTurns % 5 == 0)
        {
            for (int i = 0; i < 15; i++)
            {
                if (lm.GetLandmarkData<LandmarkData_MainIsle>((LandmarkType)i) is { IsLocked: false, goldGenButton: { SceneObject.ActiveInHierarchy: true, IsVisible: true, IsInteractable: true } g }
                    && !PlayerTaps.IsTappable(g))
                {
                    System.Numerics.Vector2 centre = PlayerTaps.ScreenCentre;
                    System.Numerics.Vector2 off = PlayerTaps.PixelOf(g) - centre;
                    System.Numerics.Vector2 move = System.Numerics.Vector2.Clamp(off * 0.6f, new(-400f), new(400f));
                    Log("drag toward the gold of " + (LandmarkType)i + " by " + move);
                    Run.Host.Input.Drag(centre, centre - move, steps: 12);
                    Run.Host.Step(40);
                    return true;
                }
            }
        }
        HudController? hud = MainHudInstaller.Live;
        // hearts enough for a landmark's next animal: the animal window, whose lit invitation the window turn takes
        if (hud?.animalButton is { } animalsButton && PlayerTaps.IsTappable(animalsButton) && ++_animalTurns % 10 == 0 && LandmarkManager.Instance is { } lms)
        {
            for (int i = 0; i < 15; i++)
            {
                if (lms.GetLandmarkData<LandmarkData_MainIsle>((LandmarkType)i) is { IsLocked: false, IsLowerThanMaxPhase: true } l && l.IsHeartEnoughToUpgradePhase())
                {
                    Tap(animalsButton, "animal window for " + (LandmarkType)i, 60);
                    return true;
                }
            }
        }
        // the next landmark's bubble when its price is lit, else the quick bar when its step is affordable
        if (UIGen_Milestone.Current is { } bubble && bubble.SceneObject.ActiveInHierarchy && bubble.NextMilestone is { IsGoldEnoughToUpgradeLevel: true }
            && bubble.IsToggledOn && bubble.SceneObject.GetComponent<CanvasGroup>() is { Interactable: true } && PlayerTaps.IsTappable(bubble))
        {
            Tap(bubble, "milestone bubble " + bubble.NextMilestone.DataType, 40);
            return true;
        }
        if (hud?.easyClickButton is { m_UpgradeButton: { SceneObject.ActiveInHierarchy: true } up, SelectedData: { IsGoldEnoughToUpgradeLevel: true } data } && up.IsInteractable() && PlayerTaps.IsTappable(up))
        {
            Tap(up, "quick bar " + data.DataType + " lv " + data.GetUpgradeLevel, 20);
            return true;
        }
        return false;
    }
}
