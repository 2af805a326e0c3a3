namespace Quillmoor.Game.Progression;

/// <summary>Names of the resources a reward described by data pays (the ones the hub pays itself).</summary>
public static class RewardName
{
    public const string UTILITY = "UTILITY";
    public const string SEASON_COIN = "SEASON_COIN";
    public const string GOLD_TICKET_1H = "GOLD_TICKET_1H";
    public const string GOLD_TICKET_6H = "GOLD_TICKET_6H";
    public const string GOLD_TICKET_12H = "GOLD_TICKET_12H";
    public const string HEART_TICKET_1H = "HEART_TICKET_1H";
    public const string HEART_TICKET_6H = "HEART_TICKET_6H";
    public const string HEART_TICKET_12H = "HEART_TICKET_12H";
    public const string JEWEL = "JEWEL";
    public const string AD_COUPON = "AD_COUPON";
    public const string PEARL = "PEARL";
    public const string NORMAL_BOX = "NORMAL_BOX";
    public const string RARE_BOX = "RARE_BOX";
    public const string SUBISLE_FOG_TOKEN = "SUBISLE_FOG_TOKEN";
    public const string VALENTINE_EVENTCOIN = "VALENTINE_EVENTCOIN";

    // special rewards: a name and a parameter
    public const string GOLD_OUTPUT = "GOLD_OUTPUT";
    public const string HEART_OUTPUT = "HEART_OUTPUT";
    public const string PROFILE = "PROFILE";
    public const string AD_COUPON_INFINITY = "AD_COUPON_INFINITY";
}
