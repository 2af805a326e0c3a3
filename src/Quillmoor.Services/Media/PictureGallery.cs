/*
 * Saves pictures as files in one folder under the user's Pictures directory. The constructor fixes
 * the folder's path but creates nothing; SavePicture checks the name, creates the folder and
 * writes the file. A refused name or a failed write is logged and returned as null.
 */
using Quillmoor.Engine.Diagnostics;
using Quillmoor.Engine.Storage;

namespace Quillmoor.Services.Media;

/// <summary>Pictures saved to the user's Pictures folder, in a "Quillmoor" subfolder.</summary>
public sealed class PictureGallery
{
    public const string SubfolderName = "Quillmoor";

    public PictureGallery(string? picturesRoot = null)
    {
        string root = picturesRoot ?? DefaultPicturesRoot();
        Folder = Path.Combine(root, SubfolderName);
    }

    public string Folder { get; }

    /// <summary>Writes the picture under a plain file name; returns its path, or null when it could not be saved.</summary>
    public string? SavePicture(ReadOnlySpan<byte> image, string fileName)
    {
        // Checked before the path is built, since Path.Combine would drop Folder if the name were
        // a rooted path.
        if (!IsPlainFileName(fileName))
        {
            EngineLog.Warning("Gallery: refused a picture file name with folder parts or unusual characters.");
            return null;
        }
        try
        {
            // Does nothing if the folder exists, and brings it back if it was deleted between two
            // saves.
            Directory.CreateDirectory(Folder);
            string path = Path.Combine(Folder, fileName);
            AtomicFile.WriteAllBytes(path, image);
            return path;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            EngineLog.Warning($"Gallery: could not save {fileName}: {ex.Message}");
            return null;
        }
    }

    /// <summary>
    /// Accepts 1 to 128 ASCII letters, digits, '_', '-' and '.', with no leading dot: "shot_01.png"
    /// passes, "../a.png" fails on its first character and "a/b.png" on the slash.
    /// </summary>
    public static bool IsPlainFileName(string? name)
    {
        if (string.IsNullOrEmpty(name) || name.Length > 128 || name[0] == '.')
            return false;
        foreach (char c in name)
        {
            if (!(char.IsAsciiLetterOrDigit(c) || c is '_' or '-' or '.'))
                return false;
        }
        return true;
    }

    private static string DefaultPicturesRoot()
    {
        string pictures = Environment.GetFolderPath(Environment.SpecialFolder.MyPictures);
        // GetFolderPath gives an empty string when the system reports no such folder; "Pictures"
        // in the user's profile is used then.
        return string.IsNullOrEmpty(pictures)
            ? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), "Pictures")
            : pictures;
    }
}
