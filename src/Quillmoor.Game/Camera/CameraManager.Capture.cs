using System.Collections;
using Quillmoor.Engine.Hosting;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.Routines;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Core;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.Tutorial;

namespace Quillmoor.Game.Camera;

public partial class CameraManager
{
    private ScreenPicture? screencap;
    private object? _readToken;

    /// <summary>True from a shot until it is ended (or the scene changes): game time stands still meanwhile.</summary>
    public bool IsCaptureState { get; private set; }

    public ScreenPicture? Screencap => screencap;

    /// <summary>Reads what the main camera shows, without the screen UI; none without a window.</summary>
    internal static Func<ScreenPicture?> ScreenReader { get; set; } = ReadMainCamera;

    private static ScreenPicture? ReadMainCamera()
    {
        Quillmoor.Engine.Rendering.Camera? camera = CameraHandler.Instance?.MainCam ?? Quillmoor.Engine.Rendering.Camera.Main;
        if (camera == null)
            return null;
        int w = Screen.Width, h = Screen.Height;
        byte[]? rgba = ScreenCapture.Capture(camera, w, h, PixelFormat.Rgba32, bottomUp: false);
        return rgba == null ? null : new ScreenPicture(w, h, rgba);
    }

    /// <summary>The shutter: a flash, the capture state, time stops.</summary>
    public void StartScreenCapture()
    {
        TogglePanelSignal.Dispatch(ScreenIds.FadePanel, true, new FadePanelProperty(0.2f, 0.2f, 0f));
        IsCaptureState = true;
        RaiseStartCameraCapture();
        if (!(TutorialManager.Instance?.IsEntryTutorialComplete ?? true))
            BackStack.SetState(false);
    }

    /// <summary>
    /// Two steps: hide the screen UI and what a picture must not show, then at the end of the frame
    /// read the screen and put everything back. A read that is stopped between its steps (or fails
    /// in the second) still puts everything back; it then gives no picture.
    /// </summary>
    public IEnumerator GenerateCapturedScreenTexture(Action<ScreenPicture?>? onComplete)
    {
        var token = new object();
        _readToken = token;
        EventManager.TriggerParamEvent(new IgnoreAllInputEventArgs(true));
        EventManager.TriggerParamEvent(new ToggleObjectsForCaptureEventArgs(false));
        SetScreenUICam(false);
        EngineRuntime.Current.Routines.StartDetached(WatchRead(token), "CaptureReadWatch");
        yield return WaitForEndOfFrame.Instance;
        ScreenPicture? picture;
        try
        {
            picture = ScreenReader();
        }
        catch (Exception ex)
        {
            CloudServiceManager.LogCrashReportException(ex);
            picture = null;
        }
        if (!ReferenceEquals(_readToken, token))
            yield break;
        _readToken = null;
        if (picture == null)
        {
            Debug.LogError("Failed to read the screen!", "Camera");
            RestoreAfterRead();
            yield break;
        }
        screencap?.Destroy();
        screencap = picture;
        RestoreAfterRead();
        onComplete?.Invoke(screencap);
    }

    // The second step runs at the end of the frame of the first; a read not done two frames later was stopped.
    private IEnumerator WatchRead(object token)
    {
        yield return null;
        yield return null;
        if (!ReferenceEquals(_readToken, token))
            yield break;
        _readToken = null;
        RestoreAfterRead();
    }

    private static void RestoreAfterRead()
    {
        SetScreenUICam(true);
        EventManager.TriggerParamEvent(new ToggleObjectsForCaptureEventArgs(true));
        EventManager.TriggerParamEvent(new IgnoreAllInputEventArgs(false));
    }

    // The screen canvas draws itself; the camera keeps its layer's place and its state stands for it.
    private static void SetScreenUICam(bool on)
    {
        Quillmoor.Engine.Rendering.Camera? cam = CameraHandler.Instance?.ScreenUICam;
        if (cam != null)
            cam.Enabled = on;
        ScreenUIHiddenForCapture = !on;
    }

    /// <summary>Whether the screen UI is hidden for a picture being read.</summary>
    public static bool ScreenUIHiddenForCapture { get; private set; }

    public void EndScreenCapture()
    {
        if (IsCaptureState)
        {
            IsCaptureState = false;
            RaiseEndCameraCapture();
        }
        DisposeCapture();
    }

    private void DisposeCapture()
    {
        screencap?.Destroy();
        screencap = null;
    }

    /// <summary>Shares a picture under a file name; on the fog isle sharing counts for its quest.</summary>
    public void ShareImage(ScreenPicture? texture, string fileName, Action? onFail)
    {
        if (texture == null || texture.IsDestroyed)
        {
            Debug.LogError("Failed to share image! Texture is null!", "Camera");
            onFail?.Invoke();
            return;
        }
        if (!TextureHandlingManager.ShareImage(texture, string.Empty, fileName, onFail))
            return;
        if (GameManager.PeekInstance?.CurrentSceneName == GameManager.SUB_ISLE_FOG)
            SharePhotoQuest?.Invoke();
    }

    /// <summary>The fog isle's photo-sharing quest step; the side-isle subsystem fills it.</summary>
    internal static Action? SharePhotoQuest { get; set; }

    /// <summary>The shared picture's name: "QUILL" and the local time to the second.</summary>
    public static string SharedPictureName(DateTime localNow) =>
        "QUILL" + localNow.ToString("yyyy-MM-dd_HH-mm-ss", System.Globalization.CultureInfo.InvariantCulture) + ".png";
}
