using System.Numerics;
using Quillmoor.Engine.Hosting;
using Quillmoor.Engine.Physics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.Animals.Special.Paths;
using Quillmoor.Game.Core;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.Core.Utils;
using Quillmoor.Game.GameFlow;
using Xunit;

namespace Quillmoor.Game.Tests.Animals.Special.Paths;

/// <summary>A headless sea: nodes placed by hand, the A* object, frames that raise the game's per-frame event.</summary>
public abstract class PathRig : IDisposable
{
    private readonly Action<Quillmoor.Engine.Diagnostics.LogLevel, string> previousOutput = Debug.Output;

    protected PathRig()
    {
        EngineRuntime.StartNew();
        Host = new HeadlessHost();
        GameManager.ResetStaticState();
        NodeManager.Initialize();
        PathRequestManager.ResetStaticState();
        AIRandom.Seed(11);
        // the rig's work runs on its own thread; a line another thread writes meanwhile (work an earlier
        // test left running) is not the rig's
        int rigThread = Environment.CurrentManagedThreadId;
        Debug.Output = (level, line) =>
        {
            if (level >= Quillmoor.Engine.Diagnostics.LogLevel.Error && Environment.CurrentManagedThreadId == rigThread)
                Errors.Add(line);
        };
        var astar = new SceneObject("Astar");
        Requests = astar.AddComponent<PathRequestManager>();
        Search = astar.GetComponent<Pathfinding_Astar>()!;
    }

    protected HeadlessHost Host { get; }

    protected PathRequestManager Requests { get; }

    protected Pathfinding_Astar Search { get; }

    protected List<string> Errors { get; } = new();

    /// <summary>How many frames <see cref="Frame"/> has run, the current one included while it runs.</summary>
    protected int FrameIndex { get; private set; }

    public void Dispose()
    {
        Debug.Output = previousOutput;
        Quillmoor.Game.World.ReferencePoint.Clear();
        NodeManager.Initialize();
        PathRequestManager.ResetStaticState();
        GameManager.ResetStaticState();
    }

    /// <summary>A frame in which the game raises its per-frame event, as the game manager does while it runs.</summary>
    protected void Frame(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            FrameIndex++;
            GameLoop.RaiseFrameUpdate();
            Host.Step(1);
        }
    }

    /// <summary>Game frames until the condition holds; false when it never did within the limit.</summary>
    protected bool FramesUntil(Func<bool> condition, int maxFrames)
    {
        for (int i = 0; i < maxFrames && !condition(); i++)
            Frame();
        return condition();
    }

    protected static Node AddNode(float x, float z, NodeType type = NodeType.DOLPHIN, bool available = true, float y = 0f)
    {
        Node node = Node.AddTo<Node>(new SceneObject("Node"));
        node.Transform.Position = new Vector3(x, y, z);
        node.BezierPoint.Refresh();
        node.nodeType = type;
        node.isAvailable = available;
        return node;
    }

    protected static void Link(Node from, Node to, int penalty = 0) => from.availableNodePayloads!.Add(new NodePayload(to, penalty));

    protected static void LinkBoth(Node a, Node b, int penalty = 0)
    {
        Link(a, b, penalty);
        Link(b, a, penalty);
    }

    protected static BoxCollider Blocker(Vector3 at, bool trigger = false)
    {
        var obj = new SceneObject("Land") { Layer = LayerUtil.NameToLayer(LayerUtil.SEA_NODE_BLOCK) };
        obj.Transform.Position = at;
        BoxCollider box = obj.AddComponent<BoxCollider>();
        box.Size = new Vector3(0.2f, 4f, 4f);
        box.IsTrigger = trigger;
        return box;
    }

    /// <summary>A path-finder node at a position, out of the registry like a finder's own.</summary>
    protected static Node StartNode(float x, float z, NodeType type = NodeType.DOLPHIN)
    {
        Node node = AddNode(x, z, type);
        node.InitializePathFinderNode(default);
        return node;
    }

    protected static string Names(IReadOnlyList<Node>? path) => path == null ? "none" : string.Join(",", path.Select(n => n.Name));

    // nodes compare by their search costs, so lists of them are checked by identity
    protected static void AssertSameNodes(IEnumerable<Node> expected, IEnumerable<Node> actual) =>
        Assert.True(expected.SequenceEqual(actual, ReferenceEqualityComparer.Instance), "nodes differ");
}
