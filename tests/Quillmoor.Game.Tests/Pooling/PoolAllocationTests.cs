/*
 * Measures that scene objects can be taken from a pool and returned to it without allocating
 * memory. Both tests set up a manager, do the costly work in advance, then run takes and returns
 * inside AllocationProbe.FewestBytes and expect 0 bytes. One prepares by repeating the cycle, the
 * other by reserving a place for each user.
 */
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

        // Moving the object under a holder in MainIsle makes each return do its full work: detach
        // it and bring it back to the pool scene.
        void Cycle()
        {
            PooledObject<SceneObject> handle = manager.Get("WaterDropletsPopEffect", out SceneObject? obj);
            obj!.Transform.SetParent(holder.Transform);
            handle.Dispose();
        }

        // These rounds are not measured; they let the first copies and one-time growth happen
        // beforehand.
        for (int i = 0; i < 16; i++)
            Cycle();
        Assert.Equal(0, AllocationProbe.FewestBytes(() =>
        {
            for (int i = 0; i < 1000; i++)
                Cycle();
        }));
        Assert.Equal("ObjectPool", manager.Get("WaterDropletsPopEffect", out SceneObject? last).IsValid ? last!.Scene!.Name : "");
    }

    [Fact]
    public void A_pool_reserved_by_each_user_holds_one_for_each_so_all_taking_at_once_later_allocates_nothing()
    {
        var template = new SceneObject("FlowerDecoration");
        template.SetActive(false);
        SceneManager.LoadScene("MainIsle");
        var manager = new ObjectPoolManager();
        manager.poolUnits.Add(new ObjectPoolUnit(template, 4, 16));
        manager.Initialize();
        var holders = new List<SceneObject>();
        for (int i = 0; i < 7; i++)
        {
            holders.Add(new SceneObject("Llama"));
            // Room for one child is made now, so that parenting the flower later does not grow the
            // list inside the measured part.
            holders[i].Transform.EnsureChildCapacity(1);
            // Seven reservations exceed the unit's first amount of 4, so the pool has to grow here
            // and not when the flowers are taken.
            Assert.True(ObjectPoolManager.Reserve("FlowerDecoration"));
        }
        ObjectPoolManager.Unreserve("FlowerDecoration"); // one llama left: the pool keeps what it made
        var handles = new PooledObject<SceneObject>[holders.Count];

        // A single round measures the very first time all seven are out together. With more
        // rounds, a later and cheaper one could hide what the first one cost.
        long bytes = AllocationProbe.FewestBytes(() =>
        {
            for (int i = 0; i < holders.Count; i++)
            {
                handles[i] = manager.Get("FlowerDecoration", out SceneObject? flower);
                flower!.Transform.SetParent(holders[i].Transform);
            }
            for (int i = 0; i < holders.Count; i++)
                handles[i].Dispose();
        }, rounds: 1);

        Assert.Equal(0, bytes);
        Assert.False(ObjectPoolManager.Reserve("NoSuchPool"));
    }
}
