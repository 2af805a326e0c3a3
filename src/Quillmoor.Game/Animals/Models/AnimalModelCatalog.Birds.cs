/*
 * Turns an egg bird's type into a body shape paired with a coat. A single base shape serves the
 * whole group, and a species that needs other proportions gets a copy with a few values replaced.
 * The numeric range test and the look switch are separate: the test only compares numbers, while
 * the switch matches names, so a new bird has to satisfy both.
 */
namespace Quillmoor.Game.Animals.Models;

/// <summary>The eighteen birds of the eggs: one small songbird body, shaped and coloured per species.</summary>
public static partial class AnimalModelCatalog
{
    /// <summary>
    /// Together with the count this fixes the half-open range 1000 to 1017, so the birds' enum
    /// values must stay contiguous.
    /// </summary>
    public const int FIRST_EGG_BIRD = 1000;
    public const int EGG_BIRD_COUNT = 18;

    /// <summary>
    /// A size changed here reaches every bird below except where its own arm replaces that value;
    /// the toucan, for instance, keeps its 0.14 bill.
    /// </summary>
    private static readonly AnimalShape Songbird = new(AnimalBodyPlan.Bird)
    {
        BodyLength = 0.22f, BodyWidth = 0.16f, BodyDepth = 0.17f, LegLength = 0.05f, LegRadius = 0.01f,
        NeckLength = 0.01f, HeadSize = 0.13f, SnoutLength = 0.05f, Tail = AnimalTail.Fan, Scale = 1f,
    };

    /// <summary>
    /// The upper bound is exclusive: 1017 passes, 1018 does not.
    /// </summary>
    public static bool IsEggBird(AnimalType type) => (int)type >= FIRST_EGG_BIRD && (int)type < FIRST_EGG_BIRD + EGG_BIRD_COUNT;

    /// <summary>
    /// A `with` expression copies Songbird before changing it, so the owl's larger head cannot leak
    /// into the other birds. A type without an arm gives null rather than a default bird.
    /// </summary>
    private static (AnimalShape, AnimalCoat)? BirdLook(AnimalType type) => type switch
    {
        AnimalType.SPARROW => (Songbird, AnimalCoat.Of("#9C7350", "#E8DCC8", "#3A2C22", "#5C4632", AnimalMark.Spots)),
        AnimalType.TIT => (Songbird, AnimalCoat.Of("#7FA35A", "#F2D85C", "#2A2A2E", "#FFFFFF", AnimalMark.Mane)),
        AnimalType.LONGTAILED_TIT => (Songbird with { BodyLength = 0.27f }, AnimalCoat.Of("#F2ECE6", "#F6D6DA", "#2A2A2E", "#E8B8C0")),
        AnimalType.CRESTED_TIT => (Songbird with { Ears = AnimalEars.Pointed }, AnimalCoat.Of("#8C7A66", "#EFE6DA", "#2A2A2E", "#FFFFFF", AnimalMark.Mane)),
        AnimalType.BLUEBIRD => (Songbird, AnimalCoat.Of("#4F8FD6", "#E9A06A", "#263A5A", "#F6E6D6")),
        AnimalType.BUSHWARBLER => (Songbird, AnimalCoat.Of("#9AA86A", "#E6E2C0", "#4A4A2E", "#C8CC94")),
        AnimalType.ORIOLE => (Songbird, AnimalCoat.Of("#F2C230", "#F8DE6A", "#2A2420", "#2A2420", AnimalMark.Mane)),
        AnimalType.CUCKOO => (Songbird with { BodyLength = 0.28f }, AnimalCoat.Of("#7C848C", "#EEEAE4", "#F2B134", "#5A626A", AnimalMark.Spots)),
        AnimalType.TOUCAN => (Songbird with { SnoutLength = 0.14f }, AnimalCoat.Of("#26262A", "#FBF6E6", "#F28A2E", "#F2C230")),
        AnimalType.GREAT_HORNED_OWL => (Songbird with { Ears = AnimalEars.Pointed, HeadSize = 0.17f, BodyDepth = 0.22f, SnoutLength = 0.02f }, AnimalCoat.Of("#8A6A4A", "#D8C4A4", "#F2B134", "#4A3626", AnimalMark.Spots)),
        AnimalType.SEAGULL => (Songbird with { BodyLength = 0.28f }, AnimalCoat.Of("#F6F6F4", "#FFFFFF", "#F2B134", "#9AA4AE")),
        AnimalType.PUFFIN => (Songbird with { SnoutLength = 0.08f, BodyDepth = 0.2f }, AnimalCoat.Of("#26262A", "#FBFAF6", "#F0662E", "#FBFAF6", AnimalMark.Mane)),
        AnimalType.BLUE_ROCK_THRUSH => (Songbird, AnimalCoat.Of("#3E5C9A", "#B8542E", "#1E2A44", "#3E5C9A")),
        AnimalType.WHITE_THROATED_REDSTART => (Songbird, AnimalCoat.Of("#5A6A8A", "#E27A3E", "#2A2E3A", "#FFFFFF", AnimalMark.Scarf)),
        AnimalType.EUROPEAN_ROBIN => (Songbird, AnimalCoat.Of("#8C7256", "#E8783E", "#2E2620", "#F4EAE0")),
        AnimalType.OLIVE_WARBLER => (Songbird, AnimalCoat.Of("#8C8A7C", "#F2A84A", "#2E2C26", "#F2A84A", AnimalMark.Mane)),
        AnimalType.DOWNY_WOODPECKER => (Songbird with { SnoutLength = 0.07f }, AnimalCoat.Of("#2E2E32", "#F4F2EE", "#E0443A", "#FFFFFF", AnimalMark.Spots)),
        AnimalType.VARIED_TIT => (Songbird, AnimalCoat.Of("#5A6A7A", "#D8864A", "#26262A", "#F2E6C8", AnimalMark.Mane)),
        _ => null,
    };
}
