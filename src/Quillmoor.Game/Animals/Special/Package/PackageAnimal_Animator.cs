namespace Quillmoor.Game.Animals.Special.Package;

/// <summary>A bought animal with its own animator and the plain package data.</summary>
public abstract class PackageAnimal_Animator : PackageAnimal_Animator<AnimalData_Package>
{
}
