using Quillmoor.Engine.Diagnostics;
using Quillmoor.Engine.Timing;

namespace Quillmoor.Services.Media;

/// <summary>
/// The game's media helper on this platform: shares pictures and videos through the share sheet,
/// adds pictures to the gallery and reports back, and stops the helper's own audio. Like the phone's
/// helper it runs each call after the calling frame and returns nothing.
/// </summary>
public sealed class MediaBridge
{
    private readonly FolderShareSheet _shareSheet;
    private readonly PictureGallery _gallery;
    private readonly Action<Action> _post;

    public MediaBridge(FolderShareSheet? shareSheet = null, PictureGallery? gallery = null, Action<Action>? post = null)
    {
        _shareSheet = shareSheet ?? new FolderShareSheet();
        _gallery = gallery ?? new PictureGallery();
        _post = post ?? MainThreadDispatcher.Instance.Post;
    }

    /// <summary>Calls of "StopAudio" and "StopAudioKillThread"; the desktop helper plays no audio of its own.</summary>
    public int AudioStops { get; private set; }

    public void ShareImage(string filePath, string message) => _post(() => _shareSheet.Share(filePath, message, null));

    public void ShareVideo(string videoPath, string message) => _post(() => _shareSheet.Share(videoPath, message, null));

    /// <summary>Copies the picture into the gallery, then reports the saved path (empty when it failed) to the named receiver.</summary>
    public void RefreshPhotoGallary(string picturePath, string callbackObjName, string callbackMethod, Action<string, string, string>? report)
    {
        _post(() =>
        {
            string saved = string.Empty;
            try
            {
                saved = _gallery.SavePicture(File.ReadAllBytes(picturePath), Path.GetFileName(picturePath)) ?? string.Empty;
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException)
            {
                EngineLog.Warning($"Gallery: could not read {Path.GetFileName(picturePath)}: {ex.Message}");
            }
            report?.Invoke(callbackObjName, callbackMethod, saved);
        });
    }

    public void StopAudio() => _post(() => AudioStops++);

    public void StopAudioKillThread() => _post(() => AudioStops++);
}
