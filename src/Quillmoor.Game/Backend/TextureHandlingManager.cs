using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.Storage;
using Quillmoor.Game.Camera;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Services.Media;

namespace Quillmoor.Game.Backend;

/// <summary>Hands pictures to the platform: written as PNG in the cache folder, then shown by the share sheet.</summary>
public static class TextureHandlingManager
{
    public const string TAG = "Share";

    public const string KEY_SAVE_PERMISSION_FLAG = "savePermissionFlag";

    private static MediaBridge? _bridge;

    /// <summary>The share sheet in use; the desktop's folder sheet unless a test puts another.</summary>
    public static FolderShareSheet ShareSheet { get; set; } = new();

    /// <summary>The platform's media helper; built over the share sheet unless a test puts another.</summary>
    public static MediaBridge Bridge
    {
        get => _bridge ??= new MediaBridge(ShareSheet);
        set => _bridge = value;
    }

    public static SavedImageInfo? savedImageInfo { get; set; }

    public static KeyValueStore? Store { get; set; }

    internal static void ResetStaticState()
    {
        _bridge = null;
        ShareSheet = new();
        savedImageInfo = null;
        Store = null;
    }

    public static int savePermissionFlag
    {
        get => (Store ?? KeyValueStore.Shared).GetInt(KEY_SAVE_PERMISSION_FLAG, 0);
        set => (Store ?? KeyValueStore.Shared).SetInt(KEY_SAVE_PERMISSION_FLAG, value);
    }

    public static void ShareVideo(string videoPath, string message) => Bridge.ShareVideo(videoPath, message);

    /// <summary>Adds a picture to the gallery; the named object's method hears the saved path (empty on failure).</summary>
    public static void RefreshPhotoGallary(string picturePath, string callbackObjName, string callbackMethod) =>
        Bridge.RefreshPhotoGallary(picturePath, callbackObjName, callbackMethod, static (o, m, path) => NamedCallback.Call(o, m, path));

    /// <summary>
    /// Writes the picture under the file name in the cache folder and opens the share sheet. Any
    /// failure goes to the crash log and <paramref name="onFail"/>; true when the sheet was reached.
    /// </summary>
    public static bool ShareImage(ScreenPicture? picture, string message, string fileName, Action? onFail)
    {
        try
        {
            if (picture == null || picture.IsDestroyed)
                throw new InvalidOperationException("No picture to share.");
            if (fileName.Length == 0 || fileName != Path.GetFileName(fileName))
                throw new ArgumentException("A shared picture's name must be a plain file name.", nameof(fileName));
            string path = Path.Combine(AppFolders.TemporaryCachePath, fileName);
            if (!PngWriter.Write(path, picture.RgbaTopDown, picture.Width, picture.Height))
                throw new IOException("The picture could not be written to " + fileName + ".");
            bool opened = false;
            ShareSheet.Share(path, message, ok => opened = ok);
            if (!opened)
                Debug.LogWarning("The share sheet did not open for " + fileName + ".", TAG);
            return true;
        }
        catch (Exception ex)
        {
            CloudServiceManager.LogCrashReportException(ex);
            onFail?.Invoke();
            return false;
        }
    }
}
