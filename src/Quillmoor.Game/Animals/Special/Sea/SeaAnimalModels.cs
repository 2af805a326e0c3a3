/*
 * Turns a sea animal type into a model made of named parts, each a mesh with its place on the
 * stand. For looks in Built first; on a miss it picks the species, fetches its meshes from
 * OrcaMeshes or SeaAnimalMeshes and hands them to Build. Later calls for that type return the same
 * model.
 */
using System.Numerics;
using Quillmoor.Game.Animals.Models;
using Quillmoor.Game.Animals.Special.Orca;

namespace Quillmoor.Game.Animals.Special.Sea;

/// <summary>The sea animals as the windows' model pictures show them: the swimmers' own meshes, resting on the stand.</summary>
public static class SeaAnimalModels
{
    private static readonly Dictionary<AnimalType, AnimalModel> Built = new();

    /// <summary>The model of a sea species, or none for any other type.</summary>
    public static AnimalModel? For(AnimalType type)
    {
        if (Built.TryGetValue(type, out AnimalModel? model))
            return model;
        // Only the matching arm runs, so asking for one species doesn't fetch another's meshes.
        // Pivots bury the joints in the body: the shark's fin sits at y 0.72, which is 0.30 above
        // the body's 0.42 and so 0.06 under its back.
        model = type switch
        {
            AnimalType.PACKAGE_BABY_ORCA => Build("BabyOrca", 1f, (AnimalPartNames.BODY, OrcaMeshes.BabyBody(), new Vector3(0f, 0.4f, 0f)),
                (AnimalPartNames.TAIL, OrcaMeshes.BabyFlukes(), new Vector3(0f, 0.4f, -0.7f))),
            AnimalType.PACKAGE_ORCA => Build("Orca", 1f, (AnimalPartNames.BODY, OrcaMeshes.ParentBody(), new Vector3(0f, 0.66f, 0f)),
                (AnimalPartNames.TAIL, OrcaMeshes.ParentFlukes(), new Vector3(0f, 0.66f, -1.6f)), ("fin", OrcaMeshes.FatherFin(), new Vector3(0f, 1.21f, 0f))),
            AnimalType.SEASONAL_S_SHARK => Build("Shark", 1.1f, (AnimalPartNames.BODY, SeaAnimalMeshes.SharkBody(), new Vector3(0f, 0.42f, 0f)),
                (AnimalPartNames.TAIL, SeaAnimalMeshes.SharkTail(), new Vector3(0f, 0.42f, -1.05f)), ("fin", SeaAnimalMeshes.SharkFin(), new Vector3(0f, 0.72f, 0f))),
            AnimalType.SEASONAL_S_MANTA_RAY => Build("MantaRay", 1.3f, (AnimalPartNames.BODY, SeaAnimalMeshes.RayBody(), new Vector3(0f, 0.2f, 0f)),
                (AnimalPartNames.WING_LEFT, SeaAnimalMeshes.RayWing(true), new Vector3(0.45f, 0.2f, 0f)), (AnimalPartNames.WING_RIGHT, SeaAnimalMeshes.RayWing(false), new Vector3(-0.45f, 0.2f, 0f))),
            AnimalType.TUTORIAL_DOLPHIN_BUDDIES => Build("Dolphin", 1f, (AnimalPartNames.BODY, SeaAnimalMeshes.DolphinBody(), new Vector3(0f, 0.35f, 0f)),
                (AnimalPartNames.TAIL, SeaAnimalMeshes.DolphinFlukes(), new Vector3(0f, 0.35f, -0.72f))),
            _ => null,
        };
        // Null is not stored, so an unlisted type goes through the switch again on each call.
        if (model != null)
            Built[type] = model;
        return model;
    }

    /// <summary>
    /// Keeps the parts in the order given; the arms above put the body first.
    /// </summary>
    private static AnimalModel Build(string name, float scale, params (string Name, Engine.Rendering.MeshData Mesh, Vector3 Pivot)[] parts)
    {
        var list = new AnimalModelPart[parts.Length];
        for (int i = 0; i < parts.Length; i++)
            list[i] = new AnimalModelPart(parts[i].Name, parts[i].Mesh, parts[i].Pivot);
        // The body plan is fixed here, so a species needing another one can't use this helper
        // unchanged.
        return new AnimalModel(name, AnimalBodyPlan.Flipper, scale, list);
    }
}
