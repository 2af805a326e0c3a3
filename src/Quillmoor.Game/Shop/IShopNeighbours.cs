using Quillmoor.Game.Animals;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Core.Numbers;
using Quillmoor.Game.Currencies;
using Quillmoor.Game.Save.Models;
using Quillmoor.Game.World;
using Quillmoor.Game.World.Weather;

namespace Quillmoor.Game.Shop;

/// <summary>What the catalogue asks of the rest of the game: progress for its lock rules, owners for its grants.</summary>
public interface IShopNeighbours
{
    bool IsLandmarkLocked(LandmarkType type);

    bool TryGetShowOrder(LandmarkType type, out ShowOrder order);

    /// <summary>A main-isle landmark's data (where a promotion animal stands); null before the landmarks exist.</summary>
    LandmarkData_MainIsle? MainIsleLandmark(LandmarkType type);

    /// <summary>The landmarks' gold per second (1 before they exist), which a gold ticket multiplies.</summary>
    BigNumber GoldOutputPerSec { get; }

    /// <summary>The player's wallet of a currency; null before the currencies are read.</summary>
    T? Wallet<T>() where T : CurrencyData;

    /// <summary>Starts a store purchase through the store bridge.</summary>
    void PurchaseFromStore(string storeId);

    /// <summary>The store id of the running subscription; null when there is none.</summary>
    string? CurrentSubscriptionId { get; }

    /// <summary>The roster's count of a species (0 when the roster does not know it).</summary>
    int AnimalCount(AnimalType type);

    /// <summary>Animals of a species in one rarity (a rare bear beside the normal ones).</summary>
    int AnimalCount(AnimalType type, AnimalRarity rarity);

    /// <summary>The roster knows the species, so a grant can place it.</summary>
    bool HasAnimalData(AnimalType type);

    void AddAnimal(AnimalType type);

    /// <summary>More animals of the species can still be had.</summary>
    bool IsAnimalCountLowerThanMax(AnimalType type);

    /// <summary>Several animals of one species through its data's own add (baby penguins, axolotls, sea otters).</summary>
    void AddPackageAnimals(AnimalType type, int count);

    /// <summary>The card-levelled species the card boxes draw from, in roster order.</summary>
    IReadOnlyList<IRandomBoxAnimalData> CardAnimalData();

    /// <summary>The fog isle's held tokens.</summary>
    int FogTokenCount { get; }

    void AddFogTokens(int count);

    /// <summary>The fog isle shop's free-token advertisement has cooled down.</summary>
    bool IsFogShopRewardedAdAvailable { get; }

    /// <summary>When the fog isle shop's free-token advertisement may be watched again (UTC).</summary>
    void SetNextFogShopRewardedAd(DateTime utc);

    void AppendAnimal(AnimalType type);

    /// <summary>Lets the appended animals of a grant arrive one at a time.</summary>
    void TriggerPendingAddAnimal();

    bool IsEventPeriodValid(EventPeriodState period);

    /// <summary>The chart's period of that kind, open or not; null when the chart has none.</summary>
    EventPeriod? GetPeriod(EventPeriodState period);

    bool IsSeasonActivated(SeasonalPassType season);

    bool IsSeasonalPassComplete(SeasonalPassType season);

    bool HasWeather(WeatherType weather);

    void ObtainAndActivateWeather(WeatherType weather);

    bool IsRewardAdGoldTimerTriggered { get; }

    bool IsDolphinInviteTutorialComplete { get; }

    bool IsEntryTutorialComplete { get; }

    bool IsGameInitializing { get; }

    bool IsCameraTransitioning { get; }

    DateTime UtcNow { get; }

    DateTime LocalNow { get; }
}
