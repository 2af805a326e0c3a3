/*
 * Checks which nodes can see and link to each other, how the nearest node is chosen, and how a
 * NodeGroup swaps and moves its nodes. Nodes are placed with the rig's helpers and enter the
 * static NodeManager registry, which the rig resets around each test. Visibility queries read that
 * registry, so nodes must exist before a query is made. Node lists are compared by identity,
 * because nodes compare by their search costs.
 */
using System.Numerics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Animals.Special.Paths;
using Quillmoor.Game.World;
using Xunit;

namespace Quillmoor.Game.Tests.Animals.Special.Paths;

public sealed class NodeGraphTests : PathRig
{
    [Theory]
    [InlineData(100f, true)]
    [InlineData(100.01f, false)]
    public void NodesSeeEachOtherUpToAHundredUnits(float distance, bool visible)
    {
        Node a = AddNode(0f, 0f);
        Node b = AddNode(distance, 0f);

        Assert.Equal(visible, NodeManager.Instance!.GetVisibleNodesFrom(a).Any(n => ReferenceEquals(n, b)));
    }

    [Theory]
    [InlineData(0.5f, false, false)] // within a unit past B: cut
    [InlineData(1.5f, false, true)]
    [InlineData(0.5f, true, false)] // a trigger blocks like a solid
    [InlineData(-5f, false, false)] // between the nodes
    public void LandPastOrBetweenTheNodesCutsTheLink(float pastB, bool trigger, bool connectable)
    {
        Node a = AddNode(0f, 0f);
        Node b = AddNode(10f, 0f);
        // The box is 0.2 wide in X, so with pastB = 0.5 it covers 10.4 to 10.6, and with 1.5 it
        // covers 11.4 to 11.6, beyond the unit that counts.
        Blocker(new Vector3(10f + pastB, 0f, 0f), trigger);

        Assert.Equal(connectable, Node.TwoNodesConnectable(a, b));
    }

    [Fact]
    public void AStartNodeLinksOnlyTheVisibleNodesOfItsOwnTypeInOrder()
    {
        Node start = StartNode(0f, 0f, NodeType.MANTA_RAY);
        Node m1 = AddNode(5f, 0f, NodeType.MANTA_RAY);
        AddNode(6f, 0f, NodeType.DOLPHIN);
        Node m2 = AddNode(7f, 0f, NodeType.MANTA_RAY);

        // The dolphin node at 6 is visible too, so its absence from the payloads comes from the
        // type check and not from distance.
        start.SetPathFinderStartingNode(NodeManager.Instance!.GetVisibleNodesFrom(start));

        AssertSameNodes(new[] { m1, m2 }, start.AvailableNodePayloads.Select(p => p.GetNode));
        Assert.All(start.AvailableNodePayloads, p => Assert.Equal(0, p.MovePenalty));
        // StartNode takes its node out of the registry, so other nodes cannot find it as a
        // neighbour.
        Assert.DoesNotContain(NodeManager.Nodes, n => ReferenceEquals(n, start));
    }

    /// <summary>
    /// Both nodes lie 5 units from the origin, so only the order in which they were added decides.
    /// </summary>
    [Fact]
    public void NearestNodeKeepsTheEarlierOnTiesAndRefusesAMissingPredicate()
    {
        Node first = AddNode(5f, 0f);
        AddNode(-5f, 0f);

        Assert.Same(first, NodeManager.Instance!.GetNearestNodeFrom(Vector3.Zero, _ => true));
        Assert.Null(NodeManager.Instance.GetNearestNodeFrom(Vector3.Zero, n => n.GetNodeType == NodeType.SHARK));
        Assert.Null(NodeManager.Instance.GetNearestNodeFrom(Vector3.Zero, null));
        // Single also proves that the search without a match, just above, logged no error.
        Assert.Contains("Predicate is null!", Errors.Single());
    }

    [Fact]
    public void MovingASceneNodeAsAPathFinderNodeIsRefused()
    {
        Node scene = AddNode(1f, 0f);

        scene.UpdatePathFindingNodePosition(new Vector3(9f, 0f, 9f));

        Assert.Equal(new Vector3(1f, 0f, 0f), scene.Position);
        Assert.Contains("It's not PathFinding node!", Errors.Single());
    }

    /// <summary>
    /// Builds two elements, each with a landmark type and one child node, and leaves only the first
    /// active. NodeGroup is added last, once the elements, their nodes and their active states are
    /// in place.
    /// </summary>
    private static (NodeGroup Group, Node[] Nodes) Group()
    {
        var root = new SceneObject("SeaNodes");
        var nodes = new Node[2];
        for (int i = 0; i < 2; i++)
        {
            var element = new SceneObject("Element" + i);
            element.Transform.SetParent(root.Transform, false);
            element.AddComponent<NodeGroupElement>().landmarkType = (LandmarkType)i;
            var obj = new SceneObject("n" + i);
            obj.Transform.SetParent(element.Transform, false);
            // The nodes differ in X only, so a change in Y can come only from the water height.
            obj.Transform.LocalPosition = new Vector3(i, 0f, 0f);
            nodes[i] = Node.AddTo<Node>(obj);
            element.SetActive(i == 0);
        }
        return (root.AddComponent<NodeGroup>(), nodes);
    }

    [Fact]
    public void SwitchingTheElementSwapsTheRegisteredNodes()
    {
        (NodeGroup group, Node[] nodes) = Group();
        AssertSameNodes(new[] { nodes[0] }, NodeManager.Nodes);

        group.ActivateNodeGroupElement(LandmarkType.LANDMARK_1);

        AssertSameNodes(new[] { nodes[1] }, NodeManager.Nodes);
    }

    [Fact]
    public void AWaterChangeBeforeTheGameIsInitialisedMovesTheLayoutSilently()
    {
        (NodeGroup group, Node[] nodes) = Group();
        int raised = 0;
        group.UpdateNodeGroupEvent += () => raised++;

        group.OnChangeWaterHeight(2.5f);

        Assert.Equal(2.5f, nodes[0].Position.Y, 4);
        // The handle must rise with its node; left behind, it would bend the curve back to the old
        // water level.
        Assert.Equal(2.5f, nodes[0].BezierPoint.followingControlPointPosition.Y, 4);
        Assert.Equal(0, raised);
    }
}
