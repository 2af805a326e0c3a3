using BenchmarkDotNet.Attributes;
using Quillmoor.Engine.Hosting;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Storage;
using Quillmoor.Game.Boot;
using Quillmoor.Game.Core;
using Quillmoor.Game.DebugTools;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.Save;
using Quillmoor.Game.Scenes;
using Quillmoor.Game.World;

namespace Quillmoor.Benchmarks;

/// <summary>
/// One headless frame of the game as played, started as the executable starts it (returning player,
/// embedded backend), with all fifteen landmarks opened at their last look and their gold timers
/// running; the set-up fails when they are not.
/// </summary>
[MemoryDiagnoser]
public class LandmarkBenchmarks
{
    private HeadlessHost _host = null!;
    private string _folder = null!;

    [GlobalSetup]
    public void Setup()
    {
        _folder = Path.Combine(Path.GetTempPath(), "quillmoor-bench-landmarks-" + Guid.NewGuid().ToString("N"));
        AppFolders.UseRoot(_folder);
        KeyValueStore.ResetShared();
        KeyValueStore.Shared.SetInt(UserManager.PRIVACY_POLICY_AGREEMENT, 1);
        KeyValueStore.Shared.SetInt(UserManager.GUEST_USER, 1);
        KeyValueStore.Shared.Save();
        EngineRuntime.StartNew();
        _host = new HeadlessHost();
        GameRoot.Start();
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (!GameManager.IsInitialized)
        {
            if (watch.Elapsed > TimeSpan.FromSeconds(60))
                throw new InvalidOperationException("the start-up did not complete");
            _host.Step();
            Thread.Sleep(1); // the backend answers on its own thread
        }
        LandmarkDebugLooks.ApplyLooks(15);
        // each landmark has its first animal, so its gold timer runs from now on (the player's tap on the gold button)
        foreach (LandmarkData_MainIsle l in LandmarkManager.Instance!.MainIsleLandmarks)
        {
            l.Model?.SetPhaseLevel(1);
            l.GrantGoldProduct();
        }
        // every show finishes and the lists reach their steady size
        _host.Step(600);
        IReadOnlyList<LandmarkData_MainIsle> landmarks = LandmarkManager.Instance!.MainIsleLandmarks;
        int staged = 0;
        foreach (LandmarkData_MainIsle l in landmarks)
        {
            if (l.Model != null && !l.IsLocked && l.CurrentShowOrder == ShowOrder.FOUR && l.IsGoldGenProcessing)
                staged++;
        }
        if (staged != 15)
        {
            LandmarkData_MainIsle first = landmarks[0];
            throw new InvalidOperationException($"only {staged} of 15 landmarks are at their last look with a gold timer running"
                + $" (the first: model {(first.Model == null ? "missing" : "bound")}, locked {first.IsLocked}, look {first.CurrentShowOrder}, gold timer {first.IsGoldGenProcessing})");
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        if (!_host.Runtime.IsQuitting)
            _host.Runtime.Quit();
        try
        {
            Directory.Delete(_folder, recursive: true);
        }
        catch (IOException)
        {
            // the backend may still hold its file for a moment; the temp folder is the system's to clean
        }
    }

    /// <summary>A fresh engine with the main isle loaded and all fifteen landmarks asked to stage their last look (shown only: no landmark data is bound).</summary>
    internal static (EngineRuntime Runtime, LandmarkManager Landmarks) StageAllLastLooks()
    {
        EngineRuntime runtime = EngineRuntime.StartNew();
        AssetSingletonRegistry.Clear();
        LandmarkManager landmarks = LandmarkManager.Instance ?? throw new InvalidOperationException("no landmark data");
        landmarks.Initialize();
        SceneManager.RegisterBuilder("BenchIsle", MainIsleScene.Build);
        SceneManager.LoadScene("BenchIsle");
        LandmarkObjectCondition_ShowOrder.CurrentShowOrderSource = static _ => ShowOrder.FOUR;
        for (int i = 0; i < 15; i++)
            EventManager.TriggerParamEvent(new UpdateLandmarkObjectEventArgs((LandmarkType)i, ShowOrder.FOUR, false));
        return (runtime, landmarks);
    }

    [Benchmark]
    public void Frame() => _host.Step();
}
