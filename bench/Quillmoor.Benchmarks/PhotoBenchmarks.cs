using BenchmarkDotNet.Attributes;
using Quillmoor.Engine.Assets;
using Quillmoor.Engine.Hosting;
using Quillmoor.Engine.Storage;
using Quillmoor.Game.Camera;
using Quillmoor.Game.Core;
using Quillmoor.Game.Photo;
using Quillmoor.Game.UI.Windows.Photo;

namespace Quillmoor.Benchmarks;

/// <summary>
/// Photo mode's heavy steps: the shutter to a stored print at 540 x 960 (a window-sized capture brought
/// to the photo size, its raw bytes, the atomic write and the hash), the start-up check of 24 stored photos,
/// and a shared photo card written as a PNG.
/// </summary>
[MemoryDiagnoser]
public class PhotoBenchmarks
{
    private PhotoCollectionMissionManager _photos = null!;
    private ScreenPicture _capture = null!;
    private string _folder = string.Empty;
    private ScreenPicture _card = null!;

    [GlobalSetup]
    public void Setup()
    {
        EngineRuntime.StartNew();
        _folder = BenchDataFolder.Use("photo");
        AssetSingletonRegistry.Clear();
        _photos = DataAssets.Load<PhotoCollectionMissionManager>()!;
        AssetSingletonRegistry.Loader = t => t == typeof(PhotoCollectionMissionManager) ? _photos : null;
        var rgba = new byte[540 * 960 * 4];
        new Random(5).NextBytes(rgba);
        _capture = new ScreenPicture(540, 960, rgba);
        byte[] raw = CameraUtil.GetReadableRawTextureBytes(_capture)!;
        for (int i = 0; i < 24; i++)
            PhotoCollectionMissionManager.SavePhoto(raw, PhotoCollectionMissionManager.PhotoRawDataPath(i), 540, 960, null);
        _card = CardLike(540, 960, rgba);
    }

    // a card as the window reads it back: clear round it, a cream frame, the photo in the middle
    private static ScreenPicture CardLike(int width, int height, byte[] photo)
    {
        var rgba = new byte[width * height * 4];
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                int i = (y * width + x) * 4;
                bool frame = x >= 45 && x < width - 45 && y >= 120 && y < height - 120;
                bool picture = x >= 90 && x < width - 90 && y >= 200 && y < height - 320;
                if (picture)
                    Buffer.BlockCopy(photo, i, rgba, i, 4);
                else if (frame)
                    (rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]) = (255, 246, 226, 255);
            }
        }
        return new ScreenPicture(width, height, rgba);
    }

    /// <summary>A shared photo card of the 540 x 960 window written as a PNG into the cache folder.</summary>
    [Benchmark]
    public bool CardPngWrite() =>
        Quillmoor.Engine.Rendering.PngWriter.Write(Path.Combine(AppFolders.TemporaryCachePath, "card.png"), _card.RgbaTopDown, _card.Width, _card.Height);

    [GlobalCleanup]
    public void Cleanup() => BenchDataFolder.Delete(_folder);

    /// <summary>What the print button does with the shot: the photo at its size, stored with its size file and hashed.</summary>
    [Benchmark]
    public bool ShutterToStoredPrint()
    {
        ScreenPicture photo = PhotoPictures.ToCaptureSize(_capture)!;
        bool ok = false;
        PhotoCollectionMissionManager.SavePhoto(CameraUtil.GetReadableRawTextureBytes(photo), PhotoCollectionMissionManager.PrintProgressingPhotoRawDataPath, photo.Width, photo.Height, (saved, _) => ok = saved);
        return ok;
    }

    /// <summary>The start-up hash check of 24 stored mission photos.</summary>
    [Benchmark]
    public int StartUpValidationOf24Photos()
    {
        int count = 0;
        PhotoCollectionMissionManager.ValidatePhotoHash(d => count = d?.Count ?? 0);
        return count;
    }

    /// <summary>A stored photo read back into a picture (the worker's read and the main thread's checks).</summary>
    [Benchmark]
    public ScreenPicture? LoadOnePhoto()
    {
        string path = PhotoCollectionMissionManager.PhotoRawDataPath(3);
        byte[] bytes = File.ReadAllBytes(path);
        ScreenPicture? loaded = null;
        PhotoCollectionMissionManager.FinishLoadPhoto(path, bytes, 540, 960, null, Quillmoor.Game.Core.Utils.HelperManager.GetMd5HashInBase64String(bytes), (t, _, _) => loaded = t);
        return loaded;
    }
}
