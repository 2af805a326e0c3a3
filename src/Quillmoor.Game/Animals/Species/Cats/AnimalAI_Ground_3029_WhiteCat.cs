using Quillmoor.Game.Animals.AI;

namespace Quillmoor.Game.Animals.Species;

/// <summary>The white cat; the Siamese cat wears its class, sleeps its own way and never searches for ducks.</summary>
[SpeciesClass(AnimalType.SEASONAL_HW_WHITE_CAT, AnimalType.PACKAGE_SIAMESE_CAT)]
public sealed class AnimalAI_Ground_3029_WhiteCat : AnimalAI_Ground_BullyCat
{
    protected override AnimalType SearchingType => AnimalType.SEASONAL_HW_WHITE_CAT;

    protected override void OnEnable()
    {
        base.OnEnable();
        Animator?.SetBool(AIConstants.HASH_PARAM_SLEEP_VARIATION, m_Data.m_AnimalType == AnimalType.PACKAGE_SIAMESE_CAT);
    }
}
