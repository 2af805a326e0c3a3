/*
 * Sets the object's world X from the camera's on each update and leaves height and depth to
 * others, looking for the camera on enable and then on each update until one is found.
 */
using System.Numerics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Camera;
using Quillmoor.Game.Core;

namespace Quillmoor.Game.World.Weather;

/// <summary>Keeps a sky image moving sideways with the camera, at a rate, so the sun stays in view while the player pans.</summary>
public sealed class SunImageController : Component
{
    public float rate = 0.6f;

    private Transform? camTr;
    private Transform? tr;
    private EventDelegate<WillStartSceneChangeEventArgs>? sceneChangeHandler;

    /// <summary>
    /// SkyBodyTransition reads this to leave X alone while it moves the body.
    /// </summary>
    public bool HasCamera => camTr != null;

    protected override void OnCreate()
    {
        tr = Transform;
        sceneChangeHandler = _ => StopAllRoutines();
        EventManager.RegisterParamEvent(sceneChangeHandler);
    }

    protected override void OnEnable()
    {
        camTr = CameraHandler.Instance?.Transform ?? Quillmoor.Engine.Rendering.Camera.Main?.Transform;
    }

    protected override void OnUpdate()
    {
        if (camTr == null)
        {
            camTr = CameraHandler.Instance?.Transform ?? Quillmoor.Engine.Rendering.Camera.Main?.Transform;
            if (camTr == null)
                return;
        }
        Vector3 p = tr!.Position;
        // X is absolute, so a sideways offset placed in the scene is lost: at rate 0.6, a camera
        // at 10 gives 6.
        tr.Position = new Vector3(camTr.Position.X * rate, p.Y, p.Z);
    }

    protected override void OnDestroy()
    {
        if (sceneChangeHandler != null)
            EventManager.UnregisterParamEvent(sceneChangeHandler);
    }
}
