/*
 * Checks how a tree's generator fills its points from a stored count and an interval. Generator
 * builds a tree with child points and a prop type backed by a temporary store, and records grown
 * and destroyed props in two lists. Most cases then call Initialize, which hangs the stored props,
 * and step time by hand through Run. The last case instead lets engine frames drive a controller
 * that starts the generator itself. A test that wants props from the start has to write the count
 * before Initialize.
 */
using Quillmoor.Engine.Diagnostics;
using Quillmoor.Engine.Hosting;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Storage;
using Quillmoor.Game.World;
using Quillmoor.Game.World.ZenProps;

namespace Quillmoor.Game.Tests.World;

/// <summary>Zen-mode props growing at their points from the stored count, in 5-second steps.</summary>
public sealed class ZenModePropGeneratorTests : IDisposable
{
    /// <summary>
    /// A new name for each test keeps a count stored by one from being read by another.
    /// </summary>
    private readonly string _file = Path.Combine(Path.GetTempPath(), "qm-zengen-" + Guid.NewGuid().ToString("N") + ".json");
    private readonly KeyValueStore _store;
    private readonly List<IZenModePropInteractable> _grown = new();
    private readonly List<IZenModePropInteractable> _gone = new();

    public ZenModePropGeneratorTests()
    {
        EngineRuntime.StartNew();
        _store = new KeyValueStore(_file);
    }

    public void Dispose() => File.Delete(_file);

    /// <summary>
    /// Nothing is started here, so a case can still change the store or add a controller. Points
    /// and maximum are separate: with 4 points and a maximum of 3, one point stays empty.
    /// </summary>
    private ZenModePropGenerator Generator(int points, int max, float interval)
    {
        var tree = new SceneObject("Tree");
        ZenModePropGenerator g = tree.AddComponent<ZenModePropGenerator>();
        g.propData = new ConsumablePropData { landmarkType = LandmarkType.LANDMARK_4, generateCountMax = max, generateIntervalSec = interval, propPrefab = "Apple", Store = _store };
        for (int i = 0; i < points; i++)
        {
            var p = new SceneObject("Point" + i);
            p.Transform.SetParent(tree.Transform, false);
            g.generatePoints.Add(new ZenModePropGenerator.PropPoint(p.Transform));
        }
        g.PropGeneratedEvent += _grown.Add;
        g.PropDestroyedEvent += _gone.Add;
        return g;
    }

    private static int Hanging(ZenModePropGenerator g) => g.generatePoints.Count(p => !p.IsEmpty);

    /// <summary>Ticks of one second; answers the seconds at which a prop grew.</summary>
    private List<int> Run(ZenModePropGenerator g, int seconds, int from = 0)
    {
        var at = new List<int>();
        for (int s = 1; s <= seconds; s++)
        {
            // Growth is seen as a rise in the number of filled points, so two props grown in one
            // tick would give one entry. The offset changes only the reported seconds, not the
            // generator's time.
            int before = Hanging(g);
            g.HandleUpdate(1f);
            if (Hanging(g) > before)
                at.Add(from + s);
        }
        return at;
    }

    [Fact]
    public void PropsGrowOneAnIntervalUpToTheMaximumAndAnEatenOneRegrowsAnIntervalLater()
    {
        ZenModePropGenerator g = Generator(points: 3, max: 3, interval: 30f);
        g.Initialize();
        // The run goes on to 120 s to show that no fourth prop grows once the maximum of 3 is
        // reached at 90.
        Assert.Equal(new[] { 30, 60, 90 }, Run(g, 120));
        Assert.Equal(3, _grown.Count);
        Assert.Equal(3, g.propData!.GetGeneratedCount());

        // eaten: the count drops and the point empties, the next grows 30 s later
        IZenModePropInteractable eaten = g.generatePoints[1].ZenModeInteractable!;
        // Consuming lowers only the stored count; the object has to be destroyed separately to
        // empty the point, and the frame after it lets the destruction take effect.
        Assert.True(g.propData.Consume(false));
        SceneObject.Destroy(((Component)eaten).SceneObject);
        EngineRuntime.Current.Frame(0.01f, 0.01);
        Assert.Equal(new[] { eaten }, _gone);
        Assert.True(g.generatePoints[1].IsEmpty);
        // The next prop comes at 120 + 30 = 150 and not at the first step, 125, though the tree
        // had been full since 90. Time spent full earns no early growth.
        Assert.Equal(new[] { 150 }, Run(g, 60, from: 120));
        Assert.False(g.generatePoints[1].IsEmpty);
    }

    [Fact]
    public void AFullTreesGrowthTickAllocatesNothing()
    {
        ZenModePropGenerator g = Generator(points: 2, max: 2, interval: 5f);
        g.Initialize();
        // Ten seconds fill the two points at 5 and 10, so the measured calls find a full tree and
        // no growth is counted among the bytes.
        Run(g, 10);
        Assert.Equal(2, Hanging(g));
        // each call is a whole 5-second step: the count is read every time
        Assert.Equal(0, AllocationProbe.FewestBytes(() => g.HandleUpdate(5f)));
    }

    [Fact]
    public void AnEmptyPointsPropIsMadeWhenTheTreeStartsHiddenFromSearchesAndWakesOnlyWhenItGrows()
    {
        ZenModePropGenerator g = Generator(points: 2, max: 2, interval: 5f);
        g.Initialize();
        Transform point = g.generatePoints[0].Point!;
        // The prop is built at the start and kept inactive under its point, so growth later only
        // has to wake it.
        Assert.Equal(1, point.ChildCount);
        SceneObject waiting = point.GetChild(0).SceneObject;
        ZenModePropInteractionBehaviour_Fruits fruit = waiting.GetComponent<ZenModePropInteractionBehaviour_Fruits>()!;
        Assert.False(waiting.ActiveSelf);
        Assert.Equal(0, fruit.touchThreshold);
        // The search passes over inactive objects, so a waiting prop is not found before it has
        // grown.
        Assert.Empty(SceneManager.FindAll<ZenModePropInteractionBehaviour_Fruits>());
        Assert.Equal(new[] { 5 }, Run(g, 5));
        // the waiting one is the one that grew, woken then: its touch count drawn and its grow-in started from nothing
        Assert.Same(waiting.GetComponent<ZenModePropInteractable>(), g.generatePoints[0].ZenModeInteractable);
        Assert.Same(g.generatePoints[0].ZenModeInteractable, Assert.Single(_grown));
        Assert.True(waiting.ActiveInHierarchy);
        Assert.InRange(fruit.touchThreshold, fruit.touchCountRange.Min, fruit.touchCountRange.Max);
        // Run calls the generator directly and no engine frame has passed, so the grow-in is still
        // at its first value.
        Assert.Equal(System.Numerics.Vector3.Zero, waiting.Transform.LocalScale);
        Assert.Same(fruit, Assert.Single(SceneManager.FindAll<ZenModePropInteractionBehaviour_Fruits>()));
        // Still one child: growth used the waiting prop and built no second one.
        Assert.Equal(1, point.ChildCount);
    }

    /// <summary>
    /// Growth is checked at each fifth second, so an interval of 12 is first met at 15. The 3 s
    /// over are dropped and not carried on: the next comes at 30, where carrying them would give
    /// 25.
    /// </summary>
    [Theory]
    [InlineData(12f, new[] { 15, 30 })]
    [InlineData(5f, new[] { 5, 10 })]
    public void AnIntervalThatIsNoMultipleOfFiveRoundsUp(float interval, int[] expected)
    {
        ZenModePropGenerator g = Generator(points: 2, max: 2, interval: interval);
        g.Initialize();
        Assert.Equal(expected, Run(g, 40));
    }

    [Fact]
    public void TheStoredCountHangsAgainAtTheFirstPointsAtOnceWithoutRaisingGrowth()
    {
        // This is the key the prop data builds for LANDMARK_4, written before the start so that
        // two props hang at once.
        _store.SetInt("ZP_CNT_4_1", 2);
        ZenModePropGenerator g = Generator(points: 4, max: 3, interval: 30f);
        g.Initialize();
        Assert.Equal(new[] { false, false, true, true }, g.generatePoints.Select(p => p.IsEmpty));
        Assert.Empty(_grown);
        // a count above the maximum fills no more than the maximum; a second start does not double them
        _store.SetInt("ZP_CNT_4_1", 9);
        g.Initialize();
        EngineRuntime.Current.Frame(0.01f, 0.01);
        Assert.Equal(3, Hanging(g));
        // Counting distinct props makes sure that three separate objects hang there, not one
        // entered at several points.
        Assert.Equal(3, g.generatePoints.Take(3).Select(p => p.ZenModeInteractable).Distinct().Count());
    }

    [Fact]
    public void TheControllerStartsItsGeneratorsOnlyOnceTheLandmarkOffersZenMode()
    {
        _store.SetInt("ZP_CNT_4_1", 1);
        ZenModePropGenerator g = Generator(points: 2, max: 2, interval: 5f);
        ZenModePropController c = g.SceneObject.AddComponent<ZenModePropController>();
        c.landmarkType = LandmarkType.LANDMARK_4;
        c.propGenerators.Add(g);
        // The source below captures this variable and reads it at each call, so changing it later
        // is enough to open zen mode.
        bool available = false;
        c.GameInitializedSource = () => true;
        c.ZenModeAvailableSource = t => available && t == LandmarkType.LANDMARK_4;
        // Thirty seconds of frames are far more than the interval of 5, so neither the stored prop
        // nor a grown one may appear while zen mode is closed.
        for (int i = 0; i < 30; i++)
            EngineRuntime.Current.Frame(1f, i + 1);
        Assert.False(c.IsInitialized);
        Assert.Equal(0, Hanging(g));
        available = true;
        EngineRuntime.Current.Frame(1f, 31);
        EngineRuntime.Current.Frame(1f, 32);
        Assert.True(c.IsInitialized);
        // The one prop comes from the stored count, hung as soon as the controller starts the
        // generator.
        Assert.Equal(1, Hanging(g));
        // frames of a quarter second: the growth check comes every 5 s of game time
        for (int i = 0; i < 44; i++)
            EngineRuntime.Current.Frame(0.25f, 32 + 0.25 * (i + 1));
        // 44 frames of 0.25 s are 11 s, long enough for a 5-second check to grow the second prop.
        Assert.Equal(2, Hanging(g));
    }
}
