using System.Numerics;
using Quillmoor.Engine.Hosting;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Core;
using Quillmoor.Game.Tests.Save;
using Quillmoor.Game.World;

namespace Quillmoor.Game.Tests.World;

/// <summary>The milestone buoy: where it floats, which model, and how its hides and shows interrupt each other.</summary>
[Collection(SaveFrameworkCollection.Name)]
public sealed class MilestoneBuoyTests : LandmarkFixture
{
    private readonly MilestoneBuoy _buoy;
    private float _water = 0.35f;

    public MilestoneBuoyTests()
    {
        var obj = new SceneObject("Buoy");
        MilestoneBuoyPool.Build(obj);
        _buoy = obj.GetComponent<MilestoneBuoy>()!;
        _buoy.WaterHeightSource = () => _water;
        for (int i = 0; i < 15; i++)
        {
            L(i).MilestonePoint = new Vector3(i, 0f, -i);
            L(i).m_IsAllowedToUnlockByMaster = true;
        }
        _buoy.Initialize();
    }

    private void Step(float seconds)
    {
        for (float t = 0f; t < seconds; t += 0.1f)
            EngineRuntime.Current.Frame(0.1f, 0.1);
    }

    private void UnlockUpTo(int last)
    {
        for (int i = 0; i <= last; i++)
            L(i).Model!.SetLocked(false);
    }

    private void Show() => EventManager.TriggerParamEvent(new ToggleMilestoneBuoyEventArgs(true, null));

    [Theory]
    [InlineData(5, LandmarkType.LANDMARK_6, true)]
    [InlineData(6, LandmarkType.LANDMARK_7, true)]
    [InlineData(7, LandmarkType.LANDMARK_8, false)]
    public void TheBuoyFloatsAtTheNextSiteWithTheSeaModelForSixAndSeven(int unlockedUpTo, LandmarkType next, bool sea)
    {
        UnlockUpTo(unlockedUpTo);
        Show();
        Assert.Equal(next, _buoy.SiteType);
        Assert.Equal(sea, _buoy.m_BuoyModel_Sea!.ActiveSelf);
        Assert.Equal(!sea, _buoy.m_BuoyModel_Land!.ActiveSelf);
        Assert.Equal(new Vector3((int)next, _water, -(int)next), _buoy.Transform.Position);
        _water = 2f;
        Step(1.5f);
        Assert.Equal(0.35f, _buoy.Transform.Position.Y);
        Assert.True(_buoy.IsFloating);
    }

    [Fact]
    public void WithEveryLandmarkOpenAShowHidesTheBuoyAndRunsNoCallback()
    {
        UnlockUpTo(14);
        bool called = false;
        EventManager.TriggerParamEvent(new ToggleMilestoneBuoyEventArgs(true, () => called = true));
        Assert.False(_buoy.SceneObject.ActiveSelf);
        Assert.False(called);
    }

    [Fact]
    public void AHideSinksTheBuoyAndCallsBackWhenDone()
    {
        Step(1.5f);
        bool hidden = false;
        EventManager.TriggerParamEvent(new ToggleMilestoneBuoyEventArgs(false, () => hidden = true));
        Step(1f);
        Assert.False(hidden);
        Step(1.5f);
        Assert.True(hidden);
        Assert.False(_buoy.SceneObject.ActiveSelf);
    }

    [Fact]
    public void AShowDuringAHideRunsTheHidesCallbackFirstAndRisesAtTheNewSite()
    {
        Step(1.5f);
        var order = new List<string>();
        EventManager.TriggerParamEvent(new ToggleMilestoneBuoyEventArgs(false, () => order.Add("hidden")));
        Step(0.3f);
        UnlockUpTo(3);
        EventManager.TriggerParamEvent(new ToggleMilestoneBuoyEventArgs(true, () => order.Add("shown")));
        Assert.Equal(new[] { "hidden" }, order);
        Assert.Equal(LandmarkType.LANDMARK_4, _buoy.SiteType);
        Step(1.5f);
        Assert.Equal(new[] { "hidden", "shown" }, order);
        Assert.True(_buoy.SceneObject.ActiveSelf);
    }
}
