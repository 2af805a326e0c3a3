/*
 * Chooses which camera acting point and spline SplineWalkerTween.Walk looks up.
 */
namespace Quillmoor.Game.Animals.Special;

public enum SplineWalkType
{
    ZEN_MODE = 0,
    HATCHING = 1,
}
