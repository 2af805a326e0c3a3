using System.Globalization;
using Quillmoor.Engine.Diagnostics;
using Quillmoor.Engine.Storage;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.Core.Utils;
using static Quillmoor.Game.Photo.PhotoCollectionMissionManager;

namespace Quillmoor.Game.Photo;

/// <summary>
/// The photo folders' housekeeping: the folders made, the start-up hash of every stored mission photo
/// (mending a missing size file), and the deletes of the print photo, the mission photos, the thumbnails
/// and both folders.
/// A file or folder that cannot be listed or removed is reported and skipped.
/// </summary>
internal static class PhotoFileHousekeeping
{
    /// <summary>Makes the folder (owner-only) when missing; a failure is reported and the path still returned.</summary>
    public static string EnsureFolder(string folder)
    {
        try
        {
            OwnerOnlyFiles.EnsureFolder(folder);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            CloudServiceManager.LogCrashReportException(ex);
        }
        return folder;
    }

    /// <summary>Hashes every mission photo by its index (null without any); a file that cannot be read is skipped.</summary>
    public static void HashStoredPhotos(Action<Dictionary<int, string>?>? onComplete)
    {
        string[] files = ListFiles(RawDataFolder, RAW_FILE_NAME_PREFIX_ + "*" + RAW_FILE_EXTENSION);
        if (files.Length == 0)
        {
            onComplete?.Invoke(null);
            return;
        }
        var hashes = new Dictionary<int, string>();
        (int cw, int ch) = PhotoCaptureSize();
        foreach (string file in files)
        {
            string name = Path.GetFileNameWithoutExtension(file);
            string[] parts = name.Split('_');
            if (parts.Length != 3)
            {
                Debug.LogError("Tried to calculate photo hash but the file name(" + name + ") format is invalid!", TAG);
                continue;
            }
            if (!int.TryParse(parts[2], NumberStyles.None, CultureInfo.InvariantCulture, out int idx))
            {
                Debug.LogError("Tried to calculate photo hash but the index of file name(" + parts[2] + ") failed to parse to string!", TAG);
                continue;
            }
            // a file far over any photo's size is not read whole at every start
            if (Camera.CameraUtil.IsOversizedPhoto(file))
                continue;
            try
            {
                byte[] bytes = File.ReadAllBytes(file);
                string? hash = HelperManager.GetMd5HashInBase64String(bytes);
                if (hash != null)
                    hashes.Add(idx, hash);
                (int w, int h) = LoadPhotoMetafile(file + META_FILE_EXTENSION);
                if ((w == 0 || h == 0) && bytes.LongLength == (long)cw * ch * 3)
                    SavePhotoMetafile(file + META_FILE_EXTENSION, cw, ch);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException)
            {
                EngineLog.Exception(ex);
            }
        }
        onComplete?.Invoke(hashes);
    }

    private static string[] ListFiles(string folder, string pattern)
    {
        if (!Directory.Exists(folder))
            return Array.Empty<string>();
        try
        {
            string[] files = Directory.GetFiles(folder, pattern, SearchOption.TopDirectoryOnly);
            // the pattern's "*.bytes" would also match "*.bytesx" on some systems
            return Array.FindAll(files, static f => f.EndsWith(RAW_FILE_EXTENSION, StringComparison.Ordinal));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            CloudServiceManager.LogCrashReportException(ex);
            return Array.Empty<string>();
        }
    }

    public static void DeletePrintPhoto() => TryDelete(Path.Combine(RawDataFolder, PRINT_PROGRESSING_FILE_NAME + RAW_FILE_EXTENSION));

    public static void DeleteMissionPhotos()
    {
        foreach (string file in ListFiles(RawDataFolder, RAW_FILE_NAME_PREFIX_ + "*" + RAW_FILE_EXTENSION))
            TryDelete(file);
    }

    /// <summary>An empty name deletes every thumbnail; otherwise the listed thumbnail of exactly that name.</summary>
    public static void DeleteThumbnails(string fileName)
    {
        foreach (string file in ListFiles(ThumbnailFolder, RAW_FILE_NAME_PREFIX_ + THUMBNAIL_FILE_NAME_PREFIX_ + "*" + RAW_FILE_EXTENSION))
        {
            if (string.IsNullOrEmpty(fileName))
            {
                TryDelete(file);
                continue;
            }
            if (string.Equals(Path.GetFileName(file), fileName, StringComparison.Ordinal))
            {
                TryDelete(file);
                return;
            }
        }
    }

    /// <summary>Removes the photo and thumbnail folders; a part that cannot be removed is logged and the rest goes on.</summary>
    public static void DeleteAll()
    {
        TryDeleteFolder(RawDataFolder);
        TryDeleteFolder(ThumbnailFolder);
        EngineLog.Info("All photo raw data deleted.");
    }

    private static void TryDeleteFolder(string folder)
    {
        try
        {
            if (Directory.Exists(folder))
                Directory.Delete(folder, recursive: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            CloudServiceManager.LogCrashReportException(ex);
        }
    }

    public static void TryDelete(string path)
    {
        try
        {
            if (File.Exists(path))
                File.Delete(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            CloudServiceManager.LogCrashReportException(ex);
        }
    }
}
