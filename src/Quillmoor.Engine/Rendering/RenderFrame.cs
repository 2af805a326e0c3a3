using System.Numerics;

namespace Quillmoor.Engine.Rendering;

/// <summary>
/// The camera being drawn right now and its matrices, for world draw passes (particles, world-space
/// UI) that place things themselves. Valid only while the window host draws. During the world
/// stage raylib's own matrices are already set to this camera, so raylib's 3D calls take game
/// coordinates as they are (no mirroring, no BeginMode3D); their triangles wind the other way,
/// so back-face culling is off for those passes.
/// </summary>
public static class RenderFrame
{
    public static Camera? Camera { get; private set; }

    public static Matrix4x4 View { get; private set; } = Matrix4x4.Identity;

    public static Matrix4x4 Projection { get; private set; } = Matrix4x4.Identity;

    public static Matrix4x4 ViewProjection { get; private set; } = Matrix4x4.Identity;

    public static int Width { get; private set; } = Screen.DefaultWidth;

    public static int Height { get; private set; } = Screen.DefaultHeight;

    public static void Begin(Camera camera, Matrix4x4 view, Matrix4x4 projection, int width, int height)
    {
        Camera = camera;
        View = view;
        Projection = projection;
        ViewProjection = view * projection;
        Width = width;
        Height = height;
    }

    public static void End() => Camera = null;
}
