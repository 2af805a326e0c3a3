namespace Quillmoor.Game.Animals.AI.Sequencing;

/// <summary>The kind of a state sequence.</summary>
public enum StateSequenceType
{
    NONE = -1,
    DEFAULT = 0,
    NORMAL = 1,
    WAYPOINT = 2,
    ON_DEMAND = 3,
}
