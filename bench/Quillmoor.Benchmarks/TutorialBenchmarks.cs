using System.Numerics;
using BenchmarkDotNet.Attributes;
using Quillmoor.Engine.Hosting;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Storage;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Sound;
using Quillmoor.Game.Tutorial;
using Quillmoor.Game.Tutorial.Pages;
using Quillmoor.Game.Tutorial.Widgets;

namespace Quillmoor.Benchmarks;

/// <summary>
/// A headless frame while the entry tutorial points at a button: the seeding page watching for the
/// first press, a click trigger pulsing its wave over a button, a screen hint box and a world hint box
/// in their cycle; against the same frame without them.
/// </summary>
[MemoryDiagnoser]
public class TutorialBenchmarks
{
    private HeadlessHost _host = null!;
    private UITutorialTextBox_World? _world;
    private UITutorialTextBox_Screen? _screen;
    private RectTransform _canvas = null!;

    public enum Load
    {
        None,
        PageAndTrigger,
        WithHintBoxes,
    }

    [Params(Load.None, Load.PageAndTrigger, Load.WithHintBoxes)]
    public Load Case { get; set; }

    private bool Tutorial => Case != Load.None;

    private bool Hints => Case == Load.WithHintBoxes;

    [GlobalSetup]
    public void Setup()
    {
        AppFolders.UseRoot(Path.Combine(Path.GetTempPath(), "quillmoor-bench", Guid.NewGuid().ToString("N")));
        EngineRuntime.StartNew();
        _host = new HeadlessHost();
        UiFonts.RequireDefault();
        var root = new SceneObject("Canvas");
        _canvas = root.AddComponent<RectTransform>();
        _canvas.SizeDelta = new Vector2(1080, 1920);
        root.AddComponent<Canvas>();
        root.AddComponent<CanvasScaler>().ReferenceResolution = new Vector2(1080, 1920);
        RectTransform buttonRt = RectTransform.Create("Button", _canvas);
        buttonRt.SizeDelta = new Vector2(200, 120);
        buttonRt.SceneObject.AddComponent<Image>();
        Button button = buttonRt.SceneObject.AddComponent<Button>();
        if (!Tutorial)
            return;
        var page = new SceneObject("Seeding").AddComponent<TutorialPage_Entry_0_Seeding>();
        page.Begin();
        button.SceneObject.AddComponent<UIButtonClicked_EventTrigger_Screen>()
            .Initialize(static () => true, null, null, null, false, true, "Bench", true, SoundType.NONE, 1f);
        _host.Step(2);
    }

    /// <summary>One frame; the hint boxes are made again when their five-second cycle has ended.</summary>
    [Benchmark]
    public void Frame()
    {
        if (Hints && (_screen == null || _screen.IsDestroyed))
            _screen = TutorialManager.ShowTutorialTextBox_Screen(_canvas.Transform, Vector2.One * 0.5f, Vector2.One * 0.5f, Vector2.Zero, "Tap the glowing soil", null, null);
        if (Hints && (_world == null || _world.IsDestroyed))
            _world = TutorialManager.ShowTutorialTextBox_World("A clam!", Vector3.Zero);
        _host.Step();
    }
}
