using System.Numerics;
using BenchmarkDotNet.Attributes;
using Quillmoor.Engine.Hosting;
using Quillmoor.Engine.Paths;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Storage;
using Quillmoor.Game.Camera;
using Quillmoor.Game.Camera.ZenMode;
using Quillmoor.Game.Core;
using Quillmoor.Game.Core.Numbers;
using Quillmoor.Game.World;
using Quillmoor.Game.World.ZenProps;
using EngineCamera = Quillmoor.Engine.Rendering.Camera;

namespace Quillmoor.Benchmarks;

/// <summary>
/// Zen mode's steady work: the entry buttons' check over fifteen landmarks, a growth tick of a full apple
/// tree, and one headless frame of the fog isle's ride (the camera on a moving cart, four tracks).
/// </summary>
[MemoryDiagnoser]
public class ZenModeBenchmarks
{
    private EngineRuntime _runtime = null!;
    private LandmarkZenModeActivator _entry = null!;
    private ZenModePropGenerator _tree = null!;
    private ZenModePathFollowingController _ride = null!;
    private double _clock;

    [GlobalSetup]
    public void Setup()
    {
        _runtime = EngineRuntime.StartNew();
        AssetSingletonRegistry.Clear();
        ReferencePoint.Clear();
        var camObj = new SceneObject("Main Camera") { Tag = EngineCamera.MainCameraTag };
        EngineCamera cam = camObj.AddComponent<EngineCamera>();
        camObj.Transform.Position = new Vector3(0f, 20f, -30f);

        var landmarks = new LandmarkData_MainIsle[15];
        for (int i = 0; i < landmarks.Length; i++)
            landmarks[i] = new LandmarkData_MainIsle { LandmarkPoint = new Vector3(i * 3f - 21f, 0f, i % 3 * 4f) };
        _entry = new SceneObject("Entry").AddComponent<LandmarkZenModeActivator>();
        _entry.Enabled = false;
        _entry.Initialize(cam, landmarks);
        _entry.ZenModeAvailableSource = static _ => true;
        _entry.WorldUIVisibleSource = static () => true;
        _entry.ToggleEntryButton = static (_, _) => { };

        var store = new KeyValueStore(Path.Combine(Path.GetTempPath(), "quillmoor-bench-zen-" + Guid.NewGuid().ToString("N") + ".json"));
        _tree = new SceneObject("Tree").AddComponent<ZenModePropGenerator>();
        _tree.Enabled = false;
        _tree.propData = new ConsumablePropData
        {
            landmarkType = LandmarkType.LANDMARK_0, generateCountMax = 3, generateIntervalSec = 30f, rewardAmount = 5d, propPrefab = "Apple", Store = store,
            HeartOutputSource = static () => new BigNumber(2d, 0), HeartBuffSource = static () => false, AddHearts = static _ => { },
        };
        for (int i = 0; i < 3; i++)
        {
            var point = new SceneObject("Point" + i);
            point.Transform.Position = new Vector3(i, 2f, 0f);
            _tree.generatePoints.Add(new ZenModePropGenerator.PropPoint(point.Transform));
        }
        store.SetInt(_tree.propData.CountKey, 3);
        _tree.Initialize();

        var root = new SceneObject("SubIsle_Fog");
        FogIsleZenTracks.Build(root);
        _ride = new SceneObject("Ride").AddComponent<ZenModePathFollowingController>();
        for (int i = 0; i < 5; i++)
            Frame();
        _ride.StartFollowing(cam);
        // into a ride, past its first blend
        for (int i = 0; i < 240; i++)
            Frame();
    }

    /// <summary>The entry buttons' check: fifteen landmarks against the screen's middle.</summary>
    [Benchmark]
    public void EntryCheck() => _entry.Tick(LandmarkZenModeActivator.UPDATE_TERM_SEC);

    /// <summary>A growth tick of a tree whose three points hang full.</summary>
    [Benchmark]
    public void GrowthTick() => _tree.HandleUpdate(ZenModePropGenerator.UPDATE_INTERVAL_SEC);

    /// <summary>One headless frame while the camera rides a cart (track changes every 10 s come with it).</summary>
    [Benchmark]
    public void RideFrame() => Frame();

    private void Frame()
    {
        _clock += 1.0 / 60.0;
        _runtime.Frame(1f / 60f, _clock);
    }
}
