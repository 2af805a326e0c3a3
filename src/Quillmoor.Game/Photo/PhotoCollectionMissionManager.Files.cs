using System.Buffers.Binary;
using System.Globalization;
using Quillmoor.Engine.Diagnostics;
using Quillmoor.Engine.Localization;
using Quillmoor.Engine.Storage;
using Quillmoor.Engine.Timing;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Camera;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.Core.Utils;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Windows.Alert;

namespace Quillmoor.Game.Photo;

/// <summary>
/// The photo files: raw 24-bit pixels (bottom row first) with an 8-byte big-endian size file beside
/// each, square thumbnails in the cache folder, the hash that ties a photo to the backend, loads read
/// on a worker and answered on the main thread. Every name is built from an integer.
/// </summary>
public partial class PhotoCollectionMissionManager
{
    public const string FOLDER_NAME = "SCAchieve";
    public const string RAW_FILE_NAME_PREFIX_ = "SCA_RAW_";
    public const string THUMBNAIL_FILE_NAME_PREFIX_ = "THN_";
    public const string PRINT_PROGRESSING_FILE_NAME = "PRGSS";
    public const string RAW_FILE_EXTENSION = ".bytes";
    public const string META_FILE_EXTENSION = ".meta";
    public const string TERM_FAIL_SAVE = "Window/SCAchieve/FailToSave";
    public const string TERM_FAIL_LOAD = "Window/SCAchieve/FailToLoadPhoto";

    /// <summary>Mission photos, the print photo and their size files.</summary>
    public static string RawDataFolder => Path.Combine(AppFolders.PersistentDataPath, FOLDER_NAME);

    /// <summary>Mission thumbnails; made again from the photo when missing.</summary>
    public static string ThumbnailFolder => Path.Combine(AppFolders.TemporaryCachePath, FOLDER_NAME);

    public static string PhotoFileName(int missionIdx) => RAW_FILE_NAME_PREFIX_ + missionIdx.ToString(CultureInfo.InvariantCulture) + RAW_FILE_EXTENSION;

    public static string PhotoThumbnailFileName(int missionIdx) =>
        RAW_FILE_NAME_PREFIX_ + THUMBNAIL_FILE_NAME_PREFIX_ + missionIdx.ToString(CultureInfo.InvariantCulture) + RAW_FILE_EXTENSION;

    public static string PhotoRawDataPath(int missionIdx) => Path.Combine(EnsureFolder(RawDataFolder), PhotoFileName(missionIdx));

    public static string PrintProgressingPhotoRawDataPath => Path.Combine(EnsureFolder(RawDataFolder), PRINT_PROGRESSING_FILE_NAME + RAW_FILE_EXTENSION);

    public static string PhotoThumbnailRawDataPath(int missionIdx) => Path.Combine(EnsureFolder(ThumbnailFolder), PhotoThumbnailFileName(missionIdx));

    private static string EnsureFolder(string folder) => PhotoFileHousekeeping.EnsureFolder(folder);

    private static void Toast(string term) =>
        ShowAlertPopupSignal.Dispatch(new AlertPanelProperties(AlertType.CUSTOM_TEXT, LocalizationManager.GetTranslation(term), null, AlertPanelProperties.DEFAULT_HIDE_DELAY));

    // ---- saving ----

    /// <summary>
    /// Writes the bytes whole or not at all (a ".tmp" moved over the file), then the size file. A
    /// failed photo write keeps any earlier file and reports (false, null); a failed size file alone still succeeds.
    /// </summary>
    public static void SavePhoto(byte[]? bytes, string path, int width, int height, Action<bool, string?>? onComplete)
    {
        if (bytes == null || bytes.Length == 0)
        {
            Debug.LogError("Photo texture bytes is null or empty!", TAG);
            onComplete?.Invoke(false, null);
            return;
        }
        try
        {
            AtomicFile.WriteAllBytes(path, bytes);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            TryDelete(path + ".tmp");
            Toast(TERM_FAIL_SAVE);
            CloudServiceManager.LogCrashReportException(ex);
            onComplete?.Invoke(false, null);
            return;
        }
        SavePhotoMetafile(path + META_FILE_EXTENSION, width, height);
        onComplete?.Invoke(true, HelperManager.GetMd5HashInBase64String(bytes));
    }

    public void SaveMissionPhoto(ScreenPicture? texture, int missionIdx, Action<bool, string?>? onComplete)
    {
        if (texture == null)
        {
            Debug.LogError("Photo texture is null!", TAG);
            onComplete?.Invoke(false, null);
            return;
        }
        SavePhoto(CameraUtil.GetReadableRawTextureBytes(texture), PhotoRawDataPath(missionIdx), texture.Width, texture.Height, onComplete);
    }

    /// <summary>The photo's width and height, two big-endian 32-bit integers.</summary>
    public static bool SavePhotoMetafile(string path, int width, int height)
    {
        var meta = new byte[8];
        BinaryPrimitives.WriteInt32BigEndian(meta, width);
        BinaryPrimitives.WriteInt32BigEndian(meta.AsSpan(4), height);
        try
        {
            AtomicFile.WriteAllBytes(path, meta);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            TryDelete(path + ".tmp");
            Toast(TERM_FAIL_SAVE);
            CloudServiceManager.LogCrashReportException(ex);
            return false;
        }
    }

    /// <summary>(width, height) of a size file; (0, 0) when missing, short or unreadable.</summary>
    public static (int width, int height) LoadPhotoMetafile(string path) => LoadPhotoMetafile(path, showToast: true);

    private static (int width, int height) LoadPhotoMetafile(string path, bool showToast)
    {
        (int width, int height) size = CameraUtil.ReadSizeFile(path, bigEndian: true, out Exception? failure);
        if (failure == null)
            return size;
        if (showToast)
            Toast(TERM_FAIL_LOAD);
        else
            MainThreadDispatcher.Instance.Post(static () => Toast(TERM_FAIL_LOAD));
        return (0, 0);
    }

    // ---- loading ----

    /// <summary>
    /// Reads a photo on a worker and answers on the main thread with the picture and its size, or
    /// (none, 0, 0) when the file is missing, its size or bytes do not fit, or its hash is not <paramref name="savedHash"/>.
    /// </summary>
    public static void LoadPhoto(string path, string? savedHash, Action<ScreenPicture?, int, int>? onComplete)
    {
        if (string.IsNullOrEmpty(path) || !File.Exists(path))
        {
            Debug.LogError("Photo file not found at path(" + path + ")!", TAG);
            onComplete?.Invoke(null, 0, 0);
            return;
        }
        CameraUtil.ReadOnWorker(path, static meta => LoadPhotoMetafile(meta, showToast: false),
            (bytes, w, h, failure) => FinishLoadPhoto(path, bytes, w, h, failure, savedHash, onComplete));
    }

    /// <summary>The main-thread half of a load: size, byte count and hash are checked before a picture is made.</summary>
    public static void FinishLoadPhoto(string path, byte[]? bytes, int width, int height, Exception? failure, string? savedHash, Action<ScreenPicture?, int, int>? onComplete)
    {
        if (failure != null)
        {
            CloudServiceManager.LogCrashReportException(failure);
            onComplete?.Invoke(null, 0, 0);
            return;
        }
        if (bytes == null || bytes.Length == 0)
        {
            CloudServiceManager.LogCrashReportException("Reference is null:LoadPhoto:loadedBytes");
            onComplete?.Invoke(null, 0, 0);
            return;
        }
        if (width == 0 || height == 0)
        {
            (int cw, int ch) = PhotoCaptureSize();
            if (bytes.LongLength != (long)cw * ch * 3)
            {
                Debug.LogWarning("Size of photo file(" + path + ") is different with the current device!", TAG);
                onComplete?.Invoke(null, 0, 0);
                return;
            }
            (width, height) = (cw, ch);
        }
        // a damaged size file must not ask for a picture its bytes cannot fill
        if (width < 0 || height < 0 || bytes.LongLength != (long)width * height * 3)
        {
            Toast(TERM_FAIL_LOAD);
            CloudServiceManager.LogCrashReportException("Photo file(" + Path.GetFileName(path) + ") holds " + bytes.LongLength + " bytes, not " + width + " x " + height + " x 3.");
            onComplete?.Invoke(null, 0, 0);
            return;
        }
        string? hash = HelperManager.GetMd5HashInBase64String(bytes);
        if (!string.Equals(hash, savedHash, StringComparison.Ordinal) || savedHash == null)
        {
            Debug.LogError("Hash(" + hash + ") of loaded photo isn't same with the saved hash(" + savedHash + ")!", TAG);
            onComplete?.Invoke(null, 0, 0);
            return;
        }
        onComplete?.Invoke(CameraUtil.FromRawBytes(bytes, width, height), width, height);
    }

    public static void LoadMissionPhotoTexture(int missionIdx, string? savedHash, Action<ScreenPicture?, int, int>? onComplete) =>
        LoadPhoto(PhotoRawDataPath(missionIdx), savedHash, onComplete);

    /// <summary>The mission's thumbnail from the cache folder, or made again from its photo when missing or of the wrong size.</summary>
    public void LoadMissionPhotoThumbnailTexture(int missionIdx, string? savedhash, Action<ScreenPicture?>? onComplete)
    {
        string path = PhotoThumbnailRawDataPath(missionIdx);
        if (!File.Exists(path))
        {
            MakeThumbnailAgain(missionIdx, savedhash, onComplete);
            return;
        }
        // a thumbnail has no size file of its own: its side comes from the photo's
        CameraUtil.ReadOnWorker(path, static _ => (0, 0), (bytes, _, _, failure) => FinishLoadThumbnail(missionIdx, savedhash, path, bytes, failure, onComplete));
    }

    private void FinishLoadThumbnail(int missionIdx, string? savedhash, string path, byte[]? bytes, Exception? failure, Action<ScreenPicture?>? onComplete)
    {
        if (failure != null || bytes == null)
        {
            Toast("Window/SCAchieve/FailToLoad/Title");
            if (failure != null)
                CloudServiceManager.LogCrashReportException(failure);
            onComplete?.Invoke(null);
            return;
        }
        (int cw, int ch) = PhotoCaptureSize();
        int side = ThumbnailSide(cw, ch);
        if (bytes.LongLength != (long)side * side * 3)
        {
            (int pw, int ph) = LoadPhotoMetafile(PhotoRawDataPath(missionIdx) + META_FILE_EXTENSION);
            side = pw >= 1 && ph >= 1 ? ThumbnailSide(pw, ph) : -1;
        }
        if (side > 0 && bytes.LongLength == (long)side * side * 3)
        {
            onComplete?.Invoke(CameraUtil.FromRawBytes(bytes, side, side));
            return;
        }
        TryDelete(path);
        Debug.LogWarning("Size of thumbnail isn't matched with the current screen size! Remove it and generate again from photo texture!", TAG);
        MakeThumbnailAgain(missionIdx, savedhash, onComplete);
    }

    /// <summary>Half the shorter side, whichever way the photo is held.</summary>
    public static int ThumbnailSide(int width, int height) => Math.Min(width, height) / 2;

    private static void MakeThumbnailAgain(int missionIdx, string? savedhash, Action<ScreenPicture?>? onComplete)
    {
        LoadMissionPhotoTexture(missionIdx, savedhash, (photo, _, _) =>
        {
            ScreenPicture? crop = photo == null ? null : CameraUtil.GetCroppedTexture(photo);
            if (crop != null)
            {
                byte[]? raw = CameraUtil.GetReadableRawTextureBytes(crop);
                if (raw != null)
                {
                    try
                    {
                        AtomicFile.WriteAllBytes(PhotoThumbnailRawDataPath(missionIdx), raw);
                    }
                    catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
                    {
                        Toast(TERM_FAIL_LOAD);
                        CloudServiceManager.LogCrashReportException(ex);
                    }
                }
            }
            photo?.Destroy();
            onComplete?.Invoke(crop);
        });
    }

    public void LoadPrintProgressingPhotoTexture(Action<ScreenPicture?, int, int>? onComplete)
    {
        if (!IsPhotoPrintProgressing)
        {
            Debug.LogError("Photo printing not progressing now!", TAG);
            onComplete?.Invoke(null, 0, 0);
            return;
        }
        if (printProgressingPhotoTexture != null && !printProgressingPhotoTexture.IsDestroyed)
        {
            onComplete?.Invoke(printProgressingPhotoTexture, printProgressingPhotoSize.width, printProgressingPhotoSize.height);
            return;
        }
        LoadPhoto(PrintProgressingPhotoRawDataPath, Store.GetString(KEY_PRINT_HASH, string.Empty), (tex, w, h) =>
        {
            printProgressingPhotoTexture?.Destroy();
            printProgressingPhotoTexture = tex;
            if (tex != null)
                printProgressingPhotoSize = (w, h);
            onComplete?.Invoke(tex, w, h);
        });
    }

    public void LoadPrintProgressingPhotoThumbnailTexture(Action<ScreenPicture?>? onComplete)
    {
        if (!IsPhotoPrintProgressing)
        {
            Debug.LogError("Photo printing not progressing now!", TAG);
            onComplete?.Invoke(null);
            return;
        }
        if (printProgressingPhotoThumbnailTexture != null && !printProgressingPhotoThumbnailTexture.IsDestroyed)
        {
            onComplete?.Invoke(printProgressingPhotoThumbnailTexture);
            return;
        }
        LoadPrintProgressingPhotoTexture((tex, _, _) =>
        {
            printProgressingPhotoThumbnailTexture = tex == null ? null : CameraUtil.GetCroppedTexture(tex);
            onComplete?.Invoke(printProgressingPhotoThumbnailTexture);
        });
    }

    // ---- start-up validation and deleting ----

    /// <summary>Hashes every mission photo by its index (null without any); a file that cannot be read is skipped.</summary>
    public static void ValidatePhotoHash(Action<Dictionary<int, string>?>? onComplete) => PhotoFileHousekeeping.HashStoredPhotos(onComplete);

    public static void DeletePrintProgressingPhotoRawData() => PhotoFileHousekeeping.DeletePrintPhoto();

    public static void DeleteMissionPhotoRawData() => PhotoFileHousekeeping.DeleteMissionPhotos();

    public static void DeleteMissionPhotoThumbnailRawData(int missionIdx) => DeleteMissionPhotoThumbnailRawData(PhotoThumbnailFileName(missionIdx));

    /// <summary>An empty name deletes every thumbnail; otherwise the listed thumbnail of exactly that name.</summary>
    public static void DeleteMissionPhotoThumbnailRawData(string fileName) => PhotoFileHousekeeping.DeleteThumbnails(fileName);

    /// <summary>Removes the photo and thumbnail folders; a part that cannot be removed is logged and the rest goes on.</summary>
    public static void DeleteAllPhotoRawData() => PhotoFileHousekeeping.DeleteAll();

    private static void TryDelete(string path) => PhotoFileHousekeeping.TryDelete(path);

    // ---- textures ----

    public void DisposePrintProgressingPhotoTexture()
    {
        printProgressingPhotoTexture?.Destroy();
        printProgressingPhotoTexture = null;
        printProgressingPhotoThumbnailTexture?.Destroy();
        printProgressingPhotoThumbnailTexture = null;
    }

    public void DisposeMissionPhotoTextures()
    {
        foreach (PhotoCollectionMissionData m in missionData)
            m.DisposePhotoTextures();
    }

    public void DisposeAllPhotoTextures()
    {
        DisposePrintProgressingPhotoTexture();
        DisposeMissionPhotoTextures();
    }
}
