namespace Quillmoor.Game.Animals.Special.Package;

/// <summary>A bought animal that walks with the animal AI on the same object.</summary>
public abstract class PackageAnimal_AI<T> : PackageAnimal<T> where T : AnimalData
{
}
