/*
 * Builds the plain scenery of driver scenes: AddCamera makes the tagged main camera, Box and
 * Sphere make coloured meshes, and Add places a mesh under a parent.
 */
using System.Numerics;
using Quillmoor.Engine.Mathematics;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.World;

namespace Quillmoor.DevTools.Drivers;

/// <summary>What the driver scenes stand on: a camera looking down at the origin and simple meshes drawn in code.</summary>
public static class DriverStage
{
    /// <summary>
    /// Positive pitch tilts the view down. From height 52 and z -46, a pitch of about 48.5 would
    /// aim exactly at the origin; LandmarkPhaserScene passes 46.
    /// </summary>
    public static Camera AddCamera(Vector3 position, float pitch, float fieldOfView = 52f)
    {
        var cameraObject = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        Camera camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = fieldOfView;
        camera.NearClipPlane = 0.5f;
        camera.FarClipPlane = 500f;
        cameraObject.Transform.SetPositionAndRotation(position, Rotation.Euler(pitch, 0f, 0f));
        return camera;
    }

    /// <summary>
    /// The mesh is built around the origin, so a box meant to stand on the ground must be raised by
    /// half its height.
    /// </summary>
    public static MeshData Box(string name, Vector3 size, string hex)
    {
        var b = new MeshBuilder();
        b.AddBox(Vector3.Zero, size, Color32.FromHex(hex));
        return b.Build(name);
    }

    public static MeshData Sphere(string name, float radius, string hex)
    {
        var b = new MeshBuilder();
        b.AddSphere(Vector3.Zero, radius, Color32.FromHex(hex));
        return b.Build(name);
    }

    public static SceneObject Add(SceneObject parent, string name, MeshData mesh, Vector3 position) =>
        IslandBuilder.Add(parent, name, mesh, position, 0f, 1f);
}
