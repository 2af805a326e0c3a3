using System.Diagnostics;
using Quillmoor.Engine.Hosting;
using Quillmoor.Engine.Storage;
using Quillmoor.Game.Boot;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.Save;

namespace Quillmoor.DevTools.Tests;

/// <summary>
/// The whole game started once through its composition root, as the executable starts it, on a
/// throwaway data folder of a returning player, and played until its start-up completes. Only one
/// test class of this process starts the game; its tests share the run.
/// </summary>
public sealed class RunningGame : IDisposable
{
    public RunningGame()
    {
        DataDir = Directory.CreateTempSubdirectory("qm-dev-game-").FullName;
        Quillmoor.Game.Core.Debugging.Debug.InstallAsEngineSink();
        AppFolders.UseRoot(DataDir);
        EngineRuntime.StartNew();
        KeyValueStore.ResetShared();
        KeyValueStore.Shared.SetInt(UserManager.PRIVACY_POLICY_AGREEMENT, 1);
        KeyValueStore.Shared.SetInt(UserManager.GUEST_USER, 1);
        KeyValueStore.Shared.Save();
        Host = new HeadlessHost { SettlesBackgroundWork = true };
        GameRoot.Start();
        RunUntil(() => GameManager.IsInitialized, "the start-up did not complete");
        Host.Step(30);
    }

    public string DataDir { get; }

    public HeadlessHost Host { get; }

    public void RunUntil(Func<bool> done, string what)
    {
        var watch = Stopwatch.StartNew();
        while (!done())
        {
            Assert.True(watch.Elapsed < TimeSpan.FromSeconds(60), what);
            Host.Step();
            Thread.Sleep(1);
        }
    }

    public void Dispose()
    {
        if (!Host.Runtime.IsQuitting)
            Host.Runtime.Quit();
        Quillmoor.Game.Backend.BackendManager.UseClient(null);
        Quillmoor.Engine.Storage.DataFolderLock.Release();
        AppFolders.Reset();
        try
        {
            Directory.Delete(DataDir, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
