using Quillmoor.Engine.Storage;
using Quillmoor.Game.Core;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.Currencies;
using Quillmoor.Game.Idle;
using Quillmoor.Game.Progression;
using Quillmoor.Game.Save;
using Quillmoor.Game.World;
using Quillmoor.Services.Backend;

namespace Quillmoor.Game.DebugTools;

/// <summary>
/// For the developer switch only: when the start-up has not bound the currencies to a save (the
/// start-up's save step is still the immediate stand-in), a local save in the data folder is opened
/// and the currencies, rewards and landmarks are bound to it, so the HUD shows a real session.
/// </summary>
internal static class HudDebugSession
{
    private static SaveLoadManager? s_Manager;
    private static LocalGameBackend? s_Backend;
    private static SaveDataController? s_Controller;
    private static PeriodicSaveWorker? s_Worker;

    public static System.Collections.IEnumerator Bind(Action<bool> done)
    {
        if (DataManager.Instance is { IsInitialized: true })
        {
            done(true);
            yield break;
        }
        string folder = Path.Combine(AppFolders.PersistentDataPath, "hud-debug");
        Directory.CreateDirectory(folder);
        s_Backend = LocalGameBackend.Open(Path.Combine(folder, "backend"), static () => DateTime.UtcNow);
        if (!s_Backend.Initialize().IsSuccess || !s_Backend.GuestLogin().IsSuccess)
        {
            Debug.LogError("HUD debug session: the local backend did not start", "UI");
            done(false);
            yield break;
        }
        var context = new SaveBackendContext(s_Backend, static () => DateTime.UtcNow) { CurrentSeasonSymbol = "s" };
        var store = new KeyValueStore(Path.Combine(folder, "settings.json"));
        var processor = new TransactionRequestProcessor(context);
        s_Controller = new SaveDataController(store, new BackendFacade(context, processor));
        SaveData? defaults = SaveDataFile.Load();
        if (defaults == null)
        {
            done(false);
            yield break;
        }
        s_Manager = new SaveLoadManager(defaults, s_Controller);
        SaveLoadManager.Instance = s_Manager;
        s_Worker = new PeriodicSaveWorker(s_Manager, static () => DateTime.Now);
        s_Worker.Initialize(processor);
        bool? loaded = null;
        s_Manager.InitializeSaveDataController(ok => loaded = ok);
        for (int i = 0; i < 600 && !loaded.HasValue; i++)
        {
            Frame();
            yield return null;
        }
        if (loaded != true)
        {
            Debug.LogError("HUD debug session: the save did not load", "UI");
            done(false);
            yield break;
        }
        DataManager.Instance = new DataManager(() => s_Controller, static () => DateTime.UtcNow);
        DataManager.Instance.Initialize();
        RewardManager.Instance?.DoReset();
        RewardManager.Instance?.Initialize();
        LandmarkManager.Instance?.DoReset();
        LandmarkManager.Instance?.Initialize();
        IdleManager.Instance?.DoReset();
        IdleManager.Instance?.Initialize();
        done(true);
    }

    /// <summary>Keeps the local save running: the backend's answers and the frame-end saves.</summary>
    public static void Frame()
    {
        s_Backend?.Poll();
        s_Controller?.OnFrameEnd();
        s_Worker?.OnFrameEnd();
    }
}
