using System.Collections;
using System.Numerics;
using Quillmoor.Engine.Mathematics;
using Quillmoor.Engine.Paths;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Timing;
using Quillmoor.Engine.Tweening;
using Quillmoor.Game.Camera;
using Quillmoor.Game.Core;
using Quillmoor.Game.World;
using EngineCamera = Quillmoor.Engine.Rendering.Camera;

namespace Quillmoor.Game.Animals.Special;

/// <summary>
/// Flies the camera rig along an acting spline into zen or hatching mode: a tween drives the progress,
/// the rig eases after the spline's point at it, turns to the acting point's anchor and eases the field
/// of view to the point's; it calls back once it rests at the spline's end, facing the anchor.
/// </summary>
public sealed class SplineWalkerTween : Component
{
    public const float WALKER_MIN_DIST_SQR = 0.01f;
    public const float WALKER_MIN_ROT = 0.5f;
    private const float FOV_LERP_SPEED = 5f;

    public Ease m_Ease = Ease.InOutSine;

    private Transform? tr;
    private Sequence? seq;
    private float perc;
    private bool isWalking;
    private EventDelegate<WillStartSceneChangeEventArgs>? onWillStartSceneChange;

    public bool IsWalking => isWalking;

    public float Perc => perc;

    protected override void OnCreate()
    {
        tr = Transform;
        EventManager.RegisterParamEvent(onWillStartSceneChange ??= _ => StopAllRoutines());
    }

    protected override void OnDestroy()
    {
        if (onWillStartSceneChange != null)
            EventManager.UnregisterParamEvent(onWillStartSceneChange);
    }

    protected override void OnDisable()
    {
        seq?.Kill(complete: true);
        seq = null;
    }

    /// <summary>Starts a flight; false, changing nothing, for an unknown type, a missing anchor or a flight under way.</summary>
    public bool Walk(SplineWalkType type, int actingPointIdx, Action? callback)
    {
        CameraActingType acting;
        switch (type)
        {
            case SplineWalkType.ZEN_MODE:
                acting = CameraActingType.ZEN_MODE;
                break;
            case SplineWalkType.HATCHING:
                acting = CameraActingType.HATCHING;
                break;
            default:
                return false;
        }
        CameraActingPoint? point = ReferencePoint_CameraActing.Find(acting, actingPointIdx)?.ActingPoint;
        BezierSpline? spline = ReferencePoint_CameraActingSpline.Find(acting, actingPointIdx)?.Spline;
        if (point == null || spline == null || spline.PointCount == 0 || isWalking)
            return false;
        isWalking = true;

        // the more zoomed in the camera already is, the further along and the faster it flies
        Vector2 bounds = CameraController.Data.ZOOM_BOUNDS_PADDING;
        float fov = MainCamera()?.FieldOfView ?? bounds.Y;
        float zoom = SpaceMath.Approximately(bounds.X, bounds.Y) ? 0f : SpaceMath.Clamp01((fov - bounds.X) / (bounds.Y - bounds.X));
        float startOffset = 1f - zoom;
        float speedScaler = 2f - zoom;

        seq?.Kill();
        Sequence sequence = Tweens.Sequence();
        sequence.Append(Tweens.To(() => perc, v => perc = v, 1f, point.m_PercDuration).SetEase(m_Ease));
        sequence.OnStart(() =>
        {
            perc = startOffset;
            StartRoutine(WalkProcess(spline, point, speedScaler, callback), "WalkProcess");
        });
        sequence.OnKill(() =>
        {
            if (seq == sequence)
                seq = null;
        });
        seq = sequence;
        return true;
    }

    public void Dispose()
    {
        seq?.Kill(complete: true);
        seq = null;
        isWalking = false;
        StopAllRoutines();
    }

    private IEnumerator WalkProcess(BezierSpline spline, CameraActingPoint point, float speedScaler, Action? callback)
    {
        Transform t = tr ??= Transform;
        Vector3 destination = spline.Evaluate(1f);
        float destinationFov = point.m_FOV;
        Quaternion look = t.Rotation;
        bool first = true;
        while (true)
        {
            if (!first && Vector3.DistanceSquared(t.Position, destination) < WALKER_MIN_DIST_SQR && AngleBetween(t.Rotation, look) < WALKER_MIN_ROT)
            {
                isWalking = false;
                perc = 0f;
                callback?.Invoke();
                yield break;
            }
            first = false;
            float dt = GameTime.DeltaTime;
            t.Position = Vector3.Lerp(t.Position, spline.Evaluate(perc), SpaceMath.Clamp01(dt * point.m_LerpSpeed_Pos * speedScaler));
            Vector3 toAnchor = point.m_ActingTargetPosition - t.Position;
            if (toAnchor.LengthSquared() > 1e-10f)
                look = Rotation.LookRotation(Vector3.Normalize(toAnchor), Vector3.UnitY);
            t.Rotation = Rotation.Slerp(t.Rotation, look, dt * point.m_LerpSpeed_Rot);
            EngineCamera? main = MainCamera();
            float fov = main?.FieldOfView ?? destinationFov;
            SetFieldOfView(SpaceMath.LerpUnclamped(fov, destinationFov, SpaceMath.Clamp01(dt * FOV_LERP_SPEED)));
            yield return null;
        }
    }

    // 2 acos |dot| in degrees; a dot within a millionth of 1 counts as no turn
    private static float AngleBetween(Quaternion a, Quaternion b)
    {
        float dot = Math.Min(Math.Abs(Quaternion.Dot(a, b)), 1f);
        return dot > 0.999999f ? 0f : 2f * MathF.Acos(dot) * 180f / MathF.PI;
    }

    private EngineCamera? MainCamera() => GetComponent<CameraController>()?.MainCam ?? GetComponent<EngineCamera>();

    private void SetFieldOfView(float fov)
    {
        if (GetComponent<CameraController>() is { } controller)
            controller.SetActingFieldOfView(fov);
        else if (GetComponent<EngineCamera>() is { } camera)
            camera.FieldOfView = fov;
    }
}
