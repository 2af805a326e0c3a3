namespace Quillmoor.Engine.Rendering;

/// <summary>The parts of a window frame that a measurement can leave out, one at a time.</summary>
[Flags]
public enum FramePass
{
    None = 0,
    /// <summary>The batched opaque meshes: ground, landmarks, props and the animals drawn as mesh instances.</summary>
    OpaqueMeshes = 1 << 0,
    /// <summary>The skinned animal bodies at their mesh levels of detail.</summary>
    Bodies = 1 << 1,
    /// <summary>The bodies drawn as their plan's impostor quads.</summary>
    Impostors = 1 << 2,
    /// <summary>The sun's shadow map: its redraws and every lit pixel's lookup.</summary>
    ShadowMap = 1 << 3,
    Water = 1 << 4,
    Sky = 1 << 5,
    /// <summary>The blended meshes, drawn after the sky.</summary>
    TransparentMeshes = 1 << 6,
    /// <summary>Rain and every other particle.</summary>
    Particles = 1 << 7,
    /// <summary>The vignette, or the off-screen scene and its composite.</summary>
    PostEffects = 1 << 8,
    /// <summary>The screen's canvases (the HUD and windows).</summary>
    Ui = 1 << 9,
    /// <summary>The shadow map's redraws alone: the map last drawn stays and is still read.</summary>
    ShadowRedraws = 1 << 10,
}

/// <summary>
/// Which frame passes the window draws. In play every pass draws; a developer switch leaves some out,
/// or has the window host's meter leave each out in turn, to find what each one costs.
/// </summary>
public static class FramePasses
{
    /// <summary>The passes left out of the frame.</summary>
    public static FramePass Off { get; set; }

    /// <summary>Above 0: after start-up the window host leaves each pass out in turn for this many frames and reports what each cost.</summary>
    public static int MeterSegmentFrames { get; set; }

    public static bool Draws(FramePass pass) => (Off & pass) == 0;
}
