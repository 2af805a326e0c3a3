using System.Numerics;
using Quillmoor.Engine.Mathematics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Tweening;
using Quillmoor.Game.Core;

namespace Quillmoor.Game.Camera;

/// <summary>
/// The camera over the title: it waits above the home pose while the title shows and sinks onto it when the
/// title closes, then hands the touches back to the camera.
/// </summary>
public static class TitleCameraMove
{
    public const float DURATION = 1.5f;
    public const string TWEEN_ID = "CAM_TITLE_MOVE";

    private static bool s_TitleShowing;

    /// <summary>Where the start puts the camera: over the title while it shows, else at home.</summary>
    public static Vector3 StartPosition => s_TitleShowing ? CameraManager.CamTitlePosition : CameraManager.CamDefaultPosition;

    internal static void ResetStaticState() => s_TitleShowing = false;

    /// <summary>The title opened (true) or closed (false).</summary>
    public static void OnTitleToggled(bool isOn)
    {
        if (isOn)
            ToTitlePose();
        else
            Play();
    }

    /// <summary>Puts the free camera at the title's pose; a camera in a mode is left alone.</summary>
    private static void ToTitlePose()
    {
        s_TitleShowing = true;
        if (CameraHandler.Instance is not { } camera || camera.PanZoom.isCamActing)
            return;
        camera.InitializeCamera(CameraManager.CamTitlePosition, Rotation.Euler(CameraManager.CamInitRotation), CameraManager.CamDefaultFOV);
    }

    /// <summary>Sinks the free camera by the title's move while it turns to the home rotation, then rests it at home.</summary>
    private static void Play()
    {
        s_TitleShowing = false;
        // a camera already in a show or mode is that mode's to bring home
        if (CameraHandler.Instance is not { } camera || camera.IsCamActing || camera.IsTransitioning)
            return;
        Transform transform = camera.Transform;
        CameraPanZoomState pz = camera.PanZoom;
        Tweens.Kill(TWEEN_ID);
        Vector3 end = transform.Position + Vector3.UnitY * CameraManager.CAM_Y_MOVE_DIST_AFTER_TITLE;
        Quaternion startRot = transform.Rotation;
        Quaternion endRot = Rotation.Euler(CameraManager.CamInitRotation);
        // the free camera's damping would pull it back to where the title left it
        pz.isCamActing = true;
        pz.isTransitioning = true;
        Sequence seq = Tweens.Sequence();
        seq.Append(Tweens.To(() => transform.Position, p => transform.Position = p, end, DURATION).SetEase(Ease.Linear));
        float progress = 0f;
        seq.Join(Tweens.To(() => progress, t =>
        {
            progress = t;
            transform.Rotation = Quaternion.Slerp(startRot, endRot, t);
        }, 1f, DURATION).SetEase(Ease.Linear));
        seq.SetId(TWEEN_ID).SetUpdate(true).OnComplete(static () =>
        {
            CameraHandler.Instance?.InitializeCamera(CameraManager.CamDefaultPosition, Rotation.Euler(CameraManager.CamInitRotation), CameraManager.CamDefaultFOV);
            TouchManager.ChangeTouchContext(TouchContext.CAM_HANDLING);
        });
    }
}
