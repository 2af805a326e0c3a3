using BenchmarkDotNet.Attributes;
using Quillmoor.DevTools;
using Quillmoor.DevTools.Photo;
using Quillmoor.DevTools.RareBox;
using Quillmoor.Engine.Hosting;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Storage;

namespace Quillmoor.Benchmarks;

/// <summary>The rare-box simulator opening 100,000 boxes: it should take well under 100 ms and allocate nothing per box.</summary>
[MemoryDiagnoser]
public class RareBoxSimulatorBenchmarks
{
    private RareBoxSimulation _simulation = null!;

    [GlobalSetup]
    public void Setup() => _simulation = new RareBoxSimulation(static i => i.ToString(System.Globalization.CultureInfo.InvariantCulture), new Random(1));

    [Benchmark]
    public int OpenHundredThousandBoxes()
    {
        _simulation.Open(100_000);
        return _simulation.TotalPicks;
    }
}

/// <summary>
/// The busy headless frame of <see cref="FrameBenchmarks"/> in a developer build with no developer
/// scene open, paired with the same frame where the developer assembly was never touched: the option
/// read and every developer scene registered add nothing per frame.
/// </summary>
[MemoryDiagnoser]
public class DevToolsFrameBenchmarks
{
    private readonly FrameBenchmarks _frame = new();

    [Params(false, true)]
    public bool DeveloperBuild { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _frame.Setup();
        if (!DeveloperBuild)
            return;
        // what a developer build does at start without --dev-scene, and more: every scene registered
        DevSceneOption.TryTake(new[] { "--frames", "100" }, out _, out _, out _);
        DevToolsRegistration.RegisterScenes();
        for (int i = 0; i < 120; i++)
            _frame.Frame();
    }

    [Benchmark]
    public void Frame() => _frame.Frame();
}

/// <summary>The photo tester's loads and hashing at the portrait reference size, 1080 × 1920 (6.2 MB a raw photo).</summary>
[MemoryDiagnoser]
public class PhotoTesterBenchmarks
{
    private const int Width = 1080, Height = 1920, Photos = 8;
    private string _folder = null!;
    private string _first = null!;
    private PhotoHashTester _tester = null!;

    [GlobalSetup]
    public void Setup()
    {
        _folder = Directory.CreateTempSubdirectory("qm-photo-bench-").FullName;
        AppFolders.UseRoot(_folder);
        var random = new Random(3);
        var raw = new byte[Width * Height * 3];
        for (int i = 0; i < Photos; i++)
        {
            random.NextBytes(raw);
            File.WriteAllBytes(PhotoFileNames.GetPhotoRawDataPath(PhotoFileNames.RawFileName(i))!, raw);
        }
        _first = PhotoFileNames.ListRawPhotos()[0];
        Quillmoor.Engine.Diagnostics.EngineLog.Sink = static (_, _) => { };
        EngineRuntime.StartNew();
        _tester = new SceneObject("Tester").AddComponent<PhotoHashTester>();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        AppFolders.Reset();
        Directory.Delete(_folder, recursive: true);
    }

    /// <summary>One of "Load images async"'s loads: the file read on a worker, then the texture made from it.</summary>
    [Benchmark]
    public int AsyncLoadOnePhoto()
    {
        // waited on here, not awaited: the engine's main-thread context would take the continuation
        byte[] bytes = Task.Run(() => File.ReadAllBytes(_first)).Result;
        return PhotoTextures.FromRawBytes(bytes, Width, Height)!.Width;
    }

    /// <summary>"Calculate photo hash" over eight photos on worker threads.</summary>
    [Benchmark]
    public long ParallelHashEightPhotos() => _tester.CalcPhotoHash();
}
