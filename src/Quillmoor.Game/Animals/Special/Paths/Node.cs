using System.Numerics;
using Quillmoor.Engine.Physics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Core.Debugging;
using static Quillmoor.Game.Animals.Special.Paths.BezierPointLite;

namespace Quillmoor.Game.Animals.Special.Paths;

/// <summary>
/// A waypoint of a sea species' graph: its Bezier point, its outgoing links and the A* scratch data.
/// Scene nodes are registered while active; a path finder's own run-time nodes never are.
/// </summary>
public class Node : Component, IHeapItem<Node>
{
    public bool IsPathFinderNode;

    internal Node? parent;
    internal float gCost;
    internal float hCost;
    private int heapIndex;

    public bool isAvailable = true;
    public bool isGenPoint;
    public NodeType nodeType;
    public List<NodePayload>? availableNodePayloads = new();
    public int wanderChance;
    public float wanderTime;

    private BezierPointLite? bezierPoint;
    private Node? originalNode;
    private Transform? tr;

    public virtual int HeapIndex
    {
        get => heapIndex;
        set => heapIndex = value;
    }

    // lower f cost ranks higher, then lower h cost
    public virtual int CompareTo(Node? other)
    {
        if (other == null)
            return 1;
        int compare = fCost.CompareTo(other.fCost);
        if (compare == 0)
            compare = hCost.CompareTo(other.hCost);
        return -compare;
    }

    public float fCost => gCost + hCost;

    public bool IsAvailable => isAvailable;

    public bool IsGenPoint => isGenPoint;

    public float WanderChance => wanderChance;

    public float WanderTime => wanderTime;

    public Node? OriginalNode => originalNode;

    public Node? Parent => parent;

    public Vector3 Position => (tr ??= Transform).Position;

    public NodeType GetNodeType => nodeType;

    public BezierPointLite BezierPoint => bezierPoint ??= SceneObject.GetOrAddComponent<BezierPointLite>();

    public IReadOnlyList<NodePayload> AvailableNodePayloads => availableNodePayloads ??= new List<NodePayload>();

    /// <summary>Adds a node with its Bezier point, the point first.</summary>
    public static T AddTo<T>(SceneObject obj) where T : Node, new()
    {
        obj.GetOrAddComponent<BezierPointLite>();
        return obj.AddComponent<T>();
    }

    protected override void OnCreate()
    {
        tr = Transform;
        bezierPoint = SceneObject.GetOrAddComponent<BezierPointLite>();
        // made with the node (a copy makes its own), so a path-finder start allocates nothing
        startLink = new NodePayload(this, 0);
    }

    protected override void OnEnable()
    {
        if (!IsPathFinderNode)
            NodeManager.Register(this);
    }

    protected override void OnDisable()
    {
        if (!IsPathFinderNode)
            NodeManager.Unregister(this);
    }

    public void SetNodeType(NodeType type) => nodeType = type;

    public void SetAvailable(bool available) => isAvailable = available;

    /// <summary>Line of sight: one ray a unit past B against the blocking layers, triggers included.</summary>
    public static bool TwoNodesConnectable(Node? nodeA, Node? nodeB)
    {
        if (nodeA == null || nodeB == null)
            return false;
        return InSight(nodeA.Position, nodeB.Position);
    }

    /// <summary>The same line of sight between two points.</summary>
    public static bool InSight(Vector3 a, Vector3 b)
    {
        Vector3 delta = b - a;
        float distance = delta.Length();
        Vector3 direction = distance > 0f ? delta / distance : Vector3.UnitZ;
        return !Physics.Raycast(a, direction, distance + 1f, NodeManager.NodeBlockableMask, QueryTriggerInteraction.Collide);
    }

    public void InitializePathFinderNode(ExtraData extraData)
    {
        availableNodePayloads ??= new List<NodePayload>();
        IsPathFinderNode = true;
        isAvailable = false;
        BezierPoint.extraData = extraData;
        NodeManager.Unregister(this);
    }

    public void UpdatePathFindingNodePosition(Vector3 position)
    {
        if (!IsPathFinderNode)
        {
            Debug.LogError("It's not PathFinding node!");
            return;
        }
        Transform.Position = position;
    }

    public void UpdatePathFindingNodeToIntermediateNode(Node intermediateNode)
    {
        if (!IsPathFinderNode)
        {
            Debug.LogError("It's not PathFinding node!");
            return;
        }
        List<NodePayload> links = availableNodePayloads ??= new List<NodePayload>();
        links.Clear();
        links.Add(intermediateNode.StartLink);
        BezierPoint.AutoConstructToPointOffset(intermediateNode.BezierPoint, Transform.Forward);
    }

    /// <summary>Links a path-finder node to each visible node of its own type, in the list's order.</summary>
    public void SetPathFinderStartingNode(IReadOnlyList<Node>? visibleNodes)
    {
        if (visibleNodes == null || visibleNodes.Count == 0 || !IsPathFinderNode)
            return;
        List<NodePayload> links = availableNodePayloads ??= new List<NodePayload>();
        links.Clear();
        for (int i = 0; i < visibleNodes.Count; i++)
        {
            Node visible = visibleNodes[i];
            if (visible.nodeType == nodeType)
                links.Add(visible.StartLink);
        }
    }

    // the penalty-0 link a path-finder node makes to this node
    private NodePayload? startLink;

    private NodePayload StartLink => startLink ??= new NodePayload(this, 0);

    public void ResetStartingNode()
    {
        parent = null;
        gCost = 0f;
        hCost = 0f;
    }

    /// <summary>Takes another node's links (the same objects) and Bezier point, remembering it as the original.</summary>
    public void CopyFrom(Node? node)
    {
        if (node == null)
            return;
        List<NodePayload> links = availableNodePayloads ??= new List<NodePayload>();
        links.Clear();
        links.AddRange(node.AvailableNodePayloads);
        node.BezierPoint.CopyTo(BezierPoint);
        originalNode = node;
    }
}
