/*
 * Measures two object pools in their steady state, one handing out a handle and one keyed by a
 * string. Setup runs both benchmark bodies sixteen times first, so first-use work falls outside
 * the measured calls. Each body gives back what it took, so repeated runs start alike.
 */
using BenchmarkDotNet.Attributes;
using Quillmoor.Engine.Hosting;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Core;
using Quillmoor.Game.Core.Pooling;

namespace Quillmoor.Benchmarks;

/// <summary>Taking a pooled effect, parenting it in the island and returning it; the keyed pool's take and free.</summary>
[MemoryDiagnoser]
public class PoolBenchmarks
{
    /// <summary>
    /// Names the template and is also the key passed to Get, so both uses have to change together.
    /// </summary>
    private const string PoolName = "WaterSplashEffect";

    private SceneObject _holder = null!;
    private ObjectPoolManager _pools = null!;
    private MiniObjectPool_EmptyObject _keyed = null!;

    [GlobalSetup]
    public void Setup()
    {
        EngineRuntime.StartNew();
        SceneManager.RegisterBuilder("MainIsle", static _ => new SceneObject("Island"));
        SceneManager.LoadScene("MainIsle");
        var template = new SceneObject(PoolName);
        template.SetActive(false);
        _pools = new ObjectPoolManager();
        _pools.poolUnits.Add(new ObjectPoolUnit(template, 8, 16));
        _pools.Initialize();
        _holder = new SceneObject("Holder");
        _keyed = new SceneObject("KeyedPool").AddComponent<MiniObjectPool_EmptyObject>();
        for (int i = 0; i < 16; i++)
        {
            TakeAndReturn();
            KeyedTakeAndFree();
        }
    }

    [GlobalCleanup]
    public void Cleanup() => EventManager.ClearEvents();

    [Benchmark]
    public void TakeAndReturn()
    {
        PooledObject<SceneObject> handle = _pools.Get(PoolName, out SceneObject? effect);
        effect!.Transform.SetParent(_holder.Transform);
        // Disposing the handle is what returns the effect; without it each run would keep one more
        // out of the pool.
        handle.Dispose();
    }

    [Benchmark]
    public void KeyedTakeAndFree()
    {
        _keyed.Get("RAIN");
        _keyed.Free("RAIN");
    }
}
