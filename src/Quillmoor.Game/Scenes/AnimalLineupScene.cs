/*
 * Shows animal models in a grid on a flat lawn, seen from a fixed camera angle. Entries sets the
 * order, and Build turns each entry's index into a grid cell, so reordering the list moves the
 * animals. The lawn's size and the camera's aim both follow from the entry count, Columns and
 * Spacing.
 */
using System.Numerics;
using Quillmoor.Engine.Mathematics;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Animals;
using Quillmoor.Game.Animals.Models;
using Quillmoor.Game.World;
using RenderCamera = Quillmoor.Engine.Rendering.Camera;

namespace Quillmoor.Game.Scenes;

/// <summary>Every animal model drawn in code on a lawn, close up: the species, then the rare variants, then the card species.</summary>
public static class AnimalLineupScene
{
    public const string Name = "AnimalLineup";
    private const int Columns = 5;
    private const float Spacing = 1.45f;

    public static IReadOnlyList<(AnimalType Type, AnimalRarity Rarity)> Entries()
    {
        var list = new List<(AnimalType, AnimalRarity)>();
        foreach (AnimalType type in AnimalModelCatalog.MainSpecies)
            list.Add((type, AnimalRarity.NORMAL));
        foreach (AnimalType type in AnimalModelCatalog.MainSpecies)
        {
            // Types numbered 100 or higher appear only as NORMAL.
            if ((int)type < 100)
                list.Add((type, AnimalRarity.RARE));
        }
        // Walks the enum by number, so a type numbered between these two joins the lineup by
        // itself.
        for (int t = (int)AnimalType.BROWN_ROB_RABBIT; t <= (int)AnimalType.ALBINO_GORILLA; t++)
            list.Add(((AnimalType)t, AnimalRarity.NORMAL));
        return list;
    }

    public static void Build(Scene scene)
    {
        IslandBuilder.ApplyDayLight();
        var root = new SceneObject("Lineup");
        IReadOnlyList<(AnimalType Type, AnimalRarity Rarity)> entries = Entries();
        // Rounds up so a part-filled last row counts: 11 entries give (11 + 4) / 5 = 3 rows.
        int rows = (entries.Count + Columns - 1) / Columns;
        float depth = rows * Spacing;
        var lawn = new MeshBuilder();
        lawn.AddBox(new Vector3(0f, -0.1f, depth * 0.5f - Spacing * 0.5f), new Vector3(Columns * Spacing + 3f, 0.2f, depth + 3f), Color32.FromHex("#8CC265"));
        IslandBuilder.Add(root, "Lawn", lawn.Build("Lawn"), Vector3.Zero, 0f, 1f, new Material("Lawn"));
        for (int i = 0; i < entries.Count; i++)
        {
            AnimalModel? model = AnimalModelCatalog.For(entries[i].Type, entries[i].Rarity);
            // A skipped entry still uses up its index, so its cell stays empty and the others keep
            // their places.
            if (model == null)
                continue;
            var animal = new SceneObject(model.Name);
            animal.Transform.SetParent(root.Transform, false);
            // Columns centre on x = 0, and the first row is farthest from the camera. With 3 rows,
            // index 7 is column 2, row 1: x = 0, z = 1.45.
            float x = (i % Columns - (Columns - 1) * 0.5f) * Spacing, z = (rows - 1 - i / Columns) * Spacing;
            animal.Transform.LocalPosition = new Vector3(x, 0f, z);
            animal.Transform.LocalRotation = Rotation.Euler(0f, 155f, 0f);
            model.Attach(animal, AnimalModelCatalog.Fur);
        }
        var cameraObject = new SceneObject("Main Camera") { Tag = RenderCamera.MainCameraTag };
        RenderCamera camera = cameraObject.AddComponent<RenderCamera>();
        camera.FieldOfView = 52f;
        camera.NearClipPlane = 0.3f;
        camera.FarClipPlane = 200f;
        Quaternion rotation = Rotation.Euler(38f, 0f, 0f);
        Vector3 forward = Vector3.Transform(Vector3.UnitZ, rotation);
        // Steps back 18 units along the view from a point near the grid's middle; more rows shift
        // the aim, not the distance.
        cameraObject.Transform.SetPositionAndRotation(new Vector3(0f, 0.3f, depth * 0.5f - Spacing * 0.6f) - forward * 18f, rotation);
    }
}
