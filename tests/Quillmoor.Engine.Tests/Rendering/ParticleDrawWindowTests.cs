using System.Numerics;
using Quillmoor.Engine.Hosting;
using Quillmoor.Engine.Particles;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.Scenes;
using Quillmoor.Hosting.Raylib;

namespace Quillmoor.Engine.Tests.Rendering;

public sealed class ParticleDrawWindowTests : IDisposable
{
    public ParticleDrawWindowTests()
    {
        EngineRuntime.StartNew();
        LightingSettings.Current = new LightingSettings { FogDensity = 0f };
    }

    public void Dispose()
    {
        ParticleDrawPass.DrawMasks = true;
        LightingSettings.Current = new LightingSettings();
    }

    /// <summary>Reads the picture after the world is drawn: once with the masks, then once with the triangles.</summary>
    private sealed class Shooter : IRaylibDrawPass
    {
        private int _frames;
        public byte[]? Masked, Triangles;

        public DrawStage Stage => DrawStage.PostEffects;
        public int Order => 0;
        public void Load() { }
        public void Unload() { }

        public void Draw()
        {
            _frames++;
            if (_frames == 3)
            {
                Masked = RaylibRenderDevice.ReadScreen(out _, out _);
                ParticleDrawPass.DrawMasks = false;
            }
            else if (_frames == 5)
            {
                Triangles = RaylibRenderDevice.ReadScreen(out _, out _);
            }
        }
    }

    private static bool Lit(byte[] rgba, int pixel) => rgba[pixel * 4] > 128;

    [Theory]
    [InlineData(ParticleSprite.Heart, 3f)]
    [InlineData(ParticleSprite.Petal, 3f)]
    [InlineData(ParticleSprite.Petal, 0.4f)] // a few pixels, as most petals are
    [InlineData(ParticleSprite.Flake, 3f)]
    [InlineData(ParticleSprite.Flake, 0.4f)]
    public void AMaskedSpriteCoversThePixelsItsTrianglesCovered(ParticleSprite sprite, float size)
    {
        var cameraObject = new SceneObject("camera") { Tag = Camera.MainCameraTag };
        Camera cam = cameraObject.AddComponent<Camera>();
        cam.ClearFlags = CameraClearFlags.SolidColor;
        cam.BackgroundColor = new Vector4(0f, 0f, 0f, 1f);
        cam.PostEffects = false;
        cam.FieldOfView = 60f;
        cam.Transform.Position = new Vector3(0f, 0f, -10f);
        cam.Transform.LookAt(Vector3.Zero);
        var emitter = new SceneObject("sprites").AddComponent<ParticleEmitter>();
        emitter.PlayOnStart = false;
        emitter.SimulationSpace = SimulationSpace.World;
        emitter.StartSpeed = 0f;
        emitter.StartLifetime = 100f;
        emitter.StartSize = size;
        emitter.StartColor = new Vector4(1f, 0f, 0f, 1f);
        emitter.Sprite = sprite;
        emitter.SetSeed(5); // some turn, the same in both pictures
        emitter.Emit(1);
        var shooter = new Shooter();
        RaylibDrawPasses.Add(shooter);
        try
        {
            new RaylibHost(new HostOptions { Frames = 7, WindowWidth = 180, WindowHeight = 320 }).Run();
        }
        finally
        {
            RaylibDrawPasses.Remove(shooter);
        }

        byte[] masked = Assert.IsType<byte[]>(shooter.Masked);
        byte[] triangles = Assert.IsType<byte[]>(shooter.Triangles);
        int both = 0, either = 0, maskedOnly = 0, trianglesOnly = 0;
        for (int i = 0; i < masked.Length / 4; i++)
        {
            bool m = Lit(masked, i), t = Lit(triangles, i);
            if (m && t) both++;
            if (m || t) either++;
            if (m && !t) maskedOnly++;
            if (t && !m) trianglesOnly++;
        }
        Assert.True(both > 10, $"nothing drawn ({both} pixels)");
        // the outline may move by a fraction of a pixel, not the shape
        Assert.True(maskedOnly + trianglesOnly <= Math.Max(3, either / 50),
            $"{both} pixels in both, {maskedOnly} only masked, {trianglesOnly} only triangles");
    }
}
