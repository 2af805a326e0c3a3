using Quillmoor.Engine.Diagnostics;
using Quillmoor.Engine.Scenes;

namespace Quillmoor.Engine.Rendering;

/// <summary>
/// Takes a picture of what a camera sees, with chosen objects hidden for the shot (the player's
/// own UI markers, say) and put back afterwards, even when drawing fails.
/// </summary>
public static class ScreenCapture
{
    /// <summary>Draws <paramref name="camera"/> at the target's size with <paramref name="hide"/> switched off, then restores them.</summary>
    public static bool CaptureInto(Camera camera, RenderTarget target, IReadOnlyList<SceneObject>? hide = null)
    {
        var restore = new List<SceneObject>();
        try
        {
            if (hide != null)
            {
                foreach (SceneObject obj in hide)
                {
                    if (obj.IsDestroyed || !obj.ActiveSelf)
                        continue;
                    obj.SetActive(false);
                    restore.Add(obj);
                }
            }
            return target.Render(camera);
        }
        catch (Exception ex)
        {
            EngineLog.Exception(ex);
            return false;
        }
        finally
        {
            foreach (SceneObject obj in restore)
            {
                if (!obj.IsDestroyed)
                    obj.SetActive(true);
            }
        }
    }

    /// <summary>A capture straight to bytes; null when there is no window or the size is refused.</summary>
    public static byte[]? Capture(Camera camera, int width, int height, PixelFormat format, bool bottomUp, IReadOnlyList<SceneObject>? hide = null)
    {
        using RenderTarget? target = RenderTarget.Create(width, height, "ScreenCapture");
        if (target == null || !CaptureInto(camera, target, hide))
            return null;
        return target.ReadPixels(format, bottomUp);
    }
}
