/*
 * Maps a product id to the 3D model for its sales page through one fixed switch. The controller
 * asks for it whenever a product is set, and uses the answer to choose between the model view and
 * the drawn picture card.
 */
using Quillmoor.Game.Shop.Products;
using Quillmoor.Game.UI.ModelImages;
using static Quillmoor.Game.Shop.Products.PRODUCT_ID_INTERNAL;

namespace Quillmoor.Game.UI.Windows.PackageInfo;

/// <summary>The 3D model a package's sales page shows; none for packages shown by their picture only.</summary>
public static class PackageModels
{
    /// <summary>
    /// An id without an arm gives NONE, which is a normal answer and not an error:
    /// PACKAGE_CAPYBARA, for example, has none, so its page shows the picture. The names on the two
    /// sides often differ, as with PACKAGE_SUMMER_ANIMALS and HAWAIIAN_ANIMALS, so a model cannot
    /// be found from the id's name and a new package with a model needs its own arm here.
    /// PROP_RAINBOW is listed too, because token props share the same page.
    /// </summary>
    public static ModelType Of(PRODUCT_ID_INTERNAL id) => id switch
    {
        PACKAGE_SEASONAL_PASS_WINTER => ModelType.WINTER_PASS_2023,
        PACKAGE_SWAN_1 => ModelType.SWAN_PACKAGE_AD,
        PACKAGE_SWAN_2 => ModelType.SWAN_PACKAGE_HEART,
        PACKAGE_BABY_FOX => ModelType.BABY_FOX,
        PACKAGE_BABY_WOLF => ModelType.BABY_WOLF,
        PACKAGE_BABY_BEAR => ModelType.BABY_BEAR,
        PACKAGE_BABY_TURTLE => ModelType.BABY_TURTLE,
        PACKAGE_BABY_ORCA => ModelType.BABY_ORCA,
        PACKAGE_ORCA => ModelType.ORCA_PROMOTION,
        PACKAGE_SEASONAL_PASS_HALLOWEEN => ModelType.HALLOWEEN_PASS_2023,
        PACKAGE_BABY_BLACK_RABBIT => ModelType.BABY_BLACK_RABBIT,
        PACKAGE_BABY_DEER => ModelType.BABY_DEER,
        PACKAGE_SPECTACLED_BEAR => ModelType.SPECTACLED_BEAR,
        PACKAGE_GREEN_FROG => ModelType.GREEN_FROG,
        PACKAGE_SUBISLE_PASS_FOG => ModelType.FOGGY_ISLE_PASS,
        PACKAGE_WHITE_TIGER => ModelType.WHITE_TIGER,
        PACKAGE_MANDARIN_DUCK => ModelType.MANDARIN_DUCK,
        PACKAGE_BABY_PANDA => ModelType.BABY_PANDA,
        PACKAGE_BABY_TIGER => ModelType.BABY_TIGER,
        PACKAGE_PROP_BAMBOO => ModelType.BAMBOO_PACK,
        PACKAGE_PROP_TIGER_HILL => ModelType.TIGERHILL_PACK,
        PROP_RAINBOW => ModelType.FOG_ISLE_RAINBOW,
        PACKAGE_SEASONAL_PASS_SUMMER => ModelType.COCONUT_PASS,
        PACKAGE_MANTA_RAY => ModelType.MANTA_RAY,
        PACKAGE_CHINCHILLA => ModelType.CHINCHILLA,
        PACKAGE_SIAMESE_CAT => ModelType.SIAMESE_CAT,
        PACKAGE_BLACK_CAT => ModelType.BLACK_CAT,
        PACKAGE_FULL_MOON_ANIMAL => ModelType.FULL_MOON_ANIMALS,
        PACKAGE_HUMPBACK_WHALE => ModelType.HUMPBACK_WHALE,
        PACKAGE_ALBINO_HUMPBACK_WHALE => ModelType.ALBINO_HUMPBACK_WHALE,
        PACKAGE_SPERM_WHALE => ModelType.SPERM_WHALE,
        PACKAGE_BABY_PENGUIN => ModelType.BABY_PENGUINS,
        PACKAGE_SNOW_LEOPARD => ModelType.SNOW_LEOPARD,
        PACKAGE_SNOW_FLAKE_ANIMAL => ModelType.SNOW_FLAKE_ANIMALS,
        PACKAGE_MOLE => ModelType.MOLE_VALENTINE,
        PACKAGE_SEASONAL_PASS_SPRING => ModelType.SPRING_PASS,
        PACKAGE_BLOSSOM_CAT => ModelType.CHERRY_BLOSSOM_CAT,
        PACKAGE_AXOLOTL => ModelType.AXOLOTL,
        PACKAGE_SEA_OTTER => ModelType.SEA_OTTER,
        PACKAGE_SHARK => ModelType.SHARK_PACKAGE,
        PACKAGE_SUMMER_ANIMALS => ModelType.HAWAIIAN_ANIMALS,
        _ => ModelType.NONE,
    };
}
