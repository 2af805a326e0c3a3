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

    public WorldUIPoolsTests()
    {
        WorldUIPools.Register(world, ui);
        WorldUIPools.Register(world, ui); // a second call adds nothing
        world.Initialize();
        ui.Initialize();
    }

    public override void Dispose()
    {
        world.DoReset();
        ui.DoReset();
        base.Dispose();
    }

    [Theory]
    [InlineData(WorldUIPools.GOLD_TEXT, typeof(UIGen_Text), true)]
    [InlineData(WorldUIPools.LEVELUP_TEXT, typeof(UIGen_Text_Levelup), true)]
    [InlineData(WorldUIPools.LANDMARK_PROGRESSBAR, typeof(UIGen_Progressbar), true)]
    [InlineData(UIGen_Gold.POOL_NAME, typeof(UIGen_Gold), false)]
    [InlineData(UIGen_Heart.POOL_NAME, typeof(UIGen_Heart), false)]
    [InlineData(WorldUIPools.ZEN_MODE_ENTRY, typeof(UIGen_ZenModeEntry), false)]
    [InlineData(UIGen_Egg.POOL_NAME, typeof(UIGen_Egg), false)]
    [InlineData(WorldUIPools.GOLD_GEN_PROGRESS_EFFECT, typeof(ParticleEnd), false)]
    public void EveryNameTheLandmarksTakeHasItsWidget(string name, Type component, bool onTheWorldCanvas)
    {
        Assert.Equal(1, CountUnits(onTheWorldCanvas ? ui.poolUnits : world.poolUnits, name));
        SceneObject? obj = onTheWorldCanvas ? ui.Get(name) : world.Get(name);
        Assert.NotNull(obj);
        Assert.True(obj!.ActiveSelf);
        Assert.Contains(obj.GetComponentsInChildren<Component>(true), c => component.IsInstanceOfType(c));
    }

    [Theory]
    [InlineData(UIGen_Gold.POOL_NAME)]
    [InlineData(UIGen_Heart.POOL_NAME)]
    [InlineData(UIGen_Egg.POOL_NAME)]
    [InlineData(WorldUIPools.ZEN_MODE_ENTRY)]
    [InlineData(UIGen_Milestone.POOL_NAME)]
    public void WorldButtonsCarryABoxForTheCameraRayOnTheWorldUILayer(string name)
    {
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
        b.Initialize(System.Numerics.Vector3.One, new BigNumber(7, 0));
        Assert.NotSame(a.m_Text, b.m_Text);
        Assert.Equal("+" + IncrementHelper.GetFormattedNumber(new BigNumber(5, 0)), a.m_Text!.Text);
        Assert.Equal("+" + IncrementHelper.GetFormattedNumber(new BigNumber(7, 0)), b.m_Text!.Text);

        UIGen_Progressbar bar = ui.Get(WorldUIPools.LANDMARK_PROGRESSBAR)!.GetComponent<UIGen_Progressbar>()!;
        bar.Initialize(System.Numerics.Vector3.Zero, true);
        bar.UpdateProgress(0.5f);
        Assert.Equal(WorldUIPools.PROGRESS_WIDTH * 0.5f, bar.m_Fill!.SizeDelta.X, 3);

        // a one-shot effect stand-in goes back to its pool by itself
        SceneObject effect = world.Get(WorldUIPools.UPGRADE_EFFECT)!;
        Host.Step(2);
        Assert.False(effect.ActiveSelf);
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
        obj.Transform.Position = new System.Numerics.Vector3(3f, 0.5f, 1f);
        Host.Step(1);
        Assert.Equal(new System.Numerics.Vector3(3f, 1.7f, 1f), heart.Transform.Position);

        heart.ButtonClicked();
        heart.ButtonClicked(); // a second tap on the same heart counts nothing
        Assert.Equal(1, collected);
        Assert.False(ai.HasHeart);
        Assert.Null(ai.HeartButton);
        Assert.False(heart.SceneObject.ActiveSelf);

        // a heart dropped without a tap goes back to the pool and collects nothing
        ai.ActivateHeart();
        UIGen_Heart second = ai.HeartButton!;
        ai.DeactivateHeart();
        Assert.False(second.SceneObject.ActiveSelf);
        Assert.Equal(1, collected);
        pools.DoReset();
        canvasPools.DoReset();
    }

    private static int CountUnits(List<ObjectPoolUnit> units, string name)
    {
        int n = 0;
        foreach (ObjectPoolUnit u in units)
            if (u.prefab?.Name == name)
                n++;
        return n;
    }
}
