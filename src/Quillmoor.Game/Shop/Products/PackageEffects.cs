/*
 * Answers questions about a product id from fixed rules and one shared table, without changing any
 * state. AnimalsOf hands out an id's whole list from the table, while OwnershipAnimal takes its
 * first entry, apart from a few ids it answers itself. IsPackage and HasGenerateEffect don't
 * consult the table: they compare enum values, partly as ranges, so renumbering an id or inserting
 * one between two bounds changes their answers. Ids that match none of their arms fall through to
 * IsSeasonalAttendance. A new package therefore has to be considered in the table and in both
 * switches separately.
 */
using Quillmoor.Game.Animals;
using Quillmoor.Game.Backend;
using static Quillmoor.Game.Shop.Products.PRODUCT_ID_INTERNAL;

namespace Quillmoor.Game.Shop.Products;

/// <summary>Which ids the package class handles and which animals each one's grant places.</summary>
public static class PackageEffects
{
    /// <summary>
    /// What AnimalsOf falls back to when an id has no entry in the table, so a caller gets a span
    /// of length zero and a loop over it places nothing. A missing entry is a normal case and
    /// doesn't mean that the id isn't a package: PACKAGE_BLACK_ALBATROSS has no entry, yet
    /// IsPackage returns true for it because it is the lower bound of the first range.
    /// OwnershipAnimal doesn't use this array; it returns null for such an id.
    /// </summary>
    private static readonly AnimalType[] None = Array.Empty<AnimalType>();

    /// <summary>
    /// Order and repetition carry meaning. The first entry is the one OwnershipAnimal returns by
    /// default, so PACKAGE_REINDEER counts as bought through PACKAGE_REINDEER, not the baby, and an
    /// empty list would make its list[0] throw. A species listed twice stands for two animals:
    /// PACKAGE_BABY_PANDA yields two SUB_FOG_BABY_PANDA entries. Two ids may share a species, as
    /// PACKAGE_BABY_FOX and PACKAGE_SEASON_1_ATTENDANCE do, and then both have the same ownership
    /// animal. Writing a key twice here raises no error; the later list silently replaces the
    /// earlier one.
    /// </summary>
    private static readonly Dictionary<PRODUCT_ID_INTERNAL, AnimalType[]> Animals = new()
    {
        [PACKAGE_BABY_DUCKLING] = new[] { AnimalType.PACKAGE_DUCKLING },
        [PACKAGE_ANGORA] = new[] { AnimalType.PACKAGE_ANGORA_RABBIT },
        [PACKAGE_EARLESS_SEAL] = new[] { AnimalType.PACKAGE_EARLESS_SEAL },
        [PACKAGE_CAPYBARA] = new[] { AnimalType.PACKAGE_CAPYBARA },
        [PACKAGE_REINDEER] = new[] { AnimalType.PACKAGE_REINDEER, AnimalType.PACKAGE_REINDEER_BABY },
        [PACKAGE_ARCTIC_FOX] = new[] { AnimalType.SEASONAL_W_ARCTIC_FOX },
        [PACKAGE_SWAN_1] = new[] { AnimalType.PACKAGE_SWAN_1 },
        [PACKAGE_SWAN_2] = new[] { AnimalType.PACKAGE_SWAN_2 },
        [PACKAGE_BABY_FOX] = new[] { AnimalType.PACKAGE_BABY_FOX },
        [PACKAGE_BABY_WOLF] = new[] { AnimalType.PACKAGE_BABY_WOLF },
        [PACKAGE_BABY_BEAR] = new[] { AnimalType.PACKAGE_BABY_BEAR },
        [PACKAGE_BABY_TURTLE] = new[] { AnimalType.PACKAGE_BABY_TURTLE },
        [PACKAGE_BABY_ORCA] = new[] { AnimalType.PACKAGE_BABY_ORCA },
        [PACKAGE_ORCA] = new[] { AnimalType.PACKAGE_ORCA },
        [PACKAGE_HEDGEHOG] = new[] { AnimalType.SEASONAL_HW_HEDGEHOG },
        [PACKAGE_WHITE_CAT] = new[] { AnimalType.SEASONAL_HW_WHITE_CAT },
        [PACKAGE_BABY_BLACK_RABBIT] = new[] { AnimalType.PACKAGE_BABY_BLACK_RABBIT },
        [PACKAGE_BABY_DEER] = new[] { AnimalType.PACKAGE_BABY_DEER },
        [PACKAGE_EASTER_NEST_RABBIT] = new[] { AnimalType.CHOCOLATE_BROWN_RABBIT },
        [PACKAGE_EASTER_NEST_DUCKIE] = new[] { AnimalType.NEST_DUCKIE },
        [PACKAGE_EASTER_NEST_TURTLE] = new[] { AnimalType.EASTER_TURTLE },
        [PACKAGE_EASTER_NEST_SHEEP] = new[] { AnimalType.COTTON_CANDY_SHEEP },
        [PACKAGE_SPECTACLED_BEAR] = new[] { AnimalType.PACKAGE_SPECTACLED_BEAR },
        [PACKAGE_GREEN_FROG] = new[] { AnimalType.PACKAGE_GREEN_FROG },
        [PACKAGE_WHITE_TIGER] = new[] { AnimalType.SUB_FOG_WHITE_TIGER },
        [PACKAGE_MANDARIN_DUCK] = new[] { AnimalType.SUB_FOG_MANDARIN_DUCK_MALE, AnimalType.SUB_FOG_MANDARIN_DUCK_FEMALE },
        [PACKAGE_BABY_PANDA] = new[] { AnimalType.SUB_FOG_BABY_PANDA, AnimalType.SUB_FOG_BABY_PANDA },
        [PACKAGE_BABY_TIGER] = new[] { AnimalType.SUB_FOG_BABY_TIGER, AnimalType.SUB_FOG_BABY_TIGER },
        [PACKAGE_MANTA_RAY] = new[] { AnimalType.SEASONAL_S_MANTA_RAY },
        [PACKAGE_CHINCHILLA] = new[] { AnimalType.PACKAGE_CHINCHILLA },
        [PACKAGE_SIAMESE_CAT] = new[] { AnimalType.PACKAGE_SIAMESE_CAT },
        [PACKAGE_BLACK_CAT] = new[] { AnimalType.SEASONAL_HW_BLACK_CAT },
        [PACKAGE_FULL_MOON_ANIMAL] = new[] { AnimalType.SEASONAL_HW_BROWN_BAT, AnimalType.SEASONAL_HW_BLACK_LOP_RABBIT, AnimalType.SEASONAL_HW_BLACK_WOLF },
        [PACKAGE_SNOW_LEOPARD] = new[] { AnimalType.SNOW_LEOPARD },
        [PACKAGE_SNOW_FLAKE_ANIMAL] = new[] { AnimalType.SEASONAL_W_WHITE_EAGLE_OWL, AnimalType.SEASONAL_W_POLAR_BEAR, AnimalType.SEASONAL_W_HARP_SEAL, AnimalType.SEASONAL_W_RED_SQUIRREL },
        [PACKAGE_MOLE] = new[] { AnimalType.MOLE },
        [PACKAGE_BLOSSOM_CAT] = new[] { AnimalType.BLOSSOM_CAT },
        [PACKAGE_SHARK] = new[] { AnimalType.SEASONAL_S_SHARK },
        [PACKAGE_SUMMER_ANIMALS] = new[] { AnimalType.SEASONAL_S_HAWAIIAN_FLAMINGO, AnimalType.SEASONAL_S_HAWAIIAN_SEAL, AnimalType.SEASONAL_S_PELICAN, AnimalType.SEASONAL_S_LEATHERBACK_TURTLE },
        // an attendance edition's package brings the baby animal of its season
        [PACKAGE_SEASON_1_ATTENDANCE] = new[] { AnimalType.PACKAGE_BABY_FOX },
        [PACKAGE_SEASON_2_ATTENDANCE] = new[] { AnimalType.PACKAGE_BABY_WOLF },
        [PACKAGE_SEASON_3_ATTENDANCE] = new[] { AnimalType.PACKAGE_BABY_BEAR },
        [PACKAGE_SEASON_4_ATTENDANCE] = new[] { AnimalType.PACKAGE_BABY_TURTLE },
        [PACKAGE_SEASON_5_ATTENDANCE] = new[] { AnimalType.PACKAGE_BABY_BLACK_RABBIT },
        [PACKAGE_SEASON_6_ATTENDANCE] = new[] { AnimalType.PACKAGE_BABY_DEER },
    };

    /// <summary>The six attendance editions' packages.</summary>
    public static bool IsSeasonalAttendance(PRODUCT_ID_INTERNAL id) =>
        id is PACKAGE_SEASON_1_ATTENDANCE or PACKAGE_SEASON_2_ATTENDANCE or PACKAGE_SEASON_3_ATTENDANCE or PACKAGE_SEASON_4_ATTENDANCE
            or PACKAGE_SEASON_5_ATTENDANCE or PACKAGE_SEASON_6_ATTENDANCE;

    /// <summary>The event period an attendance edition's package sells in; none for any other id.</summary>
    public static EventPeriodState? AttendancePeriodOf(PRODUCT_ID_INTERNAL id) => id switch
    {
        PACKAGE_SEASON_1_ATTENDANCE => EventPeriodState.Attendance_Fox,
        PACKAGE_SEASON_2_ATTENDANCE => EventPeriodState.Attendance_Wolf,
        PACKAGE_SEASON_3_ATTENDANCE => EventPeriodState.Attendance_Bear,
        PACKAGE_SEASON_4_ATTENDANCE => EventPeriodState.Attendance_Turtle,
        PACKAGE_SEASON_5_ATTENDANCE => EventPeriodState.Attendance_BlackRabbit,
        PACKAGE_SEASON_6_ATTENDANCE => EventPeriodState.Attendance_Deer,
        _ => null,
    };

    /// <summary>The ids with a grant of the package class's own.</summary>
    public static bool IsPackage(PRODUCT_ID_INTERNAL id) => id switch
    {
        >= PACKAGE_BLACK_ALBATROSS and <= PACKAGE_ANGORA => true,
        PACKAGE_EARLESS_SEAL => true,
        >= RARE_ANIMAL_PACKAGE and <= PACKAGE_REINDEER => true,
        PACKAGE_ARCTIC_FOX or PACKAGE_NEW_YEAR_2022 => true,
        >= PACKAGE_SWAN_1 and <= PACKAGE_BABY_TURTLE => true,
        PACKAGE_BABY_ORCA or PACKAGE_ORCA or PACKAGE_HEDGEHOG or PACKAGE_WHITE_CAT or PACKAGE_BABY_BLACK_RABBIT => true,
        >= PACKAGE_BABY_DEER and <= PACKAGE_GREEN_FROG => true,
        >= PACKAGE_WHITE_TIGER and <= PACKAGE_PROP_TIGER_HILL => true,
        >= PACKAGE_MANTA_RAY and <= PACKAGE_SPERM_WHALE => true,
        >= PACKAGE_SNOW_LEOPARD and <= PACKAGE_VALENTINE_S => true,
        PACKAGE_MOLE or PACKAGE_BLOSSOM_CAT or PACKAGE_MEGA_CHERRY_BLOSSOM or PACKAGE_MINI_CHERRY_BLOSSOM => true,
        >= PACKAGE_SHARK and <= PACKAGE_SUMMER_WEATHER => true,
        _ => IsSeasonalAttendance(id),
    };

    /// <summary>The animals a package's grant places, in grant order.</summary>
    public static ReadOnlySpan<AnimalType> AnimalsOf(PRODUCT_ID_INTERNAL id) => Animals.TryGetValue(id, out AnimalType[]? list) ? list : None;

    /// <summary>The one animal whose ownership counts as the package bought, if any.</summary>
    public static AnimalType? OwnershipAnimal(PRODUCT_ID_INTERNAL id) => id switch
    {
        PACKAGE_MANDARIN_DUCK => AnimalType.SUB_FOG_MANDARIN_DUCK_MALE,
        PACKAGE_FULL_MOON_ANIMAL or PACKAGE_SNOW_FLAKE_ANIMAL or PACKAGE_SUMMER_ANIMALS => null,
        PACKAGE_ANGORA => null,
        _ => Animals.TryGetValue(id, out AnimalType[]? list) ? list[0] : null,
    };

    /// <summary>Packages whose grant waits while the game starts, a tutorial runs or the camera moves.</summary>
    public static bool HasGenerateEffect(PRODUCT_ID_INTERNAL id) => id switch
    {
        PACKAGE_BABY_DUCKLING or PACKAGE_ANGORA or PACKAGE_EARLESS_SEAL or HEART_PACKAGE or PACKAGE_CAPYBARA or PACKAGE_REINDEER => true,
        PACKAGE_ARCTIC_FOX => true,
        >= PACKAGE_SWAN_1 and <= PACKAGE_BABY_TURTLE => true,
        PACKAGE_BABY_ORCA or PACKAGE_ORCA or PACKAGE_HEDGEHOG or PACKAGE_WHITE_CAT or PACKAGE_BABY_BLACK_RABBIT => true,
        >= PACKAGE_BABY_DEER and <= PACKAGE_GREEN_FROG => true,
        >= PACKAGE_WHITE_TIGER and <= PACKAGE_PROP_TIGER_HILL => true,
        >= PACKAGE_MANTA_RAY and <= PACKAGE_FULL_MOON_ANIMAL => true,
        >= PACKAGE_BABY_PENGUIN and <= PACKAGE_SNOW_FLAKE_ANIMAL => true,
        PACKAGE_BLOSSOM_CAT or PACKAGE_AXOLOTL => true,
        >= PACKAGE_SEA_OTTER and <= PACKAGE_SUMMER_WEATHER => true,
        _ => IsSeasonalAttendance(id),
    };
}
