/*
 * Serialises path searches, since Pathfinding_Astar holds one pending answer and one path buffer.
 * RequestPath queues on the current instance, TryProcessNext starts a search when none is running,
 * and OnFinishProcessingPath passes the result on and starts the next.
 */
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Animals.Species;
using Quillmoor.Game.Core.Debugging;

namespace Quillmoor.Game.Animals.Special.Paths;

/// <summary>Runs every sea animal's path requests one at a time, in arrival order, through the A* search beside it.</summary>
public sealed class PathRequestManager : Component
{
    private static PathRequestManager? instance;
    private static readonly bool s_Reg = SpeciesStatics.Register(ResetStaticState);

    private readonly Queue<PathRequest> pathRequestQueue = new();
    private PathRequest currentPathRequest;
    private bool isProcessingPath;
    private Pathfinding_Astar? pathfinding;
    private Action<IReadOnlyList<Node>?>? onFinishProcessingPath;

    public static PathRequestManager? Instance => instance;

    public bool IsProcessingPath => isProcessingPath;

    public int QueuedCount => pathRequestQueue.Count;

    protected override void OnCreate()
    {
        // Reading the field guarantees that its initializer has run, so ResetStaticState is
        // registered.
        _ = s_Reg;
        instance = this;
        pathfinding = SceneObject.GetOrAddComponent<Pathfinding_Astar>();
    }

    protected override void OnDestroy()
    {
        // A manager that has already been replaced must not clear its successor.
        if (instance == this)
            instance = null;
    }

    /// <summary>Forgets the manager (restarts, tests); its scene object goes with its scene.</summary>
    public static void ResetStaticState() => instance = null;

    public static void RequestPath(Node? startNode, Node? endNode, Action<IReadOnlyList<Node>?>? callback)
    {
        PathRequestManager? manager = instance;
        if (manager == null)
        {
            Debug.LogError("PathRequestManager not found!", "Animal");
            return;
        }
        manager.pathRequestQueue.Enqueue(new PathRequest(startNode, endNode, callback));
        manager.TryProcessNext();
    }

    private void TryProcessNext()
    {
        if (isProcessingPath || pathRequestQueue.Count == 0 || pathfinding == null)
            return;
        currentPathRequest = pathRequestQueue.Dequeue();
        // Set before the call because StartFindPath can answer inside it, for instance for a null
        // node; set afterwards, the flag would stay true with nothing running.
        isProcessingPath = true;
        pathfinding.StartFindPath(currentPathRequest.startNode, currentPathRequest.endNode, onFinishProcessingPath ??= OnFinishProcessingPath);
    }

    public void OnFinishProcessingPath(IReadOnlyList<Node>? path)
    {
        Action<IReadOnlyList<Node>?>? callback = currentPathRequest.callback;
        currentPathRequest = default;
        callback?.Invoke(path);
        // Cleared after the callback, so a request made inside it is queued and cannot overwrite
        // the path buffer the callback is reading.
        isProcessingPath = false;
        TryProcessNext();
    }
}
