using System.Numerics;
using Quillmoor.Engine.Mathematics;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Animals;
using Quillmoor.Game.Animals.Models;
using Quillmoor.Game.World;

namespace Quillmoor.Game.Scenes;

/// <summary>
/// The main isle with fifteen placeholder landmarks and 150 walking animals (the
/// species drawn in code, cycled): a throw-away scene to judge and measure drawing.
/// </summary>
public static class RenderShowcaseScene
{
    public const string Name = "RenderShowcase";
    public const int AnimalCount = 150;

    /// <summary>How many animals the scene holds when a developer asks for another number, for measuring how drawing grows with them.</summary>
    internal static int? AnimalCountOverride { get; set; }

    internal static void ResetStaticState() => AnimalCountOverride = null;

    private static readonly (float X, float Z, float Yaw)[] LandmarkSpots =
    {
        (-5.5f, 4.5f, 20f), (5.8f, 4.2f, -30f), (0.2f, 6.2f, 0f), (-7.6f, -0.8f, 60f), (7.8f, -0.2f, -70f),
        (-3.2f, -5.6f, 10f), (3.6f, -5.8f, -15f), (-2.4f, 1.4f, 0f), (2.6f, 1.0f, 30f), (-5.6f, -3.2f, 45f),
        (5.4f, -3.4f, -40f), (0.3f, -2.8f, 0f), (-2.8f, 7.4f, 15f), (3.4f, 7.6f, -20f), (8.6f, 3.4f, -90f),
    };

    public static void Build(Scene scene)
    {
        // a sample scene has no start-up of its own: its frames count from the first
        Engine.Hosting.EngineRuntime.Current.MarkStartupComplete();
        IslandBuilder.Build(scene);
        var root = new SceneObject("Showcase");
        var random = new Random(IslandBuilder.Seed + 1);
        List<MeshData> landmarks = ShowcaseLandmarks.All();
        var material = new Material("Landmark") { RimStrength = 0.25f };
        for (int i = 0; i < landmarks.Count && i < LandmarkSpots.Length; i++)
        {
            (float x, float z, float yaw) = LandmarkSpots[i];
            IslandBuilder.Add(root, landmarks[i].Name, landmarks[i], new Vector3(x, IslandShape.Height(x, z) - 0.05f, z), yaw, 1.1f, material);
        }

        AnimalType[] species = AnimalModelCatalog.MainSpecies;
        var legs = new List<Transform>();
        int animals = AnimalCountOverride is int n && n >= 0 ? Math.Min(n, 5000) : AnimalCount;
        for (int i = 0; i < animals; i++)
        {
            AnimalModel model = AnimalModelCatalog.For(species[i % species.Length], AnimalRarity.NORMAL)!;
            float a = (float)random.NextDouble() * MathF.Tau, r = 1.5f + MathF.Sqrt((float)random.NextDouble()) * 7f;
            var home = new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
            var animal = new SceneObject(model.Name);
            animal.Transform.SetParent(root.Transform, false);
            // the island's own animal model: part objects the wander moves, drawn as one instance each
            SceneObject node = model.Attach(animal, AnimalModelCatalog.Fur);
            legs.Clear();
            foreach (Transform part in node.Transform.Children)
            {
                if (Array.IndexOf(AnimalPartNames.Legs, part.SceneObject.Name) >= 0)
                    legs.Add(part);
            }
            animal.AddComponent<ShowcaseWander>().Setup(home, 0.4f + (float)random.NextDouble() * 1.2f, (float)random.NextDouble() * MathF.Tau, 0.3f + 0.08f * (i % 5), legs);
            animal.Transform.LocalRotation = Rotation.Euler(0f, (float)random.NextDouble() * 360f, 0f);
        }
    }
}
