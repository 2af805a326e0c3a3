using System.Collections;
using System.Numerics;
using Quillmoor.Engine.Mathematics;
using Quillmoor.Engine.Paths;
using Quillmoor.Engine.Routines;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Timing;
using Quillmoor.Game.Camera;
using Quillmoor.Game.World;
using EngineCamera = Quillmoor.Engine.Rendering.Camera;

namespace Quillmoor.Game.Animals.Special;

/// <summary>
/// Flies the camera along an acting spline: position along the spline, rotation turning towards the
/// acting point and field of view easing to the point's, then calls back once it rests at the end.
/// </summary>
public sealed class SplineWalkerTween : Component
{
    // the more zoomed in the camera already is, the further along the spline the walk starts
    public const float MAX_START_T = 0.35f;

    private Routine? _walk;

    public bool IsWalking => _walk != null;

    /// <summary>False when the acting point or spline is missing or a walk runs; else the flight starts.</summary>
    public bool Walk(SplineWalkType type, int actingPointIdx, Action? callback)
    {
        if (_walk != null)
            return false;
        CameraActingType acting = type == SplineWalkType.ZEN_MODE ? CameraActingType.ZEN_MODE : CameraActingType.HATCHING;
        ReferencePoint_CameraActing? point = ReferencePoint_CameraActing.Find(acting, actingPointIdx);
        ReferencePoint_CameraActingSpline? spline = ReferencePoint_CameraActingSpline.Find(acting, actingPointIdx);
        if (point == null || spline?.Spline == null)
            return false;
        _walk = StartRoutine(WalkRoutine(point, spline.Spline, callback), "SplineWalk");
        return true;
    }

    public void Dispose()
    {
        if (_walk != null)
            StopRoutine(_walk);
        _walk = null;
    }

    private IEnumerator WalkRoutine(ReferencePoint_CameraActing point, BezierSpline spline, Action? callback)
    {
        EngineCamera? main = GetComponent<EngineCamera>();
        CameraController? controller = GetComponent<CameraController>();
        float startFov = main?.FieldOfView ?? point.FOV;
        float startT = MAX_START_T * (1f - SpaceMath.Clamp01(CameraController.ZoomScaler));
        Quaternion startRot = Transform.Rotation;
        Vector3 startPos = Transform.Position;
        float duration = MathF.Max(0.1f, point.LerpDuration);
        float elapsed = 0f;
        while (true)
        {
            elapsed += GameTime.UnscaledDeltaTime;
            float k = SpaceMath.Clamp01(elapsed / duration);
            float eased = k * k * (3f - 2f * k);
            Vector3 onSpline = spline.Evaluate(SpaceMath.LerpUnclamped(startT, 1f, eased));
            // blend from where the camera was onto the spline over the first part of the flight
            Transform.Position = Vector3.Lerp(startPos, onSpline, SpaceMath.Clamp01(eased * 2.5f));
            Vector3 look = point.Position - Transform.Position;
            if (look.LengthSquared() > 1e-8f)
                Transform.Rotation = Quaternion.Slerp(startRot, Rotation.LookRotation(Vector3.Normalize(look), Vector3.UnitY), eased);
            controller?.SetActingFieldOfView(SpaceMath.LerpUnclamped(startFov, point.FOV, eased));
            if (k >= 1f && Arrived(spline.Evaluate(1f), point.Position))
                break;
            yield return null;
        }
        _walk = null;
        callback?.Invoke();
    }

    // the eased flight ends on the spline's end; settle exactly there, facing the acting point
    private bool Arrived(Vector3 end, Vector3 lookAt)
    {
        Transform.Position = end;
        Vector3 look = lookAt - end;
        if (look.LengthSquared() > 1e-8f)
            Transform.Rotation = Rotation.LookRotation(Vector3.Normalize(look), Vector3.UnitY);
        return true;
    }
}
