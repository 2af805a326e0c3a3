/*
 * Times the end of a frame in the save pipeline, against a local backend in its own temporary
 * folder. Setup chains backend, request processor, controller, manager and worker, then pumps them
 * by hand until the load has answered. The benchmarks go on calling the frame-end methods
 * directly, with no host to run them.
 */
using BenchmarkDotNet.Attributes;
using Quillmoor.Engine.Storage;
using Quillmoor.Game.Save;
using Quillmoor.Services.Backend;

namespace Quillmoor.Benchmarks;

/// <summary>
/// The end-of-frame save on the local backend: all sixteen tables changed, written to the device
/// store and sent in two transactions; and a frame with no change.
/// </summary>
[MemoryDiagnoser]
public class SaveFrameBenchmarks
{
    private string _folder = string.Empty;
    private LocalGameBackend _backend = null!;
    private SaveDataController _controller = null!;
    private SaveLoadManager _manager = null!;
    private PeriodicSaveWorker _worker = null!;
    private TransactionRequestProcessor _processor = null!;

    [GlobalSetup]
    public void Setup()
    {
        _folder = Path.Combine(Path.GetTempPath(), "qm-bench-" + Guid.NewGuid().ToString("N"));
        _backend = LocalGameBackend.Open(Path.Combine(_folder, "backend"));
        _backend.Initialize();
        _backend.GuestLogin();
        var context = new SaveBackendContext(_backend) { CurrentSeasonSymbol = "s" };
        _processor = new TransactionRequestProcessor(context);
        _controller = new SaveDataController(new KeyValueStore(Path.Combine(_folder, "settings.json")), new BackendFacade(context, _processor));
        _manager = new SaveLoadManager(new SaveData(), _controller);
        // The benchmark requests its save through a static method that takes no manager, so this
        // one is published here.
        SaveLoadManager.Instance = _manager;
        _worker = new PeriodicSaveWorker(_manager, () => DateTime.Now);
        _worker.Initialize(_processor);
        // Stays null until the load's callback runs; true and false both end the wait below.
        bool? loaded = null;
        _manager.InitializeSaveDataController(ok => loaded = ok);
        while (loaded is null)
        {
            _backend.Poll();
            _worker.OnFrameEnd();
            Thread.Sleep(1);
        }
        _manager.DidGMInitialized();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // Both are disposed before the delete, since their files lie under this folder.
        _controller.Dispose();
        _backend.Dispose();
        Directory.Delete(_folder, true);
    }

    /// <summary>Sixteen changed tables: device copies, then both backend transactions answered within the frame.</summary>
    [Benchmark]
    public void AllTablesChangedSynchronous()
    {
        // Marked again in each run, as a table already saved would have nothing left to write.
        foreach (SaveDataModel m in _controller.GetAllModels())
            m.SetDirty(true);
        SaveLoadManager.RequestSyncSaveForChangesOfThisFrame();
        _worker.OnFrameEnd();
    }

    [Benchmark]
    public void FrameWithoutChange()
    {
        _controller.OnFrameEnd();
        _worker.OnFrameEnd();
    }
}
