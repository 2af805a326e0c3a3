namespace Quillmoor.Game.Animals.Species;

/// <summary>The llama's decorator: a flower from its own pool at a free decoration point for a while.</summary>
public sealed class SpecificBehaviourObject_8_A_DecorateAnimal : DecorateAnimalObject
{
    public const string POOL_NAME = "AnimalDecoFlower_Llama";

    protected override string PoolName => POOL_NAME;
}
