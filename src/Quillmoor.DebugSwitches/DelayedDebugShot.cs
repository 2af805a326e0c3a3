using System.Collections;
using System.Numerics;
using Quillmoor.Engine.Routines;
using Quillmoor.Engine.Scenes;

namespace Quillmoor.Game.DebugTools;

/// <summary>For the picture switches: a few seconds after the start, closes the notices that would stand in front and turns the camera to a point.</summary>
public sealed class DelayedDebugShot : Component
{
    private Func<Vector3?> target = static () => null;
    private float distance = 12f;

    public static void Start(Func<Vector3?> target, float distance)
    {
        DelayedDebugShot shot = new SceneObject("DelayedDebugShot").AddComponent<DelayedDebugShot>();
        shot.target = target;
        shot.distance = distance;
    }

    /// <summary>Hides the title's "Tap to start" and closes the start's popups (notices, attendance) as they open, so they cover no picture.</summary>
    public static void ClearStartScreens()
    {
        TogglePanelSignal.Dispatch(ScreenIds.TitlePanel, false, null);
        WeatherDebugSwitch.CloseStartPopupsSoon();
    }

    protected override void OnStart() => StartRoutine(Run());

    private IEnumerator Run()
    {
        yield return new WaitForSeconds(3f);
        UI.Framework.UIManager.Instance?.GetUIFrame()?.CloseAllWindows(false);
        if (target() is { } at)
            Camera.CameraHandler.Instance?.MoveCameraToLookatPoint(at, distance, null, 1f);
    }
}
