using System.Numerics;
using Quillmoor.Engine.UI;

namespace Quillmoor.Game.UI.Widgets;

/// <summary>
/// Moves a world point sideways or up and down, at its depth, until a short text or a button centred
/// on it lies inside the screen's safe area; points behind the camera stay as they are.
/// </summary>
public static class WorldUISafeArea
{
    /// <summary>Room kept on each side, as a share of the safe area's width: half a short text such as "+1.2a" or "Level up!".</summary>
    public const float SIDE_MARGIN = 0.14f;

    /// <summary>Room kept above and below, as a share of the safe area's height.</summary>
    public const float END_MARGIN = 0.05f;

    public static Vector3 Clamp(Vector3 world)
    {
        Engine.Rendering.Camera? camera = Engine.Rendering.Camera.Main;
        if (camera == null)
            return world;
        Vector3 viewport = camera.WorldToViewportPoint(world);
        UiRect safe = UiScreen.SafeArea;
        float w = Math.Max(1, UiScreen.Width), h = Math.Max(1, UiScreen.Height);
        float left = (safe.X + SIDE_MARGIN * safe.Width) / w, right = (safe.XMax - SIDE_MARGIN * safe.Width) / w;
        float bottom = (safe.Y + END_MARGIN * safe.Height) / h, top = (safe.YMax - END_MARGIN * safe.Height) / h;
        var clamped = new Vector3(Math.Clamp(viewport.X, left, right), Math.Clamp(viewport.Y, bottom, top), viewport.Z);
        if (clamped == viewport)
            return world;
        // move by the difference of two unprojections at the point's depth
        return world + camera.ViewportToWorldPoint(clamped) - camera.ViewportToWorldPoint(viewport);
    }
}
