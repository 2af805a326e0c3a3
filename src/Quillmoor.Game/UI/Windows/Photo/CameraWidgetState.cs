namespace Quillmoor.Game.UI.Windows.Photo;

/// <summary>The camera button bar: hidden, taking a photo, or a photo taken.</summary>
public enum CameraWidgetState
{
    NONE = 0,
    TAKE_PHOTO = 1,
    COMPLETE_PHOTO = 2,
}
