using System.Diagnostics;
using Quillmoor.Engine.Hosting;
using Quillmoor.Engine.Storage;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Core.Utils;
using Quillmoor.Services.Backend;
using Quillmoor.Game.Tests.Fakes;

namespace Quillmoor.Game.Tests.Backend;

/// <summary>
/// A fresh engine, a temporary user data folder and the embedded backend with its own server
/// clock; the device clock and the server clock can be moved apart.
/// </summary>
internal sealed class BackendFixture : IDisposable
{
    private readonly List<string> _crash = new();

    public BackendFixture()
    {
        Root = Path.Combine(Path.GetTempPath(), "quillmoor-backend-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Root);
        AppFolders.UseRoot(Root);
        KeyValueStore.ResetShared();
        EngineRuntime.StartNew();
        Host = new HeadlessHost();
        // the platform the root would connect: the embedded backend's own
        Quillmoor.Game.GameFlow.GameManager.Platform = new Quillmoor.Game.GameFlow.EmbeddedPlatformServices();
        BackendManager.ResetClockAndChart();
        BackendManager.DeviceUtcNow = () => ServerUtcNow + DeviceOffset;
        BackendManager.Prompts = Prompts;
        CloudServiceManager.CrashLogSink = line => { lock (_crash) _crash.Add(line); };
        Client = LocalGameBackend.Open(Path.Combine(Root, "backend"), () => ServerUtcNow);
        BackendManager.UseClient(Client, owns: true);
        Manager = BackendManager.Create();
        // the game clock follows the backend's, as the composition root connects it
        GameClock.UtcNowProvider = static () => BackendManager.DateTimeUtcNow;
        BackendPollDriver.Create();
        Host.Step();
    }

    public string Root { get; }

    public HeadlessHost Host { get; }

    public LocalGameBackend Client { get; }

    public BackendManager Manager { get; }

    public RecordingPrompts Prompts { get; } = new();

    public DateTime ServerUtcNow { get; set; } = new(2026, 7, 10, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>How far the device clock is ahead of the server's.</summary>
    public TimeSpan DeviceOffset { get; set; }

    public IReadOnlyList<string> CrashLines
    {
        get
        {
            lock (_crash)
                return _crash.ToArray();
        }
    }

    /// <summary>Steps frames until the condition holds; fails after a real-time limit.</summary>
    public void PumpUntil(Func<bool> condition, int timeoutMs = 30000)
    {
        var watch = Stopwatch.StartNew();
        while (!condition())
        {
            if (watch.ElapsedMilliseconds > timeoutMs)
                throw new TimeoutException("The condition did not hold in time.");
            Host.Step();
            Thread.Sleep(1);
        }
    }

    /// <summary>Runs a backend login to its one callback.</summary>
    public (BackendCallbackState State, BackendResult? Result) Login(Action<Action<BackendCallbackState, BackendResult?>> start)
    {
        (BackendCallbackState, BackendResult?)? outcome = null;
        start((s, r) => outcome = (s, r));
        PumpUntil(() => outcome != null);
        return outcome!.Value;
    }

    public (BackendCallbackState State, BackendResult? Result) GuestLoginAfterValidation()
    {
        Assert.True(Manager.ValidateBackendStatus(null));
        return Login(cb => Manager.Login(true, string.Empty, false, cb));
    }

    public void Dispose()
    {
        BackendManager.UseClient(null);
        BackendManager.DeviceUtcNow = static () => DateTime.UtcNow;
        BackendManager.ResetClockAndChart();
        CloudServiceManager.CrashLogSink = null;
        KeyValueStore.ResetShared();
        AppFolders.Reset();
        try
        {
            Directory.Delete(Root, recursive: true);
        }
        catch (IOException)
        {
            // A file still held open by the backend's worker is left for the OS to clean.
        }
    }
}
