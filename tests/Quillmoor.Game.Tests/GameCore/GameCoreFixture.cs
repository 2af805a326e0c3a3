/*
 * Gives each game-core test a clean start: the constructor points storage at a new temporary
 * folder, starts a new engine runtime, resets the static game state and creates the headless host.
 * A test then sets its own fakes, calls Boot and steps Host frame by frame. Dispose undoes the
 * static changes and deletes the folder. Because so much state is static, setup that a derived
 * class needs must follow this constructor and precede Boot.
 */
using System.Collections;
using Quillmoor.Engine.Assets;
using Quillmoor.Engine.Hosting;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Storage;
using Quillmoor.Engine.Timing;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Boot;
using Quillmoor.Game.Core;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.Shop;
using Quillmoor.Game.Tests.Fakes;

namespace Quillmoor.Game.Tests.GameCore;

/// <summary>
/// A fresh engine, data folder and game-manager state per test, with the crash log and the
/// analytics events captured.
/// </summary>
public abstract class GameCoreFixture : IDisposable
{
    /// <summary>
    /// The random suffix gives each test its own folder, so saved data from one cannot reach
    /// another.
    /// </summary>
    private readonly string _dataDir = Path.Combine(Path.GetTempPath(), "qm-gamecore-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Field initializers run before the constructor body, so these two hold the values from before
    /// the test and Dispose can put them back.
    /// </summary>
    private readonly float _maxDelta = GameTime.MaximumDeltaTime;
    private readonly Action<string, string>? _previousCrashWriter = Debug.CrashLogWriter;

    protected GameCoreFixture()
    {
        AppFolders.UseRoot(_dataDir);
        KeyValueStore.ResetShared();
        EngineRuntime.StartNew();
        GameManager.ResetStaticState();
        FakeSeams.Install();
        GameManager.Roster = GameRoot.Compose().Roster;
        AssetSingletonRegistry.Clear();
        // With no loader, asset singletons are made with their default values. Tests that need a
        // missing or a prepared asset set their own loader afterwards.
        AssetSingletonRegistry.Loader = null;
        AssetSingletonRegistry.FolderLoader = null;
        DataAssets.ClearCache();
        EventManager.ClearEvents();
        TouchManager.ClearSubscribers();
        TouchManager.CurrentTouchContext = TouchContext.NONE;
        TouchManager.CurrentTouchState = TouchState.NONE;
        ShopManager.IsPurchaseProcessing = false;
        AnalyticsManager.ResetStaticState();
        // Analytics events go into a list here instead of leaving the test.
        AnalyticsManager.DesignEventSink = (name, value) => DesignEvents.Add((name, value));
        Quillmoor.Game.Core.Debugging.CrashLog.ForgetEarlyLines();
        CloudServiceManager.CrashLogSink = CrashLog.Add;
        Debug.CrashLogWriter = null;
        // Start-up changes to this scene, so it gets a builder that yields one bare object in
        // place of the real island.
        SceneManager.RegisterBuilder(GameManager.MAIN_ISLE, static _ => new SceneObject("Island"));
        Host = new HeadlessHost();
    }

    protected HeadlessHost Host { get; }

    /// <summary>Gives the UI manager the game's screens, as the root's registration does.</summary>
    protected static void InstallGameScreens() => Quillmoor.Game.UI.Windows.GameScreens.Install(Quillmoor.Game.UI.Framework.UIManager.Instance);

    protected List<string> CrashLog { get; } = new();

    protected List<(string Name, float? Value)> DesignEvents { get; } = new();

    /// <summary>
    /// Filtered afresh from CrashLog at each read, so clearing CrashLog also resets the milestone
    /// count.
    /// </summary>
    protected List<string> Milestones => CrashLog.Where(l => l.StartsWith("[Debug] GM INIT ", StringComparison.Ordinal)).ToList();

    /// <summary>Builds the game manager over <paramref name="managers"/> and runs until its start-up completes.</summary>
    protected GameManager Boot(params IInitializable[] managers)
    {
        // With no arguments the source is left as it was, so a test can set ManagerListSource
        // itself.
        if (managers.Length > 0)
            GameManager.ManagerListSource = () => new List<IInitializable?>(managers);
        GameManager manager = GameManager.Instance;
        // Fails the test after 600 frames instead of looping for ever when a manager does not
        // become ready.
        Assert.True(Host.RunUntil(() => GameManager.IsInitialized, maxFrames: 600), "start-up did not complete");
        return manager;
    }

    public virtual void Dispose()
    {
        GameTime.MaximumDeltaTime = _maxDelta;
        GameManager.ResetStaticState();
        AssetSingletonRegistry.Clear();
        EventManager.ClearEvents();
        CloudServiceManager.CrashLogSink = null;
        AnalyticsManager.ResetStaticState();
        Debug.CrashLogWriter = _previousCrashWriter;
        KeyValueStore.ResetShared();
        AppFolders.Reset();
        try
        {
            Directory.Delete(_dataDir, recursive: true);
        }
        catch (IOException)
        {
        }
        GC.SuppressFinalize(this);
    }
}

/// <summary>A manager that counts its lifecycle calls and can finish its initialisation frames later.</summary>
public sealed class CountingManager : IInitializable
{
    private readonly int _framesToInitialize;
    /// <summary>
    /// The largest int means "not initialized": no frame count in a test reaches it, so
    /// IsInitialized stays false until Initialize sets a real frame.
    /// </summary>
    private int _readyAtFrame = int.MaxValue;

    public CountingManager(int framesToInitialize = 0, bool neverInitializes = false)
    {
        _framesToInitialize = framesToInitialize;
        NeverInitializes = neverInitializes;
    }

    public bool NeverInitializes { get; }

    public int InitializeCalls { get; private set; }

    public int ResetCalls { get; private set; }

    public bool IsInitialized => !NeverInitializes && GameTime.FrameCount >= _readyAtFrame;

    public void Initialize()
    {
        InitializeCalls++;
        // Readiness is a frame number, not a countdown. With 3 frames and a call at frame 10 the
        // manager is ready from frame 13; with 0 it is ready at once.
        _readyAtFrame = GameTime.FrameCount + _framesToInitialize;
    }

    public void DoReset()
    {
        ResetCalls++;
        _readyAtFrame = int.MaxValue;
    }

    public IEnumerator ChangeSceneProcess()
    {
        yield break;
    }
}
