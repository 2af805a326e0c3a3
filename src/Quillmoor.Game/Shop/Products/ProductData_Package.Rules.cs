/*
 * Works out whether a package is locked, whether it counts as bought, and whether a completed
 * store purchase was granted before. Initialize sets the first lock state, and DoUnlock recomputes
 * it from LockRule, which weighs IsPurchased against landmarks, animal counts, seasons and event
 * periods. IsPurchased keeps no state of its own: it reads flags, animals, weathers or the season
 * pass from the save tables, so a grant shows up at the next question. The lock state, by
 * contrast, is held in m_IsLocked and stays as it was until DoUnlock runs again. Missing tables
 * count as not owned.
 */
using Quillmoor.Game.Currencies;
using System.Globalization;
using Quillmoor.Engine.Storage;
using Quillmoor.Game.Animals;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.Save.Models;
using Quillmoor.Game.World;
using Quillmoor.Game.World.Weather;
using static Quillmoor.Game.Shop.Products.PRODUCT_ID_INTERNAL;

namespace Quillmoor.Game.Shop.Products;

// Whether a package is locked, counts as bought, and may be granted again.
public partial class ProductData_Package
{
    /// <summary>
    /// Names the entry in the player's key-value store; changing it would forget which version was
    /// announced and raise the notice again.
    /// </summary>
    public const string NEW_PACKAGE_SHOW_KEY = "NP_SHOW_AFTER_UPDATE";

    /// <summary>The reindeer sells no more from this local time on.</summary>
    public static readonly DateTime LOCAL_DT_REINDEER_SALE_PERIOD_END = new(2023, 12, 31, 0, 0, 0, DateTimeKind.Local);

    /// <summary>The app version for which the new-package notice was raised last.</summary>
    public static string NewPackageShowUpdateVersion
    {
        get => KeyValueStore.Shared.GetString(NEW_PACKAGE_SHOW_KEY, string.Empty);
        set
        {
            // A null or empty version removes the entry instead of storing it, and the getter then
            // falls back to its default. Both branches need the Save that follows.
            if (string.IsNullOrEmpty(value))
                KeyValueStore.Shared.DeleteKey(NEW_PACKAGE_SHOW_KEY);
            else
                KeyValueStore.Shared.SetString(NEW_PACKAGE_SHOW_KEY, value);
            KeyValueStore.Shared.Save();
        }
    }

    public override void Initialize()
    {
        switch (m_ProductId_INTERNAL)
        {
            // The lock is worked out first, then the flag is brought in line with the save, since
            // a grant in an earlier session left only the purchase flag.
            case PACKAGE_BLACK_ALBATROSS:
                DoUnlock();
                IsBlackAlbatross = IsPurchased;
                break;
            // Opened without a rule: LockRule has no case for the angora, and owning it does not
            // lock it. Setting the field directly also skips the notice that DoUnlock raises.
            case PACKAGE_ANGORA:
                m_IsLocked = false;
                IsAngoraRabbitRetained = IsPurchased;
                break;
            // Like the angora these have no case in LockRule, so a later DoUnlock leaves them
            // open.
            case RARE_ANIMAL_PACKAGE or HEART_PACKAGE or GOLD_PACKAGE:
                m_IsLocked = false;
                break;
            default:
                // An id that Handles turns down keeps the lock state it came with.
                if (Handles(m_ProductId_INTERNAL))
                    DoUnlock();
                else
                    Debug.LogWarning($"Invalid product id({IdName})!", TAG);
                break;
        }
        string version = userDataModel?.Version ?? string.Empty;
        // Raises the notice once per app version. A package that is still locked, or not meant to
        // notify, leaves the version unclaimed for the next one.
        if (shouldNotify && !m_IsLocked && !string.Equals(version, NewPackageShowUpdateVersion, StringComparison.Ordinal))
        {
            // Stored before notifying, so the packages initialised after this one find the version
            // already announced and stay quiet.
            NewPackageShowUpdateVersion = version;
            NotifyUnlocked();
        }
    }

    /// <summary>Recomputes the locked state; a package that opens now is pointed out in the shop.</summary>
    public virtual void DoUnlock()
    {
        // Kept from before the rule runs, because only the step from locked to open is announced;
        // a package that was open already, or that closes now, makes no notice.
        bool was = m_IsLocked;
        bool? locked = LockRule();
        // Null means the id has no rule, and its state stays untouched.
        if (locked.HasValue)
            m_IsLocked = locked.Value;
        if (was && !m_IsLocked)
            NotifyUnlocked();
    }

    protected void NotifyUnlocked()
    {
        // Without a shop the notice is dropped.
        ShopManager? shop = Shop;
        shop?.ActivatePackageNotification(true);
        shop?.SetNewUnLockPackageId(IdName);
    }

    // null keeps the state: the id has no rule
    private bool? LockRule()
    {
        // In the rules below true means locked. Each is a chain of "or", so a single reason is
        // enough to lock, and a package opens only when every part is false.
        IShopNeighbours n = Neighbours;
        // True while the landmark is still locked, so Landmark(6) in a rule reads as "landmark 6
        // is not open yet".
        bool Landmark(int number) => n.IsLandmarkLocked((LandmarkType)number);
        bool Period(EventPeriodState p) => n.IsEventPeriodValid(p);
        bool Season(SeasonalPassType s) => n.IsSeasonActivated(s);
        int Count(AnimalType t) => n.AnimalCount(t);
        switch (m_ProductId_INTERNAL)
        {
            // Stays closed until the gold timer of the reward ads has been triggered.
            case PACKAGE_BLACK_ALBATROSS: return IsPurchased || !n.IsRewardAdGoldTimerTriggered;
            case PACKAGE_BABY_DUCKLING: return IsPurchased || Landmark(2);
            // Needs landmark 6 open and at least one turtle.
            case PACKAGE_EARLESS_SEAL: return IsPurchased || Landmark(6) || Count(AnimalType.TURTLE) < 1;
            // Needs two llamas; with one it stays locked.
            case PACKAGE_CAPYBARA: return IsPurchased || Count(AnimalType.LLAMA) < 2;
            // The event period and the fixed end time must both allow the sale. The comparison is
            // <=, so the end moment itself is still open and one tick later is not.
            case PACKAGE_REINDEER:
                return IsPurchased || Landmark(4) || Count(AnimalType.PACKAGE_REINDEER) > 0
                    || !(Period(EventPeriodState.WinterIsland_Sales) && n.LocalNow <= LOCAL_DT_REINDEER_SALE_PERIOD_END);
            // The count is taken on the seasonal arctic fox, so a fox that came another way closes
            // the package too.
            case PACKAGE_ARCTIC_FOX: return IsPurchased || Landmark(1) || Count(AnimalType.SEASONAL_W_ARCTIC_FOX) >= 1 || !Period(EventPeriodState.WinterIsland_Sales);
            case PACKAGE_NEW_YEAR_2022: return IsPurchased || n.HasWeather(WeatherType.NEW_YEAR_2022) || !Period(EventPeriodState.NewYearPack_Sales);
            // Nothing but the purchase itself closes these; they have no season and no landmark.
            case PACKAGE_SWAN_1 or PACKAGE_PROP_BAMBOO or PACKAGE_PROP_TIGER_HILL or PACKAGE_HUMPBACK_WHALE: return IsPurchased;
            // Opens only with the first swan in the animal table, which is why that package's
            // grant adds its animals before it unlocks this one.
            case PACKAGE_SWAN_2: return IsPurchased || !Owned(AnimalType.PACKAGE_SWAN_1);
            // The four packages from here on share one pattern: landmark open, monthly sale
            // running, and none of the animal held yet.
            case PACKAGE_BABY_FOX: return IsPurchased || Landmark(1) || !Monthly() || Count(AnimalType.PACKAGE_BABY_FOX) > 0;
            case PACKAGE_BABY_WOLF: return IsPurchased || Landmark(5) || !Monthly() || Count(AnimalType.PACKAGE_BABY_WOLF) > 0;
            case PACKAGE_BABY_BEAR: return IsPurchased || Landmark(3) || !Monthly() || Count(AnimalType.PACKAGE_BABY_BEAR) > 0;
            case PACKAGE_BABY_TURTLE: return IsPurchased || Landmark(6) || !Monthly() || Count(AnimalType.PACKAGE_BABY_TURTLE) > 0;
            case PACKAGE_BABY_ORCA: return IsPurchased || !n.IsDolphinInviteTutorialComplete;
            case PACKAGE_ORCA: return IsPurchased || !Owned(AnimalType.PACKAGE_BABY_ORCA);
            // Wants a chinchilla and no hedgehog yet, besides landmark 3 and the anniversary
            // period.
            case PACKAGE_HEDGEHOG:
                return IsPurchased || Count(AnimalType.SEASONAL_HW_HEDGEHOG) > 0 || Count(AnimalType.PACKAGE_CHINCHILLA) < 1 || Landmark(3)
                    || !Period(EventPeriodState.Anniversary);
            // Beyond period and landmark it also asks for a completed Halloween pass.
            case PACKAGE_WHITE_CAT:
                return IsPurchased || Landmark(2) || !Period(EventPeriodState.FallIsland_Sales) || !n.IsSeasonalPassComplete(SeasonalPassType.HALLOWEEN);
            // Here a running period locks: the package is held back while the black rabbit
            // attendance event is on.
            case PACKAGE_BABY_BLACK_RABBIT:
                return IsPurchased || Period(EventPeriodState.Attendance_BlackRabbit) || !Monthly() || Count(AnimalType.PACKAGE_BABY_BLACK_RABBIT) > 0;
            case PACKAGE_BABY_DEER: return IsPurchased || Count(AnimalType.PACKAGE_BABY_DEER) > 0 || !Monthly() || Landmark(4);
            // The whole numeric range shares one period, so an id placed between the two bounds
            // would take this rule.
            case >= PACKAGE_EASTER_NEST_RABBIT and <= PACKAGE_EASTER_NEST_SHEEP: return IsPurchased || !Period(EventPeriodState.Monthly_Event_Season_1);
            case PACKAGE_SPECTACLED_BEAR: return IsPurchased || Count(AnimalType.PACKAGE_SPECTACLED_BEAR) > 0 || Landmark(3) || Count(AnimalType.BEAR) < 1;
            // Landmark 2 must have a show order, and it must have reached THREE. When the lookup
            // fails the package is locked and the order is not looked at.
            case PACKAGE_GREEN_FROG:
                return IsPurchased || !n.TryGetShowOrder(LandmarkType.LANDMARK_2, out ShowOrder order) || order < ShowOrder.THREE
                    || Count(AnimalType.PACKAGE_GREEN_FROG) > 0;
            case PACKAGE_WHITE_TIGER: return IsPurchased || Landmark(6);
            // A missing achievement locks the package. With one, progress 1 keeps it locked and
            // progress 2 opens it.
            case PACKAGE_MANDARIN_DUCK: return FogAchievement() is not { } duck || IsPurchased || duck.Progress < 2;
            // Either of two things opens it: a show order of 2 or more, or one panda. Order 1 with
            // no panda is locked, order 1 with one panda is open. A missing table counts as order
            // 0, so only the panda can open it then.
            case PACKAGE_BABY_PANDA:
                return IsPurchased || ((subIsleDataModel?.GetSubIsleFogModel.LandmarkShowOrder ?? 0) <= 1 && Count(AnimalType.SUB_FOG_PANDA) < 1);
            // Progress 5 or one tiger opens it, but the achievement itself must exist: without it
            // the package is locked even for a player who has a tiger.
            case PACKAGE_BABY_TIGER: return FogAchievement() is not { } tiger || IsPurchased || (tiger.Progress < 5 && Count(AnimalType.SUB_FOG_TIGER) < 1);
            case PACKAGE_MANTA_RAY: return IsPurchased || !Period(EventPeriodState.SummerIsland_Sales) || !Season(SeasonalPassType.SUMMER);
            case PACKAGE_CHINCHILLA: return IsPurchased || Landmark(1) || !Period(EventPeriodState.Anniversary);
            case PACKAGE_SIAMESE_CAT or PACKAGE_BLACK_CAT:
                return IsPurchased || Landmark(2) || !Season(SeasonalPassType.HALLOWEEN) || !Period(EventPeriodState.FallIsland_Sales);
            // The season of the pass and the sales period are asked separately, and both have to
            // be running.
            case PACKAGE_FULL_MOON_ANIMAL or PACKAGE_MEGA_PUMPKIN:
                return IsPurchased || !Season(SeasonalPassType.HALLOWEEN) || !Period(EventPeriodState.FallIsland_Sales);
            case PACKAGE_HALLOWEEN_FESTIVAL:
                return IsPurchased || n.HasWeather(WeatherType.HALLOWEEN) || !Season(SeasonalPassType.HALLOWEEN) || !Period(EventPeriodState.FallIsland_Sales);
            // The mini packs leave out IsPurchased on purpose of their rule: they hold no purchase
            // record and stay open for repeated buying while the sale lasts.
            case PACKAGE_MINI_PUMPKIN: return !Season(SeasonalPassType.HALLOWEEN) || !Period(EventPeriodState.FallIsland_Sales);
            case PACKAGE_MEGA_COCONUT: return IsPurchased || !Season(SeasonalPassType.SUMMER) || !Period(EventPeriodState.SummerIsland_Sales);
            case PACKAGE_MINI_COCONUT: return !Season(SeasonalPassType.SUMMER) || !Period(EventPeriodState.SummerIsland_Sales);
            // The whale chain goes by purchase flags and not by animal counts; the flag is written
            // by the grant of the whale before.
            case PACKAGE_ALBINO_HUMPBACK_WHALE: return IsPurchased || !HasAnimalFlag(AnimalType.PACKAGE_HUMPBACK_WHALE);
            case PACKAGE_SPERM_WHALE: return IsPurchased || !HasAnimalFlag(AnimalType.PACKAGE_ALBINO_HUMPBACK_WHALE);
            case PACKAGE_SNOW_LEOPARD:
                return IsPurchased || Landmark(2) || Count(AnimalType.SNOW_LEOPARD) > 0 || !Period(EventPeriodState.WinterIsland_Sales);
            // Holding any one species of the set closes the whole package, even if it was never
            // bought.
            case PACKAGE_SNOW_FLAKE_ANIMAL:
                return AnyCounted() || IsPurchased || !Period(EventPeriodState.WinterIsland_Sales) || Landmark(2) || !Season(SeasonalPassType.WINTER);
            case PACKAGE_SNOW_WEATHER:
                return IsPurchased || n.HasWeather(WeatherType.SNOW) || !Season(SeasonalPassType.WINTER) || !Period(EventPeriodState.WinterIsland_Sales);
            case PACKAGE_MEGA_SNOW_FLAKE: return IsPurchased || !Season(SeasonalPassType.WINTER) || !Period(EventPeriodState.WinterIsland_Sales);
            case PACKAGE_MINI_SNOW_FLAKE: return !Season(SeasonalPassType.WINTER) || !Period(EventPeriodState.WinterIsland_Sales);
            // The Valentine pack too can be bought repeatedly, so only the period closes it.
            case PACKAGE_VALENTINE_S: return !Period(EventPeriodState.ValentineEvent);
            case PACKAGE_MOLE: return IsPurchased || Count(AnimalType.MOLE) > 0 || !Period(EventPeriodState.ValentineEvent);
            case PACKAGE_BLOSSOM_CAT: return IsPurchased || Count(AnimalType.BLOSSOM_CAT) > 0 || !Period(EventPeriodState.SpringIsland_Sales);
            case PACKAGE_MEGA_CHERRY_BLOSSOM: return IsPurchased || !Season(SeasonalPassType.SPRING) || !Period(EventPeriodState.SpringIsland_Sales);
            case PACKAGE_MINI_CHERRY_BLOSSOM: return !Season(SeasonalPassType.SPRING) || !Period(EventPeriodState.SpringIsland_Sales);
            case PACKAGE_SHARK: return IsPurchased || Count(AnimalType.SEASONAL_S_SHARK) > 0 || !Period(EventPeriodState.SummerIsland_Sales);
            case PACKAGE_SUMMER_ANIMALS:
                return AnyCounted() || IsPurchased || !Period(EventPeriodState.SummerIsland_Sales) || Landmark(6) || !Season(SeasonalPassType.SUMMER);
            case PACKAGE_SUMMER_WEATHER:
                return IsPurchased || n.HasWeather(WeatherType.SUMMER) || !Season(SeasonalPassType.SUMMER) || !Period(EventPeriodState.SummerIsland_Sales);
            // AttendancePeriodOf has to know a period for each id listed here: .Value on a missing
            // one throws. The question is skipped once the package is purchased.
            case PACKAGE_SEASON_1_ATTENDANCE or PACKAGE_SEASON_2_ATTENDANCE or PACKAGE_SEASON_3_ATTENDANCE or PACKAGE_SEASON_4_ATTENDANCE
                or PACKAGE_SEASON_5_ATTENDANCE or PACKAGE_SEASON_6_ATTENDANCE:
                return IsPurchased || !Period(PackageEffects.AttendancePeriodOf(m_ProductId_INTERNAL)!.Value);
            // The angora and the rare-animal, heart and gold packages end here, so DoUnlock keeps
            // the open state that Initialize gave them.
            default:
                return null;
        }
    }

    /// <summary>Whether the package counts as owned, read from the save tables each time.</summary>
    public virtual bool IsPurchased
    {
        get
        {
            // The record differs by kind: a purchase flag, a retained weather, the season pass, or
            // an animal in the table. Each case has to read what ApplyOwnEffect writes for the
            // same id; otherwise a granted package would stay on sale.
            switch (m_ProductId_INTERNAL)
            {
                case PACKAGE_BLACK_ALBATROSS: return HasAnimalFlag(AnimalType.PACKAGE_BLACK_ALBATROSS);
                case PACKAGE_ANGORA: return HasAnimalFlag(AnimalType.PACKAGE_ANGORA_RABBIT);
                case PACKAGE_HUMPBACK_WHALE: return HasAnimalFlag(AnimalType.PACKAGE_HUMPBACK_WHALE);
                case PACKAGE_ALBINO_HUMPBACK_WHALE: return HasAnimalFlag(AnimalType.PACKAGE_ALBINO_HUMPBACK_WHALE);
                case PACKAGE_SPERM_WHALE: return HasAnimalFlag(AnimalType.SPERM_WHALE);
                case PACKAGE_PROP_BAMBOO: return storeDataModel?.ContainsPurchaseFlag(StoreDataModel.Constant.Key.PFLAG_BAMBOO) ?? false;
                case PACKAGE_PROP_TIGER_HILL: return storeDataModel?.ContainsPurchaseFlag(StoreDataModel.Constant.Key.PFLAG_TIGER_HILL) ?? false;
                case PACKAGE_NEW_YEAR_2022: return WeatherRetained(WeatherType.NEW_YEAR_2022);
                case PACKAGE_HALLOWEEN_FESTIVAL: return WeatherRetained(WeatherType.HALLOWEEN);
                case PACKAGE_SNOW_WEATHER: return WeatherRetained(WeatherType.SNOW);
                case PACKAGE_SUMMER_WEATHER: return WeatherRetained(WeatherType.SUMMER);
                // True only while the pack's own season is the current one, so the pack can be
                // sold again when that season is not the one recorded.
                case PACKAGE_MEGA_PUMPKIN or PACKAGE_MEGA_COCONUT or PACKAGE_MEGA_SNOW_FLAKE or PACKAGE_MEGA_CHERRY_BLOSSOM:
                    return IsSeasonalPassCoinPackagePurchased;
                // One species of the set is enough to count as bought.
                case PACKAGE_FULL_MOON_ANIMAL or PACKAGE_SNOW_FLAKE_ANIMAL or PACKAGE_SUMMER_ANIMALS: return AnyOwned();
                // OwnershipAnimal names the species that proves the purchase. An id without one
                // reads as not purchased.
                default:
                    return PackageEffects.OwnershipAnimal(m_ProductId_INTERNAL) is { } animal && Owned(animal);
            }
        }
    }

    /// <summary>A completed store purchase of this package was granted already, so it is confirmed and not granted again.</summary>
    public override bool IsPurchaseEffectuated()
    {
        // Without an initialised shop the answer is false, and an error is logged.
        if (!IsShopReady())
            return false;
        int id = (int)m_ProductId_INTERNAL;
        // Both bounds are inside: 18 and 107 go on to the switch, 17 and 108 are answered with
        // false.
        if (id < 18 || id > 107)
            return false;
        // The listed ids answer false whatever IsPurchased says, so a completed purchase of them
        // is still granted. The mini coin packs must be among them, since a player can buy them
        // several times. For the other ids the save decides. The ranges go by the enum's numeric
        // order.
        return m_ProductId_INTERNAL switch
        {
            PACKAGE_SUB_WHALE or PACKAGE_SUB_ALBINO_WHALE or >= PRE_ORDER and <= GOLD_PACKAGE or PACKAGE_SEASONAL_PASS_WINTER
                or PACKAGE_SEASON_2_ATTENDANCE or PACKAGE_SEASON_3_ATTENDANCE or PACKAGE_SEASON_4_ATTENDANCE or PACKAGE_SEASONAL_PASS_HALLOWEEN
                or PACKAGE_SEASON_5_ATTENDANCE or PACKAGE_VALENTINE or PACKAGE_SEASON_6_ATTENDANCE or PACKAGE_SPECTACLED_BEAR
                or >= TOKEN_S and <= PACKAGE_SUBISLE_PASS_FOG or PROP_RAINBOW or PACKAGE_SEASONAL_PASS_SUMMER or PACKAGE_MINI_PUMPKIN
                or PACKAGE_MINI_COCONUT or PACKAGE_BABY_PENGUIN or >= PACKAGE_MINI_SNOW_FLAKE and <= PACKAGE_VALENTINE_L
                or PACKAGE_VALENTINE_FREE_GIFT or PACKAGE_SEASONAL_PASS_SPRING or PACKAGE_AXOLOTL
                or >= PACKAGE_MINI_CHERRY_BLOSSOM and <= PACKAGE_SEA_OTTER => false,
            _ => IsPurchased,
        };
    }

    /// <summary>Whether the registering shop is initialised; logged when not, for the effectuated test.</summary>
    protected bool IsShopReady()
    {
        // The pattern fails both for a missing shop and for one that is not initialised.
        if (Shop is { IsInitialized: true })
            return true;
        Debug.LogError($"Failed to fetch effectuated of this product({IdName})! ShopManager isn't initialized!", TAG);
        return false;
    }

    /// <summary>The event period that bounds the package's sale; Nones when none does.</summary>
    public EventPeriodState GetEventPeriodState() => m_ProductId_INTERNAL switch
    {
        PACKAGE_REINDEER or PACKAGE_SEASONAL_PASS_WINTER or PACKAGE_ARCTIC_FOX or PACKAGE_BABY_PENGUIN or PACKAGE_SNOW_LEOPARD
            or PACKAGE_SNOW_FLAKE_ANIMAL or PACKAGE_SNOW_WEATHER => EventPeriodState.WinterIsland_Sales,
        PACKAGE_SEASONAL_PASS_HALLOWEEN or PACKAGE_SIAMESE_CAT or PACKAGE_BLACK_CAT or PACKAGE_FULL_MOON_ANIMAL or PACKAGE_HALLOWEEN_FESTIVAL
            => EventPeriodState.FallIsland_Sales,
        PACKAGE_SEASONAL_PASS_SUMMER or PACKAGE_MANTA_RAY or PACKAGE_SEA_OTTER or PACKAGE_SHARK or PACKAGE_SUMMER_ANIMALS or PACKAGE_SUMMER_WEATHER
            or PACKAGE_SUMMER_FREE_GIFT => EventPeriodState.SummerIsland_Sales,
        PACKAGE_CHINCHILLA => EventPeriodState.Anniversary,
        >= PACKAGE_VALENTINE_S and <= PACKAGE_VALENTINE_FREE_GIFT => EventPeriodState.ValentineEvent,
        >= PACKAGE_SEASONAL_PASS_SPRING and <= PACKAGE_AXOLOTL or PACKAGE_SPRING_FREE_GIFT => EventPeriodState.SpringIsland_Sales,
        _ => EventPeriodState.Nones,
    };

    /// <summary>
    /// Without a shop no monthly sale is running, which locks the packages that depend on it.
    /// </summary>
    private bool Monthly() => Shop?.CheckIfMonthlyEditionSales() ?? false;

    /// <summary>
    /// Without a store table the flag counts as not set.
    /// </summary>
    private bool HasAnimalFlag(AnimalType type) => storeDataModel?.ContainsPurchaseFlag(AnimalFlagKey(type)) ?? false;

    // the shop asks these on every refresh: the keys are made once
    private static readonly Dictionary<AnimalType, string> AnimalFlagKeys = new();

    protected static string AnimalFlagKey(AnimalType type)
    {
        // The table is static, so products share the keys. The key is built from the numeric value
        // of the animal type: renumbering the enum would lose track of flags already saved.
        if (!AnimalFlagKeys.TryGetValue(type, out string? key))
            AnimalFlagKeys[type] = key = StoreDataModel.Constant.Key.GetKeyOfAnimalFlag((int)type);
        return key;
    }

    /// <summary>The animal table holds the species with a count above 0.</summary>
    protected bool Owned(AnimalType type)
    {
        if (animalDataModel == null)
            return false;
        IReadOnlyList<GeneralAnimalModel> models = animalDataModel.GeneralAnimalModels;
        // The first entry with this index decides. An entry with a count of 0 is not owned, and
        // neither is a species without an entry.
        for (int i = 0; i < models.Count; i++)
        {
            if (models[i].Idx == (int)type)
                return models[i].Count > 0;
        }
        return false;
    }

    /// <summary>
    /// Asks the save table through Owned, while AnyCounted below asks the neighbours for a count;
    /// IsPurchased uses this one. An empty species list gives false.
    /// </summary>
    private bool AnyOwned()
    {
        foreach (AnimalType type in PackageEffects.AnimalsOf(m_ProductId_INTERNAL))
        {
            if (Owned(type))
                return true;
        }
        return false;
    }

    /// <summary>
    /// Used by LockRule for the snow-flake and summer sets, next to IsPurchased.
    /// </summary>
    private bool AnyCounted()
    {
        foreach (AnimalType type in PackageEffects.AnimalsOf(m_ProductId_INTERNAL))
        {
            if (Neighbours.AnimalCount(type) > 0)
                return true;
        }
        return false;
    }

    /// <summary>
    /// An entry in the table is not enough: it must also be marked as retained. A missing table or
    /// entry gives false.
    /// </summary>
    private bool WeatherRetained(WeatherType weather)
    {
        if (weatherDataModel == null)
            return false;
        IReadOnlyList<WeatherModel> models = weatherDataModel.GetWeatherModels;
        for (int i = 0; i < models.Count; i++)
        {
            if (models[i].WeatherType == (int)weather)
                return models[i].IsRetained;
        }
        return false;
    }

    private AchievementPayload? FogAchievement()
    {
        if (subIsleDataModel == null)
            return null;
        IReadOnlyList<AchievementPayload> payloads = subIsleDataModel.GetSubIsleFogModel.AchievementPayloads;
        for (int i = 0; i < payloads.Count; i++)
        {
            // Looks for the achievement whose Idx is 0, wherever it stands in the list. Null when
            // none is found, which keeps the mandarin duck and the baby tiger locked.
            if (payloads[i].Idx == 0)
                return payloads[i];
        }
        return null;
    }

    /// <summary>The title with its parameters; empty without a title.</summary>
    public string GetPackageName() => packageTitleLocalInfo?.Fill() ?? string.Empty;

    /// <summary>The reward lines joined by line breaks; ad-coupon lines read as pearls once unlimited ads are owned.</summary>
    public string GetPackageDesc() =>
        PackageTextLocalInfo.Join(packageRewardLocalInfos, Neighbours.Wallet<Currency_AdCoupon>() is { IsFreeAdsUnlimited: true });
}
