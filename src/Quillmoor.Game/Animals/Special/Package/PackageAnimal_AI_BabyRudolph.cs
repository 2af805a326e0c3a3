namespace Quillmoor.Game.Animals.Special.Package;

/// <summary>A baby reindeer of the reindeer family: its group makes it and keeps the roster's record.</summary>
public sealed class PackageAnimal_AI_BabyRudolph : PackageAnimal_AI
{
    public PackageAnimal_AI_BabyRudolph() => m_AnimalType = AnimalType.PACKAGE_REINDEER_BABY;

    public override void Register()
    {
    }

    public override void Unregister()
    {
    }
}
