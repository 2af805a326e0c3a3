using Quillmoor.Engine.UI;
using Quillmoor.Game.Camera;
using Quillmoor.Game.World;

namespace Quillmoor.Game.UI.Widgets.Buttons;

/// <summary>A zen-mode screen's button that flies the camera to another landmark's zen mode.</summary>
public class UIButton_MoveZenMode : UIButton
{
    public Image? landmarkImage;

    public LandmarkType ZenModeLandmarkType { get; set; } = LandmarkType.NONE;

    public void SetLandmarkImage(UiSprite? sprite)
    {
        if (landmarkImage == null)
            return;
        landmarkImage.Sprite = sprite;
        landmarkImage.SetNativeSize();
    }

    /// <summary>The landmark's picture, drawn in code.</summary>
    public void SetLandmarkImage(LandmarkType type)
    {
        if (landmarkImage != null)
            LandmarkIcons.Paint(landmarkImage, type);
    }

    public override void OnClickButton() => CameraHandler.Instance?.MoveToOtherZenMode(ZenModeLandmarkType);
}
