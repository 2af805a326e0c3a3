/*
 * Carries out pass rewards by name. GrantPayload tries output rewards and plain resources through
 * RewardManager, then weathers, then animals, and the first group that knows the name decides the
 * result. The TryGet methods map a name to its enum value and so hold the lists of what may be
 * granted, while the two remaining queries read the weather and hatching managers. The class keeps
 * no state of its own and reaches the managers through their static instances.
 */
using Quillmoor.Game.Animals;
using Quillmoor.Game.Progression;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.World;
using Quillmoor.Game.World.Weather;

namespace Quillmoor.Game.SeasonalPass;

/// <summary>What a pass grant does in the other subsystems, by reward name.</summary>
public static class SeasonalPassServices
{
    /// <summary>Grants one payload; false for a name no grant knows.</summary>
    public static bool GrantPayload(string name, int amount)
    {
        switch (name)
        {
            case RewardName.HEART_OUTPUT:
            case RewardName.GOLD_OUTPUT:
                // The result arrives through the callback: paid turns true only if
                // GrantSpecialReward reports success before it returns. Without a RewardManager
                // the callback never runs and the grant is false.
                bool paid = false;
                RewardManager.Instance?.GrantSpecialReward(name, (double)amount, ok => paid = ok);
                return paid;
            case "JEWEL":
            case "PEARL":
            case "AD_COUPON":
            case "NORMAL_BOX":
            case "RARE_BOX":
            case "GOLD_TICKET_1H":
            case "GOLD_TICKET_6H":
            case "GOLD_TICKET_12H":
            case "HEART_TICKET_1H":
            case "HEART_TICKET_6H":
            case "HEART_TICKET_12H":
                RewardManager.Instance?.GrantRewardResources(name, amount, null);
                return true;
        }
        if (TryGetWeather(name, out WeatherType weather))
        {
            WeatherManager? weathers = WeatherManager.Instance;
            weathers?.ObtainWeather(weather);
            weathers?.ActivateWeather(weather);
            NavigateToWindowManagedSignal.Dispatch(null, null);
            NavigateToWindowSignal.Dispatch(ScreenIds.WeatherWindow, null);
            return true;
        }
        if (TryGetAnimal(name, out AnimalType animal))
        {
            AnimalManager.Instance?.AddAnimal(animal);
            return true;
        }
        return false;
    }

    /// <summary>The weathers a pass grants; the animal names are those of the live and retired seasons.</summary>
    public static bool TryGetWeather(string name, out WeatherType weather)
    {
        // RANDOM doubles as the mark for an unknown name, so a name mapped to it here would count
        // as not found.
        weather = name switch
        {
            "WEATHER_HALLOWEEN" => WeatherType.HALLOWEEN,
            "WEATHER_SUMMER" => WeatherType.SUMMER,
            "WEATHER_CRESCENT" => WeatherType.CRESCENT,
            "WEATHER_BLUE_SKY" => WeatherType.BLUE_SKY,
            "WEATHER_CHERRY_BLOSSOM" => WeatherType.CHERRY_BLOSSOM,
            "WEATHER_WARM_SUNSET" => WeatherType.SUNSET,
            _ => WeatherType.RANDOM,
        };
        return weather != WeatherType.RANDOM;
    }

    public static bool TryGetAnimal(string name, out AnimalType animal)
    {
        animal = AnimalType.NONE;
        if (!name.StartsWith("ANIMAL_", StringComparison.Ordinal)
            || !int.TryParse(name.AsSpan(7), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int n))
            return false;
        // ANIMAL_3045 parses but lies between two ranges, so it is refused. The enum check below
        // also stops a listed number that AnimalType does not define from being cast to a nameless
        // value.
        bool granted = n is 3024 or 3025 or 3026 or 3028 or (>= 3040 and <= 3044) or (>= 3046 and <= 3049) or (>= 3067 and <= 3071) or (>= 3074 and <= 3078);
        if (!granted || !Enum.IsDefined(typeof(AnimalType), n))
            return false;
        animal = (AnimalType)n;
        return true;
    }

    /// <summary>A pass column whose first payload is a weather already owned shows its second payload.</summary>
    public static bool LeadingWeatherOwned(string name)
    {
        // Without a weather manager ownership cannot be read, so the answer is false and the
        // column keeps its first payload.
        WeatherManager? weathers = WeatherManager.Instance;
        if (weathers == null)
            return false;
        return name switch
        {
            "WEATHER_HALLOWEEN" => weathers.HasWeather(WeatherType.HALLOWEEN),
            "WEATHER_SNOW" => weathers.HasWeather(WeatherType.SNOW),
            _ => false,
        };
    }

    /// <summary>
    /// False while the manager is missing or not yet initialised.
    /// </summary>
    public static bool IsAnyHatchingContentUnlocked() =>
        HatchingManager.Instance is { IsInitialized: true } hatching && hatching.IsAnyHatchingContentUnlocked;
}
