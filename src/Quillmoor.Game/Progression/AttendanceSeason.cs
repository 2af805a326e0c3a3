namespace Quillmoor.Game.Progression;

/// <summary>The baby-animal editions of the seasonal attendance, none of which runs any more.</summary>
public enum AttendanceSeason
{
    NONE = 0,
    SEASON_1_BABY_FOX = 1,
    SEASON_2_BABY_WOLF = 2,
    SEASON_3_BABY_BEAR = 3,
    SEASON_4_BABY_TURTLE = 4,
    SEASON_5_BABY_BLACK_RABBIT = 5,
    SEASON_6_BABY_DEER = 6,
}
