using System.Numerics;
using Quillmoor.DevTools.Drivers;
using Quillmoor.DevTools.Gui;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Timing;
using Quillmoor.Engine.UI;

namespace Quillmoor.DevTools.Render;

/// <summary>The depth toggle on the camera, and a marker circling the ground that feeds its position to the shaders.</summary>
public static class ShaderBenchScene
{
    public const string Name = "ShaderBench";

    public static ShaderTestController Build(Scene scene)
    {
        Camera camera = DriverStage.AddCamera(new Vector3(0f, 16f, -22f), 35f);
        ShaderTestController toggle = camera.SceneObject.AddComponent<ShaderTestController>();
        var ground = new SceneObject("Ground");
        DriverStage.Add(ground, "Ground", DriverStage.Box("Ground", new Vector3(30f, 0.4f, 30f), "#8CC084"), new Vector3(0f, -0.2f, 0f));
        var marker = new SceneObject("ShaderPosition");
        DriverStage.Add(marker, "Marker", DriverStage.Sphere("Marker", 0.4f, "#FFD166"), Vector3.Zero);
        marker.AddComponent<ShaderPosition>();
        marker.AddComponent<Circler>();
        DevGui gui = DevCanvas.Create(Name, UiColor.Clear);
        gui.Attach(toggle);
        return toggle;
    }

    // moves the marker round the ground so the reveal's centre is seen to follow it
    private sealed class Circler : Component
    {
        private float _angle;

        protected override void OnUpdate()
        {
            _angle += GameTime.DeltaTime * 0.6f;
            Transform.Position = new Vector3(MathF.Cos(_angle) * 7f, 0.4f, MathF.Sin(_angle) * 7f);
        }
    }
}
