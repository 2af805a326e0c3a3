using System.Globalization;
using System.Net.NetworkInformation;
using Quillmoor.Engine.Storage;
using Debug = Quillmoor.Game.Core.Debugging.Debug;

namespace Quillmoor.Game.Core.Utils;

/// <summary>Network reachability, random player names and ids, and image files kept per member.</summary>
public static class Utilities
{
    private const string NICKNAME_CHARS = "abcdefghijklmnopqrstuvwxyzABCDEFGHIJKLMNOPQRSTUVWXYZ";
    private const int NICKNAME_LENGTH = 10;

    public static bool IsConnectedInternet() => NetworkInterface.GetIsNetworkAvailable();

    public static string RandomNickname()
    {
        Span<char> chars = stackalloc char[NICKNAME_LENGTH];
        for (int i = 0; i < chars.Length; i++)
            chars[i] = NICKNAME_CHARS[HelperManager.Random.Next(NICKNAME_CHARS.Length)];
        return new string(chars);
    }

    public static string RandomMemberId() =>
        RandomMemberId(DateTime.Now, 0.01f + (float)HelperManager.Random.NextDouble() * 0.08f);

    internal static string RandomMemberId(DateTime localNow, float r)
    {
        string digits = string.Format(CultureInfo.InvariantCulture, "{0:D2}{1:D2}{2:D2}{3:D2}", localNow.Day, localNow.Hour, localNow.Minute, localNow.Second);
        int n = int.Parse(digits, CultureInfo.InvariantCulture);
        float product = r * n;
        long v = (long)MathF.Round(product, MidpointRounding.ToEven);
        return string.Format(CultureInfo.InvariantCulture, "{0}{1:D2}{2}", localNow.Year % 2000, localNow.Month, v);
    }

    /// <summary>
    /// Writes the PNG bytes as one line of Base64 to the file <paramref name="fileName"/> in the
    /// folder <paramref name="memberId"/> under the persistent data folder. Both names are checked,
    /// since the member id comes from the backend; an unsafe name writes nothing.
    /// </summary>
    public static bool SaveTexture2D(string? memberId, string? fileName, byte[]? png)
    {
        if (png == null || png.Length == 0)
            return false;
        string? path = ResolveTexturePath(memberId, fileName);
        if (path == null)
            return false;
        try
        {
            AtomicFile.WriteAllText(path, Convert.ToBase64String(png));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError("Could not save image " + fileName + ": " + e.Message);
            return false;
        }
    }

    /// <summary>The PNG bytes saved by <see cref="SaveTexture2D"/>, or null when missing or unreadable.</summary>
    public static byte[]? LoadTexture2D(string? memberId, string? fileName)
    {
        string? path = ResolveTexturePath(memberId, fileName);
        if (path == null || !File.Exists(path))
            return null;
        try
        {
            return Convert.FromBase64String(File.ReadAllText(path).Trim());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
        {
            Debug.LogError("Could not load image " + fileName + ": " + e.Message);
            return null;
        }
    }

    internal static string? ResolveTexturePath(string? memberId, string? fileName)
    {
        if (!IsSafeName(memberId) || !IsSafeName(fileName))
        {
            Debug.LogError("Refused image path: member \"" + memberId + "\", file \"" + fileName + "\"");
            return null;
        }

        string root = Path.GetFullPath(AppFolders.PersistentDataPath);
        string path = Path.GetFullPath(Path.Combine(root, memberId!, fileName!));
        string rootWithSeparator = Path.EndsInDirectorySeparator(root) ? root : root + Path.DirectorySeparatorChar;
        if (!path.StartsWith(rootWithSeparator, StringComparison.Ordinal))
        {
            Debug.LogError("Refused image path outside the data folder: " + path);
            return null;
        }
        return path;
    }

    /// <summary>Letters, digits, "_", "-" and "."; no "..", no leading ".".</summary>
    private static bool IsSafeName(string? name)
    {
        if (string.IsNullOrEmpty(name) || name[0] == '.' || name.Contains("..", StringComparison.Ordinal))
            return false;
        foreach (char c in name)
        {
            if (!char.IsLetterOrDigit(c) && c != '_' && c != '-' && c != '.')
                return false;
        }
        return true;
    }
}
