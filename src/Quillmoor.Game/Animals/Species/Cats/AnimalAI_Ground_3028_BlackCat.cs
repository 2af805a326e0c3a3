namespace Quillmoor.Game.Animals.Species;

/// <summary>The black cat; the albino cat wears its class but never searches for ducks.</summary>
[SpeciesClass(AnimalType.SEASONAL_HW_BLACK_CAT, AnimalType.SEASONAL_HW_ALBINO_CAT)]
public sealed class AnimalAI_Ground_3028_BlackCat : AnimalAI_Ground_BullyCat
{
    protected override AnimalType SearchingType => AnimalType.SEASONAL_HW_BLACK_CAT;
}
