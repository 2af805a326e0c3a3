/*
 * Decides what a tap on a package does and hands out its contents once it is granted. Purchase
 * only routes the tap: to a popup, to the shop, or to a wait alert while the sale is closed.
 * GrantRewards does the giving in a fixed order: refuse a locked package, report the purchase,
 * apply the id's own effect, hand out the reward list, then notify and save. The own effect comes
 * before the list because it picks the filter the list is run through. The purchase flags and
 * animals written here are what IsPurchased and LockRule read back.
 */
using Quillmoor.Engine.Localization;
using Quillmoor.Engine.Storage;
using Quillmoor.Game.Animals;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Camera;
using Quillmoor.Game.Core;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.Currencies;
using Quillmoor.Game.Idle;
using Quillmoor.Game.Progression;
using Quillmoor.Game.Save;
using Quillmoor.Game.Save.Models;
using Quillmoor.Game.Sound;
using Quillmoor.Game.Tutorial;
using Quillmoor.Game.UI.Widgets;
using Quillmoor.Game.UI.Windows.Alert;
using Quillmoor.Game.World;
using Quillmoor.Game.World.Weather;
using static Quillmoor.Game.Shop.Products.PRODUCT_ID_INTERNAL;

namespace Quillmoor.Game.Shop.Products;

// What tapping a package does, and what its grant gives.
public partial class ProductData_Package
{
    /// <summary>
    /// The reward list holds the fog tokens with this bonus already included, so FogTokens
    /// subtracts it after the window instead of adding it during the window: an entry of 40 gives
    /// 40 while the bonus runs and 25 afterwards.
    /// </summary>
    public const int FOG_TOKEN_BONUS = 15;
    public const int PEARLS_PER_INFINITE_AD_DAY = 350;
    private const string WAIT_TERM = "Window/Alert/WaitNextUpdate/Desc";
    private const string SUCCESS_TERM = "Window/Shop/Purchase/Comfirm/Success";

    /// <summary>
    /// What the earless seal and the capybara still give from their lists once their bonus is over;
    /// other kinds in the list are skipped. A null filter, by contrast, lets the whole list
    /// through.
    /// </summary>
    private static readonly HashSet<PackageRewardType> SealFilter = new() { PackageRewardType.Jewel, PackageRewardType.InfinityAdCoupon };
    /// <summary>
    /// Narrower than the seal's: after the orca's bonus the ad coupons drop out as well.
    /// </summary>
    private static readonly HashSet<PackageRewardType> OrcaFilter = new() { PackageRewardType.Jewel };

    /// <summary>
    /// An id without a case below only plays the tap sound.
    /// </summary>
    public override void Purchase()
    {
        SoundManager.PlaySoundEffect(SoundType.UI_BASE_TAP_BASE_1);
        switch (m_ProductId_INTERNAL)
        {
            case PACKAGE_EARLESS_SEAL or PACKAGE_CAPYBARA or PACKAGE_ORCA:
                NavigateToPopupWindowSignal.Dispatch(ScreenIds.LimitedSpecialPackagePopupWindow, true, new PackageWindowProperties(IdName, false, null));
                break;
            // These are bought straight from the card. The season is asked again at the tap,
            // because m_IsLocked was computed earlier and the season can have ended since.
            case PACKAGE_HALLOWEEN_FESTIVAL or PACKAGE_MEGA_PUMPKIN or PACKAGE_MINI_PUMPKIN:
                PurchaseInSeason(Neighbours.IsSeasonActivated(SeasonalPassType.HALLOWEEN));
                break;
            case PACKAGE_MEGA_COCONUT or PACKAGE_MINI_COCONUT:
                PurchaseInSeason(Neighbours.IsSeasonActivated(SeasonalPassType.SUMMER));
                break;
            case PACKAGE_SNOW_WEATHER or PACKAGE_MEGA_SNOW_FLAKE or PACKAGE_MINI_SNOW_FLAKE:
                PurchaseInSeason(Neighbours.IsSeasonActivated(SeasonalPassType.WINTER));
                break;
            case PACKAGE_MEGA_CHERRY_BLOSSOM or PACKAGE_MINI_CHERRY_BLOSSOM:
                PurchaseInSeason(Neighbours.IsSeasonActivated(SeasonalPassType.SPRING));
                break;
            // Bounded by an event period and not by a pass season, hence the different question.
            case PACKAGE_VALENTINE_S:
                PurchaseInSeason(Neighbours.IsEventPeriodValid(EventPeriodState.ValentineEvent));
                break;
            // Shares the Valentine period, but an open sale leads to the info page here and not
            // straight to the shop.
            case PACKAGE_MOLE:
                if (Neighbours.IsEventPeriodValid(EventPeriodState.ValentineEvent))
                    OpenInfoPopup();
                else
                    ShowWaitAlert();
                break;
            // In these patterns "and" binds tighter than "or", so each pair of bounds is one
            // inclusive range. The ranges follow the numeric order of the enum: an id inserted
            // between two bounds joins this case by itself, and reordering the enum changes which
            // packages open their page.
            case >= PACKAGE_BLACK_ALBATROSS and <= PACKAGE_ANGORA or PACKAGE_REINDEER or PACKAGE_ARCTIC_FOX or PACKAGE_NEW_YEAR_2022
                or >= PACKAGE_SWAN_1 and <= PACKAGE_BABY_TURTLE or PACKAGE_BABY_ORCA or PACKAGE_HEDGEHOG or PACKAGE_WHITE_CAT
                or PACKAGE_BABY_BLACK_RABBIT or PACKAGE_BABY_DEER or PACKAGE_SPECTACLED_BEAR or PACKAGE_GREEN_FROG
                // the Easter nests' cards are sold in the shop: a tap on them opens their page as their neighbours' do
                or >= PACKAGE_EASTER_NEST_RABBIT and <= PACKAGE_EASTER_NEST_SHEEP
                or >= PACKAGE_WHITE_TIGER and <= PACKAGE_PROP_TIGER_HILL or >= PACKAGE_MANTA_RAY and <= PACKAGE_FULL_MOON_ANIMAL
                or >= PACKAGE_HUMPBACK_WHALE and <= PACKAGE_SPERM_WHALE or PACKAGE_SNOW_LEOPARD or PACKAGE_SNOW_FLAKE_ANIMAL
                or PACKAGE_BLOSSOM_CAT or >= PACKAGE_SHARK and <= PACKAGE_SUMMER_WEATHER
                or PACKAGE_SEASON_1_ATTENDANCE or PACKAGE_SEASON_2_ATTENDANCE or PACKAGE_SEASON_3_ATTENDANCE or PACKAGE_SEASON_4_ATTENDANCE
                or PACKAGE_SEASON_5_ATTENDANCE or PACKAGE_SEASON_6_ATTENDANCE:
                OpenInfoPopup();
                break;
        }
    }

    private void PurchaseInSeason(bool open)
    {
        // The caller has already answered for its own season or event. Without a shop an open sale
        // does nothing, and no alert is shown.
        if (open)
            Shop?.Purchase(m_ProductId_INTERNAL);
        else
            ShowWaitAlert();
    }

    protected void OpenInfoPopup() =>
        NavigateToPopupWindowSignal.Dispatch(ScreenIds.PackagesInfoPopupWindow, true, new PackageWindowProperties(IdName, true, null));

    // the facts the purchase report reads: the brown-robed rabbit for the angora, the player's holdings for the spectacled bear
    private PackagePurchaseFacts PurchaseFacts()
    {
        // Counted before the own effect runs, so it tells whether the player had the rabbit before
        // this purchase.
        bool brownRob = m_ProductId_INTERNAL == PACKAGE_ANGORA && Neighbours.AnimalCount(AnimalType.BROWN_ROB_RABBIT) > 0;
        // Only the spectacled bear reports holdings; for other ids, or without an owning shop, the
        // list stays null. The pattern also binds the shop for the questions below.
        if (m_ProductId_INTERNAL != PACKAGE_SPECTACLED_BEAR || Owner is not { } shop)
            return new PackagePurchaseFacts(brownRob, null);
        // -1 means that no landmark is open. The loop does not stop at a locked one, so the
        // highest open index wins: with 0, 1 and 3 open the result is 3.
        int lastLandmark = -1;
        for (LandmarkType l = LandmarkType.LANDMARK_0; l <= LandmarkType.LANDMARK_14; l++)
            if (!Neighbours.IsLandmarkLocked(l))
                lastLandmark = (int)l;
        // A missing wallet and free ads are both reported as -1 below, which keeps them apart from
        // a real balance of 0.
        Currencies.Currency_AdCoupon? coupons = Neighbours.Wallet<Currency_AdCoupon>();
        // Packs three counts into one number, a decimal digit each: hundreds for bears, tens for
        // rare bears, units for polar bears. The clamp to 9 keeps a digit from spilling into the
        // next: 3 bears, 1 rare and 12 polar bears give 300 + 10 + 9 = 319.
        int bears = 100 * Math.Clamp(Neighbours.AnimalCount(AnimalType.BEAR), 0, 9) + 10 * Math.Clamp(Neighbours.AnimalCount(AnimalType.BEAR, AnimalRarity.RARE), 0, 9)
            + Math.Clamp(Neighbours.AnimalCount(AnimalType.SEASONAL_W_POLAR_BEAR), 0, 9);
        // Tickets are summed as hours: two of 1 hour, one of 6 and one of 12 give 2 + 6 + 12 = 20.
        // Yes-or-no facts become 1 or 0, since the report takes numbers.
        return new PackagePurchaseFacts(brownRob, new (string, float)[]
        {
            (":DucklingPurchased", shop.IsPackagePurchased(nameof(PACKAGE_BABY_DUCKLING)) ? 1 : 0),
            (":BabyBearPurchased", shop.IsPackagePurchased(nameof(PACKAGE_BABY_BEAR)) ? 1 : 0),
            (":LastLandmarkIdxUnlocked", lastLandmark),
            (":RetainedAdCouponCount", coupons == null || coupons.IsFreeAds ? -1 : coupons.RetainedAmount),
            (":RetainedJewelCount", Neighbours.Wallet<Currency_Jewel>()?.RetainedAmount ?? 0),
            (":RetainedGoldTicketTotalHour", shop.GetTicketCount(TIME_TICKET.GOLD_1H) + 6 * shop.GetTicketCount(TIME_TICKET.GOLD_6H) + 12 * shop.GetTicketCount(TIME_TICKET.GOLD_12H)),
            (":RetainedHeartTicketTotalHour", shop.GetTicketCount(TIME_TICKET.HEART_1H) + 6 * shop.GetTicketCount(TIME_TICKET.HEART_6H) + 12 * shop.GetTicketCount(TIME_TICKET.HEART_12H)),
            (":RetainedBearCount", bears),
        });
    }

    /// <summary>
    /// Hands over the untranslated term, hence CUSTOM_TERM; ShowSuccessToast translates first and
    /// uses CUSTOM_TEXT.
    /// </summary>
    protected static void ShowWaitAlert() => ShowAlertPopupSignal.Dispatch(new AlertPanelProperties(AlertType.CUSTOM_TERM, WAIT_TERM, null, 3f));

    /// <summary>
    /// False means that nothing from the reward list was given: the package was locked, or its id
    /// has no effect of its own.
    /// </summary>
    public override bool GrantRewards()
    {
        if (RefuseLocked($"Failed to grant rewards because this product({IdName}) is locked!"))
            return false;
        // Must stay ahead of ApplyOwnEffect and the reward list: PurchaseFacts counts animals,
        // coupons, jewels and tickets, and later those counts could include what this very grant
        // adds.
        StatisticEventInfo.GrowthHacking.OnPurchasePackage(IdName, PurchaseFacts());
        HashSet<PackageRewardType>? filter = null;
        // An unknown id stops here, before the reward list and the save request, even if its data
        // lists rewards.
        if (!ApplyOwnEffect(ref filter))
        {
            Debug.LogWarning($"Invalid product id({IdName})!", TAG);
            return false;
        }
        GrantRewardList(filter);
        // Comes last so that the save request follows both the own effect and the list.
        CompleteGrant();
        return true;
    }

    /// <summary>A locked package grants nothing: the error is logged and the open popup closed.</summary>
    protected bool RefuseLocked(string error)
    {
        // The result is true when the grant is refused, so a caller leaves on true.
        if (!m_IsLocked)
            return false;
        Debug.LogError(error, TAG);
        BackStack.Pop(true);
        return true;
    }

    /// <summary>The data's reward list in order; with a filter only the kinds it holds.</summary>
    protected void GrantRewardList(HashSet<PackageRewardType>? filter = null)
    {
        foreach (PackageReward reward in m_PackageRewardList)
        {
            if (filter == null || filter.Contains(reward.RewardType))
                GrantAdditionalReward(reward);
        }
    }

    /// <summary>Tells the windows and boxes, and saves this frame's changes at once.</summary>
    protected void CompleteGrant()
    {
        TriggerPurchaseCompleteEvent();
        UpdateProductBoxSignal.Dispatch();
        SaveLoadManager.RequestSyncSaveForChangesOfThisFrame();
    }

    // the id's own effect; false for an id without one
    private bool ApplyOwnEffect(ref HashSet<PackageRewardType>? filter)
    {
        // May be null. The follow-up unlocks are then skipped, while the animals are still added
        // and the grant still succeeds.
        ShopManager? shop = Shop;
        PRODUCT_ID_INTERNAL id = m_ProductId_INTERNAL;
        switch (id)
        {
            // Adds no animal through AddAnimals: the purchase flag is the record IsPurchased
            // reads, and IsBlackAlbatross is set along with it so that it agrees before the next
            // Initialize.
            case PACKAGE_BLACK_ALBATROSS:
                AddAnimalFlag(AnimalType.PACKAGE_BLACK_ALBATROSS);
                IsBlackAlbatross = true;
                return true;
            case PACKAGE_BABY_DUCKLING:
                AddAnimals();
                ShopManager.UpdatePromotionStatus?.Invoke(PromotionObjectType.Duckling);
                return true;
            // Needs both records: IsPurchased reads the flag for this id, while AddAnimals brings
            // the animals themselves.
            case PACKAGE_ANGORA:
                AddAnimalFlag(AnimalType.PACKAGE_ANGORA_RABBIT);
                IsAngoraRabbitRetained = true;
                AddAnimals();
                return true;
            // The end of the bonus narrows only the reward list; the animals are added either way.
            case PACKAGE_EARLESS_SEAL:
                if (!ShopManager.ShouldGrantEarlessSealPackBonus)
                    filter = SealFilter;
                AddAnimals();
                return true;
            // These give nothing but their reward list. Returning true is what lets GrantRewards
            // reach that list, even when there is no IdleManager whose timer could be stopped.
            case RARE_ANIMAL_PACKAGE or HEART_PACKAGE or GOLD_PACKAGE:
                if (IdleManager.Instance is { } idle)
                    idle.CheckLimitedPackageTimer = false;
                return true;
            case PACKAGE_CAPYBARA:
                if (!ShopManager.ShouldGrantCapybaraPackBonus)
                    filter = SealFilter;
                AddAnimals();
                return true;
            case PACKAGE_NEW_YEAR_2022:
                Neighbours.ObtainAndActivateWeather(WeatherType.NEW_YEAR_2022);
                return true;
            // The lock rule of the second swan package asks whether the first swan is owned, so
            // the animals are added before the unlock call.
            case PACKAGE_SWAN_1:
                AddAnimals();
                shop?.UnlockPackage(PACKAGE_SWAN_2);
                return true;
            case PACKAGE_SWAN_2:
                AddAnimals();
                // Set half an hour into the past: a grant at 12:00 UTC stores 11:30, so a
                // comparison with the current time finds the moment already reached.
                if (shop != null)
                    shop.NextSwanRewardedTime = Neighbours.UtcNow.AddMinutes(-30);
                return true;
            // The lock rules of the fox, turtle, black rabbit and deer all ask Monthly(); granting
            // any of them sets the monthly index to -1.
            case >= PACKAGE_BABY_FOX and <= PACKAGE_BABY_TURTLE or PACKAGE_BABY_BLACK_RABBIT or PACKAGE_BABY_DEER:
                storeDataModel?.SetMonthlyPackageIndex(-1);
                AddAnimals();
                return true;
            // Same order as for the swans: the orca's lock rule asks for an owned baby orca, so
            // the animals come first, then the unlock, then the timer.
            case PACKAGE_BABY_ORCA:
                AddAnimals();
                shop?.UnlockPackage(PACKAGE_ORCA);
                shop?.TriggerPackageTimer(PACKAGE_ORCA);
                return true;
            case PACKAGE_ORCA:
                if (!ShopManager.ShouldGrantOrcaPackBonus)
                    filter = OrcaFilter;
                AddAnimals();
                return true;
            case PACKAGE_SPECTACLED_BEAR:
                AddAnimals();
                ShopManager.UpdatePromotionStatus?.Invoke(PromotionObjectType.SpectacledBear);
                return true;
            case PACKAGE_GREEN_FROG:
                AddAnimals();
                ShopManager.UpdatePromotionStatus?.Invoke(PromotionObjectType.Frog);
                return true;
            // A prop is no animal, so its own purchase flag is the record of ownership. The flag
            // and the camera target are chosen by the same test on the id and have to stay in
            // step.
            case PACKAGE_PROP_BAMBOO or PACKAGE_PROP_TIGER_HILL:
                storeDataModel?.AddPurchaseFlag(id == PACKAGE_PROP_BAMBOO ? StoreDataModel.Constant.Key.PFLAG_BAMBOO : StoreDataModel.Constant.Key.PFLAG_TIGER_HILL);
                CameraHandler.Instance?.ToggleActing(true, new CameraActingInfos(CameraActingType.SPECTATE, 300, id == PACKAGE_PROP_BAMBOO ? 100 : 101,
                    forceMainUI: true, forceActing: false, handleUI: true));
                return true;
            // The hedgehog's lock rule wants at least one chinchilla, hence animals before unlock.
            case PACKAGE_CHINCHILLA:
                AddAnimals();
                shop?.UnlockPackage(PACKAGE_HEDGEHOG);
                return true;
            // Appends the species one by one and triggers once after the loop, where AddAnimals
            // would call AddAnimal for each. These are the ids that IsPurchased judges by
            // AnyOwned.
            case PACKAGE_FULL_MOON_ANIMAL or PACKAGE_SNOW_FLAKE_ANIMAL or PACKAGE_SUMMER_ANIMALS:
                foreach (AnimalType type in PackageEffects.AnimalsOf(id))
                    Neighbours.AppendAnimal(type);
                Neighbours.TriggerPendingAddAnimal();
                return true;
            case PACKAGE_HALLOWEEN_FESTIVAL:
                Neighbours.ObtainAndActivateWeather(WeatherType.HALLOWEEN);
                return true;
            case PACKAGE_SNOW_WEATHER:
                Neighbours.ObtainAndActivateWeather(WeatherType.SNOW);
                return true;
            case PACKAGE_SUMMER_WEATHER:
                Neighbours.ObtainAndActivateWeather(WeatherType.SUMMER);
                return true;
            // The setter stores the flag only while the matching season's pass is current;
            // otherwise it reports the mismatch, and the toast and the reward list still follow.
            case PACKAGE_MEGA_PUMPKIN or PACKAGE_MEGA_COCONUT or PACKAGE_MEGA_SNOW_FLAKE or PACKAGE_MEGA_CHERRY_BLOSSOM:
                IsSeasonalPassCoinPackagePurchased = true;
                ShowSuccessToast();
                return true;
            // No purchase record is written, and the lock rules of these ids don't ask for one, so
            // they can be bought again and again while their sale is open.
            case PACKAGE_MINI_PUMPKIN or PACKAGE_MINI_COCONUT or PACKAGE_MINI_SNOW_FLAKE or PACKAGE_VALENTINE_S or PACKAGE_MINI_CHERRY_BLOSSOM:
                ShowSuccessToast();
                return true;
            // Starts a chain of three whales: each flag is what the next one's lock rule asks for,
            // so it is written before the unlock. Only this first whale plays the timeline.
            case PACKAGE_HUMPBACK_WHALE:
                AddAnimalFlag(AnimalType.PACKAGE_HUMPBACK_WHALE);
                shop?.UnlockPackage(PACKAGE_ALBINO_HUMPBACK_WHALE);
                SetWhaleSkin(0);
                EventManager.Instance?.GetEventTracker<TimelineEventTracker>()?.PlayTimeline(TimelineObjectType.HumpbackWhale, 0);
                RewardManager.Instance?.HumpbackWhaleData.ChargeWhaleReward();
                return true;
            case PACKAGE_ALBINO_HUMPBACK_WHALE:
                AddAnimalFlag(AnimalType.PACKAGE_ALBINO_HUMPBACK_WHALE);
                shop?.UnlockPackage(PACKAGE_SPERM_WHALE);
                SetWhaleSkin(1);
                RewardManager.Instance?.HumpbackWhaleData.ChargeWhaleReward();
                return true;
            // End of the chain, so nothing is left to unlock. The coupons are converted here,
            // ahead of the package's own reward list.
            case PACKAGE_SPERM_WHALE:
                AddAnimalFlag(AnimalType.SPERM_WHALE);
                SetWhaleSkin(2);
                RewardManager.Instance?.HumpbackWhaleData.ChargeWhaleReward();
                PackageRewardGrant.ConvertAdCouponsToPearls();
                return true;
            // Packages that need nothing but their animals end up here. An id with an empty animal
            // list is treated as unknown and makes the grant fail.
            default:
                if (PackageEffects.AnimalsOf(id).IsEmpty)
                    return false;
                AddAnimals();
                return true;
        }
    }

    /// <summary>One entry of the reward list.</summary>
    public void GrantAdditionalReward(PackageReward reward) => PackageRewardGrant.Grant(reward, FogTokens(reward.RewardValue));

    /// <summary>The fog-token entry of the three fog packages is 15 smaller once their bonus window is over.</summary>
    public int FogTokens(int value) => m_ProductId_INTERNAL switch
    {
        PACKAGE_MANDARIN_DUCK when !ShopManager.ShouldGrantMandarinDuckPackBonus => value - FOG_TOKEN_BONUS,
        PACKAGE_BABY_PANDA when !ShopManager.ShouldGrantBabyPandaPackBonus => value - FOG_TOKEN_BONUS,
        PACKAGE_BABY_TIGER when !ShopManager.ShouldGrantBabyTigerPackBonus => value - FOG_TOKEN_BONUS,
        _ => value,
    };

    /// <summary>
    /// One AddAnimal per entry, so a species listed twice would be added twice.
    /// </summary>
    private void AddAnimals()
    {
        foreach (AnimalType type in PackageEffects.AnimalsOf(m_ProductId_INTERNAL))
            Neighbours.AddAnimal(type);
    }

    /// <summary>
    /// Builds its key with AnimalFlagKey, as HasAnimalFlag does when reading; a key built in
    /// another way would leave the package looking unbought. Without a store table nothing is
    /// recorded.
    /// </summary>
    private void AddAnimalFlag(AnimalType type) => storeDataModel?.AddPurchaseFlag(AnimalFlagKey(type));

    private static void ShowSuccessToast() =>
        ShowAlertPopupSignal.Dispatch(new AlertPanelProperties(AlertType.CUSTOM_TEXT, LocalizationManager.GetTranslation(SUCCESS_TERM), null, 4.5f));

    /// <summary>
    /// One stored index serves all whales (0 humpback, 1 albino, 2 sperm whale), so the whale
    /// granted last decides the skin.
    /// </summary>
    private static void SetWhaleSkin(int skin)
    {
        KeyValueStore.Shared.SetInt(CameraTouchable_Whale.WHALE_SKIN_IDX, skin);
        KeyValueStore.Shared.Save();
        // the whale already offshore takes the new skin now, not at the next start
        TimelineObject_HumpbackWhale.Current?.SetWhaleModel();
    }

    /// <summary>The coin-pack flag of the current season's pass, for the four mega coin packs.</summary>
    public bool IsSeasonalPassCoinPackagePurchased
    {
        // Answers only for the season now running: during the winter pass the mega pumpkin reads
        // as not purchased, whatever was bought in the Halloween season.
        get
        {
            SeasonalPassType season = CoinPackSeason();
            if (season == SeasonalPassType.NONE)
            {
                LogInvalidId();
                return false;
            }
            return seasonalPassDataModel is { } table && table.GetSeasonalPassType == season && table.GetSeasonalPassModel.IsCoinPackagePurchased;
        }
        set
        {
            SeasonalPassType season = CoinPackSeason();
            // No return here: an id without a season falls through to the crash report below as
            // well.
            if (season == SeasonalPassType.NONE)
                LogInvalidId();
            if (season != SeasonalPassType.NONE && seasonalPassDataModel is { } table && table.GetSeasonalPassType == season)
            {
                table.GetSeasonalPassModel.SetCoinPackagePurchased(value);
                return;
            }
            // Reached for an id without a season, a missing pass table, or a pass of another
            // season. It is reported and not thrown, so the grant goes on.
            CloudServiceManager.LogCrashReportException($"Product({IdName}) purchased but current season ({seasonalPassDataModel?.GetSeasonalPassType ?? SeasonalPassType.NONE}) isn't valid!");
        }
    }

    /// <summary>
    /// Must name the same seasons as Purchase and LockRule do for these four ids. NONE tells the
    /// accessors that the id is no mega coin pack.
    /// </summary>
    private SeasonalPassType CoinPackSeason() => m_ProductId_INTERNAL switch
    {
        PACKAGE_MEGA_PUMPKIN => SeasonalPassType.HALLOWEEN,
        PACKAGE_MEGA_COCONUT => SeasonalPassType.SUMMER,
        PACKAGE_MEGA_SNOW_FLAKE => SeasonalPassType.WINTER,
        PACKAGE_MEGA_CHERRY_BLOSSOM => SeasonalPassType.SPRING,
        _ => SeasonalPassType.NONE,
    };
}
