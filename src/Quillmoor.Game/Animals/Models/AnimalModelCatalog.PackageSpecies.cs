namespace Quillmoor.Game.Animals.Models;

/// <summary>The bought animals that walk: each on a main-isle body with a coat and mark of its own, and the mole.</summary>
public static partial class AnimalModelCatalog
{
    public static readonly AnimalType[] PackageSpecies =
    {
        AnimalType.ALBINO_RACCOON, AnimalType.PACKAGE_CAPYBARA, AnimalType.CHOCOLATE_BROWN_RABBIT, AnimalType.COTTON_CANDY_SHEEP,
        AnimalType.PACKAGE_EARLESS_SEAL, AnimalType.EASTER_TURTLE, AnimalType.PACKAGE_REINDEER, AnimalType.PACKAGE_REINDEER_BABY,
        AnimalType.PACKAGE_SPECTACLED_BEAR, AnimalType.PACKAGE_ANGORA_RABBIT, AnimalType.MOLE,
        AnimalType.CHOCOLATE_TURTLE, AnimalType.BABY_CHOCOLATE_TURTLE, AnimalType.SQUIRREL,
    };

    // a round, short-legged body with a blunt head and no tail to speak of
    private static readonly AnimalShape Capybara = new(AnimalBodyPlan.Quadruped)
    {
        BodyLength = 0.72f, BodyWidth = 0.4f, BodyDepth = 0.4f, LegLength = 0.14f, LegRadius = 0.05f,
        NeckLength = 0.02f, HeadSize = 0.3f, SnoutLength = 0.12f, Ears = AnimalEars.Round, Tail = AnimalTail.None, Scale = 1.15f,
    };

    private static readonly AnimalShape Mole = new(AnimalBodyPlan.Quadruped)
    {
        BodyLength = 0.36f, BodyWidth = 0.26f, BodyDepth = 0.24f, LegLength = 0.05f, LegRadius = 0.04f,
        NeckLength = 0.01f, HeadSize = 0.2f, SnoutLength = 0.09f, Ears = AnimalEars.None, Tail = AnimalTail.Short, Scale = 1.3f,
    };

    // small and light-footed, a bushy tail held high
    private static readonly AnimalShape Squirrel = new(AnimalBodyPlan.Quadruped)
    {
        BodyLength = 0.34f, BodyWidth = 0.18f, BodyDepth = 0.2f, LegLength = 0.1f, LegRadius = 0.03f,
        NeckLength = 0.02f, HeadSize = 0.18f, SnoutLength = 0.04f, Ears = AnimalEars.Pointed, Tail = AnimalTail.Bushy, Scale = 1f,
    };

    private static (AnimalShape, AnimalCoat)? PackageSpeciesLook(AnimalType type) => type switch
    {
        // white with pink eyes
        AnimalType.ALBINO_RACCOON => (Raccoon, AnimalCoat.Of("#F8F6F2", "#FFFFFF", "#E98A9A", "#F2E4E2")),
        AnimalType.PACKAGE_CAPYBARA => (Capybara, AnimalCoat.Of("#A8754A", "#C89A6E", "#3A2A20", "#8A5E3A")),
        AnimalType.CHOCOLATE_BROWN_RABBIT => (Rabbit, AnimalCoat.Of("#6A4230", "#9A6A4E", "#2A1A14", "#F2D8B8", AnimalMark.Spots)),
        AnimalType.COTTON_CANDY_SHEEP => (Sheep, AnimalCoat.Of("#F8C6DC", "#C8E2F8", "#4A3A44", "#BDA6F0", AnimalMark.Spots)),
        AnimalType.PACKAGE_EARLESS_SEAL => (Seal, AnimalCoat.Of("#C9BFAE", "#E6DED0", "#2B2622", "#A89A86", AnimalMark.Spots)),
        // the painted shell of an Easter egg
        AnimalType.EASTER_TURTLE => (Turtle, AnimalCoat.Of("#7FBF6A", "#F4E6A0", "#2E2A22", "#F2A6C6", AnimalMark.Spots)),
        AnimalType.PACKAGE_REINDEER => (Deer, AnimalCoat.Of("#8E6446", "#E8D6C0", "#C8322E", "#D8423A", AnimalMark.Scarf)),
        AnimalType.PACKAGE_REINDEER_BABY => (Deer with { Scale = 0.75f, LegLength = 0.34f }, AnimalCoat.Of("#A8785A", "#F0E2CE", "#2E2420", "#3A8A4E", AnimalMark.Scarf)),
        // pale rings round the eyes
        AnimalType.PACKAGE_SPECTACLED_BEAR => (Bear, AnimalCoat.Of("#2E2A2A", "#3E3836", "#1A1616", "#F2E2C0", AnimalMark.Mane)),
        AnimalType.PACKAGE_ANGORA_RABBIT => (Rabbit with { BodyWidth = 0.34f, BodyDepth = 0.34f, Woolly = true }, AnimalCoat.Of("#FBF8F2", "#FFFFFF", "#8A6A5A", "#F4DCE4")),
        // the Valentine event's chocolate turtles: a shell of milk chocolate with pink icing
        AnimalType.CHOCOLATE_TURTLE => (Turtle, AnimalCoat.Of("#6B4330", "#C89A6E", "#2A1A14", "#F2A6C6", AnimalMark.Spots)),
        AnimalType.BABY_CHOCOLATE_TURTLE => (BabyTurtle with { Scale = 0.6f }, AnimalCoat.Of("#7A4E38", "#D4A67A", "#2A1A14", "#F2A6C6", AnimalMark.Spots)),
        AnimalType.SQUIRREL => (Squirrel, AnimalCoat.Of("#B5703E", "#F2DCC0", "#3A2418", "#E8B890")),
        AnimalType.MOLE => (Mole, AnimalCoat.Of("#4A4048", "#6A5E66", "#F2A6B0", "#F4B6BE")),
        _ => null,
    };
}
