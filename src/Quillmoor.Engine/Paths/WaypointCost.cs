namespace Quillmoor.Engine.Paths;

/// <summary>Cost of moving along an edge; a negative or infinite cost forbids it.</summary>
public delegate float WaypointCost(WaypointGraph graph, int from, int to, float penalty);
