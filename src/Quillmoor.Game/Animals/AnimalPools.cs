using System.Numerics;
using Quillmoor.Engine.Physics;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.Animals.AI.Air;
using Quillmoor.Game.Animals.AI.Skins;
using Quillmoor.Game.Animals.AI.Sequencing;
using Quillmoor.Game.Animals.Models;
using Quillmoor.Game.Animals.Species;
using Quillmoor.Game.Core.Pooling;
using Quillmoor.Engine.Hosting;

namespace Quillmoor.Game.Animals;

/// <summary>
/// One pool of animal objects per species that stands on spawn points, named as the species asks for
/// it ("Animal_5", "Animal_5_Rare", "Animal_3015_Package"). Each template carries the species' model
/// drawn in code; a species whose model is not drawn yet stands as a plain figure.
/// </summary>
[StaticCache("the figure mesh built in code")]
public static class AnimalPools
{
    private static readonly Material FigureMaterial = new("AnimalFigure") { RimStrength = 0.25f };
    private static MeshData? s_FigureMesh;

    /// <summary>
    /// One pool per species; with <paramref name="buildOnFirstUse"/> a species' template is built when its
    /// first animal is taken (the game's start registers every species and few of them are out).
    /// </summary>
    public static void Register(ObjectPoolManager? pools, IReadOnlyList<AnimalData> species, bool buildOnFirstUse = false)
    {
        if (pools == null)
            return;
        foreach (AnimalData data in species)
        {
            string name = PoolNameOf(data);
            if (name.Length == 0 || IsRegistered(pools, name))
                continue;
            AnimalType type = data.DataType;
            AnimalRarity rarity = data.GetAnimalRarity;
            pools.RegisterPool(buildOnFirstUse
                ? new ObjectPoolUnit(new OnFirstUseTemplate(name, () => Template(name, type, rarity)), 1, 16)
                : new ObjectPoolUnit(Template(name, type, rarity), 1, 16));
        }
    }

    /// <summary>The pool a species takes its objects from; empty for species shown by other controllers.</summary>
    public static string PoolNameOf(AnimalData data) => data switch
    {
        AnimalData_NotSaved or AnimalData_Bird => string.Empty,
        AnimalData_Package_Mole => AnimalData.GetAnimalObjectPoolName(data.DataType, AnimalRarity.NONE),
        AnimalData_Package_Axolotl => AnimalData.GetAnimalObjectPoolName(data.DataType, AnimalRarity.NORMAL),
        AnimalData_Package when Special.Package.TimelineAnimalTemplates.PoolNameOf(data.DataType) is { Length: > 0 } timeline => timeline,
        AnimalData_Package when Special.SmallAnimalGeneration.IsFamily(data.DataType) => AnimalData.GetAnimalObjectPoolName(data.DataType, AnimalRarity.NONE),
        AnimalData_Package => AnimalData_Package.StandsOnSpawnPoint(data.DataType) ? AnimalData.GetAnimalObjectPoolName(data.DataType, AnimalRarity.NORMAL) : string.Empty,
        AnimalData_Seasonal when data.DataType == AnimalType.SEASONAL_S_SHARK => string.Empty,
        AnimalData_Seasonal => AnimalData.GetAnimalObjectPoolName(data.DataType, AnimalRarity.NORMAL),
        _ => AnimalData.GetAnimalObjectPoolName(data.DataType, data.GetAnimalRarity),
    };

    private static bool IsRegistered(ObjectPoolManager pools, string name)
    {
        foreach (ObjectPoolUnit unit in pools.poolUnits)
        {
            if (unit.Name == name)
                return true;
        }
        return false;
    }

    public static SceneObject Template(string name, AnimalType type, AnimalRarity rarity)
    {
        // the mole has no animal AI: its own animator plays it
        if (type == AnimalType.MOLE)
            return Special.Package.MoleParts.Template(name);
        if (Special.Package.TimelineAnimalTemplates.IsTimelineAnimal(type))
            return Special.Package.TimelineAnimalTemplates.Template(name, type);
        if (type == AnimalType.PACKAGE_REINDEER_BABY && name == AnimalData.GetAnimalObjectPoolName(type, AnimalRarity.NONE))
            return Special.Groups.Animal_Group_3016_BabyRudolph.Template(name);
        if (type == AnimalType.PACKAGE_DUCKLING)
            return Special.Groups.Animal_Group_3002_Duckling.Template(name);
        if (type == AnimalType.PACKAGE_BABY_TURTLE)
            return Special.Groups.Animal_Group_3021_BabyTurtle.Template(name);
        var obj = new SceneObject(name);
        obj.SetActive(false);
        SceneObject.KeepAcrossLoads(obj);
        AnimalModel? model = AnimalModelCatalog.For(type, rarity);
        // each drawn species gets the AI class that gives it its own behaviours
        AnimalAI ai = model == null ? obj.AddComponent<AnimalAI>() : AnimalSpeciesClasses.AddTo(obj, type);
        ai.m_AnimalType = type;
        ai.m_AnimalRarity = rarity;
        Special.Package.PackageAnimalClasses.AddTo(obj, type);
        if (model != null)
        {
            // the settings and the shared sequences of the species: the sequencer plays what the animal does
            AnimalAIData? settings = AnimalAISettings.For(type);
            if (settings != null)
                ai.ApplyAIData(settings);
            AnimalSpeciesClasses.AddSequencer(obj, type).m_Sequences = AnimalAISequenceCatalog.Get(settings?.m_SequenceSet ?? string.Empty);
            model.Attach(obj, AnimalModelCatalog.Fur);
            if (rarity == AnimalRarity.NORMAL)
                AnimalAccessories.Dress(obj, type);
            ai.m_BodyPlan = model.Plan;
            ai.buttonHeight = model.Height + 0.25f;
            AddTapBox(obj, model.Height);
            return obj;
        }
        AddTapBox(obj, 0.6f);
        MeshRenderer renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = s_FigureMesh ??= BuildFigure();
        renderer.Material = FigureMaterial;
        return obj;
    }

    // the camera's tap ray finds the animal by this box; a little roomier than the body so small animals are easy to hit
    private static void AddTapBox(SceneObject obj, float height)
    {
        BoxCollider box = obj.AddComponent<BoxCollider>();
        float size = MathF.Max(0.5f, height);
        box.Size = new Vector3(size, size, size * 1.3f);
        box.Center = new Vector3(0f, size * 0.5f, 0f);
        box.IsTrigger = true;
    }

    private static MeshData BuildFigure()
    {
        Color32 body = Color32.FromHex("#E8DCC8"), face = Color32.FromHex("#6B5B4B");
        var b = new MeshBuilder();
        b.AddIcosphere(new Vector3(0f, 0.3f, 0f), 0.26f, body, 1);
        b.AddRoundedBox(new Vector3(0f, 0.46f, 0.24f), new Vector3(0.18f, 0.18f, 0.18f), 0.05f, body);
        b.AddBox(new Vector3(0f, 0.46f, 0.34f), new Vector3(0.05f, 0.04f, 0.03f), face);
        return b.Build("AnimalFigure");
    }
}
