/*
 * Gives a sea animal a route and a walker to lead it along. UpdatePathTo queues a search with
 * PathRequestManager; the answer comes back through OnFinishProcessingPath, which copies the
 * nodes, refills the one spline and starts the walker on it. OnCreate builds the walker, the
 * spline and both run-time nodes before OnAwake, where a species can call SetUpSpecies. The nodes,
 * spline and lists are reused, so a new path replaces the one before. Requests are not cancelled,
 * so an answer may arrive after disposal and is then dropped.
 */
using System.Numerics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.Core;
using Quillmoor.Game.Core.Debugging;
using static Quillmoor.Game.Animals.Special.Paths.BezierPointLite;

namespace Quillmoor.Game.Animals.Special.Paths;

/// <summary>
/// A sea animal's invisible lead: asks for paths over its species' graph, turns each into the path
/// spline and sets its walker on it. A path that leaves from the animal's own position goes through
/// an intermediate copy of its first scene node, so the scene node's point stays untouched.
/// </summary>
public abstract class PathFinder : Component
{
    public const float DEFAULT_WALKER_SPEED = 5f;
    public static readonly ExtraData PATH_START_EXTRA_DATA = new(3f, 0f, 0f, 0f);

    /// <summary>The body the species makes at the finder's position.</summary>
    public SceneObject? pathFollowerTemplate;

    protected Transform? tr;
    protected BezierSplineLiteWalker? walker;
    protected BezierSplineLite? spline;
    protected Node? pathFinderNode;
    protected Node? pathFinderIntermediateNode;
    /// <summary>
    /// The finder's own copy of the last answer, since the search reuses its buffer for the next
    /// request.
    /// </summary>
    protected readonly List<Node> path = new();

    private readonly List<BezierPointLite> splinePoints = new();
    private readonly List<NodePayload> cheapest = new();
    private Action<IReadOnlyList<Node>?>? onFinishProcessingPath;
    private Action? onCompletePath;
    private EventDelegate<WillStartSceneChangeEventArgs>? onWillStartSceneChange;

    public event Action<Node>? arriveNodeEvent;

    public BezierSplineLiteWalker? Walker => walker;

    public BezierSplineLite? PathSpline => spline;

    public Node? PathFinderNode => pathFinderNode;

    public Node? PathFinderIntermediateNode => pathFinderIntermediateNode;

    public IReadOnlyList<Node> Path => path;

    /// <summary>
    /// tr is set first because RunTimeNode reads it, and OnAwake comes last because species code
    /// may use the walker, spline and nodes made here.
    /// </summary>
    protected sealed override void OnCreate()
    {
        tr = Transform;
        walker = SceneObject.GetOrAddComponent<BezierSplineLiteWalker>();
        spline = new SceneObject("PathSpline").AddComponent<BezierSplineLite>();
        pathFinderNode = RunTimeNode("PathFinderNode");
        pathFinderIntermediateNode = RunTimeNode("pathFinderIntermediateNodeGo");
        pathFinderIntermediateNode.InitializePathFinderNode(default);
        EventManager.RegisterParamEvent(onWillStartSceneChange ??= _ => StopAllRoutines());
        OnAwake();
    }

    /// <summary>
    /// Clearing walker makes a search answered later stop at the null check in
    /// OnFinishProcessingPath. onCompletePath is null if SetUpSpecies never ran, and removing a
    /// null handler does nothing.
    /// </summary>
    protected sealed override void OnDestroy()
    {
        if (walker != null)
            walker.CompletePathEvent -= onCompletePath;
        walker = null;
        if (onWillStartSceneChange != null)
            EventManager.UnregisterParamEvent(onWillStartSceneChange);
        OnDestroyCallback();
    }

    private Node RunTimeNode(string name)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = tr!.Position;
        return Node.AddTo<Node>(obj);
    }

    protected abstract void OnCompletePath();

    protected abstract void OnAwake();

    protected virtual void OnDestroyCallback() { }

    /// <summary>What the dolphin pod and the manta ray do on waking: typed run-time nodes, the body, the walker bound.</summary>
    protected PathFollower? SetUpSpecies(NodeType type)
    {
        pathFinderNode!.InitializePathFinderNode(PATH_START_EXTRA_DATA);
        pathFinderNode.SetNodeType(type);
        pathFinderIntermediateNode!.SetNodeType(type);
        PathFollower? follower = null;
        if (pathFollowerTemplate != null)
        {
            SceneObject body = SceneObject.Instantiate(pathFollowerTemplate);
            body.Transform.SetPositionAndRotation(tr!.Position, Quaternion.Identity);
            follower = body.GetComponent<PathFollower>();
        }
        // Without a template, or when the body carries no PathFollower, the walker's Initialize is
        // skipped and null is returned, but path completion is still reported.
        if (follower != null)
            walker!.Initialize(follower, DEFAULT_WALKER_SPEED);
        // Call this once per finder: a second call would subscribe the handler twice, while
        // teardown removes it once.
        walker!.CompletePathEvent += onCompletePath ??= OnCompletePath;
        return follower;
    }

    public void TriggerArriveNodeEvent(Node node) => arriveNodeEvent?.Invoke(node);

    /// <summary>A path from the animal's own position.</summary>
    public void UpdatePathTo(Node? targetNode)
    {
        if (pathFinderNode == null)
            return;
        // The node must stand at the animal's present position before the request, as the search
        // measures distances from it. Starting from this node is also what makes
        // OnFinishProcessingPath swap in the intermediate node.
        pathFinderNode.UpdatePathFindingNodePosition(tr!.Position);
        UpdatePathTo(pathFinderNode, targetNode);
    }

    public void UpdatePathTo(Node? startNode, Node? targetNode)
    {
        if (targetNode == null)
        {
            Debug.LogError("Target node is null!");
            return;
        }
        // A null start is not caught here: the search answers null and OnFinishProcessingPath logs
        // that.
        PathRequestManager.RequestPath(startNode, targetNode, onFinishProcessingPath ??= OnFinishProcessingPath);
    }

    /// <summary>One of the destination's cheapest links to an available node, drawn uniformly.</summary>
    public virtual NodePayload? GetNextNodePayload(Node destination)
    {
        cheapest.Clear();
        int lowest = int.MaxValue;
        IReadOnlyList<NodePayload> links = destination.AvailableNodePayloads;
        for (int i = 0; i < links.Count; i++)
        {
            NodePayload link = links[i];
            if (!link.GetNode.IsAvailable)
                continue;
            if (link.MovePenalty < lowest)
            {
                // A new lowest penalty throws out the links kept so far. With penalties 5, 3, 3, 7
                // the 5 is dropped at the first 3, both 3s stay and the 7 is skipped, so the draw
                // is between two links.
                lowest = link.MovePenalty;
                cheapest.Clear();
            }
            if (link.MovePenalty == lowest)
                cheapest.Add(link);
        }
        if (cheapest.Count == 0)
        {
            Debug.LogError("Available node not found!");
            return null;
        }
        return cheapest[AIRandom.Range(0, cheapest.Count)];
    }

    public void OnFinishProcessingPath(IReadOnlyList<Node>? newPath)
    {
        if (newPath == null || newPath.Count == 0)
        {
            Debug.LogError("No path found!");
            return;
        }
        if (walker == null || spline == null)
            return;
        // sized for a path through every node (and the animal's own): a longer path than the last grows nothing
        int most = NodeManager.Nodes.Count + 2;
        path.EnsureCapacity(most);
        splinePoints.EnsureCapacity(most);
        spline.Reserve(most);
        path.Clear();
        for (int i = 0; i < newPath.Count; i++)
            path.Add(newPath[i]);
        if (path.Count > 1 && path[0] == pathFinderNode && pathFinderIntermediateNode != null)
        {
            // Turns [finder, A, B] into [finder, copy of A, B]. The copy is filled before it is
            // passed to the finder node, and the swap in path makes the spline read the copy's
            // point rather than A's.
            pathFinderIntermediateNode.CopyFrom(path[1]);
            pathFinderNode.UpdatePathFindingNodeToIntermediateNode(pathFinderIntermediateNode);
            path[1] = pathFinderIntermediateNode;
        }
        // The spline must hold the new points before the walker starts, or it would set off on the
        // previous path.
        UpdateSpline(spline, path);
        walker.StartWalking(spline);
    }

    public void UpdateSpline(BezierSplineLite target, IReadOnlyList<Node> nodes)
    {
        splinePoints.Clear();
        for (int i = 0; i < nodes.Count; i++)
            splinePoints.Add(nodes[i].BezierPoint);
        target.UpdatePoints(splinePoints);
    }

    /// <summary>Destroys the run-time objects and lets go of the walker; later paths are ignored.</summary>
    public void DisposePathFinder()
    {
        if (spline != null)
            SceneObject.Destroy(spline.SceneObject);
        if (pathFinderNode != null)
            SceneObject.Destroy(pathFinderNode.SceneObject);
        if (pathFinderIntermediateNode != null)
            SceneObject.Destroy(pathFinderIntermediateNode.SceneObject);
        // Null fields are the disposed state: UpdatePathTo with one node returns at once, while
        // the two-node overload can still queue a search whose answer is ignored.
        spline = null;
        pathFinderNode = null;
        pathFinderIntermediateNode = null;
        if (walker != null)
            walker.CompletePathEvent -= onCompletePath;
        walker = null;
    }
}
