/*
 * Translates between the ids products carry in the store and the game's own enum values, in both
 * directions. Table is the single source: the static constructor joins each row's word to one of
 * the two prefixes and fills ByInternal and ByStore from it. That happens once, before the first
 * lookup, and afterwards the dictionaries are only read. An id unknown to either side gives a
 * fallback value instead of an exception, so callers have to test for it.
 */
using static Quillmoor.Game.Shop.Products.PRODUCT_ID_INTERNAL;
using Quillmoor.Game.Shop.Products;

namespace Quillmoor.Game.Shop;

/// <summary>The fixed two-way table between store product ids and internal ids.</summary>
public static class StoreProductIds
{
    /// <summary>
    /// Part of each store id built from a row not marked Older; changing it changes all of those
    /// ids at once, and InternalOf would then answer NONE for the ids used before.
    /// </summary>
    public const string PREFIX = "morvak.quillmoor.";

    // ten early products were registered under the shorter spelling and keep it
    public const string OLDER_PREFIX = "morvak.quilmoor.";

    /// <summary>
    /// The words can't be derived from the enum names, so each pair has to be written out:
    /// PACKAGE_REINDEER is "rudolf", and "babywolf" belongs to PACKAGE_SEASON_2_ATTENDANCE while
    /// PACKAGE_BABY_WOLF is "prevbabypack2". Older picks the prefix, so flipping it on an existing
    /// row changes that product's store id. NONE has no row, which lets InternalOf use it for "not
    /// found".
    /// </summary>
    private static readonly (PRODUCT_ID_INTERNAL Id, string Word, bool Older)[] Table =
    {
        (AD_COUPON_S, "adcoupon1", false), (AD_COUPON_L, "adcoupon2_fix", false), (AD_COUPON_XL, "adcoupon3", false),
        (JEWEL_100, "gempack1", false), (JEWEL_525, "gempack2", false), (JEWEL_2300, "gempack3", false),
        (JEWEL_6000, "gempack4", false), (JEWEL_12500, "gempack5", false),
        (PACKAGE_BLACK_ALBATROSS, "blackalbatross", false), (PACKAGE_BABY_DUCKLING, "babyduck", false), (PACKAGE_ANGORA, "angorarabbit", false),
        (PACKAGE_SUB_WHALE, "subscription1", false), (PACKAGE_SUB_ALBINO_WHALE, "subscription2", false),
        (PACKAGE_EARLESS_SEAL, "sealpack", true), (PRE_ORDER, "preregreward", false), (PACKAGE_SEASON_1_ATTENDANCE, "seasonattendance1", false),
        (RARE_ANIMAL_PACKAGE, "timelimitrareanimal", false), (HEART_PACKAGE, "timelimitheart", false), (GOLD_PACKAGE, "timelimitenergy", false),
        (PACKAGE_CAPYBARA, "capybara", true), (PACKAGE_REINDEER, "rudolf", true), (PACKAGE_SEASONAL_PASS_WINTER, "snowflake", true),
        (PACKAGE_SEASON_2_ATTENDANCE, "babywolf", true), (PACKAGE_ARCTIC_FOX, "arcticfox", true), (PACKAGE_NEW_YEAR_2022, "newyear", true),
        (PACKAGE_SEASON_3_ATTENDANCE, "babybear", true), (PACKAGE_SWAN_1, "swanpack1", true), (PACKAGE_SWAN_2, "swanpack2", true),
        (PACKAGE_BABY_FOX, "prevbabypack1", false), (PACKAGE_BABY_WOLF, "prevbabypack2", false), (PACKAGE_BABY_BEAR, "prevbabypack3", false),
        (PACKAGE_BABY_TURTLE, "prevbabypack4", false), (PACKAGE_SEASON_4_ATTENDANCE, "babyturtle", false),
        (PACKAGE_BABY_ORCA, "babywhale", false), (PACKAGE_ORCA, "whalepack", false), (PACKAGE_SEASONAL_PASS_HALLOWEEN, "halloween", false),
        (PACKAGE_HEDGEHOG, "hedgehog", false), (PACKAGE_SEASON_5_ATTENDANCE, "babyblackrabbit", false),
        (PACKAGE_BABY_BLACK_RABBIT, "prevbabypack5", false), (PACKAGE_SEASON_6_ATTENDANCE, "babydeer", false),
        (PACKAGE_BABY_DEER, "prevbabypack6", false), (PACKAGE_EASTER_NEST_RABBIT, "chocorabbit", false),
        (PACKAGE_EASTER_NEST_DUCKIE, "nestduck", false), (PACKAGE_EASTER_NEST_TURTLE, "eggturtle", false),
        (PACKAGE_EASTER_NEST_SHEEP, "candysheep", false), (PACKAGE_SPECTACLED_BEAR, "glassesbear", false), (PACKAGE_GREEN_FROG, "frogpack", false),
        (PACKAGE_SUBISLE_PASS_FOG, "foggyislepass", false), (PACKAGE_WHITE_TIGER, "whitetigerpack", false),
        (PACKAGE_MANDARIN_DUCK, "mandarinduck", false), (PACKAGE_BABY_PANDA, "babypanda", false), (PACKAGE_BABY_TIGER, "babytiger", false),
        (PACKAGE_PROP_BAMBOO, "bamboopack", false), (PACKAGE_PROP_TIGER_HILL, "tigerhillpack", false),
        (PACKAGE_SEASONAL_PASS_SUMMER, "summer", false), (PACKAGE_MANTA_RAY, "mantaray", false), (PACKAGE_CHINCHILLA, "chinchillapack", false),
        (PACKAGE_SIAMESE_CAT, "siamesepack", false), (PACKAGE_BLACK_CAT, "blackcatpack", false),
        (PACKAGE_FULL_MOON_ANIMAL, "fullmoonanimalpack", false), (PACKAGE_HALLOWEEN_FESTIVAL, "halloweenweatherpack", false),
        (PACKAGE_MEGA_PUMPKIN, "pumpkinpack2", false), (PACKAGE_MINI_PUMPKIN, "pumpkinpack1", false),
        (PACKAGE_MEGA_COCONUT, "coconutpack2", false), (PACKAGE_MINI_COCONUT, "coconutpack1", false),
        (PACKAGE_HUMPBACK_WHALE, "humpbackwhale", false), (PACKAGE_ALBINO_HUMPBACK_WHALE, "albinohumpbackwhale", false),
        (PACKAGE_SPERM_WHALE, "spermwhale", false), (PACKAGE_BABY_PENGUIN, "babypenguin", false), (PACKAGE_SNOW_LEOPARD, "snowleopard", false),
        (PACKAGE_SNOW_FLAKE_ANIMAL, "fluffysnowanimalpack", false), (PACKAGE_SNOW_WEATHER, "fluffysnowweatherpack", false),
        (PACKAGE_MEGA_SNOW_FLAKE, "fluffysnowpack2", false), (PACKAGE_MINI_SNOW_FLAKE, "fluffysnowpack1", false),
        (PACKAGE_VALENTINE_S, "valentinechocopack1", false), (PACKAGE_VALENTINE_M, "valentinechocopack2", false),
        (PACKAGE_VALENTINE_L, "valentinechocopack3", false), (PACKAGE_MOLE, "mole", false), (PACKAGE_SEASONAL_PASS_SPRING, "springpass", false),
        (PACKAGE_BLOSSOM_CAT, "cherryblossomcat", false), (PACKAGE_AXOLOTL, "axolotl", false),
        (PACKAGE_MEGA_CHERRY_BLOSSOM, "springpasscoinpack2", false), (PACKAGE_MINI_CHERRY_BLOSSOM, "springpasscoinpack1", false),
        (PACKAGE_SEA_OTTER, "thisseasonanimal_a", false), (PACKAGE_SHARK, "lastseasonanimal_a", false),
        (PACKAGE_SUMMER_ANIMALS, "lastseasonanimalbundle_a", false), (PACKAGE_SUMMER_WEATHER, "lastseasonweather_a", false),
    };

    private static readonly Dictionary<PRODUCT_ID_INTERNAL, string> ByInternal = new();
    /// <summary>
    /// Ordinal comparison makes the match exact in case and independent of the device's culture:
    /// "gempack1" with a capital G would not be found. A null key would throw, which is why
    /// InternalOf tests for null first.
    /// </summary>
    private static readonly Dictionary<string, PRODUCT_ID_INTERNAL> ByStore = new(StringComparer.Ordinal);

    /// <summary>
    /// Static field initializers run in textual order before this body, so Table and both
    /// dictionaries exist by the time it fills them.
    /// </summary>
    static StoreProductIds()
    {
        foreach ((PRODUCT_ID_INTERNAL id, string word, bool older) in Table)
        {
            // JEWEL_100 becomes PREFIX + "gempack1", PACKAGE_CAPYBARA becomes OLDER_PREFIX +
            // "capybara".
            string storeId = (older ? OLDER_PREFIX : PREFIX) + word;
            // The indexer overwrites silently where Add would throw. If two rows shared an enum
            // value, the later would win here while both store ids still led back to it; keep ids
            // and words unique so that the two directions stay inverse.
            ByInternal[id] = storeId;
            ByStore[storeId] = id;
        }
    }

    /// <summary>
    /// Counts rows, not keys, so it agrees with the number of InternalIds only while no enum value
    /// is repeated in Table.
    /// </summary>
    public static int Count => Table.Length;

    /// <summary>
    /// A view of the dictionary's keys rather than a copy; its order is not guaranteed, so don't
    /// rely on it matching Table.
    /// </summary>
    public static IEnumerable<PRODUCT_ID_INTERNAL> InternalIds => ByInternal.Keys;

    /// <summary>The store id, or "" for an id without one.</summary>
    public static string Of(PRODUCT_ID_INTERNAL id) => ByInternal.TryGetValue(id, out string? storeId) ? storeId : string.Empty;

    /// <summary>The internal id of a store id (exact match), or NONE.</summary>
    public static PRODUCT_ID_INTERNAL InternalOf(string? storeId) =>
        storeId != null && ByStore.TryGetValue(storeId, out PRODUCT_ID_INTERNAL id) ? id : NONE;
}
