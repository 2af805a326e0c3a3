using System.Numerics;
using Quillmoor.Engine.Hosting;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.Scenes;
using Quillmoor.Hosting.Raylib;

namespace Quillmoor.Engine.Tests.Rendering;

/// <summary>A body drawn in one instanced call shows the same picture as its parts drawn one by one.</summary>
public sealed class BodyWindowTests : IDisposable
{
    private const int Width = 96, Height = 72;

    public BodyWindowTests()
    {
        EngineRuntime.StartNew();
        LightingSettings.Current = new LightingSettings { FogDensity = 0f };
    }

    public void Dispose() => LightingSettings.Current = new LightingSettings();

    /// <summary>Takes a picture of the body, switches the body off so its parts draw themselves, and takes another.</summary>
    private sealed class Shooter : Component
    {
        public Camera? Cam;
        public InstancedBody? Body;
        public byte[]? AsBody;
        public byte[]? AsParts;
        private int _frames;

        protected internal override void OnUpdate()
        {
            _frames++;
            if (_frames == 3)
            {
                AsBody = ScreenCapture.Capture(Cam!, Width, Height, PixelFormat.Rgb24, bottomUp: false);
                Body!.Enabled = false;
            }
            else if (_frames == 5)
            {
                AsParts = ScreenCapture.Capture(Cam!, Width, Height, PixelFormat.Rgb24, bottomUp: false);
            }
        }
    }

    private static MeshData Box(string name, Vector3 size, Color32 colour)
    {
        var builder = new MeshBuilder();
        builder.AddBox(Vector3.Zero, size, colour);
        return builder.Build(name);
    }

    private static void Part(SceneObject node, MeshData mesh, Vector3 at, Quaternion turn, Vector3 scale)
    {
        var part = new SceneObject(mesh.Name);
        part.Transform.SetParent(node.Transform, false);
        part.Transform.LocalPosition = at;
        part.Transform.LocalRotation = turn;
        part.Transform.LocalScale = scale;
        part.AddComponent<MeshRenderer>().Mesh = mesh;
    }

    [WindowFact]
    public void A_posed_body_looks_the_same_as_its_parts_drawn_on_their_own()
    {
        var cameraObject = new SceneObject("camera") { Tag = Camera.MainCameraTag };
        Camera cam = cameraObject.AddComponent<Camera>();
        cam.ClearFlags = CameraClearFlags.SolidColor;
        cam.PostEffects = false;
        cam.FieldOfView = 40f;
        cam.Transform.Position = new Vector3(0f, 2.5f, -5f);
        cam.Transform.LookAt(new Vector3(0f, 0.6f, 0f));

        var node = new SceneObject("animal");
        node.Transform.LocalPosition = new Vector3(0.2f, 0f, 0.3f);
        node.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(0.7f, 0f, 0.1f);
        node.Transform.LocalScale = new Vector3(1.2f);
        Part(node, Box("trunk", new Vector3(1.2f, 0.6f, 0.7f), new Color32(200, 150, 90)), new Vector3(0f, 0.8f, 0f), Quaternion.Identity, Vector3.One);
        Part(node, Box("leg", new Vector3(0.15f, 0.6f, 0.15f), new Color32(90, 60, 40)), new Vector3(0.4f, 0.3f, 0.2f),
            Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.5f), new Vector3(1f, 1.3f, 0.8f));
        Part(node, Box("head", new Vector3(0.4f, 0.4f, 0.4f), new Color32(230, 220, 200)), new Vector3(-0.75f, 1.2f, 0f),
            Quaternion.CreateFromYawPitchRoll(0.4f, 0.3f, 0f), Vector3.One);
        InstancedBody body = node.AddComponent<InstancedBody>();
        Assert.NotNull(body.Plan);

        Shooter shooter = new SceneObject("shooter").AddComponent<Shooter>();
        shooter.Cam = cam;
        shooter.Body = body;
        new RaylibHost(new HostOptions { Frames = 7 }).Run();

        byte[] asBody = Assert.IsType<byte[]>(shooter.AsBody);
        byte[] asParts = Assert.IsType<byte[]>(shooter.AsParts);
        int covered = 0, differ = 0;
        Color32 background = Color32.FromVector(cam.BackgroundColor);
        for (int i = 0; i < asBody.Length; i += 3)
        {
            if (asParts[i] != background.R || asParts[i + 1] != background.G || asParts[i + 2] != background.B)
                covered++;
            if (Math.Abs(asBody[i] - asParts[i]) + Math.Abs(asBody[i + 1] - asParts[i + 1]) + Math.Abs(asBody[i + 2] - asParts[i + 2]) > 6)
                differ++;
        }
        Assert.True(covered > 400, $"the body covers only {covered} pixels");
        // the two paths round the same corners a little differently: a stray edge pixel, no more
        Assert.True(differ <= 4, $"{differ} of {covered} pixels differ between the body and its parts");
    }
}
