namespace Quillmoor.Game.Animals.Special.Birds;

/// <summary>What a perch stands on.</summary>
public enum FlightPointType
{
    NONE = -1,
    GROUND = 0,
    OBJECT = 1,
}
