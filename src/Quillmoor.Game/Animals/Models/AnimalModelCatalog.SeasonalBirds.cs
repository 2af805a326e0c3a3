namespace Quillmoor.Game.Animals.Models;

// the seasonal birds drawn here: the spring galah and the summer's Hawaiian flamingo
public static partial class AnimalModelCatalog
{
    private static readonly AnimalShape Galah = new(AnimalBodyPlan.Bird)
    {
        BodyLength = 0.34f, BodyWidth = 0.24f, BodyDepth = 0.25f, LegLength = 0.07f, LegRadius = 0.014f,
        NeckLength = 0.02f, HeadSize = 0.2f, SnoutLength = 0.06f, Tail = AnimalTail.Fan, Scale = 1.3f,
    };

    // a galah: dove-grey back and wings, a rose-pink face and breast, a pale bill
    private static (AnimalShape, AnimalCoat)? SeasonalBirdLook(AnimalType type) => type switch
    {
        AnimalType.GALAH => (Galah, AnimalCoat.Of("#A3A9B1", "#E4668A", "#E9DFD0", "#F29CB6")),
        AnimalType.SEASONAL_S_HAWAIIAN_FLAMINGO => (Flamingo, AnimalCoat.Of("#F0708F", "#F8A9BC", "#2E2A2A", "#F5879F")),
        _ => null,
    };
}
