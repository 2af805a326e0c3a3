using System.Numerics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Camera;
using Quillmoor.Game.Camera.ZenMode;
using Quillmoor.Game.Tests.Save;
using Quillmoor.Game.Tutorial;
using Quillmoor.Game.UI.Framework;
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

    internal static void ToIsland(GameRun run) => Boot.EntryTaps1.ToTheIsland(run);

    // the lighthouse at its zen look, two apples grown on an earlier visit
    internal static LandmarkData_MainIsle OpenLighthouse()
    {
        Quillmoor.Engine.Storage.KeyValueStore.Shared.SetInt("ZP_CNT_0_1", 2);
        LandmarkData_MainIsle lighthouse = Lighthouse();
        lighthouse.Model!.SetLocked(false);
        lighthouse.Model.SetUpgradeLevel(30);
        lighthouse.Model.SetCurShowOrder((int)lighthouse.ZenModeShowOrder);
        // a player's lighthouse may have offered zen mode since the start: its trees hang what the store says now
        foreach (ZenModePropController trees in SceneManager.FindAll<ZenModePropController>().Where(c => c.landmarkType == LandmarkType.LANDMARK_0 && c.IsInitialized))
        {
            foreach (ZenModePropGenerator g in trees.propGenerators)
            {
                g.Initialize();
                g.SetGrowthClocks(0f, ZenModePropGenerator.UPDATE_INTERVAL_SEC);
            }
        }
        return lighthouse;
    }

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
        using var run = new GameRun(Path.Combine(_root, "greeting"));
        ToIsland(run);
        OpenLighthouse();
        Assert.NotNull(Quillmoor.Game.Animals.AnimalManager.Instance!.GetAnimalData(Quillmoor.Game.Animals.AnimalType.RABBIT)!.GenerateAnimal(false));
        run.Host.Step(10);
        Quillmoor.Game.Animals.AI.AnimalAI_Ground rabbit = SceneManager.FindAll<Quillmoor.Game.Animals.AI.AnimalAI_Ground>()
            .Single(a => a.AnimalType == Quillmoor.Game.Animals.AnimalType.RABBIT);
        int greetings = 0;
        rabbit.Sequencer!.StartSequenceEvent += p =>
        {
            if (p.seqType == Quillmoor.Game.Animals.AI.Sequencing.StateSequenceType.ON_DEMAND && p.idx == (int)Quillmoor.Game.Animals.AI.Sequencing.OnDemandSequenceType.ZEN_MODE_GREETING)
                greetings++;
        };

        ZenModeEventTracker.EnterZenMode(LandmarkType.LANDMARK_0);
        run.RunUntil(() => OpenWindow() != null, "the zen window did not open");

        Assert.Equal(1, greetings);
    }

    [Fact]
    public void AtTheLighthouseThePlayerLooksZoomsFliesToAViewPointAndClaimsAMission()
    {
        // the album keeps zen photos once the printing guide is done
        string dir = Path.Combine(_root, "lighthouse");
        Boot.EntryTaps1.SeedPhotoPrintingDone(dir);
        using var run = new GameRun(dir);
        ToIsland(run);
        LandmarkData_MainIsle lighthouse = OpenLighthouse();

        ZenModeEventTracker.EnterZenMode(LandmarkType.LANDMARK_0);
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
        ZenModePropInteractionBehaviour_Fruits apple = SceneManager.FindAll<ZenModePropInteractionBehaviour_Fruits>()[0];
        Assert.Equal(2, SceneManager.FindAll<ZenModePropInteractionBehaviour_Fruits>().Count);
        bool Knocked() => apple.IsFalling || apple.IsDestroyed || apple.touchCount >= apple.touchThreshold;
        for (int i = 0; i < 8 && !Knocked(); i++)
        {
            run.Host.Input.Tap(Screen(apple.Position + new Vector3(0f, 0.18f, 0f)));
            run.Host.Step(70);
        }
        Vector2 applePixel = Screen(apple.Position + new Vector3(0f, 0.18f, 0f));
        Assert.True(Knocked(), $"the apple did not fall: {apple.touchCount}/{apple.touchThreshold} taps at {applePixel}, over the UI {UiSystem.Instance.Events.IsOverScreenUi(applePixel)}, windows [{string.Join(",", Boot.PlayerTaps.Visible().Select(v => v.Id))}]");
        run.RunUntil(() => apple.IsDestroyed, "the fallen apple did not go");
        Assert.Equal(1, Quillmoor.Engine.Storage.KeyValueStore.Shared.GetInt("ZP_CNT_0_1", -1));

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

        window.OnClickOpenZenModeMissionPanelButton();
        Assert.True(window.IsMissionPanelShown);
        window.View!.MissionPanel.missionButtons[0].OnClickButton();
        Assert.Contains("LDMRK_LV_25", lighthouse.Model!.ZenModeMissionFlags);
        Assert.Equal(2, lighthouse.GetLandmarkPhotoStorageSize());

        // a shot kept in the zen album: the window closes and the album opens on its zen page
        window.OnClickCloseZenModeMissionPanelButton();
        window.OnClickCameraButton();
        run.Host.Step(30);
        window.OnClickFxButton();
        window.OnClickTakeAShotButton();
        run.Host.Step(30);
        window.OnClickGalleryButton();
        run.RunUntil(() => ZenModePhotoHandler.SavedPhotoCount == 1, "the zen photo was not kept");
        run.RunUntil(() => !CameraHandler.Instance!.IsCamActing, "zen mode did not end");
        run.RunUntil(() => UIManager.Instance!.TryGetWindow(ScreenIds.PhotoCollectionWindow, out IWindowController? album) && album!.IsVisible, "the album did not open");
        Assert.Null(CameraHandler.Instance!.GetComponent<ZenModeInteractionBehavior>());
        run.Host.Step(30);
    }

    [Fact]
    public void EveryViewPointIsSeenAlongItsOwnHeadingWhereverTheCameraCameFrom()
    {
        using var run = new GameRun(Path.Combine(_root, "tour"));
        ToIsland(run);
        OpenLighthouse();
        ZenModeEventTracker.EnterZenMode(LandmarkType.LANDMARK_0);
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
        using var run = new GameRun(Path.Combine(_root, "eat"));
        ToIsland(run);
        OpenLighthouse();
        Assert.NotNull(Quillmoor.Game.Animals.AnimalManager.Instance!.GetAnimalData(Quillmoor.Game.Animals.AnimalType.RABBIT)!.GenerateAnimal(false));
        ZenModeEventTracker.EnterZenMode(LandmarkType.LANDMARK_0);
        run.RunUntil(() => OpenWindow() != null, "the zen window did not open");
        run.Host.Step(60);

        Quillmoor.Game.Animals.AI.AnimalAI_Ground rabbit = SceneManager.FindAll<Quillmoor.Game.Animals.AI.AnimalAI_Ground>()
            .Single(a => a.AnimalType == Quillmoor.Game.Animals.AnimalType.RABBIT);
        // the rabbit greets the arriving view first; it looks for food once that is over
        run.RunUntil(() => rabbit.Sequencer?.GetCurrentSequence?.Sequence is not { SequenceType: Quillmoor.Game.Animals.AI.Sequencing.StateSequenceType.ON_DEMAND },
            "the rabbit's greeting did not end");
        int meals = 0;
        rabbit.ConsumeEvent += () => meals++;
        int onTheTree = Quillmoor.Engine.Storage.KeyValueStore.Shared.GetInt("ZP_CNT_0_1", -1);

        // a fruit nobody takes hides five seconds after it lands, and a hungry animal looks for food every five
        // seconds while it is free: a rabbit busy at its one look lets that apple go, so it is given the tree's
        // next one, as a player would knock another down
        for (int apples = 0; apples < 3 && meals == 0; apples++)
        {
            ZenModePropInteractionBehaviour_Fruits? apple = SceneManager.FindAll<ZenModePropInteractionBehaviour_Fruits>()
                .FirstOrDefault(a => !a.IsDestroyed && !a.IsConsumable);
            if (apple == null)
                break;
            apple.touchCount = apple.touchThreshold - 1;
            apple.OnInteract(apple.Position);
            run.RunUntil(() => apple.IsConsumable, "the apple did not land");
            rabbit.Agent!.Warp(apple.Position + new Vector3(0.6f, 0f, 0.3f));
            rabbit.Transform.Position = rabbit.Agent.NextPosition;
            for (int frame = 0; frame < 60 * 20 && !apple.IsDestroyed; frame++)
                run.Host.Step();
            Assert.True(apple.IsDestroyed, $"a knocked-down apple was neither eaten nor hidden: eating {rabbit.IsFoodConsuming}, {Vector3.Distance(rabbit.Transform.Position, apple.Position):F2} away, consumable {apple.IsConsumable}, meals {meals}");
        }
        Assert.Equal(1, meals);
        Assert.True(Quillmoor.Engine.Storage.KeyValueStore.Shared.GetInt("ZP_CNT_0_1", -1) < onTheTree, "the tree kept its apples");
    }

    [Fact]
    public void WhatTheVisitLeftIsThereAfterARestart()
    {
        string dir = Path.Combine(_root, "restart");
        using (var run = new GameRun(dir))
        {
            ToIsland(run);
            LandmarkData_MainIsle lighthouse = OpenLighthouse();
            Lighthouse().GetZenModeData()!.ZenModeMissions[0].TryComplete(lighthouse);
            Quillmoor.Engine.Storage.KeyValueStore.Shared.SetInt("ZP_CNT_0_1", 1);
            run.Host.Step(10);
            run.RunUntilSaved();
        }
        using (var again = new GameRun(dir))
        {
            again.RunUntilInitialized();
            again.Host.Step(60);
            LandmarkData_MainIsle lighthouse = Lighthouse();
            Assert.Contains("LDMRK_LV_25", lighthouse.Model!.ZenModeMissionFlags);
            Assert.True(lighthouse.GetZenModeData()!.ZenModeMissions[0].IsComplete(lighthouse));
            Assert.Single(SceneManager.FindAll<ZenModePropInteractionBehaviour_Fruits>());
        }
    }
}
