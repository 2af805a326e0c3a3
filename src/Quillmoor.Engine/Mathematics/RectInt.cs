namespace Quillmoor.Engine.Mathematics;

/// <summary>An axis-aligned rectangle of whole numbers by its corner and size; the size may be negative.</summary>
public readonly record struct RectInt(int X, int Y, int Width, int Height)
{
    /// <summary>The smaller x of the two corners.</summary>
    public int XMin => Math.Min(X, X + Width);

    /// <summary>The smaller y of the two corners.</summary>
    public int YMin => Math.Min(Y, Y + Height);
}
