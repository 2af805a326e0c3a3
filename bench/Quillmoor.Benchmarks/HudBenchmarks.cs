using System.Numerics;
using BenchmarkDotNet.Attributes;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Camera;
using Quillmoor.Game.Core.Numbers;
using Quillmoor.Game.Core.Pooling;
using Quillmoor.Game.Currencies;
using Quillmoor.Game.UI.Widgets;

namespace Quillmoor.Benchmarks;

/// <summary>
/// The UI of the game as played (HUD, world texts and bars over fifteen landmarks) brought up to date
/// once: with nothing changed, with the gold counting, and with thirty world buttons while the camera
/// pans. The set-up fails when a quiet frame lays anything out or the pan lays out a world button.
/// </summary>
[MemoryDiagnoser]
public class HudBenchmarks
{
    private readonly LandmarkBenchmarks _game = new();
    private Currency_Gold _gold = null!;
    private Transform _camera = null!;
    private float _pan;

    [GlobalSetup]
    public void Setup()
    {
        _game.Setup();
        UiSystem ui = UiSystem.Instance;
        ui.LayoutAll();
        int layouts = ui.LayoutPasses, draws = ui.DrawPasses;
        ui.LayoutAll();
        if (ui.LayoutPasses != layouts || ui.DrawPasses != draws)
            throw new InvalidOperationException("a frame with no change laid out or rebuilt a canvas");
        _gold = Quillmoor.Game.Currencies.DataManager.Instance!.GetCurrencyData<Currency_Gold>()!;
        for (int i = 0; i < 30; i++)
        {
            SceneObject? button = ObjectPoolManager.Instance!.Get(UIGen_Gold.POOL_NAME);
            if (button == null)
                throw new InvalidOperationException("no gold buttons in the pool");
            button.Transform.Position = new Vector3(-12f + (i % 6) * 5f, 2f, -8f + (i / 6) * 4f);
        }
        _camera = (CameraHandler.Instance ?? throw new InvalidOperationException("no camera")).Transform;
        for (int i = 0; i < 120; i++)
            _game.Frame(); // the buttons' pop-in ends
        layouts = ui.LayoutPasses;
        for (int i = 0; i < 30; i++)
            PanOnly();
        if (ui.LayoutPasses != layouts)
            throw new InvalidOperationException($"panning laid out {ui.LayoutPasses - layouts} canvases");
    }

    [GlobalCleanup]
    public void Cleanup() => _game.Cleanup();

    /// <summary>The UI step of a frame in which nothing changed.</summary>
    [Benchmark]
    public int QuietUIFrame()
    {
        UiSystem.Instance.LayoutAll();
        return UiSystem.Instance.LayoutPasses;
    }

    /// <summary>Gold grows by one; the HUD counts it up, a frame at a time, for the 0.75 s count.</summary>
    [Benchmark]
    public int CountingGoldFrame()
    {
        _gold.Add(new BigNumber(1, 0));
        _game.Frame();
        return UiSystem.Instance.LayoutPasses;
    }

    /// <summary>The camera moves a little; thirty world buttons are re-placed on screen.</summary>
    [Benchmark]
    public int PanWithThirtyWorldButtons()
    {
        PanOnly();
        return UiSystem.Instance.LayoutPasses;
    }

    private void PanOnly()
    {
        _pan = (_pan + 0.05f) % 4f;
        _camera.Position = new Vector3(_pan - 2f, _camera.Position.Y, _camera.Position.Z);
        UiSystem.Instance.LayoutAll();
    }
}
