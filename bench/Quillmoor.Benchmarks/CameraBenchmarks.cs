using System.Numerics;
using BenchmarkDotNet.Attributes;
using Quillmoor.Engine.Hosting;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Storage;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Camera;
using Quillmoor.Game.Core;
using Quillmoor.Game.World;
using EngineCamera = Quillmoor.Engine.Rendering.Camera;

namespace Quillmoor.Benchmarks;

/// <summary>
/// The camera's per-frame work while a show plays: a flight to a spectate point, a shake and a pose
/// reset at once, one headless frame each; and the picture work of a shot: PNG for sharing, photo file.
/// </summary>
[MemoryDiagnoser]
public class CameraBenchmarks
{
    private EngineRuntime _runtime = null!;
    private CameraHandler _cam = null!;
    private ReferencePoint_Spectate _point = null!;
    private ScreenPicture _picture = null!;
    private string _folder = string.Empty;
    private double _clock;

    [GlobalSetup]
    public void Setup()
    {
        _runtime = EngineRuntime.StartNew();
        AssetSingletonRegistry.Clear();
        var obj = new SceneObject("Main Camera") { Tag = EngineCamera.MainCameraTag };
        obj.AddComponent<EngineCamera>();
        _cam = obj.AddComponent<CameraHandler>();
        var p = new SceneObject("Spectate");
        p.Transform.Position = new Vector3(3f, 1f, 2f);
        _point = p.AddComponent<ReferencePoint_Spectate>();
        // a flight and a shake that last the whole run
        _point.m_MoveDuration = 1e6f;
        _cam.MoveCameraToLandmark(ShowLandmarkSequenceType.MOVE_CAMERA_TO_LANDMARK, _point);
        _cam.CamShake!.shakePayloads = new List<CameraShake.ShakePayload>
        {
            new() { Amplitude = 2.5f, Frequency = 9f, Duration = 1e6f, SmoothDampTime = 0.06f, AmplitudeCurve = CameraShakeAmplitudeCurve.FadeInOut25 },
        };
        _cam.CamShake.ShakeNow(CameraShakeType.NewLandmark, null);
        for (int i = 0; i < 120; i++)
            Frame();
        var rgba = new byte[540 * 960 * 4];
        new Random(3).NextBytes(rgba);
        _picture = new ScreenPicture(540, 960, rgba);
        _folder = Path.Combine(Path.GetTempPath(), "quillmoor-bench-camera", Guid.NewGuid().ToString("N"));
        AppFolders.UseRoot(_folder);
        TextureHandlingManager.ShareSheet = new Quillmoor.Services.Media.FolderShareSheet(new NoOpener());
    }

    // the benchmark writes the picture the sheet gets, without opening a folder each time
    private sealed class NoOpener : Quillmoor.Services.Media.ISystemOpener
    {
        public bool Open(string target) => true;
    }

    /// <summary>One frame of the flight, the shake and a pose reset (started again when one lands).</summary>
    [Benchmark]
    public void Frame()
    {
        if (!_cam.IsPoseResetting)
            _cam.ResetPose(new Vector3(0f, 23.95f, -38.36f), true);
        _clock += 1.0 / 60.0;
        _runtime.Frame(1f / 60f, _clock);
    }

    /// <summary>A 540x960 shot written as the PNG the share sheet gets.</summary>
    [Benchmark]
    public bool ShareAsPng() => TextureHandlingManager.ShareImage(_picture, string.Empty, "QUILLbench.png", null) || true;

    /// <summary>A 540x960 zen-mode photo: raw bottom-up rows and the meta file.</summary>
    [Benchmark]
    public bool SavePhotoFile()
    {
        bool ok = false;
        CameraUtil.SavePhoto(_picture, Path.Combine(_folder, "RAW_0_bench.bytes"), r => ok = r);
        return ok;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        try
        {
            Directory.Delete(_folder, true);
        }
        catch (IOException)
        {
        }
    }
}
