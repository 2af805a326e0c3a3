/*
 * Names, locates and lists the files that PhotoHashTester reads and writes. Raw photos sit under
 * the persistent data path and thumbnails under the temporary cache path, in folders of the same
 * name. The name builders and the list patterns share their prefix and extension fields, so a file
 * saved under a built name is found again by the matching list method. The path getters create
 * their folder, while the list methods only look.
 */
using System.Globalization;
using Quillmoor.Engine.Storage;
using Quillmoor.Game.Photo;

namespace Quillmoor.DevTools.Photo;

/// <summary>The photo tester's files: the game's photo folder and naming, photo number 0.</summary>
public static class PhotoFileNames
{
    public static readonly string FOLDER_NAME = PhotoCollectionMissionManager.FOLDER_NAME;
    public static readonly string RAW_FILE_NAME_PREFIX_ = PhotoCollectionMissionManager.RAW_FILE_NAME_PREFIX_;
    public static readonly string PNG_FILE_NAME_PREFIX_ = "SCA_";
    public static readonly string THUMBNAIL_FILE_NAME_PREFIX_ = PhotoCollectionMissionManager.THUMBNAIL_FILE_NAME_PREFIX_;
    public static readonly string RAW_FILE_EXTENSION = PhotoCollectionMissionManager.RAW_FILE_EXTENSION;
    public static readonly string PNG_FILE_EXTENSION = ".png";

    public static string RawFileName(int number) => RAW_FILE_NAME_PREFIX_ + number.ToString(CultureInfo.InvariantCulture) + RAW_FILE_EXTENSION;

    /// <summary>
    /// A thumbnail name also starts with the raw prefix and ends with the same extension, so the
    /// pattern of ListRawPhotos fits it too; only the separate folders keep the two lists apart.
    /// </summary>
    public static string ThumbnailFileName(int number) => RAW_FILE_NAME_PREFIX_ + THUMBNAIL_FILE_NAME_PREFIX_ + number.ToString(CultureInfo.InvariantCulture) + RAW_FILE_EXTENSION;

    public static string GalleryFileName(int number) => string.Format(CultureInfo.InvariantCulture, "{0}{1}{2}", PNG_FILE_NAME_PREFIX_, number, PNG_FILE_EXTENSION);

    public static string PhotoFolder => Path.Combine(AppFolders.PersistentDataPath, FOLDER_NAME);

    public static string ThumbnailFolder => Path.Combine(AppFolders.TemporaryCachePath, FOLDER_NAME);

    public static string? GetPhotoRawDataPath(string? fileName) => PathIn(PhotoFolder, fileName);

    public static string? GetThumbnailRawDataPath(string? fileName) => PathIn(ThumbnailFolder, fileName);

    /// <summary>The raw photo files, top folder only; a missing folder lists nothing.</summary>
    public static string[] ListRawPhotos() => List(PhotoFolder, RAW_FILE_NAME_PREFIX_ + "*" + RAW_FILE_EXTENSION);

    public static string[] ListThumbnails() => List(ThumbnailFolder, RAW_FILE_NAME_PREFIX_ + THUMBNAIL_FILE_NAME_PREFIX_ + "*" + RAW_FILE_EXTENSION);

    /// <summary>The photo number of a file: the third part of its name at "_", without the extension.</summary>
    public static string NumberText(string path)
    {
        // "a_b_7.ext" gives "7"; a name with fewer than three parts gives an empty string, which
        // the callers then fail to parse as a number.
        string[] parts = Path.GetFileNameWithoutExtension(path).Split('_');
        return parts.Length > 2 ? parts[2] : "";
    }

    private static string? PathIn(string folder, string? fileName)
    {
        if (string.IsNullOrEmpty(fileName))
        {
            Quillmoor.Engine.Diagnostics.EngineLog.Error("FileName is null or empty!");
            return null;
        }
        // Creating an existing folder does nothing, so this can run on each lookup and the caller
        // can write straight away.
        Directory.CreateDirectory(folder);
        return Path.Combine(folder, fileName);
    }

    private static string[] List(string folder, string pattern)
    {
        if (!Directory.Exists(folder))
            return Array.Empty<string>();
        string[] files = Directory.GetFiles(folder, pattern, SearchOption.TopDirectoryOnly);
        // GetFiles promises no order; sorting makes the first file, which LoadImagesAsync picks,
        // repeatable. The order is that of text, so 10 comes before 2.
        Array.Sort(files, StringComparer.Ordinal);
        return files;
    }
}
