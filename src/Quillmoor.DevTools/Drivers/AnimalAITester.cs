using Quillmoor.Engine.Mathematics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Camera;

namespace Quillmoor.DevTools.Drivers;

/// <summary>Puts the camera controller at the game's starting view, for an AI test scene that has no game manager.</summary>
public sealed class AnimalAITester : Component
{
    protected override void OnStart()
    {
        var rotation = Rotation.Euler(CameraManager.CamInitRotation.X, CameraManager.CamInitRotation.Y, CameraManager.CamInitRotation.Z);
        CameraController.Instance?.InitializeCamera(CameraManager.CamInitPosition + System.Numerics.Vector3.UnitY * CameraManager.CAM_Y_MOVE_DIST_AFTER_TITLE, rotation, CameraManager.CamInitFOV);
    }
}
