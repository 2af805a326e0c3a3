using BenchmarkDotNet.Attributes;
using Quillmoor.Engine.Hosting;
using Quillmoor.Engine.Tweening;
using Quillmoor.Engine.UI;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Windows;
using Quillmoor.Game.UI.Windows.SeasonalPass;

namespace Quillmoor.Benchmarks;

/// <summary>
/// One frame of the spring pass window while its 50-row track scrolls: the track moves a little each
/// frame, down to its end and back, and the whole engine lays out and steps the window.
/// </summary>
[MemoryDiagnoser]
public class SeasonalPassTrackScrollBenchmarks
{
    private HeadlessHost _host = null!;
    private ScrollView _track = null!;
    private float _position = 1f;
    private float _step = -0.004f;

    [GlobalSetup]
    public void Setup()
    {
        SeasonalPassBenchmarks.StartSpring();
        UIServices.IsGameInitialized = static () => true;
        UiFonts.RequireDefault();
        _host = new HeadlessHost();
        _host.Step(2);
        UIManager manager = UIManager.Instance!;
        manager.DoReset();
        manager.uiSettings = GameScreens.Main();
        manager.Initialize();
        _host.Step(2);
        NavigateToWindowSignal.Dispatch(ScreenIds.SeasonalPassSpringWindow, null);
        _host.Step(60);
        Tweens.KillAll(complete: true);
        if (!manager.TryGetWindow(ScreenIds.SeasonalPassSpringWindow, out IWindowController? w)
            || w is not SeasonalPassWindowController { Rows.Count: 50, View: { } view })
            throw new InvalidOperationException("the pass window did not open with its 50 rows");
        _track = view.Track;
        // one sweep down and up, so every row has been laid out once
        for (int i = 0; i < 500; i++)
            ScrollFrame();
    }

    /// <summary>The track moved by a finger's worth and the frame that follows.</summary>
    [Benchmark]
    public void ScrollFrame()
    {
        _position += _step;
        if (_position <= 0f || _position >= 1f)
            _step = -_step;
        _track.VerticalNormalizedPosition = Math.Clamp(_position, 0f, 1f);
        _host.Step();
    }

    /// <summary>The same window's frame with the track at rest, the base of the scroll's cost.</summary>
    [Benchmark(Baseline = true)]
    public void StillFrame() => _host.Step();
}
