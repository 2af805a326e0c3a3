namespace Quillmoor.Game.Progression;

/// <summary>How many animals a landmark's species may reach; chooses its phase-threshold table.</summary>
[Flags]
public enum AnimalMaxCountType
{
    NONE = 0,
    MAX_COUNT_7 = 1,
    MAX_COUNT_5 = 2,
    MAX_COUNT_3 = 4,
    MAX_COUNT_2 = 8,
}
