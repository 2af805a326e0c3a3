using BenchmarkDotNet.Attributes;
using Quillmoor.Engine.Hosting;
using Quillmoor.Engine.Storage;
using Quillmoor.Game.Animals;
using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.Boot;
using Quillmoor.Game.DebugTools;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.Save;

namespace Quillmoor.Benchmarks;

/// <summary>
/// One headless frame of the game as played (returning player, embedded backend, all fifteen landmarks
/// at their last look), paired: without the extra animals, and with every bird species, the bought
/// walking animals, the dolphin pod and manta ray, the swans, frogs, babies, baby reindeer, the duckling
/// brood following its mother and the five baby turtles, and the orca pod of five. The difference is what those
/// animals cost a frame.
/// </summary>
[MemoryDiagnoser]
public class IslandAnimalsFrameBenchmarks
{
    private HeadlessHost _host = null!;
    private string _folder = null!;

    [Params(false, true)]
    public bool WithAnimals { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _folder = Path.Combine(Path.GetTempPath(), "quillmoor-bench-island-animals-" + Guid.NewGuid().ToString("N"));
        AppFolders.UseRoot(_folder);
        KeyValueStore.ResetShared();
        KeyValueStore.Shared.SetInt(UserManager.PRIVACY_POLICY_AGREEMENT, 1);
        KeyValueStore.Shared.SetInt(UserManager.GUEST_USER, 1);
        KeyValueStore.Shared.Save();
        EngineRuntime.StartNew();
        AIRandom.Seed(7);
        _host = new HeadlessHost();
        GameRoot.Start();
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (!GameManager.IsInitialized)
        {
            if (watch.Elapsed > TimeSpan.FromSeconds(60))
                throw new InvalidOperationException("the start-up did not complete");
            _host.Step();
            Thread.Sleep(1); // the backend answers on its own thread
        }
        LandmarkDebugLooks.ApplyLooks(15);
        _host.Step(60);
        if (WithAnimals)
        {
            BirdsDebugDeploy.Deploy(false);
            SeaAnimalsDebugDeploy.Deploy("1");
            SmallAnimalsDebugDeploy.Deploy();
            OrcaPodDebugDeploy.Deploy("pod");
        }
        // shows end, the brood has found its mother, pools and lists reach their steady size
        _host.Step(3600);
        if (WithAnimals && Quillmoor.Game.Animals.Special.Animal_Duckling.Ducklings.Count != 5)
            throw new InvalidOperationException("the duckling brood is not on the island");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        if (!_host.Runtime.IsQuitting)
            _host.Runtime.Quit();
        try
        {
            Directory.Delete(_folder, recursive: true);
        }
        catch (IOException)
        {
            // the backend may still hold its file for a moment; the temp folder is the system's to clean
        }
    }

    [Benchmark]
    public void Frame() => _host.Step();
}
