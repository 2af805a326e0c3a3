/*
 * Exercises three small object pools: one that hands out objects by string key, one that copies a
 * template under its own scene object, and one that copies a single component. The tests take
 * objects, free them and compare references and idle counts to tell a reused object from a new
 * one. Delayed frees, destruction and effects that end depend on time, so those tests step the
 * Host before they look at the result. The last test covers the component that sends a stopped
 * particle effect back to the pool above it.
 */
using Quillmoor.Engine.Particles;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Core;
using Quillmoor.Game.Core.Pooling;
using Quillmoor.Game.Tests.GameCore;

namespace Quillmoor.Game.Tests.Pooling;

public sealed class MiniPoolTests : GameCoreFixture
{
    /// <summary>
    /// Adding the component to an active object is enough to set it up: the first test finds two
    /// idle objects before it has called Get.
    /// </summary>
    private static MiniObjectPool_EmptyObject KeyedPool() =>
        new SceneObject("KeyedPool").AddComponent<MiniObjectPool_EmptyObject>();

    [Fact]
    public void The_keyed_pool_gives_one_object_per_key_and_reuses_freed_ones()
    {
        MiniObjectPool_EmptyObject pool = KeyedPool();
        Assert.Equal(2, pool.IdleCount);

        SceneObject rain = pool.Get("RAIN")!;
        // A key in use gives back the object it holds and takes nothing more from the idle list,
        // which is why the count below reaches 0 only after UI_WAVE.
        Assert.Same(rain, pool.Get("RAIN"));
        Assert.Equal("RAIN", rain.Name);
        Assert.True(rain.ActiveSelf);
        SceneObject wave = pool.Get("UI_WAVE")!;
        Assert.Equal(0, pool.IdleCount);
        // A third key finds nothing idle and makes a new object.
        SceneObject egg = pool.Get("EGG_CHARGING")!;
        Assert.NotSame(rain, egg);
        Assert.NotSame(wave, egg);

        pool.Free("RAIN");
        Assert.False(rain.ActiveSelf);
        Assert.False(pool.IsUsed("RAIN"));
        // The object freed from RAIN is the single idle one here, so another key receives it. An
        // object is not tied to its first key.
        Assert.Same(rain, pool.Get("AMBIENT_ZEN_MODE"));

        pool.FreeAll();
        // Two idle objects at the start plus the one made for EGG_CHARGING come to three.
        Assert.Equal(3, pool.IdleCount);
        Assert.False(pool.IsUsed("UI_WAVE"));
    }

    [Fact]
    public void A_delayed_free_frees_the_key_at_once_and_the_object_after_the_delay()
    {
        MiniObjectPool_EmptyObject pool = KeyedPool();
        SceneObject rain = pool.Get("RAIN")!;
        pool.FreeDelayed("RAIN", 0.5f);

        Assert.False(pool.IsUsed("RAIN"));
        Assert.True(rain.ActiveSelf);
        // The key is free but its old object is still waiting out the delay, so the pool has to
        // use its second idle object.
        Assert.NotSame(rain, pool.Get("RAIN"));
        Host.StepSeconds(0.6);
        Assert.False(rain.ActiveSelf);
        // Two idle at first, both taken under RAIN, one returned after 0.5 s: 2 - 2 + 1 = 1.
        Assert.Equal(1, pool.IdleCount);
    }

    [Fact]
    public void A_scene_change_during_a_delayed_free_returns_the_object_to_the_idle_list_inactive()
    {
        MiniObjectPool_EmptyObject pool = KeyedPool();
        SceneObject rain = pool.Get("RAIN")!;
        SceneObject egg = pool.Get("EGG_BOOSTING")!;
        pool.FreeDelayed("RAIN", 3f);
        pool.FreeDelayed("EGG_BOOSTING", 5f);
        // Half a second is short of both delays, 3 s and 5 s, so both frees are still pending when
        // the scene change is announced.
        Host.StepSeconds(0.5);

        EventManager.TriggerParamEvent(new WillStartSceneChangeEventArgs("MainIsle", "SubIsle_Fog"));

        Assert.False(rain.ActiveSelf);
        Assert.False(egg.ActiveSelf);
        Assert.Equal(2, pool.IdleCount);
        // The dropped routines do not add them a second time later.
        Host.StepSeconds(6);
        Assert.Equal(2, pool.IdleCount);
        // The object whose free was requested last comes out first. Two different objects followed
        // by an empty list show that neither was added twice.
        Assert.Same(egg, pool.Get("A"));
        Assert.Same(rain, pool.Get("B"));
        Assert.Equal(0, pool.IdleCount);
    }

    [Fact]
    public void The_mini_pool_keeps_copies_of_its_template_under_itself()
    {
        var template = new SceneObject("Ripple");
        template.SetActive(false);
        var poolObject = new SceneObject("pool");
        // The pool object stays inactive until its template and size are set, because activating
        // it sets the pool up: the name checked below is built from the template's name.
        poolObject.SetActive(false);
        MiniObjectPool pool = poolObject.AddComponent<MiniObjectPool>();
        pool.m_PoolObject = template;
        pool.maxPoolSize = 1;
        poolObject.SetActive(true);

        Assert.Equal("MiniObjectPool_Ripple", poolObject.Name);
        SceneObject a = pool.Get()!;
        SceneObject b = pool.Get()!;
        Assert.True(a.ActiveSelf);
        Assert.Same(poolObject.Transform, a.Transform.Parent);
        // With maxPoolSize 1 the first return fills the idle list, so b is over the limit and is
        // destroyed, which is checked after one step.
        pool.Free(a);
        pool.Free(b);
        Host.Step(1);
        Assert.False(a.ActiveSelf);
        Assert.True(b.IsDestroyed);
        Assert.Same(a, pool.Get());
    }

    private sealed class Effect : Quillmoor.Engine.Scenes.Component
    {
        public int Initialised;
    }

    [Fact]
    public void The_lite_pool_makes_a_new_active_copy_when_empty_and_reuses_a_freed_one()
    {
        var template = new SceneObject("Spark");
        template.SetActive(false);
        Effect prefab = template.AddComponent<Effect>();
        // The callback runs on the copy that Get returns, so its counter stands at 1 after the
        // first take.
        var pool = new LiteObjectPool<Effect>(prefab, 0, e => e.Initialised++);

        Effect first = pool.Get();
        Assert.Equal(1, first.Initialised);
        // The test activates the copy itself, so the inactive check after Free does not depend on
        // the state Get left it in.
        first.SceneObject.SetActive(true);
        pool.Free(first);
        Assert.False(first.SceneObject.ActiveSelf);
        Effect again = pool.Get();
        Assert.Same(first, again);
        Assert.True(again.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_pooled_effect_outside_any_mini_pool_destroys_its_parent_and_one_inside_goes_back_when_it_stops()
    {
        // No MiniObjectPool sits above this effect, so it has nowhere to return to, and within two
        // steps its parent goes, not just the child.
        var stray = new SceneObject("StrayEffect");
        var strayChild = new SceneObject("Particles");
        strayChild.Transform.SetParent(stray.Transform);
        strayChild.AddComponent<ParticleEnd_MiniObjectPool>();
        Host.Step(2);
        Assert.True(stray.IsDestroyed);

        var template = new SceneObject("Burst");
        template.SetActive(false);
        var particles = new SceneObject("Particles");
        particles.Transform.SetParent(template.Transform);
        ParticleEmitter emitter = particles.AddComponent<ParticleEmitter>();
        particles.AddComponent<ParticleEnd_MiniObjectPool>();
        var poolObject = new SceneObject("pool");
        poolObject.SetActive(false);
        MiniObjectPool pool = poolObject.AddComponent<MiniObjectPool>();
        pool.m_PoolObject = template;
        poolObject.SetActive(true);

        SceneObject burst = pool.Get()!;
        // The same two steps that destroyed the stray effect leave this one alone, because its
        // parent chain reaches the pool.
        Host.Step(2);
        Assert.False(burst.IsDestroyed);
        // The stop callback is called directly instead of waiting for the emitter. It is raised on
        // the child, yet the whole burst goes back to the pool as one idle object.
        burst.Transform.GetChild(0).SceneObject.GetComponent<ParticleEnd_MiniObjectPool>()!.OnParticleSystemStopped();
        Assert.False(burst.ActiveSelf);
        Assert.Equal(1, pool.IdleCount);
        _ = emitter;
    }
}
