/*
 * Holds the reward codes as compile-time string constants, so mail and coupon handling can match
 * them in switch labels and comparisons; nothing here runs or keeps state. The values are the
 * contract: a member may be renamed freely, but a changed value no longer matches what the backend
 * sends.
 */
namespace Quillmoor.Game.Backend;

/// <summary>The reward codes of admin mail and coupon items, exactly as the backend writes them.</summary>
public static class BackendPostCodes
{
    /// <summary>
    /// The values follow no single style (compare "AdCoupon", "W_SNOW" and "Prop_Fox_Statue"), so a
    /// code can't be worked out from its member's name.
    /// </summary>
    public const string JEWEL = "Jewel";
    public const string AD_COUPON = "AdCoupon";
    public const string GOLD_TICKET_1H = "GoldTicket_1H";
    public const string GOLD_TICKET_6H = "GoldTicket_6H";
    public const string GOLD_TICKET_12H = "GoldTicket_12H";
    public const string HEART_TICKET_1H = "HeartTicket_1H";
    public const string HEART_TICKET_6H = "HeartTicket_6H";
    public const string HEART_TICKET_12H = "HeartTicket_12H";
    public const string NORMAL_BOX = "NormalBox";
    public const string RARE_BOX = "RareBox";
    public const string PEARL = "Pearl";
    public const string SEASON_COIN = "SeasonCoin";
    public const string FOG_TOKEN = "FogToken";
    public const string WEATHER_SNOW = "W_SNOW";
    /// <summary>
    /// The value carries a year and an extra underscore that the member name lacks; the whole
    /// string has to match.
    /// </summary>
    public const string WEATHER_NEWYEAR = "W_NEW_YEAR_2022";
    public const string WEATHER_HALLOWEEN = "W_HALLOWEEN";
    public const string WEATHER_VALENTINE = "W_VALENTINE";
    public const string WEATHER_SUMMER = "W_SUMMER";
    public const string WEATHER_MYSTIC_MOONLIGHT = "W_MYSTIC_MOONLIGHT";
    public const string WEATHER_AURORA = "W_AURORA";
    public const string WEATHER_BLUE_SKY = "W_BLUE_SKY";
    public const string WEATHER_CHERRY_BLOSSOM = "W_CHERRY_BLOSSOM";
    public const string PROP_RABBIT_STATUE = "Prop_Rabbit_Statue";
    public const string PROP_FOX_STATUE = "Prop_Fox_Statue";
    /// <summary>
    /// Not a complete code but the shared start of the animal codes below: taking its 7 characters
    /// off "Animal_3010" leaves "3010".
    /// </summary>
    public const string ANIMAL_PREFIX = "Animal_";
    public const string ANIMAL_POLARBEAR = "Animal_3010";
    public const string ANIMAL_MOLE = "Animal_3015";
    public const string ANIMAL_HEDGEHOG = "Animal_3027";
    public const string ANIMAL_BLACKCAT = "Animal_3028";
    public const string ANIMAL_WHITECAT = "Animal_3029";
    public const string ANIMAL_BABY_BLACK_RABBIT = "Animal_3031";
    public const string ANIMAL_EASTER_RABBIT = "Animal_3032";
    public const string ANIMAL_EASTER_DUCK = "Animal_3033";
    public const string ANIMAL_EASTER_TURTLE = "Animal_3034";
    public const string ANIMAL_EASTER_SHEEP = "Animal_3035";
    public const string ANIMAL_RED_FROG = "Animal_3039";
    public const string ANIMAL_CHOCO_TURTLE = "Animal_3062";
    public const string ANIMAL_BABY_CHOCO_TURTLE = "Animal_3063";
    public const string ANIMAL_DUTCH_RABBIT = "Animal_3065";
    public const string ANIMAL_BABY_DUTCH_RABBIT = "Animal_3066";
    public const string ANIMAL_GALAH = "Animal_3071";
    public const string ANIMAL_AXOLOTL = "Animal_3073";
    /// <summary>
    /// The numbers have gaps, and this one lies outside the 3000s of the others, so a numeric range
    /// can't stand in for the list.
    /// </summary>
    public const string ANIMAL_BABY_WHITE_TIGER = "Animal_5014";
}
