using System.Globalization;
using System.Net.NetworkInformation;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.Storage;
using Quillmoor.Engine.UI;
using Debug = Quillmoor.Game.Core.Debugging.Debug;

namespace Quillmoor.Game.Core.Utils;

/// <summary>Network reachability, random player names and ids, screenshots, and image files kept per member.</summary>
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
    /// Sets the camera's culling mask to <paramref name="targetLayers"/> (it stays so), draws the
    /// camera once into a <paramref name="width"/> × <paramref name="height"/> target and returns
    /// the opaque picture, scaled and watermarked. Null when there is no window or the size is refused.
    /// </summary>
    public static UiTexture? GetScreenShot(Quillmoor.Engine.Rendering.Camera? cam, int targetLayers, int width, int height, UiTexture? waterMark)
    {
        if (cam == null)
        {
            Debug.LogError("Screenshot without a camera");
            return null;
        }
        cam.CullingMask = targetLayers;
        byte[]? rgb = ScreenCapture.Capture(cam, width, height, PixelFormat.Rgb24, bottomUp: false);
        if (rgb == null || rgb.Length == 0)
        {
            Debug.LogError($"Screenshot of {width}x{height} could not be taken");
            return null;
        }
        UiTexture shot = UiTexture.FromPixels(width, height, PixelLayout.ToRgbaTopDown(rgb, width, height, PixelFormat.Rgb24, bottomUp: false));
        UiTexture? scaled = ScaleTexture(shot, width, height);
        if (scaled == null)
            return null;
        UiTexture result = AddWatermark(scaled, waterMark);
        // The shot is an RGB picture: the watermark's alpha blends colours but leaves it opaque.
        MakeOpaque(result.Pixels!);
        return result;
    }

    /// <summary>
    /// A new picture of the given size: pixel (x, y), counted from the bottom-left, takes the
    /// source's bilinear sample at u = x / targetWidth, v = y / targetHeight. Source texel i sits at
    /// u = i / width, so a same-size copy is exact. Null when the source has no pixels in memory.
    /// </summary>
    public static UiTexture? ScaleTexture(UiTexture? source, int targetWidth, int targetHeight)
    {
        if (source?.Pixels == null || targetWidth <= 0 || targetHeight <= 0)
        {
            Debug.LogError($"Cannot scale {(source == null ? "no picture" : source.Width + "x" + source.Height)} to {targetWidth}x{targetHeight}");
            return null;
        }
        byte[] src = source.Pixels;
        int sw = source.Width, sh = source.Height;
        var dst = new byte[targetWidth * targetHeight * 4];
        for (int y = 0; y < targetHeight; y++)
        {
            float sy = Math.Min((float)y / targetHeight * sh, sh - 1);
            int y0 = (int)sy, y1 = Math.Min(y0 + 1, sh - 1);
            float fy = sy - y0;
            int row0 = (sh - 1 - y0) * sw, row1 = (sh - 1 - y1) * sw;
            int outRow = (targetHeight - 1 - y) * targetWidth;
            for (int x = 0; x < targetWidth; x++)
            {
                float sx = Math.Min((float)x / targetWidth * sw, sw - 1);
                int x0 = (int)sx, x1 = Math.Min(x0 + 1, sw - 1);
                float fx = sx - x0;
                int o = (outRow + x) * 4;
                for (int c = 0; c < 4; c++)
                {
                    float bottom = Lerp(src[(row0 + x0) * 4 + c], src[(row0 + x1) * 4 + c], fx);
                    float top = Lerp(src[(row1 + x0) * 4 + c], src[(row1 + x1) * 4 + c], fx);
                    dst[o + c] = ToByte(Lerp(bottom, top, fy));
                }
            }
        }
        return UiTexture.FromPixels(targetWidth, targetHeight, dst);
    }

    /// <summary>
    /// Blends the watermark into the right-hand strip of its width, over the target's full height
    /// and bottom-aligned, by the watermark's alpha (all four channels). Returns the target.
    /// </summary>
    public static UiTexture AddWatermark(UiTexture target, UiTexture? waterMark)
    {
        if (waterMark == null)
            return target;
        if (target.Pixels == null || waterMark.Pixels == null)
        {
            Debug.LogError("Watermark needs pictures held in memory");
            return target;
        }
        byte[] dst = target.Pixels, wm = waterMark.Pixels;
        int tw = target.Width, th = target.Height, ww = waterMark.Width, wh = waterMark.Height;
        int start = tw - ww;
        for (int y = 0; y < th; y++)
        {
            // Rows counted from the bottom; a shorter watermark repeats its top row above itself.
            int wy = Math.Min(y, wh - 1);
            int targetRow = (th - 1 - y) * tw, markRow = (wh - 1 - wy) * ww;
            for (int x = Math.Max(0, start); x < tw; x++)
            {
                int t = (targetRow + x) * 4, m = (markRow + x - start) * 4;
                float a = wm[m + 3] / 255f;
                for (int c = 0; c < 4; c++)
                    dst[t + c] = ToByte(Lerp(dst[t + c], wm[m + c], a));
            }
        }
        target.MarkPixelsChanged();
        return target;
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;

    private static byte ToByte(float v) => (byte)Math.Clamp(MathF.Round(v), 0f, 255f);

    private static void MakeOpaque(byte[] rgba)
    {
        for (int i = 3; i < rgba.Length; i += 4)
            rgba[i] = 255;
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
