using System.Globalization;
using Quillmoor.Engine.Storage;
using Quillmoor.Game.Backend;
using Quillmoor.Game.World;

namespace Quillmoor.Game.Camera;

/// <summary>
/// The zen-mode photos on the device: one raw picture file per photo in "ZenModePhoto" under the
/// game's data folder, named from the landmark number and the server time, with its meta file.
/// </summary>
public static class ZenModePhotoHandler
{
    public const string FOLDER_NAME = "ZenModePhoto";
    public const string RAW_FILE_NAME_PREFIX = "RAW";
    public const string RAW_FILE_EXTENSION = ".bytes";

    public static string persistentPhotoFileDirectory => Path.Combine(AppFolders.PersistentDataPath, FOLDER_NAME);

    public static string NewPhotoFileName(LandmarkType zenModeLandmark) =>
        RAW_FILE_NAME_PREFIX + "_" + ((int)zenModeLandmark).ToString(CultureInfo.InvariantCulture) + "_"
        + BackendManager.DateTimeUtcNow.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture) + RAW_FILE_EXTENSION;

    public static string NewPhotoFilePath(LandmarkType zenModeLandmark)
    {
        Directory.CreateDirectory(persistentPhotoFileDirectory);
        return Path.Combine(persistentPhotoFileDirectory, NewPhotoFileName(zenModeLandmark));
    }

    public static void Save(LandmarkType zenModeLandmark, ScreenPicture? photoTexture, Action<bool>? onComplete)
    {
        string path;
        try
        {
            path = NewPhotoFilePath(zenModeLandmark);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            CloudServiceManager.LogCrashReportException(ex);
            onComplete?.Invoke(false);
            return;
        }
        CameraUtil.SavePhoto(photoTexture, path, onComplete);
    }

    public static void Load(string photoFilePath, Action<ScreenPicture?, int, int>? onComplete) => CameraUtil.LoadPhoto(photoFilePath, onComplete);

    public static ScreenPicture? MakeThumbnail(ScreenPicture? sourceTexture) => CameraUtil.GetCroppedTexture(sourceTexture);

    /// <summary>The picture files of the folder; none when there is no folder. Meta files never match.</summary>
    public static string[]? GetPhotoFiles()
    {
        string dir = persistentPhotoFileDirectory;
        if (!Directory.Exists(dir))
            return null;
        return Directory.GetFiles(dir, RAW_FILE_NAME_PREFIX + "_*" + RAW_FILE_EXTENSION, SearchOption.TopDirectoryOnly)
            .Where(static f => f.EndsWith(RAW_FILE_EXTENSION, StringComparison.Ordinal)).ToArray();
    }

    public static int SavedPhotoCount => GetPhotoFiles()?.Length ?? 0;

    /// <summary>The photos of one landmark ("RAW_1_*" never lists landmark 10's).</summary>
    public static string[]? GetPhotoFilePathsOf(LandmarkType zenModeLandmark)
    {
        string dir = persistentPhotoFileDirectory;
        if (!Directory.Exists(dir))
            return null;
        string pattern = string.Format(CultureInfo.InvariantCulture, "{0}_{1}_*{2}", RAW_FILE_NAME_PREFIX, (int)zenModeLandmark, RAW_FILE_EXTENSION);
        string prefix = string.Format(CultureInfo.InvariantCulture, "{0}_{1}_", RAW_FILE_NAME_PREFIX, (int)zenModeLandmark);
        return Directory.GetFiles(dir, pattern, SearchOption.TopDirectoryOnly)
            .Where(f => Path.GetFileName(f).StartsWith(prefix, StringComparison.Ordinal) && f.EndsWith(RAW_FILE_EXTENSION, StringComparison.Ordinal)).ToArray();
    }

    /// <summary>Deletes a photo this handler lists, by its exact path; false for any other path or a failed delete.</summary>
    public static void DeletePhoto(string path, Action<bool>? onComplete)
    {
        string[]? files = GetPhotoFiles();
        if (files == null)
        {
            onComplete?.Invoke(false);
            return;
        }
        foreach (string file in files)
        {
            if (!string.Equals(file, path, StringComparison.Ordinal))
                continue;
            try
            {
                File.Delete(file);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                CloudServiceManager.LogCrashReportException(ex);
                onComplete?.Invoke(false);
                return;
            }
            onComplete?.Invoke(true);
            return;
        }
        onComplete?.Invoke(false);
    }

    /// <summary>Deletes every picture file (their meta files stay); a file that cannot be deleted is logged and the rest go on.</summary>
    public static void DeleteAllPhotos()
    {
        string[]? files = GetPhotoFiles();
        if (files == null)
            return;
        foreach (string file in files)
        {
            try
            {
                File.Delete(file);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                CloudServiceManager.LogCrashReportException(ex);
            }
        }
    }
}
