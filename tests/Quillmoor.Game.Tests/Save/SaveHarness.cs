using System.Diagnostics;
using Quillmoor.Engine.Storage;
using Quillmoor.Game.Save;
using Quillmoor.Services.Backend;

namespace Quillmoor.Game.Tests.Save;

/// <summary>
/// The whole save framework on a real local backend and a device store, both in a temp folder, with a
/// clock the test moves. <see cref="Frame"/> plays one frame: backend poll, then the frame-end hooks.
/// </summary>
internal sealed class SaveHarness : IDisposable
{
    private readonly string _folder;
    private readonly bool _ownsFolder;

    public SaveHarness(string? folder = null, SaveData? defaults = null)
    {
        _ownsFolder = folder is null;
        _folder = folder ?? Path.Combine(Path.GetTempPath(), "qm-save-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_folder);
        Defaults = defaults ?? SaveFixture.Defaults();
        Backend = LocalGameBackend.Open(Path.Combine(_folder, "backend"), () => Now);
        Assert.True(Backend.Initialize().IsSuccess);
        BackendResult login = Backend.HasGuestId ? Backend.GuestLogin() : Backend.GuestLogin();
        Assert.True(login.IsSuccess, login.ToResultString());
        Context = new SaveBackendContext(Backend, () => Now) { CurrentSeasonSymbol = "s" };
        Store = new KeyValueStore(Path.Combine(_folder, "settings.json"));
        Processor = new TransactionRequestProcessor(Context);
        Processor.TransactionSentProbe = n => SentTransactions.Add(n);
        Controller = new SaveDataController(Store, new BackendFacade(Context, Processor));
        Manager = new SaveLoadManager(Defaults, Controller)
        {
            QuitPrompt = (report, _) => QuitPrompts.Add(report),
            ShowAlert = (term, _) => Alerts.Add(term),
        };
        SaveLoadManager.Instance = Manager;
        Worker = new PeriodicSaveWorker(Manager, () => Now.ToLocalTime());
        Worker.Initialize(Processor);
        SaveLog.CrashLogSink = CrashLog.Add;
    }

    private DateTime _now = new(2024, 5, 1, 10, 0, 0, DateTimeKind.Utc);

    public DateTime Now
    {
        get => RealClock ? DateTime.UtcNow : _now;
        set => _now = value;
    }

    /// <summary>The crash probe runs on the machine's clock, across processes.</summary>
    public bool RealClock { get; set; }
    public SaveData Defaults { get; }
    public LocalGameBackend Backend { get; }
    public SaveBackendContext Context { get; }
    public KeyValueStore Store { get; }
    public TransactionRequestProcessor Processor { get; }
    public SaveDataController Controller { get; }
    public SaveLoadManager Manager { get; }
    public PeriodicSaveWorker Worker { get; }
    public List<int> SentTransactions { get; } = new();
    public List<string> CrashLog { get; } = new();
    public List<string> QuitPrompts { get; } = new();
    public List<string> Alerts { get; } = new();
    public string Folder => _folder;

    /// <summary>Loads the save the way the start-up does and lets the game save.</summary>
    public void Start()
    {
        bool? result = null;
        Manager.InitializeSaveDataController(ok => result = ok);
        RunUntil(() => result.HasValue);
        Assert.True(result, "the start-up load failed: " + string.Join(" | ", CrashLog));
        Manager.DidGMInitialized();
    }

    public void Frame()
    {
        Backend.Poll();
        Controller.OnFrameEnd();
        Worker.OnFrameEnd();
    }

    /// <summary>Plays frames until the condition holds; fails after five seconds.</summary>
    public void RunUntil(Func<bool> done)
    {
        var watch = Stopwatch.StartNew();
        while (!done())
        {
            Assert.True(watch.Elapsed < TimeSpan.FromSeconds(30), "the save framework did not settle in time");
            Frame();
            Thread.Sleep(1);
        }
    }

    /// <summary>Plays frames until nothing is queued or in flight.</summary>
    public void Settle() => RunUntil(() => !Processor.IsProcessing && Processor.PendingCount == 0 && Backend.PendingCount == 0);

    public T Model<T>()
        where T : SaveDataModel => Controller.GetModel<T>();

    /// <summary>The player's backend row of a table, flattened.</summary>
    public System.Text.Json.Nodes.JsonObject? BackendRow(string table)
    {
        BackendResult r = Backend.GetMyRows(table, null, 1);
        return r.Rows.Count > 0 ? (System.Text.Json.Nodes.JsonObject)r.Rows[0]! : null;
    }

    public void Dispose()
    {
        SaveLog.CrashLogSink = null;
        SaveLoadManager.Instance = null;
        Controller.Dispose();
        Backend.Dispose();
        if (_ownsFolder)
        {
            try
            {
                Directory.Delete(_folder, true);
            }
            catch (IOException)
            {
                // A file still held by the backend's worker; the temp folder is cleaned up later.
            }
        }
    }
}
