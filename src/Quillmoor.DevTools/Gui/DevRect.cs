using System.Numerics;

namespace Quillmoor.DevTools.Gui;

/// <summary>A rectangle in pixels of the 1080x1920 reference canvas, from the top left.</summary>
public readonly record struct DevRect(float X, float Y, float Width, float Height)
{
    public bool Contains(Vector2 point) => point.X >= X && point.X < X + Width && point.Y >= Y && point.Y < Y + Height;
}
