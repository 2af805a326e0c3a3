namespace Quillmoor.Game.Animals.AI;

/// <summary>Marks anything that counts as an animal.</summary>
public interface IAnimal
{
}
