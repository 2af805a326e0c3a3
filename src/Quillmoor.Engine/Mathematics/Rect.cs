namespace Quillmoor.Engine.Mathematics;

/// <summary>An axis-aligned rectangle by its corner and size; the size may be negative.</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height);
