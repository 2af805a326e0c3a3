namespace Quillmoor.Engine.Mathematics;

/// <summary>A two-component vector of whole numbers.</summary>
public readonly record struct Vector2Int(int X, int Y);
