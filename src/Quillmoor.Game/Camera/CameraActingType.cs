namespace Quillmoor.Game.Camera;

/// <summary>The camera's acting modes; NONE while the camera is free.</summary>
public enum CameraActingType
{
    NONE = -1,
    ZEN_MODE = 0,
    ORBIT = 1,
    SPECTATE = 2,
    HATCHING = 3,
}
