/*
 * Numbers the kinds of reward a fog pass track can hold.
 */
namespace Quillmoor.Game.SideIsles;

/// <summary>What a fog pass reward gives.</summary>
public enum SubIsleRewardType
{
    NONE = 0,
    FOG_LANDMARK_UPG = 1,
    TOKEN = 2,
    /// <summary>
    /// ANIMAL_5000 to ANIMAL_5005 must stay consecutive, because AnimalOf adds the offset from
    /// ANIMAL_5000 to 5000 to get the species.
    /// </summary>
    ANIMAL_5000 = 3,
    ANIMAL_5001 = 4,
    ANIMAL_5002 = 5,
    ANIMAL_5003 = 6,
    ANIMAL_5004 = 7,
    ANIMAL_5005 = 8,
    NEW_BUFF = 9,
    WEATHER_FOG = 10,
    ANIMAL_5009 = 11,
    ANIMAL_5010 = 12,
    JEWEL = 13,
    AD_COUPON = 14,
}
