using BenchmarkDotNet.Attributes;
using Quillmoor.Engine.Hosting;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Storage;
using Quillmoor.Game.Core;
using Quillmoor.Game.Core.Pooling;
using Quillmoor.Game.Save.Models;
using Quillmoor.Game.SideIsles;
using Quillmoor.Game.World.FogIsle;

namespace Quillmoor.Benchmarks;

/// <summary>
/// One headless frame of the fog isle's landing spots with a golden-frog game under way (four frogs out,
/// one tapped every tenth frame) against the same frame without a game. The server clock stands still,
/// so the game never ends; the waves climb on the game clock as in play. A tap's rising droplet number
/// writes its text, as the gold pickups' numbers do.
/// </summary>
[MemoryDiagnoser]
public class GoldenFrogGameBenchmarks
{
    private readonly Dictionary<Type, object> _singletons = new();
    private HeadlessHost _host = null!;
    private MiniGameData_GoldenFrog _game = null!;
    private SubIsleMiniGameController_GoldenFrog? _controller;
    private int _frame;

    [Params(false, true)]
    public bool Playing { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        AppFolders.UseRoot(Path.Combine(Path.GetTempPath(), "quillmoor-bench", Guid.NewGuid().ToString("N")));
        EngineRuntime.StartNew();
        _host = new HeadlessHost();
        AssetSingletonRegistry.Clear();
        AssetSingletonRegistry.Loader = t => _singletons.TryGetValue(t, out object? o) ? o : null;
        var pools = new ObjectPoolManager();
        var uiPools = new UIObjectPoolManager();
        GoldenFrogEffects.Register(pools);
        Quillmoor.Game.UI.Widgets.WorldUIPools.Register(pools, uiPools);
        pools.Initialize();
        uiPools.Initialize();
        _singletons[typeof(ObjectPoolManager)] = pools;
        _singletons[typeof(UIObjectPoolManager)] = uiPools;
        FogIsleFrogLandings.Place(new SceneObject("SubIsle_Fog"));
        DateTime now = new(2026, 3, 2, 12, 0, 0, DateTimeKind.Utc);
        SubIsleData_Fog.UtcNow = () => now;
        _game = new MiniGameData_GoldenFrog { TouchRandom = new Random(3) };
        _game.CacheModel(new MiniGameGoldenFrogModel(0, 0, int.MaxValue, new Dictionary<string, int>()));
        _game.Initialize();
        if (Playing)
        {
            _game.StartGame(null, null);
            _controller = SceneManager.FindAll<SubIsleMiniGameController_GoldenFrog>().Single();
        }
        // into the game's last wave, every frog out
        for (int i = 0; i < 3600; i++)
            Frame();
        if (Playing && _controller!.GoldFrogs.Count < 4)
            throw new InvalidOperationException("only " + _controller.GoldFrogs.Count + " frogs came out");
    }

    [GlobalCleanup]
    public void Cleanup() => EventManager.ClearEvents();

    [Benchmark]
    public void Frame()
    {
        _host.Step(1);
        if (_controller == null || ++_frame % 10 != 0)
            return;
        IReadOnlyList<MiniGameAnimalController_GoldFrog> frogs = _controller.GoldFrogs;
        for (int i = 0; i < frogs.Count; i++)
        {
            if (frogs[i].IsTappable)
            {
                frogs[i].OnTouched();
                return;
            }
        }
    }
}
