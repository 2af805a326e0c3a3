using System.Numerics;
using Quillmoor.Game.Animals.Species;
using Quillmoor.Game.Core;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.Core.Utils;

namespace Quillmoor.Game.Animals.Special.Paths;

/// <summary>
/// The registry of live graph nodes and the two geometric questions on it: which nodes a node sees
/// and which node is nearest a position. The registry keeps registration order, so firsts and ties repeat.
/// </summary>
public sealed class NodeManager : Singleton<NodeManager>
{
    public const float NEARBY_NODE_DETECT_RANGE = 100f;
    public const float NEARBY_NODE_DETECT_RANGE_SQR = 10000f;

    private static readonly List<Node> s_Nodes = new();
    private static readonly HashSet<Node> s_Registered = new();
    private static readonly bool s_Reg = SpeciesStatics.Register(Initialize);

    /// <summary>The layers that cut sight between nodes: the land of the sea layout.</summary>
    public int nodeBlockableMask = LayerUtil.GetMask(LayerUtil.SEA_NODE_BLOCK);

    public NodeManager() => isPersistent = false;

    public static IReadOnlyList<Node> Nodes => s_Nodes;

    public static int NodeBlockableMask { get; set; } = LayerUtil.GetMask(LayerUtil.SEA_NODE_BLOCK);

    protected override void OnAwake() => NodeBlockableMask = nodeBlockableMask;

    protected override void OnDestroySingleton() => Initialize();

    public static void Register(Node node)
    {
        _ = s_Reg;
        if (s_Registered.Add(node))
            s_Nodes.Add(node);
    }

    public static void Unregister(Node node)
    {
        if (s_Registered.Remove(node))
            s_Nodes.Remove(node);
    }

    /// <summary>Empties the registry (scene changes, restarts, tests).</summary>
    public static void Initialize()
    {
        s_Nodes.Clear();
        s_Registered.Clear();
    }

    public List<Node> GetVisibleNodesFrom(Node node)
    {
        var visible = new List<Node>();
        GetVisibleNodesFrom(node, visible);
        return visible;
    }

    /// <summary>Fills <paramref name="visible"/> with every registered node within 100 units that <paramref name="node"/> sees.</summary>
    public static void GetVisibleNodesFrom(Node node, List<Node> visible)
    {
        visible.Clear();
        Vector3 from = node.Position;
        for (int i = 0; i < s_Nodes.Count; i++)
        {
            Node other = s_Nodes[i];
            if (Vector3.DistanceSquared(from, other.Position) <= NEARBY_NODE_DETECT_RANGE_SQR && Node.TwoNodesConnectable(node, other))
                visible.Add(other);
        }
    }

    /// <summary>The nearest registered node the predicate accepts; none when it accepts none.</summary>
    public Node? GetNearestNodeFrom(Vector3 origPoint, Predicate<Node>? predicate) => FindNearestNode(origPoint, predicate);

    public static Node? FindNearestNode(Vector3 origPoint, Predicate<Node>? predicate)
    {
        if (predicate == null)
        {
            Debug.LogError("Predicate is null!", "Animal");
            return null;
        }
        Node? best = null;
        float bestDistance = float.PositiveInfinity;
        for (int i = 0; i < s_Nodes.Count; i++)
        {
            Node node = s_Nodes[i];
            if (!predicate(node))
                continue;
            float d = Vector3.DistanceSquared(origPoint, node.Position);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = node;
            }
        }
        return best;
    }
}
