namespace Quillmoor.Game.UI.Windows.Photo;

/// <summary>Where the camera-mode window was opened from.</summary>
public enum CameraModeEntry
{
    NONE = 0,
    MAIN = 1,
    ZEN_MODE = 2,
    RESTORE = 3,
    NORMAL_ANIMAL = 4,
    RARE_ANIMAL = 5,
    LEVELUP_ANIMAL = 6,
}
