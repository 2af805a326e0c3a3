namespace Quillmoor.Game.Save;

/// <summary>
/// The save framework's clock: at every frame end the end-of-frame save and one processor tick; every
/// 15 seconds of game time a test, and once 600 seconds have passed a safety save of all tables.
/// The 600 seconds count on the game's clock, so a run on a fixed clock reaches them too, and on the
/// backend-corrected wall clock, so a long pause of the application finds the save due at once.
/// </summary>
public sealed class PeriodicSaveWorker : IDisposable
{
    public const int REMOTE_SAVE_INTERVAL_SEC = 600;
    public const int REMOTE_SAVE_CHECK_INTERVAL_SEC = 15;

    private readonly SaveLoadManager _saveLoadManager;
    private readonly Func<DateTime> _localNow;
    private IRequestProcessor? requestProcessor;
    private DateTime nextSaveLocalDt;
    private float checkTimer;
    private double gameSecondsSinceSave;

    public PeriodicSaveWorker(SaveLoadManager saveLoadManager, Func<DateTime> localNow)
    {
        _saveLoadManager = saveLoadManager;
        _localNow = localNow;
    }

    public bool IsInitialized { get; private set; }

    public DateTime NextSaveLocalDt => nextSaveLocalDt;

    public void Initialize(IRequestProcessor processor)
    {
        if (IsInitialized)
            return;
        requestProcessor = processor;
        nextSaveLocalDt = _localNow().AddSeconds(REMOTE_SAVE_INTERVAL_SEC);
        checkTimer = 0f;
        gameSecondsSinceSave = 0d;
        IsInitialized = true;
    }

    /// <summary>Per-frame hook with the frame's game-time seconds: runs the 15-second safety test.</summary>
    public void Tick(float deltaSeconds)
    {
        if (!IsInitialized)
            return;
        checkTimer += deltaSeconds;
        gameSecondsSinceSave += deltaSeconds;
        while (checkTimer >= REMOTE_SAVE_CHECK_INTERVAL_SEC)
        {
            checkTimer -= REMOTE_SAVE_CHECK_INTERVAL_SEC;
            DateTime now = _localNow();
            if (now < nextSaveLocalDt && gameSecondsSinceSave < REMOTE_SAVE_INTERVAL_SEC)
                continue;
            nextSaveLocalDt = now.AddSeconds(REMOTE_SAVE_INTERVAL_SEC);
            gameSecondsSinceSave = 0d;
            _saveLoadManager.Save(SaveDataName.All, true, true, null, true);
        }
    }

    /// <summary>End-of-frame hook, after every update of the frame: the frame's save, then one send.</summary>
    public void OnFrameEnd()
    {
        if (!IsInitialized)
            return;
        _saveLoadManager.RequestPeriodicSaveAtEndOfFrame();
        requestProcessor!.Tick();
    }

    public void Dispose()
    {
        requestProcessor = null;
        IsInitialized = false;
    }
}
