using System.Numerics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Timing;
using Quillmoor.Game.Core;
using Quillmoor.Game.Core.Debugging;

namespace Quillmoor.Game.Animals.Special.Paths;

/// <summary>
/// The A* search over the registered nodes: searched whole within one frame, answered the next.
/// Costs are squared lengths plus link penalties, so chains of short links beat one long link.
/// The open set, closed set, visible list and path buffer are kept between searches.
/// </summary>
public sealed class Pathfinding_Astar : Component
{
    private readonly Heap<Node> openSet = new(0);
    private readonly HashSet<Node> closedSet = new();
    private readonly List<Node> visibleNodes = new();
    private readonly List<Node> path = new();
    private NodeManager? nodeManager;
    private EventDelegate<WillStartSceneChangeEventArgs>? onWillStartSceneChange;

    // the search answered on a later frame; none while idle
    private Action<IReadOnlyList<Node>?>? pendingCallback;
    private bool pendingFound;
    private int searchFrame;

    public bool IsSearching => pendingCallback != null;

    protected override void OnCreate()
    {
        nodeManager = SceneObject.GetOrAddComponent<NodeManager>();
        EventManager.RegisterParamEvent(onWillStartSceneChange ??= OnWillStartSceneChange);
    }

    protected override void OnDestroy()
    {
        if (onWillStartSceneChange != null)
            EventManager.UnregisterParamEvent(onWillStartSceneChange);
    }

    // a search in flight never answers: its request manager stays busy, as the scene ends with it
    private void OnWillStartSceneChange(WillStartSceneChangeEventArgs _) => DisposePathFind();

    public void StartFindPath(Node? startNode, Node? targetNode, Action<IReadOnlyList<Node>?> callback)
    {
        if (startNode == null || targetNode == null)
        {
            Debug.LogError(string.Format("One of the nodes is null! StartNode({0}), TargetNode({1})!", startNode != null, targetNode != null));
            callback(null);
            return;
        }
        if (NodeManager.Nodes.Count == 0)
        {
            Debug.LogError("Nodes not found!");
            callback(null);
            return;
        }
        DisposePathFind();
        FindPath(startNode, targetNode, callback);
    }

    /// <summary>Stops the running search without answering it.</summary>
    public void DisposePathFind() => pendingCallback = null;

    private void FindPath(Node startNode, Node targetNode, Action<IReadOnlyList<Node>?> callback)
    {
        bool found = false;
        // sized for every node at once, so a search that reaches further than the ones before grows nothing
        int nodeCount = NodeManager.Nodes.Count;
        closedSet.EnsureCapacity(nodeCount);
        visibleNodes.EnsureCapacity(nodeCount);
        path.EnsureCapacity(nodeCount);
        NodeManager.GetVisibleNodesFrom(startNode, visibleNodes);
        if (visibleNodes.Count == 0)
        {
            Debug.LogError("Visible nodes not found!");
            callback(null);
            return;
        }
        if (!targetNode.IsAvailable)
        {
            Debug.LogError("Target node isn't available!");
            callback(null);
            return;
        }
        startNode.ResetStartingNode();
        if (startNode.IsPathFinderNode)
            startNode.SetPathFinderStartingNode(visibleNodes);

        openSet.Reset(nodeCount + 1);
        closedSet.Clear();
        openSet.Add(startNode);
        while (openSet.Count > 0)
        {
            Node current = openSet.RemoveFirst();
            closedSet.Add(current);
            if (current == targetNode)
            {
                found = true;
                break;
            }
            IReadOnlyList<NodePayload> links = current.AvailableNodePayloads;
            for (int i = 0; i < links.Count; i++)
            {
                NodePayload link = links[i];
                Node neighbour = link.GetNode;
                if (!neighbour.IsAvailable || closedSet.Contains(neighbour))
                    continue;
                float newCost = current.gCost + GetSqrDistance(current, neighbour) + link.MovePenalty;
                bool open = openSet.Contains(neighbour);
                if (newCost < neighbour.gCost || !open)
                {
                    neighbour.gCost = newCost;
                    neighbour.hCost = GetSqrDistance(neighbour, targetNode);
                    neighbour.parent = current;
                    if (open)
                        openSet.UpdateItem(neighbour);
                    else
                        openSet.Add(neighbour);
                }
            }
        }
        if (found)
            RetracePath(startNode, targetNode);
        pendingFound = found;
        pendingCallback = callback;
        searchFrame = GameTime.FrameCount;
    }

    protected override void OnUpdate()
    {
        if (pendingCallback == null || GameTime.FrameCount <= searchFrame)
            return;
        Action<IReadOnlyList<Node>?> callback = pendingCallback;
        pendingCallback = null;
        callback(pendingFound ? path : null);
    }

    /// <summary>The path from start to end through the parents the search left; the buffer is reused by the next search.</summary>
    public IReadOnlyList<Node> RetracePath(Node startNode, Node endNode)
    {
        path.Clear();
        Node? current = endNode;
        while (current != null && current != startNode)
        {
            path.Add(current);
            current = current.parent;
        }
        path.Add(startNode);
        path.Reverse();
        return path;
    }

    public static float GetSqrDistance(Node a, Node b) => Vector3.DistanceSquared(a.Position, b.Position);
}
