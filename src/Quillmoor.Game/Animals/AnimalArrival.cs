using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Camera;
using Quillmoor.Game.Core;
using Quillmoor.Game.Core.Utils;
using Quillmoor.Game.GameFlow;

namespace Quillmoor.Game.Animals;

/// <summary>The camera and touch steps every newly added animal shares.</summary>
public static class AnimalArrival
{
    /// <summary>The empty request that ends an acting.</summary>
    public static readonly CameraActingInfos EndActingInfos = new(CameraActingType.NONE, -1, -1, null, null, true, false, true);

    /// <summary>Orbit the camera around the new animal; the touches go back to the camera 0.1 s later.</summary>
    public static void OrbitCamera(Transform? target)
    {
        CameraHandler.Instance?.ToggleActing(true, new CameraActingInfos(CameraActingType.ORBIT, 2, 2, target, null, true, false, true));
        RunDelayed(RestoreTouch, 0.1f);
    }

    /// <summary>A bought animal's orbit: when the camera has arrived, the touches go back to it and input is taken again.</summary>
    public static void OrbitUntilArrived(Transform? target) =>
        CameraHandler.Instance?.ToggleActing(true, new CameraActingInfos(CameraActingType.ORBIT, 2, 2, target, Arrived, true, false, true));

    private static readonly Action Arrived = OnArrived;

    private static void OnArrived()
    {
        RestoreTouch();
        EventManager.TriggerParamEvent(new IgnoreAllInputEventArgs(false));
    }

    public static void EndActing() => CameraHandler.Instance?.ToggleActing(false, EndActingInfos);

    public static void RestoreTouch()
    {
        TouchManager.ChangeTouchContext(TouchContext.CAM_HANDLING);
        TouchManager.Instance?.ToggleTouchDetecting(true);
    }

    /// <summary>Runs the action after the delay in game seconds on the game manager's host, or at once without one.</summary>
    public static void RunDelayed(Action action, float delay)
    {
        if (GameManager.Behaviour is { } host)
            host.StartRoutine(HelperManager.GetInvoker_Delayed(action, delay));
        else
            action();
    }

    /// <summary>Runs the action once the condition holds (tested each frame), or at once without a host.</summary>
    public static void RunWhen(Func<bool> condition, Action action)
    {
        if (GameManager.Behaviour is { } host)
            host.StartRoutine(HelperManager.GetInvoker_Conditional(condition, action));
        else if (condition())
            action();
    }
}
