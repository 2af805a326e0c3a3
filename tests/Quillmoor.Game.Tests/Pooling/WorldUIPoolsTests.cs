/*
 * Checks the widgets that WorldUIPools registers and the animals that use them. The constructor
 * sets up a world manager and a canvas manager for tests that take widgets directly. The animal
 * tests register with ObjectPoolManager.Instance instead, because AnimalAI takes its buttons from
 * there, and add a canvas manager of their own. Stepping the Host drives the rises, fades,
 * self-taps and delays. Tests that touch shared state, such as static listeners or
 * IsHeartAutoClick, put it back before they end.
 */
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.Core.Numbers;
using Quillmoor.Game.Core.Pooling;
using Quillmoor.Game.Tests.GameCore;
using Quillmoor.Game.UI.Widgets;

namespace Quillmoor.Game.Tests.Pooling;

/// <summary>The world widgets over landmarks come from their pools, each copy with a tree of its own.</summary>
public sealed class WorldUIPoolsTests : GameCoreFixture
{
    private readonly ObjectPoolManager world = new();
    private readonly UIObjectPoolManager ui = new();

    /// <summary>
    /// xUnit creates a new instance for each test case, so every case starts with managers and
    /// pools of its own. Registration comes first because Initialize makes the pools from the
    /// registered units.
    /// </summary>
    public WorldUIPoolsTests()
    {
        WorldUIPools.Register(world, ui);
        WorldUIPools.Register(world, ui); // a second call adds nothing
        world.Initialize();
        ui.Initialize();
    }

    /// <summary>
    /// The pools are emptied while the fixture is still up; base.Dispose then takes the fixture
    /// down.
    /// </summary>
    public override void Dispose()
    {
        world.DoReset();
        ui.DoReset();
        base.Dispose();
    }

    /// <summary>
    /// The last value says which manager holds the name: true for the canvas pools in ui, false for
    /// the pools in world.
    /// </summary>
    [Theory]
    [InlineData(WorldUIPools.GOLD_TEXT, typeof(UIGen_Text), true)]
    [InlineData(WorldUIPools.LEVELUP_TEXT, typeof(UIGen_Text_Levelup), true)]
    [InlineData(WorldUIPools.HEART_TEXT, typeof(UIGen_Text), true)]
    [InlineData(WorldUIPools.HALLOWEEN_COIN_TEXT, typeof(UIGen_Text), true)]
    [InlineData(WorldUIPools.WINTER_COIN_TEXT, typeof(UIGen_Text), true)]
    [InlineData(WorldUIPools.LANDMARK_PROGRESSBAR, typeof(UIGen_Progressbar), true)]
    [InlineData(WorldUIPools.EGG_PROGRESSBAR, typeof(UIGen_Progressbar_Egg), true)]
    [InlineData(UIGen_Milestone.POOL_NAME, typeof(UIGen_Milestone), true)]
    [InlineData(UIGen_Gold.POOL_NAME, typeof(UIGen_Gold), false)]
    [InlineData(UIGen_Heart.POOL_NAME, typeof(UIGen_Heart), false)]
    [InlineData(UIGen_Camera.POOL_NAME, typeof(UIGen_Camera), false)]
    [InlineData(WorldUIPools.ZEN_MODE_ENTRY, typeof(UIGen_ZenModeEntry), false)]
    [InlineData(UIGen_Egg.POOL_NAME, typeof(UIGen_Egg), false)]
    [InlineData(WorldUIPools.GOLD_GEN_PROGRESS_EFFECT, typeof(Quillmoor.Engine.Particles.ParticleEmitter), false)]
    public void EveryNameTheLandmarksTakeHasItsWidget(string name, Type component, bool onTheWorldCanvas)
    {
        // Exactly one unit per name also proves that the second Register call in the constructor
        // left no duplicate.
        Assert.Equal(1, CountUnits(onTheWorldCanvas ? ui.poolUnits : world.poolUnits, name));
        SceneObject? obj = onTheWorldCanvas ? ui.Get(name) : world.Get(name);
        Assert.NotNull(obj);
        Assert.True(obj!.ActiveSelf);
        // The widget may sit on a child or on an inactive object, so the search covers the whole
        // tree, and a type derived from the expected one passes as well.
        Assert.Contains(obj.GetComponentsInChildren<Component>(true), c => component.IsInstanceOfType(c));
    }

    [Theory]
    [InlineData(UIGen_Gold.POOL_NAME)]
    [InlineData(UIGen_Heart.POOL_NAME)]
    [InlineData(UIGen_Egg.POOL_NAME)]
    [InlineData(WorldUIPools.ZEN_MODE_ENTRY)]
    public void WorldButtonsCarryABoxForTheCameraRayOnTheWorldUILayer(string name)
    {
        // These buttons come from the world manager, not the canvas one, so the camera ray needs a
        // collider and a layer on the object itself.
        SceneObject obj = world.Get(name)!;
        UIGen_World button = obj.GetComponent<UIGen_World>()!;
        Assert.NotNull(button.m_Content);
        Assert.NotNull(obj.GetComponent<Quillmoor.Engine.Physics.BoxCollider>());
        Assert.Equal(Quillmoor.Game.Core.Utils.LayerUtil.NameToLayer("WORLD_UI"), obj.Layer);
    }

    [Fact]
    public void CopiesShowTheirOwnValues()
    {
        UIGen_Text a = ui.Get(WorldUIPools.GOLD_TEXT)!.GetComponent<UIGen_Text>()!;
        UIGen_Text b = ui.Get(WorldUIPools.GOLD_TEXT)!.GetComponent<UIGen_Text>()!;
        a.Initialize(System.Numerics.Vector3.Zero, new BigNumber(5, 0));
        // The second copy gets its value before the first is read. If the copies shared a text,
        // both would show 7 and the check for 5 would fail.
        b.Initialize(System.Numerics.Vector3.One, new BigNumber(7, 0));
        Assert.NotSame(a.m_Text, b.m_Text);
        Assert.Equal("+" + IncrementHelper.GetFormattedNumber(new BigNumber(5, 0)), a.m_Text!.Text);
        Assert.Equal("+" + IncrementHelper.GetFormattedNumber(new BigNumber(7, 0)), b.m_Text!.Text);

        UIGen_Progressbar bar = ui.Get(WorldUIPools.LANDMARK_PROGRESSBAR)!.GetComponent<UIGen_Progressbar>()!;
        bar.Initialize(System.Numerics.Vector3.Zero, true);
        bar.UpdateProgress(0.5f);
        // The fill shows progress by its width: 0.5 gives half of PROGRESS_WIDTH.
        Assert.Equal(WorldUIPools.PROGRESS_WIDTH * 0.5f, bar.m_Fill!.SizeDelta.X, 3);

        // a one-shot effect stand-in goes back to its pool by itself
        SceneObject effect = world.Get(WorldUIPools.UPGRADE_EFFECT)!;
        Host.Step(2);
        Assert.False(effect.ActiveSelf);
    }

    [Fact]
    public void AFloatingAmountGoesBackToItsPoolOnceRisenWhileALandmarksHeldTextStays()
    {
        Assert.True(FloatingAmounts.Show(WorldUIPools.HEART_TEXT, System.Numerics.Vector3.Zero, new BigNumber(3, 0)));
        // Show returns just a bool, so the widget is found by searching the scenes. This happens
        // before the held text is taken, while there is a single one to find.
        UIGen_Text once = Assert.Single(SceneManager.FindAll<UIGen_Text>());
        UIGen_Text held = ui.Get(WorldUIPools.GOLD_TEXT)!.GetComponent<UIGen_Text>()!;
        // Cleared before the first rise so that the text is not sent back to its pool when a rise
        // ends; its holder keeps it.
        held.m_ShouldFreeAfterDisplay = false;
        held.Move(new BigNumber(5, 0));
        Host.StepSeconds(WorldUIFloat.SECONDS * 0.5f);
        held.Move(new BigNumber(6, 0)); // a second payout restarts the rise from the bottom
        Assert.Equal(0f, held.m_Text!.RectTransform.AnchoredPosition.Y);
        // By now the single amount has had 0.5 + 0.7 = 1.2 times SECONDS and is back in its pool.
        // The held text, restarted halfway, is 0.7 of the way through its second rise.
        Host.StepSeconds(WorldUIFloat.SECONDS * 0.7f);
        Assert.False(once.SceneObject.ActiveSelf);
        Assert.True(held.SceneObject.ActiveSelf);
        Assert.True(FloatingAmounts.Show(WorldUIPools.HEART_TEXT, System.Numerics.Vector3.Zero, new BigNumber(4, 0)));
        // Leaving out the held text, the one remaining is the copy used before, so the second
        // amount was served from the pool.
        Assert.Same(once, Assert.Single(SceneManager.FindAll<UIGen_Text>(), t => t != held));
    }

    [Fact]
    public void AnAnimalCarriesItsHeartOverItsHeadUntilATapCollectsIt()
    {
        // the animal takes its heart from the game's own pool manager
        ObjectPoolManager pools = ObjectPoolManager.Instance!;
        var canvasPools = new UIObjectPoolManager();
        WorldUIPools.Register(pools, canvasPools);
        pools.Initialize();
        var obj = new SceneObject("Animal");
        obj.Transform.Position = new System.Numerics.Vector3(2f, 0.5f, 1f);
        AnimalAI ai = obj.AddComponent<AnimalAI>();
        ai.buttonHeight = 1.2f;
        int collected = 0;
        ai.ListenHeartButtonClickedEvent(() => collected++);

        ai.ActivateHeart();
        UIGen_Heart heart = ai.HeartButton!;
        // The animal moves after its heart was activated, so the heart has to follow it from frame
        // to frame and not just be placed once.
        obj.Transform.Position = new System.Numerics.Vector3(3f, 0.5f, 1f);
        Host.Step(1);
        // The height is the animal's own 0.5 plus buttonHeight 1.2, which makes 1.7; x and z are
        // taken from the animal.
        Assert.Equal(new System.Numerics.Vector3(3f, 1.7f, 1f), heart.Transform.Position);

        heart.ButtonClicked();
        heart.ButtonClicked(); // a second tap on the same heart counts nothing
        Assert.Equal(1, collected);
        // A tap ends the heart completely: the animal forgets it and the widget goes back
        // inactive, ready for the next ActivateHeart.
        Assert.False(ai.HasHeart);
        Assert.Null(ai.HeartButton);
        Assert.False(heart.SceneObject.ActiveSelf);

        // a heart dropped without a tap goes back to the pool and collects nothing
        ai.ActivateHeart();
        UIGen_Heart second = ai.HeartButton!;
        // the collected heart came back to its pool: the next one is the same copy, not a new one built
        Assert.Same(heart, second);
        ai.DeactivateHeart();
        Assert.False(second.SceneObject.ActiveSelf);
        Assert.Equal(1, collected);
        ai.ActivateHeart();
        Assert.Same(heart, ai.HeartButton);
        Assert.True(heart.SceneObject.ActiveSelf);
        pools.DoReset();
        canvasPools.DoReset();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)] // its self-tap armed each time, and dropped as it goes
    public void A_heart_shown_and_put_away_again_and_again_allocates_nothing(bool autoClick)
    {
        ObjectPoolManager pools = ObjectPoolManager.Instance!;
        var canvasPools = new UIObjectPoolManager();
        WorldUIPools.Register(pools, canvasPools);
        pools.Initialize();
        // The idle manager is shared, so the finally block below sets the flag back to false.
        Quillmoor.Game.Idle.IdleManager.Instance!.IsHeartAutoClick = autoClick;
        AnimalAI ai = new SceneObject("Animal").AddComponent<AnimalAI>();
        // One full cycle, used both as warm-up and as the measured action. Its 1.5 s are well
        // short of the self-tap, which a later test finds between 4.3 s and 4.6 s, so here the
        // heart goes by DeactivateHeart even with auto click on.
        void ShowAndPutAway()
        {
            ai.ActivateHeart();
            ai.ToggleHeartButton(true);
            Host.StepSeconds(1.5f); // the fade, the pop-in and the bob after it
            ai.DeactivateHeart();
            // Two more frames belong to the cycle, so anything that putting the heart away leaves
            // for later frames is measured too.
            Host.Step(2);
        }
        ShowAndPutAway();
        ai.ActivateHeart();
        Host.StepSeconds(1.5f);
        // A scale of 1 to two decimals shows that the pop-in ends within 1.5 s, so the measured
        // cycle contains all of it.
        Assert.Equal(1f, ai.HeartButton!.m_Content!.LocalScale.X, 2);
        ai.DeactivateHeart();

        // the UI manager listens to both world-UI signals for the whole game: a heart joins and leaves beside it
        Action<bool, bool> visible = static (_, _) => { };
        Action<bool> interactable = static _ => { };
        ToggleWorldUIVisible.AddListener(visible);
        ToggleWorldUIInteractable.AddListener(interactable);
        try
        {
            Assert.Equal(0, Quillmoor.Engine.Diagnostics.AllocationProbe.FewestBytes(ShowAndPutAway));
        }
        finally
        {
            ToggleWorldUIVisible.RemoveListener(visible);
            ToggleWorldUIInteractable.RemoveListener(interactable);
            Quillmoor.Game.Idle.IdleManager.Instance.IsHeartAutoClick = false;
        }
        pools.DoReset();
        canvasPools.DoReset();
    }

    [Fact]
    public void A_heart_that_taps_itself_again_and_again_allocates_nothing()
    {
        ObjectPoolManager pools = ObjectPoolManager.Instance!;
        var canvasPools = new UIObjectPoolManager();
        WorldUIPools.Register(pools, canvasPools);
        pools.Initialize();
        Quillmoor.Game.Idle.IdleManager idle = Quillmoor.Game.Idle.IdleManager.Instance!;
        // Set before a heart is shown, since the tap under test comes from the heart itself; put
        // back to false in the finally block.
        idle.IsHeartAutoClick = true;
        AnimalAI ai = new SceneObject("Animal").AddComponent<AnimalAI>();
        int collected = 0;
        ai.ListenHeartButtonClickedEvent(() => collected++);
        // Waits 0.2 s past autoClickDelay so that the tap surely falls inside the cycle. Nothing
        // here puts the heart away; the tap has to do it.
        void ShownUntilItTapsItself()
        {
            ai.ActivateHeart();
            ai.ToggleHeartButton(true);
            Host.StepSeconds(UIGen_Heart.autoClickDelay + 0.2f);
            Host.Step(2);
        }
        Action<bool, bool> visible = static (_, _) => { };
        Action<bool> interactable = static _ => { };
        ToggleWorldUIVisible.AddListener(visible);
        ToggleWorldUIInteractable.AddListener(interactable);
        try
        {
            // The first cycle is the warm-up, and it also proves that one showing gives exactly
            // one collection before anything is measured.
            ShownUntilItTapsItself();
            Assert.Equal(1, collected);
            Assert.False(ai.HasHeart);

            Assert.Equal(0, Quillmoor.Engine.Diagnostics.AllocationProbe.FewestBytes(ShownUntilItTapsItself));
            Assert.False(ai.HasHeart);
            // The counter must have risen during the measured rounds; otherwise 0 bytes could
            // simply mean that no heart tapped itself.
            Assert.True(collected > 1);
        }
        finally
        {
            ToggleWorldUIVisible.RemoveListener(visible);
            ToggleWorldUIInteractable.RemoveListener(interactable);
            idle.IsHeartAutoClick = false;
        }
        pools.DoReset();
        canvasPools.DoReset();
    }

    /// <summary>
    /// With auto click on, the heart is still there after 4.3 s and collected after 4.6 s, so the
    /// two cases enclose the moment of the tap. With it off, nothing is collected.
    /// </summary>
    [Theory]
    [InlineData(false, 4.3, 0)]
    [InlineData(true, 4.3, 0)]
    [InlineData(true, 4.6, 1)]
    public void A_shown_heart_collects_itself_when_the_idle_manager_asks(bool autoClick, double seconds, int collected)
    {
        ObjectPoolManager pools = ObjectPoolManager.Instance!;
        var canvasPools = new UIObjectPoolManager();
        WorldUIPools.Register(pools, canvasPools);
        pools.Initialize();
        Quillmoor.Game.Idle.IdleManager idle = Quillmoor.Game.Idle.IdleManager.Instance!;
        idle.IsHeartAutoClick = autoClick;
        var generated = new List<bool>();
        // Keeps just the flag of each event. The event is static, so the same delegate is removed
        // in the finally block to keep it from hearing later tests.
        Action<System.Numerics.Vector3, bool> listener = (_, auto) => generated.Add(auto);
        UIGen_Heart.GenerateHeartEvent += listener;
        try
        {
            AnimalAI ai = new SceneObject("Animal").AddComponent<AnimalAI>();
            ai.ActivateHeart();
            Host.StepSeconds(seconds);
            Assert.Equal(collected == 1, !ai.HasHeart);
            // For 0 the expected list is empty, so no event may have come; for 1 it holds a single
            // true, so the one event must be marked as automatic.
            Assert.Equal(Enumerable.Repeat(true, collected), generated);
        }
        finally
        {
            UIGen_Heart.GenerateHeartEvent -= listener;
            idle.IsHeartAutoClick = false;
            pools.DoReset();
            canvasPools.DoReset();
        }
    }

    [Fact]
    public void The_photo_animal_carries_its_camera_button_until_a_tap_opens_the_camera()
    {
        ObjectPoolManager pools = ObjectPoolManager.Instance!;
        var canvasPools = new UIObjectPoolManager();
        WorldUIPools.Register(pools, canvasPools);
        pools.Initialize();
        var obj = new SceneObject("Animal");
        AnimalAI ai = obj.AddComponent<AnimalAI>();
        ai.buttonHeight = 1.1f;
        var events = new List<string?>();
        // The sink is static. It collects the event names here and is set back to null near the
        // end of the test.
        Quillmoor.Game.Backend.AnalyticsManager.DesignEventSink = (name, _) => events.Add(name);

        ai.ActivateCameraMission();
        ai.ToggleCameraButton(true);
        UIGen_Camera button = ai.CameraButton!;
        int clicked = 0;
        ai.ListenCameraButtonClickedEvent(() => clicked++);
        // Moved after the button was taken, so the check shows it following: y is 0 + 1.1 = 1.1.
        obj.Transform.Position = new System.Numerics.Vector3(1f, 0f, 2f);
        Host.Step(1);
        Assert.Equal(new System.Numerics.Vector3(1f, 1.1f, 2f), button.Transform.Position);
        Assert.True(ai.IsCameraButtonShown && button.SceneObject.ActiveSelf);

        button.ButtonClicked();
        // One comparison covers three results of the tap: the listener ran once, the mission is
        // over and the button is inactive.
        Assert.Equal((1, false, false), (clicked, ai.HasCameraMission, button.SceneObject.ActiveSelf));
        Assert.Null(ai.CameraButton);
        Assert.Contains("Scene:Open:Camera", events);
        ai.ActivateCameraMission();
        // A new mission gets the same copy, so the tapped button really went back to its pool.
        Assert.Same(button, ai.CameraButton);
        Quillmoor.Game.Backend.AnalyticsManager.DesignEventSink = null;
        pools.DoReset();
        canvasPools.DoReset();
    }

    [Fact]
    public void A_levelled_up_animal_sparkles_and_its_level_up_text_rises_a_moment_later()
    {
        ObjectPoolManager pools = ObjectPoolManager.Instance!;
        var canvasPools = new UIObjectPoolManager();
        WorldUIPools.Register(pools, canvasPools);
        pools.Initialize();
        // The canvas pools are initialised here, unlike in the other animal tests, because the
        // level-up text comes from them and not from the world manager.
        canvasPools.Initialize();
        AnimalAI ai = new SceneObject("Animal").AddComponent<AnimalAI>();
        Host.Step(1);

        ai.PlayLevelupEffect();
        // The effect is attached as a child of the animal, so it can be found by name and checked
        // for its emitter.
        Assert.NotNull(ai.Transform.Find("AnimalLevelupEffect")?.SceneObject.GetComponent<Quillmoor.Engine.Particles.ParticleEmitter>());
        Host.StepSeconds(1.4);
        // No text after 1.4 s and one after 1.6 s: the two checks enclose the delay between the
        // effect and the text.
        Assert.Equal(0, ActiveLevelupTexts(canvasPools));
        Host.StepSeconds(0.2);
        Assert.Equal(1, ActiveLevelupTexts(canvasPools));
        Host.StepSeconds(2);
        // About 3.6 s after it started the effect has left the animal, so repeated level-ups do
        // not pile up children.
        Assert.Null(ai.Transform.Find("AnimalLevelupEffect"));
        pools.DoReset();
        canvasPools.DoReset();
    }

    /// <summary>
    /// Walks the roots of each loaded scene, because pooled widgets live in the pool scene and not
    /// beside the animal. Passing false skips inactive objects, so idle copies are not counted.
    /// </summary>
    private static int ActiveLevelupTexts(UIObjectPoolManager canvasPools)
    {
        int n = 0;
        for (int i = 0; i < SceneManager.SceneCount; i++)
            foreach (SceneObject root in SceneManager.GetSceneAt(i).RootObjects)
                foreach (UIGen_Text_Levelup t in root.GetComponentsInChildren<UIGen_Text_Levelup>(false))
                    n++;
        return n;
    }

    /// <summary>
    /// Counts matches instead of stopping at the first, so that a name registered twice shows up as
    /// 2. A unit without a prefab yields null and is passed over.
    /// </summary>
    private static int CountUnits(List<ObjectPoolUnit> units, string name)
    {
        int n = 0;
        foreach (ObjectPoolUnit u in units)
            if (u.prefab?.Name == name)
                n++;
        return n;
    }
}
