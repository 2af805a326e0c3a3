using Quillmoor.Engine.Scenes;

namespace Quillmoor.Game.Animals.Special.Package;

/// <summary>A family of animals that lives as one package object.</summary>
public interface IAnimalGroup
{
    SceneObject? GetRandomAnimal();
}
