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
using EngineCamera = Quillmoor.Engine.Rendering.Camera;

namespace Quillmoor.Game.Tests.Camera;

/// <summary>A zen visit to the lighthouse in the shipped game, started through the composition root.</summary>
[Collection(SaveFrameworkCollection.Name)]
public sealed class ZenModeSessionTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "qm-zen-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try
        {
            Directory.Delete(_root, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    private static void ToIsland(GameRun run)
    {
        run.RunUntilInitialized();
        run.Host.Step(90);
        run.Host.Input.Tap(new Vector2(UiSystem.Instance.LaidOutScreen.X / 2f, UiSystem.Instance.LaidOutScreen.Y / 2f));
        run.Host.Step(120);
        NavigateToPopupWindowManagedSignal.Dispatch(null, null);
        run.Host.Step(60);
        NavigateToPopupWindowManagedSignal.Dispatch(null, null);
        run.Host.Step(120);
    }

    // opened as a player opens it (its first animal comes), then raised to its zen look
    private static LandmarkData_MainIsle OpenLighthouse(GameRun run)
    {
        Quillmoor.Game.Currencies.DataManager.Instance!.GetCurrencyData<Quillmoor.Game.Currencies.Currency_Gold>()!.Add(new Quillmoor.Game.Core.Numbers.BigNumber(1, 20));
        LandmarkData_MainIsle lighthouse = Lighthouse();
        if (lighthouse.IsLocked)
        {
            lighthouse.UpgradeLevel();
            lighthouse.CompleteShowBaseSequence();
            lighthouse.UpgradePhase();
            run.Host.Step(120);
            // the new landmark's show and the new animal's popup come first
            for (int i = 0; i < 6; i++)
            {
                run.RunUntil(() => !CameraHandler.Instance!.IsCamActing, "the lighthouse's show did not end");
                NavigateToPopupWindowManagedSignal.Dispatch(null, null);
                run.Host.Step(60);
            }
        }
        lighthouse.Model!.SetUpgradeLevel(30);
        lighthouse.Model.SetCurShowOrder((int)lighthouse.ZenModeShowOrder);
        return lighthouse;
    }

    private static LandmarkData_MainIsle Lighthouse() => LandmarkManager.Instance!.GetLandmarkData<LandmarkData_MainIsle>(LandmarkType.LANDMARK_0)!;

    private static ZenModeWindowController? OpenWindow() =>
        UIManager.Instance!.TryGetWindow(ScreenIds.ZenModeWindow, out IWindowController? w) && w is ZenModeWindowController { IsVisible: true } z ? z : null;

    private static Vector2 Screen(Vector3 world)
    {
        Vector3 s = EngineCamera.Main!.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }

    [Fact]
    public void AtTheLighthouseThePlayerLooksZoomsFliesToAViewPointAndClaimsAMission()
    {
        using var run = new GameRun(Path.Combine(_root, "lighthouse"));
        ToIsland(run);
        LandmarkData_MainIsle lighthouse = OpenLighthouse(run);

        ZenModeEventTracker.EnterZenMode(LandmarkType.LANDMARK_0);
        run.RunUntil(() => OpenWindow() != null && CameraHandler.Instance!.GetComponent<ZenModeInteractionBehavior>() != null, "the zen window did not open");
        run.Host.Step(60);
        ZenModeWindowController window = OpenWindow()!;
        ZenModeActivator activator = (ZenModeActivator)CameraHandler.Instance!.GetComponent<ZenModeInteractionBehavior>()!.Activator!;
        ZenModeCameraController cam = (ZenModeCameraController)CameraHandler.Instance.GetComponent<ZenModeInteractionBehavior>()!.CameraController!;
        Assert.Equal(5, activator.ViewPointIndicators.Count);
        Assert.False(activator.ViewPointIndicators[0].SceneObject.ActiveSelf);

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
        foreach (var ai in SceneManager.FindAll<Quillmoor.Game.Animals.AI.AnimalAI_Ground>())
            System.Console.WriteLine("ANIMAL " + ai.AnimalType + " at " + ai.Transform.Position + " seq " + (ai.Sequencer?.HasOnDemandSequence(300)));
        System.Console.WriteLine("LIGHTHOUSE " + lighthouse.LandmarkPoint);
    }
}
