namespace Quillmoor.Game.Camera;

public enum CameraActingType
{
    NONE = -1,
    ZEN_MODE = 0,
    ORBIT = 1,
    SPECTATE = 2,
    HATCHING = 3,
}
