using Quillmoor.Engine.Storage;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Services.Web;

namespace Quillmoor.Game.Backend;

/// <summary>
/// Fetches a notice's picture from the upload host. The key's path segments are escaped and an
/// address that would leave the host's scheme and authority is not fetched. Pictures are kept
/// in the cache folder as PNG; anything else gives no picture.
/// </summary>
public sealed class NoticePictureLoader
{
    public const string TAG = "Notice";

    private readonly Func<IWebRequests?> _web;

    public NoticePictureLoader(Func<IWebRequests?> web) => _web = web;

    /// <summary>The picture's address, or null when the host is not https or the key leaves it.</summary>
    public static Uri? AddressOf(string host, string key)
    {
        if (!Uri.TryCreate(host, UriKind.Absolute, out Uri? root) || root.Scheme != Uri.UriSchemeHttps || string.IsNullOrEmpty(key))
            return null;
        string[] segments = key.Split('/');
        for (int i = 0; i < segments.Length; i++)
        {
            if (segments[i].Length == 0 || segments[i] == "." || segments[i] == "..")
                return null;
            segments[i] = Uri.EscapeDataString(segments[i]);
        }
        string basePath = root.AbsoluteUri.EndsWith('/') ? root.AbsoluteUri : root.AbsoluteUri + "/";
        if (!Uri.TryCreate(basePath + string.Join('/', segments), UriKind.Absolute, out Uri? address))
            return null;
        bool sameOrigin = address.Scheme == root.Scheme && string.Equals(address.Authority, root.Authority, StringComparison.OrdinalIgnoreCase);
        return sameOrigin && address.AbsolutePath.StartsWith(root.AbsolutePath, StringComparison.Ordinal) ? address : null;
    }

    /// <summary>Calls back once with the picture, or null when there is none to show.</summary>
    public void Load(string host, string key, Action<UiTexture?> onDone)
    {
        Uri? address = AddressOf(host, key);
        IWebRequests? web = _web();
        if (address == null || web == null)
        {
            Debug.LogWarning("The notice picture \"" + key + "\" is not fetched (no web requests or an address outside the upload host).", TAG);
            onDone(null);
            return;
        }
        web.GetImage(address.AbsoluteUri, (error, bytes) => onDone(error == null ? Store(bytes) : null));
    }

    /// <summary>A PNG's bytes as a cached picture; null for anything else.</summary>
    public static UiTexture? Store(byte[]? bytes)
    {
        if (!TryReadPngSize(bytes, out int width, out int height))
            return null;
        try
        {
            string folder = Path.Combine(AppFolders.TemporaryCachePath, "notices");
            Directory.CreateDirectory(folder);
            string path = Path.Combine(folder, Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(bytes!))[..16] + ".png");
            AtomicFile.WriteAllBytes(path, bytes!);
            return UiTexture.FromFile(path, width, height);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Debug.LogError("The notice picture could not be kept (" + ex.Message + ").", TAG);
            return null;
        }
    }

    public static bool TryReadPngSize(byte[]? bytes, out int width, out int height)
    {
        width = height = 0;
        ReadOnlySpan<byte> signature = [137, 80, 78, 71, 13, 10, 26, 10];
        if (bytes == null || bytes.Length < 24 || !bytes.AsSpan(0, 8).SequenceEqual(signature))
            return false;
        width = System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(16, 4));
        height = System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(20, 4));
        return width > 0 && height > 0 && width <= 8192 && height <= 8192;
    }
}
