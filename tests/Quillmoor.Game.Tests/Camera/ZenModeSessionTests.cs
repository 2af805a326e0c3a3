using System.Numerics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Camera;
using Quillmoor.Game.Camera.ZenMode;
using Quillmoor.Game.Tests.Save;
using Quillmoor.Game.Tutorial;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets.Buttons;
using Quillmoor.Game.UI.Windows.Photo;
using Quillmoor.Game.UI.Windows.ZenMode;
using Quillmoor.Game.World;
using Quillmoor.Game.World.ZenProps;
using EngineCamera = Quillmoor.Engine.Rendering.Camera;

namespace Quillmoor.Game.Tests.Camera;

/// <summary>A zen visit to the lighthouse in the shipped game, started through the composition root.</summary>
[Collection(SaveFrameworkCollection.Name)]
public sealed class ZenModeSessionTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "qm-zen-" + Guid.NewGuid().ToString("N"));

    private readonly Func<ScreenPicture?> _screenReader = CameraManager.ScreenReader;

    // the headless game has no screen to read: a shot is a small plain picture
    public ZenModeSessionTests() => CameraManager.ScreenReader = static () => new ScreenPicture(4, 4, new byte[64]);

    public void Dispose()
    {
        CameraManager.ScreenReader = _screenReader;
        try
        {
            Directory.Delete(_root, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    // a player back on a folder played until the photo printing guide was done (the album keeps zen photos from
    // then on): the lighthouse at its zen look, with its rabbit and the apples its trees grew meanwhile
    internal static GameRun BackAtTheZenLighthouse(string dir)
    {
        Boot.EntryTaps1.SeedPhotoPrintingDone(dir);
        var run = new GameRun(dir, settle: true, entryTutorial: true);
        Boot.EntryTaps1.ToTheIsland(run, 20);
        return run;
    }

    internal static void EnterAtTheLighthouse(GameRun run) =>
        Assert.True(Boot.EntryTaps5.EnterZenMode(run, LandmarkType.LANDMARK_0), "the lighthouse's zen entry did not take a tap: [" + string.Join(",", Boot.PlayerTaps.Visible().Select(v => v.Id)) + "]");

    // an apple knocked down with a few taps where the camera shows it
    private static void KnockDown(GameRun run, ZenModePropInteractionBehaviour_Fruits apple)
    {
        bool Knocked() => apple.IsFalling || apple.IsDestroyed || apple.touchCount >= apple.touchThreshold;
        // a tap can meet an animal walking in front of the apple: a player taps again
        for (int i = 0; i < 16 && !Knocked(); i++)
        {
            run.Host.Input.Tap(Screen(apple.Position + new Vector3(0f, 0.18f, 0f)));
            run.Host.Step(70);
        }
        Vector2 applePixel = Screen(apple.Position + new Vector3(0f, 0.18f, 0f));
        Assert.True(Knocked(), $"the apple did not fall: {apple.touchCount}/{apple.touchThreshold} taps at {applePixel}, over the UI {UiSystem.Instance.Events.IsOverScreenUi(applePixel)}, windows [{string.Join(",", Boot.PlayerTaps.Visible().Select(v => v.Id))}]");
    }

    // the level-25 mission claimed from the zen window's mission panel
    private static void ClaimTheFirstMission(GameRun run, ZenModeWindowController window)
    {
        ShowTheBar(run, window);
        Boot.EntryTaps5.TapWhenTappable(run, window.View!.ControlPanel.openMissionPanelButton, "the mission button");
        Assert.True(window.IsMissionPanelShown);
        Boot.EntryTaps5.TapWhenTappable(run, window.View!.MissionPanel.missionButtons[0], "the level-25 mission");
    }

    // a flight to a view point slides the bar away: its tab, half on the screen, brings it back
    private static void ShowTheBar(GameRun run, ZenModeWindowController window)
    {
        if (window.IsControlPanelShown)
            return;
        Assert.True(Boot.EntryTaps5.TapItsVisiblePart(run, window.View!.ControlPanel.collapseControlPanelButton!), "no part of the bar's tab takes a tap");
        Assert.True(window.IsControlPanelShown, "the bar's tab did not bring the bar back");
        run.Host.StepSeconds(0.5);
    }

    // the zen window's camera from its bar: the shutter, with the blur before it when asked
    internal static void TakeAShot(GameRun run, ZenModeWindowController window, bool fx)
    {
        ShowTheBar(run, window);
        Boot.EntryTaps5.TapWhenTappable(run, window.View!.ControlPanel.cameraModeButton, "the zen camera button");
        UIWidget_CameraMode bar = window.View!.CameraBar;
        run.RunUntil(() => bar.CurrentState == CameraWidgetState.TAKE_PHOTO, "the camera bar did not come");
        if (fx)
            Boot.EntryTaps5.TapWhenTappable(run, bar.leftButton, "the blur button");
        Boot.EntryTaps5.TapWhenTappable(run, bar.centerButton, "the shutter");
    }

    // the kept shot's gallery button, once the bar offers it
    internal static void TapGallery(GameRun run, ZenModeWindowController window)
    {
        UIWidget_CameraMode bar = window.View!.CameraBar;
        run.RunUntil(() => bar.CurrentState == CameraWidgetState.COMPLETE_PHOTO, "the taken shot's buttons did not come");
        Boot.EntryTaps5.TapWhenTappable(run, bar.leftButton, "the gallery button");
    }

    private static IEnumerable<ZenModePropInteractionBehaviour_Fruits> Hanging() =>
        SceneManager.FindAll<ZenModePropInteractionBehaviour_Fruits>().Where(a => !a.IsDestroyed && !a.IsConsumable && !a.IsFalling);

    // what a stuck fruit and the animals around it were doing, for a failure to explain itself
    private static string DescribeFood(ZenModePropInteractionBehaviour_Fruits apple) =>
        $"falling {apple.IsFalling}, consumable {apple.IsConsumable}, active {apple.IsActiveAndEnabled}, at {apple.Position}; animals [" +
        string.Join("; ", SceneManager.FindAll<Quillmoor.Game.Animals.AI.AnimalAI_Ground>().Select(a =>
            $"{a.AnimalType} eating {a.IsFoodConsuming} {a.Sequencer?.GetCurrentSequence?.Sequence?.SequenceType} at {a.Transform.Position}")) + "]";

    private static int ApplesOnTheTree() => Quillmoor.Engine.Storage.KeyValueStore.Shared.GetInt("ZP_CNT_0_1", -1);

    private static LandmarkData_MainIsle Lighthouse() => LandmarkManager.Instance!.GetLandmarkData<LandmarkData_MainIsle>(LandmarkType.LANDMARK_0)!;

    internal static ZenModeWindowController? OpenWindow() =>
        UIManager.Instance!.TryGetWindow(ScreenIds.ZenModeWindow, out IWindowController? w) && w is ZenModeWindowController { IsVisible: true } z ? z : null;

    private static Vector2 Screen(Vector3 world)
    {
        Vector3 s = EngineCamera.Main!.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }

    [Fact]
    public void AnAnimalOfTheLandmarkGreetsTheArrivingZenView()
    {
        using GameRun run = BackAtTheZenLighthouse(Path.Combine(_root, "greeting"));
        Quillmoor.Game.Animals.AI.AnimalAI_Ground rabbit = SceneManager.FindAll<Quillmoor.Game.Animals.AI.AnimalAI_Ground>()
            .Single(a => a.AnimalType == Quillmoor.Game.Animals.AnimalType.RABBIT);
        int greetings = 0;
        rabbit.Sequencer!.StartSequenceEvent += p =>
        {
            if (p.seqType == Quillmoor.Game.Animals.AI.Sequencing.StateSequenceType.ON_DEMAND && p.idx == (int)Quillmoor.Game.Animals.AI.Sequencing.OnDemandSequenceType.ZEN_MODE_GREETING)
                greetings++;
        };

        EnterAtTheLighthouse(run);
        run.RunUntil(() => OpenWindow() != null, "the zen window did not open");

        Assert.Equal(1, greetings);
    }

    [Fact]
    public void AtTheLighthouseThePlayerLooksZoomsFliesToAViewPointAndClaimsAMission()
    {
        // the album keeps zen photos once the printing guide is done
        using GameRun run = BackAtTheZenLighthouse(Path.Combine(_root, "lighthouse"));
        LandmarkData_MainIsle lighthouse = Lighthouse();
        // its first mission asks for level 25: bought from the landmark list with the island's gold
        Assert.True(Boot.EntryTaps5.RaiseInTheUpgradeWindow(run, LandmarkType.LANDMARK_0, 25), "the lighthouse did not reach level 25: " + lighthouse.GetUpgradeLevel);
        EnterAtTheLighthouse(run);
        run.RunUntil(() => OpenWindow() != null && CameraHandler.Instance!.GetComponent<ZenModeInteractionBehavior>() != null, "the zen window did not open");
        run.Host.Step(60);
        ZenModeWindowController window = OpenWindow()!;
        ZenModeActivator activator = (ZenModeActivator)CameraHandler.Instance!.GetComponent<ZenModeInteractionBehavior>()!.Activator!;
        ZenModeCameraController cam = (ZenModeCameraController)CameraHandler.Instance.GetComponent<ZenModeInteractionBehavior>()!.CameraController!;
        Assert.True(window.View!.UpperPanel.Alpha > 0.5f, "the calm line did not fade in: " + window.View!.UpperPanel.Alpha + " " + window.View.Group.Interactable);
        Assert.Equal(5, activator.ViewPointIndicators.Count);
        Assert.False(activator.ViewPointIndicators[0].SceneObject.ActiveSelf);
        Transform facing = activator.ViewPointIndicators[1].Transform;
        Assert.True(Vector3.Dot(facing.Forward, Vector3.Normalize(EngineCamera.Main!.Transform.Position - facing.Position)) > 0.99f, "the markers do not face the camera");

        // an apple knocked down with a few taps: it hides, or an animal of the player's island eats it, and the stored count drops
        int hanging = SceneManager.FindAll<ZenModePropInteractionBehaviour_Fruits>().Count;
        Assert.True(hanging > 0, "no apple grew on the lighthouse's trees");
        Assert.Equal(hanging, ApplesOnTheTree());
        ZenModePropInteractionBehaviour_Fruits apple = SceneManager.FindAll<ZenModePropInteractionBehaviour_Fruits>()[0];
        KnockDown(run, apple);
        run.RunUntil(() => apple.IsDestroyed, "the fallen apple did not go");
        // the store counts what still hangs: the fallen apple left it (the trees may have grown another meanwhile)
        Assert.Equal(Hanging().Count(), ApplesOnTheTree());

        Vector2 middle = new(UiSystem.Instance.LaidOutScreen.X / 2f, UiSystem.Instance.LaidOutScreen.Y * 0.55f);
        float yaw = cam.Yaw;
        run.Host.Input.Drag(middle, middle + new Vector2(120, 0), steps: 6);
        run.Host.Step(20);
        Assert.True(cam.Yaw < yaw, "a drag to the right turns the view left");

        float fov = EngineCamera.Main!.FieldOfView;
        run.Host.Input.Pinch(middle, 200f, 320f, steps: 6);
        run.Host.Step(40);
        Assert.True(EngineCamera.Main.FieldOfView < fov - 5f, "spreading the fingers zooms in");

        ZenModeViewPointIndicator marker = activator.ViewPointIndicators[1];
        run.Host.Input.Tap(Screen(marker.Transform.Position));
        run.Host.Step(4);
        Assert.True(marker.IsActivated);
        run.Host.Input.Tap(Screen(marker.Transform.Position));
        run.Host.Step(180);
        Assert.True(Vector3.Distance(EngineCamera.Main.Transform.Position, marker.Transform.Position) < 0.2f);
        Assert.False(marker.SceneObject.ActiveSelf);
        Assert.True(activator.ViewPointIndicators[0].SceneObject.ActiveSelf);

        int slots = lighthouse.GetLandmarkPhotoStorageSize();
        ClaimTheFirstMission(run, window);
        Assert.Contains("LDMRK_LV_25", lighthouse.Model!.ZenModeMissionFlags);
        Assert.Equal(slots + 1, lighthouse.GetLandmarkPhotoStorageSize());

        // a shot kept in the zen album: the window closes and the album opens on its zen page
        Boot.EntryTaps5.TapWhenTappable(run, window.View!.MissionPanel.closeButton, "the mission panel's close");
        TakeAShot(run, window, fx: true);
        TapGallery(run, window);
        run.RunUntil(() => ZenModePhotoHandler.SavedPhotoCount == 1, "the zen photo was not kept");
        run.RunUntil(() => !CameraHandler.Instance!.IsCamActing, "zen mode did not end");
        run.RunUntil(() => UIManager.Instance!.TryGetWindow(ScreenIds.PhotoCollectionWindow, out IWindowController? album) && album!.IsVisible, "the album did not open");
        Assert.Null(CameraHandler.Instance!.GetComponent<ZenModeInteractionBehavior>());
        run.Host.Step(30);
    }

    [Fact]
    public void EveryViewPointIsSeenAlongItsOwnHeadingWhereverTheCameraCameFrom()
    {
        using GameRun run = BackAtTheZenLighthouse(Path.Combine(_root, "tour"));
        EnterAtTheLighthouse(run);
        run.RunUntil(() => OpenWindow() != null && CameraHandler.Instance!.GetComponent<ZenModeInteractionBehavior>() != null, "the zen window did not open");
        run.Host.Step(60);
        var activator = (ZenModeActivator)CameraHandler.Instance!.GetComponent<ZenModeInteractionBehavior>()!.Activator!;
        Assert.True(ReferencePoint.TryGetPoints(p => p.landmarkType == LandmarkType.LANDMARK_0, out IReadOnlyList<ReferencePoint_ZenModeViewPoint>? points));

        // forward and back between the points, then home: each arrival faces where its point looks
        foreach (int marker in new[] { 1, 2, 3, 4, 2, 1, 0 })
        {
            ZenModeViewPointIndicator target = activator.ViewPointIndicators[marker];
            // the home marker keeps the pose the visit began with
            Quaternion heading = marker == 0 ? target.ViewRotation : points![marker - 1].Transform.Rotation;
            target.ButtonClicked();
            run.Host.Step(2);
            target.ButtonClicked();
            run.Host.Step(240);
            Transform cam = EngineCamera.Main!.Transform;
            Assert.True(Vector3.Distance(cam.Position, target.Transform.Position) < 0.2f, "the camera did not reach marker " + marker);
            float facing = Vector3.Dot(cam.Forward, Vector3.Transform(Vector3.UnitZ, heading));
            Assert.True(facing > 0.99f, "at marker " + marker + " the camera looks off its point's heading: " + facing);
            if (marker > 0)
            {
                Vector3 aim = EngineCamera.Main.WorldToViewportPoint(points![0].Transform.Position - LighthouseZenSite.ViewPoints[0].Offset + new Vector3(0f, 2.2f, 0f));
                Assert.True(aim.Z > 0f && aim.X is > 0f and < 1f && aim.Y is > 0f and < 1f, "the lighthouse is out of view at marker " + marker + ": " + aim);
            }
        }
    }

    [Fact]
    public void TheLighthouseRabbitEatsAKnockedDownAppleBeforeItHides()
    {
        // seeded, so the rabbit's own wanderings before the apple lands repeat
        Quillmoor.Game.Animals.AI.AIRandom.Seed(5);
        using GameRun run = BackAtTheZenLighthouse(Path.Combine(_root, "eat"));
        EnterAtTheLighthouse(run);
        run.RunUntil(() => OpenWindow() != null, "the zen window did not open");
        run.Host.Step(60);

        Quillmoor.Game.Animals.AI.AnimalAI_Ground rabbit = SceneManager.FindAll<Quillmoor.Game.Animals.AI.AnimalAI_Ground>()
            .Single(a => a.AnimalType == Quillmoor.Game.Animals.AnimalType.RABBIT);
        // the rabbit greets the arriving view first; it looks for food once that is over
        run.RunUntil(() => rabbit.Sequencer?.GetCurrentSequence?.Sequence is not { SequenceType: Quillmoor.Game.Animals.AI.Sequencing.StateSequenceType.ON_DEMAND },
            "the rabbit's greeting did not end");
        int meals = 0;
        rabbit.ConsumeEvent += () => meals++;

        // a fruit nobody takes hides five seconds after it lands, and a hungry animal looks for food every five
        // seconds while it is free: a rabbit busy at its one look lets that apple go, so it is given the tree's
        // next one, as a player would knock another down
        for (int apples = 0; apples < 5 && meals == 0; apples++)
        {
            // the trees grow one every half minute: a player waits for the next
            ZenModePropInteractionBehaviour_Fruits? apple = null;
            Boot.EntryTaps5.StepUntil(run, () => (apple = Hanging().FirstOrDefault()) != null, 45);
            if (apple == null)
                break;
            KnockDown(run, apple);
            // an apple can be gone before it lies ready (taken while it fell): the player knocks down the next
            run.RunUntil(() => apple.IsConsumable || apple.IsDestroyed, "the apple did not land");
            if (apple.IsDestroyed)
                continue;
            rabbit.Agent!.Warp(apple.Position + new Vector3(0.6f, 0f, 0.3f));
            rabbit.Transform.Position = rabbit.Agent.NextPosition;
            for (int frame = 0; frame < 60 * 20 && !apple.IsDestroyed; frame++)
                run.Host.Step();
            Assert.True(apple.IsDestroyed, $"a knocked-down apple was neither eaten nor hidden: eating {rabbit.IsFoodConsuming}, {Vector3.Distance(rabbit.Transform.Position, apple.Position):F2} away, consumable {apple.IsConsumable}, meals {meals}");
        }
        Assert.Equal(1, meals);
        Assert.Equal(Hanging().Count(), ApplesOnTheTree());
    }

    [Fact]
    public void WhatTheVisitLeftIsThereAfterARestart()
    {
        string dir = Path.Combine(_root, "restart");
        int kept;
        using (GameRun run = BackAtTheZenLighthouse(dir))
        {
            Assert.True(Boot.EntryTaps5.RaiseInTheUpgradeWindow(run, LandmarkType.LANDMARK_0, 25), "the lighthouse did not reach level 25");
            EnterAtTheLighthouse(run);
            run.Host.Step(60);
            ZenModeWindowController window = OpenWindow()!;
            ClaimTheFirstMission(run, window);
            Boot.PlayerTaps.Tap(run, window.View!.MissionPanel.closeButton!, 30);
            ZenModePropInteractionBehaviour_Fruits apple = SceneManager.FindAll<ZenModePropInteractionBehaviour_Fruits>()[0];
            KnockDown(run, apple);
            // eaten or hidden: either is over well within a minute of play
            for (int frame = 0; frame < 60 * 60 && !apple.IsDestroyed; frame++)
                run.Host.Step();
            Assert.True(apple.IsDestroyed, "the fallen apple did not go: " + DescribeFood(apple));
            run.RunUntilSaved();
            kept = ApplesOnTheTree();
        }
        using (var again = new GameRun(dir, settle: true, entryTutorial: true))
        {
            again.RunUntilInitialized();
            again.Host.Step(60);
            LandmarkData_MainIsle lighthouse = Lighthouse();
            Assert.Contains("LDMRK_LV_25", lighthouse.Model!.ZenModeMissionFlags);
            Assert.True(lighthouse.GetZenModeData()!.ZenModeMissions[0].IsComplete(lighthouse));
            Assert.Equal(kept, SceneManager.FindAll<ZenModePropInteractionBehaviour_Fruits>().Count);
        }
    }
}
