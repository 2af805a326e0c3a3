using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.World;

namespace Quillmoor.Game.Animals.Special.Package;

/// <summary>The bought nest duckie; whoever spawns it keeps its roster record, so it registers nothing itself.</summary>
public sealed class PackageAnimal_AI_NestDuckie : PackageAnimal_AI
{
    public PackageAnimal_AI_NestDuckie() => m_AnimalType = AnimalType.NEST_DUCKIE;

    public static IAnimal? Generate(bool isNewlyAdded, LandmarkType homeLandmark) =>
        PackageAnimalSpawn.Generate(isNewlyAdded, AnimalType.NEST_DUCKIE, homeLandmark, static () => PackageAnimalSpawn.NameOf(AnimalType.NEST_DUCKIE));

    public override void Register()
    {
    }

    public override void Unregister()
    {
    }
}
