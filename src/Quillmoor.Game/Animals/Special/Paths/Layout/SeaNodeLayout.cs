using Quillmoor.Engine.Assets;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.World;

namespace Quillmoor.Game.Animals.Special.Paths.Layout;

/// <summary>
/// The main isle's sea graph: the land that cuts sight and, per landmark stage, the four species'
/// nodes. A layout naming an unknown node, linking out of its element or giving a type outside the
/// four species is refused whole, with one line naming the file and the entry.
/// </summary>
public sealed class SeaNodeLayout : DataAsset
{
    public const string FILE = "SeaNodeLayout.json";

    public List<SeaBlocker> blockers = new();
    public List<SeaLayoutElement> elements = new();

    /// <summary>The checked layout, or none (logged) when the file is missing or refused.</summary>
    public static SeaNodeLayout? Load()
    {
        SeaNodeLayout? layout = DataAssets.Load<SeaNodeLayout>();
        if (layout == null)
            return null;
        string? fault = layout.Validate();
        if (fault == null)
            return layout;
        Debug.LogError(FILE + ": " + fault, "Animal");
        return null;
    }

    /// <summary>The first fault, naming its entry, or none.</summary>
    public string? Validate()
    {
        var owner = new Dictionary<string, int>(StringComparer.Ordinal);
        for (int e = 0; e < elements.Count; e++)
        {
            SeaLayoutElement element = elements[e];
            if (element.landmark < (int)LandmarkType.LANDMARK_0 || element.landmark > (int)LandmarkType.LANDMARK_14)
                return $"elements[{e}] landmark {element.landmark} is not a main-isle landmark";
            for (int n = 0; n < element.nodes.Count; n++)
            {
                SeaLayoutNode node = element.nodes[n];
                if (!owner.TryAdd(node.id, e))
                    return $"elements[{e}].nodes[{n}] '{node.id}' is a second node of that id";
                if (node.type < (int)NodeType.DOLPHIN || node.type > (int)NodeType.MANTA_RAY)
                    return $"elements[{e}].nodes[{n}] '{node.id}' type {node.type} is not 0 to 3";
                if (node.handle.Length != 3 || node.normal.Length != 3 || node.extra.Length != 4)
                    return $"elements[{e}].nodes[{n}] '{node.id}' needs a handle and a normal of 3 numbers and extra data of 4";
            }
        }
        for (int e = 0; e < elements.Count; e++)
        {
            List<SeaLayoutNode> nodes = elements[e].nodes;
            for (int n = 0; n < nodes.Count; n++)
            {
                SeaLayoutNode node = nodes[n];
                foreach (SeaLayoutLink link in node.links)
                {
                    string? fault = Reference(owner, e, n, node.id, "link", link.to);
                    if (fault != null)
                        return fault;
                }
                if (node.behaviour is { } behaviour)
                {
                    string? fault = Reference(owner, e, n, node.id, "start", behaviour.start) ?? Reference(owner, e, n, node.id, "exit", behaviour.exit);
                    if (fault != null)
                        return fault;
                }
            }
        }
        return null;
    }

    private static string? Reference(Dictionary<string, int> owner, int e, int n, string id, string what, string to)
    {
        if (!owner.TryGetValue(to, out int element))
            return $"elements[{e}].nodes[{n}] '{id}' {what} to unknown node '{to}'";
        if (element != e)
            return $"elements[{e}].nodes[{n}] '{id}' {what} to '{to}' out of its element";
        return null;
    }
}
