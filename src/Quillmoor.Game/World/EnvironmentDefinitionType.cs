
namespace Quillmoor.Game.World;

/// <summary>The named looks of the world a weather can ask for.</summary>
public enum EnvironmentDefinitionType
{
    NONE = -1,
    DEFAULT = 0,
    NEW_YEAR_2022 = 1,
    HALLOWEEN = 2,
    VALENTINE = 3,
    FOG = 4,
    SUMMER = 5,
    CRESCENT = 6,
    AURORA = 7,
    BLUE_SKY = 8,
    CHERRY_BLOSSOM = 9,
    SUNSET = 10,
}
