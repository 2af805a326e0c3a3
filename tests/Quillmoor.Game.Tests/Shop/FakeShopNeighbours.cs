/*
 * Answers the shop's questions about animals, landmarks, periods, weather and time from sets,
 * dictionaries and flags that a test fills in, so a shop rule can run without the rest of the
 * world. Calls that grant something write back into the same state, so a later question sees the
 * grant, and some also append to a list the test can assert on. Main isle landmark data, gold
 * output, wallets and store calls go to the live singletons instead. The clock is the settable Now
 * and moves only when a test assigns it.
 */
using Quillmoor.Game.Animals;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Backend.Purchasing;
using Quillmoor.Game.Core.Numbers;
using Quillmoor.Game.Currencies;
using Quillmoor.Game.Save.Models;
using Quillmoor.Game.Shop;
using Quillmoor.Game.World;
using Quillmoor.Game.World.Weather;

namespace Quillmoor.Game.Tests.Shop;

/// <summary>A chart and a progress the test sets: locked landmarks, counts, open periods, the season; grants recorded.</summary>
public sealed class FakeShopNeighbours : IShopNeighbours
{
    /// <summary>
    /// Optional save rows that AddAnimal raises together with Counts, so code reading the save sees
    /// the same grant; null leaves Counts alone to carry it.
    /// </summary>
    private readonly AnimalDataModel? _animals;

    public FakeShopNeighbours(AnimalDataModel? animals = null) => _animals = animals;

    public HashSet<LandmarkType> LockedLandmarks { get; } = new();
    public Dictionary<AnimalType, int> Counts { get; } = new();
    /// <summary>
    /// Works by exclusion: a species has data unless it is listed here, so an empty set means the
    /// whole chart is known.
    /// </summary>
    public HashSet<AnimalType> UnknownSpecies { get; } = new();
    public HashSet<EventPeriodState> OpenPeriods { get; } = new();
    public HashSet<WeatherType> Weathers { get; } = new();
    public List<AnimalType> Added { get; } = new();
    public List<WeatherType> WeathersObtained { get; } = new();
    public SeasonalPassType Season { get; set; } = SeasonalPassType.NONE;
    public ShowOrder Landmark2Order { get; set; } = ShowOrder.BASE;
    public bool GoldTimerTriggered { get; set; } = true;
    public bool DolphinInviteDone { get; set; } = true;
    public bool EntryTutorialComplete { get; set; } = true;
    public bool Initializing { get; set; }
    public bool CameraMoving { get; set; }
    /// <summary>
    /// Keep the kind Utc: UtcNow returns this value as it is and LocalNow converts it, and a Local
    /// value would pass through that conversion unchanged.
    /// </summary>
    public DateTime Now { get; set; } = new(2023, 6, 1, 10, 0, 0, DateTimeKind.Utc);

    public bool IsLandmarkLocked(LandmarkType type) => LockedLandmarks.Contains(type);

    public bool TryGetShowOrder(LandmarkType type, out ShowOrder order)
    {
        // The type is ignored: whichever landmark is asked for is found and reports this one
        // order.
        order = Landmark2Order;
        return true;
    }

    // the landmarks, wallets and store bridge stay the ones the test built
    public LandmarkData_MainIsle? MainIsleLandmark(LandmarkType type) => LandmarkManager.Instance?.GetLandmarkData<LandmarkData_MainIsle>(type);

    public BigNumber GoldOutputPerSec => LandmarkManager.Instance?.GoldOutputPerSec ?? BigNumber.Identity;

    public T? Wallet<T>() where T : CurrencyData => DataManager.Instance?.GetCurrencyData<T>();

    /// <summary>
    /// Has no null fallback, so IAPManager.Instance must exist before a purchase is tried.
    /// </summary>
    public void PurchaseFromStore(string storeId) => IAPManager.Instance.Purchase(storeId);

    /// <summary>The store's subscription as a test sets it; unset, the store is asked.</summary>
    public string? Subscription { get; set; }

    public string? CurrentSubscriptionId => Subscription ?? IAPManager.Instance.CurrentSubscriptionId();

    public int AnimalCount(AnimalType type) => Counts.GetValueOrDefault(type);

    public Dictionary<AnimalType, int> RareCounts { get; } = new();

    /// <summary>
    /// Only RARE has a dictionary of its own, and AddAnimal does not touch it. With Counts at 3 and
    /// RareCounts empty, RARE gives 0 and another rarity gives 3.
    /// </summary>
    public int AnimalCount(AnimalType type, AnimalRarity rarity) => rarity == AnimalRarity.RARE ? RareCounts.GetValueOrDefault(type) : AnimalCount(type);

    public bool HasAnimalData(AnimalType type) => !UnknownSpecies.Contains(type);

    public void AddAnimal(AnimalType type)
    {
        Added.Add(type);
        // A species not yet in Counts reads as 0, so its first grant stores 1.
        Counts[type] = AnimalCount(type) + 1;
        foreach (GeneralAnimalModel m in _animals?.GeneralAnimalModels ?? Array.Empty<GeneralAnimalModel>())
        {
            if (m.Idx == (int)type)
                m.AddCount(1);
        }
    }

    public void AppendAnimal(AnimalType type) => AddAnimal(type);

    /// <summary>Species at their maximum count.</summary>
    public HashSet<AnimalType> AtMaximum { get; } = new();

    public List<(AnimalType Type, int Count)> PackageAnimalsAdded { get; } = new();

    public bool IsAnimalCountLowerThanMax(AnimalType type) => !AtMaximum.Contains(type);

    public void AddPackageAnimals(AnimalType type, int count)
    {
        PackageAnimalsAdded.Add((type, count));
        // Unlike AddAnimal, this leaves Added and the save rows alone. Granting 3 to a species
        // that has 2 records one (type, 3) entry and a count of 5.
        Counts[type] = AnimalCount(type) + count;
    }

    public List<IRandomBoxAnimalData> CardSpecies { get; } = new();

    public IReadOnlyList<IRandomBoxAnimalData> CardAnimalData() => CardSpecies;

    public int FogTokenCount { get; set; }

    public void AddFogTokens(int count) => FogTokenCount += count;

    public bool IsFogShopRewardedAdAvailable { get; set; } = true;

    public DateTime NextFogShopRewardedAd { get; private set; }

    public void SetNextFogShopRewardedAd(DateTime utc)
    {
        NextFogShopRewardedAd = utc;
        // Worked out once, against the clock at this call; a time equal to now counts as
        // available. Moving Now later does not change the flag.
        IsFogShopRewardedAdAvailable = utc <= UtcNow;
    }

    public void TriggerPendingAddAnimal()
    {
    }

    public bool IsEventPeriodValid(EventPeriodState period) => OpenPeriods.Contains(period);

    /// <summary>Chart rows with their dates, for the tests that read them.</summary>
    public Dictionary<EventPeriodState, EventPeriod> Periods { get; } = new();

    /// <summary>
    /// Null without a row here, even for a period listed in OpenPeriods, since the two collections
    /// are filled separately.
    /// </summary>
    public EventPeriod? GetPeriod(EventPeriodState period) => Periods.GetValueOrDefault(period);

    /// <summary>
    /// NONE is ruled out first, because Season starts as NONE and would otherwise match it.
    /// </summary>
    public bool IsSeasonActivated(SeasonalPassType season) => season != SeasonalPassType.NONE && season == Season;

    public bool IsSeasonalPassComplete(SeasonalPassType season) => false;

    public bool HasWeather(WeatherType weather) => Weathers.Contains(weather);

    public void ObtainAndActivateWeather(WeatherType weather)
    {
        // The list keeps repeats while the set does not, so a weather granted twice shows up twice
        // here.
        WeathersObtained.Add(weather);
        Weathers.Add(weather);
    }

    public bool IsRewardAdGoldTimerTriggered => GoldTimerTriggered;
    public bool IsDolphinInviteTutorialComplete => DolphinInviteDone;
    public bool IsEntryTutorialComplete => EntryTutorialComplete;
    public bool IsGameInitializing => Initializing;
    public bool IsCameraTransitioning => CameraMoving;
    public DateTime UtcNow => Now;
    public DateTime LocalNow => Now.ToLocalTime();
}
