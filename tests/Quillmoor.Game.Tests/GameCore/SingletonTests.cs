/*
 * Checks how shared instances come into being and end: scene singletons created on first use,
 * asset singletons supplied by a loader, and singleton assets driven by a proxy object in the
 * scene. It also covers reading the game manager's values from a data file and hopping between a
 * worker and the main thread. Loaders and roots are static, so a test replaces them first and
 * reads Instance afterwards. Destruction and frame calls show only once the host has been stepped.
 */
using Quillmoor.Engine.Assets;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Timing;
using Quillmoor.Game.Core;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.Progression;

namespace Quillmoor.Game.Tests.GameCore;

public sealed class SingletonTests : GameCoreFixture
{
    /// <summary>
    /// Each scene test has its own singleton class. A destroyed or quit singleton stays none, so a
    /// shared class would carry that state from one test into another.
    /// </summary>
    public sealed class CreatedSingleton : Singleton<CreatedSingleton>
    {
    }

    public sealed class DestroyedSingleton : Singleton<DestroyedSingleton>
    {
    }

    public sealed class QuittingSingleton : Singleton<QuittingSingleton>
    {
    }

    public sealed class TwiceSingleton : Singleton<TwiceSingleton>
    {
        /// <summary>
        /// Static, so it counts over all instances; the test sets it to 0 before use.
        /// </summary>
        public static int Awakes;

        protected override void OnAwake() => Awakes++;
    }

    [Fact]
    public void A_missing_scene_singleton_is_created_once_on_its_own_object()
    {
        CreatedSingleton first = CreatedSingleton.Instance!;
        Assert.Equal("(Singleton)" + typeof(CreatedSingleton).FullName, first.SceneObject.Name);
        Assert.Same(first, CreatedSingleton.Instance);
        Assert.Equal(SceneManager.PersistentScene, first.SceneObject.Scene);
        Assert.Single(SceneManager.FindAll<CreatedSingleton>());
    }

    [Fact]
    public void After_its_destruction_or_a_quit_a_scene_singleton_is_none_and_nothing_is_created()
    {
        DestroyedSingleton destroyed = DestroyedSingleton.Instance!;
        // Destroy takes effect by the end of the next step, so Instance is read only after it.
        SceneObject.Destroy(destroyed.SceneObject);
        Host.Step();
        Assert.Null(DestroyedSingleton.Instance);
        Assert.Empty(SceneManager.FindAll<DestroyedSingleton>());

        _ = QuittingSingleton.Instance;
        Host.Runtime.Quit();
        Assert.Null(QuittingSingleton.Instance);
    }

    [Fact]
    public void A_second_component_destroys_its_own_object_and_awakes_once_in_all()
    {
        TwiceSingleton.Awakes = 0;
        var first = new SceneObject("first").AddComponent<TwiceSingleton>();
        var secondObject = new SceneObject("second");
        // The second component finds the place taken and removes the object it sits on, without
        // reaching OnAwake. That leaves Awakes at 1 and the first instance in charge.
        secondObject.AddComponent<TwiceSingleton>();
        Host.Step();
        Assert.True(secondObject.IsDestroyed);
        Assert.Same(first, TwiceSingleton.Instance);
        Assert.Equal(1, TwiceSingleton.Awakes);
    }

    [Fact]
    public void An_asset_singleton_whose_asset_is_missing_logs_at_every_read_and_is_none()
    {
        // A loader that returns null means the asset is missing, which differs from having no
        // loader at all.
        AssetSingletonRegistry.Loader = _ => null;
        Assert.Null(RewardManager.Instance);
        Assert.Null(RewardManager.Instance);
        // Two reads give two errors: a failed lookup is not remembered, which is also why the
        // loader set next is consulted.
        Assert.Equal(2, CrashLog.Count(l => l == "[Error] This singleton instance(RewardManager) not found!"));

        var loaded = new RewardManager();
        AssetSingletonRegistry.Loader = t => t == typeof(RewardManager) ? loaded : null;
        Assert.Same(loaded, RewardManager.Instance);
        Assert.Same(loaded, RewardManager.Instance);
    }

    [Fact]
    public void Without_a_loader_asset_singletons_are_made_with_their_defaults_silently()
    {
        Assert.NotNull(RewardManager.Instance);
        Assert.Same(RewardManager.Instance, RewardManager.Instance);
        // Having no loader is a normal state, so the defaults are made without an error in the
        // log.
        Assert.Empty(CrashLog);
    }

    public sealed class DrivenAsset : SingletonAsset<DrivenAsset>
    {
        /// <summary>
        /// Counters for the callbacks, so that the test can tell loading from proxy creation and
        /// from frames.
        /// </summary>
        public int Created, Frames, Quits, Loaded;

        protected override void OnAssetLoaded() => Loaded++;

        public override void OnProxyCreated() => Created++;

        public override void OnProxyFrame() => Frames++;

        public override void OnAppQuit() => Quits++;
    }

    [Fact]
    public void A_singleton_asset_missing_from_its_folder_is_made_at_run_time_and_reported_once()
    {
        using var capture = new Quillmoor.Game.Tests.Core.LogCapture();
        // An empty result stands for a folder without the asset.
        AssetSingletonRegistry.FolderLoader = (_, _) => Array.Empty<object>();
        // Drops any instance left from earlier, so the next read has to look in the folder.
        DrivenAsset.UnloadInstance();

        DrivenAsset asset = DrivenAsset.Instance;
        Assert.Same(asset, DrivenAsset.Instance);
        // Instance was read twice but only one line is expected: the instance made at run time is
        // kept, so the search is not repeated.
        Assert.Single(capture.Lines, l => l.Line.StartsWith("[Default] Could not find a DrivenAsset on the resources folder.", StringComparison.Ordinal));
        Assert.Equal(1, asset.Loaded);
        Assert.Equal(1, asset.Created);
        Assert.Equal("DrivenAsset", DrivenAsset.Behaviour!.SceneObject.Name);

        Host.Step(3);
        Assert.Equal(3, asset.Frames);

        SceneObject.Destroy(DrivenAsset.Behaviour.SceneObject);
        Host.Step();
        // Once its object is destroyed the proxy reads as none. The asset is then unloaded so that
        // it does not outlive the test.
        Assert.Null(DrivenAsset.Behaviour);
        DrivenAsset.UnloadInstance();
    }

    [Fact]
    public void The_game_manager_reads_its_values_from_its_data_file()
    {
        using (var capture = new Quillmoor.Game.Tests.Core.LogCapture())
        {
            // The shipped file is found: no run-time instance is reported.
            Assert.Equal(4f, GameManager.Instance.periodicCheckInterval);
            Assert.DoesNotContain(capture.Lines, l => l.Line.Contains("Could not find", StringComparison.Ordinal));
        }
        // Drops the manager that holds the shipped value 4, so that the next read of Instance
        // loads the file written below.
        GameManager.ResetStaticState();

        string root = Path.Combine(Path.GetTempPath(), "qm-assets-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(root, "GameManager"));
        File.WriteAllText(Path.Combine(root, "GameManager", "GameManager.json"), "{ \"periodicCheckInterval\": 2, \"isTrackingAnalyticsEvent\": false }");
        DataAssets.UseRoot(root);
        try
        {
            GameManager manager = GameManager.Instance;
            Assert.Equal(2f, manager.PeriodicCheckInterval);
            Assert.False(manager.isTrackingAnalyticsEvent);
        }
        finally
        {
            // The asset root is static, so it goes back to the shipped data even if an assertion
            // fails; otherwise later tests would read from a deleted folder.
            DataAssets.UseRoot(Path.Combine(AppContext.BaseDirectory, "Data"));
            Directory.Delete(root, recursive: true);
        }
    }

    [Fact]
    public void A_proxy_without_a_parent_forwards_nothing()
    {
        // Its parent is left unset, so the frame, the quit and the destruction must each pass
        // without a target and without an exception.
        var proxy = new SceneObject("proxy").AddComponent<BehaviourProxy>();
        Host.Step();
        Host.Runtime.Quit();
        SceneObject.DestroyImmediate(proxy.SceneObject);
        Assert.True(proxy.IsDestroyed);
    }

    [Fact]
    public void Thread_switching_moves_to_a_worker_and_back_to_the_main_thread()
    {
        // Makes the test thread the main thread. This must come before any switch, because the way
        // back leads to the thread bound here.
        SynchronizationContext.SetSynchronizationContext(MainThreadDispatcher.Instance);
        MainThreadDispatcher.Instance.BindToCurrentThread();
        MainThreadContext.Capture();
        int mainThread = Environment.CurrentManagedThreadId;
        // Already on the main thread, so no switch is needed and an await would carry on at once.
        // The worker switch reports false, which makes the await suspend and move.
        Assert.True(ThreadSwitcher.ResumeMainThreadAsync().IsCompleted);
        Assert.False(ThreadSwitcher.ResumeTaskAsync().IsCompleted);
        Assert.Throws<ArgumentNullException>("continuation", () => ThreadSwitcher.ResumeMainThreadAsync().OnCompleted(null!));

        // No thread has the id -1, so the last check fails if the way back was not completed.
        int worker = -1, back = -1;
        async Task Hop()
        {
            await ThreadSwitcher.ResumeTaskAsync();
            worker = Environment.CurrentManagedThreadId;
            await ThreadSwitcher.ResumeMainThreadAsync();
            back = Environment.CurrentManagedThreadId;
        }

        Task hop = Hop();
        var deadline = DateTime.UtcNow.AddSeconds(10);
        // The test thread has to run the queued work itself: the second half of the hop waits for
        // it, so blocking on the task here would hang. The deadline turns a lost continuation into
        // a failed test.
        while (!hop.IsCompleted && DateTime.UtcNow < deadline)
        {
            MainThreadDispatcher.Instance.RunPending();
            Thread.Sleep(1);
        }
        Assert.True(hop.IsCompleted, "the hop did not finish in time");
        Assert.NotEqual(mainThread, worker);
        Assert.Equal(mainThread, back);
    }
}
