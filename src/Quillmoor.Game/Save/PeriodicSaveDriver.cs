using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Timing;
using Quillmoor.Game.Backend;

namespace Quillmoor.Game.Save;

/// <summary>
/// Runs the periodic save worker on the backend manager's object: its safety timer on game time
/// every frame, and at the end of every frame the controller's pending model swap, then the
/// worker's end-of-frame save and processor tick. It runs from the login on, so the start-up load's
/// requests are sent too.
/// </summary>
public sealed class PeriodicSaveDriver : Component
{
    private SaveLoadManager? _saveLoadManager;

    public PeriodicSaveWorker? Worker { get; private set; }

    /// <summary>Once: makes the worker for <paramref name="saveLoadManager"/> and starts it with the controller's processor.</summary>
    public void Initialize(SaveLoadManager saveLoadManager)
    {
        if (Worker is { IsInitialized: true })
            return;
        _saveLoadManager = saveLoadManager;
        Worker = new PeriodicSaveWorker(saveLoadManager, static () => BackendManager.DateTimeLocalNow);
        Worker.Initialize(saveLoadManager.Controller.Facade.Processor);
    }

    protected override void OnUpdate() => Worker?.Tick(GameTime.DeltaTime);

    protected override void OnEndOfFrame()
    {
        if (_saveLoadManager is null || Worker is null)
            return;
        _saveLoadManager.Controller.OnFrameEnd();
        Worker.OnFrameEnd();
    }

    protected override void OnDestroy()
    {
        Worker?.Dispose();
        Worker = null;
        _saveLoadManager = null;
    }
}
