using BenchmarkDotNet.Attributes;
using Quillmoor.Engine.Hosting;
using Quillmoor.Engine.Tweening;
using Quillmoor.Engine.UI;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Windows;

namespace Quillmoor.Benchmarks;

/// <summary>
/// The spring pass window through the UI manager: the first opening, which builds the 50 rows of the
/// track, the missions and the packages, and later openings; each with the frame that lays it out.
/// </summary>
[MemoryDiagnoser]
public class SeasonalPassWindowBenchmarks
{
    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        SeasonalPassBenchmarks.StartSpring();
        UIServices.IsGameInitialized = static () => true;
        UiFonts.RequireDefault();
        _host = new HeadlessHost();
        _host.Step(2);
    }

    // every screen of the main isle built again, the pass window not yet opened
    [IterationSetup(Target = nameof(FirstOpenFrame))]
    public void FreshScreens()
    {
        UIManager manager = UIManager.Instance!;
        manager.DoReset();
        manager.uiSettings = GameScreens.Main();
        manager.Initialize();
        _host.Step(2);
    }

    /// <summary>The first opening (rows, cells and packages built) and its frame, then the close.</summary>
    [Benchmark]
    [InvocationCount(1)]
    public void FirstOpenFrame() => OpenFrameClose();

    [IterationSetup(Target = nameof(OpenFrameCloseFrame))]
    public void OpenedOnce()
    {
        FreshScreens();
        OpenFrameClose();
        if (!UIManager.Instance!.TryGetWindow(ScreenIds.SeasonalPassSpringWindow, out IWindowController? w)
            || w is not Quillmoor.Game.UI.Windows.SeasonalPass.SeasonalPassWindowController { Rows.Count: 50 })
            throw new InvalidOperationException("the pass window did not build its 50 rows");
    }

    /// <summary>A later opening and its frame, then the close.</summary>
    [Benchmark]
    [InvocationCount(1)]
    public void OpenFrameCloseFrame() => OpenFrameClose();

    private void OpenFrameClose()
    {
        NavigateToWindowSignal.Dispatch(ScreenIds.SeasonalPassSpringWindow, null);
        _host.Step();
        Tweens.KillAll(complete: true);
        NavigateToWindowSignal.Dispatch(string.Empty, null);
        _host.Step();
        Tweens.KillAll(complete: true);
    }
}
