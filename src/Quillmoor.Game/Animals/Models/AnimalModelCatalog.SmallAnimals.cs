namespace Quillmoor.Game.Animals.Models;

/// <summary>The small animals: the swans, the frogs, the attendance babies at baby proportions, the ducklings and the baby turtles.</summary>
public static partial class AnimalModelCatalog
{
    public static readonly AnimalType[] SmallAnimals =
    {
        AnimalType.PACKAGE_SWAN_1, AnimalType.PACKAGE_SWAN_2, AnimalType.PACKAGE_GREEN_FROG, AnimalType.PACKAGE_RED_FROG,
        AnimalType.ORANGE_FROG, AnimalType.SUB_FOG_GOLD_FROG, AnimalType.PACKAGE_BABY_RABBIT, AnimalType.PACKAGE_BABY_FOX,
        AnimalType.PACKAGE_BABY_WOLF, AnimalType.PACKAGE_BABY_BEAR, AnimalType.PACKAGE_BABY_DEER, AnimalType.PACKAGE_BABY_BLACK_RABBIT,
    };

    // a long curved neck over a boat-shaped body that sits low in the water
    private static readonly AnimalShape Swan = new(AnimalBodyPlan.Bird)
    {
        BodyLength = 0.62f, BodyWidth = 0.36f, BodyDepth = 0.3f, LegLength = 0.04f, LegRadius = 0.018f,
        NeckLength = 0.42f, HeadSize = 0.15f, SnoutLength = 0.12f, FlatBill = true, Tail = AnimalTail.Fan, Scale = 1.2f,
    };

    // squat and wide, a big head straight on the body, no ears and no tail
    private static readonly AnimalShape Frog = new(AnimalBodyPlan.Quadruped)
    {
        BodyLength = 0.26f, BodyWidth = 0.26f, BodyDepth = 0.16f, LegLength = 0.05f, LegRadius = 0.035f,
        NeckLength = 0f, HeadSize = 0.2f, SnoutLength = 0f, Ears = AnimalEars.None, Tail = AnimalTail.None, Scale = 1f,
    };

    // a baby: the adult's plan smaller, the head large for the body, the legs short
    private static AnimalShape Baby(AnimalShape adult) => adult with
    {
        Scale = adult.Scale * 0.62f, HeadSize = adult.HeadSize * 1.3f, LegLength = adult.LegLength * 0.75f,
        SnoutLength = adult.SnoutLength * 0.7f, NeckLength = adult.NeckLength * 0.6f, Antlers = false,
    };

    // a duckling: a round ball of down with a big head, small enough to follow a duck in a line
    private static readonly AnimalShape Duckling = Baby(Duck) with { Scale = 0.42f, BodyLength = 0.34f, BodyDepth = 0.3f, Tail = AnimalTail.Short };

    // a hatchling: the turtle's shell at a third of its size, the head large
    private static readonly AnimalShape BabyTurtle = Baby(Turtle) with { Scale = 0.4f };

    private static AnimalModel? s_RareDuckling;

    /// <summary>The brood's fifth duckling wears a coat of its own.</summary>
    public static AnimalModel RareDuckling => s_RareDuckling ??= AnimalModelBuilder.Build("PACKAGE_DUCKLING_Rare", Duckling,
        AnimalCoat.Of("#F4F0E8", "#FFFFFF", "#F2A534", "#9CC4E4", AnimalMark.Scarf));

    private static (AnimalShape, AnimalCoat)? SmallAnimalLook(AnimalType type) => type switch
    {
        AnimalType.PACKAGE_DUCKLING => (Duckling, AnimalCoat.Of("#F4D458", "#FBEAA0", "#F08A2C", "#D9B440")),
        AnimalType.PACKAGE_BABY_TURTLE => (BabyTurtle, AnimalCoat.Of("#6FA652", "#D4CF8A", "#2E2A22", "#4C7F3C")),
        AnimalType.PACKAGE_SWAN_1 or AnimalType.PACKAGE_SWAN_2 => (Swan, AnimalCoat.Of("#FBFAF6", "#FFFFFF", "#F08A2A", "#FFFFFF")),
        AnimalType.PACKAGE_GREEN_FROG => (Frog, AnimalCoat.Of("#5FB446", "#D8EE9A", "#1E2A18", "#3E8A30", AnimalMark.Spots)),
        AnimalType.PACKAGE_RED_FROG => (Frog, AnimalCoat.Of("#D8402E", "#F4C0A0", "#1E1412", "#2E5AA8", AnimalMark.Spots)),
        AnimalType.ORANGE_FROG => (Frog, AnimalCoat.Of("#F0902A", "#FBD890", "#2A1A10", "#B85A1A", AnimalMark.Spots)),
        AnimalType.SUB_FOG_GOLD_FROG => (Frog, AnimalCoat.Of("#E8BE32", "#FBE89A", "#3A2A10", "#C8962A", AnimalMark.Spots)),
        AnimalType.PACKAGE_BABY_RABBIT => (Baby(Rabbit), AnimalCoat.Of("#F6F0E6", "#FFFFFF", "#E79A9A", "#F6C9C9")),
        AnimalType.PACKAGE_BABY_FOX => (Baby(Fox), AnimalCoat.Of("#EE8A3E", "#FBF3E6", "#3A2E2A", "#FFFFFF")),
        AnimalType.PACKAGE_BABY_WOLF => (Baby(Wolf), AnimalCoat.Of("#A4AAB0", "#EEECE8", "#2F3236", "#EEECE8")),
        AnimalType.PACKAGE_BABY_BEAR => (Baby(Bear), AnimalCoat.Of("#9A6A48", "#D8B28E", "#2E2220", "#D8B28E")),
        AnimalType.PACKAGE_BABY_DEER => (Baby(Deer), AnimalCoat.Of("#D29A62", "#F6EADA", "#3A2A22", "#FFFFFF", AnimalMark.Spots)),
        AnimalType.PACKAGE_BABY_BLACK_RABBIT => (Baby(Rabbit), AnimalCoat.Of("#2E2A2C", "#4A4446", "#E79A9A", "#F2F0EC")),
        _ => null,
    };
}
