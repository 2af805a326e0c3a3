namespace Quillmoor.Engine.Paths;

/// <summary>An edge to a neighbouring node with its move penalty.</summary>
public readonly record struct WaypointEdge(int To, float Penalty);
