/*
 * Picks a shape and a coat for a species from switch tables, turns them into a model and keeps the
 * result for reuse. For and HeightOf both go through Build, which takes its look from RareLook or
 * Look, passes it to AnimalModelBuilder and lets WithSpeciesParts finish the model. For stores
 * finished models in Built; HeightOf measures a throwaway model when Built has none and keeps just
 * the number in Heights. LookOf and ShapeOf read the same tables without building meshes. Species
 * share the shape fields, so a changed proportion reaches every look that names or copies that
 * field.
 */
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.Hosting;

namespace Quillmoor.Game.Animals.Models;

/// <summary>
/// The models of the species drawn here: each main-isle species and epic has its own shape and coat;
/// a rare variant or a card species takes the shape of the species it comes from with a coat and mark
/// of its own. Models are built once and shared by every pool object of the species.
/// </summary>
[StaticCache("models built in code")]
public static partial class AnimalModelCatalog
{
    /// <summary>
    /// Finished models with all their detail levels, filled by For alone. The rarity in a key is
    /// NORMAL or RARE, because For folds other values first.
    /// </summary>
    private static readonly Dictionary<(AnimalType, AnimalRarity), AnimalModel> Built = new();

    /// <summary>
    /// Heights measured without keeping the model. A stored null means the species was looked up
    /// and has no model, which differs from a missing key.
    /// </summary>
    private static readonly Dictionary<AnimalType, float?> Heights = new();

    /// <summary>
    /// SnoutLength is set to zero on purpose: left out, it would take the 0.06 default of
    /// AnimalShape. Sizes are before Scale, so the 0.36 body comes out at 0.36 * 1.15 = 0.414 m.
    /// </summary>
    private static readonly AnimalShape Rabbit = new(AnimalBodyPlan.Quadruped)
    {
        BodyLength = 0.36f, BodyWidth = 0.28f, BodyDepth = 0.3f, LegLength = 0.08f, LegRadius = 0.04f,
        HeadSize = 0.22f, SnoutLength = 0f, Ears = AnimalEars.Long, Tail = AnimalTail.Puff, Scale = 1.15f,
    };

    /// <summary>
    /// NeckLength is not set here, so the fox gets the default of 0.05. The marble and corsac foxes
    /// use this same shape and differ by coat alone.
    /// </summary>
    private static readonly AnimalShape Fox = new(AnimalBodyPlan.Quadruped)
    {
        BodyLength = 0.52f, BodyWidth = 0.24f, BodyDepth = 0.24f, LegLength = 0.2f, LegRadius = 0.032f,
        HeadSize = 0.22f, SnoutLength = 0.1f, Ears = AnimalEars.Pointed, Tail = AnimalTail.Bushy, Scale = 1.15f,
    };

    /// <summary>
    /// At 0.85 * 1.2 = 1.02 m this is the longest quadruped body among these fields. The grizzly
    /// shares it unchanged.
    /// </summary>
    private static readonly AnimalShape Bear = new(AnimalBodyPlan.Quadruped)
    {
        BodyLength = 0.85f, BodyWidth = 0.56f, BodyDepth = 0.52f, LegLength = 0.26f, LegRadius = 0.09f,
        HeadSize = 0.34f, SnoutLength = 0.06f, Ears = AnimalEars.Round, Tail = AnimalTail.Short, Scale = 1.2f,
    };

    /// <summary>
    /// The female black-tailed deer copies this with Antlers off, and both black-tailed deer swap
    /// the tail for Puff; everything else they inherit, so leg or neck changes here reach them too.
    /// </summary>
    private static readonly AnimalShape Deer = new(AnimalBodyPlan.Quadruped)
    {
        BodyLength = 0.62f, BodyWidth = 0.28f, BodyDepth = 0.3f, LegLength = 0.46f, LegRadius = 0.032f,
        NeckLength = 0.22f, HeadSize = 0.2f, SnoutLength = 0.08f, Ears = AnimalEars.Pointed, Tail = AnimalTail.Short,
        Antlers = true, Scale = 1.2f,
    };

    /// <summary>
    /// The Halloween wolf copies this shape and only raises Scale to 1.25, which takes the body
    /// from 0.84 m to 0.875 m.
    /// </summary>
    private static readonly AnimalShape Wolf = new(AnimalBodyPlan.Quadruped)
    {
        BodyLength = 0.7f, BodyWidth = 0.3f, BodyDepth = 0.32f, LegLength = 0.3f, LegRadius = 0.045f,
        NeckLength = 0.04f, HeadSize = 0.26f, SnoutLength = 0.12f, Ears = AnimalEars.Pointed, Tail = AnimalTail.Bushy, Scale = 1.2f,
    };

    /// <summary>
    /// Ears, tail, snout and leg radius are not set, so they hold the AnimalShape defaults (Round,
    /// Short, 0.06 and 0.045) rather than being empty.
    /// </summary>
    private static readonly AnimalShape Turtle = new(AnimalBodyPlan.Shell)
    {
        BodyLength = 0.56f, BodyWidth = 0.48f, BodyDepth = 0.28f, LegLength = 0.12f, NeckLength = 0.06f, HeadSize = 0.16f, Scale = 1.1f,
    };

    /// <summary>
    /// LegLength stays at the 0.22 default although the plan is Flipper; an unset size is never
    /// zero in an AnimalShape.
    /// </summary>
    private static readonly AnimalShape Seal = new(AnimalBodyPlan.Flipper)
    {
        BodyLength = 0.9f, BodyWidth = 0.4f, BodyDepth = 0.36f, HeadSize = 0.28f, Scale = 1.1f,
    };

    /// <summary>
    /// The neck is as long as the legs, 0.44 * 1.2 = 0.528 m. The cheeze alpaca shortens its copy
    /// to 0.32, giving 0.384 m, and keeps the wool and the ears.
    /// </summary>
    private static readonly AnimalShape Llama = new(AnimalBodyPlan.Quadruped)
    {
        BodyLength = 0.62f, BodyWidth = 0.36f, BodyDepth = 0.36f, LegLength = 0.44f, LegRadius = 0.05f,
        NeckLength = 0.44f, HeadSize = 0.2f, SnoutLength = 0.06f, Ears = AnimalEars.Banana, Tail = AnimalTail.Short, Woolly = true, Scale = 1.2f,
    };

    /// <summary>
    /// Wide for its length: 0.46 against 0.6, or 0.529 m by 0.69 m once scaled. Normal, rare and
    /// gray sheep all use it as it stands.
    /// </summary>
    private static readonly AnimalShape Sheep = new(AnimalBodyPlan.Quadruped)
    {
        BodyLength = 0.6f, BodyWidth = 0.46f, BodyDepth = 0.44f, LegLength = 0.2f, LegRadius = 0.04f,
        HeadSize = 0.22f, SnoutLength = 0.04f, Ears = AnimalEars.Floppy, Tail = AnimalTail.Short, Woolly = true, Scale = 1.15f,
    };

    /// <summary>
    /// Must stay above Ferret, which copies it: static fields are initialised in the order they are
    /// written, so a Ferret placed first would copy a null and fail as the class loads.
    /// </summary>
    private static readonly AnimalShape Raccoon = new(AnimalBodyPlan.Quadruped)
    {
        BodyLength = 0.5f, BodyWidth = 0.32f, BodyDepth = 0.3f, LegLength = 0.14f, LegRadius = 0.04f,
        HeadSize = 0.24f, SnoutLength = 0.06f, Ears = AnimalEars.Round, Tail = AnimalTail.Ringed, FaceMask = true, Scale = 1.15f,
    };

    /// <summary>
    /// What is not listed comes from Raccoon: round ears, the face mask, the 0.06 snout and the
    /// 1.15 scale. Tail has to be named, or the ferret would carry the ringed one.
    /// </summary>
    private static readonly AnimalShape Ferret = Raccoon with
    {
        BodyLength = 0.6f, BodyWidth = 0.2f, BodyDepth = 0.2f, LegLength = 0.1f, LegRadius = 0.03f, HeadSize = 0.18f, Tail = AnimalTail.Short,
    };

    /// <summary>
    /// FlatBill is what sets this bird's beak apart from the eagle's and the flamingo's, which
    /// leave it false; SnoutLength gives the length, here 0.12 * 1.1 = 0.132 m.
    /// </summary>
    private static readonly AnimalShape Duck = new(AnimalBodyPlan.Bird)
    {
        BodyLength = 0.42f, BodyWidth = 0.3f, BodyDepth = 0.28f, LegLength = 0.08f, LegRadius = 0.018f,
        NeckLength = 0.04f, HeadSize = 0.2f, SnoutLength = 0.12f, FlatBill = true, Tail = AnimalTail.Fan, Scale = 1.1f,
    };

    /// <summary>
    /// The lappet-faced eagle shares this shape, so a change made for one of the two shows on both.
    /// </summary>
    private static readonly AnimalShape Eagle = new(AnimalBodyPlan.Bird)
    {
        BodyLength = 0.5f, BodyWidth = 0.34f, BodyDepth = 0.4f, LegLength = 0.14f, LegRadius = 0.03f,
        NeckLength = 0.03f, HeadSize = 0.22f, SnoutLength = 0.1f, Tail = AnimalTail.Fan, Scale = 1.2f,
    };

    /// <summary>
    /// The legs are longer than the body, 0.744 m against 0.528 m after Scale, and the 0.46 neck is
    /// longer than the body too.
    /// </summary>
    private static readonly AnimalShape Flamingo = new(AnimalBodyPlan.Bird)
    {
        BodyLength = 0.44f, BodyWidth = 0.26f, BodyDepth = 0.3f, LegLength = 0.62f, LegRadius = 0.018f,
        NeckLength = 0.46f, HeadSize = 0.15f, SnoutLength = 0.12f, Tail = AnimalTail.Fan, Scale = 1.2f,
    };

    /// <summary>
    /// Tail is set to None because the default is Short, so leaving it out would ask for a tail.
    /// </summary>
    private static readonly AnimalShape Gorilla = new(AnimalBodyPlan.Ape)
    {
        BodyLength = 0.66f, BodyWidth = 0.6f, BodyDepth = 0.56f, LegLength = 0.3f, LegRadius = 0.08f,
        HeadSize = 0.32f, Ears = AnimalEars.Pointed, Tail = AnimalTail.None, Scale = 1.25f,
    };

    /// <summary>
    /// Same plan as the gorilla at roughly half the length, 0.437 m against 0.825 m after Scale,
    /// and with a tail.
    /// </summary>
    private static readonly AnimalShape Monkey = new(AnimalBodyPlan.Ape)
    {
        BodyLength = 0.38f, BodyWidth = 0.28f, BodyDepth = 0.28f, LegLength = 0.2f, LegRadius = 0.035f,
        HeadSize = 0.26f, Ears = AnimalEars.Round, Tail = AnimalTail.Curl, Scale = 1.15f,
    };

    /// <summary>The species drawn here: the thirteen of the main isle and the two epics.</summary>
    public static readonly AnimalType[] MainSpecies =
    {
        AnimalType.RABBIT, AnimalType.FOX, AnimalType.DUCK, AnimalType.BEAR, AnimalType.DEER, AnimalType.WOLF, AnimalType.TURTLE,
        AnimalType.SEAL, AnimalType.LLAMA, AnimalType.SHEEP, AnimalType.RACCOON, AnimalType.EAGLE, AnimalType.GORILLA,
        AnimalType.EPIC_FLAMINGO, AnimalType.EPIC_MONKEY,
    };

    /// <summary>The model of a species and rarity, or null for a species whose model comes with its own issue.</summary>
    public static AnimalModel? For(AnimalType type, AnimalRarity rarity)
    {
        // Anything but RARE counts as NORMAL, so other rarities share one cached model instead of
        // building a copy for each key.
        if (rarity != AnimalRarity.RARE)
            rarity = AnimalRarity.NORMAL;
        // The same instance goes to each caller, so a change made to a returned model would show
        // on every animal using it.
        if (Built.TryGetValue((type, rarity), out AnimalModel? model))
            return model;
        // Built with all detail levels, since fullOnly is left false; models from here are meant
        // to be drawn.
        model = Build(type, rarity);
        // A null is not stored, so a species without a model goes through the look tables again on
        // each call, and a key in Built always has a model behind it.
        if (model != null)
            Built[(type, rarity)] = model;
        return model;
    }

    /// <summary>
    /// The height of a species' normal model (see <see cref="AnimalModel.Height"/>), or null without a model.
    /// The start sizes every landmark's walkers by it, most of whom are never drawn in a session: a model
    /// not built yet is measured from its full meshes alone and let go, and only its height is kept.
    /// </summary>
    public static float? HeightOf(AnimalType type)
    {
        // A model already built for drawing has the height, so nothing is measured. Only the
        // NORMAL key is asked: a built rare variant does not help here.
        if (Built.TryGetValue((type, AnimalRarity.NORMAL), out AnimalModel? built))
            return built.Height;
        // Tests for the key, not the value: a stored null is a valid answer and must not start
        // another build.
        if (!Heights.TryGetValue(type, out float? height))
        {
            // This model lacks the coarser meshes, so it must not go into Built, where For would
            // hand it out for drawing.
            height = Build(type, AnimalRarity.NORMAL, fullOnly: true)?.Height;
            // Null is stored as well, so a species without a model is looked up once. If For
            // builds the model later, the check on Built answers first and this entry is no longer
            // read.
            Heights[type] = height;
        }
        return height;
    }

    /// <summary>
    /// Asks for the exact key without folding the rarity as For does, so a rarity other than NORMAL
    /// or RARE gives false even when For would return a cached model. Measuring by HeightOf does
    /// not count as built.
    /// </summary>
    internal static bool IsBuilt(AnimalType type, AnimalRarity rarity) => Built.ContainsKey((type, rarity));

    /// <summary>
    /// Makes a new model on each call and caches nothing. A rare species numbered below 100 must
    /// have a row in RareLook, or the result is null even if Look knows it. From 100 up, RARE falls
    /// back to the Look row: type 100 would get its ordinary shape and coat, under a name ending in
    /// _Rare.
    /// </summary>
    private static AnimalModel? Build(AnimalType type, AnimalRarity rarity, bool fullOnly = false)
    {
        (AnimalShape Shape, AnimalCoat Coat)? look = rarity == AnimalRarity.RARE && (int)type < 100 ? RareLook(type) : Look(type);
        // Null here is how a species without a look reaches For and HeightOf; neither treats it as
        // an error.
        if (look == null)
            return null;
        // The name joins the enum name and the rarity, such as FOX and FOX_Rare, so the two models
        // of one species can be told apart.
        AnimalModel model = AnimalModelBuilder.Build(type + (rarity == AnimalRarity.RARE ? "_Rare" : string.Empty), look.Value.Shape, look.Value.Coat, fullOnly);
        // The species' own parts are added before the model is returned, so they are in what For
        // caches and what HeightOf measures. fullOnly is passed on so that a measured model stays
        // free of coarser meshes.
        return WithSpeciesParts(type, model, look.Value.Shape, look.Value.Coat, fullOnly);
    }

    /// <summary>The body plan and colours a species is drawn with, or null without a model (pictures are painted from them).</summary>
    public static (AnimalBodyPlan Plan, AnimalCoat Coat)? LookOf(AnimalType type, AnimalRarity rarity)
    {
        (AnimalShape Shape, AnimalCoat Coat)? look = rarity == AnimalRarity.RARE && (int)type < 100 ? RareLook(type) : Look(type);
        // The row is chosen by the same rule as in Build, so a picture gets the plan and coat the
        // model is built from. Nothing is built or cached.
        return look == null ? null : (look.Value.Shape.Plan, look.Value.Coat);
    }

    /// <summary>The shape a species' normal model is drawn from; null for a species not drawn here.</summary>
    internal static AnimalShape? ShapeOf(AnimalType type) => Look(type)?.Item1;

    /// <summary>
    /// Arms are tried from top to bottom. A species named outright never reaches the guarded arms,
    /// and among those the first match wins, so a species known to two helpers gets the earlier
    /// look. A helper that returns null passes the species on to the next, but once IsEggBird
    /// accepts it, BirdLook's answer is final. A new species needs a row here or in a helper, or it
    /// has no model.
    /// </summary>
    private static (AnimalShape, AnimalCoat)? Look(AnimalType type) => type switch
    {
        AnimalType.RABBIT => (Rabbit, AnimalCoat.Of("#F3EEE6", "#FFFFFF", "#E79A9A", "#F6C9C9")),
        AnimalType.FOX => (Fox, AnimalCoat.Of("#E57A2E", "#FBF3E6", "#3A2E2A", "#FFFFFF")),
        AnimalType.DUCK => (Duck, AnimalCoat.Of("#A58C6C", "#D9CBB5", "#F2B134", "#2E7D4F")),
        AnimalType.BEAR => (Bear, AnimalCoat.Of("#8A5A3B", "#C9A07A", "#2E2220", "#C9A07A")),
        AnimalType.DEER => (Deer, AnimalCoat.Of("#C98B52", "#F4E6D2", "#3A2A22", "#FFFFFF", AnimalMark.Spots)),
        AnimalType.WOLF => (Wolf, AnimalCoat.Of("#8E949B", "#E4E2DE", "#2F3236", "#E4E2DE")),
        AnimalType.TURTLE => (Turtle, AnimalCoat.Of("#5E8B4A", "#C7C17A", "#2E2A22", "#3F6B36")),
        AnimalType.SEAL => (Seal, AnimalCoat.Of("#8C939A", "#C8CDD2", "#2B2D30", "#6D747B")),
        AnimalType.LLAMA => (Llama, AnimalCoat.Of("#F2E8D8", "#FFF8EE", "#5A4A3E", "#E25B5B")),
        AnimalType.SHEEP => (Sheep, AnimalCoat.Of("#FAF7F0", "#F1EBDF", "#3B3533", "#FAF7F0")),
        AnimalType.RACCOON => (Raccoon, AnimalCoat.Of("#8B8580", "#D8D2C8", "#2E2B2A", "#D8D2C8")),
        AnimalType.EAGLE => (Eagle, AnimalCoat.Of("#5B3E2A", "#6E4C34", "#F2C230", "#FBFAF6")),
        AnimalType.GORILLA => (Gorilla, AnimalCoat.Of("#3C3A3D", "#5F5A58", "#1D1B1C", "#9AA0A6", AnimalMark.None)),
        AnimalType.EPIC_FLAMINGO => (Flamingo, AnimalCoat.Of("#F58FA8", "#FBC4D0", "#F6DCC8", "#F58FA8")),
        AnimalType.EPIC_MONKEY => (Monkey, AnimalCoat.Of("#9A6B43", "#EACDA8", "#4A3222", "#EACDA8")),
        AnimalType.BROWN_ROB_RABBIT => (Rabbit, AnimalCoat.Of("#8C6A4E", "#E8D8C4", "#4A3226", "#E8D8C4", AnimalMark.Spots)),
        AnimalType.MARBLE_FOX => (Fox, AnimalCoat.Of("#F4F2EE", "#FFFFFF", "#3B3F46", "#6F7682", AnimalMark.Spots)),
        AnimalType.GRIZZLY_BEAR => (Bear, AnimalCoat.Of("#6E4A32", "#B88E6A", "#231A17", "#D3B48E", AnimalMark.Mane)),
        AnimalType.INJEOLMI_SEAL => (Seal, AnimalCoat.Of("#E3C38C", "#F4E2BE", "#3A2E22", "#B98D52", AnimalMark.Scarf)),
        AnimalType.HISTRIOPHOCA_FASCIATA => (Seal, AnimalCoat.Of("#2E2B2E", "#4A4548", "#151314", "#F2EFEA", AnimalMark.Spots)),
        AnimalType.JAPANESE_RACCOON => (Raccoon with { Tail = AnimalTail.Bushy }, AnimalCoat.Of("#9C7A58", "#D9C4A6", "#2E2420", "#5C4636", AnimalMark.Mane)),
        AnimalType.BLACK_FOOTED_FERRET => (Ferret, AnimalCoat.Of("#E9D6B0", "#F8EEDC", "#2B2320", "#2B2320")),
        AnimalType.CHEEZE_ALPACA => (Llama with { NeckLength = 0.32f }, AnimalCoat.Of("#F2C866", "#FBE6B0", "#6A4E2E", "#E9A93A", AnimalMark.Spots)),
        AnimalType.LAPPET_FACED_EAGLE => (Eagle, AnimalCoat.Of("#3C3430", "#F1ECE4", "#D9C6A0", "#E7A7A0", AnimalMark.Mane)),
        AnimalType.CALIFORNIAN_RABBIT => (Rabbit, AnimalCoat.Of("#FAF8F4", "#FFFFFF", "#3A3433", "#3A3433", AnimalMark.Spots)),
        AnimalType.CORSAC_FOX => (Fox, AnimalCoat.Of("#C9AE8A", "#F2E8DA", "#4A3A2E", "#E6D6BE", AnimalMark.Mane)),
        AnimalType.RUDDY_SHELD_DUCK => (Duck, AnimalCoat.Of("#D7843E", "#E9B27A", "#2E2A2A", "#EFE2CC", AnimalMark.Scarf)),
        AnimalType.BLACK_TAILED_DEER_FEMALE => (Deer with { Antlers = false, Tail = AnimalTail.Puff }, AnimalCoat.Of("#A88463", "#EADBC6", "#2C2420", "#2C2420")),
        AnimalType.BLACK_TAILED_DEER_MALE => (Deer with { Tail = AnimalTail.Puff }, AnimalCoat.Of("#8E7058", "#E4D4BE", "#2C2420", "#2C2420", AnimalMark.Mane)),
        AnimalType.RED_WOLF => (Wolf, AnimalCoat.Of("#B46A3E", "#EAD7C0", "#2E2624", "#5E4A40", AnimalMark.Mane)),
        AnimalType.WHITE_MUFFLER_LLAMA => (Llama, AnimalCoat.Of("#A9825E", "#D9C2A4", "#3E3026", "#FFFFFF", AnimalMark.Scarf)),
        AnimalType.GRAY_SHEEP => (Sheep, AnimalCoat.Of("#A8A4A0", "#C6C2BE", "#2E2B2A", "#7E7A76", AnimalMark.Spots)),
        AnimalType.ALBINO_GORILLA => (Gorilla, AnimalCoat.Of("#F4F1EC", "#F1C6BC", "#C8908A", "#E0DCD6", AnimalMark.Mane)),
        AnimalType.SEASONAL_S_HAWAIIAN_SEAL => HawaiianSealLook(type),
        AnimalType.SEASONAL_HW_BLACK_WOLF => BlackWolfLook,
        _ when IsEggBird(type) => BirdLook(type),
        _ when FogLook(type) is { } fog => fog,
        _ when SeasonalBirdLook(type) is { } seasonal => seasonal,
        _ when DuckAndCatLook(type) is { } own => own,
        _ when SeasonalAndPackageLook(type) is { } seasonal => seasonal,
        _ when PackageSpeciesLook(type) is { } bought => bought,
        _ when SmallAnimalLook(type) is { } small => small,
        _ => null,
    };

    // a rare variant keeps its species' shape and wears a coat and mark of its own
    private static (AnimalShape, AnimalCoat)? RareLook(AnimalType type) => type switch
    {
        AnimalType.RABBIT => (Rabbit, AnimalCoat.Of("#5B4A42", "#A8968A", "#E79A9A", "#FFFFFF", AnimalMark.Spots)),
        AnimalType.FOX => (Fox, AnimalCoat.Of("#F6F4F0", "#FFFFFF", "#3A2E2A", "#7FB3E0", AnimalMark.Scarf)),
        AnimalType.DUCK => (Duck, AnimalCoat.Of("#F8F6F0", "#FFFFFF", "#F2A534", "#F8F6F0", AnimalMark.Scarf)),
        AnimalType.BEAR => (Bear, AnimalCoat.Of("#F7F5F1", "#FFFFFF", "#2E2A2A", "#7FB3E0", AnimalMark.Scarf)),
        AnimalType.DEER => (Deer, AnimalCoat.Of("#F2EEE8", "#FFFFFF", "#B88A7A", "#E6C98A", AnimalMark.Mane)),
        AnimalType.WOLF => (Wolf, AnimalCoat.Of("#2E3034", "#6A6E74", "#141416", "#F0C244", AnimalMark.Scarf)),
        AnimalType.TURTLE => (Turtle, AnimalCoat.Of("#C58A3C", "#E6D296", "#2E2A22", "#7A4A24")),
        AnimalType.SEAL => (Seal, AnimalCoat.Of("#F6F4F0", "#FFFFFF", "#2B2D30", "#7FB3E0", AnimalMark.Scarf)),
        AnimalType.LLAMA => (Llama, AnimalCoat.Of("#5A4A44", "#8A7A70", "#2A2220", "#5EB0A0", AnimalMark.Scarf)),
        AnimalType.SHEEP => (Sheep, AnimalCoat.Of("#3B3736", "#55504E", "#1E1B1A", "#F0C244", AnimalMark.Scarf)),
        AnimalType.RACCOON => (Raccoon, AnimalCoat.Of("#E8E2DA", "#FFFFFF", "#8A807A", "#E07A6A", AnimalMark.Scarf)),
        AnimalType.EAGLE => (Eagle, AnimalCoat.Of("#F2F0EC", "#FFFFFF", "#F2C230", "#FFFFFF", AnimalMark.Spots)),
        AnimalType.GORILLA => (Gorilla, AnimalCoat.Of("#7A5A40", "#A98A6E", "#2A1E18", "#E07A6A", AnimalMark.Scarf)),
        _ => null,
    };

    /// <summary>The flat colour a model is lit with.</summary>
    public static readonly Material Fur = new("AnimalFur") { RimStrength = 0.4f };
}
