using System.Numerics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Camera;
using Quillmoor.Game.Core;
using Quillmoor.Game.Tests.GameCore;
using EngineCamera = Quillmoor.Engine.Rendering.Camera;

namespace Quillmoor.Game.Tests.Camera;

/// <summary>A booted game manager with a touch manager and a camera handler on the main camera.</summary>
public abstract class CameraTestFixture : GameCoreFixture
{
    protected CameraTestFixture()
    {
        CameraController.ReloadData();
        CameraManager.ReloadSettings();
        CameraUIBridge.Reset();
        // the bus keeps its trackers in a static list: start each test with its own
        EventManager.Instance?.DoReset();
        Quillmoor.Game.Tutorial.SceneEventTrackers.AddTo(EventManager.Instance);
        InstallGameScreens();
        Boot(new TouchManager());
        EventManager.TriggerParamEvent(new IgnoreAllInputEventArgs(false));
        TouchManager.ChangeTouchContext(TouchContext.CAM_HANDLING);
        var obj = new SceneObject("Main Camera") { Tag = EngineCamera.MainCameraTag };
        obj.AddComponent<EngineCamera>();
        Cam = obj.AddComponent<ProbeCamera>();
        Host.Step(1);
    }

    protected ProbeCamera Cam { get; }

    protected static CameraControllerData Data => CameraController.Data;

    protected Vector3 Position => Cam.Transform.Position;

    protected float Fov => Cam.MainCam!.FieldOfView;

    protected void Settle(int frames = 600) => Host.Step(frames);

    public override void Dispose()
    {
        // the screen signals are static: a manager left listening would answer the next test's screens
        Quillmoor.Game.UI.Framework.UIManager.Instance?.DoReset();
        // the tween manager outlives the runtime: a looping camera float must not run into the next test
        Quillmoor.Engine.Tweening.Tweens.KillAll();
        CameraUIBridge.Reset();
        base.Dispose();
    }
}

/// <summary>The handler with its protected state opened for the tests.</summary>
public sealed class ProbeCamera : CameraHandler
{
    public float Pitch => PanZoom.yDeg;

    public float Yaw => PanZoom.xDeg;

    public void SetActingType(CameraActingType type) => PanZoom.currentActingType = type;

    public void SetLastPan(Vector3 p) => PanZoom.lastPanPosition = p;
}
