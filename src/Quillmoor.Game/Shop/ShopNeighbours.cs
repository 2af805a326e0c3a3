/*
 * Forwards the shop's questions and orders to the managers of the running game, so the purchase
 * flow and the sale windows reach the world through one object. Manager instances are looked up on
 * each call and not kept, so one that appears or goes later is noticed by the next call. While
 * such an instance is missing, reads fall back to a default or null and orders through it do
 * nothing. Season, period and clock questions go to static members instead.
 */
using Quillmoor.Game.Animals;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Backend.Purchasing;
using Quillmoor.Game.Camera;
using Quillmoor.Game.Core;
using Quillmoor.Game.Core.Numbers;
using Quillmoor.Game.Currencies;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.Idle;
using Quillmoor.Game.Save;
using Quillmoor.Game.Save.Models;
using Quillmoor.Game.SeasonalPass;
using Quillmoor.Game.Tutorial;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.World;
using Quillmoor.Game.World.Weather;

namespace Quillmoor.Game.Shop;

/// <summary>The shop's neighbours in the running game: the managers the root built, each read in one place.</summary>
public sealed class ShopNeighbours : IShopNeighbours
{
    public static IShopNeighbours Shared { get; set; } = new ShopNeighbours();

    private readonly IAPManager? _store;

    /// <summary>The root hands the store bridge it built; without one the current bridge is used.</summary>
    public ShopNeighbours(IAPManager? store = null) => _store = store;

    /// <summary>
    /// A bridge handed to the constructor wins. Otherwise the current one is read at each use, so
    /// this object can be built before the bridge exists.
    /// </summary>
    private IAPManager Store => _store ?? IAPManager.Instance;

    private static LandmarkManager? Landmarks => LandmarkManager.Instance;

    private static AnimalManager? Animals => AnimalManager.Instance;

    /// <summary>Whether the pass of a season is complete; the pass issue fills it, until then no pass is.</summary>
    internal static Func<SeasonalPassType, bool> SeasonalPassComplete { get; set; } = static _ => false;

    /// <summary>Whether the dolphin invitation page is done; until the newbie pages exist it follows the entry tutorial.</summary>
    internal static Func<bool> DolphinInviteComplete { get; set; } = static () => TutorialManager.Instance?.IsEntryTutorialComplete ?? true;

    /// <summary>
    /// An uninitialized manager answers false, so false means either unlocked or not known yet.
    /// </summary>
    public bool IsLandmarkLocked(LandmarkType type) => Landmarks is { IsInitialized: true } lm && lm.IsLandmarkLocked(type);

    public bool TryGetShowOrder(LandmarkType type, out ShowOrder order)
    {
        // Set first because the && below may skip the lookup; a caller then gets false with BASE.
        // When the lookup does run, it overwrites this value.
        order = ShowOrder.BASE;
        return Landmarks is { IsInitialized: true } lm && lm.TryGetMainIsleLandmarkShowOrder((int)type, out order);
    }

    public LandmarkData_MainIsle? MainIsleLandmark(LandmarkType type) => Landmarks?.GetLandmarkData<LandmarkData_MainIsle>(type);

    public BigNumber GoldOutputPerSec => Landmarks?.GoldOutputPerSec ?? BigNumber.Identity;

    public T? Wallet<T>() where T : CurrencyData => DataManager.Instance?.GetCurrencyData<T>();

    public void PurchaseFromStore(string storeId) => Store.Purchase(storeId);

    public string? CurrentSubscriptionId => Store.CurrentSubscriptionId();

    /// <summary>
    /// Zero covers both no data and none owned; HasAnimalData tells the two apart.
    /// </summary>
    public int AnimalCount(AnimalType type) => Animals?.GetAnimalData(type)?.AnimalCount ?? 0;

    public int AnimalCount(AnimalType type, AnimalRarity rarity) => Animals?.GetAnimalData(type, rarity)?.AnimalCount ?? 0;

    public bool HasAnimalData(AnimalType type) => Animals?.GetAnimalData(type) != null;

    public void AddAnimal(AnimalType type) => Animals?.AddAnimal(type);

    public bool IsAnimalCountLowerThanMax(AnimalType type) => Animals?.GetAnimalData(type) is { IsAnimalCountLowerThanMax: true };

    public void AddPackageAnimals(AnimalType type, int count)
    {
        // The data's runtime type picks how the count is applied: with a count of 3, winter and
        // axolotl data get one call with 3, while sea otters and other data get three single adds.
        // The catch-all stays last so the special types are matched first. Missing data matches no
        // case, so nothing is added.
        switch (Animals?.GetAnimalData(type))
        {
            case AnimalData_Seasonal_Winter winter:
                winter.AddBabyPenguins(count);
                break;
            case AnimalData_Package_Axolotl axolotl:
                axolotl.AddAxolotls(count);
                break;
            case AnimalData_Package_SeaOtter otter:
                for (int i = 0; i < count; i++)
                    otter.AddSeaOtter();
                break;
            case { } data:
                for (int i = 0; i < count; i++)
                    data.AddAnimal();
                break;
        }
    }

    /// <summary>
    /// Yields an empty list, not null, without an animal manager, so callers can loop over it
    /// unchecked.
    /// </summary>
    public IReadOnlyList<IRandomBoxAnimalData> CardAnimalData() =>
        (IReadOnlyList<IRandomBoxAnimalData>?)Animals?.GetCardAnimalData() ?? Array.Empty<IRandomBoxAnimalData>();

    // the fog isle's tokens live in its save model; the side-isle manager reads the same count
    private static SubIsleFogModel? FogModel => SaveTables.Get<SubIsleDataModel>()?.GetSubIsleFogModel;

    public int FogTokenCount => FogModel?.TokenCount ?? 0;

    public void AddFogTokens(int count)
    {
        // A negative count spends tokens, and the total stops at zero: 5 tokens with -8 leaves 0.
        // Without the save model the change is dropped.
        if (FogModel is { } fog)
            fog.SetTokenCount(Math.Max(0, fog.TokenCount + count));
    }

    /// <summary>
    /// The stored moment itself already counts as available. Both sides are compared as UTC, so
    /// SetNextFogShopRewardedAd must be given a UTC time.
    /// </summary>
    public bool IsFogShopRewardedAdAvailable => FogModel is { } fog && fog.DateTimeNextRewardedAdShop <= BackendManager.DateTimeUtcNow;

    public void SetNextFogShopRewardedAd(DateTime utc) => FogModel?.SetDateTimeNextRewardedAdShop(utc);

    public void AppendAnimal(AnimalType type) => Animals?.AppendAnimal(type);

    public void TriggerPendingAddAnimal() => EventManager.TriggerQueuedEvent(AnimalData.PENDING_ADD_ANIMAL, triggerAll: false);

    public bool IsEventPeriodValid(EventPeriodState period) => BackendManager.CheckIfEventPeriodValid(period);

    public EventPeriod? GetPeriod(EventPeriodState period) => BackendManager.GetPeriod(period);

    public bool IsSeasonActivated(SeasonalPassType season) => SeasonalPassManager.IsSeasonActivated(season);

    public bool IsSeasonalPassComplete(SeasonalPassType season) => SeasonalPassComplete(season);

    public bool HasWeather(WeatherType weather) => WeatherManager.Instance?.HasWeather(weather) ?? false;

    public void ObtainAndActivateWeather(WeatherType weather)
    {
        // Read once so that both calls below reach the same manager, obtaining before activating.
        WeatherManager? manager = WeatherManager.Instance;
        manager?.ObtainWeather(weather);
        manager?.ActivateWeather(weather);
    }

    public bool IsRewardAdGoldTimerTriggered => IdleManager.Instance?.IsRewardAdGoldTimerTriggered ?? false;

    public bool IsDolphinInviteTutorialComplete => DolphinInviteComplete();

    /// <summary>
    /// A missing tutorial manager counts as complete, so its absence doesn't hold back the purchase
    /// flow's queued grants.
    /// </summary>
    public bool IsEntryTutorialComplete => TutorialManager.Instance?.IsEntryTutorialComplete ?? true;

    /// <summary>
    /// Stays true after initialization while the title panel is open. ShopPurchaseFlow queues
    /// grants with a world effect as long as this holds.
    /// </summary>
    public bool IsGameInitializing => !GameManager.IsInitialized || (UIManager.Instance?.IsPanelOpen(ScreenIds.TitlePanel, false) ?? false);

    public bool IsCameraTransitioning => CameraController.Instance is { IsTransitioning: true };

    /// <summary>
    /// Stored sale window ends are measured against this clock, while the baby orca reset and the
    /// monthly edition use LocalNow; mixing them would shift an end by the time zone offset.
    /// </summary>
    public DateTime UtcNow => BackendManager.DateTimeUtcNow;

    public DateTime LocalNow => BackendManager.DateTimeLocalNow;
}
