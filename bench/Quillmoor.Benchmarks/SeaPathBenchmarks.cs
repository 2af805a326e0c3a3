using System.Reflection;
using BenchmarkDotNet.Attributes;
using Quillmoor.Engine.Hosting;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.Animals.Special.Paths;
using Quillmoor.Game.Animals.Special.Paths.Layout;
using Quillmoor.Game.Animals.Species;
using Quillmoor.Game.Core;

namespace Quillmoor.Benchmarks;

/// <summary>
/// The shipped sea graph: one A* search over its largest element, from a path-finder node to the
/// far side of the ring; and one headless frame with a walker per sea species, each asking for its
/// next leg when it reaches the end of the last (so search frames are among the frames measured).
/// </summary>
[MemoryDiagnoser]
public class SeaPathBenchmarks
{
    /// <summary>A species finder that swims on to a random neighbour at the end of each leg, as the sea animals do.</summary>
    public sealed class RoamingFinder : PathFinder
    {
        public NodeType Type { get; set; }

        protected override void OnAwake() { }

        public void SetUp(NodeType type) => SetUpSpecies(type);

        protected override void OnCompletePath()
        {
            Node last = Path[^1];
            if (GetNextNodePayload(last) is { } next)
                UpdatePathTo(last, next.GetNode);
        }
    }

    private static readonly Action RaiseFrameUpdate = (Action)Delegate.CreateDelegate(typeof(Action),
        typeof(GameLoop).GetMethod("RaiseFrameUpdate", BindingFlags.NonPublic | BindingFlags.Static)!);

    private HeadlessHost _host = null!;
    private Pathfinding_Astar _search = null!;
    private Node _start = null!;
    private Node _target = null!;
    private Action<IReadOnlyList<Node>?> _ignore = null!;

    [GlobalSetup]
    public void Setup()
    {
        EngineRuntime.StartNew();
        _host = new HeadlessHost();
        SpeciesStatics.ResetAll();
        AIRandom.Seed(43);
        NodeGroup group = SeaNodeLayoutBuilder.Build(SeaNodeLayout.Load())!;
        NodeGroupElement largest = group.nodeGroupElements.OrderByDescending(e => e.SceneObject.GetComponentsInChildren<Node>(true).Count).First();
        group.ActivateNodeGroupElement(largest.landmarkType);
        _search = SceneManager.FindAll<Pathfinding_Astar>()[0];
        List<Node> dolphins = NodeManager.Nodes.Where(n => n.GetNodeType == NodeType.DOLPHIN).ToList();
        _target = dolphins[dolphins.Count / 2];
        var startObj = new SceneObject("Start");
        startObj.Transform.Position = dolphins[0].Position + new System.Numerics.Vector3(0.5f, 0f, 0.5f);
        _start = Node.AddTo<Node>(startObj);
        _start.InitializePathFinderNode(default);
        _ignore = _ => { };

        var template = new SceneObject("Body");
        template.AddComponent<PathFollower>();
        template.SetActive(false);
        for (int type = 0; type < 4; type++)
        {
            Node home = NodeManager.Nodes.First(n => (int)n.GetNodeType == type && n.IsGenPoint);
            var obj = new SceneObject("Finder" + type);
            obj.Transform.Position = home.Position;
            obj.SetActive(false);
            RoamingFinder finder = obj.AddComponent<RoamingFinder>();
            finder.pathFollowerTemplate = template;
            obj.SetActive(true);
            finder.SetUp((NodeType)type);
            finder.Walker!.Follower!.SceneObject.SetActive(true);
            finder.UpdatePathTo(finder.GetNextNodePayload(home)!.GetNode);
        }
        // warm up: every buffer has grown to its size and each walker has finished legs
        for (int i = 0; i < 3000; i++)
            SeaFrame();
    }

    [Benchmark]
    public void SearchLargestElement()
    {
        _search.StartFindPath(_start, _target, _ignore);
        _search.DisposePathFind();
    }

    [Benchmark]
    public void SeaFrame()
    {
        RaiseFrameUpdate();
        _host.Step(1);
    }
}
