/*
 * Keys the eagle's flight clips: FlightTypeFor picks a value, MoveByAnimation plays the first
 * entry with it.
 */
namespace Quillmoor.Game.Animals.Species;

public enum AirAnimationType
{
    DEFAULT_0 = 0,
    DEFAULT_1 = 1,
    SPECIFIC_A = 2,
    SPECIFIC_B = 3,
}
