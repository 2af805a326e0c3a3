using BenchmarkDotNet.Attributes;
using Quillmoor.Engine.Assets;
using Quillmoor.Engine.Hosting;
using Quillmoor.Engine.Storage;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Camera;
using Quillmoor.Game.Core;
using Quillmoor.Game.Photo;
using Quillmoor.Game.Progression;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Windows.Photo;

namespace Quillmoor.Benchmarks;

/// <summary>
/// One frame of the album on its print page while a print develops: the timer text, the developing
/// tint and the layout of what changed (the goal is no allocation in a steady frame).
/// </summary>
[MemoryDiagnoser]
public class PhotoAlbumFrameBenchmarks
{
    private HeadlessHost _host = null!;
    private string _folder = string.Empty;

    [GlobalSetup]
    public void Setup()
    {
        EngineRuntime.StartNew();
        _folder = BenchDataFolder.Use("album");
        AssetSingletonRegistry.Clear();
        UiFonts.RequireDefault();
        _host = new HeadlessHost();
        PhotoCollectionMissionManager photos = DataAssets.Load<PhotoCollectionMissionManager>()!;
        var rewards = new RewardManager();
        AssetSingletonRegistry.Loader = t => t == typeof(PhotoCollectionMissionManager) ? photos : t == typeof(RewardManager) ? rewards : null;
        PhotoShotCamera.ActingType = static () => CameraActingType.ORBIT;
        PhotoShotCamera.OrbitType = static () => CameraOrbitType.EMPTY_TARGET;
        PhotoShotCamera.OrbitTarget = static () => null;
        PhotoShotCamera.MainCamera = static () => null;
        photos.Initialize();
        for (int i = 0; i < 600 && !photos.IsInitialized; i++)
        {
            Thread.Sleep(2);
            _host.Step();
        }
        var rgba = new byte[540 * 960 * 4];
        new Random(5).NextBytes(rgba);
        photos.StartPhotoPrinting(new ScreenPicture(540, 960, rgba), null);
        RectTransform root = RectTransform.Create(ScreenIds.PhotoCollectionWindow);
        PhotoCollectionWindowController album = root.SceneObject.AddComponent<PhotoCollectionWindowController>();
        album.Show(new PhotoCollectionWindowProperties(PhotoCollectionCategory.PRINT, null));
        if (album.CurPrintState != PhotoCollectionWindowController.PrintState.PROGRESSING)
            throw new InvalidOperationException("the album does not show a developing print");
        // past the opening and the first second's texts
        for (int i = 0; i < 120; i++)
            _host.Step();
    }

    [GlobalCleanup]
    public void Cleanup() => BenchDataFolder.Delete(_folder);

    /// <summary>One frame of the whole engine with the album open (its timer text changes once a second).</summary>
    [Benchmark]
    public void AlbumFrame() => _host.Step();
}
