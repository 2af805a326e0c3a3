/*
 * Pairs the nest duckie and four cats with a shape and a coat, giving null for other types. The
 * cats differ by coat alone, so an edit to their shared shape alters all four.
 */
namespace Quillmoor.Game.Animals.Models;

/// <summary>The nest duckie's coat on the duck's body, and the cats: one body in four coats.</summary>
public static partial class AnimalModelCatalog
{
    private static readonly AnimalShape Cat = new(AnimalBodyPlan.Quadruped)
    {
        BodyLength = 0.46f, BodyWidth = 0.22f, BodyDepth = 0.22f, LegLength = 0.17f, LegRadius = 0.028f,
        NeckLength = 0.04f, HeadSize = 0.23f, SnoutLength = 0.03f, Ears = AnimalEars.Pointed, Tail = AnimalTail.Curl, Scale = 1.1f,
    };

    /// <summary>
    /// Kept by hand beside the switch below: a new cat needs an entry here and an arm there. The
    /// duckie is left out.
    /// </summary>
    public static readonly AnimalType[] Cats =
    {
        AnimalType.SEASONAL_HW_BLACK_CAT, AnimalType.SEASONAL_HW_WHITE_CAT, AnimalType.SEASONAL_HW_ALBINO_CAT, AnimalType.PACKAGE_SIAMESE_CAT,
    };

    /// <summary>
    /// The Duck shape is shared too, so resizing it also resizes the duckie.
    /// </summary>
    private static (AnimalShape, AnimalCoat)? DuckAndCatLook(AnimalType type) => type switch
    {
        AnimalType.NEST_DUCKIE => (Duck, AnimalCoat.Of("#F6D65A", "#FBEAA6", "#F08A2C", "#F8DC6A")),
        AnimalType.SEASONAL_HW_BLACK_CAT => (Cat, AnimalCoat.Of("#2B2A31", "#3C3B44", "#141318", "#F08A2C", AnimalMark.Scarf)),
        AnimalType.SEASONAL_HW_WHITE_CAT => (Cat, AnimalCoat.Of("#F4F2EE", "#FFFFFF", "#E8A2AC", "#8E62C8", AnimalMark.Scarf)),
        AnimalType.SEASONAL_HW_ALBINO_CAT => (Cat, AnimalCoat.Of("#FBF7F3", "#FFFFFF", "#F2A6B6", "#F6C6D2")),
        AnimalType.PACKAGE_SIAMESE_CAT => (Cat, AnimalCoat.Of("#EADCC4", "#F7EFE2", "#4A3428", "#6A4A36", AnimalMark.Mane)),
        _ => null,
    };
}
