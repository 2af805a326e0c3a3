using System.Buffers.Binary;
using Quillmoor.Engine.Storage;
using Quillmoor.Engine.Timing;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Core.Debugging;

namespace Quillmoor.Game.Camera;

/// <summary>
/// The pixel work of photo files: raw 24-bit rows (bottom row first, red-green-blue), the 8-byte
/// meta file of the picture's size, reading off the main thread, and square thumbnails.
/// </summary>
public static class CameraUtil
{
    public const string META_FILE_EXTENSION = ".meta";

    /// <summary>
    /// No photo the game takes comes near this (a raw capture is width x height x 3 bytes, a few MiB): a
    /// larger file in the photo folders is not one of its photos and is never read into memory.
    /// </summary>
    public const long MAX_PHOTO_FILE_BYTES = 64L * 1024 * 1024;

    /// <summary>Whether the file is over <see cref="MAX_PHOTO_FILE_BYTES"/>; one line names it when it is.</summary>
    public static bool IsOversizedPhoto(string path)
    {
        long length;
        try
        {
            length = new FileInfo(path).Length;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return false;
        }
        if (length <= MAX_PHOTO_FILE_BYTES)
            return false;
        Quillmoor.Engine.Diagnostics.EngineLog.Warning($"The photo file {path} is {length / (1024 * 1024)} MiB, over the {MAX_PHOTO_FILE_BYTES / (1024 * 1024)} MiB no photo of the game reaches: it was skipped and left as it is.");
        return true;
    }
    public const string TAG = "Camera";

    /// <summary>The size a picture of the screen has; the engine's screen unless a test says otherwise.</summary>
    internal static Func<(int width, int height)> ScreenSize { get; set; } = static () => (Quillmoor.Engine.Rendering.Screen.Width, Quillmoor.Engine.Rendering.Screen.Height);

    internal static void ResetStaticState() => ScreenSize = static () => (Quillmoor.Engine.Rendering.Screen.Width, Quillmoor.Engine.Rendering.Screen.Height);

    /// <summary>Raw 24-bit pixels, bottom row first; none for no picture.</summary>
    public static byte[]? GetReadableRawTextureBytes(ScreenPicture? texture)
    {
        if (texture == null || texture.IsDestroyed)
            return null;
        try
        {
            int w = texture.Width, h = texture.Height;
            var raw = new byte[(long)w * h * 3];
            byte[] src = texture.RgbaTopDown;
            for (int y = 0; y < h; y++)
            {
                int srcRow = (h - 1 - y) * w * 4, dstRow = y * w * 3;
                for (int x = 0; x < w; x++)
                {
                    raw[dstRow + x * 3] = src[srcRow + x * 4];
                    raw[dstRow + x * 3 + 1] = src[srcRow + x * 4 + 1];
                    raw[dstRow + x * 3 + 2] = src[srcRow + x * 4 + 2];
                }
            }
            return raw;
        }
        catch (Exception ex) when (ex is OutOfMemoryException or OverflowException)
        {
            CloudServiceManager.LogCrashReportException(ex);
            return null;
        }
    }

    /// <summary>
    /// Writes the meta file, then the picture, each whole or not at all (a temporary file renamed over it): a
    /// kill in the middle leaves no cut picture, only a temporary file the next save sweeps. False when either
    /// cannot be written, and then no part of the photo stays on disk. No callback at all for a missing picture.
    /// </summary>
    public static void SavePhoto(ScreenPicture? texture, string path, Action<bool>? onComplete)
    {
        if (texture == null)
        {
            Debug.LogError("Photo texture is null!", TAG);
            return;
        }
        byte[]? bytes = GetReadableRawTextureBytes(texture);
        if (bytes == null || bytes.Length == 0)
        {
            Debug.LogError("Photo texture bytes is null or empty!", TAG);
            onComplete?.Invoke(false);
            return;
        }
        SweepLeftTemporaryFiles(Path.GetDirectoryName(path));
        // the size first: a picture never stands without the size it is read by
        if (!SavePhotoMetafile(path + META_FILE_EXTENSION, texture.Width, texture.Height))
        {
            onComplete?.Invoke(false);
            return;
        }
        try
        {
            AtomicFile.WriteAllBytes(path, bytes);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            CloudServiceManager.LogCrashReportException(ex);
            TryDelete(path);
            TryDelete(path + META_FILE_EXTENSION);
            onComplete?.Invoke(false);
            return;
        }
        onComplete?.Invoke(true);
    }

    /// <summary>
    /// Removes the temporary files an earlier run left in the folder when it was killed mid-write; this run's own
    /// are never touched.
    /// </summary>
    public static void SweepLeftTemporaryFiles(string? folder)
    {
        if (string.IsNullOrEmpty(folder) || !Directory.Exists(folder))
            return;
        string ours = "." + Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture) + "-";
        try
        {
            foreach (string file in Directory.GetFiles(folder, "*.tmp", SearchOption.TopDirectoryOnly))
                if (!file.Contains(ours, StringComparison.Ordinal))
                    TryDelete(file);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            CloudServiceManager.LogCrashReportException(ex);
        }
    }

    /// <summary>The picture's width and height as two little-endian 32-bit integers.</summary>
    public static bool SavePhotoMetafile(string path, int width, int height)
    {
        try
        {
            var meta = new byte[8];
            BinaryPrimitives.WriteInt32LittleEndian(meta, width);
            BinaryPrimitives.WriteInt32LittleEndian(meta.AsSpan(4), height);
            AtomicFile.WriteAllBytes(path, meta);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            CloudServiceManager.LogCrashReportException(ex);
            TryDelete(path);
            return false;
        }
    }

    /// <summary>(width, height) from a meta file; (0, 0) for a missing or broken one.</summary>
    public static (int width, int height) GetSizeInfoFromPhotoMetafile(string path) => ReadSizeFile(path, bigEndian: false, out _);

    /// <summary>
    /// The two 32-bit integers of a size file in the given byte order; (0, 0) for a missing file, and for a short or
    /// unreadable one, whose fault goes to the crash log and is handed back.
    /// </summary>
    public static (int width, int height) ReadSizeFile(string path, bool bigEndian, out Exception? failure)
    {
        failure = null;
        if (string.IsNullOrEmpty(path) || !File.Exists(path))
            return (0, 0);
        try
        {
            byte[] meta = File.ReadAllBytes(path);
            if (meta.Length < 8)
                throw new InvalidDataException("Photo size file " + Path.GetFileName(path) + " is " + meta.Length + " bytes long, not 8.");
            return bigEndian
                ? (BinaryPrimitives.ReadInt32BigEndian(meta), BinaryPrimitives.ReadInt32BigEndian(meta.AsSpan(4)))
                : (BinaryPrimitives.ReadInt32LittleEndian(meta), BinaryPrimitives.ReadInt32LittleEndian(meta.AsSpan(4)));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            CloudServiceManager.LogCrashReportException(ex);
            failure = ex;
            return (0, 0);
        }
    }

    /// <summary>Reads a photo on a worker thread and answers on the main thread with the picture and its size, or (none, 0, 0).</summary>
    public static void LoadPhoto(string path, Action<ScreenPicture?, int, int>? onComplete)
    {
        if (!File.Exists(path))
        {
            onComplete?.Invoke(null, 0, 0);
            return;
        }
        ReadOnWorker(path, GetSizeInfoFromPhotoMetafile, (bytes, w, h, failure) => FinishLoad(path, bytes, w, h, failure, onComplete));
    }

    /// <summary>Reads a photo's bytes and its size file on a worker; the answer comes back on the main thread.</summary>
    public static void ReadOnWorker(string path, Func<string, (int width, int height)> readSize, Action<byte[]?, int, int, Exception?> onMainThread)
    {
        MainThreadDispatcher dispatcher = MainThreadDispatcher.Instance;
        int generation = dispatcher.Generation;
        Task.Run(() =>
        {
            byte[]? bytes = null;
            (int w, int h) size = (0, 0);
            Exception? failure = null;
            try
            {
                if (IsOversizedPhoto(path))
                    throw new InvalidDataException("The photo file " + Path.GetFileName(path) + " is larger than any photo of the game.");
                bytes = File.ReadAllBytes(path);
                size = readSize(path + META_FILE_EXTENSION);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or OutOfMemoryException or InvalidDataException)
            {
                failure = ex;
            }
            dispatcher.Post(() => onMainThread(bytes, size.w, size.h, failure), generation);
        });
    }

    /// <summary>The main-thread half of a load: checks the bytes against the size before making the picture.</summary>
    public static void FinishLoad(string path, byte[]? bytes, int width, int height, Exception? failure, Action<ScreenPicture?, int, int>? onComplete)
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
        if (width <= 0 || height <= 0)
        {
            (int sw, int sh) = ScreenSize();
            if (bytes.LongLength == (long)sw * sh * 3)
            {
                width = sw;
                height = sh;
            }
            else
            {
                Debug.LogWarning("Size of photo file(" + path + ") is different with the current device!", TAG);
                onComplete?.Invoke(null, 0, 0);
                return;
            }
        }
        if (bytes.LongLength != (long)width * height * 3)
        {
            CloudServiceManager.LogCrashReportException("Photo file(" + Path.GetFileName(path) + ") holds " + bytes.LongLength + " bytes, not " + width + " x " + height + " x 3.");
            onComplete?.Invoke(null, 0, 0);
            return;
        }
        onComplete?.Invoke(FromRawBytes(bytes, width, height), width, height);
    }

    /// <summary>A picture from raw 24-bit pixels, bottom row first; the bytes must fill width x height x 3.</summary>
    public static ScreenPicture FromRawBytes(byte[] bytes, int width, int height)
    {
        var rgba = new byte[(long)width * height * 4];
        for (int y = 0; y < height; y++)
        {
            int srcRow = y * width * 3, dstRow = (height - 1 - y) * width * 4;
            for (int x = 0; x < width; x++)
            {
                rgba[dstRow + x * 4] = bytes[srcRow + x * 3];
                rgba[dstRow + x * 4 + 1] = bytes[srcRow + x * 3 + 1];
                rgba[dstRow + x * 4 + 2] = bytes[srcRow + x * 3 + 2];
                rgba[dstRow + x * 4 + 3] = 255;
            }
        }
        return new ScreenPicture(width, height, rgba);
    }

    /// <summary>The centred square thumbnail whose side is half the picture's shorter side; none without a picture.</summary>
    public static ScreenPicture? GetCroppedTexture(ScreenPicture? sourceTexture)
    {
        if (sourceTexture == null || sourceTexture.IsDestroyed)
        {
            Debug.LogError("Source texture is null!", TAG);
            return null;
        }
        int w = sourceTexture.Width, h = sourceTexture.Height;
        int side = (int)(Math.Min(w, h) * 0.5f);
        if (side <= 0)
        {
            Debug.LogError("Failed to get readable texture!", TAG);
            return null;
        }
        int x0 = (int)((w - side) * 0.5f), y0 = (int)((h - side) * 0.5f);
        var rgba = new byte[side * side * 4];
        byte[] src = sourceTexture.RgbaTopDown;
        // the square is counted from the bottom-left corner; rows here run top-down
        for (int row = 0; row < side; row++)
        {
            int srcY = h - 1 - (y0 + side - 1 - row);
            Buffer.BlockCopy(src, (srcY * w + x0) * 4, rgba, row * side * 4, side * 4);
        }
        return new ScreenPicture(side, side, rgba);
    }

    private static void TryDelete(string path)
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
