namespace Quillmoor.Game.Animals.Special.Paths;

/// <summary>One queued search: from a node to a node, answered once with the path or none.</summary>
public readonly record struct PathRequest(Node? startNode, Node? endNode, Action<IReadOnlyList<Node>?>? callback);
