using BenchmarkDotNet.Attributes;
using Quillmoor.Engine.Hosting;
using Quillmoor.Engine.Storage;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Idle;
using Quillmoor.Game.Save;
using Quillmoor.Game.Save.Models;
using Quillmoor.Services.Backend;

namespace Quillmoor.Benchmarks;

/// <summary>
/// The idle manager's per-second tick with every timer running, and a whole guest login on the embedded backend: status checks, login, nickname, chart and row conditions.
/// </summary>
[MemoryDiagnoser]
public class IdleBenchmarks
{
    private string _folder = string.Empty;
    private IdleManager _idle = null!;
    private HeadlessHost _host = null!;
    private BackendManager _backend = null!;

    [GlobalSetup]
    public void Setup()
    {
        _folder = Path.Combine(Path.GetTempPath(), "quillmoor-bench", Guid.NewGuid().ToString("N"));
        AppFolders.UseRoot(_folder);
        EngineRuntime.StartNew();
        _host = new HeadlessHost();

        var model = new IdleDataModel(new SaveData());
        model.SetRewardedAdGoldTriggered(true);
        model.SetRewardedAdHeartTriggered(true);
        model.SetPhotoMissionTriggered(true);
        model.SetCheckTimerLimitedPackage(true);
        model.SetLimitedPackageTimer(float.MaxValue);
        _idle = new IdleManager
        {
            Neighbours = new RosterNeighbours(200),
            IdleModelSource = () => model,
            HeartCurrencySource = () => null,
        };
        _idle.Initialize();

        BackendManager.UseClient(LocalGameBackend.Open(Path.Combine(_folder, "backend")), owns: true);
        _backend = BackendManager.Create();
        _host.Step();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _idle.DoReset();
        BackendManager.UseClient(null);
    }

    /// <summary>
    /// The tick sees the animals only as a count (200, from a stand-in: no animal records exist yet),
    /// so its cost does not grow with them; it is named for what it measures.
    /// </summary>
    [Benchmark]
    public void PerSecondTick() => _idle.OnPerSecondUpdate();

    [Benchmark]
    public BackendCallbackState GuestLoginOnEmbeddedBackend()
    {
        BackendCallbackState state = BackendCallbackState.None;
        if (!_backend.ValidateBackendStatus((s, _) => state = s))
            return state;
        _backend.Login(true, string.Empty, false, (s, _) => state = s);
        while (state == BackendCallbackState.None)
            _host.Step();
        return state;
    }

    /// <summary>A roster of animals that takes turns showing hearts.</summary>
    private sealed class RosterNeighbours : IdleNeighbours
    {
        private readonly int[] _hearts;
        private int _next;

        public RosterNeighbours(int animals)
        {
            _hearts = new int[animals];
            NormalAnimalTotalCount = animals;
        }

        public override void ShowHeartOnAnimal()
        {
            _hearts[_next]++;
            _next = (_next + 1) % _hearts.Length;
        }
    }
}
