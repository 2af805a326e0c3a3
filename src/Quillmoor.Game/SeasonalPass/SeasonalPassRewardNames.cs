/*
 * Turns a pass reward's name into the localisation key of its title. GetTerm tries animal names
 * first, checking the number after the prefix against a set built once for the class, then looks
 * the rest up in a fixed table. A name that neither step knows yields an empty string.
 */
namespace Quillmoor.Game.SeasonalPass;

/// <summary>The localisation terms of pass reward names.</summary>
public static class SeasonalPassRewardNames
{
    private static readonly HashSet<int> NamedAnimals = BuildNamedAnimals();

    public static string GetTerm(string? name)
    {
        if (string.IsNullOrEmpty(name))
            return string.Empty;
        // The digits start at index 7, after "ANIMAL_". NumberStyles.None accepts digits only, so
        // a sign or space fails the parse. ANIMAL_3024 gives Animal/Name_3024, while ANIMAL_3027
        // is not in the set, falls through to the table and ends as an empty string.
        if (name.StartsWith("ANIMAL_", StringComparison.Ordinal)
            && int.TryParse(name.AsSpan(7), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int n)
            && NamedAnimals.Contains(n))
            return "Animal/Name_" + n.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return name switch
        {
            "WEATHER_SNOW" => "Window/Weather/Name_2",
            "WEATHER_HALLOWEEN" => "Window/Weather/Name_5",
            "WEATHER_SUMMER" => "Window/Weather/Name_8",
            "WEATHER_CRESCENT" => "Window/Weather/Name_9",
            "WEATHER_AURORA" => "Window/Weather/Name_10",
            "WEATHER_BLUE_SKY" => "Window/Weather/Name_11",
            "WEATHER_CHERRY_BLOSSOM" => "Window/Weather/Name_12",
            "WEATHER_WARM_SUNSET" => "Window/Weather/Name_13",
            "GOLD_TICKET_1H" or "GOLD_TICKET_6H" or "GOLD_TICKET_12H" => "Window/Shop/GoldTicket/Title",
            "HEART_TICKET_1H" or "HEART_TICKET_6H" or "HEART_TICKET_12H" => "Window/Shop/HeartTicket/Title",
            "JEWEL" => "Common/Currency_JewelName",
            "PEARL" => "Common/Currency_PearlName",
            "AD_COUPON" => "Window/Shop/AdCouponName",
            "NORMAL_BOX" => "Window/Shop/RandomBox_Normal",
            "RARE_BOX" => "Window/Shop/RandomBox_Rare",
            "PROFILE_3" or "PROFILE_4" or "PROFILE_5" or "PROFILE_6" => "Window/PassReward/RewardName/Profile_" + name[^1],
            "ISLAND_RESTORE_W" => "Window/PassReward/RewardName/Restore",
            _ => string.Empty,
        };
    }

    /// <summary>
    /// Separate from the list in SeasonalPassServices.TryGetAnimal: a new animal must be entered in
    /// both to be granted and named.
    /// </summary>
    private static HashSet<int> BuildNamedAnimals()
    {
        var set = new HashSet<int>();
        void Range(int from, int to)
        {
            for (int i = from; i <= to; i++)
                set.Add(i);
        }
        Range(3010, 3013);
        Range(3024, 3026);
        set.Add(3028);
        Range(3040, 3044);
        Range(3046, 3049);
        Range(3056, 3059);
        Range(3067, 3071);
        Range(3074, 3078);
        return set;
    }
}
