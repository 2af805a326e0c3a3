using System.Numerics;
using BenchmarkDotNet.Attributes;
using Quillmoor.Engine.Hosting;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Core.Numbers;
using Quillmoor.Game.UI.Widgets;

namespace Quillmoor.Benchmarks;

/// <summary>
/// A gold label counting on its own canvas beside a second, quiet canvas: a frame of a count whose
/// shown text stays, and a frame in which the gold grows and the label counts to it. The set-up fails
/// when a counting frame lays out more than the label's canvas.
/// </summary>
[MemoryDiagnoser]
public class CountingTextBenchmarks
{
    private sealed class Gold : IIncrementableValue<BigNumber>
    {
        public BigNumber IncrementableValue { get; set; }
    }

    private readonly Gold _gold = new();
    private HeadlessHost _host = null!;
    private UIIncrementText_BigNumber _counter = null!;
    private double _amount = 1500d;

    [GlobalSetup]
    public void Setup()
    {
        EngineRuntime.StartNew();
        _host = new HeadlessHost();
        Label label = Canvas("Hud", 10).SceneObject.AddComponent<Label>();
        _counter = label.SceneObject.AddComponent<UIIncrementText_BigNumber>();
        RectTransform other = Canvas("Other", 0);
        for (int i = 0; i < 20; i++)
            RectTransform.Create("Row" + i, other).Place(new Vector2(0.5f, 1f), new Vector2(0, -60 * i), new Vector2(800, 50)).SceneObject.AddComponent<Label>().Text = "row " + i;
        _gold.IncrementableValue = Big(_amount);
        _counter.Initialize(_gold);
        _host.Step(2);
        // the first count
        GrowAndCount();
        for (int i = 0; i < 60; i++)
            _host.Step(1);
        UiSystem ui = UiSystem.Instance;
        for (int i = 0; i < 60; i++)
        {
            int before = ui.LayoutPasses;
            GrowAndCount();
            _host.Step(1);
            if (ui.LayoutPasses - before > 1)
                throw new InvalidOperationException("a counting frame laid out more than the label's canvas");
        }
    }

    private static BigNumber Big(double v)
    {
        int e = 0;
        for (; v >= 1000d; e++)
            v /= 1000d;
        return new BigNumber(v, e);
    }

    private static RectTransform Canvas(string name, int order)
    {
        RectTransform root = RectTransform.Create(name);
        root.SceneObject.AddComponent<Canvas>().SortOrder = order;
        root.SceneObject.AddComponent<CanvasScaler>();
        return RectTransform.Create("Content", root).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(600, 120));
    }

    private void GrowAndCount()
    {
        _amount += 1d;
        _gold.IncrementableValue = Big(_amount);
        _counter.Increment();
    }

    /// <summary>The label counts again to the value it shows (its text stays).</summary>
    [Benchmark]
    public void CountFrameSameText()
    {
        _counter.Increment();
        _host.Step(1);
    }

    /// <summary>The gold grows by one (a tenth of a shown cent at 1.5a) and the label counts to it.</summary>
    [Benchmark]
    public void CountFrameGrowingGold()
    {
        GrowAndCount();
        _host.Step(1);
    }
}
