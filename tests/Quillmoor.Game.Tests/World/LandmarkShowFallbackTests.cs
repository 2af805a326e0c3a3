using System.Numerics;
using Quillmoor.Engine.Hosting;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Camera;
using Quillmoor.Game.Core;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.Tests.Save;
using Quillmoor.Game.Tutorial;
using Quillmoor.Game.World;
using Quillmoor.Game.World.Models;

namespace Quillmoor.Game.Tests.World;

/// <summary>Looks staged while no camera show or tutorial page plays them, and the saved looks staged again at start-up.</summary>
[Collection(SaveFrameworkCollection.Name)]
public sealed class LandmarkShowFallbackTests : LandmarkFixture, IDisposable
{
    private readonly HeadlessHost host;
    private readonly Dictionary<LandmarkType, (LandmarkModel Model, LandmarkObjectControllerGroup Group)> sites = new();
    private readonly TutorialManager tutorial = new() { EntryTutorialRuns = false };

    // the game manager is made before the fixture builds its managers: making it later would replace them
    static LandmarkShowFallbackTests() => GameManager.BuildSingletonInstance();

    public LandmarkShowFallbackTests()
    {
        host = new HeadlessHost();
        GameManager.Instance.CurrentSceneName = GameManager.MAIN_ISLE;
        LandmarkShowDataSet.Forget();
        SceneObject collection = LandmarkSiteBuilder.CreateCollection(LandmarkManager.KEY_LANDMARK_COLLECTION_MAIN_ISLE);
        foreach (LandmarkType type in new[] { LandmarkType.LANDMARK_0, LandmarkType.LANDMARK_1 })
        {
            LandmarkModel model = LandmarkModels.Build(type)!;
            sites[type] = (model, LandmarkSiteBuilder.Build(collection, model, new Vector3((int)type * 10f, 0f, 0f), 0f, LandmarkShowDataSet.Shared));
        }
        host.Step(1);
        Landmarks.InitializeLandmarkControllers(LandmarkManager.KEY_LANDMARK_COLLECTION_MAIN_ISLE);
        tutorial.Initialize();
    }

    public new void Dispose()
    {
        tutorial.DoReset();
        base.Dispose();
    }

    private void SettleUntil(Func<bool> done, string what)
    {
        for (int i = 0; i < 900 && !done(); i++)
            host.Step();
        Assert.True(done(), what + " did not happen within fifteen seconds");
    }

    private List<string> ActivePieces(LandmarkType type)
        => StagedPieces.ActiveNames(sites[type].Group);

    private void AssertStagedAt(LandmarkType type, ShowOrder order)
    {
        host.Step(2); // the stand-in stages a frame after the request
        SettleUntil(() => !sites[type].Group.IsTransitioning, type + " finishing its show");
        Assert.Equal(sites[type].Model.VisibleNamesAt(order), ActivePieces(type));
        foreach (LandmarkObject o in sites[type].Group.SceneObject.GetComponentsInChildren<LandmarkObject>())
            Assert.Equal(o.InitLocalScale, o.Transform.LocalScale);
    }

    [Fact]
    public void TheFirstLandmarkOpensToItsFirstLookWithoutTheEntryTutorialPages()
    {
        Assert.Empty(ActivePieces(LandmarkType.LANDMARK_0));
        L(0).UpgradeLevel();
        Assert.Equal(ShowOrder.BASE, L(0).CurrentShowOrder);
        SettleUntil(() => L(0).CurrentShowOrder == ShowOrder.ONE, "the opening completing");
        AssertStagedAt(LandmarkType.LANDMARK_0, ShowOrder.ONE);
        Assert.Empty(ActivePieces(LandmarkType.LANDMARK_1));
    }

    [Fact]
    public void AnUnplayedOpeningAndLookChangeStillStageTheirLooks()
    {
        L(0).UpgradeLevel();
        SettleUntil(() => L(0).CurrentShowOrder == ShowOrder.ONE, "the first opening");
        SetGold(1_000_000);
        L(1).UpgradeLevel(); // no camera here: the request is played by the stand-in directly
        Assert.Equal(ShowOrder.BASE, L(1).CurrentShowOrder);
        Assert.True(LandmarkShowFallback.Play(LandmarkType.LANDMARK_1, ShowOrder.BASE));
        SettleUntil(() => L(1).CurrentShowOrder == ShowOrder.ONE, "the second opening");
        AssertStagedAt(LandmarkType.LANDMARK_1, ShowOrder.ONE);

        for (int i = 0; i < 500 && !L(0).IsReadyToChangeLook; i++)
            L(0).UpgradeLevel();
        Assert.True(L(0).IsReadyToChangeLook);
        // as the reward manager does: the show is asked for before the landmark stores its next look;
        // landmark 0 has no second look and goes on to its third
        LandmarkShowFallback.Play(LandmarkType.LANDMARK_0, ShowOrder.TWO);
        L(0).UpgradeLevel();
        Assert.Equal(ShowOrder.THREE, L(0).CurrentShowOrder);
        AssertStagedAt(LandmarkType.LANDMARK_0, ShowOrder.THREE);
        Assert.False(LandmarkShowFallback.Play(LandmarkType.NONE, ShowOrder.BASE));
    }

    [Fact]
    public void SavedLooksAreStagedAgainWhenThePlayResumes()
    {
        tutorial.DoReset(); // nobody stages this opening: the look lands in the save only
        L(0).UpgradeLevel();
        L(0).CompleteShowBaseSequence();
        host.Step(5);
        Assert.Equal(ShowOrder.ONE, L(0).CurrentShowOrder);
        Assert.Empty(ActivePieces(LandmarkType.LANDMARK_0));

        EventManager.TriggerParamEvent(new DidCompleteSceneChangeEventArgs(string.Empty, GameManager.MAIN_ISLE));
        AssertStagedAt(LandmarkType.LANDMARK_0, ShowOrder.ONE);
        Assert.Empty(ActivePieces(LandmarkType.LANDMARK_1));
    }
}
