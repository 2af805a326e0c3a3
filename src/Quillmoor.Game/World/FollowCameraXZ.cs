/*
 * Carries its object along with the camera in the ground plane, by adding the object's starting X
 * and Z to the camera's in each late update.
 */
using System.Numerics;
using Quillmoor.Engine.Scenes;

namespace Quillmoor.Game.World;

/// <summary>Keeps an object level with the camera's horizontal position, at a fixed height.</summary>
public sealed class FollowCameraXZ : Component
{
    public Quillmoor.Engine.Rendering.Camera? targetCamera;
    /// <summary>
    /// Read once at start: X and Z serve as an offset from the camera, Y as a fixed world height.
    /// </summary>
    public Vector3 initialPosition;

    protected override void OnStart()
    {
        targetCamera ??= Quillmoor.Engine.Rendering.Camera.Main;
        initialPosition = Transform.Position;
    }

    protected override void OnLateUpdate()
    {
        if (targetCamera == null)
            return;
        Vector3 c = targetCamera.Transform.Position;
        Transform.Position = new Vector3(c.X + initialPosition.X, initialPosition.Y, c.Z + initialPosition.Z);
    }
}
