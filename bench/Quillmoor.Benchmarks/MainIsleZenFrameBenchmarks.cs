using System.Numerics;
using BenchmarkDotNet.Attributes;
using Quillmoor.Engine.Hosting;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Storage;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Boot;
using Quillmoor.Game.Camera;
using Quillmoor.Game.Camera.ZenMode;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.Save;
using Quillmoor.Game.Tutorial;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.World;
using Quillmoor.Game.World.ZenProps;

namespace Quillmoor.Benchmarks;

/// <summary>
/// Zen mode at the lighthouse in the game as played (embedded backend, the zen window open): the zen
/// interaction's own frame while a finger drags (input, camera, the five markers, the switched-on props,
/// the touch rays, the apple tree's growth), and the whole game's frame around it.
/// </summary>
[MemoryDiagnoser]
public class MainIsleZenFrameBenchmarks
{
    private HeadlessHost _host = null!;
    private string _folder = null!;
    private ZenModeInteractionBehavior _zen = null!;
    private ZenModePropController[] _props = [];
    private Vector2 _finger;
    private float _side = 1f;

    // both benchmarks share one started game: the game's statics allow one start per process
    private static MainIsleZenFrameBenchmarks? s_Started;

    [GlobalSetup]
    public void Setup()
    {
        if (s_Started != null)
        {
            (_host, _folder, _zen, _props, _finger) = (s_Started._host, s_Started._folder, s_Started._zen, s_Started._props, s_Started._finger);
            return;
        }
        StartAtTheLighthouse();
        s_Started = this;
        string folder = _folder;
        AppDomain.CurrentDomain.ProcessExit += (_, _) => DeleteFolder(folder);
    }

    private void StartAtTheLighthouse()
    {
        _folder = Path.Combine(Path.GetTempPath(), "quillmoor-bench-zen-isle-" + Guid.NewGuid().ToString("N"));
        AppFolders.UseRoot(_folder);
        KeyValueStore.ResetShared();
        KeyValueStore.Shared.SetInt(UserManager.PRIVACY_POLICY_AGREEMENT, 1);
        KeyValueStore.Shared.SetInt(UserManager.GUEST_USER, 1);
        KeyValueStore.Shared.Save();
        EngineRuntime.StartNew();
        _host = new HeadlessHost();
        GameRoot.Start();
        // a player past the entry tutorial
        TutorialManager.Instance!.EntryTutorialRuns = false;
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (!GameManager.IsInitialized)
        {
            if (watch.Elapsed > TimeSpan.FromSeconds(60))
                throw new InvalidOperationException("the start-up did not complete");
            _host.Step();
            Thread.Sleep(1); // the backend answers on its own thread
        }
        Vector2 screen = UiSystem.Instance.LaidOutScreen;
        _host.Step(90);
        _host.Input.Tap(screen / 2f);
        _host.Step(120);
        for (int i = 0; i < 2; i++)
        {
            NavigateToPopupWindowManagedSignal.Dispatch(null, null);
            _host.Step(60);
        }
        while (Quillmoor.Game.Core.Signals.BackStack.PopupCount > 0)
            Quillmoor.Game.Core.Signals.BackStack.Pop(false);

        // the lighthouse at its zen look with two apples grown on an earlier visit
        KeyValueStore.Shared.SetInt("ZP_CNT_0_1", 2);
        LandmarkData_MainIsle lighthouse = LandmarkManager.Instance!.GetLandmarkData<LandmarkData_MainIsle>(LandmarkType.LANDMARK_0)!;
        lighthouse.Model!.SetLocked(false);
        lighthouse.Model.SetUpgradeLevel(30);
        lighthouse.Model.SetCurShowOrder((int)lighthouse.ZenModeShowOrder);
        ZenModeEventTracker.EnterZenMode(LandmarkType.LANDMARK_0);
        for (int i = 0; i < 600 && CameraHandler.Instance!.GetComponent<ZenModeInteractionBehavior>() == null; i++)
            _host.Step();
        _zen = CameraHandler.Instance!.GetComponent<ZenModeInteractionBehavior>()
            ?? throw new InvalidOperationException("zen mode did not start at the lighthouse");
        // past the fly-in and the window's fades; tree and props at their steady size
        _host.Step(600);
        var activator = (ZenModeActivator)_zen.Activator!;
        if (activator.ViewPointIndicators.Count != 5)
            throw new InvalidOperationException("the lighthouse does not show its five markers");
        _props = SceneManager.FindAll<ZenModePropController>().ToArray();
        _finger = screen * new Vector2(0.5f, 0.55f);
        Console.WriteLine($"// zen frame: {activator.ViewPointIndicators.Count} markers, {activator.ActivatedInteractables.Count} switched-on props, {_props.Length} prop controllers");
    }

    private static void DeleteFolder(string folder)
    {
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
            // the backend may still hold its file for a moment; the temp folder is the system's to clean
        }
    }

    /// <summary>The zen interaction's frame while a finger drags across the view, as its behaviour runs it.</summary>
    [Benchmark]
    public void ZenFrame()
    {
        _side = -_side;
        var delta = new Vector2(4f * _side, 0f);
        _finger += delta;
        _zen.CameraController!.HandlePointer(delta);
        _zen.Trigger!.HandlePointer(_finger);
        _zen.InputController!.HandleUpdate();
        _zen.CameraController.HandleUpdate();
        _zen.Activator!.HandleUpdate();
        _zen.Trigger.HandleUpdate();
        for (int i = 0; i < _props.Length; i++)
        {
            List<ZenModePropGenerator> generators = _props[i].propGenerators;
            for (int g = 0; g < generators.Count; g++)
                generators[g].HandleUpdate();
        }
    }

    /// <summary>The whole game's headless frame with the zen window open at the lighthouse.</summary>
    [Benchmark]
    public void WholeFrame() => _host.Step();
}
