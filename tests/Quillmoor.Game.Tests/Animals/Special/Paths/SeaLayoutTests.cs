/*
 * Guards the sea layout data and the graph built from it. Small hand-made layouts check that
 * Validate names the broken entry, and the shipped layout is then loaded, built into a NodeGroup
 * and inspected element by element. Activating an element swaps the contents of the static
 * NodeManager.Nodes, so the tests read that list only after the activation they mean to check. A
 * last run sends thousands of path requests through the built graph.
 */
using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.Animals.Special.Paths;
using Quillmoor.Game.Animals.Special.Paths.Layout;
using Quillmoor.Game.World;
using Xunit;

namespace Quillmoor.Game.Tests.Animals.Special.Paths;

public sealed class SeaLayoutTests : PathRig
{
    /// <summary>
    /// Builds a new layout on each call, since every fault case changes the one it is given. Node c
    /// sits alone in the second element, which gives the cases a target that exists but lies out of
    /// a's element.
    /// </summary>
    private static SeaNodeLayout Small() => new()
    {
        elements =
        {
            new SeaLayoutElement { landmark = 0, nodes = { new SeaLayoutNode { id = "a", links = { new SeaLayoutLink { to = "b" } } }, new SeaLayoutNode { id = "b" } } },
            new SeaLayoutElement { landmark = 1, nodes = { new SeaLayoutNode { id = "c" } } },
        },
    };

    /// <summary>
    /// Each row pairs one change to the small layout with the exact message Validate must return,
    /// including the indexes and id of the entry at fault.
    /// </summary>
    public static TheoryData<Action<SeaNodeLayout>, string> Faults => new()
    {
        { l => l.elements[0].nodes[0].links[0].to = "nowhere", "elements[0].nodes[0] 'a' link to unknown node 'nowhere'" },
        { l => l.elements[0].nodes[0].links[0].to = "c", "elements[0].nodes[0] 'a' link to 'c' out of its element" },
        { l => l.elements[1].nodes[0].type = 4, "elements[1].nodes[0] 'c' type 4 is not 0 to 3" },
        { l => l.elements[1].nodes[0].type = -1, "elements[1].nodes[0] 'c' type -1 is not 0 to 3" },
        { l => l.elements[0].nodes[1].behaviour = new SeaLayoutBehaviour { start = "a", exit = "c" }, "elements[0].nodes[1] 'b' exit to 'c' out of its element" },
        { l => l.elements[1].nodes[0].id = "a", "elements[1].nodes[0] 'a' is a second node of that id" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void ABrokenLayoutIsRefusedNamingTheEntry(Action<SeaNodeLayout> breakIt, string fault)
    {
        SeaNodeLayout layout = Small();
        // Null means valid. Checking it before the change proves that the fault reported
        // afterwards comes from that change alone.
        Assert.Null(layout.Validate());

        breakIt(layout);

        Assert.Equal(fault, layout.Validate());
    }

    [Fact]
    public void TheShippedLayoutLoadsAndShowsTheFirstLandmarksNodes()
    {
        // a new player's sea: no landmark manager an earlier test left behind with later landmarks open
        Quillmoor.Game.Core.AssetSingletonRegistry.Clear();
        // The loader is static and shared with other tests, so it is kept here and put back in the
        // finally block even when an assertion fails.
        Func<Type, object?>? loader = Quillmoor.Game.Core.AssetSingletonRegistry.Loader;
        Quillmoor.Game.Core.AssetSingletonRegistry.Loader = static _ => null;
        try
        {
            ShipsTheFirstLandmarksNodes();
        }
        finally
        {
            Quillmoor.Game.Core.AssetSingletonRegistry.Loader = loader;
        }
    }

    private void ShipsTheFirstLandmarksNodes()
    {
        SeaNodeLayout? layout = SeaNodeLayout.Load();
        Assert.NotNull(layout);
        // Landmarks must run from 0 to 14 in order without gaps, one element each.
        Assert.Equal(Enumerable.Range(0, 15), layout!.elements.Select(e => e.landmark));

        NodeGroup group = SeaNodeLayoutBuilder.Build(layout)!;

        Assert.Equal(15, group.nodeGroupElements.Count);
        // All 15 elements are built, but only the first is active, so the node list holds that
        // element's nodes and no others.
        Assert.Equal(layout.elements[0].nodes.Count, NodeManager.Nodes.Count);
        Assert.All(NodeManager.Nodes, n => Assert.StartsWith("L0.", n.Name));
        Assert.NotNull(PathRequestManager.Instance);
        Assert.Empty(Errors);
    }

    /// <summary>Per element and type: every link sees past the land, stays in its type, every node has an available link, all reach all, and some node spawns.</summary>
    [Fact]
    public void EveryElementKeepsTheDataRules()
    {
        NodeGroup group = SeaNodeLayoutBuilder.Build(SeaNodeLayout.Load())!;
        foreach (NodeGroupElement element in group.nodeGroupElements)
        {
            // Replaces the nodes in NodeManager.Nodes with this element's, which the queries below
            // depend on.
            group.ActivateNodeGroupElement(element.landmarkType);
            for (int type = 0; type < 4; type++)
            {
                List<Node> nodes = NodeManager.Nodes.Where(n => (int)n.GetNodeType == type).ToList();
                string where = element.landmarkType + " type " + type;
                Assert.True(nodes.Count >= 3, where);
                Assert.Contains(nodes, n => n.IsGenPoint && n.IsAvailable);
                foreach (Node node in nodes)
                {
                    Assert.Contains(node.AvailableNodePayloads, p => p.GetNode.IsAvailable);
                    foreach (NodePayload link in node.AvailableNodePayloads)
                    {
                        Assert.True(link.GetNode.GetNodeType == node.GetNodeType, where + " " + node.Name);
                        Assert.True(Node.TwoNodesConnectable(node, link.GetNode), where + ": land between " + node.Name + " and " + link.GetNode.Name);
                    }
                    // A breadth-first walk along available links, repeated from every node because
                    // links run one way: a reaching b does not prove that b reaches a. Nodes are
                    // compared by reference. An unavailable node is never entered, so it would
                    // leave the count short and fail the element as well.
                    var reached = new HashSet<Node>(ReferenceEqualityComparer.Instance) { node };
                    var queue = new Queue<Node>(reached);
                    while (queue.Count > 0)
                    {
                        foreach (NodePayload link in queue.Dequeue().AvailableNodePayloads)
                        {
                            if (link.GetNode.IsAvailable && reached.Add(link.GetNode))
                                queue.Enqueue(link.GetNode);
                        }
                    }
                    Assert.True(reached.Count == nodes.Count, where + ": " + node.Name + " reaches " + reached.Count + " of " + nodes.Count);
                }
            }
        }
    }

    [Fact]
    public void TenThousandSeededRequestsOverEveryElementAllEndWithAPath()
    {
        NodeGroup group = SeaNodeLayoutBuilder.Build(SeaNodeLayout.Load())!;
        // The fixed seed repeats the same sequence of picks on each run, so a failure can be
        // reproduced.
        var random = new Random(4302);
        Node start = StartNode(0f, 0f);
        int answered = 0, found = 0;
        // Integer division gives 666, plus 1 makes 667 for each element, or 10005 requests in all,
        // so the rounding never drops the total below ten thousand.
        const int perElement = 10000 / 15 + 1;
        foreach (NodeGroupElement element in group.nodeGroupElements)
        {
            group.ActivateNodeGroupElement(element.landmarkType);
            ILookup<NodeType, Node> byType = NodeManager.Nodes.ToLookup(n => n.GetNodeType);
            for (int i = 0; i < perElement; i++)
            {
                // Halving i first gives each type two requests in a row: 0 and 1 go to type 0, 2
                // and 3 to type 1, 8 and 9 to type 0 again. Each type is thus tried both from a
                // free position and from a graph node.
                List<Node> kind = byType[(NodeType)(i / 2 % 4)].ToList();
                Node target = kind[random.Next(kind.Count)];
                Node from = kind[random.Next(kind.Count)];
                // every other request leaves from the animal's own position, just off a node of its kind
                if (i % 2 == 0)
                {
                    // The one start node is reused for all types, so it takes the target's type
                    // before each search. Its position lies within half a unit of a graph node on
                    // X and Z.
                    start.SetNodeType(target.GetNodeType);
                    start.UpdatePathFindingNodePosition(from.Position + new System.Numerics.Vector3((float)random.NextDouble() - 0.5f, 0f, (float)random.NextDouble() - 0.5f));
                    from = start;
                }
                Node expectedEnd = target;
                PathRequestManager.RequestPath(from, target, path =>
                {
                    answered++;
                    if (path != null && path.Count > 0 && ReferenceEquals(path[^1], expectedEnd))
                        found++;
                });
                // One frame is enough for the answer, so the queue is empty again before the start
                // node moves for the next request.
                Frame();
            }
        }

        Assert.Equal(perElement * 15, answered);
        // Every answer must end at the very node asked for; a null, empty or diverted path is
        // counted as answered but not as found.
        Assert.Equal(answered, found);
        Assert.Empty(Errors);
    }
}
