using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Timing;
using Quillmoor.Game.Backend;

namespace Quillmoor.Game.Save;

/// <summary>
/// The save subsystem's one driver, built once by the composition root with its backend context
/// and network probe. From the login on (when the backend manager appears) it hands the
/// controller's processor to the backend manager as its request queue, polls the backend client
/// every frame (which delivers the answers, the save's and every other call's), runs the periodic
/// worker's safety timer on game time, and at the end of every frame the controller's pending
/// model swap, then the worker's end-of-frame save and processor tick.
/// </summary>
public sealed class SavePipeline : Component
{
    private static SavePipeline? s_Current;

    // the last run's pipeline let go of the backend when its object was destroyed
    internal static void ResetStaticState() => s_Current = null;

    private SaveLoadManager? _saveLoadManager;
    private ISaveBackendContext? _context;
    private Action<BackendManager>? _onBackendCreated;

    public PeriodicSaveWorker? Worker { get; private set; }

    /// <summary>The pipeline on an object of its own, kept across scene loads.</summary>
    public static SavePipeline Create(SaveLoadManager saveLoadManager, ISaveBackendContext context)
    {
        // one pipeline a run: an earlier one (a fresh engine in tests) lets go of the backend manager
        s_Current?.Detach();
        var obj = new SceneObject(nameof(SavePipeline));
        SceneObject.KeepAcrossLoads(obj);
        SavePipeline pipeline = obj.AddComponent<SavePipeline>();
        pipeline.Initialize(saveLoadManager, context);
        s_Current = pipeline;
        return pipeline;
    }

    public void Initialize(SaveLoadManager saveLoadManager, ISaveBackendContext context)
    {
        _saveLoadManager = saveLoadManager;
        _context = context;
        _onBackendCreated ??= Attach;
        BackendManager.Created -= _onBackendCreated;
        BackendManager.Created += _onBackendCreated;
        if (BackendManager.Instance is { } existing)
            Attach(existing);
    }

    /// <summary>The backend manager's request queue becomes the controller's processor (a login or logout drops its requests); the worker starts once.</summary>
    private void Attach(BackendManager backend)
    {
        if (_saveLoadManager is null || _context is null)
            return;
        TransactionRequestProcessor processor = _saveLoadManager.Controller.Facade.Processor;
        backend.RequestProcessor = new TransactionRequestQueue(processor);
        if (Worker is { IsInitialized: true })
            return;
        ISaveBackendContext context = _context;
        Worker = new PeriodicSaveWorker(_saveLoadManager, () => context.DateTimeLocalNow);
        Worker.Initialize(processor);
    }

    protected override void OnUpdate()
    {
        BackendManager.PollClient();
        Worker?.Tick(GameTime.DeltaTime);
    }

    protected override void OnEndOfFrame()
    {
        if (_saveLoadManager is null || Worker is null)
            return;
        _saveLoadManager.Controller.OnFrameEnd();
        Worker.OnFrameEnd();
    }

    private void Detach()
    {
        if (_onBackendCreated != null)
            BackendManager.Created -= _onBackendCreated;
    }

    protected override void OnDestroy()
    {
        Detach();
        if (s_Current == this)
            s_Current = null;
        Worker?.Dispose();
        Worker = null;
        _saveLoadManager = null;
        _context = null;
    }
}
