/*
 * Maps the fog isle's animal types to a shape and a coat through one switch. Adults have shapes
 * written out in full, while the cubs are derived from them with `with`, so whatever a cub does
 * not replace follows the adult. Colour variants, such as the white tiger and white weasel, reuse
 * a shape and change only the coat. Static fields in one file are initialised from top to bottom,
 * so an adult shape has to stay above the cub that copies it.
 */
namespace Quillmoor.Game.Animals.Models;

/// <summary>The fog isle's animals: tigers and their cubs, pandas, the crane, the monkey, the boar, weasels and mandarin ducks.</summary>
public static partial class AnimalModelCatalog
{
    /// <summary>
    /// Both adult tigers use this shape, and the cub takes its neck length, round ears and ringed
    /// tail from it.
    /// </summary>
    private static readonly AnimalShape Tiger = new(AnimalBodyPlan.Quadruped)
    {
        BodyLength = 0.95f, BodyWidth = 0.4f, BodyDepth = 0.42f, LegLength = 0.32f, LegRadius = 0.07f,
        NeckLength = 0.05f, HeadSize = 0.34f, SnoutLength = 0.08f, Ears = AnimalEars.Round, Tail = AnimalTail.Ringed, Scale = 1.25f,
    };

    /// <summary>
    /// Shrinks the body more than the head so that it reads as young: the head is 0.26 against a
    /// body of 0.42, about 62 percent, where the adult's 0.34 against 0.95 is about 36 percent.
    /// </summary>
    private static readonly AnimalShape TigerCub = Tiger with
    {
        BodyLength = 0.42f, BodyWidth = 0.24f, BodyDepth = 0.24f, LegLength = 0.14f, LegRadius = 0.045f, HeadSize = 0.26f, SnoutLength = 0.04f, Scale = 1.1f,
    };

    private static readonly AnimalShape Panda = new(AnimalBodyPlan.Quadruped)
    {
        BodyLength = 0.82f, BodyWidth = 0.6f, BodyDepth = 0.56f, LegLength = 0.24f, LegRadius = 0.1f,
        HeadSize = 0.38f, SnoutLength = 0.04f, Ears = AnimalEars.Round, Tail = AnimalTail.Puff, Scale = 1.2f,
    };

    /// <summary>
    /// Snout length, ears and tail are not listed, so they come from Panda and change with it.
    /// </summary>
    private static readonly AnimalShape PandaCub = Panda with
    {
        BodyLength = 0.38f, BodyWidth = 0.3f, BodyDepth = 0.3f, LegLength = 0.1f, LegRadius = 0.06f, HeadSize = 0.26f, Scale = 1.1f,
    };

    /// <summary>
    /// Legs of 0.7 and a neck of 0.52 are both longer than the 0.5 body, which gives the
    /// wading-bird outline.
    /// </summary>
    private static readonly AnimalShape Crane = new(AnimalBodyPlan.Bird)
    {
        BodyLength = 0.5f, BodyWidth = 0.26f, BodyDepth = 0.3f, LegLength = 0.7f, LegRadius = 0.016f,
        NeckLength = 0.52f, HeadSize = 0.14f, SnoutLength = 0.16f, Tail = AnimalTail.Fan, Scale = 1.2f,
    };

    /// <summary>
    /// The one shape here on the Ape plan; neck and snout lengths are not set and keep the defaults
    /// of AnimalShape.
    /// </summary>
    private static readonly AnimalShape Macaque = new(AnimalBodyPlan.Ape)
    {
        BodyLength = 0.42f, BodyWidth = 0.3f, BodyDepth = 0.3f, LegLength = 0.22f, LegRadius = 0.04f,
        HeadSize = 0.25f, Ears = AnimalEars.Round, Tail = AnimalTail.Short, Scale = 1.1f,
    };

    private static readonly AnimalShape Boar = new(AnimalBodyPlan.Quadruped)
    {
        BodyLength = 0.78f, BodyWidth = 0.42f, BodyDepth = 0.46f, LegLength = 0.18f, LegRadius = 0.055f,
        NeckLength = 0.02f, HeadSize = 0.3f, SnoutLength = 0.16f, Ears = AnimalEars.Pointed, Tail = AnimalTail.Short, Woolly = true, Scale = 1.15f,
    };

    private static readonly AnimalShape Weasel = new(AnimalBodyPlan.Quadruped)
    {
        BodyLength = 0.56f, BodyWidth = 0.15f, BodyDepth = 0.15f, LegLength = 0.08f, LegRadius = 0.025f,
        NeckLength = 0.06f, HeadSize = 0.15f, SnoutLength = 0.05f, Ears = AnimalEars.Round, Tail = AnimalTail.Bushy, Scale = 1.1f,
    };

    /// <summary>
    /// The pointed ears belong to the drake; the female's arm takes them off in a copy, so removing
    /// them here would change only the male.
    /// </summary>
    private static readonly AnimalShape MandarinDuck = new(AnimalBodyPlan.Bird)
    {
        BodyLength = 0.38f, BodyWidth = 0.26f, BodyDepth = 0.26f, LegLength = 0.07f, LegRadius = 0.016f,
        NeckLength = 0.03f, HeadSize = 0.2f, SnoutLength = 0.07f, FlatBill = true, Ears = AnimalEars.Pointed, Tail = AnimalTail.Fan, Scale = 1.05f,
    };

    /// <summary>
    /// Shapes are shared between arms, so a change meant for one animal belongs in a `with` copy
    /// inside its arm, as the female duck does. Types not listed give null.
    /// </summary>
    private static (AnimalShape, AnimalCoat)? FogLook(AnimalType type) => type switch
    {
        AnimalType.SUB_FOG_TIGER => (Tiger, AnimalCoat.Of("#E9872E", "#FBF1E0", "#2A2220", "#2A2220", AnimalMark.Mane)),
        AnimalType.SUB_FOG_WHITE_TIGER => (Tiger, AnimalCoat.Of("#F4F1EA", "#FFFFFF", "#33302E", "#3A3A44", AnimalMark.Mane)),
        AnimalType.SUB_FOG_BABY_TIGER => (TigerCub, AnimalCoat.Of("#F09A44", "#FDF4E6", "#2E2522", "#2E2522", AnimalMark.Mane)),
        AnimalType.SUB_FOG_BABY_WHITE_TIGER => (TigerCub, AnimalCoat.Of("#F7F4EE", "#FFFFFF", "#38332F", "#3A3A44", AnimalMark.Mane)),
        AnimalType.SUB_FOG_PANDA => (Panda, AnimalCoat.Of("#F6F4EE", "#FFFFFF", "#1E1C1D", "#232122", AnimalMark.Spots)),
        AnimalType.SUB_FOG_BABY_PANDA => (PandaCub, AnimalCoat.Of("#F8F6F1", "#FFFFFF", "#232122", "#2A2829", AnimalMark.Spots)),
        AnimalType.SUB_FOG_CRANE => (Crane, AnimalCoat.Of("#F6F6F2", "#FFFFFF", "#2A2A2E", "#D8342E", AnimalMark.Mane)),
        AnimalType.SUB_FOG_MONKEY => (Macaque, AnimalCoat.Of("#A58E74", "#E9B8A8", "#4A3A30", "#E79A8A")),
        AnimalType.SUB_FOG_BOAR => (Boar, AnimalCoat.Of("#5E4634", "#8A7058", "#26201C", "#EDE2CE", AnimalMark.Mane)),
        AnimalType.SUB_FOG_WEASEL => (Weasel, AnimalCoat.Of("#B8824A", "#F6E8CE", "#2E2420", "#F6E8CE")),
        AnimalType.SUB_FOG_WHITE_WEASEL => (Weasel, AnimalCoat.Of("#F7F5F0", "#FFFFFF", "#2A2422", "#2A2422")),
        AnimalType.SUB_FOG_MANDARIN_DUCK_MALE => (MandarinDuck, AnimalCoat.Of("#E2782E", "#F6EFE4", "#D8342E", "#2F7A5A", AnimalMark.Mane)),
        AnimalType.SUB_FOG_MANDARIN_DUCK_FEMALE => (MandarinDuck with { Ears = AnimalEars.None }, AnimalCoat.Of("#8C8A86", "#E6E0D6", "#C9704A", "#F4F2EE", AnimalMark.Spots)),
        _ => null,
    };
}
