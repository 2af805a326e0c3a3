using Quillmoor.Engine.Diagnostics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Core.Pooling;
using Quillmoor.Game.Tests.GameCore;

namespace Quillmoor.Game.Tests.Pooling;

public sealed class PoolAllocationTests : GameCoreFixture
{
    [Fact]
    public void Taking_and_returning_a_pooled_scene_object_allocates_nothing_once_warm()
    {
        var template = new SceneObject("WaterDropletsPopEffect");
        template.SetActive(false);
        SceneManager.LoadScene("MainIsle");
        var manager = new ObjectPoolManager();
        manager.poolUnits.Add(new ObjectPoolUnit(template, 4, 8));
        manager.Initialize();
        var holder = new SceneObject("Holder");

        void Cycle()
        {
            PooledObject<SceneObject> handle = manager.Get("WaterDropletsPopEffect", out SceneObject? obj);
            obj!.Transform.SetParent(holder.Transform);
            handle.Dispose();
        }

        for (int i = 0; i < 16; i++)
            Cycle();
        Assert.Equal(0, AllocationProbe.FewestBytes(() =>
        {
            for (int i = 0; i < 1000; i++)
                Cycle();
        }));
        Assert.Equal("ObjectPool", manager.Get("WaterDropletsPopEffect", out SceneObject? last).IsValid ? last!.Scene!.Name : "");
    }
}
