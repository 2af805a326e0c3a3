namespace Quillmoor.Game.World.Decorations;

/// <summary>The permanent props a player can receive.</summary>
public enum DecorationType
{
    NONE = -1,
    ANNIVERSARY_1ST_FIRST_LANDMARK_COROLLA = 0,
    ANNIVERSARY_1ST_CLOUD = 1,
    ANNIVERSARY_1ST_RABBIT_STATUE = 2,
    ANNIVERSARY_2ND_SECOND_LANDMARK_COROLLA = 3,
    ANNIVERSARY_2ND_FOX_STATUE = 4,
    DANDELION = 5,
}
