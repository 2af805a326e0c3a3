/*
 * Builds landmark models as scene objects on a headless host and checks which pieces stand once a
 * look has been shown. Two inputs have to agree: the `looks` dictionary, which the show-order
 * condition reads through a static source, and the update event that tells a built group to
 * change. ShowLook writes the first, raises the second and steps the host until the group settles;
 * the tests then compare the active pieces with the model's own list. The source, the events and
 * the asset registry are static, so the constructor and Dispose reset them around each test.
 */
using System.Numerics;
using Quillmoor.Engine.Hosting;
using Quillmoor.Engine.Navigation;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Core;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.World;
using Quillmoor.Game.World.Models;

namespace Quillmoor.Game.Tests.World;

/// <summary>The staged landmark models: which pieces each look shows, the end state of a show, and rebakes that reroute walkers.</summary>
public sealed class LandmarkObjectTests : IDisposable
{
    private readonly HeadlessHost host;
    /// <summary>
    /// The current look of each landmark as the condition sees it. A landmark without an entry
    /// reads as null rather than BASE, so a freshly built group shows nothing.
    /// </summary>
    private readonly Dictionary<LandmarkType, ShowOrder> looks = new();

    public LandmarkObjectTests()
    {
        // xUnit constructs the class anew for each test, so this reset runs before every one. The
        // lambda at the end captures this instance's dictionary, which is why Dispose has to put
        // the default source back.
        EngineRuntime.StartNew();
        host = new HeadlessHost();
        EventManager.ClearEvents();
        AssetSingletonRegistry.Clear();
        LandmarkShowDataSet.Forget();
        LandmarkObjectCondition_ShowOrder.CurrentShowOrderSource = t => looks.TryGetValue(t, out ShowOrder s) ? s : null;
    }

    public void Dispose()
    {
        LandmarkObjectCondition_ShowOrder.CurrentShowOrderSource = LandmarkObjectCondition_ShowOrder.DefaultSource;
        AssetSingletonRegistry.Loader = null;
        EventManager.ClearEvents();
        AssetSingletonRegistry.Clear();
    }

    // no landmark manager: a group's first look comes from `looks` alone, never from a landmark record
    // another test left behind (a group opened at a later look shows its pieces at once)
    private static void WithoutLandmarkManager() => AssetSingletonRegistry.Loader = static _ => null;

    /// <summary>
    /// Whatever `looks` holds when Initialize runs decides the opening look, so a test that wants
    /// to start at a later look fills the dictionary before calling this.
    /// </summary>
    private LandmarkObjectControllerGroup Build(LandmarkModel model)
    {
        SceneObject collection = LandmarkSiteBuilder.CreateCollection(LandmarkManager.KEY_LANDMARK_COLLECTION_MAIN_ISLE);
        LandmarkObjectControllerGroup group = LandmarkSiteBuilder.Build(collection, model, Vector3.Zero, 0f, LandmarkShowDataSet.Shared);
        group.Initialize();
        return group;
    }

    private void ShowLook(LandmarkObjectControllerGroup group, ShowOrder order, bool newlyAdded)
    {
        // The dictionary is written before the event is raised, because the conditions read it
        // when the event makes them evaluate and would otherwise still find the previous look.
        looks[group.GetLandmarkType()] = order;
        EventManager.TriggerParamEvent(new UpdateLandmarkObjectEventArgs(group.GetLandmarkType(), order, newlyAdded));
        // 600 steps are the ten seconds of the message at 60 steps a second. The loop leaves early
        // once the group settles, and the bound turns an endless show into a failed assert instead
        // of a hang.
        for (int i = 0; i < 600 && group.IsTransitioning; i++)
            host.Step();
        Assert.False(group.IsTransitioning, "the show sequence did not finish within ten seconds");
    }

    private static List<string> ActivePieces(LandmarkObjectControllerGroup group) => StagedPieces.ActiveNames(group);

    public static TheoryData<int> AllLandmarks()
    {
        var data = new TheoryData<int>();
        for (int i = 0; i < 15; i++)
            data.Add(i);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllLandmarks))]
    public void EachLookShowsItsOwnPiecesAndEndsAtFullScale(int type)
    {
        WithoutLandmarkManager();
        LandmarkModel model = LandmarkModels.Build((LandmarkType)type)!;
        // Landmark 0 has no second look and goes straight from ONE to THREE, so its list is one
        // shorter.
        ShowOrder[] orders = type == 0
            ? new[] { ShowOrder.BASE, ShowOrder.ONE, ShowOrder.THREE, ShowOrder.FOUR }
            : new[] { ShowOrder.BASE, ShowOrder.ONE, ShowOrder.TWO, ShowOrder.THREE, ShowOrder.FOUR };
        Assert.Equal(orders, model.Stages);
        LandmarkObjectControllerGroup group = Build(model);
        Assert.Empty(ActivePieces(group));
        // Starting from an empty list makes the NotEqual check below demand that even BASE shows
        // something; after that each look must differ from the one before it.
        var previous = new List<string>();
        foreach (ShowOrder order in orders)
        {
            ShowLook(group, order, newlyAdded: true);
            List<string> active = ActivePieces(group);
            Assert.Equal(model.VisibleNamesAt(order), active);
            Assert.NotEqual(previous, active);
            previous = active;
            foreach (LandmarkObject o in group.SceneObject.GetComponentsInChildren<LandmarkObject>())
            {
                // A finished show must leave the pieces exactly at their stored rest scale and
                // position; the comparison has no tolerance.
                Assert.Equal(o.InitLocalScale, o.Transform.LocalScale);
                Assert.Equal(o.InitLocalPosition, o.Transform.LocalPosition);
            }
        }
    }

    [Fact]
    public void TheFogShrinesLastTwoLooksComeInAsShowsWhileAMainIsleGroupRefusesThem()
    {
        WithoutLandmarkManager();
        LandmarkModel shrine = LandmarkModels.Build(LandmarkType.LANDMARK_SUB_FOG)!;
        // Set before Build, so the shrine opens already at FOUR, and FIVE and SIX then arrive as
        // shows on top of it.
        looks[LandmarkType.LANDMARK_SUB_FOG] = ShowOrder.FOUR;
        LandmarkObjectControllerGroup fog = Build(shrine);
        foreach (ShowOrder order in new[] { ShowOrder.FIVE, ShowOrder.SIX })
        {
            ShowLook(fog, order, newlyAdded: true);
            Assert.Equal(shrine.VisibleNamesAt(order), ActivePieces(fog));
        }

        looks[LandmarkType.LANDMARK_1] = ShowOrder.FOUR;
        LandmarkObjectControllerGroup main = Build(LandmarkModels.Build(LandmarkType.LANDMARK_1)!);
        List<string> before = ActivePieces(main);
        // Main isle models end at FOUR. Both `looks` and the event say FIVE here, so an unchanged
        // list means the group itself turned the look down.
        ShowLook(main, ShowOrder.FIVE, newlyAdded: true);
        Assert.Equal(before, ActivePieces(main));
    }

    [Fact]
    public void OpeningAtALaterLookStagesEveryEarlierLookAtOnceAndLeavesLaterLooksHidden()
    {
        WithoutLandmarkManager();
        LandmarkModel model = LandmarkModels.Build(LandmarkType.LANDMARK_1)!;
        looks[LandmarkType.LANDMARK_1] = ShowOrder.TWO;
        SceneObject collection = LandmarkSiteBuilder.CreateCollection("test");
        LandmarkObjectControllerGroup group = LandmarkSiteBuilder.Build(collection, model, Vector3.Zero, 0f, LandmarkShowDataSet.Shared);
        group.Initialize();
        EventManager.TriggerParamEvent(new UpdateLandmarkObjectEventArgs(LandmarkType.LANDMARK_1, ShowOrder.TWO, false));
        for (int i = 0; i < 120; i++)
            host.Step();
        Assert.Equal(model.VisibleNamesAt(ShowOrder.TWO), ActivePieces(group));
        // Checked by name as well as through the list above, so a model that wrongly counted these
        // pieces as visible at TWO would still fail.
        Assert.DoesNotContain("Fence", ActivePieces(group));
        Assert.DoesNotContain("Sacks", ActivePieces(group));
    }

    [Fact]
    public void ALooksSparklesPlayWhenThePlayerReachesItButNotWhenASceneOpensWithIt()
    {
        WithoutLandmarkManager();
        looks[LandmarkType.LANDMARK_1] = ShowOrder.ONE;
        LandmarkObjectControllerGroup group = Build(LandmarkModels.Build(LandmarkType.LANDMARK_1)!);
        // Finds the emitter under the node named after its look, for example Look_TWO. Inactive
        // children are included because a later look such as THREE is still hidden, and Single
        // fails if a look has no emitter or several.
        Quillmoor.Engine.Particles.ParticleEmitter Sparkles(ShowOrder look) =>
            group.SceneObject.GetComponentsInChildren<LandmarkObject_Particle>(includeInactive: true)
                .Single(p => p.Transform.Parent!.SceneObject.Name == "Look_" + look).ps!;

        // as a scene opens with the look in place: staged at once
        foreach (LandmarkObjectController c in group.landmarkObjectControllers)
            c.UpdateLandmarkObjects(ShowOrder.ONE, true, null);
        host.Step();
        // Active but not alive: the sparkle object is shown together with its look, while its
        // emitter has not been set playing.
        Assert.True(Sparkles(ShowOrder.ONE).SceneObject.ActiveInHierarchy);
        Assert.False(Sparkles(ShowOrder.ONE).IsAlive);

        ShowLook(group, ShowOrder.TWO, newlyAdded: true);
        Assert.True(Sparkles(ShowOrder.TWO).IsAlive);
        Assert.False(Sparkles(ShowOrder.ONE).IsAlive);
        Assert.False(Sparkles(ShowOrder.THREE).SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void ANewLookRebakesTheGroundAndReroutesAWalkerAroundTheNewBuilding()
    {
        var model = new LandmarkModel(LandmarkType.LANDMARK_5, "Test");
        model.Add(ShowOrder.BASE, "Ground", b => { });
        // The ground is kept a walker's radius (0.5) from its rim and from the wall, so a wall this long
        // leaves lanes round each end on the patch.
        model.Add(ShowOrder.ONE, "Wall", b => { }).Footprint = new Vector3(3f, 2f, 1f);
        LandmarkObjectControllerGroup group = Build(model);
        NavMeshManager nav = NavMeshManager.Instance!;
        nav.Initialize();
        Assert.NotNull(nav.GetRegisteredSurfaces(LandmarkType.LANDMARK_5));
        var completed = new List<(LandmarkType, ShowOrder)>();
        void OnComplete(LandmarkType t, ShowOrder s, bool _) => completed.Add((t, s));
        // The event is static, so the finally block removes the handler; left in place it would go
        // on collecting shows from later tests.
        LandmarkObjectControllerGroup.CompleteShowLandmarkEvent += OnComplete;
        try
        {
            ShowLook(group, ShowOrder.BASE, newlyAdded: true);
            var start = new Vector3(0f, 0f, -2.5f);
            var end = new Vector3(0f, 0f, 2.5f);
            var path = new NavMeshPath();
            Assert.True(NavMesh.CalculatePath(start, end, NavAreas.AllAreas, path));
            // Two corners are only the start and the end: a straight line along x = 0 from z =
            // -2.5 to 2.5, right through the place where the wall will stand.
            Assert.Equal(2, path.CornerCount);

            ShowLook(group, ShowOrder.ONE, newlyAdded: true);
            host.Step();
            Assert.True(NavMesh.CalculatePath(start, end, NavAreas.AllAreas, path));
            Assert.Equal(NavMeshPathStatus.PathComplete, path.Status);
            Assert.True(path.CornerCount > 2, "the path still runs straight through the new wall");
            for (int i = 0; i + 1 < path.CornerCount; i++)
                for (int t = 1; t < 20; t++)
                {
                    // Tests 19 inner points of each segment. The limits are half the footprint, 3
                    // / 2 = 1.5 in x and 1 / 2 = 0.5 in z, for a wall centred on the origin.
                    Vector3 p = Vector3.Lerp(path.GetCorner(i), path.GetCorner(i + 1), t / 20f);
                    Assert.False(MathF.Abs(p.X) < 1.5f && MathF.Abs(p.Z) < 0.5f, $"the path crosses the wall at {p}");
                }
            Assert.Equal(new[] { (LandmarkType.LANDMARK_5, ShowOrder.BASE), (LandmarkType.LANDMARK_5, ShowOrder.ONE) }, completed);

            // a refresh re-evaluates but neither bakes nor reports a finished show
            int bakes = nav.BakeCount;
            ShowLook(group, ShowOrder.ONE, newlyAdded: false);
            host.Step();
            Assert.Equal(bakes, nav.BakeCount);
            Assert.Equal(2, completed.Count);
        }
        finally
        {
            LandmarkObjectControllerGroup.CompleteShowLandmarkEvent -= OnComplete;
        }
    }

}
