/*
 * Kinds of shake; a loaded payload with an undefined value is dropped.
 */
namespace Quillmoor.Game.Camera;

public enum CameraShakeType
{
    NewLandmark = 0,
    TigerRoar = 1,
}
