namespace Quillmoor.Game.Camera;

/// <summary>Orbit flavours as bit flags; a request holds one member, code tests membership with masks.</summary>
[Flags]
public enum CameraOrbitType
{
    NONE = 1,
    ANIMAL = 2,
    ANIMAL_LEVELUP = 4,
    EMPTY_TARGET = 8,
    LANDMARK = 16,
    FREE_ORBIT = 32,
    ANY_TARGET = 64,
    CAMERA_SUBJECTS = ANIMAL | EMPTY_TARGET | FREE_ORBIT,
}
