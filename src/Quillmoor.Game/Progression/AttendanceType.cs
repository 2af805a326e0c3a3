namespace Quillmoor.Game.Progression;

/// <summary>The attendance kinds; only the regular one runs.</summary>
public enum AttendanceType
{
    NONE = -1,
    REGULAR = 0,
    SEASONAL = 1,
}
