using System.Numerics;

namespace Quillmoor.Engine.Rendering;

/// <summary>
/// Which level of a body's plan is drawn: the full model close up, coarser ones as it gets smaller
/// on screen. On a software rasteriser every triangle costs, and a body a few dozen pixels tall
/// shows none of the detail of its full mesh.
/// </summary>
public static class BodyDetail
{
    /// <summary>Size on screen (the diameter of the body's bounding sphere, in pixels) from which the full model is drawn.</summary>
    public const float FullFromPixels = 100f;

    /// <summary>
    /// From this size the first coarser level is drawn; below it the far one, which keeps the outline,
    /// eyes and feet and differs from the coarser level only in facets a body this small does not show.
    /// </summary>
    public const float LowFromPixels = 56f;

    /// <summary>
    /// From this size the far level is drawn; below it the tiny one, which keeps the outline and the
    /// patches of colour that still cover a pixel, with the fewest facets that keep them.
    /// </summary>
    public const float TinyFromPixels = 40f;

    /// <summary>
    /// The first level drawn as an impostor instead of its mesh: a quad an animal, showing a picture
    /// baked from the mesh of the level it stands in for (the far and the tiny level each have theirs).
    /// Plans with fewer levels always draw their meshes.
    /// </summary>
    public const int ImpostorLevel = 2;

    /// <summary>
    /// An impostor shows the parts at rest. A body with a part turned further than this from its rest
    /// (legs folded under a sleeping body, a wing raised, a head thrown back) is drawn as its mesh at every
    /// size, unless it holds its plan's still pose (<see cref="PosedPicture"/>), which has a picture of its own;
    /// a walk swings the legs less than this, a run a little more at the end of its stride.
    /// </summary>
    public const float ImpostorPoseDegrees = 60f;

    /// <summary>Frames a body posed that far stays on its mesh, so a swing that passes the angle now and then does not flicker between the two.</summary>
    public const int ImpostorPoseHoldFrames = 30;

    /// <summary>Whether a body of a plan with <paramref name="levels"/> levels, this many pixels across, is drawn as an impostor.</summary>
    public static bool DrawsImpostor(float pixels, int levels) => levels > ImpostorLevel && LevelFor(pixels, levels) >= ImpostorLevel;

    /// <summary>
    /// What a body of a plan with <paramref name="levels"/> levels, this many pixels across, is drawn as:
    /// <paramref name="posed"/> when a part is turned beyond <see cref="ImpostorPoseDegrees"/> or was within the
    /// last <see cref="ImpostorPoseHoldFrames"/> frames, <paramref name="inPose"/> when it holds its plan's still pose.
    /// </summary>
    public static BodyPicture PictureFor(float pixels, int levels, bool posed, bool inPose)
    {
        if (!DrawsImpostor(pixels, levels))
            return BodyPicture.Mesh;
        if (!posed)
            return BodyPicture.Rest;
        return inPose ? BodyPicture.Posed : BodyPicture.Mesh;
    }

    /// <summary>The level to draw for a body this many pixels across, given how many levels its plan has.</summary>
    public static int LevelFor(float pixels, int levels)
    {
        int level = pixels >= FullFromPixels ? 0 : pixels >= LowFromPixels ? 1 : pixels >= TinyFromPixels ? 2 : 3;
        return Math.Clamp(level, 0, Math.Max(0, levels - 1));
    }

    /// <summary>
    /// How many pixels across a box's bounding sphere appears. <paramref name="pixelsPerUnit"/> is the
    /// projection's vertical scale times half the viewport height; a box round or behind the eye of a perspective camera counts as huge.
    /// </summary>
    public static float ScreenSize(in MeshBounds box, in Matrix4x4 viewProjection, float pixelsPerUnit)
    {
        Vector3 c = box.Center;
        float w = c.X * viewProjection.M14 + c.Y * viewProjection.M24 + c.Z * viewProjection.M34 + viewProjection.M44;
        float radius = box.Size.Length() * 0.5f;
        bool orthographic = viewProjection.M14 == 0f && viewProjection.M24 == 0f && viewProjection.M34 == 0f;
        if (!orthographic && w <= radius)
            return float.MaxValue;
        return 2f * radius * pixelsPerUnit / w;
    }
}

/// <summary>How a body is drawn: its level's mesh, or a picture of that level baked at rest or in the plan's still pose.</summary>
public enum BodyPicture
{
    Mesh,
    Rest,
    Posed,
}
