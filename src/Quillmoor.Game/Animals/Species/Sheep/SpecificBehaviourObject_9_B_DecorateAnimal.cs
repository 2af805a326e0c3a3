namespace Quillmoor.Game.Animals.Species;

/// <summary>The sheep's decorator: a flower or a leaf from its own pool at a free decoration point for a while.</summary>
public sealed class SpecificBehaviourObject_9_B_DecorateAnimal : DecorateAnimalObject
{
    public const string POOL_NAME = "AnimalDecoFlower_Sheep";

    protected override string PoolName => POOL_NAME;
}
