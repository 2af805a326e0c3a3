namespace Quillmoor.Game.Animals.Special.Package;

/// <summary>A timeline-driven member of the main isle with the plain package data.</summary>
public class PackageAnimal_Timeline : PackageAnimal_Timeline<AnimalData_Package>
{
}
