namespace Quillmoor.Game.Animals.Species.Otter;

/// <summary>An otter's place in a hand-holding: the center, or the partner on its left or right.</summary>
public enum SeaOtterPositionType
{
    NONE = -1,
    LEFT = 0,
    RIGHT = 1,
    CENTER = 2,
}
