/*
 * Turns a layout into scene objects in two passes: first the nodes of all elements are made and
 * stored by id, then links and behaviour nodes are resolved through that table. Elements start
 * inactive, and one is shown only once the NodeGroup, added after them, picks it. The species
 * listeners come last and find that group on the same root object. Ids and array lengths are
 * relied on as SeaNodeLayout.Validate accepts them; an unknown id would throw in Connect.
 */
using System.Numerics;
using Quillmoor.Engine.Physics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Core.Utils;
using Quillmoor.Game.World;
using static Quillmoor.Game.Animals.Special.Paths.BezierPointLite;

namespace Quillmoor.Game.Animals.Special.Paths.Layout;

/// <summary>
/// Builds the main isle's sea graph from its layout: the land columns on the blocking layer, one
/// node group element per landmark stage (all hidden until the group shows the current one) and the
/// path search object every sea animal asks.
/// </summary>
public static class SeaNodeLayoutBuilder
{
    public const string ROOT_NAME = "SeaNodes";
    public const string PATH_FINDING_NAME = "SeaPathFinding";
    private const float BLOCKER_HEIGHT = 40f;

    /// <summary>The node group, or none without a usable layout (the sea then stays empty).</summary>
    public static NodeGroup? Build(SeaNodeLayout? layout)
    {
        if (layout == null)
            return null;
        if (PathRequestManager.Instance == null)
            new SceneObject(PATH_FINDING_NAME).AddComponent<PathRequestManager>();
        var root = new SceneObject(ROOT_NAME);
        // The same layer as in NodeManager's default mask, so the rays of Node.InSight hit these
        // columns. They hang on the root, not on an element, so they cut sight whichever stage is
        // shown.
        int layer = LayerUtil.NameToLayer(LayerUtil.SEA_NODE_BLOCK);
        foreach (SeaBlocker blocker in layout.blockers)
        {
            var land = new SceneObject("Land_" + blocker.name) { Layer = layer };
            land.Transform.SetParent(root.Transform, false);
            land.Transform.LocalPosition = new Vector3(blocker.x, 0f, blocker.z);
            CapsuleCollider column = land.AddComponent<CapsuleCollider>();
            column.Direction = 1;
            column.Radius = blocker.radius;
            column.Height = BLOCKER_HEIGHT;
        }
        var byId = new Dictionary<string, Node>(StringComparer.Ordinal);
        foreach (SeaLayoutElement element in layout.elements)
        {
            var obj = new SceneObject("NodeGroupElement_" + element.landmark);
            // Hidden before its nodes are added, because an enabled Node registers with
            // NodeManager and the nodes of all stages would then be searched together.
            obj.SetActive(false);
            obj.Transform.SetParent(root.Transform, false);
            obj.AddComponent<NodeGroupElement>().landmarkType = (LandmarkType)element.landmark;
            foreach (SeaLayoutNode node in element.nodes)
                byId[node.id] = AddNode(obj.Transform, node);
        }
        // A second pass, since a link may name a node that comes later in the list.
        foreach (SeaLayoutElement element in layout.elements)
        {
            foreach (SeaLayoutNode node in element.nodes)
                Connect(byId, node);
        }
        // NodeGroup collects the elements below it in OnCreate, so it must be added once they all
        // exist; one added later would not be shown or hidden by it.
        NodeGroup group = root.AddComponent<NodeGroup>();
        group.ShowLastUnlockedLayout();
        root.AddComponent<Sea.NodeGroupListener_DolphinBoid>();
        root.AddComponent<Sea.NodeGroupListener_MantaRay>();
        root.AddComponent<Sea.NodeGroupListener_Shark>();
        root.AddComponent<Orca.NodeGroupListener_Orca>();
        return group;
    }

    private static Node AddNode(Transform parent, SeaLayoutNode data)
    {
        var obj = new SceneObject(data.id);
        obj.Transform.SetParent(parent, false);
        // The height stays 0 here; the group later moves the whole element to the water.
        obj.Transform.LocalPosition = new Vector3(data.x, 0f, data.z);
        Node node = data.behaviour != null ? Node.AddTo<Node_SpecificBehaviour>(obj) : Node.AddTo<Node>(obj);
        node.nodeType = (NodeType)data.type;
        node.isAvailable = data.available;
        node.isGenPoint = data.gen;
        // Validate does not check these two ranges, so they are forced here: a chance of 250
        // becomes 100, a time of -5 becomes 0.
        node.wanderChance = Math.Clamp(data.wanderChance, 0, 100);
        node.wanderTime = Math.Clamp(data.wanderTime, 0f, 300f);
        BezierPointLite point = node.BezierPoint;
        var handle = new Vector3(data.handle[0], data.handle[1], data.handle[2]);
        point.m_handleMode = HandleMode.Mirrored;
        point.m_followingControlPointLocalPosition = handle;
        point.m_precedingControlPointLocalPosition = -handle;
        point.m_normal = new Vector3(data.normal[0], data.normal[1], data.normal[2]);
        point.m_extraData = new ExtraData(data.extra[0], data.extra[1], data.extra[2], data.extra[3]);
        return node;
    }

    private static void Connect(Dictionary<string, Node> byId, SeaLayoutNode data)
    {
        Node node = byId[data.id];
        // Links are one-way: A listing B gives a payload to A only, and the way back needs its own
        // entry in B.
        foreach (SeaLayoutLink link in data.links)
            node.availableNodePayloads!.Add(new NodePayload(byId[link.to], link.penalty));
        if (node is Node_SpecificBehaviour special && data.behaviour is { } behaviour)
        {
            special.specificBehaviourType = behaviour.type;
            special.specificBehaviourStartNode = byId[behaviour.start];
            special.specificBehaviourExitNode = byId[behaviour.exit];
            special.specificBehaviourChance = Math.Clamp(behaviour.chance, 0, 100);
        }
    }
}
