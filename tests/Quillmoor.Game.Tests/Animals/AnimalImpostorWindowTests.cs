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

/// <summary>
/// At the size it is drawn, an animal's impostor covers the pixels of the mesh it stands in for, in the
/// same colours, and its lit side follows the sun when the animal turns.
/// </summary>
public sealed class AnimalImpostorWindowTests : IDisposable
{
    private const int Columns = SpeciesLineupView.Columns, Rows = SpeciesLineupView.Rows;
    // pixels a cell of the lineup; the window is sized to the cells
    private int _cell = 48;
    private int Width => Columns * _cell;
    private int Height => Rows * _cell;

    public AnimalImpostorWindowTests()
    {
        EngineRuntime.StartNew();
    }

    public void Dispose() => LightingSettings.Current = new LightingSettings();

    /// <summary>
    /// Pictures of the same animals as meshes (the parts wearing the level their size asks for, a plan of
    /// one level, which has no impostor) and as impostors (the parts wearing their full meshes), then both
    /// again with every animal turned half round.
    /// </summary>
    private sealed class Shooter : Component
    {
        public Camera? Cam;
        public int Width, Height;
        public List<(MeshRenderer Renderer, MeshData Full, MeshData Replaced)> Parts = new();
        public List<Transform> Animals = new();
        public byte[]? Mesh, Impostor, TurnedImpostor, TurnedMesh;
        // the frame the impostors are shot: after every bake they wait for
        public int ImpostorFrame = 40;
        private int _frames;

        private void Wear(bool full)
        {
            foreach ((MeshRenderer renderer, MeshData f, MeshData replaced) in Parts)
                renderer.Mesh = full ? f : replaced;
        }

        private byte[]? Shot() => ScreenCapture.Capture(Cam!, Width, Height, PixelFormat.Rgb24, bottomUp: false);

        protected override void OnUpdate()
        {
            _frames++;
            if (_frames == 3)
            {
                Mesh = Shot();
                Wear(full: true);
            }
            else if (_frames == ImpostorFrame)
            {
                Impostor = Shot();
                foreach (Transform t in Animals)
                    t.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
            }
            else if (_frames == ImpostorFrame + 2)
            {
                TurnedImpostor = Shot();
                Wear(full: false);
            }
            else if (_frames == ImpostorFrame + 4)
            {
                TurnedMesh = Shot();
            }
        }
    }

    [UiWindowFact]
    public void Every_main_species_drawn_tiny_as_its_impostor_covers_the_pixels_of_its_mesh_and_is_lit_where_it_faces() => Check(cell: 48);

    // some of them far, the others tiny
    [UiWindowFact]
    public void Every_main_species_drawn_far_as_its_impostor_covers_the_pixels_of_its_mesh_and_is_lit_where_it_faces() => Check(cell: 64);

    // legs folded under and the head bowed, as a sleeper holds them
    [UiWindowFact]
    public void Every_main_species_asleep_drawn_tiny_as_its_posed_impostor_covers_the_pixels_of_its_mesh() => Check(cell: 48, asleep: true);

    private static readonly Dictionary<string, float> SleepTurns = new()
    {
        [AnimalPartNames.HEAD] = 30f,
        [AnimalPartNames.LEG_FRONT_LEFT] = -70f,
        [AnimalPartNames.LEG_FRONT_RIGHT] = -70f,
        [AnimalPartNames.LEG_BACK_LEFT] = 70f,
        [AnimalPartNames.LEG_BACK_RIGHT] = 70f,
        [AnimalPartNames.LEG_LEFT] = 70f,
        [AnimalPartNames.LEG_RIGHT] = 70f,
    };

    private void Check(int cell, bool asleep = false)
    {
        _cell = cell;
        var view = new SpeciesLineupView();
        Camera cam = view.Camera;
        Vector3 forward = view.Forward, right = view.Right;
        // the sun on the picture's right, in front of the animals: the flank turned to the camera is lit
        // either way round, and an impostor lit as it was baked would show the turned one in its shade
        LightingSettings.Current = new LightingSettings { FogDensity = 0f, SunDirection = -Vector3.Normalize(right * 0.7f - forward * 0.5f + Vector3.UnitY * 0.5f) };

        var shooter = new SceneObject("shooter").AddComponent<Shooter>();
        shooter.Cam = cam;
        shooter.Width = Width;
        shooter.Height = Height;
        // the pictures at rest, then the sleep held still long enough to be kept, then its pictures
        if (asleep)
            shooter.ImpostorFrame = 40 + PosedPicture.StillFrames + 40;
        Matrix4x4 projection = cam.Projection((float)Width / Height);
        var report = new List<string>();
        AnimalType[] species = AnimalModelCatalog.MainSpecies;
        Assert.Equal(Columns * Rows, species.Length);
        for (int i = 0; i < species.Length; i++)
        {
            AnimalModel model = AnimalModelCatalog.For(species[i], AnimalRarity.NORMAL)!;
            var animal = new SceneObject(model.Name);
            animal.Transform.Position = view.CellPosition(i);
            // side on to the camera, a little turned, so a turn half round swaps the lit and the shaded side
            animal.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI * 0.5f + (i % 3 - 1) * 0.35f);
            shooter.Animals.Add(animal.Transform);
            SceneObject node = model.Attach(animal, AnimalModelCatalog.Fur);
            InstancedBody body = node.GetComponent<InstancedBody>()!;
            Assert.True(body.TryGetWorldBounds(out MeshBounds box));
            float pixels = BodyDetail.ScreenSize(box, cam.ViewMatrix * projection, projection.M22 * Height * 0.5f);
            Assert.True(BodyDetail.DrawsImpostor(pixels, 4), $"{species[i]}: {pixels} px across");
            // the level the old way would draw at this size, whose mesh that level's impostor is baked from
            int level = BodyDetail.LevelFor(pixels, 4);
            foreach (Transform part in node.Transform.Children)
            {
                MeshRenderer r = part.SceneObject.GetComponent<MeshRenderer>()!;
                if (asleep && SleepTurns.TryGetValue(part.SceneObject.Name, out float degrees))
                    part.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, degrees * MathF.PI / 180f);
                MeshData full = r.Mesh!;
                MeshData replaced = full;
                for (int l = 0; l < level; l++)
                    replaced = replaced.LowDetail!;
                r.Mesh = replaced;
                shooter.Parts.Add((r, full, replaced));
            }
        }
        new RaylibHost(new HostOptions { Frames = shooter.ImpostorFrame + 6, WindowWidth = Width, WindowHeight = Height }).Run();

        Color32 background = Color32.FromVector(cam.BackgroundColor);
        Compare("", Assert.IsType<byte[]>(shooter.Mesh), Assert.IsType<byte[]>(shooter.Impostor), background, species, report);
        Compare("turned ", Assert.IsType<byte[]>(shooter.TurnedMesh), Assert.IsType<byte[]>(shooter.TurnedImpostor), background, species, report);
        // a mesh drawn again is the same to the byte: a cell that is, kept its mesh instead of the picture of its pose
        for (int c = 0; c < species.Length && asleep; c++)
        {
            if (SameInCell(shooter.Mesh!, shooter.Impostor!, c))
                report.Add($"{species[c]}: drawn as its mesh, not as a picture");
        }
        Assert.True(report.Count == 0, string.Join("\n", report));
    }

    private bool SameInCell(byte[] a, byte[] b, int cell)
    {
        int x0 = cell % Columns * _cell, y0 = cell / Columns * _cell;
        for (int py = y0; py < y0 + _cell; py++)
        {
            int from = (py * Width + x0) * 3;
            if (!a.AsSpan(from, _cell * 3).SequenceEqual(b.AsSpan(from, _cell * 3)))
                return false;
        }
        return true;
    }

    private void Compare(string what, byte[] mesh, byte[] impostor, Color32 background, AnimalType[] species, List<string> report)
    {
        bool Covered(byte[] p, int x, int y)
        {
            int i = (y * Width + x) * 3;
            return Math.Abs(p[i] - background.R) + Math.Abs(p[i + 1] - background.G) + Math.Abs(p[i + 2] - background.B) > 12;
        }
        bool Near(byte[] p, int x, int y)
        {
            for (int dy = -1; dy <= 1; dy++)
                for (int dx = -1; dx <= 1; dx++)
                    if (x + dx >= 0 && x + dx < Width && y + dy >= 0 && y + dy < Height && Covered(p, x + dx, y + dy))
                        return true;
            return false;
        }
        for (int c = 0; c < species.Length; c++)
        {
            int inMesh = 0, inImpostor = 0, nearImpostor = 0;
            Vector3 meshColour = Vector3.Zero, impostorColour = Vector3.Zero;
            // the brightness of each half of the cell's covered pixels: which side the sun lights
            Vector4 sides = Vector4.Zero, counts = Vector4.Zero;
            int x0 = c % Columns * _cell, y0 = c / Columns * _cell;
            for (int py = y0; py < y0 + _cell; py++)
            {
                for (int px = x0; px < x0 + _cell; px++)
                {
                    int i = (py * Width + px) * 3;
                    int half = px >= x0 + _cell / 2 ? 1 : 0;
                    if (Covered(mesh, px, py))
                    {
                        inMesh++;
                        meshColour += new Vector3(mesh[i], mesh[i + 1], mesh[i + 2]);
                        sides += (half == 1 ? Vector4.UnitY : Vector4.UnitX) * (mesh[i] + mesh[i + 1] + mesh[i + 2]) / 3f;
                        counts += half == 1 ? Vector4.UnitY : Vector4.UnitX;
                        if (Near(impostor, px, py))
                            nearImpostor++;
                    }
                    if (Covered(impostor, px, py))
                    {
                        inImpostor++;
                        impostorColour += new Vector3(impostor[i], impostor[i + 1], impostor[i + 2]);
                        sides += (half == 1 ? Vector4.UnitW : Vector4.UnitZ) * (impostor[i] + impostor[i + 1] + impostor[i + 2]) / 3f;
                        counts += half == 1 ? Vector4.UnitW : Vector4.UnitZ;
                    }
                }
            }
            meshColour /= Math.Max(1, inMesh);
            impostorColour /= Math.Max(1, inImpostor);
            float shade = Vector3.Distance(meshColour, impostorColour);
            Vector4 mean = sides / Vector4.Max(counts, Vector4.One);
            float meshLean = mean.Y - mean.X, impostorLean = mean.W - mean.Z;
            // The picture is the nearest baked view, up to half a cell (7.5 degrees) off the true one: an
            // outline moves by a pixel and a flat body shows a little more or less of its back. A side lit
            // that the mesh has in shade moves the mean colour and the lean far more. On a body of under
            // 160 pixels one face more or less in the picture moves the mean colour by up to ~28.
            float shadeLimit = inMesh < 160 ? 32f : 24f;
            bool alike = Math.Abs(inImpostor - inMesh) <= inMesh * 0.2f && nearImpostor >= inMesh * 0.95f && shade <= shadeLimit
                && Math.Abs(impostorLean - meshLean) <= 20f;
            if (inMesh < 40 || !alike)
                report.Add($"{what}{species[c]}: mesh {inMesh} px, impostor {inImpostor}, mesh within a pixel of it {nearImpostor}, mean colours {shade:F1} apart, right half brighter by {meshLean:F0} / {impostorLean:F0}");
        }
    }
}
