using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Camera;
using Quillmoor.Game.Core.Utils;

namespace Quillmoor.DevTools.TestScenes;

/// <summary>
/// The share and notification bench: switches for notifications, full-size shots and the watermark,
/// and a share of the main camera's picture through the share sheet (a folder on this machine).
/// </summary>
public sealed class UtilityTest : Component
{
    public const string SHARE_FILE_NAME = "UtilityTest.png";

    public InputField? notiInputField;
    public InputField? shareMessage;
    public UiTexture? WaterMark;
    public SceneObject? Go_NotiOn, Go_NotiOff, Go_WatermarkOn, Go_WatermarkOff, Go_FullscreenOn, Go_FullscreenOff;
    public bool IsFullSize, IsWaterMark, IsNotification;

    protected override void OnStart()
    {
        SetNotification(true);
        SetFullScreen(true);
        SetWaterMark(false);
        notiInputField?.SetTextWithoutNotify("5");
        shareMessage?.SetTextWithoutNotify("안녕하세요.");
    }

    public void SetNotification(bool on) => IsNotification = Show(on, Go_NotiOn, Go_NotiOff);

    public void SetFullScreen(bool on) => IsFullSize = Show(on, Go_FullscreenOn, Go_FullscreenOff);

    public void SetWaterMark(bool on) => IsWaterMark = Show(on, Go_WatermarkOn, Go_WatermarkOff);

    protected override void OnApplicationPause(bool paused)
    {
        if (!paused && IsNotification)
            NotificationManager.CancelAllNotifications();
    }

    /// <summary>The main camera's "UI" layer, screen-wide, full height (half without full size), shared with the message.</summary>
    public bool ShareImage()
    {
        int width = Screen.Width, height = IsFullSize ? Screen.Height : Screen.Height / 2;
        UiTexture? shot = Utilities.GetScreenShot(Camera.Main, LayerUtil.LAYERMASK_UI, width, height, IsWaterMark ? WaterMark : null);
        if (shot?.Pixels == null)
            return false;
        return TextureHandlingManager.ShareImage(new ScreenPicture(shot.Width, shot.Height, shot.Pixels), shareMessage?.Text ?? "", SHARE_FILE_NAME, null);
    }

    private static bool Show(bool on, SceneObject? onMark, SceneObject? offMark)
    {
        onMark?.SetActive(on);
        offMark?.SetActive(!on);
        return on;
    }
}
