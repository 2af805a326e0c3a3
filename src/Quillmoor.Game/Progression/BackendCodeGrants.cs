/*
 * Turns a backend reward code into a grant. Grant tries the code first as a resource, then as a
 * prop or weather, and last as one of the listed animal codes, whose number picks the animal's
 * data; a code that matches none is only logged. Animals then go through one of three methods that
 * share a check against the animal's maximum, and the single kind also asks the shop about the
 * package its animal comes from. The only state is the owner, which grants the resources and
 * supplies the shop.
 */
using System.Globalization;
using Quillmoor.Game.Animals;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.Shop.Products;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Windows.Alert;
using Quillmoor.Game.World;
using Quillmoor.Game.World.Decorations;
using Quillmoor.Game.World.Weather;

namespace Quillmoor.Game.Progression;

/// <summary>
/// Rewards named by a backend code, for <see cref="RewardManager"/>: the items of admin mail and coupons are
/// resources, props, weathers or animals (an animal only below its maximum; a package's animal only while its
/// package may come again).
/// </summary>
internal sealed class BackendCodeGrants
{
    /// <summary>
    /// Its ShopSource is called afresh at each use and may give null, which then counts as a
    /// package not bought and unlocks nothing.
    /// </summary>
    private readonly RewardManager _owner;

    internal BackendCodeGrants(RewardManager owner) => _owner = owner;

    /// <summary>
    /// The amount counts for resources and the axolotl; props, weathers and the other animals
    /// ignore it, and the white tiger comes in a fixed number instead. A null code matches no
    /// branch and ends at the first error below.
    /// </summary>
    public void Grant(string? code, int amount)
    {
        string? resource = code switch
        {
            BackendPostCodes.GOLD_TICKET_1H => RewardName.GOLD_TICKET_1H,
            BackendPostCodes.GOLD_TICKET_6H => RewardName.GOLD_TICKET_6H,
            BackendPostCodes.GOLD_TICKET_12H => RewardName.GOLD_TICKET_12H,
            BackendPostCodes.HEART_TICKET_1H => RewardName.HEART_TICKET_1H,
            BackendPostCodes.HEART_TICKET_6H => RewardName.HEART_TICKET_6H,
            BackendPostCodes.HEART_TICKET_12H => RewardName.HEART_TICKET_12H,
            BackendPostCodes.AD_COUPON => RewardName.AD_COUPON,
            BackendPostCodes.SEASON_COIN => RewardName.SEASON_COIN,
            BackendPostCodes.NORMAL_BOX => RewardName.NORMAL_BOX,
            BackendPostCodes.RARE_BOX => RewardName.RARE_BOX,
            BackendPostCodes.PEARL => RewardName.PEARL,
            BackendPostCodes.JEWEL => RewardName.JEWEL,
            BackendPostCodes.FOG_TOKEN => RewardName.SUBISLE_FOG_TOKEN,
            _ => null,
        };
        if (resource != null)
        {
            _owner.GrantRewardResources(resource, amount, null);
            return;
        }
        switch (code)
        {
            case BackendPostCodes.PROP_RABBIT_STATUE:
            case BackendPostCodes.PROP_FOX_STATUE:
                GrantRewardProp(code);
                return;
            // These labels repeat the codes mapped in GrantRewardWeather. A new weather needs
            // both: with the map alone its code ends as invalid here, with the label alone it is
            // passed on and quietly ignored.
            case BackendPostCodes.WEATHER_SNOW:
            case BackendPostCodes.WEATHER_NEWYEAR:
            case BackendPostCodes.WEATHER_HALLOWEEN:
            case BackendPostCodes.WEATHER_VALENTINE:
            case BackendPostCodes.WEATHER_SUMMER:
            case BackendPostCodes.WEATHER_MYSTIC_MOONLIGHT:
            case BackendPostCodes.WEATHER_AURORA:
            case BackendPostCodes.WEATHER_BLUE_SKY:
            case BackendPostCodes.WEATHER_CHERRY_BLOSSOM:
                GrantRewardWeather(code);
                return;
        }
        // Checking the list before the number keeps out codes that only look right: a made-up
        // "X_5" would parse to 5 but is refused here.
        if (!IsBackendAnimalCode(code))
        {
            Debug.LogError("Backend reward code(" + code + ") isn't valid!", "");
            return;
        }
        if (!TryGetBackendAnimalType(code, out int type))
        {
            Debug.LogError("Backend reward code(" + code + ") for animal isn't valid!", "");
            return;
        }
        // Without a manager the data is null, which the grant methods treat like a full animal: an
        // alert, a log entry and no grant.
        AnimalData? data = AnimalManager.Instance?.GetAnimalData((AnimalType)type);
        switch (code)
        {
            case BackendPostCodes.ANIMAL_MOLE:
            case BackendPostCodes.ANIMAL_BABY_BLACK_RABBIT:
            case BackendPostCodes.ANIMAL_RED_FROG:
                GrantSingleRetainableAnimal(data, type);
                break;
            case BackendPostCodes.ANIMAL_BABY_WHITE_TIGER:
                GrantMultipleRetainableAnimals(data, type, RewardManager.BABY_WHITE_TIGER_GRANT_COUNT);
                break;
            case BackendPostCodes.ANIMAL_AXOLOTL:
                GrantMultipleRetainableAnimals(data, type, amount);
                break;
            // Listed animals without a case of their own end here, so a newly listed code gives
            // one animal per grant.
            default:
                GrantMultipleRetainableAnimal(data, type);
                break;
        }
    }

    /// <summary>Whether the code is one of the backend's animal codes.</summary>
    public static bool IsBackendAnimalCode(string? code) => code is
        BackendPostCodes.ANIMAL_POLARBEAR or BackendPostCodes.ANIMAL_MOLE or BackendPostCodes.ANIMAL_HEDGEHOG
        or BackendPostCodes.ANIMAL_BLACKCAT or BackendPostCodes.ANIMAL_WHITECAT or BackendPostCodes.ANIMAL_BABY_BLACK_RABBIT
        or BackendPostCodes.ANIMAL_EASTER_RABBIT or BackendPostCodes.ANIMAL_EASTER_DUCK or BackendPostCodes.ANIMAL_EASTER_TURTLE
        or BackendPostCodes.ANIMAL_EASTER_SHEEP or BackendPostCodes.ANIMAL_RED_FROG or BackendPostCodes.ANIMAL_CHOCO_TURTLE
        or BackendPostCodes.ANIMAL_BABY_CHOCO_TURTLE or BackendPostCodes.ANIMAL_DUTCH_RABBIT or BackendPostCodes.ANIMAL_BABY_DUTCH_RABBIT
        or BackendPostCodes.ANIMAL_GALAH or BackendPostCodes.ANIMAL_AXOLOTL or BackendPostCodes.ANIMAL_BABY_WHITE_TIGER;

    /// <summary>The animal number after the first "_" of a code.</summary>
    public static bool TryGetBackendAnimalType(string? code, out int type)
    {
        // Stays -1 only when there is no underscore; a failed parse leaves 0, so the number means
        // something only when the result is true.
        type = -1;
        int cut = code?.IndexOf('_') ?? -1;
        // NumberStyles.None takes plain digits, so signs and spaces fail. "A_12" gives 12, while
        // "A_B_12" fails because everything after the first underscore, "B_12", has to be the
        // number.
        return cut >= 0 && int.TryParse(code.AsSpan(cut + 1), NumberStyles.None, CultureInfo.InvariantCulture, out type);
    }

    /// <summary>
    /// Not a silent test: a refusal shows the player an alert and logs an error, so call it only
    /// when about to grant. True also proves that the data is not null, which the callers rely on
    /// when they write data!.
    /// </summary>
    private static bool CanGrantBackendAnimal(AnimalData? data, int type)
    {
        if (data != null && data.IsAnimalCountLowerThanMax)
            return true;
        ShowAlertPopupSignal.Dispatch(new AlertPanelProperties(AlertType.CUSTOM_TERM, "Window/AnimalInvite/InvitedAnimal/Alert", null, AlertPanelProperties.DEFAULT_HIDE_DELAY));
        Debug.LogError(string.Format(CultureInfo.InvariantCulture, "Backend reward animal({0})'s count reached to max!", type), "");
        return false;
    }

    /// <summary>
    /// Adds one animal at most. A full animal is refused with an alert, a baby package already
    /// bought without one; both checks come before AddAnimal, so a refusal changes nothing.
    /// </summary>
    public void GrantSingleRetainableAnimal(AnimalData? data, int type)
    {
        if (!CanGrantBackendAnimal(data, type))
            return;
        if (data is not AnimalData_Package package)
        {
            data!.AddAnimal();
            return;
        }
        // A missing or unknown product name becomes NONE, which is no baby package, so the animal
        // is still added but no shop product is touched.
        PRODUCT_ID_INTERNAL product = Enum.TryParse(package.PackageProductID, out PRODUCT_ID_INTERNAL parsed) ? parsed : PRODUCT_ID_INTERNAL.NONE;
        if (!IsPackageAnimalGrantable(product))
            return;
        data.AddAnimal();
        if (product == PRODUCT_ID_INTERNAL.NONE)
            return;
        // the package may lock now that its animal is here, without waiting for the next start
        _owner.ShopSource()?.UnlockPackage(product);
        UpdateLockedStateOfRelatedProduct(product);
    }

    // Only the baby packages refuse their animal once bought; any other package animal may come again.
    public bool IsPackageAnimalGrantable(PRODUCT_ID_INTERNAL product) =>
        !IsBabyPackage(product) || !(_owner.ShopSource()?.GetProductData<ProductData_Package>(product)?.IsPurchased ?? false);

    /// <summary>
    /// Narrower than the unlock in GrantSingleRetainableAnimal, which takes any product but NONE:
    /// here a product that is no baby package is ignored.
    /// </summary>
    public void UpdateLockedStateOfRelatedProduct(PRODUCT_ID_INTERNAL product)
    {
        if (IsBabyPackage(product))
            _owner.ShopSource()?.UnlockPackage(product);
    }

    /// <summary>
    /// One list behind two rules: which packages refuse their animal once bought, and which ones
    /// UpdateLockedStateOfRelatedProduct acts on. A product added here gets both.
    /// </summary>
    private static bool IsBabyPackage(PRODUCT_ID_INTERNAL product) => product is
        PRODUCT_ID_INTERNAL.PACKAGE_BABY_FOX or PRODUCT_ID_INTERNAL.PACKAGE_BABY_WOLF or PRODUCT_ID_INTERNAL.PACKAGE_BABY_BEAR
        or PRODUCT_ID_INTERNAL.PACKAGE_BABY_TURTLE or PRODUCT_ID_INTERNAL.PACKAGE_BABY_BLACK_RABBIT or PRODUCT_ID_INTERNAL.PACKAGE_BABY_DEER;

    public static void GrantMultipleRetainableAnimal(AnimalData? data, int type)
    {
        if (CanGrantBackendAnimal(data, type))
            data!.AddAnimal();
    }

    /// <summary>
    /// The maximum is tested once for the whole batch. A count of zero or less adds nothing, though
    /// a full animal still raises the alert.
    /// </summary>
    public static void GrantMultipleRetainableAnimals(AnimalData? data, int type, int addCount)
    {
        if (!CanGrantBackendAnimal(data, type))
            return;
        // The axolotl takes its whole count in one call; with data of another class nothing is
        // added.
        if (type == (int)AnimalType.AXOLOTL)
        {
            (data as AnimalData_Package_Axolotl)?.AddAxolotls(addCount);
            return;
        }
        for (int i = 0; i < addCount; i++)
            data!.AddAnimal();
    }

    /// <summary>
    /// An unmapped name or a missing manager ends without a grant or a log entry.
    /// </summary>
    public static void GrantRewardProp(string? propName)
    {
        DecorationType? type = propName switch
        {
            BackendPostCodes.PROP_RABBIT_STATUE => DecorationType.ANNIVERSARY_1ST_RABBIT_STATUE,
            BackendPostCodes.PROP_FOX_STATUE => DecorationType.ANNIVERSARY_2ND_FOX_STATUE,
            _ => null,
        };
        if (type.HasValue)
            DecorationManager.Instance?.GrantDecoration(type.Value);
    }

    public static void GrantRewardWeather(string? weatherName)
    {
        // Some weathers go by another name here than in the backend, so parsing the code's name
        // could not replace this map: mystic moonlight is CRESCENT and new year is NEW_YEAR_2022.
        WeatherType? type = weatherName switch
        {
            BackendPostCodes.WEATHER_SNOW => WeatherType.SNOW,
            BackendPostCodes.WEATHER_NEWYEAR => WeatherType.NEW_YEAR_2022,
            BackendPostCodes.WEATHER_HALLOWEEN => WeatherType.HALLOWEEN,
            BackendPostCodes.WEATHER_VALENTINE => WeatherType.VALENTINE,
            BackendPostCodes.WEATHER_SUMMER => WeatherType.SUMMER,
            BackendPostCodes.WEATHER_MYSTIC_MOONLIGHT => WeatherType.CRESCENT,
            BackendPostCodes.WEATHER_AURORA => WeatherType.AURORA,
            BackendPostCodes.WEATHER_BLUE_SKY => WeatherType.BLUE_SKY,
            BackendPostCodes.WEATHER_CHERRY_BLOSSOM => WeatherType.CHERRY_BLOSSOM,
            _ => null,
        };
        WeatherManager? weather = WeatherManager.Instance;
        if (!type.HasValue || weather == null)
            return;
        // Obtained first, so that the weather is already owned when it is switched on.
        weather.ObtainWeather(type.Value);
        weather.ActivateWeather(type.Value);
    }
}
