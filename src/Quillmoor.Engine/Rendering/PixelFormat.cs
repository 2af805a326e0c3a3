/*
 * Names the pixel byte layouts, three or four bytes each, that PixelLayout converts between.
 */
namespace Quillmoor.Engine.Rendering;

public enum PixelFormat
{
    Rgb24,
    Rgba32,
}
