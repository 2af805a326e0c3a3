namespace Quillmoor.Game.Backend;

/// <summary>The periods of the backend's event chart; a valid chart has exactly one row of each of 0 to 18.</summary>
public enum EventPeriodState
{
    Nones = -1,
    SpringIsland = 0,
    SummerIsland = 1,
    FallIsland = 2,
    WinterIsland = 3,
    Attendance_Fox = 4,
    Attendance_Wolf = 5,
    SpringIsland_Sales = 6,
    SummerIsland_Sales = 7,
    FallIsland_Sales = 8,
    WinterIsland_Sales = 9,
    ValentineEvent = 10,
    NewYearPack_Sales = 11,
    Attendance_Bear = 12,
    Attendance_Turtle = 13,
    Anniversary = 14,
    Attendance_BlackRabbit = 15,
    Monthly_Event_Season_1 = 16,
    Monthly_Edition_Sales = 17,
    Attendance_Deer = 18,
}
