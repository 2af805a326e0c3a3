using System.Numerics;
using Quillmoor.Engine.Tweening;

namespace Quillmoor.Game.Camera;

public partial class CameraHandler
{
    public const float RESET_POSE_DURATION = 1f;
    public const float RESET_POSE_BOUNDS_MARGIN = 0.1f;
    public const float RESET_POSE_FALLBACK_LOOK_DIST = 60f;
    public const float RESET_POSE_RAY_DIST = 1000f;
    public const float GROUND_PROBE_HEIGHT = 10f;
    public const float GROUND_PROBE_LENGTH = 12f;
    public const float GROUND_CLEARANCE = 2f;
    public const float WATER_CLEARANCE = 1f;

    private CameraMoves? _moves;
    private CameraPoseReset? _poseReset;

    private CameraMoves Moves => _moves ??= new CameraMoves(this);

    private CameraPoseReset PoseReset => _poseReset ??= new CameraPoseReset(this);

    /// <summary>Flies the free camera to a position and field of view in its resting rotation.</summary>
    public void MoveCameraTo(Vector3 destination, float fov, float duration, Action? onStart = null, Action? onComplete = null, Ease moveTweenEase = Ease.OutQuad) =>
        Moves.MoveTo(destination, fov, duration, onStart, onComplete, moveTweenEase);

    public void MoveCameraToLookatPoint(Vector3 lookatPoint, float fov, Vector3? posOffset = null, float duration = 1f, Action? onStart = null, Action? onComplete = null, Ease moveTweenEase = Ease.OutQuad) =>
        Moves.MoveTo(GetCameraTargetPoint(lookatPoint, posOffset), fov, duration, onStart, onComplete, moveTweenEase);

    /// <summary>Glides to look at a point at the current zoom: how a landmark that changed is shown while no show can fly there.</summary>
    public void GlideToLookAt(Vector3 point, float duration = 1f) => Moves.GlideToLookAt(point, duration);

    /// <summary>Back to the default pose; a field of view of 0 picks the newbie or the normal one.</summary>
    public void MoveCameraToInitPoint(Vector3? posOffset = null, float duration = 1f, Action? onStart = null, Action? onComplete = null, float camFov = 0f, Ease moveTweenEase = Ease.OutQuad) =>
        Moves.MoveToInitPoint(posOffset, duration, onStart, onComplete, camFov, moveTweenEase);

    /// <summary>Whether the newbie view applies: the main isle with landmark 3 still locked after the entry tutorial.</summary>
    public static bool IsNewbieStage() => CameraMoves.IsNewbieStage();

    /// <summary>The camera position at the default height from which the current view direction passes through the point.</summary>
    public Vector3 GetCameraTargetPoint(Vector3 targetPoint, Vector3? pointOffset = null) => Moves.GetCameraTargetPoint(targetPoint, pointOffset);

    /// <summary>Where a camera in its resting rotation at the default height sees the point.</summary>
    public Vector3 GetActingResetPosition(Vector3 curLookAtPoint) => Moves.GetActingResetPosition(curLookAtPoint);

    public void StopAllCameraTweens() => Moves.StopAllTweens();

    /// <summary>Starts the one-second swing back to a free pose, replacing one in progress.</summary>
    public void ResetPose(Vector3 destPos, bool forceInitZoom, Vector3? customLookAtPoint = null, Action? onStart = null, Action? onComplete = null) =>
        PoseReset.Start(destPos, forceInitZoom, customLookAtPoint, onStart, onComplete);

    /// <summary>The index of the point nearest to the camera's line of sight, ignoring points behind it.</summary>
    public bool TryGetNearestPointFromCameraForwardVector(IReadOnlyList<Vector3>? samplingPoints, out int nearestIdx) =>
        Moves.TryGetNearestPointFromCameraForwardVector(samplingPoints, out nearestIdx);

    /// <summary>The idle float while the camera rests in a mode: a slow bob up and down.</summary>
    public void PlayFloating() => Moves.PlayFloating();

    /// <summary>The faded two-stage move within zen or hatching mode: the middle of the way is skipped while the screen is dark.</summary>
    public void PlayMoveTweenInActing(Vector3 curPos, Vector3 targetPos, Quaternion targetRot, float targetFov,
        Action? onFadeOut, Action? onFadeIn, Action? onStart, Action? onComplete) =>
        Moves.PlayMoveTweenInActing(curPos, targetPos, targetRot, targetFov, onFadeOut, onFadeIn, onStart, onComplete);
}
