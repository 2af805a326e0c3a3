namespace Quillmoor.Game.Animals.Special.Package;

/// <summary>A timeline-driven member with the plain package data.</summary>
public abstract class PackageAnimal_Timeline : PackageAnimal_Timeline<AnimalData_Package>
{
}
