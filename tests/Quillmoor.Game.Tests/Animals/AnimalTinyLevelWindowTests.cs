/*
 * Draws the main species in a grid twice, first with their far meshes and then with their tiny
 * ones, and compares the two pictures cell by cell. The test first checks that each body's size on
 * screen lies in the range where the tiny level is used. A Shooter component then takes both
 * pictures while the host runs and swaps the meshes between them. The comparison reads the
 * pictures after the run and gathers the species that differ too much into one message.
 */
using System.Numerics;
using Quillmoor.Engine.Hosting;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Animals;
using Quillmoor.Game.Animals.Models;
using Quillmoor.Hosting.Raylib;
using Xunit;

namespace Quillmoor.Game.Tests.Animals;

using Camera = Quillmoor.Engine.Rendering.Camera;

/// <summary>At the size it is drawn, an animal's tiny level covers the pixels of its far level in the same colours.</summary>
public sealed class AnimalTinyLevelWindowTests : IDisposable
{
    /// <summary>
    /// Each species gets a square of 48 pixels, and the picture is exactly the grid, so a pixel's
    /// cell follows from its position alone.
    /// </summary>
    private const int Columns = SpeciesLineupView.Columns, Rows = SpeciesLineupView.Rows, Cell = 48, Width = Columns * Cell, Height = Rows * Cell;

    public AnimalTinyLevelWindowTests()
    {
        EngineRuntime.StartNew();
        // Fog would blend the bodies towards another colour and disturb both the background test
        // and the mean colours.
        LightingSettings.Current = new LightingSettings { FogDensity = 0f };
    }

    /// <summary>
    /// The lighting settings are static, so the defaults are put back for later tests.
    /// </summary>
    public void Dispose() => LightingSettings.Current = new LightingSettings();

    /// <summary>Takes a picture with the parts wearing their far meshes, puts on the tiny ones and takes another.</summary>
    private sealed class Shooter : Component
    {
        public Camera? Cam;
        public List<(MeshRenderer Renderer, MeshData Tiny)> Parts = new();
        public byte[]? Far;
        public byte[]? Tiny;
        private int _frames;

        protected override void OnUpdate()
        {
            _frames++;
            // The far picture is taken on the third update and the meshes are swapped right after
            // it. The tiny picture waits until the fifth, so a whole frame with the new meshes
            // lies between. The seven frames given to the host cover both.
            if (_frames == 3)
            {
                Far = ScreenCapture.Capture(Cam!, Width, Height, PixelFormat.Rgb24, bottomUp: false);
                foreach ((MeshRenderer renderer, MeshData tiny) in Parts)
                    renderer.Mesh = tiny;
            }
            else if (_frames == 5)
            {
                Tiny = ScreenCapture.Capture(Cam!, Width, Height, PixelFormat.Rgb24, bottomUp: false);
            }
        }
    }

    [UiWindowFact]
    public void Every_main_species_drawn_tiny_covers_about_the_pixels_of_its_far_level()
    {
        var view = new SpeciesLineupView();
        Camera cam = view.Camera;

        var shooter = new SceneObject("shooter").AddComponent<Shooter>();
        shooter.Cam = cam;
        AnimalType[] species = AnimalModelCatalog.MainSpecies;
        // One species per cell; a species added to the catalog without room in the grid fails here
        // rather than being drawn outside the picture.
        Assert.Equal(Columns * Rows, species.Length);
        var bodies = new List<InstancedBody>();
        for (int i = 0; i < species.Length; i++)
        {
            AnimalModel model = AnimalModelCatalog.For(species[i], AnimalRarity.NORMAL)!;
            var animal = new SceneObject(model.Name);
            // each in the middle of its cell, turned its own way
            animal.Transform.Position = view.CellPosition(i);
            animal.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, i * 0.9f);
            SceneObject node = model.Attach(animal, AnimalModelCatalog.Fur);
            InstancedBody body = node.GetComponent<InstancedBody>()!;
            bodies.Add(body);
            // With the instanced body off, the meshes set on the part renderers below decide what
            // is drawn.
            body.Enabled = false;
            foreach (Transform part in node.Transform.Children)
            {
                MeshRenderer r = part.SceneObject.GetComponent<MeshRenderer>()!;
                // Two steps down from the near mesh is the far level, and a third step is the tiny
                // one. A part that lacks a step fails here.
                MeshData farMesh = r.Mesh!.LowDetail!.LowDetail!;
                r.Mesh = farMesh;
                shooter.Parts.Add((r, farMesh.LowDetail!));
            }
        }
        // they are drawn tiny at this size
        Matrix4x4 projection = cam.Projection((float)Width / Height);
        foreach (InstancedBody body in bodies)
        {
            // Switched on only to measure the bounds, then off again before anything is drawn.
            body.Enabled = true;
            Assert.True(body.TryGetWorldBounds(out MeshBounds box));
            body.Enabled = false;
            // M22 times half the picture height is the number of pixels that one unit covers at
            // distance one, which turns the box into a size in pixels.
            float pixels = BodyDetail.ScreenSize(box, cam.ViewMatrix * projection, projection.M22 * Height * 0.5f);
            Assert.True(pixels < BodyDetail.TinyFromPixels && pixels > BodyDetail.TinyFromPixels * 0.4f, $"{body.Transform.Parent!.SceneObject.Name}: {pixels} px across");
        }
        new RaylibHost(new HostOptions { Frames = 7 }).Run();

        // A picture that was never taken is null and fails the type check.
        byte[] far = Assert.IsType<byte[]>(shooter.Far);
        byte[] tiny = Assert.IsType<byte[]>(shooter.Tiny);
        Color32 background = Color32.FromVector(cam.BackgroundColor);
        // The channel differences are summed: 4, 4 and 4 make 12 and still count as background,
        // while 5, 4 and 4 make 13 and count as animal.
        bool Covered(byte[] p, int i) => Math.Abs(p[i] - background.R) + Math.Abs(p[i + 1] - background.G) + Math.Abs(p[i + 2] - background.B) > 12;
        var report = new List<string>();
        for (int c = 0; c < species.Length; c++)
        {
            int inFar = 0, inTiny = 0, inBoth = 0;
            Vector3 farColour = Vector3.Zero, tinyColour = Vector3.Zero;
            // Cells run left to right and then down, matching pictures stored from the top. Cell
            // number Columns, for example, is the first of the second row and covers pixel rows 48
            // to 95.
            for (int py = c / Columns * Cell; py < (c / Columns + 1) * Cell; py++)
            {
                for (int px = c % Columns * Cell; px < (c % Columns + 1) * Cell; px++)
                {
                    int i = (py * Width + px) * 3;
                    bool f = Covered(far, i), t = Covered(tiny, i);
                    if (f)
                    {
                        inFar++;
                        farColour += new Vector3(far[i], far[i + 1], far[i + 2]);
                    }
                    if (t)
                    {
                        inTiny++;
                        tinyColour += new Vector3(tiny[i], tiny[i + 1], tiny[i + 2]);
                    }
                    if (f && t)
                        inBoth++;
                }
            }
            // An empty cell would divide by zero, so the divisor is at least 1.
            farColour /= Math.Max(1, inFar);
            tinyColour /= Math.Max(1, inTiny);
            float shade = Vector3.Distance(farColour, tinyColour);
            // fewer facets move the outline by a pixel here and there and shade a face a little otherwise
            // (a woolly coat shows fewer shadows between its puffs); a part lost or shrunk costs a tenth
            // of the pixels or more
            bool alike = Math.Abs(inTiny - inFar) <= inFar * 0.12f && inBoth >= inFar * 0.85f && shade <= 20f;
            // The floor of 40 pixels is needed because two empty cells would pass as alike. With
            // 500 far pixels, the tiny level must cover 440 to 560 and share at least 425 of them.
            if (inFar < 40 || !alike)
                report.Add($"{species[c]}: far {inFar} px, tiny {inTiny}, both {inBoth}, mean colours {shade:F1} apart");
        }
        Assert.True(report.Count == 0, string.Join("\n", report));
    }
}
