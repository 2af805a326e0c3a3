using System.Numerics;
using Quillmoor.DevTools.Drivers;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.World;

namespace Quillmoor.DevTools.Render;

/// <summary>The free camera over the island: drag to pan, the wheel to zoom.</summary>
public static class FreeCameraScene
{
    public const string Name = "FreeCamera";

    public static CameraControll Build(Scene scene)
    {
        IslandBuilder.Build(scene);
        Camera camera = Camera.Main ?? DriverStage.AddCamera(new Vector3(0f, 30f, -40f), 35f);
        return camera.SceneObject.AddComponent<CameraControll>();
    }
}
