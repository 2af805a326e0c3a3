using Quillmoor.Game.Camera;
using Quillmoor.Game.Photo;
using Quillmoor.Game.UI.Framework;

namespace Quillmoor.Game.UI.Windows.Photo;

/// <summary>Opens "PhotoChangePopupWindow": the reprinted mission, the new photo and its thumbnail (owned by the album), and what to tell when it closes.</summary>
public sealed class PhotoChangePopupWindowProperties : WindowProperties
{
    public PhotoChangePopupWindowProperties(PhotoCollectionMissionData photoMissionData, ScreenPicture newOriginalPhotoTexture, ScreenPicture? newThumbnail, Action<bool>? closeCallback) : base(true)
    {
        this.photoMissionData = photoMissionData;
        this.newOriginalPhotoTexture = newOriginalPhotoTexture;
        this.newThumbnail = newThumbnail;
        this.closeCallback = closeCallback;
    }

    public PhotoCollectionMissionData photoMissionData;
    public ScreenPicture newOriginalPhotoTexture;
    public ScreenPicture? newThumbnail;
    public Action<bool>? closeCallback;
}
