/*
 * Exercises pools of scene objects that are looked up by name, in the world manager and in its
 * canvas counterpart. A test wraps a template in an ObjectPoolUnit, adds it to a manager, calls
 * Initialize and then takes objects by name. An object goes back when its handle is disposed; the
 * handle comes from the Get overload with an out parameter or from a component on the object.
 * HasPool, MakeReady and s_poolDict are static, so tests reach the pools of the manager they set
 * up through the type. The later tests cover the idle maximum, objects moved to another scene,
 * scene changes and canvas fades.
 */
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Core.Pooling;
using Quillmoor.Game.Core.Scenes;
using Quillmoor.Game.Tests.GameCore;

namespace Quillmoor.Game.Tests.Pooling;

public sealed class ObjectPoolManagerTests : GameCoreFixture
{
    /// <summary>
    /// Receives the handle from the pool through IPooledObject, so a test that used the plain Get,
    /// which returns just the object, can still give the object back.
    /// </summary>
    private sealed class Marker : Quillmoor.Engine.Scenes.Component, IPooledObject<SceneObject>
    {
        public PooledObject<SceneObject> PooledObj { get; set; }
    }

    /// <summary>
    /// The template is inactive, yet a taken copy is expected to be active, so the pool has to do
    /// the activating.
    /// </summary>
    private static SceneObject Template(string name)
    {
        var template = new SceneObject(name);
        template.SetActive(false);
        template.AddComponent<Marker>();
        return template;
    }

    /// <summary>
    /// Units are added to the list before Initialize, which makes a pool for each of them. A unit
    /// that comes later goes through RegisterPool instead.
    /// </summary>
    private static ObjectPoolManager WorldPools(int poolAmount, int max, params string[] names)
    {
        var manager = new ObjectPoolManager();
        foreach (string name in names)
            manager.poolUnits.Add(new ObjectPoolUnit(Template(name), poolAmount, max));
        manager.Initialize();
        return manager;
    }

    [Fact]
    public void Configured_template_names_are_the_pool_names_and_a_taken_object_is_active_in_the_pool_scene()
    {
        ObjectPoolManager pools = WorldPools(2, 4, "MilestoneBuoy", "WaterSplashEffect");
        Assert.True(ObjectPoolManager.HasPool("MilestoneBuoy"));
        Assert.True(ObjectPoolManager.HasPool("WaterSplashEffect"));

        SceneObject buoy = pools.Get("MilestoneBuoy")!;
        Assert.True(buoy.ActiveSelf);
        Assert.Equal(SceneLoader.OBJECT_POOL_SCENE_NAME, buoy.Scene!.Name);

        // The component got the handle: disposing it puts the object back, inactive.
        Marker marker = buoy.GetComponent<Marker>()!;
        Assert.True(marker.PooledObj.IsValid);
        marker.PooledObj.Dispose();
        Assert.False(buoy.ActiveSelf);
        // Getting the same object again shows that disposing the handle made it idle and did not
        // destroy it.
        Assert.Same(buoy, pools.Get("MilestoneBuoy"));
    }

    [Fact]
    public void A_template_built_on_first_use_is_built_by_the_first_take_and_only_once()
    {
        int builds = 0;
        // The name is given apart from the factory, so the pool can be registered and found by
        // name before the template exists.
        var template = new OnFirstUseTemplate("Animal_5", () =>
        {
            builds++;
            return Template("Animal_5");
        });
        var pools = new ObjectPoolManager();
        pools.RegisterPool(new ObjectPoolUnit(template, 1, 4));
        pools.Initialize();

        Assert.True(ObjectPoolManager.HasPool("Animal_5"));
        // Neither registering nor Initialize may run the factory; the first Get does.
        Assert.Equal(0, builds);

        SceneObject first = pools.Get("Animal_5")!;
        Assert.Equal(1, builds);
        Assert.True(first.ActiveSelf);
        Assert.True(first.GetComponent<Marker>()!.PooledObj.IsValid);

        // a scene change starts with fresh pools; the template made for the first stays
        pools.DoReset();
        pools.Initialize();
        // The reset dropped the pools, so these takes need new copies. They come from the template
        // built earlier, which keeps the build count at 1.
        Assert.NotNull(pools.Get("Animal_5"));
        Assert.NotNull(pools.Get("Animal_5"));
        Assert.Equal(1, builds);
    }

    /// <summary>
    /// The unit's idle maximum is 4. When it fills on first use, the first take makes four copies
    /// and hands out one, leaving 3; otherwise it makes just the one it hands out, leaving 0.
    /// </summary>
    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 3)]
    public void A_pool_that_fills_on_first_use_makes_its_most_idle_copies_at_the_first_take(bool fills, int idleAfterFirst)
    {
        var pools = new ObjectPoolManager();
        pools.RegisterPool(new ObjectPoolUnit(new OnFirstUseTemplate("DophinSplashEffect", () => Template("DophinSplashEffect")), 1, 4) { fillsOnFirstUse = fills });
        pools.Initialize();
        SceneObjectPoolWrapper pool = ObjectPoolManager.s_poolDict["DophinSplashEffect"];

        SceneObject first = pools.Get("DophinSplashEffect")!;
        Assert.Equal(idleAfterFirst, pool.CountInactive);
        Assert.True(first.ActiveSelf);

        // the copies made ahead wait inactive and are handed out before any new one is made
        var taken = new List<SceneObject> { first };
        for (int i = 0; i < 3; i++)
            taken.Add(pools.Get("DophinSplashEffect")!);
        // Three more takes bring both cases to the same point: the filled pool has used up its 3
        // idle copies and the other has made 3 new ones, so four different objects are out.
        Assert.Equal(0, pool.CountInactive);
        Assert.Equal(4, taken.Distinct().Count());
        Assert.All(taken, o => Assert.True(o.ActiveSelf));
        foreach (SceneObject o in taken)
            o.GetComponent<Marker>()!.PooledObj.Dispose();
        // Four returns just fit the idle maximum of 4, so none of the objects is lost.
        Assert.Equal(4, pool.CountInactive);
    }

    [Fact]
    public void MakingAPoolReadyBuildsItsTemplateAndFirstTakesCopiesNowAndAnUnknownNameQuietlyNot()
    {
        var pools = new ObjectPoolManager();
        int builds = 0;
        var template = new OnFirstUseTemplate("OrcaSplashEffect", () => { builds++; return Template("OrcaSplashEffect"); });
        pools.RegisterPool(new ObjectPoolUnit(template, 1, 4) { fillsOnFirstUse = true });
        pools.Initialize();
        SceneObjectPoolWrapper pool = ObjectPoolManager.s_poolDict["OrcaSplashEffect"];

        Assert.True(ObjectPoolManager.MakeReady("OrcaSplashEffect"));
        Assert.Equal(1, builds);
        // MakeReady hands nothing out, so the four copies stay idle, where a first Get would have
        // left three.
        Assert.Equal(4, pool.CountInactive);
        // The query is lazy: the four takes happen while Assert.All walks it, and they empty the
        // pool for the check below.
        Assert.All(Enumerable.Range(0, 4).Select(_ => pools.Get("OrcaSplashEffect")!), o => Assert.True(o.ActiveSelf));
        Assert.Equal(0, pool.CountInactive);
        // ready once: a second call makes nothing more
        Assert.True(ObjectPoolManager.MakeReady("OrcaSplashEffect"));
        Assert.Equal(0, pool.CountInactive);
        Assert.Equal(1, builds);

        Assert.False(ObjectPoolManager.MakeReady("NoSuchPool"));
    }

    [Fact]
    public void A_name_no_unit_configures_gives_none_and_a_late_unit_gets_its_pool_at_once()
    {
        ObjectPoolManager pools = WorldPools(1, 2, "GoldPopEffect");
        Assert.Null(pools.Get("WaterSplashEffect"));
        // The overload with the out parameter reports an unknown name by an invalid handle and a
        // null object, without throwing.
        Assert.False(pools.Get("WaterSplashEffect", out SceneObject? none).IsValid);
        Assert.Null(none);

        // Initialize has already run, so RegisterPool has to make the pool itself for the next Get
        // to succeed.
        pools.RegisterPool(new ObjectPoolUnit(Template("WaterSplashEffect"), 1, 2));
        Assert.NotNull(pools.Get("WaterSplashEffect"));
    }

    [Fact]
    public void A_return_beyond_the_idle_maximum_destroys_the_object()
    {
        ObjectPoolManager pools = WorldPools(1, 2, "GoldPopEffect");
        var taken = new List<(PooledObject<SceneObject> Handle, SceneObject Obj)>();
        // Three objects are out at once from a pool with a maximum of 2: the maximum limits how
        // many may wait idle, not how many may be taken.
        for (int i = 0; i < 3; i++)
            taken.Add((pools.Get("GoldPopEffect", out SceneObject? obj), obj!));
        foreach (var t in taken)
            t.Handle.Dispose();
        // Destruction is checked after a step.
        Host.Step(1);

        Assert.Equal(2, ObjectPoolManager.s_poolDict["GoldPopEffect"].CountInactive);
        // Handles are disposed in the order taken, so the first two fill the idle places and the
        // third finds no room.
        Assert.False(taken[0].Obj.IsDestroyed);
        Assert.False(taken[1].Obj.IsDestroyed);
        Assert.True(taken[2].Obj.IsDestroyed);
    }

    [Fact]
    public void A_returned_object_that_was_moved_elsewhere_becomes_an_inactive_root_of_the_pool_scene()
    {
        // A second scene is loaded so that the holder lives outside the pool scene and the return
        // has a move to undo.
        SceneManager.LoadScene("MainIsle");
        ObjectPoolManager pools = WorldPools(1, 4, "GrassEffect");
        var holder = new SceneObject("Holder");
        PooledObject<SceneObject> handle = pools.Get("GrassEffect", out SceneObject? found);
        SceneObject grass = found!;
        // Parenting carries the object into the holder's scene, so returning it must both detach
        // it and move it back.
        grass.Transform.SetParent(holder.Transform);
        Assert.Equal("MainIsle", grass.Scene!.Name);

        handle.Dispose();

        Assert.Null(grass.Transform.Parent);
        Assert.False(grass.ActiveSelf);
        Assert.Equal(SceneLoader.OBJECT_POOL_SCENE_NAME, grass.Scene!.Name);
        Assert.Contains(grass, grass.Scene.RootObjects);
    }

    [Fact]
    public void A_scene_change_leaves_the_pools_empty()
    {
        ObjectPoolManager manager = WorldPools(10, 10, "ConsumedEffect");
        var taken = new List<(PooledObject<SceneObject> Handle, SceneObject Obj)>();
        for (int i = 0; i < 10; i++)
            taken.Add((manager.Get("ConsumedEffect", out SceneObject? obj), obj!));
        foreach (var t in taken)
            t.Handle.Dispose();
        // Ten returns fill the idle maximum of 10, so the scene change starts from a full pool.
        Assert.Equal(10, ObjectPoolManager.s_poolDict["ConsumedEffect"].CountInactive);

        // The process is an enumerator run by hand, with one Host step after each MoveNext so that
        // work left to a frame can finish. The extra step after the loop does the same for its
        // last part.
        var process = manager.ChangeSceneProcess();
        while (process.MoveNext())
            Host.Step(1);
        Host.Step(1);

        Assert.True(manager.IsInitialized);
        // The pool is still found under its name after the change, but it is a fresh one holding
        // none of the old objects.
        Assert.Equal(0, ObjectPoolManager.s_poolDict["ConsumedEffect"].CountInactive);
        Assert.All(taken, t => Assert.True(t.Obj.IsDestroyed));
    }

    [Fact]
    public void Ui_pools_keep_their_objects_under_the_pool_canvas_which_fades_as_told()
    {
        var manager = new UIObjectPoolManager();
        manager.poolUnits.Add(new ObjectPoolUnit(Template("UIGenButton_Milestone"), 1, 4));
        manager.Initialize();

        SceneObject button = manager.Get("UIGenButton_Milestone")!;
        Assert.True(button.ActiveSelf);
        // The proxy is the object that carries the canvas, and taken objects hang directly under
        // it.
        Assert.Same(manager.proxy, button.Transform.Parent?.SceneObject);
        Assert.Equal(SceneLoader.OBJECT_POOL_SCENE_NAME, manager.proxy!.Scene!.Name);
        Assert.Equal(Quillmoor.Engine.UI.CanvasRenderMode.WorldSpace, manager.proxy.GetComponent<Quillmoor.Engine.UI.Canvas>()!.RenderMode);

        manager.OnToggleWorldUIVisible(false, forceNow: false);
        Host.StepSeconds(0.25f);
        float halfway = manager.cg!.Alpha;
        // A quarter of a second into the fade the alpha must lie strictly between the ends, which
        // shows that it changes gradually when forceNow is false.
        Assert.InRange(halfway, 0.01f, 0.99f);
        // A second call replaces the running fade.
        manager.OnToggleWorldUIVisible(true, forceNow: true);
        Host.StepSeconds(0.1f);
        // If the fade towards hidden were still running, it would pull the alpha below 1 during
        // this 0.1 s.
        Assert.Equal(1f, manager.cg.Alpha, 3);

        manager.OnToggleWorldUIInteractable(false);
        Assert.False(manager.cg.Interactable);
    }
}
